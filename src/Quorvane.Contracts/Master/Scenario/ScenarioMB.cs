namespace Quorvane.Contracts.Master;

/// <summary>The steps of a story. Clients get them from the server, never as a book.</summary>
[MasterEntry("master/scenario", IsServerTarget = true)]
public sealed class ScenarioMB : MasterBookBase
{
    public List<ScenarioDetailMI> scenarioDetailList { get; set; } = [];
}
