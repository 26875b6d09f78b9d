/*
 * Drives a running client against the local server to check the event ranking window in its three
 * uses: from the special events, from a score attack's result and for a raid. A journey first
 * plants the player's state on the server, then opens the window by taps or directly with
 * parameters, and compares what it shows with server answers and with the window's private lists.
 * OpenTheRelayRanking is the shared way in for the two journeys that start from the special
 * events. SettleOn has to come before reading or tapping the window, as its content is still
 * loading when it is first found.
 */
using Quorvane.Client.Ranking;
using Quorvane.Client.Social;
using Quorvane.Journeys.Field;
using Quorvane.Journeys.Home;
using Quorvane.Journeys.Realtime;
using Quorvane.LocalServer.Api;
using Quorvane.LocalServer.Battles;
using Quorvane.LocalServer.Handlers;
using Quorvane.LocalServer.Players;
using Quorvane.LocalServer.Quests;

namespace Quorvane.Journeys.Ranking;

/// <summary>The event ranking of a score attack from the special events and from its result, and of the raid.</summary>
static class EventRankingJourneys
{
    /// <summary>
    /// Relay and Dash are group ids, RelayOpen and DashWayfarers class ids; JoinTheRelay pairs
    /// them, and a class stored under the wrong group would not be the choice these journeys rely
    /// on.
    /// </summary>
    const long Relay = 1;
    const long Dash = 2;
    const long RelayOpen = 301;
    const long DashWayfarers = 303;
    const long RelayQuest = 40011;
    const long Snuffer = 1;
    /// <summary>
    /// Lies between the point rewards 5000 and 8000, so three rewards count as reached and 8000 is
    /// the next. A value outside 5000 to 7999 changes the marks that the first journey expects.
    /// </summary>
    const int MyScore = 5200;

    static UIManager UI => UIManager.Instance;

    /// <summary>
    /// Writes the choices straight into the server's player, as the setup step of EnterZone and
    /// EnterBattle. The dash gets its class too, so neither event is left waiting for a choice when
    /// the event menu opens.
    /// </summary>
    static void JoinTheRelay(Player player)
    {
        var choices = player.Get<ScoreAttackChoices>().Choices;
        choices.Add(
            new()
            {
                userId = player.Id,
                groupId = Relay,
                scoreAttackId = RelayOpen,
            }
        );
        choices.Add(
            new()
            {
                userId = player.Id,
                groupId = Dash,
                scoreAttackId = DashWayfarers,
            }
        );
    }

    /// <summary>
    /// Compares the top window by reference, so another window, even of the same type, does not
    /// satisfy the wait. The loading view has to be gone as well, and the further 0.8 seconds let
    /// the content come to rest before it is read.
    /// </summary>
    static void SettleOn(this Driver game, EventRankingUIScript ranking)
    {
        game.WaitUntil(() => !UI.LoadingViewShown() && UI.currentWindowInfo?.component == ranking);
        game.Wait(0.8);
    }

    /// <summary>The relay's class ranking, opened from the special events by a player of the class.</summary>
    static EventRankingUIScript OpenTheRelayRanking(this Driver game)
    {
        // The best score is planted rather than played for, which gives the journeys a known
        // number to look for without a battle.
        game.EnterZone(player =>
        {
            JoinTheRelay(player);
            player.Get<ScoreAttackScores>().Best[ScoreAttackScores.KeyOf(RelayQuest)] = MyScore;
        });
        game.Tap("[ZONE_EVENTS]");
        game.WaitFor<EventZoneMenuUIScript>();
        game.Tap("[SPECIAL_EVENT]");
        game.WaitFor<ScoreAttackSummaryUIScript>();
        // The name has to be on screen before the slots are searched, because First throws when no
        // slot carries it.
        game.WaitForText("Relay of Lamps");
        var slot = Sight
            .Running<ScoreAttackSummraySlot>()
            .First(slot => Sight.Labels(slot.Node).Any(label => label.Text == "Relay of Lamps"));
        // The tap is confined to the relay's slot, since the dash is joined too and its slot can
        // carry the same button.
        game.Tap("[SCORE_ATTACK_CLASS_RANKING]", slot.Node);

        var ranking = game.WaitFor<EventRankingUIScript>();
        game.SettleOn(ranking);
        return ranking;
    }

