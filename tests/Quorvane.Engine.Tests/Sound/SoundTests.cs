/*
 * Checks playback in two modes: without a device, sounds advance with the stepped engine clock;
 * with one, the test pulls samples through SoundOutput.Mix and compares them with the source.
 * HasDevice and the mixer are static, so Dispose must reset them for the next test.
 */
namespace Quorvane.Engine.Tests.Sound;

public sealed class SoundTests : IDisposable
{
    const int Block = 240;

    /// <summary>
    /// One second holds exactly 500 cycles, so repeated copies join without a jump.
    /// </summary>
    static readonly float[] Tone =
    [
        .. Enumerable
            .Range(0, SoundClip.SampleRate)
            .Select(i => 0.5f * MathF.Sin(i * MathF.Tau * 500 / SoundClip.SampleRate)),
    ];
    static readonly SoundClip OneSecond = new("tone", SoundClip.Encode(Tone));

    readonly SoundSource _source = new Node().Add<SoundSource>();

    public void Dispose()
    {
        _source.Node.DestroyImmediate();
        // Mixes once more after the source is destroyed, so that its voices leave the mixer.
        Mix(Block);
        SoundOutput.HasDevice = false;
    }

    [Fact]
    public void PlayingFollowsTheEngineClockWithoutADevice()
    {
        _source.PlayOneShot(OneSecond);
        // Plays 0.6 s, and the 5 s of pause count for nothing; 0.3 more makes 0.9, still within
        // the clip, and 0.2 more passes its end.
        GameLoop.Step(0.6);
        _source.Pause();
        GameLoop.Step(5);
        Assert.False(_source.IsPlaying);
        _source.Unpause();
        GameLoop.Step(0.3);
        Assert.True(_source.IsPlaying);
        GameLoop.Step(0.2);
        Assert.False(_source.IsPlaying);

        (_source.Clip, _source.Loop) = (OneSecond, true);
        _source.Play();
        GameLoop.Step(5);
        Assert.True(_source.IsPlaying);
        _source.Stop();
        Assert.False(_source.IsPlaying);
    }

    [Fact]
    public void OneShotsOverlapThroughTheirGroupsAndStopTogether()
    {
        SoundOutput.HasDevice = true;
        // About -6.02 dB halves the level, so two overlapping copies through both groups add up to
        // the tone itself.
        var master = new SoundGroup("Master", "MasterVolume", null) { Decibels = -6.0206f };
        _source.Group = new SoundGroup("SE", "SEVolume", master);
        _source.PlayOneShot(OneSecond);
        _source.PlayOneShot(OneSecond);

        var heard = Mix(10 * Block);
        Assert.InRange(heard.Zip(Tone, (a, b) => MathF.Abs(a - b)).Skip(Block).Max(), 0, 0.01f);

        _source.Stop();
        // The block mixed right after Stop is discarded; silence is required only from the next
        // one.
        Mix(Block);
        Assert.All(Mix(Block), sample => Assert.Equal(0, sample));
    }

    [Fact]
    public void LongMusicLoopsBackToItsStart()
    {
        SoundOutput.HasDevice = true;
        float[] music = [.. Enumerable.Repeat(Tone, 6).SelectMany(second => second)];
        (_source.Clip, _source.Loop) = (new SoundClip("music", SoundClip.Encode(music)), true);
        _source.Play();

        var first = Mix(music.Length);
        Assert.InRange(first.Zip(music, (a, b) => MathF.Abs(a - b)).Skip(Block).Max(), 0, 0.02f);
        // The second pass must match the first sample for sample, so the loop restarts exactly at
        // the beginning.
        Assert.Equal(first, Mix(music.Length));
    }

    static float[] Mix(int count)
    {
        var buffer = new float[count];
        SoundOutput.Mix(buffer);
        return buffer;
    }
}
