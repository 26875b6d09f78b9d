/*
 * Runs the room service through test players who enter, join, call numbered operations and read
 * the numbered events sent back to them. A test usually has one player enter to open a room, lets
 * others in by that room's name, then checks return codes, events and the snapshot a newcomer
 * receives. Reports and waits depend on the shared Clock, so the order of sending, advancing and
 * reading matters. WornJobs and AnnouncesRooms set up the service around the players and are
 * changed in the middle of or ahead of the steps that rely on them.
 */
using Quorvane.Contracts.Realtime;

namespace Quorvane.Tools.Tests.Rooms;

public class ZoneRoomTests : RoomServiceTest
{
    [Fact]
    public async Task OnlyMoversAreReportedAndLateComersGetTheWholeState()
    {
        var walker = await EnterAsync(1, 227, Zone());
        var watcher = await JoinAsync(2, walker.Room);
        // Both positions go out before the clock moves, so the one report carries just the later,
        // (5, 6), and no row for the watcher, who stood still.
        walker.Send(14, new() { [0] = 4f, [1] = 4f });
        walker.Send(14, new() { [0] = 5f, [1] = 6f });
        walker.Send(20, new() { [0] = new Dictionary<byte, object?> { [54] = 77L } });
        // Waiting for the walker's own event 20 shows that the last send was handled before the
        // clock moves; Send itself gives no answer to wait for.
        Assert.Single(await walker.EventsAsync(20));
        Clock.Advance(TimeSpan.FromSeconds(1));

        var report = Assert.Single(await watcher.EventsAsync(10));
        Assert.Equal((1, 100L), (Assert.IsType<int>(report[0]), report[1]));
        Assert.Equal(new RoomTable { [1L] = new[] { 5f, 6f } }, report.Get<RoomTable>(2));

        // A late joiner's snapshot has a row for each player present, itself included, whether or
        // not they moved.
        var players = (await JoinAsync(3, walker.Room)).Snapshot.Get<RoomTable>(0);
        Assert.Equal([1L, 2L, 3L], players.Keys);
        var row = (object[])players[1L]!;
        // The row merges separate sends: 5 is the x of the last position, and 77, sent under key
        // 54, comes back at index 15.
        Assert.Equal((21, 5f, "Player 1", 77L), (row.Length, row[0], row[2], row[15]));
    }

    [Fact]
    public async Task ARoomTakesOnlyWhatTheBooksHoldAndTellsOnlyThoseWhoKnowEachOther()
    {
        var unknownJob = Zone();
        unknownJob[1] = (byte)200;
        Assert.Equal(-2, (await RequestAsync(1, 227, unknownJob)).ReturnCode);
        var walker = await EnterAsync(1, 227, Zone());

        // A second reservation lets go of the first, which would otherwise fill the room.
        Assert.Equal(0, await JoinCodeAsync(2, walker.Room));
        Assert.Equal(0, (await RequestAsync(2, 227, Zone())).ReturnCode);
        await JoinAsync(4, walker.Room);
        var watcher = await JoinAsync(5, walker.Room);
        // Those in the room can be seen there anyway; elsewhere, only those who know each other are found.
        var elsewhere = await EnterAsync(4, 227, Zone());

        // Refused calls answer -2 and leave the walker in the room. Since (10, -3) is accepted
        // right after (1000, -3) is refused, it is the x of 1000 that fails.
        Assert.Equal(-2, (await walker.CallAsync(34, new() { [0] = 99L })).ReturnCode);
        Assert.Equal(-2, (await walker.CallAsync(14, new() { [0] = 1000f, [1] = -3f })).ReturnCode);
        walker.Send(14, new() { [0] = 10f, [1] = -3f });
        await walker.EventsAsync(10);
        await watcher.EventsAsync(10);
        Clock.Advance(TimeSpan.FromSeconds(1));
        // Earlier reports may be waiting too, so the position is looked for in the newest one
        // after the clock has moved.
        var report = (await watcher.EventsAsync(10)).Last();
        Assert.Equal(new[] { 10f, -3f }, report.Get<RoomTable>(2)[1L]);

        // Answers keep the order of the ids asked: player 4 is in another room and gives an empty
        // name, player 5 shares this room, and 1 is the asker. Asked from the other room, the same
        // rule hides 1 and 5 and shows 4.
        var found = await walker.AskAsync(30, new() { [1] = new[] { "4", "5", "1" } });
        Assert.Equal(["", watcher.Room, walker.Room], found.Get<string[]>(2));
        found = await elsewhere.AskAsync(30, new() { [1] = new[] { "1", "5", "4" } });
        Assert.Equal(["", "", elsewhere.Room], found.Get<string[]>(2));
    }

