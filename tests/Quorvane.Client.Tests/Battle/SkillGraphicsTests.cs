/*
 * Checks what SkillGFXPlayback shows for a skill's activation and impact: how many clips, what a
 * missing stage answers, which side is mirrored, and what an empty clip path does. The tests first
 * write rows into the shared MasterRecord tables and then build a playback from a skill id, so the
 * rows have to be there before the constructor runs. The clips come from two template methods at
 * the top, which the static constructor registers. Results are read back from the VectorClip
 * objects in the scene, from the answers of the Play methods and from the log.
 */
using Quorvane.Client.Battle;

namespace Quorvane.Client.Tests.Battle;

public sealed class SkillGraphicsTests : GameTest
{
    const string ClipPath = "Test/Impact";
    const string StrikingClipPath = "Test/ImpactWithItsMoment";

    [ResourcePath(ClipPath)]
    internal static Node Clip() => VectorClipData.Read(new AssetFile(ClipPath, """{ "length": 0.5 }""")).Instantiate();

    /// <summary>
    /// The event at 0.1 s is the clip's moment of impact, well before its end at 0.5 s, so a test
    /// can step past the one without reaching the other.
    /// </summary>
    [ResourcePath(StrikingClipPath)]
    internal static Node StrikingClip() =>
        VectorClipData
            .Read(new AssetFile(StrikingClipPath, """{ "length": 0.5, "events": "0.1 Hit Impact" }"""))
            .Instantiate();

    /// <summary>
    /// Runs once before the first test of the class, so both clip paths are registered before a
    /// playback asks for them.
    /// </summary>
    static SkillGraphicsTests() => TemplateRegistry.Scan(typeof(SkillGraphicsTests).Assembly);

    /// <summary>Skill 10 has only an impact stage, of this clip; skill 11 has no stage at all.</summary>
    static void SetImpactSkills(string clip, SkillEffectPosition position)
    {
        MasterRecord.Tables.SetRows(
            new SkillEffectMB
            {
                id = 1,
                type = SkillEffectMotionType.Impact,
                effect = clip,
                position = position,
            }
        );
        MasterRecord.Tables.SetRows(
            new CommandSkillMB
            {
                id = 10,
                mainSkillPointer = new(),
                effect = new() { impact = 1 },
            },
            new CommandSkillMB
            {
                id = 11,
                mainSkillPointer = new(),
                effect = new(),
            }
        );
        // With no rows to infer it from, the type argument has to be written out.
        MasterRecord.Tables.SetRows<StatusChangingSkillMB>();
    }

    /// <summary>
    /// Seven targets fill the five clips and report indexes 5 and 6, counted from 0; five targets
    /// fit exactly and report nothing; on the caster the seven targets don't matter and one clip
    /// shows.
    /// </summary>
    [Theory]
    [InlineData(SkillEffectPosition.Target, 7, 5, new[] { 5, 6 })]
    [InlineData(SkillEffectPosition.Target, 5, 5, new int[0])]
    [InlineData(SkillEffectPosition.Myself, 7, 1, new int[0])]
    public void AnImpactShowsOnAtMostFiveTargetsOrOnceOnTheCaster(
        SkillEffectPosition position,
        int targets,
        int shown,
        int[] tooMany
    )
    {
        SetImpactSkills(ClipPath, position);
        var playback = new SkillGFXPlayback(10);

        Assert.True(
            playback.PlayImpactEffect(
                Vector2.Zero,
                [.. Enumerable.Range(1, targets).Select(x => new Vector2(x, 0))],
                true
            )
        );
        // The targets stand at X 1 to 7 and the caster at 0, so only clips placed far away, at
        // 100000 or beyond, are left out of the count.
        Assert.Equal(shown, Scenes.FindAll<VectorClip>().Count(clip => clip.Node.Position.X < 100000));
        Assert.Equal(
            tooMany.Select(index => "Too many positions for precached Flickanim impact effect : " + index),
            LoggedFailures.Where(line => line.StartsWith("Too many", StringComparison.Ordinal))
        );
    }

