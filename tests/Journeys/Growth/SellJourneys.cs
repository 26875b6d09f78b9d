/*
 * Plays the equipment selling screen through the running game and checks what each sale takes,
 * brings and leaves behind. Both journeys enter as the veteran, choose cells in the owned list,
 * tap [SELL] on the window, and tap [SELL] again on the confirmation dialog that opens over it.
 * The list's selection links those steps, so the journeys check it before, between and after the
 * sales. Results are read from the client's user data, and each journey ends by comparing that
 * state with the server's.
 */
using Quorvane.Client.Equipment;
using Quorvane.LocalServer.Api;

namespace Quorvane.Journeys.Growth;

static class SellJourneys
{
    /// <summary>
    /// Read through the context at each use, so a check made after a sale sees the user data of
    /// that moment.
    /// </summary>
    static UserData Held => ApplicationContext.UserData;

    /// <summary>The seeds the confirmation says the sale brings, summed over its three shown figures.</summary>
    static int ShownPoints(EquipmentSellConfirmationDialog confirm) =>
        new[] { "_weaponPoint", "_armorPoint", "_accessoryPoint" }.Sum(name =>
            int.Parse(
                (
                    (Label)
                        typeof(EquipmentSellConfirmationDialog)
                            .GetField(
                                name,
                                System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance
                            )!
                            .GetValue(confirm)!
                ).Text,
                System.Globalization.CultureInfo.InvariantCulture
            )
        );

    /// <summary>
    /// A chosen piece locked meanwhile (as a details dialog over another list may do) is let go of before the sale is
    /// confirmed: a locked piece takes no tap, so held in the choice it would be refused again and again.
    /// </summary>
    [Journey]
    static void APieceLockedAfterItWasChosenIsLetGoOfBeforeTheSale(Driver game)
    {
        game.EnterZoneAsVeteran();
        var window = game.OpenGrowth<EquipmentSellUIScript>(TransferSpotType.BreakEquipment);
        var list = game.Find<UserEquipmentItemListGenerator>()!;
        // The cells come in after the window opens; Choosable is asked only once there are some.
        game.WaitUntil(() => list.Cells().Count > 0);
        var chosen = list.Choosable().Take(2).ToList();
        foreach (var id in chosen)
            game.TapCell(list, id);
        game.WaitUntil(() => list.SelectedEquipmentList.Count == 2);
        // The lock goes straight to the API instead of through this screen, so the selection still
        // holds both pieces. Writing the answer's items into the held data is what lets the client
        // know of the lock when [SELL] is tapped.
        foreach (var item in game.Await(APIConnection.UpdateLockStatus(chosen[0]))!.itemList)
            Held.UserEquipmentItemInfoList[item.id] = item;

        game.Tap("[SELL]", window.Node);
        var confirm = game.WaitFor<EquipmentSellConfirmationDialog>();
        // Checked while the dialog is open and its own [SELL] still untapped, which shows that the
        // piece was dropped before the confirmation and not by the sale.
        Assert.Equal([chosen[1]], list.SelectedEquipmentList);
        game.Tap("[SELL]", confirm.Node);
        game.WaitForText("[SELL_COMPLETE_RESULT]");
        Assert.True(Held.UserEquipmentItemInfoList.ContainsKey(chosen[0]));
        Assert.False(Held.UserEquipmentItemInfoList.ContainsKey(chosen[1]));
        game.AssertGrowthMatchesServer();
    }

