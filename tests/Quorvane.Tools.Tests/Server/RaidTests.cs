using System.Globalization;
using System.Text.Json.Nodes;
using Quorvane.Contracts.Api;
using Quorvane.Contracts.Json;
using Quorvane.Contracts.Master;
using Quorvane.LocalServer.Handlers;
using Quorvane.LocalServer.Players;
using Quorvane.LocalServer.Quests;
using Quorvane.LocalServer.Rooms;

namespace Quorvane.Tools.Tests.Server;

/// <summary>Raids: the veteran's standing, setting a level back, giving a monster up and starting a raid.</summary>
public sealed class RaidTests : ServerTest
{
    const long Snuffer = 1;
    const long SnuffingBell = 11;

    [Fact]
    public async Task TheVeteranFoundAMonsterAndHasClearedLevelsOfTheirOwnAndWithOthers()
    {
        var veteran = await TakeOverVeteranAsync();
        var data = JsonNode.Parse(await PostAsync("user/data/", GameJson.Serialize(UserData()), veteran))!["result"]!;
        Assert.Equal(
            """[{"raidEventId":1,"monsterLevel":4,"maxClearedMonsterLevel":4,"othersClearLevels":[6,7]}]""",
            data["raidProgressInfos"]!.ToJsonString()
        );
        var stock = data["raidStockInfo"]!.AsObject();
        // Found as the world began, and gone seven hours later; the clock runs while the server starts.
        var escape = DateTime.Parse((string)stock["timeToGetAway"]!, CultureInfo.InvariantCulture).ToUniversalTime();
        Assert.InRange(escape, new DateTime(2027, 1, 1, 19, 0, 0), new DateTime(2027, 1, 1, 19, 1, 0));
        stock.Remove("timeToGetAway");
        Assert.Equal("""{"raidEventId":1,"encountType":1,"level":5}""", stock.ToJsonString());

        // A new player has neither: an empty stock, which the client reads as none.
        var newcomer = await SignUpAsync();
        var fresh = JsonNode.Parse(await PostAsync("user/data/", GameJson.Serialize(UserData()), newcomer))!["result"]!;
        Assert.Equal("[]", fresh["raidProgressInfos"]!.ToJsonString());
        Assert.Equal(0, (long)fresh["raidStockInfo"]!["raidEventId"]!);
    }

    /// <summary>
    /// The veteran wins the level-5 monster that their search found: paid as its quest, the monster gone, the level
    /// reached, the ranking's best clear kept, and a second end answers the same without paying again. Nothing was
    /// fought by a player who never started a raid.
    /// </summary>
    [Fact]
    public async Task AWonRaidMovesTheRaidOnOnceAndIsPaidAsItsQuest()
    {
        var veteran = await TakeOverVeteranAsync();
        Change(
            veteran,
            player =>
            {
                var raid = player.World.Book<RaidEventMB>().Get(Snuffer)!;
                var attempt = QuestAttempt.Begin(
                    player,
                    player.World.Quest(raid.normalMonsterQuestId),
                    BattleRoomState.Win
                );
                (attempt.RoomName, attempt.Milliseconds) = ("rbattle_9", 61_000);
                Assert.Null(attempt.TakeCost(player));
                var stock = player.Get<RaidStanding>().Stock!;
                player.Get<RoomIntent>().Raids[Snuffer] = new(
                    stock.level,
                    (byte)stock.encountType,
                    stock.timeToGetAway.Ticks
                );
                attempt.EnterRaid(player, Snuffer, player.Get<RoomIntent>().Raids[Snuffer]);
            }
        );
        var end = await AskAsync(new EndRaidBattleApiRequest { raidEventId = Snuffer }, veteran);
        Assert.Equal(5, end.clearLevel);
        Assert.Equal((5, 5), (end.raidProgressInfo.monsterLevel, end.raidProgressInfo.maxClearedMonsterLevel));
        Assert.Null(end.raidStockInfo);
        Assert.NotNull(end.rank);
        Assert.Equal(5, end.raidRankingForEndQuestInfo.clearLevel);

        var again = await AskAsync(new EndRaidBattleApiRequest { raidEventId = Snuffer }, veteran);
        Assert.Equal(end.rank.acquiredXp, again.rank.acquiredXp);
        var after = await AskAsync(UserData(), veteran);
        Assert.Equal(5, after.raidProgressInfos.Single().monsterLevel);

        await RefusalAsync(new EndRaidBattleApiRequest { raidEventId = Snuffer }, await SignUpAsync());
    }

