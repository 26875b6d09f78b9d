using Quorvane.Journeys.Party;
using Quorvane.LocalServer.Fishing;
using Quorvane.LocalServer.Handlers;
using Quorvane.LocalServer.Players;
using Quorvane.LocalServer.Quests;
using Quorvane.LocalServer.Rooms;

namespace Quorvane.Journeys.Soak;

/// <summary>
/// What the soak's veterans hold beyond the server's own veteran, so that the flows that ask for it can be met in play:
/// each seed's veteran has lived a little differently. The new player past the first run holds a little more too.
/// </summary>
static class SoakVeterans
{
    const long LastWintersBox = 103;
    const int LastWintersPoints = 40;
    const int PointsBeyondAPickUp = 6;
    public const string FiresideTales = "Fireside Tales";
    const long Relay = 1;
    const long RelayFirstLeg = 301;
    const long RelayZone = 40;
    const long Dash = 2;
    const long DashWayfarers = 303;
    const long DashQuest = 42011;
    const int DashScore = 3_200;
    const int HeldBeforeASlot = 2;
    const int RelayScore = 2_400;
    const long RelayQuest = 40011;
    const int HelpersCalledLately = 4;
    const int GroupsJoinedByTheNewPlayer = 2;

    /// <summary>Residents in the group that the new player past the first run leads, beside it.</summary>
    const int MembersOfItsOwnGroup = 2;

    /// <summary>Pieces that a full bag still takes: fewer than the equipment that waits in the veteran's presents.</summary>
    const int RoomLeftInAFullBag = 10;

    /// <summary>
    /// The residents' groups, each under its own name and settings: every setting of the group search's filters is
    /// held by one group at least beside the two that the new player joins, and two names hold a word that players of
    /// these parts often look for.
    /// </summary>
    static readonly (string Name, string Comment)[] TownGroups =
    [
        ("Lantern Ring", "We light the lanes at dusk and walk them after."),
        ("Rowan Grove", "Berry picking, boar hunts and long talks."),
        ("Dawn Anglers", "First cast before the mist lifts."),
        ("Owl Watch", "Raids after dark, tea before bed."),
        ("Mill Road", "Slow travellers, kind to newcomers."),
        ("Tarn Runners", "We race the relay and time every leg."),
        ("Lantern Hall", "A warm hearth for anyone passing through."),
        ("Quiet Hearth", "Few words, many quests."),
        ("Ferry Folk", "We cross at noon and swap tales on the far bank."),
        ("Harvest Band", "Kale in spring, raids in autumn."),
    ];
    static readonly EffectStatType[] ElementBuffs =
    [
        EffectStatType.FireDamageBuff,
        EffectStatType.WaterDamageBuff,
        EffectStatType.WindDamageBuff,
        EffectStatType.EarthDamageBuff,
        EffectStatType.LightDamageBuff,
        EffectStatType.DarkDamageBuff,
    ];

    /// <summary>Longer than a long soak, at three days away from each return home.</summary>
    static readonly TimeSpan TicketsSpentAhead = TimeSpan.FromDays(90);

    /// <summary>
    /// Some ten returns home, some 8,000 steps of a soak: the first part of the soak meets the shortage, the rest has
    /// the tickets to set out with.
    /// </summary>
    public static readonly TimeSpan TicketsBackAfter = TimeSpan.FromDays(30);

    /// <summary>
    /// The login that a soak veteran has set up for moving its account: a name and a word that the player types into
    /// other fields too, so that one who has since typed something else there may still hit on it again.
    /// </summary>
    public static readonly (string Id, string Password) Login = ("Rowan", "fell-lamp-27");

    /// <summary>
    /// The players that the soak starts past the title took only what the game needs at its first download, to start
    /// sooner, and meet the rest as they play: the staff roll, and the backdrop of each story, which the story fetches
    /// as it starts. The sub menu's download of everything still has something to fetch after the credits and a story
    /// or two.
    /// </summary>
    public const bool WholeDownload = false;

    /// <summary>
    /// From launch into the zone as the veteran of the seed, who has set up its own login, through the game's own
    /// request, before it sets out. On this device it took only what the game needs at the title's first download
    /// (<see cref="WholeDownload"/>).
    /// </summary>
    public static void EnterZone(Driver game, int seed)
    {
        game.BecomeVeteran();
        game.SignUp(player => Prepare(player, seed));
        game.Await(APIConnection.RequestSetAccountMail(Login.Id, Login.Password, ignoreAdMail: true));
        if (LastStoodInTheRelaysZone(seed))
            PlayerPrefsUtil.SetLastZoneId($"{RelayZone}");
        game.SetOut(WholeDownload);
        game.WaitForScene(SceneType.Zone);
    }

