/*
 * Plays through the exchange windows as a player: ordinary trades, refusals, the workshop, the
 * treasure option and the equipment filter. Most journeys stock the player while entering the
 * zone, open a window, and then repeat one path: open a row, exchange a count, wait for the
 * result, close it and compare the client's state with the server's. The window's shop type, tab
 * and lineup are read from its private fields by name, so renaming a field breaks these journeys
 * only when they run. After a switch of shop or tab, the field must be seen to change before the
 * lineup is read.
 */
using Quorvane.Client.Api;
using Quorvane.Client.Equipment;
using Quorvane.Client.Items;
using Quorvane.Client.Zone;
using Quorvane.Journeys.Field;

namespace Quorvane.Journeys.Exchange;

static class ExchangeJourneys
{
    static UIManager Ui => UIManager.Instance;
    static UserData Held => ApplicationContext.UserData;

    /// <summary>
    /// Makes one trade, a larger one through retry, and one in a special shop, comparing with the
    /// server after each shop so that a mismatch points to the shop that caused it.
    /// </summary>
    [Journey]
    static void TradesInEveryKindOfShopKeepTheClientInStepWithTheServer(Driver game)
    {
        game.EnterZone(player => ExchangeSteps.Stock(player));
        var window = game.VisitMerchant();
        // The merchant must open on the main shop, zone 1 and the first tab, because the leaf row
        // is looked up in that lineup.
        Assert.Equal(ExchangeItemShopType.Main, Private.FieldOf<ExchangeItemShopType>(window, "_currentShopType"));
        Assert.Equal(1, SelectedShopId(window));
        Assert.Equal(0, Private.FieldOf<int>(window, "_tabIndex"));
        game.Wait(1);
        game.Picture("zone");

        // One leaf, then three leaves at once.
        var leaf = Private
            .FieldOf<List<ZoneExchangeItemMB>>(window, "_currentMBList")
            .First(row =>
                row.rewardItem.type == RewardType.StatusLeaf && row.limit == 0 && row.requiredMaxBattlePower == 0
            );
        // The row is picked by its data and not by a fixed id; First throws if the lineup has no
        // leaf row with a limit and a required battle power of 0.
        game.OpenRow(leaf.id);
        game.Exchange(1, "leaf");
        game.WaitFor<ItemExchangeResultDialogUIScript>();
        game.Picture("leaf-result");
        game.Tap("[EXCHANGE_RETRY]");
        game.WaitUntilGone<ItemExchangeResultDialogUIScript>();
        // Retry leads back to the count selection, so the second trade goes ahead without opening
        // the row again.
        game.Exchange(3, "leaves");
        game.WaitFor<ItemExchangeResultDialogUIScript>();
        game.Tap("[OK]");
        game.WaitUntil(() => Ui.currentDialogInfo == null);
        game.AssertStateMatchesServer();

        // A special shop, reached by the switch.
        game.Tap("[TO_SPECIAL_EXCHANGE]");
        // Until the shop type has changed, _currentMBList may still hold the main shop's rows.
        game.WaitUntil(() =>
            Private.FieldOf<ExchangeItemShopType>(window, "_currentShopType") == ExchangeItemShopType.Special
        );
        game.Wait(1);
        game.Picture("special");
        var ticket = Private
            .FieldOf<List<ZoneExchangeItemMB>>(window, "_currentMBList")
            .First(row => row.rewardItem.type != RewardType.QuestTicket && row.limit == 0);
        // Despite the variable's name, this is the first unlimited row whose reward is not a quest
        // ticket.
        game.OpenRow(ticket.id);
        game.Exchange(2, "special");
        game.WaitFor<ItemExchangeResultDialogUIScript>();
        // This result is closed by the back key where the earlier one used [OK]; both ways must
        // leave no current dialog.
        game.Back();
        game.WaitUntil(() => Ui.currentDialogInfo == null);
        game.AssertStateMatchesServer();
    }

