/*
 * Checks how a skeleton is culled, posed and animated, and that faulty rigs are refused. The
 * constructor reads one small rig for each test, and the tests play its motions on numbered
 * tracks, either frame by frame through the engine's steps or by advancing the tracks directly.
 * Watch writes what a motion reports into a shared list, so a test can compare the exact order of
 * events, completion, interruption and end. The culling tests count the meshes that a frame sends
 * and the pixels that it lights.
 */
using SkiaSharp;

namespace Quorvane.Engine.Tests.Animation;

public class SkeletonTests : EngineTest
{
    /// <summary>
    /// "hit" gives no length and so ends with its last event, at 0.5 s. "{Bow}_hit" yields a motion
    /// "Bow_hit", in which $ stands for Bow: it plays "hit" and "hold_Bow" together at double
    /// speed.
    /// </summary>
    const string Rig = """
        {
          "mix": 0.2,
          "bones": { "Root": "", "Arm": "Root 0 100 90", "Hand": "Arm 50 0" },
          "slots": { "Face": "Root" },
          "skins": { "default": { "Face": "Hurt" } },
          "motions": {
            "idle": { "length": 1, "events": "0 Step" },
            "hit": { "Root.x": "100", "Face.image": "0 Hurt", "events": ".25 Hit EffectOnly, .5 Reach 80" },
            "hold_Bow": { "Root.x": "30" },
            "{Bow}_hit": { "with": "hit hold_$", "speed": 2 }
          }
        }
        """;

    readonly SkeletonRenderer _renderer;
    readonly List<string> _calls = [];

    public SkeletonTests() => _renderer = RigReader.Read(new AssetFile("Test", Rig)).Instantiate<SkeletonRenderer>();

    MotionTracks Tracks => _renderer.Tracks;
    /// <summary>
    /// The horizontal shift of the first bone, Root, in world units: a Root.x of 100 in the rig
    /// reads as 1 here.
    /// </summary>
    float RootX => _renderer.Skeleton.Bones[0].Matrix.M31;

    // A picture 1.28 units a side on a view 7.2 by 12.8 around the camera: a skeleton wholly outside the view sends the
    // driver no mesh, and one that reaches a few pixels into it, flipped or turned, is drawn there.
    [Theory]
    [InlineData(0, 0, 0, false, 1)]
    [InlineData(-4.2f, 0, 0, false, 1)]
    [InlineData(-4.3f, 0, 0, false, 0)]
    [InlineData(4.2f, 0, 0, true, 1)]
    [InlineData(4.3f, 0, 0, true, 0)]
    [InlineData(0, 7.0f, 0, false, 1)]
    [InlineData(0, -7.1f, 0, false, 0)]
    [InlineData(0, 7.2f, 45, false, 1)]
    [InlineData(0, 7.4f, 45, false, 0)]
    public void ASkeletonOutOfViewIsNotDrawn(float x, float y, float turn, bool flipped, int meshes)
    {
        var camera = new Node().Add<Camera>();
        _renderer.Node.LocalPosition = new(x, y, 0);
        _renderer.Node.Rotation = turn;
        _renderer.Skeleton.FlipX = flipped;
        // Half the picture is 0.64, so upright it leaves the view at 3.6 + 0.64 = 4.24 sideways
        // and 6.4 + 0.64 = 7.04 upwards. Turned by 45 degrees it reaches 0.905 from its centre and
        // leaves at about 7.31.
        _renderer.Skeleton.Slots[0].Attachment = new("Face", new(Texture.Solid(128, 128, Color.White)));
        AssertDrawnAs(camera, meshes);
    }

