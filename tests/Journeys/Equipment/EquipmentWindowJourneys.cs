using Quorvane.Client.Api;
using Quorvane.Client.Equipment;
using Quorvane.Client.Home;
using Quorvane.Client.Progression;
using Quorvane.Client.Title;
using Quorvane.Client.UI;
using Quorvane.Client.Zone;
using Quorvane.Contracts.Api;
using Quorvane.Contracts.Json;
using Quorvane.Contracts.Master;
using Quorvane.LocalServer.Api;

namespace Quorvane.Journeys.Equipment;

static class EquipmentWindowJourneys
{
    static UIManager UI => UIManager.Instance;

    static UserData Held => ApplicationContext.UserData;

    static EquipmentItemMB? Row(long ownedId) =>
        Held.UserEquipmentItemInfoList.GetValueOrDefault(ownedId) is { } item
            ? MasterRecord.GetMasterOf<EquipmentItemMB>().Get(item.equipmentItemId)
            : null;

    /// <summary>An owned item of a slot kind that is worn nowhere and whose row no main weapon shares.</summary>
    static long Unworn(Func<EquipmentItemMB, bool> fits, IEnumerable<long>? besides = null)
    {
        var worn = Held.UserEquipmentInfo;
        var wornRows = worn.weaponIdList.Where(id => id != 0).Select(id => Row(id)!.id).ToHashSet();
        var job = MasterRecord.GetMasterOf<JobMB>().Get(worn.jobId)!;
        return Held
            .UserEquipmentItemInfoList.Values.Where(item =>
                !worn.GetAllItemIdList().Contains(item.id)
                && !(besides ?? []).Contains(item.id)
                && Row(item.id) is { } row
                && fits(row)
                && (
                    row.slot != SlotType.Weapon
                    || (job.weaponTypeIdList.Contains(row.typeId) && !wornRows.Contains(row.id))
                )
            )
            .Select(item => item.id)
            .First();
    }

