/*
 * Lets the player choose one of three crowding levels for the rooms they join. Template fills the
 * button fields and Init then binds them, so the tree has to exist before Init runs. A tap on a
 * level stores it in the player preferences, tells the opener through an optional callback and
 * closes the dialog; the close button only closes it.
 */
namespace Quorvane.Client.Zone;

/// <summary>Asks how crowded a room the player would like to be put in.</summary>
[ResourcePath("UI/Dialog/Dialog-SelectJoinZoneCongestion")]
public sealed class JoinZoneCongestionSelectDialogUIScript : DialogBase
{
    Button _highButton = null!;
    Button _normalButton = null!;
    Button _lowButton = null!;
    Button _closeButton = null!;
    Action? _selectCongestionCallback;

    public override void Init(DialogInfo info)
    {
        // Null when the opener hands over no callback; a choice is then still stored and the
        // dialog still closes.
        _selectCongestionCallback = info.param.Get<Action>("selectCongestionCallback", forcedIgnore: true);
        Bind(_highButton, JoinZoneCongestionType.High);
        Bind(_normalButton, JoinZoneCongestionType.Normal);
        Bind(_lowButton, JoinZoneCongestionType.Low);
        _closeButton.OnTap(UIManager.Instance.CloseDialog, Sfx.Cancel, ButtonClickIntent.IntervalTap);
    }

    public override void Open(DialogInfo info) { }

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info) { }

    void Bind(Button button, JoinZoneCongestionType choice) =>
        button.OnTap(
            () =>
            {
                // Stored before the callback runs, because ZoneMenuUIScript.UpdateCongestionText
                // reads the choice back from the preferences.
                PlayerPrefsUtil.SetJoinZoneCongestion((int)choice);
                _selectCongestionCallback?.Invoke();
                UIManager.Instance.CloseDialog();
            },
            intent: ButtonClickIntent.IntervalTap
        );

    protected override Node Template() =>
        Dialog(
            title: "[CONGESTION_SETTING_TITLE]",
            body: Column(
                Message("[CONGESTION_QUESTION]"),
                _highButton = Choice("[CONGESTION_HIGH]", "[CONGESTION_HIGH_NOTE]", 3),
                _normalButton = Choice("[CONGESTION_NORMAL]", "[CONGESTION_NORMAL_NOTE]", 2),
                _lowButton = Choice("[CONGESTION_LOW]", "[CONGESTION_LOW_NOTE]", 1)
            ),
            buttons: [_closeButton = NightButton("[CLOSE]")]
        );

    /// <summary>
    /// The icon row has a fixed width, so that the names line up whatever the count: three icons of
    /// 36 take 108 of the 112.
    /// </summary>
    static Button Choice(string name, string note, int people) =>
        Tappable(
            CardRow(
                Row([.. Enumerable.Range(0, people).Select(_ => Icon(Icons.Person, 36).Colored(Theme.Teal).Node)])
                    .Gap(0)
                    .Centered()
                    .Wide(112),
                Column(Heading(name), Caption(note)).Gap(2).Grow(),
                Icon(Icons.Right).Colored(Theme.Muted)
            )
        );
}
