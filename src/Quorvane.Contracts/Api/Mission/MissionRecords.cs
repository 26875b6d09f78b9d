namespace Quorvane.Contracts.Api;

/// <summary>A mission with one reward.</summary>
public sealed class MissionInfo : MissionInfoBase
{
    public bool isReceived;
}

/// <summary>The counted progress of a mission.</summary>
public abstract class MissionInfoBase
{
    public long missionId;
    public int progress;
}

/// <summary>The received missions of one panel.</summary>
public sealed class PanelMissionInfo
{
    public long missionPanelId;
    public List<long> receivedMissionId;
}

/// <summary>Progress of the daily purchase missions.</summary>
public sealed class ReceivableMissionProgressInfo
{
    public MissionCategoryType category;
    public bool hasPastRewards;
    public bool hasAnyMissions;
    public bool isEveryMissionCompleted;
    public int requiredCount;
    public int progress;
}

/// <summary>A mission that is rewarded in steps.</summary>
public sealed class StepableMissionInfo : MissionInfoBase
{
    public int lastReceivedProgress;
}

/// <summary>How many mission rewards wait in one category.</summary>
public sealed class ReceivableMissionCountInfo
{
    public MissionCategoryType category;
    public int normalMissionCount;
    public int panelMissionCount;
}
