/*
 * Orders the list's cells by the chosen key and fixed tie-breaks. Sort asks GetListBySortType for
 * an ascending order, reverses it if needed, pins the worn items and adds the unset cell last. The
 * key selectors reach an item through Item, which reads _sortItemMap, so GetListBySortType or
 * GetThenBySortType must set that map first. LINQ makes the keys only when the result is
 * enumerated, so a caller should enumerate it before another call changes the map.
 */
using Quorvane.Client.Battle;

namespace Quorvane.Client.Equipment;

/// <summary>What a list is built from: the obtain history of the appearance picker, or owned items.</summary>
public enum EquipmentListType
{
    AvatarEquipmentList = 0,
    EquipmentList = 1,
}

partial class UserEquipmentItemListGenerator
{
    /// <summary>The map that the sort reads each cell's item from, set for the length of one ordering.</summary>
    Dictionary<long, UserEquipmentItemInfo>? _sortItemMap;

    /// <summary>
    /// The base order: ascending by the key and its chain, reversed whole for descending, then the current job's
    /// equipped items pinned on top in either direction, and the unset cell above them.
    /// </summary>
    public virtual void Sort()
    {
        // Without buttons there is no direction to read: the cells keep the order they were built
        // in, with no pins and no unset cell.
        if (_sortAndFilterButtons == null)
            return;
        var sorted = GetListBySortType(EquipmentListType.EquipmentList).ToList();
        // Reversal turns the tie-breaks round as well. In a descending level sort, items equal in
        // level and element and alike in isUniqueItem run from low rarity to high.
        if (!_sortAndFilterButtons.IsOrderAsc)
            sorted.Reverse();
        _filteredThumbnailInfos = sorted;
        var equipment = Held.UserEquipmentInfo;
        // Each call puts its item on top of the earlier ones, so the calls run from the lowest
        // place to the highest. The result reads weapons, upper body, lower body, head, upper
        // accessory, lower accessory.
        SortMainEquipmentOrder(equipment.lowerAccessoryId);
        SortMainEquipmentOrder(equipment.upperAccessoryId);
        SortMainEquipmentOrder(equipment.headAccessoryId);
        SortMainEquipmentOrder(equipment.lowerBodyId);
        SortMainEquipmentOrder(equipment.upperBodyId);
        var weapons = (equipment.weaponIdList ?? []).ToArray();
        // Going backwards keeps the weapons in slot order: for 7, 8, 9 the moves are 9, 8, 7, and
        // 7 ends on top.
        for (var i = weapons.Length - 1; i >= 0; i--)
            SortMainEquipmentOrder(weapons[i]);
        // This has to come last, since both the key selectors and the search in
        // SortMainEquipmentOrder read each cell as not null.
        if (_option.isUnsetButtonExist)
            _filteredThumbnailInfos.Insert(0, null);
    }

    /// <summary>Moves the cell of one owned item to the top.</summary>
    public void SortMainEquipmentOrder(long userEquipmentId)
    {
        // Zero stands for an empty slot.
        if (userEquipmentId == 0)
            return;
        var index = _filteredThumbnailInfos.FindIndex(cell => cell!.userItemInfo.id == userEquipmentId);
        // A result of -1 means the item is not in the list, for instance because a filter removed
        // it; 0 means it is already on top.
        if (index <= 0)
            return;
        var cell = _filteredThumbnailInfos[index];
        _filteredThumbnailInfos.RemoveAt(index);
        _filteredThumbnailInfos.Insert(0, cell);
    }

    /// <summary>The cells in ascending order of the setting's key and then its fixed chain of tie-breaks; stable.</summary>
    public IOrderedEnumerable<EquipmentThumbnailInfo?> GetListBySortType(EquipmentListType equipmentListType)
    {
        // The map must hold the owned id of each cell, because Item uses the indexer and a missing
        // id throws during the ordering.
        _sortItemMap =
            equipmentListType == EquipmentListType.AvatarEquipmentList
                ? GetEquipmentListMuchedOption(true)
                : GetEquipItemList();
        var sort = (CaptionAndSortType)_arrangementSetting!.sort;
        // The copy keeps later changes to the list out of the pending query. It shares the cell
        // objects, so the obtain keys filled in below reach the real cells.
        var cells = _filteredThumbnailInfos.ToList();
        if (sort == CaptionAndSortType.GetTime && equipmentListType == EquipmentListType.AvatarEquipmentList)
            FillObtainKeys(cells);
        // Level, element and rarity have chains that leave out the key already used. The other
        // keys hang on a constant first key, which orders nothing and only supplies the ordered
        // sequence ThenBySort needs. The range relies on Lv having the lowest number and Default
        // the highest, and each value between needs an arm in ThenBySort, or the null result makes
        // the chain throw. A value outside leaves the order unchanged.
        return sort switch
        {
            CaptionAndSortType.Lv => ChainL(cells.OrderBy(cell => Item(cell).level)),
            CaptionAndSortType.Attribute => ChainA(cells.OrderBy(Element)),
            CaptionAndSortType.Rarity => ChainR(
                cells.OrderBy(cell => Row(cell).rarity).ThenBy(cell => Row(cell).isUniqueItem)
            ),
            >= CaptionAndSortType.Lv and <= CaptionAndSortType.Default => ChainS(
                ThenBySort(cells.OrderBy(_ => 0), sort, true, equipmentListType)!
            ),
            _ => cells.OrderBy(_ => 0),
        };
    }

