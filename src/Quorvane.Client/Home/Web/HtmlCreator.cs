/*
 * Builds the notice pages that the web view shows from files on disk. CreateNotice sorts the
 * notices, splits them by tab and calls CreateTargetNotice for each tab that has any. That method
 * saves the icons, loads three templates, writes a page for each notice while gathering its
 * preview, and last writes the list page, whose address it returns. The pages link to one another
 * by bare file name, so they must stay in the same folder.
 */
using System.Globalization;
using System.Text;

namespace Quorvane.Client.Home;

/// <summary>
/// CreateNotice names each tab by hand, so a new member needs an entry and a file name there, or
/// its notices are grouped but not written.
/// </summary>
public enum NoticeTabType
{
    Common,
    Bug,
}

/// <summary>Writes the notices into the cache folder as local pages: a list for each tab and a page for each notice.</summary>
public static class HtmlCreator
{
    const string Extension = NoticePages.Extension;

    static ConfigData Config => ConfigData.Instance;
    static string PageFolder => NoticePages.PageFolder;
    static string ImageFolder => NoticePages.ImageFolder;

    /// <returns>The address of each tab's list; null for a tab without notices.</returns>
    public static Dictionary<NoticeTabType, string?> CreateNotice(IEnumerable<NoticeInfo> notices)
    {
        // Highest display order first, and the newer id first among equals: orders 5, 9, 5 with
        // ids 1, 2, 3 come out as 2, 3, 1. The sort must precede ToLookup, which keeps the order
        // within a tab.
        var tabs = notices
            .OrderByDescending(notice => notice.displayOrder)
            .ThenByDescending(notice => notice.id)
            .ToLookup(NoticePages.TabOf);
        return new()
        {
            [NoticeTabType.Common] = Create(NoticeTabType.Common, Config.commonNoticeFileName),
            [NoticeTabType.Bug] = Create(NoticeTabType.Bug, Config.bugNoticeFileName),
        };

        string? Create(NoticeTabType tab, string name) =>
            tabs.Contains(tab) ? CreateTargetNotice(tabs[tab], name) : null;
    }

    public static string CreateTargetNotice(IEnumerable<NoticeInfo> notices, string htmlFileName)
    {
        Directory.CreateDirectory(PageFolder);
        WriteImages();
        var frame = LoadTemplate(Config.htmlTemplateNotice);
        var preview = LoadTemplate(Config.htmlTemplateArticlePreview);
        var detail = LoadTemplate(Config.htmlTemplateArticleDetail);
        var (root, indexName, index, images) = (
            ServerConfig.SharedAssetLocationRoot,
            htmlFileName + Extension,
            new StringBuilder(),
            Path.GetFullPath(ImageFolder)
        );

        foreach (var notice in notices)
        {
            // The file name follows the folder directly, so ImageFolder has to end in a separator.
            // The notice's type must match the name of a sprite that WriteImages saves.
            var icon = $"{images}{notice.type}.png";
            var date = Texts.Get(
                "[NOTICE_DATE]",
                notice.displayDate.Year,
                notice.displayDate.Month,
                notice.displayDate.Day
            );
            var banner = string.IsNullOrEmpty(notice.bannerUri) ? "" : root + notice.bannerUri;
            var pageName = notice.id + Extension;
            // The template's items are 0 icon, 1 date, 2 banner, 3 title and 4 page name. Literal
            // braces in this template and in the detail one must be doubled for the formatter.
            index.AppendFormat(CultureInfo.InvariantCulture, preview, icon, date, banner, notice.title, pageName);
            // Changes the caller's notice itself, which afterwards holds the real asset address in
            // place of the tag.
            notice.htmlContent = notice.htmlContent.Replace(Config.sharedAssetLocationRootTag, root);
            Write(
                pageName,
                string.Format(
                    CultureInfo.InvariantCulture,
                    detail,
                    icon,
                    date,
                    banner,
                    notice.title,
                    notice.htmlContent,
                    indexName
                )
            );
        }
        Write(indexName, index.ToString());
        return NoticePages.AddressOf(PageFolder, indexName);

        // The frame is filled by replacing a token and not by formatting, so braces in its styles
        // or scripts need no doubling. An existing page of that name is overwritten.
        void Write(string name, string body) =>
            File.WriteAllText(Path.Combine(PageFolder, name), frame.Replace(Config.bodyTokenNoticeIndex, body));
    }

    /// <summary>
    /// A missing template counts as empty text, so formatting it yields nothing instead of failing.
    /// </summary>
    static string LoadTemplate(string name) =>
        ResourceManager.Instance.LoadAsset<TextAsset>(Config.htmlAssetDicrectory + name)?.Text ?? "";

    static void WriteImages()
    {
        Directory.CreateDirectory(ImageFolder);
        var images = ResourceManager.Instance.LoadAllAssets<Sprite>(Config.htmlImageAssetDicrectory.TrimEnd('/')) ?? [];
        // Missing images are logged, but the pages are still written.
        if (images.Length == 0)
            QuorvaLogger.LogError(
                "Could not take the file from ConfigData.Instance.htmlImageAssetDicrectory. Path : "
                    + Config.htmlImageAssetDicrectory
            );
        foreach (var image in images)
            File.WriteAllBytes(Path.Combine(ImageFolder, image.Name + ".png"), image.Texture.EncodePng());
    }
}
