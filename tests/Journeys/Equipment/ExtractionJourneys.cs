/*
 * Plays the extraction windows through the running client as the veteran, covering payment by pod,
 * payment in Gemstones and too few of either. A journey first settles what the player owns, then
 * picks an item with Grown, reaches its list through OpenExtraction and opens the confirmation
 * with TapCellIn. Held is the client's cache, while OnServer changes the server's world alone. The
 * two therefore differ until SetUserData loads a fresh answer, which has to happen before the
 * window opens if the dialog is to show the changed goods.
 */
using Quorvane.Client.Api;
using Quorvane.Client.Equipment;
using Quorvane.Client.Home;
using Quorvane.Client.UI;
using Quorvane.Journeys.Growth;
using Quorvane.Journeys.Home;

namespace Quorvane.Journeys.Equipment;

/// <summary>Taking the seeds and skill materials back out of a grown item.</summary>
static class ExtractionJourneys
{
    /// <summary>
    /// Looked up at each use, so it follows ApplicationContext if the user data there is replaced.
    /// </summary>
    static UserData Held => ApplicationContext.UserData;
    static UIManager UI => UIManager.Instance;

    /// <summary>
    /// A grown armor with skill experience gives its seeds and materials back for a pod; the completion shows it at
    /// level 1, it leaves the list, and the points, materials, pods and the item equal the server's.
    /// </summary>
    [Journey]
    static void AGrownItemGivesItsGrowthBackForAPod(Driver game)
    {
        game.EnterZoneAsVeteran();
        var item = Grown(SlotType.UpperBody);
        // Counted before the extraction, because the later check needs the old number to show that
        // one pod was spent.
        var pods = Held.GetPodItemCount(ExtractionType.Armor);
        var list = game.OpenExtraction("[EQUIPMENT_ARMOR]");
        game.TapCellIn(list, item.id);
        var dialog = game.WaitFor<EquipmentExtractionConfirmationDialog>();
        game.Wait(1);
        game.TourPicture(nameof(EquipmentExtractionConfirmationDialog));
        game.Tap("[EXTRACTION_OK_TEXT]", dialog.Node);
        var done = game.WaitFor<EquipmentExtractionCompleteDialog>();
        game.Wait(1);
        game.TourPicture(nameof(EquipmentExtractionCompleteDialog));
        Assert.True(game.Sees(Texts.Get("[LV_NUM]", 1, Cap(item)), done.Node));
        game.Tap("[OK]", done.Node);
        game.WaitUntilGone<EquipmentExtractionCompleteDialog>();
        // The item was picked before the extraction, so this also requires the client to update
        // the cached record in place; a replacement object would leave the old level here.
        Assert.Equal((1, 0), (item.level, item.skillXp));
        Assert.Equal(pods - 1, Held.GetPodItemCount(ExtractionType.Armor));
        game.AssertReinforcedMatchesServer();
        var generator = list.Node.GetInChildren<UserEquipmentItemListGenerator>()!;
        // An empty cell compares null with the id, which is false, so gaps in the list pass.
        Assert.DoesNotContain(generator.Cells(), cell => cell?.userItemInfo.id == item.id);
        game.Back();
        game.WaitUntilGone<EquipmentExtractionUIScript>();
        game.WaitFor<EquipmentExtractionMenuUIScript>();
    }

    /// <summary>
    /// Without a pod the extraction is paid in Gemstones, more than the price; the cache then equals the server's,
    /// currency included. A request the server refuses changes nothing, and the list stays usable.
    /// </summary>
    [Journey]
    static void WithoutAPodGemstonesPayAndARefusalLeavesTheDialogUsable(Driver game)
    {
        game.EnterZoneAsVeteran();
        game.OnServer(player =>
            player.Goods.Materials.RemoveAll(held => held.itemId == ConstExtraction.WEAPON_POD_MATERIAL_ID)
        );
        // Without this reload the cache would still count the removed pods and the dialog would
        // not turn to Gemstones.
        Held.SetUserData(game.Await(APIConnection.GetUserData(true, null))!);
        var item = Grown(SlotType.Weapon);
        var gems = Held.currency.Total;
        var list = game.OpenExtraction("[EQUIPMENT_WEAPON]");
        game.TapCellIn(list, item.id);
        var dialog = game.WaitFor<EquipmentExtractionConfirmationDialog>();
        game.Wait(1);
        game.TourPicture("EquipmentExtractionPaidInGemstones");
        Assert.True(game.Sees("[EXTRACTION_CURRENCY_DETAIL]", dialog.Node));

        // The server no longer sees enough Gemstones: refused, and nothing changes.
        game.OnServer(player => player.Goods.Currency = new() { free = ConstExtraction.WEAPON_EXTRACTION_CURRENCY });
        // The cache is deliberately left behind here: it still holds the old total, so the dialog
        // lets the request go out and the refusal comes from the server. A balance equal to the
        // price is already too little.
        game.Tap("[EXTRACTION_OK_TEXT]", dialog.Node);
        game.WaitForText("You cannot afford that.");
        game.Tap("[OK]");
        game.WaitUntilGone<CommonDialogUIScript>();
        // Grown only returns items above level 1, so any level but 1 means the growth was not
        // taken.
        Assert.NotEqual(1, item.level);
        Assert.Equal(gems, Held.currency.Total);

        // The full cached total returns as free Gemstones, so both sides agree on the sum again
        // and the price can be subtracted from it below.
        game.OnServer(player => player.Goods.Currency = new() { free = gems });
        // Works whether or not the refusal closed the confirmation; the cell is tapped only when
        // there is no dialog to reuse.
        if (game.Find<EquipmentExtractionConfirmationDialog>() == null)
            game.TapCellIn(list, item.id);
        dialog = game.WaitFor<EquipmentExtractionConfirmationDialog>();
        game.Tap("[EXTRACTION_OK_TEXT]", dialog.Node);
        var done = game.WaitFor<EquipmentExtractionCompleteDialog>();
        game.Tap("[OK]", done.Node);
        game.WaitUntilGone<EquipmentExtractionCompleteDialog>();
        Assert.Equal(gems - ConstExtraction.WEAPON_EXTRACTION_CURRENCY, Held.currency.Total);
        game.AssertReinforcedMatchesServer();
        game.Back();
        game.WaitFor<EquipmentExtractionMenuUIScript>();
    }

