/*
 * Covers the zone's traffic with the room server in both directions, without a connection.
 * Outgoing, it checks that a request that cannot be sent is logged and that a look change is
 * reduced to its differences. Incoming, it checks how event codes map to record types, how an
 * arrival is read from its table, and that an unreadable one ends up in the log. Failures are
 * observed through LoggedFailures, because the calls themselves do not throw.
 */
using Quorvane.Client.Zone;

namespace Quorvane.Client.Tests.Realtime;

public sealed class ZoneRequestTests : GameTest
{
    [Fact]
    public void ARoomRequestThatCannotBeSentIsLoggedAsAnException()
    {
        // The client is never connected, which is what makes the request fail.
        var net = new ZoneNet(new RoomClient(ConnectionProtocol.Udp), new ZonePropertyInfo());
        net.SendPrivateRoomJobRequest(isOn: true, jobId: 2);
        // The failure is looked for only after a frame has run.
        Step();
        Assert.Contains(LoggedFailures, logged => logged.Contains("Unable to send operation"));
    }

    [Fact]
    public void AnArrivalThatCannotBeReadIsLoggedEvenWithNoZoneToTell()
    {
        var client = new RoomClient(ConnectionProtocol.Udp);
        using var net = new ZoneNet(client, new ZonePropertyInfo());
        // The handler is invoked directly, as if the event had come from the server. The table
        // holds key 0 alone, so reading the arrival fails, and that must be logged exactly once.
        client.OnRoomEvent!(
            new RoomEvent(
                ZoneEventCode.ZoneUserCreatedEvent,
                new() { [RoomParameterCode.Data] = new RoomTable { [(byte)0] = 7L } }
            )
        );
        Assert.Single(LoggedFailures);
    }

    [Theory]
    [InlineData(ZoneEventCode.PrivateZoneTurnOnUniqueJobMode, typeof(PrivateZoneTurnOnUniqueJobMode))]
    [InlineData(ZoneEventCode.PrivateZoneTurnOffUniqueJobMode, typeof(PrivateZoneTurnOffUniqueJobMode))]
    [InlineData(ZoneEventCode.PrivateRoomFixedStatusEvent, typeof(PrivateRoomFixedStatusEventForMember))]
    [InlineData(ZoneEventCode.PrivateZoneDisBand, typeof(PrivateZoneDisBandEvent))]
    [InlineData(ZoneEventCode.ZoneFishingEvent, null)]
    [InlineData(ZoneEventCode.ChangeMyRecruitmentInfoEvent, typeof(ChangeMyRecruitmentInfoEvent))]
    public void EachZoneEventBecomesItsOwnRecordAndAFishingEventNone(byte code, Type? kind)
    {
        Assert.Equal(kind, ZoneNetRouter.EventCodeToType(code));
        // Records without fields are made without looking at the event's data.
        if (
            code
            is ZoneEventCode.PrivateZoneDisBand
                or ZoneEventCode.PrivateZoneTurnOnUniqueJobMode
                or ZoneEventCode.PrivateZoneTurnOffUniqueJobMode
        )
            Assert.IsType(kind!, ZoneNetRouter.GetInstance(code, null!));
    }

    [Fact]
    public void AnArrivalReadsItsAccessoriesAndBodyFromTheirArraysInOrder()
    {
        var data = new RoomTable
        {
            [(byte)0] = 7L,
            [(byte)1] = 1f,
            [(byte)2] = 2f,
            [ZoneArrivalKey.ACCESSORY_IDS_KEY] = new[] { 31L, 32L, 33L },
            [ZoneArrivalKey.BODY_IDS_KEY] = new[] { 21L, 22L },
            [ZoneArrivalKey.USER_NAME_KEY] = "Wren",
            [ZoneEquippedStateParameterCode.GENDER_KEY] = (byte)GenderType.Female,
            [ZoneEquippedStateParameterCode.IS_HAIR_DISABLED_KEY] = true,
        };
        // Each value equals its own key, so a field read from the wrong key shows up at once:
        // earId must be 43 and weapon 54.
        foreach (var key in (byte[])[43, 44, 45, 46, 48, 49, 50, 51, 52, 53, 54])
            data[key] = (long)key;
        var arrival = new ZoneUserCreatedEvent(data);
        // Array positions decide the part: accessories are head, upper, lower and bodies are
        // upper, lower.
        Assert.Equal(
            (31L, 32L, 33L, 21L, 22L, 43L, 54L, GenderType.Female),
            (
                arrival.headAccessoryId,
                arrival.upperAccessoryId,
                arrival.lowerAccessoryId,
                arrival.upperBodyId,
                arrival.lowerBodyId,
                arrival.earId,
                arrival.weapon,
                arrival.gender
            )
        );
    }

    [Fact]
    public void ALookChangeSendsOnlyThePartsThatDiffer()
    {
        var before = new AvatarInfo { weaponId = 1, hairId = 4 };
        Assert.Empty(ZoneGameController.GetEquippedStateParameter(before, before.Clone()));
        // The change is made on a clone because both looks are compared; altering the same object
        // would leave no difference to find.
        var armed = before.Clone();
        armed.weaponId = 2;
        Assert.Equal(
            [new(ZoneEquippedStateParameterCode.WEAPON_KEY, 2L)],
            ZoneGameController.GetEquippedStateParameter(before, armed)
        );
    }
}
