using Quorvane.LocalServer.Quests;

namespace Quorvane.LocalServer.Handlers;

/// <summary>A player's raids: the monster found and not yet fought, and how far they have come in each event.</summary>
[StoredAs("RaidStanding")]
public sealed class RaidStanding
{
    public RaidMonsterStockInfo? Stock;
    public List<UserRaidProgressInfo> Progress = [];

    /// <summary>Searches since a raid monster last showed itself.</summary>
    public int SearchesSinceSighting;

    /// <summary>The battle whose end last moved the raid on, so that a repeated end moves it no further.</summary>
    public string? EndedBattle;

    public UserRaidProgressInfo ProgressIn(long raidEventId)
    {
        if (Progress.Find(entry => entry.raidEventId == raidEventId) is { } known)
            return known;
        var entry = new UserRaidProgressInfo { raidEventId = raidEventId, othersClearLevels = [] };
        Progress.Add(entry);
        return entry;
    }
}

/// <summary>Raid monsters found by searching, starting, joining and giving them up, and setting a raid's level back.</summary>
public static class RaidHandlers
{
    /// <summary>A raid monster shows itself at every third search of a player who has none.</summary>
    const int SearchesPerSighting = 3;
    const long LevelResetItemId = 11;

    // The veteran has beaten the beast up to level 4 and fought with others at 6 and 7; a search has just found level 5.
    const int VeteranClearedLevel = 4;
    static readonly int[] VeteranOthersLevels = [6, 7];

    public static RaidEventMB? CurrentEvent(World world) =>
        world
            .Book<RaidEventMB>()
            .GetAll()
            .FirstOrDefault(raid => raid.startDate <= world.Now && world.Now < raid.endDate);

    /// <summary>The level of the next raid: one above the highest cleared, within the event's levels.</summary>
    public static int NextLevel(RaidEventMB raid, UserRaidProgressInfo progress) =>
        Math.Clamp(progress.monsterLevel + 1, Math.Max(raid.minRaidLevel, 1), raid.maxRaidLevel);

    public static int RequiredBattlePower(RaidEventMB raid, int level) =>
        raid.challengeConditions.Find(condition => condition.raidLevel == level)?.battlePower ?? 0;

    [Observer]
    internal static void AddRaids(Player player, GetUserDataApiResponse data)
    {
        var standing = player.Get<RaidStanding>();
        data.raidStockInfo = LiveStock(player) ?? new();
        data.raidProgressInfos = standing.Progress;
    }

    [Observer]
    internal static void StockVeteran(Player player, VeteranCreated _)
    {
        if (CurrentEvent(player.World) is not { } raid)
            return;
        var standing = player.Get<RaidStanding>();
        var progress = standing.ProgressIn(raid.id);
        (progress.monsterLevel, progress.maxClearedMonsterLevel, progress.othersClearLevels) = (
            VeteranClearedLevel,
            VeteranClearedLevel,
            [.. VeteranOthersLevels]
        );
        standing.Stock = new()
        {
            raidEventId = raid.id,
            encountType = RaidEncountType.Normal,
            level = NextLevel(raid, progress),
            timeToGetAway = WholeSeconds(player.World.Now + ConstRaid.RAID_STOCK_INFO_TTL),
        };
    }

    [Observer]
    internal static void SightAfterSearch(Player player, ZoneSearchExecApiResponse answer) =>
        answer.raidStockInfo = Sight(player);

    [Observer]
    internal static void SightAfterBulkSearch(Player player, ZoneSearchExecAllApiResponse answer) =>
        answer.raidStockInfo = Sight(player);

    [ApiHandler]
    internal static StartRaidBattleApiResponse Start(Player player, StartRaidBattleApiRequest request)
    {
        var world = player.World;
        var raid = CurrentEvent(world);
        ApiException.Require(raid?.id == request.raidEventId, "This raid is over.", APIErrorCode.RAID_NOT_OPEN);
        if (!string.IsNullOrEmpty(request.roomName))
        {
            CheckJoin(player, raid, request);
            return new();
        }

        var facts = request.raidEncountType switch
        {
            RaidEncountType.Normal => StartOwnNormal(player, raid, request),
            RaidEncountType.Abyss => StartOwnAbyss(player, raid, request),
            _ => throw new ApiException("There is no such raid."),
        };
        player.Get<RoomIntent>().Raids[raid.id] = facts;
        return new();
    }

