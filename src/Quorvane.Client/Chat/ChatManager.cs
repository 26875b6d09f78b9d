namespace Quorvane.Client.Chat;

// Unbuilt
public sealed class ChatManager : SingletonComponent<ChatManager>
{
    public void UpdateAllRoutingKey() { }

    public void IncrementWorldChatMsgCounter() { }

    public void ShowUI(Node parent, int index) { }

    public void HideUI() { }
}
