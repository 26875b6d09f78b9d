using Quorvane.Client.Master;
using Quorvane.Client.Progression;
using static Quorvane.Client.UI.Kit;

namespace Quorvane.Client.Tests.Progression;

/// <summary>The growth guide's mission list starts at its top, at its first fill as at every later one.</summary>
public sealed class GrowthGuideListTests : GameTest
{
    [Fact]
    public void EachFillOfTheMissionListShowsItsFirstRowAtTheTop()
    {
        MasterRecord.Tables.SetRows([
            .. Enumerable
                .Range(1, 12)
                .Select(id => new MissionMB
                {
                    id = id,
                    missionSteps = [new() { title = $"Step {id}", requireCount = 1 }],
                }),
        ]);
        var list = new GrowthGuideItemScrollController();
        UI.windowParent.Holding(VariableList(list, gap: 0).Size(400).At(Align.Center));
        list.Initialize();
        List<StepableMissionInfo> Missions(int count) =>
            [.. Enumerable.Range(1, count).Select(id => new StepableMissionInfo { missionId = id })];

        foreach (var count in (ReadOnlySpan<int>)[12, 9])
        {
            list.UpdateScrollDataList(Missions(count));
            Step();
            var first = list.VisibleItems.Single(holder => holder.ItemIndex == 0);
            Assert.Equal(Canvas.ScreenRectOf(list).YMax, Canvas.ScreenRectOf(first.Root).YMax, 0.5f);
            // Read down to the last row: the next fill starts at the top all the same.
            list.ScrollTo(count - 1);
            Step();
        }
    }
}
