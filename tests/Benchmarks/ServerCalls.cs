using System.Diagnostics.CodeAnalysis;
using System.Security.Cryptography;
using Quorvane.Contracts.Api;
using Quorvane.Contracts.Json;

namespace Quorvane.Benchmarks;

/// <summary>Calls to the server's API as a client makes them, for benchmarks that load the server itself.</summary>
static class ServerCalls
{
    [SuppressMessage(
        "Security",
        "CA5351",
        Justification = "The key ends with the MD5 of its other bytes, which shows it whole; the digest keeps nothing secret."
    )]
    public static byte[] NewKey()
    {
        var random = RandomNumberGenerator.GetBytes(112);
        return [.. random, .. MD5.HashData(random)];
    }

    public static async Task<(long UserId, byte[] Key, string Token)> SignUpAsync(HttpClient http, string api)
    {
        var key = NewKey();
        var created = GameJson.Deserialize<ApiResponse<CreateUserApiResponse>>(
            await PostAsync(
                http,
                api,
                APIConstants.INIT_USER,
                GameJson.Serialize(new CreateUserApiRequest { clientKey = key, uuid = "" })
            )
        )!;
        var userId = created.result!.userId;
        var session = GameJson.Deserialize<ApiResponse<NewSessionApiResponse>>(
            await PostAsync(
                http,
                api,
                APIConstants.SESSION_NEW,
                GameJson.Serialize(
                    new NewSessionApiRequest
                    {
                        userId = userId,
                        clientKey = key,
                        clientErrors = [],
                    }
                )
            )
        )!;
        return (userId, key, session.result!.sessionToken);
    }

    public static async Task<string> PostAsync(
        HttpClient http,
        string api,
        string path,
        string json,
        string? session = null
    )
    {
        using var message = new HttpRequestMessage(HttpMethod.Post, api + path) { Content = new StringContent(json) };
        message.Headers.Add(CarrowApiHeaderNames.Version, "1.1.0");
        if (session != null)
            message.Headers.Add(CarrowApiHeaderNames.SessionToken, session);
        using var response = await http.SendAsync(message);
        return await response.Content.ReadAsStringAsync();
    }

    /// <summary>Sends a request of a signed-in player and answers the envelope, which must say that it succeeded.</summary>
    public static string Ask<T>(HttpClient http, string api, string session, CarrowApiRequest<T> request)
        where T : CarrowApiResponse
    {
        var answer = PostAsync(http, api, ApiPathAttribute.Of(request.GetType()), GameJson.Serialize(request), session)
            .GetAwaiter()
            .GetResult();
        return answer.Contains("\"status\":1", StringComparison.Ordinal)
            ? answer
            : throw new InvalidOperationException(
                $"{request.GetType().Name} failed: {answer[..Math.Min(300, answer.Length)]}"
            );
    }
}
