/*
 * Drives the client through three journeys on quests that cost tickets and on departing alone.
 * Each enters the zone as a veteran, goes through the screens with taps and waits from QuestSteps,
 * and then compares what the client shows or holds with what the local server recorded. Ticket
 * costs are checked as differences from a count taken just before departing, so the size of the
 * starting stock does not matter. The waits between taps matter, because a tap needs its screen to
 * be open already.
 */
using Quorvane.Journeys.Field;
using Quorvane.Journeys.Home;
using Quorvane.LocalServer.Quests;

namespace Quorvane.Journeys.Quest;

/// <summary>Quests that cost tickets, the automatically matched ones among them, and departing at a high rank.</summary>
static class TicketJourneys
{
    const long HuntingPermit = 1,
        ErrandSlip = 9,
        RoadPatrol = 2;

    static UIManager Ui => UIManager.Instance;

    /// <summary>
    /// Reads the client's own user data, not the server's. A ticket without an entry counts as 0,
    /// so spending the last one gives the same answer whether its entry stays at zero or
    /// disappears.
    /// </summary>
    static int Held(long ticketId) =>
        ApplicationContext.UserData.UserQuestTicketList.Find(ticket => ticket.ticketId == ticketId)?.count ?? 0;

    [Journey]
    static void ATicketQuestCostsItsTicketAndATicketZoneSkipsWithIt(Driver game)
    {
        const long CinderHogs = 2052,
            LairdsBoars = 8011;
        game.EnterZoneAsVeteran(player => player.SetClearCount(player.World.Quest(LairdsBoars), 1));
        game.TravelTo(4);
        game.OpenQuestDetail(402, "The Laird's Cinder Hogs");
        var before = Held(HuntingPermit);
        game.Tap("[QUEST_DEPART]");
        game.WaitFor<TicketConsumptionComfirmDialogUIScript>();
        game.Picture("ticket-departure");
        game.Tap("[OK]");
        // DepartAndWin does not fit here, because the ticket confirmation comes between the
        // departure tap and the battle; its remaining two steps are therefore called one by one.
        game.WinTheBattle();
        game.LeaveResults();
        Assert.Equal(before - 1, Held(HuntingPermit));
        // One win has to bring the count to 2, so this relies on the veteran starting with one
        // clear of this quest.
        Assert.Equal(2, game.OnServer(player => player.ClearCount(player.World.Quest(CinderHogs))));

        // A zone for one player skips its ticket quests from the button that elsewhere finds rooms.
        game.TravelTo(8);
        game.OpenQuestList(801);
        game.Wait(1);
        Assert.True(game.Sees(Texts.Get("[COUNT_AND_MAX]", 2, 3)));
        game.Picture("ticket-zone");
        game.Tap("The Laird's Boars");
        game.Tap("[SKIP]");
        game.WaitFor<QuestSkipItemSelectionDialogUIScript>();
        game.Tap("[SKIP_NEXT]");
        game.Tap("[CONFIRM]");
        game.WaitFor<BattleResultUIScript>(60);
        // The battle and the skip draw on the same permit: a stock of 5 would read 4 after the
        // battle and 3 here.
        Assert.Equal(before - 2, Held(HuntingPermit));
        // A skip ends on the quest's details, not in the zone. LeaveResults would keep waiting for
        // the zone window until its patience ran out, and then fail.
        game.LeaveSkipResults();
        game.AssertStateMatchesServer();
    }

