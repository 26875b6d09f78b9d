namespace Quorvane.Engine.Animation;

/// <summary>Plays a <see cref="Animation.Movie"/> in real time, and holds its last frame.</summary>
public sealed class MoviePlayer : AnimatedRenderer
{
    float _time;
    bool _isStarting;

    public event Action? Ended;

    /// <summary>Raised in the frame after <see cref="Play"/> when there is nothing to play.</summary>
    public event Action<string>? Failed;

    public Movie? Movie { get; set; }

    /// <summary>Where the sound track plays; without one the movie is silent.</summary>
    public SoundSource? Audio { get; set; }

    /// <summary>The caption of the moment, for a label to show; empty between captions.</summary>
    public ReactiveProperty<string> Caption { get; } = new("");

    public bool IsPlaying { get; private set; }
    public int FrameCount => Movie?.Pictures.FrameCount ?? 0;
    public int Frame => Movie == null ? 0 : Math.Min((int)(_time * Movie.Pictures.FrameRate), FrameCount - 1);

    public void Play() => (_time, IsPlaying, _isStarting) = (0, true, true);

    public void Stop()
    {
        if (IsPlaying && Audio.IsAlive())
            Audio.Stop();
        IsPlaying = false;
        Caption.Value = "";
    }

    public override void Draw(DrawContext context) => Movie?.Pictures.Draw(context, Node.LocalToWorld, Color, _time);

    protected override void OnDisable() => Stop();

    private protected override void Tick(float seconds)
    {
        if (!IsPlaying)
            return;
        if (Movie is not { } movie)
        {
            Stop();
            Failed?.Invoke("The movie could not be loaded.");
            return;
        }

        if (!_isStarting)
            _time += Time.UnscaledDelta;
        else if (Audio != null && movie.Sound != null)
        {
            Audio.Clip = movie.Sound;
            Audio.Play();
        }
        _isStarting = false;

        var text = "";
        foreach (var caption in movie.Captions)
            if (caption.Time <= _time)
                text = caption.Text;
        Caption.Value = text;

        if (_time < movie.Pictures.Duration)
            return;
        _time = MathF.BitDecrement(movie.Pictures.Duration);
        Stop();
        Ended?.Invoke();
    }
}
