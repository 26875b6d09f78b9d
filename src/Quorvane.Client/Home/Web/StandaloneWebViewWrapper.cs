/*
 * Fetches an HTML page from the web or a notice folder, parses it and builds it from game controls
 * inside a scroll area. Init must come first, since it creates that area. SetWebView checks the
 * address and hands it to Load, which replaces the old page and raises OnWebviewLoad; links return
 * to Load through Follow, and pictures arrive later through LoadImage. The current page's address
 * decides how links resolve, what may be read and which scroll position is restored.
 */
using System.Text;
using AngleSharp.Html.Parser;

namespace Quorvane.Client.Home;

/// <summary>The desktop's web view. It lays pages out with the game's own controls and runs none of their scripts.</summary>
public sealed class StandaloneWebViewWrapper : Component, IWebView
{
    /// <summary>The one script call that the view understands: the page will be shown again where it was left.</summary>
    public const string SaveScrollScript = "SaveScrollPos();";

    const int LargestDownload = 8 << 20;
    const float TimeOutSeconds = 20;

    static readonly HttpClient Http = new(new SocketsHttpHandler { UseCookies = false, Proxy = new SystemProxy() })
    {
        MaxResponseContentBufferSize = LargestDownload,
        Timeout = TimeSpan.FromSeconds(TimeOutSeconds),
    };

    /// <summary>
    /// Keyed by address without query or fragment, since the query carries a timestamp:
    /// help.html?timestamp=1 and help.html?timestamp=2 share one position.
    /// </summary>
    readonly Dictionary<string, float> _scrollPositions = [];
    /// <summary>
    /// Holds one load at a time; a new one disposes the one before, so a slow old page cannot
    /// replace a newer one.
    /// </summary>
    readonly SerialDisposable _loading = new();

    /// <summary>The shown page's pictures and the downloads of those still to come.</summary>
    readonly CompositeDisposable _resources = [];
    ScrollArea _scroll = null!;
    /// <summary>
    /// Null until a page has loaded and after a failure; links are then ignored and no position is
    /// saved.
    /// </summary>
    Uri? _page;

    public bool isInitialized { get; private set; }

    public void Init(Node container)
    {
        if (isInitialized)
            return;
        isInitialized = true;
        _scroll = Scroll().Fill();
        container.Holding(_scroll).SetLayerRecursively(container.Layer);
    }

    public void SetWebView(string url)
    {
        if (Uri.TryCreate(url, UriKind.Absolute, out var address) && WebAddress.MayLoad(address, fromPage: null))
            Load(address);
        else
            ShowFailure(url, "it is no address that may be shown");
    }

    public void SetVisibility(bool isVisible) => _scroll.SetActive(isVisible);

    public void SetEvaluateJs(string script)
    {
        if (script == SaveScrollScript)
            SaveScrollPosition();
    }

    /// <summary>
    /// Only drops the listeners; downloads and pictures are released in OnDestroy.
    /// </summary>
    public void OnDestory() => OnWebviewLoad = null;

    public event Action<string>? OnWebviewLoad;

    protected override void OnDestroy()
    {
        _loading.Dispose();
        _resources.Dispose();
    }

    static Task<byte[]> FetchAsync(Uri address, CancellationToken cancel) =>
        address.IsFile ? File.ReadAllBytesAsync(address.LocalPath, cancel) : Http.GetByteArrayAsync(address, cancel);

    void SaveScrollPosition()
    {
        if (_page != null)
            _scrollPositions[WebAddress.ForLog(_page.AbsoluteUri)] = _scroll.Content!.AnchoredPosition.Y;
    }

    /// <summary>
    /// The old page stays up until the new one is parsed. GetString keeps a byte order mark, so it
    /// is trimmed before parsing.
    /// </summary>
    void Load(Uri address) =>
        _loading.Disposable = BackgroundWork
            .RunAsync(async cancel =>
                new HtmlParser().ParseDocument(
                    Encoding.UTF8.GetString(await FetchAsync(address, cancel)).TrimStart('\uFEFF')
                )
            )
            .Subscribe(
                document =>
                {
                    // Must precede Build, which may ask for pictures: they resolve against the new
                    // _page and enter _resources, which Clear empties.
                    Clear(address);
                    Show(new HtmlLayout(Node.Rect.Width, Follow, LoadImage).Build(document.Body));
                    OnWebviewLoad?.Invoke(address.AbsoluteUri);
                },
                error => ShowFailure(address.AbsoluteUri, error.GetType().Name)
            );

    void ShowFailure(string url, string reason)
    {
        QuorvaLogger.LogWarning($"Error: {WebAddress.ForLog(url)} could not be loaded: {reason}");
        // With no page the lookup key is empty and has no saved position, so the message starts at
        // the top.
        Clear(null);
        Show(Callout("[WEB_PAGE_FAILED]", warning: true));
    }

    void Clear(Uri? nextPage)
    {
        _page = nextPage;
        foreach (var child in _scroll.Content!.Children)
            child.SetActive(false);
        _scroll.Content.DestroyChildren();
        _resources.Clear();
    }

    void Show(Node page)
    {
        var content = _scroll.Content!;
        content.Holding(page).SetLayerRecursively(Node.Layer);
        // The position is set last, once the new content is laid out and leftover movement has
        // stopped.
        Layout.RebuildNow(content);
        _scroll.StopMovement();
        content.AnchoredPosition = content.AnchoredPosition with
        {
            Y = _scrollPositions.GetValueOrDefault(WebAddress.ForLog(_page?.AbsoluteUri ?? "")),
        };
    }

    // Other people's sites need a real browser.
    void Follow(string href, bool inNewWindow)
    {
        if (_page == null || WebAddress.ResolveLink(_page, href) is not { } address)
            return;
        // Stays in the view only for local files and the game's servers; a web page's link to a
        // file fails MayLoad.
        if (!inNewWindow && (address.IsFile || WebAddress.IsOwnServer(address)) && WebAddress.MayLoad(address, _page))
        {
            SaveScrollPosition();
            Load(address);
        }
        else if (ExternalLink.Open(address.AbsoluteUri))
            QuorvaLogger.Log("External Link: " + address.AbsoluteUri);
    }

    void LoadImage(string source, Action<Sprite> onLoaded)
    {
        // A web page may read web pictures only, a local page also the files of the notice
        // folders; a data address is refused for both.
        if (!Uri.TryCreate(_page, source, out var address) || !WebAddress.MayLoad(address, _page))
        {
            QuorvaLogger.LogWarning("A page asked for a picture that it may not read.");
            return;
        }
        _resources.Add(
            BackgroundWork
                .RunAsync(async cancel => Texture.Decode(await FetchAsync(address, cancel)))
                .Subscribe(
                    texture =>
                    {
                        // Tied to the page like its download, so the next Clear frees the texture.
                        _resources.Add(texture);
                        onLoaded(new Sprite(texture));
                    },
                    _ =>
                        QuorvaLogger.LogWarning($"Error: {WebAddress.ForLog(address.AbsoluteUri)} could not be loaded.")
                )
        );
    }
}
