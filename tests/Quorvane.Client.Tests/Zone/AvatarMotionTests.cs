using Quorvane.Client.Tests.Avatar;
using Quorvane.Client.Zone;

namespace Quorvane.Client.Tests.Zone;

/// <summary>How a zone avatar picks idle, walk and run from the way it moves.</summary>
public sealed class AvatarMotionTests : AvatarTest
{
    /// <summary>Well past the running pace in a single frame.</summary>
    const float FastStep = 0.5f;

    ZoneCharacterAnimation Avatar(bool isLocal)
    {
        var avatar = new Node("Walker").Add<ZoneCharacterAnimation>();
        avatar.IsLocalUserAvatar = isLocal;
        avatar.SetAnimationObject(Assemble(Look()), true);
        Step();
        return avatar;
    }

    static string? Motion(ZoneCharacterAnimation avatar) =>
        avatar.GetSkeletonAnimation()!.Tracks[CharacterAnimationBase.MAIN_TRACK]!.Name;

    static List<string?> Frames(ZoneCharacterAnimation avatar, int frames, float step)
    {
        var seen = new List<string?>();
        for (var i = 0; i < frames; i++)
        {
            avatar.Node.Position += new Vector3(step, 0, 0);
            Step();
            seen.Add(Motion(avatar));
        }
        return seen;
    }

    [Fact]
    public void AnotherPlayerBlendsIntoARunAndOutOfItWhileThePlayersOwnAvatarAnswersAtOnce()
    {
        var other = Avatar(isLocal: false);
        var names = other.animationNameInfo!;
        Assert.Equal(names.Idle, Motion(other));
        // The run level climbs by a tenth a frame and must pass a half; it falls by 0.3 a frame once still.
        Assert.Equal(
            [.. Enumerable.Repeat(names.ZoneWalk, 5), .. Enumerable.Repeat(names.ZoneRun, 7)],
            Frames(other, 12, FastStep)
        );
        Assert.True(other.FlipX);
        Assert.Equal([names.ZoneRun, names.Idle], Frames(other, 2, 0));

        var own = Avatar(isLocal: true);
        List<string?> ownFrames = [.. Frames(own, 1, -FastStep), .. Frames(own, 1, 0)];
        Assert.Equal([names.ZoneRun, names.Idle], ownFrames);
        Assert.False(own.FlipX);
    }

    [Fact]
    public void AFrameInWhichNoTimePassesLeavesAStandingAvatarStanding()
    {
        var avatar = Avatar(isLocal: true);
        GameLoop.Step(0);
        Assert.Equal(avatar.animationNameInfo!.Idle, Motion(avatar));
    }

    /// <summary>
    /// A jump is refused while another plays and an emotion then is ignored; once the jump has ended the emotion plays,
    /// and a jump cuts it short.
    /// </summary>
    [Fact]
    public void AJumpHoldsOffAnotherJumpAndAnyEmotionWhileAJumpCutsAnEmotionShort()
    {
        const long Wave = 1;
        var avatar = Avatar(isLocal: true);
        var names = avatar.animationNameInfo!;
        var wave = MasterRecord.GetMasterOf<EmotionMB>().Get(Wave)!.animationName;

        Assert.True(avatar.PlayJumpAnimation(isHyperJump: false));
        Assert.False(avatar.PlayJumpAnimation(isHyperJump: true));
        avatar.PlayEmotionAnimation(Wave);
        Assert.Equal(names.ZoneJump, Motion(avatar));

        StepUntil(() => Motion(avatar) == names.Idle);
        avatar.PlayEmotionAnimation(Wave);
        Assert.Equal(wave, Motion(avatar));
        Assert.True(avatar.PlayJumpAnimation(isHyperJump: true));
        Assert.Equal(names.ZoneHyperJump, Motion(avatar));
    }
}
