using Quorvane.Client.Battle;

namespace Quorvane.Client.Tests.Battle;

/// <summary>A tap in the players' half of the field picks the slot whose player stands nearest to it in height.</summary>
public sealed class FieldTapTests
{
    [Theory]
    [InlineData(0.9f, 1)]
    [InlineData(-0.3f, 0)]
    [InlineData(10f, 3)]
    [InlineData(-10f, 4)]
    // Single precision: 0.38 and -0.98 lie a hair nearer to the second height than to the first.
    [InlineData(0.38f, 1)]
    [InlineData(-0.98f, 2)]
    // Equally near two heights, the first of them.
    [InlineData(0.37999996f, 0)]
    [InlineData(1.74f, 1)]
    public void ATapPicksTheNearestSlotAndOfTwoAsNearTheFirst(float y, int slot) =>
        Assert.Equal(slot, GameTest.StaticOf<int>(typeof(BattlePlayerInput), "SlotAt", y));
}
