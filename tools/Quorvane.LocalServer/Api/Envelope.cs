using Microsoft.AspNetCore.Http;

namespace Quorvane.LocalServer.Api;

/// <summary>Writes answers. Their times are true UTC, unlike every other date that the server sends.</summary>
static class Envelope
{
    /// <summary>A success; without <paramref name="issuesToken"/> it carries no token, and the client keeps its own.</summary>
    public static byte[] Success(LocalServerHost host, DateTime startTime, object result, bool issuesToken) =>
        GameJson.SerializeToUtf8(
            new ApiResponse<object>
            {
                status = WebApiStatusCode.OK,
                startTime = startTime,
                endTime = host.Clock.GetUtcNow().UtcDateTime,
                // Calls in flight together carry the same token, so it is issued but cannot be held to one use.
                onetimeToken = issuesToken ? Secrets.NewToken() : null,
                result = result,
            }
        );

    /// <summary>A success whose result is already encoded, such as a kept answer.</summary>
    public static byte[] SuccessOfEncoded(LocalServerHost host, DateTime startTime, byte[] result)
    {
        var envelope = GameJson.SerializeToUtf8(
            new ApiResponse
            {
                status = WebApiStatusCode.OK,
                startTime = startTime,
                endTime = host.Clock.GetUtcNow().UtcDateTime,
                onetimeToken = Secrets.NewToken(),
            }
        );
        // The result goes in as it is, encoded once: the envelope is an object, so its closing brace comes last.
        byte[] key = [.. ","u8, .. "\"result\":"u8];
        var whole = new byte[envelope.Length - 1 + key.Length + result.Length + 1];
        envelope.AsSpan(..^1).CopyTo(whole);
        key.CopyTo(whole.AsSpan(envelope.Length - 1));
        result.CopyTo(whole.AsSpan(envelope.Length - 1 + key.Length));
        whole[^1] = (byte)'}';
        return whole;
    }

    public static Task WriteFailureAsync(HttpContext http, LocalServerHost host, ApiException failure)
    {
        var now = host.Clock.GetUtcNow().UtcDateTime;
        var envelope = new ApiResponse
        {
            status = failure.Status,
            startTime = now,
            endTime = now,
            error = new()
            {
                errorCode = failure.ErrorCode,
                errorInfo = failure.Info,
                errorMessage = new()
                {
                    handlingType = failure.Handling,
                    title = failure.Title,
                    body = failure.Message,
                },
            },
        };
        return WriteAsync(http, GameJson.SerializeToUtf8(envelope));
    }

    public static async Task WriteAsync(HttpContext http, byte[] envelope)
    {
        http.Response.ContentType = "application/json; charset=utf-8";
        http.Response.ContentLength = envelope.Length;
        await http.Response.Body.WriteAsync(envelope);
    }
}
