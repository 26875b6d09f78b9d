using Quorvane.Client.Equipment;
using Quorvane.Client.Fishing;
using Quorvane.Client.Gacha;
using Quorvane.Client.Progression;
using Quorvane.Client.Ranking;
using Quorvane.Client.Shop;
using Quorvane.Client.Social;
using Quorvane.Journeys.Avatar;
using Quorvane.Journeys.Field;
using Quorvane.Journeys.Gacha;
using Quorvane.Journeys.Home;
using Quorvane.Journeys.Party;
using Quorvane.Journeys.Quest;
using Quorvane.Journeys.Shop;
using Quorvane.Journeys.Social;
using Quorvane.LocalServer.Battles;
using Quorvane.LocalServer.Handlers;
using Quorvane.LocalServer.Players;
using Quorvane.LocalServer.Quests;
using static Quorvane.Journeys.Fishing.FishingJourneys;

namespace Quorvane.Journeys.Soak;

static class SoakVeteranJourneys
{
    const int NoCandle = 1;
    const int NoCandleButGems = 3;
    const int NoGem = 5;
    const int LastTicket = 5;
    const int ACatchShort = 1;
    const int ChancesToGoBack = 30;
    const int CatchesReeledIn = 6;
    const int NoMatchedQuestTicket = 1;
    const int TicketsBackLater = 3;
    const string EverydayBundle = "Road Patrol";
    const string LentGearQuest = "Hold the Causeway";
    const long PrivateRoomHost = 104;
    const int PastTheFirstRun = 2;
    const string VeteransOwnGroup = "Lantern Keepers";
    const int NotYetGuided = 3;
    const int NotYetInTheRelay = 3;
    const long RelayZone = 40;
    const long RelayPost = 4001;
    const long RelayGroup = 1;
    const long RelayFirstLeg = 301;
    const long Road = 1021;
    static readonly DateTimeOffset DashClosedSince = new(2027, 3, 2, 12, 0, 0, TimeSpan.FromHours(9));

    static UIManager Ui => UIManager.Instance;

    /// <summary>
    /// A soak veteran's main slots alone hold the abyss's power, for a player who takes every support off.
    /// A soak veteran changes job early and at random. Through a change into every other job, each with the weakest
    /// weapon that the job's picker offers, its battle power stays above what the abyss asks, and the hub still lets it
    /// choose a level; with a candle held, the choice goes on to the level's confirmation.
    /// </summary>
    [Journey]
    static void ASoakVeteranStaysFitForTheAbyssInEveryJob(Driver game)
    {
        game.EnterZoneAsVeteran(player => SoakVeterans.Prepare(player, NoGem));
        var held = ApplicationContext.UserData;
        var required = AbyssMinimum();
        Assert.True(required > 0, "The running raid asks no power of the abyss.");
        var bare = held.UserEquipmentInfo.Copy();
        bare.supportWeaponIdList = bare.supportArmorIdList = bare.supportAccessoryIdList = [];
        bare.highClassSupportWeaponIdList = [];
        var barePower = ((PlayerStrength)Private.Call(held, "StrengthWith", bare)!).BattlePower;
        Assert.True(barePower >= required, $"With every support taken off: {barePower} against {required}.");
        var jobs = MasterRecord.GetMasterOf<JobMB>().GetAll();
        foreach (var job in jobs.Where(job => job.id != held.UserEquipmentInfo.jobId))
        {
            var weakest = PickableWeapons(held, job).MinBy(item => (item.level, item.limitBreakCount))!;
            var weapons = JobChange.ArrangeWeapons(
                held.UserEquipmentInfo.weaponIdList,
                weakest.id,
                job,
                held.UserEquipmentItemInfoList
            );
            var answer = game.Await(APIConnection.RequestChangeJob(job.id, weapons))!;
            (held.UserEquipmentInfo, held.BattlePower) = (answer.equipment, answer.battlePower);
            Assert.True(answer.battlePower >= required, $"As {job.name}: {answer.battlePower} against {required}.");
        }

        var selection = ChooseAnAbyssLevel(game);
        game.Tap("[NEXT]", selection.Node);
        game.WaitFor<AbyssModeChallengeLevelConfirmDialogUIScript>();
    }

    /// <summary>
    /// Automatic equipping that favours an element puts that element's pieces first, however little grown. After it
    /// has filled the main and the support slots favouring any one element, a soak veteran's power is still a quarter
    /// above what the abyss asks, which leaves room for a job change or a weaker weapon picked afterwards.
    /// </summary>
    [Journey]
    static void ASoakVeteranStaysFitForTheAbyssWhicheverElementItsGearFavours(Driver game)
    {
        game.EnterZoneAsVeteran(player => SoakVeterans.Prepare(player, NoGem));
        var held = ApplicationContext.UserData;
        var required = AbyssMinimum();
        var withRoom = required * 5 / 4;
        var worn = held.UserEquipmentInfo;
        var confirmation = UIManager.Instance.CreateContent<AutoEquipmentConfirmationUIScript>();
        foreach (var element in Enum.GetValues<ElementAffinity>())
        {
            // The support group is filled around the main group just chosen, as when both are decided in turn.
            held.UserEquipmentInfo = (UserEquipmentInfo)Private.Call(confirmation, "FillMainEquipment", element)!;
            var record = (UserEquipmentInfo)Private.Call(confirmation, "FillSupportEquipment", element)!;
            held.UserEquipmentInfo = worn;
            var power = game.Await(EquipmentChanges.Send(record))!.battlePower;
            Assert.True(power >= withRoom, $"Favouring {element}: {power} against {withRoom}.");
        }
        confirmation.Node.Destroy();
    }

    /// <summary>Every saved set of a soak veteran, worn, holds the power that the abyss asks.</summary>
    [Journey]
    static void ASoakVeteranStaysFitForTheAbyssInEverySavedSet(Driver game)
    {
        game.EnterZoneAsVeteran(player => SoakVeterans.Prepare(player, NoGem));
        var required = AbyssMinimum();
        var sets = ApplicationContext.UserData.UserEquipmentDeckInfoList;
        Assert.NotEmpty(sets);
        foreach (var set in sets)
        {
            game.Await(APIConnection.RequestApplySetEquipment(set.deckNo));
            var power = game.OnServer(player => player.RefreshBattlePower());
            Assert.True(power >= required, $"Wearing {set.deckName}: {power} against {required}.");
        }
    }

    /// <summary>Without a candle, the abyss's level choice asks for one first, and offers to sell it for gems.</summary>
    [Journey]
    static void ASoakVeteranWithoutACandleIsOfferedOne(Driver game)
    {
        game.EnterZoneAsVeteran(player => SoakVeterans.Prepare(player, NoCandle));
        var selection = ChooseAnAbyssLevel(game);
        game.Tap("[NEXT]", selection.Node);
        var shortage = game.WaitFor<AbyssModeChallengeItemShortageDialogUIScript>();
        game.Tap("[BUY]", shortage.Node);
        var purchase = game.WaitFor<ChallengeItemPurchaseDialogUIScript>();
        game.Tap("[NEXT]", purchase.Node);
        game.WaitFor<ChallengeItemPurchaseConfirmDialogUIScript>();
    }

    /// <summary>
    /// A second veteran has burnt its candles too, with none kept in its present box, but holds gems: the
    /// abyss's level choice asks for a candle first, sells it one, and then goes on to the level's confirmation.
    /// </summary>
    [Journey]
    static void ASoakVeteranWithGemsButNoCandleBuysOneAndGoesOnToTheLevel(Driver game)
    {
        EnterZoneAndPutOffTheFestival(game, NoCandleButGems);
        var selection = ChooseAnAbyssLevel(game);
        game.Tap("[NEXT]", selection.Node);
        game.Tap("[BUY]", game.WaitFor<AbyssModeChallengeItemShortageDialogUIScript>().Node);
        game.Tap("[NEXT]", game.WaitFor<ChallengeItemPurchaseDialogUIScript>().Node);
        game.Tap("[BUY]", game.WaitFor<ChallengeItemPurchaseConfirmDialogUIScript>().Node);
        game.Tap("[OK]");
        game.WaitUntil(() => Ui.currentDialogInfo?.component == selection, what: "back to the levels");
        Assert.Equal(1, RaidUtil.GetAbyssModeTicketNum());
        game.Tap("[NEXT]", selection.Node);
        game.WaitFor<AbyssModeChallengeLevelConfirmDialogUIScript>();
    }

