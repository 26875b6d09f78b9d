using Quorvane.Client.Battle;
using Quorvane.Client.Content;
using Quorvane.Client.Quest;
using Quorvane.Client.Title;
using Quorvane.Journeys.Field;
using Quorvane.LocalServer.Quests;

namespace Quorvane.Journeys.Platform;

/// <summary>
/// A new player's first visit, every step a tap or a key: the title, the first-run questions and the download, the
/// zone, a quest and its battle on automatic play, its result, and the zone again. The window run plays it too.
/// </summary>
public static class MainRoad
{
    const long QuestGiver = 101;
    public const long FirstStory = 1011;
    public const long FirstBattle = 1012;

    /// <summary>What the result screens offer on the way out, in the order they come.</summary>
    public static readonly string[] WaysOut = ["[OK]", "[CLOSE]"];

    [Journey]
    static void ANewPlayerGoesFromTheTitleThroughABattleBackToTheZone(Driver game) => Walk(game, picture: _ => { });

    /// <param name="picture">Called where the screen shows a new stage of the road, with its name.</param>
    public static void Walk(Driver game, Action<string> picture)
    {
        game.Start();
        game.WaitForTitle();
        game.Wait(1);
        picture("title");
        game.TapTitle();
        game.Tap("[TERMS_AGREE]");
        game.Tap("[QUALITY_HIGH_TITLE]");
        game.Tap("[ALL_DOWNLOAD_BUTTON]");
        game.WaitFor<OpeningMovieScript>();
        game.Back();
        game.WaitFor<InitialLoadingUIScript>();
        game.Tap("[GAME_START]", seconds: 120);
        game.WaitForScene(SceneType.Zone);
        game.Wait(1);
        picture("zone");

        // The first quest is a story, and the first battle opens once it is over.
        OpenQuest(game, FirstStory);
        game.WaitFor<ScenarioContentUIScript>();
        game.Wait(2);
        picture("story");
        game.Back();
        game.Tap("[SCENARIO_SKIP]");
        game.WaitUntilGone<ScenarioContentUIScript>(seconds: 60);
        game.WaitForScene(SceneType.Zone);

        OpenQuest(game, FirstBattle);
        game.WaitFor<QuestDetailUIScript>();
        game.Wait(0.5);
        picture("quest");
        game.Tap("[QUEST_DEPART]");
        game.WaitForScene(SceneType.Battle);
        game.Tap("[BATTLE_AUTO]");
        game.Wait(3);
        picture("battle");

        game.WaitFor<BattleResultUIScript>(seconds: 300);
        game.WaitUntil(() => WaysOut.Any(way => game.CanTap(way)), seconds: 60);
        picture("result");
        LeaveTheResults(game);
        game.Wait(1);
        picture("zone-again");
        game.AssertStateMatchesServer();
    }

    /// <summary>The screens beside the road: the quest's rewards, its ways to depart, the battle's menu and a retreat.</summary>
    [Journey]
    static void EachTurningOffTheRoadOpensAndLeadsBack(Driver game)
    {
        game.EnterZone(player => player.OpenQuest(FirstBattle));
        OpenQuest(game, FirstBattle);
        var detail = game.WaitFor<QuestDetailUIScript>();
        Visit<ClearRewardUIScript>(game, DetailBeside("[QUEST_NEXT_REWARD]", detail));
        Visit<DropRewardDetailUIScript>(game, DetailBeside("[QUEST_MAY_DROP]", detail));
        Visit<DepartureMethodChangeDialogUIScript>(game, game.ControlShowing(Icons.Swap, detail.Node));
        Visit<QuestJoinUIScript>(game, Sight.ControlOf(Label("[QUEST_FIND_ROOM]", detail).Node));

        game.Tap("[QUEST_DEPART]");
        game.WaitForScene(SceneType.Battle);
        game.Tap("[BATTLE_MENU_BUTTON]");
        game.WaitFor<BattleMenuDialogUIScript>();
        game.Tap("[BATTLE_OPTION]");
        game.WaitFor<BattleOptionDialogUIScript>();
        game.Wait(1);
        game.Tap("[CANCEL]");
        game.Tap("[RETIRE]");
        game.WaitFor<BattleRetireDialogUIScript>();
        game.Wait(1);
        game.Tap("[yes]");
        LeaveTheResults(game);
        Assert.Equal(0, game.OnServer(player => player.ClearCount(player.World.Quest(FirstBattle))));
    }

    // The button that stands in the row of a section's title.
    static Node DetailBeside(string section, Component screen) =>
        Sight.ControlOf(Label("[DETAIL]", Label(section, screen).Node.Parent!).Node);

    static Label Label(string key, Component screen) => Label(key, screen.Node);

    static Label Label(string key, Node within) =>
        Sight.Labels(within).Single(label => Sight.Plain(label.Text) == Sight.Plain(Texts.Get(key)));

    static void Visit<TScreen>(Driver game, Node target)
        where TScreen : Component
    {
        var below = UIManager.Instance.currentWindowInfo?.component;
        game.Tap(target);
        game.WaitFor<TScreen>();
        game.Wait(1);
        game.Back();
        game.WaitUntilGone<TScreen>();
        game.WaitUntil(() => UIManager.Instance.currentWindowInfo?.component == below);
    }

    public static void LeaveTheResults(Driver game)
    {
        for (var end = Time.RealNow + 120; SceneLoader.loadedSceneType != SceneType.Zone; game.Wait(0.5))
        {
            if (Time.RealNow > end)
                throw new JourneyFailure("The results do not lead back to the zone.");
            if (WaysOut.FirstOrDefault(way => game.CanTap(way)) is { } way)
                game.Tap(way);
        }
        game.WaitForScene(SceneType.Zone);
    }

    public static void OpenQuest(Driver game, long questId)
    {
        game.TapZoneObject(QuestGiver);
        game.WaitFor<QuestSelectUIScript>();
        game.Tap<QuestSelectButton>(row => row.questId == questId);
    }
}
