/*
 * Opens the shortage, confirmation, balance and limit dialogs directly through the UI manager,
 * with the arguments a caller would pass, and checks what each shows and where its buttons lead.
 * No purchase is made, so the currency set on entry decides the numbers on screen. Each dialog
 * must be closed, with no current dialog left, before the next is opened, or the checks that
 * search the whole screen could read the wrong one.
 */
using Quorvane.Client.Shop;

namespace Quorvane.Journeys.Shop;

/// <summary>The dialogs that stand between a player and a purchase with currency or items.</summary>
static class ShortageJourneys
{
    const long WickThread = 1;

    static UIManager Ui => UIManager.Instance;

    [Journey]
    static void AShortageShowsWhatCountsAndLeadsToTheShop(Driver game)
    {
        // The three numbers differ, so a figure on screen tells which balance it is: 1,200 free,
        // 34 paid, and 1,234 together.
        game.EnterZone(player => player.Goods.Currency = new() { free = 1200, paid = 34 });

        Ui.OpenDialog<CurrencyShortageDialogUIScript>(
            new() { ["currencyConsumeType"] = CurrencyConsumeType.Paid },
            false
        );
        game.WaitForText("[PAY_CURRENCY_SHORTAGE_DIALOG_INFORMATION]");
        var dialog = game.WaitFor<CurrencyShortageDialogUIScript>().Node;
        // When paid currency is what is missing, the dialog must show 34 and neither the sum nor a
        // line for free gemstones, which would not help.
        Assert.True(game.Sees("34", dialog) && !game.Sees("1,234", dialog) && !game.Sees("[GEMSTONE_FREE]"));
        game.Tap("[CANCEL]");
        game.WaitUntil(() => Ui.currentDialogInfo == null);

        // For a missing material the argument names the item, and the dialog offers a way to close
        // but none to the currency shop.
        Ui.OpenDialog<CurrencyShortageDialogUIScript>(
            new() { ["paymentType"] = PaymentType.MaterialItem, ["requireItemId"] = WickThread },
            false
        );
        game.WaitForText("[SHORTAGE_ITEM_TITLE]");
        Assert.True(game.Sees("[CLOSE]") && !game.Sees("[MOVE_TO_CURRENCY_SHOP]"));
        game.Wait(1);
        game.Picture("material");
        game.Tap("[CLOSE]");
        game.WaitUntil(() => Ui.currentDialogInfo == null);

        Ui.OpenDialog<CurrencyShortageDialogUIScript>(
            new() { ["currencyConsumeType"] = CurrencyConsumeType.FreeAndPaid },
            false
        );
        game.WaitForText("[CURRENCY_SHORTAGE_DIALOG_INFORMATION]");
        dialog = game.WaitFor<CurrencyShortageDialogUIScript>().Node;
        // When either kind may pay, the sum appears along with the free part.
        Assert.True(game.Sees("1,234", dialog) && game.Sees("1,200", dialog) && game.Sees("[GEMSTONE_FREE]"));
        game.Tap("[MOVE_TO_CURRENCY_SHOP]");
        game.WaitFor<ShopUIScript>();
        // Moving to the shop must close the dialog too, not leave it lying over the shop page.
        Assert.Null(Ui.currentDialogInfo);
    }

    [Journey]
    static void TheBuyConfirmationShowsTheCostAndRunsTheDecisionOnce(Driver game)
    {
        game.EnterZone(player => player.Goods.Currency = new() { free = 5, paid = 300 });
        // Raised by the callback handed to the dialog, so it counts how often the decision really
        // ran.
        var decided = 0;
        Ui.OpenDialog<CommonBuyConfirmationDialogUIScript>(
            new()
            {
                ["decideCallback"] = (Action)(() => decided++),
                ["paymentType"] = PaymentType.Currency,
                ["requiredItemCount"] = 150,
                ["itemName"] = "Lantern Bundle",
                ["costType"] = CurrencyConsumeType.Paid,
            },
            false
        );
        game.WaitForText("Lantern Bundle");
        Assert.True(game.Sees("[PAID_CURRENCY_POSSESSION_NUM]") && game.Sees("300") && !game.Sees("[GEMSTONE_FREE]"));
        // Two taps in a row stand for a hasty double press. The pause lets a second run show
        // itself before the count is checked, and the dialog stays open afterwards, so it is
        // cancelled by hand.
        game.Tap("[DECIDE]");
        game.Tap("[DECIDE]");
        game.Wait(0.5);
        Assert.Equal(1, decided);
        game.Tap("[CANCEL]");
        game.WaitUntil(() => Ui.currentDialogInfo == null);

        // A price in money is passed as ready text under the key that holds a number for currency.
        // No callback is given, as this dialog is cancelled without a decision.
        Ui.OpenDialog<CommonBuyConfirmationDialogUIScript>(
            new()
            {
                ["paymentType"] = PaymentType.Cash,
                ["requiredItemCount"] = "480 coins",
                ["itemName"] = "Traveller's Pack",
                ["costType"] = CurrencyConsumeType.None,
            },
            false
        );
        game.WaitForText("Traveller's Pack");
        Assert.True(game.Sees("Buy this pack for 480 coins?") && !game.Sees("[POSSESSION_NUMBER_COLON]"));
        game.Wait(1);
        game.Tap("[CANCEL]");
        game.WaitUntil(() => Ui.currentDialogInfo == null);
    }

    [Journey]
    static void TheBalanceAndTheLimitNoticeShowWhatIsHeldAndTheWaysOut(Driver game)
    {
        game.EnterZone(player => player.Goods.Currency = new() { free = 1200, paid = 34 });
        Ui.OpenDialog<OptionCurrencyInfoUIScript>(null, false);
        var balance = game.WaitFor<OptionCurrencyInfoUIScript>();
        game.Wait(1);
        Assert.True(
            game.Sees("1,234", balance.Node) && game.Sees("1,200", balance.Node) && game.Sees("34", balance.Node)
        );
        game.Tap("[CLOSE]");
        game.WaitUntil(() => Ui.currentDialogInfo == null);

        // The reward type decides the way out: skill materials lead to the items and offer no
        // selling, while equipment, opened next, leads to the extension of its box.
        Ui.OpenDialog<PossessionNumOverUIScript>(new() { ["type"] = RewardType.WeaponSkillMaterial }, false);
        game.WaitFor<PossessionNumOverUIScript>();
        Assert.True(game.Sees("[POSSESSION_NUM_OVER_ITEMS]") && !game.Sees("[POSSESSION_NUM_OVER_SELL]"));
        game.Tap("[POSSESSION_NUM_OVER_ITEMS]");
        game.WaitUntil(() => Ui.currentDialogInfo == null);

        Ui.OpenDialog<PossessionNumOverUIScript>(new() { ["type"] = RewardType.EquipmentItem }, false);
        game.WaitFor<PossessionNumOverUIScript>();
        game.Wait(1);
        game.Tap("[ITEM_BOX_EXTENSION]");
        game.WaitFor<ItemBoxExtensionDialogUIScript>();
        // The extension dialog opened over the limit notice, so the first cancel returns to the
        // notice and the second closes it.
        game.Tap("[CANCEL]");
        game.WaitUntilGone<ItemBoxExtensionDialogUIScript>();
        game.Tap("[CANCEL]");
        game.WaitUntil(() => Ui.currentDialogInfo == null);
    }
}
