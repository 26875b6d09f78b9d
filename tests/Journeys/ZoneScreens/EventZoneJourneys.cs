using Quorvane.Journeys.Quest;
using Quorvane.LocalServer.Api;

namespace Quorvane.Journeys.ZoneScreens;

static class EventZoneJourneys
{
    static UIManager Ui => UIManager.Instance;
    static IEnumerable<long> ListedZones => EventZoneButtons.TabZones(Ui.FindWindow<EventZoneMenuUIScript>()!);

    [Journey]
    static void TheEventMenuListsEachKindOfZoneAndEntersAnOpenOne(Driver game)
    {
        game.EnterZoneAsVeteran();
        game.Tap("[ZONE_EVENTS]");
        game.WaitFor<EventZoneMenuUIScript>();
        game.WaitUntil(() => Sight.Running<EventZoneSelectButton>().Any(button => button.Shows(20)), 30);
        // The dash's single class for the veteran has been joined for them, so its zone is listed too.
        Assert.Equal([20, 24, 21], ListedZones.Where(id => id is >= 20 and < 30));
        Assert.Contains(42, ListedZones);
        game.Wait(1);
        game.TourPicture("EventZoneMenuUIScript-Term");
        game.Tap("[EVENT_TAB_WEEKLY]");
        game.Wait(0.5);
        Assert.Equal([22], ListedZones);
        game.TourPicture("EventZoneMenuUIScript-Weekly");
        game.Tap("[EVENT_TAB_DAILY]");
        game.Wait(0.5);
        Assert.Equal([23, 23, 23], ListedZones);
        game.TourPicture("EventZoneMenuUIScript-Daily");
        game.Tap("[EVENT_TAB_TICKET]");
        game.WaitForText("[EVENT_TICKETS]");
        Assert.Contains(Sight.Running<EventZoneSelectButton>(), button => button.Shows(8));
        game.WaitUntilAtRest();
        game.TourPicture("EventZoneMenuUIScript-Ticket");

        // After a failed call for the special events the button and the banners ignore taps until the menu is
        // opened again.
        game.Server.Faults.Fail("quest/specialEvent/list", new ApiException("Not just now."));
        game.Tap("[SPECIAL_EVENT]");
        game.Tap("[OK]");
        game.WaitUntilGone<CommonDialogUIScript>();
        game.Wait(1);
        game.Tap("[SPECIAL_EVENT]");
        game.Wait(1.5);
        Assert.Null(Ui.FindWindow<Quorvane.Client.Ranking.ScoreAttackSummaryUIScript>());
        game.Tap("[CLOSE]");
        game.WaitUntilGone<EventZoneMenuUIScript>();
        game.Tap("[ZONE_EVENTS]");
        game.WaitFor<EventZoneMenuUIScript>();
        game.WaitUntil(() => Sight.Running<EventZoneSelectButton>().Any(button => button.Shows(20)), 30);
        game.Tap("[SPECIAL_EVENT]");
        game.WaitFor<Quorvane.Client.Ranking.ScoreAttackSummaryUIScript>();
        game.Tap("[BACK]");
        game.WaitUntilGone<Quorvane.Client.Ranking.ScoreAttackSummaryUIScript>();

        // A zone that closed while the menu was open tells the player so.
        game.Tap("[EVENT_TAB_TERM]");
        game.Wait(0.5);
        var term = MasterRecord.GetMasterOf<ZoneMB>().Get(20)!.zoneEvent!.openingConditionTimes!;
        var end = term.endDate;
        term.endDate = APIConnection.CurrentTime.AddMinutes(-1);
        game.Tap<EventZoneSelectButton>(button => button.Shows(20));
        game.WaitForText("[EVENT_TERM_OUT]");
        game.TapAt(Screen.Size / 2);
        game.WaitUntilGone<CommonDialogUIScript>();
        term.endDate = end;

        game.Tap<EventZoneSelectButton>(button => button.Shows(21));
        game.WaitUntil(() => Ui.FindWindow<ZoneUIScript>() is { CurrentZoneId: 21 }, seconds: 60);

        // The fair's giver stands on its field with the fair's quest, which is played from there.
        game.Wait(1.5);
        game.TourPicture("ZoneUIScript-HarvestMoonFair");
        game.OpenQuestDetail(2101, "Scarecrows Astir");
        // The veteran would call helpers; this time they go alone.
        game.Tap("[CALL_HELPER_START_BATTLE]");
        game.WaitFor<DepartureMethodChangeDialogUIScript>();
        game.Tap("[SKIP_MODE_START_BATTLE_ALONE]");
        game.WaitUntilGone<DepartureMethodChangeDialogUIScript>();
        game.DepartAndWin();
        Assert.True(QuestRules.FindRecordInTerm(2101, 21011)?.ClearCount > 0);
        Assert.Equal(21, Ui.FindWindow<ZoneUIScript>()?.CurrentZoneId);
    }
}
