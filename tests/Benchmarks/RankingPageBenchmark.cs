using Quorvane.Contracts.Api;
using Quorvane.Contracts.Master;
using Quorvane.LocalServer.Players;
using static Quorvane.Benchmarks.ServerCalls;

namespace Quorvane.Benchmarks;

/// <summary>
/// The battle-power ranking of a player near its top, answered by the server as it starts and by the same server
/// with 20,000 more players ranked below: the top hundred and the rows around the player are read along the ranking's
/// index, so the time stays.
/// </summary>
sealed class RankingPageBenchmark : Benchmark
{
    const int MorePlayers = 20_000;
    const int Turns = 40;

    /// <summary>How much slower the ranking may be among 20,000 more players: the same, give or take a busy machine.</summary>
    const double SameTime = 1.5;

    public override void Run()
    {
        var server = Driver.Server;
        using var http = new HttpClient(new SocketsHttpHandler { UseProxy = false });
        var player = SignUpAsync(http, server.ApiBase).GetAwaiter().GetResult();
        var ranked = server.Transact(world =>
        {
            world.FindPlayer(player.UserId)!.Get<RankingEntry>().BattlePower = int.MaxValue / 2;
            return world.State.OwnersOf<RankingEntry>().Count;
        });
        Action ranking = () =>
            Ask(
                http,
                server.ApiBase,
                player.Token,
                new GetRankingListApiRequest { category = RankingCategoryType.BattlePower }
            );

        var few = Medians(Turns, ranking)[0];
        server.Transact(world =>
        {
            // Owners past every player's id, ranked at the bottom.
            for (var each = 1; each <= MorePlayers; each++)
                world.State.Put(2_000_000_000L + each, new RankingEntry { BattlePower = each % 50 });
        });
        var many = Medians(Turns, ranking)[0];

        Report($"ranking/list/ among {ranked} players", few, "ms");
        Report($"ranking/list/ among {ranked + MorePlayers} players", many, "ms");
        Report($"ranking/list/, {ranked + MorePlayers} against {ranked}", many / few, "x", atMost: SameTime);
    }
}
