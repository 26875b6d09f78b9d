namespace Quorvane.Client.Content;

/// <summary>The small download percentage, a bare number, in a corner of the opening movie and the name entry.</summary>
[ResourcePath("UI/Parts/Title/Parts-ProgressDownloadInUI")]
public sealed class DownloadProgressInUIScript : Component
{
    const int MAX = 100;

    Label _currentText = null!;

    public void UpdateTextProgress(float current, long downloadedLength)
    {
        SetActive((int)current != MAX);
        _currentText.Text = ProgressFigures.PercentText(current);
    }

    protected override Node Template() =>
        Strip(Theme.Night.WithAlpha(0.8f), Icon(Icons.Download, 24), _currentText = Text().Bold())
            .Rounded(Theme.Pill)
            .Gap(4)
            .Pad(20, 6)
            .At(Align.BottomLeft, Theme.Gap, Theme.Gap)
            .Hidden();
}