    // Two parts beside a corner of the view, one above it and one to its right: the box around both reaches into the
    // view, but neither part does, so nothing is sent to the driver; moved a little inwards, both are drawn, a mesh each.
    [Theory]
    [InlineData(3.8f, 6.6f, 0)]
    [InlineData(3.8f, 6.0f, 2)]
    public void ASkeletonWhosePartsAllLieOutOfViewIsNotDrawn(float x, float y, int meshes)
    {
        // Each picture reaches 0.32 from its bone. With the root at (3.8, 6.6), Above starts at a
        // height of 6.98, over the edge at 6.4, and Beside starts at 4.18, right of the edge at
        // 3.6. At 6.0 Above comes down to 6.38 while Beside stays outside, yet both meshes are
        // sent: one part in view is enough for the whole skeleton.
        const string Pair = """
            { "bones": { "Root": "", "Above": "Root -70 70", "Beside": "Root 70 -70" },
              "slots": { "A": "Above", "B": "Beside" } }
            """;
        var renderer = RigReader.Read(new AssetFile("Pair", Pair)).Instantiate<SkeletonRenderer>();
        var camera = new Node().Add<Camera>();
        renderer.Node.LocalPosition = new(x, y, 0);
        foreach (var slot in renderer.Skeleton.Slots)
            slot.Attachment = new(slot.Name, new(Texture.Solid(64, 64, Color.White)));
        // The constructor's skeleton is in the same scene; far below the view it adds nothing to
        // the count.
        _renderer.Node.LocalPosition = new(0, -20, 0);
        AssertDrawnAs(camera, meshes);
    }

    // A frame sends the driver so many meshes, and lights pixels only where it sends any.
    static void AssertDrawnAs(Camera camera, int meshes)
    {
        Step();
        var profile = new FrameProfile(["skeleton"], (_, _) => 0, () => null);
        FrameRenderer.Profile = profile;
        using var surface = Texture.CreateSurface(Screen.Width, Screen.Height);
        FrameRenderer.Draw(surface, SKRectI.Create(Screen.Width, Screen.Height));
        // The profile is static, so it is taken off again before the capture and later tests draw.
        FrameRenderer.Profile = null;
        Assert.Equal(meshes, profile.Meshes.Sum());
        var lit = camera.Capture(Screen.Width, Screen.Height).GetPixels().Count(pixel => pixel.A > 0);
        Assert.True(meshes > 0 ? lit > 0 : lit == 0, $"{lit} pixels drawn");
    }

    [Fact]
    public void BonesFollowTheirParentsTheFlipAndTheObject()
    {
        _renderer.Node.LocalPosition = new(10, 0, 0);
        _renderer.Skeleton.FlipX = true;
        var follower = new Node { LocalPosition = new(0, 0, 3) }.Add(
            new BoneFollower { Target = _renderer, BoneName = "Hand" }
        );
        Tracks.Play(1, "Bow_hit", false);
        Step();
        // Root.x adds up to 100 + 30, and the arm, turned upright, puts the hand 100 + 50 above
        // the root. Flipped, that is 10 - 1.3 = 8.7 across and 1.5 up; the depth of 3 stays the
        // follower's own.
        Assert.True(Vector3.Distance(new(8.7f, 1.5f, 3), follower.Node.Position) < 0.001f);
        // The 0.5 s of "hit" at double speed.
        Assert.Equal(0.25f, Tracks[1]!.AnimationEnd);
    }

    [Fact]
    public void AMotionPlayedFromAHandlerMixesInAndEndsTheOneBefore()
    {
        var hit = Watch(Tracks.Play(1, "hit", false));
        // The handler runs inside the advance that completes "hit", so this also checks that a
        // track can be changed while it reports.
        hit.Completed += () => Watch(Tracks.Play(1, "idle", true));
        StepSeconds(0.4);
        Assert.Equal("Hurt", _renderer.Skeleton.Slots[0].Attachment!.Name);
        StepSeconds(0.2);
        // At 0.6 s, "idle" has run for 0.1 s of the 0.2 s mix, so the shift is about half of 1. A
        // picture cannot be blended and has already changed back.
        Assert.InRange(RootX, 0.1f, 0.9f);
        Assert.Equal("Face", _renderer.Skeleton.Slots[0].Attachment!.Name);
        StepSeconds(1);
        Assert.Equal(0, RootX);
        Assert.Equal(
            [
                "Hit EffectOnly",
                "Reach 80",
                "hit completed",
                "hit interrupted",
                "Step ",
                "hit ended",
                "idle completed",
                "Step ",
            ],
            _calls
        );
    }

