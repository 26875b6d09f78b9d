namespace Quorvane.Contracts.Master;

/// <summary>An icon shown over a scenario character.</summary>
[MasterEntry("master/emotionIcon", IsClientTarget = true)]
public sealed class EmotionIconMB : MasterBookBase
{
    [AssetPath]
    public string iconPath { get; set; } = "";
}
