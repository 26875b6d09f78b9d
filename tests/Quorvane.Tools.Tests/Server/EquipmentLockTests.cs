using System.Text.Json.Nodes;
using Quorvane.Contracts.Api;
using Quorvane.Contracts.Json;

namespace Quorvane.Tools.Tests.Server;

public sealed class EquipmentLockTests : ServerTest
{
    const string Lock = "equipment/lock/";

    static string ResultOf(string envelope) => JsonNode.Parse(envelope)?["result"]?.ToJsonString() ?? envelope;

    async Task<(Caller Player, long First, long Second)> OwnerAsync()
    {
        var player = await SignUpAsync();
        var ids = (await AskAsync(UserData(), player)).userEquipmentItemList.Select(item => item.id).Order().ToList();
        return (player, ids[0], ids[1]);
    }

    [Fact]
    public async Task ALockTurnsOverOncePerTokenAndTheAnswerListsTheItems()
    {
        var (player, first, second) = await OwnerAsync();
        var answer = ResultOf(await PostAsync(Lock, $$"""{"idList":[{{second}},{{first}}]}""", player, "lock-1"));
        var items = JsonNode.Parse(answer)!["itemList"]!.AsArray();
        Assert.Equal([second, first], items.Select(item => (long)item!["id"]!));
        Assert.All(items, item => Assert.True((bool)item!["isLocked"]!));
        Assert.Equal(
            $$"""{"id":{{first}},"equipmentItemId":{{(long)items[1]!["equipmentItemId"]!}},"level":1,"skillXp":0,"limitBreakCount":0,"limitBreakPercent":0,"limitBreakSkillCount":0,"limitBreakSkillFailCount":0,"combinedPassiveSkillInfos":[],"isLocked":true}""",
            items[1]!.ToJsonString()
        );

        // The same token again is the kept answer; a new one turns the lock back.
        Assert.Equal(
            answer,
            ResultOf(await PostAsync(Lock, $$"""{"idList":[{{second}},{{first}}]}""", player, "lock-1"))
        );
        await PostAsync(Lock, $$"""{"idList":[{{first}}]}""", player, "lock-2");
        var held = (await AskAsync(UserData(), player)).userEquipmentItemList.ToDictionary(item => item.id);
        Assert.Equal((false, true), (held[first].isLocked, held[second].isLocked));
    }

    [Fact]
    public async Task EachRefusalChangesNothing()
    {
        var (player, first, _) = await OwnerAsync();
        var other = await SignUpAsync();
        var theirs = (await AskAsync(UserData(), other)).userEquipmentItemList[0].id;
        foreach (var ids in new List<long>[] { [], [first, first], [first, theirs], [987654321] })
            await RefusalAsync(new UpdateLockStatusApiRequest { idList = ids }, player);
        Assert.Contains("\"error\"", await PostAsync(Lock, """{}""", player));
        Assert.Contains("\"error\"", await PostAsync(Lock, $$"""{"idList":[{{first}}]}"""));
        Assert.All(
            (await AskAsync(UserData(), player)).userEquipmentItemList.Concat(
                (await AskAsync(UserData(), other)).userEquipmentItemList
            ),
            item => Assert.False(item.isLocked)
        );
    }

    [Fact]
    public async Task TheVeteransSavedSetsAndStockComeWithTheirData()
    {
        var veteran = await TakeOverVeteranAsync();
        var data = await AskAsync(UserData(), veteran);
        Assert.Equal([1, 4, 5], data.userEquipmentDeckList.Select(deck => deck.deckNo));
        Assert.NotEqual(0, data.userEquipmentDeckList[0].weaponIdList[0]);
        Assert.NotEmpty(data.userEquipmentDeckList[1].supportWeaponIdList);
        Assert.Equal([0, 1, 7, 2], data.userEquipmentStockList.Select(entry => entry.count));
        Assert.Empty((await AskAsync(UserData(), await SignUpAsync())).userEquipmentDeckList);
    }
}