    /// <summary>
    /// The veteran of seeds 1, 9 and so on, which has a score in the relay's first leg, last closed the game in the
    /// relay's zone: the game brings it back there, to the relay's start post, and it finds its way to the town from
    /// there. The other veterans come back to the town.
    /// </summary>
    public static bool LastStoodInTheRelaysZone(int seed) => seed % 8 == 1;

    /// <summary>
    /// Every veteran keeps points of a box that ended last winter and the raid monster it has just found, is far enough
    /// along for the abyss, is a catch short of the next fishing rank and a win short of the top rank, has run the dash, has lately called helpers with
    /// some of its whistles, lives among the residents' groups, and has finished the story beyond the town since it was
    /// last told of the festival, so that its first arrival in each of those zones guides it there. Seeds 1, 5, 9 and so on have filled their bags all
    /// but a few places, so that equipment waits in their present boxes. Seeds 1, 9 and so on have burnt every candle of the
    /// abyss and spent their matched-quest tickets for the whole soak, and run in the relay's first leg with a score;
    /// seeds 5, 13 and so on every gem and all but one ticket, but hold candles, and have joined the relay's first leg
    /// without a run yet, and hold as many candles as they may, which they can break into tokens, and a satchel's worth
    /// more that waits in the present box for room, which fills the satchel again after a descent: of three veterans
    /// one goes from the abyss's level choice straight on to the level's confirmation, the others meet the shortage
    /// first. Every veteran has drawn from the boxes still running and kept the points, enough for an exchange in each
    /// box's point shop. Seeds 3, 7 and so on hold gems, for the flows that spend them, but have burnt their candles
    /// too, which the abyss's shortage sells them, and keep a satchel's worth in the present box, which fills the
    /// satchel once taken, have yet to choose a class in the relay, which the event menu asks of them, have not yet been
    /// told of the festival even in the town, and have spent their matched-quest tickets until the month's refill
    /// (<see cref="TicketsBackAfter"/>): their departures meet the shortage at first, and set out later.
    /// </summary>
    public static void Prepare(Player player, int seed)
    {
        KeptLastWintersPoints(player);
        StillInSight(player);
        FurtherAlong(player);
        SetsOfWhatItWears(player);
        SpareArmourToConvert(player);
        if (seed % 4 == 1)
            BagAllButFull(player);
        SkillsHeldBefore(player);
        FamiliesHeldOnTheBody(player);
        ACatchShortOfAFishingRank(player);
        AWinShortOfTheNextRank(player);
        RanTheDash(player);
        CalledHelpersLately(player);
        DrewFromTheRunningBoxes(player);
        GroupsAroundTown(player.World);
        SavedLooksAndOutfits(player);
        NotYetGuidedBeyondTheTown(player);
        if (seed % 4 == 3)
        {
            BurntEveryCandle(player);
            KeptASatchelOfCandles(player);
            NotYetGuidedToTheFestival(player);
            SpentTheTickets(player, until: player.World.Now.Date + TicketsBackAfter);
        }
        if (seed % 8 == 1)
        {
            BurntEveryCandle(player);
            SpentTheTicketsForWeeks(player);
            RanTheRelay(player);
        }
        if (seed % 8 == 5)
        {
            SpentEveryGem(player);
            DownToTheLastTicket(player);
            RunsTheRelay(player);
            KeptASatchelOfCandles(player);
        }
    }

    /// <summary>
    /// Whether the seed's soak plays where the server has the co-op board: the new player past the first run plays where
    /// the board was never built, as does the veteran without gems, who announces its private rooms to the groups it
    /// belongs to. Seeds 2, 6, 10 and so on, and 5, 13 and so on, play without it.
    /// </summary>
    public static bool HasTheBoard(int seed) => seed % 4 != 2 && seed % 8 != 5;

    /// <summary>
    /// The new player past the first run, whose server has no co-op board, leads a group that may hear of its private
    /// rooms, which two residents have joined, and belongs to two of the residents' groups besides, among others it may
    /// ask to join. It has gone out on a matched quest or two of late and holds its last ticket, with the daily refill
    /// given for months ahead, and has traded for hunting permits that it has yet to use.
    /// </summary>
    public static void PastTheFirstRun(Player player)
    {
        var joined = Residents.Accounts(player.World).TakeLast(MembersOfItsOwnGroup).Select(resident => resident.Id);
        GroupHandlers.Found(player.World, FiresideTales, player.Id, joined, "Stories by the lamp, most evenings.");
        GroupsAroundTown(player.World, member: player.Id);
        DownToTheLastTicket(player);
        TradedForHuntingPermits(player);
    }

    /// <summary>The laird's hunting grounds, where the new player last stood with its permits.</summary>
    public const long LairdsChase = 8;

