using Quorvane.Client.Equipment;
using Quorvane.Client.Items;
using Quorvane.Client.UI;
using Quorvane.Journeys.Exchange;

namespace Quorvane.Journeys.Equipment;

static class ComboSearchJourneys
{
    const long FalchionRow = 1023;

    /// <summary>
    /// The falchion that the merchant trades leaves its foe sundered; from the details of that reward the combo search
    /// lists the weapons of the falchion's job whose skills stack with it, owned ones first, and a row lists the
    /// player's copies of its weapon.
    /// </summary>
    [Journey]
    static void TheComboSearchOpensFromAnExchangeRewardAndListsTheWeaponsThatStack(Driver game)
    {
        game.EnterZone(player => ExchangeSteps.Stock(player));
        game.VisitMerchant();
        game.Tap("[EXCHANGE_TAB_EQUIPMENT]");
        var number = game.OpenRow(FalchionRow);
        game.Tap(number.Node.GetInChildren<EquipmentItemThumbnail>()!.Node);
        var detail = game.WaitFor<EquipmentDetailDialogUIScript>();
        OffersNoLock(detail);
        game.Tap("[COMBO_SEARCH]", detail.Node);

        var search = game.WaitFor<ComboSearchDialogUIScript>();
        game.WaitForText("Sundered(B)");
        game.Wait(1);
        game.TourPicture("ComboSearchDialogUIScript");
        // The searched falchion is the merchant's, not the player's: its details offer no lock to turn.
        game.Tap(search.Node.GetInChildren<EquipmentItemThumbnail>()!.Node);
        game.WaitUntil(() => game.Find<EquipmentDetailDialogUIScript>() is { } shown && shown != detail);
        OffersNoLock(game.Find<EquipmentDetailDialogUIScript>()!);
        game.Back();
        game.WaitFor<ComboSearchDialogUIScript>();
        game.Tap("[NON_ENHANCED_STATE]", search.Node);
        var result = game.WaitFor<ComboSearchResultDialogUIScript>();
        Assert.Null(game.Find<MatchingProgressDialogUIScript>());
        game.WaitForText("[NOT_POSSESSED]");
        game.Wait(1);
        game.TourPicture("ComboSearchResultDialogUIScript");
        var rows = result
            .Node.GetAllInChildren<ComboSearchResultButtonPartsUIScript>()
            .Count(row => row.Node.ActiveSelf);
        Assert.InRange(rows, 2, 40);

        // Over a search, the details' combo search is shown but cannot be tapped, so one search does not open another.
        game.Tap(result.Node.GetInChildren<EquipmentItemThumbnail>()!.Node);
        var inner = game.WaitFor<EquipmentDetailDialogUIScript>();
        Assert.Contains(
            inner.Node.GetAllInChildren<Button>(),
            button =>
                button.Label?.Text == Texts.Get("[COMBO_SEARCH]")
                && button.Node.ActiveInHierarchy
                && !button.Interactable
        );
        game.Back();
        game.WaitUntilGone<EquipmentDetailDialogUIScript>();

        game.Tap(Texts.Get("[ENHANCED_STATE]"), result.Node);
        game.WaitFor<WeaponPossessionListDialogUIScript>();
        game.Wait(1);
        game.TourPicture("WeaponPossessionListDialogUIScript");
        game.Back();
        game.WaitFor<ComboSearchResultDialogUIScript>();
    }

    static void OffersNoLock(EquipmentDetailDialogUIScript detail)
    {
        Assert.DoesNotContain(
            detail.Node.GetAllInChildren<Button>(),
            button =>
                button.Node.ActiveInHierarchy
                && button.Label?.Text is { } caption
                && (caption == Texts.Get("[EQUIPMENT_UNLOCKED]") || caption == Texts.Get("[EQUIPMENT_LOCKED]"))
        );
    }
}