    /// <summary>
    /// A player asking about the battle they left is told whether it was a raid, as its attempt recorded it, and whether
    /// its monster is still their own to fight: the one found by searching, or the abyss level they descended to.
    /// </summary>
    [Observer]
    internal static void TellLeftRaid(Player player, AskBattleStateApiResponse answer)
    {
        var attempt = player.Get<QuestAttempt>();
        if (
            answer.roomState == BattleRoomState.Error
            || attempt.Raid is not { } fought
            || player.World.Book<RaidEventMB>().Get(attempt.RaidEventId) is not { } raid
        )
            return;
        var standing = player.Get<RaidStanding>();
        answer.raidEventId = raid.id;
        answer.raidProgressInfo = standing.Progress.Find(entry => entry.raidEventId == raid.id);
        answer.isRaidOwner =
            attempt.IsOwnRaid
            && player.Get<RoomIntent>().Raids.GetValueOrDefault(raid.id) is { } own
            && (own.Level, own.EncountType) == (fought.Level, fought.EncountType);
        if (!answer.isRaidOwner)
            return;
        answer.raidStockInfo =
            fought.EncountType == (byte)RaidEncountType.Abyss
                ? new()
                {
                    raidEventId = raid.id,
                    encountType = RaidEncountType.Abyss,
                    level = fought.Level,
                    timeToGetAway = WholeSeconds(new DateTime(fought.TimeToGetAway)),
                }
                : standing.Stock;
    }

    /// <summary>
    /// Gives up the monster found by searching, or the abyss battle the player descended to, which burns its candle
    /// as a lost fight would.
    /// </summary>
    [ApiHandler]
    internal static DiscardRaidMonsterApiResponse Discard(Player player, DiscardRaidMonsterApiRequest request)
    {
        var intents = player.Get<RoomIntent>().Raids;
        if (request.raidEncountType == RaidEncountType.Abyss)
        {
            var descent = intents.GetValueOrDefault(request.raidEventId);
            ApiException.Require(
                descent is { EncountType: (byte)RaidEncountType.Abyss },
                "There is no abyss battle of yours to give up."
            );
            intents.Remove(request.raidEventId);
            // A descent that is being fought has taken its candle already, and it stays spent; another burns one now.
            var attempt = player.Get<QuestAttempt>();
            var isFought =
                attempt.IsDescent && attempt.RaidEventId == request.raidEventId && attempt.Raid!.Level == descent.Level;
            if (!(isFought && attempt.KeepSpent(ConstRaid.ABYSS_MODE_CHALLENGE_TICKET_ID)))
                AbyssHandlers.SpendCandle(player);
            return new();
        }
        var standing = player.Get<RaidStanding>();
        ApiException.Require(
            standing.Stock is { } stock
                && stock.raidEventId == request.raidEventId
                && stock.encountType == request.raidEncountType,
            "There is no such raid monster to give up."
        );
        standing.Stock = null;
        intents.Remove(request.raidEventId);
        return new();
    }

    [ApiHandler]
    internal static ResetRaidLevelApiResponse Reset(Player player, ResetRaidLevelApiRequest request)
    {
        var raid = CurrentEvent(player.World);
        ApiException.Require(raid?.id == request.raidEventId, "This raid is over.", APIErrorCode.RAID_NOT_OPEN);
        var standing = player.Get<RaidStanding>();
        ApiException.Require(LiveStock(player) is null, "Fight or give up the raid monster you found first.");
        var progress = standing.Progress.Find(entry => entry.raidEventId == raid.id);
        ApiException.Require(
            progress != null && request.resetLevel >= 0 && request.resetLevel < progress.monsterLevel,
            "The raid can only be set back to a lower level."
        );
        var item = player.Goods.Materials.Find(held => held.itemId == LevelResetItemId);
        ApiException.Require(item is { itemCount: > 0 }, "You have nothing to set the raid back with.");
        item.itemCount--;
        progress.monsterLevel = request.resetLevel;
        return new() { materialItem = item, raidProgressInfo = progress };
    }

