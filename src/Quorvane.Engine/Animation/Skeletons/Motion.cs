namespace Quorvane.Engine.Animation;

/// <summary>One named animation of a skeleton. Its values are offsets from the setup pose.</summary>
public sealed class Motion
{
    /// <summary>Keys nothing: playing it fades a track out.</summary>
    public static readonly Motion Empty = new() { Name = "<empty>" };

    public required string Name { get; init; }
    public float Duration { get; init; }
    public ClipEvent[] Events { get; init; } = [];

    internal PoseTrack[] Tracks { get; init; } = [];
    internal ImageTrack[] ImageTracks { get; init; } = [];

    /// <summary>Tracks add up, so a walk can be layered with a way of holding a weapon.</summary>
    internal void Apply(float time, Span<BonePose> bones, Span<Vector4> tints)
    {
        foreach (ref readonly PoseTrack track in Tracks.AsSpan())
        {
            Vector4 value = track.Curve.At(time * track.Speed);
            switch (track.Channel)
            {
                case PoseChannel.Pos:
                    bones[track.Target].Position += value.AsVector2() * AnimatedRenderer.UnitsPerPixel;
                    break;
                case PoseChannel.X:
                    bones[track.Target].Position.X += value.X * AnimatedRenderer.UnitsPerPixel;
                    break;
                case PoseChannel.Y:
                    bones[track.Target].Position.Y += value.X * AnimatedRenderer.UnitsPerPixel;
                    break;
                case PoseChannel.Angle:
                    bones[track.Target].Angle += value.X;
                    break;
                case PoseChannel.Scale:
                    bones[track.Target].Scale *= value.AsVector2();
                    break;
                case PoseChannel.Color:
                    tints[track.Target] *= value;
                    break;
                case PoseChannel.Alpha:
                    tints[track.Target].W *= value.X;
                    break;
            }
        }
    }
}

enum PoseChannel
{
    Pos,
    X,
    Y,
    Angle,
    Scale,
    Color,
    Alpha,
}

/// <summary>A curve on one channel of a bone or slot.</summary>
readonly record struct PoseTrack(int Target, PoseChannel Channel, Curve Curve, float Speed);

/// <summary>Switches a slot's attachment by name; the keys are events named as the attachments.</summary>
readonly record struct ImageTrack(int Slot, ClipEvent[] Keys, float Speed);

/// <summary>A bone's placement in its parent.</summary>
struct BonePose
{
    public Vector2 Position,
        Scale;
    public float Angle;

    public readonly Matrix3x2 Matrix
    {
        get
        {
            (float sin, float cos) = MathF.SinCos(float.DegreesToRadians(Angle));
            return new(cos * Scale.X, sin * Scale.X, -sin * Scale.Y, cos * Scale.Y, Position.X, Position.Y);
        }
    }

    public void Blend(in BonePose to, float weight)
    {
        Position += (to.Position - Position) * weight;
        Scale += (to.Scale - Scale) * weight;
        Angle += MathF.IEEERemainder(to.Angle - Angle, 360) * weight;
    }
}
