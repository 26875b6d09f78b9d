/*
 * Gives each notice its tab and the absolute file address of its page, which lies in a folder
 * under the cache path and is named by the notice's id.
 */
namespace Quorvane.Client.Home;

/// <summary>Where the notice pages are written, and which page and tab a notice opens on.</summary>
public static class NoticePages
{
    internal const string Extension = ".html";

    public static string PageFolder => Path.Combine(LocalFiles.CachePath, ConfigData.Instance.htmlAssetDicrectory);
    public static string ImageFolder => Path.Combine(LocalFiles.CachePath, ConfigData.Instance.htmlImageAssetDicrectory);

    public static NoticeTabType TabOf(NoticeInfo notice) =>
        notice.type == NoticeType.SystemBugInfo ? NoticeTabType.Bug : NoticeTabType.Common;

    /// <summary>
    /// Notice 12 gets a file address ending in 12.html, from which the dialog later reads the id
    /// back.
    /// </summary>
    public static string AddressOf(NoticeInfo notice) => AddressOf(PageFolder, notice.id + Extension);

    internal static string AddressOf(string folder, string name) =>
        new Uri(Path.GetFullPath(Path.Combine(folder, name))).AbsoluteUri;
}
