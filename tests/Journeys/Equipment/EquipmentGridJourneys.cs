/*
 * Plays the equipment grid in a running game under the settings of several screens and checks its
 * order, labels, selection, shading and filtering. Each journey enters the zone as the veteran,
 * opens an EquipmentGridHost through Open, taps or scrolls its cells and closes it again. Expected
 * values come from Held, the client's data, or straight from the server's player. A journey that
 * needs special pieces edits that player in the callback given to EnterZoneAsVeteran. Cells are
 * looked up by id over all scenes, so one grid has to be gone before the next is opened.
 */
using Quorvane.Client.Api;
using Quorvane.Client.Core;
using Quorvane.Client.Equipment;
using Quorvane.Client.Items;
using Quorvane.Client.Title;
using Quorvane.Client.UI;
using Quorvane.Contracts.Api;
using Quorvane.Contracts.Master;
using Quorvane.LocalServer.Players;

namespace Quorvane.Journeys.Equipment;

static class EquipmentGridJourneys
{
    static UIManager UI => UIManager.Instance;

    static UserData Held => ApplicationContext.UserData;

    /// <summary>
    /// Show returns at once, so the wait gives the dialog and its cells time to appear before a
    /// caller looks for them.
    /// </summary>
    static EquipmentGridHost Open(Driver game, GridSetup setup)
    {
        var host = EquipmentGridHost.Show(setup);
        game.Wait(0.6);
        return host;
    }

    /// <summary>
    /// Waits for the host to go, because CellOf matches by id alone and could otherwise pick a cell
    /// of the old grid while the next one opens.
    /// </summary>
    static void Close(Driver game)
    {
        UI.CloseDialog();
        game.WaitUntilGone<EquipmentGridHost>();
    }

    /// <summary>The shown cell of an owned id.</summary>
    static EquipmentItemThumbnail CellOf(long id) =>
        Scenes.FindAll<EquipmentItemThumbnail>().First(cell => cell.Node.ActiveInHierarchy && cell.ShownItem?.id == id);

    /// <summary>
    /// Reads the thumbnail's private field by its name, so renaming the field there has to be
    /// followed here. A cell without a shade node counts as unshaded.
    /// </summary>
    static bool IsShaded(EquipmentItemThumbnail cell) =>
        Private.FieldOf<Node?>(cell, "_shadowFilterObj")?.ActiveSelf == true;

    /// <summary>Scrolls the grid so that the cell of an owned id sits in the middle.</summary>
    static void ShowCellOf(Driver game, EquipmentGridHost host, long id)
    {
        // The list holds null for the unset cell, hence the null check below. That cell takes an
        // index too, so the index found is the one to scroll to. An id that is not listed makes
        // First throw.
        var cells = host.List.Cells();
        var index = Enumerable.Range(0, cells.Count).First(i => cells[i]?.userItemInfo.id == id);
        host.List.Pool().ChangeScrollPositionCenterItem(index);
        game.Wait(1);
        // CellOf finds active cells only, so it throws if the scroll did not bring the item into
        // view.
        Assert.True(CellOf(id).Node.ActiveInHierarchy);
    }

    static EquipmentItemMB Row(long masterId) => MasterRecord.GetMasterOf<EquipmentItemMB>().Get(masterId)!;

