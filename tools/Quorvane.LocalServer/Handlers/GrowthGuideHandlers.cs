using Quorvane.LocalServer.Missions;

namespace Quorvane.LocalServer.Handlers;

/// <summary>The player's grade in the growth guide, as the header and the guide's next visit read it.</summary>
static class GrowthGuideHandlers
{
    [Observer]
    internal static void AddGrade(Player player, GetUserDataApiResponse data)
    {
        var (released, completed) = GrowthGuideRules.Standing(player);
        var seen = player.Get<GrowthGuideState>().SeenReleasedGradeId;
        data.growthGradeInfo = new()
        {
            releasedGradeId = seen != 0 ? seen : released,
            completedGradeId = completed,
            progressInfoList = [],
        };
    }
}
