using System.Text.Json.Serialization;

namespace Quorvane.Contracts.Api;

/// <summary>Asks for a quest to start.</summary>
[ApiPath(APIConstants.QUEST_START)]
public sealed class StartQuestApiRequest : CarrowApiRequest<StartQuestApiResponse>
{
    public long zoneId;
    public long questId;
    public long questGroupId;
    public bool isSkip;
    public List<long>? helperUserIds;
}

/// <summary>The answer of "quest/start/".</summary>
public sealed class StartQuestApiResponse : CarrowApiResponse
{
    public bool canStart;
    public List<ScenarioDetailMI>? scenarioDetailList;
}

/// <summary>Asks what a finished quest grants.</summary>
[ApiPath(APIConstants.QUEST_END)]
public sealed class EndQuestApiRequest : CarrowApiRequest<EndQuestApiResponse>
{
    public long zoneId;
    public long questGroupId;
    public long questId;
}

/// <summary>The answer of "quest/end/"; amounts are gains.</summary>
public sealed class EndQuestApiResponse : CarrowApiResponse
{
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public List<LootItemInfo>? lootItemList;
    public List<UserEquipmentItemInfo> equipmentItemList;
    public List<PresentBoxInfo> presentBoxList;
    public UserReinforcementPointInfo monsterDropPoint;

    /// <summary>The total held, unlike the other amounts.</summary>
    public UserReinforcementPointInfo afterReinforcementPoint;
    public QuestRankInfo rank;
    public CurrencyInfo currency;
    public int clearCount;
    public List<long> newIdList;
    public int fellowsBonusBaseCount;
    public List<BattleFriendInfo> battleJoinUserList;
    public ReceivableMissionCountInfo receivableMissionCountInfo;

    /// <summary>Milliseconds.</summary>
    public int questClearTime;
    public List<MaterialItemInfo> materialItemList;
    public List<UserPremiumAvatarPartInfo> premiumAvatarList;
    public List<UserPremiumRPVoiceTypeInfo> premiumRPVoiceTypeList;
    public List<UserTitleItemInfo> userTitleList;
    public List<UserTrainingBySubjugationInfo> userTrainingBySubjugationInfoList;
    public AppReviewInfo? appReview;
    public ScoreAttackForEndQuestInfo? scoreAttack;
    public List<UserQuestTicketInfo> userQuestTicketList;
    public List<UserStatusLeafInfo> userStatusLeafList;
    public UserFishingStaminaInfo userFishingStamina;
    public UserQuestSkipTicketInfo userQuestSkipTicket;

    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public OmakaseQuestRewardInfo? omakaseQuestReward;
}

/// <summary>Asks for a quest to be cleared without a battle.</summary>
[ApiPath(APIConstants.QUEST_SKIP)]
public sealed class SkipQuestApiRequest : CarrowApiRequest<SkipQuestApiResponse>
{
    public long zoneId;
    public long questId;
    public long questGroupId;
    public QuestSkipCostType costType;
    public int skipCount;
}

/// <summary>The answer of "quest/skip/"; amounts are gains.</summary>
public sealed class SkipQuestApiResponse : CarrowApiResponse
{
    public List<SkipQuestResultInfo> skipResultList;
    public ScoreAttackForEndQuestInfo? scoreAttack;
    public List<PresentBoxInfo> presentBoxList;
    public ReceivableMissionCountInfo receivableMissionCountInfo;

    /// <summary>The total held, unlike the other amounts.</summary>
    public UserReinforcementPointInfo afterReinforcementPoint;
    public List<UserEquipmentItemInfo> equipmentItemList;
    public CurrencyInfo currency;
    public List<long> newIdList;
    public List<MaterialItemInfo> materialItemList;
    public List<UserPremiumAvatarPartInfo> premiumAvatarList;
    public List<UserPremiumRPVoiceTypeInfo> premiumRPVoiceTypeList;
    public List<UserTitleItemInfo> userTitleList;
    public List<UserQuestTicketInfo> userQuestTicketList;
    public List<UserStatusLeafInfo> userStatusLeafList;
    public UserFishingStaminaInfo userFishingStamina;
    public UserQuestSkipTicketInfo userQuestSkipTicket;
    public int coopBattleTutorialFlag;
}

/// <summary>Asks for the state of a battle that the player left.</summary>
[ApiPath(APIConstants.QUEST_BATTLESTATE)]
public sealed class AskBattleStateApiRequest : CarrowApiRequest<AskBattleStateApiResponse>
{
    public string roomName;
}

/// <summary>The answer of "quest/battleState/".</summary>
public sealed class AskBattleStateApiResponse : CarrowApiResponse
{
    public BattleRoomState roomState;
    public long raidEventId;
    public bool isRaidOwner;
    public RaidMonsterStockInfo? raidStockInfo;
    public UserRaidProgressInfo? raidProgressInfo;
    public UserChapterProgressInfo? userChapterProgress;
    public UserEventProgressInfo? userEventProgress;
}

/// <summary>Asks for the rewards of battles that the player withdrew from.</summary>
[ApiPath(APIConstants.QUEST_WITHDRAWALREWARD)]
public sealed class WithdrawalQuestRewardCheckApiRequest : CarrowApiRequest<WithdrawalQuestRewardCheckApiResponse>;

/// <summary>The answer of "quest/withdrawalReward/".</summary>
public sealed class WithdrawalQuestRewardCheckApiResponse : CarrowApiResponse
{
    public List<PresentBoxInfo> presentBoxList;
}

/// <summary>Asks for the steps of a story scenario.</summary>
[ApiPath(APIConstants.QUEST_SCENARIO)]
public sealed class GetScenarioDataApiRequest : CarrowApiRequest<GetScenarioDataApiResponse>
{
    public long scenarioId;
}

/// <summary>The answer of "quest/scenario/".</summary>
public sealed class GetScenarioDataApiResponse : CarrowApiResponse
{
    public List<ScenarioDetailMI> scenarioDetailList;
}

/// <summary>Asks for the player's story and event progress.</summary>
[ApiPath(APIConstants.QUEST_GET)]
public sealed class GetUserQuestProgressApiRequest : CarrowApiRequest<GetUserQuestProgressApiResponse>;

/// <summary>The answer of "quest/get/".</summary>
public sealed class GetUserQuestProgressApiResponse : CarrowApiResponse
{
    public List<UserChapterProgressInfo> chapterList;
    public List<UserEventProgressInfo> eventList;
}

/// <summary>Asks for the loot and trainings of a quest.</summary>
[ApiPath(APIConstants.QUEST_GET_INFO)]
public sealed class GetQuestInfoApiRequest : CarrowApiRequest<GetQuestInfoApiResponse>
{
    public long questId;
}

/// <summary>The answer of "quest/get/info".</summary>
public sealed class GetQuestInfoApiResponse : CarrowApiResponse
{
    public List<LootItemInfo> lootItemList;
    public List<UserTrainingBySubjugationInfo> upgradableTrainingList;
}

/// <summary>Asks for the players of a matchmaking list.</summary>
[ApiPath(APIConstants.QUEST_USER)]
public sealed class ShowUserInMatchMakingApiRequest : CarrowApiRequest<ShowUserInMatchMakingApiResponse>
{
    public List<long> idList;
}

/// <summary>The answer of "quest/user/".</summary>
public sealed class ShowUserInMatchMakingApiResponse : CarrowApiResponse
{
    public List<UserMatchMakingInfo> infoList;
}