    /// <summary>
    /// The veteran with gems but no candle in hand keeps a satchel's worth in its present box: once a "receive all" has
    /// taken them, the hub's candle count stands at the most it may hold, and a press on it offers to break one into
    /// tokens.
    /// </summary>
    [Journey]
    static void ASoakVeteranWhoTakesItsKeptCandlesMayBreakOne(Driver game)
    {
        EnterZoneAndPutOffTheFestival(game, NoCandleButGems);
        var confirm = TakeThePresentsAndPressAFullSatchel(game, RaidUtil.GetAbyssModeTicketNum);
        game.Tap("[ABYSS_MODE_CHALLENGE_ITEM_DISASSEMBLE]", confirm.Node);
        game.WaitFor<AbyssModeChallengeItemDisassembleCompleteDialogUIScript>();
    }

    /// <summary>
    /// The veteran without gems holds a full satchel of candles and a satchel's worth more in its present box: once a
    /// descent has burnt one, a "receive all" fills the satchel again, and the hub's candle count, at the most it may
    /// hold once more, offers to break one into tokens.
    /// </summary>
    [Journey]
    static void ASoakVeteranWithAFullSatchelRefillsItAfterADescentAndMayBreakOne(Driver game)
    {
        const long Candle = ConstRaid.ABYSS_MODE_CHALLENGE_TICKET_ID;
        game.EnterZoneAsVeteran(player => SoakVeterans.Prepare(player, NoGem));
        var satchel = MasterRecord.GetMasterOf<QuestTicketMB>().Get(Candle)!.maxCount;
        Assert.Equal(satchel, game.OnServer(player => player.TicketCount(Candle)));
        // The candle that a descent burns, as the server and the game both count it.
        game.OnServer(player => player.Goods.Tickets.Find(held => held.ticketId == Candle)!.count--);
        ApplicationContext.UserData.UserQuestTicketList.Find(held => held.ticketId == Candle)!.count--;
        TakeThePresentsAndPressAFullSatchel(game, () => game.OnServer(player => player.TicketCount(Candle)));
    }

    /// <summary>
    /// Takes everything in the present box and, once the candles held (as <paramref name="held"/> counts them) fill the
    /// satchel, presses the hub's candle count, which offers to break one into tokens.
    /// </summary>
    static AbyssModeChallengeItemDisassembleConfirmDialogUIScript TakeThePresentsAndPressAFullSatchel(
        Driver game,
        Func<int> held
    )
    {
        var satchel = MasterRecord.GetMasterOf<QuestTicketMB>().Get(ConstRaid.ABYSS_MODE_CHALLENGE_TICKET_ID)!.maxCount;
        var box = game.OpenPresentBox();
        game.Tap("[RECEIVE_ALL]", box.Node);
        game.Tap("[RECEIVE_EVERYTHING]", game.WaitFor<ItemAllReceiveDialogUIScript>().Node);
        game.Tap("[CLOSE]", game.WaitFor<ItemReceiveResultUIScript>().Node);
        game.WaitFor<PresentBoxUIScript>();
        game.WaitUntil(() => !Ui.LoadingViewShown());
        Assert.Equal(satchel, held());
        Ui.CloseAllDialog();
        Ui.CloseAllWindow(false, true);
        game.Tap("[ZONE_HUNT]");
        var hub = game.WaitFor<ZoneSearchMenuUIScript>();
        game.Tap("[RAID_HUB_ABYSS_TAB]", hub.Node);
        game.Tap(Texts.Get("[POSSESSION_NUMBER_COLON_NUM]", satchel), hub.Node);
        return game.WaitFor<AbyssModeChallengeItemDisassembleConfirmDialogUIScript>();
    }

    /// <summary>
    /// The inheritance's search by effect keeps to the player's job at a press. On the body pieces, where what the
    /// elements suit is recommended to one job at most, a soak veteran's other pieces of the slot still once held a
    /// skill for each job to take, so the search kept to its job lists something whichever job it plays.
    /// </summary>
    [Journey]
    static void ASoakVeteransBodyPiecesLeaveSomethingToInheritInEveryJob(Driver game)
    {
        game.EnterZoneAsVeteran(player => SoakVeterans.Prepare(player, NoGem));
        var skills = MasterRecord.GetMasterOf<CombinedPassiveSkillMB>();
        foreach (var slot in new[] { SlotType.UpperBody, SlotType.LowerBody })
        {
            var piece = game.OnServer(player =>
                player
                    .Equipment.Items.Values.OrderBy(item => item.id)
                    .First(item =>
                        player.World.Book<EquipmentItemMB>().Get(item.equipmentItemId)
                            is { combinedPassiveSkillSlotCount: > 0 } row
                        && row.slot == slot
                    )
                    .id
            );
            var answer = game.Await(APIConnection.GetInheritUserEquipmentItem(slot, 1, piece))!;
            var held = EffectSearchRules.DistinctRows(answer.targetUserCombinedPassiveSkillHistoryList ?? [], skills);
            Assert.All(
                Enumerable.Range(1, 5),
                job =>
                    Assert.True(
                        held.Exists(row => row.recommendJobList.Contains(job)),
                        $"{slot}: nothing for job {job}"
                    )
            );
        }
    }

    /// <summary>
    /// A soak veteran's skills were trained to their last level, which no item reaches before its skill limit is broken
    /// that far: every details dialog shows a level within the item's limit.
    /// </summary>
    [Journey]
    static void ASoakVeteransSkillsStayWithinTheirItemsLimits(Driver game)
    {
        game.EnterZoneAsVeteran(player => SoakVeterans.Prepare(player, NoGem));
        var (rows, commands, passives) = (
            MasterRecord.GetMasterOf<EquipmentItemMB>(),
            MasterRecord.GetMasterOf<CommandSkillMB>(),
            MasterRecord.GetMasterOf<PassiveSkillMB>()
        );
        var beyond = ApplicationContext
            .UserData.UserEquipmentItemInfoList.Values.Select(item => (item, row: rows.Get(item.equipmentItemId)!))
            .Where(each => each.row.skillId != 0)
            .Select(each =>
            {
                var initial =
                    each.row.slot == SlotType.Weapon
                        ? commands.Get(each.row.skillId)!.initialLevelLimit
                        : passives.Get(each.row.skillId)!.initialLevelLimit;
                var level = SkillInfoUtil.GetEquipmentSkillLevel(each.row.slot, each.row.skillId, each.item.skillXp);
                return (each.item.id, level, limit: initial + each.item.limitBreakSkillCount);
            })
            .Where(each => each.level > each.limit)
            .ToList();
        Assert.True(
            beyond.Count == 0,
            $"{beyond.Count} beyond their limits, first: "
                + string.Join(", ", beyond.Take(5).Select(each => $"{each.id}: {each.level}/{each.limit}"))
        );
    }

    /// <summary>
    /// Every soak veteran has called helpers of late and holds fewer whistles than it may: the helper confirmation's
    /// button to add some sells them, for gems where it has them.
    /// </summary>
    [Journey]
    static void ASoakVeteranWhoCalledHelpersLatelyIsSoldWhistles(Driver game)
    {
        game.EnterZoneAsVeteran(player => SoakVeterans.Prepare(player, NoCandle));
        var confirm = game.OpenHelperConfirm();
        game.Tap("[HELPER_TICKET_ADD]", confirm.Node);
        var purchase = game.WaitFor<ChallengeItemPurchaseDialogUIScript>();
        Assert.True(
            ChallengeItemJourneys.Choice(purchase).Max > 0,
            $"Room for {ChallengeItemJourneys.Choice(purchase).Max} whistles."
        );
        game.Tap("[NEXT]", purchase.Node);
        game.WaitFor<ChallengeItemPurchaseConfirmDialogUIScript>();
    }

