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

    public override void Run()
    {
        var body = RandomNumberGenerator.GetBytes(FileSize);
        var hash = HashUtil.HashOf(body);
        var entries = Enumerable
            .Range(0, FileCount)
            .Select(i => new ContentAssetCatalogEntry
            {
                localRelativePath = $"files/{i}",
                remotePath = $"{i}",
                hash = hash,
                fileSize = FileSize,
            })
            .ToDictionary(entry => entry.localRelativePath);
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
        var times = Medians(3, Empty, DownloadAsTheGame, Empty, () => DownloadBare(root, hash));
        Report("2,000 files (200 MB): first download", times[1], "ms");
        Report("  bare five-way download with MD5", times[3], "ms");
        Report("  ratio", times[1] / times[3], "x", atMost: 1.5);
    }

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
            .Instance.PrepareAndUpdateLocalAssets()
            .Subscribe(_ => isOver = true, error => Environment.FailFast(error.ToString()));
        for (; !isOver; Thread.Sleep(TimeSpan.FromSeconds(FrameSeconds)))
            GameLoop.Step(FrameSeconds);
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
                    Assert.Equal(hash, HashUtil.HashOf(bytes));
                    File.WriteAllBytes(Path.Combine(LocalFiles.PersistentAssetsPath, $"{i}"), bytes);
                }
            )
            .Wait();
    }
}