    /// <summary>
    /// The hunt's hub opens the exchange without naming a zone. The lineup shown is that of a zone the player has
    /// opened, whose trades go through, not that of the strip's first zone, which is still closed to this player.
    /// </summary>
    [Journey]
    static void TheHuntsExchangeShowsTheLineupOfAnOpenZone(Driver game)
    {
        game.EnterZone(player => ExchangeSteps.Stock(player));
        game.Tap("[ZONE_HUNT]");
        game.Tap("[RAID_HUB_EXCHANGE]", game.WaitFor<ZoneSearchMenuUIScript>().Node);
        var window = game.WaitFor<ItemExchangeUIScript>();
        game.Wait(1);
        game.Picture("from-the-hunt");
        // Zone 1 is also where the merchant's window opens, so the leaf row can be found by the
        // same conditions.
        Assert.Equal(1, SelectedShopId(window));
        var leaf = Private
            .FieldOf<List<ZoneExchangeItemMB>>(window, "_currentMBList")
            .First(row =>
                row.rewardItem.type == RewardType.StatusLeaf && row.limit == 0 && row.requiredMaxBattlePower == 0
            );
        game.OpenRow(leaf.id);
        game.Exchange(1, "leaf");
        game.WaitFor<ItemExchangeResultDialogUIScript>();
        game.Tap("[OK]");
        game.WaitUntil(() => Ui.currentDialogInfo == null);
        game.AssertStateMatchesServer();
    }

    /// <summary>
    /// Goes through the refusals in one visit: rows blocked from the start, a row sold out by the
    /// journey itself, a locked zone and an expired shop. The order matters, since the later steps
    /// use the window as the earlier ones left it.
    /// </summary>
    [Journey]
    static void EachRefusalNamesItsReason(Driver game)
    {
        // No thank-you knots, and armour pods one trade short of their limit.
        game.EnterZone(player =>
        {
            ExchangeSteps.Stock(player, armourPods: 95);
            // Runs after Stock, so that nothing stocked there can bring item 22 back.
            player.Goods.Materials.RemoveAll(held => held.itemId == 22);
        });
        var window = game.VisitMerchant();
        (long Row, string Reason)[] blocked =
        [
            (1002, Texts.Get("[SHORTAGE_BATTLE_POWER_MSG]", 999999)),
            (1003, Texts.Get("[SHORTAGE_EXCHANGE_TREASURE_MSG]")),
            (1001, Texts.Get("[OVER_POSSESSION_MSG]")),
        ];
        // A blocked row still opens its dialog; the refusal is the reason shown together with a
        // disabled [NEXT]. Row 1002, for example, must show the battle power message filled in
        // with 999999.
        foreach (var (row, reason) in blocked)
        {
            var dialog = game.OpenRow(row);
            game.WaitForText(reason);
            Assert.False(game.ControlShowing("[NEXT]", dialog.Node).Get<Button>()!.Interactable);
            game.Picture($"refused-{row}");
            game.Tap("[CANCEL]");
            game.WaitUntilGone<ItemExchangeNumberSelectDialogUIScript>();
        }

        // The last of a row's stock: retry is refused, and so is the row from then on.
        game.OpenRow(1007);
        game.Exchange(1, "last");
        var result = game.WaitFor<ItemExchangeResultDialogUIScript>();
        Assert.False(game.ControlShowing("[EXCHANGE_RETRY]", result.Node).Get<Button>()!.Interactable);
        game.Tap("[OK]");
        game.WaitUntil(() => Ui.currentDialogInfo == null);
        game.Wait(1);
        game.Picture("sold-out");
        // The row is opened afresh from the list, which shows that the refusal comes from the
        // recorded stock and not just from the result dialog.
        game.OpenRow(1007);
        game.WaitForText(Texts.Get("[SHORTAGE_STOCK_MSG]"));
        game.Tap("[CANCEL]");
        game.WaitUntilGone<ItemExchangeNumberSelectDialogUIScript>();

        // A zone that is not open yet says which quest opens it.
        game.Tap<ItemExchangeZoneThumbnail>(thumbnail => thumbnail.GetSelected(2));
        game.WaitForText(Texts.Get("[NOT_RELEASE_MSG]", "The Lantern Road"));
        game.Picture("locked-zone");
        game.Tap("[OK]");
        // Tapping the locked zone 2 must leave the selection on zone 1.
        Assert.Equal(1, SelectedShopId(window));

        // A shop whose days are over refuses the tap.
        game.Tap("[TO_SPECIAL_EXCHANGE]");
        game.WaitUntil(() =>
            Private.FieldOf<ExchangeItemShopType>(window, "_currentShopType") == ExchangeItemShopType.Special
        );
        // The clock moves only after the special lineup is on screen, so shop 35 is still there to
        // be tapped once its time has run out.
        game.Clock.Skip(TimeSpan.FromHours(73));
        game.Await(APIConnection.GetUserData(true, null));
        game.Tap<SpecialExchangeItemThumbnail>(thumbnail => thumbnail.GetSelected(35));
        game.WaitForText(Texts.Get("[SPECIAL_EXCHANGE_SHOP_OPEN_ERROR]"));
        game.Picture("closed-shop");
        game.Tap("[OK]");
        game.AssertStateMatchesServer();
    }

