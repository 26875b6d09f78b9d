namespace Quorvane.Client.Tests.Fishing;

public sealed class FishingStaminaTests
{
    // Without the row of the player's fishing rank there is no stamina to count, whatever is held.
    [Fact]
    public void WithoutARankRowTheStaminaIsNone() =>
        Assert.Equal(0, new UserFishingStaminaInfo { current = 150, timestamp = 0 }.GetTotal(null));
}
