/*
 * Checks the rules that choose and order what a skill search lists: items remembered by id, owned
 * items, stock, gacha boxes, and the caution that refuses payment by currency. The constructor
 * puts three equipment rows in the master table, each carrying the skill Ember, and the tests hand
 * SearchResultRules ids or entries that point at those rows. Owned items live in the shared
 * ApplicationContext.UserData, which Own writes to, so a test registers its items before it calls
 * a rule. The expected lists are ordered, so they pin the sorting as well as the choice.
 */
using Quorvane.Client.Api;
using Quorvane.Client.Equipment;
using Quorvane.Client.Tests.Master;

namespace Quorvane.Client.Tests.Equipment;

public sealed class SearchResultRuleTests : GameTest
{
    /// <summary>
    /// Gone gets no row in the constructor, so whatever points at it has lost its master.
    /// </summary>
    const long Circlet = 1,
        Crown = 2,
        Plaid = 3,
        Gone = 4;

    /// <summary>
    /// The price of 100 and the single valid slot let the currency test get past the refusal to the
    /// duplicate check.
    /// </summary>
    static readonly CombinedPassiveSkillMB Ember = new()
    {
        id = 50,
        type = 5,
        strength = 3,
        needCurrency = 100,
        validSlotList = [SlotType.HeadAccessory],
    };

    /// <summary>
    /// xUnit builds a new instance for each test, so these rows are set again before each one.
    /// </summary>
    public SearchResultRuleTests() =>
        MasterRecord.Tables.SetRows(
            Row(Circlet, RarityType.TwoStar, ElementAffinity.Fire),
            Row(Crown, RarityType.FourStar, ElementAffinity.Water),
            Row(Plaid, RarityType.FourStar, ElementAffinity.Fire, SlotType.UpperAccessory)
        );

    static EquipmentItemMB Row(
        long id,
        RarityType rarity,
        ElementAffinity element,
        SlotType slot = SlotType.HeadAccessory
    ) =>
        new()
        {
            id = id,
            name = $"Item{id}",
            slot = slot,
            rarity = rarity,
            elementAffinity = element,
            combinedPassiveSkillIds = [Ember.id],
        };

    static UserData Data => ApplicationContext.UserData;

    /// <summary>
    /// Stores the item under its own id and returns that same instance, so a test can name it in an
    /// expected list.
    /// </summary>
    static UserEquipmentItemInfo Own(long id, long master, int level = 1, bool locked = false)
    {
        var item = new UserEquipmentItemInfo
        {
            id = id,
            equipmentItemId = master,
            level = level,
            isLocked = locked,
        };
        Data.UserEquipmentItemInfoList[id] = item;
        return item;
    }

    [Fact]
    public void AHistoryIdThatIsNotOwnedIsSkippedAndLogged()
    {
        var first = Own(10, Circlet);
        var second = Own(11, Crown);
        // Held by the player but without a master row, so it is dropped with a warning that names
        // 12.
        Own(12, Gone);
        List<string> warnings = [];
        void Note(LogEntry entry) => warnings.Add(entry.Message);
        // Subscribed only around the call, so the list gathers just what is logged during it.
        Log.Received += Note;
        var items = SearchResultRules.HistoryItems([10, 99, 11, 10, 12], Data.UserEquipmentItemInfoList);
        Log.Received -= Note;
        // An item that held the skill in two slots is listed twice; an unknown id and a lost master leave no gap.
        Assert.Equal([first, second, first], items);
        Assert.Contains(warnings, text => text.Contains("99"));
        Assert.Contains(warnings, text => text.Contains("12"));
        // The four-star Crown moves ahead of the two-star Circlet, and both listings of the
        // Circlet survive the sort.
        Assert.Equal([second, first, first], SearchResultRules.Order(items, []));
    }

    [Fact]
    public void OwnedHitsLeaveOutTheBaseWornLockedAndOtherSlotsAndPutItemsInNoSetFirst()
    {
        // Items 1, 2 and 3 all match by slot and skill, so each is left out only for its own
        // reason: being the base, worn or locked.
        var baseItem = Own(1, Crown);
        var worn = Own(2, Crown);
        Own(3, Crown, locked: true);
        Own(4, Plaid);
        var inSet = Own(5, Circlet);
        var free = Own(6, Circlet);
        var support = Own(7, Circlet);
        // A main slot and a support slot both count as worn, which drops items 2 and 7.
        Data.UserEquipmentInfo.headAccessoryId = worn.id;
        Data.UserEquipmentInfo.supportAccessoryIdList = [support.id];
        // Being in a saved set keeps item 5 among the hits but puts it behind item 6, which has
        // the same row and level.
        Data.UserEquipmentDeckInfoList = [new() { deckNo = 2, headAccessoryId = inSet.id }];
        var hits = SearchResultRules.OwnedHits(Data, baseItem, Ember, SlotType.HeadAccessory);
        Assert.Equal([free, inSet], hits);
    }

