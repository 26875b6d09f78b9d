using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Net;
using System.Runtime.InteropServices;
using System.Text;
using System.Text.Json;

namespace Quorvane.Client.Api;

/// <summary>
/// The client's road to the API server: one operation per endpoint. Each subscription sends its own request, and ending
/// it cancels the request. A stream yields its answer once, on the main thread; after most failures it never ends.
/// </summary>
public static partial class APIConnection
{
    const float OwnTimeOutLimit = 30;

    /// <summary>The status that the client gives a call that timed out; no envelope carries it.</summary>
    const byte TimedOutStatus = 0;
    const float ConnectSeconds = 20;

    // Shorter than the server's own wait for a kept-alive connection's next request (five seconds on the local server):
    // a request whose body went out on a connection the server was just closing as idle fails, and is not sent again.
    internal static readonly TimeSpan IdleConnectionLife = TimeSpan.FromSeconds(3);

    static readonly HttpClient Http = NewClient(ConnectSeconds);

    /// <summary>Clients for calls with a time-out of their own, which bounds connecting too; one per time-out.</summary>
    static readonly ConcurrentDictionary<float, HttpClient> OwnTimeOutClients = new();

    static HttpClient NewClient(float connectSeconds) =>
        new(
            new SocketsHttpHandler
            {
                AutomaticDecompression = DecompressionMethods.GZip,
                ConnectTimeout = TimeSpan.FromSeconds(connectSeconds),
                PooledConnectionIdleTimeout = IdleConnectionLife,
                UseCookies = false,
                Proxy = new SystemProxy(),
            }
        )
        {
            Timeout = Timeout.InfiniteTimeSpan,
        };

    static HttpClient ClientFor(float timeOut) =>
        timeOut < OwnTimeOutLimit ? OwnTimeOutClients.GetOrAdd(timeOut, NewClient) : Http;

    static DateTime _currentTime;
    static float _lastRealtime;

    /// <summary>The server clock (UTC+9): the time of the last successful answer plus the real time since.</summary>
    public static DateTime CurrentTime
    {
        get => _currentTime.AddSeconds(RealtimeSinceStartup - _lastRealtime);
        set => (_currentTime, _lastRealtime) = (value, RealtimeSinceStartup);
    }

    static float RealtimeSinceStartup => (float)Time.RealNow;

    public static string ClientVersion = "";
    public static string ApiVersion = "";

    /// <summary>The one transport of every endpoint: each subscription sends the request and yields its answer.</summary>
    /// <param name="apiName">The path below the API base; it is sent with exactly one trailing slash.</param>
    /// <param name="OnErrorHandler">Often the only sign of a failure that the caller gets: the stream then never ends.</param>
    /// <param name="toEndpoint">Goes to the built-in API base, not to that of this run.</param>
    /// <param name="timeOut">Seconds; from 30 up the HTTP client's own time-outs apply instead.</param>
    /// <param name="retry">An ended session may be renewed and the call resent without asking the player.</param>
    public static IObservable<TResponse> SendRequest<TRequest, TResponse>(
        string apiName,
        TRequest request,
        bool displayLoadingView,
        Action<APIResponseException>? OnErrorHandler,
        bool toEndpoint,
        HttpMethod method,
        float timeOut,
        bool retry
    )
        where TRequest : CarrowApiRequest
        where TResponse : CarrowApiResponse =>
        Send<TResponse>(
            new ApiCall(apiName, request, displayLoadingView, OnErrorHandler, toEndpoint, method, timeOut, retry)
        );

    static IObservable<T> Send<T>(ApiCall call)
        where T : CarrowApiResponse =>
        Observable.Defer(() =>
        {
            var sent = call with { OnetimeToken = call.OnetimeToken ?? ApplicationContext.OnetimeToken ?? "" };
            return Exchange<T>(sent).Catch((Exception failure) => HandleFailure<T>(sent, failure));
        });

    public static byte[] EncodeRequestData(CarrowApiRequest request) => GameJson.SerializeToUtf8(request);

    /// <summary>Decodes an envelope and moves its two times from UTC to server time.</summary>
    public static bool TryDecodeResponseData<T>(
        string responseText,
        string apiName,
        [NotNullWhen(true)] out ApiResponse<T>? successData
    )
    {
        successData = null;
        // Bodies never go to the log: they hold passwords, keys and receipts. The notice list says that it skipped.
        if (apiName == APIConstants.NOTICE_LIST)
            QuorvaLogger.Log("[Skip Log] APIName: " + apiName);
        try
        {
            if (GameJson.Deserialize<ApiResponse<T>>(responseText) is not { } envelope)
                return false;
            envelope.startTime += ServerClock.ServerOffset;
            envelope.endTime += ServerClock.ServerOffset;
            QuorvaLogger.Log(
                $"[ServerStatus]: {envelope.status}, [ServerEndTime(JST)]: {envelope.endTime.ToString("G", CultureInfo.InvariantCulture)}"
            );
            successData = envelope;
            return true;
        }
        catch (Exception error) when (error is JsonException or ArgumentOutOfRangeException)
        {
            return false;
        }
    }

    public static DeviceType GetDeviceType() =>
        GetPlatformName() switch
        {
            "Windows" or "OSX" => ResourceManager.isStallo ? DeviceType.Stallo : DeviceType.Windows,
            "iOS" => DeviceType.IOS,
            "Android" => DeviceType.Android,
            _ => DeviceType.Unknown,
        };

    static readonly (OSPlatform Platform, string Name)[] PlatformNames =
    [
        (OSPlatform.OSX, "OSX"),
        (OSPlatform.Windows, "Windows"),
        (OSPlatform.Create("IOS"), "iOS"),
        (OSPlatform.Create("ANDROID"), "Android"),
        (OSPlatform.Create("BROWSER"), "WebGL"),
    ];

