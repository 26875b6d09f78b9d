/*
 * Starts the stage work of one step and reports its end through three flags, for sound, effect and
 * shake, which IsStageWorkDone reads. A setter given nothing to do raises its flag at once, since
 * the step would otherwise wait for good; otherwise it passes the expected length to Await and
 * leaves the flag to a later event. WatchSE gives that event for sounds, a callback for the effect
 * and Reset for the shake. Background and music have no flag and hold no step up.
 */
namespace Quorvane.Client.Quest;

// The stage work that the player does itself: background, sounds, effect and camera shake.
public sealed partial class ScenarioContentUIScript
{
    readonly SoundManager _sounds = SoundManager.Instance;
    bool _isSePlaying;

    static float CameraSize => UIManager.Instance.GetCameraOrthographicSize(UIManager.DEFAULT_ORTHOGRAHPICSIZE);

    void SetBackground(string? path)
    {
        if (string.IsNullOrEmpty(path))
            return;
        // An empty path keeps the old background; a path that fails to load leaves none, as the
        // old one is gone by then.
        _background.DestroyChildren();
        if (ResourceManager.Instance.LoadAsset<NodeTemplate>(path) is not { } template)
            return;
        template.Instantiate(_background);
        _background.SetLayerRecursively(LayerMaskUtil.ScenarioLayer);
    }

    // Marks the sound finished each time the player goes from playing to silent.
    void WatchSE()
    {
        var playing = _sounds.ScenarioSFX.IsPlaying;
        if (_isSePlaying && !playing)
            _isSeFinished = true;
        _isSePlaying = playing;
    }

    void SetSE(string? path)
    {
        if (string.IsNullOrEmpty(path))
        {
            _isSeFinished = true;
            return;
        }
        if (ResourceManager.Instance.LoadAsset<SoundClip>(path) is not { } clip)
        {
            QuorvaLogger.LogWarning("Unabled to load requested SFX Asset : " + path);
            _isSeFinished = true;
            return;
        }
        _sounds.ScenarioSFX.Play(clip, 1);
        Await(clip.Length);
    }

    void SetBgm(string? path)
    {
        if (string.IsNullOrEmpty(path))
            _sounds.ScenarioBGM.Stop(true);
        else if (path != _currentBgmName)
            _sounds.ScenarioBGM.Play(path, 1, true);
        // Emptied with the music, so that the same path later starts it again instead of counting
        // as still playing.
        _currentBgmName = path ?? "";
    }

    void SetEffectAnimation(string? path)
    {
        _isScenarioEffectFinished = string.IsNullOrEmpty(path);
        if (_isScenarioEffectFinished)
            return;
        _scenarioEffect = new(path!, _flickanimEffect, () => _isScenarioEffectFinished = true);
        _scenarioEffect.Play();
        Await(_scenarioEffect.MaxDuration);
    }

    // Stored stories rely on every value but NoValue shaking, None included.
    void SetDisplayEffect(DisplayEffectType type)
    {
        _isDisplayEffectFinished = type == DisplayEffectType.NoValue;
        if (_isDisplayEffectFinished)
            return;
        var size = CameraSize;
        var shake = Tween
            .Sequence()
            .Append(Zoom(size * _shakeZoomInOffset, _shakeZoomInDuration))
            .Append(_camera.Node.TweenShake(_shakeEffectDuration, _shakeStrength))
            .Append(Zoom(size, _shakeZoomOutDuration));
        // About 1.3 seconds with the default tuning, 0.1 + 1 + 0.2. Reset runs on a pause as well
        // as on a kill, so that PauseAll at the next step leaves the camera restored.
        Await(shake.BoundTo(Node).OnPause(Reset).OnKill(Reset).Duration);

        Tween Zoom(float to, float seconds) =>
            Tween.To(() => _camera.OrthographicSize, value => _camera.OrthographicSize = value, to, seconds);

        void Reset() =>
            (_isDisplayEffectFinished, _camera.OrthographicSize, _camera.Node.Position) = (
                true,
                size,
                _cameraOriginalPos
            );
    }
}
