using Microsoft.Data.Sqlite;
using Quorvane.ContentBuilder.Pipeline;
using Quorvane.Contracts.Master;
using Quorvane.LocalServer.Hosting;
using Quorvane.LocalServer.Players;

namespace Quorvane.Benchmarks;

/// <summary>
/// A clean start of the local server over a large world, and its clean stop: the start checks every stored record before
/// it serves and keeps a last good copy, and so does the stop. Their checks are held against SQLite's own quick check
/// of the same file, within each turn.
/// </summary>
sealed class ServerStartBenchmark : Benchmark
{
    const int Players = 5_000;
    const int RankedOthers = 20_000;
    const int Turns = 3;

    public override void Run()
    {
        var options = new LocalServerOptions
        {
            DataFolder = Path.Combine(Scratch, "server"),
            ServedFolder = ContentFolders.Find().Served,
            Seed = 1,
        };
        var host = Start(options);
        host.Transact(world =>
        {
            for (var each = 0; each < Players; each++)
                NewPlayer.Create(world, $"Walker {each}", (GenderType)(1 + each % 2));
            // Owners past every player's id, as the ranking benchmark ranks them.
            for (var each = 1; each <= RankedOthers; each++)
                world.State.Put(2_000_000_000L + each, new RankingEntry { BattlePower = each % 50 });
        });
        host.DisposeAsync().AsTask().GetAwaiter().GetResult();
        var megabytes = new FileInfo(Path.Combine(options.DataFolder, "server.db")).Length / 1e6;

        var starts = new List<double>();
        var stops = new List<double>();
        var startChecks = new List<double>();
        var stopChecks = new List<double>();
        for (var turn = 0; turn < 2 * Turns; turn++)
        {
            LocalServerHost? started = null;
            var start = Milliseconds(() => started = Start(options));
            var stop = Milliseconds(() => started!.DisposeAsync().AsTask().GetAwaiter().GetResult());
            // SQLite's own check of the same file, as it lies after the stop, against the start's and the stop's.
            var own = Milliseconds(() => QuickCheck(Path.Combine(options.DataFolder, "server.db")));
            if (turn < Turns)
                continue;
            starts.Add(start);
            stops.Add(stop);
            startChecks.Add(started!.Store.OpeningCheck.TotalMilliseconds / own);
            stopChecks.Add(started.Store.CopyCheck.TotalMilliseconds / own);
        }

        Report("database, megabytes", megabytes, "MB");
        Report($"start with {Players} players and {RankedOthers} more records, median", Median(starts), "ms");
        Report($"stop with {Players} players and {RankedOthers} more records, median", Median(stops), "ms");
        Report("the start's check against SQLite's quick check, median", Median(startChecks), "x", atMost: CheckRatio);
        Report("the stop's check against SQLite's quick check, median", Median(stopChecks), "x", atMost: CheckRatio);
    }

    /// <summary>
    /// How many times SQLite's own quick check the server's check may take: it runs that check, then reads every
    /// record as the server reads it and sums its bytes.
    /// </summary>
    const double CheckRatio = 6;

    static void QuickCheck(string database)
    {
        using var connection = new SqliteConnection(
            new SqliteConnectionStringBuilder
            {
                DataSource = database,
                Mode = SqliteOpenMode.ReadOnly,
                Pooling = false,
            }.ToString()
        );
        connection.Open();
        using var check = new SqliteCommand("PRAGMA quick_check(1)", connection);
        if (check.ExecuteScalar() is not "ok")
            throw new InvalidOperationException("SQLite's own check finds the database damaged.");
    }

    static LocalServerHost Start(LocalServerOptions options) =>
        Task.Run(() => LocalServerHost.StartAsync(options)).GetAwaiter().GetResult();

    static double Median(List<double> times) => times.Order().ElementAt(times.Count / 2);
}
