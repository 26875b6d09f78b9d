namespace Quorvane.Client.Home;

/// <summary>Whatever draws web pages on this platform.</summary>
public interface IWebView
{
    bool isInitialized { get; }

    void Init(Node container);

    void SetWebView(string url);

    void SetVisibility(bool isVisible);

    void SetEvaluateJs(string script);

    void OnDestory();

    /// <summary>Raised with the address of each page that has loaded.</summary>
    event Action<string>? OnWebviewLoad;
}