    /// <summary>
    /// One more order level by a key, in the given direction and without a chain, for a list whose first keys are its
    /// own. None for a value outside the thirty keys.
    /// </summary>
    public IOrderedEnumerable<EquipmentThumbnailInfo?>? GetThenBySortType(
        IOrderedEnumerable<EquipmentThumbnailInfo?> thumbnailInfoList,
        CaptionAndSortType sortType,
        bool isOrderAsc,
        EquipmentListType equipmentListType
    )
    {
        // The map is set here too, since this can be called without GetListBySortType. The
        // direction applies to this one key, so a caller must not also reverse the whole list for
        // it.
        _sortItemMap =
            equipmentListType == EquipmentListType.AvatarEquipmentList
                ? GetEquipmentListMuchedOption(true)
                : GetEquipItemList();
        // Keys are filled in for the list's own cells, so the sequence passed in should be made of
        // those same objects.
        if (sortType == CaptionAndSortType.GetTime && equipmentListType == EquipmentListType.AvatarEquipmentList)
            FillObtainKeys(_filteredThumbnailInfos);
        return ThenBySort(thumbnailInfoList, sortType, isOrderAsc, equipmentListType);
    }

    /// <summary>
    /// Rarity adds two levels. False comes before true, so ascending puts ordinary four-star items
    /// before unique ones, and descending puts the unique ones first. Where stats cannot be
    /// computed, the stat keys count as 0.
    /// </summary>
    IOrderedEnumerable<EquipmentThumbnailInfo?>? ThenBySort(
        IOrderedEnumerable<EquipmentThumbnailInfo?> source,
        CaptionAndSortType sortType,
        bool isAsc,
        EquipmentListType listType
    ) =>
        sortType switch
        {
            CaptionAndSortType.Lv => ThenBySort(source, cell => Item(cell).level, isAsc),
            CaptionAndSortType.Attribute => ThenBySort(source, Element, isAsc),
            CaptionAndSortType.GetTime => listType == EquipmentListType.AvatarEquipmentList
                ? ThenBySort(source, cell => cell!.getTimeForAvartars, isAsc)
                : ThenBySort(source, cell => Item(cell).id, isAsc),
            CaptionAndSortType.SkillLv => ThenBySort(source, cell => SkillLevel(Row(cell), Item(cell)), isAsc),
            CaptionAndSortType.Rarity => ThenBySort(
                ThenBySort(source, cell => Row(cell).rarity, isAsc),
                cell => Row(cell).isUniqueItem,
                isAsc
            ),
            CaptionAndSortType.StatusRate => ThenBySort(source, cell => Item(cell).GetStatusRate(), isAsc),
            CaptionAndSortType.Hp => ThenBySort(source, cell => Stats(cell)?.maxHitPoint ?? 0, isAsc),
            CaptionAndSortType.PhysicalPower => ThenBySort(source, cell => Stats(cell)?.physicalPower ?? 0, isAsc),
            CaptionAndSortType.PhysicalResist => ThenBySort(source, cell => Stats(cell)?.physicalResist ?? 0, isAsc),
            CaptionAndSortType.MagicalPower => ThenBySort(source, cell => Stats(cell)?.spellPower ?? 0, isAsc),
            CaptionAndSortType.MagicalResist => ThenBySort(source, cell => Stats(cell)?.spellResist ?? 0, isAsc),
            CaptionAndSortType.Hit => ThenBySort(source, cell => Stats(cell)?.hitRating ?? 0, isAsc),
            CaptionAndSortType.Avoidance => ThenBySort(source, cell => Stats(cell)?.evasionRating ?? 0, isAsc),
            CaptionAndSortType.Critical => ThenBySort(source, cell => Stats(cell)?.critChance ?? 0, isAsc),
            CaptionAndSortType.SupportHp => ThenBySort(source, cell => SupportSingle(cell, s => s.maxHitPoint), isAsc),
            CaptionAndSortType.SupportPhysicalPower => ThenBySort(
                source,
                cell => SupportSingle(cell, s => s.physicalPower),
                isAsc
            ),
            CaptionAndSortType.SupportPhysicalResist => ThenBySort(
                source,
                cell => SupportSingle(cell, s => s.physicalResist),
                isAsc
            ),
            CaptionAndSortType.SupportMagicalPower => ThenBySort(
                source,
                cell => SupportSingle(cell, s => s.spellPower),
                isAsc
            ),
            CaptionAndSortType.SupportMagicalResist => ThenBySort(
                source,
                cell => SupportSingle(cell, s => s.spellResist),
                isAsc
            ),
            CaptionAndSortType.SupportHit => ThenBySort(source, cell => SupportDouble(cell, s => s.hitRating), isAsc),
            CaptionAndSortType.SupportAvoidance => ThenBySort(
                source,
                cell => SupportDouble(cell, s => s.evasionRating),
                isAsc
            ),
            CaptionAndSortType.SupportCritical => ThenBySort(
                source,
                cell => SupportDouble(cell, s => s.critChance),
                isAsc
            ),
            CaptionAndSortType.ReinforcementPoint => ThenBySort(source, cell => Row(cell).pointWhenBroken, isAsc),
            CaptionAndSortType.LvLimitBreakNumber => ThenBySort(source, cell => Item(cell).limitBreakCount, isAsc),
            CaptionAndSortType.SkillLvLimitBreakNumber => ThenBySort(source, SkillLevelCap, isAsc),
            CaptionAndSortType.PossessionNumber => ThenBySort(source, cell => cell!.possesionNum, isAsc),
            CaptionAndSortType.EffectOnCombinedPassiveSkillCount => ThenBySort(
                source,
                cell => Item(cell).combinedPassiveSkillInfos.Count,
                isAsc
            ),
            CaptionAndSortType.NonEnhanceCoolTime => ThenBySort(source, cell => GetCoolTime(cell!, false), isAsc),
            CaptionAndSortType.EnhanceCoolTime => ThenBySort(source, cell => GetCoolTime(cell!, true), isAsc),
            CaptionAndSortType.Default => ThenBySort(source, cell => Item(cell).equipmentItemId, isAsc),
            _ => null,
        };

