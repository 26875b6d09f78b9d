using System.Text.RegularExpressions;

namespace Quorvane.Tools.Tests.Docs;

/// <summary>
/// A journey drives a screen by what it shows, so none reads a member whose name starts with an underscore, the
/// mark of a screen's own fields. The driver's machinery, which keeps fields of its own, is not a journey.
/// </summary>
public sealed partial class JourneySightTests
{
    [Fact]
    public void NoJourneyReadsAFieldThatStartsWithAnUnderscore()
    {
        var root = Tree.Root;
        var journeys = Path.Combine(root, "tests", "Journeys");
        var faults = Directory
            .GetFiles(journeys, "*.cs", SearchOption.AllDirectories)
            .Select(file => Path.GetRelativePath(journeys, file).Replace('\\', '/'))
            .Where(file =>
                !file.StartsWith("Driving/", StringComparison.Ordinal)
                && !file.StartsWith("obj/", StringComparison.Ordinal)
            )
            .Order(StringComparer.Ordinal)
            .SelectMany(file => Faults(file, File.ReadAllText(Path.Combine(journeys, file))))
            .ToList();
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Theory]
    [InlineData("image._thumbnailParent.GetInChildren<RewardThumbnailUIScript>()", "_thumbnailParent")]
    [InlineData("result is { _resultEffect: { ActiveSelf: true } }", "_resultEffect")]
    [InlineData("cell\n    ._clearStampAnimation.Node", "_clearStampAnimation")]
    [InlineData("[\"_castingDuration\"] = 1, game.Sees(\"[MISSION_CLEAR_STAMP]\", cell.Node)", "")]
    [InlineData("[.. _seen, (_count, _area)]", "")]
    public void AnUnderscoredMemberIsFound(string code, string member) =>
        Assert.Equal(member.Length == 0 ? [] : [$"probe.cs: {member}"], Faults("probe.cs", code));

    static IEnumerable<string> Faults(string file, string text) =>
        UnderscoredMember()
            .Matches(Literal().Replace(text, "\"\""))
            .Select(match => $"{file}: {match.Groups[1].Value}");

    // A member read after a dot (not the dots of a spread), or matched by name in a property pattern.
    [GeneratedRegex(@"(?:(?<!\.)\.\s*|[{,]\s*(?=_\w+\s*:))(_[A-Za-z]\w*)")]
    private static partial Regex UnderscoredMember();

    [GeneratedRegex(@"""(?:[^""\\\n]|\\.)*""")]
    private static partial Regex Literal();
}
