/*
 * Plays the equipment stock screens: moving owned pieces into stock, listing the stock, and
 * selling it in chosen numbers. OpenStockMenu leads from the zone to the stock menu, from which
 * both journeys go on, and ConfirmStock carries a move past its confirmation. A move turns single
 * pieces, known by their own ids, into counts kept by master id, so the checks look for the piece
 * in one list and read the count from the other through Stocked. The longer journey also compares
 * the confirmation's cached drawing with a fresh one, pixel by pixel.
 */
using Quorvane.Client.Equipment;
using Quorvane.Journeys.Home;
using Quorvane.LocalServer.Api;

namespace Quorvane.Journeys.Growth;

static class StockJourneys
{
    static UserData Held => ApplicationContext.UserData;
    static UIManager UI => UIManager.Instance;

    /// <summary>
    /// Must be called in the zone, as it starts from the zone's menu button. It passes through the
    /// growth menu by its footer, then opens the stock menu straight through the UI manager, and
    /// gives it half a second to settle before a caller taps or pictures it.
    /// </summary>
    static EquipmentStockMenuUIScript OpenStockMenu(Driver game)
    {
        game.OpenMyPage();
        game.Tap("[FOOTER_GROWTH]");
        game.WaitFor<EquipmentGrowingMenuUIScript>();
        UI.OpenWindowAsync<EquipmentStockMenuUIScript>(null, false);
        var menu = game.WaitFor<EquipmentStockMenuUIScript>();
        game.Wait(0.5);
        return menu;
    }

    // What each stock becomes holds still while the chosen items scroll, so each of its cells whose piece holds still
    // is drawn from a picture of itself, its count with it, which looks as the same frame does with all drawn afresh.
    static void ResultsAreDrawnFromPictures(Driver game, EquipmentStockConfirmationDialog confirm)
    {
        var results = confirm
            .Node.GetAllInChildren<Client.Items.RewardThumbnailUIScript>()
            .Where(cell => cell.Node.ActiveInHierarchy)
            .Select(cell => cell.Node.Get<DrawCache>())
            .ToList();
        // Needed before the checks over all results, which would pass on an empty list. The next
        // line then shows that each cell has a cache, which the rest of the method takes for
        // granted.
        Assert.NotEmpty(results);
        Assert.All(results, cache => Assert.NotNull(cache));
        var view = SkiaSharp.SKRectI.Create(Screen.Width, Screen.Height);
        using var frame = Texture.CreateSurface(view.Width, view.Height);
        // Ten frames, about a sixth of a second, are stepped and drawn by hand, so that the caches
        // have had frames in which to take their pictures before DrewPicture is read.
        for (var i = 0; i < 10; i++)
        {
            game.Wait(1.0 / 60);
            FrameRenderer.Draw(frame, view);
        }
        // A piece whose look plays by itself, such as a rare one's shine, cannot be pictured, nor can its cell.
        var still = results.Where(cache =>
            cache!.Node.GetInChildren<EquipmentItemThumbnail>()!.Node.Get<DrawCache>()!.DrewPicture
        );
        // Were no piece holding still, the next check would have nothing to look at and would
        // pass.
        Assert.NotEmpty(still);
        Assert.All(still, cache => Assert.True(cache!.DrewPicture, "A result was drawn afresh"));
        // The snapshot must be taken before the caches are turned off, since the same surface is
        // drawn over for the second picture. No time passes in the game between the two draws, so
        // animation cannot account for a difference.
        using var pictured = new Texture(frame.Snapshot());
        foreach (var cache in results)
            cache!.Enabled = false;
        FrameRenderer.Draw(frame, view);
        using var afresh = new Texture(frame.Snapshot());
        // Turned on again before the comparison, so that the journey goes on with the caches as it
        // found them.
        foreach (var cache in results)
            cache!.Enabled = true;
        // No tolerance is given: a single differing pixel fails the journey.
        var differing = Driver.PixelsDiffering(pictured, afresh);
        Assert.True(differing == 0, $"{differing} pixels differ");
    }

