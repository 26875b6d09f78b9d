namespace Quorvane.Client.Quest;

/// <summary>The matched-quest menu and the schedule fill their lists of bundles alike.</summary>
public static class OmakaseQuestRows
{
    /// <summary>One row per bundle, in the order given. Without a ticket they open for reading only.</summary>
    public static void Fill(
        InfiniteScroll list,
        List<OmakaseQuestDetailInfo> bundles,
        List<UserOmakaseQuestDetailInfo>? records,
        UserQuestTicketInfo? ticket
    )
    {
        list.Clear();
        list.Init<OmakaseQuestSelectButton>(
            bundles.Count,
            (index, row) =>
                row.SetQuestData(
                    bundles[index],
                    records?.Find(record => record.omakaseQuestDetailId == bundles[index].id),
                    ticket,
                    disableClick: false,
                    disableImageOff: false
                )
        );
    }
}
