namespace Quorvane.Contracts.Master;

/// <summary>An item pack of the shop with its contents. Only the server reads this book.</summary>
[MasterEntry("master/itemPack", IsServerTarget = true)]
public sealed class ItemPackMB : MasterBookBase
{
    public string name { get; set; } = "";
    public ItemPackType itemPackType { get; set; }
    public PaymentType paymentType { get; set; }
    public ItemPackPurchaseType itemPackPurchaseType { get; set; }
    public CurrencyConsumeType costType { get; set; }
    public long requiredItemId { get; set; }
    public int costCount { get; set; }

    /// <summary>0 or less for no limit.</summary>
    public int permanentLimitCount { get; set; }
    public DateTime startDate { get; set; }
    public DateTime endDate { get; set; }
    public bool hasDateCondition { get; set; }
    public long userConditionId { get; set; }
    public int displayOrder { get; set; }
    public string detailedDescriptionPath { get; set; } = "";
    public string buttonBannerPath { get; set; } = "";
    public string detailBannerPath { get; set; } = "";

    /// <summary>The store product of a pack paid in cash.</summary>
    public string productId { get; set; } = "";

    /// <summary>Given whole with every purchase.</summary>
    public List<RewardItemMI> fixedItems { get; set; } = [];

    /// <summary>One of these is drawn with every purchase.</summary>
    public List<RewardItemMI> randomItems { get; set; } = [];

    /// <summary>The lineup of a selective pack, each bought alone.</summary>
    public List<SelectiveItemMI> selectiveItems { get; set; } = [];
}

/// <summary>One item of a selective pack's lineup; a limit of 0 or less is none.</summary>
public sealed class SelectiveItemMI
{
    public RewardItemMI rewardItem { get; set; } = new();
    public int maxPurchaseCount { get; set; }
}
