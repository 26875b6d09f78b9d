/*
 * Edits a local copy of the stored flag and commits it only on save. Init loads the flag into both
 * _isCheck and the check mark, and taps flip the two together. Saving writes the preference and
 * then calls the reflectOption action, through which TreasureListUIScript changes its filter at
 * once. TreasureItem is a separate row type that adds nothing to its base.
 */
namespace Quorvane.Client.Items;

/// <summary>The treasure list's one stored option: whether treasures held zero times are hidden.</summary>
[ResourcePath("UI/Dialog/Dialog-TreasureListOption")]
public sealed class TreasureListOptionDialogUIScript : DialogBase
{
    Button _buttonCheckHideZero = null!;
    Node _hideZeroCheckImageObj = null!;
    Button _buttonSave = null!;
    Button _buttonCancel = null!;
    /// <summary>
    /// The pending choice, kept equal to the check mark's visibility. It reaches the preferences
    /// only through the save button.
    /// </summary>
    bool _isCheck;

    static UIManager Ui => UIManager.Instance;

    public override void Init(DialogInfo info)
    {
        // The opener must supply this action, because saving calls it without a null check.
        var reflectOption = info.param.Get<Action<bool>>("reflectOption")!;
        _isCheck = PlayerPrefsUtil.GetTreasureDisplayOptionHideZero();
        _hideZeroCheckImageObj.SetActive(_isCheck);
        _buttonCheckHideZero.OnTap(() =>
        {
            // The mark's own state is flipped first and then copied, so the value saved is what
            // the player sees.
            _hideZeroCheckImageObj.SetActive(!_hideZeroCheckImageObj.ActiveSelf);
            _isCheck = _hideZeroCheckImageObj.ActiveSelf;
        });
        _buttonSave.OnTap(() =>
        {
            PlayerPrefsUtil.SetTreasureDisplayOptionHideZero(_isCheck);
            reflectOption(_isCheck);
            Ui.CloseDialog();
        });
        // Only the local copy has changed by now, so closing is enough to discard the choice.
        _buttonCancel.OnTap(() => Ui.CloseDialog(), Sfx.Cancel);
    }

    public override void Open(DialogInfo info) { }

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info) { }

    protected override Node Template() =>
        Dialog(
            title: "[TREASURE_LIST_OPTION]",
            body: Column(
                _buttonCheckHideZero = Tappable(
                    Row(
                            Plate(
                                    Color.White,
                                    10,
                                    _hideZeroCheckImageObj = Plate(
                                            Theme.Teal,
                                            10,
                                            Icon(Icons.Check, 30).Colored(Color.White)
                                        )
                                        .Fill()
                                        .Hidden()
                                )
                                .Bordered(Theme.Line)
                                .Size(48),
                            Text("[TREASURE_HIDE_ZERO]").Grow()
                        )
                        .Gap(12)
                )
            ),
            buttons: [_buttonCancel = NightButton("[CANCEL]"), _buttonSave = PrimaryButton("[SAVE]")]
        );
}

/// <summary>A row of a treasure with its name, count and description.</summary>
[ResourcePath("UI/Parts/Zone/ZoneSearch/Parts-TreasureItem")]
public sealed class TreasureItem : GenericItemUIScript;
