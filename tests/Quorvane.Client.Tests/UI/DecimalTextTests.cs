namespace Quorvane.Client.Tests.UI;

public sealed class DecimalTextTests : GameTest
{
    // A panel filled again with the same figures, as the board's own post or a helper's row is, still says that its
    // text was written in plain digits, and a text written over it the usual way does not.
    [Fact]
    public void ALabelWrittenAgainWithEqualWordsStillShowsItsDecimalText()
    {
        var label = Kit.Text();
        label.SetDecimalText("Power needed: " + 5000.Digits());
        label.SetDecimalText("Power needed: " + 5000.Digits());
        Assert.True(DecimalText.IsShownBy(label));
        label.Text = "Power needed: 5,000";
        Assert.False(DecimalText.IsShownBy(label));
    }
}
