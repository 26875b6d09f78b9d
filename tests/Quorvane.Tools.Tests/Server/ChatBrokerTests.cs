using Quorvane.Contracts.Api;
using Quorvane.Contracts.Realtime;
using Quorvane.LocalServer.Broker;

namespace Quorvane.Tools.Tests.Server;

public sealed class ChatBrokerTests
{
    [Fact]
    public void AZoneLineLooksOnlyAtTheQueuesOfItsRoomAndANoticeAtEveryOne()
    {
        using var broker = new ChatBroker("word");
        string Zone(long room) => MQChatRoutingKey.ZoneChat($"zone{room}");
        // A thousand players in rooms of their own; two in room 5, one of whom was in room 7 before.
        for (var player = 1; player <= 1_000; player++)
            broker.BindRoom(player, Zone(1_000 + player));
        broker.BindRoom(1, Zone(7));
        broker.BindRoom(1, Zone(5));
        broker.BindRoom(2, Zone(5));

        (string Key, long[] Reached, int LookedAt)[] lines =
        [
            (Zone(5), [1, 2], 2),
            (Zone(7), [], 0),
            (Zone(1_003), [3], 1),
            ("", [1, 2, 3, 4, 1_000], 1_000),
        ];
        foreach (var (key, reached, lookedAt) in lines)
        {
            var waiting = Enumerable
                .Range(1, 1_000)
                .ToDictionary(player => (long)player, player => broker.Waiting(player));
            var before = broker.QueuesLookedAt;
            broker.Publish(key, new MQChatMessage { message = "hello" });
            Assert.Equal(lookedAt, broker.QueuesLookedAt - before);
            foreach (var player in reached)
                Assert.Equal(waiting[player] + 1, broker.Waiting(player));
            Assert.Equal(lookedAt, waiting.Count(entry => broker.Waiting(entry.Key) == entry.Value + 1));
        }
    }
}
