/*
 * Checks how rooms are described, named, sorted into lobbies, stored and read back from lists. The
 * constructor sets up the shared ground for all the tests: the signed-in user and a few quest and
 * zone rows, against which ids such as quest 9 or zone 9 count as unknown. BattlePropertyInfo and
 * ZonePropertyInfo are tested by the room options, lobby and stored form they produce, and the
 * reply contracts by which replies they accept.
 */
namespace Quorvane.Client.Tests.Realtime;

public class RoomDescriptionTests : GameTest
{
    /// <summary>
    /// Runs before each test case. User 42 decides which room names count as own, quest 2 is the
    /// raid quest, and zone 3 is the ticket zone.
    /// </summary>
    public RoomDescriptionTests()
    {
        ApplicationContext.UserData.UserInfo = new() { id = 42 };
        MasterRecord.Tables.SetRows(new QuestMB { id = 1 }, new QuestMB { id = 2, questCategory = QuestCategory.Raid });
        MasterRecord.Tables.SetRows(new ZoneMB { id = 3, type = ZoneType.Ticket });
    }

    // The fields read before the missing key keep their values; a reply read again and failing is no longer valid.
    [Fact]
    public void AReplyThatLacksAKeyKeepsWhatWasReadAndIsNotValid()
    {
        var reply = new BattleWaveDataResponseContract(new() { [BattleParameterCode.LoopCounter] = 7L });
        Assert.Equal((7L, false), (reply.LoopCounter, reply.IsValid));
        var whole = new BattleWaveDataResponseContract(
            new()
            {
                [BattleParameterCode.LoopCounter] = 8L,
                [BattleParameterCode.WaveInfoData] = new RoomTable
                {
                    [BattleParameterCode.WaveCountInfoData] = new[] { 1, 3 },
                    [BattleParameterCode.BattleIntroType] = default(BattleIntroType),
                    [BattleParameterCode.BGPath] = "",
                    [BattleParameterCode.BGMPath] = "",
                },
            }
        );
        Assert.True(whole.IsValid);
        // A second reading overwrites as it goes: the counter moves to 9 before the missing wave
        // data ends the reading, and the earlier validity is withdrawn.
        whole.CheckValid(new() { [BattleParameterCode.LoopCounter] = 9L });
        Assert.Equal((9L, false), (whole.LoopCounter, whole.IsValid));
    }

    /// <summary>
    /// A leading p in either case makes a room private. It is own when the user id stands as a
    /// whole part after a hyphen, so 42 matches in zone-42-1 but not in pzone-420.
    /// </summary>
    [Theory]
    [InlineData("P7-42", true, true)]
    [InlineData("zone-42-1", false, true)]
    [InlineData("pzone-420", true, false)]
    [InlineData("", false, false)]
    public void TheNameTellsWhetherARoomIsPrivateAndOwn(string name, bool isPrivate, bool isOwn)
    {
        var room = new ZonePropertyInfo { RoomName = name };
        // This name is neither private nor own, yet assigning it must not clear what the first
        // name settled.
        room.RoomName = "zone_1";
        Assert.Equal((isPrivate, isOwn), (room.isPrivateRoom, room.isOnner));
    }

    /// <summary>
    /// A room looks at its quest first: a raid quest gives the raid lobby, an unknown quest the
    /// group lobby, and otherwise a ticket zone gives the ticket lobby. A search ignores the quest:
    /// a raid event comes first, then isOmakaseQuest, then a ticket zone, then the group. The third
    /// row shows the split, as quest 9 sends the room to its group while raid event 5 sends the
    /// search to the raids.
    /// </summary>
    [Theory]
    [InlineData(2, 3, 0, false, "RaidBattle", "TicketBattle_3")]
    [InlineData(1, 3, 0, true, "TicketBattle_3", "OmakaseLobby")]
    [InlineData(9, 3, 5, true, "QuestGroup_7", "RaidBattle")]
    [InlineData(1, 9, 0, false, "QuestGroup_7", "QuestGroup_7")]
    public void RoomsAndSearchesPickTheirLobbiesByRulesOfTheirOwn(
        long quest,
        long zone,
        long raid,
        bool isMatched,
        string roomLobby,
        string searchLobby
    )
    {
        var battle = new BattlePropertyInfo
        {
            joinQuestId = quest,
            zoneId = zone,
            questGroupId = 7,
            raidEventId = raid,
            isOmakaseQuest = isMatched,
        };
        Assert.Equal((roomLobby, searchLobby), (
                battle.GetTypedLobby().Name,
                StaticOf<string>(typeof(NetBase), "SearchLobbyName", battle)
            ));
    }

