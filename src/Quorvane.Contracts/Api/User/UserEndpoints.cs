/*
 * Pairs requests about the player with their answers: a request derives from
 * CarrowApiRequest<TResponse>, which ties the answer's type to it at compile time.
 * ApiPathAttribute.Of reads the endpoint from the attribute on the request class and ends it with
 * one slash. The answer fits the result field of ApiResponse<T>, which can be null, so the
 * envelope's status comes first. The records hold data without defaults or checks, so a reference
 * field that nothing fills stays null even where its type is not nullable. The cache-refresh
 * request carries no path, and Of throws an ArgumentException for it.
 */
using System.Text.Json.Serialization;

namespace Quorvane.Contracts.Api;

/// <summary>Asks for the whole state of the signed-in player.</summary>
[ApiPath(APIConstants.USER_DATA)]
public sealed class GetUserDataApiRequest : CarrowApiRequest<GetUserDataApiResponse>
{
    public string? deviceToken;
    public string? deviceInfo;
    public string? osVer;
    /// <summary>
    /// Not nullable, so a request that never sets it holds 0, while the strings around it stay
    /// null.
    /// </summary>
    public long userEquipmentItemHistoryHighestId;
    public string? adid;
}

/// <summary>The answer of "user/data/".</summary>
public sealed class GetUserDataApiResponse : CarrowApiResponse
{
    public UserInfo user;
    public BaseStatInfo baseStat;
    public int battlePower;
    public int maxBattlePower;
    public ProfileInfo profile;
    /// <summary>
    /// RankInfo leaves xp out of the JSON when it is 0, so a missing xp decodes to the right value.
    /// </summary>
    public RankInfo rank;
    public long titleId;
    public List<UserTitleItemInfo> userTitleList;
    public UserAvatarInfo userAvatar;
    public List<UserAvatarDeckInfo> userAvatarDeckList;
    public List<UserPremiumAvatarPartInfo> userPremiumAvatarPartList;
    public List<UserPremiumRPVoiceTypeInfo> userPremiumRPVoiceTypeList;
    public List<UserQuestTicketInfo> userQuestTicketList;
    public List<UserStatusLeafInfo> userStatusLeafList;
    public UserEquipmentInfo userEquipment;
    public UserAppearanceEquipmentInfo userAppearanceEquipment;
    public List<UserAppearanceEquipmentDeckInfo> userAppearanceEquipmentDeckList;
    public List<UserEquipmentDeckInfo> userEquipmentDeckList;
    public List<UserEquipmentItemInfo> userEquipmentItemList;
    public long userEquipmentItemHistoryHighestId;
    /// <summary>
    /// Nullable, unlike the item list above, so check for null before walking it.
    /// </summary>
    public List<UserEquipmentItemHistoryInfo>? userEquipmentItemHistoryInfoList;
    /// <summary>
    /// The id and userId of this record are kept out of the JSON and are 0 after decoding; take the
    /// owner from user.
    /// </summary>
    public UserReinforcementPointInfo userReinforcementPoint;
    /// <summary>
    /// Free and paid amounts arrive apart and Total adds them: 300 free and 200 paid give 500.
    /// </summary>
    public CurrencyInfo currency;
    /// <summary>
    /// Tells only the capacity, not how much of it is in use.
    /// </summary>
    public UserEquipmentBoxInfo userEquipmentBox;
    public List<UserChapterProgressInfo> userChapterProgressList;
    public List<UserEventProgressInfo> userEventProgressList;
    public List<UserTrainingBySubjugationInfo> userTrainingBySubjugationInfoList;
    public int ranking;
    public TutorialInfo tutorialInfo;
    public List<ReceivableMissionCountInfo> receivableMissionCountInfoList;
    public bool showPanelMission;
    public int jumpCount;
    /// <summary>
    /// Bare ids without names or profiles.
    /// </summary>
    public List<long> blackListUserId;
    public List<MaterialItemInfo> materialItemList;
    public List<UserEquipmentStockInfo> userEquipmentStockList;
    public ZoneSearchPointInfo zoneSearchPoint;
    public List<ZoneExchangeItemCountInfo> zoneExchangeItemCountList;
    public List<UserWarningMessageInfo>? userWarningMessageList;
    public List<UserScoreAttackChoiceInfo> scoreAttackChoiceInfoList;
    public List<ScoreAttackInfo> scoreAttackInfoList;
    public bool isExistRaidRankingReward;
    public List<CollectionEventCountInfo> collectionEventCountList;
    public RaidMonsterStockInfo raidStockInfo;
    public List<UserRaidProgressInfo> raidProgressInfos;
    /// <summary>
    /// The record can be present while its mail is null.
    /// </summary>
    public AccountInfo account;
    public UserPushNotificationSettingInfo pushNotificationSetting;
    public UserFishingRankInfo fishingRank;
    public UserFishingStaminaInfo fishingStamina;
    public UserQuestSkipTicketInfo questSkipTicket;
    public ReceivableMissionProgressInfo dailyPayMissionProgressInfo;
    public List<long> completedJobQualificationIdList;
    public HelperInfo helperInfo;
    public int totalFavoriteHelper;
    public bool isExistTogetherBattleBoard;
    public bool useBattlePowerOnHeader;
    public GrowthGradeInfo growthGradeInfo;
}

