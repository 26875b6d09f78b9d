using System.Text.Json.Serialization;

namespace Quorvane.Contracts.Api;

/// <summary>One gacha box.</summary>
public sealed class GachaBoxInfo
{
    public long id;
    public GachaCategory category;
    public GachaBoxType type;
    public string name;
    public string bannerPath;
    public List<long> gachaBoxDetailIdList;
    public List<long> pickupItemIdList;
    public OpeningConditionInfo openingCondition;
    public string noteTitle;
    public string noteDetail;
    public int displayOrder;
    public bool enableGachaPoint;
    public int stepUpLoopLimitCount;
    public string stepUpAppealText;
    public List<GachaTabInfoMI> tabList;
}

/// <summary>One draw option of a box; a limit of 0 means none.</summary>
public sealed class GachaBoxDetailInfo
{
    public long id;
    public string display;
    public int count;
    public GachaCostType requiredItemType;
    public long requiredItemId;
    public int requiredItemCount;
    public int permanentLimitCount;
    public int dailyLimitCount;
    public TimeSpan dailyLimitResetTime;
    public int intervalSeconds;
    public string imagePath;
    public string buttonEffectPath;
    public long gachaCannonId;
    public int displayOrder;
    public int GachaPointBonus;
    public string stepPanelText;
    public string stepDescription;
    public GachaStepWatermarkType stepWatermarkType;
    public GachaStepNumBaseType stepNumBaseType;
}

/// <summary>The player's points in one box.</summary>
public sealed class UserGachaBoxInfo
{
    public long gachaBoxId;
    public int gachaPoints;
}

/// <summary>The player's use of one draw option.</summary>
public sealed class UserGachaBoxDetailInfo
{
    public long id;

    [JsonIgnore]
    public long userId;
    public long gachaBoxDetailId;
    public int permanentCount;
    public int dailyCount;
    public DateTime lastDrawnTime;
}

/// <summary>Boxes shown as tabs under one parent box.</summary>
public sealed class GachaTabInfo
{
    public long id;
    public List<GachaBoxInfo> gachaBoxInfoList;
    public List<GachaBoxDetailInfo> gachaBoxDetailInfoList;
    public List<UserGachaBoxDetailInfo> userGachaBoxDetailList;
}

/// <summary>Points of an ended box that were turned into material.</summary>
public sealed class GachaPointConvertResult
{
    public GachaBoxInfo gachaBoxInfo;
    public int convertedPoints;
    public long gainedMaterialId;
}

/// <summary>One box in the list of point shops.</summary>
public sealed class GachaPointShopListItem
{
    public UserGachaBoxInfo userGachaBoxInfo;
    public string bannerPath;
    public DateTime endDate;
}

/// <summary>The tabs of a point shop.</summary>
public sealed class GachaTabPointShopInfo
{
    public long id;
    public List<GachaTabInfoMI> tabList;
}

/// <summary>The line-up of one point shop and the player's exchanges.</summary>
public sealed class GachaPointShopDetailInfo
{
    public List<GachaPointExchangeItemInfo> exchangeItems;
    public List<GachaPointAdditionalExchangeItemInfo> exchangeAdditionalItems;
    public List<UserExchangeGachaPointInfo> userExchangeInfoList;
    public List<UserExchangeGachaPointInfo> userExchangeAdditionalInfoList;
}

/// <summary>The point shop of one tab.</summary>
public sealed class GachaTabPointShopDetailInfo
{
    public long id;
    public GachaPointShopDetailInfo shopDetailInfo;
}

/// <summary>One item offered for points; a limit of 0 or less means none.</summary>
public sealed class GachaPointExchangeItemInfo
{
    public string description;
    public RewardItemMI rewardItem;
    public int requiredPoints;
    public int limit;
}

/// <summary>One entry of a point shop's additional line-up.</summary>
public sealed class GachaPointAdditionalExchangeItemInfo
{
    public long id;
    public GachaPointExchangeItemInfo itemInfo;
}

/// <summary>How often one point shop item was taken.</summary>
public sealed class UserExchangeGachaPointInfo
{
    public long gachaBoxId;
    public long itemId;
    public int count;
}

/// <summary>One section of the text that lists what a box can give.</summary>
public sealed class GachaBoxItemListSection
{
    public string title;
    public string percent;
    public string body;
}

/// <summary>A titled list of a box's equipment.</summary>
public sealed class GachaBoxDisplayItemInfo
{
    public string title;
    public List<long> equipmentItemIds;
    public string memo;
}
