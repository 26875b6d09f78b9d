/*
 * Checks one gathering event from both ends: the count the server keeps per event, and the screens
 * that show it. The first journey seeds a count just below the first goal, wins a battle with
 * known loot, and reads the reward and the detail reached from My Page. The second seeds a high
 * count, opens the detail from the special events and raises the count on the server in between.
 * Both seed the server's progress on entering, before any screen reads it, and read labels and
 * images through private fields named by strings, which the compiler does not check.
 */
using Quorvane.Client.Ranking;
using Quorvane.Journeys.Home;
using Quorvane.LocalServer.Battles;
using Quorvane.LocalServer.Handlers;
using Quorvane.LocalServer.Players;

namespace Quorvane.Journeys.Ranking;

/// <summary>The wick gathering: threads from a won battle count, the first goal pays once, and the detail shows it.</summary>
static class CollectionEventJourneys
{
    const long Road = 1021;
    const long Gathering = 1;
    const long WickThread = 1;
    const string GatheringBanner = "Gathering";

    /// <summary>
    /// Serves the detail and the summary panel alike, so both must keep a label field of this name.
    /// </summary>
    static string CountOf(Component shown) => Private.FieldOf<Label>(shown, "_sumNumText").Text;

    /// <summary>
    /// Reads the rows afresh on each call, in the order of the scroll content, so a wait that calls
    /// it sees rows that arrive later.
    /// </summary>
    static IEnumerable<CollectionRewardItemUIScript> GoalsOf(CollectionItemDetailUIScript detail) =>
        Private
            .FieldOf<Node>(detail, "_scrollContent")
            .Children.Select(child => child.Get<CollectionRewardItemUIScript>()!);

    static CollectionItemDetailUIScript OpenGatheringFromTheMyPage(this Driver game)
    {
        var page = game.OpenMyPage();
        // The condition itself turns the pages: each failed look taps the right arrow once and
        // pauses before looking again, until the banner is seen or the time is up.
        game.WaitUntil(
            () =>
            {
                if (game.SeesPicture(GatheringBanner, page.Node))
                    return true;
                game.Tap(Icons.Right, page.Node);
                game.Wait(0.6);
                return false;
            },
            30,
            "the gathering's banner"
        );
        game.Tap(Sight.Running<Image>(page.Node).First(image => image.Sprite?.Name == GatheringBanner).Node);
        var detail = game.WaitFor<CollectionItemDetailUIScript>();
        // The window can be found before its rows are filled in, so callers get the detail only
        // once it has goals and the loading view is gone.
        game.WaitUntil(() => GoalsOf(detail).Any() && !UIManager.Instance.LoadingViewShown());
        return detail;
    }

    [Journey]
    static void ThreadFromAWonBattleCountsAndTheFirstGoalPaysOnce(Driver game)
    {
        // Starting at 8, the three certain threads make 11, which carries the count past the first
        // goal of 10 during this battle.
        game.EnterBattle(Road, player => player.Get<CollectionEventProgress>().Counts[Gathering] = 8);
        var fight = game.Fight;
        // The battle's own drops are left to chance; three threads are certain.
        fight.Spoils.Loot.Add(
            new()
            {
                type = RewardType.MaterialItem,
                itemId = WickThread,
                itemCount = 3,
            }
        );
        // Caps health at 1 on every step, so any hit that does damage is enough. Taking the
        // minimum leaves a monster at 0 where it is instead of reviving it.
        game.Stepped += () => fight.Monsters.ForEach(monster => monster.Hp = Math.Min(monster.Hp, 1));
        game.TapAuto();
        game.LeaveTheResult();

        var count = game.OnServer(player => CollectionEventHandlers.CountOf(player, Gathering));
        // A lower bound, since chance drops may add threads to the 8 + 3.
        Assert.True(count >= 11);
        var paid = game.OnServer(player => player.Presents().Count(present => present.display == "The Wick Gathering"));
        Assert.Equal(1, paid);

        var detail = game.OpenGatheringFromTheMyPage();
        // Grouping is fixed to the invariant culture, so 1234 is expected as "1,234" whatever the
        // machine's locale.
        Assert.Equal(count.ToString("#,0", System.Globalization.CultureInfo.InvariantCulture), CountOf(detail));
        // Read from the top, the goals climb; the first is reached.
        Assert.Equal(
            [
                Texts.Get("[ACHIEVEMENT_NUM]", "10"),
                Texts.Get("[ACHIEVEMENT_NUM]", "50"),
                Texts.Get("[ACHIEVEMENT_NUM]", "200"),
                Texts.Get("[ACHIEVEMENT_NUM]", "1,000"),
            ],
            GoalsOf(detail).Select(goal => Private.FieldOf<Label>(goal, "_goalText").Text)
        );
        // Holds only while the count stays below 50, the second goal; seed and loot leave room for
        // chance drops.
        Assert.Equal(
            [true, false, false, false],
            GoalsOf(detail).Select(goal => Private.FieldOf<Node>(goal, "_clearedImage").ActiveSelf)
        );
        game.WaitForText("The Wick Gathering");
        game.Wait(0.5);
        game.TourPicture("CollectionItemDetailUIScript");

        // The notice tells what the goals give.
        game.Tap("[COLLECTION_EVENT_NOTICE]", detail.Node);
        game.WaitForText("Each goal's reward goes to your present box", 10);
        game.Back();
        // The notice must be gone before the next Back, which is meant for the detail beneath it.
        game.WaitUntil(() => UIManager.Instance.currentDialogInfo == null);

        game.Back();
        game.WaitUntilGone<CollectionItemDetailUIScript>();
    }

    [Journey]
    static void TheSpecialEventsShowTheGatheringAndTakeTheCountThatItsDetailReports(Driver game)
    {
        // A count above 1,000 puts the thousands separator to the test as well.
        game.EnterZone(player => player.Get<CollectionEventProgress>().Counts[Gathering] = 1230);
        game.Tap("[ZONE_EVENTS]");
        game.WaitFor<EventZoneMenuUIScript>();
        game.Tap("[SPECIAL_EVENT]");
        game.WaitFor<ScoreAttackSummaryUIScript>();
        game.WaitForText("The Wick Gathering");
        var panel = Sight.Running<CollectionItemSummaryPanelUIScript>().Single();
        Assert.Equal("1,230", CountOf(panel));
        Assert.False(Private.FieldOf<Node>(panel, "_bannerDIsabledImage").ActiveSelf);
        game.Wait(0.5);
        game.TourPicture("ScoreAttackSummaryUIScript-Gathering");

        // Four more are gathered meanwhile: the detail asks afresh, and hands its count back on the way out.
        game.OnServer(player =>
            CollectionEventHandlers.Gather(
                player,
                [
                    new RewardItemMI
                    {
                        type = RewardType.MaterialItem,
                        itemId = WickThread,
                        itemCount = 4,
                    },
                ]
            )
        );
        game.Tap("[DETAIL]", panel.Node);
        var detail = game.WaitFor<CollectionItemDetailUIScript>();
        // 1,230 + 4: the panel was read before the threads were added, so this number can only
        // come from a newer answer.
        game.WaitUntil(() => CountOf(detail) == "1,234");
        Assert.All(
            GoalsOf(detail).Take(3),
            goal => Assert.True(Private.FieldOf<Node>(goal, "_clearedImage").ActiveSelf)
        );
        game.Tap("[BACK]");
        game.WaitUntilGone<CollectionItemDetailUIScript>();
        // Looks at the same panel as before, without a further wait: the new count must be in
        // place by the time the detail is gone.
        Assert.Equal("1,234", CountOf(panel));
    }
}
