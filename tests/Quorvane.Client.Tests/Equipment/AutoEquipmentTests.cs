/*
 * Checks how automatic equipping ranks owned items for main, support and high-class slots, and how
 * an answer from the server updates the best power. The constructor fills the master tables with a
 * small set of rows that differ in one trait at a time. Confirmation then puts owned items, worn
 * record, rank and best power into the shared player data and creates the dialog, whose fill
 * methods are called by name through CallOn. The tests read the chosen ids from the record that
 * comes back, where 0 is an empty slot. Dispose empties the item list and the worn record again.
 */
using Quorvane.Client.Equipment;

namespace Quorvane.Client.Tests.Equipment;

/// <summary>Which owned items automatic equipping chooses for each group of slots.</summary>
public sealed class AutoEquipmentTests : GameTest
{
    /// <summary>
    /// Skill ids: the first three are command skills for weapons, Guard is the passive skill of the
    /// armour and the accessory.
    /// </summary>
    const long Physical = 901,
        Spell = 902,
        Heal = 903,
        Guard = 800;
    /// <summary>
    /// Weapon types: both jobs list Blade first and General second, which makes Blade their own
    /// type. Neither lists Foreign, so neither can wield it.
    /// </summary>
    const long Blade = 1,
        General = 6,
        Foreign = 9;

    /// <summary>
    /// The player data outlives a test, so what is put here has to be set again or cleared.
    /// </summary>
    static UserData Held => ApplicationContext.UserData;

    public AutoEquipmentTests()
    {
        // Experience becomes a skill level through this map: 0 gives level 1, 100 level 5 and 900
        // level 10. The tests use 0 and 900 for the two ends.
        MasterRecord.Tables.SetRows(
            new SkillReinforcementMapMB
            {
                id = 1,
                requiredXpList =
                [
                    new() { xp = 0, level = 1 },
                    new() { xp = 100, level = 5 },
                    new() { xp = 900, level = 10 },
                ],
            }
        );
        MasterRecord.Tables.SetRows(
            Command(Physical, SkillCategory.PhysicalAttack),
            Command(Spell, SkillCategory.SpellAttack),
            Command(Heal, SkillCategory.Heal)
        );
        MasterRecord.Tables.SetRows(
            new PassiveSkillMB
            {
                id = Guard,
                skillReinforcementMapId = 1,
                initialLevelLimit = 10,
            }
        );
        // Both jobs have the same weapon types, so a different choice between them comes from the
        // job id and not from what they can wield.
        MasterRecord.Tables.SetRows(
            new JobMB { id = 1, weaponTypeIdList = [Blade, General] },
            new JobMB { id = 5, weaponTypeIdList = [Blade, General] }
        );
        // The higher rank opens fewer main slots, 3 instead of 8, so the result shows which row
        // was used. Rank 25 takes the row of rank 20, the highest one reached.
        MasterRecord.Tables.SetRows(
            new UnlockEquipmentSlotMB
            {
                id = 1,
                rankLevel = 1,
                mainWeapon = 8,
                supportWeapon = 3,
                supportArmor = 1,
                supportAccessory = 0,
            },
            new UnlockEquipmentSlotMB
            {
                id = 2,
                rankLevel = 20,
                mainWeapon = 3,
                supportWeapon = 1,
                supportArmor = 1,
                supportAccessory = 1,
            }
        );
        // Without arguments SetRows leaves the table present but empty.
        MasterRecord.Tables.SetRows<SubEquipmentStatusRatePatternMB>();
        // The only high-class slot needs a best power of 5000: the tests try 0, which keeps it
        // shut, and 6000, which opens it.
        MasterRecord.Tables.SetRows(
            new HighClassSupportEquipmentSlotMB
            {
                id = 1,
                slotNo = 1,
                maxBattlePowerForUnlock = 5000,
            }
        );
        // Row 10 is the base, and each other weapon differs from it in one trait: 11 in element,
        // 12 and 15 in type, 13 and 14 in skill. The two upper-body rows differ only in element.
        // Keep it so, or a test can no longer tell which trait decided.
        MasterRecord.Tables.SetRows(
            // Weapons by row id: element, type and skill.
            Weapon(10, ElementAffinity.Water, Blade, Physical),
            Weapon(11, ElementAffinity.Fire, Blade, Physical),
            Weapon(12, ElementAffinity.Water, General, Physical),
            Weapon(13, ElementAffinity.Water, Blade, Spell),
            Weapon(14, ElementAffinity.Water, Blade, Heal),
            Weapon(15, ElementAffinity.Water, Foreign, Physical),
            new EquipmentItemMB
            {
                id = 20,
                slot = SlotType.UpperBody,
                skillId = Guard,
                elementAffinity = ElementAffinity.Earth,
            },
            new EquipmentItemMB
            {
                id = 21,
                slot = SlotType.UpperBody,
                skillId = Guard,
                elementAffinity = ElementAffinity.Water,
            },
            new EquipmentItemMB
            {
                id = 30,
                slot = SlotType.HeadAccessory,
                skillId = Guard,
            }
        );
    }

