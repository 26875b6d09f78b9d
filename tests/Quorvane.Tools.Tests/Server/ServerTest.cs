/*
 * Runs a real local server around each test and gives the tests ways to call it. xUnit makes a new
 * instance per test, so the data folder, clock, log and error list are shared only within one
 * test. InitializeAsync must start the host before a request can be sent, and DisposeAsync stops
 * it and fails the test if an error was reported. AskAsync and RefusalAsync both go through
 * SendAsync, which builds on PostAsync and adds the typed envelope. SignUpAsync and
 * TakeOverVeteranAsync end in SignInAsync, whose Caller is then passed to later requests.
 */
using System.Diagnostics.CodeAnalysis;
using System.Security.Cryptography;
using Quorvane.ContentBuilder.Pipeline;
using Quorvane.Contracts.Api;
using Quorvane.Contracts.Json;
using Quorvane.LocalServer.Hosting;
using Quorvane.LocalServer.Players;

namespace Quorvane.Tools.Tests.Server;

/// <summary>A local server of its own for each test, over the sample world, and players who call it through HTTP.</summary>
public abstract partial class ServerTest : IAsyncLifetime
{
    /// <summary>
    /// Filled through LogError as the host runs; AskAsync adds it to its failure text, and
    /// DisposeAsync requires it to be empty.
    /// </summary>
    readonly List<Exception> _serverErrors = [];

    /// <summary>
    /// Outlives a stop of the host, so a test can dispose it, call InitializeAsync again and find
    /// the same records.
    /// </summary>
    protected string DataFolder { get; } = Directory.CreateTempSubdirectory("server").FullName;
    /// <summary>
    /// The host reads this same instance after a restart too, so time that a test has advanced is
    /// not lost.
    /// </summary>
    protected ShiftedClock Clock { get; } = new(new DateTimeOffset(2027, 1, 1, 3, 0, 0, TimeSpan.Zero));
    /// <summary>
    /// Without a proxy the requests reach the local host directly, whatever the machine's proxy
    /// settings are.
    /// </summary>
    protected HttpClient Http { get; set; } = new(new SocketsHttpHandler { UseProxy = false });
    protected LocalServerHost Host { get; set; } = null!;

    /// <summary>The lines that the server wrote for whoever runs it.</summary>
    protected List<string> Log { get; } = [];

    public async Task InitializeAsync() =>
        Host = await LocalServerHost.StartAsync(
            new()
            {
                DataFolder = DataFolder,
                ServedFolder = ContentFolders.Find().Served,
                Clock = Clock,
                Seed = 1,
                LogError = _serverErrors.Add,
                Log = line =>
                {
                    // A List does not bear concurrent writers, and the server may log from more
                    // than one thread.
                    lock (Log)
                        Log.Add(line);
                },
            }
        );

    public async Task DisposeAsync()
    {
        // The host goes first, since the folder can be deleted only once the files in it are
        // closed.
        await Host.DisposeAsync();
        Http.Dispose();
        Directory.Delete(DataFolder, recursive: true);
        // Comes last, so that a failure here still leaves nothing running and no folder behind.
        Assert.Empty(_serverErrors);
    }

    [SuppressMessage(
        "Security",
        "CA5351",
        Justification = "The key ends with the MD5 of its other bytes, which shows it whole; the digest keeps nothing secret."
    )]
    protected internal static byte[] NewKey()
    {
        // An MD5 digest has 16 bytes, so the key has 112 + 16 = 128.
        var random = RandomNumberGenerator.GetBytes(112);
        return [.. random, .. MD5.HashData(random)];
    }

    /// <summary>
    /// Gives the raw body whatever the HTTP status is, so that refusals can be read as well. A null
    /// caller or token leaves its header out.
    /// </summary>
    protected async Task<string> PostAsync(string path, string json, Caller? caller = null, string? onetimeToken = null)
    {
        using var message = new HttpRequestMessage(HttpMethod.Post, Host.ApiBase + path)
        {
            Content = new StringContent(json),
        };
        message.Headers.Add(CarrowApiHeaderNames.Version, "1.1.0");
        if (caller != null)
            message.Headers.Add(CarrowApiHeaderNames.SessionToken, caller.Token);
        if (onetimeToken != null)
            message.Headers.Add(CarrowApiHeaderNames.OnetimeToken, onetimeToken);
        using var response = await Http.SendAsync(message);
        return await response.Content.ReadAsStringAsync();
    }

