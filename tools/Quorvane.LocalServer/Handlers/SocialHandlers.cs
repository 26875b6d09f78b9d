/*
 * Holds who follows whom, and serves follows, blocks and friend lists to the client. A follow is
 * written twice, in the follower's Following and in the other player's Followers; Follow and
 * Unfollow keep the two in step, so handlers change follows through them. Friend lists run from a
 * set of ids through Sorted, which loads and orders the players, into Whole or Paged, which
 * describe them with Row. Blocks are kept apart, in RoomIntent, and SetFollow and SetBlock each
 * check the other relation before adding their own. The observers copy the same relations into
 * answers that are made elsewhere.
 */
using Quorvane.LocalServer.Rooms;

namespace Quorvane.LocalServer.Handlers;

/// <summary>Whom a player follows and who follows them, with when each follow began.</summary>
[StoredAs("Follows")]
public sealed class Follows
{
    /// <summary>
    /// Keyed by the followed player's id. Each entry has its mirror in that player's Followers, and
    /// one without the other would make the two players see different relations.
    /// </summary>
    public Dictionary<long, DateTime> Following = [];
    public Dictionary<long, DateTime> Followers = [];
}

/// <summary>Following, blocking, the block list and the self-introduction.</summary>
public static class SocialHandlers
{
    public const int BlackListPageSize = ConstBlackList.BLACK_LIST_PER_PAGE;
    public const int BlackListLimit = ConstBlackList.BLACK_LIST_SET_LIMIT;
    public const int IntroductionLength = 63;
    public const int FriendPageSize = 100;
    public const int SameZoneLimit = ConstFollow.SAME_ZONE_FRIEND_LIMIT;
    public const int RecommendationCount = 10;

    /// <summary>
    /// A player is followed by at most as many as one may follow, so that the record of one's followers, which every
    /// follow of the player and every page of them reads whole, stays as small as the record of whom one follows.
    /// </summary>
    public const int FollowerLimit = ConstFollow.FOLLOW_FRIEND_LIMIT;
    /// <summary>
    /// Five draws for each place, 50 in all, as many of those drawn may be followed or blocked
    /// already.
    /// </summary>
    const int RecommendationsLookedAt = 5 * RecommendationCount;

    /// <summary>
    /// Follow and Unfollow edit the returned record in place, so a caller that only reads should
    /// leave its dictionaries alone.
    /// </summary>
    public static Follows FollowsOf(World world, long userId) => world.State.Get<Follows>(userId);

    /// <summary>Whom the player blocks, oldest first; the rooms read the same list.</summary>
    public static List<long> BlockedBy(World world, long userId) =>
        new Player(world, userId).Get<RoomIntent>().BlockedUserIds;

    /// <summary>
    /// One way only: whether userId blocks otherId. Callers that care about both directions ask
    /// twice, with the ids swapped.
    /// </summary>
    public static bool Blocks(World world, long userId, long otherId) => BlockedBy(world, userId).Contains(otherId);

    /// <summary>
    /// Reads the record of one side only, which is enough because Followers mirrors the other
    /// side's Following.
    /// </summary>
    public static bool FollowEachOther(World world, long userId, long otherId)
    {
        var follows = FollowsOf(world, userId);
        return follows.Following.ContainsKey(otherId) && follows.Followers.ContainsKey(otherId);
    }

    /// <summary>How a list shows <paramref name="other"/> to <paramref name="viewer"/>.</summary>
    public static FriendInfo Row(Player viewer, Player other)
    {
        // Both flags come from the viewer's own record, so describing a row needs no look at the
        // other player's follows.
        var follows = FollowsOf(viewer.World, viewer.Id);
        return new()
        {
            userId = other.Id,
            jobId = other.Equipment.Worn.jobId,
            userName = other.Profile.User.name,
            battlePower = other.Profile.BattlePower,
            rankLevel = other.Profile.Rank.level,
            introduction = other.Profile.Details.introduction ?? "",
            isFollowing = follows.Following.ContainsKey(other.Id),
            isFollowed = follows.Followers.ContainsKey(other.Id),
            thumbnail = other.Avatar().ToThumbnail(),
            accessDay = AccessDay(other),
        };
    }

    /// <summary>
    /// Whole days, rounded down: a visit 47 hours ago gives 1. A last visit later than the world's
    /// clock gives 0 rather than a negative count.
    /// </summary>
    public static int AccessDay(Player other) =>
        Math.Max(0, (int)(other.World.Now - other.Profile.User.lastAccess).TotalDays);

