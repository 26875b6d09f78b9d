/*
 * Follows a score attack from choosing a class to the battle's result. One journey joins classes
 * and compares the choices held by the server, a fresh download and the client's cache; another
 * checks the quest details once the rewards are all reached; the last two win and lose the dash
 * and read its result window. TravelToTheDashAndDepart brings both battle journeys to the fight,
 * and the helpers at the end turn the result's private nodes into plain values. The scores shown
 * are held against those that the server stored.
 */
using Quorvane.Client.Battle;
using Quorvane.Client.Ranking;
using Quorvane.Engine.Streams;
using Quorvane.Journeys.Quest;
using Quorvane.LocalServer.Battles;
using Quorvane.LocalServer.Players;
using Quorvane.LocalServer.Quests;

namespace Quorvane.Journeys.Ranking;

static class ScoreAttackJourneys
{
    // The relay's two classes both admit a newcomer; of the dash's, only the wayfarers' does.
    const long Relay = 1;
    const long Dash = 2;
    /// <summary>
    /// The relay's second class, which the joining journey picks by hand; the first, 301, is the
    /// one recommended to a newcomer.
    /// </summary>
    const long RelaySeasoned = 302;
    const long DashWayfarers = 303;
    /// <summary>
    /// The dash's quest, the zone it is played in and the start post there that holds it. The three
    /// belong together: the travel helper goes to the zone and opens the quest at the post.
    /// </summary>
    const long DashQuest = 42011;
    const long DashZone = 42;
    const long DashPost = 4201;

    static UIManager UI => UIManager.Instance;

    /// <summary>
    /// The class choices as the server holds them. The journey compares them with FreshChoices and
    /// CachedChoices, which should agree after a class is joined.
    /// </summary>
    static List<(long Group, long Class)> ServerChoices(this Driver game) =>
        game.OnServer(player =>
            player.Get<ScoreAttackChoices>().Choices.Select(choice => (choice.groupId, choice.scoreAttackId)).ToList()
        );

    /// <summary>The class choices of a fresh "user/data/".</summary>
    static List<(long Group, long Class)> FreshChoices(this Driver game)
    {
        // The download is put into a separate UserData, so the client's cached copy stays as it
        // was and can still be compared with it.
        var fresh = new UserData();
        fresh.SetUserData(game.Await(APIConnection.GetUserData(true, null))!);
        return [.. fresh.scoreAttackChoiceInfoList.Select(choice => (choice.groupId, choice.scoreAttackId))];
    }

    /// <summary>
    /// What the client itself holds. Agreement with the server shows that joining a class updated
    /// this copy without a new sign-in.
    /// </summary>
    static List<(long Group, long Class)> CachedChoices =>
        [
            .. ApplicationContext.UserData.scoreAttackChoiceInfoList.Select(choice =>
                (choice.groupId, choice.scoreAttackId)
            ),
        ];