    /// <summary>
    /// The path comes from the attribute on the request's runtime type, so a request class without
    /// a path cannot be sent this way.
    /// </summary>
    protected async Task<ApiResponse<T>> SendAsync<T>(
        CarrowApiRequest<T> request,
        Caller? caller = null,
        string? onetimeToken = null
    )
        where T : CarrowApiResponse =>
        GameJson.Deserialize<ApiResponse<T>>(
            await PostAsync(ApiPathAttribute.Of(request.GetType()), GameJson.Serialize(request), caller, onetimeToken)
        )!;

    /// <summary>The answer to a request that must succeed.</summary>
    protected async Task<T> AskAsync<T>(CarrowApiRequest<T> request, Caller? caller = null, string? onetimeToken = null)
        where T : CarrowApiResponse
    {
        var answer = await SendAsync(request, caller, onetimeToken);
        // The server's own exceptions are added to the message, because the error in the envelope
        // alone may not show the cause.
        Assert.True(
            answer.status == WebApiStatusCode.OK,
            answer.error?.errorMessage?.body + string.Concat(_serverErrors)
        );
        return answer.result!;
    }

    /// <summary>The error code of a request that must be refused.</summary>
    protected async Task<short> RefusalAsync<T>(CarrowApiRequest<T> request, Caller? caller = null)
        where T : CarrowApiResponse
    {
        var answer = await SendAsync(request, caller);
        Assert.True(answer.status == WebApiStatusCode.Error, $"{answer.status}: {GameJson.Serialize(answer.result)}");
        return answer.error!.errorCode;
    }

    protected async Task<Caller> SignUpAsync()
    {
        // The same key must be registered and then used to sign in, so it is made once and kept in
        // the Caller.
        var key = NewKey();
        return await SignInAsync(
            (await AskAsync(new CreateUserApiRequest { clientKey = key, uuid = "test" })).userId,
            key
        );
    }

    protected async Task<Caller> SignInAsync(long userId, byte[] key) =>
        new(
            userId,
            key,
            (
                await AskAsync(
                    new NewSessionApiRequest
                    {
                        userId = userId,
                        clientKey = key,
                        clientErrors = [],
                    }
                )
            ).sessionToken
        );

    /// <summary>
    /// Signs in again as the client does before it resends a call, sending the one-time token that it holds by then;
    /// the resend itself carries the token that its call was first sent with. Gives the new session.
    /// </summary>
    protected async Task<Caller> SignInAgainAsync(Caller caller, string held)
    {
        var addresses = GameJson.Deserialize<ApiResponse<EndpointApiResponse>>(
            await PostAsync(APIConstants.END_POINT, "", onetimeToken: held)
        )!;
        // The newer token wins if the endpoint call handed one out; otherwise the held one is
        // still sent.
        var session = await SendAsync(
            new NewSessionApiRequest
            {
                userId = caller.UserId,
                clientKey = caller.Key,
                clientErrors = [],
            },
            onetimeToken: addresses.onetimeToken ?? held
        );
        Assert.Equal(WebApiStatusCode.OK, session.status);
        // Makes a copy, so the Caller passed in still carries its former session token.
        return caller with { Token = session.result!.sessionToken };
    }

    protected async Task<Caller> TakeOverVeteranAsync()
    {
        // Throws if the host offers no veteran login. The new key is sent with the migration and
        // has to be the one that signs in.
        var ((id, password), key) = (Host.VeteranLogin!.Value, NewKey());
        return await SignInAsync(
            (
                await AskAsync(
                    new AccountMigrationApiRequest
                    {
                        mail = id,
                        pass = password,
                        clientKey = key,
                        uuid = "test",
                    }
                )
            ).userId,
            key
        );
    }

    protected static GetUserDataApiRequest UserData(long highestHistoryId = 0) =>
        new()
        {
            deviceInfo = "",
            osVer = "",
            userEquipmentItemHistoryHighestId = highestHistoryId,
        };

    /// <summary>
    /// Edits the player inside a transaction, without a request, to set up states that would take
    /// long to reach through the API. The caller must exist in the world.
    /// </summary>
    protected void Change(Caller caller, Action<Player> change) =>
        Host.Transact(world => change(world.FindPlayer(caller.UserId)!));

    protected sealed record Caller(long UserId, byte[] Key, string Token);
}
