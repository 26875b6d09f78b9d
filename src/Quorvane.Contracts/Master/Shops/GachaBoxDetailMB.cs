namespace Quorvane.Contracts.Master;

/// <summary>
/// One way of drawing from a box: its price, its limits and what it can give. Only the server reads this book; the
/// client learns of a detail through the list of boxes.
/// </summary>
[MasterEntry("master/gachaBoxDetail", IsServerTarget = true)]
public sealed class GachaBoxDetailMB : MasterBookBase
{
    public string display { get; set; } = "";

    /// <summary>Items given by one draw.</summary>
    public int count { get; set; }
    public GachaCostType requiredItemType { get; set; }

    public long requiredItemId { get; set; }
    public int requiredItemCount { get; set; }

    /// <summary>Draws allowed in all; 0 is none.</summary>
    public int permanentLimitCount { get; set; }

    /// <summary>Draws allowed in a day that begins at <see cref="dailyLimitResetTime"/>; 0 is none.</summary>
    public int dailyLimitCount { get; set; }
    public TimeSpan dailyLimitResetTime { get; set; }

    /// <summary>Seconds that must pass after a draw before the next; 0 is none.</summary>
    public int intervalSeconds { get; set; }

    [AssetPath]
    public string imagePath { get; set; } = "";
    public string buttonEffectPath { get; set; } = "";

    public long gachaCannonId { get; set; }
    public int displayOrder { get; set; }

    /// <summary>The gacha points that one draw earns in a box that keeps points.</summary>
    public int GachaPointBonus { get; set; }
    public string stepPanelText { get; set; } = "";
    public string stepDescription { get; set; } = "";
    public Api.GachaStepWatermarkType stepWatermarkType { get; set; }
    public Api.GachaStepNumBaseType stepNumBaseType { get; set; }

    /// <summary>The candidates of every item drawn, by weight.</summary>
    public List<GachaItemMI> itemList { get; set; } = [];
}
