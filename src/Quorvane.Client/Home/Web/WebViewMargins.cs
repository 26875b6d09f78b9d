namespace Quorvane.Client.Home;

/// <summary>The margins around a web page that its openers share.</summary>
public static class WebViewMargins
{
    /// <summary>Room for the close and screen buttons.</summary>
    public static readonly Insets Closeable = new(Left: 15, Bottom: 118, Right: 15, Top: 86);

    /// <summary>Leaves room below for the progress bar and the start button.</summary>
    public static readonly Insets TitleLoading = new(Left: 15, Bottom: 307, Right: 15, Top: 30);
}
