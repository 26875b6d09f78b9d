namespace Quorvane.Client.Chat;

/// <summary>How a player's own comment is shown where a screen has room for one line of it.</summary>
public static class PlayerComment
{
    const int RowLength = 28;

    /// <summary>
    /// A comment for a row of one line: at most 28 characters, else its first 27 and "...". Its line breaks read as
    /// spaces, which keeps its length; a comment typed on several lines would otherwise overrun the row.
    /// </summary>
    public static string ForRow(string? comment) =>
        OneLine(comment is { Length: > RowLength } ? comment[..(RowLength - 1)] + "..." : comment ?? "");

    /// <summary>What a player typed on several lines, for a place that shows one.</summary>
    public static string OneLine(string? text) => (text ?? "").Replace('\n', ' ');
}
