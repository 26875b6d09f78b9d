/*
 * Holds data only; the chat and battle lines of RPVoiceTypeMB refer to it by rpVoiceSoundId.
 */
namespace Quorvane.Contracts.Master;

/// <summary>One voice line and its text.</summary>
[MasterEntry("master/rPVoiceSound", IsClientTarget = true, IsServerTarget = true)]
public sealed class RPVoiceSoundMB : MasterBookBase
{
    public string display { get; set; } = "";

    [AssetPath]
    public string soundPath { get; set; } = "";
}
