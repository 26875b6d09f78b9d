using Quorvane.Client.Api;
using Quorvane.Client.Master;
using Quorvane.Client.Progression;
using Quorvane.Contracts.Api;
using Quorvane.Contracts.Json;
using Quorvane.Contracts.Master;
using Quorvane.LocalServer.Missions;
using static Quorvane.Client.Progression.MissionBaseUIScript;

namespace Quorvane.Benchmarks;

/// <summary>
/// The mission window's Regular tab with 2,000 missions in progress, made from the sample world's regular missions,
/// scrolled from the first to the last and back on software OpenGL.
/// </summary>
sealed class MissionListBenchmark : SceneBenchmark
{
    const int Missions = 2000;
    const long FirstId = 9_000_000;

    static UIManager UI => UIManager.Instance;

    public override void Run()
    {
        _ = Window;
        Driver.EnterZone(player =>
        {
            for (var i = 0; i < 10; i++)
                MissionRules.Count(player, MissionAchievementType.QuestClear);
        });
        var answer = Driver.Await(APIConnection.GetMissionData(MissionCategoryType.General))!;
        var book = MasterRecord.GetMasterOf<MissionMB>();
        var models = answer
            .regularMissionList.Where(entry => book.Get(entry.missionId) is { isSecret: false })
            .ToList();
        List<MissionMB> rows = [.. book.GetAll()];
        List<StepableMissionInfo> regular = [];
        for (var i = 0; i < Missions; i++)
        {
            var model = models[i % models.Count];
            var row = GameJson.Clone(book.Get(model.missionId)!);
            row.id = FirstId + i;
            rows.Add(row);
            regular.Add(
                new()
                {
                    missionId = row.id,
                    progress = model.progress + i % 3,
                    lastReceivedProgress = model.lastReceivedProgress,
                }
            );
        }
        MasterRecord.Tables.SetRows(rows);
        answer.regularMissionList = regular;

        UI.OpenWindowAsync<MissionUIScript>(
            new()
            {
                ["missionDataResponse"] = answer,
                ["missionCategory"] = MissionCategoryType.General,
                ["missionTabType"] = MissionTabType.Regular,
            },
            false
        );
        var window = Driver.WaitFor<MissionUIScript>();
        Driver.WaitUntil(() => !UI.LoadingViewShown() && UI.currentDialogInfo == null);
        Driver.Wait(2);
        var list = window.Node.GetAllInChildren<InfiniteScroll>().Single(scroll => scroll.Node.ActiveInHierarchy);
        var sweep = new ListSweep(Driver, list, Missions, MissionItemUIScript.Height);
        MeasureFrames(
            sweep.Short,
            sweep.EndToEnd,
            garbageGoal: ListSweep.GarbageGoal,
            profile: sweep.EndToEnd,
            settle: true
        );
    }
}

/// <summary>Moves a recycled list along by about a row a frame, from its top to its bottom and back.</summary>
sealed class ListSweep(Driver driver, InfiniteScroll list, int rows, float rowHeight)
{
    /// <summary>What a frame of scrolling may allocate, in bytes.</summary>
    public const int GarbageGoal = 4096;

    /// <summary>Faster than a finger flicks a long list.</summary>
    const float UnitsPerFrame = 120;

    readonly ScrollArea _area = list.Node.GetInParent<ScrollArea>()!;

    /// <summary>A stretch at the top, as long as a short list.</summary>
    public void Short()
    {
        var share = 20f / rows;
        Sweep(1, 1 - share, 20 * rowHeight);
        Sweep(1 - share, 1, 20 * rowHeight);
    }

    public void EndToEnd()
    {
        Sweep(1, 0, rows * rowHeight);
        Sweep(0, 1, rows * rowHeight);
    }

    void Sweep(float from, float to, float distance)
    {
        var frames = (int)MathF.Ceiling(distance / UnitsPerFrame);
        for (var frame = 1; frame <= frames; frame++)
        {
            _area.VerticalNormalizedPosition = from + (to - from) * frame / frames;
            driver.Step();
        }
        driver.Wait(0.5);
    }
}