    /// <summary>
    /// Cleared before the base class disposes, so that no later test starts with these items or
    /// this record.
    /// </summary>
    public override void Dispose()
    {
        Held.UserEquipmentItemInfoList = [];
        Held.UserEquipmentInfo = new();
        base.Dispose();
    }

    static CommandSkillMB Command(long id, SkillCategory category) =>
        new()
        {
            id = id,
            skillCategory = category,
            skillReinforcementMapId = 1,
            mainSkillPointer = new(),
        };

    static EquipmentItemMB Weapon(long id, ElementAffinity element, long type, long skill) =>
        new()
        {
            id = id,
            slot = SlotType.Weapon,
            typeId = type,
            skillId = skill,
            elementAffinity = element,
        };

    /// <summary>Owned items by owned id: their row, and their skill experience.</summary>
    static Dictionary<long, UserEquipmentItemInfo> Own(params (long Id, long Row, int Xp)[] items) =>
        items.ToDictionary(
            item => item.Id,
            item => new UserEquipmentItemInfo
            {
                id = item.Id,
                equipmentItemId = item.Row,
                level = 1,
                skillXp = item.Xp,
            }
        );

    /// <summary>
    /// Eight empty main slots and two empty accessory slots. The high-class slot holds 77, an id
    /// that no test owns, so it shows whether a fill replaced or emptied it.
    /// </summary>
    static UserEquipmentInfo Record(long job = 1, List<long>? support = null) =>
        new()
        {
            jobId = job,
            weaponIdList = [0, 0, 0, 0, 0, 0, 0, 0],
            supportWeaponIdList = support ?? [],
            supportArmorIdList = [],
            supportAccessoryIdList = [0, 0],
            highClassSupportWeaponIdList = [77],
        };

    /// <summary>The confirmation as it comes up over the player's worn record, owned items, rank and best power.</summary>
    static AutoEquipmentConfirmationUIScript Confirmation(
        Dictionary<long, UserEquipmentItemInfo> owned,
        UserEquipmentInfo worn,
        int rank = 1,
        int maxBattlePower = 0
    )
    {
        (Held.UserEquipmentItemInfoList, Held.UserEquipmentInfo) = (owned, worn);
        // Set before the content is created, so that whatever it reads while coming up belongs to
        // this test.
        Held.Rank = new() { level = rank };
        Held.MaxBattlePower = maxBattlePower;
        return UI.CreateContent<AutoEquipmentConfirmationUIScript>();
    }

    /// <summary>
    /// A record passed in brings its own job, so the job argument counts only when none is given.
    /// Rank 1 opens all eight main slots.
    /// </summary>
    static UserEquipmentInfo FillMain(
        Dictionary<long, UserEquipmentItemInfo> owned,
        ElementAffinity element = ElementAffinity.None,
        long job = 1,
        int rank = 1,
        UserEquipmentInfo? record = null
    ) => (UserEquipmentInfo)CallOn(Confirmation(owned, record ?? Record(job), rank), "FillMainEquipment", element)!;

    [Fact]
    public void TheFirstSlotFavoursTheElementThenTheJobsOwnTypeThenTheSkill()
    {
        // A fire weapon of skill level 1 beats a water one of level 10 once fire is chosen.
        var owned = Own((1, 10, 900), (2, 11, 0));
        // Owned item 2 is the fire weapon. Without a chosen element, in the next check, the skill
        // level decides and item 1 wins.
        Assert.Equal(2, FillMain(owned, ElementAffinity.Fire).weaponIdList[0]);
        Assert.Equal(1, FillMain(owned).weaponIdList[0]);

        // In the first slot the job's own type comes before the skill level; later only after the skill's category.
        owned = Own((1, 12, 900), (2, 10, 0));
        // Item 1 is the General weapon of level 10, item 2 the Blade of level 1. The six slots
        // without a candidate stay 0.
        Assert.Equal([2, 1, 0, 0, 0, 0, 0, 0], FillMain(owned).weaponIdList);
    }

    [Fact]
    public void LaterSlotsFavourTheJobsKindOfAttackAndTheLastTwoAHeal()
    {
        // Alike but for their skill's category: job 1 takes the physical attack into slot 2, job 5 the spell.
        var owned = Own((1, 10, 0), (2, 13, 0), (3, 11, 0), (4, 14, 0));
        // All four have skill level 1 and a type that the job can wield. Items 1 and 3 attack
        // physically, 2 is the spell and 4 the heal, which comes last in both orders.
        Assert.Equal([1, 3, 2, 4, 0, 0, 0, 0], FillMain(owned).weaponIdList);
        Assert.Equal([1, 2, 3, 4, 0, 0, 0, 0], FillMain(owned, job: 5).weaponIdList);

        // With fewer weapons than slots every one finds a place, the heal after the attacks.
        var many = Own((1, 10, 0), (2, 11, 0), (3, 12, 0), (4, 13, 0), (5, 14, 0));
        Assert.Equal(5, FillMain(many).weaponIdList[4]);
    }