    /// <summary>
    /// The grid as the screens that will hold it set it up: the weapon and armour pickers with their labels, shades
    /// and unset cell, the selling grid filled to capacity by a bundle, the stock screen's bundle, and the stock, pack
    /// and appearance lists.
    /// </summary>
    [Journey]
    static void TheGridIsSetUpAsEachScreenAsks(Driver game)
    {
        // Locks one piece on the server's player, so the selling grid has at least one locked item
        // that its bundle must leave out.
        game.EnterZoneAsVeteran(player => player.Equipment.Items.Values.Last().isLocked = true);
        var worn = Held.UserEquipmentInfo;

        var picker = Open(
            game,
            new(
                "Main weapon",
                "Quorvane.UI.EquipmentSelectUIScript",
                new()
                {
                    defaultCaptionAndSort = CaptionAndSortType.Lv,
                    showSettingLable = true,
                    showFavoriteIcon = true,
                    shadowFilterOnSameWeapon = true,
                    isLockButtonExist = true,
                    isSupportItemUntouchable = true,
                    isHighClassSupportItemUntouchable = true,
                    beforeUserEquipmentId = worn.weaponIdList[0],
                },
                [FilterType.JobOnly, FilterType.WeaponOnly]
            )
        );
        // The worn weapon leads in either order, labelled.
        Assert.Equal(worn.weaponIdList[0], picker.List.Cells()[0]!.userItemInfo.id);
        game.WaitForText("[EQUIPPED]");
        game.WaitForText("[SET_NO]");
        game.TourPicture("EquipmentGrid-WeaponPicker");
        Close(game);

        var armour = Open(
            game,
            new(
                "Upper body",
                "Quorvane.UI.EquipmentSelectUIScript",
                new()
                {
                    defaultCaptionAndSort = CaptionAndSortType.Lv,
                    showSettingLable = true,
                    showFavoriteIcon = true,
                    shadowFilterOnSameWeapon = true,
                    isLockButtonExist = true,
                    isSupportItemUntouchable = true,
                    isHighClassSupportItemUntouchable = true,
                    beforeUserEquipmentId = worn.upperBodyId,
                    isUnsetButtonExist = true,
                },
                [FilterType.JobOnly, FilterType.UpperBodyOnly]
            )
        );
        // The unset cell has no record and takes index 0, which moves the worn piece to index 1;
        // in the weapon picker, which has no unset cell, it stood at index 0.
        Assert.Null(armour.List.Cells()[0]);
        Assert.Equal(worn.upperBodyId, armour.List.Cells()[1]!.userItemInfo.id);
        game.WaitForText("[UNSET]");
        game.TourPicture("EquipmentGrid-UnsetCell");
        game.Tap("[UNSET]");
        // The unset cell reports its tap with a null record, so one tap leaves a list with a
        // single null in it, not an empty list.
        Assert.Equal([null], armour.Tapped);
        Close(game);

        var selling = Open(
            game,
            new("Sell", "Quorvane.UI.EquipmentSellUIScriptAll", GridSetup.Selling, [FilterType.None])
        );
        // Chooses the bundle kinds together, leaving out None and the one that takes in support
        // slots, so the selection is as wide as the grid allows.
        selling.List.SetBundleSelectType([
            .. Enum.GetValues<BundleSelectType>()
                .Where(kind => kind is not (BundleSelectType.None or BundleSelectType.IncludingSupportSlotInDeck)),
        ]);
        game.Wait(0.5);
        var chosen = selling.List.SelectedEquipmentList.ToList();
        // The lower bound matters as much as the capacity of 100: with nothing chosen, the two
        // checks that follow would pass without testing anything.
        Assert.InRange(chosen.Count, 1, GridSetup.Selling.selectionCapacity);
        Assert.DoesNotContain(worn.weaponIdList[0], chosen);
        Assert.All(chosen, id => Assert.False(Held.UserEquipmentItemInfoList[id].isLocked));
        ShowCellOf(game, selling, chosen[0]);
        game.TourPicture("EquipmentGrid-SellBundle");
        Close(game);

        // The copy made by "with" leaves the shared selling option as it is. A capacity of 3 lets
        // the journey fill the selection with a few taps.
        var stock = Open(
            game,
            new(
                "Stock",
                "Quorvane.UI.EquipmentStockUIScriptAll",
                GridSetup.Selling with
                {
                    defaultCaptionAndSort = CaptionAndSortType.Rarity,
                    showMaterialIcon = false,
                    selectionCapacity = 3,
                },
                [FilterType.None]
            )
        );
        // Takes one cell more than the capacity. They are picked for being touchable and unlocked,
        // whatever their rarity, and before the first tap, since the shading changes once the
        // selection is full.
        var firstTwoStar = stock.List.Cells().Where(cell => !cell!.isUntouchable && !cell.isLocked).Take(4).ToList();
        foreach (var cell in firstTwoStar.Take(3))
        {
            // A cell has to be in view to be tapped, so the grid scrolls to each one first and
            // CellOf looks its thumbnail up afresh.
            ShowCellOf(game, stock, cell!.userItemInfo.id);
            game.Tap(CellOf(cell.userItemInfo.id).Node);
        }
        Assert.Equal(3, stock.List.SelectedEquipmentList.Count);
        // At capacity a fourth is refused and reaches no one.
        if (firstTwoStar.Count == 4)
        {
            ShowCellOf(game, stock, firstTwoStar[3]!.userItemInfo.id);
            game.Tap(CellOf(firstTwoStar[3]!.userItemInfo.id).Node);
            Assert.Equal(3, stock.List.SelectedEquipmentList.Count);
            // The callback ran once for each accepted tap, so a count still at 3 shows that the
            // refused tap was not passed on.
            Assert.Equal(3, stock.Tapped.Count);
        }
        ShowCellOf(game, stock, stock.List.SelectedEquipmentList[0]);
        game.TourPicture("EquipmentGrid-ShadedAtCapacity");
        Close(game);

        var stockList = Open(
            game,
            new(
                "Stock",
                "Quorvane.UI.EquipmentStockListUIScriptAll",
                new()
                {
                    defaultCaptionAndSort = CaptionAndSortType.ReinforcementPoint,
                    showSettingLable = true,
                    isLockButtonExist = true,
                },
                [FilterType.None],
                GridKind.Stock,
                WithCallback: false
            )
        );
        // Entries with a count of zero are not listed, so they are left out of the expected number
        // too.
        var held = Held.UserEquipmentStockList.Where(entry => entry.count > 0).ToList();
        Assert.Equal(held.Count, stockList.List.TotalCountAsObservable.Value);
        // In the stock list a cell's record id is the master id of the entry, not the id of an
        // owned item, which is why it is matched with equipmentItemId. Single also fails if two
        // entries share a master.
        Assert.All(
            stockList.List.Cells(),
            cell =>
                Assert.Equal(
                    held.Single(entry => entry.equipmentItemId == cell!.userItemInfo.id).count,
                    cell!.possesionNum
                )
        );
        game.TourPicture("EquipmentGrid-StockList");
        Close(game);

        var pack = Held
            .UserEquipmentItemInfoList.Values.Select(item => item.equipmentItemId)
            .Distinct()
            .Take(6)
            .ToList();
        // The entries get ids of their own, counted from 1, so the third master becomes record 3.
        // These ids have nothing to do with those of the veteran's items.
        var records = pack.Select((master, index) => (Key: index + 1L, Master: master))
            .ToDictionary(
                entry => entry.Key,
                entry => new UserEquipmentItemInfo
                {
                    id = entry.Key,
                    equipmentItemId = entry.Master,
                    level = 1,
                }
            );
        var shop = Open(
            game,
            new(
                "Pack",
                "Quorvane.UI.SelectiveItemPackUIScriptAll",
                new() { defaultCaptionAndSort = CaptionAndSortType.PossessionNumber, changeGetTimeToPossession = true },
                [FilterType.None],
                GridKind.Shop
            )
            {
                // Entry 2 has none remaining and is the sold-out one, entry 3 has two, and the
                // others get -1. The owned numbers are counted from the veteran's items: three
                // copies of the master behind entry 1 give 3 under key 1. No number is below 1,
                // because the masters were taken from owned items.
                Lineup = new(
                    records,
                    records.Keys.ToDictionary(
                        key => key,
                        key =>
                            key == 2 ? 0
                            : key == 3 ? 2
                            : -1
                    ),
                    records.ToDictionary(
                        entry => entry.Key,
                        entry =>
                            Held.UserEquipmentItemInfoList.Values.Count(item =>
                                item.equipmentItemId == entry.Value.equipmentItemId
                            )
                    )
                ),
            }
        );
        // The sold-out entry comes last in either order and still reaches the screen.
        Assert.Equal(2, shop.List.Cells()[^1]!.userItemInfo.id);
        game.WaitForText("[REMAIN_NUMBER]");
        game.TourPicture("EquipmentGrid-PackLineup");
        // The 2 is the key given to the sold-out entry above. Single then proves that its tap
        // reached the callback exactly once.
        game.Tap(CellOf(2).Node);
        Assert.Equal(2, shop.Tapped.Single()!.userItemInfo.id);
        Close(game);

        var looks = Open(
            game,
            new(
                "Looks",
                "Quorvane.UI.ApperanceEquipmentSelectUiScriptWeapon",
                new() { defaultCaptionAndSort = CaptionAndSortType.Lv, isUnsetButtonExist = true },
                [FilterType.WeaponOnly],
                GridKind.History,
                DisplayType: CaptionAndSortDisplayType.Avatar
            )
        );
        // The unset cell leads the cells but is not part of the total count, which equals the
        // number of weapons in the obtain history.
        Assert.Null(looks.List.Cells()[0]);
        Assert.Equal(
            Held.UserEquipmentItemHistoryDictionary.Keys.Count(master => Row(master).slot == SlotType.Weapon),
            looks.List.TotalCountAsObservable.Value
        );
        game.TourPicture("EquipmentGrid-ObtainHistory");
        Close(game);
    }

