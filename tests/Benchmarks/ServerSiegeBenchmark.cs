using System.Diagnostics;
using System.Text;
using Quorvane.Contracts.Api;
using Quorvane.Contracts.Json;
using Quorvane.LocalServer.Api;
using static Quorvane.Benchmarks.ServerCalls;

namespace Quorvane.Benchmarks;

/// <summary>
/// One player loads their data while eight others guess passwords as fast as they can, half of them for the veteran's
/// id and half for ids that nobody holds, and a ninth player sends the largest request that the server takes, again and
/// again.
/// </summary>
sealed class ServerSiegeBenchmark : Benchmark
{
    const int Guessers = 8;
    const int Loads = 300;

    public override void Run() => RunAsync().GetAwaiter().GetResult();

    async Task RunAsync()
    {
        var server = Driver.Server;
        using var http = new HttpClient(new SocketsHttpHandler { UseProxy = false, MaxConnectionsPerServer = 64 });
        var victim = await SignUpAsync(http, server.ApiBase);
        // The largest request is another player's sign-in: the victim's own, again and again, would end its session,
        // as a player's newest sign-ins end their oldest.
        var largest = LargestRequest(await SignUpAsync(http, server.ApiBase));
        var alone = await LoadTimesAsync(http, server.ApiBase, victim.Token);
        using var stop = new CancellationTokenSource();
        var guesses = 0L;
        var heavy = 0L;
        var siege = Enumerable
            .Range(0, Guessers)
            .Select(guesser =>
                Task.Run(async () =>
                {
                    while (!stop.IsCancellationRequested)
                    {
                        var id = guesser % 2 == 0 ? "veteran" : $"nobody{Random.Shared.Next()}";
                        await PostAsync(
                            http,
                            server.ApiBase,
                            APIConstants.ACCOUNT_CHECK,
                            $$"""{"mail":"{{id}}","pass":"guess{{guesses}}"}"""
                        );
                        Interlocked.Increment(ref guesses);
                    }
                })
            )
            .Append(
                Task.Run(async () =>
                {
                    while (!stop.IsCancellationRequested)
                    {
                        await PostAsync(http, server.ApiBase, APIConstants.SESSION_NEW, largest);
                        Interlocked.Increment(ref heavy);
                    }
                })
            )
            .ToList();

        await Task.Delay(1000);
        var times = await LoadTimesAsync(http, server.ApiBase, victim.Token);
        await stop.CancelAsync();
        await Task.WhenAll(siege);

        Report("user/data/ alone, 99th percentile", Percentile(alone, 0.99), "ms");
        Report("user/data/ under siege, 99th percentile", Percentile(times, 0.99), "ms", atMost: 50);
        Report("user/data/ under siege, median", Percentile(times, 0.5), "ms");
        Report("largest request, bytes", Encoding.UTF8.GetByteCount(largest), "B", atMost: RequestLimits.MaxBodyBytes);
        Report("password guesses answered", guesses, "");
        Report("largest requests answered", heavy, "");
    }

    static async Task<List<double>> LoadTimesAsync(HttpClient http, string api, string session)
    {
        var times = new List<double>();
        var userData = $$"""{"deviceInfo":"","osVer":"","userEquipmentItemHistoryHighestId":0}""";
        for (var load = 0; load < Loads; load++)
        {
            var watch = Stopwatch.StartNew();
            var answer = await PostAsync(http, api, APIConstants.USER_DATA, userData, session);
            times.Add(watch.Elapsed.TotalMilliseconds);
            if (!answer.Contains("\"status\":1", StringComparison.Ordinal))
                throw new InvalidOperationException($"user/data/ failed: {answer[..Math.Min(300, answer.Length)]}");
        }
        times.Sort();
        return times;
    }

    static double Percentile(List<double> sorted, double share) =>
        sorted[Math.Clamp((int)Math.Ceiling(sorted.Count * share) - 1, 0, sorted.Count - 1)];

    // A sign-in that reports as many errors, as long, as a request may carry.
    static string LargestRequest((long UserId, byte[] Key, string Token) player)
    {
        var request = new NewSessionApiRequest
        {
            userId = player.UserId,
            clientKey = player.Key,
            clientErrors = [],
        };
        var fill = RequestLimits.MaxBodyBytes - Encoding.UTF8.GetByteCount(GameJson.Serialize(request)) - 64;
        var each = fill / RequestLimits.MaxListLength - 3;
        request.clientErrors = [.. Enumerable.Repeat(new string('e', each), RequestLimits.MaxListLength)];
        return GameJson.Serialize(request);
    }
}
