namespace Quorvane.Client.UI;

public sealed partial class UIManager
{
    // Unbuilt
    public void ShowQuestScenario(
        QuestMB questData,
        long questGroupId,
        long zoneId,
        Action? callback,
        Action? errorCallback
    ) => callback?.Invoke();
}