    /// <summary>An appearance grid that was given no callback lets its cells be tapped, unset one included, and does nothing.</summary>
    [Journey]
    static void AnAppearanceGridWithoutACallbackIgnoresTaps(Driver game)
    {
        game.EnterZoneAsVeteran();
        var looks = Open(
            game,
            new(
                "Looks",
                "Quorvane.UI.ApperanceEquipmentSelectUiScriptWeapon",
                new() { isUnsetButtonExist = true },
                [FilterType.WeaponOnly],
                GridKind.History,
                WithCallback: false,
                DisplayType: CaptionAndSortDisplayType.Avatar
            )
        );
        // The cells are taken by being visible, not through CellOf, since the unset cell has no
        // item id to look for.
        var cells = Scenes
            .FindAll<EquipmentItemThumbnail>()
            .Where(cell => cell.Node.ActiveInHierarchy)
            .Take(2)
            .ToList();
        // Makes sure that the loop below really taps two cells.
        Assert.Equal(2, cells.Count);
        foreach (var cell in cells)
            game.Tap(cell.Node);
        game.Wait(0.3);
        // No callback was wired to Tapped, so what the taps have to show is that neither of them
        // throws or closes the host.
        Assert.Empty(looks.Tapped);
        Assert.NotNull(game.Find<EquipmentGridHost>());
        Close(game);
    }

