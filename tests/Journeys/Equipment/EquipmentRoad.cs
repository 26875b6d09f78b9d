using Quorvane.Client.Api;
using Quorvane.Client.Equipment;
using Quorvane.Client.Title;
using Quorvane.Client.UI;
using Quorvane.Client.Zone;
using Quorvane.Contracts.Master;
using Quorvane.Journeys.Platform;

namespace Quorvane.Journeys.Equipment;

/// <summary>
/// The equipment page as the real window plays it, as the veteran: both views with statuses and affinities, each kind
/// of slot filled and emptied through its picker after the preview, the locked slots, and automatic equipping, which
/// the avatar in the zone then wears.
/// </summary>
static class EquipmentRoad
{
    static UIManager UI => UIManager.Instance;

    static UserData Held => ApplicationContext.UserData;

    [WindowWalk("equipment", "The equipment page")]
    static void Walk(Driver game, Action<string> picture)
    {
        game.EnterZoneAsVeteran();
        var zone = (ZoneGameController)SceneLoader.loadedController!;
        var weaponBefore = zone.localPlayer!.currentAvatarInfo!.weaponId;
        game.Wait(1);
        picture("zone-before");

        game.OpenEquipmentPage();
        Assert.True(game.Sees("[BATTLE_POWER]"));
        picture("main-statuses");
        game.Tap("[ATTRIBUTE]");
        game.WaitForText("[ATTACK_AFFINITY]");
        game.Wait(0.3);
        picture("main-affinities");

        // The second main weapon: emptied, then filled with another weapon from the first page of the picker.
        game.Tap(game.Slots<EquipmentUpdatePanel>()[1].Node);
        game.WaitFor<EquipmentSelectUIScript>();
        game.Tap("[UNSET]");
        game.WaitFor<EquipmentSwapConfirmationDialog>();
        game.Wait(0.3);
        picture("main-unset-preview");
        game.ConfirmSwap<EquipmentSelectUIScript>();
        Assert.Equal(0, Held.UserEquipmentInfo.weaponIdList[1]);

        game.Tap(game.Slots<EquipmentUpdatePanel>()[1].Node);
        game.WaitFor<EquipmentSelectUIScript>();
        game.Wait(0.6);
        picture("main-picker");
        var weapon = TapCandidate(game, mainWeapon: true);
        game.WaitFor<EquipmentSwapConfirmationDialog>();
        game.Wait(0.3);
        picture("main-fill-preview");
        game.ConfirmSwap<EquipmentSelectUIScript>();
        Assert.Equal(weapon, Held.UserEquipmentInfo.weaponIdList[1]);
        game.AssertEquipmentMatchesServer();

        // The support view.
        game.Tap("[SUPPORT]");
        var support = game.Find<SupportEquipmentUpdatePanel>()!;
        game.WaitUntil(() => support.Node.ActiveInHierarchy);
        game.Tap("[EQUIPMENT_WEAPON]", support.Node);
        game.Wait(2);
        picture("support-view");
        var firstSupport = game.Slots<SupportEquipmentUpdatePanel>().First(cell => cell.Node.ActiveInHierarchy);
        game.Tap(firstSupport.Node);
        game.WaitFor<SupportEquipmentSelectUIScript>();
        game.Wait(0.6);
        picture("support-picker");
        var spare = TapCandidate(game, mainWeapon: false);
        game.WaitFor<EquipmentSwapConfirmationDialog>();
        game.Wait(0.3);
        picture("support-fill-preview");
        game.ConfirmSwap<SupportEquipmentSelectUIScript>();
        Assert.Equal(spare, Held.UserEquipmentInfo.supportWeaponIdList[0]);
        game.Tap(game.Slots<SupportEquipmentUpdatePanel>().First(cell => cell.Node.ActiveInHierarchy).Node);
        game.WaitFor<SupportEquipmentSelectUIScript>();
        game.Tap("[UNSET]");
        game.WaitFor<EquipmentSwapConfirmationDialog>();
        game.ConfirmSwap<SupportEquipmentSelectUIScript>();
        game.Wait(2);
        picture("support-emptied");
        Assert.Equal(0, Held.UserEquipmentInfo.supportWeaponIdList.ElementAtOrDefault(0));
        game.AssertEquipmentMatchesServer();

        // At this rank two support accessory slots are still locked, and say the rank that opens them.
        game.Tap("[EQUIPMENT_ACCESSORY]", support.Node);
        game.Wait(0.5);
        var onGrid = Sight
            .PointOn(game.Slots<SupportEquipmentUpdatePanel>().First(cell => cell.Node.ActiveInHierarchy).Node)!
            .Value;
        game.Wheel(onGrid, -4);
        game.Wait(0.5);
        picture("support-locked");
        game.Tap("[EQUIPMENT_WEAPON]", support.Node);
        game.Wait(0.5);

        // The high-class slots: the ones still locked say the best battle power that opens them.
        game.Tap("[HIGH_CLASS_SUPPORT]", support.Node);
        game.Wait(0.5);
        picture("high-class-view");
        var open = game.Slots<SupportEquipmentUpdatePanel>().Where(cell => cell.Node.ActiveInHierarchy).ToList();
        var emptied = open.FindIndex(cell => cell.ShownItem != null);
        game.Tap(open[emptied].Node);
        game.WaitFor<HighClassSupportEquipmentSelectUIScript>();
        game.Tap("[UNSET]");
        game.WaitFor<EquipmentSwapConfirmationDialog>();
        game.Wait(0.3);
        picture("high-class-unset-preview");
        game.ConfirmSwap<HighClassSupportEquipmentSelectUIScript>();
        Assert.Equal(0, Held.UserEquipmentInfo.highClassSupportWeaponIdList![emptied]);
        game.Tap(
            game.Slots<SupportEquipmentUpdatePanel>().Where(cell => cell.Node.ActiveInHierarchy).ElementAt(emptied).Node
        );
        game.WaitFor<HighClassSupportEquipmentSelectUIScript>();
        game.Wait(0.6);
        picture("high-class-picker");
        var high = TapCandidate(game, mainWeapon: false);
        game.WaitFor<EquipmentSwapConfirmationDialog>();
        game.Wait(0.3);
        picture("high-class-fill-preview");
        game.ConfirmSwap<HighClassSupportEquipmentSelectUIScript>();
        Assert.Equal(high, Held.UserEquipmentInfo.highClassSupportWeaponIdList![emptied]);
        game.AssertEquipmentMatchesServer();

        // Automatic equipping of the main group for an element other than the first weapon's, which the avatar in the
        // zone then wears.
        var first = Held.UserEquipmentItemInfoList[Held.UserEquipmentInfo.weaponIdList[0]];
        var element =
            MasterRecord.GetMasterOf<EquipmentItemMB>().Get(first.equipmentItemId)!.elementAffinity
            == ElementAffinity.Water
                ? "[ATTRIBUTE_FIRE]"
                : "[ATTRIBUTE_WATER]";
        game.Tap("[MAIN]");
        game.WaitUntil(() => game.Find<EquipmentUpdatePanel>()!.Node.ActiveInHierarchy);
        game.Tap("[MAIN_EQUIPMENT_AUTO]");
        game.WaitFor<AutoEquipmentSelectionDialogUIScript>();
        game.Wait(0.3);
        picture("auto-elements");
        game.Tap(element);
        game.WaitFor<AutoEquipmentConfirmationUIScript>();
        game.Wait(0.3);
        picture("auto-confirmation");
        game.Tap("[DECIDE]");
        game.WaitUntilGone<AutoEquipmentConfirmationUIScript>();
        game.WaitUntil(() => !UI.LoadingViewShown());
        game.Wait(0.5);
        picture("auto-equipped");
        game.AssertEquipmentMatchesServer();
        var weaponAfter = Held.GetAvatarInfo().weaponId;
        Assert.NotEqual(weaponBefore, weaponAfter);

        game.Back();
        game.WaitUntil(() => zone.localPlayer!.currentAvatarInfo!.weaponId == weaponAfter);
        game.WaitUntilGone<EquipmentMenuUIScript>();
        game.Wait(1);
        picture("zone-after");
    }