    /// <summary>
    /// The pattern yields false, without throwing, while no controller or one of another kind is
    /// loaded, so it can be polled throughout a scene change.
    /// </summary>
    static bool InTheRelaysZone => SceneLoader.loadedController is ZoneGameController { net.zoneInfo.zoneId: 40 };

    [Journey]
    static void TheSpecialEventsLeadToAClassRankingItsThreeTabsAndTheFullRewardList(Driver game)
    {
        var ranking = game.OpenTheRelayRanking();
        // The expected place comes from the server's own ranking of the same score, so the check
        // holds whatever rivals the world contains.
        var place = game.OnServer(player => ScoreAttacks.PlaceOf(player.World, RelayQuest, MyScore));
        Assert.Equal(QuestCategory.ScoreAttack, Private.FieldOf<QuestCategory>(ranking, "_questCategory"));
        Assert.True(game.Sees(Texts.Get("[RANKING_NUM]", place)));
        Assert.True(game.Sees(MyScore.Digits() + Texts.Get("[PT]")));
        Assert.True(game.Sees("[SCORE_ATTACK_PARTICIPATING]"));
        // 1000, 3000 and 5000 are reached and 8000 is next: highest first, so the list opens at its top.
        Assert.Equal(
            [(8000, IconType.Next), (5000, IconType.Cleared), (3000, IconType.Cleared), (1000, IconType.Cleared)],
            Private
                .FieldOf<List<ScoreAttackRewardItemInfo>>(ranking, "_scoreAttackRewardItemInfoList")
                .Select(row => (row.point, row.iconType))
        );
        // A vertical position of 1 is the top end of the scroll area and 0 the bottom; the last
        // argument is the number of decimals compared.
        Assert.Equal(1, Private.FieldOf<ScrollArea>(ranking, "_tab1ScrollRect").VerticalNormalizedPosition, 2);
        Assert.True(game.CanTap("[EVENT_RANKING_MOVE]"));
        Assert.True(game.Sees("[SCORE_ATTACK_REACHED_REWARD_DESCRIPTION]"));
        game.TourPicture("EventRankingUIScript");

        game.Tap("[RANKING_REWARD]", ranking.Node);
        game.Wait(0.5);
        Assert.True(game.Sees("[RANKING_REWARD_DESCRIPTION]"));
        // Exactly one reward band may be flagged as the player's: none would mean that the place
        // was not matched, two that the bands overlap.
        var mine = Private
            .FieldOf<List<RankingRewardItemInfo>>(ranking, "_rankingRewardItemInfoList")
            .Where(row => row.isMyRankingArea)
            .ToList();
        Assert.Single(mine);
        Assert.Contains(
            Texts.Get("[SCORE_ATTACK_BORDER]"),
            Private.FieldOf<List<RankingRewardItemInfo>>(ranking, "_rankingRewardItemInfoList")[0].topRightMessage
        );
        // The flag in the data is not enough, so this also asks that a row on screen has its
        // own-rank mark switched on.
        Assert.Contains(
            Sight.Running<ScoreAttackRewardSlot>(ranking.Node),
            row => Private.FieldOf<Node>(row, "_myRankArea").ActiveSelf
        );
        game.TourPicture("EventRankingUIScript-Ranks");

        game.Tap("[TOP_RANKERS]", ranking.Node);
        game.Wait(0.5);
        Assert.False(game.CanTap("[EVENT_RANKING_MOVE]"));
        var rankers = Private.FieldOf<List<ScoreAttackRankingUserInfo>>(ranking, "_scoreAttackTopRankingUserList");
        // OrderByDescending is stable, so rankers with equal scores keep the order they came in.
        // Scores of 9, 7, 7 pass as they stand, while 7, 9 would fail.
        Assert.Equal(
            rankers.OrderByDescending(row => row.highScore).Select(row => row.userId),
            rankers.Select(row => row.userId)
        );
        var rows = Sight.Running<EventRankingRankerItemPartsUIScript>(ranking.Node).ToList();
        Assert.Equal(1, MedalOf(RowOf(rows, rankers[0])));
        game.TourPicture("EventRankingUIScript-Top");
        // The player can be among the top rankers, so the row to tap is the first of somebody
        // else; the dialog awaited next is the one for other players.
        var other = rankers.First(row => row.userId != RoomSteps.PlayerId);
        game.Tap(RowOf(rows, other).Node);
        var detail = game.WaitFor<OtherPlayerDetailDialogUIScript>();
        game.WaitForText(other.thumbnail.userName);
        game.Tap("[CLOSE]", detail.Node);
        game.WaitUntilGone<OtherPlayerDetailDialogUIScript>();

        game.Tap("[ALL_RANKING_REWARD]", ranking.Node);
        var all = game.WaitFor<EventRankingAllRewardListUIScript>();
        game.WaitForText("[ALL_RANKING_REWARD]");
        // Three bands make one block; the overflow reward the second.
        var blocks = all
            .Node.GetAllInChildren<AllRewardListItemPartsUIScript>()
            .Select(piece => Private.FieldOf<Label>(piece, "_text").Text)
            .ToList();
        Assert.Equal(2, blocks.Count);
        // A band of a single rank is headed by that rank alone, so the range text for 1 to 1 is
        // stripped of its "-1". The line break after it keeps a heading such as 1-10 from passing
        // as well.
        Assert.StartsWith(Texts.Get("[RANK_FROM_TO]", 1, 1).Replace("-1", "") + "\n", blocks[0]);
        game.Wait(0.5);
        game.TourPicture(nameof(EventRankingAllRewardListUIScript));
        game.Tap("[BACK]");
        game.WaitUntilGone<EventRankingAllRewardListUIScript>();
        // The same ranking has to be back on top before its title is looked for, or the text could
        // be sought while the reward list is still closing.
        game.SettleOn(ranking);
        Assert.True(game.Sees("[SCORE_ATTACK]"));

        game.Tap("[OTHER_CLASS]", ranking.Node);
        game.WaitFor<ScoreAttackClassDisplayChangeDialogUIScript>();
        game.Back();
        game.WaitUntilGone<ScoreAttackClassDisplayChangeDialogUIScript>();

        // The move takes the player to the class's own zone.
        game.Tap("[REACHED_REWARD]", ranking.Node);
        // The top rankers' tab does not offer the move, which is why the reached rewards are
        // brought back before this press.
        game.Tap("[EVENT_RANKING_MOVE]", ranking.Node);
        game.WaitUntil(() => InTheRelaysZone, 60);
    }

