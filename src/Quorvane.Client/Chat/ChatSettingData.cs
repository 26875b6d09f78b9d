namespace Quorvane.Client.Chat;

// Unbuilt: only the chosen group is here.
public sealed class ChatSettingData
{
    public string groupName = "";
    public ReactiveProperty<long> groupId { get; } = new(0);

    public void Reset() => (groupName, groupId.Value) = ("", 0);
}
