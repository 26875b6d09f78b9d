/*
 * Checks follows, blocks, friend lists, player search and introductions as two or more players see
 * them. Tests sign up their own players and call the server through the helpers of ServerTest.
 * Where the exact JSON matters, a body is sent through PostAsync and unwrapped by ResultOf;
 * elsewhere typed requests are used. The lists of nearby players also need open room connections,
 * which EnterAsync gives and which must last until the answer has come.
 */
using System.Text.Json.Nodes;
using Quorvane.Contracts.Api;
using Quorvane.Contracts.Realtime;
using Quorvane.LocalServer.Handlers;

namespace Quorvane.Tools.Tests.Server;

public sealed class SocialTests : ServerTest
{
    /// <summary>
    /// Falls back to the whole envelope when there is no result, so a failed comparison shows the
    /// server's error.
    /// </summary>
    static string ResultOf(string envelope) => JsonNode.Parse(envelope)?["result"]?.ToJsonString() ?? envelope;

    /// <summary>
    /// The same call turns a follow or a block on and then off again, and while one of them stands
    /// the other is refused.
    /// </summary>
    [Fact]
    public async Task FollowAndBlockAreTogglesThatRefuseEachOther()
    {
        var (one, other) = (await SignUpAsync(), await SignUpAsync());
        // One body serves both follow/set/ and blacklist/set/, since each takes just the id of the
        // other player.
        var follow = $$"""{"id":{{other.UserId}}}""";
        Assert.Equal("""{"isFollowing":true}""", ResultOf(await PostAsync("follow/set/", follow, one)));
        var shown = await AskAsync(new ShowOtherUserApiRequest { id = one.UserId }, other);
        // Seen by the one followed: they do not follow back, they are followed, and the follower
        // count is that of the player shown, which is 0.
        Assert.Equal((false, true, 0), (shown.isFollowing, shown.isFollowed, shown.followerCount));
        Assert.Equal(1, (await AskAsync(new ShowOtherUserApiRequest { id = other.UserId }, one)).followerCount);

        // A followed player cannot be blocked until the follow ends.
        Assert.True(await RefusalAsync(new SetBlacklistApiRequest { id = other.UserId }, one) >= 0);
        // Sending the identical request a second time ends the follow, which clears the way for
        // the block.
        Assert.Equal("""{"isFollowing":false}""", ResultOf(await PostAsync("follow/set/", follow, one)));
        Assert.Equal(
            """{"isBlocking":true,"isBlocked":false}""",
            ResultOf(await PostAsync("blacklist/set/", follow, one))
        );
        // RefusalAsync already asserts the error status; the comparison merely bounds the code. A
        // block stops a follow from either side: here the blocker tries, and next the one blocked.
        Assert.True(await RefusalAsync(new FollowUserApiRequest { id = other.UserId }, one) >= 0);
        Assert.True(await RefusalAsync(new FollowUserApiRequest { id = one.UserId }, other) >= 0);
        shown = await AskAsync(new ShowOtherUserApiRequest { id = one.UserId }, other);
        Assert.Equal((false, true), (shown.isBlocking, shown.isBlocked));
        Assert.Equal([other.UserId], (await AskAsync(UserData(), one)).blackListUserId);

        Assert.Equal(
            """{"isBlocking":false,"isBlocked":false}""",
            ResultOf(await PostAsync("blacklist/set/", follow, one))
        );
        // The block is gone by now, so this refusal can only come from following oneself.
        Assert.True(await RefusalAsync(new FollowUserApiRequest { id = one.UserId }, one) >= 0);
    }

    /// <summary>
    /// A follow has a direction: one follows other, so one is the follower and other alone may
    /// remove them.
    /// </summary>
    [Fact]
    public async Task AFollowerCanBeRemovedOnlyByTheOneFollowed()
    {
        var (one, other) = (await SignUpAsync(), await SignUpAsync());
        await AskAsync(new FollowUserApiRequest { id = other.UserId }, one);
        // Refused because other does not follow one, so there is no such follower to remove.
        Assert.True(await RefusalAsync(new RemoveFollowerApiRequest { id = other.UserId }, one) >= 0);
        Assert.Equal("{}", ResultOf(await PostAsync("follow/remove/", $$"""{"id":{{one.UserId}}}""", other)));
        var shown = await AskAsync(new ShowOtherUserApiRequest { id = other.UserId }, one);
        Assert.Equal((false, 0), (shown.isFollowing, shown.followerCount));
    }

