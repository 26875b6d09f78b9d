namespace Quorvane.Client.Core;

/// <summary>Plays overlapping effects or voices; a clip starts at most once a frame.</summary>
public sealed class SFXPlayer : Component
{
    const string MissingClipMessage = "Unabled to load requested SFX Asset : ";

    readonly List<SoundClip> _calledSEList = [];
    readonly List<SoundClip> _playingSEList = [];
    SoundSource _source = null!;

    /// <summary>Set by <see cref="Stop"/>, cleared by every play request; a delayed play that comes due while set is dropped.</summary>
    bool _isStop;

    public bool IsPlaying => _source.IsPlaying;

    /// <summary>The newest clip that is not over yet.</summary>
    public SoundClip? GetLastRegisterAudioClip() => _playingSEList.LastOrDefault();

    public bool Play(string filePath, float volume, SoundSource? desiredSource = null)
    {
        if (Load(filePath) is not { } clip)
            return false;
        Play(clip, volume, desiredSource);
        return true;
    }

    public void Play(SoundClip clip, float volume, SoundSource? desiredSource = null)
    {
        _isStop = false;
        if (_calledSEList.Contains(clip))
            return;
        _calledSEList.Add(clip);
        _playingSEList.Add(clip);
        var source = desiredSource ?? _source;
        source.Group = _source.Group;
        if (source.Loop)
        {
            (source.Volume, source.Clip) = (volume, clip);
            source.Play();
            return;
        }
        source.PlayOneShot(clip, volume);
        // The clip leaves the list when it is over, or when the player goes before that.
        Observable
            .Timer(TimeSpan.FromSeconds(clip.Length), Schedulers.RealTime)
            .TakeUntilDestroy(Node)
            .Finally(() => _playingSEList.Remove(clip))
            .Subscribe();
    }

    public IDisposable DelayPlay(
        string filePath,
        int delayedFrame,
        float volume,
        SoundSource? desiredSource,
        Action<IDisposable>? onCancel
    ) => Load(filePath) is { } clip ? DelayPlay(clip, volume, delayedFrame, desiredSource, onCancel) : Disposable.Empty;

    /// <summary>Plays after some frames, unless the handle is disposed or the player stopped first.</summary>
    public IDisposable DelayPlay(
        SoundClip clip,
        float volume,
        int delayedFrame,
        SoundSource? desiredSource,
        Action<IDisposable>? onCancel
    )
    {
        _isStop = false;
        var isDue = false;
        var timer = FrameStreams
            .TimerFrame(delayedFrame)
            .Subscribe(_ =>
            {
                isDue = true;
                if (!_isStop)
                    Play(clip, volume, desiredSource);
            });
        var handle = new SingleAssignmentDisposable();
        handle.Disposable = Disposable.Create(() =>
        {
            timer.Dispose();
            if (!isDue)
                onCancel?.Invoke(handle);
        });
        return handle;
    }

    public void Stop()
    {
        _isStop = true;
        _source.Stop();
    }

    protected override void OnCreate()
    {
        _source = Node.GetOrAdd<SoundSource>();
        GameLoop.EndOfFramePhase.Add(_calledSEList.Clear).AddTo(this);
    }

    static SoundClip? Load(string path)
    {
        var clip = ResourceManager.Instance.LoadAsset<SoundClip>(path);
        if (clip == null)
            QuorvaLogger.LogWarning(MissingClipMessage + path);
        return clip;
    }
}
