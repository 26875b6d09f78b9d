/*
 * Keeps the shop's age class, item pack state and purchase appeal views in the current slot. The
 * age class is stored as its enum number, and the maps as JSON that is read and written whole.
 */
namespace Quorvane.Client.Core;

// The shop: age classification, item packs and purchase appeals.
public static partial class PlayerPrefsUtil
{
    public static AgeClassification GetAgeClassification() => (AgeClassification)GetValue("ageClassification", 0);

    public static void SetAgeClassification(AgeClassification ageClass) => SetValue("ageClassification", (int)ageClass);

    public static void SetNotCompleteItemPackId(long itemPackId) => SetLong("notCompleteItemPackId", itemPackId);

    public static Dictionary<long, bool> GetIsItemPackChecked() =>
        GetJson<Dictionary<long, bool>>("checkedItemPackList") ?? [];

    public static void SetIsItemPackChecked(Dictionary<long, bool> itemPackCheckedHistory) =>
        SetJson("checkedItemPackList", itemPackCheckedHistory);

    public static Dictionary<long, PurchaseRecommendViewInfo>? GetPurchaseRecommendViewInfo() =>
        GetJson<Dictionary<long, PurchaseRecommendViewInfo>>("purchaseAppealViewInfo");

    /// <summary>
    /// Counts the view as well as dating it: the first call for an id stores 0 + 1 = 1 and the next
    /// stores 2. Other ids keep their entries.
    /// </summary>
    public static void SetPurchaseRecommendViewInfo(long id, DateTime datetime)
    {
        var views = GetPurchaseRecommendViewInfo()?.GetValueOrDefault(id)?.viewNum ?? 0;
        SetJsonEntry(
            "purchaseAppealViewInfo",
            id,
            new PurchaseRecommendViewInfo { latestViewDate = datetime, viewNum = views + 1 }
        );
    }

    /// <summary>
    /// Replaces the whole map instead of one entry; null deletes the stored value, so the getter
    /// then returns null.
    /// </summary>
    public static void SetPurchaseRecommendViewInfo(Dictionary<long, PurchaseRecommendViewInfo>? infoList)
    {
        if (infoList == null)
            DeleteValue("purchaseAppealViewInfo");
        else
            SetJson("purchaseAppealViewInfo", infoList);
    }
}
