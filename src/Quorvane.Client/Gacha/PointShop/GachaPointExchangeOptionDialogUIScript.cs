/*
 * Lets the player change one saved flag, working on a copy until it is saved. Init reads the flag,
 * the check row flips the copy along with its tick, and Save stores the copy, hands it to the
 * opener's callback and closes the dialog. Cancel only closes, so the stored flag and the list
 * stay as they were.
 */
namespace Quorvane.Client.Gacha;

/// <summary>Whether the point shop hides the shops that have ended with no points left.</summary>
[ResourcePath("UI/Dialog/Dialog-GachaPointExchangeOption")]
public sealed class GachaPointExchangeOptionDialogUIScript : DialogBase
{
    Button _buttonCheckHideZero = null!;
    Node _hideZeroCheckImageObj = null!;
    Button _buttonSave = null!;
    Button _buttonCancel = null!;

    public override void Init(DialogInfo info)
    {
        // One local shared by the handlers below: Save sees whatever the last tap on the check row
        // left in it.
        var hide = PlayerPrefsUtil.GetGachaPointOptionHideZero();
        _hideZeroCheckImageObj.SetActive(hide);
        _buttonCheckHideZero.OnTap(() =>
        {
            hide = !hide;
            _hideZeroCheckImageObj.SetActive(hide);
        });
        _buttonSave.OnTap(() =>
        {
            PlayerPrefsUtil.SetGachaPointOptionHideZero(hide);
            // The callback is required; the opener has to pass it under this key. It receives the
            // value directly and is called after the flag is stored, while the dialog is still
            // open.
            info.param.Get<Action<bool>>("reflectOption")!(hide);
            UIManager.Instance.CloseDialog();
        });
        _buttonCancel.OnTap(UIManager.Instance.CloseDialog, Sfx.Cancel);
    }

    public override void Open(DialogInfo info) { }

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info) { }

    protected override Node Template() =>
        Dialog(
            title: "[GACHA_POINT_OPTION]",
            body: Column(
                _buttonCheckHideZero = Tappable(
                    CardRow(
                        Stack(
                                Plate(Theme.Sand, 8).Bordered(Theme.Line, 3).Size(48),
                                _hideZeroCheckImageObj = Icon(Icons.Check, 40).Aligned(Align.Center)
                            )
                            .Size(48),
                        Text("[GACHA_POINT_HIDE_ZERO]").Wrapped().Grow()
                    )
                )
            ),
            buttons: [_buttonCancel = NightButton("[CANCEL]"), _buttonSave = PrimaryButton("[SAVE]")]
        );
}
