/*
 * Answers the room service's questions through IRoomHost, from the server's sessions, its master
 * books and its player store. Whatever concerns a player is read inside a host transaction, while
 * facts of zones, quests, jobs and emotions come straight from the books. SignIn turns a session
 * token into the RoomPlayer that the rooms work with, and the Gather methods supply residents as
 * strollers, hosts and posters. RoomIntent, stored with each player, carries what the API has
 * settled over to the rooms, which read it through IntentOf.
 */
using System.Numerics;
using Microsoft.AspNetCore.Builder;
using Quorvane.LocalServer.Handlers;

namespace Quorvane.LocalServer.Rooms;

/// <summary>Runs the room service inside the local server, on its sessions, players and books.</summary>
public sealed class RoomModule : IServerModule, IRoomHost
{
    const int PlayersInZoneRoom = 17;

    readonly LocalServerHost _host;

    public RoomModule(LocalServerHost host)
    {
        _host = host;
        ResidentsPerRoom = host.Options.ResidentsPerRoom;
        // The battle module is looked up when a battle is made, not here, so it need not exist yet
        // while this constructor runs.
        Service = new(this, host.Clock, host.Options.LogError)
        {
            CreateBattle = room => host.Module<BattleModule>().Create(room),
            Links = host.Links,
        };
        // Ending a player's sessions, as moving the account does, ends the room links that they admitted.
        host.Sessions.AllEnded += userId => Service.DropLinks(userId);
    }

    public RoomService Service { get; }

    /// <summary>Holds for the rooms that are made from now on.</summary>
    public int ResidentsPerRoom { get; set; }

    /// <summary>
    /// The master compares this with the hash a client sends before any battle room is handed over
    /// or made, and answers DifferentHash when they differ.
    /// </summary>
    public string BattleHash => _host.Content.BattleHash;

    public void Map(WebApplication app) => Service.Map(app);

    public Task StartAsync()
    {
        // Only the master's path is published; a client learns the game role's address from the
        // master's reply.
        _host.SocketEndpoint = $"ws://{_host.Address.Authority}{RoomService.MasterPath}";
        return Task.CompletedTask;
    }

    public ValueTask DisposeAsync()
    {
        Service.Dispose();
        return ValueTask.CompletedTask;
    }

    public int SessionEndingsOf(long userId) => _host.Sessions.EndingsOf(userId);

    /// <summary>
    /// Null when the token is not this user's, when the player is unknown or when the account is
    /// banned. The token is checked first, so a wrong one never reaches the store.
    /// </summary>
    public RoomPlayer? SignIn(long userId, string sessionToken) =>
        _host.Sessions.UserOf(sessionToken) != userId
            ? null
            : _host.Transact(world =>
                world.FindPlayer(userId) is { Account.BanReason: null } player ? Describe(player) : null
            );

    public void LetGo(long userId, string roomName) =>
        _host.Module<BrokerModule>().Broker.UnbindRoom(userId, MQChatRoutingKey.ZoneChat(roomName));

    public void Jumped(long userId) => _host.Transact(world => JumpHandlers.Saw(world, userId));

    /// <summary>
    /// Null tells an unknown zone apart; every known zone holds the same number.
    /// </summary>
    public int? ZoneCapacity(long zoneId) =>
        _host.Books.GetMasterOf<ZoneMB>().Get(zoneId) is null ? null : PlayersInZoneRoom;

    public bool IsZoneOpen(long userId, long zoneId) =>
        _host.Transact(world => world.FindPlayer(userId) is { } player && OpenZones.IsOpen(player, zoneId));

    public ZoneGround? GroundOf(long zoneId) =>
        _host.Books.GetMasterOf<ZoneMB>().Get(zoneId) is null
            ? null
            : _host.Transact(world => Residents.GroundOf(world, zoneId));

    /// <summary>
    /// At 0 the store is not asked at all, and the same setting turns off the hosts, posters and
    /// raid hosts below.
    /// </summary>
    public List<Stroller> GatherResidents(long zoneId) =>
        ResidentsPerRoom > 0 ? _host.Transact(world => Residents.Gather(world, zoneId, ResidentsPerRoom)) : [];

