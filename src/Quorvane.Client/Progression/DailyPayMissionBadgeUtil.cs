/*
 * Looks up the footer and the shop from the current window and has them redraw themselves.
 */
namespace Quorvane.Client.Progression;

/// <summary>Redraws the daily-purchase marks of the footer and the shop front from the player's progress.</summary>
public static class DailyPayMissionBadgeUtil
{
    public static void UpdateBadgeDisplay()
    {
        var top = UIManager.Instance.currentWindowInfo;
        if (top == null)
        {
            QuorvaLogger.LogError("UIManager.Instance.currentWindowInfo is null.");
            return;
        }
        // A missing parent and a component of another type both end in this same early return.
        if (top.FindParent<FooterUIScript>()?.component is not FooterUIScript footer)
        {
            QuorvaLogger.Log("footerUiScript is null.");
            return;
        }
        // Checked before the footer is touched, so without a shop neither is redrawn.
        if (top.FindParent<ShopUIScript>()?.component is not ShopUIScript shop)
        {
            QuorvaLogger.Log("shopUiScript is null.");
            return;
        }
        footer.DisplayShopBadgeByPurchaseMission();
        shop.UpdateMissionBadge();
        shop.UpdateProgressGauge();
    }
}
