using System.Diagnostics;
using System.Security.Cryptography;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;
using Quorvane.Client.Content;
using Quorvane.Contracts.Json;
using Quorvane.Contracts.Master;

namespace Quorvane.Benchmarks;

/// <summary>A first download, at the real frame rate, beside a bare five-way download with MD5.</summary>
public sealed class DownloadBenchmark : Benchmark
{
    const int FileCount = 2000;
    const int FileSize = 100 * 1024;
    const int Turns = 5;

    public override void Run()
    {
        var body = RandomNumberGenerator.GetBytes(FileSize);
        var hash = ContentHash.HashOf(body);
        var entries = Enumerable
            .Range(0, FileCount)
            .Select(i => new ContentAssetCatalogEntry
            {
                localRelativePath = $"files/{i}",
                remotePath = $"{i}",
                hash = hash,
                fileSize = FileSize,
            })
            .ToDictionary(entry => entry.localRelativePath!);
        var catalog = DeflatekitUtil.Zip(
            GameJson.Serialize(new ContentAssetCatalog { entryMap = entries, hashSummary = "1" })
        );

        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        builder.WebHost.UseUrls("http://127.0.0.1:0");
        using var server = builder.Build();
        server.MapGet("/{name}", (string name) => Results.Bytes(name == "catalog" ? catalog : body));
        server.StartAsync().Wait();
        var root = server.Urls.First() + "/";

        Application.DataPath = Scratch;
        Game.StartServices();
        (ServerConfig.AssetBundleCatalogURL, ServerConfig.AssetBundleLocationRoot) = (root + "catalog", root);
        var turns = TakeTurns(DownloadAsTheGame, () => DownloadBare(root, hash));
        Report("2,000 files (200 MB): first download", Median(turns, turn => turn.Game.Milliseconds), "ms");
        Report("  bare five-way download with MD5", Median(turns, turn => turn.Bare.Milliseconds), "ms");
        Report("  ratio", Median(turns, turn => turn.Game.Milliseconds / turn.Bare.Milliseconds), "x", atMost: 1.5);
        Report("  processor time of the first download", Median(turns, turn => turn.Game.Processor), "ms");
        Report("  processor time of the bare download", Median(turns, turn => turn.Bare.Processor), "ms");
    }

    /// <summary>
    /// Runs both sides once a turn, each into an empty folder, the one that goes first changing from turn to turn;
    /// as many turns again go before as a warm-up. The ratio is taken within a turn, where both sides met the same
    /// load, and its median over the turns is reported.
    /// </summary>
    static List<(Sample Game, Sample Bare)> TakeTurns(Action game, Action bare) =>
        [
            .. Enumerable
                .Range(0, 2 * Turns)
                .Select(turn =>
                {
                    if (turn % 2 == 1)
                    {
                        var bareFirst = Measure(bare);
                        return (Measure(game), bareFirst);
                    }
                    return (Measure(game), Measure(bare));
                })
                .Skip(Turns),
        ];

    static double Median<T>(List<T> turns, Func<T, double> figure) =>
        turns.Select(figure).Order().ElementAt(turns.Count / 2);

    /// <summary>The wall-clock time and the processor time of the whole process (the server's too), in milliseconds.</summary>
    static Sample Measure(Action work)
    {
        Empty();
        var processor = Process.GetCurrentProcess().TotalProcessorTime;
        var milliseconds = Milliseconds(work);
        return new(milliseconds, (Process.GetCurrentProcess().TotalProcessorTime - processor).TotalMilliseconds);
    }

    readonly record struct Sample(double Milliseconds, double Processor);

    static void Empty()
    {
        if (Directory.Exists(LocalFiles.PersistentAssetsPath))
            Directory.Delete(LocalFiles.PersistentAssetsPath, recursive: true);
        Directory.CreateDirectory(LocalFiles.PersistentAssetsPath);
        PlayerPrefsUtil.SetHaveTriedFirstDownload(false);
    }

    static void DownloadAsTheGame()
    {
        var isOver = false;
        ResourceManager
            .Instance.PrepareAndUpdateLocalAssets(null, null)
            .Subscribe(_ => isOver = true, error => Environment.FailFast(error.ToString()));
        // Paced as the game's own loop paces its frames: towards a due time, not by a whole frame's pause after each.
        // The download is over in the frame that sees its end; the pause before the next frame is no part of it.
        var clock = Stopwatch.StartNew();
        for (var due = 0.0; ; )
        {
            GameLoop.Step(FrameSeconds);
            if (isOver)
                return;
            var now = clock.Elapsed.TotalSeconds;
            due = Math.Max(due + FrameSeconds, now);
            Thread.Sleep(TimeSpan.FromSeconds(due - now));
        }
    }

    static void DownloadBare(string root, string hash)
    {
        using var http = new HttpClient();
        Parallel
            .ForAsync(
                0,
                FileCount,
                new ParallelOptions { MaxDegreeOfParallelism = 5 },
                async (i, cancel) =>
                {
                    var bytes = await http.GetByteArrayAsync(root + i, cancel);
                    Assert.Equal(hash, ContentHash.HashOf(bytes));
                    File.WriteAllBytes(Path.Combine(LocalFiles.PersistentAssetsPath, $"{i}"), bytes);
                }
            )
            .Wait();
    }
}
