/*
 * Remembers when the ranking event dialog was last shown, giving the ConstRaid default while no
 * readable date is stored.
 */
namespace Quorvane.Client.Core;

// Ranking events.
public static partial class PlayerPrefsUtil
{
    public static DateTime GetCurrentlyRankingEventDialogLastShowedDate() =>
        GetDate("currentlyRankingEventDialogLastShowdTime")
        ?? ConstRaid.DEFAULT_CURRENTLY_RANKING_EVENT_DIALOG_LAST_SHOWED_DATE;

    public static void SetCurrentlyRankingEventLastShowedDate(DateTime time) =>
        SetDate("currentlyRankingEventDialogLastShowdTime", time);
}
