namespace Quorvane.Client.UI;

/// <summary>A bar and a line of text for work that the opener reports on, and closes when it is done.</summary>
[ResourcePath("UI/Dialog/Dialog-MatchingProgress")]
public sealed class MatchingProgressDialogUIScript : DialogBase
{
    Box _progressImage = null!;
    Label _progressInfoText = null!;

    public override void Init(DialogInfo info) => BackButtonDisabled = true;

    public override void Open(DialogInfo info) { }

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info) { }

    public void SetProgressInfoText(string textString) => _progressInfoText.Text = textString;

    public void UpdateProgress(float progress) => _progressImage.FillAmount = progress;

    protected override Node Template() =>
        Dialog(
            title: default,
            body: Column(
                _progressInfoText = Message(),
                _progressImage = Gauge(Theme.Teal, 28).Set(bar => bar.FillAmount = 0)
            ),
            width: 560
        );
}
