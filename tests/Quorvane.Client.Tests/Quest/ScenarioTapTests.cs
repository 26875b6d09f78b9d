using Quorvane.Client.Quest;

namespace Quorvane.Client.Tests.Quest;

public sealed class ScenarioTapTests : GameTest
{
    static readonly Vector2 Spot = new(360, 640);

    int _taps;
    Node _source;

    public ScenarioTapTests()
    {
        _source = new Node();
        _source.Add<ScenarioInputSource>();
        ScenarioInputSource.onTapE += OnTap;
        ScenarioInputSource.isEnabled = true;
        Step();
    }

    public override void Dispose()
    {
        ScenarioInputSource.onTapE -= OnTap;
        ScenarioInputSource.isEnabled = false;
        base.Dispose();
    }

    // A tap is a touch of under 0.35 s that moves no farther than the drag distance, begun while the input is on.
    [Theory]
    [InlineData(0.3, 0, false, 1)]
    [InlineData(0.4, 0, false, 0)]
    [InlineData(0.2, 40, false, 0)]
    [InlineData(0.2, 0, true, 0)]
    public void AShortStillTouchIsATap(double seconds, float moved, bool beganWhileOff, int taps)
    {
        ScenarioInputSource.isEnabled = !beganWhileOff;
        Input.FeedPointer(TouchPhase.Began, Spot);
        StepSeconds(seconds / 2);
        ScenarioInputSource.isEnabled = true;
        Input.FeedPointer(TouchPhase.Moved, Spot + new Vector2(moved, 0));
        StepSeconds(seconds / 2);
        Input.FeedPointer(TouchPhase.Ended, Spot + new Vector2(moved, 0));
        Step();
        Assert.Equal(taps, _taps);
    }

    [Fact]
    public void ATouchBegunWhileTheInputIsOnStillTapsAfterTheInputWasOffMeanwhile()
    {
        Input.FeedPointer(TouchPhase.Began, Spot);
        StepSeconds(0.05);
        ScenarioInputSource.isEnabled = false;
        StepSeconds(0.1);
        ScenarioInputSource.isEnabled = true;
        Input.FeedPointer(TouchPhase.Ended, Spot);
        Step();
        Assert.Equal(1, _taps);
    }

    // At 102.4 dpi five pixels scaled by the density and then divided come to 3.2 exactly, which a touch may move and
    // still tap; dividing the density first rounds to the float below it, under which 3.2 would be a drag.
    [Fact]
    public void TheDragDistanceIsTheDensityTimesFiveOverTheBaseDensity()
    {
        var dpi = Screen.Dpi;
        try
        {
            Screen.Dpi = 102.4f;
            _source.Destroy();
            new Node().Add<ScenarioInputSource>();
            Step();
            var start = new Vector2(0, 640);
            Input.FeedPointer(TouchPhase.Began, start);
            Step();
            Input.FeedPointer(TouchPhase.Moved, start + new Vector2(3.2f, 0));
            Step();
            Input.FeedPointer(TouchPhase.Ended, start + new Vector2(3.2f, 0));
            Step();
            Assert.Equal(1, _taps);
        }
        finally
        {
            Screen.Dpi = dpi;
        }
    }

    void OnTap(TouchInfo touch) => _taps++;
}