    /// <summary>Locking a selected item in its details drops it from the selection and shades its cell.</summary>
    [Journey]
    static void ALockInTheDetailsShadesTheCellAndDropsItsSelection(Driver game)
    {
        game.EnterZoneAsVeteran();
        var host = Open(
            game,
            new("Sell", "Quorvane.UI.EquipmentSellUIScriptAll", GridSetup.Selling, [FilterType.None])
        );
        // An item already shaded or locked could not be selected, so the journey starts from one
        // that is neither.
        var free = host.List.Cells().First(cell => !cell!.isUntouchable && !cell.isLocked)!;
        var id = free.userItemInfo.id;
        game.Tap(CellOf(id).Node);
        Assert.Equal([id], host.List.SelectedEquipmentList);
        // Selecting alone does not shade the cell, so the shade seen later comes from the lock.
        Assert.False(IsShaded(CellOf(id)));

        // A long press opens the details and leaves the selection alone, where a tap would toggle
        // it.
        game.Hold(CellOf(id).Node, 1.2);
        game.WaitFor<EquipmentDetailDialogUIScript>();
        // The button is labelled with the present state, so tapping "unlocked" locks the item. The
        // new label shows that the change has come through.
        game.Tap("[EQUIPMENT_UNLOCKED]");
        game.WaitForText("[EQUIPMENT_LOCKED]");
        game.TourPicture("EquipmentDetail-Locked");
        // The tap is limited to the details dialog because the host behind it has a close button
        // with the same text.
        game.Tap("[CLOSE]", game.Find<EquipmentDetailDialogUIScript>()!.Node);
        game.WaitUntilGone<EquipmentDetailDialogUIScript>();

        Assert.Empty(host.List.SelectedEquipmentList);
        Assert.True(IsShaded(CellOf(id)));
        // Asks the server's player directly, so a lock that changed only the client's data would
        // fail here.
        Assert.True(game.Server.Transact(world => world.FindPlayer(Held.UserInfo.id)!.Equipment.Items[id].isLocked));
        // The selling option makes locked items untouchable, so another tap must not select the
        // item again.
        game.Tap(CellOf(id).Node);
        Assert.Empty(host.List.SelectedEquipmentList);
        Close(game);
        game.AssertStateMatchesServer();
    }

