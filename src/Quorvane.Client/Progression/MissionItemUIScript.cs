namespace Quorvane.Client.Progression;

/// <summary>
/// One mission in a mission list: the title of its current step, the way there or the button that takes its reward,
/// the reward, the time left and the way to its details. The mission window recycles one row for many missions.
/// </summary>
[ResourcePath("UI/Parts/Mission/Parts-MissionItem")]
public sealed partial class MissionItemUIScript : Component
{
    const string DataCheckSuffix = " Check that the data is set";

    IDisposable? _receiveTap;
    IDisposable? _detailTap;
    RewardThumbnailUIScript? _thumbnail;

    /// <summary>The mission of the fill, whose receipt the row applies.</summary>
    MissionMB? _mission;

    Label _textMissionTitle = null!;
    Node _imageCompleteStamp = null!;
    Button _buttonReceive = null!;
    Button _buttonMissionDetail = null!;
    Label _textReceice = null!;
    Label _textAchievementRatio = null!;
    Node _imageProgressBarFrame = null!;
    Node _imageProgressBar = null!;
    Label _textRemainTime = null!;
    Node _transformThumbnail = null!;
    Node _imageBlackFilter = null!;

    /// <summary>The reward of the shown step, which the daily-pay window reads.</summary>
    public RewardItemMI? rewardItem;

    static UserData Player => ApplicationContext.UserData;

    /// <summary>Fills the row for a mission of several steps; <paramref name="callback"/> runs after a receipt.</summary>
    public void CreateItem(
        StepableMissionInfo mission,
        MissionBaseUIScript.MissionTabType tabType,
        Action<MissionBaseUIScript.MissionTabType>? callback
    )
    {
        ResetDisplay();
        if (MasterRecord.GetMasterOf<MissionMB>().Get(mission.missionId) is not { } master)
        {
            QuorvaLogger.LogError("MissionMB Not Found. ID = " + mission.missionId + DataCheckSuffix);
            return;
        }
        _mission = master;
        var ordered = MissionSteps.ByRequiredCount(master);
        var index = ordered.FindIndex(step => step.requireCount > mission.lastReceivedProgress);
        if (index < 0)
        {
            QuorvaLogger.LogError("MissionStep Not Found. MissionMB-ID = " + mission.missionId + DataCheckSuffix);
            return;
        }
        var step = ordered[index];
        _textMissionTitle.Text = step.title;
        if (mission.progress < step.requireCount)
            ShowProgress(mission.progress, step.requireCount);
        else
            ShowReceivable(() =>
                EachReceiveMissionReward(mission.missionId, master.category)
                    .Subscribe(answer =>
                    {
                        _buttonMissionDetail.Interactable = false;
                        UpdateUserData(answer);
                        callback!(tabType);
                    })
            );
        // The dialog reads the steps as the book lists them.
        SetMissionDetailButton(master, master.missionSteps.IndexOf(step));
        if (tabType == MissionBaseUIScript.MissionTabType.Event)
            DisplayRemainTime(
                master,
                OpeningConditionUtil.GetEndTimeByUserCondition(master.endDate, ConditionOf(master))
            );
        ShowReward(step);
    }

