/*
 * Drives the room service over real sockets, mostly through the master role, and checks its
 * answers by their numeric codes. RequestAsync signs a player in at the master, asks once and
 * leaves, so a player whom it gets into a room holds just a reservation there; EnterAsync and
 * JoinAsync go on to the game role and make the player a member. Many expectations depend on that
 * difference, and on the base class deriving job and power from the user id: user 21 has job 1 and
 * power 2100. Time passes only as a test moves Clock, and the steps within a test build on one
 * another.
 */
using Quorvane.Contracts.Realtime;
using Quorvane.LocalServer.Rooms;

namespace Quorvane.Tools.Tests.Rooms;

public class MasterTests : RoomServiceTest
{
    [Fact]
    public async Task NothingIsDoneWithoutTheOwnSessionTheTicketAndAReservation()
    {
        var room = (await EnterAsync(1, 227, Zone())).Room;
        var stranger = await OpenAsync(RoomService.MasterPath);
        Assert.Equal(-3, (await stranger.CallAsync(225, Zone())).ReturnCode);
        Assert.Equal(32755, (await stranger.CallAsync(230, new() { [225] = "1" })).ReturnCode);
        // SignIn takes only "session1" for user 1, so another player's token is refused just like
        // a missing one.
        Assert.Equal(32755, (await stranger.CallAsync(230, new() { [225] = "1", [4] = "session2" })).ReturnCode);

        // The token is right for user 2 here, but the game role also wants the ticket that a
        // sign-in at the master hands out, hence the other code.
        var atGame = await OpenAsync(RoomService.GamePath);
        Assert.Equal(32767, (await atGame.CallAsync(230, new() { [225] = "2", [4] = "session2" })).ReturnCode);
        atGame = await SignInAsync(2, RoomService.GamePath, (await SignInAsync(2)).Ticket);
        // The room exists, but user 2 never asked the master for a place in it. A room that does
        // not exist gives a different code, as the next line shows.
        Assert.Equal(-3, (await atGame.CallAsync(226, new() { [255] = room })).ReturnCode);
        Assert.Equal(12345, (await atGame.CallAsync(226, new() { [255] = "nowhere" })).ReturnCode);
    }

    /// <summary>
    /// Once a player's sessions have all been ended, every link that they admitted is refused its next operation and let
    /// go, on either role, whatever else has cut it meanwhile; a link signed in afterwards is the player's again.
    /// </summary>
    [Fact]
    public async Task ALinkIsThePlayersOnlyUntilTheirSessionsAreEnded()
    {
        var zone = await EnterAsync(1, 227, Zone(isPrivate: true));
        var master = await SignInAsync(1);
        // Both links were admitted while the count stood at 0, so raising it makes them outdated.
        // The request at the end signs in anew under the count of 1 and is accepted.
        SessionEndings[1] = 1;
        foreach (
            var (link, code, parameters) in new (Link, byte, RoomParameters)[] { (master, 227, Zone()), (zone, 99, []) }
        )
        {
            Assert.Equal(32755, (await link.CallAsync(code, parameters)).ReturnCode);
            // Returns when the server has closed the link; one left open would fail the test by
            // timing out.
            await link.EndAsync();
        }
        Assert.Equal(0, (await RequestAsync(1, 227, Zone())).ReturnCode);
    }

    [Fact]
    public async Task ZonesFillByTasteAndReservationsCountUntilTheyExpire()
    {
        // A random join that finds nothing to its taste makes a room, which the next arrivals find.
        var first = (await EnterAsync(1, 225, Zone())).Room;
        Assert.DoesNotMatch("^[pP]|-", first);
        // User 2 only reserves a place in this other room, and so can still enter the first one
        // below.
        var quiet = (await RequestAsync(2, 225, Zone(congestion: 2))).Parameters.Get<string>(255);
        Assert.NotEqual(first, quiet);
        Assert.Equal(first, (await EnterAsync(2, 225, Zone(congestion: 1))).Room);
        var second = (await EnterAsync(3, 227, Zone())).Room;

        // The first room now has two members and the second one, and this request is sent to the
        // second.
        Assert.Equal(second, (await RequestAsync(4, 225, Zone(congestion: 1))).Parameters[255]);
        // Two members and this reservation fill the three places of ZoneSize, so user 6 is turned
        // away next.
        Assert.Equal(0, await JoinCodeAsync(5, first));
        Assert.Equal(32765, await JoinCodeAsync(6, first));
        // User 5 never arrived, so once the reservation has run out the place is free and user 6
        // gets in.
        Clock.Advance(TimeSpan.FromSeconds(61));
        Assert.Equal(first, (await EnterAsync(6, 225, Zone())).Room);
        Assert.Equal(32758, await JoinCodeAsync(7, "nowhere"));
    }

