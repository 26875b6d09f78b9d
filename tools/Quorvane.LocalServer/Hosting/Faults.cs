using Microsoft.AspNetCore.Http;

namespace Quorvane.LocalServer.Hosting;

/// <summary>
/// Trouble on demand, for tests. A fault meets the next requests whose path holds the given text, such as
/// "user/data/" or "/assets/", before any handler does.
/// </summary>
public sealed class Faults
{
    public const int Always = int.MaxValue;

    readonly List<Fault> _pending = [];
    readonly List<Fault> _losing = [];
    int _struck;

    /// <summary>How many requests a fault has met so far.</summary>
    public int Struck => Volatile.Read(ref _struck);

    /// <summary>Answers with a failure envelope.</summary>
    public void Fail(string path, ApiException failure, int times = 1) =>
        Add(path, times, (http, host) => Handled(Envelope.WriteFailureAsync(http, host, failure)));

    /// <summary>Answers with this result in a success envelope, without doing the call's work.</summary>
    public void Answer(string path, object result, int times = 1) =>
        Add(
            path,
            times,
            (http, host) =>
                Handled(
                    Envelope.WriteAsync(
                        http,
                        Envelope.Success(host, host.Clock.GetUtcNow().UtcDateTime, result, issuesToken: false)
                    )
                )
        );

    /// <summary>Answers as a broken proxy would: an error page with this HTTP status.</summary>
    public void FailHttp(string path, int statusCode = StatusCodes.Status502BadGateway, int times = 1) =>
        Add(path, times, (http, _) => ErrorPage(http, statusCode));

    /// <summary>Cuts the connection without an answer.</summary>
    public void Drop(string path, int times = 1) => Add(path, times, (http, _) => Cut(http));

    /// <summary>
    /// Lets the next calls of this path do their work and commit it, then cuts the connection before the answer, as a
    /// link lost on the way back would; given an HTTP status, answers instead with an error page, as a broken proxy on
    /// the way back would.
    /// </summary>
    public void LoseAnswer(string path, int times = 1, int? statusCode = null)
    {
        lock (_pending)
        {
            _losing.Add(
                new Fault(path, (http, _) => statusCode is { } status ? ErrorPage(http, status) : Cut(http), null)
                {
                    Remaining = times,
                }
            );
        }
    }

    /// <summary>Holds requests until the result is disposed, and then serves them.</summary>
    public IDisposable Stall(string path)
    {
        var released = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        Add(
            path,
            Always,
            async (http, host) =>
            {
                using var givenUp = CancellationTokenSource.CreateLinkedTokenSource(http.RequestAborted, host.Stopping);
                using var held = ServerWork.Hold(isHandled: !LocalServerHost.IsWebSocket(http));
                await released.Task.WaitAsync(givenUp.Token).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
                if (givenUp.IsCancellationRequested)
                    http.Abort();
                return givenUp.IsCancellationRequested;
            },
            until: released.Task
        );
        return new Release(released);
    }

    /// <summary>Forgets the faults that have not struck yet.</summary>
    public void Clear()
    {
        lock (_pending)
        {
            _pending.Clear();
            _losing.Clear();
        }
    }

    /// <summary>True when the answer to a call of this path, already committed, has been lost.</summary>
    internal Task<bool> LoseAnswerAsync(string path, HttpContext http, LocalServerHost host)
    {
        Fault? fault;
        lock (_pending)
        {
            _losing.RemoveAll(spent => spent.Remaining <= 0);
            fault = _losing.Find(candidate => path.Contains(candidate.Path, StringComparison.Ordinal));
            fault?.Remaining -= 1;
        }
        if (fault == null)
            return Task.FromResult(false);
        Interlocked.Increment(ref _struck);
        return fault.Strike(http, host);
    }

    /// <summary>True when a fault has dealt with the request.</summary>
    internal Task<bool> InterceptAsync(HttpContext http, LocalServerHost host)
    {
        var path = http.Request.Path.Value ?? "";
        Fault? fault;
        lock (_pending)
        {
            _pending.RemoveAll(spent => spent.Remaining <= 0 || spent.Until is { IsCompleted: true });
            fault = _pending.Find(candidate => path.Contains(candidate.Path, StringComparison.Ordinal));
            fault?.Remaining -= 1;
        }
        if (fault != null)
            Interlocked.Increment(ref _struck);
        return fault?.Strike(http, host) ?? Task.FromResult(false);
    }

    void Add(string path, int times, Func<HttpContext, LocalServerHost, Task<bool>> strike, Task? until = null)
    {
        lock (_pending)
            _pending.Add(new Fault(path, strike, until) { Remaining = times });
    }

    static async Task<bool> ErrorPage(HttpContext http, int statusCode)
    {
        http.Response.StatusCode = statusCode;
        await http.Response.WriteAsync("<html>Something went wrong.</html>");
        return true;
    }

    static Task<bool> Cut(HttpContext http)
    {
        http.Abort();
        return Task.FromResult(true);
    }

    static async Task<bool> Handled(Task answer)
    {
        await answer;
        return true;
    }

    sealed record Fault(string Path, Func<HttpContext, LocalServerHost, Task<bool>> Strike, Task? Until)
    {
        public int Remaining;
    }

    sealed class Release(TaskCompletionSource released) : IDisposable
    {
        public void Dispose() => released.TrySetResult();
    }
}
