using Quorvane.Client.Api;
using Quorvane.Client.Equipment;
using Quorvane.Client.Home;
using Quorvane.LocalServer.Api;
using Quorvane.LocalServer.Players;
using static Quorvane.Journeys.Realtime.RoomSteps;

namespace Quorvane.Journeys.Growth;

static class CombineJourneys
{
    const long CrownOfWicks = 20004;
    const long TarnPearlCirclet = 20003;
    const long KnittedBonnet = 20001;
    const long TurningKey = 40;

    static UserData Held => ApplicationContext.UserData;

    /// <summary>The veteran's copy of a master: the first holds a history and skills, the last is fresh.</summary>
    static UserEquipmentItemInfo Copy(long master, bool first) =>
        first
            ? Held
                .UserEquipmentItemInfoList.Values.Where(item => item.equipmentItemId == master)
                .MinBy(item => item.id)!
            : Held
                .UserEquipmentItemInfoList.Values.Where(item => item.equipmentItemId == master)
                .MaxBy(item => item.id)!;

    static int StockOf(long master) =>
        Held.UserEquipmentStockList.Find(entry => entry.equipmentItemId == master)?.count ?? 0;

    static int MaterialOf(long item) => Held.MaterialItemList.Find(entry => entry.itemId == item)?.itemCount ?? 0;

    /// <summary>The combine window of an item, reached through the footer's base list.</summary>
    static CombineEquipmentUIScript OpenCombine(Driver game, UserEquipmentItemInfo item, bool picture = false)
    {
        game.OpenGrowth<CombineEquipmentBaseSelectUIScript>(TransferSpotType.EquipmentCombine);
        if (picture)
            game.Picture(nameof(CombineEquipmentBaseSelectUIScript));
        game.Tap<EquipmentItemThumbnail>(cell => cell.ShownItem?.id == item.id && cell.Node.ActiveInHierarchy);
        var window = game.WaitFor<CombineEquipmentUIScript>();
        game.WaitUntil(() => !UIManager.Instance.asyncOpeningWindow);
        game.Wait(0.5);
        return window;
    }

    /// <summary>The slot panels of the window, the combine row first, then the switch and the inheritance rows.</summary>
    static List<CombineSlotInfoPanel> Slots(CombineEquipmentUIScript window) =>
        window.Node.GetAllInChildren<CombineSlotInfoPanel>();

    /// <summary>Confirms the combine that the confirmation shows, and waits for the completion.</summary>
    static CombineEquipmentCompleteDialogUIScript Combine(Driver game, string picture = "", bool warned = false)
    {
        var confirm = game.WaitFor<CombineEquipmentConfirmDialogUIScript>();
        game.Wait(0.5);
        if (picture.Length > 0)
            game.Picture(picture);
        game.Tap("[COMBINE]", confirm.Node);
        if (warned)
        {
            // A material with combined skills of its own is named before it is used up.
            var warning = game.WaitFor<EquipmentDetailConfirmDialogUIScript>();
            game.Tap("[EQUIPMENT_CONSUME_CONFIRM_DECIDE]", warning.Node);
        }
        // The presentation goes on by itself when its start state ends; a tap cuts it short.
        var animation = game.WaitFor<CombineEquipmentAnimation>();
        Assert.True(Private.FieldOf<Action?>(animation, "_callback") != null);
        if (picture.Length > 0)
        {
            game.Wait(1.6);
            game.TourPicture(nameof(CombineEquipmentAnimation), ofMotion: true);
        }
        else
            game.Tap(animation.Node);
        return game.WaitFor<CombineEquipmentCompleteDialogUIScript>();
    }

    /// <summary>A fresh crown combined with a circlet of the stock, up to its completion.</summary>
    internal static CombineEquipmentCompleteDialogUIScript CombineACrownFromStock(this Driver game)
    {
        var window = OpenCombine(game, Copy(CrownOfWicks, first: false));
        game.Tap("[SELECT_MATERIAL_COMBINE_EQUIPMENT_TITLE]", window.Node);
        var picker = game.WaitFor<CombineMaterialSelectUIScript>();
        game.Tap("[EQUIPMENT_STOCK]", picker.Node);
        game.Tap<EquipmentItemThumbnail>(cell =>
            cell.ShownItem?.equipmentItemId == TarnPearlCirclet && cell.Node.ActiveInHierarchy
        );
        game.WaitUntilGone<CombineMaterialSelectUIScript>();
        game.Tap("[COMBINE]", window.Node);
        return Combine(game);
    }

