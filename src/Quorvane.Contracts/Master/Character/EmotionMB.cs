namespace Quorvane.Contracts.Master;

/// <summary>A gesture that an avatar plays in zones and sends in chat.</summary>
[MasterEntry("master/emotion", IsClientTarget = true, IsServerTarget = true)]
public sealed class EmotionMB : MasterBookBase
{
    public string animationName { get; set; } = "";
    public EmotionType emotionType { get; set; }

    [AssetPath]
    public string thumbnailPath { get; set; } = "";
    public string display { get; set; } = "";
    public int sortOrder { get; set; }
}
