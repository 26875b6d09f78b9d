/*
 * Exercises wearing equipment, saving, renaming, applying and deleting sets, and registering as a
 * helper, through requests from a veteran player who already has items and sets. VeteranAsync
 * supplies the player together with the user data as it was at the start, and later reads are
 * compared with that snapshot or with the server's answer. Saving a set or registering a helper
 * sends no equipment: both take what is worn at that moment, so the order of the calls decides
 * what is stored. Some requests are posted as raw text to hold the exact shape of the answer.
 */
using System.Text.Json.Nodes;
using Quorvane.Contracts.Api;
using Quorvane.Contracts.Json;
using Quorvane.LocalServer.Handlers;

namespace Quorvane.Tools.Tests.Server;

/// <summary>Changing what is worn, saved sets and the helper set, as the client sends them.</summary>
public sealed class EquipmentSetTests : ServerTest
{
    /// <summary>
    /// Does not check for a missing result: it would come back as null and fail where the caller
    /// first uses it.
    /// </summary>
    static JsonNode ResultOf(string envelope) => JsonNode.Parse(envelope)!["result"]!;

    /// <summary>
    /// The data is read once, right after the takeover, and does not follow later requests. A test
    /// that needs the current state has to ask again.
    /// </summary>
    async Task<(Caller Player, GetUserDataApiResponse Data)> VeteranAsync()
    {
        var veteran = await TakeOverVeteranAsync();
        return (veteran, await AskAsync(UserData(), veteran));
    }

    /// <summary>
    /// Takes the job from the record itself, so the two always agree, even in the case below that
    /// changes the record's job.
    /// </summary>
    static UpdateEquipmentApiRequest Wearing(UserEquipmentInfo record) =>
        new() { jobId = record.jobId, equipment = record };

    /// <summary>
    /// Changes a valid record in a way that stays valid, then compares the answer with a new read
    /// of the user data.
    /// </summary>
    [Fact]
    public async Task AnUpdateWearsTheRecordAndAnswersItsStrength()
    {
        var (player, data) = await VeteranAsync();
        var record = data.userEquipment.Copy();
        // The id is read before the slot is emptied, so that the same weapon can move from the
        // hand into a support slot without being worn twice.
        var second = record.weaponIdList[1];
        record.weaponIdList[1] = 0;
        record.supportWeaponIdList = [second];

        var answer = ResultOf(await PostAsync("equipment/update/", GameJson.Serialize(Wearing(record)), player));
        var fresh = await AskAsync(UserData(), player);
        Assert.Equal(GameJson.Serialize(fresh.userEquipment), answer["equipment"]!.ToJsonString());
        // Power and stats in the answer must match those that the user data gives for the new
        // equipment.
        Assert.Equal(fresh.battlePower, (int)answer["battlePower"]!);
        Assert.Equal(GameJson.Serialize(fresh.baseStat), answer["baseStat"]!.ToJsonString());
        Assert.NotNull(answer["receivableMissionCountInfo"]);
        Assert.Equal([second], fresh.userEquipment.supportWeaponIdList);
        // Holds the first fields and their order as text, with the emptied second hand sent as 0
        // and not dropped from the list.
        Assert.StartsWith(
            $$"""{"jobId":{{record.jobId}},"weaponIdList":[{{string.Join(',', record.weaponIdList)}}],"upperBodyId":""",
            answer["equipment"]!.ToJsonString()
        );
    }

    /// <summary>A set may be saved and renamed without a name, which its screens show as "No name".</summary>
    [Fact]
    public async Task ASetMayBeKeptWithoutAName()
    {
        var (player, _) = await VeteranAsync();
        var saved = await AskAsync(new SaveEquipmentDeckApiRequest { deckNo = 3, deckName = "" }, player);
        Assert.Equal("", saved.deck.deckName);
        // This set starts with a name, so that the rename really clears one; the set above covers
        // an empty name at the first save.
        await AskAsync(new SaveEquipmentDeckApiRequest { deckNo = 4, deckName = "Dusk" }, player);
        var renamed = await AskAsync(new ChangeEquipmentDeckNameApiRequest { deckNo = 4, deckName = "" }, player);
        Assert.Equal("", renamed.deckName);
    }

