namespace Quorvane.LocalServer.Missions;

/// <summary>Where a player stands in the growth guide: the grades released to them and the one they saw last.</summary>
[StoredAs("GrowthGuideState")]
public sealed class GrowthGuideState
{
    /// <summary>The released grade of the last growth-guide answer; the client compares the next one with it.</summary>
    public long SeenReleasedGradeId;
}

/// <summary>
/// The grades of the growth guide, released one after another. A growth mission hands over each step's reward, into
/// the present box, when the guide is looked at; a grade is completed once every one of its target missions has
/// received its last step, and the next grade is then released.
/// </summary>
public static class GrowthGuideRules
{
    const string RewardNote = "Growth guide";

    /// <summary>The grades with targets, by grade order; equal orders keep the book's order.</summary>
    public static List<GrowthGradeMB> Grades(World world) =>
        [
            .. world
                .Book<GrowthGradeMB>()
                .GetAll()
                .Where(grade => grade.growthTargets.Count > 0)
                .OrderBy(grade => grade.gradeOrder),
        ];

    /// <summary>Grants every growth step reached and not yet received, and returns the grades as they now stand.</summary>
    public static (long Released, long Completed) Settle(Player player)
    {
        var state = MissionRules.StateToWrite(player);
        foreach (var mission in MissionRules.Running(player, MissionCategoryType.GrowthGuide))
        foreach (var step in MissionRules.DueSteps(player, state, mission))
        {
            if (step.rewardItem is { } reward)
                player.SendPresent(reward, RewardNote);
            state.LastReceived[mission.id] = step.requireCount;
        }
        return Standing(player);
    }

    /// <summary>The highest completed grade (0 for none) and the grade released after it (the last when all are done).</summary>
    public static (long Released, long Completed) Standing(Player player)
    {
        var grades = Grades(player.World);
        if (grades.Count == 0)
            return (0, 0);
        var state = player.Get<PlayerMissions>();
        var missions = player.World.Book<MissionMB>();
        long completed = 0;
        foreach (var grade in grades)
        {
            var done = grade.growthTargets.All(id =>
                missions.Get(id) is not { } mission
                || mission.missionSteps.Count == 0
                || state.LastReceived.GetValueOrDefault(id) >= mission.missionSteps.Max(step => step.requireCount)
            );
            if (!done)
                return (grade.id, completed);
            completed = grade.id;
        }
        return (grades[^1].id, completed);
    }
}