    /// <summary>
    /// Every kind of slot is filled and emptied through its picker after the preview, a support weapon changes places
    /// with a main one, and the support weapons are taken off at once; after each change the cache equals the server.
    /// </summary>
    [Journey]
    static void EachKindOfSlotIsFilledAndEmptiedThroughItsPicker(Driver game)
    {
        game.EnterZoneAsVeteran();
        game.OpenEquipmentPage();
        game.Picture("main-view");

        // A main weapon slot other than the first can be emptied, and filled again.
        game.Tap(game.Slots<EquipmentUpdatePanel>()[1].Node);
        game.WaitFor<EquipmentSelectUIScript>();
        game.Tap("[UNSET]");
        game.WaitFor<EquipmentSwapConfirmationDialog>();
        game.Picture("unset-preview");
        game.ConfirmSwap<EquipmentSelectUIScript>();
        Assert.Equal(0, Held.UserEquipmentInfo.weaponIdList[1]);
        game.AssertEquipmentMatchesServer();

        var weapon = Unworn(row => row.slot == SlotType.Weapon);
        game.Tap(game.Slots<EquipmentUpdatePanel>()[1].Node);
        game.WaitFor<EquipmentSelectUIScript>();
        game.TapCellOf(weapon);
        var preview = game.WaitFor<EquipmentSwapConfirmationDialog>();
        game.Picture("weapon-preview");
        // Accuracy, critical and evasion are bare figures with one decimal, as the other stats carry no unit either.
        Assert.False(game.Sees("%", preview.Node));
        game.ConfirmSwap<EquipmentSelectUIScript>();
        Assert.Equal(weapon, Held.UserEquipmentInfo.weaponIdList[1]);
        game.AssertEquipmentMatchesServer();

        // Armor through its own tab.
        var coat = Unworn(row => row.slot == SlotType.UpperBody);
        game.Tap("[EQUIPMENT_ARMOR]");
        game.Wait(0.3);
        game.Tap(game.Slots<EquipmentUpdatePanel>().First(cell => cell.Node.ActiveInHierarchy).Node);
        game.WaitFor<EquipmentSelectUIScript>();
        game.TapCellOf(coat);
        game.ConfirmSwap<EquipmentSelectUIScript>();
        Assert.Equal(coat, Held.UserEquipmentInfo.upperBodyId);
        game.AssertEquipmentMatchesServer();

        // A support weapon, which then changes places with the main weapon in the second slot.
        game.Tap("[SUPPORT]");
        game.WaitUntil(() => game.Find<SupportEquipmentUpdatePanel>()!.Node.ActiveInHierarchy);
        game.Tap("[EQUIPMENT_WEAPON]", game.Find<SupportEquipmentUpdatePanel>()!.Node);
        game.Wait(0.3);
        game.Picture("support-view");
        var spare = Unworn(row => row.slot == SlotType.Weapon);
        game.Tap(game.Slots<SupportEquipmentUpdatePanel>().First(cell => cell.Node.ActiveInHierarchy).Node);
        game.WaitFor<SupportEquipmentSelectUIScript>();
        game.TapCellOf(spare);
        game.ConfirmSwap<SupportEquipmentSelectUIScript>();
        Assert.Equal(spare, Held.UserEquipmentInfo.supportWeaponIdList[0]);
        game.AssertEquipmentMatchesServer();

        game.Tap("[MAIN]");
        game.WaitUntil(() => game.Find<EquipmentUpdatePanel>()!.Node.ActiveInHierarchy);
        game.Tap("[EQUIPMENT_WEAPON]", game.Find<EquipmentUpdatePanel>()!.Node);
        game.Wait(0.3);
        game.Tap(game.Slots<EquipmentUpdatePanel>()[1].Node);
        game.WaitFor<EquipmentSelectUIScript>();
        game.TapCellOf(spare);
        game.WaitFor<EquipmentSwapConfirmationDialog>();
        game.Picture("swap-preview");
        game.ConfirmSwap<EquipmentSelectUIScript>();
        Assert.Equal(spare, Held.UserEquipmentInfo.weaponIdList[1]);
        Assert.Equal(weapon, Held.UserEquipmentInfo.supportWeaponIdList[0]);
        game.AssertEquipmentMatchesServer();

        // The second high-class slot, open by the best battle power reached, takes a weapon.
        game.Tap("[SUPPORT]");
        game.WaitUntil(() => game.Find<SupportEquipmentUpdatePanel>()!.Node.ActiveInHierarchy);
        game.Tap("[HIGH_CLASS_SUPPORT]", game.Find<SupportEquipmentUpdatePanel>()!.Node);
        game.Wait(0.5);
        game.Picture("high-class-view");
        var high = Unworn(row => row.slot == SlotType.Weapon);
        game.Tap(
            game.Slots<SupportEquipmentUpdatePanel>().Where(cell => cell.Node.ActiveInHierarchy).ElementAt(1).Node
        );
        game.WaitFor<HighClassSupportEquipmentSelectUIScript>();
        game.TapCellOf(high);
        game.ConfirmSwap<HighClassSupportEquipmentSelectUIScript>();
        Assert.Equal(high, Held.UserEquipmentInfo.highClassSupportWeaponIdList![1]);
        game.AssertEquipmentMatchesServer();

        game.Tap("[NORMAL_SUPPORT]", game.Find<SupportEquipmentUpdatePanel>()!.Node);
        game.Wait(0.3);
        game.Tap("[SUPPORT_EQUIPMENT_UNSET]");
        game.Tap("[yes]");
        game.WaitForText("[SUPPORT_EQUIPMENT_UNSET_COMPLETE_TITLE]");
        game.Picture("unset-all");
        Assert.DoesNotContain(Held.UserEquipmentInfo.supportWeaponIdList, id => id != 0);
        game.AssertEquipmentMatchesServer();
    }

    /// <summary>A link to the equipment page opens the view and the tab that it names, the support ones too.</summary>
    [Journey]
    static void ALinkOpensTheViewAndTabThatItNames(Driver game)
    {
        game.EnterZoneAsVeteran();
        (long TransitionId, bool Main, int Tab)[] links =
        [
            (1, true, 0),
            (2, true, 1),
            (3, true, 2),
            (4, false, 0),
            (5, false, 1),
            (6, false, 2),
        ];
        foreach (var (transitionId, main, tab) in links)
        {
            TransitionPageUtil.TransitionPage(TransferSpotType.Equipment, transitionId, default, null);
            game.WaitFor<EquipmentMenuUIScript>();
            game.Wait(0.5);
            game.Picture($"link-{transitionId}");
            // Only the view shown is running.
            var mainTabs = game.Find<EquipmentUpdatePanel>()?.Tabs;
            var supportTabs = game.Find<SupportEquipmentUpdatePanel>()?.Tabs;
            Assert.Equal(
                (transitionId, main, tab),
                (transitionId, mainTabs != null, (mainTabs ?? supportTabs)?.GetSelectedTabIndex())
            );
            Assert.True(mainTabs == null ^ supportTabs == null, $"Link {transitionId} shows one view.");
            game.Back();
            game.WaitUntilGone<EquipmentMenuUIScript>();
        }
    }

