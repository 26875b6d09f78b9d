namespace Quorvane.Engine.Sound;

/// <summary>
/// Plays one clip, and any number of one-shots over it. Whether it is playing follows the engine's real-time clock,
/// so it is the same with and without an audio device. Disabling it stops it.
/// </summary>
public sealed class SoundSource : Component
{
    double _clipEnd;
    double _oneShotsEnd;
    double _pausedAt;

    public SoundClip? Clip { get; set; }
    public SoundGroup? Group { get; set; }

    /// <summary>Applies to <see cref="Clip"/>; set it before <see cref="Play"/>.</summary>
    public bool Loop { get; set; }

    /// <summary>Starts <see cref="Clip"/> whenever the source is enabled.</summary>
    public bool PlayOnEnable { get; set; }

    /// <summary>From 0 to 1; it scales the one-shots too.</summary>
    public float Volume
    {
        get;
        set => field = Math.Clamp(value, 0, 1);
    } = 1;

    public bool IsPaused { get; private set; }

    /// <summary>False while paused.</summary>
    public bool IsPlaying => !IsPaused && Time.RealNow < Math.Max(_clipEnd, _oneShotsEnd);

    internal float Gain => Volume * (Group?.Gain ?? 1);

    /// <summary>Plays <see cref="Clip"/> from its start.</summary>
    public void Play()
    {
        if (Clip == null || !IsRunning)
            return;
        Unpause();
        SoundOutput.Stop(this, includeOneShots: false);
        SoundOutput.Start(this, Clip, 1, isOneShot: false);
        _clipEnd = Loop ? double.PositiveInfinity : Time.RealNow + Clip.Length;
    }

    public void PlayOneShot(SoundClip clip, float volume = 1)
    {
        if (!IsRunning)
            return;
        SoundOutput.Start(this, clip, volume, isOneShot: true);
        _oneShotsEnd = Math.Max(_oneShotsEnd, (IsPaused ? _pausedAt : Time.RealNow) + clip.Length);
    }

    /// <summary>Ends the clip and every one-shot.</summary>
    public void Stop()
    {
        SoundOutput.Stop(this, includeOneShots: true);
        (_clipEnd, _oneShotsEnd, IsPaused) = (-1, -1, false);
    }

    public void Pause()
    {
        if (!IsPaused)
            (_pausedAt, IsPaused) = (Time.RealNow, true);
    }

    public void Unpause()
    {
        if (!IsPaused)
            return;
        _clipEnd += Time.RealNow - _pausedAt;
        _oneShotsEnd += Time.RealNow - _pausedAt;
        IsPaused = false;
    }

    protected override void OnEnable()
    {
        if (PlayOnEnable)
            Play();
    }

    protected override void OnDisable() => Stop();
}
