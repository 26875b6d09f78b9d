/*
 * Builds a complete equipment record for one group of slots at a time: main, support or high-class
 * support. Each Fill method takes a draft into the shared _record, sets its own group's slots to
 * 0, gathers the owned items that may go there, sorts them and writes the best ids in order. The
 * draft must come first, because the filters read _record to leave out items that the other groups
 * hold. _slotIndex is the next slot to write, shared by the main weapon phases and restarted for
 * each support list. An id of 0 stands for an empty slot throughout.
 */
namespace Quorvane.Client.Equipment;

// Which owned items automatic equipping puts into one group of slots. Every order is stable and ends on the owned id,
// so the choice is fully determined.
partial class AutoEquipmentConfirmationUIScript
{
    /// <summary>The general weapon types, which any job may wield but which lose to its own in the first slot.</summary>
    static readonly long[] GeneralWeaponTypes = [6, 7];

    /// <summary>
    /// The phases of filling the main weapons, which differ in the order of the candidates and in
    /// the slot where they stop. None has no stop: SetMainWeapon logs an error for it and places
    /// nothing.
    /// </summary>
    public enum MainWeaponSlotIndexType
    {
        None,
        First,
        SecondToSixth,
        SeventhToEighth,
    }

    /// <summary>
    /// Keyed by owned id, not by equipmentItemId; several owned items can share one
    /// equipmentItemId.
    /// </summary>
    static IReadOnlyDictionary<long, UserEquipmentItemInfo> Owned => Held.UserEquipmentItemInfoList;

    /// <summary>
    /// Without an unlock row one slot still counts as open, as it does for each support list.
    /// </summary>
    int MainWeapons => _unlockedEquipmentData?.mainWeapon ?? 1;

    /// <summary>The highest high-class slot that the best battle power opens; 0 when none.</summary>
    static int UnlockedHighClassSlots(int maxBattlePower) =>
        MasterRecord
            .GetMasterOf<HighClassSupportEquipmentSlotMB>()
            .GetAll()
            .Where(row => row.maxBattlePowerForUnlock <= maxBattlePower)
            .Select(row => row.slotNo)
            .DefaultIfEmpty(0)
            .Max();

    /// <summary>The row of the rank, else the highest below it, the first in book order among equals; none above all.</summary>
    static UnlockEquipmentSlotMB? UnlockedAt(IEnumerable<UnlockEquipmentSlotMB> rows, int rankLevel)
    {
        // With rows for ranks 1, 10 and 20 and a rank of 15, below becomes 1, then 10, and 20 is
        // passed over, so row 10 is returned. At rank 0 nothing qualifies and the result is null,
        // which the callers read as one open slot.
        UnlockEquipmentSlotMB? below = null;
        foreach (var row in rows)
        {
            if (row.rankLevel == rankLevel)
                return row;
            // The strict comparison keeps the earlier of two rows with the same rank.
            if (row.rankLevel < rankLevel && (below == null || row.rankLevel > below.rankLevel))
                below = row;
        }
        return below;
    }

    /// <summary>What decide fills for the main group: the main weapons in three phases, then armour and accessories.</summary>
    UserEquipmentInfo FillMainEquipment(ElementAffinity selectedAttribute)
    {
        _record = EquipmentChanges.Draft();
        // Must run before the weapons are placed: SetMainWeapon skips whatever the list already
        // holds, so weapons still worn there would be passed over.
        ResetMainEquipment();
        // One list serves all three phases. Weapons placed by an earlier phase stay in it and are
        // skipped by the check in SetMainWeapon.
        var weapons = GetFilteredMainEquipmentList(SlotType.Weapon);
        SetMainWeapon(weapons, selectedAttribute, MainWeaponSlotIndexType.First);
        SetMainWeapon(weapons, selectedAttribute, MainWeaponSlotIndexType.SecondToSixth);
        SetMainWeapon(weapons, selectedAttribute, MainWeaponSlotIndexType.SeventhToEighth);
        SetMainArmor(selectedAttribute);
        SetMainAccessory(selectedAttribute);
        return _record;
    }

