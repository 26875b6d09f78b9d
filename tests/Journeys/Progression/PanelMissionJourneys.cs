using Quorvane.Client.Api;
using Quorvane.Client.Home;
using Quorvane.Client.Progression;
using Quorvane.Client.Tutorial;
using Quorvane.Client.UI;
using Quorvane.Journeys.Home;
using Quorvane.LocalServer.Missions;
using Quorvane.LocalServer.Players;
using Quorvane.LocalServer.Quests;

namespace Quorvane.Journeys.Progression;

static class PanelMissionJourneys
{
    /// <summary>The missions of the chain's boards, first to last, as the sample world's books hold them.</summary>
    static List<long[]> Boards(Quorvane.LocalServer.Players.Player player)
    {
        List<long[]> boards = [];
        for (
            var panel = PanelMissionRules.First(player.World);
            panel != null;
            panel = PanelMissionRules.Next(player.World, panel)
        )
            boards.Add([.. panel.targetMissions]);
        return boards;
    }

    /// <summary>The window's nine cells, as its template holds them.</summary>
    static List<PanelMissionButton> Cells(PanelMissionUIScript window) =>
        Private.FieldOf<List<PanelMissionButton>>(window, "_missions");

    /// <summary>A stamp, reveal, completion or swap plays while the blocker is up.</summary>
    static bool IsPlaying(PanelMissionUIScript window) =>
        Private.FieldOf<Node>(window, "_tapPreventionImage").ActiveSelf;

    static void Reach(Quorvane.LocalServer.Players.Player player, IEnumerable<long> missions)
    {
        MatchedQuests.Tickets(player);
        var progress = player.Get<PlayerMissions>().Progress;
        foreach (var id in missions)
            progress[id] = 999;
    }

    /// <summary>
    /// The whole beginner board and two of the next were cleared: nine stamps land one after another, their rewards are
    /// revealed one by one, the completion shows its reward over the description, and the board slides over to the next
    /// panel, where the two are stamped and revealed. The guide answers a tap, a cell opens its details, and the
    /// present count equals the server's.
    /// </summary>
    [Journey]
    static void ClearedMissionsAreStampedRevealedAndTheBoardMovesOn(Driver game)
    {
        long[] next = [];
        game.EnterZone(player =>
        {
            var boards = Boards(player);
            next = boards[1][..2];
            Reach(player, [.. boards[0], .. next]);
        });
        var page = game.OpenMyPage();
        game.Tap(Icons.Map, page.Node);
        var window = game.WaitFor<PanelMissionUIScript>();
        game.WaitUntil(() => IsPlaying(window));
        Assert.True(window.BackButtonDisabled);

        // The rewards rise the moment the last stamp has landed, so the board is pictured at rest beneath them.
        var reveal = game.WaitFor<PanelMissionClearAnimation>();
        game.WaitUntilAtRest(reveal);
        game.TourPicture("PanelMissionClearAnimation-Panels");
        // The first reward moves on by itself; a tap skips the rest of the second's entrance.
        game.WaitUntil(() => Private.FieldOf<int>(reveal, "_index") == 1);
        game.Tap(reveal.Node);
        Assert.Equal(2, Private.FieldOf<int>(reveal, "_index"));
        // The skipped entrance's end is not counted again: the third reward follows the second, none is passed over.
        game.WaitUntil(() => Private.FieldOf<int>(reveal, "_index") != 2);
        Assert.Equal(3, Private.FieldOf<int>(reveal, "_index"));
        while (game.Find<PanelMissionClearAnimation>() == reveal)
        {
            var at = Private.FieldOf<int>(reveal, "_index");
            game.Tap(reveal.Node);
            game.WaitUntil(() => reveal.IsDestroyed || Private.FieldOf<int>(reveal, "_index") > at);
        }

        var description = game.WaitFor<GeneralDescription>();
        game.WaitUntil(() =>
            description.ImageParent.GetInChildren<PanelMissionCompleteImage>() is { } image
            && Sight.Running<RewardThumbnailUIScript>(image.Node).Any()
        );
        // The picture waits for the guide's sentence to be typed to its end.
        game.WaitUntil(() =>
            description
                .Node.GetAllInChildren<GeneralDescriptionBalloon>()
                .All(balloon => !balloon.Node.ActiveInHierarchy || balloon.IsScenarioFinished)
        );
        game.WaitUntilAtRest(description.ImageParent.GetInChildren<PanelMissionCompleteImage>());
        game.TourPicture("PanelMissionCompleteImage");
        game.WaitUntil(() =>
        {
            if (game.Find<GeneralDescription>() == null)
                return true;
            game.Tap(description.Node);
            return false;
        });

        // The board slides over to the second panel and stamps what the same answer granted there.
        game.WaitUntil(() => Private.FieldOf<MissionPanelMB?>(window, "_currentPanelMissionData")?.id == 2);
        // The cells leave by rows of three, 60 ms apart, and come back from the right.
        var cells = Cells(window);
        var leftAt = new double?[3];
        var cameFromRight = false;
        for (var frame = 0; frame < 120 && !(cameFromRight && leftAt.All(at => at != null)); frame++)
        {
            for (var row = 0; row < leftAt.Length; row++)
                leftAt[row] ??= cells[row * 3].Node.LocalPosition.X < 0 ? frame * Driver.FrameSeconds : null;
            cameFromRight |= cells.Any(cell => cell.Node.LocalPosition.X is > 0 and <= 100);
            game.Step();
        }
        Assert.True(cameFromRight);
        // The first row may already be on its way when the board's panel changes, so the later rows are timed.
        Assert.True(leftAt[0] < leftAt[1]);
        Assert.InRange(leftAt[2]!.Value - leftAt[1]!.Value, 0.06 - Driver.FrameSeconds, 0.06 + Driver.FrameSeconds);
        var second = game.WaitFor<PanelMissionClearAnimation>();
        game.WaitUntil(() => second.IsDestroyed, 20);
        game.WaitUntil(() => !IsPlaying(window));
        Assert.False(window.BackButtonDisabled);
        game.Wait(1);
        game.TourPicture("PanelMissionUIScript");
        var stamped = Cells(window)
            .Where(cell => cell.MissionData != null && game.Sees("[MISSION_CLEAR_STAMP]", cell.Node));
        Assert.Equal(next.Order(), stamped.Select(cell => cell.MissionData!.id).Order());

        game.Tap(Cells(window)[0].Node);
        var detail = game.WaitFor<PanelMissionDetailDialog>();
        game.Wait(0.5);
        game.TourPicture("PanelMissionDetailDialog");
        game.Back();
        game.WaitUntilGone<PanelMissionDetailDialog>();

        game.WaitUntil(() =>
            Private.FieldOf<SkeletonRenderer?>(window, "_skeletonAnimation") != null
            && Private.FieldOf<bool>(window, "_canTouch")
        );
        Assert.Equal(["wink", "panic", "wonder", "pleasure"], Private.FieldOf<List<string>>(window, "_reactionList"));
        Private.Call(window, "React", "wonder");
        Assert.False(Private.FieldOf<bool>(window, "_canTouch"));
        game.WaitUntil(() => Private.FieldOf<bool>(window, "_canTouch"), 10);

        var fresh = new UserData();
        fresh.SetUserData(game.Await(APIConnection.GetUserData(true, null))!);
        Assert.True(fresh.ShowPanelMission);
        Assert.Equal(game.OnServer(player => player.Presents().Count), ApplicationContext.UserData.PresentCount);
        Assert.Equal(
            0,
            ApplicationContext
                .UserData.GetMissionCountInfo(Quorvane.Contracts.Master.MissionCategoryType.General)!
                .panelMissionCount
        );
    }