    /// <summary>
    /// Checks neither blocks nor limits; SetFollow does that before it calls. Repeating a follow
    /// adds no second entry but sets its time anew.
    /// </summary>
    public static void Follow(World world, long userId, long otherId)
    {
        FollowsOf(world, userId).Following[otherId] = world.Now;
        FollowsOf(world, otherId).Followers[userId] = world.Now;
    }

    /// <summary>
    /// The first id is the one who follows, the second the one followed. Removing a follow that
    /// does not exist changes nothing.
    /// </summary>
    static void Unfollow(World world, long userId, long otherId)
    {
        FollowsOf(world, userId).Following.Remove(otherId);
        FollowsOf(world, otherId).Followers.Remove(userId);
    }

    /// <summary>
    /// Turns an id from a request into a player, so that what follows can count on someone who
    /// exists and is not the player.
    /// </summary>
    static Player Other(Player player, long id)
    {
        ApiException.Require(id != player.Id, "That is you.");
        return player.World.FindPlayer(id) ?? throw new ApiException("There is no such player.");
    }

    [ApiHandler]
    internal static GetFriendListApiResponse FriendList(Player player, GetFriendListApiRequest request)
    {
        var world = player.World;
        // The friend window asks for the list of its tab, the my page for its followers: each list once at most.
        var lists = request.requestList ?? [];
        // The answer has one place for each type, so a second request of the same type would
        // overwrite the first after doing its work again.
        ApiException.Require(
            lists.DistinctBy(wanted => wanted.type).Count() == lists.Count,
            "Each list is asked for once."
        );
        var answer = new GetFriendListApiResponse();
        // Only the lists asked for are filled in, and a type without a case is passed over without
        // an error.
        foreach (var wanted in lists)
        {
            switch (wanted.type)
            {
                case FriendRequestType.SameZone:
                    answer.sameZone = Whole(player, Nearby(player, request.sameZoneUserIdList ?? []), wanted);
                    break;
                case FriendRequestType.Follow:
                    answer.follow = Paged(player, FollowsOf(world, player.Id).Following, wanted);
                    break;
                case FriendRequestType.Follower:
                    answer.follower = Paged(player, FollowsOf(world, player.Id).Followers, wanted);
                    break;
                case FriendRequestType.Recommendation:
                    answer.recommendation = Whole(player, Recommended(player), wanted);
                    break;
            }
        }
        return answer;
    }

    [ApiHandler]
    internal static SearchFriendApiResponse Search(Player player, SearchFriendApiRequest request)
    {
        var found = player.World.FindByName(PlayerProfile.PlayerIdKind, request.playerId ?? "");
        // The player's own id gets the same refusal as an unknown one.
        ApiException.Require(found != null && found.Id != player.Id, "There is no player with that id.");
        return new() { info = Row(player, found) };
    }

    /// <summary>
    /// The others in the player's zone room, without those whom the player blocks or who block the player. The client
    /// names them, and only those whom the rooms see there with the player are listed.
    /// </summary>
    static IEnumerable<long> Nearby(Player player, IEnumerable<long> zoneUserIds)
    {
        var world = player.World;
        var blocked = BlockedBy(world, player.Id);
        var rooms = world.Host.Module<RoomModule>().Service;
        // The limit is taken after the filters, so ids that are turned away use up no places. The
        // other's block list comes last and is read only for ids that passed the tests before it.
        return zoneUserIds
            .Distinct()
            .Where(id =>
                id != player.Id
                && rooms.IsInRoomWith(player.Id, id)
                && !blocked.Contains(id)
                && !Blocks(world, id, player.Id)
            )
            .Take(SameZoneLimit);
    }

    /// <summary>
    /// Players whom the player neither follows nor blocks, the staff account first, then in no fixed order. They are
    /// drawn one by one and looked at as drawn, at most <see cref="RecommendationsLookedAt"/> of them, so that the
    /// work is that of one page however many play.
    /// </summary>
    static List<long> Recommended(Player player)
    {
        var world = player.World;
        var following = FollowsOf(world, player.Id).Following;
        var blocked = BlockedBy(world, player.Id);
        // A block in either direction rules a player out.
        bool Fits(long id) =>
            id != player.Id && !following.ContainsKey(id) && !blocked.Contains(id) && !Blocks(world, id, player.Id);

        List<long> picked =
            world.FindPlayer(SocialSeeds.StaffUserId) != null && Fits(SocialSeeds.StaffUserId)
                ? [SocialSeeds.StaffUserId]
                : [];
        // The staff account has had its turn above, so a draw of it is skipped rather than listed
        // twice. With it picked, up to 9 more are taken, otherwise up to 10; fewer come back when
        // too few of those drawn fit.
        picked.AddRange(
            world
                .State.DrawOwners<PlayerProfile>(world.Random, RecommendationsLookedAt)
                .Where(id => id != SocialSeeds.StaffUserId && Fits(id))
                .Take(RecommendationCount - picked.Count)
        );
        return picked;
    }

