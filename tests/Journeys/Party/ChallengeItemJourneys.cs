/*
 * Plays the abyss challenge through the client's dialogs against the local server: descending,
 * giving a descent up, buying the candles it costs and breaking a candle into tokens. Each journey
 * first edits the veteran in the callback of EnterZoneAsVeteran, then taps labels and waits for
 * the next dialog to stand. Hold, BeatTheTop and GrowWornGear prepare the player, while
 * OpenLevelSelection, SelectedLevel, IsPosted and Choice reach the dialogs or read their private
 * fields. Candles gives the client's count, which journeys set against the server with
 * AssertStateMatchesServer or freshly fetched user data.
 */
using System.Globalization;
using Quorvane.Client.Shop;
using Quorvane.Journeys.Platform;
using Quorvane.LocalServer.Api;
using Quorvane.LocalServer.Handlers;
using Quorvane.LocalServer.Players;
using Quorvane.LocalServer.Rooms;
using static Quorvane.Journeys.Realtime.RoomSteps;

namespace Quorvane.Journeys.Party;

static class ChallengeItemJourneys
{
    /// <summary>
    /// Reads a private field by its name in a string, so renaming the field in the dialog breaks
    /// this at run time and not at compile time.
    /// </summary>
    static int SelectedLevel(AbyssModeLevelSelectionDialogUIScript selection) =>
        Private.FieldOf<int>(selection, "_selectedLevel");

    // The posting option's value is its check mark's visibility.
    static bool IsPosted(AbyssModeChallengeLevelConfirmDialogUIScript confirm) =>
        Private.FieldOf<Node>(confirm, "_option1CheckMark").ActiveSelf;

    const long Candle = ConstRaid.ABYSS_MODE_CHALLENGE_TICKET_ID;
    const long Tokens = ConstRaid.ABYSS_MODE_CHALLENGE_TICKET_DISASSEMBLED_MATERIAL_ID;
    /// <summary>
    /// Key under which the journeys look up three separate things: cleared progress, the last
    /// selected level in the player prefs and the player's raids on the server.
    /// </summary>
    const long Snuffer = 1;

    static UIManager Ui => UIManager.Instance;

    static int Candles() => RaidUtil.GetAbyssModeTicketNum();

    /// <summary>
    /// Replaces what the player holds. Old entries are removed first, so that one entry per id
    /// remains. With tokens null no token entry is left at all, which differs from a count of 0;
    /// with currency null the veteran's own currency stays.
    /// </summary>
    static void Hold(this Player player, int candles, int? tokens = null, CurrencyInfo? currency = null)
    {
        player.Goods.Tickets.RemoveAll(held => held.ticketId == Candle);
        player.Goods.Tickets.Add(new() { ticketId = Candle, count = candles });
        player.Goods.Materials.RemoveAll(held => held.itemId == Tokens);
        if (tokens is { } count)
            player.Goods.Materials.Add(new() { itemId = Tokens, itemCount = count });
        if (currency != null)
            player.Goods.Currency = currency;
    }

    /// <summary>
    /// Marks level 10 as cleared, after which the selection dialog offers levels 11 to 15.
    /// </summary>
    internal static void BeatTheTop(this Player player) =>
        player.Get<RaidStanding>().ProgressIn(Snuffer).maxClearedMonsterLevel = 10;

    // As the hub opens it, with the recommendations that it fetched.
    static AbyssModeLevelSelectionDialogUIScript OpenLevelSelection(this Driver game)
    {
        // The dialog takes the raid and the recommendations as arguments, so both must be in hand
        // before it opens. A raid event has to be current.
        var raid = RaidUtil.GetCurrentRaidEvent()!;
        var answer = game.Await(APIConnection.GetRaidRecommendBattlePower(raid.id, 0));
        Ui.OpenDialog<AbyssModeLevelSelectionDialogUIScript>(
            new() { ["raidEventData"] = raid, ["recommendBattlePowerInfoList"] = answer!.recommendBattlePowerInfoList },
            false
        );
        var selection = game.WaitFor<AbyssModeLevelSelectionDialogUIScript>();
        game.Wait(1);
        return selection;
    }

