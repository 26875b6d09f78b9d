using Quorvane.Client.Content;
using Quorvane.Client.Title;
using Quorvane.Journeys.Platform;
using Quorvane.LocalServer.Battles;
using Quorvane.LocalServer.Players;
using Quorvane.LocalServer.Quests;

namespace Quorvane.Journeys.Soak;

/// <summary>
/// The process that holds client and server is killed at a moment drawn at random, once in each of sign-in, download,
/// battle and reward. Every launch after a kill must find the same account, and the battle's reward paid once.
/// </summary>
static class KillJourneys
{
    const int LastKill = 4;

    static readonly string[] SignInCalls = ["endpoint/", "info/status/", "init/user/", "session/new/", "user/data/"];

    /// <summary>QUORVANE_SEED draws other moments.</summary>
    static int Seed => int.TryParse(Environment.GetEnvironmentVariable("QUORVANE_SEED"), out var seed) ? seed : 1;

    [Journey(Launches = LastKill + 2)]
    static void KillsAtAnyMomentLoseNoAccountAndPayNoRewardTwice(Driver game)
    {
        var random = new Random(Seed * 100 + game.Launch);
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
        if (PlayerPrefsUtil.GetUserId() is { } id && !File.Exists(account))
            File.WriteAllText(account, id);
        if (game.Launch <= LastKill)
        {
            PlayTheFirstBattle(game);
            game.Wait(5);
            throw new JourneyFailure($"Launch {game.Launch} was never killed.");
        }

        var quest = game.OnServer(player => player.World.Quest(MainRoad.FirstBattle));
        Assert.Equal(1, game.OnServer(player => player.ClearCount(quest)));
        Assert.Equal(
            NewPlayer.StarterCurrency
                + FirstClearCurrency(game, MainRoad.FirstStory)
                + FirstClearCurrency(game, quest.id),
            game.OnServer(player => player.Goods.Currency.Total)
        );
        game.AssertStateMatchesServer();
    }

    static Fight? FightOf(Driver game) => game.Server.Module<BattleModule>().Fights.FirstOrDefault();

    static int FirstClearCurrency(Driver game, long questId) =>
        game.OnServer(player =>
            player
                .World.Quest(questId)
                .rewardList.Where(reward => reward.clearCount == 1 && reward.type == RewardType.Currency)
                .Sum(reward => reward.itemCount)
        );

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
            && !UIManager.Instance.IsLoadingViewShown;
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