    /// <summary>The name by which the server knows a platform; null for one that it has no name for, such as Linux.</summary>
    public static string? GetPlatformForAssetBundles(OSPlatform platform) =>
        Array.Find(PlatformNames, entry => entry.Platform == platform).Name;

    public static string? GetPlatformName() =>
        Array.Find(PlatformNames, entry => RuntimeInformation.IsOSPlatform(entry.Platform)).Name;

    static IObservable<T> Post<T>(
        CarrowApiRequest<T> request,
        bool displayLoadingView = true,
        Action<APIResponseException>? onError = null,
        bool retry = true,
        float timeOut = ApiCall.DefaultTimeOut
    )
        where T : CarrowApiResponse =>
        SendRequest<CarrowApiRequest<T>, T>(
            ApiPathAttribute.Of(request.GetType()),
            request,
            displayLoadingView,
            onError,
            false,
            HttpMethod.Post,
            timeOut,
            retry
        );

    /// <summary>One request and its answer, without any handling of failures.</summary>
    static IObservable<T> Exchange<T>(ApiCall call) =>
        Observable.Create<T>(observer =>
        {
            var message = BuildMessage(call);
            var seconds = call.timeOut < OwnTimeOutLimit ? call.timeOut : ApiCall.DefaultTimeOut;
            var deadline = new CancellationTokenSource(TimeSpan.FromSeconds(seconds), Time.Calendar);

            // Shown once the request is sent. Lowered once: before the caller hears of the outcome, or when it stops
            // listening, since a request given up would otherwise hold the view up for good.
            var loadingView = new SingleAssignmentDisposable();
            var exchange = BackgroundWork
                .RunAsync(cancel => FetchAsync<T>(ClientFor(call.timeOut), message, call.Path, deadline, cancel))
                .Do(_ => loadingView.Dispose(), _ => loadingView.Dispose())
                .Select(Accept)
                .Subscribe(observer);
            loadingView.Disposable = call.displayLoadingView ? HoldLoadingView() : Disposable.Empty;
            return new CompositeDisposable(exchange, loadingView);
        });

    static IDisposable HoldLoadingView()
    {
        UIManager.Instance.ShowLoadingView();
        return Disposable.Create(static () => LiveService.Of<UIManager>()?.TryHideLoadingView());
    }

    static HttpRequestMessage BuildMessage(ApiCall call)
    {
        var apiBase = call.toEndpoint ? ServerConfig.GET_API_URL() : ServerConfig.EndPointURL;
        var message = new HttpRequestMessage(call.method, apiBase + call.Path)
        {
            Content = new ByteArrayContent(call.method == HttpMethod.Post ? EncodeRequestData(call.request) : []),
        };
        message.Content.Headers.ContentType = new("application/json");
        AddHeader(CarrowApiHeaderNames.SessionToken, ApplicationContext.SessionToken);
        AddHeader(CarrowApiHeaderNames.OnetimeToken, call.OnetimeToken);
        AddHeader(CarrowApiHeaderNames.Version, Application.Version);
        AddHeader(CarrowApiHeaderNames.DeviceType, ((byte)GetDeviceType()).ToString(CultureInfo.InvariantCulture));
        message.Headers.CacheControl = new() { NoCache = true };
        return message;

        // Add throws on a line break, and its message would quote the token.
        void AddHeader(string name, string? value)
        {
            if (!string.IsNullOrEmpty(value) && !value.Any(char.IsControl))
                message.Headers.Add(name, value);
        }
    }

    // Runs on the pool. The HTTP status is never looked at: only the envelope counts.
    static async Task<ApiResponse<T>> FetchAsync<T>(
        HttpClient client,
        HttpRequestMessage message,
        string apiName,
        CancellationTokenSource deadline,
        CancellationToken cancel
    )
    {
        using (message)
        using (deadline)
        {
            try
            {
                using var either = CancellationTokenSource.CreateLinkedTokenSource(deadline.Token, cancel);
                using var response = await client.SendAsync(message, either.Token);
                var text = Encoding
                    .UTF8.GetString(await response.Content.ReadAsByteArrayAsync(either.Token))
                    .TrimStart('\uFEFF');
                LogCompletion((int)response.StatusCode, HttpRequestState.Finished.ToString());
                return TryDecodeResponseData<T>(text, apiName, out var envelope)
                    ? envelope
                    : throw new APIResponseException(
                        HttpRequestState.Finished,
                        WebApiStatusCode.Unauthorized,
                        new() { message = "Failed to decode API response: " + text }
                    );
            }
            catch (OperationCanceledException) when (!cancel.IsCancellationRequested)
            {
                var state = deadline.IsCancellationRequested
                    ? HttpRequestState.TimedOut
                    : HttpRequestState.ConnectionTimedOut;
                LogCompletion(null, state.ToString());
                throw new APIResponseException(state, TimedOutStatus, null);
            }
            catch (HttpRequestException)
            {
                LogCompletion(null, "Error");
                throw;
            }
        }
    }

    static void LogCompletion(int? statusCode, string state) =>
        QuorvaLogger.Log(
            $"[StatusCode]: {statusCode?.ToString(CultureInfo.InvariantCulture) ?? "null"} [State]: {state}"
        );

    static T Accept<T>(ApiResponse<T> envelope)
    {
        // The token is a secret too, and is not logged.
        ApplicationContext.OnetimeToken = envelope.onetimeToken ?? ApplicationContext.OnetimeToken;
        if (envelope.status != WebApiStatusCode.OK)
            throw new APIResponseException(HttpRequestState.Finished, envelope.status, envelope.error);
        CurrentTime = envelope.endTime;
        return envelope.result!;
    }
}