    /// <summary>
    /// The room carries four text keys, but the lobby is shown two of them. OfType leaves out any
    /// key that is not text, so keys of another type do not affect the comparison.
    /// </summary>
    [Fact]
    public void ABattleRoomListsItsQuestAndGroupInItsLobbyAndAZoneRoomNothing()
    {
        var battle = new BattlePropertyInfo { joinQuestId = 1, questGroupId = 7 }.GetRoomOptions();
        Assert.Equal(["q", "g"], battle.CustomRoomPropertiesForLobby);
        Assert.Equal(["q", "g", "z", "r"], battle.CustomRoomProperties!.Keys.OfType<string>());
        Assert.Empty(new ZonePropertyInfo { zoneId = 3 }.GetRoomOptions().CustomRoomPropertiesForLobby);
    }

    // The job maps and the battle powers go into a new room only when they hold something.
    [Theory]
    [InlineData(0, "q g z r")]
    [InlineData(1, "q g z r hu ru bp")]
    public void ABattleRoomCarriesOnlyTheJobMapsAndPowersThatHoldSomething(int entries, string keys)
    {
        var battle = new BattlePropertyInfo
        {
            HelperJobMap = entries == 0 ? [] : new() { [2] = 42 },
            FixedJobMap = entries == 0 ? [] : new() { [42] = 3 },
            RequestBattlePowers = entries == 0 ? [] : [1200],
        };
        // The order of the keys is checked too. The two maps and the powers are filled or left
        // empty together in both rows.
        Assert.Equal(keys, string.Join(' ', battle.GetRoomOptions().CustomRoomProperties!.Keys.OfType<string>()));
    }

    [Fact]
    public void TheStoredFormRestoresABattle()
    {
        // The timer is too large for a double to hold exactly, so its last digit would be lost if
        // the value passed through floating point on the way.
        var stored = new ParamTable
        {
            ["joinQuestId"] = 1L,
            ["questGroupId"] = 2L,
            ["zoneId"] = 3L,
            ["raidEventId"] = 4L,
            ["raidEncountType"] = 2L,
            ["raidLevel"] = 6L,
            ["isVisible"] = false,
            ["roomName"] = "pbattle-42",
            ["timer"] = 638_000_000_000_000_001L,
            ["isOmakaseQuest"] = true,
            ["isFixedJobRoom"] = true,
        };
        var battle = new BattlePropertyInfo();
        battle.Desrialize(stored);
        // Reading an empty table must change nothing; a reader that reset missing keys would fail
        // the comparison below.
        battle.Desrialize([]);
        // Comparing lists of pairs checks the order of the keys and the boxed types as well as the
        // values.
        Assert.Equal(stored.ToList(), battle.Serialize().ToList());
        Assert.Equal((true, RoomLobbyType.PrivateLobby), (battle.isOnner, battle.GetTypedLobby().Type));
    }

    /// <summary>
    /// An address without a scheme gets the encrypted one. Plain ws is accepted for loopback hosts
    /// alone, and anything else, an empty text included, gives null.
    /// </summary>
    [Theory]
    [InlineData("ws://127.0.0.1:80/rooms", "ws")]
    [InlineData("ws://localhost/rooms", "ws")]
    [InlineData("rooms.example.org:5055", "wss")]
    [InlineData("ws://rooms.example.org/", null)]
    [InlineData("http://127.0.0.1/", null)]
    [InlineData("", null)]
    public void PlainTextIsForThisMachineOnly(string address, string? scheme) =>
        Assert.Equal(scheme, RoomPeer.ParseAddress(address)?.Scheme);