    /// <summary>
    /// A skill combined into the crown that the player wears raises the battle power that the player sees, and the one
    /// that other players are shown of them, such as a party's owner, alike.
    /// </summary>
    [Journey]
    static void ACombineIntoAWornCrownMovesThePowerThatOthersAreShown(Driver game)
    {
        game.EnterZoneAsVeteran();
        var crown = Copy(CrownOfWicks, first: false);
        game.Server.Transact(world =>
        {
            var player = new Player(world, PlayerId);
            player.Equipment.Worn.headAccessoryId = crown.id;
            player.RefreshBattlePower();
        });
        Held.UserEquipmentInfo.headAccessoryId = crown.id;
        Held.RefreshBattlePower();
        var before = Held.BattlePower;

        var done = game.CombineACrownFromStock();
        game.Tap("[OK]", done.Node);
        game.WaitUntilGone<CombineEquipmentCompleteDialogUIScript>();
        Assert.True(Held.BattlePower > before);
        Assert.Equal(Held.BattlePower, game.Server.Transact(world => new Player(world, PlayerId).Profile.BattlePower));
    }

    /// <summary>
    /// An owned circlet is combined into a fresh crown, which makes it stock of the same row; the repeat takes that
    /// stock until none is left, and then the shortage dialog leads to the stock window.
    /// </summary>
    [Journey]
    static void CombiningWithAnItemThenAgainFromStockUntilItRunsOut(Driver game)
    {
        game.EnterZoneAsVeteran();
        var crown = Copy(CrownOfWicks, first: false);
        var worn = Held.UserEquipmentInfo.GetAllItemIdList();
        // The first circlet carries the skills of its history.
        var circlet = Held.UserEquipmentItemInfoList.Values.First(item =>
            item.equipmentItemId == TarnPearlCirclet
            && item.combinedPassiveSkillInfos.Count > 0
            && !item.isLocked
            && !worn.Contains(item.id)
            && !Held.UserEquipmentDeckInfoList.Exists(deck => deck.GetAllItemIdList().Contains(item.id))
        );
        var window = OpenCombine(game, crown, picture: true);
        Assert.True(game.Sees("[COMBINE_EQUIPMENT_EMPTY_SLOT]", window.Node));
        Assert.False(game.ControlShowing("[COMBINE]", window.Node).Get<Button>()!.Interactable);

        game.Tap("[SELECT_MATERIAL_COMBINE_EQUIPMENT_TITLE]", window.Node);
        var picker = game.WaitFor<CombineMaterialSelectUIScript>();
        game.Wait(0.5);
        game.Picture(nameof(CombineMaterialSelectUIScript));
        game.Tap<EquipmentItemThumbnail>(cell => cell.ShownItem?.id == circlet.id && cell.Node.ActiveInHierarchy);
        game.WaitUntilGone<CombineMaterialSelectUIScript>();
        game.WaitUntil(() => game.ControlShowing("[COMBINE]", window.Node).Get<Button>()!.Interactable);
        game.Picture(nameof(CombineEquipmentUIScript));

        var beads = MaterialOf(32);
        var stock = StockOf(TarnPearlCirclet);
        game.Tap("[COMBINE]", window.Node);
        var done = Combine(game, nameof(CombineEquipmentConfirmDialogUIScript), warned: true);
        game.Wait(1);
        game.Picture(nameof(CombineEquipmentCompleteDialogUIScript));
        Assert.False(Held.UserEquipmentItemInfoList.ContainsKey(circlet.id));
        Assert.Equal(beads - 5, MaterialOf(32));
        Assert.NotEmpty(Held.UserEquipmentItemInfoList[crown.id].combinedPassiveSkillInfos);
        Assert.True(window.BackButtonDisabled is false);
        game.AssertGrowthMatchesServer();

        // Each repeat takes one circlet from the stock, whatever the first combine was paid with.
        for (var left = stock; left > 0; left--)
        {
            game.Tap("[COMBINE_AGAIN]", done.Node);
            done = Combine(game);
            Assert.Equal(left - 1, StockOf(TarnPearlCirclet));
            game.AssertGrowthMatchesServer();
        }

        game.Tap("[COMBINE_AGAIN]", done.Node);
        var shortage = game.WaitFor<CombineEquipmentMaterialShortageDialogUIScript>();
        game.Wait(0.5);
        Assert.True(game.Sees("[SHORTAGE]", shortage.Node));
        game.Picture(nameof(CombineEquipmentMaterialShortageDialogUIScript));
        game.Tap("[EQUIPMENT_STOCK]", shortage.Node);
        var stockWindow = game.WaitFor<EquipmentStockUIScript>();
        Assert.Null(game.Find<CombineEquipmentMaterialShortageDialogUIScript>());
        // The stock it leads to lists the pieces that may be moved in, once they have slid in.
        game.WaitUntil(() =>
            Sight.Running<EquipmentItemThumbnail>(stockWindow.Node).Any(cell => cell.ShownItem != null)
        );
        game.Wait(1);
    }

