using System.Text.RegularExpressions;

namespace Quorvane.ContentBuilder.Pipeline;

/// <summary>A quoted text in C# or JSON. An open one is only a beginning: more is joined to it or filled into it.</summary>
public sealed partial record Literal(string Text, int Row, bool IsOpen)
{
    public static List<Literal> FindIn(string source)
    {
        var literals = new List<Literal>();
        var (row, counted) = (1, 0);
        foreach (Match match in Token().Matches(source))
        {
            if (!match.Groups["text"].Success)
                continue;
            row += source.AsSpan(counted, match.Index - counted).Count('\n');
            counted = match.Index;
            var text = match.Groups["text"].Value;
            var hole = text.IndexOf('{');
            literals.Add(new Literal(hole < 0 ? text : text[..hole], row, hole >= 0 || match.Groups["joined"].Success));
        }
        return literals;
    }

    // Comments and character constants are matched so that the quotes in them are passed over.
    [GeneratedRegex("""//.*|/\*[\s\S]*?\*/|'\\?.'|"(?<text>(?:[^"\\\n]|\\.)*)"(?<joined>\s*\+)?""")]
    private static partial Regex Token();
}