    /// <summary>
    /// Covers the whole path of a class: the dash's joined by the menu itself, the relay's chosen
    /// from the induction, then the summary, the class's ranking and the switch to another class's
    /// ranking. The steps build on one another, so their order cannot be changed freely.
    /// </summary>
    [Journey]
    static void TheOnlyFittingClassIsChosenAndAnotherIsJoinedFromTheInduction(Driver game)
    {
        game.EnterZone();
        game.Tap("[ZONE_EVENTS]");
        // Kept so that the menu opened after joining can be told from this one, which is of the
        // same type.
        var menu = game.WaitFor<EventZoneMenuUIScript>();
        // The dash has one class for a newcomer, so the menu joins it unasked; the relay has two to choose from.
        game.WaitUntil(() => game.ServerChoices().Contains((Dash, DashWayfarers)));
        game.WaitForText("[SCORE_ATTACK_CLASS]");
        Assert.Equal(game.ServerChoices(), CachedChoices);
        Assert.Equal(game.FreshChoices(), CachedChoices);
        game.AssertStateMatchesServer();

        game.Tap("[SCORE_ATTACK_CLASS]");
        var induction = game.WaitFor<ScoreAttackClassInductionDialogUIScript>();
        game.WaitForText("Relay of Lamps");
        game.Wait(1);
        game.TourPicture(nameof(ScoreAttackClassInductionDialogUIScript));
        game.Tap("[SCORE_ATTACK_TO_CLASS_SELECT]", induction.Node);

        var select = game.WaitFor<ScoreAttackClassSelectUIScript>();
        game.WaitForText("Relay of Lamps: Night Leg");
        game.Wait(1);
        game.TourPicture(nameof(ScoreAttackClassSelectUIScript));
        Assert.Equal(
            [301L, RelaySeasoned],
            Private.FieldOf<List<ScoreAttackClassMI>>(select, "_classInfoList").Select(entry => entry.scoreAttackId)
        );
        // The zone's title bar holds the window's title key, which it looks up itself.
        Assert.Equal(
            "[JOIN_CLASS_SELECTION]",
            UI.currentWindowInfo!.FindParent<ZoneUIScript>()!.param.Get<ReactiveProperty<string?>>("title")!.Value
        );
        var cards = Sight.Running<ScoreAttackClassInfo>().ToList();
        // A newcomer is recommended class 301. The class is read as nullable, so a card that has
        // not been given one is passed over instead of failing the search.
        Assert.True(
            Private
                .FieldOf<Node>(
                    cards.Single(card => Private.FieldOf<ScoreAttackClassMI?>(card, "_classMI")?.scoreAttackId == 301),
                    "_recommandObj"
                )
                .ActiveSelf
        );
        var seasoned = cards.Single(card =>
            Private.FieldOf<ScoreAttackClassMI?>(card, "_classMI")?.scoreAttackId == RelaySeasoned
        );
        // The seasoned class is open at certain hours only, which its card says in place of a
        // plain time; the confirmation then lists those hours.
        Assert.Equal(Texts.Get("[GUERRILLA_LIMITED_TIME]"), Private.FieldOf<Label>(seasoned, "_timeText").Text);
        game.Tap(Private.FieldOf<Button>(seasoned, "_joinButton").Node);

        // Three windows at two a line fill two lines, which makes one line break. If the container
        // is hidden, the text counts as empty and the count is 0, so a missing list fails too.
        var confirm = game.WaitFor<ScoreAttackClassJoinConfirmDialogUIScript>();
        // The seasoned class's zone opens in three daily windows: two a line.
        Assert.Equal(
            1,
            (
                Private.FieldOf<Node>(confirm, "_challengableTimeContainer").ActiveSelf
                    ? Private.FieldOf<Label>(confirm, "_challengeableTime").Text
                    : ""
            ).Count(letter => letter == '\n')
        );
        game.Wait(1);
        game.TourPicture(nameof(ScoreAttackClassJoinConfirmDialogUIScript));
        game.Tap("[SCORE_ATTACK_JOIN]", confirm.Node);

        // Joining closes every window above the zone and opens the event zones afresh.
        game.WaitUntil(() => UI.currentWindowInfo?.component is EventZoneMenuUIScript reopened && reopened != menu, 60);
        Assert.Null(UI.FindWindow<ScoreAttackClassSelectUIScript>());
        // Pairs sort by group and then by class, so the order in which the choices were stored
        // does not affect the result: (1, 302) comes before (2, 303).
        Assert.Equal([(Relay, RelaySeasoned), (Dash, DashWayfarers)], game.ServerChoices().Order());
        Assert.Equal(game.ServerChoices().Order(), CachedChoices.Order());
        Assert.Equal(game.FreshChoices().Order(), CachedChoices.Order());
        game.AssertStateMatchesServer();
        // With a class chosen in both events nothing is left to choose, so the button that led to
        // the induction has to disappear.
        game.WaitUntil(() => !game.Sees("[SCORE_ATTACK_CLASS]"));
        Assert.Contains(41L, EventZoneButtons.TabZones(UI.FindWindow<EventZoneMenuUIScript>()!));

        // The summary shows the class joined in each event.
        game.Tap("[SPECIAL_EVENT]");
        var summary = game.WaitFor<ScoreAttackSummaryUIScript>();
        game.WaitForText("Barrow Dash");
        game.Wait(1);
        game.TourPicture(nameof(ScoreAttackSummaryUIScript));
        var column = Private.FieldOf<Node>(summary, "_scrollItemContainer");
        // The titles are looked up from the quests' master records. Quest 41011 belongs to the
        // relay class just joined, so the open class's quest must not be listed in its place.
        Assert.Equal(
            ((long[])[41011L, DashQuest]).Select(quest => MasterRecord.GetMasterOf<QuestMB>().Get(quest)!.title),
            column
                .GetAllInChildren<ScoreAttackSummraySlot>()
                .Select(row => Private.FieldOf<Label>(row, "_textQuestTitle").Text)
        );
        // Joining alone gives no place: with no score yet, each row has to read as none.
        Assert.All(
            Sight.Running<ScoreAttackSummraySlot>(),
            row => Assert.Equal(Texts.Get("[NONE]"), Private.FieldOf<Label>(row, "_currentRanking").Text)
        );
        // Collection events and raids have their panels in the same column.
        Assert.Equal(
            summary.Node.GetAllInChildren<RaidSummrayPartsUIScript>().Count,
            column.GetAllInChildren<RaidSummrayPartsUIScript>().Count
        );
        // The same panels are counted in the whole window and in the column; equal counts mean
        // that none lies outside the column.
        Assert.Equal(
            summary.Node.GetAllInChildren<CollectionItemSummaryPanelUIScript>().Count,
            column.GetAllInChildren<CollectionItemSummaryPanelUIScript>().Count
        );

        // From the joined class's ranking, the other classes of the event, the joined one marked.
        var relayRow = Sight
            .Running<ScoreAttackSummraySlot>()
            .Single(row => Private.FieldOf<Label>(row, "_textQuestTitle").Text == "Relay of Lamps: Night Leg");
        game.Tap(Private.FieldOf<Button>(relayRow, "_detail").Node);
        var ranking = game.WaitFor<EventRankingUIScript>();
        game.Tap("[OTHER_CLASS]", ranking.Node);
        var others = game.WaitFor<ScoreAttackClassDisplayChangeDialogUIScript>();
        Assert.Equal(
            [301L, RelaySeasoned],
            Private.FieldOf<List<ScoreAttackClassMI>>(others, "_classInfoList").Select(entry => entry.scoreAttackId)
        );
        game.Wait(1);
        game.TourPicture(nameof(ScoreAttackClassDisplayChangeDialogUIScript));
        var otherCards = others.Node.GetAllInChildren<ScoreAttackClassInfo>();
        // The cards stand in the order of the list above, 301 and then 302, so the joined mark
        // belongs on the second alone.
        Assert.Equal([false, true], otherCards.Select(card => Private.FieldOf<Node>(card, "_joiningObj").ActiveSelf));
        // In this dialog the cards serve only to switch the ranking, so neither button may show;
        // the tap below goes to the card itself.
        Assert.All(
            otherCards,
            card =>
                Assert.False(
                    Private.FieldOf<Button>(card, "_detailButton").Node.ActiveSelf
                        || Private.FieldOf<Button>(card, "_joinButton").Node.ActiveSelf
                )
        );

        // Another class's card puts its ranking in place of the one that was open.
        var asked = game.RequestCount("quest/scoreAttack/status/");
        game.Tap(otherCards[0].Node);
        // The new ranking is of the same type as the old, so only a different instance proves the
        // replacement.
        game.WaitUntil(() => UI.currentWindowInfo?.component is EventRankingUIScript shown && shown != ranking);
        game.WaitUntilGone<ScoreAttackClassDisplayChangeDialogUIScript>();
        // One more status request shows that the other class's ranking was fetched, and fetched
        // once.
        Assert.Equal(asked + 1, game.RequestCount("quest/scoreAttack/status/"));
    }