    /// <summary>
    /// From launch into the zone as the new player past the first run, which last closed the game on the laird's
    /// hunting grounds, having traded for its permits to hunt there: the game brings it back there. Like the veterans,
    /// it took only what the game needs at the title's first download (<see cref="WholeDownload"/>).
    /// </summary>
    public static void EnterZonePastTheFirstRun(Driver game)
    {
        game.SignUp(PastTheFirstRun);
        PlayerPrefsUtil.SetLastZoneId($"{LairdsChase}");
        game.SetOut(WholeDownload);
        game.WaitForScene(SceneType.Zone);
    }

    /// <summary>
    /// The new player has traded at the village merchant for as many hunting permits as it may carry and not yet been
    /// out on the laird's land: the ticket quests are open to it, and a hunt it loses or gives up hands its permit back.
    /// </summary>
    static void TradedForHuntingPermits(Player player)
    {
        player.Goods.Tickets.RemoveAll(held => held.ticketId == HuntingPermit);
        var satchel = player.World.Book<QuestTicketMB>().Get(HuntingPermit)?.maxCount ?? 0;
        player.Goods.Tickets.Add(new() { ticketId = HuntingPermit, count = satchel });
    }

    const long HuntingPermit = 1;

    /// <summary>
    /// The raid's top level beaten and the worn gear grown to its limit, which is what the abyss asks before it opens.
    /// The grown copy of every weapon is grown as far, as is every piece of armour and every accessory, and every support
    /// slot is filled, so that the power stays above the abyss's in whichever job the player takes up with whichever
    /// weapon, also after automatic equipping has favoured an element, which puts that element's pieces first however
    /// little grown.
    /// </summary>
    static void FurtherAlong(Player player)
    {
        player.BeatTheTop();
        player.GrowWornGear();
        EveryPieceGrown(player);
        var working = Loadout
            .WorkingItems(player.World)
            .Where(row => row.slot == SlotType.Weapon)
            .ToDictionary(row => row.id);
        var grownCopies = player
            .Equipment.Items.Values.Where(item => working.ContainsKey(item.equipmentItemId))
            .GroupBy(item => item.equipmentItemId)
            .Select(copies => copies.MaxBy(item => item.level)!);
        foreach (var item in grownCopies)
        {
            var row = working[item.equipmentItemId];
            (item.level, item.limitBreakCount) = (row.maxLevelLimit, row.maxLimitBreakCount);
        }
        SkillsTrainedToTheTop(player);
        player.RefreshBattlePower();
        BackedInEverySupportSlot(player);
    }

    /// <summary>
    /// Every piece of armour and every accessory, of whichever element, is grown and broken through to its limit: the
    /// veteran has worn each of them at some time. The weapons keep a fresh copy each, to grow or to feed.
    /// </summary>
    static void EveryPieceGrown(Player player)
    {
        var rows = player.World.Book<EquipmentItemMB>();
        foreach (var item in player.Equipment.Items.Values)
            if (rows.Get(item.equipmentItemId) is { } row && row.slot != SlotType.Weapon)
                (item.level, item.limitBreakCount) = (row.maxLevelLimit, row.maxLimitBreakCount);
    }

    /// <summary>
    /// The skill of every grown copy has been used to its top level over the veteran's long play: what the main slots'
    /// skills multiply the power by keeps the veteran above the abyss's power also with every support taken off.
    /// </summary>
    static void SkillsTrainedToTheTop(Player player)
    {
        var (rows, maps) = (player.World.Book<EquipmentItemMB>(), player.World.Book<SkillReinforcementMapMB>());
        var (commands, passives) = (player.World.Book<CommandSkillMB>(), player.World.Book<PassiveSkillMB>());
        foreach (var item in player.Equipment.Items.Values)
        {
            var row = rows.Get(item.equipmentItemId)!;
            if (item.level < row.maxLevelLimit)
                continue;
            var (mapId, initialLimit, lastLimit) =
                row.slot == SlotType.Weapon
                    ? commands.Get(row.skillId) is { } command
                        ? (command.skillReinforcementMapId, command.initialLevelLimit, command.maxLevelLimit)
                        : default
                    : passives.Get(row.skillId) is { } passive
                        ? (passive.skillReinforcementMapId, passive.initialLevelLimit, passive.maxLevelLimit)
                        : default;
            if (maps.Get(mapId) is not { requiredXpList: [_, ..] } map)
                continue;
            // A skill reaches its last level only once its limit has been broken that far.
            item.limitBreakSkillCount = Math.Max(item.limitBreakSkillCount, lastLimit - initialLimit);
            item.skillXp = Math.Max(item.skillXp, map.GetXpAt(lastLimit));
        }
    }