    /// <summary>Fills the row for a mission of one step; true when its reward can be taken now.</summary>
    public bool CreateItem(MissionInfo mission, Action<long>? callback)
    {
        ResetDisplay();
        if (MasterRecord.GetMasterOf<MissionMB>().Get(mission.missionId) is not { } master)
        {
            QuorvaLogger.LogError("MissionMB Not Found. ID = " + mission.missionId);
            return false;
        }
        _mission = master;
        if (master.missionSteps.Count == 0)
        {
            QuorvaLogger.LogError("MissionStep Not Found. MissionMB-ID = " + mission.missionId + DataCheckSuffix);
            return false;
        }
        var step = master.missionSteps[0];
        _textMissionTitle.Text = step.title;
        var receivable = false;
        if (mission.isReceived)
        {
            _buttonReceive.SetActive(true);
            _buttonMissionDetail.Interactable = false;
            SetItemReceivied();
        }
        else if (mission.progress < step.requireCount)
        {
            ShowProgress(mission.progress, step.requireCount);
            SetMissionDetailButton(master, 0);
        }
        else
        {
            receivable = true;
            ShowReceivable(() =>
                EachReceiveMissionReward(mission.missionId, master.category)
                    .Subscribe(answer =>
                    {
                        // From here on the row is a received one, whose button takes no more taps.
                        _receiveTap?.Dispose();
                        _receiveTap = null;
                        SetItemReceivied();
                        UpdateUserData(answer);
                        _buttonMissionDetail.Interactable = false;
                        callback!(mission.missionId);
                        UpdateMissionDisplay();
                    })
            );
            SetMissionDetailButton(master, 0);
        }
        var now = APIConnection.CurrentTime;
        var end = OpeningConditionUtil.GetEndTimeByUserCondition(master.endDate, ConditionOf(master));
        DisplayRemainTime(
            master,
            new DateTime(now.Year, now.Month, now.Day, end.Hour, end.Minute, end.Second, now.Kind)
        );
        ShowReward(step);
        return receivable;
    }

    /// <summary>Hides every state and drops the tap handling of an earlier fill.</summary>
    public void ResetDisplay()
    {
        _receiveTap?.Dispose();
        _receiveTap = null;
        _detailTap?.Dispose();
        _detailTap = null;
        _buttonMissionDetail.Interactable = true;
        _buttonReceive.SetActive(false);
        _imageProgressBarFrame.SetActive(false);
        _imageProgressBar.SetActive(false);
        _textAchievementRatio.SetActive(false);
        _imageBlackFilter.SetActive(false);
        _imageCompleteStamp.SetActive(false);
        // The thumbnail is kept for the next fill, so that a recycled row makes no new cell as the list scrolls.
        _thumbnail?.Node.SetActive(false);
        _mission = null;
    }

    public void SetItemReceivied()
    {
        _imageBlackFilter.SetActive(true);
        _imageCompleteStamp.SetActive(true);
        _textReceice.Text = Texts.Get("[RECEIVED]");
    }

    public void SetMissionDetailButton(MissionMB mission, int missionStepsIndex)
    {
        _detailTap?.Dispose();
        _detailTap = _buttonMissionDetail.OnTap(() =>
            UIManager.Instance.OpenDialog<MissionDetailDialog>(
                new()
                {
                    ["mission"] = mission,
                    ["missionStepsIndex"] = missionStepsIndex,
                    ["closeCallback"] = (Action)UIManager.Instance.CloseDialog,
                },
                false
            )
        );
    }

    public void DisplayRemainTime(MissionMB mission, DateTime target)
    {
        var end = OpeningConditionUtil.GetEndTimeByUserCondition(target, ConditionOf(mission));
        _textRemainTime.Text = Texts.Get("[REMAIN]") + OpeningConditionUtil.GetRemainingTimeText(end);
    }

    /// <summary>The receipt of one mission; each subscription sends the call once.</summary>
    public IObservable<ReceiveMissionRewardApiResponse> EachReceiveMissionReward(
        long missionId,
        MissionCategoryType category
    ) => APIConnection.ReceiveMissionReward(ReceivingType.Each, [missionId], category, null);

