namespace Quorvane.Contracts.Api;

/// <summary>Asks for what the player wears to be stored.</summary>
[ApiPath(APIConstants.EQUIPMENT_UPDATE)]
public sealed class UpdateEquipmentApiRequest : CarrowApiRequest<UpdateEquipmentApiResponse>
{
    public long jobId;
    public UserEquipmentInfo equipment;
}

/// <summary>The answer of "equipment/update/".</summary>
public sealed class UpdateEquipmentApiResponse : CarrowApiResponse
{
    public UserEquipmentInfo equipment;
    public BaseStatInfo baseStat;
    public int battlePower;
    public ReceivableMissionCountInfo receivableMissionCountInfo;
}

/// <summary>Asks for a paid extension of the equipment box.</summary>
[ApiPath(APIConstants.EQUIPMENT_BOXUPGRADE)]
public sealed class UpgradeEquipmentBoxApiRequest : CarrowApiRequest<UpgradeEquipmentBoxApiResponse>;

/// <summary>The answer of "equipment/boxUpgrade/"; amounts are the totals held.</summary>
public sealed class UpgradeEquipmentBoxApiResponse : CarrowApiResponse
{
    public UserEquipmentBoxInfo userEquipmentBox;
    public CurrencyInfo currency;
}

/// <summary>Asks for items and stock units to be sold.</summary>
[ApiPath(APIConstants.EQUIPMENT_BREAK)]
public sealed class BreakEquipmentItemApiRequest : CarrowApiRequest<BreakEquipmentItemApiResponse>
{
    /// <summary>Each list is left out when the sale has none of its kind.</summary>
    public List<long>? idList;
    public List<UserEquipmentStockInfo>? consumedEquipmentStockList;
}

/// <summary>The answer of "equipment/break/"; amounts are the totals held.</summary>
public sealed class BreakEquipmentItemApiResponse : CarrowApiResponse
{
    public UserReinforcementPointInfo reinforcementPoint;
    public ReceivableMissionCountInfo receivableMissionCountInfo;
}

/// <summary>Asks for an item's level to be raised.</summary>
[ApiPath(APIConstants.EQUIPMENT_REINFORCE)]
public sealed class ReinforceEquipmentItemApiRequest : CarrowApiRequest<ReinforceEquipmentItemApiResponse>
{
    public long id;
    public int toLevel;
}

/// <summary>The answer of "equipment/reinforce/"; amounts are the totals held.</summary>
public sealed class ReinforceEquipmentItemApiResponse : CarrowApiResponse
{
    public long id;
    public UserReinforcementPointInfo reinforcementPoint;
    public int level;
    public BaseStatInfo baseStat;
    public int battlePower;
    public ReceivableMissionCountInfo receivableMissionCountInfo;
}

/// <summary>Asks for the lock of items to be toggled.</summary>
[ApiPath(APIConstants.EQUIPMENT_LOCK)]
public sealed class UpdateLockStatusApiRequest : CarrowApiRequest<UpdateLockStatusApiResponse>
{
    public List<long> idList;
}

/// <summary>The answer of "equipment/lock/".</summary>
public sealed class UpdateLockStatusApiResponse : CarrowApiResponse
{
    public List<UserEquipmentItemInfo> itemList;
}

/// <summary>Asks for items to be turned into stock.</summary>
[ApiPath(APIConstants.EQUIPMENT_CHANGE)]
public sealed class ChangeEquipmentStockApiRequest : CarrowApiRequest<ChangeEquipmentStockApiResponse>
{
    public List<long> idList;
}

/// <summary>The answer of "equipment/change".</summary>
public sealed class ChangeEquipmentStockApiResponse : CarrowApiResponse
{
    public List<UserEquipmentStockInfo> userEquipmentStockList;
}

/// <summary>Asks for a passive skill to be placed in a combine slot.</summary>
[ApiPath(APIConstants.EQUIPMENT_COMBINE)]
public sealed class ExecCombineEquipmentItemApiRequest : CarrowApiRequest<ExecCombineEquipmentItemApiResponse>
{
    public long baseUserEquipmentItemId;
    public ushort targetSlotNo;
    public CombineEquipmentItemCostType costType;

    /// <summary>By cost type: a user item id, a stock master id or the chosen skill.</summary>
    public long targetId;
}

/// <summary>The answer of "equipment/combine"; amounts are the totals held.</summary>
public sealed class ExecCombineEquipmentItemApiResponse : CarrowApiResponse
{
    public UserEquipmentItemInfo newBaseUserEquipmentItemInfo;
    public CurrencyInfo currencyInfo;
}