    /// <summary>
    /// Every support slot that the rank and the best power have opened holds a grown piece but the last high-class one,
    /// which the best power opened lately: a job change empties only the main weapon slots that the new job cannot
    /// wield, so the support slots carry the power into every job.
    /// </summary>
    static void BackedInEverySupportSlot(Player player)
    {
        var rows = player.World.Book<EquipmentItemMB>();
        var worn = player.Equipment.Worn;
        var open = Loadout.OpenSlots(player);
        var taken = worn.GetAllItemIdList().ToHashSet();
        var working = Loadout.WorkingItems(player.World).Select(row => row.id).ToHashSet();
        // The grown copy of each piece before the fresh one, which is left to grow or to feed where it can be.
        var spares = player
            .Equipment.Items.Values.Where(item => working.Contains(item.equipmentItemId))
            .GroupBy(item => item.equipmentItemId)
            .SelectMany(copies => copies.OrderByDescending(item => item.level).Select((item, rank) => (item, rank)))
            .Where(copy => !taken.Contains(copy.item.id))
            .OrderBy(copy => copy.rank)
            .ThenByDescending(copy => rows.Get(copy.item.equipmentItemId)!.rarity)
            .Select(copy => copy.item)
            .ToList();
        List<long> Filled(List<long>? held, int count, Func<SlotType, bool> fits)
        {
            List<long> slots = [.. (held ?? []).Take(count)];
            while (slots.Count < count)
                slots.Add(0);
            for (var slot = 0; slot < count; slot++)
            {
                if (slots[slot] != 0)
                    continue;
                var spare = spares.Find(item => fits(rows.Get(item.equipmentItemId)!.slot));
                if (spare == null)
                    break;
                spares.Remove(spare);
                var row = rows.Get(spare.equipmentItemId)!;
                (spare.level, spare.limitBreakCount) = (row.maxLevelLimit, row.maxLimitBreakCount);
                slots[slot] = spare.id;
            }
            return slots;
        }
        worn.supportWeaponIdList = Filled(
            worn.supportWeaponIdList,
            open.supportWeapon,
            slot => slot == SlotType.Weapon
        );
        worn.supportArmorIdList = Filled(
            worn.supportArmorIdList,
            open.supportArmor,
            slot => slot.ToEquipmentType() == EquipmentType.Armor
        );
        worn.supportAccessoryIdList = Filled(
            worn.supportAccessoryIdList,
            open.supportAccessory,
            slot => slot.ToEquipmentType() == EquipmentType.Accessory
        );
        player.RefreshBattlePower();
        // The high-class slot that the veteran's power opened last it has yet to fill, which the switch to those slots
        // marks with a badge.
        var highClass = Loadout.OpenHighClassSlots(player);
        worn.highClassSupportWeaponIdList = Filled(
            worn.highClassSupportWeaponIdList,
            Math.Max(0, highClass - 1),
            slot => slot == SlotType.Weapon
        );
        if (highClass > 0)
            worn.highClassSupportWeaponIdList.Add(0);
        player.RefreshBattlePower();
    }

    /// <summary>
    /// The veteran saved its sets of the grown gear it wears, under their own numbers and names: wearing one of them
    /// keeps the abyss open, where the first sets a new player saves would take it back to a newcomer's power.
    /// </summary>
    static void SetsOfWhatItWears(Player player)
    {
        var worn = player.Equipment.Worn;
        foreach (var deck in player.Get<EquipmentDecks>().Decks)
        {
            var copy = worn.Copy();
            (deck.jobId, deck.weaponIdList) = (copy.jobId, copy.weaponIdList);
            (deck.upperBodyId, deck.lowerBodyId) = (copy.upperBodyId, copy.lowerBodyId);
            (deck.headAccessoryId, deck.upperAccessoryId, deck.lowerAccessoryId) = (
                copy.headAccessoryId,
                copy.upperAccessoryId,
                copy.lowerAccessoryId
            );
            (deck.supportWeaponIdList, deck.supportArmorIdList, deck.supportAccessoryIdList) = (
                copy.supportWeaponIdList,
                copy.supportArmorIdList,
                copy.supportAccessoryIdList
            );
            deck.highClassSupportWeaponIdList = copy.highClassSupportWeaponIdList;
        }
    }

    /// <summary>
    /// An unlocked spare of every armour piece that comes in other elements, outside every slot: what the veteran owns of
    /// them otherwise is worn, backs a slot or is locked, and the element conversion takes none of that.
    /// </summary>
    static void SpareArmourToConvert(Player player)
    {
        var rows = player
            .World.Book<EquipmentItemMB>()
            .GetAll()
            .Where(row => row.equipmentGroupId > 0 && row.slot.ToEquipmentType() == EquipmentType.Armor);
        foreach (var row in rows)
            player.AddEquipment(row).isLocked = false;
    }

