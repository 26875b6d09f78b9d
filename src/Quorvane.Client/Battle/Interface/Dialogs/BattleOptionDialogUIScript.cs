/*
 * Lets the player switch automatic dragonize on or off. Init loads the stored setting into the
 * toggle, and saving sends the toggle's state to the battle connection instead of writing the
 * preference here. Cancel closes without sending anything.
 */
namespace Quorvane.Client.Battle;

/// <summary>Sets automatic dragonize. The setting is stored when the room has confirmed it.</summary>
[ResourcePath("UI/Dialog/Dialog-BattleOption")]
public sealed class BattleOptionDialogUIScript : DialogBase
{
    Toggle _autoDragonize = null!;
    Button _cancelButton = null!;
    Button _saveButton = null!;

    public override void Init(DialogInfo info)
    {
        // Only a stored 1 counts as on. Setting it without notification keeps the loading from
        // acting as a change by the player.
        _autoDragonize.SetIsOnWithoutNotify(PlayerPrefsUtil.GetAutoSkillEnhance() == 1);
        // Skip(1) drops the first value, so the tap sound starts with the one after it.
        _autoDragonize.OnValueChangedAsObservable().Skip(1).Subscribe(_ => Sfx.Play(Sfx.Tap)).AddTo(this);
        _cancelButton.OnTap(UIManager.Instance.CloseDialog, Sfx.Cancel);
        _saveButton.OnTap(() =>
        {
            ((BattleNet)RoomlinkConnection.Instance.netBase!).SendUserAutoDragonizerSetting(_autoDragonize.IsOn);
            // Saving closes the battle menu underneath as well, while cancel closes this dialog
            // alone.
            UIManager.Instance.CloseAllDialog();
        });
    }

    public override void Open(DialogInfo info) { }

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info) { }

    protected override Node Template() =>
        Dialog(
            title: "[BATTLE_OPTION]",
            body: Well(
                _autoDragonize = CheckBox("[BATTLE_OPTION_AUTO_DRAGONIZE]"),
                Note("[BATTLE_OPTION_AUTO_DRAGONIZE_NOTE]")
            ),
            buttons: [_cancelButton = NightButton("[CANCEL]"), _saveButton = PrimaryButton("[BATTLE_OPTION_SAVE]")]
        );
}