    /// <summary>
    /// A skill bought with currency through the search by effect replaces the skill of a slot; free currency goes
    /// first. A refused combine changes nothing; the back key stays off for the window, and the bar's back button
    /// still leads out.
    /// </summary>
    [Journey]
    static void ACurrencyCombineReplacesASkillAndARefusedOneLeavesTheWayBack(Driver game)
    {
        game.EnterZoneAsVeteran();
        var crown = Copy(CrownOfWicks, first: false);
        var window = OpenCombine(game, crown);
        game.Tap(Slots(window)[1].Node);
        game.Tap("[SELECT_MATERIAL_COMBINE_EQUIPMENT_TITLE]", window.Node);
        var picker = game.WaitFor<CombineMaterialSelectUIScript>();
        game.Tap("[SEARCH_BY_PASSIVE_SKILL]", picker.Node);
        var search = game.WaitFor<EffectOnMaterialSearchDialogUIScript>();
        game.Tap("[FILTER]", search.Node);
        game.WaitFor<FilterSelectDialog>();
        game.Tap("[FIRE]");
        game.Tap("[OK]");
        game.WaitUntilGone<FilterSelectDialog>();
        game.Tap("Hearth Brand IV");
        var result = game.WaitFor<CombineEquipmentSearchResultDialogUIScript>();
        game.Tap("[SEARCH_RESULT_TAB_CURRENCY]", result.Node);
        game.Tap("[COMBINE_BY_CURRENCY]", result.Node);

        var (free, paid) = (Held.currency.free, Held.currency.paid);
        var done = Combine(game, "CombineEquipmentConfirmDialogUIScript-Currency");
        game.WaitUntilGone<CombineMaterialSelectUIScript>();
        game.Wait(1);
        Assert.False(game.Sees("[COMBINE_AGAIN]", done.Node));
        game.Picture("CombineEquipmentCompleteDialogUIScript-Currency");
        Assert.Equal((free - 160, paid), (Held.currency.free, Held.currency.paid));
        Assert.Equal(1104, CombineRules.SkillOfSlot(Held.UserEquipmentItemInfoList[crown.id], 2)?.skillId);
        game.AssertGrowthMatchesServer();
        game.Tap("[OK]", done.Node);
        game.WaitUntilGone<CombineEquipmentCompleteDialogUIScript>();

        // Combining into the filled slot again asks to replace it; the server refuses this one.
        game.Tap("[SELECT_MATERIAL_COMBINE_EQUIPMENT_TITLE]", window.Node);
        picker = game.WaitFor<CombineMaterialSelectUIScript>();
        game.Tap("[EQUIPMENT_STOCK]", picker.Node);
        game.Tap<EquipmentItemThumbnail>(cell =>
            cell.ShownItem?.equipmentItemId == TarnPearlCirclet && cell.Node.ActiveInHierarchy
        );
        game.WaitUntilGone<CombineMaterialSelectUIScript>();
        game.Server.Faults.Fail("equipment/combine", new ApiException("The forge is cold."));
        game.Tap("[COMBINE]", window.Node);
        var confirm = game.WaitFor<CombineEquipmentConfirmDialogUIScript>();
        Assert.True(game.Sees("[SUBSTITUTE_COMBINE_EQUIPMENT_CONFIRMATION_TITLE]", confirm.Node));
        var stock = StockOf(TarnPearlCirclet);
        game.Tap("[COMBINE]", confirm.Node);
        game.WaitForText("The forge is cold.");
        game.Tap("[OK]");
        game.Wait(0.6);
        Assert.Equal(stock, StockOf(TarnPearlCirclet));
        Assert.Null(game.Find<CombineEquipmentCompleteDialogUIScript>());
        game.AssertGrowthMatchesServer();
        game.Back();
        game.Wait(0.5);
        Assert.Same(window, game.Find<CombineEquipmentUIScript>());
        game.Tap("[BACK]");
        game.WaitUntilGone<CombineEquipmentUIScript>();
    }

