using Quorvane.Client.Items;
using Quorvane.Client.Zone;
using Quorvane.LocalServer.Players;
using static Quorvane.Journeys.Field.FieldSteps;

namespace Quorvane.Journeys.Exchange;

/// <summary>Ways into the exchange shops and through one exchange.</summary>
public static class ExchangeSteps
{
    public const long Merchant = 105;
    public const long Dyer = 106;

    static UIManager Ui => UIManager.Instance;

    /// <summary>Enough of every common material for a few trades, and a stack of armour pods near its limit.</summary>
    public static void Stock(Player player, int each = 40, int armourPods = 90)
    {
        player.Goods.Materials =
        [
            .. new long[] { 1, 2, 3, 4, 5, 10, 22 }.Select(id => new MaterialItemInfo
            {
                itemId = id,
                itemCount = each,
            }),
            new() { itemId = ConstExtraction.ARMOR_POD_MATERIAL_ID, itemCount = armourPods },
        ];
    }

    /// <summary>Talks to the merchant, hears him out and waits for his window.</summary>
    public static ItemExchangeUIScript VisitMerchant(this Driver game)
    {
        game.TapZoneObject(Merchant);
        game.WaitFor<ShortScenarioBalloonUIPartsScript>();
        game.WaitUntil(
            () =>
            {
                if (
                    Ui.FindWindow<ItemExchangeUIScript>() == null
                    && game.Find<ShortScenarioBalloonUIPartsScript>() is { } balloon
                )
                    game.Tap(balloon.Node);
                return Ui.FindWindow<ItemExchangeUIScript>() != null;
            },
            10
        );
        return game.WaitFor<ItemExchangeUIScript>();
    }

    /// <summary>Taps the row's cell and waits for the number dialog.</summary>
    public static ItemExchangeNumberSelectDialogUIScript OpenRow(this Driver game, long rowId)
    {
        game.Tap<ExchangeItem>(cell =>
            cell.Node.ActiveInHierarchy && Private.FieldOf<ZoneExchangeItemMB>(cell, "_zoneExchangeItemMB").id == rowId
        );
        return game.WaitFor<ItemExchangeNumberSelectDialogUIScript>();
    }

    /// <summary>From the number dialog, raises the count to <paramref name="count"/> and confirms.</summary>
    public static void Exchange(this Driver game, int count, string picture)
    {
        var panel = game.WaitFor<ItemExchangeNumberSelectDialogUIScript>().Node.GetInChildren<ExchangeItemNumber>()!;
        for (var i = 1; i < count; i++)
            game.Tap(Icons.Right, panel.Node);
        Assert.Equal(count, panel.GetItemExchangeNum);
        game.Picture($"{picture}-number");
        game.Tap("[NEXT]");
        game.WaitFor<ItemExchangeConfirmationDialogUIScript>();
        game.Picture($"{picture}-confirm");
        var confirmation = game.Find<ItemExchangeConfirmationDialogUIScript>()!.Node;
        game.Tap(game.Sees("[DO_COMBINE]", confirmation) ? "[DO_COMBINE]" : "[DO_EXCHANGE]", confirmation);
    }
}
