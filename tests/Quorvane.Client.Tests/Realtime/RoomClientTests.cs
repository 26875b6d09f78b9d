/*
 * Drives a RoomClient without any server by calling its IRoomPeerListener methods directly, as a
 * peer would, and then reading the client's state. NewClient supplies a client whose session
 * values are fixed; each test hands it one reply, in one case followed by a status. What a reply
 * does depends on its operation code and on the Server the client believes it is talking to, so a
 * test for the game server sets that first.
 */
namespace Quorvane.Client.Tests.Realtime;

public class RoomClientTests : GameTest
{
    const string Ticket = "ticket-7";

    /// <summary>
    /// The constructor that takes a RoomClientSource is not public, so it is called by reflection.
    /// The argument list must match its signature: a change there shows up as an exception when the
    /// tests run, not as a compile error.
    /// </summary>
    static RoomClient NewClient() =>
        (RoomClient)
            Activator.CreateInstance(
                typeof(RoomClient),
                System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic,
                null,
                [ConnectionProtocol.Udp, new RoomClientSource(() => "session", () => 3, () => "hash")],
                null
            )!;

    // The ticket may come back with any answer, not only with a sign-in.
    [Theory]
    [InlineData(RoomOperationCode.Authenticate, RoomErrorCode.Ok)]
    [InlineData(RoomOperationCode.JoinRandomRoom, RoomErrorCode.NoRandomMatchFound)]
    [InlineData(CustomOperationCode.GetRoomListFromLobby, RoomErrorCode.Ok)]
    public void AnyReplyThatCarriesATicketKeepsIt(byte operation, short returnCode)
    {
        // No AuthValues are assigned first, so the reply itself must leave the client with an
        // instance holding the ticket, even when the return code is an error.
        var client = NewClient();
        ((IRoomPeerListener)client).OnReply(
            new(operation, returnCode, null, new() { [RoomParameterCode.Token] = Ticket })
        );
        Assert.Equal(Ticket, client.AuthValues?.Token);
    }

    [Fact]
    public void ASignInAtTheMasterTakesTheUserIdAndTheNickName()
    {
        var client = NewClient();
        // The user id lands in these values, while the nick name goes to a private field that has
        // to be read by reflection.
        client.AuthValues = new();
        ((IRoomPeerListener)client).OnReply(
            new(
                RoomOperationCode.Authenticate,
                RoomErrorCode.Ok,
                null,
                new() { [RoomParameterCode.UserId] = "42", [RoomParameterCode.NickName] = "Kai" }
            )
        );
        Assert.Equal(
            ("42", "Kai", RoomClientState.ConnectedToMaster),
            (client.AuthValues?.UserId, FieldOf<string?>(client, "_nickName"), client.State)
        );
    }

    /// <summary>
    /// Padding only ever adds digits: 42 becomes 00042, and the six digits of 123456 are not cut.
    /// The reply names an address as well, because a successful answer without one ends the
    /// connection.
    /// </summary>
    [Theory]
    [InlineData(42, "00042")]
    [InlineData(123456, "123456")]
    public void TheMastersShortRoomNumberIsWrittenWithAtLeastFiveDigits(int number, string written)
    {
        var client = NewClient();
        ((IRoomPeerListener)client).OnReply(
            new(
                RoomOperationCode.JoinRandomRoom,
                RoomErrorCode.Ok,
                null,
                new() { [RoomParameterCode.Address] = "127.0.0.1:5056", [RoomParameterCode.ShortRoomNo] = number }
            )
        );
        Assert.Equal(written, client.ShortUniqueRoomNo);
    }

    [Fact]
    public void EnteringOnTheGameServerTakesThePlayersTheirNumbersAndBothPropertyTables()
    {
        var client = NewClient();
        // No real connection is made, so the server kind is set by hand. It must be set before the
        // reply, since the client otherwise acts as if it were still at the master.
        client.Server = RoomServerKind.GameServer;
        ((IRoomPeerListener)client).OnReply(
            new(
                RoomOperationCode.JoinRoom,
                RoomErrorCode.Ok,
                null,
                new()
                {
                    [RoomParameterCode.ActorList] = new[] { 1, 2 },
                    [RoomParameterCode.ActorNumber] = 2,
                    [RoomParameterCode.RoomProperties] = new RoomTable { ["zone"] = 8 },
                    [RoomParameterCode.PlayerProperties] = new RoomTable { ["job"] = 3 },
                }
            )
        );
        // Both tables are kept apart on the room: the zone comes from the room's properties and
        // the job from the player's.
        var room = client.CurrentRoom!;
        Assert.Equal(
            (RoomClientState.Joined, 2, "1,2", (object?)8, (object?)3),
            (
                client.State,
                room.LocalPlayerNumber,
                string.Join(",", room.PlayerNumbers),
                room.Properties["zone"],
                room.PlayerProperties["job"]
            )
        );
    }

    // What the master server answers is read as it comes; an answer the client cannot follow ends the connection
    // rather than the game, and one naming a game server that cannot be reached ends it rather than waiting for ever.
    [Fact]
    public void AMasterAnswerWithoutAGameServerEndsTheConnection()
    {
        // The answer reports success but holds no address to go on to.
        var client = NewClient();
        ((IRoomPeerListener)client).OnReply(new(RoomOperationCode.JoinRandomRoom, RoomErrorCode.Ok, null, new()));
        Assert.Equal(RoomClientState.Disconnected, client.State);
    }

    [Fact]
    public void AGameServerThatCannotBeReachedEndsTheConnection()
    {
        // The address cannot be parsed, so no link to a game server can begin. The test then
        // reports the end of the old link itself, and the client must settle as disconnected with
        // ExceptionOnConnect as the cause.
        var client = NewClient();
        ((IRoomPeerListener)client).OnReply(
            new(
                RoomOperationCode.JoinRandomRoom,
                RoomErrorCode.Ok,
                null,
                new() { [RoomParameterCode.Address] = "not a server" }
            )
        );
        ((IRoomPeerListener)client).OnStatus(RoomPeerStatus.Disconnected);
        Assert.Equal(
            (RoomClientState.Disconnected, RoomDisconnectCause.ExceptionOnConnect),
            (client.State, client.DisconnectedCause)
        );
    }
}