    /// <summary>
    /// Builds the label as the list shows it, so one string serves both to check a row and to tap
    /// it. The power is a string because an unknown one is shown as question marks.
    /// </summary>
    static string Level(int level, string power) =>
        Texts.Get("[ABYSS_MODE_LEVEL_AND_BATTLE_POWER]", level.ToString(CultureInfo.InvariantCulture), power);

    /// <summary>
    /// The rarest spare pieces worn in the support slots and everything worn broken through and grown to its limit, and every
    /// status leaf used, which takes the veteran past the abyss's power.
    /// </summary>
    internal static void GrowWornGear(this Player player)
    {
        var rows = player.World.Book<EquipmentItemMB>();
        var worn = player.Equipment.Worn;
        // Picks the rarest owned items of the given slots that are not worn yet. The worn ids are
        // read anew on each call, so a later call sees what an earlier one placed. The list is
        // finished before it replaces the old one, and fewer matches than count give a shorter
        // list.
        List<long> Spares(int count, params SlotType[] slots) =>
            [
                .. player
                    .Equipment.Items.Values.Where(item =>
                        !worn.GetAllItemIdList().Contains(item.id)
                        && slots.Contains(rows.Get(item.equipmentItemId)!.slot)
                    )
                    .OrderByDescending(item => rows.Get(item.equipmentItemId)!.rarity)
                    .Take(count)
                    .Select(item => item.id),
            ];
        // The length of the present list sets how many pieces are asked for: two support weapons
        // make way for the two rarest spare ones, and an empty list stays empty.
        worn.supportWeaponIdList = Spares(worn.supportWeaponIdList.Count, SlotType.Weapon);
        worn.supportArmorIdList = Spares(worn.supportArmorIdList.Count, SlotType.UpperBody, SlotType.LowerBody);
        worn.supportAccessoryIdList = Spares(
            worn.supportAccessoryIdList.Count,
            SlotType.HeadAccessory,
            SlotType.UpperAccessory,
            SlotType.LowerAccessory
        );
        // Runs after the support lists are filled, so that the new pieces are grown too. The items
        // are changed in place; the collection being walked is not.
        foreach (var item in player.Equipment.Items.Values.Where(item => worn.GetAllItemIdList().Contains(item.id)))
        {
            var row = rows.Get(item.equipmentItemId)!;
            (item.level, item.limitBreakCount) = (row.maxLevelLimit, row.maxLimitBreakCount);
        }
        // Rank and gear are set before the refresh, because a battle power computed earlier would
        // miss them.
        player.Profile.Rank.level = 80;
        player.RefreshBattlePower();
    }