    /// <summary>
    /// From the zone to the dash as a newcomer plays it: the event menu joins its one fitting class and lists its zone,
    /// whose start post holds its quest.
    /// </summary>
    static void TravelToTheDashAndDepart(Driver game)
    {
        game.Tap("[ZONE_EVENTS]");
        game.WaitFor<EventZoneMenuUIScript>();
        // The zone's button appears only after the menu has joined the class by itself, which
        // takes a call to the server, so it is awaited before the tap.
        game.WaitUntil(
            () => Sight.Running<EventZoneSelectButton>().Any(button => button.Shows(DashZone)),
            30,
            "the dash's zone in the event menu"
        );
        game.Tap<EventZoneSelectButton>(button => button.Shows(DashZone));
        game.WaitUntil(() => UI.FindWindow<ZoneUIScript>() is { CurrentZoneId: DashZone }, 60, "arriving at the dash");
        game.WaitForScene(SceneType.Zone);
        // The preview comes up shortly after arrival, if at all. The pause gives it time to appear
        // so that it can be skipped; when there is none, the wait for it to be gone passes at
        // once.
        game.Wait(1.5);
        if (game.Find<ZonePreviewScript>() != null)
            game.Tap("[ZONE_PREVIEW_SKIP]");
        game.WaitUntilGone<ZonePreviewScript>(15);
        game.TourPicture("ZoneUIScript-BarrowDash");
        game.OpenQuestDetail(DashPost, "Barrow Dash");
        game.Tap("[QUEST_DEPART]");
        game.WaitForScene(SceneType.Battle, 120);
    }

