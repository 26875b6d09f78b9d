/*
 * Serves the notices whose display period includes the server's present time. Both lists and the
 * home page's newest dates start from Published, so they agree on what is current, and ToInfo
 * shapes the rows for the client.
 */
namespace Quorvane.LocalServer.Handlers;

/// <summary>The notice lists. They need no session and stay open during maintenance, when the title shows them.</summary>
static class NoticeHandlers
{
    [ApiHandler(AlwaysOpen = true)]
    internal static GetNoticeListApiResponse List(World world, GetNoticeListApiRequest request) =>
        new() { list = Published(world).Where(row => !row.isCustomOnly).Select(ToInfo).ToList() };

    /// <summary>
    /// Leaves custom-only notices in, which the plain list filters out.
    /// </summary>
    [ApiHandler(AlwaysOpen = true)]
    internal static GetCustomNoticeListApiResponse ListCustom(World world, GetCustomNoticeListApiRequest request) =>
        new() { list = Published(world).ConvertAll(ToInfo) };

    [Observer]
    internal static void AddNewestDates(Player player, GetMyPageDataApiResponse page)
    {
        // Splits current notices into bug notices under true and the rest under false. A key
        // without notices yields an empty group, for which DefaultIfEmpty supplies the default
        // date instead of letting Max throw.
        var notices = Published(player.World)
            .ToLookup(row => row.type == NoticeType.SystemBugInfo, row => row.startDate);
        page.latestBugNoticeDisplayDate = notices[true].DefaultIfEmpty().Max();
        page.latestCommonNoticeDisplayDate = notices[false].DefaultIfEmpty().Max();
    }

    /// <summary>
    /// Both ends are inclusive.
    /// </summary>
    static List<NoticeMB> Published(World world) =>
        world.Book<NoticeMB>().FindAll(row => row.startDate <= world.Now && world.Now <= row.endDate);

    static NoticeInfo ToInfo(NoticeMB row) =>
        new()
        {
            id = row.id,
            title = row.title,
            type = row.type,
            displayDate = row.startDate,
            displayOrder = row.displayOrder,
            bannerUri = row.bannerUri,
            htmlContent = string.Join('\n', row.html),
            startDate = row.startDate,
            endDate = row.endDate,
            transferSpotType = row.transferSpotType,
            transitionId = row.transitionId,
        };
}
