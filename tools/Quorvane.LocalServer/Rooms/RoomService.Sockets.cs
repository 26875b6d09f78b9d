/*
 * Runs each client connection from handshake to clean-up. Map sends both paths to ServeAsync,
 * which turns the connection away or accepts it, registers its link and stays in ReceiveAsync
 * until reading ends. ReceiveAsync takes one message at a time and either passes it to Answer or
 * plays out a planned fault. The set of links is shared with the rest of the service and is
 * touched under _gate. However reading ends, the finally block of ServeAsync takes the player out
 * of their room before it completes Gone, which DropLinks waits on.
 */
using System.Net;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;

namespace Quorvane.LocalServer.Rooms;

// Accepts the WebSockets of both roles and feeds their requests to the service.
partial class RoomService
{
    public const string MasterPath = "/rooms/master";
    public const string GamePath = "/rooms/game";

    /// <summary>
    /// A client that vanishes without closing is noticed by its missing answer: up to 10 seconds to
    /// the next ping, then 30 without a reply.
    /// </summary>
    static readonly TimeSpan PingInterval = TimeSpan.FromSeconds(10);
    static readonly TimeSpan PingTimeout = TimeSpan.FromSeconds(30);

    public void Map(WebApplication app)
    {
        app.Map(MasterPath, context => ServeAsync(context, RoomRole.Master, app.Lifetime.ApplicationStopping));
        app.Map(GamePath, context => ServeAsync(context, RoomRole.Game, app.Lifetime.ApplicationStopping));
    }

    async Task ServeAsync(HttpContext context, RoomRole role, CancellationToken stopping)
    {
        if (!context.WebSockets.WebSocketRequestedProtocols.Contains(RoomSocket.SubProtocol))
        {
            context.Response.StatusCode = StatusCodes.Status400BadRequest;
            return;
        }
        using var ended = CancellationTokenSource.CreateLinkedTokenSource(context.RequestAborted, stopping);
        // Taken before the handshake is accepted, so the client sees a connection that fails to
        // open. A stall first waits until the client gives up or the server stops; any other fault
        // hangs up at once.
        if (Faults.Take(role, RoomFaults.Connecting) is { } fault)
        {
            if (fault.Fault == LinkFault.Stall)
            {
                using (ServerWork.Hold())
                    await StallAsync(ended.Token);
            }
            context.Abort();
            return;
        }

        // Past a bound the connection is hung up on, so that it holds no descriptor of the process's table.
        using var lease = Links.TryOpen(context.Connection.RemoteIpAddress);
        if (lease is null)
        {
            context.Response.StatusCode = StatusCodes.Status503ServiceUnavailable;
            context.Abort();
            return;
        }
        using var webSocket = await context.WebSockets.AcceptWebSocketAsync(
            new WebSocketAcceptContext
            {
                SubProtocol = RoomSocket.SubProtocol,
                KeepAliveInterval = PingInterval,
                KeepAliveTimeout = PingTimeout,
            }
        );
        var connection = context.Connection;
        var transit = Transit.Open(
            new IPEndPoint(connection.LocalIpAddress ?? IPAddress.None, connection.LocalPort),
            new IPEndPoint(connection.RemoteIpAddress ?? IPAddress.None, connection.RemotePort)
        );
        var link = new RoomLink(role, new RoomSocket(webSocket, transit));
        lock (_gate)
            _links.Add(link);
        // Answering the pings that keep a link alive is no sign-in. The deadline is of the network's time, not of the
        // game's clock, which tests move at will.
        using var signInDeadline = TimeProvider.System.CreateTimer(
            _ => CutUnsigned(link),
            null,
            Links.Limits.SignInDeadline,
            Timeout.InfiniteTimeSpan
        );
        try
        {
            await ReceiveAsync(link, $"ws://{context.Request.Host}{GamePath}", ended.Token);
        }
        catch (Exception error) when (error is InvalidDataException || RoomSocket.IsLinkFailure(error))
        {
            // A client that vanishes, or sends what is no request, departs like any other.
        }
        finally
        {
            lock (_gate)
            {
                _links.Remove(link);
                // Leaving comes before Gone completes, or DropLinks could return while the room
                // still held the player. Player is set by now, because Dispatch lets a link into a
                // room only after sign-in.
                if (link.Room is { } room)
                    room.Leave(room.PlaceOf(link.Player!.UserId)!);
            }
            link.Gone.TrySetResult();
            link.Socket.Close();
            link.Holds.ForEach(hold => hold.Dispose());
            // The socket is disposed on return, so what is still being sent must end first.
            await link.Socket.Sending;
        }
    }

    async Task ReceiveAsync(RoomLink link, string gameAddress, CancellationToken ended)
    {
        while (await link.Socket.ReceiveAsync() is { } message)
        {
            if (message is not RoomRequest request)
                throw new InvalidDataException("Clients send only requests.");
            switch (Faults.Take(link.Role, request.OperationCode))
            {
                case null:
                    if (Answer(link, request, gameAddress, link.Socket.LastReceivedBytes) is { Ticks: > 0 } pause)
                        await Task.Delay(pause, ended);
                    break;
                case { Fault: LinkFault.Refuse } fault:
                    link.Send(new RoomReply(request.OperationCode, fault.ReturnCode, "A planned fault.", []));
                    break;
                case { Fault: LinkFault.Ignore }:
                    // The client gets no reply, and the hold lasts until ServeAsync disposes it at
                    // the link's end.
                    link.Holds.Add(ServerWork.Hold());
                    break;
                case { Fault: LinkFault.Garble }:
                    link.Socket.Send(RoomSerializer.Serialize(request)[..^1]);
                    // Sends the request itself back without its last byte, 40 bytes as 39, so the
                    // client reads a message cut short. Answer is not called, so no room changes.
                    break;
                case { Fault: var fault }:
                    if (fault == LinkFault.Stall)
                    {
                        using (ServerWork.Hold())
                            await StallAsync(ended);
                    }
                    link.Socket.Abort();
                    return;
            }
        }
    }

    /// <summary>
    /// Runs once, as the timer has no period. Sign-in sets Player under the same lock, so a link is
    /// either signed in and left alone, or cut.
    /// </summary>
    void CutUnsigned(RoomLink link)
    {
        lock (_gate)
        {
            if (link.Player is null)
                link.Socket.Abort();
        }
    }

    /// <summary>
    /// Cancellation ends the wait without throwing; an exception here would skip the abort that
    /// both callers make next.
    /// </summary>
    static async Task StallAsync(CancellationToken ended) =>
        await Task.Delay(Timeout.Infinite, ended).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
}