    /// <summary>
    /// The veteran that burnt its candles and spent its matched-quest tickets finds none of them kept in its present
    /// box either, which a first "receive all" would otherwise hand back, nor any of the helper whistles that every
    /// veteran has called helpers with lately.
    /// </summary>
    [Journey]
    static void ASoakVeteranWithoutCandlesOrTicketsHasNoneKeptInItsPresents(Driver game)
    {
        SoakVeterans.EnterZone(game, NoCandle);
        long[] spent =
        [
            ConstRaid.ABYSS_MODE_CHALLENGE_TICKET_ID,
            ConstQuest.OMAKASE_QUEST_TICKET_ID,
            ConstHelper.HELPER_TICKET_ID,
        ];
        var presents = game.OnServer(player => player.Presents());
        Assert.Contains(presents, present => present.type == RewardType.QuestTicket);
        Assert.DoesNotContain(
            presents,
            present => present.type == RewardType.QuestTicket && spent.Contains(present.itemId)
        );
    }

    /// <summary>
    /// A soak veteran's bag is all but full: a first "receive all" of everything takes what fits and leaves the rest of
    /// the waiting equipment in the box, whose arrangement sells or stocks it unopened.
    /// </summary>
    [Journey]
    static void ASoakVeteransFullBagLeavesEquipmentToArrangeInItsPresents(Driver game)
    {
        SoakVeterans.EnterZone(game, NoCandle);
        var box = game.OpenPresentBox();
        game.Tap("[RECEIVE_ALL]", box.Node);
        game.Tap("[RECEIVE_EVERYTHING]", game.WaitFor<ItemAllReceiveDialogUIScript>().Node);
        game.Tap("[CLOSE]", game.WaitFor<ItemReceiveResultUIScript>().Node);
        box = game.WaitFor<PresentBoxUIScript>();
        game.WaitUntil(() => !Ui.LoadingViewShown());
        var bag = ApplicationContext.UserData;
        var (held, room) = (bag.UserEquipmentItemInfoList.Count, bag.UserEquipmentBoxInfo.maxPossesionCount);
        Assert.True(held == room, $"The bag holds {held} of {room} after receiving everything.");
        game.Tap("[PRESENT_BOX_ARRANGE]", box.Node);
        game.WaitFor<EquipmentArrangementSelectDialogUIScript>();
    }

    static AbyssModeLevelSelectionDialogUIScript ChooseAnAbyssLevel(Driver game)
    {
        game.Tap("[ZONE_HUNT]");
        var hub = game.WaitFor<ZoneSearchMenuUIScript>();
        game.Tap("[RAID_HUB_ABYSS_TAB]", hub.Node);
        game.WaitUntil(() => !game.CanTap("[RAID_HUB_LEVEL_RESET]"));
        game.Tap("[RAID_HUB_STOCK]", hub.Node);
        return game.WaitFor<AbyssModeLevelSelectionDialogUIScript>();
    }

    /// <summary>
    /// Every armour piece that the element conversion lists has a copy that a soak veteran may change: unlocked, worn
    /// nowhere and in no saved set, and a tap on it in the conversion's list of copies opens the choice of elements.
    /// </summary>
    [Journey]
    static void ASoakVeteranHasArmourThatTheConversionTakes(Driver game)
    {
        game.EnterZoneAsVeteran(player => SoakVeterans.Prepare(player, NoGem));
        var held = ApplicationContext.UserData;
        var taken = held
            .UserEquipmentDeckInfoList.SelectMany(deck => deck.GetAllItemIdList())
            .Concat(held.UserEquipmentInfo.GetAllItemIdList())
            .ToHashSet();
        var rows = MasterRecord.GetMasterOf<EquipmentItemMB>();
        var convertible = rows.GetAll().Where(row => row.equipmentGroupId > 0).ToList();
        Assert.NotEmpty(convertible);
        game.OpenMyPage();
        game.Tap("[FOOTER_GROWTH]");
        game.Tap("[GROWTH_ELEMENT_CONVERT]", game.WaitFor<EquipmentGrowingMenuUIScript>().Node);
        foreach (var row in convertible)
        {
            var spare = held.UserEquipmentItemInfoList.Values.FirstOrDefault(item =>
                item.equipmentItemId == row.id && !item.isLocked && !taken.Contains(item.id)
            );
            Assert.True(spare != null, $"No copy of {row.name} is free to change.");
            game.WaitFor<ItemElementConvertUIScript>();
            game.Tap<EquipmentItemThumbnail>(cell => cell.ShownItem?.equipmentItemId == row.id);
            game.WaitFor<ItemElementConvertBaseSelectUIScript>();
            game.Tap<EquipmentItemThumbnail>(cell =>
                cell.ShownItem?.id == spare!.id && cell.Node.GetInParent<ItemElementConvertBaseSelectUIScript>() != null
            );
            game.WaitFor<ElementConvertDialogUIScript>();
            game.Back();
            game.WaitUntil(() => UIManager.Instance.currentDialogInfo == null);
            game.Back();
        }
    }

    /// <summary>
    /// A soak veteran's first battle won, of whatever quest, ranks it up: the result shows the rank gained.
    /// </summary>
    [Journey]
    static void ASoakVeteransFirstWinRanksItUp(Driver game)
    {
        game.EnterZoneAsVeteran(player =>
        {
            SoakVeterans.Prepare(player, NoGem);
            player.OpenQuest(Road);
        });
        var level = ApplicationContext.UserData.Rank.level;
        game.StartBattle(Road);
        game.TapAuto();
        var fight = game.Fight;
        game.WaitUntil(() => fight.IsOver, 180);
        Assert.Equal(FightPhase.Won, fight.Phase);
        Assert.Contains(nameof(RankUpDialogUIScript), game.LeaveTheResult());
        Assert.Equal(level + 1, ApplicationContext.UserData.Rank.level);
    }

    /// <summary>
    /// A soak veteran's first run in the shallows may miss, which leaves it short of the next fishing rank still; the
    /// catch after it ranks up on the catch's own result.
    /// </summary>
    [Journey]
    static void ASoakVeteransMissKeepsTheFishingRankUpForTheCatch(Driver game) =>
        MissesThenCatchesTheRankUp(game, deepest: false);

    /// <summary>
    /// A soak veteran's first run missed in the deepest water it may pick, where a miss pays the most, still leaves it
    /// short of the next fishing rank: the rank-up waits for a catch, whose result shows it.
    /// </summary>
    [Journey]
    static void ASoakVeteransMissInTheDeepestWaterItMayPickKeepsTheRankUpForTheCatch(Driver game) =>
        MissesThenCatchesTheRankUp(game, deepest: true);

    /// <summary>
    /// A soak veteran that fishes now and then may miss twice before it catches anything, in the deepest water it may
    /// pick: neither miss ranks it up where no one sees it, and the catch's result shows the rank gained.
    /// </summary>
    [Journey]
    static void ASoakVeteransTwoMissesKeepTheFishingRankUpForTheCatch(Driver game) =>
        MissesThenCatchesTheRankUp(game, deepest: true, misses: 2);

    static void MissesThenCatchesTheRankUp(Driver game, bool deepest, int misses = 1)
    {
        var rank = SetOutFishingACatchShort(game, catchRate: 0, deepest: deepest);
        game.WaitForText("[FISHING_MISSED]", seconds: 30);
        Assert.Equal(rank, game.OnServer(player => player.Progress.FishingRank.rank));
        for (var miss = 1; miss < misses; miss++)
        {
            game.Tap("[FISHING_BATTLE_CONTINUE]");
            Strike(game);
            game.WaitForText("[FISHING_MISSED]", seconds: 30);
            Assert.Equal(rank, game.OnServer(player => player.Progress.FishingRank.rank));
        }

        SetCatchRates(1);
        game.Tap("[FISHING_BATTLE_CONTINUE]");
        Strike(game);
        game.WaitForText("[FISHING_TAP_TO_GO_ON]", seconds: 30);
        game.Tap("[FISHING_TAP_TO_GO_ON]");
        game.WaitFor<FishingRankUpDialog>(seconds: 10);
        Assert.Equal(rank + 1, ApplicationContext.UserData.FishingRank.rank);
    }

