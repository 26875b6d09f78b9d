namespace Quorvane.Client.Chat;

// Unbuilt
public sealed class ChatManager : SingletonComponent<ChatManager>
{
    public void UpdateAllRoutingKey() { }
}
