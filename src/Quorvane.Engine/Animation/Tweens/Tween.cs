namespace Quorvane.Engine.Animation;

/// <summary>A change over time. It runs from the moment it is made, unless it is put into a <see cref="Sequence"/>.</summary>
/// <remarks>Any handler may kill, complete or start tweens, its own included.</remarks>
public abstract class Tween : IDisposable
{
    public const int Forever = -1;

    static readonly List<Tween> Running = [];

    Node? _owner;
    Action? _onStart,
        _onUpdate,
        _onComplete,
        _onKill,
        _onPause;
    float _delay,
        _elapsed;
    int _loops = 1,
        _lap;
    bool _yoyo,
        _unscaled,
        _captured,
        _started,
        _finished,
        _listed,
        _nested;

    protected Tween(float duration, Ease ease)
    {
        Duration = Math.Max(duration, 0);
        Shape = ease;
        AnimationLoop.Start();
        Resume();
    }

    /// <summary>The length of one loop, without the delay.</summary>
    public float Duration { get; protected set; }

    /// <summary>False once it has completed or been killed.</summary>
    public bool IsActive { get; private set; } = true;
    public bool IsPlaying { get; private set; }

    protected Ease Shape { get; set; }
    internal float TotalDuration => _loops < 0 ? float.PositiveInfinity : _delay + Duration * _loops;

    /// <summary>Runs a number from one value to another.</summary>
    public static Tween Value(float from, float to, float duration, Action<float> apply) =>
        To(() => from, apply, to, duration);

    /// <summary>Runs a number to a value, from whatever it is when the tween begins.</summary>
    public static Tween To(Func<float> read, Action<float> write, float to, float duration) =>
        new ValueTween<float>(read, (from, t) => write(t == 1 ? to : from + (to - from) * t), duration);

    public static Tween To(Func<Vector3> read, Action<Vector3> write, Vector3 to, float duration) =>
        new ValueTween<Vector3>(read, (from, t) => write(t == 1 ? to : from + (to - from) * t), duration);

    public static Tween To(Func<Color> read, Action<Color> write, Color to, float duration) =>
        new ValueTween<Color>(read, (from, t) => write(Color.Lerp(from, to, t)), duration);

    public static Sequence Sequence() => new();

    /// <summary>Pauses every running tween; each runs its pause handler.</summary>
    /// <param name="within">Pauses only those bound to this object or one below it.</param>
    public static void PauseAll(Node? within = null)
    {
        for (int i = 0, count = Running.Count; i < count; i++)
            if (within == null || Running[i]._owner?.IsWithin(within) == true)
                Running[i].Pause();
    }

    /// <summary>The default is <see cref="Ease.OutQuad"/>; for sequences, shakes and punches it is linear.</summary>
    public Tween WithEase(Ease ease)
    {
        Shape = ease;
        return this;
    }

    public Tween WithDelay(float seconds)
    {
        _delay = seconds;
        return this;
    }

    /// <summary>Plays <paramref name="count"/> times or <see cref="Forever"/>; a yo-yo runs every second loop backwards.</summary>
    public Tween WithLoops(int count, bool yoyo = false)
    {
        (_loops, _yoyo) = (count == 0 ? 1 : count, yoyo);
        return this;
    }

    /// <summary>Ignores the time scale.</summary>
    public Tween Unscaled()
    {
        _unscaled = true;
        return this;
    }

    /// <summary>Kills the tween when the node is destroyed.</summary>
    public Tween BoundTo(Node owner)
    {
        _owner = owner;
        return this;
    }

    public Tween OnStart(Action handler)
    {
        _onStart += handler;
        return this;
    }

    public Tween OnUpdate(Action handler)
    {
        _onUpdate += handler;
        return this;
    }

    public Tween OnComplete(Action handler)
    {
        _onComplete += handler;
        return this;
    }

