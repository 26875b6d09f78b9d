using Quorvane.Client.Social;

namespace Quorvane.Client.Tests.Social;

public sealed class PlayerDetailTextTests : GameTest
{
    [Theory]
    [InlineData("1029", "130", "1029(No. 130)")]
    [InlineData("5000", "1", "5000(No. 1)")]
    [InlineData("0", "--", "0(--)")]
    [InlineData("--", "--", "--(--)")]
    public void TheAnglersPointsShowThePlaceAndNoUnitWithoutOne(string points, string place, string shown) =>
        Assert.Equal(shown, PlayerDetailDialogUIScript.ExpertPointsText(points, place));

    [Theory]
    [InlineData(3, "Lamp Keeper")]
    [InlineData(0, PlayerDetailDialogUIScript.Unplaced)]
    public void TheGradeShowsItsNameOrTheDashesWithoutOne(long gradeId, string shown)
    {
        MasterRecord.Tables.SetRows(new GrowthGradeMB { id = 3, name = "Lamp Keeper" });
        Assert.Equal(shown, ProfileDialogUIScript.GetGradeStr(gradeId));
    }
}
