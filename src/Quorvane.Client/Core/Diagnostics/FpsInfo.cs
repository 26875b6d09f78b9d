namespace Quorvane.Client.Core;

/// <summary>Writes the measured frame rate into its label once a second.</summary>
public sealed class FpsInfo : Component
{
    Label fpsText = null!;
    int tick;
    float elapsed;

    protected override void OnUpdate()
    {
        tick++;
        elapsed += Time.UnscaledDelta;
        if (elapsed < 1)
            return;
        fpsText.Text = $"FPS:{tick / elapsed}";
        (tick, elapsed) = (0, 0);
    }

    protected override Node Template() =>
        fpsText = OverlayText().Size(280, 32).At(Align.Left, 176, ConsoleView.ShowButtonRise);
}