    /// <summary>
    /// For lists short enough to send at once: the asked page is ignored, and the page count is 1,
    /// or 0 when nobody is listed.
    /// </summary>
    static GetFriendResponseInfo Whole(Player player, IEnumerable<long> ids, GetFriendRequestInfo wanted)
    {
        var rows = Sorted(player, ids, null, wanted);
        return new()
        {
            friendList = rows.ConvertAll(other => Row(player, other)),
            pageCount = rows.Count == 0 ? 0 : 1,
            friendCount = rows.Count,
        };
    }

    static GetFriendResponseInfo Paged(Player player, Dictionary<long, DateTime> since, GetFriendRequestInfo wanted)
    {
        var rows = Sorted(player, since.Keys, since, wanted);
        // Rounds up: 250 players give 349 / 100 = 3 pages, 200 give 2, and none give 0.
        var pages = (rows.Count + FriendPageSize - 1) / FriendPageSize;
        // A page out of range becomes the nearest one. The upper bound is at least 1 because Clamp
        // throws when its maximum is below its minimum, as it would be with no pages.
        var page = Math.Clamp(wanted.page, 1, Math.Max(pages, 1));
        // GetRange throws when it reaches past the end, so the last page asks only for what is
        // left: page 3 of 250 starts at 200 and takes 50. An empty list takes 0 from 0.
        return new()
        {
            // Only the page's players are described; the others are only sorted, by one field of their profile.
            friendList = rows.GetRange(
                    (page - 1) * FriendPageSize,
                    Math.Min(FriendPageSize, rows.Count - (page - 1) * FriendPageSize)
                )
                .ConvertAll(other => Row(player, other)),
            pageCount = pages,
            friendCount = rows.Count,
        };
    }

    /// <summary>Sorted by the asked key, ties broken by user id, so that pages neither repeat nor skip a player.</summary>
    static List<Player> Sorted(
        Player player,
        IEnumerable<long> ids,
        Dictionary<long, DateTime>? since,
        GetFriendRequestInfo wanted
    )
    {
        var world = player.World;
        // Ids for which no player is found drop out here, so the counts in the answer are of
        // players who can be shown and may be lower than the number of entries.
        var others = ids.Select(world.FindPlayer).OfType<Player>().ToList();
        // Sorting by follow time needs the times in since; without them, as from Whole, it falls
        // back to the last visit. That key is negated, so ascending order puts the latest visitor
        // first.
        var keyed = others.Select(other =>
            (
                other,
                key: wanted.sort switch
                {
                    FriendSortType.BattlePower => other.Profile.BattlePower,
                    FriendSortType.Rank => other.Profile.Rank.level,
                    FriendSortType.LastFollowTime when since != null => since[other.Id].Ticks,
                    // Fewer days since the last visit first.
                    _ => -other.Profile.User.lastAccess.Ticks,
                }
            )
        );
        // Descending turns the tie-break round as well, which makes it the exact reverse of
        // ascending.
        var ordered =
            wanted.order == FriendOrderType.Descending
                ? keyed.OrderByDescending(entry => entry.key).ThenByDescending(entry => entry.other.Id)
                : keyed.OrderBy(entry => entry.key).ThenBy(entry => entry.other.Id);
        return [.. ordered.Select(entry => entry.other)];
    }

    [ApiHandler]
    internal static FollowUserApiResponse SetFollow(Player player, FollowUserApiRequest request)
    {
        var world = player.World;
        var other = Other(player, request.id);
        // The same request follows and unfollows. Unfollowing comes before the checks, so neither
        // a block nor a full list can keep a player from ending a follow.
        if (FollowsOf(world, player.Id).Following.ContainsKey(other.Id))
        {
            Unfollow(world, player.Id, other.Id);
            return new() { isFollowing = false };
        }
        ApiException.Require(!Blocks(world, player.Id, other.Id), "Unblock this player before you follow them.");
        ApiException.Require(!Blocks(world, other.Id, player.Id), "This player cannot be followed.");
        // Counted before the new entry is added, so a player may reach the limit exactly. The same
        // holds for the other's followers below.
        ApiException.Require(
            FollowsOf(world, player.Id).Following.Count < ConstFollow.FOLLOW_FRIEND_LIMIT,
            "You follow as many players as one can."
        );
        ApiException.Require(
            FollowsOf(world, other.Id).Followers.Count < FollowerLimit,
            "This player has as many followers as one can have."
        );
        Follow(world, player.Id, other.Id);
        return new() { isFollowing = true };
    }

