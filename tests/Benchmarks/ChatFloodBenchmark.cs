using Quorvane.Client.Api;
using Quorvane.Client.Chat;
using Quorvane.Client.Realtime;
using Quorvane.Contracts.Api;
using Quorvane.Contracts.Master;
using Quorvane.Contracts.Realtime;
using Quorvane.LocalServer.Broker;

namespace Quorvane.Benchmarks;

/// <summary>Ten thousand room messages at once, while the zone and its chat log are on screen.</summary>
sealed class ChatFloodBenchmark : SceneBenchmark
{
    const int Messages = 10_000;

    public override void Run()
    {
        _ = Window;
        Driver.EnterZone();
        var room = MQChatRoutingKey.ZoneChat(RoomlinkConnection.Instance.netBase!.CurrentRoomName);
        var broker = Driver.Server.Module<BrokerModule>().Broker;
        var store = MQChatMessageAllData.Instance.GetCollector(MQChatRoutingKey.ZONE_CHAT_ROUTINGKEY_PREFIX);
        var frames = 0;
        MeasureFrames(
            () =>
            {
                Driver.WaitUntil(MQConnectionManager.Instance.IsConnected, 30);
                // The zone's first drawn frames upload its pictures, which is no part of the flood.
                Driver.Wait(1);
            },
            () =>
            {
                var sent = APIConnection.CurrentTime;
                for (var i = 0; i < Messages; i++)
                    broker.Publish(
                        room,
                        new()
                        {
                            id = i + 1,
                            userId = 77,
                            message = $"Line {i}",
                            messageType = ChatMessageType.Text,
                            sendTime = sent.AddMilliseconds(i),
                            avatarInfo = new() { userName = "Osk" },
                        }
                    );
                var start = Time.FrameCount;
                Driver.WaitUntil(
                    () => store.Messages.LastOrDefault()?.message == $"Line {Messages - 1}",
                    60,
                    what: $"the last line, with {store.Messages.Count} kept, connected {MQConnectionManager.Instance.IsConnected()}"
                );
                frames = (int)(Time.FrameCount - start);
                Driver.Wait(2);
            },
            garbageGoal: 64 * 1024,
            submissionGoalAtP99: 8,
            // A flood meets a room whose code is compiled, as it is once a player has stood in it for a while.
            settle: true
        );
        Report("frames until the whole flood is stored", frames, "", atMost: 60);
        Report("messages kept", store.Messages.Count, "", atMost: MQChatMessageAllData.CHAT_DATA_COUNT_LIMIT);
    }
}
