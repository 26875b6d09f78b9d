namespace Quorvane.LocalServer.Api;

/// <summary>Words that no text shown to other players may hold, compared without case.</summary>
public static class ForbiddenWords
{
    static readonly string[] Words = ["swindle", "cheater", "goldseller", "idiot"];

    public static bool Holds(string text) =>
        Array.Exists(Words, word => text.Contains(word, StringComparison.OrdinalIgnoreCase));

    /// <summary>Refuses a text with a forbidden word, with the code that makes the client keep what was there.</summary>
    public static void Refuse(string text, string what) =>
        ApiException.Require(!Holds(text), $"The {what} holds a word that may not be used.", APIErrorCode.NG_WORD);
}