    /// <summary>
    /// A player of the first rank has four main weapon slots open, yet every main slot, empty or beyond the rank, is
    /// drawn as a slot and leads to its picker.
    /// </summary>
    [Journey]
    static void EveryMainWeaponSlotLeadsToItsPicker(Driver game)
    {
        game.EnterZone(player => player.Profile.Rank.level = 1);
        game.OpenEquipmentPage();
        game.Picture("main-view-first-rank");
        var slots = game.Slots<EquipmentUpdatePanel>();
        foreach (var level in new[] { 3, 5, 8, 12 })
            Assert.False(game.Sees(Texts.Get("[EQUIPMENT_THUMBNAIL_RELEASE_LEVEL]", level), slots[7].Node), $"{level}");
        game.Tap(slots[7].Node);
        game.WaitFor<EquipmentSelectUIScript>();
    }

    /// <summary>
    /// A refused unset-all leaves the worn record as the server has it, the slots still worn; no completion shows.
    /// </summary>
    [Journey]
    static void ARefusedUnsetAllLeavesTheWornListAsTheServerHasIt(Driver game)
    {
        game.EnterZoneAsVeteran();
        game.OpenEquipmentPage();
        game.Tap("[SUPPORT]");
        game.WaitUntil(() => game.Find<SupportEquipmentUpdatePanel>()!.Node.ActiveInHierarchy);
        game.Tap("[EQUIPMENT_WEAPON]", game.Find<SupportEquipmentUpdatePanel>()!.Node);
        game.Wait(0.3);
        var spare = Unworn(row => row.slot == SlotType.Weapon);
        game.Tap(game.Slots<SupportEquipmentUpdatePanel>().First(cell => cell.Node.ActiveInHierarchy).Node);
        game.WaitFor<SupportEquipmentSelectUIScript>();
        game.TapCellOf(spare);
        game.ConfirmSwap<SupportEquipmentSelectUIScript>();
        Assert.Equal(spare, Held.UserEquipmentInfo.supportWeaponIdList[0]);

        game.Server.Faults.Fail("equipment/update/", new ApiException("The smith is away."));
        game.Tap("[SUPPORT_EQUIPMENT_UNSET]");
        game.Tap("[yes]");
        game.WaitForText("The smith is away.");
        game.Tap("[OK]");
        game.Wait(0.5);
        Assert.Equal(spare, Held.UserEquipmentInfo.supportWeaponIdList[0]);
        Assert.False(game.Sees("[SUPPORT_EQUIPMENT_UNSET_COMPLETE_TITLE]"));
    }

    /// <summary>A refused change leaves the cache as the server has it, and the picker usable.</summary>
    [Journey]
    static void ARefusedChangeLeavesTheCacheAsTheServerHasIt(Driver game)
    {
        game.EnterZoneAsVeteran();
        game.OpenEquipmentPage();
        game.Tap(game.Slots<EquipmentUpdatePanel>()[1].Node);
        game.WaitFor<EquipmentSelectUIScript>();
        game.Tap("[UNSET]");
        game.WaitFor<EquipmentSwapConfirmationDialog>();
        game.DecideAndFindItRefused();
        Assert.NotNull(game.Find<EquipmentSelectUIScript>());
    }

    /// <summary>
    /// A refused automatic equipping leaves the cache as the server has it, the slots as they were worn.
    /// </summary>
    [Journey]
    static void ARefusedAutomaticEquippingLeavesTheCacheAsTheServerHasIt(Driver game)
    {
        game.EnterZoneAsVeteran();
        game.OpenEquipmentPage();
        game.Tap("[MAIN_EQUIPMENT_AUTO]");
        game.WaitFor<AutoEquipmentSelectionDialogUIScript>();
        game.Tap("[ATTRIBUTE_FIRE]");
        game.WaitFor<AutoEquipmentConfirmationUIScript>();
        game.DecideAndFindItRefused();
    }

