namespace Quorvane.Client.Api;

/// <summary>Reads the amounts that recover with time against the server clock.</summary>
public static class RecoveryExtensions
{
    extension(ZoneSearchPointInfo points)
    {
        public int total => points.TotalAt(APIConnection.CurrentTime);
    }

    /// <summary>The stamina now, under the row of the player's fishing rank; 0 without a row.</summary>
    public static int GetTotal(this UserFishingStaminaInfo stamina, FishingRankMapMB? mb) =>
        mb == null ? 0 : stamina.TotalAt(APIConnection.CurrentTime, mb.maxStamina);
}
