namespace Quorvane.Client.Chat;

/// <summary>The chat state that every chat screen shares, for the whole run.</summary>
public sealed class ChatSettingData
{
    public WorldChatTabType worldChatType = WorldChatTabType.General;
    public readonly ReactiveProperty<long> groupId = new(0);
    public string? groupName;
    public readonly ReactiveProperty<long> toUserId = new(0);
    public string? toUserName;

    /// <summary>True for a moment after each message, while nothing more may be sent.</summary>
    public readonly ReactiveProperty<bool> sendingIsDisabled = new(false);
    public readonly ObservableTextSet seacretChatUnreadData = new();
    public readonly ObservableTextSet groupChatUnreadData = new();

    public void Reset()
    {
        worldChatType = WorldChatTabType.General;
        groupId.Value = 0;
        groupName = "";
        toUserId.Value = 0;
        toUserName = "";
        sendingIsDisabled.Value = false;
        seacretChatUnreadData.Clear();
        groupChatUnreadData.Clear();
    }
}