    /// <summary>
    /// Follows one descent from the hub through level, posting and power limits into the room, then
    /// gives it up twice: the server refuses the first try, and the second goes through and costs
    /// one candle. The player needs level 10 cleared for the levels offered and the grown gear for
    /// the power asked.
    /// </summary>
    [Journey]
    static void AnAbyssDescentFromTheHubAsksEachJobItsPowerInTheRoomAndIsGivenUpOnReturn(Driver game)
    {
        game.EnterZoneAsVeteran(player =>
        {
            player.BeatTheTop();
            player.GrowWornGear();
        });
        // The bar is the battle power in the level 10 condition. Checked here, a veteran who is
        // too weak fails with the actual figure before any dialog is reached.
        var required = RaidUtil.GetCurrentRaidEvent()!.challengeConditions.Find(c => c.raidLevel == 10)!.battlePower;
        Assert.True(ApplicationContext.UserData.BattlePower >= required, $"{ApplicationContext.UserData.BattlePower}");
        game.Server.Module<RoomModule>().ResidentsPerRoom = 4;
        game.Tap("[ZONE_HUNT]");
        var hub = game.WaitFor<ZoneSearchMenuUIScript>();
        game.Tap("[RAID_HUB_ABYSS_TAB]", hub.Node);
        game.WaitUntil(() => !game.CanTap("[RAID_HUB_LEVEL_RESET]"));
        game.Tap("[RAID_HUB_STOCK]", hub.Node);
        var selection = game.WaitFor<AbyssModeLevelSelectionDialogUIScript>();
        game.Wait(1);
        // With level 10 cleared, the five levels above it are listed, the deepest first, and the
        // nearest, 11, is preselected.
        Assert.Equal(
            [15, 14, 13, 12, 11],
            Private.FieldOf<List<KeyValuePair<int, int>>>(selection, "_levelList").Select(entry => entry.Key)
        );
        Assert.Equal(11, SelectedLevel(selection));
        // Nobody has come back from the deepest level to say what it takes.
        Assert.True(game.Sees(Level(15, "??????")) && game.Sees(Level(11, "23000")));
        game.Picture("levels");
        game.Tap(Level(13, "29000"));
        game.WaitUntil(() => SelectedLevel(selection) == 13, what: "level 13 chosen");
        Assert.Equal(13, PlayerPrefsUtil.GetRaidLastSelectedLevel()![Snuffer]);
        game.Wait(1);
        game.Picture("level 13");
        game.Tap("[NEXT]", selection.Node);

        var confirm = game.WaitFor<AbyssModeChallengeLevelConfirmDialogUIScript>();
        game.Wait(1);
        // Each job is asked at least the power of the highest normal level.
        Assert.Equal([20000, 20000, 20000, 20000, 20000], Private.FieldOf<int[]>(confirm, "_requestBattlePowers"));
        Assert.True(game.Sees(Texts.Get("[ABYSS_MODE_LEVEL_CONFIRM_DIALOG_CONTENT]", 13), confirm.Node));
        // The starting state is taken as found. Two taps on the option must bring it back, and the
        // same value is compared with the room's visibility below.
        var posted = IsPosted(confirm);
        game.Tap("[ABYSS_MODE_OPTION_POST]", confirm.Node);
        Assert.NotEqual(posted, IsPosted(confirm));
        game.Tap("[ABYSS_MODE_OPTION_POST]", confirm.Node);
        Assert.Equal(posted, IsPosted(confirm));
        game.Tap(Icons.Help, confirm.Node);
        var detail = game.WaitFor<AbyssModeOptionDetailDialogUIScript>();
        game.Wait(1);
        game.Picture("posting");
        // A tap anywhere closes it.
        game.Tap(detail.Node);
        game.WaitUntilGone<AbyssModeOptionDetailDialogUIScript>();

        // The recommended power is the 29000 of level 13's label, so setting all raises the five
        // jobs from 20000 to 29000. Saving must reach both the open confirmation and the player
        // prefs.
        game.Tap("[ABYSS_MODE_CHANGE_BATTLE_POWER]", confirm.Node);
        var powers = game.WaitFor<BattlePowerLimitSettingDialogUIScript>();
        game.Tap("[SET_ALL_RECOMMEND]", powers.Node);
        game.Tap("[SAVE]", powers.Node);
        game.WaitUntilGone<BattlePowerLimitSettingDialogUIScript>();
        Assert.Equal([29000, 29000, 29000, 29000, 29000], Private.FieldOf<int[]>(confirm, "_requestBattlePowers"));
        Assert.Equal(
            [29000, 29000, 29000, 29000, 29000],
            PlayerPrefsUtil.GetRequestBattlePowers(typeof(QuestMB), "30011")
        );
        game.Picture("confirm");

        game.Tap("[ABYSS_MODE_CHALLENGE]", confirm.Node);
        // The room's name is read from the link, so the battle connection has to stand before the
        // room is looked up on the server.
        game.WaitUntil(() => RoomSteps.Link.netBase is BattleNet, what: "the abyss room");
        var room = game.Rooms().RaidRoom(RoomSteps.Link.netBase!.CurrentRoomName)!;
        Assert.Equal(((byte)RaidEncountType.Abyss, 13, posted), (room.EncountType, room.Level, room.IsVisible));
        Assert.Equal([29000, 29000, 29000, 29000, 29000], room.BattlePowers!);
        // The candle burns with the fight, not at the start.
        Assert.Equal(10, Candles());

        // A battle with company goes on without its player, so a strong friend of another job comes along; then the
        // player, asked as on coming back to the game whether to go on with the descent, gives it up. That burns the
        // candle, on the server as in the client.
        var veteranJob = ApplicationContext.UserData.UserEquipmentInfo.jobId;
        var friend = new Guest(
            game,
            prepare: player =>
            {
                // Takes the first job in the book that is not the veteran's, and throws if there
                // is none.
                player.Equipment.Worn.jobId = player.World.Book<JobMB>().GetAll().First(job => job.id != veteranJob).id;
                // Above the 29,000 that the room asks of each job.
                player.Profile.BattlePower = 30_000;
            }
        );
        // As "raid/battleStart/" lets in one who joins another's raid.
        game.Server.Transact(world =>
            new Player(world, friend.UserId).Get<RoomIntent>().JoinedRaidRoom = RoomSteps.Link.netBase!.CurrentRoomName
        );
        friend.Join(new BattlePropertyInfo { RoomName = RoomSteps.Link.netBase!.CurrentRoomName });
        game.Await(friend.Net.OpCustomAsObservable(BattleOperationCode.AddUserToBattle, new() { [0] = (byte)0 }, true));
        // Keeps the resume below from running before the client has recorded the battle it would
        // ask about.
        game.WaitUntil(() => PlayerPrefsUtil.GetLastBattlePropertyInfo() != "", what: "the battle recorded");
        // Calls the start-up step by name, so the question comes up without restarting the client.
        // The return value is not used; the question's label is waited for instead.
        Private.StaticOf<object?>(typeof(ApplicationInitialization), "ResumeOrJoinZone");
        var cost = Texts.Get("[BATTLE_CONTINUE_CONTENT_ABYSS]");
        // Other text stands before the cost in the same label, so the label is matched by its
        // ending and not as a whole.
        game.WaitUntil(
            () => Sight.Labels().Any(label => label.Text.EndsWith("\n" + cost, StringComparison.Ordinal)),
            what: "the cost of giving up"
        );
        game.Picture("give up");
        // A refused give-up leads to a title whose start button asks again; the candle burns only once.
        const string Refusal = "The descent cannot be given up just now.";
        game.ExpectsTrouble = true;
        // The fault hits one request: the first discard is refused, and the second, sent after the
        // title, is answered.
        game.Server.Faults.Fail("raid/discard/", new ApiException(Refusal));
        game.Tap("[no]");
        game.WaitForText(Refusal);
        game.Tap("[OK]");
        game.WaitForTitle();
        Assert.Equal(10, Candles());
        game.SetOut();
        game.WaitUntil(
            () => Sight.Labels().Any(label => label.Text.EndsWith("\n" + cost, StringComparison.Ordinal)),
            what: "the cost of giving up, asked again"
        );
        game.Tap("[no]");
        game.WaitForScene(SceneType.Zone);
        // One refused request and one accepted make two, while the candles fall from 10 to 9 and
        // not to 8.
        Assert.Equal(2, game.RequestCount("raid/discard/"));
        Assert.Equal(9, Candles());
        // Fetched anew, so the 9 is the server's own count and not one the client worked out.
        // Single also fails if the candle had two entries.
        var fresh = game.Await(APIConnection.GetUserData(true, null))!;
        Assert.Equal(9, fresh.userQuestTicketList.Single(held => held.ticketId == Candle).count);
        Assert.Null(game.OnServer(player => player.Get<RoomIntent>().Raids.GetValueOrDefault(Snuffer)));
    }

