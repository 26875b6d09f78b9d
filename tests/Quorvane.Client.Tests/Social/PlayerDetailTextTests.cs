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
}
