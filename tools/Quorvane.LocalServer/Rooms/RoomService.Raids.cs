using System.Collections.Concurrent;

namespace Quorvane.LocalServer.Rooms;

/// <summary>What the API may know of an open raid room: enough to check that a player may join it by its name.</summary>
public sealed record ListedRaid(
    long RaidEventId,
    int Level,
    byte EncountType,
    int[]? BattlePowers,
    bool IsOpen,
    bool IsVisible
);

// Raid rooms, as the API sees them without taking the rooms' lock, and the residents' raids of the raid lobby.
public sealed partial class RoomService
{
    public const string RaidLobby = "RaidBattle";

    readonly ConcurrentDictionary<string, ListedRaid> _raids = [];

    /// <summary>The raid room of that name as of its last change, or null when there is none. Safe inside a transaction.</summary>
    public ListedRaid? RaidRoom(string name) => _raids.GetValueOrDefault(name);

    internal void NoteRaid(BattleRoom room)
    {
        if (room.Raid is { } raid)
            _raids[room.Name] = new(
                room.RaidEventId,
                raid.Level,
                raid.EncountType,
                room.BattlePowers,
                room.IsOpen,
                room.IsVisible
            );
    }

    void ForgetGoneRaids()
    {
        foreach (var name in _raids.Keys)
        {
            if (FindRoom(name) is null)
                _raids.TryRemove(name, out _);
        }
    }

    // Nobody else plays on a local server, so residents keep raids open for the hub's list, at several levels.
    void OpenResidentsRaids(RoomPlayer seeker, Lobby lobby, long raidEventId, bool uniqueJobs)
    {
        foreach (var offer in MakeRoomForResidents(Host.GatherRaidHosts(seeker.UserId, raidEventId)))
        {
            var properties = new RoomTable
            {
                [RoomPropertyKey.Quest] = offer.Quest.QuestId,
                [RoomPropertyKey.QuestGroup] = 0L,
                [RoomPropertyKey.Zone] = 0L,
                [RoomPropertyKey.RaidEvent] = raidEventId,
                [RoomPropertyKey.IsVisible] = true,
            };
            var shortNo = ++_lastShortNo;
            var room = new BattleRoom(
                new(this, $"rbattle_{shortNo}", shortNo, lobby, offer.Resident),
                properties,
                uniqueJobs
            );
            room.Backdate(offer.Age);
            room.SeatResident();
            AddRoom(room);
        }
    }
}
