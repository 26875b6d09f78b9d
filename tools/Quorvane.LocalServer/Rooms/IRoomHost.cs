using System.Numerics;

namespace Quorvane.LocalServer.Rooms;

/// <summary>What the room service asks of the rest of the server.</summary>
public interface IRoomHost
{
    /// <summary>The hash of the books that battles are simulated with; clients must hold the same.</summary>
    string BattleHash { get; }

    /// <summary>The player behind a current API session, or null when the token is not that user's.</summary>
    RoomPlayer? SignIn(long userId, string sessionToken);

    /// <summary>
    /// How often every session of the player has been ended, as moving the account does. A link is the player's only
    /// while this stays as it was when the link signed in, which every operation asks.
    /// </summary>
    int SessionEndingsOf(long userId) => 0;

    /// <summary>How many players a public room of the zone takes, or null when there is no such zone.</summary>
    int? ZoneCapacity(long zoneId);

    /// <summary>Whether the player has opened the zone, so that they may walk its rooms.</summary>
    bool IsZoneOpen(long userId, long zoneId) => true;

    /// <summary>Where in the zone walkers may stop, or null when anywhere will do.</summary>
    ZoneGround? GroundOf(long zoneId) => null;

    /// <summary>Those who stroll in a new public room of the zone.</summary>
    List<Stroller> GatherResidents(long zoneId) => [];

    /// <summary>The residents who would set out with this player, each on one of these quests.</summary>
    List<(RoomPlayer Resident, QuestFacts Quest)> GatherHosts(long userId, IReadOnlyList<long> questIds) => [];

    QuestFacts? FindQuest(long questId);

    /// <summary>
    /// Why the player may not take the quest, by the server's one rule for it, or null when they may; a raid room's
    /// quest is taken in that raid. A battle room is made, joined and fought, and a post's party joined from the board,
    /// only by one who may.
    /// </summary>
    string? QuestObstacle(long userId, long questId, long raidEventId = 0) => null;

    /// <summary>Whether the books have this job.</summary>
    bool IsJob(long jobId) => true;

    /// <summary>The job that the player wears now, as the store holds it; the one that their fights take.</summary>
    long WornJob(long userId);

    /// <summary>
    /// Why the player may not show these parts of a look to others, by the rules that saving a look and changing gear
    /// follow, or null when they may.
    /// </summary>
    string? LookObstacle(long userId, IReadOnlyDictionary<byte, object?> parts) => null;

    /// <summary>Whether the books have this emotion.</summary>
    bool IsEmotion(long emotionId) => true;

    /// <summary>
    /// The player's place in the room is given up, by leaving, a ban or the party's end: whatever the membership let
    /// them hear, the room's chat among it, ends with it.
    /// </summary>
    void LetGo(long userId, string roomName) { }

    /// <summary>A player in a zone room jumped, which the jump missions count.</summary>
    void Jumped(long userId) { }

    /// <summary>Where a player of the zone may stand, or null for anywhere.</summary>
    (Vector2 Min, Vector2 Max)? ZoneField(long zoneId) => null;

    /// <summary>
    /// Whether the other player has let the asker near, so that the asker may learn if they are online and where, and
    /// walk into their private room.
    /// </summary>
    bool IsTied(long askerId, long otherId) => true;

    /// <summary>Those of the players who have let the asker near, as <see cref="IsTied"/> tells, read at once.</summary>
    HashSet<long> TiedAmong(long askerId, IReadOnlyCollection<long> otherIds) =>
        [.. otherIds.Where(otherId => IsTied(askerId, otherId))];

    /// <summary>Whether either player blocks the other, as of now.</summary>
    bool AreApart(long userId, long otherId) => false;

    /// <summary>The residents who have a party in the zone and post it on the board.</summary>
    List<ResidentPost> GatherPosters(long zoneId) => [];

    /// <summary>Whether the player has announced a private room in the world chat since then.</summary>
    bool HasAnnouncedRoom(long userId, DateTimeOffset since) => false;

    /// <summary>The quest for an automatically matched room that this player creates.</summary>
    QuestFacts? PickMatchedQuest(long userId);

    /// <summary>The raid monster that this player has set out to fight.</summary>
    RaidFacts? FindRaid(long userId, long raidEventId);

    /// <summary>Whether "raid/battleStart/" last let this player join another's raid room of that name.</summary>
    bool IsLetIntoRaid(long userId, string roomName) => true;

    /// <summary>The residents who keep a raid of the event open for others to join, each with their monster set.</summary>
    List<ResidentRaid> GatherRaidHosts(long seekerId, long raidEventId) => [];
}

/// <summary>A player as of signing in to the room service.</summary>
public sealed record RoomPlayer(
    AvatarInfo Look,
    long JobId,
    int BattlePower,
    int RankLevel,
    IReadOnlyCollection<long> Blocked
)
{
    public long UserId => Look.userId;
}

/// <summary>Where a quest belongs, and how the recruitment board files it.</summary>
public sealed record QuestFacts(
    long QuestId,
    long QuestGroupId,
    long ZoneId,
    bool IsRaid = false,
    bool IsScoreAttack = false
);

/// <summary>A resident's party on the board: for which quest, asking what, posted how long ago.</summary>
public sealed record ResidentPost(
    RoomPlayer Resident,
    QuestFacts Quest,
    int MinimumBattlePower,
    TimeSpan Age,
    string Comment
);

/// <summary>A resident's open raid: on which quest, opened how long ago.</summary>
public sealed record ResidentRaid(RoomPlayer Resident, QuestFacts Quest, TimeSpan Age);

/// <summary>The monster of a raid room.</summary>
public sealed record RaidFacts(int Level, byte EncountType, long TimeToGetAway);
