using Quorvane.Contracts.Api;
using Quorvane.Contracts.Master;
using Quorvane.LocalServer.Players;
using static Quorvane.Benchmarks.ServerCalls;

namespace Quorvane.Benchmarks;

/// <summary>
/// The battle-power ranking of a player near its top and of one at its bottom, answered by the server with 500 players
/// ranked between them and by the same server with a hundred times as many: the top hundred and the rows around each
/// player are read along the ranking's index from where they begin, and the places counted from the tally of values,
/// so the time stays.
/// </summary>
sealed class RankingPageBenchmark : Benchmark
{
    const int FewBetween = 500;
    const int Turns = 40;

    /// <summary>How much slower the ranking may be among a hundred times the players: the same, give or take a busy machine.</summary>
    const double SameTime = 1.5;

    public override void Run()
    {
        var server = Driver.Server;
        using var http = new HttpClient(new SocketsHttpHandler { UseProxy = false });
        var top = SignUpAsync(http, server.ApiBase).GetAwaiter().GetResult();
        var bottom = SignUpAsync(http, server.ApiBase).GetAwaiter().GetResult();
        server.Transact(world =>
        {
            world.FindPlayer(top.UserId)!.Get<RankingEntry>().BattlePower = int.MaxValue / 2;
            world.FindPlayer(bottom.UserId)!.Get<RankingEntry>().BattlePower = 0;
        });
        // Owners past every player's id, ranked above the one at the bottom, some of equal values.
        int RankBetween(int count) =>
            server.Transact(world =>
            {
                var start = world.State.OwnersOf<RankingEntry>().Count(owner => owner > 2_000_000_000L);
                for (var each = start + 1; each <= count; each++)
                    world.State.Put(2_000_000_000L + each, new RankingEntry { BattlePower = 1 + each % 50 });
                return world.State.OwnersOf<RankingEntry>().Count;
            });
        Action Ranking((long UserId, byte[] Key, string Token) player) =>
            () =>
                Ask(
                    http,
                    server.ApiBase,
                    player.Token,
                    new GetRankingListApiRequest { category = RankingCategoryType.BattlePower }
                );

        int Above() =>
            server.Transact(world => world.State.CountAbove<RankingEntry>(nameof(RankingEntry.BattlePower), 0));

        var ranked = RankBetween(FewBetween);
        var above = Above();
        var few = Medians(Turns, Ranking(top), Ranking(bottom));
        // As many between them as make those above the one at the bottom a hundred times what they were.
        var manyRanked = RankBetween(100 * above - (above - FewBetween));
        var manyAbove = Above();
        var many = Medians(Turns, Ranking(top), Ranking(bottom));

        Report($"ranking/list/ near the top, among {ranked} players", few[0], "ms");
        Report($"ranking/list/ near the top, among {manyRanked} players", many[0], "ms");
        Report($"ranking/list/ near the top, {manyRanked} against {ranked}", many[0] / few[0], "x", atMost: SameTime);
        Report($"ranking/list/ at the bottom, below {above} players", few[1], "ms");
        Report($"ranking/list/ at the bottom, below {manyAbove} players", many[1], "ms");
        Report(
            $"ranking/list/ at the bottom, {manyAbove} above against {above}",
            many[1] / few[1],
            "x",
            atMost: SameTime
        );
    }
}
