using Quorvane.LocalServer.Players;
using Quorvane.LocalServer.Quests;

namespace Quorvane.Journeys.Quest;

static class QuestJourneys
{
    const long Tam = 102,
        Maud = 101,
        Flock = 1021,
        Caplings = 1012;

    [Journey]
    static void TheQuestOptionsStoreTheirMarksOnlyWhenSaved(Driver game)
    {
        game.EnterZone();
        PlayerPrefsUtil.SetAutoSkillEnhance(2);
        UIManager.Instance.OpenDialog<QuestOptionDialogUIScript>(null, false);
        Assert.False(game.SeesTicked("[QUEST_OPTION_ENHANCE]"));
        game.Tap("[QUEST_OPTION_ENHANCE]");
        game.Tap("[QUEST_OPTION_FIXED_JOBS]");
        game.Tap("[CANCEL]");
        game.WaitUntilGone<QuestOptionDialogUIScript>();
        Assert.Equal((2, false), (PlayerPrefsUtil.GetAutoSkillEnhance(), PlayerPrefsUtil.GetQuestFixedJobMatching()));

        UIManager.Instance.OpenDialog<QuestOptionDialogUIScript>(null, false);
        game.Tap("[QUEST_OPTION_FIXED_JOBS]");
        game.Tap("[QUEST_OPTION_SAVE]");
        game.WaitUntilGone<QuestOptionDialogUIScript>();
        Assert.Equal((0, true), (PlayerPrefsUtil.GetAutoSkillEnhance(), PlayerPrefsUtil.GetQuestFixedJobMatching()));
    }

    static UIManager Ui => UIManager.Instance;

    static int ClearsOf(Driver game, long questId) =>
        game.OnServer(player => player.ClearCount(player.World.Quest(questId)));

    /// <summary>Clears the flock twice and asks for another go from the second clear's results.</summary>
    static void WinTwiceAndRematch(Driver game)
    {
        game.EnterZone(player => player.OpenQuest(Flock));
        game.OpenQuestDetail(Tam, "The Strayed Flock");
        game.DepartAndWin();

        // The first clear leads only home; the second offers another go.
        game.OpenQuestDetail(Tam, "The Strayed Flock");
        game.Tap("[QUEST_DEPART]");
        game.WinTheBattle();
        game.TapOnUntil(() => game.CanTap("[REMATCH]"));
        game.Tap("[REMATCH]");
    }

    [Journey]
    static void ARematchPlaysTheSameQuestAgainFromItsResults(Driver game)
    {
        WinTwiceAndRematch(game);
        // The training that the battle raised is shown on the way.
        var training = game.WaitFor<Quorvane.Client.Progression.MonsterTrainingRewardDialogUIScript>();
        game.Tap("[OK]", training.Node);
        var detail = game.WaitFor<QuestDetailUIScript>();
        Assert.Equal(SceneType.Battle, SceneLoader.loadedSceneType);
        game.Wait(1);
        game.Picture("rematch");
        game.Back();
        Assert.Same(detail, game.Find<QuestDetailUIScript>());
        game.DepartAndWin();
        Assert.Equal(3, ClearsOf(game, Flock));
        game.AssertStateMatchesServer();
    }

    /// <summary>
    /// The room list opened from a rematch's details takes the battle window's title, and its close runs the way back
    /// to the zone that the results handed on.
    /// </summary>
    [Journey]
    static void InsideABattleTheRoomListTakesTheBattleTitleAndItsCloseGoesBackToTheZone(Driver game)
    {
        WinTwiceAndRematch(game);
        var training = game.WaitFor<Quorvane.Client.Progression.MonsterTrainingRewardDialogUIScript>();
        game.Tap("[OK]", training.Node);
        game.WaitFor<QuestDetailUIScript>();
        game.Tap("[QUEST_FIND_ROOM]");
        var list = game.WaitFor<QuestJoinUIScript>();
        Assert.Equal(SceneType.Battle, SceneLoader.loadedSceneType);
        game.WaitForText("[TITLE_MATCHMAKING]");
        game.WaitUntilAtRest();
        game.Tap(list.Node.GetInChildren<ContentOperator>()!.CloseButton.Node);
        game.WaitUntil(() => SceneLoader.loadedSceneType == SceneType.Zone, 30, "the zone");
        game.AssertStateMatchesServer();
    }

    /// <summary>
    /// The training that a rematch shows on the way belongs to the results: when the game goes back to the title while
    /// its effect plays (the link lost on the way), the training is not shown over the title, whose pictures are not
    /// loaded yet, and the title takes taps.
    /// </summary>
    [Journey]
    static void TheTrainingOnTheWayToARematchIsDroppedWhenTheGameGoesBackToTheTitle(Driver game)
    {
        WinTwiceAndRematch(game);
        game.WaitUntil(() => !InputSource.isEnabled);
        SceneLoader.ChangeScene(SceneType.Title);
        game.WaitForTitle();
        game.Wait(5);
        Assert.Null(game.Find<Quorvane.Client.Progression.MonsterTrainingRewardDialogUIScript>());
        Assert.True(InputSource.isEnabled);
    }

