/*
 * Init makes a row per known mission, and MissionItemUIScript.CreateItem tells whether its reward
 * can be taken, which feeds the count and the two id lists of the bulk receipt. When a single
 * reward is taken, the row first calls OnReceived to strike the mission off and then has the open
 * window run UpdateLatestMission. Closing the bulk dialog leads to UpdateLatestMission as well,
 * which fetches, swaps the window and stores the progress behind the badge. Open reads the same
 * answer again for the reset notice.
 */
using Quorvane.Client.Items;

namespace Quorvane.Client.Progression;

/// <summary>
/// The daily-pay missions beside the merchant who hands out their rewards: one row per mission, the time they reset,
/// the bulk receipt and a help page. Built from one answer and replaced after every receipt.
/// </summary>
[ResourcePath("UI/Contents/Content-MissionDailyPurchase")]
public partial class MissionDailyPurchaseUIScript : WindowBase
{
    // The merchant stands a little larger here than at the exchange, and lower and to the left in his panel.
    const float NpcScale = 95;
    static readonly Vector3 NpcPosition = new(-15, -50, 0);

    /// <summary>
    /// Rises in Init and falls by one in OnReceived; at 0 the bulk receipt is disabled.
    /// </summary>
    int _totalReceivableCount;
    MissionCategoryType _missionCategory;
    List<long>? _receivableMissionIdList;
    List<long>? _exceptEquipmentItemReceivableMissionIdList;
    static readonly IReadOnlyList<string> VOICE_LIST = ShopkeeperNpc.VOICE_LIST;

    static UserData Player => ApplicationContext.UserData;

    public override void Init(WindowInfo info)
    {
        if (!info.param.HasKey("missionDataResponse"))
        {
            QuorvaLogger.LogError("There is no mission data.");
            return;
        }
        if (!info.param.HasKey("missionCategory"))
        {
            QuorvaLogger.LogError("No mission category is given.");
            return;
        }
        _missionCategory = info.param.GetEnum<MissionCategoryType>("missionCategory");
        // The presence of the key decides, whatever its value; UpdateLatestMission sets it so that
        // a reload stays silent.
        CreateNpc(skipGreeting: info.param.HasKey("DudovuVoiceSkip"));
        _receivableMissionIdList ??= [];
        _exceptEquipmentItemReceivableMissionIdList ??= [];
        var answer = info.param.Get<GetDailyPayMissionListApiResponse>("missionDataResponse")!;
        var missions = MasterRecord.GetMasterOf<MissionMB>();
        var receivable = 0;
        foreach (var entry in answer.missionList)
        {
            // A mission of another category, or one without a master row or step list, gets no row
            // at all.
            var master = missions.FirstOrDefault(row => row.category == _missionCategory && row.id == entry.missionId);
            if (master?.missionSteps == null)
                continue;
            var row = UIManager.Instance.CreateContent<MissionItemUIScript>(_contentDailyMission);
            // False means only that nothing can be taken now: the row is already in the column and
            // stays, and just the counting is skipped.
            if (!row.CreateItem(entry, OnReceived))
                continue;
            receivable++;
            _receivableMissionIdList.Add(entry.missionId);
            // CreateItem has set rewardItem from the shown step, so this can only be asked after
            // it. A mission without a reward is in both lists.
            if (row.rewardItem == null || row.rewardItem.type != RewardType.EquipmentItem)
                _exceptEquipmentItemReceivableMissionIdList.Add(entry.missionId);
        }
        _totalReceivableCount += receivable;
        if (_totalReceivableCount < 1)
            _allReceiveButton.ChangeInteractableRecursively(false);
        else
            _allReceiveButton.OnTap(OpenAllReceive, intent: ButtonClickIntent.IntervalTap);
        _helpButton.OnTap(() => HelpPages.Show(ConfigData.Instance.dailyPayMissionHelpRootPath));
    }