    [Fact]
    public void AReplacedMotionReportsNothingMoreEvenWithinOneLongFrame()
    {
        // Watch subscribes first, so the event is noted before this handler replaces the motion.
        // The advance of 5 s would also pass "Reach 80" and the end of "hit", which must both stay
        // silent.
        Watch(Tracks.Play(0, "hit", false)).Event += _ => Tracks.Play(0, "hold_Bow", true);
        Tracks.Advance(5);
        Tracks.Advance(5);
        Assert.Equal(["Hit EffectOnly", "hit interrupted", "hit ended"], _calls);
    }

    [Fact]
    public void AHeldMotionWaitsAndAJumpSkipsEventsButStillCompletes()
    {
        var entry = Watch(Tracks.Play(0, "hit", false));
        Tracks.Enqueue(0, "idle", true);
        entry.TimeScale = 0;
        StepSeconds(2);
        Assert.Empty(_calls);
        // The jump from 0 to 0.5 passes over the event at 0.25, but the one exactly at the end
        // still reports. The queued "idle" then takes over; "hit" has not ended yet, as the mix
        // has only begun.
        entry.TrackTime = entry.AnimationEnd;
        Step();
        Assert.Equal(["Reach 80", "hit completed", "hit interrupted"], _calls);
        Assert.Equal("idle", _renderer.MotionName);
    }

    // "hit" runs 0.5 s with events at 0.25 and 0.5: from its middle a lap is 0.25 s long and passes both.
    [Fact]
    public void AMotionStartedPartWayLoopsOverTheRestAndCompletesAtEachLap()
    {
        var entry = Watch(Tracks.Play(0, "hit", true));
        entry.AnimationStart = entry.AnimationEnd / 2;
        Tracks.Advance(0.3f);
        // After one lap of 0.25 s, 0.05 s are left over: 0.25 + 0.05 = 0.3. With the start back at
        // 0, the same 0.3 s lie within the first lap of 0.5 s, so the result stays.
        Assert.Equal(0.3f, entry.AnimationTime, 3);
        Assert.Equal(["Hit EffectOnly", "Reach 80", "hit completed", "Hit EffectOnly"], _calls);
        entry.AnimationStart = 0;
        Assert.Equal(0.3f, entry.AnimationTime, 3);
    }

    [Fact]
    public void ALoopingMotionMakesNoGarbage()
    {
        Tracks.Play(0, "hit", true).Event += _ => { };
        // Two laps beforehand keep what is made only once out of the measurement, which then
        // covers 10 s or 20 laps.
        Tracks.Advance(1);
        Assert.Equal(
            0,
            BytesMadeBy(() =>
            {
                for (var i = 0; i < 100; i++)
                    Tracks.Advance(0.1f);
            })
        );
    }

    /// <summary>
    /// An unknown parent, two motions that include each other and an unknown key must each fail on
    /// reading, before anything is instantiated.
    /// </summary>
    [Theory]
    [InlineData("""{ "bones": { "Arm": "Nowhere" } }""")]
    [InlineData("""{ "motions": { "a": { "with": "b" }, "b": { "with": "a" } } }""")]
    [InlineData("""{ "bone": {} }""")]
    public void BadRigsAreRefused(string text) =>
        Assert.Throws<InvalidDataException>(() => RigReader.Read(new AssetFile("Test", text)));

    /// <summary>
    /// Returns the entry so that a call to Play can be wrapped in place. An event without text is
    /// noted with a trailing space, as in "Step ".
    /// </summary>
    MotionEntry Watch(MotionEntry entry)
    {
        entry.Event += e => _calls.Add($"{e.Name} {e.Text}");
        entry.Completed += () => _calls.Add(entry.Name + " completed");
        entry.Interrupted += () => _calls.Add(entry.Name + " interrupted");
        entry.Ended += () => _calls.Add(entry.Name + " ended");
        return entry;
    }
}
