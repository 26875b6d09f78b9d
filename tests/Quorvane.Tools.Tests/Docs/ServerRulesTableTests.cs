/*
 * Compares three views of the server: the rows that TableRows parses out of docs/server.md, the
 * requests that ServedRequests finds by reflection, and the room operations that ServedOperations
 * finds by searching the source text. Faults takes all three as plain data and returns one message
 * for each mismatch. One test expects no message for the real inputs. The other alters one input
 * at a time and expects exactly the messages which that change causes, so it also relies on the
 * real inputs agreeing.
 */
using System.Reflection;
using System.Text.RegularExpressions;
using Quorvane.Contracts.Api;
using Quorvane.LocalServer.Api;
using Quorvane.LocalServer.Rooms;

namespace Quorvane.Tools.Tests.Docs;

/// <summary>
/// The rules table of docs/server.md and the server keep in step: every request that a handler answers and every room
/// operation that a room serves has a row, every row names something that is served, and the row's file is the one
/// that serves it.
/// </summary>
public sealed partial class ServerRulesTableTests
{
    /// <summary>
    /// TableRows looks for this exact text, so renaming the heading in the doc means changing it
    /// here too.
    /// </summary>
    const string Heading = "## The rules of every request and room operation";
    static readonly string ServerFolder = Path.Combine(Tree.Root, "tools", "Quorvane.LocalServer");

