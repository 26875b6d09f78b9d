/*
 * Plays the growth screens through taps, waits and back keys, as a player would, while the picture
 * callback records chosen moments. Each walk enters as the veteran on its own, opens the growth
 * menu through OpenMenu and returns to it between screens, so the steps inside a walk build on one
 * another but the walks do not. A step taps a label inside one window's Node, waits for the next
 * window or for changed user data, and then compares that data with expected values and with the
 * server. TapListed brings an item's cell into view before tapping it. The fixed waits let a
 * screen settle or an animation reach the moment to be pictured.
 */
using Quorvane.Client.Api;
using Quorvane.Client.Equipment;
using Quorvane.Client.Home;
using Quorvane.Client.UI;
using Quorvane.Journeys.Equipment;
using Quorvane.Journeys.Home;
using Quorvane.Journeys.Platform;

namespace Quorvane.Journeys.Growth;

/// <summary>
/// The growth screens walked by hand from the footer, in three walks: one item reinforced, limit-broken to its end and
/// taken apart again; an element changed and combined skills combined, inherited and switched; and selling, stock and
/// leaves. The real-window run plays each.
/// </summary>
static class GrowthRoad
{
    /// <summary>
    /// These are master ids, matched against equipmentItemId. Several owned copies can share one,
    /// so the walks pick a copy through Copies and then work with that copy's own id.
    /// </summary>
    const long CrownOfWicks = 20004;
    const long TarnPearlCirclet = 20003;
    const long KnittedBonnet = 20001;

    /// <summary>
    /// Read anew at each use, so a check after a request sees the user data as it stands then, not
    /// a reference kept from before.
    /// </summary>
    static UserData Held => ApplicationContext.UserData;
    static UIManager UI => UIManager.Instance;

