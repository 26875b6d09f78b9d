/*
 * Drives the client from a battle's end, or from a result window opened by hand, back to the zone
 * or the title. The journeys that fight hook into `Stepped` to hold monsters at one hit point or
 * weaken the fighter, and plant faults on the local server before the fight is over, so that the
 * end request runs into them. The last two skip the fight and open the result window with a
 * `BattleResultInfo` built in place. Checks compare what the client shows and holds with the
 * server's counts and state, and each pass of a loop has to get back to the zone, where the next
 * one starts.
 */
using Quorvane.Client.Progression;
using Quorvane.Client.Ranking;
using Quorvane.Journeys.Field;
using Quorvane.LocalServer.Api;
using Quorvane.LocalServer.Battles;
using Quorvane.LocalServer.Hosting;
using Quorvane.LocalServer.Players;
using Quorvane.LocalServer.Quests;

namespace Quorvane.Journeys.Battle;

/// <summary>The ways out of a battle's result when something is missing or goes wrong.</summary>
static class ResultJourneys
{
    /// <summary>
    /// Fought in the first three journeys, and also handed to the hand-built results as a quest id,
    /// with no fight behind it.
    /// </summary>
    const long Road = 1021;
    const long ErrandQuest = 9012;
    const long ErrandTicket = 9;

    [Journey]
    static void AnUnrecordedEndStillLeadsIntoARoomOfTheZone(Driver game)
    {
        const string Refusal = "The battle could not be recorded.";
        game.EnterZone(player => player.OpenQuest(Road));
        // Both passes make the end request fail, so errors that name it are expected here.
        game.AllowError("quest/end/");
        // The end itself, or the new sign-in before its resend once the session has ended.
        foreach (var refused in (string[])["quest/end/", "session/new/"])
        {
            game.StartBattle(Road);
            var fight = game.Fight;
            // The local function captures this pass's `fight`, so each pass adds its own handler
            // and takes it off again before the next battle begins.
            game.Stepped += WeakenAll;
            // For "session/new/" the end must first fail with an ended session, since that is what
            // makes the client sign in again and meet the second fault. For "quest/end/" the
            // single refusal below is enough.
            if (refused != "quest/end/")
                game.Server.Faults.Fail("quest/end/", ApiException.SessionEnded());
            game.Server.Faults.Fail(refused, new ApiException(Refusal));
            // Automatic play, once chosen, is taken up again by the next battle.
            game.WaitForWave(1);
            // The button toggles, so a tap on the second pass, with automatic play already on,
            // would turn it off and leave the fight without a winner.
            if (!fight.Fighters[0].IsAuto)
                game.TapAuto();
            game.WaitForText(Refusal, 180);
            game.Stepped -= WeakenAll;
            game.Tap("[OK]");
            game.WaitForScene(SceneType.Zone);

            Assert.Null(game.Find<BattleResultUIScript>());
            Assert.Equal(1, FieldSteps.Zone.net.zoneInfo.zoneId);
            // The room that the client's link believes it is in has to be the one in which the
            // server holds the player.
            Assert.Equal(RoomSteps.Link.netBase!.CurrentRoomName, game.Rooms().RoomNameOf(RoomSteps.PlayerId));

            void WeakenAll() => fight.Monsters.ForEach(Weaken);
        }
    }

