/*
 * Computes stats and battle power from a worn set, the owned items, the rank level, trainings and
 * leaves. Of looks up the job row and runs the constructor, which drops every id that lacks an
 * owned item or a book row and keeps the rest in private fields. BaseStat, BattlePower and
 * BySource pass those fields, with the book tables, to AttributeCalculator. Nothing they return is
 * cached, so each read computes again.
 */
namespace Quorvane.Contracts.Api;

/// <summary>The stats and battle power of an equipment set in a player's hands, as client and server both compute them.</summary>
/// <remarks>
/// An item, training or leaf that the player or the books no longer know counts as nothing. The books themselves are
/// taken to be consistent, as the content builder checks.
/// </remarks>
public sealed class PlayerStrength
{
    /// <summary>The armour and accessory slots that hold one item each.</summary>
    const int MainSlots = 5;

    readonly MasterTables _books;
    /// <summary>
    /// The filtered copy, not the caller's object: its main slots and weapons hold only keys of
    /// _known or 0, while its support lists may still name unknown ids.
    /// </summary>
    readonly UserEquipmentInfo _worn;
    /// <summary>
    /// Keyed by user item id, not by master id.
    /// </summary>
    readonly Dictionary<long, UserEquipmentItemInfo> _known;
    /// <summary>
    /// Kept in slot order. An id worn in two slots stands here twice but only once in _known.
    /// </summary>
    readonly List<UserEquipmentItemInfo> _items;
    readonly int _rankLevel;
    readonly JobMB _job;
    readonly List<UserTrainingBySubjugationInfo> _trainings;
    readonly List<UserStatusLeafInfo> _leaves;

    PlayerStrength(
        MasterTables books,
        JobMB job,
        UserEquipmentInfo worn,
        IReadOnlyDictionary<long, UserEquipmentItemInfo> ownedItems,
        int rankLevel,
        List<UserTrainingBySubjugationInfo> trainings,
        List<UserStatusLeafInfo> leaves
    )
    {
        (_books, _job, _rankLevel) = (books, job, rankLevel);
        // An upper bound, since empty and unknown slots count too; it only spares the collections
        // from growing.
        var slots = SlotCount(worn);
        (_known, _items) = (new(slots), new(slots));
        // The slots in the order of GetAllItemIdList, whose order the sums keep, without its lists.
        var rows = Rows<EquipmentItemMB>();
        // A new slot needs a call here at its place in GetAllItemIdList, and also an entry in
        // SlotCount and WithKnownItemsOnly.
        Take(worn.upperBodyId);
        Take(worn.lowerBodyId);
        TakeAll(worn.supportArmorIdList);
        TakeAll(worn.weaponIdList);
        TakeAll(worn.supportWeaponIdList);
        TakeAll(worn.highClassSupportWeaponIdList);
        Take(worn.headAccessoryId);
        Take(worn.upperAccessoryId);
        Take(worn.lowerAccessoryId);
        TakeAll(worn.supportAccessoryIdList);
        // Must follow the Take calls: it checks ids against _known, and with that still empty it
        // would clear every main slot.
        _worn = WithKnownItemsOnly(worn);

        var pages = Rows<TrainingBySubjugationPageMB>();
        _trainings = new(trainings.Count);
        foreach (var training in trainings)
        {
            // Dropping trainings without a page here lets the calculator receive only ids that its
            // page table contains; the leaves below are treated alike.
            if (pages.ContainsKey(training.trainingPageId))
                _trainings.Add(training);
        }
        var leafRows = Rows<StatusLeafMB>();
        _leaves = new(leaves.Count);
        foreach (var leaf in leaves)
        {
            if (leafRows.ContainsKey(leaf.leafId))
                _leaves.Add(leaf);
        }

        void TakeAll(List<long>? ids)
        {
            if (ids == null)
                return;
            foreach (var id in ids)
                Take(id);
        }

        void Take(long id)
        {
            // Two lookups with different keys: the user item id finds the owned item, then that
            // item's equipmentItemId must have a master row. An item owned but gone from the books
            // is therefore skipped, just like one not owned. The indexer, unlike Add, accepts a
            // repeated id.
            if (id != 0 && ownedItems.TryGetValue(id, out var item) && rows.ContainsKey(item.equipmentItemId))
                _items.Add(_known[id] = item);
        }
    }

    /// <summary>
    /// Takes the item list, so the support items count along with the main slots.
    /// </summary>
    public BaseStatSP BaseStat =>
        AttributeCalculator.ComputeBaseStat(
            _worn,
            _items,
            Rows<EquipmentItemMB>(),
            Rows<SubEquipmentStatusRatePatternMB>(),
            _rankLevel,
            _job,
            Rows<TrainingBySubjugationPageMB>(),
            _trainings,
            Rows<StatusLeafMB>(),
            _leaves
        );

