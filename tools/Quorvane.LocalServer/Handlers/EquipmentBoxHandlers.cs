/*
 * Sells extra room in the equipment box in fixed steps up to a fixed limit.
 */
namespace Quorvane.LocalServer.Handlers;

/// <summary>Room in the equipment box, bought with currency.</summary>
static class EquipmentBoxHandlers
{
    [ApiHandler]
    internal static UpgradeEquipmentBoxApiResponse UpgradeBox(Player player, UpgradeEquipmentBoxApiRequest request)
    {
        var box = player.Equipment.Box;
        ApiException.Require(box.maxPossesionCount < ConstUserEquipmentBox.UPGRADE_LIMIT, "The box is at its largest.");
        player.Goods.Pay(ConstUserEquipmentBox.UPGRADE_CURRENCY);
        // The last step is cut to fit the limit but costs the full price: with a limit of 100 and
        // steps of 10, a box of 95 grows by 5.
        box.maxPossesionCount = Math.Min(
            ConstUserEquipmentBox.UPGRADE_LIMIT,
            box.maxPossesionCount + ConstUserEquipmentBox.UPGRADE_COUNT
        );
        return new() { userEquipmentBox = box, currency = player.Goods.Currency };
    }
}