    [Journey]
    static void AnEndRefusedWithoutADialogLeadsToTheTitleWhereTheWinIsSettled(Driver game)
    {
        // `Calls` is how many end requests the case should cost: two when the first refusal leads
        // to a resend, one when the client gives up at once.
        game.EnterZone(player => player.OpenQuest(Road));
        (string Name, Action<Faults> Plant, int Calls)[] cases =
        [
            // The resend after a new sign-in is refused for its sign-in too.
            ("sign-in ended twice", faults => faults.Fail("quest/end/", ApiException.SessionEnded(), times: 2), 2),
            (
                "a refusal that shows nothing",
                faults =>
                    faults.Fail(
                        "quest/end/",
                        new ApiException("Closed for the night.") { Handling = ApiErrorHandlingType.Maintenance }
                    ),
                1
            ),
        ];
        foreach (var (name, plant, calls) in cases)
        {
            // Both counts run on across the cases, so each case measures its own growth from here.
            var (before, clears) = (game.RequestCount("quest/end/"), game.OnServer(ClearsOfTheRoad));
            game.StartBattle(Road);
            var fight = game.Fight;
            game.Stepped += WeakenAll;
            plant(game.Server.Faults);
            // Automatic play, once chosen, is taken up again by the next battle.
            game.WaitForWave(1);
            if (!fight.Fighters[0].IsAuto)
                game.TapAuto();
            game.WaitForText("[BACK_TITLE]", 180);
            game.Stepped -= WeakenAll;
            // The server's fight is won although its end was refused, which is what leaves a win
            // to settle after the next sign-in.
            Assert.Equal(FightPhase.Won, fight.Phase);
            Assert.Null(game.Find<BattleResultUIScript>());
            game.Tap("[OK]");
            game.WaitForTitle();

            game.SetOut();
            game.WaitFor<WithdrawalQuestRewardUIScript>();
            game.Wait(1);
            // The reward window may offer either button by now, so the tap takes whichever can be
            // pressed.
            game.Tap(game.CanTap("[OK]") ? "[OK]" : "[CLOSE]");
            game.WaitForScene(SceneType.Zone);
            // The name stands on both sides only so that a failure tells which case it was. In the
            // first case the requests grow by 2, both refused, and the clears still grow by 1, so
            // the win was settled without a further end request.
            Assert.Equal(
                (name, calls, clears + 1),
                (name, game.RequestCount("quest/end/") - before, game.OnServer(ClearsOfTheRoad))
            );

            void WeakenAll() => fight.Monsters.ForEach(Weaken);
        }
        game.AssertBattleStateMatchesServer();

        static int ClearsOfTheRoad(Player player) => player.ClearCount(player.World.Quest(Road));
    }

    [Journey]
    static void ALinkLostAfterTheFinishGoesUnmentioned(Driver game)
    {
        game.EnterBattle(Road);
        var fight = game.Fight;
        game.Stepped += () => fight.Monsters.ForEach(Weaken);
        game.TapAuto();
        // The link may drop only after the fight is over and the results are up; dropped earlier,
        // it would be a loss in mid-battle, which is another matter.
        game.WaitUntil(() => fight.IsOver, 180);
        game.WaitFor<BattleResultUIScript>(60);
        game.Rooms().DropLinks(RoomSteps.PlayerId);
        // Leaves the disconnect dialog time to appear, as the check below would pass at once if it
        // were merely late.
        game.Wait(15);

        Assert.False(game.Sees("[DISCONNECT_DIALOG_CONTENT]"));
        game.LeaveTheResult();
        game.AssertBattleStateMatchesServer();
    }

    /// <summary>
    /// Lowers hit points and does not raise them: 300 becomes 1, while a fallen monster at 0 stays
    /// at 0 instead of being brought back. Run on every step, it lets any blow that does damage
    /// fell its target.
    /// </summary>
    static void Weaken(Monster monster) => monster.Hp = Math.Min(monster.Hp, 1);

    [Journey]
    static void ALostTicketComesBackAndTheBackKeyTakesItsDialogAsOk(Driver game)
    {
        // The ticket zones have no opening times yet, so the way back counts them as closed and says so.
        game.AllowError("OpeningConditionTimes");
        game.EnterBattle(
            ErrandQuest,
            player =>
            {
                // The day's refill of errand slips comes first, so that it leaves the two alone.
                MatchedQuests.Tickets(player);
                // Starting from two slips makes the three stages distinct: 2 before the battle, 1
                // while it is fought, 2 again once the slip is returned.
                player.Goods.Tickets = [new() { ticketId = ErrandTicket, count = 2 }];
            }
        );
        game.WaitForWave(1);
        // The fight took the ticket, and the server tells it as held until the battle is settled, as the client keeps it.
        Assert.Equal(1, game.OnServer(player => player.TicketCount(ErrandTicket)));
        game.AssertStateMatchesServer();
        // One hit point left means the next blow to land fells the fighter, so the battle is lost
        // without waiting out a whole fight.
        game.Fight.Fighters[0].Hp = 1;
        game.LeaveTheResult(until: () => game.Find<ItemReturnDialogUIScript>() != null);
        game.Wait(0.5);
        Assert.NotNull(game.Find<ItemReturnDialogUIScript>());
        game.Picture("ticket-returned");
        // No button is tapped from here on: the back key alone has to carry the player to the
        // zone.
        game.Back();
        game.Back();
        game.WaitForScene(SceneType.Zone);

        Assert.Equal(1, game.RequestCount("quest/end/"));
        // `Single` also fails if the returned slip was added as a second entry rather than counted
        // into the one held.
        Assert.Equal(
            2,
            ApplicationContext.UserData.UserQuestTicketList.Single(held => held.ticketId == ErrandTicket).count
        );
        game.AssertBattleStateMatchesServer();
        game.AssertStateMatchesServer();
    }

