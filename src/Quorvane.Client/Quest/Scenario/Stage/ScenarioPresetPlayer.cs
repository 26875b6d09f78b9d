/*
 * Turns a preset type into a tween on a node and reports when it is over. PlayPreset picks the
 * motion and stores its length in the static Duration, which a caller must read before the next
 * preset overwrites it. The local helpers build the tween and, where the motion changes the
 * resting place or size, also rewrite the captured end values that a pause restores. ScenarioStill
 * borrows EaseOf for its slides.
 */
namespace Quorvane.Client.Quest;

/// <summary>Plays the fixed little motions of characters and stills.</summary>
public static class ScenarioPresetPlayer
{
    const float JumpHeight = 0.4f;
    const float MoveSeconds = 0.5f;

    /// <summary>The x of the stage's seven columns, from left to right.</summary>
    internal static readonly float[] Columns = [-2.43f, -1.8f, -0.82f, 0, 0.82f, 1.8f, 2.43f];

    /// <summary>How long the preset started last is to be waited for.</summary>
    public static float Duration;

    /// <summary>A motion that is paused jumps to its end, and still reports completion.</summary>
    public static void PlayPreset(Node target, ObjectPresetType type, Vector3 endPosition, Action? onComplete)
    {
        // Stays the end size unless Scale replaces it, so a paused jump or shake returns to the
        // size it began with.
        var endScale = target.LocalScale;
        (Duration, var motion) = type switch
        {
            ObjectPresetType.Jump => (0.4f, Hop(1, 0.2f)),
            ObjectPresetType.JumpTwo => (0.6f, Hop(2, 0.15f)),
            ObjectPresetType.Shake => (0.3f, target.TweenShake(0.8f, 0.3f)),
            ObjectPresetType.ExpandEarly => Scale(Vector2.Zero, Vector2.One, 0.5f),
            ObjectPresetType.ExpandSlowly => Scale(Vector2.Zero, Vector2.One, 1),
            ObjectPresetType.DecreaseEarly => Scale(endScale, Vector2.Zero, 0.5f),
            ObjectPresetType.DecreaseSlowly => Scale(endScale, Vector2.Zero, 1),
            ObjectPresetType.Vibration => (4, target.TweenPunchPosition(new(0.2f, 0), 4, vibrato: 20)),
            >= ObjectPresetType.MoveLeftEnd and <= ObjectPresetType.MoveRightEnd => Move(
                Columns[type - ObjectPresetType.MoveLeftEnd]
            ),
            _ => (0, default(Tween)),
        };
        // A type without a motion completes at once with Duration 0, so a caller waiting for the
        // callback is not left hanging.
        if (motion == null)
        {
            onComplete?.Invoke();
            return;
        }
        motion
            .BoundTo(target)
            .OnComplete(() => onComplete?.Invoke())
            .OnPause(() =>
            {
                (target.Position, target.LocalScale) = (endPosition, endScale);
                onComplete?.Invoke();
            });

        // Each hop goes up and down in two tweens of the given seconds, so JumpTwo takes 2 × 2 ×
        // 0.15 = 0.6 seconds, the length given in the switch; change both together.
        Tween Hop(int times, float seconds)
        {
            var hops = Tween.Sequence();
            for (var i = 0; i < times; i++)
                hops.Append(MoveY(endPosition.Y + JumpHeight, seconds).WithEase(Ease.OutCubic))
                    .Append(MoveY(endPosition.Y, seconds).WithEase(Ease.InCubic));
            return hops;
        }

        Tween MoveY(float to, float seconds) =>
            Tween.To(() => target.Position.Y, y => target.Position = target.Position with { Y = y }, to, seconds);

        (float, Tween) Scale(Vector2 from, Vector2 to, float seconds)
        {
            (target.LocalScale, endScale) = (from, to);
            return (seconds, target.TweenScale(to, seconds));
        }

        (float, Tween) Move(float x)
        {
            // A pause must land on the new column, not on the position passed in; MoveLeftEnd,
            // index 0, ends at x -2.43.
            endPosition = new(x, target.Position.Y, 0);
            return (MoveSeconds, MoveX(target, x, MoveSeconds));
        }
    }

    internal static Tween MoveX(Node target, float to, float seconds) =>
        Tween.To(() => target.Position.X, x => target.Position = target.Position with { X = x }, to, seconds);

    internal static Ease EaseOf(EaseType type) =>
        type switch
        {
            EaseType.EaseIn => Ease.InOutQuint,
            EaseType.EaseOut => Ease.OutExpo,
            _ => Ease.Linear,
        };
}
