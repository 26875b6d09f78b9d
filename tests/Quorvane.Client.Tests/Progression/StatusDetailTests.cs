using Quorvane.Client.Progression;

namespace Quorvane.Client.Tests.Progression;

public sealed class StatusDetailTests : GameTest
{
    static BaseStatInfo Block(long hitPoints, int power) => new() { maxHitPoint = hitPoints, physicalPower = power };

    /// <summary>
    /// Each row shows its own block and the total their sum: hit points, attack and the fire affinity, which the
    /// equipment gives as a multiplier and the status leaves as a bonus.
    /// </summary>
    [Fact]
    public void EachRowShowsItsOwnBlockAndTheTotalTheirSum()
    {
        var answer = new GetUserStatusApiResponse
        {
            baseStatJob = Block(500, 40),
            baseStatEquipment = Block(200, 30),
            baseStatTraining = Block(60, 2),
            baseStatStatusLeaf = Block(8, 1),
            attackAffinityStatEquipment = new() { fire = 1.10 },
            affinityStatStatusLeaf = new() { fire = 0.05 },
        };
        var dialog = UI.OpenDialog<MonsterTrainingStatusDetailDialogUIScript>(new() { ["response"] = answer }, false);
        Step(2);

        (string HitPoints, string Power, string Fire)[] rows =
        [
            ("768", "73", "+15.0%"),
            ("500", "40", "0.0%"),
            ("200", "30", "+10.0%"),
            ("60", "2", "0.0%"),
            ("8", "1", "+5.0%"),
        ];
        // The rows in order: total, job, equipment, training, status leaves.
        var shown = new[]
        {
            "totalStatusText",
            "jobStatusText",
            "equipmentStatusText",
            "trainingStatusText",
            "leafStatusText",
        }
            .Select(row => FieldOf<Label[]>(dialog, row))
            .Select(row => (row[0].Text, row[1].Text, row[8].Text));
        Assert.Equal(rows, shown);
    }
}
