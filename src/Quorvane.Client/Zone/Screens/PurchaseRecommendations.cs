namespace Quorvane.Client.Zone;

/// <summary>Decides which purchase recommendations a player is shown on arriving in a zone.</summary>
public static class PurchaseRecommendations
{
    /// <summary>Each is due once a day up to its limit. One that is no longer offered has its showings forgotten.</summary>
    public static List<PurchaseRecommendationMB> SelectDue()
    {
        var views = PlayerPrefsUtil.GetPurchaseRecommendViewInfo() ?? [];
        var viewCount = views.Count;
        var now = APIConnection.CurrentTime;
        var due = new List<PurchaseRecommendationMB>();
        foreach (var row in MasterRecord.GetMasterOf<PurchaseRecommendationMB>().GetAll())
        {
            var limits = MasterRecord.GetMasterOf<UserConditionMB>().Get(row.userConditionId);
            if (!OpeningConditionUtil.CheckDisplayCondition(row.startDate, row.endDate, limits))
                views.Remove(row.id);
            else if (!views.TryGetValue(row.id, out var view) || IsDueAgain(row, view, now))
                due.Add(row);
        }
        if (views.Count != viewCount)
            PlayerPrefsUtil.SetPurchaseRecommendViewInfo(views);
        return due;
    }

    static bool IsDueAgain(PurchaseRecommendationMB row, PurchaseRecommendViewInfo view, DateTime now) =>
        now >= view.latestViewDate.AddDays(1) && (row.maxAnnounceCount == 0 || view.viewNum < row.maxAnnounceCount);
}