    /// <summary>
    /// The veteran has kept spare copies of the armour and accessories it grew, and never widened its bag beyond what
    /// they asked: it takes a few more pieces only. A "receive all" of everything takes what fits and leaves the rest of
    /// the equipment waiting in the present box, whose arrangement sells or stocks it unopened, as it does what later
    /// quests bring beyond the room. The spares are grown as far as the pieces worn, so that automatic equipping, which
    /// may pick any copy, keeps the power.
    /// </summary>
    static void BagAllButFull(Player player)
    {
        var equipment = player.Equipment;
        var spares = Loadout
            .WorkingItems(player.World)
            .Where(row => row.slot != SlotType.Weapon && !row.isUniqueItem)
            .ToList();
        for (var k = 0; equipment.Items.Count + RoomLeftInAFullBag < ConstUserEquipmentInfo.FIRST_EQUIPMENT_MAX; k++)
        {
            var row = spares[k % spares.Count];
            var spare = player.AddEquipment(row, row.maxLevelLimit);
            (spare.limitBreakCount, spare.isLocked) = (row.maxLimitBreakCount, false);
        }
        SkillsTrainedToTheTop(player);
        // A bag grows by a few places at a time from its first size: this one no further than its pieces asked.
        var (first, step) = (ConstUserEquipmentInfo.FIRST_EQUIPMENT_MAX, ConstUserEquipmentBox.UPGRADE_COUNT);
        var beyond = Math.Max(0, equipment.Items.Count + RoomLeftInAFullBag - first);
        equipment.Box.maxPossesionCount = first + (beyond + step - 1) / step * step;
    }

    /// <summary>
    /// Every slot of every piece that takes combined skills once held two elemental buffs of the second rank or above,
    /// which is what the switch lists by default: wherever the player opens the switch, it has a skill to switch back
    /// to. The pieces take their two in turn from the skills that suit their slot. Every second copy of a slot only ever
    /// held the weakest of two kinds, so that searching its inheritance by effect finds several effects to take. The
    /// other copies in turn never held the strongest of one kind among them: where a piece's slots could hold every
    /// suited skill, it would otherwise match each sibling, and inheriting between them would have nothing to choose.
    /// </summary>
    static void SkillsHeldBefore(Player player)
    {
        var rows = player.World.Book<EquipmentItemMB>();
        var buffs = OfTheSecondRankOrAbove(player, elemental: true).OrderBy(skill => skill.id).ToList();
        var history = player.Get<CombinedSkillHistory>().Entries;
        var turn = 0;
        Dictionary<SlotType, int> ofTheSlot = [];
        foreach (var item in player.Equipment.Items.Values.OrderBy(item => item.id))
        {
            var row = rows.Get(item.equipmentItemId);
            if (row is not { combinedPassiveSkillSlotCount: > 0 })
                continue;
            var suited = buffs.FindAll(skill => skill.validSlotList.Contains(row.slot));
            var strongest = suited
                .GroupBy(skill => skill.type)
                .Select(kind => kind.MaxBy(skill => skill.strength)!)
                .OrderBy(skill => skill.id)
                .ToList();
            var nth = ofTheSlot[row.slot] = ofTheSlot.GetValueOrDefault(row.slot) + 1;
            if (nth % 2 == 0)
                suited = WeakestOfTwoKinds(suited, nth / 2);
            else if (strongest.Count > 1)
                suited.Remove(strongest[(nth + 1) / 2 % strongest.Count]);
            if (suited.Count < HeldBeforeASlot)
                continue;
            for (var slot = 1; slot <= row.combinedPassiveSkillSlotCount; slot++)
            for (var k = 0; k < HeldBeforeASlot; k++)
            {
                var skill = suited[turn++ % suited.Count];
                if (
                    !history.Exists(entry =>
                        entry.userEquipmentItemId == item.id && entry.slotNo == slot && entry.skillId == skill.id
                    )
                )
                    history.Add(
                        new()
                        {
                            userEquipmentItemId = item.id,
                            slotNo = (ushort)slot,
                            skillId = skill.id,
                        }
                    );
            }
        }
    }

