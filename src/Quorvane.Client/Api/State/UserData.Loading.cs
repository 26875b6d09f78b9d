namespace Quorvane.Client.Api;

public sealed partial class UserData
{
    /// <summary>Takes the whole state from the answer; whatever that lacks becomes empty. Derived data is left as it is.</summary>
    public void SetUserData(GetUserDataApiResponse res)
    {
        UserInfo = res.user ?? new();
        ProfileInfo = res.profile ?? new();
        UserAvatarInfo = res.userAvatar ?? new();
        UserEquipmentInfo = res.userEquipment ?? new();
        UserEquipmentStockList = res.userEquipmentStockList ?? [];
        UserBaseStatusInfo = res.baseStat ?? new();
        UserPushNotificationSettingInfo = res.pushNotificationSetting ?? new();
        UserPremiumAvatarPartList = res.userPremiumAvatarPartList ?? [];
        UserPremiumRPVoiceTypeInfo = res.userPremiumRPVoiceTypeList ?? [];
        UserQuestTicketList = res.userQuestTicketList ?? [];
        UserReinforcementPointInfo = res.userReinforcementPoint ?? new();
        UserAppearanceEquipmentInfo = res.userAppearanceEquipment ?? new();
        UserEquipmentBoxInfo = res.userEquipmentBox ?? new();
        UserEquipmentDeckInfoList = res.userEquipmentDeckList ?? [];
        UserAppearanceEquipmentDeckInfoList = res.userAppearanceEquipmentDeckList ?? [];
        UserAvatarDeckInfoList = res.userAvatarDeckList ?? [];
        Rank = res.rank ?? new();
        TitleId = res.titleId;
        UserTitleList = res.userTitleList ?? [];
        currency = res.currency ?? new();
        TutorialInfo = res.tutorialInfo ?? new();
        Ranking = res.ranking;
        ReceivableMissionCountInfoList = res.receivableMissionCountInfoList ?? [];
        blackListUserIds = res.blackListUserId ?? [];
        ZoneSearchPoint = res.zoneSearchPoint ?? new();
        FishingStamina = res.fishingStamina ?? new();
        FishingRank = res.fishingRank ?? new();
        MaterialItemList = res.materialItemList ?? [];
        ZoneExchangeItemCountList = res.zoneExchangeItemCountList ?? [];
        ScoreAttackInfoList = res.scoreAttackInfoList ?? [];
        IsExistRaidRankingReward = res.isExistRaidRankingReward;
        collectionEventCountList = res.collectionEventCountList ?? [];
        // The server sends an empty record when no raid monster waits.
        RaidStockInfo = res.raidStockInfo is { raidEventId: > 0 } stock ? stock : null;
        RaidProgressInfos = res.raidProgressInfos ?? [];
        AccountInfo = res.account ?? new();
        ShowPanelMission = res.showPanelMission;
        userChapterProgressList = res.userChapterProgressList ?? [];
        userEventProgressList = res.userEventProgressList ?? [];
        UserTrainingBySubjugationInfoList = res.userTrainingBySubjugationInfoList ?? [];
        UserStatusLeafInfoList = res.userStatusLeafList ?? [];
        UserQuestSkipItemInfo = res.questSkipTicket ?? new();
        DailyPayMissionProgressInfo = res.dailyPayMissionProgressInfo ?? new();
        scoreAttackChoiceInfoList = res.scoreAttackChoiceInfoList ?? [];
        completedJobQualificationIdList = res.completedJobQualificationIdList ?? [];
        UserHelperInfo = res.helperInfo ?? new();
        TotalFavoriteHelper = res.totalFavoriteHelper;
        isExistTogetherBattleBoard = res.isExistTogetherBattleBoard;
        UseBattlePowerOnHeader = res.useBattlePowerOnHeader;
        GrowthGradeInfo = res.growthGradeInfo ?? new();
        UserEquipmentItemInfoList = [];
        foreach (var item in res.userEquipmentItemList ?? [])
            UserEquipmentItemInfoList[item.id] = item;

        // Past the property: a loaded value is neither a change to show nor a milestone to report.
        (_battlePower, MaxBattlePower) = (res.battlePower, res.maxBattlePower);
        JumpCount = Math.Max(res.jumpCount, PlayerPrefsUtil.GetJumpCount());
        PlayerPrefsUtil.SetPlayerId(UserInfo.playerId);
        PlayerPrefsUtil.SetPlayerName(UserInfo.name);
        MergeEquipmentHistory(res);
    }

    /// <summary>Takes over a new player once they have chosen name and gender.</summary>
    public void SetInitData(InitUserDataApiResponse res)
    {
        (UserInfo, UserAvatarInfo, TutorialInfo) = (res.user, res.userAvatar, res.tutorialInfo);
        TracklaneManager.Instance.CompleteCreateUserData(res.user.id, res.user.playerId);
    }

    /// <summary>Rebuilds what is derived from the state and the books: quest progress and battle power.</summary>
    public void UpdateUserDataCache()
    {
        UserProgressDataList.Clear();
        UserProgressDataList = QuestProgressUtil.GetProgressDataList(userChapterProgressList, userEventProgressList);
        RefreshBattlePower();
        if (PlayerPrefsUtil.GetHaveGoneZoneIdList() is not { Count: > 0 })
            QuestProgressUtil.UpdateHaveGoneZoneIdList();
    }

    // The server sends only the entries above the stored highest id, so the device keeps the rest.
    void MergeEquipmentHistory(GetUserDataApiResponse res)
    {
        if (res.userEquipmentItemHistoryInfoList is not { } entries)
        {
            QuorvaLogger.Log("GetUserDataApiResponse.userEquipmentItemHistoryInfoList is null.");
            return;
        }

        UserEquipmentItemHistoryDictionary = PlayerPrefsUtil.GetUserEquipmentItemHistoryDictionary();
        PlayerPrefsUtil.SetUserEquipmentItemHistoryHighestId(res.userEquipmentItemHistoryHighestId);
        foreach (var entry in entries)
            UserEquipmentItemHistoryDictionary[entry.equipmentId] = entry.id;
        if (entries.Count > 0)
            PlayerPrefsUtil.SetUserEquipmentItemHistoryDictionary(UserEquipmentItemHistoryDictionary);
    }
}
