using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Quorvane.Client.Tests.Master;

/// <summary>Adds a content server on loopback whose answers a test writes, down to a body that breaks off.</summary>
public abstract class ContentServerTest : GameTest
{
    readonly TcpListener _listener = new(IPAddress.Loopback, 0);

    protected ContentServerTest()
    {
        LocalFiles.errorDialogExist = false;
        _listener.Start();
        Root = $"http://{_listener.LocalEndpoint}/";
        _ = Task.Run(Serve);
    }

    protected string Root { get; }
    protected ConcurrentDictionary<string, Answer> Answers { get; } = [];

    /// <summary>The path and header lines of every request so far.</summary>
    protected ConcurrentQueue<(string Path, List<string> Headers)> Requests { get; } = [];

    public override void Dispose()
    {
        _listener.Dispose();
        base.Dispose();
    }

    /// <summary>Runs a stream to its end, and gives its values or throws its error.</summary>
    protected List<T> Finish<T>(IObservable<T> stream)
    {
        List<T> values = [];
        Exception? failure = null;
        var isOver = false;
        stream.Subscribe(values.Add, error => (failure, isOver) = (error, true), () => isOver = true);
        StepUntil(() => isOver);
        return failure == null ? values : throw failure;
    }

    async Task Serve()
    {
        while (true)
        {
            using var client = await _listener.AcceptTcpClientAsync();
            var reader = new StreamReader(client.GetStream());
            var path = (await reader.ReadLineAsync())!.Split(' ')[1][1..];
            List<string> headers = [];
            while (await reader.ReadLineAsync() is { Length: > 0 } line)
                headers.Add(line);
            Requests.Enqueue((path, headers));

            var (body, status, missing, pause) = Answers.GetValueOrDefault(path) ?? new Answer([], 404);
            var head = $"HTTP/1.1 {status} X\r\nConnection: close\r\nContent-Length: {body.Length + missing}\r\n\r\n";
            var first = pause?.Bytes ?? body.Length;
            await client.GetStream().WriteAsync((byte[])[.. Encoding.ASCII.GetBytes(head), .. body[..first]]);
            if (pause is { } held)
            {
                await held.Until;
                await client.GetStream().WriteAsync(body[first..]);
            }
        }
    }

    /// <param name="Pause">Sends that many bytes of the body first, and the rest once the task has ended.</param>
    protected sealed record Answer(
        byte[] Body,
        int Status = 200,
        int MissingBytes = 0,
        (int Bytes, Task Until)? Pause = null
    );

    /// <summary>Steps until the condition holds, without waiting for the work in flight, which a paused answer holds.</summary>
    protected static void StepWhileHeldUntil(Func<bool> condition)
    {
        for (var frame = 0; !condition(); frame++)
        {
            Assert.True(frame < 100_000, "The condition never held.");
            Step();
        }
    }
}
