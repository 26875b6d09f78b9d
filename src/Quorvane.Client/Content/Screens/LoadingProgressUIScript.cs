/*
 * Draws the loading panel at the bottom of the screen in one of two modes, a gauge with a
 * percentage or a line of text. Callers don't need to pick the mode first: UpdateProgress and
 * UpdateTextProgress switch to the gauge, ShowLoadingText switches to the text, and all go through
 * SwitchProgressUI. The tip, the touch scrim and the two marks can also be set on their own.
 */
namespace Quorvane.Client.Content;

/// <summary>The progress view of every download, data check and cache clear: a message, or a bar with a percentage.</summary>
[ResourcePath("UI/Parts/Title/Parts-LoadingProgress")]
public sealed class LoadingProgressUIScript : Component
{
    Node _progreesBarObj = null!;
    Node _progressTextObj = null!;
    Node _touchDisableArea = null!;
    Node _nowLoading = null!;
    Node _downLoading = null!;
    Box _progressImage = null!;
    Label _progressText = null!;
    Label _loadingText = null!;
    Label _tipText = null!;
    /// <summary>
    /// Starts true because Template builds the gauge visible and the message hidden. The two must
    /// agree, since SwitchProgressUI does nothing when the mode is unchanged.
    /// </summary>
    bool _isShowProgressUI = true;

    /// <summary>Bits a second, with a metric prefix.</summary>
    static string RateText(long bytesPerSecond) =>
        (bytesPerSecond * 8) switch
        {
            var bits and < 1_000 => $"{bits}",
            var bits and < 1_000_000 => $"{bits / 1e3:0.0}K",
            var bits and < 1_000_000_000 => $"{bits / 1e6:0.0}M",
            var bits => $"{bits / 1e9:0.0}G",
        };

    /// <summary>Switches between the bar (true) and the message.</summary>
    public void SwitchProgressUI(bool isShow)
    {
        // Progress calls come in a row, and this return keeps a mark set through
        // SetActiveNowLoading from being reset by each of them.
        if (isShow == _isShowProgressUI)
            return;
        _isShowProgressUI = isShow;
        _progreesBarObj.SetActive(isShow);
        _progressTextObj.SetActive(isShow);
        _loadingText.SetActive(!isShow);
        _nowLoading.SetActive(!isShow);
        _downLoading.SetActive(isShow);
    }

    /// <summary>
    /// The cast keeps the fraction: 3 of 4 gives 0.75, where integer division would give 0.
    /// </summary>
    public void UpdateProgress(int current, int max) => UpdateProgress((float)current / max);

    public void UpdateProgress(float progress)
    {
        SwitchProgressUI(true);
        _progressImage.FillAmount = progress;
    }

    /// <summary>
    /// Takes a percentage from 0 to 100, not the 0 to 1 of UpdateProgress, and leaves the gauge's
    /// fill alone. downloadedLength is read as bytes a second: 42.5 with 250000 writes "42.5%" and
    /// a rate of 2.0M.
    /// </summary>
    public void UpdateTextProgress(float current, long downloadedLength)
    {
        if (!_progressText.IsAlive())
            return;
        SwitchProgressUI(true);
        // The cast truncates as in PercentText, so the rate goes away together with the decimal:
        // 99.9 still has both.
        var hasRate = (int)current != 100 && downloadedLength != DownloadFigures.NoTransfer;
        _progressText.Text =
            $"{ProgressFigures.PercentText(current)}%"
            + (hasRate ? " " + Texts.Get("[TRANSMISSION_SPEED]", RateText(downloadedLength)) : "");
    }

    public void ShowLoadingText(string text)
    {
        SwitchProgressUI(false);
        _loadingText.Text = text;
    }

    public void SetActiveTipText(bool visible) => _tipText.SetActive(visible);

    public void SetTipText(string tipText) => _tipText.Text = tipText;

    public void SetTipTextAnchorPosition(float x, float y) => _tipText.Node.AnchoredPosition = new(x, y);

    public void SetActiveTouchDisableArea(bool visible) => _touchDisableArea.SetActive(visible);

    public void SetActiveNowLoading(bool visible) => SetMark(_nowLoading, _downLoading, visible);

    public void SetActiveDownLoading(bool visible) => SetMark(_downLoading, _nowLoading, visible);

    /// <summary>
    /// Showing one mark hides the other, but hiding one doesn't bring the other back.
    /// </summary>
    static void SetMark(Node mark, Node other, bool visible)
    {
        if (visible)
            other.SetActive(false);
        mark.SetActive(visible);
    }

    protected override Node Template() =>
        Overlay(
            _touchDisableArea = Scrim().Hidden(),
            NightPanel(
                    _tipText = Paragraph().Hidden(),
                    Row(
                        _nowLoading = Mark(Icons.Clock, "[NOW_LOADING]"),
                        _downLoading = Mark(Icons.Download, "[DOWNLOADING]"),
                        Spacer(),
                        _progressTextObj = _progressText = Text()
                    ),
                    _progreesBarObj = _progressImage = Gauge(Theme.Gold, 24).Set(bar => bar.FillAmount = 0),
                    _loadingText = Text().Hidden()
                )
                .Pad(Theme.Margin)
                .Wide(656)
                .At(Align.Bottom, 0, 64)
        );

    static Node Mark(VectorShape icon, string key) =>
        Row(Icon(icon, 28).Colored(Theme.Gold), Text(key).Bold().Colored(Theme.Gold)).Gap(Theme.SmallGap).Hidden();
}
