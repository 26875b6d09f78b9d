namespace Quorvane.Contracts.Master;

/// <summary>Someone whom the local server lets stroll in public zones. Clients take them for players.</summary>
[MasterEntry("master/resident", IsServerTarget = true)]
public sealed class ResidentMB : MasterBookBase
{
    public string name { get; set; } = "";
    public GenderType gender { get; set; }

    public long jobId { get; set; }

    public long hairId { get; set; }

    public long eyeId { get; set; }

    public long hairColorId { get; set; }

    public long skinColorId { get; set; }

    /// <summary>Worn where it is better than the starter set.</summary>
    public List<long> equipmentIds { get; set; } = [];

    /// <summary>What the resident writes when posting on the party board.</summary>
    public string boardComment { get; set; } = "";
}
