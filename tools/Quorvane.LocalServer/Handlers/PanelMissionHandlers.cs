using Quorvane.LocalServer.Missions;

namespace Quorvane.LocalServer.Handlers;

/// <summary>
/// The mission panels. Play counts their missions like any other; a visit to the panels grants, once, every mission
/// reached since the last one, and the completion reward of every panel so finished, into the present box.
/// </summary>
static class PanelMissionHandlers
{
    const string PanelMissionNote = "Panel mission";
    const string PanelCompleteNote = "Panel completed";

    [Observer]
    internal static void CountPanelMissions(Player player, MissionCounts question)
    {
        if (question.Count.category != MissionCategoryType.General)
            return;
        var state = player.Get<PanelMissionState>();
        question.Count.panelMissionCount = PanelMissionRules.Current(player, state) is { } panel
            ? PanelMissionRules.Due(player, state, panel).Count
            : 0;
    }

    [Observer]
    internal static void ShowPanels(Player player, GetUserDataApiResponse data) =>
        data.showPanelMission = PanelMissionRules.Current(player, player.Get<PanelMissionState>()) != null;

    [ApiHandler]
    internal static ReceivePanelMissionRewardApiResponse Receive(
        Player player,
        ReceivePanelMissionRewardApiRequest request
    )
    {
        var (world, state) = (player.World, player.Get<PanelMissionState>());
        var panel = PanelMissionRules.Current(player, state);
        // Past the end of the chain the answer names no panel, and the client stops offering the panels.
        var previous = new PanelMissionInfo { missionPanelId = panel?.id ?? 0 };
        if (panel != null)
            previous.receivedMissionId = [.. state.ReceivedOf(panel.id)];
        List<PanelMissionInfo> received = [];
        while (panel != null)
        {
            state.PanelId = panel.id;
            var due = PanelMissionRules.Due(player, state, panel);
            if (due.Count > 0)
            {
                var entry = state.Received.Find(known => known.missionPanelId == panel.id);
                if (entry == null)
                    state.Received.Add(entry = new() { missionPanelId = panel.id, receivedMissionId = [] });
                entry.receivedMissionId.AddRange(due.Select(mission => mission.id));
                due.ForEach(mission => player.SendPresent(mission.missionSteps[0].rewardItem, PanelMissionNote));
                received.Add(new() { missionPanelId = panel.id, receivedMissionId = [.. due.Select(m => m.id)] });
            }
            if (!PanelMissionRules.IsCompleted(world, state, panel))
                break;
            if (due.Count > 0 && panel.completedReward is { } reward)
                player.SendPresent(reward, PanelCompleteNote);
            panel = PanelMissionRules.Next(world, panel);
            state.Finished = panel == null;
        }
        return new()
        {
            prevPanelMissionInfo = previous,
            receivedPanelMissionInfoList = received,
            presentNum = player.Presents().Count,
        };
    }
}