    [Fact]
    public void EveryRequestAndRoomOperationHasItsRowAndEveryRowIsServed()
    {
        var faults = Faults(
            TableRows(File.ReadAllText(Path.Combine(Tree.Root, "docs", "server.md"))),
            ServedRequests(),
            ServedOperations()
        );
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void ARemovedRowAnAddedHandlerAndAWrongFileAreNamed()
    {
        var rows = TableRows(File.ReadAllText(Path.Combine(Tree.Root, "docs", "server.md")));
        var requests = ServedRequests();
        var operations = ServedOperations();
        // Single demands exactly one such row. The row must also name nothing else, because the
        // checks below expect its removal or repetition to yield a single message.
        var userData = rows.Single(row => row.Names.Contains("user/data/"));
        var jump = rows.Single(row => !row.IsRequest && row.Names.Contains("Jump"));

        // Leaving a row out by inequality works because the record compares its Names array by
        // reference: only this very row equals itself.
        Assert.Equal(
            ["user/data/ (UserHandlers.cs) has no row"],
            Faults([.. rows.Where(row => row != userData)], requests, operations)
        );
        // The new dictionary is a copy, so the added handler does not leak into the later checks.
        Assert.Equal(
            ["user/added/ (AddedHandlers.cs) has no row"],
            Faults(rows, new(requests) { ["user/added/"] = "AddedHandlers.cs" }, operations)
        );
        Assert.Equal(["user/data/ has more than one row"], Faults([.. rows, userData], requests, operations));
        Assert.Equal(
            ["the room operation Jump (ZoneRoom.cs) has no row"],
            Faults([.. rows.Where(row => row != jump)], requests, operations)
        );
        // The altered row comes with user/data/ before user/gone/, and messages follow the order
        // of rows and names, which fixes the order expected here.
        Assert.Equal(
            [
                "the row of user/data/ names UserHandlers.cs, which does not serve it (ChatHandlers.cs does)",
                "the row of user/gone/ names a request that no handler answers",
            ],
            Faults(
                [
                    .. rows.Where(row => row != userData),
                    userData with
                    {
                        Names = [.. userData.Names, "user/gone/"],
                        File = "UserHandlers.cs",
                    },
                ],
                new(requests) { ["user/data/"] = "ChatHandlers.cs" },
                operations
            )
        );
    }

    /// <summary>One row: the requests or operations of its first column and the one file of its second that serves them.</summary>
    public sealed record Row(bool IsRequest, string[] Names, string File);

    /// <summary>
    /// Messages about rows come first, in table order, then requests without a row, then operations
    /// without one. The last two groups are sorted, so that the output does not hang on dictionary
    /// order.
    /// </summary>
    static List<string> Faults(
        List<Row> rows,
        Dictionary<string, string> requests,
        Dictionary<string, HashSet<string>> operations
    )
    {
        List<string> faults = [];
        var rowed = new HashSet<string>(StringComparer.Ordinal);
        var rowedOperations = new HashSet<string>(StringComparer.Ordinal);
        foreach (var row in rows)
        {
            foreach (var name in row.Names)
            {
                if (row.IsRequest)
                {
                    // The doc's spelling is normalized before it is compared with the keys that
                    // ServedRequests takes from ApiPathAttribute.Of.
                    var path = ApiPathAttribute.Normalize(name);
                    if (!rowed.Add(path))
                        faults.Add($"{path} has more than one row");
                    if (!requests.TryGetValue(path, out var file))
                        faults.Add($"the row of {path} names a request that no handler answers");
                    else if (row.File != file)
                        faults.Add($"the row of {path} names {row.File}, which does not serve it ({file} does)");
                }
                else
                {
                    // Unlike a request, an operation may stand in several rows, since several
                    // files can serve it; the result of Add is therefore not checked, and a row's
                    // file only has to be among those files.
                    rowedOperations.Add(name);
                    if (!operations.TryGetValue(name, out var files))
                        faults.Add($"the row of {name} names a room operation that no room serves");
                    else if (!files.Contains(row.File))
                        faults.Add(
                            $"the row of {name} names {row.File}, which does not serve it ({string.Join(", ", files.Order(StringComparer.Ordinal))} does)"
                        );
                }
            }
        }
        faults.AddRange(
            requests
                .Where(request => !rowed.Contains(request.Key))
                .OrderBy(request => request.Key, StringComparer.Ordinal)
                .Select(request => $"{request.Key} ({request.Value}) has no row")
        );
        faults.AddRange(
            operations
                .Where(operation => !rowedOperations.Contains(operation.Key))
                .OrderBy(operation => operation.Key, StringComparer.Ordinal)
                .Select(operation =>
                    $"the room operation {operation.Key} ({string.Join(", ", operation.Value.Order(StringComparer.Ordinal))}) has no row"
                )
        );
        return faults;
    }

    /// <summary>The table's rows, below a family row that says whether they are requests or room operations.</summary>
    static List<Row> TableRows(string doc)
    {
        var start = doc.IndexOf(Heading, StringComparison.Ordinal);
        Assert.True(start >= 0, $"docs/server.md has no \"{Heading}\".");
        // The section ends at the next second-level heading, or at the end of the doc when none
        // follows. A deeper heading does not end it, because the search wants a space after two
        // hash signs.
        var end = doc.IndexOf("\n## ", start + Heading.Length, StringComparison.Ordinal);
        var table = doc[start..(end < 0 ? doc.Length : end)]
            .Split('\n')
            .Where(line => line.StartsWith('|'))
            .Select(line => line.Trim().Trim('|').Split('|').Select(cell => cell.Trim()).ToArray())
            .ToList();
        Assert.True(table.Count > 2 && table[0][0] == "Request" && table[0][1] == "File", "The table's columns moved.");

        List<Row> rows = [];
        var rooms = false;
        // The first two lines are the column titles and the separator under them.
        foreach (var cells in table.Skip(2))
        {
            if (cells[0].StartsWith("**", StringComparison.Ordinal))
            {
                // The flag holds until the next family row. Rows above the first family row count
                // as requests.
                rooms = cells[0].StartsWith("**Rooms", StringComparison.Ordinal);
                continue;
            }
            var items = cells[0].Split(',', StringSplitOptions.TrimEntries);
            // In a room row only items that are a single capitalized word count as operations;
            // Jump is kept, while an item of several words is dropped. Items of a request row are
            // all kept, so stray text there is reported as an unanswered request.
            var names = rooms ? items.Where(item => OperationName().IsMatch(item)) : items;
            rows.Add(new(!rooms, [.. names], cells[1]));
        }
        return rows;
    }

    /// <summary>The path of every request that a handler answers, with the file of its handler.</summary>
    static Dictionary<string, string> ServedRequests()
    {
        var sources = Directory
            .GetFiles(ServerFolder, "*.cs", SearchOption.AllDirectories)
            .Where(file => !file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}"))
            .Select(file => (Name: Path.GetFileName(file), Text: File.ReadAllText(file)))
            .ToList();
        // Reflection gives the handlers but not their files, so the file is sought in the sources.
        // A handler's second parameter is its request type, which gives the path. Two handlers for
        // one path make ToDictionary throw, and the test fails.
        return typeof(ApiHandlerAttribute)
            .Assembly.GetTypes()
            .SelectMany(type => type.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
            .Where(method => method.IsDefined(typeof(ApiHandlerAttribute)))
            .ToDictionary(
                method => ApiPathAttribute.Of(method.GetParameters()[1].ParameterType),
                method =>
                {
                    var request = method.GetParameters()[1].ParameterType.Name;
                    // The file must hold both the class and the method's signature, such as
                    // Load(Session session, LoadRequest. The first parameter's type has to be one
                    // plain word for this pattern. Single throws when no file, or more than one,
                    // fits.
                    return sources
                        .Single(source =>
                            Regex.IsMatch(source.Text, $@"\bclass {method.DeclaringType!.Name}\b")
                            && Regex.IsMatch(source.Text, $@"\b{method.Name}\(\s*\w+ \w+,\s*{request}\b")
                        )
                        .Name;
                },
                StringComparer.Ordinal
            );
    }

    /// <summary>Every room operation that the server's rooms act on, with the files that act on it.</summary>
    const string GateFile = nameof(OperationGate) + ".cs";

    /// <summary>
    /// Works on text alone: a mention of an operation code in a source file counts as serving it,
    /// even within a comment.
    /// </summary>
    static Dictionary<string, HashSet<string>> ServedOperations()
    {
        var operations = new Dictionary<string, HashSet<string>>(StringComparer.Ordinal);
        foreach (var file in Directory.GetFiles(ServerFolder, "*.cs", SearchOption.AllDirectories))
        {
            // The gate names every operation to admit it, and serves none.
            if (Path.GetFileName(file) == GateFile)
                continue;
            foreach (Match match in OperationUse().Matches(File.ReadAllText(file)))
            {
                // The key is the member's name without its enum, so ZoneOperationCode.Jump and
                // BattleOperationCode.Jump would share the entry Jump and pool their files.
                var name = match.Groups[1].Value;
                if (!operations.TryGetValue(name, out var files))
                    operations[name] = files = [];
                files.Add(Path.GetFileName(file));
            }
        }
        return operations;
    }

    [GeneratedRegex(@"\b(?:Room|Zone|PrivateZone|Battle|Custom)OperationCode\.(\w+)")]
    private static partial Regex OperationUse();

    [GeneratedRegex(@"^[A-Z]\w+$")]
    private static partial Regex OperationName();
}
