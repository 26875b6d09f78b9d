/*
 * Fills the player's state from server answers and rebuilds what is derived from it. SetUserData
 * copies the full answer field by field, writes the player's id and name to the device, and merges
 * the equipment history last. UpdateUserDataCache works on the fields that SetUserData fills, so
 * it has to run after it. SetInitData replaces just three fields for a newly created player.
 */
namespace Quorvane.Client.Api;

public sealed partial class UserData
{
    /// <summary>Takes the whole state from the answer; whatever that lacks becomes empty. Derived data is left as it is.</summary>
    public void SetUserData(GetUserDataApiResponse res)
    {
        SetData(ref UserInfo, res.user);
        SetData(ref ProfileInfo, res.profile);
        SetData(ref UserAvatarInfo, res.userAvatar);
        SetData(ref UserEquipmentInfo, res.userEquipment);
        SetData(ref UserEquipmentStockList, res.userEquipmentStockList);
        SetData(ref UserAvatarDeckInfoList, res.userAvatarDeckList);
        SetData(ref UserPremiumAvatarPartList, res.userPremiumAvatarPartList);
        SetData(ref UserPremiumRPVoiceTypeInfo, res.userPremiumRPVoiceTypeList);
        SetData(ref UserQuestTicketList, res.userQuestTicketList);
        SetData(ref UserBaseStatusInfo, res.baseStat);
        SetData(ref UserPushNotificationSettingInfo, res.pushNotificationSetting);
        // The list becomes a dictionary keyed by item id, for lookups such as the one in
        // GetAvatarInfo. A new dictionary drops items of the previous load, and if an id came
        // twice the later item would win.
        UserEquipmentItemInfoList = [];
        foreach (var item in res.userEquipmentItemList ?? [])
            UserEquipmentItemInfoList[item.id] = item;
        SetData(ref UserEquipmentDeckInfoList, res.userEquipmentDeckList);
        SetData(ref UserReinforcementPointInfo, res.userReinforcementPoint);
        SetData(ref UserAppearanceEquipmentInfo, res.userAppearanceEquipment);
        SetData(ref UserAppearanceEquipmentDeckInfoList, res.userAppearanceEquipmentDeckList);
        SetData(ref UserEquipmentBoxInfo, res.userEquipmentBox);
        // Past the property: a loaded value is neither a change to show nor a milestone to report.
        SetData(ref _battlePower, res.battlePower);
        SetData(ref MaxBattlePower, res.maxBattlePower);
        SetData(ref Rank, res.rank);
        SetData(ref TitleId, res.titleId);
        SetData(ref UserTitleList, res.userTitleList);
        SetData(ref ShowPanelMission, res.showPanelMission);
        SetData(ref userChapterProgressList, res.userChapterProgressList);
        SetData(ref userEventProgressList, res.userEventProgressList);
        SetData(ref UserTrainingBySubjugationInfoList, res.userTrainingBySubjugationInfoList);
        SetData(ref currency, res.currency);
        SetData(ref Ranking, res.ranking);
        SetData(ref ReceivableMissionCountInfoList, res.receivableMissionCountInfoList);
        // The larger count wins, so jumps counted on the device but not yet by the server are
        // kept: 40 from the server and 43 stored give 43.
        JumpCount = Math.Max(res.jumpCount, PlayerPrefsUtil.GetJumpCount());
        SetData(ref blackListUserIds, res.blackListUserId);
        SetData(ref TutorialInfo, res.tutorialInfo);
        SetData(ref ZoneSearchPoint, res.zoneSearchPoint);
        SetData(ref FishingStamina, res.fishingStamina);
        SetData(ref FishingRank, res.fishingRank);
        SetData(ref MaterialItemList, res.materialItemList);
        SetData(ref ZoneExchangeItemCountList, res.zoneExchangeItemCountList);
        SetData(ref ScoreAttackInfoList, res.scoreAttackInfoList);
        SetData(ref IsExistRaidRankingReward, res.isExistRaidRankingReward);
        SetData(ref collectionEventCountList, res.collectionEventCountList);
        // The server sends an empty record when no raid monster waits.
        RaidStockInfo = res.raidStockInfo is { raidEventId: > 0 } stock ? stock : null;
        SetData(ref RaidProgressInfos, res.raidProgressInfos);
        SetData(ref AccountInfo, res.account);
        SetData(ref UserStatusLeafInfoList, res.userStatusLeafList);
        SetData(ref UserQuestSkipItemInfo, res.questSkipTicket);
        SetData(ref DailyPayMissionProgressInfo, res.dailyPayMissionProgressInfo);
        SetData(ref scoreAttackChoiceInfoList, res.scoreAttackChoiceInfoList);
        SetData(ref completedJobQualificationIdList, res.completedJobQualificationIdList);
        SetData(ref UserHelperInfo, res.helperInfo);
        SetData(ref TotalFavoriteHelper, res.totalFavoriteHelper);
        SetData(ref isExistTogetherBattleBoard, res.isExistTogetherBattleBoard);
        SetData(ref UseBattlePowerOnHeader, res.useBattlePowerOnHeader);
        SetData(ref GrowthGradeInfo, res.growthGradeInfo);

        // Reads UserInfo rather than the answer, so it must follow the copy above; UserInfo is not
        // null there even when the answer has no user.
        PlayerPrefsUtil.SetPlayerId(UserInfo.playerId);
        PlayerPrefsUtil.SetPlayerName(UserInfo.name);
        MergeEquipmentHistory(res);
    }

