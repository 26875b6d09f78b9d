/*
 * Reads the Markdown table under Header in docs/server.md into tuples shaped like the rows of
 * FolderStart.Table and compares the two lists, so the order and number of rows count too. Three
 * dictionaries turn cells into enum values, and StepOf does so for the last column. Wording that
 * they do not know throws, so a reworded cell needs a change here.
 */
using Quorvane.LocalServer.Hosting;

namespace Quorvane.Tools.Tests.Docs;

/// <summary>The table of docs/server.md that tells what a start does with its folder is the server's, row for row.</summary>
public sealed class StartTableTests
{
    const string Header = "| database | last good copy | flag | the start |";

    /// <summary>
    /// An empty cell becomes null and has to meet a null in the server's row, here and in the two
    /// maps below.
    /// </summary>
    static readonly Dictionary<string, DatabaseFound?> Databases = new()
    {
        [""] = null,
        ["missing"] = DatabaseFound.Missing,
        ["damaged"] = DatabaseFound.Damaged,
        ["whole"] = DatabaseFound.Whole,
        ["its journal another world's"] = DatabaseFound.ForeignJournal,
    };

    static readonly Dictionary<string, CopyFound?> Copies = new()
    {
        [""] = null,
        ["missing"] = CopyFound.Missing,
        ["damaged"] = CopyFound.Damaged,
        ["newer"] = CopyFound.Newer,
        ["another world's"] = CopyFound.OtherWorld,
    };

    static readonly Dictionary<string, StartFlag?> Flags = new()
    {
        [""] = null,
        ["both flags"] = StartFlag.Both,
        ["`--from-last-good`"] = StartFlag.FromLastGood,
        ["`--keep-older-database`"] = StartFlag.KeepOlder,
    };

    /// <summary>
    /// The order of the checks matters: a sentence that begins "sets the copy aside" and goes on to
    /// "puts the copy in place" is a Restore.
    /// </summary>
    static StartStep StepOf(string words) =>
        words.StartsWith("refuses", StringComparison.Ordinal) ? StartStep.Refuse
        : words.Contains("puts the copy in place", StringComparison.Ordinal) ? StartStep.Restore
        : words.StartsWith("sets the copy aside", StringComparison.Ordinal) ? StartStep.SetCopyAside
        : words is "starts" or "makes a new world" ? StartStep.Start
        : throw new FormatException($"\"{words}\" names no step.");

    [Fact]
    public void EveryRowOfTheDocsTableIsTheServersInItsOrder()
    {
        var lines = File.ReadAllLines(Path.Combine(Tree.Root, "docs", "server.md"));
        // Skip(2) passes the header and the line beneath it. Trimming the bars leaves a blank
        // first cell its space, so it still becomes the empty key.
        var rows = lines
            .SkipWhile(line => line != Header)
            .Skip(2)
            .TakeWhile(line => line.StartsWith('|'))
            .Select(line => line.Trim('|').Split('|').Select(cell => cell.Trim()).ToArray())
            .Select(cells => (Databases[cells[0]], Copies[cells[1]], Flags[cells[2]], StepOf(cells[3])))
            .ToList();
        Assert.Equal(FolderStart.Table.Select(row => (row.Database, row.Copy, row.Flag, row.Step)).ToList(), rows);
    }
}
