using System.Globalization;

namespace Quorvane.Client.Chat;

/// <summary>How long a chat line may be, and the counter that the text forms show beside it.</summary>
public static class ChatLineLimit
{
    public const int MessageLengthLimit = 50;
    const int CounterCap = 99;

    public static string CounterText(string text) =>
        string.Format(CultureInfo.InvariantCulture, "{0}/{1}", Math.Min(text.Length, CounterCap), MessageLengthLimit);

    /// <summary>Whether a chat line is refused for its length; line breaks do not count.</summary>
    public static bool IsTooLong(string message) =>
        message.Replace("\r", "").Replace("\n", "").Length > MessageLengthLimit;
}
