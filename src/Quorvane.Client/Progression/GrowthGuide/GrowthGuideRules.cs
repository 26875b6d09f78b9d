namespace Quorvane.Client.Progression;

/// <summary>When a growth mission counts as cleared, and how far a grade has come.</summary>
public static class GrowthGuideRules
{
    const string StepNotFound = "MissionStep Not Found. MissionMB-ID = {0} Check that the data is set";

    static CachedRecords<MissionMB> Missions => MasterRecord.GetMasterOf<MissionMB>();

    public static List<MissionStepMI> StepsOf(MissionMB mission) =>
        [.. mission.missionSteps.OrderBy(step => step.requireCount)];

    /// <summary>Every step's reward is received and the counter has reached the step that follows the last received.</summary>
    public static bool IsGrowthTargetCleared(StepableMissionInfo info)
    {
        if (Missions.Get(info.missionId) is not { } mission)
            return false;
        var steps = StepsOf(mission);
        if (steps.Exists(step => info.lastReceivedProgress < step.requireCount))
            return false;
        var step = steps.Find(each => each.requireCount >= info.lastReceivedProgress);
        return step != null && info.progress >= step.requireCount;
    }

    /// <summary>Every target that the answer lists and the book knows is cleared.</summary>
    public static bool IsGradeCompleted(IReadOnlyList<StepableMissionInfo> all, IReadOnlyList<long> growthTargets) =>
        all.Where(info => growthTargets.Contains(info.missionId) && Missions.Get(info.missionId) != null)
            .All(IsGrowthTargetCleared);

    /// <summary>
    /// Every target that the answer lists and the book knows has reached its next step, received or not; a mission
    /// with every step received passes.
    /// </summary>
    public static bool IsPanelCompleted(IReadOnlyList<StepableMissionInfo> all, IReadOnlyList<long> growthTargets) =>
        all.Where(info => growthTargets.Contains(info.missionId))
            .All(info =>
                Missions.Get(info.missionId) is not { } mission
                || StepsOf(mission).Find(step => info.lastReceivedProgress < step.requireCount) is not { } next
                || info.progress >= next.requireCount
            );

    /// <summary>The counter against the highest step, rounded to two decimals; 1 without a book row or steps.</summary>
    public static float GetProgressRate(StepableMissionInfo info)
    {
        if (Missions.Get(info.missionId) is not { } mission)
            return 1;
        if (mission.missionSteps.Count == 0)
        {
            QuorvaLogger.LogError(string.Format(StepNotFound, info.missionId));
            return 1;
        }
        var most = mission.missionSteps.Max(step => step.requireCount);
        return MathF.Round((float)info.progress / most, 2, MidpointRounding.AwayFromZero);
    }

    /// <summary>The mean rate of the list; 0 without a list or with an empty one.</summary>
    public static float GetGaugeValue(IReadOnlyList<StepableMissionInfo>? list)
    {
        if (list == null || list.Count == 0)
            return 0;
        var sum = 0f;
        foreach (var info in list)
            sum += GetProgressRate(info);
        return sum / list.Count;
    }

    /// <summary>The step a row shows: the next reward, or once every reward is received, the step reached last.</summary>
    public static (MissionStepMI Step, int Index)? ShownStep(MissionMB mission, StepableMissionInfo info)
    {
        var steps = StepsOf(mission);
        var index = steps.FindIndex(step => info.lastReceivedProgress < step.requireCount);
        if (index < 0)
            index = steps.FindIndex(step => step.requireCount >= info.lastReceivedProgress);
        if (index < 0)
        {
            QuorvaLogger.LogError(string.Format(StepNotFound, info.missionId));
            return null;
        }
        return (steps[index], index);
    }
}
