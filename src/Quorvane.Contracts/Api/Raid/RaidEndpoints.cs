using System.Text.Json.Serialization;

namespace Quorvane.Contracts.Api;

/// <summary>Asks for a raid battle to start or be joined.</summary>
[ApiPath(APIConstants.RAID_BATTLESTART)]
public sealed class StartRaidBattleApiRequest : CarrowApiRequest<StartRaidBattleApiResponse>
{
    public long raidEventId;
    public RaidEncountType raidEncountType;
    public int raidLevel;
    public string? roomName;
}

/// <summary>The answer of "raid/battleStart/".</summary>
public sealed class StartRaidBattleApiResponse : CarrowApiResponse;

/// <summary>Asks what a finished raid battle grants.</summary>
[ApiPath(APIConstants.RAID_BATTLEEND)]
public sealed class EndRaidBattleApiRequest : CarrowApiRequest<EndRaidBattleApiResponse>
{
    public long raidEventId;
}

/// <summary>The answer of "raid/battleEnd/"; amounts are gains.</summary>
public sealed class EndRaidBattleApiResponse : CarrowApiResponse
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
    public int clearLevel;
    public List<long> newIdList;
    public int fellowsBonusBaseCount;
    public List<BattleFriendInfo> battleJoinUserList;
    public int discovererBonusCount;
    public ReceivableMissionCountInfo receivableMissionCountInfo;

    /// <summary>Milliseconds.</summary>
    public int questClearTime;
    public List<MaterialItemInfo> materialItemList;
    public List<UserTitleItemInfo> userTitleList;
    public List<UserTrainingBySubjugationInfo> userTrainingBySubjugationInfoList;
    public List<UserPremiumAvatarPartInfo> premiumAvatarList;
    public List<UserPremiumRPVoiceTypeInfo> premiumRPVoiceTypeList;
    public List<UserQuestTicketInfo> userQuestTicketList;
    public RaidMonsterStockInfo? raidStockInfo;
    public UserRaidProgressInfo raidProgressInfo;
    public bool isEveryRaidBattleLevel30;
    public RaidRankingForEndQuestInfo raidRankingForEndQuestInfo;
}

/// <summary>Asks for the raid progression to be set back.</summary>
[ApiPath(APIConstants.RAID_RESET)]
public sealed class ResetRaidLevelApiRequest : CarrowApiRequest<ResetRaidLevelApiResponse>
{
    public long raidEventId;
    public int resetLevel;
}

/// <summary>The answer of "raid/reset/"; amounts are the totals held.</summary>
public sealed class ResetRaidLevelApiResponse : CarrowApiResponse
{
    public MaterialItemInfo materialItem;
    public UserRaidProgressInfo raidProgressInfo;
}

/// <summary>Asks for the stocked raid boss to be given up.</summary>
[ApiPath(APIConstants.RAID_DISCARD)]
public sealed class DiscardRaidMonsterApiRequest : CarrowApiRequest<DiscardRaidMonsterApiResponse>
{
    public long raidEventId;
    public RaidEncountType raidEncountType;
}

/// <summary>The answer of "raid/discard/".</summary>
public sealed class DiscardRaidMonsterApiResponse : CarrowApiResponse;

/// <summary>Asks for the ranking of a raid event.</summary>
[ApiPath(APIConstants.RAID_RANKING)]
public sealed class GetRaidRankingApiRequest : CarrowApiRequest<GetRaidRankingApiResponse>
{
    public long raidEventId;
    public bool isDetail;
}

/// <summary>The answer of "raid/ranking".</summary>
public sealed class GetRaidRankingApiResponse : CarrowApiResponse
{
    public int myRanking;
    public int clearLevel;

    /// <summary>Milliseconds.</summary>
    public int clearTime;
    public DateTime clearDateTime;
    public List<RaidRankingUserInfo> topRankingUserList;
    public List<RankingBorderLineInfo> borderLineList;
}

/// <summary>Asks for the battle power recommended for a boss level, or for all with level 0.</summary>
[ApiPath(APIConstants.RAID_RECOMMEND_BATTLEPOWER)]
public sealed class GetRaidRecommendBattlePowerApiRequest : CarrowApiRequest<GetRaidRecommendBattlePowerApiResponse>
{
    public long raidEventId;
    public int raidBossLevel;
}

/// <summary>The answer of "raid/recommend/battlePower".</summary>
public sealed class GetRaidRecommendBattlePowerApiResponse : CarrowApiResponse
{
    public int recommendBattlePower;
    public List<RaidRecommendBattlePowerInfo> recommendBattlePowerInfoList;
}

/// <summary>Asks for one abyss challenge ticket to be broken into material.</summary>
[ApiPath(APIConstants.RAID_BREAK_TICKET)]
public sealed class BreakRaidTicketApiRequest : CarrowApiRequest<BreakRaidTicketApiResponse>;

/// <summary>The answer of "raid/break/ticket".</summary>
public sealed class BreakRaidTicketApiResponse : CarrowApiResponse;