    /// <summary>Without a pod and with too few Gemstones, the dialog offers to buy some instead, and closes.</summary>
    [Journey]
    static void TooFewGemstonesLeadToBuyingThem(Driver game)
    {
        game.EnterZoneAsVeteran();
        game.OnServer(player =>
        {
            player.Goods.Materials.RemoveAll(held => held.itemId == ConstExtraction.ACCESSORY_POD_MATERIAL_ID);
            // Exactly the price, the highest balance that still counts as too few.
            player.Goods.Currency = new() { free = ConstExtraction.ACCESSORY_EXTRACTION_CURRENCY };
        });
        Held.SetUserData(game.Await(APIConnection.GetUserData(true, null))!);
        var item = Grown(SlotType.HeadAccessory);
        var list = game.OpenExtraction("[EQUIPMENT_ACCESSORY]");
        game.TapCellIn(list, item.id);
        var dialog = game.WaitFor<EquipmentExtractionConfirmationDialog>();
        game.Wait(1);
        game.TourPicture("EquipmentExtractionTooFewGemstones");
        Assert.True(game.Sees("[EXTRACTION_CURRENCY_LACK]", dialog.Node));
        game.Tap("[CLOSE]", dialog.Node);
        game.WaitUntilGone<EquipmentExtractionConfirmationDialog>();
        // Closing ended the first dialog, so a second one is opened to try the purchase button as
        // the other way out.
        game.TapCellIn(list, item.id);
        dialog = game.WaitFor<EquipmentExtractionConfirmationDialog>();
        game.Tap("[CURRENCY_BUY]", dialog.Node);
        game.WaitUntilGone<EquipmentExtractionConfirmationDialog>();
        Assert.NotEqual(1, item.level);
    }

    /// <summary>
    /// Takes the text key of the kind's button and returns the opened list. The kind menu stays
    /// beneath it, which is why going back from the list lands there.
    /// </summary>
    static EquipmentExtractionUIScript OpenExtraction(this Driver game, string kind)
    {
        game.OpenMyPage();
        game.Tap("[FOOTER_GROWTH]");
        var menu = game.WaitFor<EquipmentGrowingMenuUIScript>();
        game.WaitUntil(() => !UI.LoadingViewShown());
        game.Tap("[EXTRACTION_TITLE_TEXT]", menu.Node);
        var kinds = game.WaitFor<EquipmentExtractionMenuUIScript>();
        game.Wait(1);
        game.TourPicture(nameof(EquipmentExtractionMenuUIScript));
        game.Tap(kind, kinds.Node);
        var list = game.WaitFor<EquipmentExtractionUIScript>();
        game.WaitUntil(() => !UI.LoadingViewShown());
        return list;
    }

    /// <summary>
    /// Searches inside the given window, so a list belonging to another open window is not used.
    /// </summary>
    static void TapCellIn(this Driver game, EquipmentExtractionUIScript window, long id) =>
        game.TapCell(window.Node.GetInChildren<UserEquipmentItemListGenerator>()!, id);

    /// <summary>
    /// The level limit at the item's present limit break count, as the completion dialog prints it
    /// after level 1. An item without a master row throws.
    /// </summary>
    static int Cap(UserEquipmentItemInfo item) =>
        MasterRecord
            .GetMasterOf<EquipmentItemMB>()
            .Get(item.equipmentItemId)!
            .GetEquipmentItemCurrentMaxLevel(item.limitBreakCount);

    // An unworn item of the slot with levels to give back, and skill experience where there is some.
    static UserEquipmentItemInfo Grown(SlotType slot)
    {
        var rows = MasterRecord.GetMasterOf<EquipmentItemMB>();
        var worn = Held.UserEquipmentInfo.GetAllItemIdList();
        // The most skill experience wins and the lowest id breaks ties, so the choice is
        // repeatable: with experience 0, 50 and 50 on ids 3, 9 and 7, item 7 is taken. Zero
        // experience still qualifies, an item without a master row is passed over, and First
        // throws when nothing fits.
        return Held
            .UserEquipmentItemInfoList.Values.Where(item =>
                item.level > 1
                && !worn.Contains(item.id)
                && !item.isLocked
                && rows.Get(item.equipmentItemId)?.slot == slot
            )
            .OrderByDescending(item => item.skillXp)
            .ThenBy(item => item.id)
            .First();
    }
}
