using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Net.WebSockets;
using System.Text;
using Quorvane.ContentBuilder.Pipeline;
using Quorvane.Contracts.Api;
using Quorvane.Contracts.Json;
using Quorvane.Contracts.Realtime;
using Quorvane.LocalServer.Hosting;
using Quorvane.LocalServer.Rooms;

namespace Quorvane.Tools.Tests.Server;

/// <summary>
/// The server in a process of its own whose table of open files is small, filled through the broker and the room
/// links by connections that never sign in: the server refuses the next ones, stays up, answers an honest player's
/// calls meanwhile and lets the player in once the deadline has cut the silent ones.
/// </summary>
public sealed class DescriptorTableTests : IDisposable
{
    const int OpenFiles = 512;
    const int Flood = OpenFiles + 100;
    const string Listening = "The local server is listening at ";
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    readonly string _folder = Directory.CreateTempSubdirectory("server").FullName;
    readonly StringBuilder _errors = new();
    readonly HttpClient _http = new(new SocketsHttpHandler { UseProxy = false });
    readonly List<IDisposable> _flood = [];
    Process? _server;

    [Fact]
    public async Task ConnectionsThatNeverSignInCannotEndTheServerNorKeepAPlayerOut()
    {
        var api = await StartServerAsync();
        var (userId, token) = await SignUpAsync(api);
        var broker = (await AskAsync<CreateQueueApiResponse>(api, new CreateQueueApiRequest(), token)).port;
        var rooms = new Uri(api).Authority;

        var attacker = IPAddress.Parse("127.0.0.2");
        for (var opened = 0; opened < Flood; opened++)
        {
            if (await TryAsync(() => OpenBrokerAsync(attacker, broker)) is { } client)
                _flood.Add(client);
            if (await TryAsync(() => OpenRoomLinkAsync(attacker, rooms)) is { } link)
                _flood.Add(link);
        }
        Assert.False(_server!.HasExited, _errors.ToString());
        var watch = Stopwatch.StartNew();
        await AskAsync<CreateQueueApiResponse>(api, new CreateQueueApiRequest(), token);
        Assert.True(watch.Elapsed < TimeSpan.FromSeconds(2), $"The call took {watch.Elapsed}.");

        // Once the deadline has cut the silent ones, the player's own links get in.
        await EventuallyAsync(async () =>
        {
            using var client = await OpenBrokerAsync(IPAddress.Loopback, broker);
            await client.GetStream().WriteAsync("AMQP\0\0\u0009\u0001"u8.ToArray());
            var frame = new byte[1];
            await client.GetStream().ReadExactlyAsync(frame).AsTask().WaitAsync(TimeSpan.FromSeconds(2));
            Assert.Equal(1, frame[0]);
        });
        await EventuallyAsync(async () =>
        {
            using var socket = await OpenRoomLinkAsync(IPAddress.Loopback, rooms);
            var link = new RoomSocket(socket, Transit.Untracked);
            link.Send(
                RoomSerializer.Serialize(
                    new RoomRequest(
                        RoomOperationCode.Authenticate,
                        new()
                        {
                            [RoomParameterCode.UserId] = userId.ToString(CultureInfo.InvariantCulture),
                            [RoomParameterCode.SessionToken] = token,
                        }
                    )
                )
            );
            var reply = Assert.IsType<RoomReply>(await link.ReceiveAsync().WaitAsync(TimeSpan.FromSeconds(2)));
            Assert.Equal(RoomErrorCode.Ok, reply.ReturnCode);
        });
        Assert.False(_server.HasExited, _errors.ToString());
        Assert.DoesNotContain("memory", _errors.ToString(), StringComparison.OrdinalIgnoreCase);
    }

