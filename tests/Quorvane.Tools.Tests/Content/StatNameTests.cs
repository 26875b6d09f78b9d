using System.Text.Json;

namespace Quorvane.Tools.Tests.Content;

/// <summary>
/// Each stat goes by one name on every screen that shows it: the equipment, the profile, the rank-up, the helpers, the
/// list settings and the training's filter. A support slot's share of a stat is the same name after "Sup.".
/// </summary>
public sealed class StatNameTests
{
    static readonly (string Stat, string[] Keys)[] Stats =
    [
        ("HP", ["[HP]", "[STATUS_HP]", "[HELPER_STAT_HP]", "[SUPPORT_HP]"]),
        (
            "attack",
            [
                "[PHYSICAL_POWER]",
                "[STATUS_PHYSICAL_ATTACK]",
                "[HELPER_STAT_ATTACK]",
                "[PHYSICAL_ATTACK_DETAIL]",
                "[PHYSICS_ATTACK]",
                "[SUPPORT_PHYSICAL_POWER]",
            ]
        ),
        (
            "defence",
            [
                "[PHYSICAL_RESIST]",
                "[STATUS_PHYSICAL_DEFENSE]",
                "[HELPER_STAT_DEFENSE]",
                "[PHYSICAL_DEFENCE_DETAIL]",
                "[PHYSICS_DEFENSE]",
                "[SUPPORT_PHYSICAL_RESIST]",
            ]
        ),
        (
            "spell power",
            [
                "[MAGICAL_POWER]",
                "[STATUS_MAGIC_ATTACK]",
                "[HELPER_STAT_MAGIC_ATTACK]",
                "[SPELL_ATTACK_DETAIL]",
                "[MAGIC_ATTACK]",
                "[SUPPORT_MAGICAL_POWER]",
            ]
        ),
        (
            "spell ward",
            [
                "[MAGICAL_RESIST]",
                "[STATUS_MAGIC_DEFENSE]",
                "[HELPER_STAT_MAGIC_DEFENSE]",
                "[SPELL_DEFENCE_DETAIL]",
                "[MAGIC_DEFENSE]",
                "[SUPPORT_MAGICAL_RESIST]",
            ]
        ),
        (
            "critical",
            ["[CRITICAL]", "[STATUS_CRITICAL]", "[HELPER_STAT_CRITICAL]", "[FULL_LABEL_CRITICAL]", "[SUPPORT_CRITICAL]"]
        ),
        ("accuracy", ["[HIT]", "[STATUS_HIT]", "[HELPER_STAT_HIT]", "[SUPPORT_HIT]"]),
        ("evasion", ["[AVOIDANCE]", "[STATUS_AVOIDANCE]", "[HELPER_STAT_EVASION]", "[SUPPORT_AVOIDANCE]"]),
    ];

    [Fact]
    public void EachStatHasOneNameAcrossTheTextTables()
    {
        var texts = TextTables();
        var faults =
            from stat in Stats
            from key in stat.Keys
            // A key missing from every table reads as nothing.
            from text in texts[key].DefaultIfEmpty("")
            where !string.Equals(NameIn(text), stat.Stat, StringComparison.OrdinalIgnoreCase)
            select $"{key} reads \"{text}\" where the {stat.Stat} stat is meant";
        Assert.Empty(faults);
    }

    /// <summary>The stat's name in a label, without the mark of a support slot's share.</summary>
    static string NameIn(string text) => text.StartsWith("Sup. ", StringComparison.Ordinal) ? text[5..] : text;

    /// <summary>Every text of the tables by its key; a key that two tables give is there twice.</summary>
    static ILookup<string, string> TextTables() =>
        Directory
            .GetFiles(Path.Combine(Docs.Tree.Root, "content", "texts"), "*.json")
            .SelectMany(file => JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(file))!)
            .ToLookup(text => text.Key, text => text.Value);
}