    /// <summary>
    /// The veteran's four-star piece rises a level and in skill, takes its last two limit breaks from stock with the
    /// announcement, and gives its growth back for a pod.
    /// </summary>
    [WindowWalk("growth-reinforce", "Reinforcing, limit-breaking and extracting one item")]
    static void ReinforceWalk(Driver game, Action<string> picture)
    {
        game.EnterZoneAsVeteran();
        // The item with the lowest id among those already limit-broken at least once. The later
        // steps also need it to be two breaks short of its maximum and to have copies in stock;
        // without any such item the walk stops at the next line.
        var piece = Held
            .UserEquipmentItemInfoList.Values.Where(item => item.limitBreakCount > 0)
            .MinBy(item => item.id)!;
        var row = MasterRecord.GetMasterOf<EquipmentItemMB>().Get(piece.equipmentItemId)!;
        var menu = OpenMenu(game);
        picture("growth-menu");

        game.Tap("[EQUIPMENT_REINFORCEMENT]", menu.Node);
        var bases = game.WaitFor<EquipmentBaseSelectUIScript>();
        game.Wait(1);
        picture("reinforcement-base-select");
        // The row is found by the owned item's id, not by its master, so a second copy of the same
        // equipment is not taken by mistake.
        TapListed(game, bases.Node.GetInChildren<UserEquipmentItemListGenerator>()!, piece.id);
        var screen = game.WaitFor<EquipmentReinforcementConfirmationUIScript>();
        game.Wait(1);
        picture("reinforcement");
        // The number is copied before the request and later compared with a fresh lookup by id, so
        // the wait works whether the held item is updated in place or replaced.
        var level = piece.level;
        game.Tap(screen.Node.FindDeep("LevelUp"));
        game.Tap("[REINFORCEMENT_START]", screen.Node);
        // The confirmation is recognised by its button becoming tappable, not by a window type;
        // tapping earlier could miss it while it opens.
        game.WaitUntil(() => game.CanTap("[yes]"));
        game.Wait(0.5);
        picture("reinforcement-confirmation");
        game.Tap("[yes]");
        // Waits for the animation to exist and then a little longer, so that the picture catches
        // it running and not its first frame.
        game.WaitUntil(() => game.Find<ReinforcementAnimation>() != null);
        game.Wait(0.8);
        picture("reinforcement-levels");
        game.WaitUntil(() => Held.UserEquipmentItemInfoList[piece.id].level > level, 30);
        // The raised level alone is not enough to go on: the animation must be gone and the back
        // button enabled again before the screen takes the next steps.
        game.WaitUntil(() => game.Find<ReinforcementAnimation>() == null && !screen.BackButtonDisabled, 30);
        game.AssertReinforcedMatchesServer();

        game.Tap("[SKILL_LEVEL]", screen.Node);
        game.Wait(0.5);
        var more = screen.Node.FindDeep("More");
        game.Tap(more);
        game.Tap(more);
        // The start button is looked up again on each check, and becoming interactable shows that
        // the two steps added with More were accepted.
        game.WaitUntil(() => game.ControlShowing("[REINFORCEMENT_START]", screen.Node).Get<Button>()!.Interactable);
        game.Wait(0.5);
        picture("reinforcement-skill");
        game.Tap("[REINFORCEMENT_START]", screen.Node);
        game.Tap("[yes]");
        game.WaitUntil(() => Held.UserEquipmentItemInfoList[piece.id].skillXp > 0 && !screen.BackButtonDisabled, 30);
        game.AssertReinforcedMatchesServer();
        // Two windows lie above the menu, the reinforcement screen and the item choice, so two
        // back keys are needed, each waited for before the next.
        game.Back();
        game.WaitUntilGone<EquipmentReinforcementConfirmationUIScript>();
        game.WaitFor<EquipmentBaseSelectUIScript>();
        game.Back();
        menu = game.WaitFor<EquipmentGrowingMenuUIScript>();
        game.Wait(0.5);

        game.Tap("[LIMIT_BREAK]", menu.Node);
        var breakable = game.WaitFor<EquipmentLimitBreakBaseSelectUIScript>();
        game.Wait(1);
        TapListed(game, breakable.Node.GetInChildren<UserEquipmentItemListGenerator>()!, piece.id);
        game.WaitFor<EquipmentLimitBreakUIScript>();
        game.Wait(0.5);
        TakeStockCopy(game);
        // The skill level limit label is awaited after the copy is chosen, so the picture shows
        // the preview that belongs to the choice.
        game.WaitForText(Texts.Get("[SKILL_LEVEL_LIMIT_LABEL]"));
        game.Wait(0.5);
        picture("limit-break");
        ConfirmLimitBreak(game);
        game.WaitUntil(() => game.Find<LimitBreakAnimation>() != null);
        game.Wait(0.6);
        picture("limit-break-presentation");
        game.WaitUntilGone<LimitBreakAnimation>(30);
        // The counter read 1/5 once the copy was chosen; 0/5 shows that the screen has dropped the
        // used copy and stands ready for the second break.
        game.WaitForText("0/5");
        game.Wait(0.5);
        picture("limit-break-again");
        TakeStockCopy(game);
        ConfirmLimitBreak(game);
        // The second break reaches the maximum, so here the limit-break screen itself closes and
        // the announcement follows, where after the first break the screen stayed open.
        game.WaitUntilGone<EquipmentLimitBreakUIScript>(30);
        game.WaitForText("[LIMIT_BREAK_MAX_BODY]");
        game.Wait(0.5);
        picture("limit-break-announcement");
        // The announcement is dismissed by tapping the dialog itself, and its text must vanish
        // before the back key is pressed, or the key could go to the dialog.
        game.Tap(game.Find<CommonDialogUIScript>()!.Node);
        game.WaitUntil(() => !game.Sees("[LIMIT_BREAK_MAX_BODY]"));
        // The expected count comes from the item's master row, so this holds for any piece that
        // started exactly two breaks below its own maximum.
        Assert.Equal(row.maxLimitBreakCount, Held.UserEquipmentItemInfoList[piece.id].limitBreakCount);
        game.AssertStateMatchesServer();
        game.Back();
        menu = game.WaitFor<EquipmentGrowingMenuUIScript>();
        game.Wait(0.5);

        // Extraction comes last because it undoes the reinforcement: the level and skill gained
        // above are what it has to give back.
        game.Tap("[EXTRACTION_TITLE_TEXT]", menu.Node);
        var kinds = game.WaitFor<EquipmentExtractionMenuUIScript>();
        game.Wait(1);
        picture("extraction-menu");
        // The master row's slot decides the kind, which then selects both the pod count to compare
        // and the button to tap. Whatever is neither weapon nor armour counts as an accessory.
        var kind = row.slot.ToEquipmentType() switch
        {
            EquipmentType.Weapon => ExtractionType.Weapon,
            EquipmentType.Armor => ExtractionType.Armor,
            _ => ExtractionType.Accessory,
        };
        // Taken before the extraction, since the final check expects exactly one pod of this kind
        // fewer, for example 3 before and 2 after.
        var pods = Held.GetPodItemCount(kind);
        game.Tap(
            kind switch
            {
                ExtractionType.Weapon => "[EQUIPMENT_WEAPON]",
                ExtractionType.Armor => "[EQUIPMENT_ARMOR]",
                _ => "[EQUIPMENT_ACCESSORY]",
            },
            kinds.Node
        );
        var grown = game.WaitFor<EquipmentExtractionUIScript>();
        game.WaitUntil(() => !UI.LoadingViewShown());
        TapListed(game, grown.Node.GetInChildren<UserEquipmentItemListGenerator>()!, piece.id);
        var ask = game.WaitFor<EquipmentExtractionConfirmationDialog>();
        game.Wait(1);
        picture("extraction-confirmation");
        game.Tap("[EXTRACTION_OK_TEXT]", ask.Node);
        var done = game.WaitFor<EquipmentExtractionCompleteDialog>();
        game.Wait(1);
        picture("extraction-complete");
        game.Tap("[OK]", done.Node);
        game.WaitUntilGone<EquipmentExtractionCompleteDialog>();
        // The item is still owned under the same id after extraction; only its growth is reset, to
        // level 1 and skillXp 0.
        var taken = Held.UserEquipmentItemInfoList[piece.id];
        Assert.Equal((1, 0, pods - 1), (taken.level, taken.skillXp, Held.GetPodItemCount(kind)));
        game.AssertReinforcedMatchesServer();
    }

