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
        var index = counts.FindIndex(count => count.category == targetInfo.category);
        if (index < 0)
            counts.Add(targetInfo);
        else
            counts[index] = targetInfo;
        (UIManager.Existing?.currentWindowInfo?.component as ZoneUIScript)?.SetMenuBadge();
    }

    public ReceivableMissionCountInfo? GetMissionCountInfo(MissionCategoryType category) =>
        ReceivableMissionCountInfoList?.Find(count => count.category == category);
}
