namespace Quorvane.Contracts.Api;

/// <summary>Fishing stamina, which recovers with time.</summary>
public sealed class UserFishingStaminaInfo
{
    /// <summary>Epoch seconds on the server clock; see <see cref="DateUtil.SecondsFromServerTime"/>.</summary>
    public int timestamp;
    public int current;

    /// <summary>The stamina at a server time. Stamina above the rank's maximum stays, but none recovers there.</summary>
    public int TotalAt(DateTime now, int maxStamina)
    {
        if (current >= maxStamina)
            return current;
        var steps = (DateUtil.SecondsFromServerTime(now) - timestamp) / ConstFishing.STAMINA_RECOVERY_INTERVAL;
        return Math.Min(maxStamina, current + steps * ConstFishing.STAMINA_RECOVERY_COUNT);
    }
}