    /// <summary>
    /// Volunteer must offer only quests that the books hold, as FindQuest's answer is taken to be
    /// there. FindQuest reads the books alone, so it opens no second transaction within this one.
    /// </summary>
    public List<(RoomPlayer Resident, QuestFacts Quest)> GatherHosts(long userId, IReadOnlyList<long> questIds) =>
        ResidentsPerRoom == 0
            ? []
            : _host.Transact(world =>
                Residents
                    .Volunteer(new(world, userId), questIds)
                    .ConvertAll(offer => (Describe(offer.Host), FindQuest(offer.QuestId)!))
            );

    /// <summary>
    /// An offer's age makes its post look as if it had stood that long: the master takes it off
    /// both the post's life and its time stamp.
    /// </summary>
    public List<ResidentPost> GatherPosters(long zoneId) =>
        ResidentsPerRoom == 0
            ? []
            : _host.Transact(world =>
                Residents
                    .Posters(world, zoneId)
                    .ConvertAll(offer => new ResidentPost(
                        Describe(offer.Host),
                        FindQuest(offer.QuestId)!,
                        offer.MinimumBattlePower,
                        offer.Age,
                        offer.Comment
                    ))
            );

    public bool IsJob(long jobId) => _host.Books.GetMasterOf<JobMB>().Get(jobId) != null;

    /// <summary>
    /// Read afresh instead of from the RoomPlayer made at sign-in, so a job changed since then
    /// counts. An unknown player gives 0.
    /// </summary>
    public long WornJob(long userId) => _host.Transact(world => world.FindPlayer(userId)?.Equipment.Worn.jobId ?? 0);

    /// <summary>
    /// Null means that the whole look may be shown; otherwise the first part refused decides the
    /// text. An empty look passes for any player who exists.
    /// </summary>
    public string? LookObstacle(long userId, IReadOnlyDictionary<byte, object?> parts) =>
        _host.Transact(world =>
        {
            if (world.FindPlayer(userId) is not { } player)
                return "There is no such player.";
            foreach (var (key, value) in parts)
            {
                if (!AvatarHandlers.MayShow(player, key, value))
                    return $"Part {key} of the look is not the player's to show.";
            }
            return null;
        });

    public bool IsEmotion(long emotionId) => _host.Books.GetMasterOf<EmotionMB>().Get(emotionId) != null;

    // The field reaches as far again as its open ground from the recall point, which takes in the walls of every zone.
    public (Vector2 Min, Vector2 Max)? ZoneField(long zoneId)
    {
        // A zone without a positive width and height has no field, just like one that the books
        // lack.
        if (_host.Books.GetMasterOf<ZoneMB>().Get(zoneId) is not { size: { width: > 0, height: > 0 } size } zone)
            return null;
        // With the recall point at (10, 5) and a size of 40 by 20, the field runs from (-30, -15)
        // to (50, 25), twice the size each way.
        var (centre, reach) = (
            new Vector2(zone.recallPoint.x, zone.recallPoint.y),
            new Vector2(size.width, size.height)
        );
        return (centre - reach, centre + reach);
    }

    public bool IsTied(long askerId, long otherId) => _host.Transact(world => Ties.Admits(world, otherId, askerId));

    /// <summary>
    /// ToHashSet runs the query while the transaction lasts; handed out unevaluated, it would read
    /// the world after its end. The other player stands before the asker in Admits, as in IsTied,
    /// so that both agree.
    /// </summary>
    public HashSet<long> TiedAmong(long askerId, IReadOnlyCollection<long> otherIds) =>
        otherIds.Count == 0
            ? []
            : _host.Transact(world => otherIds.Where(otherId => Ties.Admits(world, otherId, askerId)).ToHashSet());

    public bool AreApart(long userId, long otherId) => _host.Transact(world => Ties.AreApart(world, userId, otherId));