    /// <summary>
    /// An armour piece changes its element; a circlet is combined into a crown; a skill of a bonnet's history passes to
    /// another crown, which then switches it in.
    /// </summary>
    [WindowWalk("growth-combine", "Changing an element, combining, inheriting and switching skills")]
    static void CombineWalk(Driver game, Action<string> picture)
    {
        game.EnterZoneAsVeteran();
        var rows = MasterRecord.GetMasterOf<EquipmentItemMB>();
        var groups = MasterRecord.GetMasterOf<EquipmentGroupMB>();
        // Picks a group with a 0 among its element ids, so the element dialog is shown for a group
        // that does not fill each place. First throws if no group is like that.
        var group = groups.GetAll().First(group => Variants(group).Contains(0));
        // An unlocked owned piece of that group. Its id stays the same through the conversion,
        // while its equipmentItemId is what changes.
        var armour = Held.UserEquipmentItemInfoList.Values.First(item =>
            !item.isLocked && rows.Get(item.equipmentItemId)?.equipmentGroupId == group.id
        );
        var master = rows.Get(armour.equipmentItemId)!;
        var menu = OpenMenu(game);

        game.Tap("[GROWTH_ELEMENT_CONVERT]", menu.Node);
        game.WaitFor<ItemElementConvertUIScript>();
        game.Wait(1);
        picture("element-convert");
        // This first screen is matched by master id, as the kind of equipment is chosen here; the
        // individual piece is chosen by its own id on the next one.
        game.Tap<EquipmentItemThumbnail>(cell => cell.ShownItem?.equipmentItemId == master.id);
        game.WaitFor<ItemElementConvertBaseSelectUIScript>();
        game.Wait(1);
        picture("element-convert-base-select");
        // The parent check limits the match to cells of the base selection, since a cell of the
        // screen opened before it could show the same piece.
        game.Tap<EquipmentItemThumbnail>(cell =>
            cell.ShownItem?.id == armour.id && cell.Node.GetInParent<ItemElementConvertBaseSelectUIScript>() != null
        );
        var elements = game.WaitFor<ElementConvertDialogUIScript>();
        game.Wait(0.5);
        picture("element-choice");
        game.Tap("[ATTRIBUTE_FIRE]", elements.Node);
        var decide = game.WaitFor<ElementConvertConfirmDialogUIScript>();
        game.Wait(0.5);
        game.Tap("[ELEMENT_CONVERT_DECIDE]", decide.Node);
        game.WaitUntil(() => game.Find<ElementConvertAnimation>() != null);
        game.Wait(0.5);
        picture("element-change");
        var changed = game.WaitFor<ElementConvertCompleteDialogUIScript>(30);
        game.Wait(0.5);
        picture("element-changed");
        // The piece is looked up by its unchanged id and must now point to the group's fire item.
        Assert.Equal(group.itemIdFire, Held.UserEquipmentItemInfoList[armour.id].equipmentItemId);
        game.Tap("[CLOSE]", changed.Node);
        game.WaitUntilGone<ElementConvertCompleteDialogUIScript>();
        game.AssertStateMatchesServer();
        menu = BackToMenu(game);

        // A circlet with skills of its history combined into a fresh crown.
        var worn = Held.UserEquipmentInfo.GetAllItemIdList();
        // The crown with the highest id is used here and the one with the lowest id further down,
        // so the veteran must own at least two for the parts to work on different items.
        var fresh = Copies(CrownOfWicks).MaxBy(item => item.id)!;
        // The circlet will be consumed, so it must be unlocked, not worn and in no saved deck. It
        // must also carry combined skills, because those are what the crown is to receive.
        var circlet = Copies(TarnPearlCirclet)
            .First(item =>
                item.combinedPassiveSkillInfos.Count > 0
                && !item.isLocked
                && !worn.Contains(item.id)
                && !Held.UserEquipmentDeckInfoList.Exists(deck => deck.GetAllItemIdList().Contains(item.id))
            );
        game.Tap("[COMBINE_EQUIPMENT]", menu.Node);
        var bases = game.WaitFor<CombineEquipmentBaseSelectUIScript>();
        game.Wait(1);
        picture("combine-base-select");
        TapListed(game, bases.Node.GetInChildren<UserEquipmentItemListGenerator>()!, fresh.id);
        var window = game.WaitFor<CombineEquipmentUIScript>();
        // The window can be found while it is still being opened, so the walk also waits for the
        // manager to finish before tapping in it.
        game.WaitUntil(() => !UI.asyncOpeningWindow);
        game.Wait(0.5);
        game.Tap("[SELECT_MATERIAL_COMBINE_EQUIPMENT_TITLE]", window.Node);
        game.WaitFor<CombineMaterialSelectUIScript>();
        game.Wait(0.5);
        picture("combine-material-select");
        game.Tap<EquipmentItemThumbnail>(cell => cell.ShownItem?.id == circlet.id && cell.Node.ActiveInHierarchy);
        game.WaitUntilGone<CombineMaterialSelectUIScript>();
        // The combine button becomes interactable only with a material in place, so this also
        // confirms that the tap on the circlet was taken.
        game.WaitUntil(() => game.ControlShowing("[COMBINE]", window.Node).Get<Button>()!.Interactable);
        game.Wait(0.5);
        picture("combine");
        game.Tap("[COMBINE]", window.Node);
        var confirm = game.WaitFor<CombineEquipmentConfirmDialogUIScript>();
        game.Wait(0.5);
        game.Tap("[COMBINE]", confirm.Node);
        // A second question follows the combine confirmation, about the equipment to be consumed.
        // This walk expects it each time, whereas the selling walk treats it as optional.
        game.Tap("[EQUIPMENT_CONSUME_CONFIRM_DECIDE]", game.WaitFor<EquipmentDetailConfirmDialogUIScript>().Node);
        game.WaitFor<CombineEquipmentAnimation>();
        game.Wait(1.6);
        picture("combine-presentation");
        var combined = game.WaitFor<CombineEquipmentCompleteDialogUIScript>(30);
        game.Wait(1);
        picture("combine-complete");
        // The material must be gone from the owned items, and the crown, still under its own id,
        // must hold combined skills.
        Assert.False(Held.UserEquipmentItemInfoList.ContainsKey(circlet.id));
        Assert.NotEmpty(Held.UserEquipmentItemInfoList[fresh.id].combinedPassiveSkillInfos);
        game.AssertGrowthMatchesServer();
        game.Tap("[OK]", combined.Node);
        game.WaitUntilGone<CombineEquipmentCompleteDialogUIScript>();
        game.Back();
        bases = game.WaitFor<CombineEquipmentBaseSelectUIScript>();
        game.Wait(0.5);

        // The first crown takes a dark skill of the bonnet's history, then switches it into its first slot.
        var crown = Copies(CrownOfWicks).MinBy(item => item.id)!;
        // The bonnet gives the skill; like the crown, it is the owned copy with the lowest id, so
        // the choice is the same on each run with the same data.
        var bonnet = Copies(KnittedBonnet).MinBy(item => item.id)!;
        TapListed(game, bases.Node.GetInChildren<UserEquipmentItemListGenerator>()!, crown.id);
        window = game.WaitFor<CombineEquipmentUIScript>();
        game.WaitUntil(() => !UI.asyncOpeningWindow);
        game.Wait(0.5);
        // The fifth slot panel, index 4, is the one whose tap opens the skill inheritance. The
        // index follows the order of the panels in the window, so rearranging them changes what is
        // tapped.
        game.Tap(window.Node.GetAllInChildren<CombineSlotInfoPanel>()[4].Node);
        game.WaitFor<SkillInheritanceBaseSelectUIScript>();
        game.Wait(0.5);
        picture("inheritance-base-select");
        game.Tap<EquipmentItemThumbnail>(cell => cell.ShownItem?.id == bonnet.id && cell.Node.ActiveInHierarchy);
        var selection = game.WaitFor<InheritanceSkillSelectionDialogUIScript>();
        game.Tap("Hollow Night II", selection.Node);
        game.WaitUntil(() => game.ControlShowing("[NEXT]", selection.Node).Get<Button>()!.Interactable);
        game.Wait(0.3);
        picture("inheritance-skill-select");
        game.Tap("[NEXT]", selection.Node);
        var inherit = game.WaitFor<SkillInheritanceConfirmDialogUIScript>();
        game.Wait(0.5);
        game.Tap("[SKILL_INHERITANCE]", inherit.Node);
        var inherited = game.WaitFor<SkillInheritanceCompleteDialogUIScript>();
        game.Wait(0.5);
        picture("inheritance-complete");
        game.AssertGrowthMatchesServer();

        // The switch is reached straight from the completion dialog, without going back to the
        // crown's window first.
        game.Tap("[SWITCH_COMBINED_PASSIVE_SKILL]", inherited.Node);
        var switcher = game.WaitFor<CombinedPassiveSkillSwitchDialogUIScript>();
        game.Wait(0.5);
        picture("switch");
        game.Tap("Hollow Night II", switcher.Node);
        var ask = game.WaitFor<CombinedPassiveSkillSwitchConfirmDialogUIScript>();
        game.Wait(0.5);
        game.Tap("[SWITCH]", ask.Node);
        var switched = game.WaitFor<CombineEquipmentCompleteDialogUIScript>();
        game.Wait(0.5);
        picture("switch-complete");
        // Slots are counted from 1 here. An empty slot yields null and fails the comparison
        // instead of throwing.
        Assert.Equal(1602, CombineRules.SkillOfSlot(Held.UserEquipmentItemInfoList[crown.id], 1)?.skillId);
        game.AssertGrowthMatchesServer();
        game.Tap("[OK]", switched.Node);
        game.WaitUntilGone<CombineEquipmentCompleteDialogUIScript>();
        game.Back();
        game.WaitUntilGone<CombineEquipmentUIScript>();
    }

