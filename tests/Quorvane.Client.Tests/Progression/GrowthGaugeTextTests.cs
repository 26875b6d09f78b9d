using Quorvane.Client.Progression;
using static Quorvane.Client.UI.Kit;

namespace Quorvane.Client.Tests.Progression;

/// <summary>The growth gauge's gain is written as its value rounded to a tenth, without a tenth when it is whole.</summary>
public sealed class GrowthGaugeTextTests : GameTest
{
    [Theory]
    [InlineData(0.6f, 0.4f, "+20%")]
    [InlineData(0.6f, 0.27f, "+33%")]
    [InlineData(0.6f, 0.2667f, "+33.3%")]
    public void TheGainIsItsValueToATenth(float end, float before, string shown)
    {
        var gain = new GrowthGaugeProgressPercent { _text = Text() };
        gain.SetText((end - before) * 100.0);
        Assert.Equal(shown, gain._text.Text);
    }
}
