using Quorvane.Client.Party;

namespace Quorvane.Client.Tests.Party;

public sealed class AbyssModeRulesTests
{
    [Theory]
    [InlineData(null, 500)]
    [InlineData(0, 500)]
    [InlineData(90, 590)]
    [InlineData(999_498, 999_998)]
    [InlineData(999_499, 999_999)]
    [InlineData(999_999, 999_999)]
    public void TheMaterialAfterABreakIsCappedAndStartsAtOneBreaksWorth(int? held, int after) =>
        Assert.Equal(after, AbyssModeChallenge.MaterialAfterBreak(held));
}
