using Quorvane.Client.Api;
using Quorvane.Client.Core;
using Quorvane.Client.Equipment;
using Quorvane.Client.Home;
using Quorvane.Client.Title;
using Quorvane.Client.UI;
using Quorvane.Client.UI;
using Quorvane.Contracts.Master;
using Quorvane.Engine.Streams;

namespace Quorvane.Journeys.Equipment;

static class EquipmentDetailJourneys
{
    static UserData Held => ApplicationContext.UserData;

    /// <summary>
    /// A worn weapon's details show its three tabs; its lock goes to the server and back, the cell's mark follows, and
    /// the tab last looked at is the one the details open on next time.
    /// </summary>
    [Journey]
    static void TheDetailsOfAWornWeaponShowThreeTabsAndLockThroughTheServer(Driver game)
    {
        game.EnterZoneAsVeteran();
        game.OpenEquipmentPage();
        var slot = game.Slots<EquipmentUpdatePanel>()[0];
        var id = slot.ShownItem!.id;
        bool ServerLock() =>
            game.Server.Transact(world => world.FindPlayer(Held.UserInfo.id)!.Equipment.Items[id].isLocked);
        var before = ServerLock();

        game.Hold(slot.Node, 1.2);
        var detail = game.WaitFor<EquipmentDetailDialogUIScript>();
        game.Tap("[BASIC_STATUS]", detail.Node);
        game.WaitForText("[AVAILABLE_JOB]");
        game.Wait(0.5);
        game.TourPicture("EquipmentDetail-BasicStatus");
        game.Tap("[LIMIT_BREAK]", detail.Node);
        game.WaitForText("[SKILL_LIMIT_BREAK_COUNT]");
        game.Wait(0.5);
        game.TourPicture("EquipmentDetail-LimitBreak");

        game.Tap(before ? "[EQUIPMENT_LOCKED]" : "[EQUIPMENT_UNLOCKED]", detail.Node);
        game.WaitForText(before ? "[EQUIPMENT_UNLOCKED]" : "[EQUIPMENT_LOCKED]");
        Assert.Equal(!before, ServerLock());
        Assert.Equal(!before, Held.UserEquipmentItemInfoList[id].isLocked);

        game.Tap("[CLOSE]", detail.Node);
        game.WaitUntilGone<EquipmentDetailDialogUIScript>();
        Assert.Equal(1, PlayerPrefsUtil.GetEquipmentDetailLatestTabIndex());

        // Opened again, the details start on the limit-break tab, and the lock turns back.
        game.Hold(slot.Node, 1.2);
        detail = game.WaitFor<EquipmentDetailDialogUIScript>();
        game.WaitForText("[SKILL_LIMIT_BREAK_COUNT]");
        game.Tap(before ? "[EQUIPMENT_UNLOCKED]" : "[EQUIPMENT_LOCKED]", detail.Node);
        game.WaitForText(before ? "[EQUIPMENT_LOCKED]" : "[EQUIPMENT_UNLOCKED]");
        Assert.Equal(before, ServerLock());
        game.Back();
        game.WaitUntilGone<EquipmentDetailDialogUIScript>();
        game.AssertStateMatchesServer();
    }
}

static class EquipmentDetailViewJourneys
{
    static UserData Held => ApplicationContext.UserData;
    static UIManager UI => UIManager.Instance;

    static EquipmentDetailDialogUIScript Open(Driver game, EquipmentItemMB row, UserEquipmentItemInfo item)
    {
        UI.OpenDialogAsync<EquipmentDetailDialogUIScript>(
            new()
            {
                ["equipmentItemMB"] = row,
                ["userEquipmentItemInfo"] = item,
                ["lockedIconVisible"] = true,
                ["lockedInfo"] = new ReactiveProperty<bool>(item.isLocked),
            },
            false
        );
        var detail = game.WaitFor<EquipmentDetailDialogUIScript>();
        game.Wait(0.5);
        return detail;
    }

