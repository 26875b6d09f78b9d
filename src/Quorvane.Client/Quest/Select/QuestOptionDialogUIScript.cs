namespace Quorvane.Client.Quest;

/// <summary>The two stored choices that shape a battle before it starts.</summary>
[ResourcePath("UI/Dialog/Dialog-QuestOption")]
public sealed class QuestOptionDialogUIScript : DialogBase
{
    Toggle _enhancementCheckButton = null!;
    Toggle _matchingCheckButton = null!;
    Button _buttonCancel = null!;
    Button _buttonSave = null!;

    public override void Init(DialogInfo info)
    {
        _enhancementCheckButton.IsOn = PlayerPrefsUtil.GetAutoSkillEnhance() == 1;
        _matchingCheckButton.IsOn = PlayerPrefsUtil.GetQuestFixedJobMatching();
        foreach (var box in (ReadOnlySpan<Toggle>)[_enhancementCheckButton, _matchingCheckButton])
            box.OnValueChangedAsObservable().Skip(1).Subscribe(_ => Sfx.Play(Sfx.Tap)).AddTo(this);
        _buttonCancel.OnTap(UIManager.Instance.CloseDialog, Sfx.Cancel);
        _buttonSave.OnTap(() =>
        {
            PlayerPrefsUtil.SetAutoSkillEnhance(_enhancementCheckButton.IsOn ? 1 : 0);
            PlayerPrefsUtil.SetQuestFixedJobMatching(_matchingCheckButton.IsOn);
            info.param.Get<Action>("saveCallback", forcedIgnore: true)?.Invoke();
            UIManager.Instance.CloseAllDialog();
        });
    }

    protected override Node Template() =>
        Dialog(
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
}
