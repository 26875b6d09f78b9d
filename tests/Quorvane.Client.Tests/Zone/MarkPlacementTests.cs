using Quorvane.Client.Zone;
using Quorvane.Testing;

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

/// <summary>Marks are placed before every drawn frame, so placing them makes no garbage.</summary>
public sealed class MarkPlacementGarbageTests : GameTest
{
    /// <summary>
    /// A mark half past the screen's left edge over a giver who stands mid-screen: it would slip off the giver to show
    /// whole, so it reads where the giver's figure stands and is put away, frame after frame.
    /// </summary>
    [Fact]
    public void AMarkPutAwayOverItsGiverMakesNoGarbage()
    {
        var camera = CameraController.Instance.GetMainCamera();
        var (left, middle) = (camera.ScreenToWorld(Vector2.Zero), camera.ScreenToWorld(Screen.Size / 2));
        var picture = new Sprite(Texture.Solid(32, 32, Color.Black));
        var giver = new Node("Giver") { Position = new(middle, 0) };
        giver.Add<ZoneNpcObject>();
        new Node("Figure", giver).Add<SpriteRenderer>().Sprite = picture;
        var mark = new Node("Mark", giver) { Position = new(left, 0) }.Add<ClearOfZoneButtons>();
        mark.HomeX = mark.Node.LocalPosition.X;
        new Node("Picture", mark.Node).Add<SpriteRenderer>().Sprite = picture;

        mark.KeepClear();
        Assert.False(mark.IsShown);
        Assert.Equal(0, Allocations.BytesMadeBy(mark.KeepClear));
        Assert.False(mark.IsShown);
    }
}