    /// <summary>
    /// Applies one fault at a time to what is worn. Since the unchanged equipment is the starting
    /// point, each case differs from it in a single respect.
    /// </summary>
    [Fact]
    public async Task EachBrokenRuleIsRefusedAndChangesNothing()
    {
        var (player, data) = await VeteranAsync();
        var worn = data.userEquipment;
        // The two lookups lead from an owned item's id to its master row, which holds the slot
        // that the cases below choose by.
        var items = data.userEquipmentItemList.ToDictionary(item => item.id);
        var rows = Host.Transact(world =>
            world.Book<Quorvane.Contracts.Master.EquipmentItemMB>().GetAll().ToDictionary(row => row.id)
        );
        var wornIds = worn.GetAllItemIdList();
        // Finds an owned item that is not worn and whose row fits. Being unworn, it cannot be
        // refused for being used twice, which leaves the slot or the place in the list as the
        // cause. Fails if the veteran owns none.
        long Unworn(Func<Quorvane.Contracts.Master.EquipmentItemMB, bool> fits) =>
            data.userEquipmentItemList.First(item => !wornIds.Contains(item.id) && fits(rows[item.equipmentItemId])).id;
        // A copy of a weapon in hand, for another slot.
        var (twinSlot, twin) = (
            from slot in Enumerable.Range(0, worn.weaponIdList.Count)
            where worn.weaponIdList[slot] != 0
            from item in data.userEquipmentItemList
            where
                item.id != worn.weaponIdList[slot]
                && item.equipmentItemId == items[worn.weaponIdList[slot]].equipmentItemId
            select (slot, item.id)
        ).First();
        // An id that exists but belongs to another player.
        var theirs = (await AskAsync(UserData(), await SignUpAsync())).userEquipmentItemList[0].id;

        // The copy goes to a slot other than that of its twin: for twinSlot 0 or 2 it goes to 1,
        // and for 1 it goes to 2, so both stay in hand. The two long lists put a weapon in the
        // 21st support place and in the 4th high class place, behind empty slots. The other cases
        // empty the first hand, repeat an id, use an item of the wrong kind or change the job.
        foreach (
            var broken in new Action<UserEquipmentInfo>[]
            {
                record => record.weaponIdList[0] = 0,
                record => record.weaponIdList[1] = theirs,
                record => record.weaponIdList[1] = record.weaponIdList[0],
                record => record.weaponIdList[twinSlot == 1 ? 2 : 1] = twin,
                record => record.upperBodyId = record.lowerBodyId,
                record =>
                    record.upperBodyId = Unworn(row => row.slot == Quorvane.Contracts.Master.SlotType.HeadAccessory),
                record =>
                    record.supportArmorIdList = [Unworn(row => row.slot == Quorvane.Contracts.Master.SlotType.Weapon)],
                record =>
                    record.supportWeaponIdList = [
                        .. Enumerable.Repeat(0L, 20),
                        Unworn(row => row.slot == Quorvane.Contracts.Master.SlotType.Weapon),
                    ],
                record =>
                    record.highClassSupportWeaponIdList = [
                        0,
                        0,
                        0,
                        Unworn(row => row.slot == Quorvane.Contracts.Master.SlotType.Weapon),
                    ],
                record => record.jobId += 1,
            }
        )
        {
            // Each case starts from the worn equipment again, so that faults do not add up. The
            // cases write into the lists of the copy, so the test depends on Copy not sharing them
            // with the record compared at the end.
            var record = worn.Copy();
            broken(record);
            await RefusalAsync(Wearing(record), player);
        }
        // One comparison after the loop is enough, as any accepted case would have changed the
        // record.
        Assert.Equal(GameJson.Serialize(worn), GameJson.Serialize((await AskAsync(UserData(), player)).userEquipment));
    }

    /// <summary>The client saves over a set under the name it has, so every set the veteran starts with keeps the rules.</summary>
    [Fact]
    public async Task EachOfTheVeteransSetsIsSavedOverUnderItsOwnName()
    {
        var (player, data) = await VeteranAsync();
        // Without any sets the loop would run zero times and the test would pass without checking
        // anything.
        Assert.NotEmpty(data.userEquipmentDeckList);
        foreach (var deck in data.userEquipmentDeckList)
            await AskAsync(new SaveEquipmentDeckApiRequest { deckNo = deck.deckNo, deckName = deck.deckName }, player);
    }