    [Fact]
    public async Task APlayersNewLinkReplacesOneThatOnlySeemsAlive()
    {
        var stale = await EnterAsync(1, 227, Zone());
        var fresh = await EnterAsync(1, 225, Zone());
        // The old link ends after the new one is in place; its end must not take the player out of
        // the room, which the lookup below still finds. Id 9, who never entered, gives an empty
        // name.
        await stale.EndAsync();
        Assert.Equal(stale.Room, fresh.Room);
        var found = await fresh.AskAsync(30, new() { [1] = new[] { "1", "9" } });
        Assert.Equal([fresh.Room, ""], found.Get<string[]>(2));
    }

    [Fact]
    public async Task APrivateRoomTakesInOnlyThoseWhoCameByAWayIn()
    {
        var owner = await EnterAsync(1, 227, Zone(isPrivate: true));
        // Player 2 neither knows the owner nor saw a post: the name alone finds no room.
        Assert.Equal(32758, await JoinCodeAsync(2, "pzone-1"));
        // This same request is accepted further down, once the owner has made call 102, so the
        // refusal here comes from the missing post and not from the request's form.
        Assert.Equal(32758, (await RequestAsync(2, 226, new() { [255] = "pzone-1", [216] = true })).ReturnCode);
        // Player 3 knows the owner.
        Assert.Equal(0, await JoinCodeAsync(3, "pzone-1"));

        await owner.AskAsync(
            102,
            new()
            {
                [248] = new RoomTable
                {
                    ["c"] = "",
                    ["q"] = 5L,
                    ["mbp"] = 0,
                },
                [215] = true,
            }
        );
        // Even with the post out, the bare name is refused; player 2 gets in by the request that
        // carries key 216.
        Assert.Equal(32758, await JoinCodeAsync(2, "pzone-1"));
        var member = await EnterAsync(2, 226, new() { [255] = "pzone-1", [216] = true });
        await member.LeaveAsync();

        // Once in, a member may come back by the name, as from the room's battle.
        Clock.Advance(LocalServer.Rooms.Room.PassOnGap);
        await owner.AskAsync(
            102,
            new()
            {
                [248] = new RoomTable
                {
                    ["c"] = "",
                    ["q"] = 5L,
                    ["mbp"] = 0,
                },
                [215] = false,
            }
        );
        // Player 2 has been inside and returns by name alone, while player 4, who never was, is
        // still refused after the owner's second call.
        Assert.Equal(0, await JoinCodeAsync(2, "pzone-1"));
        Assert.Equal(32758, await JoinCodeAsync(4, "pzone-1"));
    }

    [Fact]
    public async Task OnlyTheOwnerFixesMembersAndBans()
    {
        AnnouncesRooms = true;
        var owner = await EnterAsync(1, 227, Zone(isPrivate: true));
        Assert.Equal("pzone-1", owner.Room);
        // Two different refusals: an owner whose private room stands cannot open a second, and
        // player 2 gets another code for asking through 225.
        Assert.Equal(32766, (await RequestAsync(1, 227, Zone(isPrivate: true))).ReturnCode);
        Assert.Equal(32760, (await RequestAsync(2, 225, Zone(isPrivate: true))).ReturnCode);
        var member = await JoinAsync(2, "pzone-1");
        // Player 3 has joined but not appeared, so the member list fixed by call 99 is 1 and 2
        // only, and player 3's next call fails with 19992.
        var stillLoading = await JoinAsync(3, "pzone-1", appears: false);
        Assert.Equal(-3, (await member.CallAsync(99)).ReturnCode);
        Assert.Equal(-3, (await member.CallAsync(36, new() { [0] = 1L })).ReturnCode);

        Assert.Equal(["1", "2"], (await owner.AskAsync(99)).Get<string[]>(0));
        Assert.Equal(true, Assert.Single(await member.EventsAsync(47))[0]);
        Assert.Equal(19992, (await stillLoading.CallAsync(11, new() { [0] = 0f, [1] = 0f })).ReturnCode);
        Assert.Equal(19996, await JoinCodeAsync(4, "pzone-1"));

        // The removed member is told by event 13, while the owner gets the members left, here just
        // 1.
        await owner.AskAsync(36, new() { [0] = 2L });
        Assert.Equal(2L, Assert.Single(await member.EventsAsync(13))[0]);
        Assert.Equal(new[] { 1L }, Assert.Single(await owner.EventsAsync(46))[0]);
        // Call 100 lifts the fixing but not the ban: player 4, refused with 19996 before, now gets
        // in, and player 2 is refused with a code of its own.
        await owner.AskAsync(100);
        Assert.Equal(32747, await JoinCodeAsync(2, "pzone-1"));
        Assert.Equal(0, await JoinCodeAsync(4, "pzone-1"));
    }

