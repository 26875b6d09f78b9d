/*
 * Reports the tapped sort criterion to the opener and then closes; the list itself is sorted
 * elsewhere. Template builds the buttons and fills the fields, Init takes the receiver from the
 * "callback" parameter, and Bind ties each sort button to one HelperSortingType.
 */
namespace Quorvane.Client.Party;

/// <summary>Chooses what the helper list is sorted by.</summary>
[ResourcePath("UI/Dialog/Dialog-HelperSort")]
public sealed class HelperSortDialogUIScript : DialogBase
{
    Button _buttonPower = null!;
    Button _buttonRank = null!;
    Button _buttonLastSelectCount = null!;
    Button _buttonClose = null!;
    Action<HelperSortingType>? _callback;

    public override void Init(DialogInfo info)
    {
        _callback = info.param.Get<Action<HelperSortingType>>("callback");
        Bind(_buttonPower, HelperSortingType.BattlePower);
        Bind(_buttonRank, HelperSortingType.Rank);
        Bind(_buttonLastSelectCount, HelperSortingType.LastSelectCount);
        _buttonClose.OnTap(UIManager.Instance.CloseDialog);
    }

    public override void Open(DialogInfo info) { }

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info) { }

    /// <summary>
    /// The receiver runs before CloseDialog, so it is called while this dialog is still open.
    /// Without a receiver the tap only closes the dialog.
    /// </summary>
    void Bind(Button button, HelperSortingType sort) =>
        button.OnTap(() =>
        {
            _callback?.Invoke(sort);
            UIManager.Instance.CloseDialog();
        });

    /// <summary>
    /// The tap handlers read the field when tapped, so clearing it both releases the receiver and
    /// silences a late tap.
    /// </summary>
    protected override void OnDestroy() => _callback = null;

    protected override Node Template() =>
        Dialog(
            title: "[HELPER_SORT]",
            body: Column(
                    _buttonPower = QuietButton("[EQUIPMENT_BATTLE-POWER]", Icons.Sword),
                    _buttonRank = QuietButton("[RANK]", Icons.Star),
                    _buttonLastSelectCount = QuietButton("[LAST_SELECT_COUNT]", Icons.Clock)
                )
                .Gap(Theme.SmallGap),
            buttons: [_buttonClose = NightButton("[CLOSE]")]
        );
}
