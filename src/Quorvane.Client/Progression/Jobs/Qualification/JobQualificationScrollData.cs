namespace Quorvane.Client.Progression;

/// <summary>One qualification in the list: whether it is claimed, and whether it can be claimed now.</summary>
public sealed class JobQualificationScrollData(
    long jobQualificationId,
    bool isCompleted,
    bool isCompleteTargetStatus,
    int sortOrder
)
{
    public long jobQualificationId = jobQualificationId;
    public bool isCompleted = isCompleted;
    public bool isCompleteTargetStatus = isCompleteTargetStatus;
    public int sortOrder = sortOrder;

    /// <summary>Claimable first, then unclaimed before claimed, then by sort order and id. Stable.</summary>
    public static void Sort(List<JobQualificationScrollData> list)
    {
        List<JobQualificationScrollData> sorted =
        [
            .. list.OrderBy(entry => entry.isCompleteTargetStatus && !entry.isCompleted ? 0 : 1)
                .ThenBy(entry => entry.isCompleted ? 1 : 0)
                .ThenBy(entry => entry.sortOrder)
                .ThenBy(entry => entry.jobQualificationId),
        ];
        list.Clear();
        list.AddRange(sorted);
    }
}
