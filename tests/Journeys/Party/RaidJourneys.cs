using System.Globalization;
using Quorvane.Journeys.Field;
using Quorvane.Journeys.Items;
using Quorvane.Journeys.Realtime;
using Quorvane.LocalServer.Battles;
using Quorvane.LocalServer.Handlers;
using Quorvane.LocalServer.Players;
using Quorvane.LocalServer.Quests;
using Quorvane.LocalServer.Rooms;
using static Quorvane.Journeys.Realtime.RoomSteps;

namespace Quorvane.Journeys.Party;

/// <summary>The hunt and raid hub and the raids: found by a search, started, joined, given up and set back.</summary>
static class RaidJourneys
{
    const long Snuffer = 1;
    const long SnuffingBell = 11;
    const string Beast = "The Snuffer of the Tarn";

    static UIManager Ui => UIManager.Instance;
    static UserData Held => ApplicationContext.UserData;

    static ZoneSearchMenuUIScript OpenHub(this Driver game)
    {
        // Residents keep raids open in the raid lobby when there are any.
        game.Server.Module<RoomModule>().ResidentsPerRoom = 4;
        game.Tap("[ZONE_HUNT]");
        return game.WaitFor<ZoneSearchMenuUIScript>();
    }

    /// <summary>The raid rows of the hub from the top, by the level and the owner that they show.</summary>
    static List<string> ListedRooms() =>
        [
            .. Sight
                .Running<RaidJoinPanelPartsUIScript>()
                .Select(row => string.Join(" ", Sight.Running<Label>(row.Node).Take(2).Select(label => label.Text))),
        ];

    static RaidStanding Standing(this Driver game) => game.OnServer(player => player.Get<RaidStanding>());

    /// <summary>Brings a friend of another job into the player's running raid, let in as "raid/battleStart/" lets one in.</summary>
    static void BringFriendIntoTheRaid(this Driver game)
    {
        var job = Held.UserEquipmentInfo.jobId;
        var friend = new Guest(
            game,
            prepare: player =>
                player.Equipment.Worn.jobId = player.World.Book<JobMB>().GetAll().First(other => other.id != job).id
        );
        var room = Link.netBase!.CurrentRoomName;
        game.Server.Transact(world => new Player(world, friend.UserId).Get<RoomIntent>().JoinedRaidRoom = room);
        friend.Join(new BattlePropertyInfo { RoomName = room });
        game.Await(friend.Net.OpCustomAsObservable(BattleOperationCode.AddUserToBattle, new() { [0] = (byte)0 }, true));
        friend.Send(BattleOperationCode.AutoPlaySwitch);
        game.WaitUntil(() => game.Fight.Fighters.Count == 2, what: "the friend in the raid");
    }

    [Journey]
    static void BelowRankTwentyTheHubKeepsTheLairShut(Driver game)
    {
        game.EnterZone();
        game.OpenHub();
        game.WaitForText("[RAID_HUB_NOT_RELEASED]");
        Assert.False(game.CanTap("[RAID_HUB_ABYSS_TAB]"));
        Assert.False(game.CanTap("[RAID_HUB_STOCK]"));
        Assert.True(game.Sees("[HUNT_AND_RAID]"));
        game.Wait(1);
        game.Picture("below-rank");
        game.Tap("[CLOSE]");
        game.WaitUntilGone<ZoneSearchMenuUIScript>();
    }

    [Journey]
    static void FromRankTwentyTheHubListsJoinableRaidsOldestFirstAndTheRestByLevel(Driver game)
    {
        game.EnterZoneAsVeteran();
        game.OpenHub();
        game.WaitUntil(() => Sight.Running<RaidJoinPanelPartsUIScript>().Any());
        game.WaitForText("4");
        var power = Held.BattlePower;
        // The raiders' raids: levels 2, 8, 3, 5, 7 and 3, opened 6, 2, 9, 4, 1 and 9 minutes ago.
        var rooms = ListedRooms();
        Assert.Equal(6, rooms.Count);
        var levels = rooms.Select(room => int.Parse(room.Split(' ')[1], CultureInfo.InvariantCulture)).ToList();
        var required = levels
            .Select(level =>
                RaidUtil.GetCurrentRaidEvent()!.challengeConditions.Find(c => c.raidLevel == level)!.battlePower
            )
            .ToList();
        var reach = required.FindIndex(need => need > power);
        Assert.True(reach > 0, $"The veteran's {power} reaches no raid, or all of them: {string.Join(", ", rooms)}");
        Assert.All(required[..reach], need => Assert.True(need <= power));
        Assert.All(required[reach..], need => Assert.True(need > power));
        Assert.Equal(levels[reach..].Order(), levels[reach..]);
        Assert.True(game.Sees("[RAID_HUB_STOCK]"));
        Assert.True(game.Sees("[RAID_HUB_LEVEL_RESET]"));
        game.Wait(1);
        game.Picture("rooms");

        game.Tap("[RAID_HUB_ABYSS_TAB]");
        game.WaitUntil(() => !game.CanTap("[RAID_HUB_LEVEL_RESET]"));
        Assert.Equal(1, PlayerPrefsUtil.GetZoneSearchMenuLastViewedTabIndex());
        game.Wait(1);
        game.Picture("abyss");
    }