    [Fact]
    public async Task TheBlockListComesInPagesOfTwentyLatestFirst()
    {
        var player = await SignUpAsync();
        List<long> blocked = [];
        // One more than a page holds, so 21 blocks split into 20 and 1.
        for (var i = 0; i < SocialHandlers.BlackListPageSize + 1; i++)
        {
            var other = await SignUpAsync();
            blocked.Add(other.UserId);
            await AskAsync(new SetBlacklistApiRequest { id = other.UserId }, player);
        }
        var first = await AskAsync(new GetBlackListApiRequest { page = 1 }, player);
        var second = await AskAsync(new GetBlackListApiRequest { page = 2 }, player);
        Assert.Equal((21, 20, 1), (first.blackListCount, first.blackList.Count, second.blackList.Count));
        // The last player blocked heads page 1, and the first one blocked is alone on page 2.
        Assert.Equal(blocked[^1], first.blackList[0].userId);
        Assert.Equal(blocked[0], second.blackList[0].userId);
        // A page past the end is empty but not an error, while page 0 is refused because pages
        // count from 1.
        Assert.Empty((await AskAsync(new GetBlackListApiRequest { page = 3 }, player)).blackList);
        Assert.True(await RefusalAsync(new GetBlackListApiRequest { page = 0 }, player) >= 0);
    }

    /// <summary>
    /// Three mutual friends are listed by battle power, highest first. Only the second is raised to
    /// 5000; the other two tie, and the one who signed up later comes first.
    /// </summary>
    [Fact]
    public async Task FriendListsPageAndSortWithTiesBrokenByUserId()
    {
        var player = await SignUpAsync();
        List<Caller> others = [];
        for (var i = 0; i < 3; i++)
        {
            var other = await SignUpAsync();
            others.Add(other);
            await AskAsync(new FollowUserApiRequest { id = other.UserId }, player);
            await AskAsync(new FollowUserApiRequest { id = player.UserId }, other);
        }
        Change(others[1], who => who.Profile.BattlePower = 5000);
        // Only one list is requested, so the user ids given for the zone must not bring a zone
        // list into the answer.
        var asked = $$"""
            {"requestList":[{"type":2,"sort":1,"order":2,"page":1}],"sameZoneUserIdList":[{{player.UserId}},{{others[
                2
            ].UserId}}]}
            """;
        var answer = JsonNode.Parse(ResultOf(await PostAsync("friend/list/", asked, player)))!;
        Assert.Null(answer["sameZone"]);
        var rows = answer["follow"]!["friendList"]!.AsArray();
        Assert.Equal((1, 3), ((int)answer["follow"]!["pageCount"]!, (int)answer["follow"]!["friendCount"]!));
        Assert.Equal([others[1].UserId, others[2].UserId, others[0].UserId], rows.Select(row => (long)row!["userId"]!));
        Assert.True((bool)rows[0]!["isFollowing"]! && (bool)rows[0]!["isFollowed"]!);
        Assert.Null(rows[0]!["isLogin"]);

        // Both connections stay open to the end of the test, so that the two players share a room
        // when the list is asked for.
        using var here = await EnterAsync(player, RoomOperationCode.JoinRandomRoom, ZoneRoom());
        using var there = await EnterAsync(others[2], RoomOperationCode.JoinRandomRoom, ZoneRoom());
        // The ids name the player and give one friend twice; the answer must leave out the former
        // and list the latter once.
        var zone = await AskAsync(
            new GetFriendListApiRequest
            {
                requestList = [new() { type = FriendRequestType.SameZone }],
                sameZoneUserIdList = [player.UserId, others[2].UserId, others[2].UserId],
            },
            player
        );
        Assert.Equal([others[2].UserId], zone.sameZone!.friendList.Select(row => row.userId));
    }

