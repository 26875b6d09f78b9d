namespace Quorvane.Client.Core;

/// <summary>Which of a button's clicks get through.</summary>
public enum ButtonClickIntent
{
    Normal,

    /// <summary>The first click only; then the stream completes.</summary>
    OnlyOneTap,

    /// <summary>At most one click in half a second.</summary>
    IntervalTap,
}

/// <summary>The click and hold streams that screens bind to.</summary>
public static class ButtonExtension
{
    const double TapIntervalSeconds = 0.5;
    const float DisabledLabelAlpha = 0.5f;

    /// <summary>The button's clicks by intent; none counts while two fingers are down.</summary>
    public static IObservable<Unit> OnClickIntentAsObservable(this Button button, ButtonClickIntent intent)
    {
        var clicks = button.OnClickAsObservable().Where(_ => Input.TouchCount < 2);
        return intent switch
        {
            ButtonClickIntent.OnlyOneTap => clicks.Take(1),
            ButtonClickIntent.IntervalTap => clicks.ThrottleFirst(TapIntervalSeconds),
            _ => clicks,
        };
    }

    /// <summary>Yields once for each press that is held for <paramref name="ms"/> milliseconds.</summary>
    public static IObservable<long> OnHoldAsObservable(this Button button, double ms, Action? releaseEvent = null) =>
        button
            .OnPointerDownAsObservable()
            .Select(_ => FrameStreams.Timer(ms / 1000).Select(_ => 0L))
            .Merge(
                button.OnPointerUpAsObservable().Do(_ => releaseEvent?.Invoke()).Select(_ => Observable.Empty<long>())
            )
            .Switch()
            .TakeUntilDestroy(button);

    /// <summary>Enables or disables a button, and dims its label with it.</summary>
    public static void ChangeInteractableRecursively(this Button btn, bool value)
    {
        btn.Interactable = value;
        // The caption is the localized label, where the button has one beside plain figures or marks.
        if ((btn.Node.GetInChildren<CustomText>() ?? btn.Node.GetInChildren<Label>()) is { } label)
            label.Color = label.Color.WithAlpha(value ? 1 : DisabledLabelAlpha);
        foreach (var outline in btn.Node.GetAllInChildren<Outline>())
            outline.Enabled = value;
    }
}
