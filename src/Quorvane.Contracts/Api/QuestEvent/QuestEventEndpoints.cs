namespace Quorvane.Contracts.Api;

/// <summary>Asks for the standings of a score attack.</summary>
[ApiPath(APIConstants.QUEST_SCOREATTACK_STATUS)]
public sealed class GetScoreAttackStatusApiRequest : CarrowApiRequest<GetScoreAttackStatusApiResponse>
{
    public long groupId;
    public long questId;
}

/// <summary>The answer of "quest/scoreAttack/status/".</summary>
public sealed class GetScoreAttackStatusApiResponse : CarrowApiResponse
{
    public int myRanking;
    public int myScore;
    public List<ScoreAttackRankingUserInfo> topRankingUserList;
    public List<RankingBorderLineInfo> borderLineList;
}

/// <summary>Asks for entry into a score-attack class.</summary>
[ApiPath(APIConstants.QUEST_SCOREATTACK_CHOICECLASS)]
public sealed class ChoiceScoreAttackClassApiRequest : CarrowApiRequest<ChoiceScoreAttackClassApiResponse>
{
    public long groupId;
    public long scoreAttackId;
}

/// <summary>The answer of "quest/scoreAttack/choiceClass/".</summary>
public sealed class ChoiceScoreAttackClassApiResponse : CarrowApiResponse;

/// <summary>Asks for the running special events and their ranking rewards.</summary>
[ApiPath(APIConstants.QUEST_SPECIALEVENT_LIST)]
public sealed class GetSpecialEventListApiRequest : CarrowApiRequest<GetSpecialEventListApiResponse>;

/// <summary>The answer of "quest/specialEvent/list".</summary>
public sealed class GetSpecialEventListApiResponse : CarrowApiResponse
{
    public List<ScoreAttackRankingInfo> scoreAttackList;
    public List<PresentBoxInfo> rankingRewardPresentList;
    public List<ScoreAttackInfo> scoreAttackInfoList;
    public List<RaidRankingInfo> raidRankingInfoList;
    public List<CollectionEventInfo> collectionEventList;
    public List<CollectionEventCountInfo> collectionEventCountList;
    public bool isExistRaidRankingReward;
}

/// <summary>Asks for the goals of a collection event.</summary>
[ApiPath(APIConstants.QUEST_COLLECTIONEVENT_GOALS)]
public sealed class GetCollectionEventGoalListApiRequest : CarrowApiRequest<GetCollectionEventGoalListApiResponse>
{
    public long collectionEventId;
}

/// <summary>The answer of "quest/collectionEvent/goals/".</summary>
public sealed class GetCollectionEventGoalListApiResponse : CarrowApiResponse
{
    public CollectionEventInfo collectionEvent;
    public long collectionEventCount;
    public List<CollectionEventGoalInfo> collectionEventGoalList;
}

/// <summary>Asks for an automatically matched quest to start.</summary>
[ApiPath(APIConstants.QUEST_OMAKASE_START)]
public sealed class StartOmakaseQuestApiRequest : CarrowApiRequest<StartOmakaseQuestApiResponse>
{
    public long omakaseQuestDetailId;
}

/// <summary>The answer of "quest/omakase/start/".</summary>
public sealed class StartOmakaseQuestApiResponse : CarrowApiResponse;

/// <summary>Asks for one page of the matched-quest schedule.</summary>
[ApiPath(APIConstants.QUEST_OMAKASE_SCHEDULE)]
public sealed class GetScheduledOmakaseQuestListApiRequest : CarrowApiRequest<GetScheduledOmakaseQuestListApiResponse>
{
    public int page;
}

/// <summary>The answer of "quest/omakase/schedule/".</summary>
public sealed class GetScheduledOmakaseQuestListApiResponse : CarrowApiResponse
{
    public List<OmakaseQuestDetailInfo> omakaseQuestDetailInfoList;
}

/// <summary>Asks for the matched quests on offer now.</summary>
[ApiPath(APIConstants.QUEST_OMAKASE_CURRENT)]
public sealed class GetCurrentOmakaseQuestListApiRequest : CarrowApiRequest<GetCurrentOmakaseQuestListApiResponse>;

/// <summary>The answer of "quest/omakase/current/".</summary>
public sealed class GetCurrentOmakaseQuestListApiResponse : CarrowApiResponse
{
    public UserQuestTicketInfo userOmakaseQuestTicketInfo;
    public List<OmakaseQuestDetailInfo> omakaseQuestDetailInfoList;
    public List<UserOmakaseQuestDetailInfo> userOmakaseQuestInfoList;
}

/// <summary>Asks for every automatically matched quest.</summary>
[ApiPath(APIConstants.QUEST_OMAKASE_ALL)]
public sealed class GetAllOmakaseQuestListApiRequest : CarrowApiRequest<GetAllOmakaseQuestListApiResponse>;

/// <summary>The answer of "quest/omakase/all/".</summary>
public sealed class GetAllOmakaseQuestListApiResponse : CarrowApiResponse
{
    public List<OmakaseQuestDetailInfo> omakaseQuestDetailInfoList;
    public List<UserOmakaseQuestDetailInfo> userOmakaseQuestInfoList;
}

/// <summary>Asks for a matched quest that was left to be given up.</summary>
[ApiPath(APIConstants.QUEST_OMAKASE_DISCARD)]
public sealed class DiscardOmakaseQuestApiRequest : CarrowApiRequest<DiscardOmakaseQuestApiResponse>;

/// <summary>The answer of "quest/omakase/discard/".</summary>
public sealed class DiscardOmakaseQuestApiResponse : CarrowApiResponse;

/// <summary>Asks for one page of helpers to choose from.</summary>
[ApiPath(APIConstants.QUEST_HELPER_LIST)]
public sealed class GetHelperListApiRequest : CarrowApiRequest<GetHelperListApiResponse>
{
    public long jobId;
    public HelperRequestType requestType;
    public HelperSortingType sortType;
    public HelperOrderType orderType;
    public int page = 1;
}

/// <summary>The answer of "quest/helper/list/".</summary>
public sealed class GetHelperListApiResponse : CarrowApiResponse
{
    public List<HelperListItemInfo> helperInfoList;
    public int pageCount;
}

/// <summary>Asks for helpers of the server's choice.</summary>
[ApiPath(APIConstants.QUEST_HELPER_AUTOSELECTION)]
public sealed class HelperAutoSelectionApiRequest : CarrowApiRequest<HelperAutoSelectionApiResponse>;

/// <summary>The answer of "quest/helper/autoSelection/".</summary>
public sealed class HelperAutoSelectionApiResponse : CarrowApiResponse
{
    public List<HelperListItemInfo> autoSelectionHelperInfoList;
}

/// <summary>Asks for a helper to be marked or unmarked as a favourite.</summary>
[ApiPath(APIConstants.HELPER_FAVORITE)]
public sealed class RegisterFavoriteHelperApiRequest : CarrowApiRequest<RegisterFavoriteHelperApiResponse>
{
    public bool isRegister;
    public long targetUserId;
}

/// <summary>The answer of "helper/favorite/".</summary>
public sealed class RegisterFavoriteHelperApiResponse : CarrowApiResponse;