    // A fetch fills the panels of the last list again. Each must show its new room as a panel made for it would: the
    // first list's job icons, lock, rewards and names must not linger, in a panel the list keeps or in one it drops.
    [Journey]
    static void AListFetchedAgainLooksAsOneMadeForIt(Driver game)
    {
        game.EnterZoneAsVeteran();
        var hub = game.OpenHub();
        game.WaitUntil(() => Sight.Running<RaidJoinPanelPartsUIScript>().Any());
        game.Wait(1);
        var creators = Enumerable.Range(0, 3).Select(Creator).ToList();
        // One room that the veteran may join and then rooms beyond the veteran's power, of levels not yet cleared: all
        // job slots taken, one of each job.
        List<BattleRoomInfo> first =
        [
            .. Enumerable.Range(0, 8).Select(i => Room(i == 0 ? 1 : 8 + i % 3, [1, 2, 3, 4, 5], true, i)),
        ];
        // Fewer rooms, all open to the veteran, some of levels cleared: one job in each, any job welcome.
        List<BattleRoomInfo> second = [.. Enumerable.Range(0, 5).Select(i => Room(7 - i, [2], false, i + 1))];
        BattleRoomInfo Room(int level, byte[] jobs, bool unique, int creator) =>
            new()
            {
                RoomName = $"rbattle_{level}_{creator}",
                QuestId = 30011,
                RaidEventId = Snuffer,
                RaidLevel = level,
                RaidEncountType = (byte)RaidEncountType.Normal,
                RoomCreator = creators[creator % creators.Count].userId,
                RoomCreateTime = (APIConnection.CurrentTime - TimeSpan.FromMinutes(level)).Ticks,
                JoinedJobs = jobs,
                PlayerCount = (byte)jobs.Length,
                IsUniqueRoom = unique,
            };
        // What each panel shows, part by part: the glints that sweep over a list keep its pixels from matching.
        List<string> Shown(List<BattleRoomInfo> rooms)
        {
            Private.Call(hub, "ShowRooms", rooms, creators, false);
            game.Wait(1);
            List<string> parts = [];
            foreach (var panel in Sight.Running<RaidJoinPanelPartsUIScript>(hub.Node))
                Describe(panel.Node, parts);
            return parts;
        }

        Shown(first);
        var refilled = Shown(second);
        Assert.Equal(second.Count, Sight.Running<RaidJoinPanelPartsUIScript>(hub.Node).Count());
        Private.Call(hub, "ShowRooms", new List<BattleRoomInfo>(), creators, false);
        game.Step();
        Assert.Equal(Shown(second), refilled);
    }

    // A hidden part shows nothing, whether it was made or not.
    static void Describe(Node node, List<string> parts)
    {
        if (!node.ActiveSelf)
            return;
        var label = node.Get<Label>()?.Text;
        var sprite = node.Get<Image>()?.Sprite is { } picture ? $"{picture.Texture.Name} {picture.Source}" : null;
        parts.Add($"{node.Name}: {node.Rect.Size} at {node.AnchoredPosition} {label} {sprite}");
        foreach (var child in node.Children)
            Describe(child, parts);
    }

    static UserMatchMakingInfo Creator(int i)
    {
        var creator = new UserMatchMakingInfo();
        creator.OnMappingAsMine();
        (creator.userId, creator.userName, creator.battlePower, creator.rankLevel) = (
            3_000_000 + i,
            i == 0 ? "Wanderer of the Long Tarn" : $"Hunter {i}",
            1000 + 700 * i,
            20 + 15 * i
        );
        return creator;
    }

