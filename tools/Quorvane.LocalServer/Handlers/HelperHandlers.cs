using Quorvane.Contracts.Json;

namespace Quorvane.LocalServer.Handlers;

/// <summary>Whom the player has taken along as a helper, whom they keep as favourites, and the helpers of a start.</summary>
[StoredAs("HelperChoices")]
public sealed class HelperChoices
{
    /// <summary>Favourite helpers, oldest first. One that is no longer a mutual follow is kept but not counted.</summary>
    public List<long> Favorites = [];

    /// <summary>When each helper was last taken along; one taken along today cannot be taken again today.</summary>
    public Dictionary<long, DateTime> LastSelected = [];

    /// <summary>The helpers that the latest quest start checked, by job, until its battle takes them along.</summary>
    public Dictionary<long, long> Departure = [];
    public long DepartureQuestId;
}

/// <summary>The helper candidates of a job in three tabs, the server's own choice, favourites and the start's check.</summary>
public static class HelperHandlers
{
    public const int MutualFollowPageSize = 10;
    public const int RecommendationCount = 10;
    const int HelpersLookedAt = 5 * RecommendationCount;

    static HelperChoices ChoicesOf(Player player) => player.Get<HelperChoices>();

    static HashSet<long> MutualFollows(Player player)
    {
        var follows = SocialHandlers.FollowsOf(player.World, player.Id);
        return [.. follows.Following.Keys.Where(follows.Followers.ContainsKey)];
    }

    /// <summary>The favourites that still count: those that are mutual follows.</summary>
    public static List<long> Favorites(Player player)
    {
        var mutual = MutualFollows(player);
        return ChoicesOf(player).Favorites.FindAll(mutual.Contains);
    }

    public static bool IsAlreadyHelped(Player player, long helperId) =>
        ChoicesOf(player).LastSelected.TryGetValue(helperId, out var at) && at >= player.World.Now.Date;

    /// <summary>The helper set that <paramref name="other"/> lends to <paramref name="viewer"/>, or none.</summary>
    static HelperInfo? LentTo(Player viewer, Player other)
    {
        if (other.Id == viewer.Id || other.Get<HelperDeck>().Helper is not { } saved)
            return null;
        var world = viewer.World;
        if (SocialHandlers.Blocks(world, viewer.Id, other.Id) || SocialHandlers.Blocks(world, other.Id, viewer.Id))
            return null;
        var shown = GameJson.Clone(saved);
        (shown.userId, shown.userName) = (other.Id, other.Profile.User.name);
        return shown;
    }

    static HelperRequestType RelationOf(Player player, long otherId, HashSet<long> mutual, List<long> favorites) =>
        favorites.Contains(otherId) ? HelperRequestType.Favorite
        : mutual.Contains(otherId) ? HelperRequestType.MutualFollow
        : HelperRequestType.Recommendation;

    /// <summary>Every helper of the job that a tab holds, unsorted.</summary>
    static List<HelperListItemInfo> Candidates(Player player, long jobId, HelperRequestType tab)
    {
        var world = player.World;
        var mutual = MutualFollows(player);
        var favorites = Favorites(player);
        IEnumerable<long> ids = tab switch
        {
            HelperRequestType.Favorite => favorites,
            HelperRequestType.MutualFollow => mutual,
            // As many more as there are mutual follows, who have a tab of their own, so that strangers are not crowded out.
            _ => world
                .State.DrawOwners<HelperDeck>(world.Random, HelpersLookedAt + mutual.Count)
                .Where(id => !mutual.Contains(id))
                .Take(HelpersLookedAt),
        };
        return
        [
            .. ids.Select(world.FindPlayer)
                .OfType<Player>()
                .Select(other => (Other: other, Helper: LentTo(player, other)))
                .Where(found => found.Helper?.jobId == jobId)
                .Select(found => new HelperListItemInfo
                {
                    alreadyHelped = IsAlreadyHelped(player, found.Other.Id),
                    helperType = RelationOf(player, found.Other.Id, mutual, favorites),
                    helperInfo = found.Helper!,
                }),
        ];
    }

    /// <summary>Sorted by the key and order asked, equal keys by user id; no key means the last taken along first.</summary>
    public static List<HelperListItemInfo> Sorted(
        Player player,
        List<HelperListItemInfo> rows,
        HelperSortingType sort,
        HelperOrderType order
    )
    {
        var selected = ChoicesOf(player).LastSelected;
        Func<HelperListItemInfo, long> key = sort switch
        {
            HelperSortingType.BattlePower => row => row.helperInfo.battlePower,
            HelperSortingType.Rank => row => row.helperInfo.rankLevel,
            _ => row => selected.TryGetValue(row.helperInfo.userId, out var at) ? at.Ticks : 0,
        };
        var sorted = order == HelperOrderType.Ascending ? rows.OrderBy(key) : rows.OrderByDescending(key);
        return [.. sorted.ThenBy(row => row.helperInfo.userId)];
    }

    [ApiHandler]
    internal static GetHelperListApiResponse List(Player player, GetHelperListApiRequest request)
    {
        ApiException.Require(player.World.Book<JobMB>().Get(request.jobId) != null, "There is no such job.");
        ApiException.Require(
            request.requestType is >= HelperRequestType.Favorite and <= HelperRequestType.Recommendation,
            "There is no such helper list."
        );
        var rows = Sorted(
            player,
            Candidates(player, request.jobId, request.requestType),
            request.sortType,
            request.orderType
        );
        switch (request.requestType)
        {
            case HelperRequestType.MutualFollow:
                var page = Math.Max(1, request.page);
                return new()
                {
                    helperInfoList = [.. rows.Skip((page - 1) * MutualFollowPageSize).Take(MutualFollowPageSize)],
                    pageCount = (rows.Count + MutualFollowPageSize - 1) / MutualFollowPageSize,
                };
            case HelperRequestType.Recommendation:
                rows = [.. rows.Take(RecommendationCount)];
                break;
        }
        return new() { helperInfoList = rows, pageCount = rows.Count > 0 ? 1 : 0 };
    }

