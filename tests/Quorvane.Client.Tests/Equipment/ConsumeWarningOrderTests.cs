/*
 * Checks the sort order of the confirmation dialog shown before items are consumed. Entry builds
 * an item whose sort keys all have fixed defaults, Shown opens the dialog on a set of entries and
 * reads back the owned ids of its cells, and Cases varies one key at a time. Because the entries
 * are given in the reverse of the expected order, a dialog that did not sort would fail.
 */
using Quorvane.Client.Equipment;

namespace Quorvane.Client.Tests.Equipment;

/// <summary>The order in which the warning before consuming items lists them.</summary>
public sealed class ConsumeWarningOrderTests : GameTest
{
    public ConsumeWarningOrderTests()
    {
        // The entries bring their own equipment rows, so these tables can stay empty.
        MasterRecord.Tables.SetRows<EquipmentItemMB>();
        MasterRecord.Tables.SetRows<CommandSkillMB>();
        MasterRecord.Tables.SetRows<PassiveSkillMB>();
        MasterRecord.Tables.SetRows<SubEquipmentStatusRatePatternMB>();
    }

    // The owned ids of the dialog's cells, in the order it lays them out.
    IEnumerable<long> Shown(params UserEquipmentItemConfirmInfo[] entries)
    {
        // The cells are read straight after opening, with no step between, so the dialog must have
        // laid them out by the time OpenDialog returns.
        var dialog = UI.OpenDialog<EquipmentDetailConfirmDialogUIScript>(
            new() { ["userEquipmentItemConfirmInfoList"] = entries.ToList(), ["callback"] = (Action)(() => { }) },
            false
        );
        return dialog.Node.GetAllInChildren<EquipmentItemThumbnail>().Select(cell => cell.ShownItem!.id).ToList();
    }

    /// <summary>
    /// Two entries made with the same arguments apart from ownedId tie in every sort key. A case
    /// can therefore name just the key it is about, and an added sort key needs a fixed default
    /// here too.
    /// </summary>
    static UserEquipmentItemConfirmInfo Entry(
        long ownedId,
        int breaks = 0,
        int skills = 0,
        int deckNo = EquipmentItemUtil.DEFAULT_DECK_NUMBER,
        RarityType rarity = RarityType.ThreeStar,
        ElementAffinity element = ElementAffinity.Fire,
        SlotType slot = SlotType.Weapon,
        long rowId = 1
    ) =>
        new()
        {
            userEquipmentItemInfo = new()
            {
                id = ownedId,
                limitBreakCount = breaks,
                combinedPassiveSkillInfos =
                [
                    .. Enumerable.Range(1, skills).Select(n => new UserCombinedPassiveSkillInfo { slotNo = (ushort)n }),
                ],
            },
            equipmentItemMB = new()
            {
                id = rowId,
                rarity = rarity,
                elementAffinity = element,
                slot = slot,
            },
            deckNo = deckNo,
        };

    /// <summary>
    /// In the saved set case, entry 3 in set 2 comes first, then entry 2 in set 4, and entry 1
    /// last, because the default deck number ranks behind real sets.
    /// </summary>
    public static TheoryData<string, UserEquipmentItemConfirmInfo[]> Cases =>
        new()
        {
            { "limit breaks first", [Entry(1, breaks: 1), Entry(2, breaks: 3)] },
            { "then combined skills", [Entry(1, skills: 1), Entry(2, skills: 2)] },
            { "then saved sets, lowest first", [Entry(1), Entry(2, deckNo: 4), Entry(3, deckNo: 2)] },
            { "then rarity", [Entry(1, rarity: RarityType.TwoStar), Entry(2, rarity: RarityType.FourStar)] },
            {
                "then element, highest value first",
                [Entry(1, element: ElementAffinity.Fire), Entry(2, element: ElementAffinity.Dark)]
            },
            {
                "then slot, lowest first",
                [Entry(1, slot: SlotType.LowerAccessory), Entry(2, slot: SlotType.HeadAccessory)]
            },
            { "then row id, highest first", [Entry(1, rowId: 10), Entry(2, rowId: 20)] },
        };

    /// <summary>In each case the entries come out in the reverse of the order they are given.</summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void EachKeyDecidesWhereThoseBeforeItTie(string because, UserEquipmentItemConfirmInfo[] entries)
    {
        var ids = Shown(entries);
        // Compares through SequenceEqual so that the case's description can serve as the failure
        // message.
        Assert.True(ids.SequenceEqual(entries.Reverse().Select(entry => entry.userEquipmentItemInfo.id)), because);
    }

    [Fact]
    public void EntriesEqualInEveryKeyKeepTheirOrder()
    {
        // The ids 3, 1, 2 run neither up nor down, so a hidden tie-break on the owned id would
        // show up here.
        Assert.Equal([3, 1, 2], Shown(Entry(3), Entry(1), Entry(2)));
    }
}
