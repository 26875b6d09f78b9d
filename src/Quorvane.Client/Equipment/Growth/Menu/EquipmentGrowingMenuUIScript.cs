/*
 * Runs the growth menu: which features are open, where each button leads and which badges are lit.
 * Init sets the locks and attaches the tap handlers, using the buttons and covers built by
 * Template. Open then prepares the surrounding footer and zone title, and updates the badges, one
 * of them only after a server answer. Job qualification is handled apart from the rest because it
 * depends on an end time, kept in _jobQualificationEndTime, rather than on rank or tutorial.
 */
namespace Quorvane.Client.Equipment;

/// <summary>
/// The footer's growth page: one button for each growth feature, locked until the tutorial and the rank open it, with
/// the badges and marks of what is new. It changes nothing itself; every feature's first screen opens over it.
/// </summary>
[ResourcePath("UI/Contents/Content-EquipmentGrowingMenu")]
public sealed partial class EquipmentGrowingMenuUIScript : WindowBase
{
    /// <summary>
    /// The rank constants are used twice, for the unlock test in Init and for the number printed on
    /// the cover, so changing one here changes both.
    /// </summary>
    const int TrainingRank = 8;
    const int ExtractionRank = ConstExtraction.EXTRACTION_UNLOCK_RANK;
    const int ElementConvertRank = ConstExtraction.ELEMENT_CONVERT_UNLOCK_RANK;
    const int CombineRank = 40;

    /// <summary>
    /// The default value means that there is no end, not that the time has passed.
    /// </summary>
    DateTime _jobQualificationEndTime;

    static UIManager UI => UIManager.Instance;
    static UserData Player => ApplicationContext.UserData;

    public override void Init(WindowInfo info)
    {
        // Extraction needs both the reinforcement unlock and its own rank, so a high rank alone
        // does not lift its cover.
        var (reinforcement, limitBreak) = TutorialUnlocks();
        var rank = Player.Rank.level;
        Lock(_reinforcementButton, _reinforcementButtonCover, reinforcement);
        Lock(_limitBreakButton, _limitBreakButtonCover, limitBreak);
        Lock(_monsterTraniningButton, _monsterTrainingCover, rank >= TrainingRank);
        Lock(_equipmentExtractionButton, _equipmentExtractionCover, reinforcement && rank >= ExtractionRank);
        Lock(_elementConvertButton, _elementConvertCover, rank >= ElementConvertRank);
        Lock(_combineEquipmentButton, _combineEquipmentCover, rank >= CombineRank);
        _reinforcementButton.Node.GetInChildren<Label>()!.Text = Texts.Get("[EQUIPMENT_REINFORCEMENT]");

        Subscribe<EquipmentStockMenuUIScript>(_equipmentStockButton);
        Subscribe<LeafListUIScript>(_leafButton);
        SetJobQualificationButton();
        Subscribe<EquipmentBaseSelectUIScript>(_reinforcementButton);
        Subscribe<EquipmentLimitBreakBaseSelectUIScript>(_limitBreakButton);
        Subscribe<EquipmentListUIScript>(_equipmentListButton);
        Subscribe<EquipmentSellUIScript>(_equipmentSellButton);
        Subscribe<EquipmentExtractionMenuUIScript>(_equipmentExtractionButton);
        // Training is the one entry that asks the server first: its window needs the progress
        // list, so it opens only when the answer arrives.
        _monsterTraniningButton.OnTap(() =>
            APIConnection
                .GetTrainingSubjugationCompletion()
                .Subscribe(answer =>
                    UI.OpenWindowAsync<MonsterTrainingUIScript>(new() { ["response"] = answer.progressInfoList }, false)
                )
                .AddTo(this)
        );
        Subscribe<CombineEquipmentBaseSelectUIScript>(_combineEquipmentButton);
        Subscribe<ItemElementConvertUIScript>(_elementConvertButton);
    }

    public override void Open(WindowInfo info)
    {
        if (info.FindParent<FooterUIScript>() is { } footer)
        {
            // The footer must offer "init", while the growth badge update and the zone's title are
            // optional and skipped when absent.
            footer
                .param.Get<Action<ContentOperator.OperationType, FooterUIScript.FooterState>>("init")!
                .Invoke(ContentOperator.OperationType.CLOSE_ONLY, FooterUIScript.FooterState.Enablement);
            footer.param.Get<Action>("updateGrowthBadgeMethod", forcedIgnore: true)?.Invoke();
        }
        // Notifies even when the title already has this value, so its observers run on every
        // opening.
        info.FindParent<ZoneUIScript>()
            ?.param.Get<ReactiveProperty<string?>>("title", forcedIgnore: true)
            ?.SetValueAndForceNotify("[TRAINING]");
        APIConnection
            .GetStatusLeafUsed()
            .Subscribe(answer =>
            {
                _leafBadge.SetActive(answer.existsNotUsedStatusLeaf);
                _leafBadge.PlayFlashingLoop();
            })
            .AddTo(this);
        UpdateJobQualificationBadge();
        _imageExtractionNew.SetActive(
            Player.Rank.level >= ExtractionRank
                && !Player.TutorialInfo.GetSpotList().Contains(SpotTutorialType.EquipmentExtraction)
        );
    }

