using System.Buffers;
using System.Net;
using System.Security.Cryptography;

namespace Quorvane.Client.Core;

/// <summary>
/// One GET from the content server. Whatever goes wrong on the wire is raised as a <see cref="DownloadException"/>,
/// which keeps it apart from the failures of the disk.
/// </summary>
sealed class ContentTransfer(Uri address, string failureMessage, CancellationToken cancel) : IDisposable
{
    const int FragmentSize = 128 * 1024;

    // Bounds each wait, not the whole transfer, which may take long on a slow line.
    static readonly TimeSpan StallLimit = TimeSpan.FromSeconds(30);
    static readonly HttpClient Http = new(
        new SocketsHttpHandler
        {
            PooledConnectionIdleTimeout = APIConnection.IdleConnectionLife,
            Proxy = new SystemProxy(),
        }
    )
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };

    readonly byte[] _fragment = ArrayPool<byte>.Shared.Rent(FragmentSize);

    // One per transfer, armed around each wait: a timer per fragment costs more than the fragment's own work.
    readonly CancellationTokenSource _stall = CancellationTokenSource.CreateLinkedTokenSource(cancel);
    readonly IncrementalHash _hash = IncrementalHash.CreateHash(HashAlgorithmName.MD5);
    HttpResponseMessage? _response;

    public HttpStatusCode Status => _response?.StatusCode ?? 0;

    /// <summary>The MD5 of what has been copied, as the catalogs write it.</summary>
    public string? Hash => HashUtil.ToHashString(_hash.GetCurrentHash());

    public DownloadException Failure(Exception? cause) => new((int)Status, address.ToString(), failureMessage, cause);

    /// <summary>Sends the request and waits for the response's headers.</summary>
    public async Task Open(string? userAgent)
    {
        if (!address.IsAbsoluteUri || address.Scheme is not ("http" or "https"))
            throw Failure(new NotSupportedException("Content comes only from http and https addresses."));
        using var request = new HttpRequestMessage(HttpMethod.Get, address);
        request.Headers.Add("Cache-control", "no-cache");
        if (userAgent != null)
            request.Headers.TryAddWithoutValidation("User-Agent", userAgent);
        _response = await OnTheWire(token => Http.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, token));
    }

    /// <summary>
    /// Copies the body fragment by fragment. After each one, the bytes received so far and the body's length (0 when
    /// the server does not give it) are reported on the main thread.
    /// </summary>
    /// <param name="detached">From then on the body is still read to its end and reported, but not copied.</param>
    public async Task CopyTo(Stream target, Action<long, long>? progress, CancellationToken detached)
    {
        var total = _response!.Content.Headers.ContentLength ?? 0;
        var body = await OnTheWire(_response.Content.ReadAsStreamAsync);
        var received = 0L;
        while (await OnTheWire(ReadFragment) is > 0 and var length)
        {
            if (!detached.IsCancellationRequested)
            {
                target.Write(_fragment, 0, length);
                _hash.AppendData(_fragment, 0, length);
            }
            received += length;
            var soFar = received;
            if (progress != null)
            {
                MainThread.Post(() =>
                {
                    if (!cancel.IsCancellationRequested)
                        progress(soFar, total);
                });
            }
        }

        Task<int> ReadFragment(CancellationToken token) => body.ReadAsync(_fragment, token).AsTask();
    }

    public void Dispose()
    {
        _response?.Dispose();
        _stall.Dispose();
        _hash.Dispose();
        ArrayPool<byte>.Shared.Return(_fragment);
    }

    async Task<T> OnTheWire<T>(Func<CancellationToken, Task<T>> step)
    {
        _stall.CancelAfter(StallLimit);
        try
        {
            return await step(_stall.Token);
        }
        catch (Exception error) when (error is HttpRequestException or IOException or OperationCanceledException)
        {
            cancel.ThrowIfCancellationRequested();
            throw Failure(error);
        }
        finally
        {
            // Time spent between waits, on the disk for instance, is no stall of the line.
            _stall.CancelAfter(Timeout.InfiniteTimeSpan);
        }
    }
}
