namespace Quorvane.LocalServer.Api;

/// <summary>Refuses a request: its transaction is rolled back and the player is shown the message.</summary>
public sealed class ApiException(string message, short errorCode = APIErrorCode.DEFAULT) : Exception(message)
{
    public short ErrorCode { get; } = errorCode;

    /// <summary>A <see cref="WebApiStatusCode"/>.</summary>
    public byte Status { get; init; } = WebApiStatusCode.Error;
    public string Title { get; init; } = "Sorry";

    /// <summary>By default the client closes its top dialog, shows the message and stays where it is.</summary>
    public ApiErrorHandlingType Handling { get; init; } = ApiErrorHandlingType.JustOkButton;

    /// <summary>The text of a maintenance, or the address of a new version.</summary>
    public string? Info { get; init; }

    /// <summary>Refuses the request unless the condition holds.</summary>
    public static void Require(
        [System.Diagnostics.CodeAnalysis.DoesNotReturnIf(false)] bool condition,
        string message,
        short errorCode = APIErrorCode.DEFAULT
    )
    {
        if (!condition)
            throw new ApiException(message, errorCode);
    }

    /// <summary>
    /// Keeps every player out for now, with the text that the title shows them below the notices and that a call
    /// met in the game leads back to the title with.
    /// </summary>
    public static ApiException Maintenance(string text) =>
        new(text)
        {
            Status = WebApiStatusCode.Maintenance,
            Title = "Under maintenance",
            Handling = ApiErrorHandlingType.BackToTitle,
            Info = text,
        };

    /// <summary>The error number of an ended session that the client renews only when the player agrees.</summary>
    public const short ConfirmBeforeResend = 707;

    /// <summary>Makes the client sign in again and resend; <see cref="ConfirmBeforeResend"/> makes it ask the player first.</summary>
    public static ApiException SessionEnded(short errorCode = APIErrorCode.DEFAULT) =>
        new("Your session has ended.", errorCode)
        {
            Status = WebApiStatusCode.Unauthorized,
            Handling = ApiErrorHandlingType.BackToTitle,
        };
}