    /// <summary>Appends one order level; each key is made once per cell before any comparison.</summary>
    public static IOrderedEnumerable<EquipmentThumbnailInfo?> ThenBySort<TKey>(
        IOrderedEnumerable<EquipmentThumbnailInfo?> source,
        Func<EquipmentThumbnailInfo?, TKey> keySelector,
        bool isAsc
    ) => isAsc ? source.ThenBy(keySelector) : source.ThenByDescending(keySelector);

    /// <summary>
    /// Level is the first key here, so the chain does not repeat it.
    /// </summary>
    IOrderedEnumerable<EquipmentThumbnailInfo?> ChainL(IOrderedEnumerable<EquipmentThumbnailInfo?> source) =>
        Tail(
            source
                .ThenBy(Element)
                .ThenByDescending(cell => Row(cell).isUniqueItem)
                .ThenByDescending(cell => Row(cell).rarity)
        );

    /// <summary>
    /// Element is already settled, so uniqueness, rarity and level break its ties in that order.
    /// </summary>
    IOrderedEnumerable<EquipmentThumbnailInfo?> ChainA(IOrderedEnumerable<EquipmentThumbnailInfo?> source) =>
        Tail(
            source
                .ThenByDescending(cell => Row(cell).isUniqueItem)
                .ThenByDescending(cell => Row(cell).rarity)
                .ThenByDescending(cell => Item(cell).level)
        );

    /// <summary>
    /// The rarity sort has used rarity and uniqueness as its first two keys, which leaves element
    /// and level.
    /// </summary>
    IOrderedEnumerable<EquipmentThumbnailInfo?> ChainR(IOrderedEnumerable<EquipmentThumbnailInfo?> source) =>
        Tail(source.ThenBy(Element).ThenByDescending(cell => Item(cell).level));

    /// <summary>
    /// The full chain, for keys that settle none of element, uniqueness, rarity or level in
    /// general. For such a key, say equal attack, a fire item is placed by element before its level
    /// is looked at.
    /// </summary>
    IOrderedEnumerable<EquipmentThumbnailInfo?> ChainS(IOrderedEnumerable<EquipmentThumbnailInfo?> source) =>
        Tail(
            source
                .ThenBy(Element)
                .ThenByDescending(cell => Row(cell).isUniqueItem)
                .ThenByDescending(cell => Row(cell).rarity)
                .ThenByDescending(cell => Item(cell).level)
        );

