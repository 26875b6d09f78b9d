/*
 * Checks that ChatInbox holds messages added from any thread and hands them to its callback during
 * frames, in order and at most MessagesAFrame at a time. The tests only call Add and then Step;
 * the inbox does its work within the frame.
 */
using Quorvane.Client.Chat;

namespace Quorvane.Client.Tests.Chat;

public class ChatInboxTests : GameTest
{
    [Fact]
    public void AFloodFromTheDeliveryThreadIsTakenInOverFramesInItsOrder()
    {
        List<(long Id, string Key)> taken = [];
        var inbox = new ChatInbox((message, key) => taken.Add((message.id, key)));
        // Two full frames and a rest of 17, so the five frames below must take N, N, 17, 0 and 0.
        var flood = ChatInbox.MessagesAFrame * 2 + 17;
        var delivery = new Thread(() =>
        {
            for (var id = 1; id <= flood; id++)
                inbox.Add(new() { id = id }, id % 2 == 0 ? "chat.zone.a" : "chat.group.3");
        });
        delivery.Start();
        // Join ends the adding before the first frame, so the counts per frame do not depend on
        // thread timing.
        delivery.Join();
        Assert.Empty(taken);

        List<int> perFrame = [];
        for (var frame = 0; frame < 5; frame++)
        {
            var before = taken.Count;
            Step();
            perFrame.Add(taken.Count - before);
        }

        Assert.Equal([ChatInbox.MessagesAFrame, ChatInbox.MessagesAFrame, 17, 0, 0], perFrame);
        Assert.Equal(Enumerable.Range(1, flood).Select(id => (long)id), taken.Select(each => each.Id));
        Assert.Equal("chat.group.3", taken[0].Key);
        Assert.Equal(0, inbox.Count);
    }

    [Fact]
    public void AMessageThatFailsIsLoggedAndTheNextOnesStillComeIn()
    {
        List<long> taken = [];
        var inbox = new ChatInbox(
            (message, _) =>
            {
                if (message.id == 2)
                    throw new InvalidOperationException("unreadable");
                taken.Add(message.id);
            }
        );
        foreach (var id in (long[])[1, 2, 3])
            inbox.Add(new() { id = id }, "chat.zone.a");
        Step();
        // Added after the failure, to show that message 2 stopped neither its own batch nor later
        // frames.
        inbox.Add(new() { id = 4 }, "chat.zone.a");
        Step();

        Assert.Equal([1, 3, 4], taken);
        Assert.Single(LoggedFailures, failure => failure.Contains("unreadable"));
    }
}
