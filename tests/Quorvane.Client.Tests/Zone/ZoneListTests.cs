using Quorvane.Client.Zone;

namespace Quorvane.Client.Tests.Zone;

public sealed class ZoneListTests : GameTest
{
    // The joining bonus is the rate above 1 in percent, written with up to fifteen significant digits.
    [Theory]
    [InlineData(1.2, "+20%")]
    [InlineData(1.5, "+50%")]
    [InlineData(1.123456789012345, "+12.3456789012345%")]
    public void AZoneBannerWritesItsJoiningBonus(double rate, string shown)
    {
        var button = UI.CreateContent<ZoneSelectButton>(UI.windowParent);
        button.SetButtonData("", isNew: false, null, new() { bonusRate = rate });
        Assert.Equal(shown, FieldOf<Label>(button, "_textZoneBonusValue").Text);
    }
}
