/*
 * Lets the player pick a lower level for a raid and hands the choice on, without calling the
 * server itself. Template builds the controls and stores them in the fields that Init fills, so it
 * has to run before Init. Init reads the raid, the item count and a callback from the dialog's
 * parameters, and the decide button passes them with the chosen level to
 * RaidLevelResetFinalConfirmationDialogUIScript.
 */
using System.Globalization;

namespace Quorvane.Client.Party;

/// <summary>
/// Sets a raid back to a lower level for one reset item: shows the level reached and the items held, and offers the
/// levels below it, counting down. The final dialog then spends the item.
/// </summary>
[ResourcePath("UI/Dialog/Dialog-RaidLevelResetConfirmation")]
public sealed class RaidLevelResetConfirmationDialogUIScript : DialogBase
{
    static readonly Color NoItemColor = Color.FromRgb(0xC8321E);

    Label _textDescription = null!;
    Label _textPossessionNum = null!;
    Button _buttonCancel = null!;
    Button _buttonDecide = null!;
    Dropdown _levelSelectionDropdown = null!;

    static UIManager Ui => UIManager.Instance;

    public override void Init(DialogInfo info)
    {
        var raid = info.param.Get<RaidBattleData>("raidBattleData")!;
        var held = info.param.GetInt("levelResetItemNum");
        var level = raid.level;

        _textDescription.Text = Texts.Get("[LEVEL_RESET_MSG]", level, raid.questMB!.title);
        _textPossessionNum.Text = held.Comma();
        if (held == 0)
            _textPossessionNum.Color = NoItemColor;
        _buttonCancel.OnTap(Ui.CloseDialog, Sfx.Cancel);
        // The button starts disabled; with no item held it also gets no tap handler, so the dialog
        // can only be cancelled.
        _buttonDecide.ChangeInteractableRecursively(false);
        if (held > 0)
        {
            // The option index is also the number of levels to drop. Index 0 is the prompt and
            // index level is the closing [SPACE] entry, so only 1 to level - 1 enable the button.
            _levelSelectionDropdown
                .OnValueChangedAsObservable()
                .Subscribe(option => _buttonDecide.ChangeInteractableRecursively(option >= 1 && option < level))
                .AddTo(this);
            _buttonDecide.OnTap(() =>
                Ui.OpenDialogAsync<RaidLevelResetFinalConfirmationDialogUIScript>(
                    new()
                    {
                        ["raidBattleData"] = raid,
                        ["levelResetItemNum"] = held,
                        ["resetLevel"] = level - _levelSelectionDropdown.Value,
                        ["dialogClosed"] = info.param.Get<Action<int>>("dialogClosed")!,
                    },
                    false
                )
            );
        }
        // At level 5 the entries are the prompt, 4, 3, 2, 1 and [SPACE]; index 2 gives resetLevel
        // 5 - 2 = 3. The level must be at least 1, since Enumerable.Range throws on a negative
        // count.
        _levelSelectionDropdown.Options =
        [
            Texts.Get("[SELECT_LEVEL]"),
            .. Enumerable.Range(1, level - 1).Select(v => (level - v).ToString(CultureInfo.InvariantCulture)),
            Texts.Get("[SPACE]"),
        ];
        _levelSelectionDropdown.Value = 0;
        _levelSelectionDropdown.SetValueWithoutNotify(0);
    }

    public override void Open(DialogInfo info) { }

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info) => _levelSelectionDropdown.Close();

    protected override Node Template() =>
        Dialog(
            title: "[LEVEL_RESET_TITLE]",
            body: Column(
                _textDescription = Message(),
                Strip(
                    Theme.Sand,
                    Text("[LEVEL_RESET_HELD]").Colored(Theme.Muted).Grow(),
                    _textPossessionNum = Figure()
                ),
                _levelSelectionDropdown = DropList()
            ),
            buttons: [_buttonCancel = NightButton("[CANCEL]"), _buttonDecide = PrimaryButton("[OK]")]
        );
}
