using System.Runtime.InteropServices;

namespace Quorvane.Engine.Animation;

/// <summary>Gives off and draws particles. It starts afresh whenever it is enabled, unless told otherwise.</summary>
public sealed class ParticleEmitter : AnimatedRenderer
{
    const int MaxParticles = 1000;
    const float WarmStep = 0.05f;

    readonly List<Particle> _particles = [];
    float _time;
    bool _burstDue;

    public ParticleData? Data
    {
        get;
        set
        {
            field = value;
            if (IsRunning)
                OnEnable();
        }
    }

    public bool PlayOnEnable
    {
        get;
        set
        {
            field = value;
            if (!value && _burstDue)
                Stop();
        }
    } = true;

    public bool IsEmitting { get; private set; }
    public int ParticleCount => _particles.Count;

    /// <summary>True while it emits or any of its own particles is left.</summary>
    public bool IsPlaying => IsEmitting || _particles.Count > 0;

    public void Play()
    {
        (_time, IsEmitting, _burstDue) = (0, Data != null, true);
        if (Data != null)
            _particles.EnsureCapacity(MostAlive(Data));
    }

    /// <summary>
    /// How many particles the streams can keep alive at once, so that the list that holds them is made large enough
    /// when the play starts rather than grown, and its old store thrown away, when a random run of long lives first
    /// goes past what it held.
    /// </summary>
    static int MostAlive(ParticleData data)
    {
        double most = 0;
        foreach (var stream in data.Streams)
        {
            // A burst comes at the start and at every new lap; the bursts of as many laps as a life spans live together.
            var laps = data.Loop && data.Duration > 0 ? Math.Ceiling(stream.Life.Y / data.Duration) + 1 : 1;
            most += Math.Ceiling(stream.Rate * stream.Life.Y) + 1 + stream.Burst * laps;
        }
        return (int)Math.Min(most, MaxParticles);
    }

    /// <summary>Stops emitting; the particles live on unless cleared.</summary>
    public void Stop(bool clear = false)
    {
        IsEmitting = _burstDue = false;
        if (clear)
            _particles.Clear();
    }

    /// <summary>Gives off a burst of each kind of particle at once.</summary>
    public void Emit(int count)
    {
        foreach (var stream in Data?.Streams ?? [])
            Spawn(stream, count);
    }

    public override bool IsBlank => _particles.Count == 0;

    public override void Draw(DrawContext context)
    {
        // Small glows go into one mesh until a particle of another kind comes, so that the order holds.
        bool gathering = false;
        foreach (ref readonly var particle in CollectionsMarshal.AsSpan(_particles))
        {
            var stream = particle.Stream;
            float age = particle.Age / particle.Life;
            var color = Color * stream.Color.At(age).ToColor();
            color = color.WithAlpha(color.A * stream.Alpha[age]);
            if (color.A <= 0)
                continue;
            var pose = new BonePose
            {
                Position = particle.Position,
                Scale = stream.Scale.At(age).AsVector2() * particle.Size,
                Angle = stream.Align
                    ? float.RadiansToDegrees(MathF.Atan2(particle.Velocity.Y, particle.Velocity.X))
                    : particle.Angle + particle.Spin * particle.Age,
            };
            var matrix = pose.Matrix * Matrix3x2.CreateScale(UnitsPerPixel) * Node.LocalToWorld;
            if (Data!.InWorld)
                matrix.Translation += particle.Origin - Node.Position.XY();
            if (!stream.Shape.MayShow(context, matrix, 0))
                continue;
            if (stream.Shape.Gathers(context, matrix))
            {
                if (!gathering)
                {
                    ShapeMesh.Flush();
                    context.Place(Matrix3x2.Identity);
                }
                gathering = true;
                stream.Shape.Gather(context, matrix, color);
                continue;
            }
            if (gathering)
                SpriteBatch.Flush(context);
            gathering = false;
            context.Place(matrix);
            stream.Shape.Fill(context, color);
        }
        if (gathering)
            SpriteBatch.Flush(context);
        ShapeMesh.Flush();
    }

    protected override void OnEnable()
    {
        Stop(clear: true);
        if (PlayOnEnable)
            Play();
    }

    private protected override void Tick(float seconds)
    {
        if (Data == null)
            return;
        if (_burstDue)
        {
            _burstDue = false;
            foreach (var stream in Data.Streams)
            {
                Spawn(stream, stream.Burst);
                while (Data.Warm && IsEmitting && _time < stream.Life.Y)
                    Step(Data, WarmStep);
            }
        }
        Step(Data, seconds);
    }

    void Step(ParticleData data, float seconds)
    {
        int kept = 0;
        var particles = CollectionsMarshal.AsSpan(_particles);
        foreach (ref var particle in particles)
        {
            if ((particle.Age += seconds) >= particle.Life)
                continue;
            particle.Velocity.Y -= particle.Stream.Gravity * seconds;
            particle.Velocity /= 1 + particle.Stream.Drag * seconds;
            particle.Position += particle.Velocity * seconds;
            particles[kept++] = particle;
        }
        _particles.RemoveRange(kept, _particles.Count - kept);

        if (!IsEmitting)
            return;
        float before = _time;
        _time = data.Loop ? _time + seconds : Math.Min(_time + seconds, data.Duration);
        bool newLap = data.Loop && data.Duration > 0 && (int)(_time / data.Duration) > (int)(before / data.Duration);
        foreach (var stream in data.Streams)
            Spawn(stream, (int)(_time * stream.Rate) - (int)(before * stream.Rate) + (newLap ? stream.Burst : 0));
        IsEmitting = data.Loop || _time < data.Duration;
    }

    void Spawn(ParticleStream stream, int count)
    {
        for (int i = 0; i < count && _particles.Count < MaxParticles; i++)
        {
            var (sin, cos) = MathF.SinCos(float.DegreesToRadians(Between(stream.Direction)));
            _particles.Add(
                new Particle
                {
                    Stream = stream,
                    Origin = Node.Position.XY(),
                    Position =
                        stream.Offset
                        + stream.Area
                            * new Vector2(Random.Shared.NextSingle() - 0.5f, Random.Shared.NextSingle() - 0.5f),
                    Velocity = new Vector2(cos, sin) * Between(stream.Speed),
                    Life = Between(stream.Life),
                    Size = Between(stream.Size),
                    Angle = Between(stream.Angle),
                    Spin = Between(stream.Spin),
                }
            );
        }
    }

    static float Between(Vector2 range) => float.Lerp(range.X, range.Y, Random.Shared.NextSingle());

    struct Particle
    {
        public ParticleStream Stream;
        public Vector2 Origin,
            Position,
            Velocity;
        public float Age,
            Life,
            Size,
            Angle,
            Spin;
    }
}
