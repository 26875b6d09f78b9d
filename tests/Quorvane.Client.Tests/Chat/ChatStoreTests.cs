/*
 * Checks how chat routing keys are built and read, how the store keeps messages by channel, and
 * how it tells subscribers of them. AddNew stores a message, but subscribers are told only while a
 * frame is stepped, so the tests add, call Step and then read what each Listener recorded. A
 * listener under the empty key hears messages of every room, one under a room's key hears that
 * room's. The test framework builds the class anew for each test, so no messages or subscribers
 * carry over in the store.
 */
using Quorvane.Client.Chat;

namespace Quorvane.Client.Tests.Chat;

public class ChatStoreTests : GameTest
{
    readonly MQChatMessageAllData _store = new();

    /// <summary>
    /// Must be set before messages from user 13 are added, as
    /// RoomsShareOneCappedListButNotifyByTheirOwnKeys counts on them being dropped.
    /// </summary>
    public ChatStoreTests() => ApplicationContext.UserData.blackListUserIds = [13];

    [Fact]
    public void KeysNameTheirChannels()
    {
        // The lower user id comes first, so both sides of a secret chat get the same key: (5, 3)
        // gives 3.5.
        Assert.Equal(
            ("chat.secret.3.5", "chat.worldGeneral"),
            (MQChatRoutingKey.SecretChat(5, 3), MQChatRoutingKey.WorldChat(WorldChatTabType.General))
        );
        // The answer is the other party: 3 gets 5 and 5 gets 3. User 9 is not in the key and gets
        // the first id, 3.
        Assert.Equal(
            [5, 3, 3],
            new[] { 3L, 5, 9 }.Select(own => MQChatRoutingKey.GetUserIdFromRoutingKey("chat.secret.3.5", own))
        );
        // With the same id twice there is no other party, which reads as 0.
        Assert.Equal(0, MQChatRoutingKey.GetUserIdFromRoutingKey("chat.secret.3.3", 3));
        // A group part that is no number, or an empty key, gives 0 and does not throw.
        Assert.Equal(
            [8, 0, 0],
            new[] { "chat.group.8", "chat.group.x", "" }.Select(MQChatRoutingKey.GetGroupIdFromRoutingKey)
        );
    }

    [Fact]
    public void RoomsShareOneCappedListButNotifyByTheirOwnKeys()
    {
        var (roomA, everything) = (Listen("chat.zone.a"), Listen(""));
        // Ids 0 to 100 make 101 messages, one over the cap of 100, so id 0 falls out of the list.
        // Only id 50 goes to room a.
        for (var id = 0; id <= 100; id++)
            _store.AddNew(new() { id = id }, id == 50 ? "chat.zone.a" : "chat.zone.b");
        // The sender is on the black list, so this message is neither stored nor told to anyone.
        _store.AddNew(new() { id = 999, userId = 13 }, "chat.zone.a");
        Assert.Empty(everything.Heard);
        Step();

        Assert.Equal(
            Enumerable.Range(1, 100),
            _store.GetCollector("chat.zone.").Messages.Select(message => (int)message.id)
        );
        Assert.Equal([(50L, "chat.zone.a")], roomA.Heard);
        // All 101 are told, also id 0, which the list no longer holds.
        Assert.Equal(101, everything.Heard.Count);
    }

    [Fact]
    public void ANoticeIsSortedIntoEveryWorldChannelAndToldToEveryone()
    {
        var group = Listen("chat.group.1");
        string[] worlds = ["chat.worldGeneral", "chat.worldRecruitment"];
        foreach (var world in worlds)
        {
            _store.AddNew(new() { id = 1, sendTime = new(10) }, world);
            _store.AddNew(new() { id = 3, sendTime = new(20) }, world);
        }
        // The notice has no routing key. Its time ties with id 1 and comes before id 3, so it
        // lands between them although it was added last.
        _store.AddNew(
            new()
            {
                id = 2,
                sendTime = new(10),
                messageType = ChatMessageType.OperationInfo,
            },
            null
        );
        Step();

        Assert.All(
            worlds,
            world => Assert.Equal([1, 2, 3], _store.GetCollector(world).Messages.Select(message => message.id))
        );
        // A group listener hears it too, under an empty key, but hears nothing of the world
        // messages.
        Assert.Equal([(2L, "")], group.Heard);
    }

    [Fact]
    public void ANotificationWalksTheSubscribersOfItsMomentPastOneThatFails()
    {
        var (late, kept) = (new Listener(), new Listener());
        var changer = new Listener
        {
            OnHeard = id =>
            {
                // Only the first message changes the subscribers and throws; the second shows what
                // the change left behind.
                if (id != 1)
                    return;
                _store.RemoveSubscriber(kept);
                _store.AddSubscriber(late, "");
                throw new InvalidOperationException("a subscriber's fault");
            },
        };
        _store.AddSubscriber(changer, "");
        _store.AddSubscriber(kept, "chat.zone.a");
        // Subscribed after the one that throws, so hearing both messages shows that the failure
        // does not end the walk.
        var lost = Listen("");
        _store.AddNew(new() { id = 1 }, "chat.zone.a");
        _store.AddNew(new() { id = 2 }, "chat.zone.a");
        Step();

        // The first message still reaches the one removed during its walk, and not the one added then.
        Assert.Equal([(1L, "chat.zone.a")], kept.Heard);
        Assert.Equal([(2L, "chat.zone.a")], late.Heard);
        Assert.Equal([1L, 2L], lost.Heard.Select(heard => heard.Item1));
        Assert.Contains(LoggedFailures, failure => failure.Contains("a subscriber's fault"));
    }

    [Fact]
    public void MessagesAreToldInTheirOrderAmongWhatWasPostedBetweenThem()
    {
        List<string> told = [];
        var echo = new Listener
        {
            OnHeard = id =>
            {
                told.Add($"message {id}");
                // Adds a message from inside a notification, which must wait for the next Step.
                if (id == 2)
                    _store.AddNew(new() { id = 9 }, "chat.zone.a");
            },
        };
        _store.AddSubscriber(echo, "");
        _store.AddNew(new() { id = 1 }, "chat.zone.a");
        _store.AddNew(new() { id = 2 }, "chat.zone.a");
        MainThread.Post(() => told.Add("posted"));
        _store.AddNew(new() { id = 3 }, "chat.zone.a");
        Step();
        Assert.Equal(["message 1", "message 2", "posted", "message 3"], told);

        // One stored while the others were told of is told of in the next pass.
        Step();
        Assert.Equal(["message 1", "message 2", "posted", "message 3", "message 9"], told);
    }

    Listener Listen(string routingKey)
    {
        var listener = new Listener();
        _store.AddSubscriber(listener, routingKey);
        return listener;
    }

    sealed class Listener : IMQSubscriber
    {
        public List<(long, string)> Heard { get; } = [];
        public Action<long>? OnHeard { get; init; }

        public void OnUpdateMQChatMsg(MQChatMessage message, string routingKey)
        {
            // Recorded before the callback runs, so a message counts as heard even when the
            // callback throws.
            Heard.Add((message.id, routingKey));
            OnHeard?.Invoke(message.id);
        }
    }
}