    [Journey]
    static void AMatchedQuestFindsARoomForItsBundle(Driver game)
    {
        game.EnterZoneAsVeteran();
        game.Tap("[MY_PAGE_MATCHED_QUESTS]", game.OpenMyPage().Node);
        var menu = game.WaitFor<OmakaseQuestMenuUIScript>();
        game.Wait(1);
        game.Picture("matched-menu");

        // The guide answers a tap with a look and a word, and takes no other until done.
        var guide = Sight.Running<SkeletonRenderer>(menu.Node).Single();
        game.Tap(Sight.ControlOf(guide.Node));
        Assert.NotEqual("normal", guide.Skeleton.Skin?.Name);
        // Skin and track entry are both kept, so the comparison after the second tap fails if
        // either has changed.
        var (look, motion) = (guide.Skeleton.Skin?.Name, guide.Tracks[0]);
        game.Tap(Sight.ControlOf(guide.Node));
        Assert.Equal((look, motion), (guide.Skeleton.Skin?.Name, guide.Tracks[0]));
        game.WaitUntil(() => guide.Skeleton.Skin?.Name == "normal", 5, "the guide at rest");

        game.Tap("[SCHEDULE]");
        var schedule = game.WaitFor<OmakaseQuestScheduleUIScript>();
        game.WaitFor<OmakaseQuestSelectButton>();
        // The rows slide in.
        game.Wait(1);
        // A day's bundle opens for reading: without the player's ticket there is no departure.
        game.Tap<OmakaseQuestSelectButton>();
        game.WaitFor<OmakaseQuestDetailUIScript>();
        game.Wait(1);
        Assert.False(game.CanTap("[QUEST_DEPART]"));
        // Closes the window through the manager instead of a tap, then waits until it is gone, so
        // that the next tap meets the schedule beneath.
        Ui.CloseWindow(true, false);
        game.WaitUntilGone<OmakaseQuestDetailUIScript>();
        game.Wait(1);
        // The arrow is picked by its place from left to right, so the search must stay within the
        // schedule; arrows from another screen would shift the order.
        game.Tap(QuestSteps.PagerArrow(schedule.Node, PagerArrowType.EndRight));
        game.Wait(0.5);
        game.Tap("[OMAKASE_QUEST_LIST]");
        game.WaitFor<OmakaseQuestSelectButton>();
        Ui.CloseWindow(true, false);
        game.WaitUntilGone<OmakaseQuestScheduleUIScript>();
        game.Wait(1);

        game.Tap("Road Patrol");
        game.WaitFor<OmakaseQuestDetailUIScript>();
        game.Tap<QuestSelectButton>();
        game.WaitFor<QuestDetailUIScript>();
        // Within a bundle a single quest's details are only for reading; the departure below is
        // tapped on the bundle's own details, once this window has closed.
        Assert.False(game.CanTap("[QUEST_DEPART]"));
        Ui.CloseWindow(true, false);
        game.WaitUntilGone<QuestDetailUIScript>();

        var before = Held(ErrandSlip);
        game.Tap("[QUEST_DEPART]");
        game.WaitFor<OmakaseQuestDepartureConfirmDialogUIScript>();
        game.Tap("[OK]");
        game.WinTheBattle();
        game.LeaveResults();
        Assert.Equal(before - 1, Held(ErrandSlip));
        // A bundle without a recorded clear reads as 0, so a lost clear fails as a wrong number
        // and not as a missing key.
        Assert.Equal(1, game.OnServer(player => player.Get<MatchedQuests>().Clears.GetValueOrDefault(RoadPatrol)));
        game.AssertStateMatchesServer();
    }

    [Journey]
    static void APlayerOfHelperRankDepartsAloneInstead(Driver game)
    {
        game.EnterZoneAsVeteran();
        game.TravelTo(1);
        game.OpenQuestDetail(101, "Caplings in the Kale");
        // The helper confirmation leads back to the details, where the player may choose to depart alone.
        Assert.True(game.Sees("[CALL_HELPER_START_BATTLE]"));
        game.Tap("[QUEST_DEPART]");
        game.WaitFor<HelperConfirmUIScript>();
        game.Back();
        game.WaitFor<QuestDetailUIScript>();
        game.Tap("[CALL_HELPER_START_BATTLE]");
        game.WaitFor<DepartureMethodChangeDialogUIScript>();
        game.Picture("departure-method");
        game.Tap("[SKIP_MODE_START_BATTLE_ALONE]");
        game.WaitUntilGone<DepartureMethodChangeDialogUIScript>();
        // The choice must have reached the stored preferences before departing, since DepartAndWin
        // expects the departure tap to lead to the battle and not to the helper confirmation
        // again.
        Assert.Equal(ChallengeConditionType.Alone, PlayerPrefsUtil.GetChallengeConditionType(true));
        game.DepartAndWin();
    }
}
