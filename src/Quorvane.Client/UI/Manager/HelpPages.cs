namespace Quorvane.Client.UI;

/// <summary>The help pages that the screens' help buttons open.</summary>
public static class HelpPages
{
    /// <summary>Shows a page of the content server, such as <see cref="ConfigData.questHelpRootPath"/>.</summary>
    public static void Show(string path, string title = "") =>
        UIManager.Instance.ShowWebViewDialog(
            title,
            enableScreenButton: true,
            enableCloseButton: true,
            ServerConfig.SharedAssetLocationRoot + path,
            null,
            null,
            null
        );
}