    [Journey]
    static void ASearchFindsARaidMonsterThatShakesTheCameraAndIsFoughtAloneAndListed(Driver game)
    {
        game.EnterZone(player =>
        {
            player.Profile.Rank.level = 25;
            player.Profile.Tutorial.spot = string.Join(
                ',',
                Enum.GetValues<SpotTutorialType>().Skip(1).Select(spot => (int)spot)
            );
            player.Get<RaidStanding>().SearchesSinceSighting = 2;
        });
        game.WaitForText("5/5");
        var hud = Ui.FindWindow<ZoneUIScript>()!;
        var spot = hud.GetActiveZoneSearchSpot().MinBy(spot => Math.Abs(spot.Node.Position.X))!;
        game.TapOnField(spot);
        game.WaitFor<ZoneSearchResultDialogUIScript>();
        var camera = CameraController.Instance.GetMainCamera().Node;
        var rest = camera.LocalPosition;
        game.Tap("[OK]");
        game.WaitFor<RaidEffectUIScript>();
        game.WaitUntil(() => camera.LocalPosition != rest);
        game.WaitForText("[RAID_INVASION_MSG]");
        Assert.Equal(rest, camera.LocalPosition);
        Assert.Equal((Snuffer, 1), (Held.RaidStockInfo!.raidEventId, Held.RaidStockInfo.level));
        game.Picture("invasion");
        game.Tap("[yes]");

        var confirmation = game.WaitFor<RaidRecruitmentConfirmationDialogUIScript>();
        game.WaitForText($"{Beast} at level 1?");
        Assert.True(game.Sees("Power needed: 1000"));
        // The listing starts on; taken off and put back, it is not remembered either way.
        game.Tap("[RAID_RECRUITMENT]");
        game.Tap("[RAID_RECRUITMENT]");
        game.Wait(1);
        game.Picture("start");
        // Two taps in one frame: the second is not heard.
        var decide = game.ControlShowing("[RAID_START]", confirmation.Node).Get<Button>()!;
        decide.Click();
        decide.Click();
        game.WaitForScene(SceneType.Battle);
        Assert.Equal(1, game.RequestCount("raid/battleStart/"));
        Assert.Null(game.Find<RaidEffectUIScript>());

        // The room is the player's own, shown to others at the monster's level.
        var room = Link.netBase!.CurrentRoomName;
        Assert.StartsWith("rbattle_", room, StringComparison.Ordinal);
        Assert.Equal(
            (Snuffer, 1, (byte)1, true, true),
            game.Rooms().RaidRoom(room) is { } listed
                ? (listed.RaidEventId, listed.Level, listed.EncountType, listed.IsOpen, listed.IsVisible)
                : default
        );
        Assert.Equal(1, game.Standing().Stock!.level);
        game.AssertStateMatchesServer();
    }

    [Journey]
    static void TheStockedMonsterWithTheCooperationChoiceJoinsAnotherRaidAtItsLevel(Driver game)
    {
        game.EnterZoneAsVeteran();
        game.OpenHub();
        game.WaitUntil(() => Sight.Running<RaidJoinPanelPartsUIScript>().Any());
        var open = game.Await(
            Link.GetBattleMatchingRoomList(new() { raidEventId = Snuffer }, displayLoadingView: false)
        );
        var resident = open!.Single(room => room.RaidLevel == 5);
        var atFive = resident.RoomName;
        game.Tap("[RAID_HUB_STOCK]");
        game.WaitFor<RaidStartOrDiscardDialogUIScript>();
        game.Wait(1);
        game.Picture("stock");
        game.Tap("[RAID_START]");
        game.WaitFor<RaidRecruitmentConfirmationDialogUIScript>();
        game.WaitForText($"{Beast} at level 5?");
        Assert.True(game.Sees("Power needed: 6000"));
        game.Tap("[RAID_COOPERATION]");
        Assert.True(PlayerPrefsUtil.GetSameLevelRaidJoin());
        game.Tap("[RAID_START]");
        game.WaitForScene(SceneType.Battle);

        // The resident's raid at level 5, which the hub listed, took the player in; it is the resident's to host.
        Assert.Equal(atFive, Link.netBase!.CurrentRoomName);
        Assert.Equal(1, game.RequestCount("raid/battleStart/"));
        var host = game.Server.Transact(world => world.FindPlayer(resident.RoomCreator)!.Profile.User.name);
        game.WaitForText(Texts.Get("[ROOM_OWNER_NAME_PREFIX]") + host);
        Assert.False(game.Sees(Texts.Get("[ROOM_OWNER_NAME_PREFIX]") + Held.UserInfo.name));
        // The two stand a row apart, each name and HP at its own fighter's feet, clear of the other's head.
        game.Wait(5);
        game.Picture("battle");
    }