    /// <summary>What decide fills for the support group: weapons, armour, then accessories.</summary>
    UserEquipmentInfo FillSupportEquipment(ElementAffinity selectedAttribute)
    {
        _record = EquipmentChanges.Draft();
        // All three lists are emptied before any is filled. The three calls below ask for
        // different slot types, so no item can land in two of the lists.
        ResetSupportEquipment();
        SetSupportEquipment(
            _unlockedEquipmentData?.supportWeapon ?? 1,
            _record.supportWeaponIdList,
            selectedAttribute,
            [SlotType.Weapon]
        );
        SetSupportEquipment(
            _unlockedEquipmentData?.supportArmor ?? 1,
            _record.supportArmorIdList,
            selectedAttribute,
            [SlotType.UpperBody, SlotType.LowerBody]
        );
        SetSupportEquipment(
            _unlockedEquipmentData?.supportAccessory ?? 1,
            _record.supportAccessoryIdList,
            selectedAttribute,
            [SlotType.HeadAccessory, SlotType.UpperAccessory, SlotType.LowerAccessory]
        );
        return _record;
    }

    /// <summary>What decide fills for the high-class support weapons.</summary>
    UserEquipmentInfo FillHighClassSupportEquipment(ElementAffinity selectedAttribute)
    {
        _record = EquipmentChanges.Draft();
        // Runs even when no high-class slot is open, so an existing list is then left with zeros
        // only.
        ResetHighClassSupportEquipment();
        // An open slot needs a list to go into, which a record from before high-class slots may lack.
        if (_unlockedHighClassSupportWeaponSlotNumber > 0)
            _record.highClassSupportWeaponIdList ??= [];
        SetHighClassSupportEquipment(
            _unlockedHighClassSupportWeaponSlotNumber,
            _record.highClassSupportWeaponIdList,
            selectedAttribute,
            [SlotType.Weapon]
        );
        return _record;
    }

    void ResetMainEquipment()
    {
        // The three weapon phases carry on from one another through this index, so it is reset
        // here once and not in SetMainWeapon.
        _slotIndex = 0;
        // A short list is padded, so that every main weapon slot can be filled.
        while (_record.weaponIdList.Count < ConstUserEquipment.WEAPON_COUNT)
            _record.weaponIdList.Add(0);
        // Covers the whole list, including slots beyond the ones unlocked, so those end up empty
        // as well.
        for (var index = 0; index < _record.weaponIdList.Count; index++)
            _record.weaponIdList[index] = 0;
        _record.upperBodyId = _record.lowerBodyId = 0;
        _record.headAccessoryId = _record.upperAccessoryId = _record.lowerAccessoryId = 0;
    }

    /// <summary>
    /// Leaves _slotIndex alone, since Fill restarts it for each list.
    /// </summary>
    void ResetSupportEquipment()
    {
        foreach (
            var list in (ReadOnlySpan<List<long>>)
                [_record.supportWeaponIdList, _record.supportArmorIdList, _record.supportAccessoryIdList]
        )
            Clear(list);
    }

    void ResetHighClassSupportEquipment()
    {
        if (_record.highClassSupportWeaponIdList is { } list)
            Clear(list);
    }

    /// <summary>
    /// Writes zeros instead of removing entries, so the list keeps its length and Fill can write
    /// over the same positions.
    /// </summary>
    static void Clear(List<long> list)
    {
        for (var index = 0; index < list.Count; index++)
            list[index] = 0;
    }