    /// <summary>
    /// The workshop uses the same ItemExchangeUIScript with another shop type, but a trade there
    /// ends in StylistNewItemGetUIScript and not in the usual result dialog.
    /// </summary>
    [Journey]
    static void TheWorkshopShowsWhatWasMade(Driver game)
    {
        game.EnterZone(player => ExchangeSteps.Stock(player));
        game.TapZoneObject(ExchangeSteps.Dyer);
        var window = game.WaitFor<ItemExchangeUIScript>();
        Assert.Equal(
            ExchangeItemShopType.ClothingFactory,
            Private.FieldOf<ExchangeItemShopType>(window, "_currentShopType")
        );
        game.Tap("[EXCHANGE_TAB_AVATAR]");
        game.WaitUntil(() => Private.FieldOf<int>(window, "_tabIndex") == 2);
        game.Wait(1);
        game.Picture("looks");
        game.OpenRow(41012);
        game.Exchange(1, "hair");
        var made = game.WaitFor<StylistNewItemGetUIScript>();
        game.Wait(0.5);
        game.Picture("made");
        // The view of what was made has no button to press here; a tap on the view itself closes
        // it.
        game.Tap(made.Node);
        game.WaitUntilGone<StylistNewItemGetUIScript>();
        // The count dialog is still open underneath and now reports the stock as used up by that
        // single trade, which is why [CANCEL] follows.
        game.WaitForText(Texts.Get("[SHORTAGE_STOCK_MSG]"));
        Assert.Contains(Held.UserPremiumAvatarPartList, part => part.avatarPartId == 109);
        game.Tap("[CANCEL]");

        game.Tap("[EXCHANGE_TAB_CONSUMPTION]");
        // Row ids and lineups belong to a tab, so the leaf row is looked up only once tab 0 is
        // current.
        game.WaitUntil(() => Private.FieldOf<int>(window, "_tabIndex") == 0);
        var leaves = Private
            .FieldOf<List<ZoneExchangeItemMB>>(window, "_currentMBList")
            .First(row => row.rewardItem.type == RewardType.StatusLeaf && row.limit == 0);
        game.OpenRow(leaves.id);
        game.Exchange(4, "leaves");
        game.Tap(game.WaitFor<StylistNewItemGetUIScript>().Node);
        game.WaitUntilGone<StylistNewItemGetUIScript>();
        game.AssertStateMatchesServer();
    }

    /// <summary>
    /// Cancels first and saves second. The cancelled pass expects the preference to be false, so
    /// with the order reversed it would find the saved true and fail.
    /// </summary>
    [Journey]
    static void TheTreasureOptionIsKeptOnlyWhenSaved(Driver game)
    {
        game.EnterZone();
        // Three states are needed: null means that the callback was never called, which differs
        // from being called with false.
        bool? reflected = null;
        foreach (var (button, kept) in new[] { ("[CANCEL]", false), ("[SAVE]", true) })
        {
            Ui.OpenDialog<TreasureListOptionDialogUIScript>(
                new() { ["reflectOption"] = (Action<bool>)(hide => reflected = hide) },
                false
            );
            game.Tap("[TREASURE_HIDE_ZERO]");
            game.Wait(1);
            game.Tap(button);
            game.WaitUntilGone<TreasureListOptionDialogUIScript>();
            Assert.Equal(kept, PlayerPrefsUtil.GetTreasureDisplayOptionHideZero());
            // After [CANCEL] the preference is false and reflected is still null; after [SAVE]
            // both are true.
            Assert.Equal(kept ? true : null, reflected);
        }
    }

