namespace Quorvane.Client.Home;

/// <summary>Shows a web page, such as a help page, inside a dialog.</summary>
[ResourcePath("UI/Dialog/Dialog-WebView")]
public class WebViewDialogUIScript : DialogBase
{
    const float BarHeight = 92;
    const float Rim = 4;

    protected Label? _title;
    protected Node _webViewContainer = null!;
    protected Button _closeButton = null!;
    Button _screenButton = null!;
    Node _baseObj = null!;
    protected Node _innerObj = null!;
    protected IWebView? _webViewObj;
    bool _isCreatedWebView;
    protected WebViewInfo _webViewInfo = null!;

    public override void Init(DialogInfo info)
    {
        SetUpFrame(info);
        if (_isCreatedWebView)
            _webViewObj!.Init(_webViewContainer);
        else
            WebView();
    }

    public override void Open(DialogInfo info)
    {
        SetWebView(_webViewInfo.Url!);
        _webViewObj!.SetVisibility(true);
    }

    public override void Back(DialogInfo info) => _webViewObj?.SetVisibility(false);

    public override void Close(DialogInfo info) { }

    public override void BackButton()
    {
        // The back key may come while the dialog is still being set up (its page comes last); it waits for the frame.
        if (_webViewInfo == null)
            return;
        if (_webViewInfo.BackKeyAction is { } action)
        {
            Sfx.Play(Sfx.Cancel);
            action();
            _webViewInfo.BackKeyAction = null;
        }
        else if (SceneLoader.loadedSceneType != SceneType.Title)
            base.BackButton();
    }

    /// <summary>The room below the page when there is a close button.</summary>
    protected virtual float innerMargin => 170;

    public void SetWebView(string url)
    {
        var view = WebView();
        var address = WebAddress.WithIdentity(url);
        QuorvaLogger.Log(address, "【Webview】");
        view.SetWebView(address);
    }

    public void SetEvaluateJs(string script) => _webViewObj?.SetEvaluateJs(script);

    /// <summary>Takes the "info" parameter and applies its title, margins and buttons.</summary>
    protected void SetUpFrame(DialogInfo info)
    {
        _webViewInfo = info.param.Get<WebViewInfo>("info")!;
        _title?.Text = _webViewInfo.Title;
        if (_webViewInfo.Offset is { } margins)
            _baseObj.Fill(margins.Left, margins.Top, margins.Right, margins.Bottom);
        _closeButton.SetActive(_webViewInfo.EnableCloseButton);
        _screenButton.SetActive(_webViewInfo.EnableScreenButton);
        if (_webViewInfo.EnableCloseButton)
        {
            _innerObj.OffsetMin = _innerObj.OffsetMin with { Y = innerMargin };
            _closeButton.OnTap(UIManager.Instance.CloseDialog, Sfx.Cancel);
        }
        if (_webViewInfo.EnableScreenButton)
            _screenButton.OnTap(UIManager.Instance.CloseDialog, Sfx.Cancel);
    }

    /// <summary>The frame around a heading and an inner area that holds <see cref="_webViewContainer"/>.</summary>
    protected Node WebFrame(Node heading, Node inner)
    {
        var margins = WebViewMargins.Closeable;
        var titleBar = Strip(Theme.Night, heading.Grow())
            .Rounded(Theme.FrameRadius - Rim + 1)
            .Set(bar => bar.BottomRadius = 0)
            .Pad(Theme.FrameRadius, 0, Theme.Gap, 0)
            .Tall(BarHeight - Rim)
            .Dock(Align.Top, Rim - 1, 1 - Rim);
        // Centred in the foot that the close button leaves below the inner area; a foot too short for it leaves the
        // button inside the frame, over the inner area.
        var lift = innerMargin >= Theme.ButtonHeight ? (innerMargin - Theme.ButtonHeight) / 2 : Theme.Margin;
        _closeButton = NightButton("[CLOSE]").Size(288, Theme.ButtonHeight).At(Align.Bottom, 0, lift);
        _innerObj = inner.Fill(Theme.Margin, BarHeight + Theme.Gap, Theme.Margin, Theme.Margin);
        _baseObj = Plate(Theme.Paper, Theme.FrameRadius, titleBar, _innerObj, _closeButton)
            .Bordered(Theme.Gold, Rim)
            .Fill(margins.Left, margins.Top, margins.Right, margins.Bottom);
        return Overlay(_screenButton = Scrim().Node.Add<Button>(), _baseObj);
    }

    IWebView WebView()
    {
        if (_isCreatedWebView)
            return _webViewObj!;
        try
        {
            _webViewObj = _webViewContainer.Add<StandaloneWebViewWrapper>();
        }
        catch (Exception)
        {
            _webViewObj = _webViewContainer.Add<DefaultWebViewWrapper>();
        }
        if (this is NoticeWebViewDialogUIScript notice)
            _webViewObj.OnWebviewLoad += notice.OnPageLoaded;
        _webViewObj.Init(_webViewContainer);
        _isCreatedWebView = true;
        return _webViewObj;
    }

    protected override Node Template() => WebFrame(_title = Kit.Title(), _webViewContainer = Area());
}
