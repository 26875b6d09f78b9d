/*
 * Covers how a connection passes room events on and how a reply contract copes with a missing key.
 * A NetBase hooks the callbacks of the RoomClient it is given, and the tests raise OnRoomEvent on
 * that client to see who hears it. PerformChange hands the same client to a successor chosen by
 * the info, so the two share it and disposing the old one must not disturb it.
 */
namespace Quorvane.Client.Tests.Realtime;

public sealed class RoomConnectionTests : GameTest
{
    // The successor takes the client's callbacks over; the one it replaces hears nothing more and, disposed, leaves
    // the shared client as it was.
    [Fact]
    public void AfterTheChangeOnlyTheSuccessorHearsAndTheClientStays()
    {
        var client = new RoomClient(ConnectionProtocol.Udp);
        // The kind of info decides the successor: a ZonePropertyInfo leads to a ZoneNet.
        var temporary = new NetBase(client) { info = new ZonePropertyInfo() };
        var (heardBefore, heardAfter) = (new List<byte>(), new List<byte>());
        temporary.EventDataStream.Subscribe(roomEvent => heardBefore.Add(roomEvent.Code));
        // Remembered before the change so that the state can be compared after the old connection
        // is disposed.
        var state = client.State;

        using var successor = temporary.PerformChange();
        successor.EventDataStream.Subscribe(roomEvent => heardAfter.Add(roomEvent.Code));
        // Raised while the old connection is not yet disposed, so its silence is due to the change
        // itself.
        client.OnRoomEvent!(new RoomEvent(ZoneEventCode.ZoneUserCreatedEvent, new()));
        temporary.Dispose();

        Assert.Equal(
            (typeof(ZoneNet), 0, 1, state),
            (successor.GetType(), heardBefore.Count, heardAfter.Count, client.State)
        );
    }

    // A connection that knows no protocol passes every event by its typed streams and still carries it raw.
    [Fact]
    public void AConnectionWithoutAProtocolDeliversNoTypedEvents()
    {
        var client = new RoomClient(ConnectionProtocol.Udp);
        using var plain = new NetBase(client) { info = new ZonePropertyInfo() };
        var (raw, typed) = (new List<byte>(), new List<ChangeMyRecruitmentInfoEvent>());
        plain.EventDataStream.Subscribe(roomEvent => raw.Add(roomEvent.Code));
        // Both ways of listening for typed events fill the same list, so one empty check covers
        // them.
        plain.GetEventStream<ChangeMyRecruitmentInfoEvent>().Subscribe(typed.Add);
        plain.WatchEvent<ChangeMyRecruitmentInfoEvent>(typed.Add);

        // This is the very event the typed listeners wait for, so they stay silent for want of a
        // protocol and not because the code differs.
        client.OnRoomEvent!(RoomEvent.WithData(ZoneEventCode.ChangeMyRecruitmentInfoEvent, []));
        client.OnRoomEvent!(RoomEvent.WithData(ZoneEventCode.ZoneJumpEvent, []));

        Assert.Equal([55, ZoneEventCode.ZoneJumpEvent], raw);
        Assert.Empty(typed);
    }

    // The fields read before the missing key keep their values; the reply is handed on, marked not valid.
    [Fact]
    public void AReplyThatLacksItsLastKeyKeepsTheFieldsBeforeItAndIsNotValid()
    {
        // Holds all the keys the contract needs except IsFixedJobRoom, which is read last.
        var reply = new RoomParameters
        {
            [CommonParameterCode.FriendUserId] = new[] { 41L },
            [CommonParameterCode.IsOnline] = new[] { true },
            [CommonParameterCode.RoomName] = new[] { "ridge-3" },
            [CommonParameterCode.ZoneId] = new[] { 7L },
            [CommonParameterCode.QuestId] = new[] { 0L },
            [CommonParameterCode.QuestGroupId] = new[] { 0L },
            [CommonParameterCode.RaidEventId] = new[] { 0L },
            [CommonParameterCode.RaidLevel] = new[] { 0 },
            [CommonParameterCode.RaidEncountType] = new[] { (byte)0 },
            [CommonParameterCode.CanMove] = new[] { true },
        };

        // The constructor reads the reply at once. The missing key is logged once, and its array
        // stays empty and not null.
        var found = new FindFriendsResponseContract(reply);

        Assert.Equal(
            (false, 41L, "ridge-3", 7L, true, 0),
            (
                found.IsValid,
                found.UserIdList[0],
                found.RoomNameList[0],
                found.ZoneIdList[0],
                found.CanMoveList[0],
                found.IsFixedJobRoom.Length
            )
        );
        Assert.Single(LoggedFailures);
        reply[BattleParameterCode.IsFixedJobRoom] = new[] { false };
        // The same contract can read again: with the key added it becomes valid and fills the
        // array.
        found.CheckValid(reply);
        Assert.Equal((true, 1), (found.IsValid, found.IsFixedJobRoom.Length));
    }
}
