/*
 * Checks volume, music and effects by stepping frames by hand and reading the players' state.
 * Sound is the manager shared by the music and effect tests; two tests build their own player or
 * source on a new node. The effect player's "_playingSEList" is read through FieldOf, because its
 * count tells one start from two, which IsPlaying cannot.
 */
namespace Quorvane.Client.Tests.Core;

public sealed class SoundTests : GameTest
{
    static SoundManager Sound => SoundManager.Instance;

    [Fact]
    public void AVolumeSetWhileMutedAppliesOnUnmuting()
    {
        Sound.SetSeMute(1);
        Sound.SetSeVolume(0.5f);
        // Muted stays at -80 although the volume is now 0.5. Unmuting then applies it: 20 ×
        // log10(0.5) is about -6.02.
        Assert.Equal(-80, Sound.Mixer.GetDecibels("SEVolume"));
        Sound.SetSeMute(0);
        Assert.Equal(-6.02f, Sound.Mixer.GetDecibels("SEVolume")!.Value, 0.01f);
    }

    // A clip starts once a frame on one player; in the next frame it starts again, over the first.
    [Fact]
    public void AnEffectPlayedTwiceInOneFrameSoundsOnce()
    {
        var playing = FieldOf<List<SoundClip>>(Sound.SFX, "_playingSEList");
        Sound.SFX.Play(Sfx.Tap, 1);
        Sound.SFX.Play(Sfx.Tap, 1);
        Assert.Single(playing);
        Step();
        Sound.SFX.Play(Sfx.Tap, 1);
        Assert.Equal(2, playing.Count);
        Assert.Equal(0, SoundManager.VolumeToDecibel(1));
        // Silence has no finite decibel value, so 0 maps to the floor of -80.
        Assert.Equal(-80, SoundManager.VolumeToDecibel(0));
    }

    [Fact]
    public void MusicFadesOutByFramesBeforeTheNextPiece()
    {
        var source = Sound.BGM.GetSource();
        Sound.BGM.Play(Sfx.Tap, 1, true);
        var first = source.Clip;
        // Asking for the piece already playing must not start a fade: five frames later the volume
        // is still 1.
        Sound.BGM.Play(Sfx.Tap, 1, true);
        Step(5);
        Assert.Equal(1, source.Volume);

        Sound.BGM.Play(Sfx.Cancel, 0.7f, true);
        // After 18 frames the old clip is still fading; by frame 21 the new one plays at its own
        // volume.
        Step(18);
        Assert.Same(first, source.Clip);
        Step(3);
        Assert.NotSame(first, source.Clip);
        Assert.Equal(0.7f, source.Volume);
    }

    // A one-shot's clip stays listed for its length, and leaves at once when its player goes.
    [Fact]
    public void AnEffectLeavesThePlayingListWhenItsPlayerIsDestroyed()
    {
        // A separate player, so that destroying it leaves the shared one alone.
        var player = new Node("Player").Add<SFXPlayer>();
        var playing = FieldOf<List<SoundClip>>(player, "_playingSEList");
        player.Play(Sfx.Tap, 1);
        Step();
        Assert.Single(playing);
        player.Node.Destroy();
        Step();
        Assert.Empty(playing);
    }

    [Fact]
    public void ADelayedEffectIsCancelledByItsHandleOrByStop()
    {
        var cancels = 0;
        // Disposing before the effect is due calls the cancel callback once. Disposing after it
        // has played, further down, neither stops it nor calls back.
        Sound.SFX.DelayPlay(Sfx.Tap, 2, 1, null, _ => cancels++).Dispose();
        Sound.SFX.DelayPlay(Sfx.Tap, 2, 1, null, null);
        Sound.SFX.Stop();
        Step(3);
        Assert.False(Sound.SFX.IsPlaying);

        var played = Sound.SFX.DelayPlay(Sfx.Tap, 2, 1, null, _ => cancels++);
        Step(2);
        played.Dispose();
        Assert.Equal((true, 1), (Sound.SFX.IsPlaying, cancels));
        Assert.False(Sound.SFX.Play("Sound/Missing", 1));
    }

    // A stop holds back the delayed effects only until the next play request clears it.
    [Fact]
    public void APlayAfterAStopLetsADelayedEffectPlayWhenItComesDue()
    {
        var playing = FieldOf<List<SoundClip>>(Sound.SFX, "_playingSEList");
        Sound.SFX.DelayPlay(Sfx.Tap, 2, 1, null, null);
        Sound.SFX.Stop();
        Sound.SFX.Play(Sfx.Cancel, 1);
        // The delay of 2 has passed, so the list holds both Cancel and the delayed Tap.
        Step(3);
        Assert.Equal(2, playing.Count);
    }

    [Fact]
    public void ABattleVoiceIsDrawnOnlyFromTheListOfItsTiming()
    {
        MasterRecord.Tables.SetRows(new RPVoiceSoundMB { id = 7, soundPath = Sfx.Tap });
        MasterRecord.Tables.SetRows(
            new RPVoiceTypeMB
            {
                id = 3,
                soundEffectVoiceList =
                [
                    new() { playTiming = RPVoicePlayTiming.None, rpVoiceSoundId = 7 },
                    new() { playTiming = RPVoicePlayTiming.Skill, rpVoiceSoundId = 7 },
                ],
            }
        );
        var source = new Node("Character").Add<SoundSource>();
        var voices = new BattleVoicePlayer(3, source);
        // The voice type has entries for None and Skill only. The died and critical timings find
        // none and stay silent, without falling back on another entry.
        voices.PlayDiedVoice();
        voices.PlaySkillVoice(isCritical: true);
        Assert.False(source.IsPlaying);
        voices.PlaySkillVoice(isCritical: false);
        Assert.True(source.IsPlaying);
    }
}