    /// <summary>
    /// Automatic equipping fills the main group for every element, then the support and the high-class weapons; the
    /// avatar in the zone wears the result, and the cache equals the server after each.
    /// </summary>
    [Journey]
    static void AutomaticEquippingFillsEachGroupForEveryElement(Driver game)
    {
        game.EnterZoneAsVeteran();
        game.OpenEquipmentPage();
        var zone = (ZoneGameController)SceneLoader.loadedController!;
        var firstWeapons = new HashSet<long>();
        foreach (
            var element in (string[])
                [
                    "[NO_SELECT]",
                    "[ATTRIBUTE_FIRE]",
                    "[ATTRIBUTE_WATER]",
                    "[ATTRIBUTE_EARTH]",
                    "[ATTRIBUTE_WIND]",
                    "[ATTRIBUTE_LIGHT]",
                    "[ATTRIBUTE_DARK]",
                ]
        )
        {
            game.Tap("[MAIN_EQUIPMENT_AUTO]");
            game.WaitFor<AutoEquipmentSelectionDialogUIScript>();
            game.Picture("auto-select");
            game.Tap(element);
            game.WaitFor<AutoEquipmentConfirmationUIScript>();
            game.Picture("auto-confirm-main");
            game.Tap("[DECIDE]");
            game.WaitUntilGone<AutoEquipmentConfirmationUIScript>();
            game.WaitUntil(() => !UI.LoadingViewShown());
            game.AssertEquipmentMatchesServer();
            Assert.Equal(Held.GetAvatarInfo().weaponId, zone.localPlayer!.currentAvatarInfo!.weaponId);
            firstWeapons.Add(Held.UserEquipmentInfo.weaponIdList[0]);
        }
        Assert.True(firstWeapons.Count > 1, "The element chosen changes the first weapon.");

        game.Tap("[SUPPORT]");
        game.WaitUntil(() => game.Find<SupportEquipmentUpdatePanel>()!.Node.ActiveInHierarchy);
        foreach (var page in (string[])["[NORMAL_SUPPORT]", "[HIGH_CLASS_SUPPORT]"])
        {
            if (page == "[HIGH_CLASS_SUPPORT]")
            {
                game.Tap(page, game.Find<SupportEquipmentUpdatePanel>()!.Node);
                game.Wait(0.3);
            }
            var before = GameJson.Serialize(Held.UserEquipmentInfo);
            game.Tap("[SUPPORT_EQUIPMENT_AUTO]");
            game.Tap("[ATTRIBUTE_WATER]");
            game.WaitFor<AutoEquipmentConfirmationUIScript>();
            game.Picture("auto-confirm");
            game.Tap("[DECIDE]");
            game.WaitUntilGone<AutoEquipmentConfirmationUIScript>();
            game.WaitUntil(() => !UI.LoadingViewShown());
            Assert.NotEqual(before, GameJson.Serialize(Held.UserEquipmentInfo));
            game.AssertEquipmentMatchesServer();
        }
        Assert.DoesNotContain(Held.UserEquipmentInfo.highClassSupportWeaponIdList!, id => id == 0);
    }

    /// <summary>
    /// The job change's weapon picker, which the job change opens, lists only the weapons of the new job, offers no
    /// unset cell and hands the tapped weapon to the job change's confirmation.
    /// </summary>
    [Journey]
    static void TheJobChangePickerListsTheNewJobsWeaponsOnly(Driver game)
    {
        game.EnterZoneAsVeteran();
        game.OpenEquipmentPage();
        var other = MasterRecord.GetMasterOf<JobMB>().GetAll().First(job => job.id != Held.UserEquipmentInfo.jobId);
        UI.OpenWindowAsync<JobChangeEquipmentSelectUIScript>(
            new()
            {
                ["jobId"] = other.id,
                ["slotType"] = SlotType.Weapon,
                ["selectedEquipmentId"] = Held.UserEquipmentInfo.weaponIdList[0],
                ["weaponSlotIndex"] = 0,
            },
            false
        );
        game.WaitFor<JobChangeEquipmentSelectUIScript>();
        var list = game.Find<UserEquipmentItemListGenerator>()!;
        game.WaitUntil(() => list.Cells().Count > 0);
        game.Wait(0.5);
        game.Picture("job-change-picker");
        Assert.All(list.Cells(), cell => Assert.Contains(cell!.masterItemInfo.typeId, other.weaponTypeIdList));
        game.Tap<EquipmentItemThumbnail>(cell =>
            cell.ShownItem != null
            && cell.Node.ActiveInHierarchy
            && !(Private.FieldOf<Node?>(cell, "_shadowFilterObj")?.ActiveSelf == true)
        );
        game.WaitFor<JobChangeConfirmationDialogUIScript>();
    }
}
