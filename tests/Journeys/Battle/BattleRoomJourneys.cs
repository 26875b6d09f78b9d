/*
 * Drives a battle room through operations sent by guests, then checks the replies, the server's
 * fight and each player's stored quest attempt. Ask sends one operation and waits for its reply,
 * while StateOf reads the attempt's state inside a server transaction. Both journeys sign in for
 * content, have a guest create the room and send AddUserToBattle, and only then take the running
 * fight from the server.
 */
using Quorvane.Journeys.Realtime;
using Quorvane.LocalServer.Battles;
using Quorvane.LocalServer.Handlers;
using Quorvane.LocalServer.Players;
using Quorvane.LocalServer.Quests;
using static Quorvane.Contracts.Realtime.BattleOperationCode;
using static Quorvane.Contracts.Realtime.BattleParameterCode;

namespace Quorvane.Journeys.Battle;

/// <summary>The server's side of a battle room, driven by clients without a scene.</summary>
static class BattleRoomJourneys
{
    const long Quest = 1021;

    [Journey]
    static void APartyWinsForAMemberWhoIsAwayButNotForOneWhoRetired(Driver game)
    {
        // BattleRoomOf looks up the zone in the client's master records, so the content must be
        // there first.
        game.SignInWithContent();
        var room = game.BattleRoomOf(Quest);
        var host = new Guest(game).Create(room);
        // Nobody has been added to the battle yet, so the list of players must be empty.
        Assert.Empty(new BattleUserDataResponseContract(game.Ask(host, GetUserInfo)).PlayerInfoList);
        game.Ask(host, AddUserToBattle);
        // The later guests join with this same room object, so it must carry the name that the
        // host's room got.
        room.RoomName = host.RoomName;
        var (away, quitter) = (new Guest(game, "Ailsa").Join(room), new Guest(game, "Brodie").Join(room));
        game.Ask(away, AddUserToBattle);
        game.Ask(quitter, AddUserToBattle);
        var fight = game.Fight;

        // Coming back finds the same character, and the one toggle of a resuming client ends automatic play.
        game.Rooms().DropLinks(away.UserId);
        // Index 1 is the away member, the second to be added; the server must have noticed the
        // lost link before the rejoin is tried.
        game.WaitUntil(() => !fight.Fighters[1].IsOnline);
        away.Join(room);
        Assert.False(game.Ask(away, AutoPlaySwitch).Get<bool>(0));
        Assert.Equal(3, game.Ask(away, GetUserInfo).Get<RoomTable>(UserInitializeData).Count);
        Assert.Empty(new BattleReadyDataResponseContract(game.Ask(away, AddUserToBattle)).PlayerInfoList);
        game.Rooms().DropLinks(away.UserId);
        // Retiring while the fight still runs is what gives this member Lose below, although the
        // party goes on to win.
        game.Ask(quitter, RetireFromBattle);

        // The host never reports the next wave as loaded, so each change runs into its time-out.
        game.WaitUntil(() => fight.Wave == 2, seconds: 60);
        // The wave change must still be pending after these 14 seconds, so its time-out has to be
        // longer than that.
        game.Wait(14);
        Assert.Equal(FightPhase.Waiting, fight.Phase);
        game.WaitUntil(() => fight.IsOver, seconds: 120);
        Assert.Equal(
            [BattleRoomState.Win, BattleRoomState.Win, BattleRoomState.Lose],
            new[] { host, away, quitter }.Select(game.StateOf)
        );
        // The host follows the one who came back, and is offered to follow only the other.
        game.Server.Transact(world => SocialHandlers.Follow(world, host.UserId, away.UserId));
        var fellows = game.Server.Transact(world => Settle(new(world, host.UserId))).battleJoinUserList;
        // Both sides are sorted, so the order in which the server lists the fellows does not
        // matter.
        Assert.Equal(
            new[] { (away.UserId, true), (quitter.UserId, false) }.Order(),
            fellows.Select(fellow => (fellow.friendInfo.userId, fellow.friendInfo.isFollowing)).Order()
        );

        static EndQuestApiResponse Settle(Player player) => player.Get<QuestAttempt>().Settle(player);
    }

    [Journey]
    static void AReservationOutlivesTheCancelOfTheOneItReplaced(Driver game)
    {
        game.SignInWithContent();
        var player = new Guest(game).Create(game.BattleRoomOf(Quest));
        game.Ask(player, AddUserToBattle);
        var fighter = game.Fight.Fighters.Single();
        // Sends the order for one weapon and returns the Success flag of the reply.
        bool Order(byte code, long weaponId) =>
            game.Ask(player, code, new() { [UserWeaponId] = weaponId }).Get<bool>(Success);

        Assert.True(Order(ReserveSkill, fighter.Moves[0].UserWeaponId));
        Assert.True(Order(ReserveSkill, fighter.Moves[1].UserWeaponId));
        // Move 1 has already taken the place of move 0, so this cancel is answered with success
        // but must leave move 1 reserved.
        Assert.True(Order(CancelReservedSkill, fighter.Moves[0].UserWeaponId));
        // No move is expected to have this id; the refusal must not disturb the reservation
        // either, which the next line checks.
        Assert.False(Order(ReserveSkill, long.MaxValue));
        Assert.Same(fighter.Moves[1], fighter.Reserved);

        game.Ask(player, RetireFromBattle);
        // The only fighter has retired, so the server must have dropped the fight by the time the
        // reply is in.
        Assert.Empty(game.Server.Module<BattleModule>().Fights);
        Assert.Equal(BattleRoomState.Lose, game.StateOf(player));
    }

    static RoomParameters Ask(this Driver game, Guest guest, byte code, RoomParameters? parameters = null) =>
        game.Await(guest.Net.OpCustomAsObservable(code, parameters, true))!.Parameters;

    static BattleRoomState StateOf(this Driver game, Guest guest) =>
        game.Server.Transact(world => new Player(world, guest.UserId).Get<QuestAttempt>().State);
}
