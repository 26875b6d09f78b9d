using Quorvane.Client.Api;
using Quorvane.Client.Core;
using Quorvane.Client.Equipment;
using Quorvane.Client.Title;
using Quorvane.Client.UI;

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
        bool ServerLock() => game.Server.Transact(world => world.FindPlayer(Held.UserInfo.id)!.Equipment.Items[id].isLocked);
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