    /// <summary>The raiders' open raids of the event, each raider's monster written where rooms look for it.</summary>
    public static List<(Player Host, long QuestId, TimeSpan Age)> OpenResidentRaids(
        World world,
        long seekerId,
        long raidEventId
    )
    {
        if (CurrentEvent(world) is not { } raid || raid.id != raidEventId)
            return [];
        var escape = world.Now + ConstRaid.RAID_STOCK_INFO_TTL;
        return
        [
            .. RaidHosts
                .Open(world, raid, seekerId)
                .Select(offer =>
                {
                    offer.Host.Get<RoomIntent>().Raids[raid.id] = new(
                        offer.Level,
                        (byte)RaidEncountType.Normal,
                        escape.Ticks
                    );
                    return (offer.Host, raid.normalMonsterQuestId, offer.Age);
                }),
        ];
    }

    // Times that players see, and that a client compares, are kept to whole seconds.
    static DateTime WholeSeconds(DateTime time) => time.AddTicks(-(time.Ticks % TimeSpan.TicksPerSecond));

    static RaidMonsterStockInfo? LiveStock(Player player) =>
        player.Get<RaidStanding>().Stock is { } stock && stock.timeToGetAway > player.World.Now ? stock : null;

    static RaidMonsterStockInfo? Sight(Player player)
    {
        var world = player.World;
        var standing = player.Get<RaidStanding>();
        if (
            player.Profile.Rank.level < ConstRaid.USER_LEVEL_LOWER_LIMIT
            || CurrentEvent(world) is not { } raid
            || LiveStock(player) != null
            || ++standing.SearchesSinceSighting < SearchesPerSighting
        )
            return null;
        standing.SearchesSinceSighting = 0;
        standing.Stock = new()
        {
            raidEventId = raid.id,
            encountType = RaidEncountType.Normal,
            level = NextLevel(raid, standing.ProgressIn(raid.id)),
            timeToGetAway = WholeSeconds(world.Now + ConstRaid.RAID_STOCK_INFO_TTL),
        };
        return standing.Stock;
    }

    static RaidFacts StartOwnNormal(Player player, RaidEventMB raid, StartRaidBattleApiRequest request)
    {
        var stock = LiveStock(player);
        ApiException.Require(
            stock is { encountType: RaidEncountType.Normal } && stock.raidEventId == raid.id,
            "The raid monster has got away.",
            APIErrorCode.RAID_ESCAPED
        );
        ApiException.Require(stock.level == request.raidLevel, "That is not the level of the monster you found.");
        return new(stock.level, (byte)RaidEncountType.Normal, stock.timeToGetAway.Ticks);
    }

    static RaidFacts StartOwnAbyss(Player player, RaidEventMB raid, StartRaidBattleApiRequest request) =>
        AbyssHandlers.CheckStart(player, raid, request);

    static void CheckJoin(Player player, RaidEventMB raid, StartRaidBattleApiRequest request)
    {
        var room = player.World.Host.Module<RoomModule>().Service.RaidRoom(request.roomName!);
        ApiException.Require(
            room is { IsOpen: true, IsVisible: true }
                && room.RaidEventId == raid.id
                && room.EncountType == (byte)request.raidEncountType
                && room.Level == request.raidLevel,
            "This raid can no longer be joined."
        );
        var required =
            room.EncountType == (byte)RaidEncountType.Abyss
                ? room.BattlePowers?.ElementAtOrDefault((int)player.Equipment.Worn.jobId - 1) ?? 0
                : RequiredBattlePower(raid, room.Level);
        ApiException.Require(player.Profile.BattlePower >= required, "Your battle power is too low for this raid.");
        player.Get<RoomIntent>().JoinedRaidRoom = request.roomName;
    }
}