    [ApiHandler]
    internal static RemoveFollowerApiResponse RemoveFollower(Player player, RemoveFollowerApiRequest request)
    {
        var other = Other(player, request.id);
        ApiException.Require(
            FollowsOf(player.World, player.Id).Followers.ContainsKey(other.Id),
            "This player does not follow you."
        );
        // The ids are swapped because the follow being ended is the other's. Nothing is blocked by
        // this, so they may follow again.
        Unfollow(player.World, other.Id, player.Id);
        return new();
    }

    [ApiHandler]
    internal static SetBlacklistApiResponse SetBlock(Player player, SetBlacklistApiRequest request)
    {
        var world = player.World;
        var other = Other(player, request.id);
        var blocked = BlockedBy(world, player.Id);
        // Remove tells whether the player was blocked: if so, the request has just lifted the
        // block and no check applies; if not, it adds one.
        if (!blocked.Remove(other.Id))
        {
            // Only the player's own follow stands in the way. A follow by the other player is left
            // as it is.
            ApiException.Require(
                !FollowsOf(world, player.Id).Following.ContainsKey(other.Id),
                "Stop following this player before you block them."
            );
            ApiException.Require(blocked.Count < BlackListLimit, "Your block list is full.");
            blocked.Add(other.Id);
        }
        // Read after the change, so isBlocking is the new state.
        return new() { isBlocking = blocked.Contains(other.Id), isBlocked = Blocks(world, other.Id, player.Id) };
    }

    [ApiHandler]
    internal static GetBlackListApiResponse GetBlackList(Player player, GetBlackListApiRequest request)
    {
        // Skip treats a negative count as none, so page 0 would otherwise pass for page 1. A page
        // past the end is not refused and comes back empty.
        ApiException.Require(request.page >= 1, "There is no such page.");
        var world = player.World;
        // Stored oldest first. It is reversed below through Enumerable because the list's own
        // Reverse would turn the stored order round.
        var blocked = BlockedBy(world, player.Id);
        // The latest block comes first.
        var page = Enumerable
            .Reverse(blocked)
            .Skip((request.page - 1) * BlackListPageSize)
            .Take(BlackListPageSize)
            .Select(world.FindPlayer)
            .OfType<Player>()
            .Select(other => Row(player, other));
        // The count is of all blocked ids, including any for which no player was found and no row
        // is shown.
        return new() { blackListCount = blocked.Count, blackList = [.. page] };
    }

    [ApiHandler]
    internal static ChangeIntroductionApiResponse ChangeIntroduction(
        Player player,
        ChangeIntroductionApiRequest request
    )
    {
        var problem = PlayerText.Problem(
            request.introduction,
            IntroductionLength,
            allowLineBreaks: true,
            out var kept,
            allowEmpty: true
        );
        // A null problem means that the text is accepted. From here on kept is used, not the
        // request's text, so the answer shows what was stored.
        ApiException.Require(problem == null, $"The introduction {problem}.");
        ForbiddenWords.Refuse(kept, "introduction");
        player.Profile.Details.introduction = kept;
        return new() { introduction = kept };
    }

    [Observer]
    internal static void AddRelations(Player player, ShowOtherUserApiResponse shown)
    {
        var world = player.World;
        var otherId = shown.user.id;
        var follows = FollowsOf(world, player.Id);
        shown.isFollowing = follows.Following.ContainsKey(otherId);
        shown.isFollowed = follows.Followers.ContainsKey(otherId);
        shown.isBlocking = Blocks(world, player.Id, otherId);
        shown.isBlocked = Blocks(world, otherId, player.Id);
        // Comes from the shown player's record, while the two follow flags above come from the
        // viewer's.
        shown.followerCount = FollowsOf(world, otherId).Followers.Count;
    }

    /// <summary>
    /// Copied into a new list, so the answer does not share the one that SetBlock edits.
    /// </summary>
    [Observer]
    internal static void AddBlocks(Player player, GetUserDataApiResponse data) =>
        data.blackListUserId = [.. BlockedBy(player.World, player.Id)];

    [Observer]
    internal static void AddLastFollow(Player player, GetMyPageDataApiResponse page)
    {
        var followers = FollowsOf(player.World, player.Id).Followers;
        // Max throws on an empty sequence of times, so a player without followers gets the default
        // time.
        page.lastFollowedTime = followers.Count == 0 ? default : followers.Values.Max();
    }
}
