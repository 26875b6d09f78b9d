namespace Quorvane.Client.Fishing;

/// <summary>The fishing coins' limit as the menu and the result panel warn of it.</summary>
public static class FishingCoins
{
    const int CoinsPerStamina = 10;

    /// <summary>Whether a run of this stamina could bring the coins to their limit.</summary>
    public static bool MayReachLimit(int coins, int requiredStamina) =>
        unchecked(coins + CoinsPerStamina * requiredStamina) > ConstFishing.FISHING_COIN_MAX_COUNT - 1;
}
