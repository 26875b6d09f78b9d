using System.Text;
using System.Text.RegularExpressions;

namespace Quorvane.Tools.Tests.Docs;

/// <summary>
/// Every log line of the game is written in English: no log call under src holds a Japanese text, neither as a
/// literal among its arguments nor through a string constant of its file that it names. The full-width brackets
/// around a log's tag are kept, so they do not count.
/// </summary>
public sealed partial class LogLanguageTests
{
    [Fact]
    public void NoLogCallUnderTheSourceHoldsJapanese()
    {
        var root = Tree.Root;
        var faults = Directory
            .GetFiles(Path.Combine(root, "src"), "*.cs", SearchOption.AllDirectories)
            .Where(file => !file.Contains("/obj/", StringComparison.Ordinal))
            .Order(StringComparer.Ordinal)
            .SelectMany(file => Faults(Path.GetRelativePath(root, file), File.ReadAllText(file)))
            .ToList();
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Theory]
    [InlineData("QuorvaLogger.LogError(\"見つかりません\");", "line 1: 見つかりません")]
    [InlineData("QuorvaLogger.Log(\n    $\"ID {id}が倒されました\",\n    Tag\n);", "line 1: ID {id}が倒されました")]
    [InlineData(
        "const string Missing = \"データがない\";\nvoid F() => QuorvaLogger.LogWarning(Missing + id);",
        "line 2: データがない"
    )]
    [InlineData("RuleLog.Error?.Invoke(\"ID：\" + id);", "line 1: ID：")]
    [InlineData("Log.Info(\"キャッシュを削除しました。\");", "line 1: キャッシュを削除しました。")]
    [InlineData(
        "QuorvaLogger.Log($\"Id {id}{(isLocal ? \"の標的\" : \"\")} (hit)\");",
        "line 1: $\"Id {id}{(isLocal ? \"の標的\" : \"\")} (hit)\""
    )]
    [InlineData("QuorvaLogger.Log(\"Cleared (\" + count + \")\", \"【Battle Sequence】\");", "")]
    [InlineData("label.Text = \"日本\"; QuorvaLogger.Log(\"shown\");", "")]
    public void AJapaneseTextInALogCallIsFound(string code, string fault) =>
        Assert.Equal(fault.Length == 0 ? [] : [$"probe.cs {fault}"], Faults("probe.cs", code));

    static IEnumerable<string> Faults(string file, string text)
    {
        var constants = Constant()
            .Matches(text)
            .ToDictionary(match => match.Groups[1].Value, match => match.Groups[2].Value);
        foreach (Match call in LogCall().Matches(text))
        {
            var (arguments, code) = Arguments(text, call.Index + call.Length);
            var line = text.AsSpan(0, call.Index).Count('\n') + 1;
            var texts = Literal()
                .Matches(arguments)
                .Select(literal => literal.Groups[1].Value)
                .Concat(
                    Identifier().Matches(code).Select(name => constants.GetValueOrDefault(name.Value)).OfType<string>()
                );
            var found = texts.Where(each => Japanese().IsMatch(each)).ToList();
            // A text that the literals above do not bound, such as one of the branches in an interpolation's hole.
            if (found.Count == 0 && Japanese().IsMatch(arguments))
                found.Add(arguments.Trim());
            foreach (var each in found)
                yield return $"{file} line {line}: {each}";
        }
    }

    /// <summary>
    /// The text of a call's arguments, up to its closing parenthesis, and the code among them with every string left
    /// out. Strings are stepped over with the holes of interpolated ones, which are code again.
    /// </summary>
    static (string Arguments, string Code) Arguments(string text, int start)
    {
        var code = new StringBuilder();
        // Each entry is a string being read (interpolated or not) or, for a hole, the braces open within it.
        var strings = new Stack<(bool Interpolated, int Braces)>();
        var (depth, inString) = (1, false);
        for (var at = start; at < text.Length; at++)
        {
            var c = text[at];
            if (inString)
            {
                var (interpolated, _) = strings.Peek();
                if (c == '\\')
                    at++;
                else if (c == '"')
                {
                    strings.Pop();
                    inString = false;
                }
                else if (interpolated && c == '{' && at + 1 < text.Length && text[at + 1] == '{')
                    at++;
                else if (interpolated && c == '{')
                {
                    strings.Pop();
                    strings.Push((true, 1));
                    inString = false;
                }
                continue;
            }
            if (c == '"')
            {
                strings.Push((at > 0 && text[at - 1] == '$', 0));
                inString = true;
                continue;
            }
            if (strings.Count > 0 && strings.Peek().Braces > 0 && (c == '{' || c == '}'))
            {
                var braces = strings.Pop().Braces + (c == '{' ? 1 : -1);
                strings.Push((true, braces));
                // At no brace left open the hole closes, and the interpolated string goes on.
                inString = braces == 0;
                continue;
            }
            code.Append(c);
            if (c == '(')
                depth++;
            else if (c == ')' && --depth == 0)
                return (text[start..at], code.ToString());
        }
        return (text[start..], code.ToString());
    }

    [GeneratedRegex(@"\b(?:QuorvaLogger\.Log\w*|EngineLog\.\w+|Log\.(?:Info|Warning|Error)|RuleLog\.\w+\?\.Invoke)\(")]
    private static partial Regex LogCall();

    [GeneratedRegex(@"const\s+string\s+(\w+)\s*=\s*""((?:[^""\\\n]|\\.)*)""")]
    private static partial Regex Constant();

    [GeneratedRegex(@"""((?:[^""\\\n]|\\.)*)""")]
    private static partial Regex Literal();

    [GeneratedRegex(@"\b[A-Za-z_]\w*\b")]
    private static partial Regex Identifier();

    // Kana, ideographs, the ideographic space and stops, and the full-width forms; not the brackets of a tag.
    [GeneratedRegex(@"[\p{IsHiragana}\p{IsKatakana}\p{IsCJKUnifiedIdeographs}\u3000-\u3002\uFF01-\uFF60]")]
    private static partial Regex Japanese();
}
