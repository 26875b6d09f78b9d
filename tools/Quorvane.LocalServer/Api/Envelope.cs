using System.Text.Json;
using Microsoft.AspNetCore.Http;

namespace Quorvane.LocalServer.Api;

/// <summary>Writes answers. Their times are true UTC, unlike every other date that the server sends.</summary>
static class Envelope
{
    public static byte[] Success(LocalServerHost host, DateTime startTime, object result) =>
        GameJson.SerializeToUtf8(
            new ApiResponse<object>
            {
                status = WebApiStatusCode.OK,
                startTime = startTime,
                endTime = host.Clock.GetUtcNow().UtcDateTime,
                // Calls in flight together carry the same token, so it is issued but cannot be held to one use.
                onetimeToken = Secrets.NewToken(),
                result = result,
            }
        );

    /// <summary>A success whose result is already encoded, such as a kept answer.</summary>
    public static byte[] SuccessOfEncoded(LocalServerHost host, DateTime startTime, byte[] result) =>
        Success(host, startTime, JsonSerializer.Deserialize<JsonElement>(result));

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