    [Fact]
    public void ListedRoomsAreReadStrictly()
    {
        var room = new RoomTable
        {
            ["q"] = 1L,
            ["g"] = 2L,
            ["p"] = Array.Empty<byte>(),
            ["u"] = new byte[] { 4 },
            [255] = (byte)5,
            [252] = (byte)1,
            [253] = true,
            [246] = 9L,
        };
        // The keys 7 and 1 and the names b and a both run against sorted order, so the result must
        // follow the order in the reply.
        var reply = new RoomReply(
            100,
            0,
            null,
            new()
            {
                [7] = new RoomTable { ["b"] = room },
                [1] = new RoomTable { ["a"] = room },
            }
        );
        Assert.Equal(
            [("b", true), ("a", true)],
            NetBase.ToBattleRoomInfos(reply).Select(info => (info.RoomName, info.IsUniqueRoom))
        );
        // Both entries share this table, so the change reaches them both. The quest id must be a
        // long, and an int here throws to the caller instead of skipping the room.
        room["q"] = 1;
        Assert.Throws<InvalidCastException>(() => NetBase.ToBattleRoomInfos(reply));
    }

    [Fact]
    public void NoRoomFoundWarnsOnceAndListsNothing()
    {
        var lines = new List<string>();
        void Note(LogEntry entry) => lines.Add(entry.Message);
        // The event outlives this test, so the handler is taken off again below.
        Log.Received += Note;
        var rooms = NetBase.ToBattleRoomInfos(new RoomReply(100, RoomErrorCode.NoRandomMatchFound, null, []));
        // The handler goes before the rooms are looked at, so the warning has to come from the
        // call itself and not from listing its result.
        Log.Received -= Note;

        Assert.Empty(rooms);
        Assert.Equal("RoomInfoNotAvailable", Assert.Single(lines));
    }

    // Every key must be there and of its kind, but a key may hold nothing: that member then holds nothing too.
    [Theory]
    [InlineData("whole", true)]
    [InlineData("a room list holding nothing", true)]
    [InlineData("no zone list", false)]
    [InlineData("levels as 64-bit", false)]
    public void AFindPlayersReplyIsReadKeyByKey(string shape, bool isValid)
    {
        // One shape puts null under a key that is present, another removes a key, and a third
        // supplies long levels where ints are expected. Only the last two make the reply invalid.
        var reply = new RoomParameters
        {
            [CommonParameterCode.FriendUserId] = new[] { 42L },
            [CommonParameterCode.IsOnline] = new[] { true },
            [CommonParameterCode.RoomName] = shape == "a room list holding nothing" ? null : new[] { "zone-42-1" },
            [CommonParameterCode.ZoneId] = new[] { 3L },
            [CommonParameterCode.QuestId] = new[] { 0L },
            [CommonParameterCode.QuestGroupId] = new[] { 0L },
            [CommonParameterCode.RaidEventId] = new[] { 0L },
            [CommonParameterCode.RaidLevel] = shape == "levels as 64-bit" ? new[] { 0L } : new[] { 0 },
            [CommonParameterCode.RaidEncountType] = new byte[] { 0 },
            [CommonParameterCode.CanMove] = new[] { true },
            [BattleParameterCode.IsFixedJobRoom] = new[] { false },
        };
        if (shape == "no zone list")
            reply.Remove(CommonParameterCode.ZoneId);
        var found = new FindFriendsResponseContract(reply);
        Assert.Equal(isValid, found.IsValid);
        // In a valid reply the room list may itself be null, hence the conditional access; an
        // invalid one logs a single failure.
        if (isValid)
            Assert.Equal(
                (42L, shape == "whole" ? "zone-42-1" : null),
                (found.UserIdList.Single(), found.RoomNameList?.Single())
            );
        else
            Assert.Single(LoggedFailures);
    }
}
