using Quorvane.Client.Api;
using Quorvane.Client.Core;
using Quorvane.Client.Equipment;
using Quorvane.Client.Progression;
using Quorvane.Client.Title;
using Quorvane.Client.UI;
using Quorvane.Contracts.Master;
using Quorvane.Journeys.Platform;
using Quorvane.Journeys.Shop;

namespace Quorvane.Journeys.Equipment;

/// <summary>
/// The item detail as the real window plays it, as the veteran: opened from a reward cell, a zone picker, the plain
/// list and a stock entry; its three tabs, its lock through the server and back, its growth button, and the combine
/// base picker's sort kept per tab. That the sort also outlives a restart is proved by the combine journeys.
/// </summary>
static class ItemDetailRoad
{
    static UIManager UI => UIManager.Instance;

    static UserData Held => ApplicationContext.UserData;

    [WindowWalk("item-detail", "The item detail")]
    static void Walk(Driver game, Action<string> picture)
    {
        game.EnterZoneAsVeteran();

        // A reward cell: an equipment present in the box.
        var box = game.OpenPresentBox();
        var middle = Canvas
            .ScreenRectOf(Sight.Running<PresentScrollController>(box.Node).Single().ScrollArea.Viewport)
            .Center;
        EquipmentItemThumbnail? Present() =>
            Sight
                .Running<EquipmentItemThumbnail>(box.Node)
                .FirstOrDefault(cell => cell.Node.ActiveInHierarchy && Sight.PointOn(cell.Node) != null);
        for (var turn = 0; turn < 20 && Present() == null; turn++)
            game.Wheel(middle, -1);
        game.Tap(Present()!.Node);
        var detail = game.WaitFor<EquipmentDetailDialogUIScript>();
        game.Wait(0.5);
        picture("from-reward-cell");
        game.Back();
        game.WaitUntilGone<EquipmentDetailDialogUIScript>();
        game.Back();
        game.WaitUntilGone<PresentBoxUIScript>();

        // A zone picker: the first main weapon's, held on a weapon in its list. The box has left the home page open.
        game.Tap("[FOOTER_EQUIPMENT]");
        game.WaitFor<EquipmentMenuUIScript>();
        game.WaitUntil(() => !UI.LoadingViewShown());
        game.Wait(0.5);
        game.Tap(game.Slots<EquipmentUpdatePanel>()[0].Node);
        var picker = game.WaitFor<EquipmentSelectUIScript>();
        var list = game.Find<UserEquipmentItemListGenerator>()!;
        game.WaitUntil(() => list.Cells().Count > 0);
        game.Wait(0.6);
        var held = Sight
            .Running<EquipmentItemThumbnail>(picker.Node)
            .First(cell =>
                cell.ShownItem is { id: > 0 } && cell.Node.IsWithin(list.Node) && Sight.PointOn(cell.Node) != null
            );
        var id = held.ShownItem!.id;
        game.Hold(held.Node, 1.2);
        detail = game.WaitFor<EquipmentDetailDialogUIScript>();
        game.Tap("[BASIC_STATUS]", detail.Node);
        game.WaitForText("[AVAILABLE_JOB]");
        game.Wait(0.5);
        picture("from-picker-status");
        game.Tap("[LIMIT_BREAK]", detail.Node);
        game.WaitForText("[SKILL_LIMIT_BREAK_COUNT]");
        game.Wait(0.5);
        picture("limit-break-tab");

        // The lock goes to the server and back, twice.
        bool ServerLock() =>
            game.Server.Transact(world => world.FindPlayer(Held.UserInfo.id)!.Equipment.Items[id].isLocked);
        var locked = ServerLock();
        foreach (var turn in (bool[])[!locked, locked])
        {
            game.Tap(turn ? "[EQUIPMENT_UNLOCKED]" : "[EQUIPMENT_LOCKED]", detail.Node);
            game.WaitForText(turn ? "[EQUIPMENT_LOCKED]" : "[EQUIPMENT_UNLOCKED]");
            game.WaitUntil(() => ServerLock() == turn && Held.UserEquipmentItemInfoList[id].isLocked == turn);
        }

        // The growth button of the status tab leads to reinforcement, with its base picker below.
        game.Tap("[BASIC_STATUS]", detail.Node);
        game.Tap("[REINFORCEMENT]", detail.Node);
        game.WaitFor<EquipmentReinforcementConfirmationUIScript>();
        game.WaitUntil(() => !UI.LoadingViewShown());
        game.Wait(1);
        picture("growth-screen");
        game.Back();
        game.WaitUntilGone<EquipmentReinforcementConfirmationUIScript>();
        game.WaitFor<EquipmentBaseSelectUIScript>();
        game.Wait(0.6);
        picture("growth-base-picker");
        game.Back();
        game.WaitUntilGone<EquipmentBaseSelectUIScript>();
        var menu = game.WaitFor<EquipmentGrowingMenuUIScript>();

        // The plain list, on its armour tab, where a piece with combine slots shows the third tab.
        game.Tap("[EQUIPMENT_LIST]", menu.Node);
        var plain = game.WaitFor<EquipmentListUIScript>();
        var plainList = game.Find<UserEquipmentItemListGenerator>()!;
        game.WaitUntil(() => plainList.Cells().Count > 0);
        game.Tap("[EQUIPMENT_ARMOR]", plain.Node);
        game.Wait(0.6);
        var rows = MasterRecord.GetMasterOf<EquipmentItemMB>();
        EquipmentItemThumbnail? Slotted() =>
            Sight
                .Running<EquipmentItemThumbnail>(plain.Node)
                .FirstOrDefault(cell =>
                    cell.ShownItem is { id: > 0 } item
                    && rows.Get(item.equipmentItemId) is { combinedPassiveSkillSlotCount: > 0 }
                    && Sight.PointOn(cell.Node) != null
                );
        var onList = Canvas.ScreenRectOf(plainList.Node).Center;
        for (var turn = 0; turn < 20 && Slotted() == null; turn++)
            game.Wheel(onList, -1);
        game.Tap(Slotted()!.Node);
        detail = game.WaitFor<EquipmentDetailDialogUIScript>();
        game.Wait(0.5);
        picture("from-list");
        game.Tap("[COMBINE_EFFECT]", detail.Node);
        game.WaitForText(Texts.Get("[COMBINE_EQUIPMENT_SLOT]", 1));
        game.Wait(0.5);
        picture("combined-effect-tab");
        game.Back();
        game.WaitUntilGone<EquipmentDetailDialogUIScript>();
        game.Back();
        game.WaitUntilGone<EquipmentListUIScript>();

        // A stock entry opens in stock mode.
        game.Tap("[GROWTH_STOCK]", menu.Node);
        game.Tap("[EQUIPMENT_STOCK_LIST]", game.WaitFor<EquipmentStockMenuUIScript>().Node);
        var stock = game.WaitFor<EquipmentStockListUIScript>();
        game.WaitUntil(() => !UI.LoadingViewShown());
        game.Wait(0.6);
        game.Tap(
            Sight
                .Running<EquipmentItemThumbnail>(stock.Node)
                .First(cell => cell.Node.ActiveInHierarchy && Sight.PointOn(cell.Node) != null)
                .Node
        );
        detail = game.WaitFor<EquipmentDetailDialogUIScript>();
        game.WaitForText("[EQUIPMENT_STOCK_DETAIL]");
        game.Wait(0.5);
        picture("stock-entry");
        game.Back();
        game.WaitUntilGone<EquipmentDetailDialogUIScript>();
        game.Back();
        game.WaitUntilGone<EquipmentStockListUIScript>();
        game.Back();
        game.WaitUntilGone<EquipmentStockMenuUIScript>();

        // The combine base picker keeps a sort of its own on its armour tab.
        game.Tap("[COMBINE_EQUIPMENT]", menu.Node);
        var bases = game.WaitFor<CombineEquipmentBaseSelectUIScript>();
        game.WaitUntil(() => !UI.LoadingViewShown());
        game.Tap("[EQUIPMENT_ARMOR]", bases.Node);
        game.Wait(0.6);
        game.Tap("[SORT]", bases.Node);
        game.WaitFor<CaptionSortSelectDialog>();
        game.Wait(0.3);
        picture("combine-base-sort");
        game.Tap("[ATTRIBUTE]");
        game.WaitUntilGone<CaptionSortSelectDialog>();
        game.Wait(0.6);
        picture("combine-base-armour-by-element");
        game.Tap("[EQUIPMENT_ALL]", bases.Node);
        game.Wait(0.6);
        Assert.False(game.Sees("[ATTRIBUTE]", bases.Node));
        game.Tap("[EQUIPMENT_ARMOR]", bases.Node);
        game.WaitForText("[ATTRIBUTE]");
        Assert.Equal(
            (int)CaptionAndSortType.Attribute,
            PlayerPrefsUtil.GetListArrangementSetting("Quorvane.UI.CombineEquipmentBaseSelectUIScriptArmor")?.sort
        );
    }
}