    public override void Back(WindowInfo info) { }

    public override void Close(WindowInfo info) { }

    /// <summary>Leaves the menu and the footer's growth page with it.</summary>
    public override void BackButton()
    {
        base.BackButton();
        UI.CloseWindow(true, false);
    }

    /// <summary>The job-qualification entry, shown while its time lasts.</summary>
    public void SetJobQualificationButton()
    {
        // Stored first, because IsJobQualificationOpen reads the field and not the player data.
        _jobQualificationEndTime = Player.jobQualificationEndTime;
        var available = IsJobQualificationOpen();
        _jobQualificationButton.SetActive(available);
        _jobQualificationButton.Interactable = available;
        if (!available)
            return;
        var ends = _jobQualificationEndTime != default;
        _jobQualificationEndTimeObj.SetActive(ends);
        if (ends)
            _textJobQualificationEndTime.Text =
                Texts.Get("[REMAIN]") + OpeningConditionUtil.GetRemainingTimeText(_jobQualificationEndTime);
        // The time is checked again on each tap, since the page may stay open past the end; a late
        // tap gets the error dialog instead of the window.
        _jobQualificationButton.OnTap(() =>
        {
            if (IsJobQualificationOpen())
                UI.OpenWindowAsync<JobQualificationUIScript>(null, false);
            else
                UI.ShowOneButtonDialog(
                    Texts.Get("[ERROR]"),
                    Texts.Get("[SPECIAL_EXCHANGE_SHOP_OPEN_ERROR]"),
                    UI.CloseDialog,
                    false,
                    null,
                    false,
                    false,
                    Sfx.Tap
                );
        });
    }

    /// <summary>Badge and mark of job qualification: new until its spot tutorial is seen, and while any is achievable.</summary>
    public void UpdateJobQualificationBadge()
    {
        var seen = Player.TutorialInfo.GetSpotList().Contains(SpotTutorialType.JobQualification);
        _jobQualificationBadge.SetActive(!seen || Player.GetJobQualificationCount() > 0);
        _imageJobQualificationNew.SetActive(!seen);
    }

    /// <summary>
    /// The comparison is strict, so the feature counts as closed at the exact end time.
    /// </summary>
    bool IsJobQualificationOpen() =>
        _jobQualificationEndTime == default || _jobQualificationEndTime > APIConnection.CurrentTime;

    // Reinforcement and limit break open with the tutorial's quests, or at its end.
    static (bool Reinforcement, bool LimitBreak) TutorialUnlocks()
    {
        var type = Player.TutorialInfo.type;
        if (type == TutorialType.End)
            return (true, true);
        var config = ConfigData.Instance;
        // A missing list of completed quests keeps both features locked.
        var completed = SystemTutorialUtil.GetCompletedNormalQuestList(config.tutorialQuestGroupIds[1])?.ToList();
        if (completed == null)
            return (false, false);
        bool Cleared(int index) => completed.Exists(quest => quest.QuestId == config.tutorialQuestIds[index]);
        // Each feature needs its tutorial stage and its own quest: index 0 for reinforcement,
        // index 1 for limit break. A cleared quest without the stage leaves the feature locked,
        // and so does the stage without the quest.
        return (type >= TutorialType.System4 && Cleared(0), type >= TutorialType.System5 && Cleared(1));
    }

    /// <summary>
    /// Button and cover always change together, so a veiled entry cannot be tapped and an open one
    /// is never veiled.
    /// </summary>
    static void Lock(Button button, Node cover, bool unlocked)
    {
        button.Interactable = unlocked;
        cover.SetActive(!unlocked);
    }

    /// <summary>
    /// For windows that open without parameters. An entry that must fetch data or check a condition
    /// first attaches its own handler instead.
    /// </summary>
    void Subscribe<T>(Button button)
        where T : WindowBase => button.OnTap(() => UI.OpenWindowAsync<T>(null, false));
}
