namespace Quorvane.Client.Tests.Realtime;

public sealed class ZoneRequestTests : GameTest
{
    [Fact]
    public void ARoomRequestThatCannotBeSentIsLoggedAsAnException()
    {
        var net = new ZoneNet(new RoomClient(ConnectionProtocol.Udp), new ZonePropertyInfo());
        net.SendPrivateRoomJobRequest(isOn: true, jobId: 2);
        Step();
        Assert.Contains(LoggedFailures, logged => logged.Contains("Unable to send operation"));
    }

    [Fact]
    public void AnArrivalThatCannotBeReadIsLoggedEvenWithNoZoneToTell()
    {
        var client = new RoomClient(ConnectionProtocol.Udp);
        using var net = new ZoneNet(client, new ZonePropertyInfo());
        client.OnRoomEvent!(
            new RoomEvent(
                ZoneEventCode.ZoneUserCreatedEvent,
                new() { [RoomParameterCode.Data] = new RoomTable { [(byte)0] = 7L } }
            )
        );
        Assert.Single(LoggedFailures);
    }
}
