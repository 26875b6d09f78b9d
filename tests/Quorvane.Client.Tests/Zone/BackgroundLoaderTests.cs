using Quorvane.Client.Zone;

namespace Quorvane.Client.Tests.Zone;

public sealed class BackgroundLoaderTests : GameTest
{
    const string BackgroundPath = "Test/Background";

    [ResourcePath(BackgroundPath)]
    internal static Node Background() =>
        RigReader
            .Read(new AssetFile(BackgroundPath, """{ "start": "idle", "motions": { "idle": { "length": 9 } } }"""))
            .Instantiate();

    const string BarePath = "Test/BareBackground";

    // Scenery whose rig could not be read keeps a skeleton without data, and it has no middleground.
    [ResourcePath(BarePath)]
    internal static Node BareBackground()
    {
        var scenery = new Node("Bare");
        new Node("Tree", scenery).Add<SkeletonRenderer>();
        return scenery;
    }

    static BackgroundLoaderTests() => TemplateRegistry.Scan(typeof(BackgroundLoaderTests).Assembly);

    // At sixty frames a second the scenery moves on every second or third frame, each move as long as the wait before it.
    [Fact]
    public void TheSceneryStepsAtMostTwentyFourTimesASecondEachStepCoveringTheTimeSinceTheLast()
    {
        var loader = new Node().Add<BackgroundLoader>();
        loader.SetBackground(BackgroundPath, []);
        var track = loader.Node.GetInChildren<SkeletonRenderer>()!.Tracks[0]!;
        List<int> gaps = [];
        var (lastStep, shown) = (0, track.TrackTime);
        for (var frame = 1; frame <= 60; frame++)
        {
            Step();
            if (track.TrackTime == shown)
                continue;
            Assert.Equal((frame - lastStep) / 60f, track.TrackTime - shown, 0.0001f);
            gaps.Add(frame - lastStep);
            (lastStep, shown) = (frame, track.TrackTime);
        }
        Assert.All(gaps, gap => Assert.InRange(gap, 2, 3));
        Assert.InRange(gaps.Count, 23, 24);
    }

    [Fact]
    public void SceneryWithoutPeopleOrWithAnEmptySkeletonIsSetAndStepsQuietly()
    {
        var loader = new Node().Add<BackgroundLoader>();
        loader.SetBackground(BarePath, []);
        loader.SetBackground(BarePath, null);
        StepSeconds(1);
        Assert.Equal(1, loader.Node.ChildCount);
        Assert.Empty(LoggedFailures);
    }
}
