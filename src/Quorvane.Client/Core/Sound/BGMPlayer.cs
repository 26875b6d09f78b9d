/*
 * Runs music and its fades on one looping sound source. Play either starts a clip at once or
 * leaves it waiting in the _next fields, while Stop with a fade only raises a flag. OnUpdate acts
 * on either request: it lowers the volume frame by frame, and at zero stops the source and starts
 * the waiting clip, if there is one. Clips start only in Begin, which also clears both requests so
 * that the new piece is not faded in turn.
 */
namespace Quorvane.Client.Core;

/// <summary>Plays looping music, fading one piece out before the next.</summary>
public sealed class BGMPlayer : Component
{
    /// <summary>The volume lost per frame, however long the frame is.</summary>
    const float FADEOUT_DEFAULT_VOLUME = 0.05f;

    SoundSource source = null!;
    SoundClip? _currentlyPlayingClip;
    SoundClip? _nextClip;
    /// <summary>
    /// The volume given back to the source after a fade with nothing waiting, since the fade leaves
    /// it at 0.
    /// </summary>
    float _startVolume = 1;
    float _nextVolume;
    bool _isStopInFadeOut;

    // The music is told apart by its path, because a scene change reloads the clips.
    string? _currentPath;
    string? _nextPath;

    /// <summary>
    /// A fade to silence counts as playing, so a Play with fade-out during it queues its clip
    /// instead of cutting in.
    /// </summary>
    public bool IsPlaying => source.IsPlaying || _isStopInFadeOut;

    public SoundSource GetSource() => source;

    public void Play(string filePath, float volume, bool isCurrentBGMFadeOut)
    {
        if (ResourceManager.Instance.LoadAsset<SoundClip>(filePath) is not { } clip)
            QuorvaLogger.LogError("Unabled to load requested SFX Asset : " + filePath);
        else if (!isCurrentBGMFadeOut || !IsPlaying)
            Begin(clip, filePath, volume);
        // Music that is fading away is asked for anew.
        else if ((clip == _currentlyPlayingClip || filePath == _currentPath) && _nextClip == null && !_isStopInFadeOut)
            QuorvaLogger.Log($"The same music was requested: {filePath}");
        else
            (_nextVolume, _nextClip, _nextPath) = (volume, clip, filePath);
    }

    public void Stop(bool isFadeOut)
    {
        if (isFadeOut)
            _isStopInFadeOut = true;
        else
            source.Stop();
    }

    public void Volume(float volume) => source.Volume = volume;

    public void Pause() => source.Pause();

    public void Unpause() => source.Unpause();

    protected override void OnCreate()
    {
        source = Node.GetOrAdd<SoundSource>();
        source.Loop = true;
    }

    protected override void OnUpdate()
    {
        if (_nextClip == null && !_isStopInFadeOut)
            return;
        // From volume 1 this takes about 20 frames (1 / 0.05); Max keeps the last step from going
        // below 0.
        source.Volume = MathF.Max(source.Volume - FADEOUT_DEFAULT_VOLUME, 0);
        if (source.Volume > 0)
            return;
        _isStopInFadeOut = false;
        source.Stop();
        source.Volume = _nextClip != null ? _nextVolume : _startVolume;
        if (_nextClip != null)
            Begin(_nextClip, _nextPath!, _nextVolume);
    }

    void Begin(SoundClip clip, string path, float volume)
    {
        (_nextClip, _nextPath, _isStopInFadeOut) = (null, null, false);
        (source.Clip, _currentlyPlayingClip, _currentPath) = (clip, clip, path);
        source.Volume = volume;
        source.Play();
    }
}
