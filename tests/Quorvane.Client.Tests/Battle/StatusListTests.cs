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
        var status = new StatusChangingSkillWrapper(new StatusChangingSkillMB
        {
            id = 1,
            duration = "3",
            effectStat = new() { count = 1 },
            enhancedEffectStat = new(),
        }, false);
        var effects = Enumerable.Range(0, 40).Select(_ => new BattleTemporalEffect(status, 0, 1)).ToList();
        var panel = UI.CreateContent<TemporalEffectListUIScript>();

        panel.Display(character, effects);

        var rows = panel.Node.GetAllInChildren<BuffDebuffIconUIScript>().GroupBy(icon => icon.Node.Parent);
        Assert.Equal([12, 12, 12], rows.Select(row => row.Count()));
    }
}
