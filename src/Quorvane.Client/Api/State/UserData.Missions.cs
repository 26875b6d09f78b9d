/*
 * Stores and finds receivable mission counts by category in one shared list; storing a count also
 * refreshes the menu badge when the current window's component is a ZoneUIScript.
 */
namespace Quorvane.Client.Api;

public sealed partial class UserData
{
    /// <summary>Replaces the count of one category. Null drops the counts of all.</summary>
    public void SetMissionCountInfo(ReceivableMissionCountInfo? targetInfo)
    {
        if (targetInfo == null)
        {
            ReceivableMissionCountInfoList = null;
            return;
        }

        var counts = ReceivableMissionCountInfoList ??= [];
        // A placeholder for a new category guarantees that the loop below finds an entry to
        // replace.
        if (!counts.Exists(count => count.category == targetInfo.category))
            counts.Add(new() { category = targetInfo.category });
        for (var index = 0; index < counts.Count; index++)
        {
            if (counts[index].category == targetInfo.category)
                counts[index] = targetInfo;
        }
        (LiveService.Of<UIManager>()?.currentWindowInfo?.component as ZoneUIScript)?.SetMenuBadge();
    }

    public ReceivableMissionCountInfo? GetMissionCountInfo(MissionCategoryType category) =>
        ReceivableMissionCountInfoList?.Find(count => count.category == category);
}