    [Journey]
    static void AnotherPlayersRoomIsFoundAndJoined(Driver game)
    {
        game.EnterZone(player => player.OpenQuest(Caplings));
        var host = new Guest(game, "Rowan");
        game.Server.Transact(world =>
        {
            world.FindPlayer(host.UserId)!.OpenQuest(Caplings);
            return true;
        });
        host.Create(
            new BattlePropertyInfo
            {
                joinQuestId = Caplings,
                questGroupId = 101,
                zoneId = 1,
            }
        );
        game.OpenQuestList(Maud);
        game.Tap("[QUEST_QUICK_JOIN]");
        var list = game.WaitFor<QuestJoinUIScript>();
        game.WaitFor<QuestJoinSelectButton>();
        game.Picture("group-matching");
        game.Tap("[QUEST_JOIN_SYMBOL_TAB_ALL]");
        game.WaitFor<QuestJoinSelectButton>();
        // The chosen tab is the dark one.
        Assert.Equal(
            (Theme.Sand, Theme.Night),
            (TabFace("[QUEST_JOIN_SYMBOL_TAB_SIMPLE]"), TabFace("[QUEST_JOIN_SYMBOL_TAB_ALL]"))
        );
        game.Tap("[QUEST_OPTION_BUTTON]");
        game.WaitFor<QuestOptionDialogUIScript>();
        // Seen at rest, with the list's title ribbon in place behind it, before it goes.
        game.WaitUntilAtRest(game.Find<TitleBarUIScript>());
        game.WaitUntilAtRest();
        game.Back();
        Ui.CloseWindow(true, false);
        game.WaitUntilGone<QuestJoinUIScript>();
        Color TabFace(string tab) => game.ControlShowing(tab, list.Node).Get<Box>()!.Color;

        game.Tap("Caplings in the Kale");
        game.WaitFor<QuestDetailUIScript>();
        game.Tap("[QUEST_FIND_ROOM]");
        var row = game.WaitFor<SimpleQuestJoinSelectButton>();
        game.Picture("quest-matching");
        game.Tap(row.Button);
        game.WinTheBattle();
        Assert.Equal(host.RoomName, RoomSteps.Link.netBase!.CurrentRoomName);
        game.LeaveResults();
        Assert.Equal(1, ClearsOf(game, Caplings));
    }

    /// <summary>Into the zone with the flock cleared once and so many skip tickets, and on to the choice of skips.</summary>
    internal static QuestSkipItemSelectionDialogUIScript OpenTheFlocksSkip(Driver game, int tickets)
    {
        game.EnterZone(player =>
        {
            player.OpenQuest(Flock);
            player.SetClearCount(player.World.Quest(Flock), 1);
            player.Goods.SkipTickets.count = tickets;
        });
        game.OpenQuestDetail(Tam, "The Strayed Flock");
        game.Tap("[SKIP]");
        return game.WaitFor<QuestSkipItemSelectionDialogUIScript>();
    }

    [Journey]
    static void SkippingSpendsTicketsAndShowsEachRound(Driver game)
    {
        var choice = OpenTheFlocksSkip(game, tickets: 7);
        var selector = game.WaitFor<SelectionNumButtonPartsUIScript>();
        var (fewer, more) = (
            game.ControlShowing(Icons.Minus, selector.Node).Get<Button>()!,
            game.ControlShowing(Icons.Plus, selector.Node).Get<Button>()!
        );
        int Chosen() => int.Parse(Sight.Labels(selector.Node).Single().Text);

        // Holding an arrow goes to its end; seven tickets pay for seven skips of one each.
        game.Hold(more, 0.6);
        Assert.Equal((7, false), (Chosen(), more.Interactable));
        game.Hold(fewer, 0.6);
        Assert.Equal((1, false), (Chosen(), fewer.Interactable));
        for (var skips = 1; skips < 3; skips++)
            game.Tap(more);
        Assert.Equal(3, Chosen());
        game.Picture("skip-choice");
        game.Tap("[SKIP_NEXT]");
        game.WaitFor<QuestSkipItemSelectionConfirmDialogUIScript>();
        game.Picture("skip-confirm");
        game.Tap("[CONFIRM]");
        var result = game.WaitFor<BattleResultUIScript>(60);
        Assert.Equal(4, ApplicationContext.UserData.UserQuestSkipItemInfo!.count);

        game.TapOnUntil(() => game.CanTap("[DETAIL]", result.Node));
        game.Tap("[DETAIL]", result.Node);
        var rounds = game.WaitFor<QuestSkipRoundRewardDialogUIScript>();
        game.WaitForText("1/3");
        // On the first round the double arrow that can be pressed is the one to the last round.
        game.Tap(Icons.Skip, rounds.Node);
        game.WaitForText("3/3");
        Assert.False(
            Sight
                .Running<VectorImage>(rounds.Node)
                .Single(image => image.Shape == Icons.Right)
                .Node.GetInParent<Button>()!
                .Interactable
        );
        game.Picture("skip-rounds");
        game.Back();
        game.WaitUntilGone<QuestSkipRoundRewardDialogUIScript>();
        game.LeaveSkipResults();
        Assert.Equal(4, ClearsOf(game, Flock));
        Assert.False(choice.IsAlive());
        game.AssertStateMatchesServer();
    }
}
