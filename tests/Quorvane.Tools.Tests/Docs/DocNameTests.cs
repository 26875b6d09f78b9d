/*
 * Collects the text between backticks in the Markdown files directly under docs/ and reports the
 * names that the tree does not back. Faults pulls the names out and hands each to Checker, whose
 * function answers null for a name it accepts or leaves alone, and a reason otherwise. MakeChecker
 * builds that function from the paths of TreeFiles, the identifiers and quoted strings of Sources,
 * and the text of dev.sh. Both tests go through Faults, so the probes take the same route as the
 * real docs.
 */
using System.Text.RegularExpressions;

namespace Quorvane.Tools.Tests.Docs;

/// <summary>
/// What docs/ names in backticks is in the tree: a script and its command, a path of the tree or one that the code or
/// the content quotes, and each part of a dotted code name. Other backticked text (values, markup, examples) is left
/// alone.
/// </summary>
public sealed partial class DocNameTests
{
    static readonly string Root = Tree.Root;
    /// <summary>
    /// Compared with a folder's bare name at any depth, so an obj folder inside a project is passed
    /// over like a top-level artifacts.
    /// </summary>
    static readonly string[] Skipped = ["artifacts", ".git", "bin", "obj"];

    /// <summary>
    /// MakeChecker runs once, on first use, so the tests and their cases share one walk of the tree
    /// and one scan of its sources.
    /// </summary>
    static readonly Lazy<Func<string, string?>> Checker = new(MakeChecker);

