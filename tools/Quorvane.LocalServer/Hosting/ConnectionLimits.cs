using System.Net;
using System.Threading.RateLimiting;
using Microsoft.AspNetCore.Server.Kestrel.Core;
using Microsoft.Extensions.DependencyInjection;

namespace Quorvane.LocalServer.Hosting;

/// <summary>
/// The bounds of every connection to the server's port, whatever it comes for: the API, the store's stand-in, the
/// content and the room links. A connection sends its request within <see cref="SilenceTimeout"/> of opening, or of its
/// last answer, and its headers within <see cref="HeadersTimeout"/>, or it is closed; a body comes at no less than
/// <see cref="MinBodyBytesPerSecond"/> after a grace of the same few seconds. One address holds at most
/// <see cref="PerAddress"/> connections at once and all of them together <see cref="InAll"/>; one beyond is closed as it
/// opens.
/// </summary>
public sealed class ConnectionLimits : IDisposable
{
    // As many as the room links and the chat broker allow (LinkLimits): every honest player of a local server comes from
    // the loopback address, and each room link is one of this port's connections too.
    public const int PerAddress = 512;
    public const int InAll = 2048;
    public const int MinBodyBytesPerSecond = 240;
    public static readonly TimeSpan SilenceTimeout = TimeSpan.FromSeconds(5);
    public static readonly TimeSpan HeadersTimeout = TimeSpan.FromSeconds(5);

    readonly PartitionedRateLimiter<IPAddress> _perAddress = PartitionedRateLimiter.Create<IPAddress, IPAddress>(
        address =>
            RateLimitPartition.GetConcurrencyLimiter(
                address,
                _ => new() { PermitLimit = PerAddress, QueueLimit = 0 }
            )
    );

    /// <summary>Listens on the loopback port under these bounds, which last as long as the server's services.</summary>
    internal static void Listen(KestrelServerOptions kestrel, int port)
    {
        var limits = kestrel.Limits;
        limits.MaxConcurrentConnections = InAll;
        limits.MaxConcurrentUpgradedConnections = InAll;
        limits.KeepAliveTimeout = SilenceTimeout;
        limits.RequestHeadersTimeout = HeadersTimeout;
        limits.MinRequestBodyDataRate = new(MinBodyBytesPerSecond, HeadersTimeout);
        // The size of a body is the API's own bound, which reads no more than a byte past it and answers that the request
        // is too large: a bound of the connection's would close it under a sender still writing, who then reads no answer.
        kestrel.Listen(
            IPAddress.Loopback,
            port,
            listen =>
                listen.Use(next =>
                {
                    var bound = kestrel.ApplicationServices.GetRequiredService<ConnectionLimits>()._perAddress;
                    return async connection =>
                    {
                        var address = (connection.RemoteEndPoint as IPEndPoint)?.Address ?? IPAddress.None;
                        using var lease = bound.AttemptAcquire(address);
                        if (lease.IsAcquired)
                            await next(connection);
                    };
                })
        );
    }

    public void Dispose() => _perAddress.Dispose();
}
