namespace Quorvane.Contracts.Master;

/// <summary>An opening window measured from the player's registration; a limit below 1 is no bound.</summary>
[MasterEntry("master/userCondition", IsClientTarget = true, IsServerTarget = true)]
public sealed class UserConditionMB : MasterBookBase
{
    public int lowerLimitHoursFromUserRegist { get; set; }
    public int upperLimitHoursFromUserRegist { get; set; }
}
