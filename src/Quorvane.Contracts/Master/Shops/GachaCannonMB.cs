/*
 * Holds the asset paths of a draw's materials, sounds and buttons, with separate rare variants;
 * GachaBoxDetailMB refers to a row by gachaCannonId.
 */
namespace Quorvane.Contracts.Master;

/// <summary>The look of a draw presentation.</summary>
[MasterEntry("master/gachaCannon", IsClientTarget = true, IsServerTarget = true)]
public sealed class GachaCannonMB : MasterBookBase
{
    public string name { get; set; } = "";
    public string description { get; set; } = "";

    [AssetPath]
    public string materialPath { get; set; } = "";

    /// <summary>
    /// Stays an empty string, not null, when nothing sets it, like the other paths.
    /// </summary>
    [AssetPath]
    public string rareMaterialPath { get; set; } = "";

    [AssetPath]
    public string shotSePath { get; set; } = "";

    [AssetPath]
    public string idleSePath { get; set; } = "";

    [AssetPath]
    public string gachaButtonPath { get; set; } = "";

    [AssetPath]
    public string rareGachaButtonPath { get; set; } = "";
}