    [Fact]
    public void StockNeedsOneUnitAndComesRarestFirst()
    {
        List<UserEquipmentStockInfo> stock =
        [
            new() { equipmentItemId = Circlet, count = 1 },
            new() { equipmentItemId = Crown, count = 0 },
            new() { equipmentItemId = Gone, count = 4 },
            new() { equipmentItemId = Plaid, count = 2 },
            new() { equipmentItemId = Crown, count = 3 },
        ];
        // Entry 1 has no unit, entry 2 no master row and entry 3 the wrong slot. Each entry is
        // judged by its own count, so Crown still appears through entry 4.
        Assert.Equal([stock[4], stock[0]], SearchResultRules.StockHits(stock, Ember, SlotType.HeadAccessory));
    }

    [Fact]
    public void OpenBoxesWithAMatchingPickupAreListedOnceByTypeEndAndId()
    {
        // The open flag travels in hasDateCondition, which the predicate passed to GachaHits reads
        // back, so the outcome does not depend on today's date.
        GachaBoxInfo Box(long id, GachaBoxType type, int endYear, bool open = true, params long[] pickups) =>
            new()
            {
                id = id,
                type = type,
                pickupItemIdList = [.. pickups],
                openingCondition = new() { endDate = new(endYear, 1, 1), hasDateCondition = open },
            };
        var job = Box(1, GachaBoxType.Job, 2090, true, Circlet, Crown);
        var lateCampaign = Box(2, GachaBoxType.Campaign, 2095, true, Crown);
        var earlyCampaign = Box(3, GachaBoxType.Campaign, 2091, true, Circlet);
        var closed = Box(4, GachaBoxType.Campaign, 2080, false, Circlet);
        var otherSlot = Box(5, GachaBoxType.Item, 2090, true, Plaid, Gone);
        // Ties with box 2 on type and end date, so only the id can place it first.
        var sameEnd = Box(0, GachaBoxType.Campaign, 2095, true, Crown);
        var listed = SearchResultRules.GachaHits(
            [job, lateCampaign, earlyCampaign, closed, otherSlot, sameEnd],
            Ember,
            SlotType.HeadAccessory,
            condition => condition.hasDateCondition
        );
        // The job box comes last although it ends first, because type outranks the end date. Among
        // the campaigns 2091 precedes 2095, and ids 0 and 2 settle the tie.
        Assert.Equal([3, 0, 2, 1], listed.Select(box => box.id));
    }

    [Fact]
    public void CurrencyIsRefusedForAnotherSlotOrNoPriceBeforeADuplicate()
    {
        CombinedPassiveSkillMB Held(int type, int strength) => new() { type = type, strength = strength };
        var priceless = new CombinedPassiveSkillMB
        {
            id = 51,
            type = 5,
            strength = 3,
            needCurrency = -1,
            validSlotList = [SlotType.HeadAccessory],
        };
        // The first two cases hold the same type at strength 9 and still get the currency key, so
        // that refusal comes first. Against Ember's strength 3, a held 3 is a duplicate and a held
        // 2 is not; another type does not count at any strength, and a null list holds nothing.
        var cases = new (CombinedPassiveSkillMB Skill, SlotType Slot, List<CombinedPassiveSkillMB>? Held, string? Key)[]
        {
            (priceless, SlotType.HeadAccessory, [Held(5, 9)], "[DO_NOT_COMBINE_BY_CURRENCY]"),
            (Ember, SlotType.Weapon, [Held(5, 9)], "[DO_NOT_COMBINE_BY_CURRENCY]"),
            (Ember, SlotType.HeadAccessory, [Held(5, 3)], "[DUPLICATE_PASSIVE_SKILL]"),
            (Ember, SlotType.HeadAccessory, [Held(5, 2)], null),
            (Ember, SlotType.HeadAccessory, [Held(6, 9)], null),
            (Ember, SlotType.HeadAccessory, null, null),
        };
        foreach (var (skill, slot, held, key) in cases)
            Assert.Equal(key, SearchResultRules.CurrencyCaution(skill, slot, held));
    }
}
