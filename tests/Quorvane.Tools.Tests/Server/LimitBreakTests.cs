/*
 * Covers strengthening a piece of armour by consuming others, and changing its element.
 * StockedAsync gives a new player an unlocked base, two free materials, one locked material and a
 * stock entry of three, with the base's starting progress chosen by the test. Tests post a
 * request, check the gains in the answer, then read the player's state back through Item or Change
 * to see what was really stored. Refused requests are checked the same way, so that a failed call
 * is seen to leave the base as it was.
 */
using System.Text.Json.Nodes;
using Quorvane.Contracts.Api;
using Quorvane.Contracts.Master;
using Quorvane.LocalServer.Players;

namespace Quorvane.Tools.Tests.Server;

/// <summary>Limit breaks and element changes, as the client sends them.</summary>
public sealed class LimitBreakTests : ServerTest
{
    // Four-star mails of one limit-break group and one element group: the fire one and the rain one.
    const long Embers = 30006;
    const long Rain = 30007;
    const long Sword = 10101;

    sealed record Owned(long Base, long First, long Second, long Locked);

    /// <summary>
    /// The defaults put the base at no breaks and a quarter of the way to the next. Both 0.25 and
    /// 0.5 are exact as floats, which lets the tests compare progress for equality.
    /// </summary>
    async Task<(Caller Player, Owned Items)> StockedAsync(int breaks = 0, float progress = 0.25f)
    {
        var player = await SignUpAsync();
        Owned? owned = null;
        Change(
            player,
            who =>
            {
                var book = who.World.Book<EquipmentItemMB>();
                var piece = who.AddEquipment(book.Get(Embers)!);
                (piece.limitBreakCount, piece.limitBreakPercent, piece.isLocked) = (breaks, progress, false);
                var first = who.AddEquipment(book.Get(Rain)!);
                var second = who.AddEquipment(book.Get(Rain)!);
                var locked = who.AddEquipment(book.Get(Rain)!);
                (first.isLocked, second.isLocked, locked.isLocked) = (false, false, true);
                // Replaces the player's whole stock with one entry, so the tests can expect a
                // single entry or an empty list afterwards.
                who.Equipment.Stock =
                [
                    new()
                    {
                        userId = who.Id,
                        equipmentItemId = Rain,
                        count = 3,
                    },
                ];
                owned = new(piece.id, first.id, second.id, locked.id);
            }
        );
        return (player, owned!);
    }

    /// <summary>
    /// Builds the body by hand; with stock at 0 the stock list is sent empty. The entry's userId is
    /// always 0, not the player's id, and the requests that spend stock succeed with it.
    /// </summary>
    static string Ask(long baseId, long[] ids, int stock = 0) =>
        $$"""{"baseId":{{baseId}},"consumedIdList":[{{string.Join(',', ids)}}],"consumedEquipmentStockList":[{{(stock > 0 ? $$"""{"userId":0,"equipmentItemId":{{Rain}},"count":{{stock}}}""" : "")}}]}""";

    /// <summary>
    /// Keeps only the fields about gains, in the order the answer has them, so the result can be
    /// compared as text. Values are cloned because a JsonNode can have only one parent.
    /// </summary>
    static string Gains(JsonNode result) =>
        new JsonObject(
            ((JsonObject)result)
                .Where(field =>
                    field.Key
                        is "percent"
                            or "limitBreakCount"
                            or "limitBreakSkillCount"
                            or "limitBreakSkillFailCount"
                            or "isBaseItemLocked"
                )
                .Select(field => KeyValuePair.Create(field.Key, field.Value?.DeepClone()))
        ).ToJsonString();

    /// <summary>
    /// Reads the item from the stored player, not from an answer, and gives null when the id is no
    /// longer held. That is how a test sees that a material was consumed.
    /// </summary>
    UserEquipmentItemInfo? Item(Caller player, long id)
    {
        UserEquipmentItemInfo? item = null;
        Change(player, who => item = who.Equipment.Items.GetValueOrDefault(id));
        return item;
    }

    [Fact]
    public async Task MaterialsAddTheirProgressAndTheAnswerCarriesTheGains()
    {
        var (player, items) = await StockedAsync();
        var result = JsonNode.Parse(
            await PostAsync("limitbreak/execute/", Ask(items.Base, [items.First], stock: 2), player)
        )!["result"]!;
        // One item and two from stock add 1 each: 0.25 + 3 = 3.25, which is three breaks with 0.25
        // left. The answer reports the gain, 3 and 3, not the new totals.
        Assert.Equal(
            """{"percent":3,"limitBreakCount":3,"limitBreakSkillCount":0,"limitBreakSkillFailCount":0,"isBaseItemLocked":true}""",
            Gains(result)
        );
        var piece = Item(player, items.Base)!;
        // The base was stocked unlocked, so the lock seen here was set by the limit break itself.
        Assert.Equal((3, 0.25f, true), (piece.limitBreakCount, piece.limitBreakPercent, piece.isLocked));
        Assert.Null(Item(player, items.First));
        List<UserEquipmentStockInfo> stock = [];
        Change(player, who => stock = who.Equipment.Stock);
        // Three in stock less the two spent leaves one, and the entry stays.
        Assert.Equal(1, Assert.Single(stock).count);
    }

