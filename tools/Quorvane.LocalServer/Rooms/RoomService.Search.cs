using System.Globalization;

namespace Quorvane.LocalServer.Rooms;

// Where players are, for a member who asks after them by their ids.
partial class RoomService
{
    static bool IsPostedIn(Room room, long userId) =>
        RecruitmentBoard.IsPosted(room) && room.Post!.Poster.UserId == userId;

    /// <summary>
    /// One search of FindFriends. What it names is read before the rooms' lock: each player once, however often the
    /// search names them, and who of those online has let the asker near in one read of the store. Under the lock each
    /// is found by where they are now; the answer, which lists every id as it was named, is written after it.
    /// </summary>
    sealed class PlayerSearch(string[] asked)
    {
        readonly long[] _ids = Array.ConvertAll(
            asked,
            text => long.TryParse(text, CultureInfo.InvariantCulture, out var id) ? id : 0
        );
        HashSet<long> _tied = [];
        Dictionary<long, Whereabouts>? _found;

        /// <summary>The search that a request makes, with what the store says of it, or null when it is none.</summary>
        public static PlayerSearch? Before(RoomService service, RoomLink link, RoomRequest request)
        {
            if (
                request.OperationCode != ZoneOperationCode.FindFriends
                || link.Player is not { } asker
                || request.Parameters?.GetValueOrDefault(CommonParameterCode.SearchUserList) is not string[] asked
            )
                return null;
            var search = new PlayerSearch(asked);
            if (asked.Length <= RequestLimits.MaxListLength)
                search._tied = service.Host.TiedAmong(
                    asker.UserId,
                    [.. search._ids.Distinct().Where(id => id != asker.UserId && service._currentRooms.ContainsKey(id))]
                );
            return search;
        }

        /// <summary>
        /// Only players who have let the asker near are found, those whose party is on the board, and those in the
        /// asker's own room, who can be seen there anyway; anyone else reads as offline. A resident's party has its
        /// owner without a link. Each is found by where they are now, not by a search of everyone.
        /// </summary>
        public void Find(RoomService service, RoomPlayer asker, Room askersRoom)
        {
            RoomRefusal.ThrowIf(
                asked.Length > RequestLimits.MaxListLength,
                RoomErrorCode.InvalidOperation,
                "The search lists too many players at once."
            );
            _found = [];
            foreach (var id in _ids)
            {
                if (_found.ContainsKey(id))
                    continue;
                if (
                    service._currentRooms.GetValueOrDefault(id) is { } room
                    && room.PlaceOf(id)?.Link?.Player is { } player
                    && (id == asker.UserId || room == askersRoom || _tied.Contains(id) || IsPostedIn(room, id))
                )
                    _found[id] = Whereabouts.In(room, player, asker);
                else if (
                    service.FindRoom(RoomNames.PrivateZone(id)) is PrivateZoneRoom { IsHostedByResident: true } party
                    && IsPostedIn(party, id)
                )
                    _found[id] = Whereabouts.In(party, party.Creator, asker);
                else
                    _found[id] = default;
            }
        }

        /// <summary>The answer, one entry for each id named, once <see cref="Find"/> has found them.</summary>
        public RoomParameters? Answer()
        {
            if (_found is null)
                return null;
            T[] Column<T>(Func<Whereabouts, T> read) => [.. _ids.Select(id => read(_found[id]))];
            return new()
            {
                [CommonParameterCode.FriendUserId] = _ids,
                [CommonParameterCode.IsOnline] = Column(place => place.IsOnline),
                [CommonParameterCode.RoomName] = Column(place => place.RoomName ?? ""),
                [CommonParameterCode.ZoneId] = Column(place => place.ZoneId),
                [CommonParameterCode.QuestId] = Column(place => place.QuestId),
                [CommonParameterCode.QuestGroupId] = Column(place => place.QuestGroupId),
                [CommonParameterCode.RaidEventId] = Column(place => place.RaidEventId),
                [CommonParameterCode.RaidLevel] = Column(place => place.RaidLevel),
                [CommonParameterCode.RaidEncountType] = Column(place => place.RaidEncountType),
                [CommonParameterCode.CanMove] = Column(place => place.CanMove),
                [BattleParameterCode.IsFixedJobRoom] = Column(place => place.IsFixedJobRoom),
            };
        }
    }

    /// <summary>Where a found player is, as the search answers it; the default is one who reads as offline.</summary>
    readonly record struct Whereabouts(
        bool IsOnline,
        string? RoomName,
        long ZoneId,
        long QuestId,
        long QuestGroupId,
        long RaidEventId,
        int RaidLevel,
        byte RaidEncountType,
        bool CanMove,
        bool IsFixedJobRoom
    )
    {
        // A raid is told from a quest by having no quest group.
        public static Whereabouts In(Room room, RoomPlayer player, RoomPlayer asker)
        {
            var battle = room as BattleRoom;
            return new(
                true,
                room.Name,
                (room as ZoneRoom)?.ZoneId ?? 0,
                battle?.QuestId ?? 0,
                battle is { RaidEventId: 0 } ? battle.QuestGroupId : 0,
                battle?.RaidEventId ?? 0,
                battle?.Raid?.Level ?? 0,
                battle?.Raid?.EncountType ?? 0,
                !player.Blocked.Contains(asker.UserId),
                room.IsUniqueJobs
            );
        }
    }
}