    [Journey]
    static void ARankPastTheBookShowsAFullBarAndBonusesInWholePercents(Driver game)
    {
        // Used as the level both before and after the battle, so the result has no rise in rank to
        // show.
        const int PastTheBook = 81;
        game.EnterZone();
        UIManager.Instance.OpenWindow<BattleResultUIScript>(
            new()
            {
                ["battleResultInfo"] = new BattleResultInfo
                {
                    QuestCategory = QuestCategory.Battle,
                    QuestId = Road,
                    ZoneId = 1,
                    IsWin = true,
                    BeforeLevel = PastTheBook,
                    EndQuestApiRes = new()
                    {
                        rank = new()
                        {
                            level = PastTheBook,
                            xp = 500,
                            acquiredXp = 500,
                        },
                        clearCount = 2,
                        questClearTime = 61_250,
                        battleJoinUserList = [new() { rankBonusRate = 1.3f, fellowsBonusCount = 1 }],
                    },
                },
            },
            false
        );
        var result = game.WaitFor<BattleResultUIScript>();
        // The states are compared by their order, so the wait also ends if the window has already
        // moved past `RankUp` between two looks.
        game.LeaveTheResult(until: () =>
            Private.FieldOf<BattleResultUIScript.AnimationState>(result, "state")
            >= BattleResultUIScript.AnimationState.RankUp
        );
        // The bar is found from its label: two parents up is the node whose fill is measured, and
        // 1 means full. A change in the nesting of these nodes breaks this line.
        Assert.Equal(1, game.FillShownBy(game.LabelShowing("[RESULT_EXP]", result.Node).Node.Parent!.Parent!));
        game.LeaveTheResult(until: () => game.Find<BattleJoinUserItemUIScript>() != null && game.CanTap("[OK]"));
        // The rate 1.3 stands for a gain of 0.3, shown as 30%. As a float it lies slightly under
        // 1.3, so cutting off the fraction instead of rounding could show 29%.
        game.WaitForText("Rank gap +30%");
        game.Tap("[OK]");
        game.WaitForScene(SceneType.Zone);
    }

    [Journey]
    static void EachResultScreenAndMissingRewardsLetTheResultGoOn(Driver game)
    {
        game.EnterZone();
        // The last quest has no clear rewards at all.
        foreach (
            var (category, questId, shown) in ((QuestCategory, long, string)[])
                [
                    (QuestCategory.ScoreAttack, 42011, nameof(ScoreAttackResultUIScript)),
                    (QuestCategory.Battle, Road, nameof(MonsterTrainingRewardDialogUIScript)),
                    (QuestCategory.Raid, Road, nameof(ClearRewardAndJoinUserUIScript)),
                    (QuestCategory.Battle, 0, nameof(ClearRewardAndJoinUserUIScript)),
                ]
        )
        {
            // No battle is fought, so the window has only these values to go by; leaving each
            // result before the next is opened keeps the cases apart.
            UIManager.Instance.OpenWindow<BattleResultUIScript>(
                new()
                {
                    ["battleResultInfo"] = new BattleResultInfo
                    {
                        QuestCategory = category,
                        QuestId = questId,
                        ZoneId = 1,
                        IsWin = true,
                        BeforeLevel = 1,
                        EndQuestApiRes = new()
                        {
                            clearCount = 2,
                            userTrainingBySubjugationInfoList =
                                category == QuestCategory.Battle
                                    ?
                                    [
                                        new()
                                        {
                                            // Only the two battle cases carry training progress,
                                            // and the raid case alone carries raid progress.
                                            trainingPageId = 1,
                                            displayMonsterLevel = 1,
                                            gradeProgress = 1,
                                        },
                                    ]
                                    : [],
                            raidProgressInfo = category == QuestCategory.Raid ? new() { raidEventId = 1 } : null,
                        },
                    },
                },
                false
            );
            // `LeaveTheResult` hands back the names of the screens it came through, so other
            // screens may appear as well without failing the case.
            Assert.Contains(shown, game.LeaveTheResult());
        }
    }
}