    /// <summary>
    /// A skill without an activation stage answers false and keeps no callback, so the moment of impact of another of
    /// its clips runs nothing; a skill without a row, or whose stage ids are all 0, still has its container and shows
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData(10, 0)]
    [InlineData(11, 0)]
    [InlineData(12, 1)]
    public void AStageASkillLacksShowsNothingAndRunsNoCallback(long skillId, int errors)
    {
        SetImpactSkills(StrikingClipPath, SkillEffectPosition.Target);
        var playback = new SkillGFXPlayback(skillId);
        var impacts = 0;

        // Asked for first, so that a callback wrongly kept here would be waiting when the impact
        // clip below reaches its event.
        Assert.False(playback.PlayActivationEffect(Vector2.Zero, Vector2.One, true, 0, () => impacts++));
        Assert.Equal(skillId == 10, playback.PlayImpactEffect(Vector2.Zero, [Vector2.One], true));
        Assert.False(playback.PlayEffectOnlyImpactEffect(Vector2.Zero, Vector2.One, true));
        // 0.3 s passes the event at 0.1 s, so for skill 10 the moment of impact has come by the
        // time the counter is read.
        StepSeconds(0.3);
        Assert.Equal(0, impacts);
        Assert.Equal("Effect", playback.GetEffectContainer()?.Name);
        Assert.Equal(errors, LoggedFailures.Count);
    }

    /// <summary>A monster's activation is always mirrored and its impact only when the row says so; a player's never.</summary>
    [Theory]
    [InlineData(false, false, true, false)]
    [InlineData(false, true, true, true)]
    [InlineData(true, true, false, false)]
    public void OnlyAMonstersEffectsAreMirrored(
        bool isPlayerSide,
        bool flip,
        bool activationMirrored,
        bool impactMirrored
    )
    {
        // Both rows carry the same flip, so a difference between the two stages comes from the
        // stage and not from the data.
        MasterRecord.Tables.SetRows(
            new SkillEffectMB
            {
                id = 1,
                type = SkillEffectMotionType.Impact,
                effect = ClipPath,
                flip = flip,
            },
            new SkillEffectMB
            {
                id = 2,
                type = SkillEffectMotionType.Actuation,
                effect = ClipPath,
                flip = flip,
            }
        );
        MasterRecord.Tables.SetRows(
            new CommandSkillMB
            {
                id = 20,
                mainSkillPointer = new(),
                effect = new() { actuation = 2, impact = 1 },
            }
        );
        MasterRecord.Tables.SetRows<StatusChangingSkillMB>();
        var playback = new SkillGFXPlayback(20);

        Assert.True(playback.PlayActivationEffect(Vector2.Zero, new(3, 0), isPlayerSide, 0, () => { }));
        Assert.True(playback.PlayImpactEffect(Vector2.Zero, [new(7, 0)], isPlayerSide));
        // The X position tells the clips apart: 3 is the activation's and 7 the impact's. Single
        // also fails the test if a stage showed no clip or two there.
        bool Mirrored(float x) =>
            Scenes.FindAll<VectorClip>().Single(clip => clip.Node.Position.X == x).Node.LocalScale.X < 0;
        Assert.Equal((activationMirrored, impactMirrored), (Mirrored(3), Mirrored(7)));
    }

    [Fact]
    public void AnEmptyClipPathWarnsForEachClipItWouldMakeAndTheLoadStillYields()
    {
        SetImpactSkills("", SkillEffectPosition.Target);
        var warnings = 0;
        void Hear(LogEntry entry) => warnings += entry.Message == "The flickanim effect's path is empty." ? 1 : 0;
        // The log event outlives the test, so the handler is taken off in the finally block even
        // when an assertion throws.
        Log.Received += Hear;
        try
        {
            var atOnce = new SkillGFXPlayback(10);
            var yields = 0;
            new SkillGFXPlayback().CreateEffectAsync(10).Subscribe(_ => yields++);
            Step(2);
            // Ten warnings are five clips for each of the two playbacks, one loaded by its
            // constructor and one by CreateEffectAsync. The load yields once although it made no
            // clip.
            Assert.Equal((1, 10), (yields, warnings));
            Assert.False(atOnce.PlayImpactEffect(Vector2.Zero, [Vector2.One], true));
        }
        finally
        {
            Log.Received -= Hear;
        }
    }
}
