/*
 * Compares the cost of a scrolling frame on a short and a long party board, and counts the cells
 * the long one makes. Run enters the zone, builds both boards through ScrollingFrame, and lets
 * them fill during one sweep before it times them in turns. Each board comes back as two closures,
 * one that scrolls and draws a frame and one that counts its cells.
 */
using Quorvane.Client.Api;
using Quorvane.Client.Party;
using Quorvane.Client.Realtime;
using Quorvane.Client.Title;
using Quorvane.Client.UI;
using Quorvane.Contracts.Api;
using static Quorvane.Client.UI.Kit;

namespace Quorvane.Benchmarks;

/// <summary>
/// The party board's list of posts, scrolled the same way with 20 and with 200 posts: rows are recycled, so the long
/// list makes no cells after its first fill and costs about what the short one does.
/// </summary>
sealed class BoardBenchmark : Benchmark
{
    const int FewPosts = 20;
    const int ManyPosts = 200;
    const int Posters = 20;
    const float UnitsPerFrame = 40;
    const int FramesPerSweep = 60;

    static readonly long[] Quests = [1011, 1012, 1021, 1031];

    public override void Run()
    {
        _ = Window;
        Driver.EnterZoneAsVeteran();
        var (few, fewCells) = ScrollingFrame(FewPosts);
        var (many, manyCells) = ScrollingFrame(ManyPosts);
        // One sweep of 60 frames at 40 units, 2400 in all, lets both boards make their first cells
        // before the count is taken.
        for (var i = 0; i < FramesPerSweep; i++)
        {
            few();
            many();
        }
        var madeAtFirst = manyCells();
        // With the warm-up turns this is 480 frames a board, four full sweeps there and back.
        var times = Medians(4 * FramesPerSweep, few, many);
        Report($"frame while scrolling {FewPosts} posts", times[0], "ms");
        Report($"frame while scrolling {ManyPosts} posts", times[1], "ms");
        Report("long board to short board", times[1] / times[0], "x", atMost: 1.2);
        // A recycled row leaves the child count as it was, so any rise means new cells.
        Report("post cells made while scrolling", manyCells() - madeAtFirst, "", atMost: 0);
        Report("post cells of the long board", madeAtFirst, "");
        _ = fewCells;
    }

    static List<BattleTogetherScrollData> Posts(int count)
    {
        // Read once, so that each post is exactly one second older than the one before it.
        var now = APIConnection.CurrentTime;
        return
        [
            .. Enumerable
                .Range(0, count)
                .Select(i =>
                {
                    var poster = new UserMatchMakingInfo();
                    poster.OnMappingAsMine();
                    // Twenty posters share the posts: post 23 is by user 1000003, Wanderer 03.
                    poster.userId = 1_000_000 + i % Posters;
                    poster.userName = $"Wanderer {i % Posters:00}";
                    return new BattleTogetherScrollData(
                        poster,
                        new()
                        {
                            RoomName = $"pzone-{i}",
                            QuestId = Quests[i % Quests.Length],
                            RoomCreator = poster.userId,
                            IsPosted = true,
                            Comment = $"Post number {i}, all welcome.",
                            MinimumBattlePower = i % 3 * 5000,
                            PostTime = (now - TimeSpan.FromSeconds(i)).Ticks,
                            JoinedJobs = [1, 2],
                            PlayerCount = 2,
                        },
                        null
                    );
                }),
        ];
    }

    /// <summary>Each board has its own window, which shows only in that board's frames.</summary>
    (Action Frame, Func<int> Cells) ScrollingFrame(int count)
    {
        var list = new BattleTogetherBoardScrollController();
        var area = VariableList(list);
        var window = Kit.Window("Party board", area.Node.Grow()).With(new CanvasGroup { Alpha = 0 });
        window.SetParent(UIManager.Instance.windowParent);
        list.Initialize();
        list.UpdateScrollDataList(Posts(count));
        // Captured by the closure, so each board counts its own frames and both follow the same
        // path.
        var frame = 0;
        return (
            () =>
            {
                // The whole-number division turns the direction round every 60 frames: frames 0 to
                // 59 shift by 40, frames 60 to 119 by -40.
                area.Shift(new(0, frame++ / FramesPerSweep % 2 == 0 ? UnitsPerFrame : -UnitsPerFrame));
                // Visible for its own frame only, or the other board's time would include drawing
                // this one.
                window.Get<CanvasGroup>()!.Alpha = 1;
                DrawFrame();
                window.Get<CanvasGroup>()!.Alpha = 0;
            },
            () => area.Content!.ChildCount
        );
    }
}
