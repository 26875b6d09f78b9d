using Quorvane.Client.Battle;

namespace Quorvane.Client.Tests.Battle;

public sealed class SkillGraphicsTests : GameTest
{
    const string ClipPath = "Test/Impact";

    [ResourcePath(ClipPath)]
    internal static Node Clip() => VectorClipData.Read(new AssetFile(ClipPath, """{ "length": 0.5 }""")).Instantiate();

    static SkillGraphicsTests() => TemplateRegistry.Scan(typeof(SkillGraphicsTests).Assembly);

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
        MasterRecord.Tables.SetRows(
            new SkillEffectMB
            {
                id = 1,
                type = SkillEffectMotionType.Impact,
                effect = ClipPath,
                position = position,
            }
        );
        MasterRecord.Tables.SetRows(
            new CommandSkillMB
            {
                id = 10,
                mainSkillPointer = new(),
                effect = new() { impact = 1 },
            }
        );
        MasterRecord.Tables.SetRows<StatusChangingSkillMB>();
        var playback = new SkillGFXPlayback(10);

        Assert.True(
            playback.PlayImpactEffect(
                Vector2.Zero,
                [.. Enumerable.Range(1, targets).Select(x => new Vector2(x, 0))],
                true
            )
        );
        Assert.Equal(shown, Scenes.FindAll<VectorClip>().Count(clip => clip.Node.Position.X < 100000));
        Assert.Equal(
            tooMany.Select(index => "Too many positions for precached Flickanim impact effect : " + index),
            LoggedFailures.Where(line => line.StartsWith("Too many", StringComparison.Ordinal))
        );
    }
}