    [Fact]
    public async Task APartyOutlastsItsBattleAndEndsWithItsOwner()
    {
        AnnouncesRooms = true;
        var owner = await EnterAsync(1, 227, Zone(isPrivate: true));
        var member = await JoinAsync(2, "pzone-1");
        await owner.AskAsync(52);
        await owner.AskAsync(50, new() { [0] = 1L });
        // Player 2 now wears job 1, which the owner has already taken, so asking for it gives
        // 18000.
        WornJobs[2] = 1;
        Assert.Equal(18000, (await member.CallAsync(50, new() { [0] = 1L })).ReturnCode);
        Assert.Equal("1", Assert.Single(await member.EventsAsync(50))[1]);
        // In unique-job mode the party sets out once every member holds a job, the one they wear.
        Assert.Equal(19001, (await owner.CallAsync(38, new() { [0] = 10L, [1] = 7L })).ReturnCode);
        // Job 2 is refused while WornJobs has player 2 in job 1, and accepted once that entry is
        // removed.
        Assert.Equal(-2, (await member.CallAsync(50, new() { [0] = 2L })).ReturnCode);
        WornJobs.Remove(2);
        await member.AskAsync(50, new() { [0] = 2L });
        Clock.Advance(LocalServer.Rooms.Room.PassOnGap);

        await owner.AskAsync(38, new() { [0] = 10L, [1] = 7L });
        await member.AskAsync(38, new() { [0] = 0L, [1] = 0L });
        Assert.Equal(10L, Assert.Single(await member.EventsAsync(43))[0]);
        // The owner enters the battle on a second link before leaving the party room on the first,
        // so the party is never without an owner who is in its battle.
        var fighter = await EnterAsync(1, 227, Battle(10, isUnique: true, isPrivate: true));
        await owner.LeaveAsync();
        // Fifteen minutes without the owner must not close the party: the battle refuses player 3,
        // yet the party room still takes them in and its snapshot names quest 10.
        Clock.Advance(TimeSpan.FromMinutes(15));
        Assert.Equal(new[] { 1L }, (await member.EventsAsync(45))[^1][0]);
        Assert.Equal(19001, await JoinCodeAsync(3, "pbattle-1"));
        var lateComer = (await JoinAsync(3, "pzone-1")).Snapshot;
        Assert.Equal((1L, 10L, true), (lateComer[1], lateComer[3], lateComer[7]));

        // Back from the battle, the owner rejoins by name; the member hears of it through event
        // 26, and no event 42 has come so far.
        await fighter.LeaveAsync();
        owner = await JoinAsync(1, "pzone-1");
        Assert.Equal(true, Assert.Single(await member.EventsAsync(26))[1]);
        Assert.Empty(await member.EventsAsync(42));

        // With no battle under way, the owner's leaving does end the party: event 42 arrives, the
        // name finds no room, and the owner can open a new one.
        await owner.LeaveAsync();
        Assert.Single(await member.EventsAsync(42));
        Assert.Equal(32764, await JoinCodeAsync(4, "pzone-1"));
        Assert.Equal(0, (await RequestAsync(1, 227, Zone(isPrivate: true))).ReturnCode);
    }
}
