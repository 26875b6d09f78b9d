namespace Quorvane.Contracts.Api;

/// <summary>Fishing stamina, which recovers with time.</summary>
public sealed class UserFishingStaminaInfo
{
    /// <summary>Epoch seconds on the server clock; see <see cref="ServerClock.SecondsFromServerTime"/>.</summary>
    public int timestamp;
    public int current;
}

/// <summary>The recovery of fishing stamina, read alike by the game and the server.</summary>
public static class FishingStaminaRecovery
{
    /// <summary>The stamina at a server time. Stamina above the rank's maximum stays, but none recovers there.</summary>
    public static int TotalAt(this UserFishingStaminaInfo stamina, DateTime now, int maxStamina)
    {
        if (stamina.current >= maxStamina)
            return stamina.current;
        var steps =
            (ServerClock.SecondsFromServerTime(now) - stamina.timestamp) / ConstFishing.STAMINA_RECOVERY_INTERVAL;
        return Math.Min(maxStamina, stamina.current + steps * ConstFishing.STAMINA_RECOVERY_COUNT);
    }
}