    /// <summary>
    /// The move to the event fails on its way, in each way that the server can fail its first call: with a refusal the
    /// player reads, or with a broken answer whose resend after a new sign-in breaks too. Then the ranking is theirs
    /// again with nothing left over it, and its move is live for the next press.
    /// </summary>
    [Journey]
    static void AMoveToTheEventThatFailsLeavesTheRankingUsable(Driver game)
    {
        const string Check = "info/hashSummary/";
        const string Refusal = "The lamps are being counted.";
        var ranking = game.OpenTheRelayRanking();
        game.ExpectsTrouble = true;
        (string? Told, Action<Faults> Fail)[] failures =
        [
            (Refusal, faults => faults.Fail(Check, new ApiException(Refusal))),
            (null, faults => faults.FailHttp(Check, times: 2)),
        ];
        foreach (var (told, fail) in failures)
        {
            // Read before the fault is planted, so that the wait below needs a new strike. Without
            // it the wait could pass at once, because the ranking is just as free before the call
            // has gone out.
            var struck = game.Server.Faults.Struck;
            fail(game.Server.Faults);
            game.Tap("[EVENT_RANKING_MOVE]", ranking.Node);
            if (told != null)
            {
                game.WaitForText(told);
                game.Tap("[OK]");
            }
            game.WaitUntil(
                () => game.Server.Faults.Struck > struck && UI.currentDialogInfo == null && !UI.LoadingViewShown(),
                10,
                $"the ranking to be free again after {told ?? "a broken answer"}"
            );
            // The same instance has to be on top: a ranking that was closed and opened again would
            // fail here.
            Assert.Same(ranking, UI.currentWindowInfo?.component);
            // A button pressed at intervals waits a moment before it takes the next press.
            game.Wait(1);
        }
        // Both faults are used up by now, so this press gets a proper answer and shows that the
        // earlier failures left the button working.
        game.Tap("[EVENT_RANKING_MOVE]", ranking.Node);
        game.WaitUntil(() => InTheRelaysZone, 60);
    }