    /// <summary>
    /// Starts with no candles and 180 gemstones, at 50 a candle: ten would cost 500 and are turned
    /// down, three cost 150 and are bought. The journey ends on the same level selection, where the
    /// way on now opens the descent.
    /// </summary>
    [Journey]
    static void CandlesAreBoughtWithGemstonesUpToTheMaximum(Driver game)
    {
        game.EnterZoneAsVeteran(player =>
        {
            player.Hold(candles: 0, tokens: 90, currency: new() { free = 120, paid = 60 });
            player.BeatTheTop();
        });
        var selection = game.OpenLevelSelection();
        // Without a candle the way on leads to the ways of getting one.
        game.Tap("[NEXT]", selection.Node);
        game.WaitFor<AbyssModeChallengeItemShortageDialogUIScript>();
        game.Wait(1);
        Assert.True(game.Sees("90") && game.Sees("180"));
        game.Picture("shortage");
        game.Tap("[BUY]");

        var purchase = game.WaitFor<ChallengeItemPurchaseDialogUIScript>();
        game.Wait(1);
        // The dialog opens at one candle for 50, with room for 10 because none is held.
        Assert.Equal((1, 10, 50), Choice(purchase));
        Assert.False(game.ControlShowing(Icons.Minus, purchase.Node).Get<Button>()!.Interactable);
        // Holding the button repeats the step: from 1 the number runs to 10 and stops there, where
        // plus goes off.
        game.Hold(game.ControlShowing(Icons.Plus, purchase.Node), 0.5);
        game.WaitUntil(() => Choice(purchase) == (10, 10, 500), what: "the most that fits");
        Assert.False(game.ControlShowing(Icons.Plus, purchase.Node).Get<Button>()!.Interactable);
        game.Picture("too dear");

        // 500 is more than the 180 held: the shortage of gemstones comes instead of the confirmation.
        game.Tap("[NEXT]", purchase.Node);
        game.WaitFor<CurrencyShortageDialogUIScript>();
        game.Tap("[CANCEL]");
        game.WaitUntilGone<CurrencyShortageDialogUIScript>();
        // The hold on minus runs back to 1 and not to 0, as long as some can be bought.
        game.Hold(game.ControlShowing(Icons.Minus, purchase.Node), 0.5);
        game.WaitUntil(() => Choice(purchase).Number == 1, what: "back to one");
        game.Tap(Icons.Plus, purchase.Node);
        game.Tap(Icons.Plus, purchase.Node);
        game.WaitUntil(() => Choice(purchase) == (3, 10, 150), what: "three candles");
        game.Picture("chosen");
        game.Tap("[NEXT]", purchase.Node);

        var buying = game.WaitFor<ChallengeItemPurchaseConfirmDialogUIScript>();
        game.Wait(1);
        Assert.True(game.Sees(Texts.Get("[CHALLENGE_ITEM_PURCHASE_CONFIRM_DIALOG_CONTENT_1]", "150"), buying.Node));
        game.Picture("confirm");
        game.Tap("[BUY]", buying.Node);
        game.WaitForText("[COMPLETE_BUY]");
        Assert.Equal(3, Candles());
        game.Tap("[OK]");
        // The completion, the purchase and the shortage that opened it close, back to the level selection.
        game.WaitUntil(() => Ui.currentDialogInfo?.component == selection, what: "back to the levels");
        // Free gemstones go first: the 150 uses up the 120 free ones and 30 of the 60 paid, which
        // leaves 30.
        Assert.Equal(30, ApplicationContext.UserData.currency.paid);
        game.AssertStateMatchesServer();

        // With candles the way on leads to the descent, which counts one off.
        game.Tap("[NEXT]", selection.Node);
        var confirm = game.WaitFor<AbyssModeChallengeLevelConfirmDialogUIScript>();
        game.Wait(1);
        // 3 is the count before the descent and 2 the count after it.
        Assert.True(game.Sees("3", confirm.Node) && game.Sees("2", confirm.Node));
    }

