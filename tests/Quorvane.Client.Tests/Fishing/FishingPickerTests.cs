using Quorvane.Client.Fishing;

namespace Quorvane.Client.Tests.Fishing;

public sealed class FishingPickerTests : GameTest
{
    // A rank-up that opened two lures adds both to the seen list and plays the effect once; the rank the picker
    // opened with stays its rank, so a rank that rises while it is open opens nothing more in it.
    [Fact]
    public void ARankUpOpensItsLuresOnceAndThePickerKeepsTheRankItOpenedWith()
    {
        MasterRecord.Tables.SetRows(
            new FishingLureMB
            {
                id = 1,
                imagePath = "UI/Image/Fishing/FeatherFly",
                unlockFishingRank = 1,
            },
            new FishingLureMB
            {
                id = 2,
                imagePath = "UI/Image/Fishing/CopperSpoon",
                unlockFishingRank = 2,
            },
            new FishingLureMB
            {
                id = 3,
                imagePath = "UI/Image/Fishing/GlowWorm",
                unlockFishingRank = 2,
            },
            new FishingLureMB
            {
                id = 4,
                imagePath = "UI/Image/Fishing/FeatherFly",
                unlockFishingRank = 5,
            }
        );
        PlayerPrefsUtil.SetViewedFishingLure("1");
        ApplicationContext.UserData.FishingRank = new() { rank = 2 };

        var picker = Open<FishingLureSelectUIScript>(new());
        Assert.Contains(
            picker.Node.GetAllInChildren<Label>(),
            label => label.Text == Texts.Get("[FISHING_LURE_UNLOCKED]")
        );
        Assert.Equal(["1", "2", "3"], PlayerPrefsUtil.GetViewedFishingLure()!);

        ApplicationContext.UserData.FishingRank = new() { rank = 5 };
        Assert.False(picker.CheckUnlockedNewLure());
        Assert.Equal(["1", "2", "3"], PlayerPrefsUtil.GetViewedFishingLure()!);
        UI.CloseDialog();
        Step(2);

        Open<FishingLureSelectUIScript>(new());
        Assert.Equal(["1", "2", "3", "4"], PlayerPrefsUtil.GetViewedFishingLure()!);
    }
}