    /// <summary>
    /// A player asking after a raid they left, whose room is gone, is told it was their own only when its monster was
    /// the one they set out to fight as they entered: a raid of another's at another level is not, so the game does not
    /// give up the monster that their search found.
    /// </summary>
    [Theory]
    [InlineData(5, true)]
    [InlineData(7, false)]
    public async Task ALeftRaidIsTheirOwnOnlyWhenItsMonsterWasTheirs(int level, bool isOwn)
    {
        var veteran = await TakeOverVeteranAsync();
        await AskAsync(
            new StartRaidBattleApiRequest
            {
                raidEventId = Snuffer,
                raidEncountType = RaidEncountType.Normal,
                raidLevel = 5,
            },
            veteran
        );
        Change(
            veteran,
            player =>
            {
                var raid = player.World.Book<RaidEventMB>().Get(Snuffer)!;
                var quest = player.World.Quest(raid.normalMonsterQuestId);
                var attempt = QuestAttempt.Begin(player, quest, BattleRoomState.Lose);
                attempt.RoomName = "rbattle_gone";
                var escape = player.World.Now.AddHours(1).Ticks;
                attempt.EnterRaid(player, Snuffer, new(level, (byte)RaidEncountType.Normal, escape));
            }
        );
        var left = await AskAsync(new AskBattleStateApiRequest { roomName = "rbattle_gone" }, veteran);
        Assert.Equal((Snuffer, isOwn, isOwn), (left.raidEventId, left.isRaidOwner, left.raidStockInfo != null));
    }

    [Fact]
    public async Task ALevelIsSetBackOnlyToALowerLevelWithoutAStockAndForOneBell()
    {
        var veteran = await TakeOverVeteranAsync();
        static ResetRaidLevelApiRequest Reset(int level, long raidEventId = Snuffer) =>
            new() { raidEventId = raidEventId, resetLevel = level };

        // While the monster that a search found waits, nothing is set back.
        await RefusalAsync(Reset(1), veteran);
        await AskAsync(
            new DiscardRaidMonsterApiRequest { raidEventId = Snuffer, raidEncountType = RaidEncountType.Normal },
            veteran
        );
        await RefusalAsync(
            new DiscardRaidMonsterApiRequest { raidEventId = Snuffer, raidEncountType = RaidEncountType.Normal },
            veteran
        );

        // Not to the level already reached, nor above it, nor below 0, nor in an event that is over or unknown.
        foreach (var refused in new[] { Reset(4), Reset(5), Reset(-1), Reset(1, raidEventId: 2), Reset(1, 99) })
            await RefusalAsync(refused, veteran);

        var answer = JsonNode.Parse(await PostAsync("raid/reset/", """{"raidEventId":1,"resetLevel":1}""", veteran))![
            "result"
        ]!;
        Assert.Equal("""{"itemId":11,"itemCount":89}""", answer["materialItem"]!.ToJsonString());
        Assert.Equal(
            """{"raidEventId":1,"monsterLevel":1,"maxClearedMonsterLevel":4,"othersClearLevels":[6,7]}""",
            answer["raidProgressInfo"]!.ToJsonString()
        );

        // The same request again is lower no more; and without a bell nothing is set back.
        await RefusalAsync(Reset(1), veteran);
        Change(veteran, held => held.Goods.Materials.Find(item => item.itemId == SnuffingBell)!.itemCount = 0);
        await RefusalAsync(Reset(0), veteran);
        Host.Transact(world =>
            Assert.Equal(1, world.FindPlayer(veteran.UserId)!.Get<RaidStanding>().Progress[0].monsterLevel)
        );
    }