    /// <summary>
    /// With 10 candles held, a tap on their count in the hub opens the offer to break one. A candle
    /// yields 500 tokens, so 90 become 590 and the candles go down to 9.
    /// </summary>
    [Journey]
    static void TheHubOffersABreakOnceTheSatchelIsFull(Driver game)
    {
        game.EnterZoneAsVeteran(player => player.Hold(candles: 10, tokens: 90));
        game.Tap("[ZONE_HUNT]");
        var hub = game.WaitFor<ZoneSearchMenuUIScript>();
        game.Tap("[RAID_HUB_ABYSS_TAB]", hub.Node);
        game.Tap(Texts.Get("[POSSESSION_NUMBER_COLON_NUM]", 10), hub.Node);
        var confirm = game.WaitFor<AbyssModeChallengeItemDisassembleConfirmDialogUIScript>();
        game.Wait(1);
        Assert.True(game.Sees("590", confirm.Node));
        game.Tap("[ABYSS_MODE_CHALLENGE_ITEM_DISASSEMBLE]", confirm.Node);
        game.WaitFor<AbyssModeChallengeItemDisassembleCompleteDialogUIScript>();
        game.Tap("[OK]");
        // The hub below follows the break.
        game.WaitUntil(() => game.Sees(Texts.Get("[POSSESSION_NUMBER_COLON_NUM]", 9), hub.Node), what: "nine candles");
        Assert.Equal(590, AbyssModeChallenge.HeldMaterial());
        game.AssertStateMatchesServer();
    }