    /// <summary>
    /// A dark skill of the bonnet's history passes to the crown's first slot for one token, the fire one that the
    /// crown holds stronger is shaded; the completion goes on to the switch, which puts the inherited skill in.
    /// </summary>
    /// <summary>
    /// An item of one combine slot shows that slot alone in each row: none offers a slot that the item lacks, whose
    /// combine, switch or inheritance the server could only refuse.
    /// </summary>
    [Journey]
    static void AnItemOfOneSlotOffersThatSlotAloneInEachRow(Driver game)
    {
        game.EnterZoneAsVeteran();
        var books = MasterRecord.GetMasterOf<EquipmentItemMB>();
        var list = game.OpenGrowth<CombineEquipmentBaseSelectUIScript>(TransferSpotType.EquipmentCombine);
        EquipmentItemThumbnail? OfOneSlot() =>
            Sight
                .Running<EquipmentItemThumbnail>(list.Node)
                .FirstOrDefault(cell =>
                    cell.ShownItem is { id: > 0 } item
                    && books.Get(item.equipmentItemId)?.combinedPassiveSkillSlotCount == 1
                    && Sight.PointOn(cell.Node) != null
                );
        for (var turn = 0; turn < 40 && OfOneSlot() == null; turn++)
            game.Wheel(Screen.Size / 2, -1);
        game.Tap(OfOneSlot()!.Node);
        var window = game.WaitFor<CombineEquipmentUIScript>();
        game.WaitUntil(() => !UIManager.Instance.asyncOpeningWindow);
        Assert.Equal(
            [1, 1, 1],
            Slots(window)
                .Where(panel => panel.Node.ActiveInHierarchy)
                .Select(panel => Private.FieldOf<int>(panel, "_slotNumber"))
        );
    }

