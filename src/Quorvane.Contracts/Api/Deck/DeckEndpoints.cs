namespace Quorvane.Contracts.Api;

/// <summary>Asks for a saved set to be worn.</summary>
[ApiPath(APIConstants.DECK_APPLY)]
public sealed class ApplyEquipmentDeckApiRequest : CarrowApiRequest<ApplyEquipmentDeckApiResponse>
{
    public int deckNo;
}

/// <summary>The answer of "deck/apply/".</summary>
public sealed class ApplyEquipmentDeckApiResponse : CarrowApiResponse
{
    public UserEquipmentInfo equipment;
}

/// <summary>Asks for a saved set to be renamed.</summary>
[ApiPath(APIConstants.DECK_NAME)]
public sealed class ChangeEquipmentDeckNameApiRequest : CarrowApiRequest<ChangeEquipmentDeckNameApiResponse>
{
    public int deckNo;
    public string deckName;
}

/// <summary>The answer of "deck/name/".</summary>
public sealed class ChangeEquipmentDeckNameApiResponse : CarrowApiResponse
{
    public string deckName;
}

/// <summary>Asks for what is worn to be saved as a set.</summary>
[ApiPath(APIConstants.DECK_SAVE)]
public sealed class SaveEquipmentDeckApiRequest : CarrowApiRequest<SaveEquipmentDeckApiResponse>
{
    public int deckNo;
    public string? deckName;
}

/// <summary>The answer of "deck/save/".</summary>
public sealed class SaveEquipmentDeckApiResponse : CarrowApiResponse
{
    public UserEquipmentDeckInfo deck;
}

/// <summary>Asks for a saved set to be deleted.</summary>
[ApiPath(APIConstants.DECK_DELETE)]
public sealed class DeleteEquipmentDeckApiRequest : CarrowApiRequest<DeleteEquipmentDeckApiResponse>
{
    public int deckNo;
}

/// <summary>The answer of "deck/delete/".</summary>
public sealed class DeleteEquipmentDeckApiResponse : CarrowApiResponse;

/// <summary>Asks for the helper reward that is waiting.</summary>
[ApiPath(APIConstants.DECK_GETHEPLERREWARDINFO)]
public sealed class GetHelperRewardInfoApiRequest : CarrowApiRequest<GetHelperRewardInfoApiResponse>;

/// <summary>The answer of "deck/getHeplerRewardInfo/".</summary>
public sealed class GetHelperRewardInfoApiResponse : CarrowApiResponse
{
    public HelperRewardInfo? helperRewardInfo;
}

/// <summary>Asks for the helper reward to be handed over.</summary>
[ApiPath(APIConstants.DECK_RECEIVEHELPERREWARD)]
public sealed class ReceiveHelperRewardApiRequest : CarrowApiRequest<ReceiveHelperRewardApiResponse>;

/// <summary>The answer of "deck/receiveHelperReward/".</summary>
public sealed class ReceiveHelperRewardApiResponse : CarrowApiResponse
{
    public MaterialItemInfo materialItem;
    public bool isPresent;
    public int fixedDayCount;
    public int performanceDayCount;
}

/// <summary>Asks for what is worn to become the helper set.</summary>
[ApiPath(APIConstants.HELPER_DECK_SAVE)]
public sealed class RegisterHelperEquipmentDeckApiRequest : CarrowApiRequest<RegisterHelperEquipmentDeckApiResponse>
{
    public string? comment;
}

/// <summary>The answer of "helper/deck/save/".</summary>
public sealed class RegisterHelperEquipmentDeckApiResponse : CarrowApiResponse
{
    public string comment;
}

/// <summary>Asks for the helper's support equipment to be shown or hidden.</summary>
[ApiPath(APIConstants.HELPER_DECK_SWITCHSUPPORTITEMSPUBLISH)]
public sealed class SwitchHelperSupportItemsPublishSettingApiRequest
    : CarrowApiRequest<SwitchHelperSupportItemsPublishSettingApiResponse>
{
    public bool hideSupportItems;
}