    public bool HasAnnouncedRoom(long userId, DateTimeOffset since) =>
        _host.Transact(world => Handlers.ChatHandlers.HasAnnouncedRoom(world, userId, since));

    public QuestFacts? FindQuest(long questId)
    {
        var books = _host.Books;
        if (books.GetMasterOf<QuestMB>().Get(questId) is not { } quest)
            return null;
        // A quest that no group lists gets group 0, and the zone is then sought for group 0, which
        // gives zone 0 unless a zone lists it. If several groups list the quest, the first found
        // counts.
        var groupId = books.GetMasterOf<QuestGroupMB>().Find(group => group.questIdList.Contains(questId))?.id ?? 0;
        var zoneId = books.GetMasterOf<ZoneMB>().Find(zone => zone.questGroupIdList.Contains(groupId))?.id ?? 0;
        return new(
            questId,
            groupId,
            zoneId,
            quest.questCategory == QuestCategory.Raid,
            quest.questCategory == QuestCategory.ScoreAttack
        );
    }

    /// <summary>
    /// Null means that nothing stands in the way; the master turns a text into a FailGoToBattle
    /// refusal, or leaves the room out of a list.
    /// </summary>
    public string? QuestObstacle(long userId, long questId, long raidEventId = 0) =>
        _host.Transact(world =>
            world.FindPlayer(userId) is not { } player ? "There is no such player."
            // A quest that the books lack has no battle either, which the battle module refuses.
            : world.Book<QuestMB>().Get(questId) is not { } quest ? null
            : QuestAccess.Obstacle(player, quest, raidEventId)
        );

    public QuestFacts? PickMatchedQuest(long userId) => FindQuest(IntentOf(userId).MatchedQuestId);

    /// <summary>
    /// Null when the player has not set out for that event, which keeps the master from matching
    /// them into its raids.
    /// </summary>
    public RaidFacts? FindRaid(long userId, long raidEventId) => IntentOf(userId).Raids.GetValueOrDefault(raidEventId);

    /// <summary>
    /// The intent keeps a single name, so being let into another raid room ends the way into the
    /// earlier one.
    /// </summary>
    public bool IsLetIntoRaid(long userId, string roomName) => IntentOf(userId).JoinedRaidRoom == roomName;

    public List<ResidentRaid> GatherRaidHosts(long seekerId, long raidEventId) =>
        ResidentsPerRoom == 0
            ? []
            : _host.Transact(world =>
                Handlers
                    .RaidHandlers.OpenResidentRaids(world, seekerId, raidEventId)
                    .ConvertAll(offer => new ResidentRaid(Describe(offer.Host), FindQuest(offer.QuestId)!, offer.Age))
            );

    /// <summary>
    /// Call it inside a transaction, since it reads the live player. The block list is copied, so a
    /// later change to it does not reach a RoomPlayer already made.
    /// </summary>
    static RoomPlayer Describe(Player player) =>
        new(
            player.Avatar(),
            player.Equipment.Worn.jobId,
            player.Profile.BattlePower,
            player.Profile.Rank.level,
            [.. player.Get<RoomIntent>().BlockedUserIds]
        );

    /// <summary>
    /// Builds the player from the id without FindPlayer's check, so it does not tell whether the
    /// player exists.
    /// </summary>
    RoomIntent IntentOf(long userId) => _host.Transact(world => new Player(world, userId).Get<RoomIntent>());
}

/// <summary>
/// What a player has settled with the API that rooms must know. The block list is written by "blacklist/set/",
/// the raids and the raid room to join by "raid/battleStart/".
/// </summary>
[StoredAs("RoomIntent")]
public sealed class RoomIntent
{
    public List<long> BlockedUserIds = [];

    /// <summary>The quest drawn for the next automatically matched room that the player creates.</summary>
    public long MatchedQuestId;

    /// <summary>The monster that the player set out to fight, by raid event id.</summary>
    public Dictionary<long, RaidFacts> Raids = [];

    /// <summary>Another player's raid room that "raid/battleStart/" last let the player join.</summary>
    public string? JoinedRaidRoom;
}
