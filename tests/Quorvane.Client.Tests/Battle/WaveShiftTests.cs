using Quorvane.Client.Battle;

namespace Quorvane.Client.Tests.Battle;

public sealed class WaveShiftTests : GameTest
{
    /// <summary>Whether the curtain stands, closed or on its way: its lower half is drawn.</summary>
    static bool Stands(BattleWaveShift shift) => FieldOf<Animator>(shift, "_lowerAnimation").Node.ActiveSelf;

    // Opening while the closing still waits runs the closing's action at once, and its own when it has opened.
    [Fact]
    public void OpeningRunsThePendingActionAtOnceAndHidesTheCurtainAfterItsOwn()
    {
        var shift = Make<BattleWaveShift>();
        List<string> done = [];
        shift.PlayStartWaveShift(2, 3, () => done.Add("closed"));
        StepSeconds(0.5);

        shift.PlayEndWaveShift(() => done.Add("opened"));
        Assert.Equal(["closed"], done);
        StepSeconds(0.9);
        Assert.Equal(["closed"], done);
        StepSeconds(0.5);
        Assert.Equal(["closed", "opened"], done);
        Assert.False(Stands(shift));
    }

    [Fact]
    public void TheHandSetTogglesPlayTheirShiftOnceWithoutAnAction()
    {
        var shift = Make<BattleWaveShift>();
        shift.start = true;
        Step();
        Assert.True(Stands(shift));
        Assert.False(shift.start);

        shift.end = true;
        Step();
        Assert.False(shift.end);
        // Opened without an action, the curtain stays up as it was.
        Assert.True(Stands(shift));
        Assert.Empty(LoggedFailures);
    }

    [Fact]
    public void ClosingAgainWithoutAnActionLeavesThePendingOneToItsTimer()
    {
        var shift = Make<BattleWaveShift>();
        List<string> done = [];
        shift.PlayStartWaveShift(1, 3, () => done.Add("closed"));
        StepSeconds(0.5);
        shift.PlayStartWaveShift(2, 3, null);
        Assert.Empty(done);
        StepSeconds(1);
        Assert.Equal(["closed"], done);
    }

    static Animator Lower(BattleWaveShift shift) => FieldOf<Animator>(shift, "_lowerAnimation");

    // The next wave is set up under a closed curtain, which closes it once more: it must not fly open to close again.
    [Fact]
    public void ClosingAClosedCurtainKeepsItShut()
    {
        var shift = Make<BattleWaveShift>();
        shift.PlayStartWaveShift(1, 3, () => { });
        StepSeconds(1.5);
        var cloth = Lower(shift).Node.Children[0];
        var shut = cloth.AnchoredPosition;

        shift.PlayStartWaveShift(2, 3, null);
        StepSeconds(0.3);
        Assert.Equal(shut, cloth.AnchoredPosition);
    }

    // An opening that comes while a closing still waits runs the closing's action first, so that a close that the
    // action asks for does not take the place of the opening.
    [Fact]
    public void AnOpeningIsNotUndoneByThePendingActionItRuns()
    {
        var shift = Make<BattleWaveShift>();
        shift.PlayStartWaveShift(1, 3, () => shift.PlayStartWaveShift(2, 3, null));
        StepSeconds(0.5);

        shift.PlayEndWaveShift(() => { });
        Step();
        Assert.Equal("WaveLower-end", Lower(shift).Current.Name);
        StepSeconds(1.5);
        Assert.False(Stands(shift));
    }

    // The opening's end puts the curtain away even when it was closed once more without an action meanwhile.
    [Fact]
    public void TheOpeningsEndHidesTheCurtainWhateverClosedItMeanwhile()
    {
        var shift = Make<BattleWaveShift>();
        shift.PlayStartWaveShift(1, 3, null);
        shift.PlayEndWaveShift(() => { });
        StepSeconds(0.3);
        shift.PlayStartWaveShift(2, 3, null);
        StepSeconds(1.2);
        Assert.False(Stands(shift));

        // Closed afterwards, it stands again.
        shift.PlayStartWaveShift(3, 3, null);
        Assert.True(Stands(shift));
    }
}
