namespace Quorvane.Client.Chat;

// Unbuilt
public sealed class ChatStrSizeChangeBox : Component
{
    public void Init() { }

    Node Template() => Area();
}