    /// <summary>
    /// One helper for each job but the player's own: a favourite before a mutual follow before anyone else, one within
    /// the player's battle-power limit before a stronger one, then the strongest; none already taken along today.
    /// </summary>
    [ApiHandler]
    internal static HelperAutoSelectionApiResponse AutoSelect(Player player, HelperAutoSelectionApiRequest request)
    {
        var limit = HelperBattlePower.BattlePowerLimit(player.Profile.MaxBattlePower);
        var chosen = new List<HelperListItemInfo>();
        foreach (var job in player.World.Book<JobMB>().GetAll())
        {
            if (job.id == player.Equipment.Worn.jobId)
                continue;
            var best = new[]
            {
                HelperRequestType.Favorite,
                HelperRequestType.MutualFollow,
                HelperRequestType.Recommendation,
            }
                .SelectMany(tab =>
                    Candidates(player, job.id, tab)
                        .Where(row => !row.alreadyHelped)
                        .OrderBy(row => row.helperInfo.battlePower > limit)
                        .ThenByDescending(row => row.helperInfo.battlePower)
                        .ThenBy(row => row.helperInfo.userId)
                )
                .FirstOrDefault(row => !chosen.Exists(taken => taken.helperInfo.userId == row.helperInfo.userId));
            if (best != null)
                chosen.Add(best);
        }
        return new() { autoSelectionHelperInfoList = chosen };
    }

    /// <summary>
    /// Only a mutual follow becomes a favourite, and only while fewer than the limit are kept. A favourite whose follow
    /// has ended since is let go then, so that following again does not bring back one more than the limit.
    /// </summary>
    [ApiHandler]
    internal static RegisterFavoriteHelperApiResponse Favorite(Player player, RegisterFavoriteHelperApiRequest request)
    {
        var favorites = ChoicesOf(player).Favorites;
        if (request.isRegister)
        {
            var mutual = MutualFollows(player);
            ApiException.Require(
                mutual.Contains(request.targetUserId),
                "Only a player you and who follow each other can be a favourite helper."
            );
            ApiException.Require(!favorites.Contains(request.targetUserId), "That helper is a favourite already.");
            favorites.RemoveAll(id => !mutual.Contains(id));
            ApiException.Require(
                favorites.Count < ConstHelper.FAVORITE_HELPER_TOTAL_LIMIT,
                $"You can keep no more than {ConstHelper.FAVORITE_HELPER_TOTAL_LIMIT} favourite helpers."
            );
            favorites.Add(request.targetUserId);
        }
        else
        {
            ApiException.Require(favorites.Remove(request.targetUserId), "That helper is not a favourite.");
        }
        return new();
    }

    [Observer]
    internal static void AddFavoriteCount(Player player, GetUserDataApiResponse data) =>
        data.totalFavoriteHelper = Favorites(player).Count;

    /// <summary>
    /// Checks the helpers of a quest start: real players lending a set, none taken along today, one for each job but
    /// the player's own, and a helper ticket to spend. They are kept for the battle that the start opens.
    /// </summary>
    public static void CheckDeparture(Player player, QuestMB quest, List<long>? helperUserIds)
    {
        var choices = ChoicesOf(player);
        (choices.Departure, choices.DepartureQuestId) = ([], 0);
        if (helperUserIds is not { Count: > 0 })
            return;
        ApiException.Require(
            player.TicketCount(ConstHelper.HELPER_TICKET_ID) >= ConstHelper.COST_HELPER_TICKET_COUNT,
            "You have no helper ticket."
        );
        var departure = new Dictionary<long, long>();
        foreach (var id in helperUserIds)
        {
            var helper = player.World.FindPlayer(id) is { } other ? LentTo(player, other) : null;
            ApiException.Require(helper != null, "That helper cannot come along.");
            ApiException.Require(!IsAlreadyHelped(player, id), "That helper has already come along today.");
            ApiException.Require(
                helper!.jobId != player.Equipment.Worn.jobId && departure.TryAdd(helper.jobId, id),
                "Take one helper for each job other than your own."
            );
        }
        foreach (var id in departure.Values)
            choices.LastSelected[id] = choices.LastSelected.GetValueOrDefault(id) is var at && at > player.World.Now
                ? at
                : player.World.Now;
        (choices.Departure, choices.DepartureQuestId) = (departure, quest.id);
    }

    /// <summary>
    /// Whether the battle room's helpers, job to user id, are those that the player's start checked; the check is
    /// spent either way, so one start brings its helpers once.
    /// </summary>
    public static bool TakeDeparture(Player player, long questId, IReadOnlyDictionary<long, long> helperJobs)
    {
        var choices = ChoicesOf(player);
        var isChecked =
            helperJobs.Count > 0
            && choices.DepartureQuestId == questId
            && helperJobs.All(pair => choices.Departure.GetValueOrDefault(pair.Key) == pair.Value);
        (choices.Departure, choices.DepartureQuestId) = ([], 0);
        return isChecked;
    }
}