    public override void Open(WindowInfo info)
    {
        var answer = (GetDailyPayMissionListApiResponse)info.param!["missionDataResponse"]!;
        // The server's own text wins; a null or empty one falls back to the fixed notice.
        _ResetAnnouncementText.Text = string.IsNullOrEmpty(answer.display)
            ? Texts.Get("[DAILY_PURCHASE_MISSION_DUE_DATE]")
            : answer.display;
        ZoneTitle.Set(info, info.param.GetValueOrDefault("title") as string ?? Texts.Get("[DAILY_PURCHASE_MISSION]"));
        if (info.FindParent<FooterUIScript>() is { component: FooterUIScript footer } footerInfo)
        {
            // The footer's parent entry carries its set-up as a delegate under "init"; it is run
            // before the badges are refreshed.
            footerInfo
                .param.Get<Action<ContentOperator.OperationType, FooterUIScript.FooterState>>("init")!
                .Invoke(ContentOperator.OperationType.BOTH, FooterUIScript.FooterState.Enablement);
            footer.UpdateGrowthBadge();
            footer.UpdateShopBadge();
        }
        if (info.FindParent<MyPageUIScript>()?.component is MyPageUIScript myPage)
            myPage.UpdateLatestPresentNum();
    }

    public override void Back(WindowInfo info) { }

    public override void Close(WindowInfo info) { }

    /// <summary>Fetches the missions again and replaces this window by a new one, without a greeting.</summary>
    public virtual void UpdateLatestMission()
    {
        var category = _missionCategory;
        APIConnection
            .GetDailyPayMissionData()
            .Subscribe(answer =>
            {
                // The old window is closed before the new one opens, as CloseWindow takes no
                // target.
                UIManager.Instance.CloseWindow(openLastWindow: true, forceCloseParent: false);
                UIManager.Instance.OpenWindow<MissionDailyPurchaseUIScript>(
                    new()
                    {
                        ["missionDataResponse"] = answer,
                        ["missionCategory"] = category,
                        ["DudovuVoiceSkip"] = true,
                    },
                    false
                );
                // Without progress in the answer the stored value and the badge stay as they were.
                // Otherwise the value is assigned first, so that the badge is updated with the new
                // state in place.
                if (answer.dailyPayMissionProgressInfo != null)
                {
                    Player.DailyPayMissionProgressInfo = answer.dailyPayMissionProgressInfo;
                    DailyPayMissionBadgeUtil.UpdateBadgeDisplay();
                }
                else
                    QuorvaLogger.Log("DailyPayMissionProgressInfo from missionData is NULL");
            });
    }

    void OnReceived(long missionId)
    {
        // With two rewards waiting, the first receipt leaves 1 and the button usable; the second
        // gives 0 and disables it.
        if (--_totalReceivableCount == 0)
            _allReceiveButton.ChangeInteractableRecursively(false);
        // The bulk dialog is given these same lists, so a mission taken singly must leave them.
        // Remove does nothing for an id that is absent, as an equipment reward's is from the
        // second list.
        _receivableMissionIdList!.Remove(missionId);
        _exceptEquipmentItemReceivableMissionIdList!.Remove(missionId);
    }

    void OpenAllReceive()
    {
        UIManager.Instance.CloseDialog();
        // UpdateLatestMission runs on closing and rebuilds the window, so the lists need no
        // clean-up here.
        UIManager.Instance.OpenDialog<ItemAllReceiveDialogUIScript>(
            new()
            {
                ["receiveType"] = ReceiveItemInfo.ReceiveType.Mission,
                ["dialogClosed"] = (Action)UpdateLatestMission,
                ["missionCategory"] = _missionCategory,
                ["receivableMissionIdList"] = _receivableMissionIdList,
                ["exceptEquipmentItemReceivableMissionIdList"] = _exceptEquipmentItemReceivableMissionIdList,
            },
            false
        );
    }

    void CreateNpc(bool skipGreeting)
    {
        // If the merchant cannot be stood there, he neither greets nor reacts to taps.
        if (!ShopkeeperNpc.Stand(_npcTransform, "Background", NpcScale, NpcPosition))
            return;
        if (!skipGreeting)
            PlayVoice();
        _npcButton.OnTap(PlayVoice, sound: null);
    }

    /// <summary>One of the shopkeeper's greetings.</summary>
    public void PlayVoice() => ShopkeeperNpc.Speak(VOICE_LIST);
}