    /// <summary>
    /// Runs as one sequence in which later steps need earlier ones: the applied set decides the
    /// helper's job, and the helper has to be registered before its settings can change.
    /// </summary>
    [Fact]
    public async Task SetsAreSavedRenamedAppliedAndDeletedAndTheHelperEarnsItsRewardOnce()
    {
        var (player, data) = await VeteranAsync();
        // A set for another job makes it visible that applying a set changes the job. Single fails
        // unless the veteran has exactly one such set.
        var other = data.userEquipmentDeckList.Single(deck => deck.jobId != data.userEquipment.jobId);

        // Only a number and a name are sent; the saved weapons must be those worn now.
        var saved = ResultOf(await PostAsync("deck/save/", """{"deckNo":7,"deckName":"Dawn"}""", player))["deck"]!;
        Assert.Equal(7, (int)saved["deckNo"]!);
        Assert.Equal(GameJson.Serialize(data.userEquipment.weaponIdList), saved["weaponIdList"]!.ToJsonString());
        // An empty name is allowed, so the number 61 is what gets this refused.
        await RefusalAsync(new SaveEquipmentDeckApiRequest { deckNo = 61, deckName = "" }, player);
        // Ten characters are refused here, and the nine of the next request are accepted.
        await RefusalAsync(new ChangeEquipmentDeckNameApiRequest { deckNo = 7, deckName = "Tencharxyz" }, player);
        await AskAsync(new ChangeEquipmentDeckNameApiRequest { deckNo = 7, deckName = "Ninecharx" }, player);
        Assert.Equal(
            """{"deckName":"Dusk"}""",
            ResultOf(await PostAsync("deck/name/", """{"deckNo":7,"deckName":"Dusk"}""", player)).ToJsonString()
        );

        var applied = await AskAsync(new ApplyEquipmentDeckApiRequest { deckNo = other.deckNo }, player);
        var fresh = await AskAsync(UserData(), player);
        // The job changes along with the equipment, and the answer must equal what the user data
        // then shows.
        Assert.Equal(other.jobId, fresh.userEquipment.jobId);
        Assert.Equal(GameJson.Serialize(fresh.userEquipment), GameJson.Serialize(applied.equipment));
        await AskAsync(new DeleteEquipmentDeckApiRequest { deckNo = 7 }, player);
        // The set is already gone, so deleting it a second time is refused.
        await RefusalAsync(new DeleteEquipmentDeckApiRequest { deckNo = 7 }, player);
        Assert.DoesNotContain((await AskAsync(UserData(), player)).userEquipmentDeckList, deck => deck.deckNo == 7);

        // There is no helper yet, which is why the same switch is refused here and accepted
        // further down.
        Assert.Null(fresh.helperInfo);
        await RefusalAsync(new SwitchHelperSupportItemsPublishSettingApiRequest { hideSupportItems = true }, player);
        await RefusalAsync(
            new RegisterHelperEquipmentDeckApiRequest { comment = new string('a', 37) },
            player
        );
        // An empty comment is enough to register; the next request then replaces it.
        Assert.Equal("", (await AskAsync(new RegisterHelperEquipmentDeckApiRequest { comment = "" }, player)).comment);
        Assert.Equal(
            """{"comment":"Ask me along"}""",
            ResultOf(await PostAsync("helper/deck/save/", """{"comment":"Ask me along"}""", player)).ToJsonString()
        );
        await AskAsync(new SwitchHelperSupportItemsPublishSettingApiRequest { hideSupportItems = true }, player);
        var helper = (await AskAsync(UserData(), player)).helperInfo;
        // The job is that of the set applied above, because registering took what was worn at that
        // time. Switching the setting left the comment in place.
        Assert.Equal(("Ask me along", true, other.jobId), (helper.comment, helper.hideSupportItems, helper.jobId));

        // Counted before the reward is received, so that the gain can be checked apart from what
        // the veteran already had.
        var knots = (await AskAsync(UserData(), player)).materialItemList.Single(item => item.itemId == 22).itemCount;
        // The spelling in the path is the one the server answers to and must stay. Asking for the
        // information does not use up the reward, which is received next.
        Assert.Equal(
            """{"helperRewardId":2,"fixedDayCount":7,"performanceDayCount":3}""",
            ResultOf(await PostAsync("deck/getHeplerRewardInfo/", "{}", player))["helperRewardInfo"]!.ToJsonString()
        );
        var reward = await AskAsync(new ReceiveHelperRewardApiRequest(), player);
        // 3 for each of the 7 fixed days and 5 for each of the 3 performance days: 21 + 15 = 36.
        // It is not sent as a present, so the held count rises by 36 at once.
        Assert.Equal(
            (22L, 3 * 7 + 5 * 3, false),
            (reward.materialItem.itemId, reward.materialItem.itemCount, reward.isPresent)
        );
        Assert.Equal(
            knots + 36,
            (await AskAsync(UserData(), player)).materialItemList.Single(item => item.itemId == 22).itemCount
        );
        // The reward has been received, so a second request is refused.
        await RefusalAsync(new ReceiveHelperRewardApiRequest(), player);
    }
}