/// <summary>The answer of "helper/deck/switchSupportItemsPublish".</summary>
public sealed class SwitchHelperSupportItemsPublishSettingApiResponse : CarrowApiResponse;

/// <summary>Asks for a limit break.</summary>
[ApiPath(APIConstants.LIMITBREAK_EXECUTE)]
public sealed class ExecuteLimitBreakApiRequest : CarrowApiRequest<ExecuteLimitBreakApiResponse>
{
    public long baseId;
    public List<long>? consumedIdList;
    public List<UserEquipmentStockInfo>? consumedEquipmentStockList;
}

/// <summary>The answer of "limitbreak/execute/"; counts are gains, except the fail count.</summary>
public sealed class ExecuteLimitBreakApiResponse : CarrowApiResponse
{
    public float percent;
    public int limitBreakCount;
    public int limitBreakSkillCount;
    public int limitBreakSkillFailCount;
    public bool isBaseItemLocked;
    public ReceivableMissionCountInfo receivableMissionCountInfo;
}

/// <summary>Asks whether unused status leaves are held.</summary>
[ApiPath(APIConstants.STATUSLEAF_CHECKNOTUSED)]
public sealed class CheckNotUsedStatusLeafApiRequest : CarrowApiRequest<CheckNotUsedStatusLeafApiResponse>;

/// <summary>The answer of "statusLeaf/checkNotUsed".</summary>
public sealed class CheckNotUsedStatusLeafApiResponse : CarrowApiResponse
{
    public bool existsNotUsedStatusLeaf;
}

/// <summary>Asks for the status leaves held.</summary>
[ApiPath(APIConstants.STATUSLEAF_GET)]
public sealed class GetUserStatusLeafInfoApiRequest : CarrowApiRequest<GetUserStatusLeafInfoApiResponse>;

/// <summary>The answer of "statusLeaf/get".</summary>
public sealed class GetUserStatusLeafInfoApiResponse : CarrowApiResponse
{
    public List<UserStatusLeafInfo> userStatusLeafs;
}

/// <summary>Asks for every unused status leaf to be used.</summary>
[ApiPath(APIConstants.STATUSLEAF_CONSUME)]
public sealed class ConsumeStatusLeafApiRequest : CarrowApiRequest<ConsumeStatusLeafApiResponse>;

/// <summary>The answer of "statusLeaf/consume".</summary>
public sealed class ConsumeStatusLeafApiResponse : CarrowApiResponse
{
    public List<ConsumeStatusLeafResult> consumeStatusLeafResults;
    public List<UserStatusLeafInfo> userStatusLeafInfoList;
    public BaseStatInfo baseStatSum;
}

/// <summary>Asks for an item's skill to be fed materials.</summary>
[ApiPath(APIConstants.SKILL_REINFORCE)]
public sealed class ReinforceSkillApiRequest : CarrowApiRequest<ReinforceSkillApiResponse>
{
    public long id;
    public int smallCount;
    public int mediumCount;
    public int largeCount;
}

/// <summary>The answer of "skill/reinforce/"; amounts are the totals held.</summary>
public sealed class ReinforceSkillApiResponse : CarrowApiResponse
{
    public int skillXp;
    public UserReinforcementPointInfo reinforcementPoint;
    public ReceivableMissionCountInfo receivableMissionCountInfo;
}

/// <summary>Asks for the reward of a passed job qualification.</summary>
[ApiPath(APIConstants.JOBQUALIFICATION_REWARD)]
public sealed class ReceiveJobQualificationRewardApiRequest : CarrowApiRequest<ReceiveJobQualificationRewardApiResponse>
{
    public long jobQualificationId;
}

/// <summary>The answer of "jobQualification/reward".</summary>
public sealed class ReceiveJobQualificationRewardApiResponse : CarrowApiResponse
{
    public UserEquipmentItemInfo equipmentItem;
}
