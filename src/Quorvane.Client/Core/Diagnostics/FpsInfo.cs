namespace Quorvane.Client.Core;

/// <summary>Writes the measured frame rate into its label once a second.</summary>
public sealed class FpsInfo : Component
{
    Label fpsText = null!;
    int tick;
    float elapsed;

    // The rate measured last, in frames per second.
    float fps;

    public string Text => fpsText.Text;

    /// <summary>Whether the label is drawn; hidden, it is still written.</summary>
    internal bool Shows
    {
        get => fpsText.Enabled;
        set => fpsText.Enabled = value;
    }

    protected override void OnUpdate()
    {
        tick++;
        elapsed += Time.UnscaledDelta;
        if (elapsed < 1)
            return;
        fps = tick / elapsed;
        (tick, elapsed) = (0, 0);
        fpsText.Text = $"FPS:{fps}";
    }

    protected override Node Template() =>
        fpsText = OverlayText().Size(280, 32).At(Align.Left, 116, ConsoleView.ShowButtonRise);
}
