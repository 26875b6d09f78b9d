using Quorvane.Client.Master;
using Quorvane.Client.Progression;

namespace Quorvane.Client.Tests.Progression;

public sealed class GrowthGuideWindowTests : GameTest
{
    // A book whose grades all lack targets lists no grade: the answer is recorded and the window stays empty.
    [Fact]
    public void AnAnswerWithNoGradeToListLeavesTheWindowEmpty()
    {
        MasterRecord.Tables.SetRows([new GrowthGradeMB { id = 1, gradeOrder = 1, growthTargets = [] }]);
        var guide = new Node().Add<GrowthGuideUIScript>();
        var updated = false;

        CallOn(
            guide,
            "Display",
            new GetMissionDataApiResponse { regularMissionList = [], releasedGrowthGrade = 1, completedGrowthGrade = 1 },
            (Action)(() => updated = true)
        );

        Assert.Equal(1, ApplicationContext.UserData.GrowthGradeInfo.completedGradeId);
        Assert.False(updated);
    }
}
