/*
 * Drives the two services of the shop front, the name change and the equipment box extension, each
 * once with enough currency and once with too little. Starting balances are chosen so that the
 * first use succeeds and leaves less than the second one costs. Both journeys enter the zone,
 * reach the page through OpenShopFront, and end by comparing the client's balance with the
 * server's.
 */
using Quorvane.Client.Shop;
using Quorvane.Journeys.Home;

namespace Quorvane.Journeys.Shop;

/// <summary>What the shop front offers besides the shops: a new name and a larger equipment box.</summary>
static class ShopFrontJourneys
{
    static UIManager Ui => UIManager.Instance;

    [Journey]
    static void ANameIsChangedForPaidCurrency(Driver game)
    {
        // A change costs 100 paid: 199 pays for the first and leaves 99, one short of the second.
        // The 1,000 free must not make up the difference.
        game.EnterZone(player => player.Goods.Currency = new() { free = 1000, paid = 199 });
        game.OpenShopFront();
        game.Tap("[CHANGE_NAME]");
        var dialog = game.WaitFor<ChangeNameDialogUIScript>();
        // Until a name is typed, the decide button is shown but cannot be pressed.
        Assert.False(game.ControlShowing("[CHANGE_NAME_DECIDE]", dialog.Node).Get<Button>()!.Interactable);
        // The blank and the angle brackets are dropped from what is typed, so "Lu <men>" reaches
        // the confirmation as "Lumen".
        game.Type("Lu <men>", enter: false);
        game.Wait(0.5);
        game.Picture("name");
        game.Tap("[CHANGE_NAME_DECIDE]", dialog.Node);
        var confirm = game.WaitFor<ChangeNameConfirmDialogUIScript>();
        Assert.True(game.Sees("Lumen", confirm.Node));
        game.Tap("[CHANGE_NAME_DECIDE]", confirm.Node);
        game.WaitForText("[COMPLETE_CHANGE_NAME]");
        Assert.Equal("Lumen", ApplicationContext.UserData.UserInfo.name);
        Assert.Equal(99, ApplicationContext.UserData.currency.paid);
        Assert.Equal("Lumen", game.OnServer(player => player.Profile.User.name));
        // A tap in the middle of the screen dismisses the completion notice, and the next change
        // can start once no dialog is open.
        game.TapAt(Screen.Size / 2);
        game.WaitUntil(() => Ui.currentDialogInfo == null);

        // Another change now costs more paid currency than is left: one short, however much free currency is held.
        game.Tap("[CHANGE_NAME]");
        dialog = game.WaitFor<ChangeNameDialogUIScript>();
        game.Type("Ember", enter: false);
        game.Tap("[CHANGE_NAME_DECIDE]", dialog.Node);
        confirm = game.WaitFor<ChangeNameConfirmDialogUIScript>();
        game.Tap("[CHANGE_NAME_DECIDE]", confirm.Node);
        game.WaitForText("[PAY_CURRENCY_SHORTAGE_DIALOG_INFORMATION]");
        game.Tap("[yes]");
        game.WaitFor<CurrencyPurchaseUIScript>();
        game.AssertPurchasesMatchServer();
    }

    [Journey]
    static void TheEquipmentBoxIsExtendedForCurrency(Driver game)
    {
        // An extension costs 5: 7 free leaves 2, which is too little for a second one.
        game.EnterZone(player => player.Goods.Currency = new() { free = 7, paid = 0 });
        var before = ApplicationContext.UserData.UserEquipmentBoxInfo.maxPossesionCount;
        game.OpenShopFront();
        game.Tap("[ITEM_BOX_EXTENSION]");
        game.WaitFor<ItemBoxExtensionDialogUIScript>();
        game.Wait(1);
        game.Picture("extension");
        game.Tap("[EXTEND]");
        game.WaitForText("[EXTENSION_COMPLETE_MESSAGE]");
        game.Tap("[OK]");
        game.WaitUntil(() => Ui.currentDialogInfo == null);
        Assert.Equal(
            before + ConstUserEquipmentBox.UPGRADE_COUNT,
            ApplicationContext.UserData.UserEquipmentBoxInfo.maxPossesionCount
        );
        Assert.Equal(2, ApplicationContext.UserData.currency.free);

        game.Tap("[ITEM_BOX_EXTENSION]");
        game.WaitFor<ItemBoxExtensionDialogUIScript>();
        game.Tap("[EXTEND]");
        game.WaitForText("[CURRENCY_SHORTAGE_DIALOG_INFORMATION]");
        game.Tap("[no]");
        game.WaitUntil(() => Ui.currentDialogInfo == null);
        // Read from the server this time: the refused second attempt must leave the box exactly
        // one step larger than at the start.
        Assert.Equal(
            before + ConstUserEquipmentBox.UPGRADE_COUNT,
            game.OnServer(player => player.Equipment.Box.maxPossesionCount)
        );
        game.AssertPurchasesMatchServer();
    }

    /// <summary>
    /// Expects the zone on entry, since it goes through the my page and its footer, and leaves the
    /// shop page open after a short pause.
    /// </summary>
    static void OpenShopFront(this Driver game)
    {
        game.OpenMyPage();
        game.Tap("[FOOTER_SHOP]");
        game.WaitFor<ShopUIScript>();
        game.Wait(0.5);
    }
}
