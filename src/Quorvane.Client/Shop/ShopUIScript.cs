namespace Quorvane.Client.Shop;

public sealed class ShopUIScript : UnbuiltPage
{
    /// <summary>Redraws the daily-purchase marks once yesterday's rewards have been handed over.</summary>
    public void ShowPastRewardsAsReceived() { }
}
