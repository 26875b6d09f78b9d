/*
 * Stands in for the game's HTTP API so that tests see the exact bytes a client sends. The
 * constructor starts listening and leaves an accept loop running, which hands each connection to
 * ServeAsync. That reads one request, takes the next scripted body for its path or else the usual
 * one, records the request and answers. Tests script answers with Answer before calling and read
 * Requests or Paths afterwards.
 */
using System.Collections.Concurrent;
using System.IO.Compression;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Quorvane.Client.Tests.Api;

/// <summary>A loopback HTTP server that records requests as they are on the wire and answers with literal, gzipped text.</summary>
sealed class ScriptedApiServer : IDisposable
{
    /// <summary>In place of an answer: keep the client waiting.</summary>
    public const string Silence = "(silence)";

    /// <summary>In place of an answer: hang up.</summary>
    public const string HangUp = "(hang up)";

    /// <summary>
    /// Port 0 lets the system pick a free port, so servers can run side by side.
    /// </summary>
    readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    readonly CancellationTokenSource _stop = new();
    readonly ConcurrentDictionary<string, ConcurrentQueue<string>> _scripts = [];

    public ScriptedApiServer()
    {
        // Starting comes first, because the endpoint has its real port only once the listener is
        // bound.
        _listener.Start();
        ApiBase = $"http://{_listener.LocalEndpoint}/api/3.1/";
        _ = Task.Run(AcceptAsync);
    }

    public string ApiBase { get; }
    public int HttpStatus { get; set; } = 200;
    public ConcurrentQueue<Request> Requests { get; } = [];
    public string Paths => string.Join(' ', Requests.Select(request => request.Path));

    /// <summary>
    /// The result is pasted in as it is and must itself be valid JSON.
    /// </summary>
    public static string Ok(string result) => $$"""{"status":1,"endTime":"2027-01-01T00:00:00Z","result":{{result}}}""";

    /// <summary>The next answers of a path. Without any it succeeds.</summary>
    public void Answer(string path, params string[] bodies) => _scripts[path] = new(bodies);

    public void Dispose()
    {
        // Cancelling ends the accept loop and releases the connections held in silence.
        _stop.Cancel();
        _listener.Dispose();
    }

    async Task AcceptAsync()
    {
        // Serving is not awaited, so a silent connection does not keep others from being answered.
        while (true)
            _ = ServeAsync(await _listener.AcceptTcpClientAsync(_stop.Token));
    }

    async Task ServeAsync(TcpClient client)
    {
        using var _ = client;
        var stream = client.GetStream();
        // Latin-1 maps each byte to one character, so a Content-Length in bytes can be used as a
        // count of characters.
        var request = await ReadAsync(new StreamReader(stream, Encoding.Latin1));
        var body =
            _scripts.TryGetValue(request.Path, out var script) && script.TryDequeue(out var next)
                ? next
                : Usual(request.Path);
        // Recorded before anything is written, so a client that has its answer finds its request
        // here.
        Requests.Enqueue(request);
        if (body == Silence)
            await Task.Delay(Timeout.Infinite, _stop.Token);
        if (body == HangUp)
        {
            // The header promises 99 bytes and one follows before the connection closes, so the
            // client sees a body cut short.
            await stream.WriteAsync("HTTP/1.1 200 OK\r\nContent-Length: 99\r\n\r\n{"u8.ToArray());
            return;
        }

        await stream.WriteAsync(
            Encoding.ASCII.GetBytes($"HTTP/1.1 {HttpStatus} X\r\nContent-Encoding: gzip\r\nConnection: close\r\n\r\n")
        );
        // Declared after the client, it is disposed before it, which writes the end of the gzip
        // data while the connection is still open. With no Content-Length, the close marks the end
        // of the body.
        await using var gzip = new GZipStream(stream, CompressionLevel.Fastest);
        await gzip.WriteAsync(Encoding.UTF8.GetBytes(body));
    }

    string Usual(string path) =>
        Ok(
            path switch
            {
                "endpoint/" =>
                    $$"""{"apiEndpoint":"{{ApiBase}}","socketEndpoint":"ws://rooms/","masterLocationRoot":"http://books/"}""",
                "init/user/" => """{"userId":77}""",
                "session/new/" => """{"sessionToken":"fresh"}""",
                _ => "{}",
            }
        );

    static async Task<Request> ReadAsync(StreamReader reader)
    {
        var start = (await reader.ReadLineAsync())!.Split(' ');
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        // The blank line after the headers does not split in two, which ends the loop.
        while ((await reader.ReadLineAsync())?.Split(": ", 2) is [var name, var value])
            headers[name] = value;
        var body = new char[int.Parse(headers.GetValueOrDefault("Content-Length", "0"))];
        if (body.Length > 0)
            await reader.ReadBlockAsync(body);

        // The platform name differs from machine to machine.
        var path = start[1]["/api/3.1/".Length..];
        // Turning the characters back into their bytes and decoding those as UTF-8 restores text
        // such as é.
        return new(
            start[0],
            path.StartsWith("endpoint/") ? "endpoint/" : path,
            headers,
            Encoding.UTF8.GetString(Encoding.Latin1.GetBytes(body))
        );
    }

    public sealed record Request(string Method, string Path, Dictionary<string, string> Headers, string Body);
}