    /// <summary>
    /// Meets the limits of both actions with a full satchel: a purchase that can add nothing, a
    /// break that starts from no tokens, and a break refused because the tokens would reach their
    /// cap.
    /// </summary>
    [Journey]
    static void AFullSatchelIsRefusedMoreAndBreaksACandleIntoTokens(Driver game)
    {
        // No tokens at all, so the break must add their entry.
        game.EnterZoneAsVeteran(player => player.Hold(candles: 10));
        // Ties the 10 given above to the ticket's own maximum, so a change to that maximum fails
        // here and not later with a puzzling count.
        var ticket = MasterRecord.GetMasterOf<QuestTicketMB>().Get(Candle)!;
        Assert.Equal(ticket.maxCount, Candles());

        Ui.OpenDialog<ChallengeItemPurchaseDialogUIScript>(
            new() { ["ticketId"] = Candle, ["purchasedCallback"] = (Action)Ui.CloseDialog },
            false
        );
        var purchase = game.WaitFor<ChallengeItemPurchaseDialogUIScript>();
        game.Wait(1);
        // Ten of ten held leaves room for none, so the number, the most and the cost are all 0,
        // where an empty satchel starts at 1.
        Assert.Equal((0, 0, 0), Choice(purchase));
        Assert.False(game.ControlShowing(Icons.Plus, purchase.Node).Get<Button>()!.Interactable);
        game.Picture("at the maximum");
        game.Tap("[NEXT]", purchase.Node);
        var currency = ApplicationContext.UserData.currency.free + ApplicationContext.UserData.currency.paid;
        game.Tap("[BUY]", game.WaitFor<ChallengeItemPurchaseConfirmDialogUIScript>().Node);
        // A purchase of none completes as any purchase does, and buys and costs nothing.
        game.WaitForText(Texts.Get("[CHALLENGE_ITEM_PURCHASE_COMPLETE_MESSAGE]", ticket.name));
        game.Picture("none bought");
        game.Tap("[OK]");
        game.WaitUntil(() => Ui.currentDialogInfo == null, what: "the purchase closed");
        Assert.Equal(
            (ticket.maxCount, currency),
            (Candles(), ApplicationContext.UserData.currency.free + ApplicationContext.UserData.currency.paid)
        );
        game.AssertStateMatchesServer();

        // As the hub offers it to a player at the maximum.
        Ui.OpenDialog<AbyssModeChallengeItemDisassembleConfirmDialogUIScript>(
            new() { ["afterPossessionNum"] = AbyssModeChallenge.MaterialAfterBreak(AbyssModeChallenge.HeldMaterial()) },
            false
        );
        var confirm = game.WaitFor<AbyssModeChallengeItemDisassembleConfirmDialogUIScript>();
        game.Wait(1);
        // The 0 tokens held plus 500 from the candle. The dialog shows the count after the break,
        // which its opener works out and passes in.
        Assert.True(game.Sees("500", confirm.Node));
        game.Picture("break");
        game.Tap("[ABYSS_MODE_CHALLENGE_ITEM_DISASSEMBLE]", confirm.Node);
        game.WaitFor<AbyssModeChallengeItemDisassembleCompleteDialogUIScript>();
        game.Wait(1);
        game.Picture("broken");
        game.Tap("[OK]");
        game.WaitUntil(() => Ui.currentDialogInfo == null, what: "the chain closed");
        Assert.Equal(ticket.maxCount - 1, Candles());
        Assert.Equal(500, AbyssModeChallenge.HeldMaterial());
        game.AssertStateMatchesServer();

        // A count that would reach the cap cannot be broken.
        Ui.OpenDialog<AbyssModeChallengeItemDisassembleConfirmDialogUIScript>(
            new() { ["afterPossessionNum"] = AbyssModeChallenge.MaterialAfterBreak(999_499) },
            false
        );
        // 999,499 plus 500 is exactly 999,999, so reaching the cap is already refused, not just
        // passing it. The starting figure is given by hand; the player's own tokens stay at 500.
        var capped = game.WaitFor<AbyssModeChallengeItemDisassembleConfirmDialogUIScript>();
        game.Wait(1);
        Assert.True(game.Sees("999999", capped.Node) && game.Sees("[MAX]", capped.Node));
        Assert.False(game.CanTap("[ABYSS_MODE_CHALLENGE_ITEM_DISASSEMBLE]", capped.Node));
        game.Tap("[CANCEL]", capped.Node);
        game.WaitUntilGone<AbyssModeChallengeItemDisassembleConfirmDialogUIScript>();
    }

