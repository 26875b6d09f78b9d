namespace Quorvane.Client.Zone;

/// <summary>Sells a refill of search points, which also renews the zone's spots.</summary>
[ResourcePath("UI/Dialog/Dialog-SearchPointRecovery")]
public sealed class SearchPointRecoveryDialogUIScript : SearchPointPurchaseDialog
{
    const int Price = ConstZoneSearchPoint.MANUAL_RECOVERY_COST;
    const int Points = ConstZoneSearchPoint.MAX_DEFAULT;

    public override void Init(DialogInfo info) =>
        Offer(
            Texts.Get("[SEARCH_POINT_RECOVERY_MSG_CONFIRMATION]", Price, Points),
            Price,
            isOnSale: true,
            Recover,
            wiredWhenShort: false
        );

    public override void Open(DialogInfo info) { }

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info) { }

    static void Recover() =>
        APIConnection
            .ZoneSearchPointRecovery()
            .Subscribe(answer =>
            {
                (Player.ZoneSearchSpotList, Player.ZoneSearchPoint) = (
                    answer.zoneSearchSpotList,
                    answer.zoneSearchPoint
                );
                UIManager.Instance.FindWindow<ZoneUIScript>()?.UpdateZoneSearchSpot();
                Complete(
                    answer.currency,
                    Texts.Get("[RECOVERY_COMPLETE]"),
                    Texts.Get("[RECOVERY_COMPLETE_MSG]", Points)
                );
            });

    protected override Node Template() => PurchaseLayout("[SEARCH_POINT_RECOVERY]", "[SEARCH_POINT_RECOVER]");
}