    /// <summary>
    /// The random player who goes on from its first catch's result watches the flourish of the rank it gained to its
    /// end, which the rank-up dialog waits on, rather than pressing on across the flourish and missing the dialog.
    /// </summary>
    [Journey]
    static void TheRandomPlayerWatchesTheFishingRankUpToItsDialog(Driver game)
    {
        SetOutFishingACatchShort(game, catchRate: 1);
        game.WaitForText("[FISHING_TAP_TO_GO_ON]", seconds: 30);
        var goOn = game.LabelShowing("[FISHING_TAP_TO_GO_ON]").Node;
        var player = new RandomPlayer(game, new Random(1), new ScreenLog(game));
        player.Press([.. RandomPlayer.ControlsInReach(RandomPlayer.TopScreen()).Where(c => goOn.IsWithin(c.Control))]);
        Assert.NotNull(game.Find<FishingRankUpDialog>());
    }

    /// <summary>
    /// The random player who has pressed a catch's go-on before, on an earlier run, still waits out the flourish of the
    /// rank it gained, which the rank-up dialog waits on: the press is not new, but it set an awaited animation playing.
    /// </summary>
    [Journey]
    static void TheRandomPlayerWaitsOutTheRankUpFlourishOfAnOldPress(Driver game) =>
        PressesACatchsGoOnAgain(
            game,
            choices =>
                new()
                {
                    Presses = choices.ToDictionary(choice => choice.Key, _ => 1),
                    LeadsTo = choices.ToDictionary(choice => choice.Key, _ => RandomPlayer.TopScreen()),
                }
        );

    /// <summary>
    /// The random player whose tap on a catch's go-on came before the prompt, and so led nowhere, tries a long press
    /// there, which goes on all the same: it too waits out the flourish of the rank gained, which the rank-up dialog
    /// waits on, rather than going on to the next run across it.
    /// </summary>
    [Journey]
    static void TheRandomPlayerWaitsOutTheRankUpFlourishOfALongPress(Driver game) =>
        PressesACatchsGoOnAgain(
            game,
            choices => new() { Presses = choices.ToDictionary(choice => choice.Key, _ => 1) }
        );

    // The go-on of a first catch pressed by a player who remembers pressing it before, as the memory says.
    static void PressesACatchsGoOnAgain(Driver game, Func<List<RandomPlayer.Choice>, SoakProgress> memoryOf)
    {
        SetOutFishingACatchShort(game, catchRate: 1);
        game.WaitForText("[FISHING_TAP_TO_GO_ON]", seconds: 30);
        var goOn = game.LabelShowing("[FISHING_TAP_TO_GO_ON]").Node;
        var choices = RandomPlayer
            .ControlsInReach(RandomPlayer.TopScreen())
            .Where(c => goOn.IsWithin(c.Control))
            .ToList();
        var player = new RandomPlayer(game, new Random(1), new ScreenLog(game), resumed: memoryOf(choices));
        player.Press(choices);
        Assert.NotNull(game.Find<FishingRankUpDialog>());
    }

    /// <summary>
    /// The random player whose line has caught a fish has nothing to press while the catch is reeled in: it waits for
    /// the catch's result rather than tapping about or going back across it, run after run, and is still there when
    /// the result offers its go-on, which shows the rank gained.
    /// </summary>
    [Journey]
    static void TheRandomPlayerWaitsWhileItsCatchesAreReeledIn(Driver game)
    {
        SetOutFishingACatchShort(game, catchRate: 1);
        for (var run = 1; ; run++)
        {
            game.WaitUntil(() => RandomPlayer.ControlsInReach(RandomPlayer.TopScreen()).Count == 0, seconds: 30);
            var player = new RandomPlayer(game, new Random(run), new ScreenLog(game));
            // The player may go on from the result itself, before its go-on is seen here.
            while (!game.Sees("[FISHING_TAP_TO_GO_ON]") && !WentOnFromTheResult(game))
            {
                player.Act();
                Assert.True(
                    Ui.currentWindowInfo?.component is FishingBattleUIScript,
                    $"Run {run}: the player left the catch for {RandomPlayer.TopScreen()} before its result."
                );
            }
            if (run == CatchesReeledIn)
                return;
            if (game.Sees("[FISHING_TAP_TO_GO_ON]"))
                game.Tap("[FISHING_TAP_TO_GO_ON]");
            DismissRankUp(game);
            game.Tap("[FISHING_BATTLE_CONTINUE]");
            Strike(game);
        }
    }

    static bool WentOnFromTheResult(Driver game) =>
        game.Find<FishingRankUpDialog>() != null || game.Sees("[FISHING_BATTLE_CONTINUE]");

    /// <summary>
    /// The random player who has set a fishing run going mostly stays with it when it would go back, as trouble strikes
    /// less often there: a run under way is seen to its end more often than the back key leaves it.
    /// </summary>
    [Journey]
    static void TheRandomPlayerMostlyStaysWithAFishingRunUnderWay(Driver game)
    {
        SetOutFishingACatchShort(game, catchRate: 1, strikes: false);
        var player = new RandomPlayer(game, new Random(1), new ScreenLog(game));
        var stays = Enumerable.Range(0, ChancesToGoBack).Count(_ => player.StaysRatherThanGoingBack());
        Assert.True(stays > ChancesToGoBack / 2, $"Stayed {stays} times of {ChancesToGoBack}.");
    }

    /// <summary>
    /// The random player who has struck in a fishing run waits for the run's end to play out to its result rather than
    /// going back or tapping about, which would leave the run before the rank that it earned shows.
    /// </summary>
    [Journey]
    static void TheRandomPlayerWhoStruckWaitsForTheRunsResult(Driver game)
    {
        SetOutFishingACatchShort(game, catchRate: 1, strikes: false);
        game.WaitForText("[FISHING_STOP]", seconds: 30);
        game.Wait(2);
        var player = new RandomPlayer(game, new Random(1), new ScreenLog(game));
        player.PlaysOn();
        var stays = Enumerable.Range(0, ChancesToGoBack).Count(_ => player.StaysWithAPlayUnderWay());
        Assert.Equal(ChancesToGoBack, stays);
        game.WaitForText("[FISHING_TAP_TO_GO_ON]", seconds: 30);
    }

    /// <summary>
    /// Holding stock, the random player sets out to sell from it until it has seen the sale's count: the growth menu's
    /// Stock draws it for a few presses as a new main action would, while the menu's other entries draw as ever, and on
    /// the stock menu it mostly goes to the sale at once. With nothing in stock, or once it has seen the count, it draws
    /// there as anywhere.
    /// </summary>
    [Journey]
    static void ThePlayerWithStockSetsOutToSellFromIt(Driver game)
    {
        const int Tries = 40;
        game.EnterZoneAsVeteran();
        Assert.NotEmpty(ApplicationContext.UserData.UserEquipmentStockList);
        game.OpenMyPage();
        game.Tap("[FOOTER_GROWTH]");
        var menu = game.WaitFor<EquipmentGrowingMenuUIScript>();
        game.Wait(0.5);
        var log = new ScreenLog(game);
        var player = new RandomPlayer(game, new Random(1), log);
        var entries = RandomPlayer.ControlsInReach(RandomPlayer.TopScreen()).FindAll(control => !control.IsChrome);
        var way = entries.Single(control => control.Control.IsWithin(game.ControlShowing("[GROWTH_STOCK]", menu.Node)));
        Assert.True(player.IsTheWayToTheStock(way));
        Assert.All(entries.Where(entry => entry != way), entry => Assert.False(player.IsTheWayToTheStock(entry)));
        Assert.True(RandomPlayerJourneys.HavingPressed(game, way, 2).IsTheWayToTheStock(way));
        Assert.False(RandomPlayerJourneys.HavingPressed(game, way, 3).IsTheWayToTheStock(way));

        game.Tap("[GROWTH_STOCK]", menu.Node);
        game.WaitFor<EquipmentStockMenuUIScript>();
        game.Wait(0.5);
        int Goes() =>
            RandomPlayerJourneys.TimesChoosing(game, Tries, player.GoesToSellTheStock, "[EQUIPMENT_STOCK_SELL]");
        var goes = Goes();
        Assert.True(goes > Tries / 2 && goes < Tries, $"Went to the sale {goes} times of {Tries}.");
        var held = ApplicationContext.UserData.UserEquipmentStockList;
        ApplicationContext.UserData.UserEquipmentStockList = [];
        Assert.Equal(0, Goes());
        ApplicationContext.UserData.UserEquipmentStockList = held;
        log.StepsOnTop[RandomPlayer.StockSaleCount] = 1;
        Assert.Equal(0, Goes());
        Assert.False(player.IsTheWayToTheStock(way));
    }