    [Journey]
    static void AScoreAttackWithEveryPointRewardReachedShowsOneCompletionSlotHoweverOftenItsDetailReturns(Driver game)
    {
        game.EnterZone();
        // The highest point reward of the dash; a score equal to it counts as having reached them
        // all.
        var best = MasterRecord
            .GetMasterOf<ScoreAttackMB>()
            .Find(row => row.questId == DashQuest)!
            .pointReward.Max(reward => reward.point);
        // The score goes into the client's cached data only, and has to be there before the window
        // opens. That spares a battle good enough to earn it.
        ApplicationContext.UserData.ScoreAttackInfoList.Add(new() { questId = DashQuest, score = best });
        UI.OpenWindow<QuestDetailUIScript>(
            new()
            {
                ["id"] = DashQuest,
                ["selectedQuestGroupDataId"] = QuestRules.GroupIdOf(DashQuest),
                ["zoneId"] = DashZone,
            },
            false
        );
        var detail = game.WaitFor<QuestDetailUIScript>();
        // Two rounds of covering and uncovering the details make them return twice. If a slot were
        // added on each return, several would stand there by the end, and the single one expected
        // below would fail.
        for (var visit = 0; visit < 2; visit++)
        {
            game.Tap("[DETAIL]", detail.Node);
            game.WaitUntil(() => UI.currentWindowInfo?.component != detail, 10, "a window over the details");
            UI.CloseWindow(true, false);
            game.WaitUntil(() => UI.currentWindowInfo?.component == detail, 10, "the details again");
        }
        game.Wait(0.5);
        Assert.Single(Sight.Running<ScoreAttackCompleteSlot>(detail.Node));
        // With no reward left to reach, no points may be asked for either.
        Assert.False(game.Sees("[PT]", detail.Node));
    }

    /// <summary>
    /// Plays the dash to a win by auto battle, then checks the score, the rewards paid and the way
    /// on through the clear rewards to the zone.
    /// </summary>
    [Journey]
    static void AWonScoreAttackShowsItsScoreAndRewardRowsAndGoesOnToTheClearRewards(Driver game)
    {
        game.EnterZone();
        TravelToTheDashAndDepart(game);
        game.TapAuto();
        // Held in a variable so that the phase can be read after the battle has ended.
        var fight = game.Fight;
        game.WaitUntil(() => fight.IsOver, 180);
        Assert.Equal(FightPhase.Won, fight.Phase);

        game.LeaveTheResult(until: () => game.Find<ScoreAttackResultUIScript>() != null);
        var result = game.WaitFor<ScoreAttackResultUIScript>();
        game.Wait(1.5);
        var best = game.OnServer(player => player.Get<ScoreAttackScores>().BestOf(DashQuest));
        Assert.True(best > 0);
        Assert.Equal(best.Digits() + Texts.Get("[PT]"), TotalOf(result));
        // A player without an earlier score sets a new best with any score above 0, so the mark
        // has to show.
        Assert.True(Private.FieldOf<Node>(result, "_newScore").ActiveSelf);
        Assert.NotEmpty(ClearTimeOf(result));
        // Counts the presents whose text begins with the event's name. Each row marked as just
        // received has to match one of them, so a reward shown but not sent, or sent but not
        // shown, fails.
        var paid = game.OnServer(player =>
            player.Presents().Count(present => present.display.StartsWith("Barrow Dash:", StringComparison.Ordinal))
        );
        Assert.Equal(RewardRows(result).Count(row => MarkOf(row) == IconType.Get), paid);
        game.TourPicture(nameof(ScoreAttackResultUIScript));

        // The way to the ranking and back leaves the result as it was.
        game.Tap("[SCORE_ATTACK_TO_RANKING]", result.Node);
        game.WaitFor<EventRankingUIScript>();
        game.Tap("[BACK]");
        // The very same result window has to come back, not a new one that would count its score
        // afresh.
        game.WaitUntil(() => UI.currentWindowInfo?.component == result);

        game.Tap("[OK]", result.Node);
        game.WaitFor<ClearRewardAndJoinUserUIScript>();
        // How many screens still ask for OK is not fixed, so the condition itself presses the
        // button whenever it can be tapped, until the zone is loaded.
        game.WaitUntil(
            () =>
            {
                if (game.CanTap("[OK]"))
                    game.Tap("[OK]");
                game.Wait(0.2);
                return SceneLoader.loadedSceneType == SceneType.Zone;
            },
            120
        );
        // Going through the rewards must leave the stored best score alone.
        Assert.Equal(best, game.OnServer(player => player.Get<ScoreAttackScores>().BestOf(DashQuest)));
    }

