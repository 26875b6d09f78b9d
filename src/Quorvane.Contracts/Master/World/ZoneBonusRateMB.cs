namespace Quorvane.Contracts.Master;

/// <summary>A zone's reward multiplier on one weekday for one group of players.</summary>
[MasterEntry("master/zoneBonusRate", IsClientTarget = true, IsServerTarget = true)]
public sealed class ZoneBonusRateMB : MasterBookBase
{
    public long zoneId { get; set; }

    /// <summary>The player id modulo 5.</summary>
    public int playerGroupNo { get; set; }

    /// <summary>Sunday 0 to Saturday 6, by the server clock.</summary>
    public int openingDay { get; set; }
    public double bonusRate { get; set; }
}
