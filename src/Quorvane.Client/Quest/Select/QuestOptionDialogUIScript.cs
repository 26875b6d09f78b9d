/*
 * Lets the player change two saved preferences, automatic skill enhancement and fixed job
 * matching. Init loads them into the toggles that Template built, and only the save button writes
 * them back, so cancelling drops the changes.
 */
namespace Quorvane.Client.Quest;

/// <summary>The two stored choices that shape a battle before it starts.</summary>
[ResourcePath("UI/Dialog/Dialog-QuestOption")]
public sealed class QuestOptionDialogUIScript : DialogBase
{
    Toggle _enhancementCheckButton = null!;
    Node _enhancementCheckImageObj = null!;
    Toggle _matchingCheckButton = null!;
    Node _matchingCheckImageObj = null!;
    Button _buttonCancel = null!;
    Button _buttonSave = null!;
    Action? _saveCallback;

    public override void Init(DialogInfo info)
    {
        _saveCallback = info.param?.Get<Action>("saveCallback", forcedIgnore: true);
        // Stored as a number, where 1 means on; every other value shows the box unchecked.
        _enhancementCheckButton.IsOn = PlayerPrefsUtil.GetAutoSkillEnhance() == 1;
        _matchingCheckButton.IsOn = PlayerPrefsUtil.GetQuestFixedJobMatching();
        // Subscribing reports the current value first; skipping it keeps the tap sound from
        // playing as the dialog opens.
        foreach (var box in (ReadOnlySpan<Toggle>)[_enhancementCheckButton, _matchingCheckButton])
            box.OnValueChangedAsObservable().Skip(1).Subscribe(_ => Sfx.Play(Sfx.Tap)).AddTo(this);
        _buttonCancel.OnTap(UIManager.Instance.CloseDialog, Sfx.Cancel);
        _buttonSave.OnTap(() =>
        {
            // The check marks hold the choice until it is saved.
            PlayerPrefsUtil.SetAutoSkillEnhance(_enhancementCheckImageObj.ActiveSelf ? 1 : 0);
            PlayerPrefsUtil.SetQuestFixedJobMatching(_matchingCheckImageObj.ActiveSelf);
            // Runs after both choices are stored, so the callback can read the new values, and
            // before the dialogs close.
            _saveCallback?.Invoke();
            UIManager.Instance.CloseAllDialog();
        });
    }

    public override void Open(DialogInfo info) { }

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info) { }

    protected override Node Template()
    {
        // The check marks exist only once the check boxes are built, so their nodes are picked up
        // after the dialog.
        var dialog = Dialog(
            title: "[QUEST_OPTION_TITLE]",
            body: Column(
                Card(_enhancementCheckButton = CheckBox("[QUEST_OPTION_ENHANCE]"), Note("[QUEST_OPTION_ENHANCE_INFO]")),
                Card(
                    _matchingCheckButton = CheckBox("[QUEST_OPTION_FIXED_JOBS]"),
                    Note("[QUEST_OPTION_FIXED_JOBS_INFO]")
                )
            ),
            buttons: [_buttonCancel = NightButton("[CANCEL]"), _buttonSave = PrimaryButton("[QUEST_OPTION_SAVE]")]
        );
        (_enhancementCheckImageObj, _matchingCheckImageObj) = (
            _enhancementCheckButton.CheckMark!,
            _matchingCheckButton.CheckMark!
        );
        return dialog;
    }
}