    void SetMainWeapon(
        List<UserEquipmentItemInfo> arrangementList,
        ElementAffinity selectedAttribute,
        MainWeaponSlotIndexType mainWeaponSlotIndexType
    )
    {
        // The index at which each phase stops, not itself included: slot 0, then up to index 5,
        // then up to index 7.
        var end = mainWeaponSlotIndexType switch
        {
            MainWeaponSlotIndexType.First => 1,
            MainWeaponSlotIndexType.SecondToSixth => 6,
            MainWeaponSlotIndexType.SeventhToEighth => 8,
            _ => -1,
        };
        if (end < 0)
        {
            QuorvaLogger.LogError("mainWeaponSlotIndexType is not defined!");
            return;
        }
        // With 4 open slots the limits are 1, 4 and 4: the first phase fills index 0, the second 1
        // to 3, and the third returns at once. A phase stops short of its limit only when the
        // candidates run out, and then the later phases find nothing to place either.
        var limit = Math.Min(end, MainWeapons);
        if (_slotIndex >= limit)
            return;
        foreach (var item in MainWeaponOrder(arrangementList, selectedAttribute, mainWeaponSlotIndexType))
        {
            // A second copy of a weapon already placed is refused too, even though its owned id
            // differs. The support lists have no such check.
            if (_record.weaponIdList.Contains(item.id) || _record.weaponIdList.Exists(id => SameRow(id, item)))
                continue;
            // Needs an existing entry at _slotIndex, which is why ResetMainEquipment pads a short
            // list beforehand.
            _record.weaponIdList[_slotIndex++] = item.id;
            if (_slotIndex >= limit)
                return;
        }
    }

    /// <summary>
    /// The test for 0 must come first, because the indexer throws for a key that the dictionary
    /// lacks. Other ids in the list were put there from Owned during the same fill.
    /// </summary>
    static bool SameRow(long id, UserEquipmentItemInfo item) =>
        id != 0 && Owned[id].equipmentItemId == item.equipmentItemId;

    IEnumerable<UserEquipmentItemInfo> MainWeaponOrder(
        List<UserEquipmentItemInfo> list,
        ElementAffinity selectedAttribute,
        MainWeaponSlotIndexType phase
    )
    {
        // The job type counts right after the element in the first phase, but only after levels
        // and skill category in the others. With equal elements, a general weapon of skill level
        // 10 loses the first slot to the job's own of level 5, yet comes before it in later
        // phases. The key not wanted in a phase gives 0 for all items and so changes nothing.
        var first = phase == MainWeaponSlotIndexType.First;
        return list.OrderByDescending(item => GetAttributePriorityValue(item, selectedAttribute))
            .ThenByDescending(item => first ? GetJobTypeValue(item) : 0)
            .ThenByDescending(SkillLevel)
            .ThenByDescending(item => item.level)
            .ThenByDescending(item =>
                phase switch
                {
                    MainWeaponSlotIndexType.First => GetSkillCategoryValueInMainWeapon(item),
                    MainWeaponSlotIndexType.SecondToSixth => GetSkillCategoryValueInWeapon2To6(item),
                    _ => GetSkillCategoryValueInWeapon7To8(item),
                }
            )
            .ThenByDescending(item => first ? 0 : GetJobTypeValue(item))
            .ThenByDescending(ItemBattlePower)
            .ThenBy(item => item.equipmentItemId)
            .ThenBy(item => item.id);
    }

    void SetMainArmor(ElementAffinity selectedAttribute)
    {
        _record.upperBodyId = Best(SlotType.UpperBody, selectedAttribute);
        _record.lowerBodyId = Best(SlotType.LowerBody, selectedAttribute);
    }

    void SetMainAccessory(ElementAffinity selectedAttribute)
    {
        _record.headAccessoryId = Best(SlotType.HeadAccessory, selectedAttribute);
        _record.upperAccessoryId = Best(SlotType.UpperAccessory, selectedAttribute);
        _record.lowerAccessoryId = Best(SlotType.LowerAccessory, selectedAttribute);
    }

    /// <summary>
    /// Takes the first item of the sorted order, or 0 when no owned item fits, which leaves the
    /// slot empty.
    /// </summary>
    long Best(SlotType slot, ElementAffinity selectedAttribute) =>
        SortByBaseParameterWithSkill(GetFilteredMainEquipmentList(slot), selectedAttribute).FirstOrDefault()?.id ?? 0;