    /// <summary>
    /// A notice opens over the confirmation while its purchase waits for the server, as a late answer's dialog would.
    /// The purchase closes its own confirmation, and the completion's OK the purchase and the shortage that opened it,
    /// wherever they stand: the notice stays, over the levels.
    /// </summary>
    [Journey]
    static void CandlesBoughtUnderANoticeThatOpenedMeanwhileCloseTheirOwnDialogsAndLeaveTheNotice(Driver game)
    {
        const string Purchase = "purchase/quest/ticket/";
        game.EnterZoneAsVeteran(player =>
        {
            player.Hold(candles: 0, tokens: 90, currency: new() { free = 120, paid = 60 });
            player.BeatTheTop();
        });
        var selection = game.OpenLevelSelection();
        game.Tap("[NEXT]", selection.Node);
        var shortage = game.WaitFor<AbyssModeChallengeItemShortageDialogUIScript>();
        game.Wait(1);
        game.Tap("[BUY]", shortage.Node);
        var purchase = game.WaitFor<ChallengeItemPurchaseDialogUIScript>();
        game.Wait(1);
        game.Tap("[NEXT]", purchase.Node);
        var buying = game.WaitFor<ChallengeItemPurchaseConfirmDialogUIScript>();
        game.Wait(1);
        // The answer is held back until the block ends. The notice therefore opens after the
        // request has gone out and before the purchase closes its dialogs, which is the order this
        // journey is about.
        using (game.Server.Faults.Stall(Purchase))
        {
            game.Tap("[BUY]", buying.Node);
            // Without this wait the notice could open before the tap has sent its request.
            game.WaitUntil(() => game.RequestCount(Purchase) > 0, what: "the purchase");
            Ui.ShowInformationDialog("Notice", "The market closes at dusk.", null, false, Align.Center);
        }
        game.WaitForText("[COMPLETE_BUY]");
        Assert.True(buying.IsDestroyed);
        game.Tap("[OK]");
        game.WaitUntil(
            () => purchase.IsDestroyed && shortage.IsDestroyed,
            what: "the purchase and the shortage closed"
        );
        Assert.Equal(1, Candles());
        // The notice is the current dialog and the selection its parent, so the dialogs between
        // them have gone out of the middle of the chain.
        Assert.Same(selection, Ui.currentDialogInfo?.parent?.component);
        Assert.True(game.Sees("The market closes at dusk."));
        game.TapAt(Screen.Size / 2);
        game.WaitUntil(() => Ui.currentDialogInfo?.component == selection, what: "back to the levels");
    }

    // The number chosen, the most that may be bought now, and what the number costs.
    internal static (int Number, int Max, int Cost) Choice(ChallengeItemPurchaseDialogUIScript purchase) =>
        (
            Private.FieldOf<Quorvane.Engine.Streams.ReactiveProperty<int>>(purchase, "_currentItemExchangeNum").Value,
            Private.FieldOf<int>(purchase, "_maxItemExchangeNum"),
            Private.FieldOf<int>(purchase, "_consumptionNum")
        );
}