    /// <summary>
    /// The first slot of every other body piece once held the first rank of a family (the damage, the spells, the
    /// healing, the hide; the first piece of each kind its second), the kinds taken in turn from piece to piece of a
    /// slot, skipping the copies that held only weak elements: what the elements suit there is recommended to one job
    /// at most, so without them a search by effect for the inheritance that keeps to the player's job would find
    /// nothing to take in most jobs.
    /// </summary>
    static void FamiliesHeldOnTheBody(Player player)
    {
        var rows = player.World.Book<EquipmentItemMB>();
        var kinds = OfTheSecondRankOrAbove(player, elemental: false)
            .Where(skill => skill.recommendJobList.Count > 0)
            .GroupBy(skill => skill.type)
            .Select(kind => kind.OrderBy(skill => skill.strength).ToList())
            .OrderBy(kind => kind[0].id)
            .ToList();
        var history = player.Get<CombinedSkillHistory>().Entries;
        Dictionary<SlotType, int> ofTheSlot = [];
        foreach (var item in player.Equipment.Items.Values.OrderBy(item => item.id))
        {
            if (
                rows.Get(item.equipmentItemId)
                is not { combinedPassiveSkillSlotCount: > 0, slot: SlotType.UpperBody or SlotType.LowerBody } row
            )
                continue;
            var suited = kinds.FindAll(kind => kind[0].validSlotList.Contains(row.slot));
            if (suited.Count == 0)
                continue;
            // The copies that held only weak elements keep every row of their search open.
            var nth = ofTheSlot[row.slot] = ofTheSlot.GetValueOrDefault(row.slot) + 1;
            if (nth % 2 == 0)
                continue;
            // The first of each kind held its second rank, so that a row of the kind stays open for the others.
            var turn = nth / 2;
            var kind = suited[turn % suited.Count];
            var skill = turn < suited.Count && kind.Count > 1 ? kind[1] : kind[0];
            if (!history.Exists(entry => entry.userEquipmentItemId == item.id && entry.skillId == skill.id))
                history.Add(
                    new()
                    {
                        userEquipmentItemId = item.id,
                        slotNo = 1,
                        skillId = skill.id,
                    }
                );
        }
    }

    /// <summary>The combined skills of the second rank or above whose first effect is an element's, or is not.</summary>
    static IEnumerable<CombinedPassiveSkillMB> OfTheSecondRankOrAbove(Player player, bool elemental) =>
        player
            .World.Book<CombinedPassiveSkillMB>()
            .GetAll()
            .Where(skill =>
                skill.rank >= SkillRank.C
                && skill.effectStatList.FirstOrDefault()?.type is { } type
                && ElementBuffs.Contains(type) == elemental
            );

    /// <summary>
    /// The weakest skill of each of two kinds among those suited, the kinds taken in turn: a piece that held only these
    /// is one that its siblings can still give the stronger of those kinds and other kinds besides.
    /// </summary>
    static List<CombinedPassiveSkillMB> WeakestOfTwoKinds(List<CombinedPassiveSkillMB> suited, int turn)
    {
        var weakest = suited
            .GroupBy(skill => skill.type)
            .Select(kind => kind.MinBy(skill => skill.strength)!)
            .OrderBy(skill => skill.id)
            .ToList();
        return weakest.Count <= HeldBeforeASlot
            ? weakest
            : [.. Enumerable.Range(turn, HeldBeforeASlot).Select(k => weakest[k % weakest.Count])];
    }

    /// <summary>
    /// Groups that residents lead, with a resident or two beside the leader, for the player to find by the search's
    /// filters and ask to join. The given player is a member of the first two; the rest it may still ask to join.
    /// Answers the groups, in the order of <see cref="TownGroups"/>.
    /// </summary>
    static List<long> GroupsAroundTown(World world, long member = 0)
    {
        var residents = Residents.Accounts(world);
        var activeTimes = Enum.GetValues<GroupActiveTime>();
        var stances = Enum.GetValues<GroupPlayStance>();
        var targets = Enum.GetValues<GroupTargetMember>();
        List<long> groups = [];
        for (var i = 0; i < TownGroups.Length && residents.Count > 0; i++)
        {
            var (name, comment) = TownGroups[i];
            var leader = residents[i % residents.Count].Id;
            List<long> others =
            [
                .. Enumerable.Range(1, 1 + i % 2).Select(k => residents[(i + k) % residents.Count].Id),
            ];
            if (member != 0 && i < GroupsJoinedByTheNewPlayer)
                others.Add(member);
            var id = GroupHandlers.Found(world, name, leader, others, comment);
            var details = world.State.Find<GroupDetails>(id)!;
            // Each setting in turn, none left out; "any" counts as one among them.
            details.ActiveTime = activeTimes[(i + 1) % activeTimes.Length];
            details.PlayStance = stances[(i + 1) % stances.Length];
            details.TargetMember = targets[(i + 1) % targets.Length];
            groups.Add(id);
        }
        return groups;
    }

    /// <summary>
    /// The veteran called helpers on its last few quests and has not topped its whistles up since, nor kept any in the
    /// present box: the helper confirmation's button to add whistles sells it more.
    /// </summary>
    static void CalledHelpersLately(Player player)
    {
        if (player.Goods.Tickets.Find(held => held.ticketId == ConstHelper.HELPER_TICKET_ID) is { } whistles)
            whistles.count = Math.Max(0, whistles.count - HelpersCalledLately);
        TookEveryPresentOf(player, ConstHelper.HELPER_TICKET_ID);
    }

