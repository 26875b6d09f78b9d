/*
 * Plays a player over HTTP, beside the client that the driver runs. A constructor makes or looks
 * up the player in a server transaction and opens a session, whose token Send puts in the headers
 * of each request. Ask and Refused both go through Send and assert the status of the answer, so a
 * journey picks one by the outcome it expects. The guest owns its HttpClient, so it is disposed
 * when the journey ends.
 */
using Quorvane.LocalServer.Hosting;
using Quorvane.LocalServer.Players;

namespace Quorvane.Journeys.Social;

/// <summary>A second player who calls the API over HTTP with a session of their own, as another client would.</summary>
public sealed class ApiGuest : IDisposable
{
    readonly Driver _game;
    readonly HttpClient _http = new(new SocketsHttpHandler { UseProxy = false });
    readonly string _token;

    public ApiGuest(Driver game, string name, int rank = 1)
    {
        _game = game;
        // The player is made and ranked in one transaction, and just the id comes out of it; later
        // calls look the player up again by that id.
        UserId = game.Server.Transact(world =>
        {
            var player = NewPlayer.Create(world, name, GenderType.Female);
            player.Profile.Rank.level = rank;
            return player.Id;
        });
        Name = name;
        _token = game.Server.Sessions.Open(UserId);
    }

    /// <summary>Another session of a player who is there already, such as a room guest or the player's own.</summary>
    public ApiGuest(Driver game, long userId)
    {
        _game = game;
        UserId = userId;
        Name = game.Server.Transact(world => world.FindPlayer(userId)!.Profile.User.name);
        _token = game.Server.Sessions.Open(UserId);
    }

    public long UserId { get; }
    public string Name { get; }

    public ApiResponse<T> Send<T>(CarrowApiRequest<T> request)
        where T : CarrowApiResponse
    {
        var (body, path) = (GameJson.Serialize(request), ApiPathAttribute.Of(request.GetType()));
        // The driver waits for the background work, so Send is an ordinary blocking call for the
        // journey.
        var text = _game.Await(
            BackgroundWork.RunAsync(async cancel =>
            {
                using var message = new HttpRequestMessage(HttpMethod.Post, _game.Server.ApiBase + path)
                {
                    Content = new StringContent(body),
                };
                message.Headers.Add(CarrowApiHeaderNames.Version, LocalServerHost.ApiVersion);
                message.Headers.Add(CarrowApiHeaderNames.SessionToken, _token);
                using var response = await _http.SendAsync(message, cancel);
                return await response.Content.ReadAsStringAsync(cancel);
            })
        );
        // Success and refusal are told apart by the status inside the body, so the HTTP status is
        // not consulted.
        return GameJson.Deserialize<ApiResponse<T>>(text!)!;
    }

    public T Ask<T>(CarrowApiRequest<T> request)
        where T : CarrowApiResponse
    {
        var answer = Send(request);
        // The server's own message becomes the assertion's message, which tells why a request
        // failed.
        Assert.True(answer.status == WebApiStatusCode.OK, answer.error?.errorMessage?.body);
        return answer.result!;
    }

    /// <summary>Sends a request that the server must refuse, and gives its message.</summary>
    public string Refused<T>(CarrowApiRequest<T> request)
        where T : CarrowApiResponse
    {
        var answer = Send(request);
        Assert.Equal(WebApiStatusCode.Error, answer.status);
        return answer.error?.errorMessage?.body ?? "";
    }

    public void Dispose() => _http.Dispose();
}
