namespace Quorvane.Contracts.Master;

/// <summary>A title that a player can wear, with the styling of its text.</summary>
[MasterEntry("master/userTitle", IsClientTarget = true, IsServerTarget = true)]
public sealed class UserTitleMB : MasterBookBase
{
    public string title { get; set; } = "";
    public int displayOrder { get; set; }
    public string acquisitionCondition { get; set; } = "";

    [AssetPath]
    public string iconPath { get; set; } = "";

    [AssetPath]
    public string framePath { get; set; } = "";

    /// <summary>The gradient applies only when all four of its colours are set.</summary>
    public string gradientColorTop { get; set; } = "";
    public string gradientColorBottom { get; set; } = "";
    public string gradientColorLeft { get; set; } = "";
    public string gradientColorRight { get; set; } = "";
    public string shadowColor { get; set; } = "";
    public int shadowDistance { get; set; }
    public string outlineColor { get; set; } = "";
    public int outlineDistance { get; set; }
}