    async Task<string> StartServerAsync()
    {
        var program = Path.Combine(AppContext.BaseDirectory, "Quorvane.LocalServer.dll");
        var start = new ProcessStartInfo("bash")
        {
            // The limit is lowered for the child alone, as a shell's ulimit does.
            ArgumentList =
            {
                "-c",
                $"ulimit -n {OpenFiles} && exec dotnet \"$@\"",
                "server",
                program,
                "--port",
                "0",
                "--data",
                _folder,
                "--served",
                ContentFolders.Find().Served,
                "--residents",
                "0",
            },
            Environment = { ["QUORVANE_BROKER_PASSWORD"] = "test" },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        _server = Process.Start(start)!;
        _server.ErrorDataReceived += (_, line) =>
        {
            lock (_errors)
                _errors.AppendLine(line.Data);
        };
        _server.BeginErrorReadLine();
        var listening = new TaskCompletionSource<string>(TaskCreationOptions.RunContinuationsAsynchronously);
        _server.OutputDataReceived += (_, line) =>
        {
            if (line.Data?.Trim() is { } text && text.StartsWith(Listening, StringComparison.Ordinal))
                listening.TrySetResult(text[Listening.Length..]);
        };
        _server.BeginOutputReadLine();
        return await listening.Task.WaitAsync(Patience);
    }

    async Task<(long UserId, string Token)> SignUpAsync(string api)
    {
        var key = ServerTest.NewKey();
        var created = await AskAsync<CreateUserApiResponse>(
            api,
            new CreateUserApiRequest { clientKey = key, uuid = "" }
        );
        var session = await AskAsync<NewSessionApiResponse>(
            api,
            new NewSessionApiRequest
            {
                userId = created.userId,
                clientKey = key,
                clientErrors = [],
            }
        );
        return (created.userId, session.sessionToken);
    }

    async Task<T> AskAsync<T>(string api, CarrowApiRequest<T> request, string? session = null)
        where T : CarrowApiResponse
    {
        using var message = new HttpRequestMessage(HttpMethod.Post, api + ApiPathAttribute.Of(request.GetType()))
        {
            Content = new StringContent(GameJson.Serialize(request)),
        };
        message.Headers.Add(CarrowApiHeaderNames.Version, LocalServerHost.ApiVersion);
        if (session != null)
            message.Headers.Add(CarrowApiHeaderNames.SessionToken, session);
        using var response = await _http.SendAsync(message);
        var answer = GameJson.Deserialize<ApiResponse<T>>(await response.Content.ReadAsStringAsync())!;
        Assert.Equal(WebApiStatusCode.OK, answer.status);
        return answer.result!;
    }

    static async Task<TcpClient> OpenBrokerAsync(IPAddress from, int port)
    {
        var client = new TcpClient(new IPEndPoint(from, 0));
        try
        {
            await client.ConnectAsync(IPAddress.Loopback, port).WaitAsync(TimeSpan.FromSeconds(2));
            return client;
        }
        catch
        {
            client.Dispose();
            throw;
        }
    }

    static async Task<ClientWebSocket> OpenRoomLinkAsync(IPAddress from, string authority)
    {
        var socket = new ClientWebSocket { Options = { Proxy = null } };
        socket.Options.AddSubProtocol(RoomSocket.SubProtocol);
        using var handler = new SocketsHttpHandler
        {
            UseProxy = false,
            ConnectCallback = async (context, cancel) =>
            {
                var tcp = new Socket(SocketType.Stream, ProtocolType.Tcp);
                tcp.Bind(new IPEndPoint(from, 0));
                await tcp.ConnectAsync(context.DnsEndPoint, cancel);
                return new NetworkStream(tcp, ownsSocket: true);
            },
        };
        try
        {
            using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(2));
            await socket.ConnectAsync(
                new($"ws://{authority}{RoomService.MasterPath}"),
                new HttpMessageInvoker(handler, disposeHandler: false),
                patience.Token
            );
            return socket;
        }
        catch
        {
            socket.Dispose();
            throw;
        }
    }

    static async Task<T?> TryAsync<T>(Func<Task<T>> open)
        where T : class
    {
        try
        {
            return await open();
        }
        catch (Exception error)
            when (error is SocketException or WebSocketException or TimeoutException or OperationCanceledException)
        {
            return null;
        }
    }

    static async Task EventuallyAsync(Func<Task> attempt)
    {
        var deadline = Stopwatch.StartNew();
        while (true)
        {
            try
            {
                await attempt();
                return;
            }
            catch (Exception) when (deadline.Elapsed < new LinkLimits().SignInDeadline * 2) { }
            await Task.Delay(250);
        }
    }

    public void Dispose()
    {
        _flood.ForEach(connection => connection.Dispose());
        if (_server is { HasExited: false })
            _server.Kill(entireProcessTree: true);
        _server?.WaitForExit();
        _server?.Dispose();
        _http.Dispose();
        Directory.Delete(_folder, recursive: true);
    }
}