    /// <summary>
    /// The filter builds its list in full before Fill starts to write, so the ids being placed do
    /// not affect which items are candidates.
    /// </summary>
    void SetSupportEquipment(
        int supportEquipmentPos,
        List<long> supportEquipmentIdList,
        ElementAffinity selectedAttribute,
        SlotType[] slotTypes
    ) =>
        Fill(
            supportEquipmentPos,
            supportEquipmentIdList,
            SortByBaseParameterWithoutSkill(GetFilteredSupportEquipmentList(slotTypes), selectedAttribute)
        );

    void SetHighClassSupportEquipment(
        int supportEquipmentPos,
        List<long>? supportEquipmentIdList,
        ElementAffinity selectedAttribute,
        SlotType[] slotTypes
    )
    {
        // The list is null only when the record lacks one and no high-class slot is open; the
        // record then keeps its null.
        if (supportEquipmentIdList != null)
            Fill(
                supportEquipmentPos,
                supportEquipmentIdList,
                SortByBaseParameterWithoutSkill(GetFilteredHighClassSupportEquipmentList(slotTypes), selectedAttribute)
            );
    }

    /// <summary>
    /// Overwrites existing entries first and appends when the list is too short. With a list of [0,
    /// 0], a count of 3 and items 11, 12, 13 and 14, the result is [11, 12, 13]. With item 11 alone
    /// it stays [11, 0].
    /// </summary>
    void Fill(int count, List<long> list, IEnumerable<UserEquipmentItemInfo> ordered)
    {
        _slotIndex = 0;
        // Needed because the count is compared only after an item has been written; without this,
        // a count of 0 would still place one.
        if (count <= 0)
            return;
        foreach (var item in ordered)
        {
            if (_slotIndex < list.Count)
                list[_slotIndex] = item.id;
            else
                list.Add(item.id);
            if (++_slotIndex >= count)
                return;
        }
    }

    /// <summary>Items for a main slot: the job's weapons or any item of the slot, that no support list holds.</summary>
    List<UserEquipmentItemInfo> GetFilteredMainEquipmentList(SlotType slotType)
    {
        var kept = new List<UserEquipmentItemInfo>();
        foreach (var item in Owned.Values)
        {
            // Dropping items without a book row here lets the sort keys further down use the row
            // without a null check.
            if (_equipmentItemMB.Get(item.equipmentItemId) is not { } row)
            {
                QuorvaLogger.LogError(
                    "EquipmentItemMB is not defined! [equipmentItemId = " + item.equipmentItemId + " ]"
                );
                continue;
            }
            // Items in the other two groups stay where they are, while those now worn in main
            // slots remain candidates and can be chosen again.
            if (
                CheckJobTypeFilter(row)
                && CheckEquipmentTypeFilter(row, slotType)
                && !_record.CheckSupportInCurrentUse(row.slot, item.id)
                && !_record.CheckHighClassSupportInCurrentUse(row.slot, item.id)
            )
                kept.Add(item);
        }
        return kept;
    }

    List<UserEquipmentItemInfo> GetFilteredSupportEquipmentList(SlotType[] slotTypes)
    {
        // Main armour and accessories are single fields, not a list, so they are gathered here for
        // one lookup per candidate.
        long[] mains =
        [
            _record.upperBodyId,
            _record.lowerBodyId,
            _record.headAccessoryId,
            _record.upperAccessoryId,
            _record.lowerAccessoryId,
        ];
        // The support lists themselves are not consulted: they were just emptied, and what they
        // held may be placed again. The job does not restrict support items.
        return Candidates(
            slotTypes,
            item =>
                !_record.weaponIdList.Contains(item.id)
                && !(_record.highClassSupportWeaponIdList?.Contains(item.id) ?? false)
                && !mains.Contains(item.id)
        );
    }

