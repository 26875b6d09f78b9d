/*
 * Checks the map's motion values by calling the static MotionForAspect by its name, so a rename
 * shows up only when the test runs.
 */
using Quorvane.Client.Zone;

namespace Quorvane.Client.Tests.Zone;

public sealed class WorldMapTests
{
    // From the map's starting values (0, 450, 2.5): a screen taller than 16:9 sends the icons further and glides slower.
    [Theory]
    [InlineData(2.17f, 175.5f, 625.5f, 2.11f)]
    [InlineData(1.78f, 0f, 450f, 2.5f)]
    [InlineData(1.33f, 0f, 450f, 2.5f)]
    [InlineData(3f, 549f, 999f, 1.5f)]
    public void ATallerScreenWidensTheIconsFlightAndSlowsTheGlide(float aspect, float x, float y, float lerp)
    {
        // At 2.17 the excess over 1.78 is 0.39: both offsets gain 0.39 × 450 = 175.5 and the speed
        // drops to 2.5 - 0.39 = 2.11. At 3 the speed would be 1.28 but stops at 1.5.
        var (xPosOffset, yPosOffset, lerpSpeed) = GameTest.StaticOf<(float, float, float)>(
            typeof(WorldMapUIScript),
            "MotionForAspect",
            aspect,
            0f,
            450f,
            2.5f
        );
        Assert.Equal(x, xPosOffset, 0.01f);
        Assert.Equal(y, yPosOffset, 0.01f);
        Assert.Equal(lerp, lerpSpeed, 0.001f);
    }
}