    /// <summary>
    /// Of the matched-quest bundles offered every day, one holds the quest that lends its gear, whose details show that
    /// gear and the monster trainings that it advances; and with no ticket left, the bundle's departure asks for one.
    /// </summary>
    [Journey]
    static void ASoakVeteranMeetsTheLentGearTheTrainingsAndTheTicketShortage(Driver game)
    {
        game.EnterZoneAsVeteran(player => SoakVeterans.Prepare(player, NoMatchedQuestTicket));
        OpenTheEverydayBundle(game);
        game.Tap(LentGearQuest);
        var detail = game.WaitFor<QuestDetailUIScript>();
        game.Tap(game.CanTap("[QUEST_TRAINING]") ? "[QUEST_TRAINING]" : "[QUEST_TRAINING_COMPLETE]", detail.Node);
        game.Tap("[CLOSE]", game.WaitFor<MonsterTrainingConfirmDialogUIScript>().Node);
        game.WaitUntilGone<MonsterTrainingConfirmDialogUIScript>();
        game.Tap("[DETAIL]", RandomPlayer.NoteOfLentGear(detail.Node)!);
        game.Tap("[OK]", game.WaitFor<FixedEquipmentDialog>().Node);
        game.WaitUntilGone<FixedEquipmentDialog>();
        game.Back();
        game.WaitUntilGone<QuestDetailUIScript>();

        game.Tap("[QUEST_DEPART]");
        game.WaitFor<OmakaseQuestItemShortageDialogUIScript>();
    }

    /// <summary>
    /// A soak veteran down to its last matched-quest ticket sets out on a bundle: the search for companions shows its
    /// progress until the battle comes up, long enough for the soak's count of screens to see it.
    /// </summary>
    [Journey]
    static void ASoakVeteransLastTicketSetsOutAndTheSearchIsSeen(Driver game)
    {
        var log = new ScreenLog(game);
        game.EnterZoneAsVeteran(player => SoakVeterans.Prepare(player, LastTicket));
        OpenTheEverydayBundle(game);
        game.Tap("[QUEST_DEPART]");
        game.Tap("[OK]", game.WaitFor<OmakaseQuestDepartureConfirmDialogUIScript>().Node);
        game.WaitForScene(SceneType.Battle, 120);
        Assert.True(log.Saw(nameof(MatchingProgressDialogUIScript)), "The soak's count missed the search.");
    }

    /// <summary>
    /// The veteran that spent its matched-quest tickets until the month's refill is asked for a ticket when it sets out
    /// on a bundle, and has none until the refill's day has passed; the day after, its tickets are back.
    /// </summary>
    [Journey]
    static void ASoakVeteranMeetsTheTicketShortageUntilTheMonthsRefill(Driver game)
    {
        EnterZoneAndPutOffTheFestival(game, TicketsBackLater);
        OpenTheEverydayBundle(game);
        game.Tap("[QUEST_DEPART]");
        game.WaitFor<OmakaseQuestItemShortageDialogUIScript>();
        int Held() => game.OnServer(player => MatchedQuests.Tickets(player).count);
        game.Clock.Skip(SoakVeterans.TicketsBackAfter);
        Assert.Equal(0, Held());
        game.Clock.Skip(TimeSpan.FromDays(1));
        Assert.True(Held() > 0, "No ticket came back with the refill.");
    }

    static void OpenTheEverydayBundle(Driver game)
    {
        game.Tap("[MY_PAGE_MATCHED_QUESTS]", game.OpenMyPage().Node);
        game.WaitFor<OmakaseQuestMenuUIScript>();
        game.Tap(EverydayBundle);
        game.WaitFor<OmakaseQuestDetailUIScript>();
    }

    /// <summary>
    /// A soak veteran that has gone back to the title finds its own account by the login it set up, as a player that
    /// types the name and word it keeps to.
    /// </summary>
    [Journey]
    static void ASoakVeteranFindsItsAccountByTheLoginItSetUp(Driver game)
    {
        SoakVeterans.EnterZone(game, NoGem);
        Assert.Equal(SoakVeterans.Login.Id, ApplicationContext.UserData.AccountInfo.mail);
        game.Tap(Icons.Gear, game.OpenMyPage().Node);
        game.Tap("[SUBMENU_TO_TITLE]");
        game.Tap("[yes]");
        game.WaitForScene(SceneType.Title);
        game.Tap("[TITLE_MOVE_ACCOUNT]");
        var dialog = game.WaitFor<LoginToContinueDialogUIScript>();
        game.Type(SoakVeterans.Login.Id, game.FieldHinting("[ACCOUNT_ID_HINT]", dialog.Node));
        game.Type(SoakVeterans.Login.Password, game.FieldHinting("[ACCOUNT_PASSWORD_HINT]", dialog.Node));
        game.Tap("[LOGIN_TO_CONTINUE_FIND]");
        game.WaitFor<LoginToContinueConfirmDialogUIScript>();
    }

    /// <summary>
    /// Once the dash has closed, a soak veteran's look at the special events announces its ranking reward.
    /// </summary>
    [Journey]
    static void ASoakVeteranHearsOfItsDashRankingRewardOnceTheDashHasClosed(Driver game)
    {
        game.Clock.Skip(DashClosedSince - game.Clock.GetUtcNow());
        game.EnterZoneAsVeteran(player => SoakVeterans.Prepare(player, NoGem));
        // By then the shop has an appeal to show first.
        game.Tap("[CLOSE]", game.WaitFor<PurchaseRecommendUIScript>().Node);
        game.Tap("[ZONE_EVENTS]");
        game.WaitFor<EventZoneMenuUIScript>();
        game.Tap("[SPECIAL_EVENT]");
        game.WaitFor<ScoreAttackSummaryUIScript>();
        game.WaitFor<RewardScrollDialogUIScript>();
        Assert.Contains(
            game.OnServer(player => player.Presents()),
            present => present.display.StartsWith("Barrow Dash: ranked", StringComparison.Ordinal)
        );
    }

    /// <summary>
    /// As the veteran of a seed that has not heard of the festival, into the zone, where it is guided there and puts it
    /// off for the next time.
    /// </summary>
    static void EnterZoneAndPutOffTheFestival(Driver game, int seed)
    {
        game.EnterZoneAsVeteran(player => SoakVeterans.Prepare(player, seed));
        game.Tap("[NEXT_TIME_ON_THE_CHALLENGE]", game.WaitFor<GuidanceCoopBattleDialogUIScript>(seconds: 60).Node);
        game.WaitUntilGone<GuidanceCoopBattleDialogUIScript>();
    }

    /// <summary>A soak veteran who has not heard of the festival is guided there as it arrives in the zone.</summary>
    [Journey]
    static void ASoakVeteranIsGuidedToTheFestivalOnArrival(Driver game)
    {
        EnterZoneAndPutOffTheFestival(game, NotYetGuided);
    }

