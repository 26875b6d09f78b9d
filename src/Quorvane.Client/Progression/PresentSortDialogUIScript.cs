/*
 * Lets the player pick one of two sort orders and hands the choice to the opener of the dialog.
 * Template makes the buttons and Init wires them: both sort buttons go through Choose, while the
 * close button leaves the sort as it was. The dialog holds no sort state of its own.
 */
namespace Quorvane.Client.Progression;

/// <summary>Chooses whether the present box sorts by arrival or by deadline.</summary>
[ResourcePath("UI/Dialog/Dialog-PresentSort")]
public sealed class PresentSortDialogUIScript : DialogBase
{
    Button _buttonLatest = null!;
    Button _buttonTimeLimit = null!;
    Button _buttonClose = null!;

    public override void Init(DialogInfo info)
    {
        var callback = info.param.Get<Action<PresentBoxUIScript.PresentSortType>>("callback")!;
        _buttonLatest.OnTap(() => Choose(callback, PresentBoxUIScript.PresentSortType.Latest));
        _buttonTimeLimit.OnTap(() => Choose(callback, PresentBoxUIScript.PresentSortType.TimeLimit));
        _buttonClose.OnTap(UIManager.Instance.CloseDialog, Sfx.Cancel);
    }

    public override void Open(DialogInfo info) { }

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info) { }

    static void Choose(Action<PresentBoxUIScript.PresentSortType> callback, PresentBoxUIScript.PresentSortType sort)
    {
        // The callback runs before the dialog closes, so the opener already has the new sort when
        // the dialog goes away.
        callback(sort);
        UIManager.Instance.CloseDialog();
    }

    protected override Node Template() =>
        Dialog(
            title: "[SORT]",
            body: Column(
                    _buttonLatest = SecondaryButton("[SORT_LATEST]"),
                    _buttonTimeLimit = SecondaryButton("[SORT_TIME_LIMIT]")
                )
                .Gap(Theme.SmallGap),
            buttons: [_buttonClose = NightButton("[CLOSE]")],
            width: 560
        );
}
