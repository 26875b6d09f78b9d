/*
 * Buys one entry of a selective pack through the real dialogs and checks the balance, the lineup
 * and the server's purchase record afterwards. Both journeys start with 1,000 currency and take
 * the same way in: item shop, pack, lineup, then the knife's confirmation and result. The first
 * leaves by the result's OK and opens the lineup again to find the entry sold out, the second
 * leaves by the back key. The lineup's list is a private field of its screen, so its cells are
 * read by reflection, and they are waited for before any of them is tapped.
 */
using Quorvane.Client.Equipment;
using Quorvane.Client.Shop;
using Quorvane.LocalServer.Handlers;

namespace Quorvane.Journeys.Shop;

/// <summary>One pick of a selective pack: the lineup, its confirmation, the result, then the entry sold out.</summary>
static class SelectivePackJourneys
{
    const long SmithsChoice = 12;
    const long HearthKnife = 10101;

    static UIManager Ui => UIManager.Instance;

    [Journey]
    static void APickOfASelectivePackIsBoughtOnceUpToItsLimit(Driver game)
    {
        // The split between free and paid is set, but the checks below use their sum: 700 + 300 =
        // 1,000 before the purchase and 500 after it.
        game.EnterZone(player => player.Goods.Currency = new() { free = 700, paid = 300 });
        game.OpenItemShop();
        game.Tap("[ITEM_SHOP_TAB_OTHERS]");
        game.Tap<ItemPackButton>(panel => panel.Info.id == SmithsChoice);
        game.Tap("[VIEW]");
        var lineup = game.WaitFor<SelectiveItemPackUIScript>();
        // The screen can be present before its cells are, so the wait is for the number of cells
        // and not just for the screen.
        game.WaitUntil(
            () => Private.FieldOf<ShopEquipItemListGenerator>(lineup, "_containerList").Cells().Count == 4,
            what: "the four entries"
        );
        game.Wait(1);
        Assert.Equal(
            (int)CaptionAndSortType.PossessionNumber,
            Private.FieldOf<ShopEquipItemListGenerator>(lineup, "_containerList").Setting()?.caption
        );
        game.Picture("selective-lineup");
        // The weapon tab narrows four entries to two and the tab for all brings four back, which
        // shows that the narrowing loses nothing. The full list must be back before the knife is
        // picked from it.
        game.Tap("[EQUIPMENT_WEAPON]");
        game.WaitUntil(
            () => Private.FieldOf<ShopEquipItemListGenerator>(lineup, "_containerList").Cells().Count == 2,
            what: "the two weapons"
        );
        game.Tap("[EQUIPMENT_ALL]");
        game.WaitUntil(
            () => Private.FieldOf<ShopEquipItemListGenerator>(lineup, "_containerList").Cells().Count == 4,
            what: "the four entries"
        );

        // The knife may be bought once; the first made-up record is the first entry of the lineup.
        game.Tap<EquipmentItemThumbnail>(cell =>
            cell.ShownItem is { id: 1, equipmentItemId: HearthKnife } && cell.Node.ActiveInHierarchy
        );
        game.WaitFor<PurchaseSelectiveItemConfirmationDialogUI>();
        game.WaitForText("[CONFIRM_BUY_TITLE]");
        // Stock is read on both sides of the decision: 1 in the confirmation here, 0 in the
        // result.
        Assert.True(game.Sees("Stock: 1"));
        Assert.True(game.Sees("1,000"));
        game.Wait(1);
        game.Picture("selective-confirm");
        game.Tap("[DECIDE]");
        game.WaitFor<SelectiveItemPurchaseResultUI>();
        game.WaitForText("[SELECTIVE_PURCHASE_RESULT_TITLE]");
        Assert.True(game.Sees("Stock: 0"));
        game.Wait(1);
        game.Picture("selective-result");
        game.Tap("[OK]");
        // The result's OK closes the lineup as well, so the next visit has to start from the
        // pack's panel in the item shop.
        game.WaitUntilGone<SelectiveItemPackUIScript>();
        game.WaitFor<ItemShopUIScript>();
        Assert.Equal(500, ApplicationContext.UserData.currency.free + ApplicationContext.UserData.currency.paid);
        game.AssertPurchasesMatchServer();

        // Bought up to its limit, the knife is shaded, comes last and only says it is sold out.
        game.Tap<ItemPackButton>(panel => panel.Info.id == SmithsChoice);
        game.Tap("[VIEW]");
        // The earlier lineup has closed, so the variable must take the new screen before its
        // private list is read again.
        lineup = game.WaitFor<SelectiveItemPackUIScript>();
        game.WaitUntil(
            () => Private.FieldOf<ShopEquipItemListGenerator>(lineup, "_containerList").Cells().Count == 4,
            what: "the four entries"
        );
        // The index from the end picks the last cell, where a sold-out entry is expected; the same
        // cell must also be marked untouchable.
        Assert.Equal(
            HearthKnife,
            Private.FieldOf<ShopEquipItemListGenerator>(lineup, "_containerList").Cells()[^1]!
                .userItemInfo
                .equipmentItemId
        );
        Assert.True(Private.FieldOf<ShopEquipItemListGenerator>(lineup, "_containerList").Cells()[^1]!.isUntouchable);
        // The match is by equipment alone, without the record's id, and a cell that shows no item
        // is passed over.
        game.Tap<EquipmentItemThumbnail>(cell =>
            cell.ShownItem?.equipmentItemId == HearthKnife && cell.Node.ActiveInHierarchy
        );
        game.WaitForText("[SOLD_OUT]");
        game.Tap("[CLOSE]");
        game.WaitUntil(() => Ui.currentDialogInfo == null);
        // The server's own record must agree: one purchase counted and 500 left. If the entry were
        // missing, the count would be null and the comparison with 1 would fail.
        game.OnServer(player =>
        {
            var bought = player.Get<PlayerItemPacks>().Selective;
            Assert.Equal(1, bought.Find(each => each.itemId == HearthKnife)?.purchaseCount);
            Assert.Equal(500, player.Goods.Currency.free + player.Goods.Currency.paid);
        });
        game.AssertPurchasesMatchServer();
    }

