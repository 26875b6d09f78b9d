namespace Quorvane.Contracts.Api;

/// <summary>The strongest helper that a player may take along.</summary>
public static class HelperBattlePower
{
    /// <summary>The battle power above which a helper is far stronger than a player of this best battle power.</summary>
    public static int BattlePowerLimit(int maxBattlePower) =>
        (int)(maxBattlePower * ConstHelper.BATTLE_POWER_DEFAULT_LIMIT_MAGNIFICATION);
}