    [Journey]
    static void AnInheritedSkillCanBeSwitchedIn(Driver game)
    {
        game.EnterZoneAsVeteran();
        var crown = Copy(CrownOfWicks, first: true);
        var bonnet = Copy(KnittedBonnet, first: true);
        var window = OpenCombine(game, crown);

        // A long hold on a filled slot shows its skill, once, and is no tap.
        game.Hold(Slots(window)[0].Node, 1);
        var detail = game.WaitFor<CombinedPassiveSkillDialogUIScript>();
        game.Wait(0.5);
        game.Picture(nameof(CombinedPassiveSkillDialogUIScript));
        game.Tap(detail.Node);
        game.WaitUntilGone<CombinedPassiveSkillDialogUIScript>();

        game.Tap(Slots(window)[4].Node);
        var sources = game.WaitFor<SkillInheritanceBaseSelectUIScript>();
        game.Wait(0.5);
        game.Picture(nameof(SkillInheritanceBaseSelectUIScript));
        game.Tap<EquipmentItemThumbnail>(cell => cell.ShownItem?.id == bonnet.id && cell.Node.ActiveInHierarchy);
        var selection = game.WaitFor<InheritanceSkillSelectionDialogUIScript>();
        game.Wait(0.5);
        Assert.True(game.Sees("[INHERITANCE_TARGET_HAS_EQUIVALENT_OR_HIGHER_EFFECT]", selection.Node));
        Assert.False(game.ControlShowing("[NEXT]", selection.Node).Get<Button>()!.Interactable);
        game.Tap("Hollow Night II", selection.Node);
        game.WaitUntil(() => game.ControlShowing("[NEXT]", selection.Node).Get<Button>()!.Interactable);
        game.Picture(nameof(InheritanceSkillSelectionDialogUIScript));
        game.Tap("[NEXT]", selection.Node);
        var confirm = game.WaitFor<SkillInheritanceConfirmDialogUIScript>();
        game.Wait(0.5);
        game.Picture(nameof(SkillInheritanceConfirmDialogUIScript));
        var tokens = MaterialOf(InheritanceSkillSelectionDialogUIScript.MATERIAL_ITEM_ID);
        game.Tap("[SKILL_INHERITANCE]", confirm.Node);
        var inherited = game.WaitFor<SkillInheritanceCompleteDialogUIScript>();
        game.Wait(0.5);
        game.Picture(nameof(SkillInheritanceCompleteDialogUIScript));
        Assert.Equal(tokens - 1, MaterialOf(InheritanceSkillSelectionDialogUIScript.MATERIAL_ITEM_ID));
        game.AssertGrowthMatchesServer();

        game.Tap("[SWITCH_COMBINED_PASSIVE_SKILL]", inherited.Node);
        var switcher = game.WaitFor<CombinedPassiveSkillSwitchDialogUIScript>();
        game.Wait(0.5);
        game.Picture(nameof(CombinedPassiveSkillSwitchDialogUIScript));
        game.Tap("Hollow Night II", switcher.Node);
        var ask = game.WaitFor<CombinedPassiveSkillSwitchConfirmDialogUIScript>();
        game.Wait(0.5);
        game.Picture(nameof(CombinedPassiveSkillSwitchConfirmDialogUIScript));
        var keys = MaterialOf(TurningKey);
        // The cost is its material cells alone, shaded only when short: no name or held count stands beside them.
        Assert.False(game.Sees("Turning Key", ask.Node));
        Assert.False(game.Sees(keys.Comma(), ask.Node));
        game.Tap("[SWITCH]", ask.Node);
        var done = game.WaitFor<CombineEquipmentCompleteDialogUIScript>();
        game.Wait(0.5);
        game.Picture("CombineEquipmentCompleteDialogUIScript-Switch");
        Assert.True(game.Sees("[SWITCH_SKILL_COMPLETE_TITLE]", done.Node));
        Assert.Equal(keys - 1, MaterialOf(TurningKey));
        Assert.Equal(1602, CombineRules.SkillOfSlot(Held.UserEquipmentItemInfoList[crown.id], 1)?.skillId);
        // The source picker has closed; the combine window below shows the switched slot.
        Assert.Null(game.Find<SkillInheritanceBaseSelectUIScript>());
        Assert.True(game.Sees("Hollow Night II", window.Node));
        game.AssertGrowthMatchesServer();
        game.Tap("[OK]", done.Node);
        game.WaitUntilGone<CombineEquipmentCompleteDialogUIScript>();
        game.Back();
        game.WaitUntilGone<CombineEquipmentUIScript>();
    }

