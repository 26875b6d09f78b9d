namespace Quorvane.Client.Chat;

// Unbuilt
public sealed class ChatManager : SingletonComponent<ChatManager>
{
    public void UpdateAllRoutingKey() { }

    public void IncrementWorldChatMsgCounter() { }

    public void ShowUI(Node parent, int index) { }

    public void ShowUI() { }

    public void HideUI() { }

    public void ShowZoneOnlyUI() { }

    public void HideZoneOnlyUI() { }

    /// <summary>Shows the chat panel on a tab, or on the first one when there is no such tab.</summary>
    public void OpenPanelAt(int tabIndex) { }
}