    /// <summary>
    /// Plays the relay quest to its result and opens the ranking from there. In this use the window
    /// has a title bar of its own and offers neither the move, nor the other classes, nor a close
    /// button; the back button returns to the result.
    /// </summary>
    [Journey]
    static void AScoreAttacksResultLeadsToItsRankingWithItsOwnTitleAndNoWayToMove(Driver game)
    {
        game.EnterBattle(RelayQuest, JoinTheRelay);
        var fight = game.Fight;
        // At each step a monster's health is capped at 1, so the next hit fells it. The minimum
        // matters for those already down: 900 becomes 1 but 0 stays 0, where a plain assignment of
        // 1 would raise them again.
        game.Stepped += () => fight.Monsters.ForEach(monster => monster.Hp = Math.Min(monster.Hp, 1));
        game.TapAuto();
        game.LeaveTheResult(until: () => game.Find<ScoreAttackResultUIScript>() != null);
        var result = game.WaitFor<ScoreAttackResultUIScript>();
        game.Wait(1.5);
        game.Tap("[SCORE_ATTACK_TO_RANKING]", result.Node);

        var ranking = game.WaitFor<EventRankingUIScript>();
        game.SettleOn(ranking);
        Assert.NotNull(ranking.GetTitleBar());
        Assert.Equal(Texts.Get("[SCORE_ATTACK]"), ranking.GetTitleBar()!.titleText.Text);
        Assert.False(game.CanTap("[EVENT_RANKING_MOVE]"));
        Assert.False(game.Sees("[OTHER_CLASS]"));
        Assert.False(game.Sees("[CLOSE]"));
        // The score depends on how the battle went, so the number to look for is asked of the
        // server instead of being fixed here.
        var best = game.OnServer(player => player.Get<ScoreAttackScores>().BestOf(RelayQuest));
        Assert.True(game.Sees(best.Digits() + Texts.Get("[PT]")));
        game.TourPicture("EventRankingUIScript-Battle");

        // The move must stay away on each of the three tabs, not just on the one shown first. The
        // order ends on the reached rewards, so that tab is checked after a switch as well.
        foreach (var tab in (string[])["[RANKING_REWARD]", "[TOP_RANKERS]", "[REACHED_REWARD]"])
        {
            game.Tap(tab, ranking.Node);
            game.Wait(0.3);
            Assert.False(game.CanTap("[EVENT_RANKING_MOVE]"));
        }
        game.Tap("[ALL_RANKING_REWARD]", ranking.Node);
        game.WaitFor<EventRankingAllRewardListUIScript>();
        // The reward list uses the ranking's title bar: its text changes to the list's title here
        // and has to change back once the list is gone. Both changes are polled, as they follow
        // the windows' opening and closing.
        game.WaitUntil(() => ranking.GetTitleBar()!.titleText.Text == Texts.Get("[ALL_RANKING_REWARD]"));
        Assert.False(game.Sees("[CLOSE]"));
        game.Tap("[BACK]");
        game.WaitUntilGone<EventRankingAllRewardListUIScript>();
        game.WaitUntil(() => ranking.GetTitleBar()!.titleText.Text == Texts.Get("[SCORE_ATTACK]"));
        game.Tap("[BACK]");
        game.WaitUntilGone<EventRankingUIScript>();
        Assert.NotNull(game.Find<ScoreAttackResultUIScript>());
    }