    /// <summary>
    /// A stock entry shows the stock title and count and no lock, and hides its limit break and, with no material
    /// effects, its combined effects; an owned armour or accessory with slots lists them by number and switches to the
    /// effects it gives as a material, and both choices are kept for next time.
    /// </summary>
    [Journey]
    static void StockEntriesAndCombineSlotsShowInTheCombinedEffectsTab(Driver game)
    {
        game.EnterZoneAsVeteran();
        var rows = MasterRecord.GetMasterOf<EquipmentItemMB>();
        var stock = Held.UserEquipmentStockList.First(entry => entry.count > 0);
        var detail = Open(game, rows.Get(stock.equipmentItemId)!, new() { equipmentItemId = stock.equipmentItemId });
        game.WaitForText("[EQUIPMENT_STOCK_DETAIL]");
        game.WaitForText(Texts.Get("[POSSESSION_NUMBER_COLON_NUM]", stock.count));
        Assert.False(game.Sees("[EQUIPMENT_UNLOCKED]", detail.Node) || game.Sees("[EQUIPMENT_LOCKED]", detail.Node));
        game.TourPicture("EquipmentDetail-Stock");
        game.Back();
        game.WaitUntilGone<EquipmentDetailDialogUIScript>();

        var owned = Held.UserEquipmentItemInfoList.Values.First(item =>
            rows.Get(item.equipmentItemId) is { combinedPassiveSkillSlotCount: > 0, slot: not SlotType.Weapon } row
            && row.combinedPassiveSkillIds.Count > 0
            && item.level > 0
        );
        detail = Open(game, rows.Get(owned.equipmentItemId)!, owned);
        game.Tap("[COMBINE_EFFECT]", detail.Node);
        game.WaitForText(Texts.Get("[COMBINE_EQUIPMENT_SLOT]", 1));
        game.TourPicture("EquipmentDetail-CombinedSlots");
        game.Tap(Texts.Get("[EFFECT_ON_MATERIAL]") + " ▶", detail.Node);
        game.WaitForText("[COMBINE_EQUIPMENT_PROBABILITY_TITLE]");
        game.TourPicture("EquipmentDetail-CombinedMaterial");
        game.Back();
        game.WaitUntilGone<EquipmentDetailDialogUIScript>();
        Assert.Equal(1, PlayerPrefsUtil.GetEquipmentDetailCombinedLatestViewIndex());
        Assert.Equal(2, PlayerPrefsUtil.GetEquipmentDetailLatestTabIndex());
    }

    /// <summary>
    /// The warning before items are consumed lists the grown ones, opens their details on a hold, and runs the
    /// caller's action once for quick repeated taps.
    /// </summary>
    [Journey]
    static void TheConsumeWarningListsGrownItemsAndRunsItsActionOnce(Driver game)
    {
        game.EnterZoneAsVeteran();
        var warned = EquipmentItemUtil.GetConfirmEquipmentList(Held.UserEquipmentItemInfoList.Keys);
        Assert.NotEmpty(warned);
        var runs = 0;
        UI.OpenDialog<EquipmentDetailConfirmDialogUIScript>(
            new() { ["userEquipmentItemConfirmInfoList"] = warned, ["callback"] = (Action)(() => runs++) },
            false
        );
        var warning = game.WaitFor<EquipmentDetailConfirmDialogUIScript>();
        game.Wait(0.5);
        game.TourPicture("EquipmentDetailConfirmDialogUIScript");
        game.Hold(warning.Node.GetAllInChildren<EquipmentItemThumbnail>().First().Node, 1.2);
        game.WaitFor<EquipmentDetailDialogUIScript>();
        game.Back();
        game.WaitUntilGone<EquipmentDetailDialogUIScript>();
        game.Tap("[EQUIPMENT_CONSUME_CONFIRM_DECIDE]", warning.Node);
        game.Tap("[EQUIPMENT_CONSUME_CONFIRM_DECIDE]", warning.Node);
        Assert.Equal(1, runs);
        game.Tap("[CANCEL]", warning.Node);
        game.WaitUntilGone<EquipmentDetailConfirmDialogUIScript>();
    }

    /// <summary>The growth button of the status tab leaves for reinforcement, over the growth menu and its base list.</summary>
    [Journey]
    static void TheGrowthButtonLeadsToTheScreenOfTheOpenTab(Driver game)
    {
        game.EnterZoneAsVeteran();
        game.OpenEquipmentPage();
        game.Hold(game.Slots<EquipmentUpdatePanel>()[0].Node, 1.2);
        var detail = game.WaitFor<EquipmentDetailDialogUIScript>();
        game.Tap("[BASIC_STATUS]", detail.Node);
        game.Tap("[REINFORCEMENT]", detail.Node);
        game.WaitFor<EquipmentReinforcementConfirmationUIScript>();
        Assert.Null(game.Find<EquipmentDetailDialogUIScript>());
        game.Wait(1);
        game.Picture("reinforcement-from-details");
        var chain = new List<Type>();
        for (var info = UI.currentWindowInfo; info != null; info = info.parent)
            chain.Add(info.component!.GetType());
        Assert.Equal(
            [
                typeof(EquipmentReinforcementConfirmationUIScript),
                typeof(EquipmentBaseSelectUIScript),
                typeof(EquipmentGrowingMenuUIScript),
                typeof(FooterUIScript),
            ],
            chain.Take(4)
        );
    }
}