    [Fact]
    public async Task BattlesMatchByQuestJobRulePowerAndHash()
    {
        var demanding = Battle(10);
        // Sets the demand on the request before the room is made. User 21 with power 2100 is
        // matched to it below, while user 2 with 200 is not.
        demanding.Get<RoomTable>(248)["bp"] = new[] { 0, 500, 0 };
        var free = (await EnterAsync(1, 227, demanding)).Room;
        var unique = (await EnterAsync(11, 227, Battle(10, isUnique: true))).Room;

        async Task<object?> Match(long userId, string jobKey, long questId = 10, string hash = "hash")
        {
            var filter = new RoomTable
            {
                ["g"] = 7L,
                ["q"] = new[] { questId },
                [jobKey] = (byte)(userId % 10),
            };
            var reply = await RequestAsync(
                userId,
                225,
                new()
                {
                    [248] = filter,
                    [213] = "QuestGroup_7",
                    [12] = hash,
                }
            );
            // Gives the room's name or the refusal's code, so that one comparison covers both
            // outcomes; the cast gives the code the type of the int literals below.
            return reply.ReturnCode == 0 ? reply.Parameters[255] : (int)reply.ReturnCode;
        }

        Assert.Equal(free, await Match(21, "p"));
        Assert.Equal(32760, await Match(2, "p"));
        Assert.Equal(32760, await Match(31, "p", questId: 11));
        // User 31 has job 1, which user 11 already holds in the unique room. User 3 brings job 3
        // and is matched, and the direct join further down fails for user 31 with a code of its
        // own.
        Assert.Equal(32760, await Match(31, "u"));
        Assert.Equal(unique, await Match(3, "u"));
        Assert.Equal(20000, await Match(4, "u", hash: "old"));
        Assert.Equal(19002, await JoinCodeAsync(31, unique));

        var search = new RoomParameters
        {
            [248] = new RoomTable
            {
                ["q"] = new[] { 9L, 10L },
                ["g"] = 7L,
                ["u"] = (byte)5,
            },
            [10] = true,
            [11] = 10,
            [213] = "QuestGroup_7",
        };
        var listed = Assert.Single((await (await SignInAsync(5)).AskAsync(100, search)).Get<RoomTable>(248));
        Assert.Equal(unique, listed.Key);
        // Job 1 is the member's, user 11, and job 3 comes from user 3, who was matched but never
        // entered: the listed jobs include reservations.
        Assert.Equal(new byte[] { 1, 3 }, ((RoomTable)listed.Value!)["u"]);
        // Nor does the list offer a room whose quest the seeker may not take now.
        Assert.Equal(32760, (await (await SignInAsync(ShutOut)).CallAsync(100, search)).ReturnCode);
    }

    [Fact]
    public async Task AMatchedRoomIsToldItsQuest()
    {
        var reply = (await RequestAsync(1, 227, Battle(0, lobby: "OmakaseLobby"))).Parameters;
        // The request named quest 0, so these values come from PickMatchedQuest, which gives quest
        // 55 with 7 and 1.
        Assert.Equal([55L, 7L, 1L], new[] { reply[198], reply[197], reply[196] });
    }

    [Fact]
    public async Task ADroppedFighterMayComeBackForAWhile()
    {
        var fighter = await EnterAsync(1, 227, Battle(10));
        await fighter.LeaveAsync();
        Clock.Advance(TimeSpan.FromMinutes(2));
        await (await JoinAsync(1, fighter.Room)).LeaveAsync();
        // Two minutes after leaving the way back was open; four minutes after the second departure
        // the answer is the one for a room that does not exist.
        Clock.Advance(TimeSpan.FromMinutes(4));
        Assert.Equal(32758, await JoinCodeAsync(1, fighter.Room));
    }

