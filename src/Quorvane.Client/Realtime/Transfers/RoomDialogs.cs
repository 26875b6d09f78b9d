namespace Quorvane.Client.Realtime;

/// <summary>The one-button dialogs through which room requests report their failures.</summary>
static class RoomDialogs
{
    public static void Show(string titleKey, string content, Action onOk) =>
        UIManager.Instance.ShowOneButtonDialog(Texts.Get(titleKey), content, onOk, false, null, false, false, Sfx.Tap);

    /// <summary>The player stays where they are; OK closes every dialog.</summary>
    public static void ShowRefusal(string titleKey, string contentKey) =>
        Show(titleKey, Texts.Get(contentKey), () => UIManager.Instance.CloseAllDialog());
}
