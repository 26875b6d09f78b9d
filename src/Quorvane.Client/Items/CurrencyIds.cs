namespace Quorvane.Client.Items;

/// <summary>The currency's item ids as the reward screens tell them apart.</summary>
public static class CurrencyIds
{
    /// <summary>The item id of paid currency; any other means free currency.</summary>
    public const long Paid = 1;
}
