/*
 * Checks how a drag becomes a velocity, how a step slides against colliders and is packed into
 * bytes, and how an observed avatar walks its queued reports, each a target and a duration in
 * milliseconds. Input and packing methods are reached by name through StaticOf, so a rename still
 * compiles but fails here. In the avatar tests time adds up from one assertion to the next.
 */
using Quorvane.Client.Zone;
using Quorvane.Engine.Physics;

namespace Quorvane.Client.Tests.Zone;

public sealed class MovementTests : GameTest
{
    /// <summary>
    /// With thresholds 10 and 20, a drag of 9 gives nothing, 15 a pace of 1.224, and 20 or more
    /// 4.59. The vertical part is scaled by 0.33, so (38, 32) snaps to the diagonal: 4.59 × 0.7071
    /// = 3.2456 across, and 0.33 of that, 1.0711, up.
    /// </summary>
    [Theory]
    [InlineData(9, 0, 0, 0)]
    [InlineData(15, 2, 1.224f, 0)]
    [InlineData(-40, 7, -4.59f, 0)]
    [InlineData(38, 32, 3.2456f, 1.0711f)]
    [InlineData(0, -20, 0, -1.5147f)]
    public void ADragPicksAPaceAndOneOfEightDirections(float x, float y, float speedX, float speedY) =>
        AssertNear(
            new(speedX, speedY),
            StaticOf<Vector2>(typeof(ZonePlayerInput), "VelocityOf", new Vector2(x, y), 10f, 20f)
        );

    [Fact]
    public void AStepTravelsAsTheTableOfItsNumbersDid() =>
        Assert.Equal(
            Convert.FromHexString(
                "010E0001" + "04000000" + "00060000C03F" + "0106000000C0" + "020407000000" + "030464000000"
            ),
            StaticOf<byte[]>(typeof(ZoneNet), "Movement", new Vector2(1.5f, -2f), 7, 100)
        );

    [Fact]
    public void AStepSlidesAlongAWallAndStopsInACornerButPassesThroughPlayers()
    {
        // The line folds back beneath itself into a narrow corner at (3, 1). The second move is
        // held 0.25 below the wall but slides on to x = 0.45; the third starts inside the fold and
        // stays put.
        new Node().Add(new EdgeCollider { Points = [new(-9, 1), new(3, 1), new(2, 0.75f)] });
        new Node { Layer = LayerMaskUtil.PlayerOtherLayer }.Add<BoxCollider>();
        AssertNear(new(0.3f, 0.4f), Slide(Vector2.Zero, new(0.3f, 0.4f)));
        AssertNear(new(0.45f, 0.75f), Slide(new(0, 0.4f), new(0.3f, 0.4f)));
        AssertNear(new(2.5f, 0.95f), Slide(new(2.5f, 0.95f), new(0.3f, 0.4f)));
    }

    static Vector2 Slide(Vector2 from, Vector2 move) => StaticOf<Vector2>(typeof(ZonePlayerInput), "Slide", from, move);

    [Fact]
    public void ALoneReportIsWalkedAtHalfSpeedAndQueuedOnesAtFull()
    {
        // The walk puts the avatar on the ground plane; its look sets the depth from its height afterwards.
        var avatar = new Node { Position = new(0, 0, 2) }.Add<ZonePlayerObserved>();
        // Alone in the queue, a 200 ms step takes 400 ms, so 0.2 s covers half of it.
        avatar.OnStateChanged(new(new(2, 1), 200));
        AssertAfter(0.2, new(1, 0.5f), avatar);
        Assert.Equal(0, avatar.Node.Position.Z);
        AssertAfter(0.5, new(2, 1), avatar);

        avatar.OnStateChanged(new(new(4, 1), 200));
        avatar.OnStateChanged(new(new(6, 1), 200));
        AssertAfter(0.1, new(3, 1), avatar);
        // Forcing a place moves the start of the running step but not its clock: at 0.15 of 0.2 s,
        // y has gone three quarters of the way from 3 to 1.
        avatar.ForceSetPosition(new(4, 3, 0));
        AssertAfter(0.05, new(4, 1.5f), avatar);
        AssertAfter(1, new(6, 1), avatar);
    }

    [Fact]
    public void AFrameThatOutrunsTwoStepsEndsOnlyTheFirstAndStandsAtTheEndOfTheSecond()
    {
        var avatar = new Node().Add<ZonePlayerObserved>();
        avatar.OnStateChanged(new(new(2, 0), 100));
        avatar.OnStateChanged(new(new(4, 0), 100));
        avatar.OnStateChanged(new(new(6, 0), 400));
        GameLoop.Step(0.3);
        AssertNear(new(4, 0), avatar.Node.Position.XY());
        // The last frame left 0.2 s on the second step's clock, so this one ends it with 0.15 s
        // over: 4 + 2 × 0.15 / 0.4 = 4.75.
        GameLoop.Step(0.05);
        AssertNear(new(4.75f, 0), avatar.Node.Position.XY());
    }

    [Theory]
    // A step of no duration ends at once, and the next one starts from where the avatar stood.
    [InlineData(0, 3.5f)]
    // A negative duration is taken from the clock as any other, so the next step starts that much further on.
    [InlineData(-100, 11)]
    public void AReportWithoutDurationIsSnappedTo(long duration, float secondStepX)
    {
        var avatar = new Node().Add<ZonePlayerObserved>();
        avatar.OnStateChanged(new(new(2, 0), duration));
        AssertAfter(1 / 60.0, new(2, 0), avatar);

        avatar.OnStateChanged(new(new(5, 0), duration));
        avatar.OnStateChanged(new(new(11, 0), 100));
        // With 0 the last step runs from 2, not 5: 2 + 9 × (1/60) / 0.1 = 3.5.
        AssertAfter(1 / 60.0, new(secondStepX, 0), avatar);
    }

    [Fact]
    public void AnAvatarNotYetMadeLetsReportsAndForcedPlacesPass()
    {
        var avatar = new Node().Add<ZonePlayer>();
        avatar.AddState(new(new(2, 1), 200));
        avatar.ForceSetPosition(3, 4, 0);
        Assert.Equal(Vector3.Zero, avatar.Node.Position);
    }

    static void AssertAfter(double seconds, Vector2 expected, Component avatar)
    {
        StepSeconds(seconds);
        AssertNear(expected, avatar.Node.Position.XY());
    }

    static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 0.001f, $"{actual} is not {expected}");
}
