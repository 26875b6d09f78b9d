/*
 * Lets the player choose the kind of quest the recruitment list is filtered by. Init takes the
 * filter setting and a callback from the opener and gives each choice the same handler with its
 * own quest type. A tap writes the type into the setting, saves it, hands it to the callback and
 * closes the dialog.
 */
namespace Quorvane.Client.Party;

/// <summary>Which kind of quest the board lists. The raid and score-attack choices are covered while none runs.</summary>
[ResourcePath("UI/Dialog/Dialog-QuestRecruitRestriction")]
public sealed class QuestRecruitRestrictionDialogUIScript : DialogBase
{
    Button _buttonAll = null!;
    Button _buttonRaid = null!;
    Button _buttonScoreAttack = null!;
    Button _buttonCurrentZoneQuest = null!;
    Button _buttonClose = null!;
    Node _imageRaidHide = null!;
    Node _imageScoreAttackHide = null!;
    /// <summary>
    /// The opener's own object, not a copy, so a choice changes it for the opener as well.
    /// </summary>
    RecruitmentInfoFilterSetting _filterSetting = null!;
    Action<RecruitmentInfoFilterSetting>? _updateRecruitmentInformationList;

    public override void Init(DialogInfo info)
    {
        _filterSetting = info.param.Get<RecruitmentInfoFilterSetting>("filterSetting")!;
        _updateRecruitmentInformationList = info.param.Get<Action<RecruitmentInfoFilterSetting>>(
            "updateRecruitmentInformationList"
        );
        // Each cover is shown when its lookup finds no current event. This is decided once, so an
        // event that starts or ends while the dialog is open doesn't change it.
        _imageRaidHide.SetActive(RaidUtil.GetCurrentRaidEvent() == null);
        _imageScoreAttackHide.SetActive(ScoreAttackUtil.GetCurrentRaidEvent() == null);
        SetButtonRestriction(_buttonAll, RecruitmentQuestType.All);
        // The raid and score-attack choices get their handlers even while covered; the cover alone
        // keeps taps from reaching them.
        SetButtonRestriction(_buttonRaid, RecruitmentQuestType.Raid);
        SetButtonRestriction(_buttonScoreAttack, RecruitmentQuestType.ScoreAttack);
        SetButtonRestriction(_buttonCurrentZoneQuest, RecruitmentQuestType.CurrentZoneQuest);
        SetButtonClose();
    }

    public override void Open(DialogInfo info) { }

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info) { }

    /// <summary>
    /// The type is set before the setting is saved and passed on, so the stored filter and the list
    /// agree. Choosing the type already in use runs the same steps and refreshes the list again.
    /// </summary>
    void SetButtonRestriction(Button button, RecruitmentQuestType questType) =>
        button.OnTap(() =>
        {
            _filterSetting.questType = questType;
            PlayerPrefsUtil.SetRecruitmentInfoFilterSetting(_filterSetting);
            _updateRecruitmentInformationList?.Invoke(_filterSetting);
            UIManager.Instance.CloseDialog();
        });

    /// <summary>
    /// Closes without touching the setting, so the earlier filter stays in force.
    /// </summary>
    void SetButtonClose() => _buttonClose.OnTap(UIManager.Instance.CloseDialog, Sfx.Cancel);

    protected override void OnDestroy() => _updateRecruitmentInformationList = null;

    // The covers take the taps meant for the choices beneath them.
    static Node Covered(Button choice, out Node cover) =>
        Stack(choice, cover = Blocker().Node.Holding(Plate(Theme.Scrim, Theme.Radius).Fill()).Hidden());

    /// <summary>
    /// Both covers start hidden, and Init decides whether they show.
    /// </summary>
    protected override Node Template() =>
        Dialog(
            title: "[FILTER_QUEST]",
            body: Column(
                    _buttonAll = SecondaryButton("[ALL_MSG]"),
                    Covered(_buttonRaid = SecondaryButton("[RAID]"), out _imageRaidHide),
                    Covered(_buttonScoreAttack = SecondaryButton("[SA]"), out _imageScoreAttackHide),
                    _buttonCurrentZoneQuest = SecondaryButton("[CURRENT_ZONE]")
                )
                .Gap(Theme.SmallGap),
            buttons: [_buttonClose = NightButton("[CLOSE]")]
        );
}