    /// <summary>
    /// The veteran sells two pieces chosen by hand, sees a refused sale leave the screen usable, then sells every
    /// plain one-star piece by a bundle choice; each time the state equals the server's.
    /// </summary>
    [Journey]
    static void SellingByHandAndByBundle(Driver game)
    {
        game.EnterZoneAsVeteran();
        var window = game.OpenGrowth<EquipmentSellUIScript>(TransferSpotType.BreakEquipment);
        var list = game.Find<UserEquipmentItemListGenerator>()!;
        game.WaitUntil(() => list.Cells().Count > 0);
        // The button's state is checked on both sides of the choice: dead with nothing chosen
        // here, live once two pieces are selected below.
        Assert.False(game.ControlShowing("[SELL]", window.Node).Get<Button>()!.Interactable);
        var chosen = list.Choosable().Take(2).ToList();
        foreach (var id in chosen)
            game.TapCell(list, id);
        game.WaitUntil(() => list.SelectedEquipmentList.Count == 2);
        Assert.True(game.ControlShowing("[SELL]", window.Node).Get<Button>()!.Interactable);
        game.Picture(nameof(EquipmentSellUIScript));

        game.Tap("[SELL]", window.Node);
        var confirm = game.WaitFor<EquipmentSellConfirmationDialog>();
        game.Wait(1);
        game.Picture(nameof(EquipmentSellConfirmationDialog));
        // Both figures are taken before the refused try, not just before the sale that succeeds.
        // Had the refusal brought points as well, the sum at the end would come out too high.
        var shown = ShownPoints(confirm);
        var before = Held.UserReinforcementPointInfo;

        // Nothing takes this fault back before the second try, which has to succeed, so the
        // journey counts on it failing a single request.
        game.Server.Faults.Fail("equipment/break/", new ApiException("The merchant has gone home."));
        game.Tap("[SELL]", confirm.Node);
        game.WaitForText("The merchant has gone home.");
        game.Tap("[OK]");
        game.Wait(0.6);
        // The common handling of a refusal closes the dialog on top; the screen keeps its choice.
        Assert.All(chosen, id => Assert.True(Held.UserEquipmentItemInfoList.ContainsKey(id)));
        Assert.Equal(chosen, list.SelectedEquipmentList);
        game.Tap("[SELL]", window.Node);
        // The refusal closed the first dialog, so the variable must be given the new one before
        // its node is used to find controls.
        confirm = game.WaitFor<EquipmentSellConfirmationDialog>();
        Assert.True(game.Sees("[SELL_YIELD]", confirm.Node));
        game.Tap("[SELL]", confirm.Node);
        game.WaitForText("[SELL_COMPLETE_RESULT]");
        // The result keeps the heading over what the sale brought, one that reads true before and after.
        Assert.True(game.Sees("[SELL_YIELD]", confirm.Node));
        game.Wait(0.5);
        game.TourPicture(nameof(EquipmentSellConfirmationDialog));
        // Only the total over the three kinds is compared. With 10, 20 and 5 held before and 12
        // shown, the three must add up to 47 afterwards, however the 12 is shared among them.
        Assert.Equal(
            before.weapon + before.armor + before.accessory + shown,
            Held.UserReinforcementPointInfo.weapon
                + Held.UserReinforcementPointInfo.armor
                + Held.UserReinforcementPointInfo.accessory
        );
        Assert.All(chosen, id => Assert.False(Held.UserEquipmentItemInfoList.ContainsKey(id)));
        game.Tap("[CLOSE]", confirm.Node);
        game.WaitUntilGone<EquipmentSellConfirmationDialog>();
        // The sold ids must leave the selection too, or the next choice would begin with pieces
        // that are no longer held.
        Assert.Empty(list.SelectedEquipmentList);
        game.AssertGrowthMatchesServer();

        // A choice without an element is refused and keeps the selection; one star of every element selects.
        var manual = list.Choosable()[0];
        // One piece is chosen by hand first, so that the refused bundle choice has a selection it
        // could lose.
        game.TapCell(list, manual);
        game.Tap("[BUNDLE_SELECT]", window.Node);
        var bundle = game.WaitFor<EquipmentSellBundleSelectDialog>();
        game.Wait(0.5);
        game.Picture(nameof(EquipmentSellBundleSelectDialog));
        // The elements start out chosen, so one tap on each clears all six and leaves the choice
        // without an element.
        foreach (
            var element in new[]
            {
                "[ATTRIBUTE_FIRE]",
                "[ATTRIBUTE_WATER]",
                "[ATTRIBUTE_EARTH]",
                "[ATTRIBUTE_WIND]",
                "[ATTRIBUTE_LIGHT]",
                "[ATTRIBUTE_DARK]",
            }
        )
            game.Tap(element, bundle.Node);
        game.Tap("[BUNDLE_SELECT_DECIDE]", bundle.Node);
        game.TapAwayMessage("[BUNDLE_SELECT_ATTRIBUTE_ERROR_BODY]");
        Assert.Equal([manual], list.SelectedEquipmentList);
        // The same six taps now turn the elements on again, and the dialog accepts the choice and
        // closes.
        foreach (
            var element in new[]
            {
                "[ATTRIBUTE_FIRE]",
                "[ATTRIBUTE_WATER]",
                "[ATTRIBUTE_EARTH]",
                "[ATTRIBUTE_WIND]",
                "[ATTRIBUTE_LIGHT]",
                "[ATTRIBUTE_DARK]",
            }
        )
            game.Tap(element, bundle.Node);
        game.Tap("[BUNDLE_SELECT_DECIDE]", bundle.Node);
        game.WaitUntilGone<EquipmentSellBundleSelectDialog>();
        var rows = MasterRecord.GetMasterOf<EquipmentItemMB>();
        Assert.NotEmpty(list.SelectedEquipmentList);
        // Holds for the whole selection: one star, not locked, level 1. A locked or levelled
        // one-star piece must have been passed over, and the piece chosen by hand may remain only
        // if it is just as plain.
        Assert.All(
            list.SelectedEquipmentList,
            id =>
                Assert.Equal(
                    (RarityType.OneStar, false, 1),
                    (
                        rows.Get(Held.UserEquipmentItemInfoList[id].equipmentItemId)!.rarity,
                        Held.UserEquipmentItemInfoList[id].isLocked,
                        Held.UserEquipmentItemInfoList[id].level
                    )
                )
        );
        // Copied, because the sale empties the live selection, and a check over an empty list
        // would pass without looking at anything.
        var bundled = list.SelectedEquipmentList.ToList();
        game.Tap("[SELL]", window.Node);
        confirm = game.WaitFor<EquipmentSellConfirmationDialog>();
        game.Tap("[SELL]", confirm.Node);
        // The sale may finish at once or ask once more in a further dialog. Waiting for either
        // keeps the journey from hanging on the one that does not come; the question is answered
        // only if it is there.
        game.WaitUntil(() =>
            game.Sees("[SELL_COMPLETE_RESULT]") || game.Find<EquipmentDetailConfirmDialogUIScript>() != null
        );
        if (game.Find<EquipmentDetailConfirmDialogUIScript>() != null)
            game.Tap("[EQUIPMENT_CONSUME_CONFIRM_DECIDE]");
        game.WaitForText("[SELL_COMPLETE_RESULT]");
        game.Back();
        game.WaitUntilGone<EquipmentSellConfirmationDialog>();
        Assert.All(bundled, id => Assert.False(Held.UserEquipmentItemInfoList.ContainsKey(id)));
        game.AssertGrowthMatchesServer();
    }
}
