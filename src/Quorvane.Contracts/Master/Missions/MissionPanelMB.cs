namespace Quorvane.Contracts.Master;

/// <summary>A panel of missions; completing it opens the panel that names it as its predecessor.</summary>
[MasterEntry("master/missionPanel", IsClientTarget = true, IsServerTarget = true)]
public sealed class MissionPanelMB : MasterBookBase
{
    public List<long> targetMissions { get; set; } = [];

    public long prevMissionPanelId { get; set; }
    public string npcText { get; set; } = "";

    public long completedGeneralDescriptionId { get; set; }
    public RewardItemMI completedReward { get; set; } = null!;
    public MissionPanelGrade grade { get; set; }
}
