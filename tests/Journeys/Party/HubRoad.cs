using Quorvane.Client.Social;
using Quorvane.Journeys.Platform;
using Quorvane.LocalServer.Rooms;

namespace Quorvane.Journeys.Party;

/// <summary>
/// The veteran's hunt and raid hub, with raids to join and raids out of reach, and a departure with helpers chosen and
/// left out, one of whom stops being a mutual follow on the way.
/// </summary>
static class HubRoad
{
    [WindowWalk("raid-hub", "The raid hub and a departure with helpers")]
    static void HubWalk(Driver game, Action<string> picture)
    {
        game.EnterZoneAsVeteran();
        game.Server.Module<RoomModule>().ResidentsPerRoom = 4;
        game.Tap("[ZONE_HUNT]");
        var hub = game.WaitFor<ZoneSearchMenuUIScript>();
        game.WaitUntil(() => Sight.Running<RaidJoinPanelPartsUIScript>(hub.Node).Count() > 1, what: "the raids");
        game.AssertRaidsArranged(hub);
        game.Wait(1);
        picture("raids");
        game.Tap("[RAID_HUB_ABYSS_TAB]", hub.Node);
        game.WaitUntil(() => !game.CanTap("[RAID_HUB_LEVEL_RESET]"), what: "the abyss tab");
        game.Wait(1);
        picture("abyss");
        game.Tap("[CLOSE]", hub.Node);
        game.WaitUntilGone<ZoneSearchMenuUIScript>();

        // The quest departs through the helpers: one for each other job, one of them a mutual follow chosen by hand,
        // and then one job left without.
        var confirm = game.OpenHelperConfirm();
        game.WaitUntil(() => confirm.GetFixedJobMap().Count == 4, what: "a helper in every slot");
        var kept = Sight.Running<SelectHelperPanel>(confirm.Node).First();
        var jobId = kept.JobId;
        game.Tap("[CHANGE]", kept.Node);
        var list = game.WaitFor<HelperSelectionListUIScript>();
        game.Tap("[FRIEND_SCROLLITEM_MUTUAL_FOLLOW]", list.Node);
        game.WaitUntil(
            () => HelperJourneys.Rows(list).Any(row => !HelperJourneys.ItemOf(row).alreadyHelped),
            what: "a mutual follow to choose"
        );
        var chosen = HelperJourneys
            .ItemOf(HelperJourneys.Rows(list).First(row => !HelperJourneys.ItemOf(row).alreadyHelped))
            .helperInfo.userId;
        game.Tap(
            "[DEPARTURE_METHOD_SELECT]",
            HelperJourneys.Rows(list).First(row => HelperJourneys.ItemOf(row).helperInfo.userId == chosen).Node
        );
        game.WaitUntilGone<HelperSelectionListUIScript>();
        game.WaitUntil(() => confirm.GetFixedJobMap().GetValueOrDefault(jobId) == chosen, what: "the choice");
        game.EmptyOneSlot(confirm, jobId);
        game.Wait(1);
        picture("helpers");

        // Unfollowed in the profile that a hold on the avatar opens, the helper is a mutual follow no more, which
        // their details show on the way back.
        var helper = Sight
            .Running<SelectHelperPanel>(confirm.Node)
            .Single(panel => panel.JobId == jobId)
            .Node.GetInChildren<HelperInformationPanel>()!;
        game.Hold(helper.Node.GetInChildren<Button>()!.Node, 0.6);
        var profile = game.WaitFor<OtherPlayerDetailDialogUIScript>();
        game.Tap("[FOLLOW_REGISTRATION_IN]", profile.Node);
        game.WaitForText("[FOLLOW_REGISTRATION]");
        game.Tap("[CLOSE]", profile.Node);
        game.WaitUntilGone<OtherPlayerDetailDialogUIScript>();
        Assert.Equal(HelperRequestType.Recommendation, HelperJourneys.ItemOf(helper).helperType);
        game.Tap("[DETAIL]", helper.Node);
        var detail = game.WaitFor<HelperDetailDialogUIScript>();
        Assert.False(game.ControlShowing("[HELPER_REGISTER_FAVORITE]", detail.Node).Get<Button>()!.Interactable);
        game.Wait(1);
        picture("relation");
        game.Tap("[CLOSE]", detail.Node);
        game.WaitUntilGone<HelperDetailDialogUIScript>();
    }
}