    /// <summary>
    /// A chosen piece locked meanwhile from a details dialog over another list (as the combo search opens) is let go
    /// of before the move is confirmed, so that the move holds only what may go.
    /// </summary>
    [Journey]
    static void APieceLockedAfterItWasChosenIsLetGoOfBeforeTheMove(Driver game)
    {
        game.EnterZoneAsVeteran();
        game.Tap("[STOCK_EQUIPMENT]", OpenStockMenu(game).Node);
        var mover = game.WaitFor<EquipmentStockUIScript>();
        var owned = game.Find<UserEquipmentItemListGenerator>()!;
        game.WaitUntil(() => owned.Cells().Count > 0);
        var chosen = owned.Choosable().Take(2).ToList();
        foreach (var id in chosen)
            game.TapCell(owned, id);
        game.WaitUntil(() => owned.SelectedEquipmentList.Count == 2);
        // Locked through the API while the list still has both pieces selected; the answer is then
        // copied into the held data, where the client can see it.
        foreach (var item in game.Await(APIConnection.UpdateLockStatus(chosen[0]))!.itemList)
            Held.UserEquipmentItemInfoList[item.id] = item;
        // Makes sure that the piece really is locked, without which the smaller selection below
        // would prove nothing.
        Assert.True(Held.UserEquipmentItemInfoList[chosen[0]].isLocked);

        game.Tap("[STOCK_DECIDE]", mover.Node);
        var confirm = game.WaitFor<EquipmentStockConfirmationDialog>();
        // The confirmation is open but not yet accepted, so it was opening it that let the locked
        // piece go.
        Assert.Equal([chosen[1]], owned.SelectedEquipmentList);
        ConfirmStock(game, confirm);
        game.WaitForText("[STOCK_COMPLETE_RESULT]");
        Assert.True(Held.UserEquipmentItemInfoList.ContainsKey(chosen[0]));
        Assert.False(Held.UserEquipmentItemInfoList.ContainsKey(chosen[1]));
    }