    /// <summary>
    /// Checks only the two other lists that can hold weapons, which is enough while the caller asks
    /// for SlotType.Weapon alone. Another slot type would need the armour and accessory ids checked
    /// as well.
    /// </summary>
    List<UserEquipmentItemInfo> GetFilteredHighClassSupportEquipmentList(SlotType[] slotTypes) =>
        Candidates(
            slotTypes,
            item => !_record.weaponIdList.Contains(item.id) && !_record.supportWeaponIdList.Contains(item.id)
        );

    /// <summary>
    /// An item without a book row is left out silently here, whereas the main filter logs it.
    /// </summary>
    List<UserEquipmentItemInfo> Candidates(SlotType[] slotTypes, Func<UserEquipmentItemInfo, bool> free) =>
        [
            .. Owned.Values.Where(item =>
                _equipmentItemMB.Get(item.equipmentItemId) is { } row && slotTypes.Contains(row.slot) && free(item)
            ),
        ];

    /// <summary>
    /// Items other than weapons pass for every job. _jobMB is read only for a weapon, and must be
    /// set by then.
    /// </summary>
    bool CheckJobTypeFilter(EquipmentItemMB row) =>
        row.slot != SlotType.Weapon || _jobMB!.weaponTypeIdList.Contains(row.typeId);

    static bool CheckEquipmentTypeFilter(EquipmentItemMB row, SlotType type) => row.slot == type;

    /// <summary>
    /// Each key matters only between items equal in all keys before it, so a higher skill level
    /// beats any lead in item level or battle power.
    /// </summary>
    IEnumerable<UserEquipmentItemInfo> SortByBaseParameterWithSkill(
        List<UserEquipmentItemInfo> list,
        ElementAffinity selectedAttribute
    ) =>
        list.OrderByDescending(item => GetAttributePriorityValue(item, selectedAttribute))
            .ThenByDescending(SkillLevel)
            .ThenByDescending(item => item.level)
            .ThenByDescending(ItemBattlePower)
            .ThenBy(item => item.equipmentItemId)
            .ThenBy(item => item.id);

    /// <summary>
    /// Ranks by one product instead of separate levels: a rate of 0.5 with power 2000 gives 1000
    /// and loses to a rate of 0.6 with power 1800, which gives 1080. Skill has no key of its own
    /// but still counts, through the coefficient inside ItemBattlePower.
    /// </summary>
    IEnumerable<UserEquipmentItemInfo> SortByBaseParameterWithoutSkill(
        List<UserEquipmentItemInfo> list,
        ElementAffinity selectedAttribute
    ) =>
        list.OrderByDescending(item => GetAttributePriorityValue(item, selectedAttribute))
            .ThenByDescending(item => item.GetStatusRate() * ItemBattlePower(item))
            .ThenBy(item => item.equipmentItemId)
            .ThenBy(item => item.id);

    /// <summary>The item's element when it is the one favoured, else 0.</summary>
    int GetAttributePriorityValue(UserEquipmentItemInfo item, ElementAffinity type) =>
        Row(item)!.elementAffinity == type ? (int)type : 0;

    /// <summary>1 for a weapon of a type of the job's own, 0 for a general one, -1 for what is no weapon.</summary>
    int GetJobTypeValue(UserEquipmentItemInfo item) =>
        Row(item) is not { slot: SlotType.Weapon } row ? -1
        : GeneralWeaponTypes.Contains(row.typeId) ? 0
        : 1;

    /// <summary>
    /// Both kinds of attack rank alike here, whatever the job; the later phases tell them apart by
    /// job.
    /// </summary>
    int GetSkillCategoryValueInMainWeapon(UserEquipmentItemInfo item) =>
        Category(item) switch
        {
            null => -1,
            SkillCategory.PhysicalAttack or SkillCategory.SpellAttack => 1,
            _ => 0,
        };

