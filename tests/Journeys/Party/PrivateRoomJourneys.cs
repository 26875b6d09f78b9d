using Quorvane.LocalServer.Handlers;
using static Quorvane.Journeys.Field.FieldSteps;
using static Quorvane.Journeys.Realtime.RoomSteps;

namespace Quorvane.Journeys.Party;

static class PrivateRoomJourneys
{
    static ZonePropertyInfo PrivateRoom => new() { zoneId = 1, isPrivateRoom = true };

    [Journey]
    static void AGuessedRoomNameIsNoWayIntoAPrivateRoom(Driver game)
    {
        game.EnterZoneAsVeteran();
        var party = PrivateRoom;
        game.Move(() => Link.TransferCreateRoomAndChangeScene(party, SceneType.Zone));
        var named = new ZonePropertyInfo { RoomName = party.RoomName };
        game.AllowError(" Roomlink ERROR");

        // The name is easy to guess, so it alone is no way in, nor a claim to have seen a post that is not there.
        var stranger = new Guest(game, "Osk");
        Assert.True(stranger.IsTurnedAway(named));
        Assert.True(stranger.IsTurnedAway(named, fromBoard: true));

        // The owner's post on the board is one.
        game.Await(Link.EditRecruitmentInfo(1011, "Come along", 0, isWrite: true));
        Assert.Equal(party.RoomName, stranger.JoinFromBoard(named).RoomName);

        // Knowing the owner is another: here a group shared with them.
        var member = new Guest(game, "Bryony");
        Assert.True(member.IsTurnedAway(named));
        game.Server.Transact(world => ChatHandlers.CreateGroup(world, PlayerId, member.UserId));
        Assert.Equal(party.RoomName, member.JoinAsIs(named).RoomName);

        // Once the owner has fixed the members, nobody else comes in, whatever way they know.
        Zone.net.SendFixUserInPrivateRoom(_ => { });
        game.WaitUntil(() => Zone.isPrivateRoomFixed);
        var late = new Guest(game, "Tam");
        game.Server.Transact(world => SocialHandlers.Follow(world, late.UserId, PlayerId));
        Assert.True(late.IsTurnedAway(named));
    }
}
