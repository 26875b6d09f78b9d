/*
 * Plays the limit-break, skill-upgrade and element-change presentations and checks which animator
 * states they pass through and how often their callbacks run. Each test creates the content and
 * then starts the run with its Set...Info call; where the path matters, it subscribes to
 * StateEntered first, since states entered earlier would go unrecorded. StepUntil or StepSeconds
 * then drives the frames. The callbacks write to locals captured by the lambdas, which the
 * assertions read once the stepping is over.
 */
using Quorvane.Client.Equipment;

namespace Quorvane.Client.Tests.Equipment;

/// <summary>The skill-upgrade and limit-break presentations move on by the states their animators leave.</summary>
public sealed class GrowthAnimationTests : GameTest
{
    /// <summary>
    /// The list comes back empty and fills while the animation is stepped, so take it before the
    /// run starts and read it afterwards.
    /// </summary>
    static List<string> Entered(Component animation)
    {
        var entered = new List<string>();
        animation.Node.Get<Animator>()!.StateEntered.Subscribe(state => entered.Add(state.Name));
        return entered;
    }

    // The resting states between the named ones belong to the template alone.
    static IEnumerable<string> Named(List<string> entered) =>
        entered.Where(name => !name.EndsWith("_idle") && !name.EndsWith("_wait") && !name.EndsWith("_done"));

    /// <summary>
    /// A row holds the new limit-break count, the new skill count and the named states expected. A
    /// count above zero adds the LimitBreak state of that number and then the logo of its kind, the
    /// item's part before the skill's: 5 and 1 give LimitBreak_5 with its logo, then LimitBreak_1
    /// with the skill logo. With both at zero, Flash takes their place.
    /// </summary>
    public static TheoryData<int, int, string[]> LimitBreakRuns =>
        new()
        {
            { 3, 0, ["LimitBreak_1_Arm_start", "LimitBreak_3", "LimitBreak_Logo", "LimitBreak_End"] },
            { 0, 2, ["LimitBreak_1_Arm_start", "LimitBreak_2", "SkillLimitBreak_Logo", "LimitBreak_End"] },
            {
                5,
                1,
                [
                    "LimitBreak_1_Arm_start",
                    "LimitBreak_5",
                    "LimitBreak_Logo",
                    "LimitBreak_1",
                    "SkillLimitBreak_Logo",
                    "LimitBreak_End",
                ]
            },
            { 0, 0, ["LimitBreak_1_Arm_start", "Flash", "LimitBreak_End"] },
        };

    [Theory]
    [MemberData(nameof(LimitBreakRuns))]
    public void ALimitBreakCracksToEachNewCountAndFinishesWhenTheEndIsLeft(int count, int skillCount, string[] states)
    {
        var animation = UI.CreateContent<LimitBreakAnimation>();
        var entered = Entered(animation);
        var (finished, failed) = (0, 0);
        // The first action counts finishes and the second counts starts of the failure effect;
        // both are due exactly once in every row, even for 0 and 0.
        animation.SetLimitBreakInfo(null, count, skillCount, () => finished++, () => failed++);
        StepUntil(() => finished > 0);
        Assert.Equal(states, Named(entered));
        Assert.Equal((1, 1), (finished, failed));
        // Two more seconds give a repeated callback time to show itself.
        StepSeconds(2);
        Assert.Equal((1, 1), (finished, failed));
    }

    [Fact]
    public void TheFailureEffectStartsOnceAtItsPointOfTheEndState()
    {
        var animation = UI.CreateContent<LimitBreakAnimation>();
        var animator = animation.Node.Get<Animator>()!;
        var failedAt = new List<float>();
        // The position is taken inside the callback, because the animator has moved on by the time
        // the test could read it.
        animation.SetLimitBreakInfo(null, 1, 0, () => { }, () => failedAt.Add(animator.Current.NormalizedTime));
        StepUntil(() => failedAt.Count > 0);
        Assert.Equal("LimitBreak_End", animator.Current.Name);
        // The effect is due at 0.35 of the state, and stepping by frames rarely hits that exactly:
        // 0.30 to 0.37 passes.
        Assert.InRange(failedAt[0], 0.35f - 0.05f, 0.35f + 0.02f);
        // The clip's own event comes too late to run it again.
        animation.OnStartSkillLimitBreakFailEffect();
        StepSeconds(2);
        Assert.Single(failedAt);
    }

    [Fact]
    public void ARunOfTwoBreaksEndsQuietlyInItsDoneState()
    {
        var animation = UI.CreateContent<LimitBreakAnimation>();
        // The failure action is null here, so the point that would call it has to pass without a
        // logged failure.
        animation.SetLimitBreakInfo(null, 2, 0, () => { }, null);
        StepSeconds(8);
        Assert.Equal("LimitBreak_done", animation.Node.Get<Animator>()!.Current.Name);
        Assert.Empty(LoggedFailures);
    }

    [Theory]
    [InlineData(true, "SkillUpgrade_middle_half")]
    [InlineData(false, "SkillUpgrade_middle_max")]
    public void ASkillUpgradeTakesTheBranchOfWhatRose(bool isExpUp, string middle)
    {
        var animation = UI.CreateContent<SkillReinforcementAnimation>();
        var entered = Entered(animation);
        var ended = new List<string>();
        // The flag alone picks the middle state, and the callback is handed a state, whose name
        // shows that the run reports its end and nothing earlier.
        animation.SetSkillReinforcementInfo(null, isExpUp, state => ended.Add(state.Name));
        StepUntil(() => ended.Count > 0);
        Assert.Equal(["SkillUpgrade_start", middle, "SkillUpgrade_end"], Named(entered));
        Assert.Equal(["SkillUpgrade_end"], ended);
    }
}

/// <summary>The element change's presentation finishes once: a moment after its end state, or at once on a tap.</summary>
public sealed class ElementConvertAnimationTests : GameTest
{
    [Fact]
    public void TheEndStateFinishesItAMomentLater()
    {
        var animation = UI.CreateContent<ElementConvertAnimation>();
        var animator = animation.Node.Get<Animator>()!;
        var entered = new List<string>();
        animator.StateEntered.Subscribe(state => entered.Add(state.Name));
        var finished = 0;
        animation.SetElementConvertInfo(null, () => finished++);
        StepUntil(() => finished > 0);
        // States with other suffixes are left out, so only the order of these three is fixed.
        Assert.Equal(
            ["AttributeChanger_start", "AttributeChanger_middle", "AttributeChanger_end"],
            entered.Where(name => name.EndsWith("_start") || name.EndsWith("_middle") || name.EndsWith("_end"))
        );
        // A tap that comes after the finish must not run the callback again.
        animation.OnFinished();
        StepSeconds(2);
        Assert.Equal(1, finished);
    }

    [Fact]
    public void ATapFinishesItAtOnceAndOnlyOnce()
    {
        var animation = UI.CreateContent<ElementConvertAnimation>();
        var finished = 0;
        animation.SetElementConvertInfo(null, () => finished++);
        Step(2);
        // No step lies between this call and the assertion, so the callback has to run inside
        // OnFinished and not on a later frame.
        animation.OnFinished();
        Assert.Equal(1, finished);
        // Four seconds leave room for the presentation's own delayed finish, which must not add a
        // second one.
        StepSeconds(4);
        Assert.Equal(1, finished);
    }
}
