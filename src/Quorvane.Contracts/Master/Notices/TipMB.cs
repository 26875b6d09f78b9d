/*
 * Carries the title, text and image of one tip as plain settable data, with empty strings until
 * the values are filled in.
 */
namespace Quorvane.Contracts.Master;

/// <summary>A tip on the loading screen.</summary>
[MasterEntry("master/tip", IsClientTarget = true, IsServerTarget = true)]
public sealed class TipMB : MasterBookBase
{
    public string title { get; set; } = "";
    public string display { get; set; } = "";

    [AssetPath]
    public string imagePath { get; set; } = "";
}