    /// <summary>Runs once when the tween ends in any way, after the completion handler.</summary>
    public Tween OnKill(Action handler)
    {
        _onKill += handler;
        return this;
    }

    public Tween OnPause(Action handler)
    {
        _onPause += handler;
        return this;
    }

    /// <summary>Jumps to the end and runs the handlers on the way. An endless tween has no end and goes on.</summary>
    public void Complete()
    {
        if (IsActive && !_nested && float.IsFinite(TotalDuration))
            Seek(TotalDuration);
    }

    /// <summary>Stops where it is, without completing.</summary>
    public void Kill()
    {
        if (!IsActive)
            return;
        IsActive = IsPlaying = false;
        Killed();
        Run(_onKill);
    }

    public void Pause()
    {
        if (!IsPlaying)
            return;
        IsPlaying = false;
        if (_owner is not { IsDestroyed: true })
            Run(_onPause);
    }

    public void Resume()
    {
        if (!IsActive || _nested)
            return;
        IsPlaying = true;
        if (!_listed)
            Running.Add(this);
        _listed = true;
    }

    void IDisposable.Dispose() => Kill();

    /// <summary>Advances the running tweens; those made meanwhile wait for the next frame.</summary>
    internal static void UpdateAll()
    {
        for (int i = 0, count = Running.Count; i < count; i++)
        {
            Tween tween = Running[i];
            if (tween.IsPlaying)
                tween.Seek(tween._elapsed + (tween._unscaled ? Time.UnscaledDelta : Time.Delta));
        }

        int kept = 0;
        for (int i = 0; i < Running.Count; i++)
            if (Running[i]._listed = Running[i].IsPlaying)
                Running[kept++] = Running[i];
        Running.RemoveRange(kept, Running.Count - kept);
    }

    internal void Nest() => (_nested, IsPlaying) = (true, false);

    /// <summary>Readies a part of a sequence for the next loop; the start values stay as first read.</summary>
    internal virtual void Rewind() => _finished = false;

    internal void Seek(float time)
    {
        if (_owner is { IsDestroyed: true })
            Kill();
        if (!IsActive || (_finished && time >= TotalDuration))
            return;
        _elapsed = time;
        if (time < _delay && !_started)
            return;

        if (!_started)
        {
            _started = true;
            Run(_onStart);
            if (!IsActive)
                return;
        }

        bool atEnd = _finished = time >= TotalDuration;
        float laps = Duration > 0 ? Math.Max(time - _delay, 0) / Duration : 0;
        int lap = atEnd ? _loops - 1 : (int)laps;
        try
        {
            if (!_captured)
                Capture();
            _captured = true;
            if (lap > _lap && !_yoyo)
                NextLap();
            _lap = lap;
            float progress = atEnd || Duration == 0 ? 1 : laps - lap;
            if (IsActive)
                Apply(Shape.At(_yoyo && lap % 2 == 1 ? 1 - progress : progress));
        }
        catch (Exception error)
        {
            Log.Exception(error);
            Kill();
        }

        if (IsActive)
            Run(_onUpdate);
        if (!atEnd || !IsActive)
            return;
        if (_nested)
        {
            Run(_onComplete);
            return;
        }
        IsActive = IsPlaying = false;
        Run(_onComplete);
        Killed();
        Run(_onKill);
    }

    protected virtual void Capture() { }

    protected virtual void NextLap() { }

    protected virtual void Killed() { }

    protected abstract void Apply(float progress);

    static void Run(Action? handler)
    {
        if (handler != null)
            Log.Guard(handler);
    }
}

/// <summary>A tween that reads a start value when it begins and hands it to a function with the progress.</summary>
sealed class ValueTween<T>(Func<T> read, Action<T, float> apply, float duration, Ease ease = Ease.OutQuad)
    : Tween(duration, ease)
    where T : struct
{
    T _from;

    protected override void Capture() => _from = read();

    protected override void Apply(float progress) => apply(_from, progress);
}