    /// <summary>
    /// A veteran that has yet to choose a class in the relay, which runs all season, is asked to by the event menu: it
    /// chooses the first leg through the induction, the class select and the join's confirmation, and then goes to the
    /// relay's zone from the event menu and sets out on the relay from its start post.
    /// </summary>
    [Journey]
    static void ASoakVeteranNotYetInTheRelayJoinsItAndRunsItFromItsStartPost(Driver game)
    {
        EnterZoneAndPutOffTheFestival(game, NotYetInTheRelay);
        game.Tap("[ZONE_EVENTS]");
        var menu = game.WaitFor<EventZoneMenuUIScript>();
        game.Tap("[SCORE_ATTACK_CLASS]");
        game.Tap("[SCORE_ATTACK_TO_CLASS_SELECT]", game.WaitFor<ScoreAttackClassInductionDialogUIScript>().Node);
        game.WaitFor<ScoreAttackClassSelectUIScript>();
        game.WaitUntil(() =>
            Sight
                .Running<ScoreAttackClassInfo>()
                .Any(card => Private.FieldOf<ScoreAttackClassMI?>(card, "_classMI")?.scoreAttackId == RelayFirstLeg)
        );
        var firstLeg = Sight
            .Running<ScoreAttackClassInfo>()
            .Single(card => Private.FieldOf<ScoreAttackClassMI?>(card, "_classMI")?.scoreAttackId == RelayFirstLeg);
        game.Tap(Private.FieldOf<Button>(firstLeg, "_joinButton").Node);
        game.Tap("[SCORE_ATTACK_JOIN]", game.WaitFor<ScoreAttackClassJoinConfirmDialogUIScript>().Node);
        game.WaitUntil(() => Ui.currentWindowInfo?.component is EventZoneMenuUIScript reopened && reopened != menu, 60);
        Assert.True(
            game.OnServer(player => ScoreAttacks.ChoiceIn(player, RelayGroup)) is { scoreAttackId: RelayFirstLeg }
        );
        FromTheEventMenuToAnEventZone(game, RelayZone);
        game.OpenQuestDetail(RelayPost, "Relay of Lamps");
        game.Tap("[QUEST_DEPART]");
        game.WaitForScene(SceneType.Battle, 120);
    }

    /// <summary>
    /// The veteran without candles, which has a score in the relay's first leg, last closed the game in the relay's
    /// zone: the game brings it back there, where the start post sets out on the relay at once. The others come back to
    /// the town.
    /// </summary>
    [Journey]
    static void ASoakVeteranInTheRelayComesBackToItsZoneAndSetsOut(Driver game)
    {
        SoakVeterans.EnterZone(game, NoCandle);
        Assert.False(
            SoakVeterans.LastStoodInTheRelaysZone(NoGem) || SoakVeterans.LastStoodInTheRelaysZone(NotYetInTheRelay)
        );
        game.WaitUntil(() => Ui.FindWindow<ZoneUIScript>() is { CurrentZoneId: RelayZone }, 60, "the relay's zone");
        game.Wait(1.5);
        if (game.Find<ZonePreviewScript>() != null)
            game.Tap("[ZONE_PREVIEW_SKIP]");
        game.WaitUntilGone<ZonePreviewScript>(15);
        game.OpenQuestDetail(RelayPost, "Relay of Lamps");
        game.Tap("[QUEST_DEPART]");
        game.WaitForScene(SceneType.Battle, 120);
    }

    /// <summary>
    /// The veteran without candles also runs in the relay and has a score there: from the relay's start post, without
    /// being asked to join, it opens the relay's ranking, where it has a place, and the rewards of all its ranks.
    /// </summary>
    [Journey]
    static void ASoakVeteranWithoutCandlesHasAPlaceInTheRelaysRanking(Driver game)
    {
        game.EnterZoneAsVeteran(player => SoakVeterans.Prepare(player, NoCandle));
        GoToTheRelaysStartPost(game);
        game.Tap("[QUEST_RANKING]");
        var ranking = game.WaitFor<EventRankingUIScript>();
        game.WaitForText("[ALL_RANKING_REWARD]");
        Assert.True(
            game.OnServer(player => ScoreAttacks.ChoiceIn(player, RelayGroup)) is { scoreAttackId: RelayFirstLeg }
        );
        game.Tap("[ALL_RANKING_REWARD]", ranking.Node);
        game.WaitFor<EventRankingAllRewardListUIScript>();
    }

    /// <summary>From the zone, through the event menu, into the relay's zone and on to its start post's quest.</summary>
    static void GoToTheRelaysStartPost(Driver game)
    {
        GoToAnEventZone(game, RelayZone);
        game.OpenQuestDetail(RelayPost, "Relay of Lamps");
    }

    /// <summary>From the zone, through the event menu, into an event's zone, past its preview.</summary>
    internal static void GoToAnEventZone(Driver game, long zone)
    {
        game.Tap("[ZONE_EVENTS]");
        game.WaitFor<EventZoneMenuUIScript>();
        FromTheEventMenuToAnEventZone(game, zone);
    }

    /// <summary>From the event menu into an event's zone, past its preview.</summary>
    static void FromTheEventMenuToAnEventZone(Driver game, long zone)
    {
        game.WaitUntil(() => Sight.Running<EventZoneSelectButton>().Any(button => button.Shows(zone)), 30);
        game.Tap<EventZoneSelectButton>(button => button.Shows(zone));
        game.WaitUntil(
            () => UIManager.Instance.FindWindow<ZoneUIScript>() is { CurrentZoneId: var at } && at == zone,
            60
        );
        game.WaitForScene(SceneType.Zone);
        game.Wait(1.5);
        if (game.Find<ZonePreviewScript>() != null)
            game.Tap("[ZONE_PREVIEW_SKIP]");
        game.WaitUntilGone<ZonePreviewScript>(15);
    }

    /// <summary>
    /// Where there is no co-op board, the soak's new player past the first run makes a private room with the older
    /// dialog, announces it to a group and finds its own group to choose.
    /// </summary>
    [Journey]
    static void ASoakPlayerWithoutTheBoardAnnouncesItsRoomToItsGroup(Driver game)
    {
        game.StartServices();
        game.Server.HasTogetherBoard = SoakVeterans.HasTheBoard(PastTheFirstRun);
        game.EnterZone(SoakVeterans.PastTheFirstRun);
        AnnounceAPrivateRoomTo(game, SoakVeterans.FiresideTales, firstRoom: true);
    }

    /// <summary>
    /// The group that the soak's new player past the first run leads has two residents in it beside the player: its
    /// details offer the leader's way to each of them.
    /// </summary>
    [Journey]
    static void ASoakPlayersOwnGroupHasMembersForItToManage(Driver game)
    {
        game.StartServices();
        game.Server.HasTogetherBoard = SoakVeterans.HasTheBoard(PastTheFirstRun);
        game.EnterZone(SoakVeterans.PastTheFirstRun);
        var groups = game.OpenGroups();
        var own = Sight
            .Running<GroupInfoPanelUIScript>(groups.Node)
            .First(row => Sight.Labels(row.Node).Any(label => label.Text == SoakVeterans.FiresideTales));
        game.Tap("[GROUP_DETAIL]", own.Node);
        var detail = game.WaitFor<GroupDetailDialogUIScript>();
        game.WaitUntil(() => detail.Members().Count == 3, 10, "the leader and two residents");
        game.Wait(1);
        game.Tap(Icons.Edit, detail.Node);
        game.WaitFor<GroupMemberEditDialogUIScript>();
    }

    /// <summary>
    /// The soak veteran without gems plays where there is no co-op board either: its private room is announced to one
    /// of the groups that it leads or belongs to.
    /// </summary>
    [Journey]
    static void ASoakVeteranWithoutTheBoardAnnouncesItsRoomToItsGroup(Driver game)
    {
        Assert.True(SoakVeterans.HasTheBoard(NoCandle) && SoakVeterans.HasTheBoard(NotYetInTheRelay));
        game.StartServices();
        game.Server.HasTogetherBoard = SoakVeterans.HasTheBoard(NoGem);
        SoakVeterans.EnterZone(game, NoGem);
        AnnounceAPrivateRoomTo(game, VeteransOwnGroup, firstRoom: false);
    }