    [Fact]
    public void EveryNameInTheDocsIsInTheTree()
    {
        var docs = Directory
            .GetFiles(Path.Combine(Root, "docs"), "*.md")
            .Order(StringComparer.Ordinal)
            .Select(doc => (Path.GetFileName(doc), File.ReadAllText(doc)));
        var faults = Faults(docs);
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// Each probe also names docs/testing.md, which has to exist: exactly one fault is expected, so
    /// a false report on a good path fails the case too.
    /// </summary>
    [Theory]
    [InlineData("./dev.sh nothing", "dev.sh has no such command")]
    [InlineData("./absent.sh", "no such script")]
    // The names are split so that this file does not quote them whole.
    [InlineData("src/Quorvane.Client/" + "Absent", "no such path")]
    [InlineData("NoSuch" + "TypeAnywhere.Member", "no code names NoSuch" + "TypeAnywhere")]
    public void AMissingNameIsReported(string name, string fault) =>
        Assert.Equal(
            [$"probe.md: `{name}` ({fault})"],
            Faults([("probe.md", $"Names `{name}` and `docs/testing.md`.")])
        );

    /// <summary>
    /// Fenced blocks go first, because their contents are examples and their own backticks would
    /// otherwise take part in the matching.
    /// </summary>
    static List<string> Faults(IEnumerable<(string Doc, string Text)> docs) =>
        [
            .. docs.SelectMany(doc =>
                Backticked()
                    .Matches(FencedBlock().Replace(doc.Text, ""))
                    .Select(match => match.Groups[1].Value.Trim())
                    .Select(name => (doc.Doc, name, fault: Checker.Value(name)))
                    .Where(row => row.fault != null)
                    .Select(row => $"{row.Doc}: `{row.name}` ({row.fault})")
            ),
        ];

    static Func<string, string?> MakeChecker()
    {
        var files = TreeFiles();
        var paths = new HashSet<string>(StringComparer.Ordinal);
        foreach (var file in files)
        {
            // For docs/testing.md the set gains docs/testing.md, docs/testing and docs, so a doc
            // may name a file without its extension, or a folder.
            paths.Add(file);
            paths.Add(Path.ChangeExtension(file, null).Replace('\\', '/'));
            for (var cut = file.LastIndexOf('/'); cut > 0; cut = file.LastIndexOf('/', cut - 1))
                paths.Add(file[..cut]);
        }
        var (words, quoted) = Sources(files);
        var commands = File.ReadAllText(Path.Combine(Root, "dev.sh"));

        // Accepts a full path, one that leaves out the src/Quorvane. or tools/Quorvane. prefix, or
        // the tail of a known path. The slash put before the tail keeps a match on whole segments:
        // Tests.cs does not match DocNameTests.cs.
        bool InTree(string path) =>
            paths.Contains(path)
            || paths.Contains("src/Quorvane." + path)
            || paths.Contains("tools/Quorvane." + path)
            || paths.Any(known => known.EndsWith("/" + path, StringComparison.Ordinal));

        return name =>
        {
            if (ScriptCall().Match(name) is { Success: true } call)
            {
                var script = call.Groups[1].Value;
                if (!paths.Contains(script))
                    return "no such script";
                var command = call.Groups[2].Value;
                // A command counts as known when dev.sh has a line that starts with two spaces,
                // the command and a closing parenthesis, the form of a case label. Changing that
                // indentation in dev.sh breaks this lookup.
                return script == "dev.sh" && command.Length > 0 && !commands.Contains($"\n  {command})")
                    ? "dev.sh has no such command"
                    : null;
            }
            if (PathLike().IsMatch(name))
            {
                // A pattern is checked up to its first placeholder.
                var open = name.IndexOfAny(['<', '*', '{', '…']);
                // For content/books/<name>/a.json the placeholder opens at 14 and the last slash
                // before it is at 13, which leaves content/books/. With no slash before the
                // placeholder the prefix is empty, and the name passes.
                var prefix = open < 0 ? name : name[..(name.LastIndexOf('/', open) + 1)];
                var path = prefix.TrimEnd('/');
                return path.Length == 0 || InTree(path) || quoted.Exists(text => text.Contains(prefix))
                    ? null
                    : "no such path";
            }
            // Each part is looked up on its own, so Type.Member passes when both words occur
            // somewhere, whether or not the type has that member.
            if (CodeName().Match(name) is { Success: true } code)
                foreach (var part in code.Groups[1].Value.Split('.'))
                    if (!words.Contains(part))
                        return $"no code names {part}";
            return null;
        };
    }

    static List<string> TreeFiles()
    {
        List<string> files = [];
        void Walk(string folder)
        {
            foreach (var file in Directory.GetFiles(folder))
                files.Add(Path.GetRelativePath(Root, file).Replace('\\', '/'));
            foreach (var sub in Directory.GetDirectories(folder))
                if (!Skipped.Contains(Path.GetFileName(sub)))
                    Walk(sub);
        }
        Walk(Root);
        return files;
    }

    /// <summary>The identifiers of the code and the content outside comments, and the strings that they quote.</summary>
    static (HashSet<string> Words, List<string> Quoted) Sources(List<string> files)
    {
        var words = new HashSet<string>(StringComparer.Ordinal);
        List<string> quoted = [];
        foreach (var file in files)
        {
            var isCode = file.EndsWith(".cs", StringComparison.Ordinal);
            if (!isCode && !(file.StartsWith("content/", StringComparison.Ordinal) && file.EndsWith(".json")))
                continue;
            foreach (var line in File.ReadLines(Path.Combine(Root, file)))
            {
                if (line.TrimStart().StartsWith("//", StringComparison.Ordinal))
                    continue;
                // Words inside string literals are gathered as well, since the pattern runs over
                // the whole line.
                foreach (Match word in Identifier().Matches(line))
                    words.Add(word.Value);
                foreach (Match text in Quote().Matches(line))
                    quoted.Add(text.Groups[1].Value);
            }
        }
        return (words, quoted);
    }

    [GeneratedRegex(@"^\./([\w.-]+\.sh|\.ci/\S+)(?:\s+([a-z][\w-]*))?")]
    private static partial Regex ScriptCall();

    // One word with a slash: not a server address, a relative reference of a data file or an output of the build.
    [GeneratedRegex(@"^(?!/|\.\.?/|artifacts/)(?!.*://)[^\s""'()\[\]=]*/[^\s""'()\[\]=]*$")]
    private static partial Regex PathLike();

    /// <summary>
    /// Group 1 is the dotted name alone; type arguments and a parameter list may follow and are not
    /// checked.
    /// </summary>
    [GeneratedRegex(@"^([A-Z][A-Za-z0-9]*(?:\.[A-Za-z_][A-Za-z0-9]*)*)(?:<[A-Za-z, ]+>)?(?:\(.*\))?$")]
    private static partial Regex CodeName();

    [GeneratedRegex(@"`([^`\n]+)`")]
    private static partial Regex Backticked();

    [GeneratedRegex(@"^```.*?^```", RegexOptions.Singleline | RegexOptions.Multiline)]
    private static partial Regex FencedBlock();

    [GeneratedRegex(@"[A-Za-z_][A-Za-z0-9_]*")]
    private static partial Regex Identifier();

    [GeneratedRegex(@"""((?:[^""\\]|\\.)*)""")]
    private static partial Regex Quote();
}
