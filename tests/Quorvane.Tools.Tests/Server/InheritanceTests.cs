/*
 * Exercises the request that lists which combined passive skills a piece of equipment could take
 * over from the player's other items. Both tests start from StockedAsync, which signs up a new
 * player and plants four items with chosen skills and history, then returns their ids. One test
 * posts raw JSON and compares the two history lists in the answer as exact text. The other sends a
 * typed request for each row of Refusals and expects an error.
 */
using System.Text.Json.Nodes;
using Quorvane.Contracts.Api;
using Quorvane.Contracts.Master;
using Quorvane.LocalServer.Handlers;

namespace Quorvane.Tools.Tests.Server;

public sealed class InheritanceTests : ServerTest
{
    const string Path = "equipment/inheritItem";
    const long CrownOfWicks = 20004;
    const long TarnPearlCirclet = 20003;
    const long RedMuffler = 50001;

    /// <summary>
    /// Ids given out by AddEquipment, kept so that requests and expected answers can name items
    /// whose ids are not known beforehand.
    /// </summary>
    sealed record Owned(long Crown, long Circlet, long Spare, long Muffler);

    async Task<(Caller Player, Owned Items)> StockedAsync()
    {
        var player = await SignUpAsync();
        // Filled inside the callback below, so the null-forgiving return relies on Change running
        // the callback before it returns.
        Owned? owned = null;
        Change(
            player,
            who =>
            {
                var book = who.World.Book<EquipmentItemMB>();
                var crown = who.AddEquipment(book.Get(CrownOfWicks)!);
                var circlet = who.AddEquipment(book.Get(TarnPearlCirclet)!);
                var spare = who.AddEquipment(book.Get(TarnPearlCirclet)!);
                var muffler = who.AddEquipment(book.Get(RedMuffler)!);
                // The crown's skill 1102 is only in its slot and has no history entry, so it can
                // reach the answer only through what the slot holds now. The circlet's 1104 is in
                // both its slot and the history, and must still be listed once.
                crown.combinedPassiveSkillInfos = [new() { slotNo = 1, skillId = 1102 }];
                circlet.combinedPassiveSkillInfos = [new() { slotNo = 1, skillId = 1104 }];
                // The spare's slot 2 is stored ahead of its slot 1, so the expected order of 1
                // then 2 proves that the answer is sorted. The muffler's entry is there to be left
                // out, as it belongs to another slot type.
                who.Get<CombinedSkillHistory>().Entries =
                [
                    new()
                    {
                        userEquipmentItemId = spare.id,
                        slotNo = 2,
                        skillId = 1601,
                    },
                    new()
                    {
                        userEquipmentItemId = spare.id,
                        slotNo = 1,
                        skillId = 1601,
                    },
                    new()
                    {
                        userEquipmentItemId = circlet.id,
                        slotNo = 1,
                        skillId = 1104,
                    },
                    new()
                    {
                        userEquipmentItemId = muffler.id,
                        slotNo = 1,
                        skillId = 1201,
                    },
                ];
                owned = new(crown.id, circlet.id, spare.id, muffler.id);
            }
        );
        return (player, owned!);
    }

    /// <summary>
    /// The slot type goes out as a bare number, as it stands in the JSON body, not as an enum name.
    /// </summary>
    static string Ask(int slot, int slotNo, long item) =>
        $$"""{"slotType":{{slot}},"slotNo":{{slotNo}},"baseUserEquipmentItemId":{{item}}}""";

    [Fact]
    public async Task TheAnswerHoldsTheBasesHistoryAndThatOfTheOtherItemsOfItsSlot()
    {
        // The request names combine slot 1, yet the spare's slot 2 entry is expected too, so
        // slotNo does not filter the target list. The comparison is on text, so field order and
        // list order both count.
        var (player, items) = await StockedAsync();
        var result = JsonNode.Parse(await PostAsync(Path, Ask(2, 1, items.Crown), player))!["result"];
        // History first, in slot order, then what a slot holds now and the history lacks; a skill held in two slots
        // is named twice, and an item of another slot is left out.
        Assert.Equal(
            $$"""{"baseUserCombinedPassiveSkillHistoryList":[{"userEquipmentItemId":{{items.Crown}},"slotNo":1,"skillId":1102}],"targetUserCombinedPassiveSkillHistoryList":[{"userEquipmentItemId":{{items.Circlet}},"slotNo":1,"skillId":1104},{"userEquipmentItemId":{{items.Spare}},"slotNo":1,"skillId":1601},{"userEquipmentItemId":{{items.Spare}},"slotNo":2,"skillId":1601}]}""",
            Strip(result!)
        );
    }

    // Drops the fields that every answer carries, leaving the two lists.
    static string Strip(JsonNode result) =>
        new JsonObject(
            ((JsonObject)result)
                .Where(field => field.Key.EndsWith("HistoryList", StringComparison.Ordinal))
                .Select(field => KeyValuePair.Create(field.Key, field.Value?.DeepClone()))
        ).ToJsonString();

    /// <summary>
    /// Each row gives the failure message, the slot type's name, the combine slot, and an index
    /// into the ids array of the test below, where -1 stands for an item that is not owned.
    /// </summary>
    public static TheoryData<string, string, int, int> Refusals =>
        new()
        {
            { "an item the player does not have", "HeadAccessory", 1, -1 },
            { "a slot type that is not the item's", "UpperAccessory", 1, 0 },
            { "a combine slot beyond the item's", "HeadAccessory", 3, 0 },
            { "an item without combine slots", "UpperAccessory", 1, 3 },
        };

    [Theory]
    [MemberData(nameof(Refusals))]
    public async Task EachRefusalIsAnError(string reason, string slot, int slotNo, int which)
    {
        var (player, items) = await StockedAsync();
        long[] ids = [items.Crown, items.Circlet, items.Spare, items.Muffler];
        // The muffler is added last, so its id plus 1000 lies well away from the four stocked ids.
        // Otherwise 0 picks the crown and 3 the muffler.
        var item = which < 0 ? items.Muffler + 1000 : ids[which];
        var request = new GetInheritUserEquipmentItemApiRequest
        {
            slotType = Enum.Parse<SlotType>(slot),
            slotNo = (ushort)slotNo,
            baseUserEquipmentItemId = item,
        };
        // The reason takes no part in the check; it is only shown when the assertion fails, to
        // tell which row broke.
        Assert.True(await RefusalAsync(request, player) >= 0, reason);
    }
}