    /// <summary>
    /// From the private-room host of the zone, through the older dialog, to a group chosen to hear of the room. A
    /// player's first room is explained to it first.
    /// </summary>
    static void AnnounceAPrivateRoomTo(Driver game, string group, bool firstRoom)
    {
        game.TapZoneObject(PrivateRoomHost);
        if (firstRoom)
            game.ReadDescription();
        var create = game.WaitFor<CreatePrivateRoomDialogUIScript>();
        game.Tap("[CREATE_PRIVATE_ROOM_GROUP]", create.Node);
        game.Tap("[NEXT]", create.Node);
        game.WaitFor<PrivateRoomSelectGroupDialogUIScript>();
        game.Tap(group);
        game.WaitForText("[CREATE_PRIVATE_ROOM_CONFIRM_TITLE]");
    }

    /// <summary>
    /// Every soak veteran kept points of each box still running, more than a pick-up costs: the point shop's first
    /// pick-up is traded, and the points left are the few beyond it.
    /// </summary>
    [Journey]
    static void ASoakVeteranTradesThePointsOfARunningBox(Driver game)
    {
        SoakVeterans.EnterZone(game, NoGem);
        GachaJourneys.OpenGacha(game);
        // The points of last winter's box become material first.
        game.Tap("[OK]", game.WaitFor<ConvertGachaPointResultDialogUIScript>().Node);
        game.WaitUntilGone<ConvertGachaPointResultDialogUIScript>();
        game.Tap("[GACHA_POINT_SHOP]", game.WaitFor<GachaGroupUIScript>().Node);
        var shops = game.WaitFor<GachaPointExchangeGroupUIScript>();
        game.WaitUntil(() =>
            shops.Node.GetAllInChildren<GachaPointGroupSelectButton>().Exists(cell => cell.Node.ActiveInHierarchy)
        );
        game.Wait(1);
        game.Tap(shops.Node.GetAllInChildren<GachaPointGroupSelectButton>()[0].Button.Node);
        var shop = game.WaitFor<GachaPointExchangeSelectUIScript>();
        game.Wait(1);
        Dictionary<long, int> Points() => game.OnServer(player => player.Get<PlayerGacha>().Points.ToDictionary());
        var before = Points();
        game.Tap(shop.Node.GetAllInChildren<GachaPointSelectButton>()[0].Node);
        var confirm = game.WaitFor<GachaPointExchangeConfirmationDialogUIScript>();
        game.Wait(1);
        game.Tap("[GACHA_POINT_DO_EXCHANGE]", confirm.Node);
        game.WaitFor<GachaPointExchangeResultDialogUIScript>();
        var after = Points();
        var traded = Assert.Single(before.Keys, box => after[box] != before[box]);
        var cost = MasterRecord.GetMasterOf<GachaBoxMB>().Get(traded)!.gachaPointCostForPickUps;
        Assert.Equal(before[traded] - cost, after[traded]);
    }

    /// <summary>
    /// The soak veteran without gems has joined the relay's first leg too: it sets out from the relay's start post
    /// without being asked to join, and its run ends on the score attack's result.
    /// </summary>
    [Journey]
    static void ASoakVeteranWithoutGemsRunsTheRelayToItsResult(Driver game)
    {
        game.EnterZoneAsVeteran(player => SoakVeterans.Prepare(player, NoGem));
        GoToTheRelaysStartPost(game);
        game.Tap("[QUEST_DEPART]");
        game.WaitForScene(SceneType.Battle, 120);
        game.TapAuto();
        var fight = game.Fight;
        game.WaitUntil(() => fight.IsOver, 180);
        game.LeaveTheResult(until: () => game.Find<ScoreAttackResultUIScript>() != null);
        game.WaitFor<ScoreAttackResultUIScript>();
    }

    /// <summary>
    /// The soak's new player past the first run lives among the residents' groups: it belongs to two of them beside its
    /// own, and a search by any one setting of the search's filters, or by a word players often look for, finds a group
    /// it may ask to join, as the search from the group list does. It holds its last matched-quest ticket, with no
    /// refill days later.
    /// </summary>
    [Journey]
    static void ASoakPlayerPastTheFirstRunFindsGroupsToJoinAndHoldsItsLastTicket(Driver game)
    {
        game.EnterZone(SoakVeterans.PastTheFirstRun);
        Assert.Equal(3, game.Await(APIConnection.RequestGetUserGroupList())!.groupList?.Count);
        List<(string Word, GroupActiveTime Time, GroupPlayStance Stance, GroupTargetMember Target)> searches =
        [
            ("Lantern", default, default, default),
            .. Enum.GetValues<GroupActiveTime>()
                .Select(time => ("", time, default(GroupPlayStance), default(GroupTargetMember))),
            .. Enum.GetValues<GroupPlayStance>()
                .Select(stance => ("", default(GroupActiveTime), stance, default(GroupTargetMember))),
            .. Enum.GetValues<GroupTargetMember>()
                .Select(target => ("", default(GroupActiveTime), default(GroupPlayStance), target)),
        ];
        foreach (var (word, time, stance, target) in searches)
        {
            var found = game.Await(APIConnection.RequestSearchGroup(word, time, stance, target, 1, 100))!;
            Assert.True(found.searchedGroupList?.Count > 0, $"Nothing found by '{word}', {time}, {stance}, {target}.");
        }

        var groups = game.OpenGroups();
        game.Tap("[GROUP_SEARCH]", groups.Node);
        var search = game.WaitFor<SearchGroupDialogUIScript>();
        game.Tap("[SEARCH]", search.Node);
        var result = game.WaitFor<SearchGroupResultDialogScript>();
        game.WaitUntil(() => result.Found().Count > 0, 10, "the groups found");
        game.Wait(1);
        game.Tap(Sight.Running<GroupSearchInfoPanelUIScript>(result.Node).First().Node);
        game.WaitFor<ApplyJoinGroupDialogUIScript>();

        game.Clock.Skip(TimeSpan.FromDays(3));
        Assert.Equal(1, game.OnServer(player => MatchedQuests.Tickets(player).count));
    }

    /// <summary>
    /// The soak's player past the first run holds a satchel of hunting permits it traded for and comes back to the laird's
    /// hunting grounds, where it last stood: the laird's hunt asks for a permit as it sets out, and a hunt given up hands
    /// it back, which the way home says.
    /// </summary>
    [Journey]
    static void ASoakPlayerPastTheFirstRunHuntsWithAPermitThatAHuntGivenUpHandsBack(Driver game)
    {
        const long Fenn = 801;
        const long HuntingPermit = 1;
        int Held() => game.OnServer(player => player.TicketCount(HuntingPermit));
        SoakVeterans.EnterZonePastTheFirstRun(game);
        var satchel = MasterRecord.GetMasterOf<QuestTicketMB>().Get(HuntingPermit)!.maxCount;
        Assert.Equal(satchel, Held());
        game.WaitUntil(
            () => Ui.FindWindow<ZoneUIScript>() is { CurrentZoneId: SoakVeterans.LairdsChase },
            60,
            "the laird's hunting grounds"
        );
        game.Wait(1.5);
        if (game.Find<ZonePreviewScript>() != null)
            game.Tap("[ZONE_PREVIEW_SKIP]");
        game.WaitUntilGone<ZonePreviewScript>(15);
        game.OpenQuestDetail(Fenn, "The Laird's Boars");
        game.Tap("[QUEST_DEPART]");
        game.Tap("[OK]", game.WaitFor<TicketConsumptionComfirmDialogUIScript>().Node);
        game.WaitForScene(SceneType.Battle, 120);
        game.Tap("[BATTLE_MENU_BUTTON]");
        game.Tap("[RETIRE]", game.WaitFor<BattleMenuDialogUIScript>().Node);
        game.Tap("[yes]", game.WaitFor<BattleRetireDialogUIScript>().Node);
        game.LeaveTheResult(until: () => game.Find<ItemReturnDialogUIScript>() != null);
        game.Tap("[OK]", game.WaitFor<ItemReturnDialogUIScript>().Node);
        game.WaitForScene(SceneType.Zone);
        Assert.Equal(satchel, Held());
    }