    /// <summary>Stores a value of the answer as it is; one that the answer lacks becomes a new empty one.</summary>
    static void SetData<T>(ref T field, T? value)
        where T : new() => field = value ?? new T();

    /// <summary>Takes over a new player once they have chosen name and gender.</summary>
    public void SetInitData(InitUserDataApiResponse res)
    {
        (UserInfo, UserAvatarInfo, TutorialInfo) = (res.user, res.userAvatar, res.tutorialInfo);
        // Needs a user in the answer, since its ids are read here. The three fields above are
        // stored as they come, without the empty replacements that SetData makes.
        TracklaneManager.Instance.CompleteCreateUserData(res.user.id, res.user.playerId);
    }

    /// <summary>Rebuilds what is derived from the state and the books: quest progress and battle power.</summary>
    public void UpdateUserDataCache()
    {
        // Empties the old list before a new one takes its place, so a holder of the old list sees
        // no outdated progress.
        UserProgressDataList.Clear();
        UserProgressDataList = QuestProgressUtil.GetProgressDataList(userChapterProgressList, userEventProgressList);
        // Replaces the loaded base stats and battle power with locally computed ones. If the books
        // lack the current job, the loaded values stay.
        RefreshBattlePower();
        // Only a missing or empty stored list is rebuilt. This comes after the progress list has
        // been renewed.
        if (PlayerPrefsUtil.GetHaveGoneZoneIdList() is not { Count: > 0 })
            QuestProgressUtil.UpdateHaveGoneZoneIdList();
    }

    // The server sends only the entries above the stored highest id, so the device keeps the rest.
    void MergeEquipmentHistory(GetUserDataApiResponse res)
    {
        // A null list leaves the dictionary in memory, the stored one and the stored highest id
        // untouched, unlike an empty list, which still updates the id and reloads the dictionary.
        if (res.userEquipmentItemHistoryInfoList is not { } entries)
        {
            QuorvaLogger.Log("GetUserDataApiResponse.userEquipmentItemHistoryInfoList is null.");
            return;
        }

        var stored = PlayerPrefsUtil.GetUserEquipmentItemHistoryDictionary();
        // GetUserData sends this id with its next request, which limits the next answer to newer
        // entries.
        PlayerPrefsUtil.SetUserEquipmentItemHistoryHighestId(res.userEquipmentItemHistoryHighestId);
        // The stored dictionary replaces the one in memory as the base of the merge, and the new
        // entries are laid over it.
        UserEquipmentItemHistoryDictionary = stored;
        // With nothing new, the stored dictionary is already complete and need not be written
        // back.
        if (entries.Count == 0)
            return;
        // An entry of the answer overwrites a stored one for the same equipment: with 5 stored as
        // 100, entries 5 as 120 and 8 as 121 leave 120 and 121.
        // UpdateUserEquipmentItemHistoryDictionary instead keeps the first id.
        foreach (var entry in entries)
            UserEquipmentItemHistoryDictionary[entry.equipmentId] = entry.id;
        // Saves the merged whole, because later answers will not repeat the entries received now.
        PlayerPrefsUtil.SetUserEquipmentItemHistoryDictionary(UserEquipmentItemHistoryDictionary);
    }
}
