/*
 * Tells a client where the broker listens and which queue is its own, then ties the player to the
 * chat and emotion keys of one room, after checking with the room service that they are in it.
 */
namespace Quorvane.LocalServer.Handlers;

/// <summary>The player's chat queue, and binding it to the room that they have entered.</summary>
static class ChatQueueHandlers
{
    [ApiHandler]
    internal static CreateQueueApiResponse CreateQueue(Player player, CreateQueueApiRequest request)
    {
        var broker = player.World.Host.Module<BrokerModule>().Broker;
        return new()
        {
            hostName = broker.EndPoint.Address.ToString(),
            port = broker.EndPoint.Port,
            queueName = broker.CreateQueue(player.Id),
        };
    }

    [ApiHandler]
    internal static ZoneChatUpdateRoutingKeyApiResponse UpdateRoutingKey(
        Player player,
        ZoneChatUpdateRoutingKeyApiRequest request
    )
    {
        var (host, room) = (player.World.Host, request.roomName);
        // The null test matters for a player in no room: a request without a name would otherwise
        // equal the null that RoomNameOf can give.
        ApiException.Require(
            host.Module<RoomModule>().Service.RoomNameOf(player.Id) == room && room != null,
            "You are not in that room."
        );
        host.Module<BrokerModule>()
            .Broker.BindRoom(player.Id, MQChatRoutingKey.ZoneChat(room), MQChatRoutingKey.Emotion(room));
        return new();
    }
}
