using Quorvane.Client.Master;
using Quorvane.Client.Progression;

namespace Quorvane.Client.Tests.Progression;

/// <summary>When a growth mission counts as cleared for its row, its grade and its panel, and how far it has come.</summary>
public sealed class GrowthGuideRulesTests : GameTest
{
    // Mission 1 has steps of 10 and 100 (given out of order); mission 2 has a single step of 5; mission 3 has none.
    void Book() =>
        MasterRecord.Tables.SetRows([
            new MissionMB
            {
                id = 1,
                missionSteps = [new() { title = "Far", requireCount = 100 }, new() { title = "Near", requireCount = 10 }],
            },
            new MissionMB { id = 2, missionSteps = [new() { title = "Only", requireCount = 5 }] },
            new MissionMB { id = 3, missionSteps = [] },
            new MissionMB { id = 4, missionSteps = [new() { title = "Eighths", requireCount = 8 }] },
        ]);

    [Theory]
    // id, progress, last received, row cleared, panel complete
    [InlineData(2, 5, 0, false, true)] // reached but not received: the panel counts it, the row and grade do not
    [InlineData(2, 4, 0, false, false)]
    [InlineData(2, 5, 5, true, true)]
    [InlineData(1, 50, 10, false, false)] // the far step's reward is still to come
    [InlineData(1, 100, 10, false, true)]
    [InlineData(1, 150, 100, true, true)]
    public void TheRowTheGradeAndThePanelEachHaveTheirOwnClearRule(
        long id,
        int progress,
        int lastReceived,
        bool cleared,
        bool panelComplete
    )
    {
        Book();
        var info = new StepableMissionInfo
        {
            missionId = id,
            progress = progress,
            lastReceivedProgress = lastReceived,
        };
        // A target that the answer lists but the book lacks is skipped by the grade and the panel.
        List<StepableMissionInfo> all = [info, new() { missionId = 9 }];
        Assert.Equal(
            (cleared, cleared, panelComplete),
            (
                GrowthGuideRules.IsGrowthTargetCleared(info),
                GrowthGuideRules.IsGradeCompleted(all, [id, 9]),
                GrowthGuideRules.IsPanelCompleted(all, [id, 9])
            )
        );
    }

    [Theory]
    [InlineData(1, 150, 1.5f)] // beyond the final requirement
    [InlineData(1, 33, 0.33f)]
    [InlineData(2, 1, 0.2f)]
    [InlineData(4, 1, 0.13f)] // 0.125: a half goes away from zero
    [InlineData(9, 0, 1f)] // no book row
    [InlineData(3, 7, 1f)] // no steps
    public void AMissionRatesItsCounterAgainstItsHighestStep(long id, int progress, float rate)
    {
        Book();
        Assert.Equal(rate, GrowthGuideRules.GetProgressRate(new() { missionId = id, progress = progress }));
    }

    [Fact]
    public void TheGaugeIsTheMeanRateAndZeroWithoutMissions()
    {
        Book();
        Assert.Equal(0f, GrowthGuideRules.GetGaugeValue(null));
        Assert.Equal(0f, GrowthGuideRules.GetGaugeValue([]));
        Assert.Equal(
            (0.33f + 0.2f) / 2,
            GrowthGuideRules.GetGaugeValue([new() { missionId = 1, progress = 33 }, new() { missionId = 2, progress = 1 }])
        );
    }
}
