namespace Quorvane.Client.Tutorial;

// Unbuilt
public static class SystemTutorialUtil
{
    public static SystemTutorial? GetSystemTutorial() =>
        (SceneLoader.loadedController as ZoneGameController)?.SystemTutorial;

    public static void CheckAndStartSpotTutorial(SpotTutorialType type, Action? completeCallback) =>
        completeCallback?.Invoke();

    public static void CheckAndSetTutorialSymbolTapGuide(long zoneObjectId, Node parent, List<long>? tapGuideList) { }
}