    /// <summary>
    /// The back key on a pick's result does what its OK does: every dialog closes with the lineup, rather than the
    /// pick's confirmation coming back with its decide button live, which would buy the pick again.
    /// </summary>
    [Journey]
    static void TheBackKeyOnAPicksResultLeavesTheLineupAsItsOkDoes(Driver game)
    {
        game.EnterZone(player => player.Goods.Currency = new() { free = 700, paid = 300 });
        game.OpenItemShop();
        game.Tap("[ITEM_SHOP_TAB_OTHERS]");
        game.Tap<ItemPackButton>(panel => panel.Info.id == SmithsChoice);
        game.Tap("[VIEW]");
        var lineup = game.WaitFor<SelectiveItemPackUIScript>();
        game.WaitUntil(
            () => Private.FieldOf<ShopEquipItemListGenerator>(lineup, "_containerList").Cells().Count == 4,
            what: "the four entries"
        );
        game.Tap<EquipmentItemThumbnail>(cell =>
            cell.ShownItem is { id: 1, equipmentItemId: HearthKnife } && cell.Node.ActiveInHierarchy
        );
        game.WaitFor<PurchaseSelectiveItemConfirmationDialogUI>();
        game.Tap("[DECIDE]");
        game.WaitFor<SelectiveItemPurchaseResultUI>();
        game.Wait(1);
        // Pressed a second after the result appears, in place of the OK that the other journey
        // taps.
        game.Back();
        game.WaitUntilGone<SelectiveItemPackUIScript>();
        game.WaitFor<ItemShopUIScript>();
        game.Wait(1);
        // The extra second gives a returning confirmation time to open; with the lineup gone, no
        // dialog may be left above the item shop.
        Assert.Null(Ui.currentDialogInfo);
        game.AssertPurchasesMatchServer();
    }
}
