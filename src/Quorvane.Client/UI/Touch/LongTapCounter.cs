namespace Quorvane.Client.UI;

/// <summary>
/// A long press counted in fixed-rate ticks, for count and slot buttons whose long press jumps to a limit. Every tick
/// between a pointer down and the next pointer up on a bound button counts, from 1 again at each press: up to one
/// tick short of <see cref="LongTapTicks"/> the flag is clear; at that tick it is set and the long press fires once;
/// later ticks of the press do nothing. The flag stays set until the first tick of the next press, so the click that
/// ends a long press reads it and is not taken as a tap. Buttons bound to one counter share its flag.
/// </summary>
public sealed class LongTapCounter(int longTapTicks = LongTapCounter.DefaultTicks)
{
    public const int DefaultTicks = 30;

    public int LongTapTicks { get; } = longTapTicks;

    /// <summary>True from the tick a long press fires until the first tick of the next press.</summary>
    public bool IsLongTapping { get; set; }

    /// <summary>Counts the presses of <paramref name="button"/>; the binding ends with the button.</summary>
    public IDisposable Bind(Button button, Action onLongTap) =>
        button
            .OnPointerDownAsObservable()
            .Select(_ =>
                FrameStreams
                    .EveryFixedUpdate()
                    .Where(_ => button.Node.ActiveInHierarchy)
                    .Select((_, index) => index + 1)
                    .TakeUntil(button.OnPointerUpAsObservable())
            )
            .Switch()
            .TakeUntilDestroy(button)
            .Subscribe(count => OnTick(count, onLongTap));

    void OnTick(int count, Action onLongTap)
    {
        if (count < LongTapTicks)
            IsLongTapping = false;
        else if (count == LongTapTicks)
        {
            IsLongTapping = true;
            Log.Guard(onLongTap);
        }
    }
}
