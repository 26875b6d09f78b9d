using Quorvane.Client.Shop;
using Quorvane.Journeys.Platform;
using Quorvane.LocalServer.Players;

namespace Quorvane.Journeys.Party;

static class ChallengeItemJourneys
{
    const long Candle = ConstRaid.ABYSS_MODE_CHALLENGE_TICKET_ID;
    const long Tokens = ConstRaid.ABYSS_MODE_CHALLENGE_TICKET_DISASSEMBLED_MATERIAL_ID;

    static UIManager Ui => UIManager.Instance;

    static int Candles() => RaidUtil.GetAbyssModeTicketNum();

    static void Hold(this Player player, int candles, int? tokens = null, CurrencyInfo? currency = null)
    {
        player.Goods.Tickets.RemoveAll(held => held.ticketId == Candle);
        player.Goods.Tickets.Add(new() { ticketId = Candle, count = candles });
        player.Goods.Materials.RemoveAll(held => held.itemId == Tokens);
        if (tokens is { } count)
            player.Goods.Materials.Add(new() { itemId = Tokens, itemCount = count });
        if (currency != null)
            player.Goods.Currency = currency;
    }

    [Journey]
    static void CandlesAreBoughtWithGemstonesUpToTheMaximum(Driver game)
    {
        game.EnterZoneAsVeteran(player =>
            player.Hold(candles: 2, tokens: 90, currency: new() { free = 120, paid = 60 })
        );
        // Where the level selection sends a player without a candle.
        Ui.OpenDialog<AbyssModeChallengeItemShortageDialogUIScript>();
        game.Wait(1);
        Assert.True(game.Sees("90") && game.Sees("180"));
        game.Picture("shortage");
        game.Tap("[BUY]");

        var purchase = game.WaitFor<ChallengeItemPurchaseDialogUIScript>();
        game.Wait(1);
        Assert.Equal((1, 8, 50), purchase.Choice);
        Assert.False(game.ControlShowing(Icons.Minus, purchase.Node).Get<Button>()!.Interactable);
        game.Hold(game.ControlShowing(Icons.Plus, purchase.Node), 0.5);
        game.WaitUntil(() => purchase.Choice == (8, 8, 400), what: "the most that fits");
        Assert.False(game.ControlShowing(Icons.Plus, purchase.Node).Get<Button>()!.Interactable);
        game.Picture("too dear");

        // 400 is more than the 180 held: the shortage of gemstones comes instead of the confirmation.
        game.Tap("[NEXT]", purchase.Node);
        game.WaitFor<CurrencyShortageDialogUIScript>();
        game.Tap("[CANCEL]");
        game.WaitUntilGone<CurrencyShortageDialogUIScript>();
        game.Hold(game.ControlShowing(Icons.Minus, purchase.Node), 0.5);
        game.WaitUntil(() => purchase.Choice.Number == 1, what: "back to one");
        game.Tap(Icons.Plus, purchase.Node);
        game.Tap(Icons.Plus, purchase.Node);
        game.WaitUntil(() => purchase.Choice == (3, 8, 150), what: "three candles");
        game.Picture("chosen");
        game.Tap("[NEXT]", purchase.Node);

        var confirm = game.WaitFor<ChallengeItemPurchaseConfirmDialogUIScript>();
        game.Wait(1);
        Assert.True(game.Sees(Texts.Get("[CHALLENGE_ITEM_PURCHASE_CONFIRM_DIALOG_CONTENT_1]", "150"), confirm.Node));
        game.Picture("confirm");
        game.Tap("[BUY]", confirm.Node);
        game.WaitForText("[COMPLETE_BUY]");
        Assert.Equal(5, Candles());
        game.Tap("[OK]");
        // The completion, the purchase and the shortage that opened it all close.
        game.WaitUntil(() => Ui.currentDialogInfo == null, what: "every dialog closed");
        Assert.Equal(30, ApplicationContext.UserData.currency.paid);
        game.AssertStateMatchesServer();
    }

    [Journey]
    static void AFullSatchelIsRefusedMoreAndBreaksACandleIntoTokens(Driver game)
    {
        // No tokens at all, so the break must add their entry.
        game.EnterZoneAsVeteran(player => player.Hold(candles: 10));
        var ticket = MasterRecord.GetMasterOf<QuestTicketMB>().Get(Candle)!;
        Assert.Equal(ticket.maxCount, Candles());

        Ui.OpenDialog<ChallengeItemPurchaseDialogUIScript>(
            new() { ["ticketId"] = Candle, ["purchasedCallback"] = (Action)Ui.CloseDialog }
        );
        var purchase = game.WaitFor<ChallengeItemPurchaseDialogUIScript>();
        game.Wait(1);
        Assert.Equal((0, 0, 0), purchase.Choice);
        Assert.False(game.ControlShowing(Icons.Plus, purchase.Node).Get<Button>()!.Interactable);
        game.Picture("at the maximum");
        game.Tap("[NEXT]", purchase.Node);
        game.Tap("[BUY]", game.WaitFor<ChallengeItemPurchaseConfirmDialogUIScript>().Node);
        // The server refuses a purchase of none; its message closes and nothing has changed.
        game.WaitForText("Buy at least one ticket.");
        game.Tap("[OK]");
        Ui.CloseAllDialog();
        Assert.Equal(ticket.maxCount, Candles());

        // As the hub offers it to a player at the maximum.
        Ui.OpenDialog<AbyssModeChallengeItemDisassembleConfirmDialogUIScript>(
            new() { ["afterPossessionNum"] = AbyssModeChallenge.MaterialAfterBreak(AbyssModeChallenge.HeldMaterial()) }
        );
        var confirm = game.WaitFor<AbyssModeChallengeItemDisassembleConfirmDialogUIScript>();
        game.Wait(1);
        Assert.True(game.Sees("500", confirm.Node));
        game.Picture("break");
        game.Tap("[ABYSS_MODE_CHALLENGE_ITEM_DISASSEMBLE]", confirm.Node);
        game.WaitFor<AbyssModeChallengeItemDisassembleCompleteDialogUIScript>();
        game.Wait(1);
        game.Picture("broken");
        game.Tap("[OK]");
        game.WaitUntil(() => Ui.currentDialogInfo == null, what: "the chain closed");
        Assert.Equal(ticket.maxCount - 1, Candles());
        Assert.Equal(500, AbyssModeChallenge.HeldMaterial());
        game.AssertStateMatchesServer();

        // A count that would reach the cap cannot be broken.
        Ui.OpenDialog<AbyssModeChallengeItemDisassembleConfirmDialogUIScript>(
            new() { ["afterPossessionNum"] = AbyssModeChallenge.MaterialAfterBreak(999_499) }
        );
        var capped = game.WaitFor<AbyssModeChallengeItemDisassembleConfirmDialogUIScript>();
        game.Wait(1);
        Assert.True(game.Sees("999999", capped.Node) && game.Sees("[MAX]", capped.Node));
        Assert.False(game.CanTap("[ABYSS_MODE_CHALLENGE_ITEM_DISASSEMBLE]", capped.Node));
        game.Tap("[CANCEL]", capped.Node);
        game.WaitUntilGone<AbyssModeChallengeItemDisassembleConfirmDialogUIScript>();
    }
}
