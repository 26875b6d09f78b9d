/*
 * Plays the movie under a black cover and hands control back through completeAction exactly once.
 * OnUpdate watches the frame number: it fades the cover when the picture has started and calls
 * Complete at the last frame. The skip button and a playback error lead to Complete as well, and
 * _isCompleted lets just the first of these three through. The title's black background is
 * switched on in Init and off in Complete, so both belong together.
 */
namespace Quorvane.Client.Tutorial;

/// <summary>Plays the opening movie while the first download runs. It never closes itself: the next window covers it.</summary>
[ResourcePath("Video/OpeningMovie")]
public sealed class OpeningMovieScript : WindowBase
{
    const int FirstUncoveredFrame = 4;
    const float CoverFadeSeconds = 2;

    MoviePlayer _videoPlayer = null!;
    SoundSource _audioSource = null!;
    Box _blackBg = null!;
    Button _skipButton = null!;
    bool _isCompleted;
    Action? _completeAction;
    TitleScript? _titleScript;
    bool _isFadeOutBlackBG;

    public override void Init(WindowInfo info)
    {
        _completeAction = info.param.Get<Action>("completeAction");
        // Optional: without a title screen the calls on it are skipped.
        _titleScript = info.param.Get<TitleScript>("titleScript", forcedIgnore: true);
        _titleScript?.SetEnableBlackBackground(true);
        _isCompleted = false;
        SoundManager.Instance.BGM.Stop(isFadeOut: true);
        _skipButton.OnTap(Complete, sound: null);

        // Template takes the player and the sound source from different nodes, so they are joined
        // here, once both exist.
        _videoPlayer.Audio = _audioSource;
        _videoPlayer.Failed += OnPlaybackError;
    }

    public override void Open(WindowInfo info) { }

    public override void Back(WindowInfo info) { }

    public override void Close(WindowInfo info) { }

    /// <summary>
    /// Left empty so that the back key does not end the movie.
    /// </summary>
    public override void BackButton() { }

    protected override void OnUpdate()
    {
        var frame = _videoPlayer.Frame;
        // The flag starts the fade once; without it each later frame would start another.
        if (!_isFadeOutBlackBG && frame >= FirstUncoveredFrame)
        {
            _isFadeOutBlackBG = true;
            FadeCover();
        }
        // Frames count from 0, so a movie of 300 frames ends at 299. Frame 0 is excluded because a
        // player that reports 0 frames would otherwise pass at once, as 0 >= -1.
        if (frame != 0 && frame >= _videoPlayer.FrameCount - 1)
            Complete();
    }

    void FadeCover() => _blackBg.TweenAlpha(0, CoverFadeSeconds).OnComplete(() => _blackBg.SetActive(false));

    void OnPlaybackError(string message)
    {
        QuorvaLogger.Log("The movie failed to play, so it is skipped");
        QuorvaLogger.Log($"[{_videoPlayer}] [{message}]");
        FadeCover();
        Complete();
    }

    void Complete()
    {
        if (_isCompleted)
            return;
        _titleScript?.SetEnableBlackBackground(false);
        _blackBg.SetActive(false);
        _videoPlayer.Failed -= OnPlaybackError;
        // Set before the callback, so anything it triggers cannot complete the movie a second
        // time.
        _isCompleted = true;
        // A skipped or failed movie is recorded as played too.
        PlayerPrefsUtil.SetOpeningMoviePlayed();
        SoundManager.Instance.BGM.Play(TitleScript.Music, 1, false);
        _completeAction?.Invoke();
    }

    protected override Node Template() =>
        Overlay(
                Area(
                        new Node("Movie")
                            .With(out _videoPlayer)
                            .Set(_ =>
                            {
                                _videoPlayer.Inline = true;
                                _videoPlayer.Movie = ResourceManager.Instance.LoadAsset<Movie>("Video/Opening");
                                _videoPlayer.Play();
                            })
                    )
                    .Size(0)
                    .At(Align.Center)
                    .Scaled(Sprite.DefaultPixelsPerUnit),
                Plate(Theme.DeepNight.WithAlpha(0), 0).Fading(Theme.DeepNight).Tall(480).Dock(Align.Bottom),
                OverlayText()
                    .Sized(32)
                    .Wrapped()
                    .Size(640, 160)
                    .At(Align.Bottom, 0, 88)
                    .Set(label =>
                        _videoPlayer.Caption.Subscribe(text => label.Text = text == "" ? "" : Texts.Get(text))
                    ),
                _blackBg = Plate(Color.Black, 0).Fill(),
                _skipButton = NightButton("[OPENING_SKIP]", Icons.Skip)
                    .Small()
                    .At(Align.BottomRight, -Theme.Gap, Theme.Gap)
            )
            .With(out _audioSource)
            .Set(_ => _audioSource.Group = SoundManager.Instance.Mixer.FindGroup("BGM"));
}