    [Fact]
    public async Task AnOwnRaidStartsOnlyForTheStockedMonsterAndANamedOneOnlyWhenListed()
    {
        var veteran = await TakeOverVeteranAsync();
        static StartRaidBattleApiRequest Start(int level, string? roomName = null, long raidEventId = Snuffer) =>
            new()
            {
                raidEventId = raidEventId,
                raidEncountType = RaidEncountType.Normal,
                raidLevel = level,
                roomName = roomName,
            };

        await RefusalAsync(Start(6), veteran);
        Assert.Equal(APIErrorCode.RAID_NOT_OPEN, await RefusalAsync(Start(5, raidEventId: 2), veteran));
        Assert.Equal(
            "{}",
            JsonNode.Parse(await PostAsync("raid/battleStart/", GameJson.Serialize(Start(5)), veteran))![
                "result"
            ]!.ToJsonString()
        );
        Host.Transact(world =>
        {
            var held = world.FindPlayer(veteran.UserId)!;
            Assert.Equal(
                new RaidFacts(5, 1, held.Get<RaidStanding>().Stock!.timeToGetAway.Ticks),
                held.Get<RoomIntent>().Raids[Snuffer]
            );
        });

        // A name that no listed raid has, and the monster gone: refused.
        await RefusalAsync(Start(3, roomName: "rbattle_1"), veteran);
        Change(veteran, held => held.Get<RaidStanding>().Stock!.timeToGetAway = held.World.Now);
        Assert.Equal(APIErrorCode.RAID_ESCAPED, await RefusalAsync(Start(5), veteran));
    }

    /// <summary>
    /// Every raid kept open for the hub's list is one its owner could have found and fought: past the rank at which
    /// raids open, with the battle power its level asks, and the same raiders however often the list is asked for.
    /// </summary>
    [Fact]
    public async Task EveryListedRaidAsksNoMoreThanItsOwnerHas()
    {
        var veteran = await TakeOverVeteranAsync();
        List<(long Owner, int Rank, int Power, int Level, int Asks)> Listed() =>
            Host.Transact(world =>
            {
                var raid = world.Book<RaidEventMB>().Get(Snuffer)!;
                return RaidHandlers
                    .OpenResidentRaids(world, veteran.UserId, Snuffer)
                    .ConvertAll(offer =>
                    {
                        var level = offer.Host.Get<RoomIntent>().Raids[Snuffer].Level;
                        var (rank, power) = (offer.Host.Profile.Rank.level, offer.Host.Profile.BattlePower);
                        return (offer.Host.Id, rank, power, level, RaidHandlers.RequiredBattlePower(raid, level));
                    });
            });
        var listed = Listed();
        var veteranPower = Host.Transact(world => new Player(world, veteran.UserId).Profile.BattlePower);

        Assert.Equal(6, listed.Count);
        Assert.Equal(listed, Listed());
        Assert.DoesNotContain(listed, raid => raid.Owner == veteran.UserId);
        Assert.All(listed, raid => Assert.True(raid.Rank >= ConstRaid.USER_LEVEL_LOWER_LIMIT, $"{raid}"));
        Assert.All(listed, raid => Assert.True(raid.Asks is > 0 && raid.Asks <= raid.Power, $"{raid}"));
        // Levels for the veteran to join, and one beyond her, so that the hub has both groups to sort.
        Assert.Contains(listed, raid => raid.Asks <= veteranPower);
        Assert.Contains(listed, raid => raid.Asks > veteranPower);
        Assert.Contains(listed, raid => raid.Level == 5);
    }
}