    /// <summary>
    /// Taps the first cell on the picker's first page that holds a weapon worn nowhere, and for a main slot one whose
    /// row no worn main weapon shares, so that the change is one the server takes; answers the item tapped.
    /// </summary>
    static long TapCandidate(Driver game, bool mainWeapon)
    {
        var worn = Held.UserEquipmentInfo;
        var rows = MasterRecord.GetMasterOf<EquipmentItemMB>();
        var wornIds = worn.GetAllItemIdList().ToHashSet();
        var wornRows = worn
            .weaponIdList.Where(id => id != 0)
            .Select(id => Held.UserEquipmentItemInfoList[id].equipmentItemId)
            .ToHashSet();
        var job = MasterRecord.GetMasterOf<JobMB>().Get(worn.jobId)!;
        var list = game.Find<UserEquipmentItemListGenerator>()!;
        game.WaitUntil(() => list.Cells().Count > 0);
        bool Fits(EquipmentItemThumbnail cell) =>
            cell.ShownItem is { id: > 0 } item
            && cell.Node.ActiveInHierarchy
            && cell.Node.IsWithin(list.Node)
            && !(Private.FieldOf<Node?>(cell, "_shadowFilterObj")?.ActiveSelf == true)
            && !wornIds.Contains(item.id)
            && rows.Get(item.equipmentItemId) is { slot: SlotType.Weapon } row
            && (!mainWeapon || (job.weaponTypeIdList.Contains(row.typeId) && !wornRows.Contains(row.id)));
        EquipmentItemThumbnail? chosen = null;
        game.WaitUntil(() => (chosen = Sight.Running<EquipmentItemThumbnail>().FirstOrDefault(Fits)) != null);
        game.Tap(chosen!.Node);
        return chosen!.ShownItem!.id;
    }
}
