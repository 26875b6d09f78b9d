using System.Globalization;

namespace Quorvane.Client.Social;

/// <summary>What the client keeps of a group, dropped once the player has left it or broken it up.</summary>
public static class LeftGroups
{
    /// <summary>Drops the group's unread count and its last reading place.</summary>
    public static void Forget(long groupId)
    {
        ApplicationContext.ChatSettingData.groupChatUnreadData.Remove(groupId.ToString(CultureInfo.InvariantCulture));
        PlayerPrefsUtil.SetLastReadingChatInfo(MQChatRoutingKey.GROUP_CHAT_ROUTINGKEY_PREFIX, false, 0, groupId);
    }
}