    /// <summary>
    /// Nearby lists the others of the zone room, but neither a player whom one blocks nor one who blocks one, nor one
    /// whom the client names who is not in the room with the player.
    /// </summary>
    [Fact]
    public async Task NearbyLeavesOutBlocksEitherWayAndWhoeverIsElsewhere()
    {
        var (player, stranger, blocked, blocker, elsewhere) = (
            await SignUpAsync(),
            await SignUpAsync(),
            await SignUpAsync(),
            await SignUpAsync(),
            await SignUpAsync()
        );
        await AskAsync(new SetBlacklistApiRequest { id = blocked.UserId }, player);
        await AskAsync(new SetBlacklistApiRequest { id = player.UserId }, blocker);
        List<RoomClient> links = [];
        // These four join at random and meet in one zone room, which the list below relies on.
        foreach (var one in new[] { player, stranger, blocked, blocker })
            links.Add(await EnterAsync(one, RoomOperationCode.JoinRandomRoom, ZoneRoom()));
        // A private room of their own keeps this player out of the room of the other four.
        links.Add(await EnterAsync(elsewhere, RoomOperationCode.CreateRoom, ZoneRoom(isPrivate: true)));
        // The client names all four others, so whoever is missing from the answer was left out by
        // the server.
        var zone = await AskAsync(
            new GetFriendListApiRequest
            {
                requestList = [new() { type = FriendRequestType.SameZone }],
                sameZoneUserIdList = [stranger.UserId, blocked.UserId, blocker.UserId, elsewhere.UserId],
            },
            player
        );
        Assert.Equal([stranger.UserId], zone.sameZone!.friendList.Select(row => row.userId));
        // Held in a list rather than by using declarations, so they are closed by hand once the
        // answer has been checked.
        links.ForEach(link => link.Dispose());
    }

    /// <summary>
    /// The search takes the player id from the user data, not the user id, and matches it exactly.
    /// </summary>
    [Fact]
    public async Task AFriendIsFoundByTheirPlayerIdAndNeverOneself()
    {
        var (one, other) = (await SignUpAsync(), await SignUpAsync());
        var id = (await AskAsync(UserData(), other)).user.playerId;
        Assert.Equal(other.UserId, (await AskAsync(new SearchFriendApiRequest { playerId = id }, one)).info.userId);
        // The same id that worked for one is refused when its owner searches for it. An unknown
        // id, or the right one with a space after it, is refused too.
        Assert.True(await RefusalAsync(new SearchFriendApiRequest { playerId = id }, other) >= 0);
        Assert.True(await RefusalAsync(new SearchFriendApiRequest { playerId = "000000000" }, one) >= 0);
        Assert.True(await RefusalAsync(new SearchFriendApiRequest { playerId = id + " " }, one) >= 0);
    }

    // The longest introduction taken: 63 characters.
    const string Sixty3 = "Sixty-three letters fill this line of the profile to its last..";

    /// <summary>
    /// Empty text, markup and the full length all pass unchanged. The text is checked in the answer
    /// and again in the user data, to show that it was stored.
    /// </summary>
    [Theory]
    [InlineData("", "")]
    [InlineData("Lanterns and <i>tea</i>", "Lanterns and <i>tea</i>")]
    [InlineData(Sixty3, Sixty3)]
    public async Task AnIntroductionIsKeptAsTyped(string typed, string kept)
    {
        var player = await SignUpAsync();
        var answer = await AskAsync(new ChangeIntroductionApiRequest { introduction = typed }, player);
        Assert.Equal(kept, answer.introduction);
        Assert.Equal(kept, (await AskAsync(UserData(), player)).profile.introduction);
    }

    /// <summary>
    /// A forbidden word has an error code of its own, while a control character and a 64th
    /// character share the default one.
    /// </summary>
    [Theory]
    [InlineData("no SWINDLE here", APIErrorCode.NG_WORD)]
    [InlineData("bell\u0007", APIErrorCode.DEFAULT)]
    [InlineData(Sixty3 + "!", APIErrorCode.DEFAULT)]
    public async Task AnIntroductionWithAForbiddenWordOrControlIsRefused(string typed, short code)
    {
        var player = await SignUpAsync();
        // An accepted text goes in first, so the last assertion can show that the refusal left it
        // in place.
        await AskAsync(new ChangeIntroductionApiRequest { introduction = "Hello" }, player);
        Assert.Equal(code, await RefusalAsync(new ChangeIntroductionApiRequest { introduction = typed }, player));
        Assert.Equal("Hello", (await AskAsync(UserData(), player)).profile.introduction);
    }
}