    [Fact]
    public async Task TheLastBreakDropsWhatIsLeftOverAndTheStockEntryThatRunsOut()
    {
        var (player, items) = await StockedAsync(breaks: 3, progress: 0.5f);
        var result = JsonNode.Parse(await PostAsync("limitbreak/execute/", Ask(items.Base, [], stock: 3), player))![
            "result"
        ]!;
        // The base stands at 3.5 and the three materials would bring it to 6.5, but breaks stop at
        // 4. Only 0.5 of progress and one break are therefore reported as gained.
        Assert.Equal(
            """{"percent":0.5,"limitBreakCount":1,"limitBreakSkillCount":0,"limitBreakSkillFailCount":0,"isBaseItemLocked":true}""",
            Gains(result)
        );
        var piece = Item(player, items.Base)!;
        // At the last break the progress is set to 0 instead of keeping a remainder.
        Assert.Equal((4, 0f), (piece.limitBreakCount, piece.limitBreakPercent));
        List<UserEquipmentStockInfo> stock = [];
        Change(player, who => stock = who.Equipment.Stock);
        // Spending all three removes the entry; it does not stay behind with a count of 0.
        Assert.Empty(stock);
    }

    /// <summary>
    /// The number picks the request in the switch of the test below, so the rows and the switch
    /// arms must be kept in step.
    /// </summary>
    public static TheoryData<string, int> Refusals =>
        new()
        {
            { "a locked material", 0 },
            { "the base itself", 1 },
            { "six materials", 2 },
            { "more stock than is held", 3 },
            { "a material of another group", 4 },
            { "a base that is not owned", 5 },
            { "no material", 6 },
        };

    [Theory]
    [MemberData(nameof(Refusals))]
    public async Task EachRefusalChangesNothing(string reason, int which)
    {
        var (player, items) = await StockedAsync();
        long other = 0;
        // The sword is added here and not in StockedAsync because only the case of a material from
        // another group uses it.
        Change(player, who => other = who.AddEquipment(who.World.Book<EquipmentItemMB>().Get(Sword)!).id);
        var request = which switch
        {
            0 => Ask(items.Base, [items.Locked]),
            1 => Ask(items.Base, [items.Base]),
            2 => Ask(items.Base, [items.First, items.Second], stock: 4),
            3 => Ask(items.Base, [], stock: 4),
            4 => Ask(items.Base, [other]),
            5 => Ask(items.Base + 1000, [items.First]),
            _ => Ask(items.Base, []),
        };
        var answer = JsonNode.Parse(await PostAsync("limitbreak/execute/", request, player))!;
        Assert.True((int)answer["status"]! != WebApiStatusCode.OK, reason);
        // The base started with no breaks, so 0 shows that none was added; the next check shows
        // that the first material, named in some of these requests, was not consumed.
        Assert.Equal(0, Item(player, items.Base)!.limitBreakCount);
        Assert.NotNull(Item(player, items.First));
    }

    [Fact]
    public async Task AnArmourPieceTakesAnotherElementOfItsGroupKeepingItsId()
    {
        // The base must be unlocked for this change to go through, which StockedAsync sees to; the
        // locked piece is refused further down.
        var (player, items) = await StockedAsync();
        var result = JsonNode.Parse(
            await PostAsync(
                "equipment/convertEquipmentItemElement",
                $$"""{"convertingEquipmentItemId":{{items.Base}},"resultEquipmentItemId":{{Rain}}}""",
                player
            )
        )!["result"]!;
        Assert.Equal(items.Base, (long)result["convertedEquipmentItemInfo"]!["id"]!);
        Assert.Equal(Rain, (long)result["convertedEquipmentItemInfo"]!["equipmentItemId"]!);
        // The piece now points to the rain master under its old id. The first refusal below
        // depends on this, since rain is the same element only once the change has been stored.
        Assert.Equal(Rain, Item(player, items.Base)!.equipmentItemId);

        // The same element again, a master outside the group, a locked piece and a weapon are refused.
        foreach (var (id, target) in new[] { (items.Base, Rain), (items.Base, Sword), (items.Locked, Embers) })
            Assert.True(
                await RefusalAsync(
                    new ConvertEquipmentItemElementApiRequest
                    {
                        convertingEquipmentItemId = id,
                        resultEquipmentItemId = target,
                    },
                    player
                ) >= 0
            );
        Assert.Equal(Rain, Item(player, items.Locked)!.equipmentItemId);
    }
}
