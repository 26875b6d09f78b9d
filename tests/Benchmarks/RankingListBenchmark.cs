/*
 * Measures the frames of a long ranking list while it scrolls. Run has the server create and rank
 * forty players, asks for the real ranking, then stretches that answer to 2,000 rows before
 * opening the window with it. Once the window holds the rows, a ListSweep scrolls the list and
 * MeasureFrames times it.
 */
using System.Reflection;
using Quorvane.Client.Api;
using Quorvane.Client.Ranking;
using Quorvane.Contracts.Api;
using Quorvane.Contracts.Master;
using Quorvane.LocalServer.Players;

namespace Quorvane.Benchmarks;

/// <summary>
/// The player ranking with 2,000 rows, the avatars of forty ranked players taking turns, scrolled from the first to
/// the last and back on software OpenGL.
/// </summary>
sealed class RankingListBenchmark : SceneBenchmark
{
    const int Rows = 2000;
    const int Players = 40;

    static UIManager UI => UIManager.Instance;

    public override void Run()
    {
        _ = Window;
        Driver.EnterZone();
        // Battle powers fall from 900,000 to 861,000. This must come before the request below,
        // whose answer supplies the ids and thumbnails for the rows.
        Driver.Server.Transact(world =>
        {
            for (var i = 0; i < Players; i++)
                NewPlayer.Create(world, $"Ranked {i}", (GenderType)(1 + i % 2)).Get<RankingEntry>().BattlePower =
                    900_000 - i * 1000;
        });
        var answer = Driver.Await(APIConnection.RequestRanking(RankingCategoryType.BattlePower))!;
        var ranked = answer.topList.Take(Players).ToList();
        // Rows reuse the ranked players in turn, while position and points go on: with forty of
        // them, row index 40 shows the first player again at position 41 with 899,600 points. An
        // empty answer would fail here on the remainder by zero.
        answer.topList =
        [
            .. Enumerable
                .Range(0, Rows)
                .Select(i => new RankingInfo
                {
                    userId = ranked[i % ranked.Count].userId,
                    position = i + 1,
                    point = 900_000 - i * 10,
                    thumbnail = ranked[i % ranked.Count].thumbnail,
                }),
        ];

        UI.OpenWindowAsync<RankingUIScript>(
            new() { ["apiRes"] = answer, ["category"] = RankingCategoryType.BattlePower },
            false
        );
        var window = Driver.WaitFor<RankingUIScript>();
        // The window can be found before its list is filled, so the wait also checks its private
        // row list, read by reflection under that field name.
        Driver.WaitUntil(() =>
            !UI.LoadingViewShown()
            && (
                (List<RankingInfo>)
                    typeof(RankingUIScript)
                        .GetField("_currentList", BindingFlags.Instance | BindingFlags.NonPublic)!
                        .GetValue(window)!
            ).Count == Rows
        );
        Driver.Wait(3);
        // Single throws unless exactly one scroll list is active in the window, so the sweep
        // cannot silently move a different one.
        var list = window.Node.GetAllInChildren<InfiniteScroll>().Single(scroll => scroll.Node.ActiveInHierarchy);
        var sweep = new ListSweep(Driver, list, Rows, RankingListItemPartsUIScript.Height);
        MeasureFrames(
            sweep.Short,
            sweep.EndToEnd,
            garbageGoal: ListSweep.GarbageGoal,
            profile: sweep.EndToEnd,
            settle: true
        );
    }
}
