namespace Quorvane.Contracts.Master;

/// <summary>A gacha box. Screens take its prices, limits and texts from the server's list.</summary>
[MasterEntry("master/gachaBox", IsClientTarget = true, IsServerTarget = true)]
public sealed class GachaBoxMB : MasterBookBase
{
    public GachaCategory category { get; set; }
    public GachaBoxType type { get; set; }
    public GachaBoxDisplayType displayType { get; set; }
    public string name { get; set; } = "";
    public string description { get; set; } = "";

    [AssetPath]
    public string bannerPath { get; set; } = "";
    public List<long> gachaBoxDetailIdList { get; set; } = [];

    public List<long> pickupItemIdList { get; set; } = [];

    /// <summary>A box without one is never listed.</summary>
    public OpeningConditionMI? openingCondition { get; set; }

    public long userConditionId { get; set; }
    public string noteTitle { get; set; } = "";
    public string noteDetail { get; set; } = "";
    public int displayOrder { get; set; }
    public bool isDisabled { get; set; }
    public bool enableGachaPoint { get; set; }
    public int gachaPointCostForPickUps { get; set; }
    public int exchangeableCount { get; set; }
    public List<long> additionalExchangeItemIds { get; set; } = [];
    public int stepUpLoopLimitCount { get; set; }
    public string stepUpAppealText { get; set; } = "";
    public long statisticTypeId { get; set; }
    public List<GachaTabInfoMI> tabList { get; set; } = [];
    public bool gachaTopInvisibleFlg { get; set; }
    public bool hasFlexibleLimitDateCondition { get; set; }
    public int flexibleLimitDate { get; set; }
    public bool hasRegisterPeriodCondition { get; set; }
    public DateTime registerPeriodFrom { get; set; }
    public DateTime registerPeriodTo { get; set; }
}

/// <summary>A tab that leads to a box of the same series. The texts of one list are unique.</summary>
public sealed class GachaTabInfoMI
{
    public long gachaBoxId { get; set; }
    public string tabText { get; set; } = "";
}