    /// <summary>
    /// Items sold by hand and by a bundle choice, moved into stock and the stock sold in chosen numbers; the plain list
    /// and the leaves, the menu's last buttons, on the way.
    /// </summary>
    [WindowWalk("growth-sell", "Selling, stock and leaves")]
    static void SellWalk(Driver game, Action<string> picture)
    {
        game.EnterZoneAsVeteran();
        var menu = OpenMenu(game);
        game.Tap("[EQUIPMENT_LIST]", menu.Node);
        game.WaitFor<EquipmentListUIScript>();
        game.Wait(1);
        picture("equipment-list");
        menu = BackToMenu(game);

        game.Tap("[EQUIPMENT_SELL]", menu.Node);
        var window = game.WaitFor<EquipmentSellUIScript>();
        var list = window.Node.GetInChildren<UserEquipmentItemListGenerator>()!;
        game.WaitUntil(() => list.Cells().Count > 0);
        game.Wait(0.5);
        // Only cells that are neither shaded nor locked are taken, so each of the two taps adds to
        // the selection. The ids are kept to check the sale afterwards.
        var chosen = list.Choosable().Take(2).ToList();
        foreach (var id in chosen)
            TapListed(game, list, id);
        game.WaitUntil(() => list.SelectedEquipmentList.Count == 2);
        game.Wait(0.3);
        picture("sell");
        game.Tap("[SELL]", window.Node);
        var confirm = game.WaitFor<EquipmentSellConfirmationDialog>();
        game.Wait(1);
        picture("sell-confirmation");
        // The window and its confirmation both have a button labelled [SELL]; the node passed
        // along decides which one is tapped.
        game.Tap("[SELL]", confirm.Node);
        game.WaitForText("[SELL_COMPLETE_RESULT]");
        game.Wait(0.5);
        picture("sell-complete");
        // The result appears inside the same confirmation dialog, so the close button is looked
        // for in that dialog.
        game.Tap("[CLOSE]", confirm.Node);
        game.WaitUntilGone<EquipmentSellConfirmationDialog>();
        Assert.All(chosen, id => Assert.False(Held.UserEquipmentItemInfoList.ContainsKey(id)));
        game.AssertGrowthMatchesServer();

        game.Tap("[BUNDLE_SELECT]", window.Node);
        var bundle = game.WaitFor<EquipmentSellBundleSelectDialog>();
        game.Wait(0.5);
        picture("sell-bundle");
        game.Tap("[BUNDLE_SELECT_DECIDE]", bundle.Node);
        game.WaitUntilGone<EquipmentSellBundleSelectDialog>();
        game.WaitUntil(() => list.SelectedEquipmentList.Count > 0);
        game.Wait(0.5);
        picture("sell-bundled");
        // Copied before the sale, because the generator's selection is its current state and the
        // check needs the ids that were chosen at this moment.
        var bundled = list.SelectedEquipmentList.ToList();
        game.Tap("[SELL]", window.Node);
        confirm = game.WaitFor<EquipmentSellConfirmationDialog>();
        game.Wait(0.5);
        game.Tap("[SELL]", confirm.Node);
        // Depending on what the bundle picked, an extra question about the equipment may come
        // before the result. The wait ends on either, and the question is answered only if it is
        // there.
        game.WaitUntil(() =>
            game.Sees("[SELL_COMPLETE_RESULT]") || game.Find<EquipmentDetailConfirmDialogUIScript>() != null
        );
        if (game.Find<EquipmentDetailConfirmDialogUIScript>() != null)
            game.Tap("[EQUIPMENT_CONSUME_CONFIRM_DECIDE]");
        game.WaitForText("[SELL_COMPLETE_RESULT]");
        // Closed with the back key this time, where the first sale used the close button, so both
        // ways out are played.
        game.Back();
        game.WaitUntilGone<EquipmentSellConfirmationDialog>();
        Assert.All(bundled, id => Assert.False(Held.UserEquipmentItemInfoList.ContainsKey(id)));
        game.AssertGrowthMatchesServer();
        menu = BackToMenu(game);

        game.Tap("[GROWTH_STOCK]", menu.Node);
        var stock = game.WaitFor<EquipmentStockMenuUIScript>();
        game.Wait(0.5);
        picture("stock-menu");
        game.Tap("[STOCK_EQUIPMENT]", stock.Node);
        var mover = game.WaitFor<EquipmentStockUIScript>();
        var owned = mover.Node.GetInChildren<UserEquipmentItemListGenerator>()!;
        game.WaitUntil(() => owned.Cells().Count > 0);
        var moving = owned.Choosable().Take(3).ToList();
        foreach (var id in moving)
            TapListed(game, owned, id);
        game.WaitUntil(() => owned.SelectedEquipmentList.Count == 3);
        game.Wait(0.3);
        picture("stock-move");
        game.Tap("[STOCK_DECIDE]", mover.Node);
        var move = game.WaitFor<EquipmentStockConfirmationDialog>();
        game.Wait(0.5);
        game.Tap("[STOCK_DECIDE]", move.Node);
        // The pause gives the optional question time to open before the check below looks for it
        // once.
        game.Wait(0.5);
        if (game.Find<EquipmentDetailConfirmDialogUIScript>() != null)
            game.Tap("[EQUIPMENT_CONSUME_CONFIRM_DECIDE]");
        game.WaitForText("[STOCK_COMPLETE_RESULT]");
        game.Wait(0.5);
        picture("stock-moved");
        game.Tap("[OK]", move.Node);
        game.WaitUntilGone<EquipmentStockConfirmationDialog>();
        // Stocked items stop being owned items: they leave this list, and the stock keeps a count
        // for each master id instead.
        Assert.All(moving, id => Assert.False(Held.UserEquipmentItemInfoList.ContainsKey(id)));
        game.AssertGrowthMatchesServer();
        game.Back();
        game.WaitUntilGone<EquipmentStockUIScript>();

        game.Tap("[EQUIPMENT_STOCK_LIST]", stock.Node);
        game.WaitFor<EquipmentStockListUIScript>();
        game.Wait(1);
        picture("stock-list");
        game.Back();
        game.WaitUntilGone<EquipmentStockListUIScript>();

        // The largest entry sold in part, by steps and a long press, and a small one whole.
        game.Tap("[EQUIPMENT_STOCK_SELL]", stock.Node);
        var seller = game.WaitFor<EquipmentStockSellUIScript>();
        var grid = seller.Node.GetInChildren<UserEquipmentItemListGenerator>()!;
        game.WaitUntil(() => grid.Cells().Count > 0);
        // Sorted by count, so the first entry is the largest and the last the smallest. At least
        // two entries are needed, or both names below would mean the same one.
        var held = Held
            .UserEquipmentStockList.Where(entry => entry.count >= 1)
            .OrderByDescending(entry => entry.count)
            .ToList();
        var (large, small) = (held[0].equipmentItemId, held[^1].equipmentItemId);
        var largeCount = held[0].count;
        // Stock has no owned ids, so master ids are passed. The large entry is tapped first
        // because the first number panel is later taken to be its own.
        TapListed(game, grid, large);
        TapListed(game, grid, small);
        game.WaitUntil(() => grid.SelectedEquipmentList.Count == 2);
        game.Wait(0.3);
        picture("stock-sell");
        game.Tap("[TO_NEXT]", seller.Node);
        var numbers = game.WaitFor<EquipmentStockSellNumberSelectUIScript>();
        game.Wait(0.5);
        // The panels are read by name from a private field of the window, so renaming _panelList
        // there breaks this walk as it runs.
        var first = Private.FieldOf<List<EquipmentStockSellNumberPanelUIScript>>(numbers, "_panelList")[0].Node;
        game.Tap(Icons.Right, first);
        game.Tap(Icons.Right, first);
        // The long press runs the number up to the whole count, and one tap on Left then takes off
        // one. With 12 in stock it reaches 12, then 11, so one copy is left unsold.
        game.Hold(game.ControlShowing(Icons.Right, first), 1.0);
        game.Wait(0.3);
        game.Tap(Icons.Left, first);
        game.WaitUntil(() =>
            Private.FieldOf<List<EquipmentStockSellNumberPanelUIScript>>(numbers, "_panelList")[0].CurrentNumber
            == largeCount - 1
        );
        game.Wait(0.3);
        picture("stock-sell-numbers");
        game.Tap("[SELL]", numbers.Node);
        var sale = game.WaitFor<EquipmentSellConfirmationDialog>();
        game.Wait(0.5);
        game.Tap("[SELL]", sale.Node);
        game.WaitForText("[SELL_COMPLETE_RESULT]");
        game.WaitUntilGone<EquipmentStockSellNumberSelectUIScript>();
        game.Wait(0.5);
        picture("stock-sold");
        game.Tap("[CLOSE]", sale.Node);
        game.WaitUntilGone<EquipmentSellConfirmationDialog>();
        // Selling all but one leaves an entry with count 1. The small entry, whose number was not
        // touched, must be sold out and its entry removed, not kept at zero.
        Assert.Equal(1, Held.UserEquipmentStockList.Find(entry => entry.equipmentItemId == large)?.count);
        Assert.DoesNotContain(Held.UserEquipmentStockList, entry => entry.equipmentItemId == small);
        game.AssertGrowthMatchesServer();
        menu = BackToMenu(game);

        // The power before the leaves are used; the check below asks only that it rose, not by how
        // much.
        var power = Held.BattlePower;
        game.Tap("[GROWTH_STATUS_LEAF]", menu.Node);
        var leaves = game.WaitFor<LeafListUIScript>();
        game.Wait(1);
        picture("leaves");
        game.Tap("[USE_LEAF]", leaves.Node);
        var result = game.WaitFor<StatusLeafConsumeResultDialogUIScript>();
        game.Wait(1);
        picture("leaves-used");
        Assert.True(Held.BattlePower > power);
        game.Tap("[OK]", result.Node);
        game.WaitUntilGone<StatusLeafConsumeResultDialogUIScript>();
        game.AssertGrowthMatchesServer();
    }

