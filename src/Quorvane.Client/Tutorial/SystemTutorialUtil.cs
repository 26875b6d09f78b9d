namespace Quorvane.Client.Tutorial;

// Unbuilt
public static class SystemTutorialUtil
{
    public static SystemTutorial? GetSystemTutorial() =>
        (SceneLoader.loadedController as ZoneGameController)?.SystemTutorial;

    public static void CheckAndStartSpotTutorial(SpotTutorialType type, Action? completeCallback = null) =>
        completeCallback?.Invoke();

    public static void CheckAndSetTutorialSymbolTapGuide(long zoneObjectId, Node parent, List<long>? tapGuideList) { }

    public static bool IsCompleteAvatarTutorial { get; set; }

    public static bool GetTutorialQuestClearStatus() => false;

    public static List<QuestProgressData>? GetCompletedNormalQuestList(long questGroupId) => null;
}