    /// <summary>
    /// The veteran drew from each box still running that keeps points and has not traded them in yet: it holds a few
    /// more than a pick-up costs there, so that the point shop's exchange goes through, for a pick-up or for an
    /// additional item.
    /// </summary>
    static void DrewFromTheRunningBoxes(Player player)
    {
        var points = player.Get<PlayerGacha>().Points;
        foreach (var box in GachaPointShop.Shops(player))
            points[box.id] = Math.Max(
                points.GetValueOrDefault(box.id),
                box.gachaPointCostForPickUps + PointsBeyondAPickUp
            );
    }

    /// <summary>
    /// The veteran joined the relay's first leg and set a score there: the relay's zone, its start post and its ranking
    /// with all the ranks' rewards are open to it all season, also after the dash has closed.
    /// </summary>
    static void RanTheRelay(Player player)
    {
        RunsTheRelay(player);
        player.Get<ScoreAttackScores>().Best[ScoreAttackScores.KeyOf(RelayQuest)] = RelayScore;
    }

    /// <summary>
    /// No candle is left to descend with, nor one kept in the present box, so the abyss asks for more first.
    /// </summary>
    static void BurntEveryCandle(Player player)
    {
        player.Goods.Tickets.RemoveAll(held => held.ticketId == ConstRaid.ABYSS_MODE_CHALLENGE_TICKET_ID);
        TookEveryPresentOf(player, ConstRaid.ABYSS_MODE_CHALLENGE_TICKET_ID);
    }

    /// <summary>
    /// A satchel's worth of candles came while the veteran was away and waits in its present box: the abyss asks for
    /// candles until the veteran takes them, and once taken they fill the satchel, whose next candle may be broken
    /// into tokens. A veteran whose satchel is full takes only what there is room for, after a descent, and the rest
    /// waits on.
    /// </summary>
    static void KeptASatchelOfCandles(Player player)
    {
        const long Candle = ConstRaid.ABYSS_MODE_CHALLENGE_TICKET_ID;
        var satchel = player.World.Book<QuestTicketMB>().Get(Candle)?.maxCount ?? 0;
        if (satchel > 0)
            player.SendPresent(
                new RewardItemMI
                {
                    type = RewardType.QuestTicket,
                    itemId = Candle,
                    itemCount = satchel,
                },
                "Candles from the abyss watch"
            );
    }

    /// <summary>
    /// The tickets of a kind that the present box kept have long been taken and spent: otherwise the first receipt of
    /// every present would fill again what the veteran spent.
    /// </summary>
    static void TookEveryPresentOf(Player player, long ticketId) =>
        player
            .Get<PlayerPresents>()
            .Entries.RemoveAll(present => present.type == RewardType.QuestTicket && present.itemId == ticketId);

    /// <summary>Nothing to buy candles with, nor a draw of the gacha, nor a pack of the shop.</summary>
    static void SpentEveryGem(Player player) => player.Goods.Currency = new();

    /// <summary>
    /// No matched-quest ticket is left, nor one kept in the present box, and the daily refill is marked as given for
    /// months ahead: every departure on a bundle meets the shortage, not only those of the first day.
    /// </summary>
    static void SpentTheTicketsForWeeks(Player player) =>
        SpentTheTickets(player, until: player.World.Now.Date + TicketsSpentAhead);

    /// <summary>
    /// No matched-quest ticket is left, nor one kept in the present box, and the daily refill is marked as given until
    /// the given day: the day after it fills the tickets up again.
    /// </summary>
    static void SpentTheTickets(Player player, DateTime until)
    {
        MatchedQuests.Tickets(player).count = 0;
        TookEveryPresentOf(player, ConstQuest.OMAKASE_QUEST_TICKET_ID);
        player.Get<MatchedQuests>().LastRefillDay = until;
    }

    /// <summary>
    /// One matched-quest ticket is left, and the daily refill is marked as given for months ahead: the first departure
    /// sets out, and every one after it meets the shortage.
    /// </summary>
    static void DownToTheLastTicket(Player player)
    {
        SpentTheTicketsForWeeks(player);
        MatchedQuests.Tickets(player).count = 1;
    }

    /// <summary>
    /// The veteran has hardly fished: it is still at the first fishing rank, where only the shallows are open, one point
    /// short of the next. A miss brings no experience, so whatever the player's first runs land, its first catch ranks
    /// up on the catch's own result.
    /// </summary>
    static void ACatchShortOfAFishingRank(Player player)
    {
        if (
            player.World.Book<FishingRankMapMB>().GetAll().MinBy(row => row.rank)
            is not { requiredExpToNextRank: > 0 } first
        )
            return;
        player.Progress.FishingRank = new() { rank = first.rank, exp = first.requiredExpToNextRank - 1 };
    }