/// <summary>Asks for the figures of the my page.</summary>
[ApiPath(APIConstants.USER_MYPAGE)]
public sealed class GetMyPageDataApiRequest : CarrowApiRequest<GetMyPageDataApiResponse>;

/// <summary>The answer of "user/myPage/".</summary>
public sealed class GetMyPageDataApiResponse : CarrowApiResponse
{
    /// <summary>
    /// A DateTime cannot be null, so a time that was never filled is DateTime.MinValue;
    /// ServerClock.DeviceTimeFromServerTime returns that value unshifted.
    /// </summary>
    public DateTime lastFollowedTime;
    public int presentNum;
    public ReceivableMissionCountInfo receivableMissionCountInfo;
    public DateTime latestCommonNoticeDisplayDate;
    public DateTime latestBugNoticeDisplayDate;
    public List<MyPageIconInfo> myPageIconInfoList;
    public PassportStateInfo passportStateInfo;
    /// <summary>
    /// Nullable here but not in GetUserDataApiResponse, so code that serves both answers has to
    /// allow for null.
    /// </summary>
    public ReceivableMissionProgressInfo? dailyPayMissionProgressInfo;
    public bool isExistRaidRankingReward;
    public int requiredBattlePowerForOmakaseQuest;
    public UserQuestTicketInfo userOmakaseQuestTicketInfo;
    public DateTime jobQualificationEndTime;
}

/// <summary>Asks for another player's details.</summary>
[ApiPath(APIConstants.USER_SHOW)]
public sealed class ShowOtherUserApiRequest : CarrowApiRequest<ShowOtherUserApiResponse>
{
    /// <summary>
    /// The numeric id; the playerId that players exchange is a string and does not fit here.
    /// </summary>
    public long id;
}

/// <summary>The answer of "user/show/".</summary>
public sealed class ShowOtherUserApiResponse : CarrowApiResponse
{
    public UserInfo user;
    public ProfileInfo profile;
    public AvatarInfo avatar;
    public UserEquipmentInfo equipment;
    public List<UserEquipmentItemInfo> equipmentItemList;
    public RankInfo rank;
    public BaseStatInfo baseStat;
    public int battlePower;
    public int maxBattlePower;
    public int ranking;
    public long titleId;

    /// <summary>Whole days since the last connection.</summary>
    public int accessDay;
    /// <summary>
    /// Four independent flags, two for each direction; the record itself rules out no combination.
    /// </summary>
    public bool isFollowing;
    public bool isFollowed;
    public bool isBlocking;
    public bool isBlocked;
    public int followerCount;

    /// <summary>Left out when the player has no fishing rank.</summary>
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public UserFishingRankInfo? userFishingRank;
    /// <summary>
    /// Plain numbers that are present even when userFishingRank is null, so test that field, not a
    /// 0 here, to learn whether a rank exists.
    /// </summary>
    public int fishingExpertPoint;
    public int expertPointRankingPosition;
    public long growthGradeId;
}

