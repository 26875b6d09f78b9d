/*
 * Drives a battle character through steps towards a target, flinches, casts and deaths, and checks
 * its state after each. Fighter assembles a battle avatar and steps once, so every test starts
 * from a character with its animation set. Requests are then made directly and frames stepped
 * until a callback or state arrives. Warnings are gathered from the log for the whole test,
 * because some refused requests show only there.
 */
using Quorvane.Client.Tests.Avatar;
using static Quorvane.Client.Battle.BattleCharacterAnimation;

namespace Quorvane.Client.Tests.Battle;

public class BattleCharacterAnimationTests : AvatarTest
{
    readonly List<string> _warnings = [];

    public BattleCharacterAnimationTests() => Log.Received += NoteWarning;

    public override void Dispose()
    {
        // Log.Received is static and would otherwise keep calling this instance after its test has
        // ended.
        Log.Received -= NoteWarning;
        base.Dispose();
    }

    void NoteWarning(LogEntry entry)
    {
        if (entry.Type == LogType.Warning)
            lock (_warnings)
                _warnings.Add(entry.Message);
    }

    /// <summary>
    /// With the target at x 3 and a separation of 1.5, a player ends at 1.5 and a monster at 4.5,
    /// both at y 0.999.
    /// </summary>
    [Theory]
    [InlineData(true, -1)]
    [InlineData(false, 1)]
    public void AStepUpToOneTargetEndsTheSeparationAwayFromItOnTheAttackersSideAndJustBelowIt(
        bool isPlayerSide,
        int side
    )
    {
        var fighter = Fighter();
        var target = new Vector2(3, 1);
        // Starts at a value the rig does not send, so the check for 150 also proves that the event
        // arrived.
        var separation = -1;
        var isDone = false;
        fighter
            .PlaySkillAnimationAndTween(
                StepForward(fighter),
                [target],
                isPlayerSide,
                null,
                e =>
                {
                    if (e.Name == nameof(BonerigEvent.SeparateDistance))
                        separation = e.Int;
                }
            )
            .Subscribe(_ => isDone = true);
        StepUntil(() => isDone);

        // The rig's step forward carries 150 hundredths of a unit.
        Assert.Equal(150, separation);
        Assert.Equal(target, fighter.TargetPosition);
        Assert.Equal(target.X + side * 1.5f, fighter.Node.Position.X, 3);
        Assert.Equal(target.Y - 0.001f, fighter.Node.Position.Y, 4);
    }

    [Fact]
    public void AStepUpToATargetWithItsHomeAlsoGivenEndsOnTheTargetItself()
    {
        var fighter = Fighter();
        var (target, home) = (new Vector2(3, 1), new Vector2(5, 2));
        var isDone = false;
        // With a second position given, the separation is not applied: the fighter ends at x 3,
        // not at 1.5. The small drop in y remains.
        fighter
            .PlaySkillAnimationAndTween(StepForward(fighter), [target, home], true, null, null)
            .Subscribe(_ => isDone = true);
        StepUntil(() => isDone);

        Assert.Equal(target.X, fighter.Node.Position.X, 3);
        Assert.Equal(target.Y - 0.001f, fighter.Node.Position.Y, 4);
    }

    [Fact]
    public void AFatalBlowDuringACastFellsAPlayerAtOnceAndAMonsterAfterItsFlinch()
    {
        var player = Fighter();
        player.PlayCastingAnimation(player.animationNameInfo!.SkillMotions.Keys.First());
        player.SetMustDie(isPlayerSide: true);
        // The player's cast is broken off within the call itself, with no frame stepped.
        Assert.Equal(State.Dying, player.renderState);

        var monster = Fighter();
        monster.PlayCastingAnimation(monster.animationNameInfo!.SkillMotions.Keys.First());
        monster.SetMustDie(isPlayerSide: false);
        // The monster flinches first and only carries the order to die; the flinch's end turns it
        // into Dying, and the flag is cleared by the time it is Dead.
        Assert.Equal((State.Damage, true), (monster.renderState, monster.CheckMustDieSoon));
        StepUntil(() => monster.renderState == State.Dying);
        StepUntil(() => monster.renderState == State.Dead);
        Assert.False(monster.CheckMustDieSoon);
    }

    [Fact]
    public void ASecondDeathOrderIsOnlyWarnedOf()
    {
        var fighter = Fighter();
        // InitSkillAction puts the fighter in the Skill state, from which a monster's death order
        // leads to a flinch with the death still pending.
        fighter.InitSkillAction(false);
        fighter.SetMustDie(isPlayerSide: false);
        var before = (fighter.renderState, fighter.CheckMustDieSoon);
        // Cleared so that Single counts only what the second order logs.
        _warnings.Clear();

        fighter.SetMustDie(isPlayerSide: false);
        Assert.Equal(before, (fighter.renderState, fighter.CheckMustDieSoon));
        // The text is matched letter for letter, including its spelling.
        Assert.StartsWith("Dupplication command _mustDieSoon : True _renderState : Damage", Assert.Single(_warnings));
    }

