/*
 * Follows the dialog that guides a player into an event zone, in its ordinary form and then in its
 * forced one. The first guide comes from the server's state and leads into zone 20; the second is
 * opened directly with its own parameters and leads into zone 21.
 */
using Quorvane.LocalServer.Handlers;

namespace Quorvane.Journeys.ZoneScreens;

static class GuideJourneys
{
    static UIManager Ui => UIManager.Instance;

    [Journey]
    static void AZoneClearedAtLastBringsAGuideIntoTheFestival(Driver game)
    {
        // With no cleared zones on record, the veteran still has something to be guided to.
        game.EnterZoneAsVeteran(player => player.Get<CoopGuide>().ClearedZones.Clear());
        var guide = game.WaitFor<GuidanceCoopBattleDialogUIScript>(seconds: 60);
        game.WaitUntil(() => Sight.Running<EventZoneSelectButton>().Any(banner => banner.Shows(20)));
        game.WaitForText("[NEXT_TIME_ON_THE_CHALLENGE]");
        game.TourPicture("GuidanceCoopBattleDialogUIScript");
        game.Tap<EventZoneSelectButton>(banner => banner.Shows(20));
        game.WaitUntil(() => Ui.FindWindow<ZoneUIScript>() is { CurrentZoneId: 20 }, seconds: 60);
        // The count is kept on the server, so it is polled until the guide has been recorded once.
        game.WaitUntil(() => game.OnServer(player => player.Get<CoopGuide>().Followed) == 1);

        // A forced guide leaves only the banner.
        Ui.OpenDialog<GuidanceCoopBattleDialogUIScript>(
            new()
            {
                ["guideInfo"] = new ZoneTransitionGuideInfo
                {
                    zoneId = 21,
                    isForce = true,
                    guideBody = "One\\nTwo",
                },
            },
            false
        );
        game.WaitUntil(() => Sight.Running<EventZoneSelectButton>().Any(banner => banner.Shows(21)));
        // The body is sent with a backslash and an n as two characters; the label has to show a
        // real line break.
        Assert.Contains(Sight.Running<Label>(), label => label.Text == "One\nTwo");
        Assert.False(game.Sees("[NEXT_TIME_ON_THE_CHALLENGE]"));
        game.Back();
        // The pause gives the dialog time to close, so that finding it still current proves Back
        // was ignored.
        game.Wait(0.5);
        Assert.IsType<GuidanceCoopBattleDialogUIScript>(Ui.currentDialogInfo?.component);
        game.TourPicture("GuidanceCoopBattleDialogUIScript-Forced");
        game.Tap<EventZoneSelectButton>(banner => banner.Shows(21));
        game.WaitUntil(() => Ui.FindWindow<ZoneUIScript>() is { CurrentZoneId: 21 }, seconds: 60);
    }
}