    [Journey]
    static void ARaidThatAnotherPlayerListedIsJoinedFromTheHub(Driver game)
    {
        game.EnterZoneAsVeteran();
        var guest = new Guest(game);
        game.Server.Transact(world =>
            new Player(world, guest.UserId).Get<RoomIntent>().Raids[Snuffer] = new(
                4,
                (byte)RaidEncountType.Normal,
                world.Now.AddHours(1).Ticks
            )
        );
        guest.Create(
            new BattlePropertyInfo
            {
                joinQuestId = 30011,
                raidEventId = Snuffer,
                isVisible = true,
            }
        );
        game.OpenHub();
        game.WaitForText("Wren");
        Assert.StartsWith($"Lv 4 {Beast}", Assert.Single(ListedRooms()), StringComparison.Ordinal);
        game.Tap($"Lv 4 {Beast}");
        game.WaitFor<RaidJoinConfirmationDialogUIScript>();
        game.WaitForText("Wren");
        game.Wait(1);
        game.Picture("join");
        game.Tap("[RAID_JOIN]");
        game.WaitForScene(SceneType.Battle);
        Assert.Equal(guest.RoomName, Link.netBase!.CurrentRoomName);
    }

    /// <summary>
    /// The veteran beats the stocked monster at level 5, a level not cleared before, as the host of a friend who joined
    /// the raid: the host's result stamps that level's row, and the store gains that row's rewards beside the fight's
    /// loot, not the row of the quest's clear count.
    /// </summary>
    [Journey]
    static void ARaidWonPaysTheRowOfTheLevelFoughtWhichTheResultStamps(Driver game)
    {
        const int Level = 5;
        const long Tokens = 10;
        game.EnterZoneAsVeteran();
        (int Tokens, int Gems) Held() =>
            game.OnServer(player =>
                (player.Goods.Materials.Find(item => item.itemId == Tokens)?.itemCount ?? 0, player.Goods.Currency.free)
            );
        var before = Held();
        var row = game.OnServer(player =>
            player.World.Quest(30011).rewardList.Where(reward => reward.clearCount == Level).ToList()
        );
        game.OpenHub();
        game.Tap("[RAID_HUB_STOCK]");
        game.WaitFor<RaidStartOrDiscardDialogUIScript>();
        game.Tap("[RAID_START]");
        game.WaitFor<RaidRecruitmentConfirmationDialogUIScript>();
        game.WaitForText($"{Beast} at level {Level}?");
        game.Tap("[RAID_START]");
        game.WaitForScene(SceneType.Battle);
        var fight = game.Fight;
        game.WaitForWave(1);
        game.BringFriendIntoTheRaid();
        game.Stepped += WeakenAll;
        if (!fight.Fighters[0].IsAuto)
            game.TapAuto();
        game.LeaveTheResult(until: () => game.Find<ClearRewardAndJoinUserUIScript>() != null && game.CanTap("[OK]"));
        game.Stepped -= WeakenAll;

        // One stamp, on the row of the level fought.
        var stamped = Sight
            .Running<BattleResultClearRewardScrollItem>()
            .Where(item => Sight.Running<AnimationFinishedHandler>(item.Node).Any())
            .ToList();
        Assert.True(game.Sees(Texts.Get("[LV_AND_VALUE]", Level), Assert.Single(stamped).Node));
        game.Picture("raid-clear-rewards");

        var loot = game.OnServer(player => player.Get<QuestAttempt>().Spoils.Loot);
        int Sum(IEnumerable<IRewardItemMI> rewards, RewardType type, long itemId = 0) =>
            rewards
                .Where(reward => reward.type == type && (itemId == 0 || reward.itemId == itemId))
                .Sum(r => r.itemCount);
        var after = Held();
        Assert.Equal(
            (
                Sum(row, RewardType.MaterialItem, Tokens) + Sum(loot, RewardType.MaterialItem, Tokens),
                Sum(row, RewardType.Currency) + Sum(loot, RewardType.Currency)
            ),
            (after.Tokens - before.Tokens, after.Gems - before.Gems)
        );

        void WeakenAll() => fight.Monsters.ForEach(monster => monster.Hp = Math.Min(monster.Hp, 1));
    }

