using Quorvane.Client.Content;
using Quorvane.Client.Title;
using Quorvane.Journeys.Platform;
using Quorvane.LocalServer.Battles;
using Quorvane.LocalServer.Players;
using Quorvane.LocalServer.Quests;

namespace Quorvane.Journeys.Soak;

/// <summary>
/// The process that holds client and server is killed at a moment drawn at random, once in each of sign-in, download,
/// battle and reward. Every launch after a kill must find the same account, and the first quests' rewards paid once,
/// wherever the server put them.
/// </summary>
static class KillJourneys
{
    const int LastKill = 4;

    static readonly string[] SignInCalls = ["endpoint/", "info/status/", "init/user/", "session/new/", "user/data/"];

    [Journey(Launches = LastKill + 2, Seeds = 2)]
    static void KillsAtAnyMomentLoseNoAccountAndPayNoRewardTwice(Driver game)
    {
        var random = new Random(game.DrawSeed * 100 + game.Launch);
        var account = Path.Combine(game.Folder, "account");
        if (File.Exists(account))
            Assert.Equal(File.ReadAllText(account), PlayerPrefsUtil.GetUserId());
        game.ExpectsTrouble = true;

        switch (game.Launch)
        {
            case 1:
                var call = SignInCalls[random.Next(SignInCalls.Length)];
                KillWithin(game, random, () => game.Requests.Any(path => path.EndsWith(call)), frames: 3);
                break;
            case 2:
                var files = random.Next(1, 120);
                KillWithin(game, random, () => game.Requests.Count(path => path.StartsWith("/assets/")) >= files, 1);
                break;
            case 3:
                KillWithin(game, random, () => FightOf(game) != null, frames: 25 * 60);
                break;
            case 4:
                Fight? fight = null;
                KillWithin(game, random, () => (fight ??= FightOf(game))?.IsOver == true, frames: 4 * 60);
                break;
        }

        ReachZone(game);
        // What the account held when it first reached the zone, of each kind that the first quests owe.
        var start = Path.Combine(game.Folder, "holdings");
        if (PlayerPrefsUtil.GetUserId() is { } id && !File.Exists(account))
        {
            Assert.Equal(0, game.OnServer(player => FirstQuests(player).Sum(player.ClearCount)));
            File.WriteAllText(start, GameJson.Serialize(game.OnServer(Holdings)));
            File.WriteAllText(account, id);
        }
        if (game.Launch <= LastKill)
        {
            PlayTheFirstBattle(game);
            game.Wait(5);
            throw new JourneyFailure($"Launch {game.Launch} was never killed.");
        }

        Assert.Equal([1, 1], game.OnServer(player => FirstQuests(player).Select(player.ClearCount).ToList()));
        var held = GameJson.Deserialize<SortedDictionary<string, long>>(File.ReadAllText(start))!;
        foreach (var (kind, count) in game.OnServer(Owed))
            held[kind] += count;
        Assert.Equal(held, game.OnServer(Holdings));
        game.AssertStateMatchesServer();
    }

    static QuestMB[] FirstQuests(Player player) =>
        [player.World.Quest(MainRoad.FirstStory), player.World.Quest(MainRoad.FirstBattle)];

    static IEnumerable<IRewardItemMI> FirstClearRewards(Player player) =>
        FirstQuests(player).SelectMany(quest => quest.rewardList.Where(reward => reward.clearCount == 1));

    static string KindOf(IRewardItemMI reward) => $"{reward.type} {reward.itemId}";

    static SortedDictionary<string, long> Owed(Player player) =>
        new(
            FirstClearRewards(player)
                .GroupBy(KindOf)
                .ToDictionary(kind => kind.Key, kind => kind.Sum(reward => (long)reward.itemCount)),
            StringComparer.Ordinal
        );

    /// <summary>
    /// How much of each kind that the first quests owe the account holds, whether it took it or the server settled it
    /// into the present box, as it does for a win whose player was gone before the reward was asked for.
    /// </summary>
    static SortedDictionary<string, long> Holdings(Player player)
    {
        var counts = new SortedDictionary<string, long>(StringComparer.Ordinal);
        foreach (var reward in FirstClearRewards(player))
            counts[KindOf(reward)] =
                Held(player, reward)
                + player
                    .Presents()
                    .Where(present => present.type == reward.type && present.itemId == reward.itemId)
                    .Sum(present => (long)present.itemCount);
        return counts;
    }

    static long Held(Player player, IRewardItemMI reward) =>
        reward.type switch
        {
            RewardType.Currency => player.Goods.Currency.Total,
            RewardType.EquipmentItem => player.Equipment.Items.Values.Count(item =>
                item.equipmentItemId == reward.itemId
            ),
            RewardType.MaterialItem => player
                .Goods.Materials.Where(item => item.itemId == reward.itemId)
                .Sum(item => (long)item.itemCount),
            _ => throw new JourneyFailure(
                $"The first quests owe a {reward.type}, which this journey cannot count yet."
            ),
        };

    static Fight? FightOf(Driver game) => game.Server.Module<BattleModule>().Fights.FirstOrDefault();

    /// <summary>Once the moment has come, the kill falls within so many frames.</summary>
    static void KillWithin(Driver game, Random random, Func<bool> moment, int frames)
    {
        long? due = null;
        game.Stepped += () =>
        {
            if (due == null && moment())
                due = Time.FrameCount + random.Next(frames);
            if (Time.FrameCount >= due)
                game.Kill();
        };
    }

    /// <summary>From launch into the zone, answering whatever the start-up asks in whatever state it was left.</summary>
    internal static void ReachZone(Driver game)
    {
        string[] answers =
        [
            "[TERMS_AGREE]",
            "[QUALITY_HIGH_TITLE]",
            "[ALL_DOWNLOAD_BUTTON]",
            "[GAME_START]",
            .. MainRoad.WaysOut,
        ];
        game.Start();
        for (var end = Time.RealNow + 300; !IsInZone(); game.Wait(0.25))
        {
            if (Time.RealNow > end)
                throw new JourneyFailure("The start-up never reached the zone.");
            if (answers.Any(game.TapIfThere))
                game.Wait(0.5);
            else if (game.Find<OpeningMovieScript>() != null)
                game.Back();
            else if (game.CanTap("[TITLE_NOTICES]") && UIManager.Instance.currentDialogInfo == null)
                game.TapAt(Screen.Size / 2);
        }
        // A reward that was owed is offered on arrival.
        game.Wait(2);
        while (MainRoad.WaysOut.Any(game.TapIfThere))
            game.Wait(1);

        bool IsInZone() =>
            SceneLoader.loadedSceneType == SceneType.Zone
            && game.Find<LoadingUIScript>() == null
            && !UIManager.Instance.LoadingViewShown();
    }

    static void PlayTheFirstBattle(Driver game)
    {
        if (game.OnServer(player => player.ClearCount(player.World.Quest(MainRoad.FirstStory))) == 0)
        {
            MainRoad.OpenQuest(game, MainRoad.FirstStory);
            game.WaitFor<ScenarioContentUIScript>();
            game.Back();
            game.Tap("[SCENARIO_SKIP]");
            game.WaitForScene(SceneType.Zone);
        }
        MainRoad.OpenQuest(game, MainRoad.FirstBattle);
        game.Tap("[QUEST_DEPART]");
        game.WaitForScene(SceneType.Battle);
        game.Tap("[BATTLE_AUTO]");
        game.WaitFor<BattleResultUIScript>(seconds: 300);
        MainRoad.LeaveTheResults(game);
    }
}
