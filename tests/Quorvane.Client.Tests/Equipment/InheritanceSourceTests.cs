/*
 * Opens the screen that picks the source of a combined skill and checks which owned items it lists
 * and what it hands to the next dialog. The constructor fills the master tables and the owned
 * items, Open passes the base with the history entries, and Listed reads the ids back from the
 * screen's filtered list. A source has to be another item than the base, of the same slot, with at
 * least one entry among the targets. The user data sits in the static ApplicationContext, so
 * Dispose empties it before a later test can see it.
 */
using Quorvane.Client.Equipment;

namespace Quorvane.Client.Tests.Equipment;

/// <summary>Which owned items the inheritance offers as the source of a combined skill, and what a pick passes on.</summary>
public sealed class InheritanceSourceTests : GameTest
{
    const long Coat = 10,
        OtherCoat = 11,
        Boots = 20;
    /// <summary>
    /// Owned ids, not to be mixed up with the master ids above. Base and WithHistory are both a
    /// Coat. WithoutHistory shares their slot, so only its lack of entries keeps it out, while
    /// OtherSlot has entries in some tests and fails on its slot.
    /// </summary>
    const long Base = 1,
        WithHistory = 2,
        WithoutHistory = 3,
        OtherSlot = 4;

    public InheritanceSourceTests()
    {
        MasterRecord.Tables.SetRows(new WeaponTypeMB { id = 1 });
        MasterRecord.Tables.SetRows<SubEquipmentStatusRatePatternMB>();
        MasterRecord.Tables.SetRows(new JobMB { id = 1, weaponTypeIdList = [1] });
        MasterRecord.Tables.SetRows(
            Armour(Coat, SlotType.UpperBody),
            Armour(OtherCoat, SlotType.UpperBody),
            Armour(Boots, SlotType.LowerBody)
        );
        // Nothing is worn: the weapon places hold 0 and the support lists are empty.
        Held.UserEquipmentInfo = new()
        {
            jobId = 1,
            weaponIdList = [0, 0, 0],
            supportWeaponIdList = [],
            supportArmorIdList = [],
            supportAccessoryIdList = [],
        };
        // Each pair is an owned id and its master id; the owned id is also the key by which Open
        // finds the base.
        Held.UserEquipmentItemInfoList = new[]
        {
            (Base, Coat),
            (WithHistory, Coat),
            (WithoutHistory, OtherCoat),
            (OtherSlot, Boots),
        }.ToDictionary(
            item => item.Item1,
            item => new UserEquipmentItemInfo
            {
                id = item.Item1,
                equipmentItemId = item.Item2,
                level = 1,
            }
        );
    }

    static UserData Held => ApplicationContext.UserData;

    static EquipmentItemMB Armour(long id, SlotType slot) =>
        new()
        {
            id = id,
            slot = slot,
            rarity = RarityType.ThreeStar,
            elementAffinity = ElementAffinity.Fire,
        };

    public override void Dispose()
    {
        Held.UserEquipmentItemInfoList = [];
        Held.UserEquipmentInfo = new();
        base.Dispose();
    }

    /// <summary>
    /// The slot number is 1 here and in Open, so it never decides what these tests see.
    /// </summary>
    static UserCombinedPassiveSkillHistoryInfo Entry(long item, long skill) =>
        new()
        {
            userEquipmentItemId = item,
            slotNo = 1,
            skillId = skill,
        };

    /// <summary>
    /// The base's own history is the single skill 70, while the targets give the base 71. The two
    /// ids tell which list an entry came from.
    /// </summary>
    SkillInheritanceBaseSelectUIScript Open(List<UserCombinedPassiveSkillHistoryInfo> targets) =>
        UI.OpenWindow<SkillInheritanceBaseSelectUIScript>(
            new()
            {
                ["slotNumber"] = 1,
                ["baseUserEquipmentItemInfo"] = Held.UserEquipmentItemInfoList[Base],
                ["baseUserCombinedPassiveSkillHistoryList"] = new List<UserCombinedPassiveSkillHistoryInfo>
                {
                    Entry(Base, 70),
                },
                ["targetUserCombinedPassiveSkillHistoryList"] = targets,
            },
            false
        );

    /// <summary>
    /// The ids are sorted, so the tests compare which items are listed and not how the screen
    /// orders them.
    /// </summary>
    static long[] Listed(SkillInheritanceBaseSelectUIScript screen) =>
        [
            .. FieldOf<List<EquipmentThumbnailInfo?>>(
                    FieldOf<UserEquipmentItemListGenerator>(screen, "_equipmentList"),
                    "_filteredThumbnailInfos"
                )
                .Select(cell => cell!.userItemInfo.id)
                .Order(),
        ];

    [Fact]
    public void OnlyOtherItemsOfTheBasesSlotWithAHistoryAreOffered()
    {
        // 71 belongs to the base and 73 to the lower-body item, so both drop out. WithHistory has
        // two entries, 72 and 74, yet must be listed once.
        var screen = Open([Entry(Base, 71), Entry(WithHistory, 72), Entry(OtherSlot, 73), Entry(WithHistory, 74)]);
        Step(2);
        Assert.Equal([WithHistory], Listed(screen));
        Assert.False(FieldOf<Node>(screen, "_noEquipmentText").ActiveSelf);
    }

    [Fact]
    public void APickPassesOnlyThatItemsEntriesInTheirOrderAndTheBasesWhole()
    {
        // 74 stands before 72, so a result sorted by skill id would fail, and the entries between
        // and after them belong to other items.
        List<UserCombinedPassiveSkillHistoryInfo> targets =
        [
            Entry(WithHistory, 74),
            Entry(Base, 71),
            Entry(WithHistory, 72),
            Entry(OtherSlot, 73),
        ];
        var screen = Open(targets);
        Step(2);
        // WithHistory is the only valid source, so the first cell must be its cell.
        var cell = FieldOf<List<EquipmentThumbnailInfo?>>(
            FieldOf<UserEquipmentItemListGenerator>(screen, "_equipmentList"),
            "_filteredThumbnailInfos"
        )[0];
        screen.OnClick(cell);
        // The parameters are read only once the dialog is the current one.
        StepUntil(() => UI.currentDialogInfo?.component is InheritanceSkillSelectionDialogUIScript);
        var passed = UI.currentDialogInfo!.param!;
        Assert.Equal(
            [74L, 72],
            passed
                .Get<List<UserCombinedPassiveSkillHistoryInfo>>("targetUserCombinedPassiveSkillHistoryList")!
                .Select(entry => entry.skillId)
        );
        Assert.Equal(
            [70L],
            passed
                .Get<List<UserCombinedPassiveSkillHistoryInfo>>("baseUserCombinedPassiveSkillHistoryList")!
                .Select(entry => entry.skillId)
        );
        Assert.Equal(WithHistory, passed.Get<UserEquipmentItemInfo>("targetUserEquipmentItemInfo")!.id);
    }

    [Fact]
    public void WithoutASourceTheListSaysSo()
    {
        // The remaining entries belong to the base itself and to an item of another slot, which
        // leaves no source.
        var screen = Open([Entry(Base, 71), Entry(OtherSlot, 73)]);
        Step(2);
        Assert.Empty(Listed(screen));
        Assert.True(FieldOf<Node>(screen, "_noEquipmentText").ActiveSelf);
    }
}