    /// <summary>
    /// The veteran has fought its way nearly to the top rank: the experience of any battle won takes it there, as the
    /// result shows. The rank below the top opens every slot that the top does, and its power stays above the abyss's.
    /// </summary>
    static void AWinShortOfTheNextRank(Player player)
    {
        var rank = player.Profile.Rank;
        var steps = player.World.Book<RankLevelMapMB>().Get(GrowthRules.DefaultMapId)?.requiredXpList ?? [];
        if (steps.Count < 2 || rank.level < steps[^1].level)
            return;
        var belowTheTop = steps[^2];
        (rank.level, rank.xp) = (belowTheTop.level, belowTheTop.xp - 1);
        player.RefreshBattlePower();
    }

    /// <summary>
    /// A player long on the road has kept many looks and outfits: a third of the decks of each kind hold one, so that a
    /// long press on a deck, which shows what it holds, often finds one saved.
    /// </summary>
    static void SavedLooksAndOutfits(Player player)
    {
        // Each kind under names of its own, as the two lists show in one window.
        string[] looksNames =
        [
            "Market day",
            "Rainy road",
            "Night watch",
            "Harvest",
            "Lantern eve",
            "Ferry crossing",
            "Moorland",
            "First frost",
            "Tea house",
            "Long march",
        ];
        string[] outfitNames =
        [
            "Travelling",
            "Hunting",
            "Fair day",
            "Wet weather",
            "Old blade",
            "Parade",
            "Fishing",
            "Night road",
            "Guard duty",
            "Homecoming",
        ];
        var decks = player.Get<AvatarDecks>();
        var looks = decks.Bodies.Where(deck => deck.hairId != 0).ToList();
        var outfits = decks.Outfits.Where(deck => deck.weaponId != 0).ToList();
        for (var number = 1; number <= looksNames.Length; number++)
        {
            if (looks.Count > 0 && !decks.Bodies.Exists(deck => deck.deckNo == number))
            {
                var look = looks[number % looks.Count].GetCopy();
                (look.deckNo, look.name) = (number, looksNames[number - 1]);
                decks.Bodies.Add(look);
            }
            if (outfits.Count > 0 && !decks.Outfits.Exists(deck => deck.deckNo == number))
                decks.Outfits.Add(
                    new()
                    {
                        deckNo = number,
                        name = outfitNames[number - 1],
                        weaponId = outfits[number % outfits.Count].weaponId,
                    }
                );
        }
    }

    /// <summary>
    /// The veteran ran the dash in its class and set a score, so that the dash's ranking reward comes to it once the
    /// event closes, some two weeks into a long soak.
    /// </summary>
    static void RanTheDash(Player player)
    {
        Chose(player, Dash, DashWayfarers);
        player.Get<ScoreAttackScores>().Best[ScoreAttackScores.KeyOf(DashQuest)] = DashScore;
    }

    /// <summary>
    /// The veteran joined the relay's first leg long ago: the relay runs all season, so its zone is open to it from the
    /// event menu and its start post offers the relay's run on any day of the soak, also after the dash has closed.
    /// </summary>
    static void RunsTheRelay(Player player) => Chose(player, Relay, RelayFirstLeg);

    static void Chose(Player player, long group, long scoreAttack) =>
        player
            .Get<ScoreAttackChoices>()
            .Choices.Add(
                new()
                {
                    userId = player.Id,
                    groupId = group,
                    scoreAttackId = scoreAttack,
                }
            );

    /// <summary>
    /// The story was finished after the server last looked: the first arrival in a zone guides the veteran to the
    /// festival where others gather for co-op battles.
    /// </summary>
    static void NotYetGuidedToTheFestival(Player player) => player.Get<CoopGuide>().ClearedZones.Clear();

    /// <summary>
    /// The story beyond the town was finished after the server last looked, while the town's was long done: the first
    /// arrival in each other chapter's zone guides the veteran to the festival, while it arrives in the town unasked.
    /// </summary>
    static void NotYetGuidedBeyondTheTown(Player player) => player.Get<CoopGuide>().ClearedZones = [Town];

    const long Town = 1;

    /// <summary>
    /// The raid monster that the server's veteran has just found is still about: the soak starts weeks after the server
    /// seeded it.
    /// </summary>
    static void StillInSight(Player player)
    {
        if (player.Get<RaidStanding>().Stock is { } stock)
            stock.timeToGetAway = player.World.Now + ConstRaid.RAID_STOCK_INFO_TTL;
    }

    /// <summary>The gacha's top turns the points of an ended box into material at the first visit.</summary>
    static void KeptLastWintersPoints(Player player) =>
        player.Get<PlayerGacha>().Points[LastWintersBox] = LastWintersPoints;
}
