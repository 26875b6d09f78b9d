using System.Text.Json.Serialization;

namespace Quorvane.Contracts.Api;

/// <summary>The envelope of every answer. Its times are UTC on the wire and server time once decoded.</summary>
public class ApiResponse
{
    public DateTime endTime;

    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public ApiErrorInfo? error;

    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public ApiExceptionInfo? exception;
    public DateTime startTime;

    /// <summary>A <see cref="WebApiStatusCode"/>.</summary>
    public byte status;

    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public string? onetimeToken;
}

/// <summary>An envelope with the endpoint's answer.</summary>
public sealed class ApiResponse<T> : ApiResponse
{
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingDefault)]
    public T? result;
}

/// <summary>The outcomes that an envelope reports.</summary>
public static class WebApiStatusCode
{
    public const byte OK = 1;
    public const byte Error = 2;
    public const byte Unauthorized = 3;
    public const byte Maintenance = 4;
    public const byte InvalidClientVersion = 5;
    public const byte DeprecatedServerApi = 6;
    public const byte BannedAccount = 7;
}

/// <summary>Why a request failed. An answer that lacks either code cannot be decoded.</summary>
public sealed class ApiErrorInfo
{
    [JsonRequired]
    public ushort apiCode;

    /// <summary>An <see cref="APIErrorCode"/>.</summary>
    [JsonRequired]
    public short errorCode;

    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public string? message;

    /// <summary>For an outdated client, the address of the store page.</summary>
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public string? errorInfo;

    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public ApiErrorMessageInfo? errorMessage;
}

/// <summary>The dialog that the server wants shown for a failure.</summary>
public sealed class ApiErrorMessageInfo
{
    public ApiErrorHandlingType handlingType;
    public string title;
    public string body;
}

/// <summary>Details of an exception on the server.</summary>
public sealed class ApiExceptionInfo
{
    [JsonPropertyName("exceptionType")]
    public string? ExceptionType { get; set; }

    [JsonPropertyName("message")]
    public string? Message { get; set; }

    [JsonPropertyName("messsageChain")]
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public List<string>? MessageChain { get; set; }

    [JsonPropertyName("stackTrace")]
    public string? StackTrance { get; set; }
}
