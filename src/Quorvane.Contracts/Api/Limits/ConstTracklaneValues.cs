namespace Quorvane.Contracts.Api;

/// <summary>The milestones that install attribution reports.</summary>
public static class ConstTracklaneValues
{
    /// <summary>Only players registered after this report battle power and raid clears.</summary>
    public static readonly DateTime collectStartDate = new(2020, 3, 16);

    public static readonly int LOGIN_2DAYS = 2;
    public static readonly int LOGIN_14DAYS = 14;
    public static readonly int LOGIN_30DAYS = 30;
    public static readonly int BATTLE_POWER_10T = 10000;
    public static readonly int BATTLE_POWER_20T = 20000;
    public static readonly int BATTLE_POWER_30T = 30000;
    public static readonly int BATTLE_POWER_50T = 50000;
    public static readonly int BATTLE_POWER_70T = 70000;
    public static readonly int BATTLE_POWER_90T = 90000;
}