    /// <summary>The combine base list keeps a sort of its own for each tab, across a restart and apart from the plain list.</summary>
    [Journey(Launches = 2)]
    static void TheBaseListKeepsItsSortPerTabAcrossARestart(Driver game)
    {
        const string Armor = "Quorvane.UI.CombineEquipmentBaseSelectUIScriptArmor";
        const string All = "Quorvane.UI.CombineEquipmentBaseSelectUIScriptAll";
        game.EnterZoneAsVeteran();
        var list = game.OpenGrowth<CombineEquipmentBaseSelectUIScript>(TransferSpotType.EquipmentCombine);
        if (game.Launch == 2)
        {
            Assert.False(game.Sees("[ATTRIBUTE]", list.Node));
            game.Tap("[EQUIPMENT_ARMOR]", list.Node);
            game.WaitForText("[ATTRIBUTE]");
            return;
        }
        game.Tap("[EQUIPMENT_ARMOR]", list.Node);
        game.Wait(0.6);
        game.Tap("[SORT]", list.Node);
        game.WaitFor<CaptionSortSelectDialog>();
        game.Tap("[ATTRIBUTE]");
        game.WaitUntilGone<CaptionSortSelectDialog>();
        Assert.Equal((int)CaptionAndSortType.Attribute, PlayerPrefsUtil.GetListArrangementSetting(Armor)?.sort);
        Assert.NotEqual((int)CaptionAndSortType.Attribute, PlayerPrefsUtil.GetListArrangementSetting(All)?.sort ?? 0);
        Assert.Null(PlayerPrefsUtil.GetListArrangementSetting("Quorvane.UI.EquipmentListUIScriptArmor"));
    }

    /// <summary>The material picker opens on the tab that it was left on.</summary>
    [Journey]
    static void TheMaterialPickerReopensOnItsLastTab(Driver game)
    {
        game.EnterZoneAsVeteran();
        var window = OpenCombine(game, Copy(CrownOfWicks, first: false));
        game.Tap("[SELECT_MATERIAL_COMBINE_EQUIPMENT_TITLE]", window.Node);
        var picker = game.WaitFor<CombineMaterialSelectUIScript>();
        Assert.True(game.SeesTicked("[EQUIPMENT_ACCESSORY]", picker.Node));
        game.Tap("[EQUIPMENT_STOCK]", picker.Node);
        game.WaitForText("[SELECT_MATERIAL_COMBINE_EQUIPMENT_STOCK]");
        game.Back();
        game.WaitUntilGone<CombineMaterialSelectUIScript>();
        Assert.Equal(1, PlayerPrefsUtil.GetLatestTappedCombineMaterialSelectTabIndex());
        // The button takes one tap each half second.
        game.Wait(0.5);
        game.Tap("[SELECT_MATERIAL_COMBINE_EQUIPMENT_TITLE]", window.Node);
        picker = game.WaitFor<CombineMaterialSelectUIScript>();
        game.Wait(0.5);
        Assert.True(game.SeesTicked("[EQUIPMENT_STOCK]", picker.Node));
        game.TourPicture("CombineMaterialSelectUIScript-Stock");
    }

    /// <summary>Both tabs of the material picker sort by the one setting that either tab's buttons change.</summary>
    [Journey]
    static void TheMaterialPickerSortsBothTabsAlike(Driver game)
    {
        game.EnterZoneAsVeteran();
        var window = OpenCombine(game, Copy(CrownOfWicks, first: false));
        game.Tap("[SELECT_MATERIAL_COMBINE_EQUIPMENT_TITLE]", window.Node);
        var picker = game.WaitFor<CombineMaterialSelectUIScript>();
        // Nothing stored yet: the grids' own caption.
        Assert.True(game.Sees("[REINFORCEMENT_POINT]", picker.Node));
        game.Tap("[EQUIPMENT_STOCK]", picker.Node);
        game.WaitForText("[SELECT_MATERIAL_COMBINE_EQUIPMENT_STOCK]");
        game.Wait(0.6);
        game.Tap("[SORT]", picker.Node);
        game.WaitFor<CaptionSortSelectDialog>();
        game.Tap("[ATTRIBUTE]");
        game.WaitUntilGone<CaptionSortSelectDialog>();
        game.Tap("[EQUIPMENT_ACCESSORY]", picker.Node);
        game.WaitForText("[SELECT_MATERIAL_COMBINE_EQUIPMENT]");
        game.Wait(0.5);
        Assert.True(game.Sees("[ATTRIBUTE]", picker.Node));
        Assert.Equal(
            (int)CaptionAndSortType.Attribute,
            PlayerPrefsUtil.GetListArrangementSetting("Quorvane.UI.CombineMaterialSelectUIScript")?.sort
        );
    }
}