    /// <summary>
    /// A soak veteran took only what the game needs at the title's first download, which leaves out the staff roll and
    /// the stories' backdrops, which each story fetches as it starts: after the credits have fetched their sheet, the
    /// sub menu's download of everything still offers the backdrops of the stories not played since, and fetches them.
    /// </summary>
    [Journey]
    static void ASoakVeteranFindsTheStoriesBackdropsLeftToDownloadAfterTheCredits(Driver game)
    {
        SoakVeterans.EnterZone(game, NoGem);
        var (sheet, backdrops) = (ContentFilesOf("staffroll"), ContentFilesOf("story/background"));
        Assert.All([sheet, backdrops], files => Assert.NotEmpty(files));
        Assert.DoesNotContain(sheet.Concat(backdrops), File.Exists);
        game.Tap(Icons.Gear, game.OpenMyPage().Node);
        game.Tap("[SUBMENU_STAFF_ROLL]");
        game.WaitFor<QuorvaneCredit>();
        game.Tap("[STAFF_ROLL_SKIP]");
        game.WaitUntilGone<StaffRollDialogUIScript>();
        Assert.All(sheet, file => Assert.True(File.Exists(file), file));
        game.Tap("[SUBMENU_DOWNLOAD]");
        game.Tap("[DOWNLOAD]", game.WaitFor<DownloadAllConfirmDialogUIScript>().Node);
        game.WaitUntil(() => backdrops.All(File.Exists), what: "the backdrops fetched");
    }

    /// <summary>
    /// Once the download of everything has fetched all there is, it has nothing more to offer, until a clean-up of the
    /// device's stored downloads takes what the game fetches as it needs it: then it offers that again.
    /// </summary>
    [Journey]
    static void AfterACleanUpOfTheDevicesDownloadsTheDownloadOfEverythingOffersThemAgain(Driver game)
    {
        SoakVeterans.EnterZone(game, NoGem);
        var fetchedAsNeeded = RandomPlayer.DownloadsFetchedAsNeeded();
        Assert.NotEmpty(fetchedAsNeeded);
        var page = game.OpenMyPage();
        void OpenTheSubMenuAndDownload()
        {
            Ui.CloseAllDialog();
            game.Tap(Icons.Gear, page.Node);
            game.Tap("[SUBMENU_DOWNLOAD]", game.WaitFor<SubMenuDialogUIScript>().Node);
        }
        OpenTheSubMenuAndDownload();
        game.Tap("[DOWNLOAD]", game.WaitFor<DownloadAllConfirmDialogUIScript>().Node);
        game.WaitUntil(() => fetchedAsNeeded.All(File.Exists), what: "everything fetched");
        OpenTheSubMenuAndDownload();
        game.WaitFor<CommonDialogUIScript>();
        Assert.True(game.Sees("[DOWNLOAD_ALL_NOTHING_MISSING]"));

        RandomPlayer.CleanUpTheDownloads();
        Assert.DoesNotContain(fetchedAsNeeded, File.Exists);
        OpenTheSubMenuAndDownload();
        game.WaitFor<DownloadAllConfirmDialogUIScript>();
    }

    /// <summary>Where on this device the content files lie whose paths hold the given words.</summary>
    static List<string> ContentFilesOf(string words) =>
        [
            .. ResourceManager
                .Instance.Catalog!.LocalEntries.Values.Where(entry =>
                    entry.LocalRelativePath.Contains(words, StringComparison.Ordinal)
                )
                .Select(entry => LocalFiles.GetContentPath(entry.LocalRelativePath)),
        ];

    /// <summary>As the veteran a catch short of the next fishing rank, casts its first line; answers the rank held.</summary>
    static int SetOutFishingACatchShort(Driver game, float catchRate, bool strikes = true, bool deepest = false)
    {
        game.EnterZoneAsVeteran(player => SoakVeterans.Prepare(player, ACatchShort));
        var rank = ApplicationContext.UserData.FishingRank.rank;
        // As the depth picker stores the player's choice.
        if (deepest)
            PlayerPrefsUtil.SetFishingDifficulty(
                MasterRecord
                    .GetMasterOf<FishingDifficultyMB>()
                    .FindAll(depth => depth.unlockFishingRank <= rank)
                    .MaxBy(depth => depth.requiredStamina)!
                    .id
            );
        game.Tap(Sight.Running<ZoneFishingButton>().Single());
        game.WaitFor<FishingMenuUIScript>();
        SetCatchRates(catchRate);
        game.Tap("[FISHING_START]");
        game.WaitFor<FishingStartConfirmDialog>();
        game.Tap("[yes]");
        if (strikes)
            Strike(game);
        else
            game.WaitFor<FishingBattleUIScript>();
        return rank;
    }

    // The stop button answers only once the arrow cruises.
    static void Strike(Driver game)
    {
        game.WaitForText("[FISHING_STOP]", seconds: 30);
        game.Wait(2);
        game.Tap("[FISHING_STOP]");
    }

    // As the job change's picker lists them: weapons of the job's kinds, outside the support slots, and none that
    // another main slot holds a copy of.
    static IEnumerable<UserEquipmentItemInfo> PickableWeapons(UserData held, JobMB job)
    {
        var rows = MasterRecord.GetMasterOf<EquipmentItemMB>();
        var worn = held.UserEquipmentInfo;
        var inHand = worn
            .weaponIdList.Skip(1)
            .Where(held.UserEquipmentItemInfoList.ContainsKey)
            .Select(id => held.UserEquipmentItemInfoList[id].equipmentItemId)
            .ToHashSet();
        var support = worn.supportWeaponIdList.Concat(worn.highClassSupportWeaponIdList ?? []).ToHashSet();
        return held.UserEquipmentItemInfoList.Values.Where(item =>
            !support.Contains(item.id)
            && !inHand.Contains(item.equipmentItemId)
            && rows.Get(item.equipmentItemId)
                is {
                    slot: SlotType.Weapon,
                    functionType: EquipmentFunctionType.Default,
                    referenceType: EquipmentReferenceType.None,
                } row
            && row.plusItemType != PlusEquipmentItemType.PlusMaterial
            && job.weaponTypeIdList.Contains(row.typeId)
        );
    }

    /// <summary>
    /// A soak veteran has kept many looks and outfits: a deck whose tap only chose it, pressed again, is held down, and
    /// shows what it keeps, of both kinds. The outfit under the same number as a look held before is another control,
    /// as it goes by another name.
    /// </summary>
    [Journey]
    static void ASoakVeteransSavedDecksShowWhatTheyKeepToALongPress(Driver game)
    {
        SoakVeterans.EnterZone(game, NoGem);
        var editor = game.OpenAvatarEditor();
        game.Tap("[AVATAR_DECK]", editor.Node);
        var window = game.WaitFor<AvatarDeckUpdateUIScript>().Node;
        game.Wait(1);
        var player = new RandomPlayer(game, new Random(1), new ScreenLog(game));
        void PressTwice(int deckNo)
        {
            var deck = Sight.Running<AvatarDeckPanel>().First(cell => cell.DeckNo == deckNo).Node;
            var row = Assert.Single(
                RandomPlayer.ControlsInReach(RandomPlayer.TopScreen()),
                control => control.Control == deck
            );
            player.Press([row]);
            game.Wait(0.6);
            player.Press([row]);
        }
        PressTwice(5);
        game.Tap("[CLOSE]", game.WaitFor<AvatarDeckConfirmDialog>().Node);
        game.WaitUntilGone<AvatarDeckConfirmDialog>();
        game.Tap("[AVATAR_DECK_APPEARANCE_TAB]", window);
        game.Wait(1);
        PressTwice(5);
        game.WaitFor<AppearanceEquipmentDeckConfirmDialog>();
    }

    // The power an abyss room asks at least, as its confirmation reckons it.
    static int AbyssMinimum() =>
        Private.StaticOf<int>(
            typeof(AbyssModeChallengeLevelConfirmDialogUIScript),
            "MinimumBattlePower",
            RaidUtil.GetCurrentRaidEvent()
        );
}