    [Journey(TimeZone = "America/Sao_Paulo")]
    static void TheRaidRankingShowsOnlyItsClearRewardsFromTheNextLevelAndTheClearInLocalTime(Driver game)
    {
        game.EnterZoneAsVeteran();
        // Cleared at noon of the server's day, which is midnight in Sao Paulo.
        game.OnServer(player =>
            player.Get<RaidRankingRecord>().Best[Snuffer].ClearDateTime = new(2027, 1, 1, 12, 0, 0, DateTimeKind.Utc)
        );
        // The hub opens it over the windows of the zone, as the my page is.
        game.OpenMyPage();
        var raid = MasterRecord.GetMasterOf<RaidEventMB>().Get(Snuffer)!;
        // The window is opened directly, with this detailed answer spread over its parameters, so
        // no taps through the raid hub are needed. The keys below have to match the names that the
        // window looks up.
        var answer = game.Await(APIConnection.GetRaidRanking(Snuffer, isDetail: true))!;
        UI.OpenWindowAsync<EventRankingUIScript>(
            new()
            {
                ["questId"] = raid.normalMonsterQuestId,
                ["raidEventId"] = Snuffer,
                ["myRanking"] = answer.myRanking,
                ["myScore"] = answer.clearLevel,
                ["clearTime"] = answer.clearTime,
                ["clearDateTime"] = answer.clearDateTime,
                ["borderLineList"] = answer.borderLineList,
                ["raidTopRankingUserList"] = answer.topRankingUserList,
            },
            false
        );
        var ranking = game.WaitFor<EventRankingUIScript>();
        game.SettleOn(ranking);
        Assert.Equal(QuestCategory.Raid, Private.FieldOf<QuestCategory>(ranking, "_questCategory"));
        Assert.True(game.Sees(raid.name));
        // A raid's ranking has the clear rewards alone, so the two tabs of a score attack must not
        // appear.
        Assert.False(game.Sees("[RANKING_REWARD]"));
        Assert.False(game.Sees("[TOP_RANKERS]"));
        Assert.True(game.Sees("[RAID_CLEAR_REWARD_DESCRIPTION]"));
        // The stored noon counts as the server's clock despite its Utc kind. Sao Paulo is three
        // hours behind UTC, so a true UTC noon would read 09:00:00; the expected 00:00:00 is
        // twelve hours back from the server's noon.
        Assert.True(game.Sees(Texts.Get("[CLEAR_TIME_AND_CLEAR_TIME]", "01:23.4", "2027/01/01 00:00:00")));
        // However far off, the raid's end is counted down.
        Assert.True(game.Sees(Texts.Get("[EVENT_END_COLON]")));

        // Levels 1 to 4 by herself and 6 and 7 with others: 5 is next.
        var marks = Private
            .FieldOf<List<ClearRewardScrollItemInfo>>(ranking, "_clearRewardScrollItemInfoList")
            .ToDictionary(row => row.distinctClearCount, row => row.iconType);
        // The next reward is the lowest level not yet cleared, not the one after the highest. With
        // 1 to 4, 6 and 7 cleared that is 5, while 8 is open too but carries no mark.
        Assert.Equal(IconType.Next, marks[5]);
        Assert.Equal(IconType.Cleared, marks[7]);
        Assert.Equal(IconType.None, marks[8]);
        // Level 5 is row 4 counted from 0, and the position runs from 1 at the first row to 0 at
        // the last. With 11 rows it would be 1 - 4/10 = 0.6. The 4f keeps the division from being
        // done in whole numbers, which would give 0.
        Assert.Equal(
            1
                - 4f
                    / (
                        Private
                            .FieldOf<List<ClearRewardScrollItemInfo>>(ranking, "_clearRewardScrollItemInfoList")
                            .Count - 1
                    ),
            Private.FieldOf<ScrollArea>(ranking, "_tab1ScrollRect").VerticalNormalizedPosition,
            2
        );
        game.TourPicture("EventRankingUIScript-Raid");

        // The move closes every window and opens the hunt and raid hub.
        game.Tap("[EVENT_RANKING_MOVE]", ranking.Node);
        game.WaitUntilGone<EventRankingUIScript>();
        // The hub lists the raids to join before the journey ends.
        game.WaitFor<ZoneSearchMenuUIScript>();
        // Leaving earlier would end the journey while the hub's request for its list is still
        // under way.
        game.WaitForText("[NOT_FOUND_MATCHING_LIST]");
    }

    /// <summary>The ranker row that names the ranker.</summary>
    static EventRankingRankerItemPartsUIScript RowOf(
        List<EventRankingRankerItemPartsUIScript> rows,
        ScoreAttackRankingUserInfo ranker
    ) => rows.Single(row => Private.FieldOf<Label>(row, "_userName").Text == ranker.thumbnail.userName);

    /// <summary>Which of the three medals a ranker row shows, 0 for none.</summary>
    static int MedalOf(EventRankingRankerItemPartsUIScript row) =>
        Private.FieldOf<Node>(row, "_ranking1").ActiveSelf ? 1
        : Private.FieldOf<Node>(row, "_ranking2").ActiveSelf ? 2
        : Private.FieldOf<Node>(row, "_ranking3").ActiveSelf ? 3
        : 0;
}