    /// <summary>
    /// The limit-break bases: a plus-forged piece and the piece it varies share a limit-break group, and serve each
    /// other, until the filter dialog's option leaves the locked one out of the materials, which leaves the other
    /// without one.
    /// </summary>
    [Journey]
    static void TheLimitBreakBasesFollowTheFilterDialogsMaterialOption(Driver game)
    {
        // Filled in by the callback below, because the ids exist only once the two pieces have
        // been added to the player.
        long locked = 0,
            open = 0;
        game.EnterZoneAsVeteran(player =>
        {
            var book = player.World.Book<EquipmentItemMB>();
            // Used to pass over a group when an item of it is worn. If no group is left, First
            // throws and the journey stops here.
            var worn = player.Equipment.Worn.GetAllItemIdList();
            // A group that nobody wears: a worn copy stays, and would serve as a material while the option is off.
            var (plus, row) = book.GetAll()
                .Where(plus => plus.plusItemType == PlusEquipmentItemType.Plus)
                .Select(plus =>
                    (
                        plus,
                        row: book.GetAll()
                            .FirstOrDefault(row => row.id != plus.id && row.limitBreakGroupId == plus.limitBreakGroupId)
                    )
                )
                .First(pair =>
                    pair.row != null
                    && !player.Equipment.Items.Values.Any(item =>
                        worn.Contains(item.id) && SameGroup(player, item, pair.plus)
                    )
                );
            // Clears the group of its owned copies, so that the two pieces added below are the
            // only ones in it. The ids are copied to a list first, because the loop removes from
            // the collection they come from.
            foreach (
                var id in player
                    .Equipment.Items.Values.Where(item => SameGroup(player, item, row!))
                    .Select(item => item.id)
                    .ToList()
            )
                player.Equipment.Items.Remove(id);
            // Stock entries of the group go as well, or one of them might serve as a material and
            // spoil the count of two.
            player.Equipment.Stock.RemoveAll(entry =>
                book.Get(entry.equipmentItemId)?.limitBreakGroupId == plus.limitBreakGroupId
            );
            // The group now gets exactly two pieces, the first locked and the second open. With
            // the option off, each has the other as its material. With it on, the locked piece may
            // not be used up: the first can still take the second, but the second has nothing left
            // and drops out of the bases.
            var first = player.AddEquipment(row!);
            first.isLocked = true;
            // Rare pieces come locked; this one is left open.
            var second = player.AddEquipment(plus);
            second.isLocked = false;
            (locked, open) = (first.id, second.id);
        });
        var host = Open(
            game,
            new(
                "Limit break",
                "Quorvane.UI.EquipmentLimitBreakBaseSelectUIScriptAll",
                new()
                {
                    defaultCaptionAndSort = CaptionAndSortType.Lv,
                    showSettingLable = true,
                    showFavoriteIcon = true,
                    isLockButtonExist = true,
                    isActiveLimitbreakOptionFilter = true,
                },
                [FilterType.LimitBreakBaseSelect],
                DisplayType: CaptionAndSortDisplayType.LimitBreak
            )
        );
        // Reads the cells anew on each call, so the same function gives the list before and after
        // a toggle. The grid has no unset cell here, so each cell has a record.
        List<long> Listed() => [.. host.List.Cells().Select(cell => cell!.userItemInfo.id)];
        var everything = Listed();
        Assert.Contains(locked, everything);
        Assert.Contains(open, everything);

        void ToggleOption()
        {
            // The filter button is found by its icon, within the grid's own row of buttons.
            game.Tap(game.ControlShowing(Icons.Filter, host.List.Buttons()!.Node));
            game.WaitFor<FilterSelectDialog>();
            game.Tap("[FILTER_LIMIT_BREAK_LOCKED_MATERIAL]");
            game.Wait(0.3);
            game.TourPicture("EquipmentGrid-LimitBreakOption");
            game.Tap("[OK]");
            // Returns only once the dialog is gone, so callers read the list after the choice was
            // confirmed.
            game.WaitUntilGone<FilterSelectDialog>();
        }

        // The first toggle has to turn the option on, which the setting read next confirms; the
        // full list above was therefore taken with it off.
        ToggleOption();
        Assert.True(host.List.Setting()!.isFilterLimitBreakBaseSelect);
        var strict = Listed();
        Assert.Contains(locked, strict);
        Assert.DoesNotContain(open, strict);
        // The superset comes first. Other groups may lose bases too, so the check asks only that
        // the option adds nothing.
        Assert.Subset(everything.ToHashSet(), strict.ToHashSet());
        game.Wait(1);
        game.TourPicture("EquipmentGrid-LimitBreakBases");

        // The second toggle turns the option off again. The lists are compared in order, so the
        // bases must come back in their old places as well.
        ToggleOption();
        Assert.Equal(everything, Listed());
        Close(game);
    }

    /// <summary>
    /// Looks the item up in the server's book, since it runs while the player is being prepared. An
    /// item whose master is not in the book yields null and so belongs to no group.
    /// </summary>
    static bool SameGroup(Player player, UserEquipmentItemInfo item, EquipmentItemMB row) =>
        player.World.Book<EquipmentItemMB>().Get(item.equipmentItemId)?.limitBreakGroupId == row.limitBreakGroupId;
}