    /// <summary>
    /// Adds what one receipt of the row's mission granted to the player state; every amount in the answer is a gain.
    /// </summary>
    public void UpdateUserData(ReceiveMissionRewardApiResponse answer)
    {
        if (answer.equipmentItemList != null)
        {
            HeldItems.AddEquipment(answer.equipmentItemList);
            Player.UpdateUserEquipmentItemHistoryDictionary(answer.equipmentItemList);
        }
        HeldItems.AddPoints(answer.reinforcementPoint);
        HeldItems.AddMaterials(answer.materialItemList);
        HeldItems.AddAvatarParts(answer.premiumAvatarList);
        HeldItems.AddVoiceTypes(answer.premiumRPVoiceTypeList);
        HeldItems.AddTitles(answer.userTitleList);
        HeldItems.AddQuestTickets(answer.userQuestTicketList);
        HeldItems.AddStatusLeaves(answer.userStatusLeafList);
        // The free currency is counted where the zone window's header shows it.
        if (answer.currency != null && UIManager.Instance.FindWindow<ZoneUIScript>() is { } zone)
        {
            Player.currency.free += answer.currency.free;
            zone.zoneHeader!.SetCurrency(Player.currency);
        }
        AddFishingStamina(answer.userFishingStamina);
        if (answer.userQuestSkipTicket is { count: > 0 } tickets)
            HeldItems.AddSkipTickets(tickets);
        if (_mission != null && Player.GetMissionCountInfo(_mission.category) is { } count)
            count.normalMissionCount--;
    }

    /// <summary>The gain is added to the stamina recovered by now at the player's fishing rank, whose clock restarts.</summary>
    static void AddFishingStamina(UserFishingStaminaInfo? gain)
    {
        if (gain is not { current: > 0, timestamp: > 0 })
            return;
        var rank = Player.FishingRank.rank;
        if (MasterRecord.GetMasterOf<FishingRankMapMB>().FirstOrDefault(row => row.rank == rank) is not { } row)
            return;
        var held = Player.FishingStamina;
        held.current = held.GetTotal(row) + gain.current;
        held.timestamp = gain.timestamp;
    }

    /// <summary>Has an open daily-pay window fetch its missions again.</summary>
    public void UpdateMissionDisplay() =>
        UIManager.Instance.FindWindow<MissionDailyPurchaseUIScript>()?.UpdateLatestMission();

    void ShowProgress(int progress, int requireCount)
    {
        _textAchievementRatio.SetActive(true);
        _textAchievementRatio.Text = Texts.Get("[ACHIEVEMENT_RATIO]", progress, requireCount);
        _imageProgressBarFrame.SetActive(true);
        _imageProgressBar.SetActive(true);
        _imageProgressBar.LocalScale = new((float)progress / requireCount, 1);
    }

    void ShowReceivable(Func<IDisposable> receive)
    {
        _buttonReceive.SetActive(true);
        _textReceice.Text = Texts.Get("[RECEIVE]");
        _receiveTap = _buttonReceive.OnTap(() => receive().AddTo(this), intent: ButtonClickIntent.IntervalTap);
    }

    void ShowReward(MissionStepMI step)
    {
        rewardItem = step.rewardItem;
        if (step.rewardItem == null)
            return;
        var data = CommonItemData.Conversion(step.rewardItem, isNew: false, isPresent: false, isFrame: true);
        if (_thumbnail == null)
            _thumbnail = RewardThumbnailUIScript.Create(_transformThumbnail, data, true);
        else
        {
            _thumbnail.ResetData();
            _thumbnail.Init(data, true);
            _thumbnail.Node.SetActive(true);
        }
    }

    static UserConditionMB? ConditionOf(MissionMB mission) =>
        MasterRecord.GetMasterOf<UserConditionMB>().Get(mission.userConditionId);
}

/// <summary>The steps of a mission in the order they are reached.</summary>
public static class MissionSteps
{
    /// <summary>By required count; steps of equal count keep the book's order.</summary>
    public static List<MissionStepMI> ByRequiredCount(MissionMB mission) =>
        [.. mission.missionSteps.OrderBy(step => step.requireCount)];

    /// <summary>The first step that is not yet received, or none when every step is.</summary>
    public static MissionStepMI? Current(MissionMB mission, int lastReceivedProgress) =>
        ByRequiredCount(mission).Find(step => step.requireCount > lastReceivedProgress);
}