    /// <summary>
    /// A new player's first board: its nine cells ask for what the board's missions name, in their order, and only the
    /// visit itself is stamped, as the server granted it.
    /// </summary>
    [Journey]
    static void ANewPlayersFirstBoardShowsItsNineMissions(Driver game)
    {
        long[] first = [];
        game.EnterZone(player => first = Boards(player)[0]);
        var page = game.OpenMyPage();
        game.Tap(Icons.Map, page.Node);
        var window = game.WaitFor<PanelMissionUIScript>();
        game.WaitUntil(() =>
            Private.FieldOf<MissionPanelMB?>(window, "_currentPanelMissionData")?.id != null
            && Cells(window).All(cell => cell.MissionData != null)
        );
        game.WaitUntil(() =>
        {
            if (game.Find<PanelMissionClearAnimation>() is { } reveal)
                game.Tap(reveal.Node);
            return !IsPlaying(window);
        });
        game.Wait(1);
        game.TourPicture("PanelMissionUIScript-FirstBoard");
        Assert.Equal(first, Cells(window).Select(cell => cell.MissionData!.id));
        var shown = Private.FieldOf<MissionPanelMB?>(window, "_currentPanelMissionData")!.id;
        var granted = game.OnServer(player => player.Get<PanelMissionState>().ReceivedOf(shown).ToList());
        var stamped = Cells(window).Where(cell => game.Sees("[MISSION_CLEAR_STAMP]", cell.Node));
        Assert.Equal(granted.Order(), stamped.Select(cell => cell.MissionData!.id).Order());
        Assert.NotEqual(first.Length, granted.Count);
    }

    /// <summary>
    /// Every board of the chain was cleared at once: the window plays through all three and, after the last completion,
    /// switches the feature off and closes, and the my page stops offering it.
    /// </summary>
    [Journey]
    static void TheEndOfTheChainSwitchesThePanelsOff(Driver game)
    {
        game.EnterZone(player => Reach(player, Boards(player).SelectMany(board => board)));
        var page = game.OpenMyPage();
        game.Tap(Icons.Map, page.Node);
        var window = game.WaitFor<PanelMissionUIScript>();
        game.WaitUntil(
            () =>
            {
                if (window.IsDestroyed)
                    return true;
                if (game.Find<PanelMissionClearAnimation>() is { } reveal)
                    game.Tap(reveal.Node);
                else if (game.Find<GeneralDescription>() is { } description)
                    game.Tap(description.Node);
                return false;
            },
            120
        );
        Assert.False(ApplicationContext.UserData.ShowPanelMission);
        game.WaitUntil(() =>
            game.Find<MyPageUIScript>() is { } home
            && !home
                .Node.GetAllInChildren<Label>()
                .Any(label => label.Node.ActiveInHierarchy && label.Text == Texts.Get("[MY_PAGE_PANELS]"))
        );
        var fresh = new UserData();
        fresh.SetUserData(game.Await(APIConnection.GetUserData(true, null))!);
        Assert.False(fresh.ShowPanelMission);
    }
}
