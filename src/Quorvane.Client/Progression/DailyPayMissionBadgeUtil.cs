namespace Quorvane.Client.Progression;

/// <summary>Redraws the daily-purchase marks of the footer and the shop front from the player's progress.</summary>
public static class DailyPayMissionBadgeUtil
{
    public static void UpdateBadgeDisplay()
    {
        var top = UIManager.Instance.currentWindowInfo;
        if (
            top?.FindParent<FooterUIScript>()?.component is not FooterUIScript footer
            || top.FindParent<ShopUIScript>()?.component is not ShopUIScript shop
        )
        {
            // A shop reached without the footer, such as one opened to settle an earlier purchase, has no marks to redraw.
            QuorvaLogger.LogWarning("The daily purchase marks have no footer or shop front to be shown on.");
            return;
        }
        footer.UpdateShopBadge();
        shop.UpdateMissionBadge();
        shop.UpdateProgressGauge();
    }
}
