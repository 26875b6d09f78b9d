using Quorvane.Client.Progression;

namespace Quorvane.Client.Tests.Progression;

/// <summary>A rich login bonus title's colour texts: "#" optional, drawn opaque, empty for none.</summary>
public sealed class LoginBonusColorTests
{
    [Theory]
    [InlineData("#E8604C", "E8604C")]
    [InlineData("#2ba79b80", "2ba79b80")]
    [InlineData("#000", "000")]
    public void AColourWithoutItsHashReadsAsWithItAndOpaque(string withHash, string without)
    {
        var color = RichLoginBonusDialogUIScript.GetColorFromString(withHash);
        Assert.Equal(color, RichLoginBonusDialogUIScript.GetColorFromString(without));
        Assert.Equal(1, color.A);
    }

    [Fact]
    public void AnEmptyColourIsClear() => Assert.Equal(0, RichLoginBonusDialogUIScript.GetColorFromString("").A);
}

/// <summary>A stamp card opens on the row of five that holds the day reached.</summary>
public sealed class StampCardScrollTests : GameTest
{
    [Theory]
    [InlineData(1, 0)]
    [InlineData(5, 0)]
    [InlineData(6, 1)]
    [InlineData(10, 1)]
    [InlineData(11, 2)]
    public void TheCardScrollsToTheRowOfTheDay(int todayCount, int row)
    {
        var card = UI.CreateContent<RichLoginBonusDialogUIScript>();
        card.SetScrollStartPosition(todayCount);
        var grid = FieldOf<GridLayout>(card, "_grid");
        Assert.Equal(
            row * (grid.Spacing.Y + grid.CellSize.Y),
            FieldOf<Node>(card, "_contentRectTransform").AnchoredPosition.Y
        );
    }
}
