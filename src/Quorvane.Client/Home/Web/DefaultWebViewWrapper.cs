namespace Quorvane.Client.Home;

/// <summary>The web view where no page can be drawn: the dialog opens with an empty area.</summary>
public sealed class DefaultWebViewWrapper : Component, IWebView
{
    public bool isInitialized { get; private set; }

    public void Init(Node container) => isInitialized = true;

    public void SetWebView(string url) { }

    public void SetVisibility(bool isVisible) { }

    public void SetEvaluateJs(string script) { }

    public void OnDestory() { }

    // No page ever loads here, so a load handler is dropped as it comes.
    public event Action<string>? OnWebviewLoad
    {
        add { }
        remove { }
    }
}