    /// <summary>
    /// Reads BaseStat, which runs the whole stat computation, so keep the result when it is needed
    /// more than once. The coefficient takes _known instead of _items because it finds items by id.
    /// </summary>
    public int BattlePower =>
        AttributeCalculator.CalculateBattlePower(
            BaseStat,
            AttributeCalculator.ComputeBattlePowerCoefficient(
                _worn,
                _known,
                Rows<EquipmentItemMB>(),
                Rows<CommandSkillMB>(),
                Rows<PassiveSkillMB>(),
                Rows<SkillReinforcementMapMB>(),
                Rows<SkillReinforcementMapMB>(),
                Rows<CombinedPassiveSkillMB>()
            )
        );

    /// <summary>Null when the books lack the set's job.</summary>
    public static PlayerStrength? Of(
        MasterTables books,
        UserEquipmentInfo worn,
        IReadOnlyDictionary<long, UserEquipmentItemInfo> ownedItems,
        int rankLevel,
        List<UserTrainingBySubjugationInfo> trainings,
        List<UserStatusLeafInfo> leaves
    ) =>
        books.GetMasterOf<JobMB>().Get(worn.jobId) is { } job
            ? new(books, job, worn, ownedItems, rankLevel, trainings, leaves)
            : null;

    /// <summary>The stats by where they come from.</summary>
    public GetUserStatusApiResponse BySource() =>
        new()
        {
            baseStatEquipment = AttributeCalculator
                .SumAttributes(_worn, _items, Rows<EquipmentItemMB>(), Rows<SubEquipmentStatusRatePatternMB>())
                .ToInfo(),
            attackAffinityStatEquipment = AttributeCalculator
                .ComputeAttackAffinities(_worn, _items, Rows<EquipmentItemMB>())
                .ToInfo(),
            baseStatJob = AttributeCalculator.Compute(_rankLevel, _job).ToInfo(),
            baseStatTraining = AttributeCalculator
                .ComputeTrainingAddonStatus(Rows<TrainingBySubjugationPageMB>(), _trainings)
                .ToInfo(),
            baseStatStatusLeaf = AttributeCalculator
                .ComputeStatusLeafBaseStatus(Rows<StatusLeafMB>(), _leaves)
                .ToInfo(),
            affinityStatStatusLeaf = AttributeCalculator
                .ComputeStatusLeafAffinityStatus(Rows<StatusLeafMB>(), _leaves)
                .ToInfo(),
        };

    /// <summary>
    /// The master rows of one book, keyed by their id.
    /// </summary>
    IReadOnlyDictionary<long, T> Rows<T>()
        where T : MasterBookBase => _books.GetMasterOf<T>().ById();

    /// <summary>
    /// Five single slots plus the length of each list, a null list counting as 0: two weapons and
    /// three support armours with the other lists null give 5 + 2 + 3 = 10.
    /// </summary>
    static int SlotCount(UserEquipmentInfo worn)
    {
        return MainSlots
            + Count(worn.weaponIdList)
            + Count(worn.supportWeaponIdList)
            + Count(worn.supportArmorIdList)
            + Count(worn.supportAccessoryIdList)
            + Count(worn.highClassSupportWeaponIdList);

        static int Count(List<long>? ids) => ids?.Count ?? 0;
    }

    // Only the main slots need it: the calculator looks their items up by id.
    UserEquipmentInfo WithKnownItemsOnly(UserEquipmentInfo worn)
    {
        // Builds a new object so that the caller's set stays untouched, though the support lists
        // are shared with it, not copied.
        return new()
        {
            jobId = worn.jobId,
            weaponIdList = KnownWeapons(),
            upperBodyId = Known(worn.upperBodyId),
            lowerBodyId = Known(worn.lowerBodyId),
            headAccessoryId = Known(worn.headAccessoryId),
            upperAccessoryId = Known(worn.upperAccessoryId),
            lowerAccessoryId = Known(worn.lowerAccessoryId),
            supportWeaponIdList = worn.supportWeaponIdList,
            supportArmorIdList = worn.supportArmorIdList,
            supportAccessoryIdList = worn.supportAccessoryIdList,
            highClassSupportWeaponIdList = worn.highClassSupportWeaponIdList,
        };

        long Known(long id) => _known.ContainsKey(id) ? id : 0;

        List<long> KnownWeapons()
        {
            var weapons = new List<long>(worn.weaponIdList?.Count ?? 0);
            // An unknown weapon becomes 0 instead of being removed, so the others keep their
            // positions: [7, 9] with 9 unknown gives [7, 0]. A null list gives an empty one.
            foreach (var id in worn.weaponIdList ?? [])
                weapons.Add(Known(id));
            return weapons;
        }
    }
}