    [Fact]
    public async Task PostsAreFilteredAnnouncedAndExpire()
    {
        static RoomParameters Post(string comment, bool isPost = true) =>
            new()
            {
                [248] = new RoomTable
                {
                    ["c"] = comment,
                    ["q"] = 10L,
                    ["mbp"] = 300,
                },
                [215] = isPost,
            };
        var reader = await SignInAsync(3);
        async Task<int> Listed(string jobKey = "a", int minimum = 0, int questType = 1, string ownRoom = "")
        {
            var filter = new RoomTable
            {
                ["z"] = 1L,
                ["mbp"] = minimum,
                [jobKey] = (byte)3,
            };
            var reply = await reader.CallAsync(
                101,
                new()
                {
                    [248] = filter,
                    [255] = ownRoom,
                    [214] = questType,
                    [12] = BattleHash,
                }
            );
            // An answer without a table counts as no posts, so a refusal would read as 0 too.
            return reply.Parameters.Find<RoomTable>(248)?.Count ?? 0;
        }

        var owner = await EnterAsync(1, 227, Zone(isPrivate: true));
        Assert.Equal(20037, (await owner.CallAsync(102, Post("", isPost: false))).ReturnCode);
        Assert.Equal(20038, (await owner.CallAsync(102, Post("🏮"))).ReturnCode);
        Assert.Equal("Come along", (await owner.AskAsync(102, Post("Come along")))[216]);
        var member = await EnterAsync(2, 226, new() { [255] = "pzone-1", [216] = true });
        // User 2 is in the room but does not own it, and may not post for it.
        Assert.Equal(-3, (await member.CallAsync(102, Post("Mine now"))).ReturnCode);
        // Takes the latest event, which lists the jobs of both users after user 2 has come in.
        Assert.Equal(new byte[] { 1, 2 }, (await owner.EventsAsync(55))[^1][23]);

        // The post asks for 300, so a minimum of 300 still finds it and 301 does not. The "u"
        // search finds it only when it names the post's room as its own.
        int[] counts =
        [
            await Listed(),
            await Listed("p", 300, questType: 4),
            await Listed("u"),
            await Listed(minimum: 301),
            await Listed(questType: 2),
            await Listed("u", ownRoom: "pzone-1"),
        ];
        Assert.Equal([1, 1, 0, 0, 0, 1], counts);
        Clock.Skip(TimeSpan.FromSeconds(601));
        Assert.Equal(0, await Listed());
        // The room still has its members, but joining by way of the post fails once the post has
        // expired.
        Assert.Equal(20036, (await RequestAsync(3, 226, new() { [255] = "pzone-1", [216] = true })).ReturnCode);
    }

    [Fact]
    public async Task AMalformedMessageEndsItsOwnLinkAndAWrongParameterOnlyItsOperation()
    {
        var bystander = await EnterAsync(1, 227, Zone());
        var random = new Random(1);
        // Noise from a fixed seed, a message cut short by a byte, two handmade ones, one far over
        // the size limit, and a well-formed event, which is not a request.
        byte[][] messages =
        [
            random.GetItems<byte>([0, 1, 16, 32, 255], 64),
            RoomSerializer.Serialize(new RoomRequest(14, new() { [0] = 1f }))[..^1],
            Convert.FromHexString("010E0101" + "01000000" + "0015FFFFFF7F"),
            Convert.FromHexString("010E0101" + "0100000000" + string.Concat(Enumerable.Repeat("1001000000", 9000))),
            new byte[RoomSerializer.MaxMessageSize * 8],
            RoomSerializer.Serialize(RoomEvent.WithData(13, new() { [0] = 1L })),
        ];
        // User 2 joins afresh each time because the last message cost them their link. EventsAsync
        // removes what it returns, so each round must bring the bystander exactly one departure,
        // that of user 2.
        foreach (var message in messages)
        {
            var sender = await JoinAsync(2, bystander.Room);
            sender.Socket.Send(message);
            await sender.EndAsync();
            Assert.Equal(2L, Assert.Single(await bystander.EventsAsync(13))[0]);
        }

        // Each refusal here arrives as a reply on the same link, which shows that the bystander's
        // link outlives them all.
        Assert.Equal(-2, (await bystander.CallAsync(34, new() { [0] = 1 })).ReturnCode);
        Assert.Equal(-2, (await bystander.CallAsync(14, new() { [0] = float.NaN, [1] = 0f })).ReturnCode);
        Assert.Equal(
            -2,
            (await bystander.CallAsync(20, new() { [0] = new Dictionary<byte, object?> { [54] = "sword" } })).ReturnCode
        );
        Assert.Equal(-2, (await bystander.CallAsync(77)).ReturnCode);
    }
}