    [Journey]
    static void AStockedMonsterIsLetGoFromTheHub(Driver game)
    {
        game.EnterZoneAsVeteran();
        game.OpenHub();
        game.Tap("[RAID_HUB_STOCK]");
        game.Tap("[RAID_DISCARD]");
        game.WaitForText("[DISCARD_CONFIRMATION]");
        game.Tap("[yes]");
        game.WaitUntilGone<RaidStartOrDiscardDialogUIScript>();
        Assert.Null(Held.RaidStockInfo);
        Assert.Null(game.Standing().Stock);
        var fresh = new UserData();
        fresh.SetUserData(game.Await(APIConnection.GetUserData(true, null))!);
        Assert.Null(fresh.RaidStockInfo);

        // Without a monster the fight button has nothing to start, and counts down to nothing.
        game.Wait(0.5);
        Assert.DoesNotContain(
            Sight.Labels(game.ControlShowing("[RAID_HUB_STOCK]")),
            label => label.Text.Contains(':', StringComparison.Ordinal)
        );
        game.Tap("[RAID_HUB_STOCK]");
        game.Wait(1);
        Assert.Null(game.Find<RaidStartOrDiscardDialogUIScript>());
    }

    [Journey]
    static void ARaidLevelIsSetBackForOneBellHoweverOftenTheButtonIsTapped(Driver game)
    {
        game.EnterZoneAsVeteran(player => player.Get<RaidStanding>().Stock = null);
        var hub = game.OpenHub();
        game.WaitForText("90");
        game.Tap("[RAID_HUB_LEVEL_RESET]");
        var first = game.WaitFor<RaidLevelResetConfirmationDialogUIScript>();
        var levels = first.Node.GetInChildren<Dropdown>()!;
        Assert.Equal(["[SELECT_LEVEL]", "4", "3", "2", "1", "[SPACE]"], levels.Options.Select(Untranslated));
        Assert.False(game.ControlShowing("[OK]", first.Node).Get<Button>()!.Interactable);
        game.Tap(levels.Node);
        game.Tap("2");
        game.Wait(1);
        game.Picture("choose");
        game.Tap("[OK]", first.Node);
        var final = game.WaitFor<RaidLevelResetFinalConfirmationDialogUIScript>();
        game.WaitForText("89");
        game.Picture("final");

        // Cancelled, the final dialog gives way to the first, which keeps the choice.
        game.Tap("[CANCEL]", final.Node);
        game.WaitUntilGone<RaidLevelResetFinalConfirmationDialogUIScript>();
        Assert.Equal("2", levels.Label!.Text);
        game.Tap("[OK]", first.Node);
        final = game.WaitFor<RaidLevelResetFinalConfirmationDialogUIScript>();
        // Two taps in one frame, before the answer can cover the dialog: each asks, and the second, which carries the
        // first one's one-time token, is given the first one's answer, so one bell is spent. The completion dialog's
        // button closes every dialog, the second completion with them.
        var decide = game.ControlShowing("[OK]", final.Node).Get<Button>()!;
        decide.Click();
        decide.Click();
        game.WaitUntil(() => game.RequestCount("raid/reset/") == 2);
        game.WaitForText("[LEVEL_RESET_COMPLETE_MSG]");
        game.Tap("[OK]");
        game.WaitUntilGone<RaidLevelResetConfirmationDialogUIScript>();
        Assert.False(game.Sees("[LEVEL_RESET_COMPLETE_MSG]"));

        Assert.Equal(89, Held.MaterialItemList.Find(item => item.itemId == SnuffingBell)!.itemCount);
        Assert.Equal(1, game.Standing().Progress[0].monsterLevel);
        Assert.Equal(1, Held.RaidProgressInfos[0].monsterLevel);
        Assert.True(game.Sees("89", hub.Node));
        game.AssertStateMatchesServer();

        static string Untranslated(string text) =>
            text == Texts.Get("[SELECT_LEVEL]") ? "[SELECT_LEVEL]"
            : text == Texts.Get("[SPACE]") ? "[SPACE]"
            : text;
    }

    [Journey]
    static void TheRaidSummaryShowsTheBestLevelAndLeadsToTheRanking(Driver game)
    {
        game.EnterZoneAsVeteran();
        game.Tap("[ZONE_EVENTS]");
        game.Tap("[SPECIAL_EVENT]");
        game.WaitFor<Quorvane.Client.Ranking.ScoreAttackSummaryUIScript>();
        var panel = game.WaitFor<RaidSummrayPartsUIScript>();
        game.WaitForText("The Snuffer Rising");
        Assert.True(game.Sees("[RAID_SUMMARY_SCORE]", panel.Node));
        Assert.True(game.Sees("4", panel.Node));
        Assert.False(game.Sees("[NOT_OPEN_QUEST]", panel.Node));
        game.Wait(1);
        game.Picture("summary");
        game.Tap("[RAID_HUB_RANKING]", panel.Node);
        game.WaitFor<Quorvane.Client.Ranking.EventRankingUIScript>();
    }
}
