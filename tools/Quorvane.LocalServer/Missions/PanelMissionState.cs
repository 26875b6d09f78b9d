namespace Quorvane.LocalServer.Missions;

/// <summary>Where a player stands in the chain of mission panels, and which panel rewards they took.</summary>
[StoredAs("PanelMissionState")]
public sealed class PanelMissionState
{
    /// <summary>The panel shown now; 0 until the first visit, when the chain's first panel is meant.</summary>
    public long PanelId;

    /// <summary>The last panel of the chain is completed: there is nothing more to show.</summary>
    public bool Finished;

    /// <summary>The received missions, per panel.</summary>
    public List<PanelMissionInfo> Received = [];

    public List<long> ReceivedOf(long panelId) =>
        Received.Find(entry => entry.missionPanelId == panelId)?.receivedMissionId ?? [];
}
