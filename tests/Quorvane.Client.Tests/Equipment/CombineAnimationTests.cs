/*
 * Checks that the combine animation runs its finish action once, whether a tap or the end of its
 * own time comes first.
 */
using Quorvane.Client.Equipment;

namespace Quorvane.Client.Tests.Equipment;

public sealed class CombineAnimationTests : GameTest
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheFinishRunsOnceWhateverComesFirst(bool tapFirst)
    {
        var animation = UI.CreateContent<CombineEquipmentAnimation>();
        animation.Init();
        var finished = 0;
        animation.SetCombineEquipmentInfo(null, null, () => finished++);
        if (tapFirst)
            animation.AnimationFinishCallback();
        StepSeconds(3);
        animation.AnimationFinishCallback();
        // The callback is gone after its first run, so a later finish finds nothing to call.
        Assert.Equal((1, false), (finished, FieldOf<Action?>(animation, "_callback") != null));
    }

    [Fact]
    public void TheStartStatesEndFinishesWithoutATap()
    {
        var animation = UI.CreateContent<CombineEquipmentAnimation>();
        animation.Init();
        var finished = 0;
        animation.SetCombineEquipmentInfo(null, null, () => finished++);
        // One second is too early; after three in all the animation ends by itself.
        StepSeconds(1);
        Assert.Equal(0, finished);
        StepSeconds(2);
        Assert.Equal(1, finished);
    }
}
