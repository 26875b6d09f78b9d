using Quorvane.Client.Zone;

namespace Quorvane.Client.Tests.Zone;

public sealed class MarkPlacementTests
{
    // The zone's buttons at the side, as on the 720-wide screen.
    static readonly Rect Side = new(592, 120, 112, 360);

    /// <summary>
    /// A mark slips across as little as keeps it whole on the screen, eight pixels in from the edge, and left of the
    /// buttons at the side; one wholly out of sight goes with its owner.
    /// </summary>
    [Theory]
    [InlineData(300, 600, 0)] // in the open
    [InlineData(-40, 600, 48)] // half off the left edge
    [InlineData(680, 900, -48)] // half off the right edge, below the buttons
    [InlineData(680, 300, -176)] // half off the right edge and under the buttons
    [InlineData(560, 300, -56)] // under the buttons alone
    [InlineData(-90, 600, 0)] // wholly out of sight on the left
    [InlineData(720, 300, 0)] // wholly out of sight on the right
    public void AMarkStandsWholeOnTheScreenAndClearOfTheButtons(float x, float y, float shift) =>
        Assert.Equal(shift, ClearOfZoneButtons.ShiftOnScreen(new(x, y, 80, 80), Side));
}
