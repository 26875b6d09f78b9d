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
