/*
 * Holds a dialog as a list of pages, each with its own image, text, sound effect and voice. A
 * MissionPanelMB row names the dialog through completedGeneralDescriptionId. The book is marked
 * for the client only, though the panel book also goes to the server.
 */
namespace Quorvane.Contracts.Master;

/// <summary>A description dialog, whose pages are shown in ascending priority.</summary>
[MasterEntry("master/generalDescription", IsClientTarget = true)]
public sealed class GeneralDescriptionMB : MasterBookBase
{
    /// <summary>
    /// The list need not be in display order: pages with priorities 20, 10 and 30 are shown as 10,
    /// 20, 30.
    /// </summary>
    public List<GeneralDescriptionMI> generalDescriptionList { get; set; } = [];
}

/// <summary>One page of a description dialog.</summary>
public sealed class GeneralDescriptionMI
{
    public long priority { get; set; }

    [AssetPath]
    public string imagePrefPath { get; set; } = "";
    public float imagePrefX { get; set; }
    public float imagePrefY { get; set; }
    public string imageTitle { get; set; } = "";

    public long scenarioObjectAssetId { get; set; }
    public string nameBandColor { get; set; } = "";
    public bool highlighting { get; set; }
    public string onePointMotionName { get; set; } = "";
    public string expressionSkinName { get; set; } = "";
    public string sentence { get; set; } = "";

    [AssetPath]
    public string sePath { get; set; } = "";

    [AssetPath]
    public string voicePath { get; set; } = "";
}