    static EquipmentGrowingMenuUIScript OpenMenu(Driver game)
    {
        // Starts from My Page so that the footer button is there to tap, whatever screen was open.
        // The menu is returned once loading has ended, and callers use its Node to limit their
        // taps.
        game.OpenMyPage();
        game.Tap("[FOOTER_GROWTH]");
        var menu = game.WaitFor<EquipmentGrowingMenuUIScript>();
        game.WaitUntil(() => !UI.LoadingViewShown());
        game.Wait(1);
        return menu;
    }

    /// <summary>The back key, as often as it takes to reach the growth menu again.</summary>
    static EquipmentGrowingMenuUIScript BackToMenu(Driver game)
    {
        // Asks which window is current, so nothing is pressed if the menu is already there. The
        // menu must lie beneath the open windows, since reaching it is what ends the loop. The
        // pause lets one window close before the next look.
        while (UI.currentWindowInfo?.component is not EquipmentGrowingMenuUIScript)
        {
            game.Back();
            game.Wait(0.6);
        }
        game.WaitUntil(() => !UI.LoadingViewShown());
        game.Wait(0.5);
        return (EquipmentGrowingMenuUIScript)UI.currentWindowInfo!.component!;
    }

    /// <summary>
    /// Evaluated when it is enumerated, and empty if no copy is owned, in which case MinBy and
    /// MaxBy give null.
    /// </summary>
    static IEnumerable<UserEquipmentItemInfo> Copies(long master) =>
        Held.UserEquipmentItemInfoList.Values.Where(item => item.equipmentItemId == master);