    /// <summary>
    /// Loses on purpose, with the job fixed so that the score is known beforehand. A loss shows the
    /// result too, but OK then leads straight to the zone, without the clear rewards that follow a
    /// win.
    /// </summary>
    [Journey]
    static void ALostScoreAttackHalvesTheJobBonusAndPointsToTheNextReward(Driver game)
    {
        game.EnterZone(player => player.Equipment.Worn.jobId = 1);
        TravelToTheDashAndDepart(game);
        var fight = game.Fight;
        // The first wave has to be running before the fighter is touched; with health at 1 the
        // next hit ends the battle.
        game.WaitForWave(1);
        fight.Fighters[0].Hp = 1;
        game.WaitUntil(() => fight.IsOver, 60);
        Assert.Equal(FightPhase.Lost, fight.Phase);

        game.LeaveTheResult(until: () => game.Find<ScoreAttackResultUIScript>() != null);
        var result = game.WaitFor<ScoreAttackResultUIScript>();
        game.Wait(1.5);
        // Nothing for the time of a loss, half the Swordhand's 250.
        Assert.Equal("125" + Texts.Get("[PT]"), TotalOf(result));
        Assert.Contains(ScoreLinesOf(result), line => line.Value == "125");
        // At 125 points no reward is reached. The rows run from the highest down, so the lowest
        // one, at the bottom, is the next.
        Assert.Equal([IconType.None, IconType.Next], RewardRows(result).Select(MarkOf));
        // Position 0 is the bottom end: the list has scrolled down to the row marked as next.
        Assert.Equal(
            0f,
            Private.FieldOf<ScrollArea>(result, "_reachedRewardItemScrollRect").VerticalNormalizedPosition
        );
        game.TourPicture(nameof(ScoreAttackResultUIScript) + "-Lost");

        game.Tap("[OK]", result.Node);
        game.WaitForScene(SceneType.Zone, 60);
        // A loss is stored as a best score as well, with the same 125 that the result showed.
        Assert.Equal(125, game.OnServer(player => player.Get<ScoreAttackScores>().BestOf(DashQuest)));
    }

    /// <summary>The clear time a result shows, empty when its line is hidden.</summary>
    static string ClearTimeOf(ScoreAttackResultUIScript window) =>
        Private.FieldOf<Node>(window, "_clearTimeContainer").ActiveSelf
            ? Private.FieldOf<Label>(window, "_clearTime").Text
            : "";

    /// <summary>
    /// The total as the label shows it, digits and unit together, so callers compare it with text
    /// and not with a number.
    /// </summary>
    static string TotalOf(ScoreAttackResultUIScript window) => Private.FieldOf<Label>(window, "_scoreSum").Text;

    /// <summary>The score lines a result shows, top down.</summary>
    static List<(string Title, string Value)> ScoreLinesOf(ScoreAttackResultUIScript window) =>
        [
            .. Private
                .FieldOf<Node>(window, "_scoreItemContainer")
                .Children.Select(child => child.Get<ScoreAttackDetailTextSlot>())
                .OfType<ScoreAttackDetailTextSlot>()
                .Where(line => line.Node.ActiveSelf)
                .Select(line =>
                    (Private.FieldOf<Label>(line, "_title").Text, Private.FieldOf<Label>(line, "_num").Text)
                ),
        ];

    /// <summary>The mark a reward row shows.</summary>
    static IconType MarkOf(ScoreAttackRewardResultSlot row) =>
        Private.FieldOf<Node>(row, "_progressGet").ActiveSelf ? IconType.Get
        : Private.FieldOf<Node>(row, "_progressNext").ActiveSelf ? IconType.Next
        : Private.FieldOf<Node>(row, "_progressClear").ActiveSelf ? IconType.Cleared
        : IconType.None;

    /// <summary>The reward rows of a score attack's result, top down.</summary>
    static List<ScoreAttackRewardResultSlot> RewardRows(ScoreAttackResultUIScript window) =>
        [
            .. Private
                .FieldOf<Node>(window, "_reachedRewardItemContainer")
                .Children.Select(child => child.Get<ScoreAttackRewardResultSlot>())
                .OfType<ScoreAttackRewardResultSlot>(),
        ];
}
