namespace Quorvane.Client.Chat;

public static class MQChatRoutingKey
{
    public static long GetGroupIdFromRoutingKey(string routingKey) => 0;

    public static long GetUserIdFromRoutingKey(string routingKey, long removeUserId) => 0;
}
