namespace Quorvane.LocalServer.Missions;

/// <summary>The chain of mission panels: which one is current, what it holds due, and when it is completed.</summary>
public static class PanelMissionRules
{
    public const int PanelSize = 9;

    /// <summary>The chain starts at the first panel, in book order, that follows no other.</summary>
    public static MissionPanelMB? First(World world) =>
        world.Book<MissionPanelMB>().GetAll().FirstOrDefault(panel => panel.prevMissionPanelId == 0);

    /// <summary>The first panel, in book order, that follows <paramref name="panel"/>.</summary>
    public static MissionPanelMB? Next(World world, MissionPanelMB panel) =>
        world.Book<MissionPanelMB>().GetAll().FirstOrDefault(next => next.prevMissionPanelId == panel.id);

    /// <summary>The player's current panel; none once the chain is finished or when the book has no panels.</summary>
    public static MissionPanelMB? Current(Player player, PanelMissionState state)
    {
        if (state.Finished)
            return null;
        return state.PanelId == 0 ? First(player.World) : player.World.Book<MissionPanelMB>().Get(state.PanelId);
    }

    /// <summary>The panel's missions, in list order, that the player has reached and not yet received.</summary>
    public static List<MissionMB> Due(Player player, PanelMissionState state, MissionPanelMB panel)
    {
        var received = state.ReceivedOf(panel.id);
        var progress = player.Get<PlayerMissions>().Progress;
        return
        [
            .. Targets(player.World, panel)
                .Where(mission =>
                    mission.requiredRankLevel <= player.Profile.Rank.level
                    && !received.Contains(mission.id)
                    && mission.missionSteps.Count > 0
                    && progress.GetValueOrDefault(mission.id) >= mission.missionSteps[0].requireCount
                ),
        ];
    }

    /// <summary>Whether every one of the panel's first nine missions that have a row is received.</summary>
    public static bool IsCompleted(World world, PanelMissionState state, MissionPanelMB panel)
    {
        var received = state.ReceivedOf(panel.id);
        return received.Count > 0 && Targets(world, panel).All(mission => received.Contains(mission.id));
    }

    static IEnumerable<MissionMB> Targets(World world, MissionPanelMB panel) =>
        panel.targetMissions.Select(world.Book<MissionMB>().Get).OfType<MissionMB>().Take(PanelSize);
}