/// <summary>Asks for the player's stats by source.</summary>
[ApiPath(APIConstants.USER_STATUS)]
public sealed class GetUserStatusApiRequest : CarrowApiRequest<GetUserStatusApiResponse>;

/// <summary>The answer of "user/status/".</summary>
public sealed class GetUserStatusApiResponse : CarrowApiResponse
{
    /// <summary>
    /// Stats are split by source and no sum is included. Four sources have base stats, but only
    /// equipment and status leaves also have affinity stats.
    /// </summary>
    public BaseStatInfo baseStatEquipment;
    public AffinityStatInfo attackAffinityStatEquipment;
    public BaseStatInfo baseStatJob;
    public BaseStatInfo baseStatTraining;
    public BaseStatInfo baseStatStatusLeaf;
    public AffinityStatInfo affinityStatStatusLeaf;
}

/// <summary>Asks for a change of job.</summary>
[ApiPath(APIConstants.USER_JOB)]
public sealed class ChangeJobApiRequest : CarrowApiRequest<ChangeJobApiResponse>
{
    public long jobId;
    /// <summary>
    /// Travels with the job in one request, so job and weapons change in a single call.
    /// </summary>
    public List<long> weaponIdList;
}

/// <summary>The answer of "user/job/".</summary>
public sealed class ChangeJobApiResponse : CarrowApiResponse
{
    /// <summary>
    /// Equipment, stats and battle power come back together; replace all three, or the held copy
    /// mixes values from two jobs.
    /// </summary>
    public UserEquipmentInfo equipment;
    public BaseStatInfo baseStat;
    public int battlePower;
    public ReceivableMissionCountInfo receivableMissionCountInfo;
}

/// <summary>Asks for a paid change of name.</summary>
[ApiPath(APIConstants.USER_NAME)]
public sealed class ChangeNameApiRequest : CarrowApiRequest<ChangeNameApiResponse>
{
    public string name;
}

/// <summary>The answer of "user/name/"; amounts are the totals held.</summary>
public sealed class ChangeNameApiResponse : CarrowApiResponse
{
    public string name;
    /// <summary>
    /// The balance after the payment, so assign it over the held currency. If 500 were held and
    /// this totals 300, the player now has 300, not 200.
    /// </summary>
    public CurrencyInfo currency;
    public ReceivableMissionCountInfo receivableMissionCountInfo;
}

/// <summary>Asks for a change of gender and voice.</summary>
[ApiPath(APIConstants.USER_GENDER)]
public sealed class ChangeGenderApiRequest : CarrowApiRequest<ChangeGenderApiResponse>
{
    public GenderType genderType;
    /// <summary>
    /// Sent beside the gender in the same request; left unset it is 0 rather than null.
    /// </summary>
    public long rPVoiceTypeId;
}

/// <summary>The answer of "user/gender/".</summary>
public sealed class ChangeGenderApiResponse : CarrowApiResponse
{
    /// <summary>
    /// The whole avatar record rather than the changed values, so it can replace the held one.
    /// </summary>
    public UserAvatarInfo userAvatar;
}

/// <summary>Asks for another title to be shown.</summary>
[ApiPath(APIConstants.USER_TITLE)]
public sealed class ChangeUserTitleApiRequest : CarrowApiRequest<ChangeUserTitleApiResponse>
{
    public long titleId;
}

/// <summary>The answer of "user/title/".</summary>
public sealed class ChangeUserTitleApiResponse : CarrowApiResponse
{
    /// <summary>
    /// The answer does not repeat the title, so the caller has to keep the titleId it sent to
    /// update its own state.
    /// </summary>
    public ReceivableMissionCountInfo receivableMissionCountInfo;
}

/// <summary>Asks the server to refresh its cache of the player; no operation sends it.</summary>
public sealed class UpdateUserDataOfRedisApiRequest : CarrowApiRequest;

/// <summary>The empty answer to a cache refresh.</summary>
public sealed class UpdateUserDataOfRedisApiResponse;
