/*
 * Answers a WebSocket client's opening request over a raw stream, so that a test can play the
 * server without a web server. It collects the request up to its blank line, derives the accept
 * value from the client's key and writes the 101 response; afterwards the stream is the caller's
 * to use for frames.
 */
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Text;
using System.Text.RegularExpressions;

namespace Quorvane.Client.Tests.Realtime;

/// <summary>The server's half of the opening of a WebSocket, written out for servers of the tests' own making.</summary>
static partial class WebSocketHandshake
{
    /// <summary>Reads the client's upgrade request and agrees to the room protocol.</summary>
    public static async Task AcceptAsync(NetworkStream stream, TimeSpan patience)
    {
        var request = new StringBuilder();
        var buffer = new byte[1024];
        // A request may arrive in several pieces, so the whole text so far is searched for the
        // blank line. The patience applies to each read separately, and a read that exceeds it
        // throws a TimeoutException.
        while (!request.ToString().Contains("\r\n\r\n", StringComparison.Ordinal))
            request.Append(
                Encoding.ASCII.GetString(buffer, 0, await stream.ReadAsync(buffer).AsTask().WaitAsync(patience))
            );
        var key = KeyLine().Match(request.ToString()).Groups[1].Value.Trim();
#pragma warning disable CA5350 // The WebSocket handshake is defined with SHA-1.
        // The client computes the same value from the key it sent and refuses the connection if
        // the two differ, so key and suffix must be joined exactly like this.
        var accept = Convert.ToBase64String(
            SHA1.HashData(Encoding.ASCII.GetBytes(key + "258EAFA5-E914-47DA-95CA-C5AB0DC85B11"))
        );
#pragma warning restore CA5350
        await stream.WriteAsync(
            Encoding.ASCII.GetBytes(
                "HTTP/1.1 101 Switching Protocols\r\nUpgrade: websocket\r\nConnection: Upgrade\r\n"
                    + $"Sec-WebSocket-Accept: {accept}\r\nSec-WebSocket-Protocol: {RoomSocket.SubProtocol}\r\n\r\n"
            )
        );
    }

    /// <summary>
    /// Header names are case-insensitive, hence IgnoreCase; the space after the colon is captured
    /// too and trimmed by the caller.
    /// </summary>
    [GeneratedRegex("Sec-WebSocket-Key:(.*)\r\n", RegexOptions.IgnoreCase)]
    private static partial Regex KeyLine();
}