    [Fact]
    public void ASecondForcedFlinchCallsBothCallbacksAtOnceAndTheFirstFlinchsEndCallsNothingMore()
    {
        var fighter = Fighter();
        var (first, second) = (0, 0);
        fighter.PlayDamageAnimationForce(() => first++);
        // The first callback is held until the flinch ends, so it has not run yet.
        Assert.Equal((State.ForceDamage, 0), (fighter.renderState, first));

        fighter.PlayDamageAnimationForce(() => second++);
        // The second request releases the waiting callback and answers its own at once, so no
        // caller is left waiting.
        Assert.Equal((1, 1), (first, second));
        Assert.Contains(_warnings, warning => warning.StartsWith("ForceDamage", StringComparison.Ordinal));
        // Long enough for a flinch to finish, which would reveal a callback being called twice.
        StepSeconds(3);
        Assert.Equal((1, 1), (first, second));
    }

    [Fact]
    public void OnlyASelfHarmFlinchesACharacterInTheMiddleOfASkill()
    {
        var fighter = Fighter();
        fighter.InitSkillAction(false);
        fighter.PlayDamageAnimation(false);
        // An ordinary hit leaves the skill running, so the state must not change.
        Assert.Equal(State.Skill, fighter.renderState);

        fighter.PlayDamageAnimation(isSelfHarm: true);
        Assert.Equal(State.Damage, fighter.renderState);
        Assert.Equal(fighter.animationNameInfo!.BattleDamage, fighter.track!.Name);
    }

    [Fact]
    public void ADeadCharacterDiesNoSecondTime()
    {
        var fighter = Fighter();
        var deaths = 0;
        fighter.onCharacterDeadEventHandler = () => deaths++;
        fighter.DieImmediately();
        fighter.DieImmediately();
        // The handler is counted as well as the state, since a repeated death would leave the
        // state at Dead and show only there.
        Assert.Equal((State.Dead, 1), (fighter.renderState, deaths));
    }

    [Theory]
    [InlineData("idle")]
    [InlineData("wave")]
    [InlineData("win")]
    [InlineData("cast")]
    [InlineData("self-harm")]
    [InlineData("forced")]
    [InlineData("at once")]
    public void AFallingCharacterEndsDeadOnceWhateverItIsAskedMeanwhile(string request)
    {
        var fighter = Fighter();
        var deaths = 0;
        fighter.onCharacterDeadEventHandler = () => deaths++;
        // For the player's side the order starts the fall immediately, so each request below
        // arrives in the middle of it.
        fighter.SetMustDie(isPlayerSide: true);
        Assert.Equal(State.Dying, fighter.renderState);

        // The last arm serves "at once", the only request allowed to cut the fall short; the
        // others must leave it Dying.
        Action act = request switch
        {
            "idle" => fighter.PlayIdleAnimation,
            "wave" => fighter.PlayNextWaveAnimation,
            "win" => fighter.PlayBattleWinAnimation,
            "cast" => () => fighter.PlayCastingAnimation(fighter.animationNameInfo!.SkillMotions.Keys.First()),
            "self-harm" => () => fighter.PlayDamageAnimation(isSelfHarm: true),
            "forced" => () => fighter.PlayDamageAnimationForce(null),
            _ => fighter.DieImmediately,
        };
        act();
        // Still falling, so the battle neither lets it act nor counts it standing.
        Assert.Equal(request == "at once" ? State.Dead : State.Dying, fighter.renderState);
        StepUntil(() => fighter.renderState == State.Dead);
        // Runs past the end of the fall, so that a second death reported late, as after
        // DieImmediately, would be counted.
        StepSeconds(3);
        Assert.Equal((State.Dead, 1), (fighter.renderState, deaths));
    }

    BattleCharacterAnimation Fighter()
    {
        var fighter = new Node().Add<BattleCharacterAnimation>();
        fighter.SetAnimationObject(Assemble(Look(), AvatarAssetType.Battle), false);
        // One frame lets the new animation take hold before a test gives orders.
        Step();
        return fighter;
    }

    /// <summary>
    /// Not every skill motion need have a step forward, so the first with a non-empty one is taken;
    /// with none at all, First throws.
    /// </summary>
    static string StepForward(BattleCharacterAnimation fighter) =>
        fighter.animationNameInfo!.SkillMotions.Values.First(motion => !string.IsNullOrEmpty(motion.step_f)).step_f!;
}
