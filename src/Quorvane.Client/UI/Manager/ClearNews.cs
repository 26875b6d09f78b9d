namespace Quorvane.Client.UI;

/// <summary>The notices that a quest cleared for the first time brings, queued as toasts.</summary>
public static class ClearNews
{
    public static void Add(UIManager ui, long questId)
    {
        foreach (var news in MasterRecord.GetMasterOf<QuestClearNewsMB>().FindAll(row => row.questId == questId))
            ui.AddQueueToast(
                new()
                {
                    Message = news.message,
                    ClearNewsType = news.type,
                    Order = news.order,
                }
            );
    }
}