    /// <summary>
    /// The veteran moves owned pieces into stock (a refused move first), looks at the stock, and sells two entries in
    /// chosen numbers, one by steps and a long press, the other whole.
    /// </summary>
    [Journey]
    static void MovingIntoStockAndSellingStockByNumber(Driver game)
    {
        game.EnterZoneAsVeteran();
        var menu = OpenStockMenu(game);
        game.Picture(nameof(EquipmentStockMenuUIScript));

        game.Tap("[STOCK_EQUIPMENT]", menu.Node);
        var mover = game.WaitFor<EquipmentStockUIScript>();
        var owned = game.Find<UserEquipmentItemListGenerator>()!;
        game.WaitUntil(() => owned.Cells().Count > 0);
        Assert.False(game.ControlShowing("[STOCK_DECIDE]", mover.Node).Get<Button>()!.Interactable);
        var chosen = owned.Choosable().Take(3).ToList();
        foreach (var id in chosen)
            game.TapCell(owned, id);
        game.WaitUntil(() => owned.SelectedEquipmentList.Count == 3);
        game.Picture(nameof(EquipmentStockUIScript));

        game.Server.Faults.Fail("equipment/change", new ApiException("The storehouse is shut."));
        game.Tap("[STOCK_DECIDE]", mover.Node);
        var confirm = game.WaitFor<EquipmentStockConfirmationDialog>();
        game.Wait(1);
        game.Picture(nameof(EquipmentStockConfirmationDialog));
        // Done on the first confirmation, while the results are on show and before the refusal
        // closes it.
        ResultsAreDrawnFromPictures(game, confirm);
        ConfirmStock(game, confirm);
        game.WaitForText("The storehouse is shut.");
        game.Tap("[OK]");
        game.Wait(0.6);
        // A refused move must leave both the selection and the pieces as they were, since the
        // second try goes on without choosing again.
        Assert.Equal(chosen, owned.SelectedEquipmentList);
        Assert.All(chosen, id => Assert.True(Held.UserEquipmentItemInfoList.ContainsKey(id)));

        // Looked up before the move, because the chosen ids leave the held list with it and could
        // not be found afterwards.
        var masters = chosen.Select(id => Held.UserEquipmentItemInfoList[id].equipmentItemId).ToList();
        // Two chosen pieces may share a master id, and a dictionary refuses a repeated key, hence
        // Distinct. The full list, repeats included, is kept for counting.
        var before = masters.Distinct().ToDictionary(id => id, Stocked);
        game.Tap("[STOCK_DECIDE]", mover.Node);
        confirm = game.WaitFor<EquipmentStockConfirmationDialog>();
        ConfirmStock(game, confirm);
        game.WaitForText("[STOCK_COMPLETE_RESULT]");
        game.Wait(0.5);
        game.TourPicture(nameof(EquipmentStockConfirmationDialog));
        // Each stock must grow by the number of chosen pieces of its kind. If the masters are 7, 7
        // and 9, with 2 and 0 in stock before, then 4 and 1 are expected.
        Assert.All(
            before,
            entry => Assert.Equal(entry.Value + masters.Count(id => id == entry.Key), Stocked(entry.Key))
        );
        game.Tap("[OK]", confirm.Node);
        game.WaitUntilGone<EquipmentStockConfirmationDialog>();
        Assert.Empty(owned.SelectedEquipmentList);
        Assert.All(chosen, id => Assert.False(Held.UserEquipmentItemInfoList.ContainsKey(id)));
        game.AssertGrowthMatchesServer();
        game.Back();
        game.WaitUntilGone<EquipmentStockUIScript>();

        game.Tap("[EQUIPMENT_STOCK_LIST]", menu.Node);
        game.WaitFor<EquipmentStockListUIScript>();
        var stockGrid = game.Find<EquipmentStockListGenerator>()!;
        game.WaitUntil(() => stockGrid.Cells().Count > 0);
        // Entries with a count of zero may stand in the data but get no cell, so they are left out
        // of the expected number.
        Assert.Equal(Held.UserEquipmentStockList.Count(entry => entry.count >= 1), stockGrid.Cells().Count);
        game.Wait(0.5);
        game.Picture(nameof(EquipmentStockListUIScript));
        game.Back();
        game.WaitUntilGone<EquipmentStockListUIScript>();

        // Two entries: the largest, sold in part, and a small one, sold whole.
        game.Tap("[EQUIPMENT_STOCK_SELL]", menu.Node);
        var sellGrid = game.WaitFor<EquipmentStockSellUIScript>();
        var grid = game.Find<EquipmentStockListGenerator>()!;
        game.WaitUntil(() => grid.Cells().Count > 0);
        var held = Held
            .UserEquipmentStockList.Where(entry => entry.count >= 1)
            .OrderByDescending(entry => entry.count)
            .ToList();
        // Sorted from the largest count down, so these are the two ends. They must be different
        // entries, or the two taps below would fall on one cell and the selection would not reach
        // two.
        var (large, small) = (held[0], held[^1]);
        // Leaves room to tell the steps from the jump. With 7 in stock the number goes 1, 2, 3 by
        // taps, 7 by the long press and 6 by one step back.
        Assert.True(large.count >= 7);
        // Kept as plain numbers, since the sale changes the stock that the entries describe.
        var (largeCount, smallCount) = (large.count, small.count);
        game.TapCell(grid, large.equipmentItemId);
        game.TapCell(grid, small.equipmentItemId);
        game.WaitUntil(() => grid.SelectedEquipmentList.Count == 2);
        game.Picture(nameof(EquipmentStockSellUIScript));
        game.Tap("[TO_NEXT]", sellGrid.Node);
        var numbers = game.WaitFor<EquipmentStockSellNumberSelectUIScript>();
        game.Wait(0.5);
        // The panels follow the order of the taps, which is why index 0 below stands for the large
        // stock.
        Assert.Equal(
            [large.equipmentItemId, small.equipmentItemId],
            Private
                .FieldOf<List<EquipmentStockSellNumberPanelUIScript>>(numbers, "_panelList")
                .Select(panel => panel.EquipmentItemId)
        );
        var first = Private.FieldOf<List<EquipmentStockSellNumberPanelUIScript>>(numbers, "_panelList")[0].Node;
        // A panel starts at 1, so two taps to the right make 3.
        game.Tap(Icons.Right, first);
        game.Tap(Icons.Right, first);
        game.WaitUntil(() =>
            Private.FieldOf<List<EquipmentStockSellNumberPanelUIScript>>(numbers, "_panelList")[0].CurrentNumber == 3
        );
        // Held past its thirtieth tick, the arrow jumps to the limit once; its releasing click adds nothing.
        game.Hold(game.ControlShowing(Icons.Right, first), 1.0);
        // Gives a late click from the release time to show itself before the number is checked.
        game.Wait(0.3);
        Assert.Equal(
            largeCount,
            Private.FieldOf<List<EquipmentStockSellNumberPanelUIScript>>(numbers, "_panelList")[0].CurrentNumber
        );
        game.Tap(Icons.Left, first);
        game.WaitUntil(() =>
            Private.FieldOf<List<EquipmentStockSellNumberPanelUIScript>>(numbers, "_panelList")[0].CurrentNumber
            == largeCount - 1
        );
        game.Picture(nameof(EquipmentStockSellNumberSelectUIScript));
        // Brings the panels to their limits, so the small stock will be sold whole. The first one
        // had already been stepped down, so reaching one below the limit again shows that it was
        // set back up: otherwise this tap would give two below.
        numbers.SetAllMaxNumber();
        game.Tap(Icons.Left, first);
        game.WaitUntil(() =>
            Private.FieldOf<List<EquipmentStockSellNumberPanelUIScript>>(numbers, "_panelList")[0].CurrentNumber
            == largeCount - 1
        );

        game.Tap("[SELL]", numbers.Node);
        var sale = game.WaitFor<EquipmentSellConfirmationDialog>();
        game.Wait(0.5);
        game.Picture("EquipmentSellConfirmationDialog-stock");
        Assert.True(game.Sees("[SELL_YIELD]", sale.Node));
        game.Tap("[SELL]", sale.Node);
        game.WaitForText("[SELL_COMPLETE_RESULT]");
        // The result keeps the heading over what the sale brought, one that reads true before and after.
        Assert.True(game.Sees("[SELL_YIELD]", sale.Node));
        // The number screen goes away by itself once the sale is done, while the dialog with the
        // result stays until it is closed.
        game.WaitUntilGone<EquipmentStockSellNumberSelectUIScript>();
        game.Tap("[CLOSE]", sale.Node);
        game.WaitUntilGone<EquipmentSellConfirmationDialog>();
        // All but one of the large stock was chosen for sale, so one is left.
        Assert.Equal(1, Stocked(large.equipmentItemId));
        // Looks for the entry itself, because Stocked gives 0 both for a missing entry and for one
        // left at zero, and the sold-out entry has to be gone.
        Assert.DoesNotContain(Held.UserEquipmentStockList, entry => entry.equipmentItemId == small.equipmentItemId);
        Assert.True(smallCount >= 1);
        Assert.Empty(grid.SelectedEquipmentList);
        game.AssertGrowthMatchesServer();
    }

    /// <summary>
    /// A kind with no entry counts as 0, so a stock can be compared before its first piece has been
    /// moved in.
    /// </summary>
    static int Stocked(long masterId) =>
        Held.UserEquipmentStockList.Find(entry => entry.equipmentItemId == masterId)?.count ?? 0;

    /// <summary>
    /// Some moves ask once more in a further dialog. Half a second is given for it to open, and it
    /// is accepted only if it did. The outcome is not awaited here, so that callers can wait for a
    /// refusal as well as for the finished move.
    /// </summary>
    static void ConfirmStock(Driver game, EquipmentStockConfirmationDialog confirm)
    {
        game.Tap("[STOCK_DECIDE]", confirm.Node);
        game.Wait(0.5);
        if (game.Find<EquipmentDetailConfirmDialogUIScript>() != null)
            game.Tap("[EQUIPMENT_CONSUME_CONFIRM_DECIDE]");
    }
}
