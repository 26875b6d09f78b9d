/*
 * Plays the bulk arrangement of equipment waiting in the present box, first as a sale of one
 * element, then as a move of the rest into stock. Both passes pick their kinds through ChooseKinds
 * and are judged by difference: the waiting presents are listed before and after, and those whose
 * ids are gone are the ones handled. The sale has to stay narrowed to one element and come first,
 * since the second pass needs presents left over to move.
 */
using Quorvane.Client.Equipment;
using Quorvane.Client.Progression;
using Quorvane.Journeys.Shop;

namespace Quorvane.Journeys.Growth;

static class ArrangementJourneys
{
    static UserData Held => ApplicationContext.UserData;

    /// <summary>
    /// Serves both as the full choice for stocking and as the set that ChooseKinds subtracts from.
    /// An element missing here would never be tapped off, so the sale would take its equipment too.
    /// </summary>
    static readonly ElementAffinity[] Elements =
    [
        ElementAffinity.Fire,
        ElementAffinity.Water,
        ElementAffinity.Earth,
        ElementAffinity.Wind,
        ElementAffinity.Light,
        ElementAffinity.Dark,
    ];

    /// <summary>
    /// From the present box, the veteran sells the waiting equipment of one element unopened, then moves all the rest
    /// into stock; each time the box opens again with what is left.
    /// </summary>
    [Journey]
    static void WaitingEquipmentIsSoldOrStockedByKind(Driver game)
    {
        game.EnterZoneAsVeteran();
        var rows = MasterRecord.GetMasterOf<EquipmentItemMB>();
        // Asks the server anew on each call, so a list taken earlier stays as the "before" side.
        // Other reward types are dropped, which lets each itemId be looked up among the equipment
        // rows.
        List<PresentBoxInfo> Waiting() =>
            game.Await(APIConnection.RequestGetPresent())!
                .presentBoxList.FindAll(present => present.type == RewardType.EquipmentItem);
        var waiting = Waiting();
        // Taken from a present that waits, so the sale has at least one piece to find; an empty
        // box would throw here.
        var element = rows.Get(waiting[0].itemId)!.elementAffinity;

        var box = game.OpenPresentBox();
        game.Tap("[PRESENT_BOX_ARRANGE]", box.Node);
        var arrangement = game.WaitFor<EquipmentArrangementSelectDialogUIScript>();
        game.Wait(0.5);
        game.Picture(nameof(EquipmentArrangementSelectDialogUIScript));

        // Must still hold the old totals after the sale: were the same object changed in place,
        // the check below would compare a sum with itself.
        var points = Held.UserReinforcementPointInfo;
        ChooseKinds(game, arrangement, "[EQUIPMENT_ARRANGEMENT_SELL]", [element]);
        var sale = game.WaitFor<EquipmentSellConfirmationDialog>();
        game.Wait(1);
        game.Picture("EquipmentSellConfirmationDialog-present");
        game.Tap("[SELL]", sale.Node);
        game.WaitForText("[SELL_COMPLETE_RESULT]");
        // The three kinds are summed because the chosen element doesn't tell which of them the
        // sold pieces belong to.
        Assert.True(
            Held.UserReinforcementPointInfo.weapon
                + Held.UserReinforcementPointInfo.armor
                + Held.UserReinforcementPointInfo.accessory
                > points.weapon + points.armor + points.accessory
        );
        game.Tap("[CLOSE]", sale.Node);
        game.WaitUntilGone<EquipmentSellConfirmationDialog>();
        game.WaitFor<PresentBoxUIScript>();
        // The box offers the equipment it shows; what left it is of the chosen element only.
        var sold = waiting.ExceptBy(Waiting().Select(present => present.id), present => present.id).ToList();
        // Assert.All passes on an empty list, so a sale that took nothing has to be caught here.
        Assert.NotEmpty(sold);
        Assert.All(sold, present => Assert.Equal(element, rows.Get(present.itemId)!.elementAffinity));
        game.AssertGrowthMatchesServer();

        // Listed again after the sale, or the sold presents would count as moved.
        var rest = Waiting();
        var stockBefore = Held.UserEquipmentStockList.Sum(entry => entry.count);
        box = game.WaitFor<PresentBoxUIScript>();
        game.Wait(0.5);
        game.Tap("[PRESENT_BOX_ARRANGE]", box.Node);
        arrangement = game.WaitFor<EquipmentArrangementSelectDialogUIScript>();
        ChooseKinds(game, arrangement, "[EQUIPMENT_ARRANGEMENT_STOCK]", Elements);
        var stock = game.WaitFor<EquipmentStockConfirmationDialog>();
        game.Wait(1);
        game.Picture("EquipmentStockConfirmationDialog-present");
        game.Tap("[STOCK_DECIDE]", stock.Node);
        game.WaitForText("[STOCK_COMPLETE_RESULT]");
        game.Tap("[OK]", stock.Node);
        game.WaitUntilGone<EquipmentStockConfirmationDialog>();
        game.WaitFor<PresentBoxUIScript>();
        var moved = rest.ExceptBy(Waiting().Select(present => present.id), present => present.id).ToList();
        Assert.NotEmpty(moved);
        // Each present adds one piece: with 12 in stock and 5 presents gone, the counts must sum
        // to 17.
        Assert.Equal(stockBefore + moved.Count, Held.UserEquipmentStockList.Sum(entry => entry.count));
        game.AssertGrowthMatchesServer();
    }

    /// <summary>Opens the choice of kinds, takes every rarity and only the given elements, and goes on.</summary>
    static void ChooseKinds(
        Driver game,
        EquipmentArrangementSelectDialogUIScript arrangement,
        string action,
        ElementAffinity[] keep
    )
    {
        game.Tap(action, arrangement.Node);
        var kinds = game.WaitFor<ConditionSpecificationDialogUIScript>();
        game.Wait(0.5);
        foreach (var rarity in new[] { "2", "3", "4", "[CONDITION_FOUR_STAR_UNIQUE]" })
            game.Tap(rarity, kinds.Node);
        // Elements start chosen and rarities don't, so a tap here takes an element out: keeping
        // Fire alone taps the other five, keeping all six taps none.
        foreach (var element in Elements.Except(keep))
            game.Tap(EquipmentItemUtil.GetElementString(element), kinds.Node);
        game.TourPicture(nameof(ConditionSpecificationDialogUIScript));
        game.Tap("[TO_NEXT]", kinds.Node);
    }
}