/// <summary>Asks for the skills that a combine slot has held.</summary>
[ApiPath(APIConstants.EQUIPMENT_COMBINEHISTORY)]
public sealed class GetCombinedPassiveSkillHistoryApiRequest
    : CarrowApiRequest<GetCombinedPassiveSkillHistoryApiResponse>
{
    public long userEquipmentItemId;
    public ushort slotNo;
}

/// <summary>The answer of "equipment/combineHistory".</summary>
public sealed class GetCombinedPassiveSkillHistoryApiResponse : CarrowApiResponse
{
    public List<long> passiveSkillIdList;
}

/// <summary>Asks for a combine slot to switch to a skill that it held before.</summary>
[ApiPath(APIConstants.EQUIPMENT_COMBINECHANGE)]
public sealed class ChangeCombinedPassiveSkillApiRequest : CarrowApiRequest<ChangeCombinedPassiveSkillApiResponse>
{
    public long userEquipmentItemId;
    public ushort slotNo;
    public long passiveSkillId;
}

/// <summary>The answer of "equipment/combineChange"; amounts are the totals held.</summary>
public sealed class ChangeCombinedPassiveSkillApiResponse : CarrowApiResponse
{
    public UserEquipmentItemInfo changedUserEquipmentItemInfo;
    public List<MaterialItemInfo> materialItemInfoList;
}

/// <summary>Asks for the skill histories that an item can inherit from.</summary>
[ApiPath(APIConstants.EQUIPMENT_INHERITITEM)]
public sealed class GetInheritUserEquipmentItemApiRequest : CarrowApiRequest<GetInheritUserEquipmentItemApiResponse>
{
    public SlotType slotType;
    public ushort slotNo;
    public long baseUserEquipmentItemId;
}

/// <summary>The answer of "equipment/inheritItem".</summary>
public sealed class GetInheritUserEquipmentItemApiResponse : CarrowApiResponse
{
    public List<UserCombinedPassiveSkillHistoryInfo> baseUserCombinedPassiveSkillHistoryList;
    public List<UserCombinedPassiveSkillHistoryInfo> targetUserCombinedPassiveSkillHistoryList;
}

/// <summary>Asks for an item's element to be converted.</summary>
[ApiPath(APIConstants.EQUIPMENT_CONVERTEQUIPMENTITEMELEMENT)]
public sealed class ConvertEquipmentItemElementApiRequest : CarrowApiRequest<ConvertEquipmentItemElementApiResponse>
{
    /// <summary>A user item id, despite its name.</summary>
    public long convertingEquipmentItemId;
    public long resultEquipmentItemId;
}

/// <summary>The answer of "equipment/convertEquipmentItemElement".</summary>
public sealed class ConvertEquipmentItemElementApiResponse : CarrowApiResponse
{
    public UserEquipmentItemInfo convertedEquipmentItemInfo;
}

/// <summary>Asks for skills to move from another item's history.</summary>
[ApiPath(APIConstants.EQUIPMENT_COMBINEINHERIT)]
public sealed class InheritCombinedPassiveSkillApiRequest : CarrowApiRequest<InheritCombinedPassiveSkillApiResponse>
{
    public long baseUserEquipmentItemId;
    public long targetUserEquipmentItemId;
    public ushort slotNo;
    public List<long> passiveSkillIdList;
}

/// <summary>The answer of "equipment/combineInherit"; amounts are the totals held.</summary>
public sealed class InheritCombinedPassiveSkillApiResponse : CarrowApiResponse
{
    public UserEquipmentItemInfo baseUserEquipmentItemInfo;
    public UserEquipmentItemInfo targetUserEquipmentItemInfo;
    public MaterialItemInfo materialItemInfo;
}

/// <summary>Asks for growth materials to be extracted from an item.</summary>
[ApiPath(APIConstants.EQUIPMENT_EXTRACT)]
public sealed class ExtractReinforcementItemApiRequest : CarrowApiRequest<ExtractReinforcementItemApiResponse>
{
    /// <summary>A user item id, despite its name.</summary>
    public long equipmentItemId;
    public ExtractionCostType costType;
}

/// <summary>The answer of "equipment/extract"; amounts are the totals held.</summary>
public sealed class ExtractReinforcementItemApiResponse : CarrowApiResponse
{
    public UserEquipmentItemInfo equipmentItemInfo;
    public BaseStatInfo baseStat;
    public int battlePower;
    public CurrencyInfo currencyInfo;
    public MaterialItemInfo extractionItemInfo;
    public int presentCount;
}
