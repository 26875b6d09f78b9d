namespace Quorvane.Client.Tests.Realtime;

public sealed class RoomConnectionTests : GameTest
{
    // The successor takes the client's callbacks over; the one it replaces hears nothing more and, disposed, leaves
    // the shared client as it was.
    [Fact]
    public void AfterTheChangeOnlyTheSuccessorHearsAndTheClientStays()
    {
        var client = new RoomClient(ConnectionProtocol.Udp);
        var temporary = new NetBase(client) { info = new ZonePropertyInfo() };
        var (heardBefore, heardAfter) = (new List<byte>(), new List<byte>());
        temporary.EventDataStream.Subscribe(roomEvent => heardBefore.Add(roomEvent.Code));
        var state = client.State;

        using var successor = temporary.PerformChange();
        successor.EventDataStream.Subscribe(roomEvent => heardAfter.Add(roomEvent.Code));
        client.OnRoomEvent!(new RoomEvent(ZoneEventCode.ZoneUserCreatedEvent, new()));
        temporary.Dispose();

        Assert.Equal(
            (typeof(ZoneNet), 0, 1, state),
            (successor.GetType(), heardBefore.Count, heardAfter.Count, client.State)
        );
    }
}