    /// <summary>
    /// The last steps shared by the four chains. Copies of one master can still tie after them; the
    /// stable sort then keeps their order in the list, which a descending Sort reverses.
    /// </summary>
    IOrderedEnumerable<EquipmentThumbnailInfo?> Tail(IOrderedEnumerable<EquipmentThumbnailInfo?> source) =>
        source
            .ThenBy(cell => Row(cell).slot)
            .ThenBy(cell => Row(cell).typeId)
            .ThenByDescending(cell => Item(cell).equipmentItemId);

    /// <summary>The cell's item as the list's map holds it.</summary>
    UserEquipmentItemInfo Item(EquipmentThumbnailInfo? cell) => _sortItemMap![cell!.userItemInfo.id];

    /// <summary>The master row of the cell's item, read from the list's book.</summary>
    EquipmentItemMB Row(EquipmentThumbnailInfo? cell) => _equipmentItemRecords.Get(Item(cell).equipmentItemId)!;

    /// <summary>
    /// Compares the corrected element number, not the raw one, so the order follows
    /// GetCorrectAttributeId. The bundle selection converts elements the same way.
    /// </summary>
    ElementAffinity Element(EquipmentThumbnailInfo? cell) =>
        EquipmentItemUtil.GetCorrectAttributeId(Row(cell).elementAffinity);

    /// <summary>
    /// Worked out from the item's level and row for each key, and possibly null; the callers turn
    /// null into 0.
    /// </summary>
    BaseStatSP? Stats(EquipmentThumbnailInfo? cell) => AttributeCalculator.Compute(Item(cell).level, Row(cell));

    /// <summary>The support share of a stat, formed in single precision.</summary>
    float SupportSingle(EquipmentThumbnailInfo? cell, Func<BaseStatSP, long> stat) =>
        Item(cell).GetStatusRate() * (Stats(cell) is { } stats ? (float)stat(stats) : 0f);

    /// <summary>The support share of a rating, formed in double precision.</summary>
    double SupportDouble(EquipmentThumbnailInfo? cell, Func<BaseStatSP, double> stat) =>
        (Stats(cell) is { } stats ? stat(stats) : 0d) * Item(cell).GetStatusRate();

    /// <summary>
    /// The present limit, not the present level: an initial limit of 5 with 3 skill breaks gives 8.
    /// Without a skill row only the breaks count, giving 3, so the sort goes on with a low key
    /// instead of failing.
    /// </summary>
    int SkillLevelCap(EquipmentThumbnailInfo? cell)
    {
        var row = cell!.masterItemInfo;
        var item = Item(cell);
        int? initial =
            row.slot == SlotType.Weapon
                ? MasterRecord.GetMasterOf<CommandSkillMB>().Get(row.skillId)?.initialLevelLimit
                : MasterRecord.GetMasterOf<PassiveSkillMB>().Get(row.skillId)?.initialLevelLimit;
        if (initial is { } found)
            return found + item.limitBreakSkillCount;
        QuorvaLogger.LogError(
            (row.slot == SlotType.Weapon ? "CommandSkillMB" : "PassiveSkillMB")
                + " has no matching data. ID: "
                + row.skillId
        );
        return item.limitBreakSkillCount;
    }

    /// <summary>A weapon's cool time in the battle server's loops at its skill level; 0 for other items.</summary>
    public int GetCoolTime(EquipmentThumbnailInfo cell, bool isEnhanced)
    {
        // Items other than weapons return 0 before a skill is looked up, so they come ahead of
        // weapons with a positive cool time in ascending order.
        var row = cell.masterItemInfo;
        if (row.slot != SlotType.Weapon)
            return 0;
        if (MasterRecord.GetMasterOf<CommandSkillMB>().Get(row.skillId) is not { } skill)
        {
            QuorvaLogger.LogError("CommandSkillMB has no matching data. ID: " + row.skillId);
            return 0;
        }
        // Item reads _sortItemMap, so an ordering that covers this cell must have set the map
        // before this is called.
        var level = SkillInfoUtil.GetCommandSkillLevel(row.skillId, Item(cell).skillXp);
        return isEnhanced
            ? SkillCommandUtil.GetEnhancedCooldown(skill, level)
            : SkillCommandUtil.GetCollDown(skill, level);
    }

    /// <summary>The appearance list's obtain keys: the first copy's id of each master in the history.</summary>
    static void FillObtainKeys(IEnumerable<EquipmentThumbnailInfo?> cells)
    {
        var history = Held.UserEquipmentItemHistoryDictionary;
        foreach (var cell in cells)
        {
            // The pattern skips the unset cell and cells whose key is already filled. A master
            // missing from the history keeps 0 and so sorts before those with a positive id in
            // ascending order.
            if (cell is { getTimeForAvartars: 0 } && history.TryGetValue(cell.userItemInfo.equipmentItemId, out var id))
                cell.getTimeForAvartars = id;
        }
    }
}
