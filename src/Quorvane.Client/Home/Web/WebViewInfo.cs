namespace Quorvane.Client.Home;

/// <summary>What a web view dialog shows, and how it can be left.</summary>
public sealed class WebViewInfo(
    string title,
    bool enableScreenButton,
    bool enableCloseButton,
    string? url,
    Insets? offset,
    Action? onCloseCallback,
    Action? onBackKeyAction
)
{
    public Action? BackKeyAction = onBackKeyAction;

    /// <summary>For the notices.</summary>
    public WebViewInfo(
        bool enableScreenButton,
        bool enableCloseButton,
        Dictionary<NoticeTabType, string?> urls,
        string? startUrl,
        Insets? offset,
        Action? onCloseCallback,
        Action? onBackKeyAction
    )
        : this("", enableScreenButton, enableCloseButton, startUrl, offset, onCloseCallback, onBackKeyAction) =>
        Urls = urls;

    public string Title => title;

    /// <summary>A tap beside the frame closes the dialog.</summary>
    public bool EnableScreenButton => enableScreenButton;
    public bool EnableCloseButton => enableCloseButton;
    public string? Url => url;

    /// <summary>The frame's distance from the screen's edges.</summary>
    public Insets? Offset => offset;

    /// <summary>Runs when a notice dialog closes.</summary>
    public Action? CloseCallBack => onCloseCallback;

    /// <summary>The index page of each notice tab; null for a tab without notices.</summary>
    public Dictionary<NoticeTabType, string?> Urls { get; } = [];
}