    /// <summary>The equipment tab's filter row narrows its lineup and leaves the tab where it was scrolled to.</summary>
    [Journey]
    static void TheEquipmentFilterNarrowsTheLineupAndKeepsItsPlace(Driver game)
    {
        game.EnterZone(player => ExchangeSteps.Stock(player));
        var window = game.VisitMerchant();
        game.Tap("[EXCHANGE_TAB_EQUIPMENT]");
        game.WaitUntil(() => Private.FieldOf<int>(window, "_tabIndex") == 1);
        var book = MasterRecord.GetMasterOf<EquipmentItemMB>();
        // Looks up the rarity through the reward's item id, so each row passed in must reward an
        // item found in the equipment master.
        RarityType RarityOf(ZoneExchangeItemMB row) => book.Get(row.rewardItem.itemId)!.rarity;
        var everything = Private.FieldOf<List<ZoneExchangeItemMB>>(window, "_currentMBList").Count;
        var common = Private
            .FieldOf<List<ZoneExchangeItemMB>>(window, "_currentMBList")
            .GroupBy(RarityOf)
            .MaxBy(group => group.Count())!;
        // The largest rarity group is the one filtered for. It has to be smaller than the whole
        // lineup, or the filter would have nothing to remove.
        Assert.InRange(common.Count(), 4, everything - 1);

        var list = Sight.Running<ExchangeItem>(window.Node).First().Node.GetInParent<ScrollArea>()!;
        game.Wait(1);
        game.Drag(new(360, 300), new(360, 480));
        // The list can glide on after the drag, so its place is read only once its velocity is
        // zero.
        game.WaitUntil(() => list.Velocity == Vector2.Zero);
        game.Wait(0.5);
        var place = list.VerticalNormalizedPosition;
        // The place must be away from both ends, because a list that jumped to its top or bottom
        // could otherwise pass as unmoved.
        Assert.InRange(place, 0.05f, 0.95f);

        game.Tap(Icons.Filter, window.Node);
        game.WaitFor<FilterSelectDialog>();
        // The label is built from the enum's number, so a rarity with the value 3 would be tapped
        // as [RARITY_3].
        game.Tap($"[RARITY_{(int)common.Key}]");
        game.Tap("[OK]");
        game.WaitUntilGone<FilterSelectDialog>();
        game.WaitUntil(() =>
            Private.FieldOf<List<ZoneExchangeItemMB>>(window, "_currentMBList").Count == common.Count()
        );
        // The matching count alone does not show which rows are left, so each one's rarity is
        // checked too.
        Assert.All(
            Private.FieldOf<List<ZoneExchangeItemMB>>(window, "_currentMBList"),
            shown => Assert.Equal(common.Key, RarityOf(shown))
        );
        // The position is a fraction of the scroll range, so in the shorter lineup the same
        // fraction is expected and not the same row on screen.
        Assert.Equal(place, list.VerticalNormalizedPosition, 0.001f);
        game.Wait(1);
        game.Picture("filtered");
    }

    /// <summary>The zone's id on the main tab, else the special shop's; 0 when none is selected.</summary>
    static long SelectedShopId(ItemExchangeUIScript window) =>
        Private.FieldOf<ExchangeItemShopType>(window, "_currentShopType") == ExchangeItemShopType.Main
            ? Private.FieldOf<ZoneMB?>(window, "_targetZone")?.id ?? 0
            : Private.FieldOf<SpecialExchangeItemShopMB?>(window, "_targetSpecialExchangeItemShop")?.id ?? 0;
}