    /// <summary>Turns the list's wheel until the cell of an id (an owned item, or a master for stock) is made, and taps it.</summary>
    static void TapListed(Driver game, UserEquipmentItemListGenerator list, long id)
    {
        game.WaitUntil(() => list.Cells().Count > 0);
        var cells = list.Cells();
        // The position counts empty cells too, because it is compared with the pool's own item
        // index below. An id that is not listed makes First throw.
        var index = Enumerable.Range(0, cells.Count).First(i => cells[i]?.userItemInfo.id == id);
        var master = cells[index]!.masterItemInfo.id;
        // A cell must show the right master, be active and belong to this list, as other open
        // windows may show the same item. Stock cells carry id 0, so for them the master alone
        // decides; owned items must also match by id.
        bool Shows(EquipmentItemThumbnail cell) =>
            cell.ShownItem?.equipmentItemId == master
            && cell.Node.ActiveInHierarchy
            && cell.Node.IsWithin(list.Node)
            && (cell.ShownItem.id == id || cell.ShownItem.id == 0);
        var scroll = list.Pool();
        // The wheel is turned over the middle of this list's viewport, so that this list scrolls
        // and not another.
        var view = Canvas.ScreenRectOf(scroll.Node.GetInParent<ScrollArea>()!.Viewport).Center;
        // Only cells near the view exist, so the wheel turns until one matches, at most 200 times.
        // The direction is chosen anew each turn: for index 40 with 12 as first item it is -1, for
        // index 3 it is 1, which also corrects an overshoot.
        for (var turn = 0; turn < 200 && !Sight.Running<EquipmentItemThumbnail>().Any(Shows); turn++)
            game.Wheel(view, index < scroll.FirstItemIndex ? 1 : -1);
        game.Tap<EquipmentItemThumbnail>(Shows);
    }

    /// <summary>Chooses one stock copy in the limit-break material list.</summary>
    static void TakeStockCopy(Driver game)
    {
        // A copy from stock is told from an owned item by its level of 0, and the parent check
        // keeps the tap inside the material list. The counter must then read 1/5, so nothing else
        // may be chosen beforehand.
        game.Tap<EquipmentItemThumbnail>(cell =>
            cell.ShownItem is { level: 0 } && cell.Node.GetInParent<LimitBreakMaterialListPanel>() != null
        );
        game.WaitForText("1/5");
    }

    static void ConfirmLimitBreak(Driver game)
    {
        // Returns right after the confirmation, without waiting for the outcome, because the two
        // callers wait for different things: the first for the animation, the second for the
        // screen to close.
        game.Tap("[LIMIT_BREAK_START]");
        var dialog = game.WaitFor<LimitBreakConfirmationDialog>();
        game.Wait(0.5);
        game.Tap("[OK]", dialog.Node);
    }

    // The group's ids in the order the element dialog lays out its buttons.
    internal static long[] Variants(EquipmentGroupMB group) =>
        Private.StaticOf<long[]>(typeof(ElementConvertDialogUIScript), "Variants", group);
}
