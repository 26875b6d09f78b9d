/*
 * Sells a refill of search points for a fixed price. Init shows the offer and wires the purchase
 * only when the purse covers it. Recover then takes the new spots and points from the answer,
 * redraws the zone and its header, and opens the completion dialog.
 */
namespace Quorvane.Client.Zone;

/// <summary>Sells a refill of search points, which also renews the zone's spots.</summary>
[ResourcePath("UI/Dialog/Dialog-SearchPointRecovery")]
public sealed class SearchPointRecoveryDialogUIScript : SearchPointPurchaseDialog
{
    const int Price = ConstZoneSearchPoint.MANUAL_RECOVERY_COST;
    /// <summary>
    /// Used in the texts only; the points the player ends up with come from the answer.
    /// </summary>
    const int Points = ConstZoneSearchPoint.MAX_DEFAULT;

    public override void Init(DialogInfo info)
    {
        ShowPurse(Texts.Get("[SEARCH_POINT_RECOVERY_MSG_CONFIRMATION]", Price, Points));
        // A player who cannot pay finds the decide button dimmed and unwired.
        WireButtons(AllowDecide(Price, isOnSale: true) ? Recover : null);
    }

    public override void Open(DialogInfo info) { }

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info) { }

    static void Recover() =>
        APIConnection
            .ZoneSearchPointRecovery()
            .Subscribe(answer =>
            {
                // Unlike the extension, this purchase needs the zone window open, because its
                // spots are drawn again.
                var zone = UIManager.Instance.FindWindow<ZoneUIScript>()!;
                (Player.ZoneSearchSpotList, Player.ZoneSearchPoint) = (
                    answer.zoneSearchSpotList,
                    answer.zoneSearchPoint
                );
                // Runs after the player's spots and points are replaced, so a redraw that reads
                // them finds the new state.
                zone.UpdateZoneSearchSpot();
                zone.zoneHeader!.SetCurrency(answer.currency);
                Complete(
                    Texts.Get("[RECOVERY_COMPLETE]"),
                    Texts.Get("[RECOVERY_COMPLETE_MSG]", Points)
                );
            });

    protected override Node Template() => PurchaseLayout("[SEARCH_POINT_RECOVERY]", "[SEARCH_POINT_RECOVER]");
}
