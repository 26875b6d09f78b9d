using Quorvane.Client.Social;

namespace Quorvane.Client.Tests.Social;

public sealed class PlayerDetailTextTests : GameTest
{
    // The place always takes the label's word after it, also the dashes of a player without one; the word reads right
    // after any number, as an ordinal ending would not.
    [Theory]
    [InlineData("1029", "130", "1029(130 place)")]
    [InlineData("5000", "1", "5000(1 place)")]
    [InlineData("0", "--", "0(-- place)")]
    public void TheAnglersPointsShowThePlaceFollowedByItsWord(string points, string place, string shown) =>
        Assert.Equal(shown, PlayerDetailDialogUIScript.ExpertPointsText(points, place));

    [Theory]
    [InlineData(3, "Lamp Keeper")]
    [InlineData(0, "")]
    public void TheGradeShowsItsNameOrNothingWithoutOne(long gradeId, string shown)
    {
        MasterRecord.Tables.SetRows(new GrowthGradeMB { id = 3, name = "Lamp Keeper" });
        Assert.Equal(shown, ProfileDialogUIScript.GetGradeStr(gradeId));
    }
}
