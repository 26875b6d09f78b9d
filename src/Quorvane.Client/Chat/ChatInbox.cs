using System.Collections.Concurrent;

namespace Quorvane.Client.Chat;

/// <summary>
/// Broker deliveries on their way into the store. They are read on the delivery thread and taken in on the main thread,
/// in the order they came, at most <see cref="MessagesAFrame"/> a frame: a flood of thousands is stored over a few
/// frames, each of them short, instead of stalling one frame and then the next with its notifications.
/// </summary>
public sealed class ChatInbox(Action<MQChatMessage, string> takeIn)
{
    /// <summary>Ten thousand at once are all stored within a second.</summary>
    public const int MessagesAFrame = 250;

    readonly ConcurrentQueue<(MQChatMessage Message, string RoutingKey)> _waiting = new();
    int _isPosted;

    /// <summary>Deliveries not yet taken in.</summary>
    public int Count => _waiting.Count;

    /// <summary>Any thread.</summary>
    public void Add(MQChatMessage message, string routingKey)
    {
        _waiting.Enqueue((message, routingKey));
        PostTakeIn();
    }

    void PostTakeIn()
    {
        if (Interlocked.Exchange(ref _isPosted, 1) == 0)
            MainThread.Post(TakeIn);
    }

    // What is posted while the posted actions run waits for the next frame, so each frame takes in one share.
    void TakeIn()
    {
        for (var taken = 0; taken < MessagesAFrame && _waiting.TryDequeue(out var delivery); taken++)
        {
            try
            {
                takeIn(delivery.Message, delivery.RoutingKey);
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
        }
        // A delivery that came after the last look but before this line sees the flag still set, so look once more.
        Volatile.Write(ref _isPosted, 0);
        if (!_waiting.IsEmpty)
            PostTakeIn();
    }
}
