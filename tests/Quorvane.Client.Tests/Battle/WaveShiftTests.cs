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
}
