using System.Text.Json;
using Microsoft.AspNetCore.Http;
using Microsoft.Data.Sqlite;

namespace Quorvane.LocalServer.Api;

/// <summary>
/// Takes an API request through admission, its session and its handler, in one transaction. A call with a session
/// that repeats one already answered, by its one-time token, is given the kept answer and not run again. A call without
/// a session leaves the client the token that it holds: the client resends a call after signing in again, and the
/// resend must carry the token of the call that it repeats.
/// </summary>
sealed class ApiDispatcher(LocalServerHost host)
{
    public async Task HandleAsync(HttpContext http)
    {
        try
        {
            var (path, envelope) = await AnswerAsync(http);
            if (!await host.Faults.LoseAnswerAsync(path, http, host))
                await Envelope.WriteAsync(http, envelope);
        }
        catch (ApiException refusal)
        {
            await Envelope.WriteFailureAsync(http, host, refusal);
        }
        catch (Exception error) when (GameStore.KeepsNothing(error))
        {
            // Nothing of the call was kept, and nothing was answered: the player comes back once the disk is mended.
            host.LogUnkept(error, http.Request.Path);
            await Envelope.WriteFailureAsync(
                http,
                host,
                ApiException.Maintenance("The game cannot save anything just now. Please try again later.")
            );
        }
        catch (Exception error) when (error is not (OperationCanceledException or IOException))
        {
            host.Options.LogError(error);
            var failure = new ApiException("The server ran into a problem.")
            {
                Handling = ApiErrorHandlingType.BackToTitle,
            };
            await Envelope.WriteFailureAsync(http, host, failure);
        }
    }

    async Task<(string Path, byte[] Envelope)> AnswerAsync(HttpContext http)
    {
        var startTime = host.Clock.GetUtcNow().UtcDateTime;
        var path = (string?)http.Request.RouteValues["path"] ?? "";
        // A feature whose endpoints are still to come says so in the words of the game's own placeholders.
        var handler =
            HandlerTable.Find(path)
            ?? throw new ApiException("This stretch of the road is still being laid. Look again after an update.")
            {
                Title = "Not available yet",
            };
        path = ApiPathAttribute.Of(handler.RequestType);
        if (!handler.AlwaysOpen)
            host.Admission.Check(http.Request.Headers[CarrowApiHeaderNames.Version]);
        var body = await ReadBodyAsync(http.Request, handler.RequestType);
        var request = Parse(body, handler.RequestType);
        RequestLimits.Check(request);
        // Hashing is dear, so nobody without a session makes the server hash for a handler that needs one.
        if (
            handler.NeedsSession
            && host.Sessions.UserOf(http.Request.Headers[CarrowApiHeaderNames.SessionToken]) == null
        )
            throw ApiException.SessionEnded();
        var proof = handler.PasswordKind is { } kind
            ? await PasswordWork.DoAsync(host, kind, request, Guesser(http))
            : null;
        string? onetimeToken = http.Request.Headers[CarrowApiHeaderNames.OnetimeToken];
        var holdsToken = !string.IsNullOrEmpty(onetimeToken);

        // Encoded inside the transaction, so that an answer that cannot be sent changes nothing.
        return (
            path,
            host.Transact(world =>
            {
                world.CallerAddress = AddressOf(http);
                if (!handler.NeedsSession)
                    return Envelope.Success(host, startTime, handler.Invoke(world, request, proof), !holdsToken);

                var player = SignedInPlayer(world, http.Request.Headers[CarrowApiHeaderNames.SessionToken]);
                var key = holdsToken ? KeptAnswers.CallKey(onetimeToken!, path, body) : null;
                if (key != null && world.State.KeptAnswer(KeptAnswers.Calls(path), player.Id, key) is { } kept)
                    return Envelope.SuccessOfEncoded(host, startTime, kept);

                var response = handler.Invoke(player, request, proof);
                player.Publish(response);
                MissionCounts.FillIn(player, response);
                var result = GameJson.SerializeToUtf8(response);
                if (key != null)
                    world.State.KeepAnswer(KeptAnswers.Calls(path), player.Id, key, result, KeptAnswers.CallsKept);
                return Envelope.SuccessOfEncoded(host, startTime, result);
            })
        );
    }

    /// <summary>Who sends a request, for slowing down one who guesses: its player when signed in, else its address.</summary>
    string Guesser(HttpContext http) =>
        host.Sessions.UserOf(http.Request.Headers[CarrowApiHeaderNames.SessionToken]) is { } userId
            ? $"player {userId}"
            : $"address {AddressOf(http)}";

    internal static string AddressOf(HttpContext http) => http.Connection.RemoteIpAddress?.ToString() ?? "";

    Player SignedInPlayer(World world, string? token)
    {
        var player = host.Sessions.UserOf(token) is { } userId ? world.FindPlayer(userId) : null;
        if (player == null)
            throw ApiException.SessionEnded();
        if (player.Account.BanReason is { } reason)
        {
            throw new ApiException(reason)
            {
                Status = WebApiStatusCode.BannedAccount,
                Title = "Account suspended",
                Handling = ApiErrorHandlingType.BackToTitle,
            };
        }
        world.State.Caller = player.Id;
        player.Profile.User.lastAccess = world.Now;
        return player;
    }

    static async Task<byte[]> ReadBodyAsync(HttpRequest http, Type requestType) =>
        requestType == typeof(EndpointApiRequest) ? [] : await RequestLimits.ReadBodyAsync(http);

    static object Parse(byte[] body, Type requestType)
    {
        if (requestType == typeof(EndpointApiRequest))
            return new EndpointApiRequest();
        try
        {
            return JsonSerializer.Deserialize(body, requestType, GameJson.Options) ?? throw new JsonException();
        }
        catch (JsonException)
        {
            throw new ApiException("The request could not be read.");
        }
    }
}