    [Fact]
    public void OneCopyOfAWeaponIsMainWhatTheJobCannotWieldNeverIsAndSupportItemsStayOut()
    {
        var owned = Own((1, 10, 0), (2, 10, 0), (3, 15, 0), (4, 13, 0));
        var record = FillMain(owned, record: Record(support: [4]));
        // Item 2 is a second copy of row 10, item 3 has a foreign type and item 4 is already a
        // support weapon, so only item 1 is left.
        Assert.Equal([1, 0, 0, 0, 0, 0, 0, 0], record.weaponIdList);

        // Both copies may be support weapons, and the foreign type too; the high-class one is no candidate.
        record = Record(support: [4]);
        // The main slot holds an id that is not among the owned items, which leaves both copies
        // free for support.
        record.weaponIdList[0] = 9;
        record = (UserEquipmentInfo)CallOn(Confirmation(owned, record), "FillSupportEquipment", ElementAffinity.None)!;
        // Rank 1 opens three support weapon slots, fewer than the four candidates. The check below
        // pins only that the choice comes from those four, not which of them it is.
        Assert.Equal(3, record.supportWeaponIdList.Count);
        Assert.Subset(new HashSet<long> { 1, 2, 3, 4 }, record.supportWeaponIdList.ToHashSet());
        // Rank 1 opens no support accessory slot and none is owned, so both places stay 0.
        Assert.Equal([0, 0], record.supportAccessoryIdList);
    }

    [Fact]
    public void TheRankDecidesTheOpenSlotsAndTheArmourTakesTheBestOfItsSlot()
    {
        var owned = Own((1, 10, 0), (2, 11, 0), (3, 13, 0), (4, 14, 0), (5, 20, 0), (6, 21, 0), (7, 30, 0));
        // Four weapons could be wielded, but rank 25 opens only three slots, so the other five
        // must be 0.
        var record = FillMain(owned, ElementAffinity.Water, rank: 25);
        Assert.Equal(3, record.weaponIdList.Count(id => id != 0));
        Assert.Equal([0, 0, 0, 0, 0], record.weaponIdList[3..]);
        // Water picks armour 6 over the earth piece 5. No lower-body item is owned, so that slot
        // is 0, while the accessory is taken without having an element.
        Assert.Equal((6L, 0L, 7L), (record.upperBodyId, record.lowerBodyId, record.headAccessoryId));
        Assert.Equal(5, FillMain(owned, ElementAffinity.Earth).upperBodyId);
    }

    [Fact]
    public void HighClassSlotsFollowTheBestPowerAndAreEmptiedBelowEveryThreshold()
    {
        var owned = Own((1, 10, 0), (2, 11, 0));
        var record = (UserEquipmentInfo)
            CallOn(Confirmation(owned, Record()), "FillHighClassSupportEquipment", ElementAffinity.None)!;
        // A best power of 0 is below 5000, so the slot is emptied instead of keeping the 77.
        Assert.Equal([0], record.highClassSupportWeaponIdList);

        record = Record();
        // A record may come without this list, and the fill then has to make one. Fire picks item
        // 2.
        record.highClassSupportWeaponIdList = null;
        record = (UserEquipmentInfo)
            CallOn(
                Confirmation(owned, record, maxBattlePower: 6000),
                "FillHighClassSupportEquipment",
                ElementAffinity.Fire
            )!;
        Assert.Equal([2], record.highClassSupportWeaponIdList);
    }

    // The answer's power hides the toast's new-record mark unless it beats the best so far, and becomes the best then.
    [Theory]
    [InlineData(10000, 9000, true, 10000)]
    [InlineData(10000, 10000, true, 10000)]
    [InlineData(10000, 10001, false, 10001)]
    public void TheAnswerMarksANewRecordOnlyAboveTheBestPower(int best, int answered, bool hidden, int bestAfter)
    {
        Held.MaxBattlePower = best;
        // Take returns whether the mark stays hidden and also writes both powers to the player
        // data, so it has to run before the check below. With 9000 the current power falls while
        // the best stays 10000.
        Assert.Equal(
            hidden,
            EquipmentChanges.Take(
                new UpdateEquipmentApiResponse
                {
                    equipment = Record(),
                    baseStat = new(),
                    battlePower = answered,
                }
            )
        );
        Assert.Equal((answered, bestAfter), (Held.BattlePower, Held.MaxBattlePower));
    }
}
