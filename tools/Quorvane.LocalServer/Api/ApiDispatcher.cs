using System.Text.Json;
using Microsoft.AspNetCore.Http;

namespace Quorvane.LocalServer.Api;

/// <summary>Takes an API request through admission, its session and its handler, in one transaction.</summary>
sealed class ApiDispatcher(LocalServerHost host)
{
    public async Task HandleAsync(HttpContext http)
    {
        try
        {
            await Envelope.WriteAsync(http, await AnswerAsync(http));
        }
        catch (ApiException refusal)
        {
            await Envelope.WriteFailureAsync(http, host, refusal);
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

    async Task<byte[]> AnswerAsync(HttpContext http)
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
        if (!handler.AlwaysOpen)
            host.Admission.Check(http.Request.Headers[CarrowApiHeaderNames.Version]);
        var request = await ReadAsync(http.Request, handler.RequestType);

        // Encoded inside the transaction, so that an answer that cannot be sent changes nothing.
        return host.Transact(world =>
        {
            if (!handler.NeedsSession)
                return Envelope.Success(host, startTime, handler.Invoke(world, request));

            var player = SignedInPlayer(world, http.Request.Headers[CarrowApiHeaderNames.SessionToken]);
            var response = handler.Invoke(player, request);
            player.Publish(response);
            MissionCounts.FillIn(player, response);
            return Envelope.Success(host, startTime, response);
        });
    }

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
        player.Profile.User.lastAccess = world.Now;
        return player;
    }

    static async Task<object> ReadAsync(HttpRequest http, Type requestType)
    {
        if (requestType == typeof(EndpointApiRequest))
            return new EndpointApiRequest();
        ApiException.Require(HttpMethods.IsPost(http.Method), "This endpoint takes POST only.");
        try
        {
            return await JsonSerializer.DeserializeAsync(http.Body, requestType, GameJson.Options)
                ?? throw new JsonException();
        }
        catch (JsonException)
        {
            throw new ApiException("The request could not be read.");
        }
    }
}
