using System.Text;

namespace Quorvane.Engine.Controls;

/// <summary>Lets a player's words stand inside a text with markup.</summary>
public static class Literal
{
    // Private-use characters, which a label with markup draws as the characters that they stand for.
    const char AngleBracket = '\uF03C';
    const char Backslash = '\uF05C';

    /// <summary>The same text and length, with nothing in it that begins a tag or a line-break code.</summary>
    public static string Of(string text) => text.Replace('<', AngleBracket).Replace('\\', Backslash);

    internal static Rune Restore(Rune rune) =>
        rune.Value switch
        {
            AngleBracket => new('<'),
            Backslash => new('\\'),
            _ => rune,
        };
}
