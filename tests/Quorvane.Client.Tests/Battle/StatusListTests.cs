/*
 * Checks how battle statuses are listed for a player and for a monster, and how a single status
 * icon writes its strength, count and group letters. The panel tests set master rows, wrap a
 * status in BattleTemporalEffect objects and call Display, then count the icons found under the
 * panel. The icon tests call SetIcon directly. Labels that aren't public are read through FieldOf.
 */
using Quorvane.Client.Battle;

namespace Quorvane.Client.Tests.Battle;

public sealed class StatusListTests : GameTest
{
    // A held-down player's panel shows at most 36 statuses, twelve to each of its three rows.
    [Fact]
    public void APlayersStatusesFillThreeRowsOfTwelveAndNoMore()
    {
        var character = new Node("Player").Add<BattleCharacter>();
        MasterRecord.Tables.SetRows(new JobMB { id = 1 });
        var status = new StatusChangingSkillWrapper(
            new StatusChangingSkillMB
            {
                id = 1,
                duration = "3",
                effectStat = new() { count = 1 },
                enhancedEffectStat = new(),
            },
            false
        );
        // Forty effects are four more than the panel has room for. They all come from one status,
        // so the test also shows that equal statuses are not merged into one icon.
        var effects = Enumerable.Range(0, 40).Select(_ => new BattleTemporalEffect(status, 0, 1)).ToList();
        var panel = UI.CreateContent<TemporalEffectListUIScript>();

        panel.Display(character, effects);

        // An icon's parent is its row, so grouping by parent gives the number of icons in each
        // row.
        var rows = panel.Node.GetAllInChildren<BuffDebuffIconUIScript>().GroupBy(icon => icon.Node.Parent);
        Assert.Equal([12, 12, 12], rows.Select(row => row.Count()));
    }

    // The strength in its short form, truncated, unless the status still counts down; the count only when one is left.
    [Theory]
    [InlineData(0, 3, "", "3")]
    [InlineData(0, 0, "0", "")]
    [InlineData(999.9, 0, "999", "")]
    [InlineData(1000, 1, "1K", "1")]
    [InlineData(1234, 0, "1K", "")]
    [InlineData(999999, 0, "999K", "")]
    [InlineData(2500000, 0, "2M", "")]
    [InlineData(1e9, 0, "1G", "")]
    public void AStatusIconShowsItsStrengthShortAndItsCount(double strength, int count, string shown, string left)
    {
        var icon = UI.CreateContent<BuffDebuffIconUIScript>();
        icon.SetIcon(isDeBuff: false, "", stackingGroup: 26, strength, count);
        // The short form cuts off and never rounds up: 999999 gives 999K and not 1M, and 2500000
        // gives 2M. A strength of 0 is left out when a count is shown, as with 0 and 3, but 1000
        // with a count of 1 shows both.
        Assert.Equal(("A\nA", shown, left), (icon.textGroup.Text, icon.textStrength.Text, icon.textCount.Text));
    }

    // A status whose group is not among its type's groups writes no letters: a reused icon keeps those of its last status.
    [Fact]
    public void AStatusOutsideItsTypesGroupsLeavesTheGroupLetters()
    {
        var icon = UI.CreateContent<BuffDebuffIconUIScript>();
        // Group 26 gives the letters A and A in the test above; 51 is 25 further on, so the second
        // letter becomes Z.
        icon.SetIcon(isDeBuff: false, "", stackingGroup: 51, strength: 10, count: 1);
        // No type has a group -1, so this call leaves the letters of the call before it.
        icon.SetIcon(isDeBuff: true, "", stackingGroup: -1, strength: 10, count: 1);
        Assert.Equal("A\nZ", icon.textGroup.Text);
    }

    [Fact]
    public void AMonstersPanelShowsEveryStatusItsRowAndItsResistancesPoisonFirst()
    {
        // Monster 3 has two resistances and monster 4 has none, for the two displays below.
        MasterRecord.Tables.SetRows(
            new MonsterMB
            {
                id = 3,
                speciesType = SpeciesType.Kemono,
                critResist = 0.25,
                poisonResist = 0.1,
            },
            new MonsterMB { id = 4 }
        );
        var status = new StatusChangingSkillWrapper(
            new StatusChangingSkillMB
            {
                id = 1,
                duration = "3",
                effectStat = new() { count = 1 },
                enhancedEffectStat = new(),
            },
            false
        );
        var monster = new Node("Monster").Add<BattleCharacter>();
        // The monster's id and row are set on the info object the character holds, and set again
        // before the second Display, which has to pick up the new values.
        var info = FieldOf<BattleCharacterInfo>(monster, "_info");
        (info.monsterId, info.rowType) = (3, RowType.Back);
        var panel = UI.CreateContent<TemporalEffectListForEnemyUIScript>();

        panel.Display(monster, [.. Enumerable.Range(0, 40).Select(_ => new BattleTemporalEffect(status, 0, 1))]);
        // All forty show here, where a player's panel stops at 36.
        Assert.Equal(40, panel.Node.GetAllInChildren<BuffDebuffIconUIScript>().Count);
        // Poison's 0.1 comes before the critical 0.25, although the row above names the critical
        // one first.
        Assert.Equal(
            ["10%", "25%"],
            panel
                .Node.GetAllInChildren<ResistanceStatusIconUIScript>()
                .Select(icon => FieldOf<Label>(icon, "_value").Text)
        );
        Assert.Equal(
            (Texts.Get("[ROW_TYPE_BACK]"), Texts.Get("[SPECIES_NAME]", Texts.Get("[KEMONO]"))),
            (FieldOf<Label>(panel, "_row").Text, FieldOf<Label>(panel, "_species").Text)
        );

        // The same panel is used again, so the checks below also show that nothing of the first
        // monster stays: one icon instead of forty, an empty row text and no resistance list.
        panel.Hide();
        (info.monsterId, info.rowType) = (4, RowType.None);
        panel.Display(monster, [new BattleTemporalEffect(status, 0, 1)]);
        Assert.Single(panel.Node.GetAllInChildren<BuffDebuffIconUIScript>());
        Assert.Equal("", FieldOf<Label>(panel, "_row").Text);
        Assert.False(FieldOf<Node>(panel, "resistanceListObj").ActiveSelf);
    }
}