    /// <summary>
    /// Jobs 1, 2 and 4 put physical attack before spell attack, jobs 3 and 5 the reverse. For job 3
    /// a spell attack gives 2, a physical attack 1 and a heal 0. A job id outside 1 to 5 gives 0
    /// for every weapon category, so this key then decides nothing.
    /// </summary>
    int GetSkillCategoryValueInWeapon2To6(UserEquipmentItemInfo item) =>
        (Category(item), _userJobId) switch
        {
            (null, _) => -1,
            (SkillCategory.PhysicalAttack, 1 or 2 or 4) => 2,
            (SkillCategory.SpellAttack, 1 or 2 or 4) => 1,
            (SkillCategory.PhysicalAttack, 3 or 5) => 1,
            (SkillCategory.SpellAttack, 3 or 5) => 2,
            _ => 0,
        };

    /// <summary>
    /// Healing leads in the last two slots, but only between weapons with equal element value,
    /// skill level and item level.
    /// </summary>
    int GetSkillCategoryValueInWeapon7To8(UserEquipmentItemInfo item) =>
        Category(item) switch
        {
            null => -1,
            SkillCategory.Heal => 1,
            _ => 0,
        };

    // The category of a weapon's command skill; none for what is no weapon, and None for a weapon without the row.
    SkillCategory? Category(UserEquipmentItemInfo item) =>
        Row(item) is not { slot: SlotType.Weapon } row
            ? null
            : MasterRecord.GetMasterOf<CommandSkillMB>().Get(row.skillId)?.skillCategory ?? SkillCategory.None;

    /// <summary>
    /// Weapons carry a command skill and all other slots a passive one, so the slot decides how the
    /// same skillXp is read. The item must have a book row, which the filters ensure.
    /// </summary>
    int SkillLevel(UserEquipmentItemInfo item)
    {
        var row = Row(item)!;
        return row.slot == SlotType.Weapon
            ? SkillInfoUtil.GetCommandSkillLevel(row.skillId, item.skillXp)
            : SkillInfoUtil.GetPassiveSkillLevel(row.skillId, item.skillXp);
    }

    /// <summary>The item's own skill coefficient; a skill or map the books lack adds nothing.</summary>
    float GetSkillCoefficient(UserEquipmentItemInfo item)
    {
        // The slot decides which book the skill is looked up in. When the skill is missing, the
        // default rank and a map id of 0 still go through the lookups below.
        var row = Row(item)!;
        var (rank, mapId) =
            row.slot == SlotType.Weapon
                ? MasterRecord.GetMasterOf<CommandSkillMB>().Get(row.skillId) is { } command
                    ? (command.rank, command.skillReinforcementMapId)
                    : (default, 0)
                : MasterRecord.GetMasterOf<PassiveSkillMB>().Get(row.skillId) is { } passive
                    ? (passive.rank, passive.skillReinforcementMapId)
                    : (default(SkillRank), 0L);
        var map = MasterRecord.GetMasterOf<SkillReinforcementMapMB>().Get(mapId);
        var level = map == null ? 0 : AttributeCalculator.GetSkillLevelCoefficient(map, item.skillXp);
        // The two bonuses multiply: a level coefficient of 0.2 and a rank coefficient of 0.1 give
        // 1.2 * 1.1 = 1.32. Without a map the first factor is 1.
        return (1 + level) * (1 + AttributeCalculator.GetSkillRankCoefficient(rank));
    }

    /// <summary>
    /// An item whose stats cannot be computed counts as 0 instead of stopping the sort.
    /// </summary>
    int ItemBattlePower(UserEquipmentItemInfo item) =>
        AttributeCalculator.Compute(item.level, Row(item)!) is { } stats
            ? AttributeCalculator.CalculateBattlePower(stats, GetSkillCoefficient(item))
            : 0;

    /// <summary>
    /// Null when the book lacks the item. The filters drop such items, and the sort keys rely on
    /// that.
    /// </summary>
    EquipmentItemMB? Row(UserEquipmentItemInfo item) => _equipmentItemMB.Get(item.equipmentItemId);
}
