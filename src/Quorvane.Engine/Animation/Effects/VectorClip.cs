namespace Quorvane.Engine.Animation;

/// <summary>Plays a vector clip, from the moment it is given one. Handlers may stop or restart it.</summary>
public sealed class VectorClip : AnimatedRenderer
{
    float _time;
    int _nextEvent,
        _run;

    /// <summary>A dispatch event of the clip was passed.</summary>
    public event Action<ClipEvent>? Dispatched;

    /// <summary>The clip played out or <see cref="Stop"/> was called. Going to a frame does not raise it.</summary>
    public event Action? Stopped;

    public VectorClipData? Data
    {
        get;
        set
        {
            field = value;
            Play();
        }
    }

    /// <summary>
    /// Whether runs of the simple outlines of effects are drawn as shared meshes, as they are unless the picture of their
    /// paths is wanted to compare with.
    /// </summary>
    public static bool MeshesPolygons { get; set; } = true;

    /// <summary>
    /// Whether the copies of a layer whose outline's opaque fill and stroke stay the same are drawn from pictures of it
    /// where they show as their meshes would, as they are unless the mesh is wanted; not while polygons are not meshed.
    /// </summary>
    public static bool PicturesCopies { get; set; } = true;

    /// <summary>
    /// Whether the shapes of clips and particles that lie wholly outside the canvas's clip are passed over, as they are
    /// unless the picture drawn in full is wanted to compare with.
    /// </summary>
    public static bool SkipsUnseen { get; set; } = true;

    /// <summary>
    /// Whether the shaders that cover the strokes of ellipses and the edges of stars shade only the pixels near the edges
    /// (and a star's fill is plain within), as they do unless every pixel of the shape's box shaded is wanted to compare
    /// with.
    /// </summary>
    public static bool ShadesNearEdges { get; set; } = true;

    /// <summary>
    /// Whether a glow's picture is drawn only within the polygon that holds what it shows, as it is unless its whole
    /// square is wanted to compare with.
    /// </summary>
    public static bool FitsGlows { get; set; } = true;

    public bool IsPlaying { get; private set; }
    public bool Loop => Data?.Loop == true;
    public float Duration => Data?.Duration ?? 0;
    public float FrameRate => Data?.FrameRate ?? 1;
    public int FrameCount => Data?.FrameCount ?? 0;
    public int Frame => (int)(_time * FrameRate);

    public void Play(int fromFrame = 0)
    {
        GoToAndStop(fromFrame);
        IsPlaying = Data != null;
    }

    public void GoToAndStop(int frame)
    {
        IsPlaying = false;
        _run++;
        _time = Math.Clamp(frame / FrameRate, 0, Duration);
        for (_nextEvent = 0; _nextEvent < Data?.Events.Length && Data.Events[_nextEvent].Time < _time; )
            _nextEvent++;
    }

    public void Stop()
    {
        if (!IsPlaying)
            return;
        IsPlaying = false;
        _run++;
        Stopped?.Invoke();
    }

    /// <summary>A clip that has played out shows nothing, which makes parked effects free.</summary>
    public override bool IsBlank => Data == null || _time >= Data.Duration || Color.A <= 0;

    public override void Draw(DrawContext context)
    {
        if (!IsBlank)
            Data!.Draw(context, Node.LocalToWorld, Color, _time);
    }

    private protected override void Tick(float seconds)
    {
        if (!IsPlaying || Data is not { } data)
            return;
        int run = _run;
        for (_time += seconds; ; (_time, _nextEvent) = (_time - data.Duration, 0))
        {
            while (_nextEvent < data.Events.Length && data.Events[_nextEvent].Time <= _time)
            {
                var passed = data.Events[_nextEvent++];
                Dispatched?.Invoke(passed);
                if (run != _run)
                    return;
            }
            if (_time < data.Duration)
                return;
            if (!data.Loop)
                break;
        }
        _time = data.Duration;
        Stop();
    }
}
