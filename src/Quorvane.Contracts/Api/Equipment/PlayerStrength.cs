namespace Quorvane.Contracts.Api;

/// <summary>The stats and battle power of an equipment set in a player's hands, as client and server both compute them.</summary>
/// <remarks>
/// An item, training or leaf that the player or the books no longer know counts as nothing. The books themselves are
/// taken to be consistent, as the content builder checks.
/// </remarks>
public sealed class PlayerStrength
{
    readonly MasterTables _books;
    readonly UserEquipmentInfo _worn;
    readonly Dictionary<long, UserEquipmentItemInfo> _known = [];
    readonly List<UserEquipmentItemInfo> _items = [];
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
        foreach (var id in worn.GetAllItemIdList())
        {
            if (ownedItems.TryGetValue(id, out var item) && Rows<EquipmentItemMB>().ContainsKey(item.equipmentItemId))
                _items.Add(_known[id] = item);
        }
        _worn = WithKnownItemsOnly(worn);
        _trainings = trainings.FindAll(training =>
            Rows<TrainingBySubjugationPageMB>().ContainsKey(training.trainingPageId)
        );
        _leaves = leaves.FindAll(leaf => Rows<StatusLeafMB>().ContainsKey(leaf.leafId));
    }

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

    IReadOnlyDictionary<long, T> Rows<T>()
        where T : MasterBookBase => _books.GetMasterOf<T>().ById;

    // Only the main slots need it: the calculator looks their items up by id.
    UserEquipmentInfo WithKnownItemsOnly(UserEquipmentInfo worn)
    {
        return new()
        {
            jobId = worn.jobId,
            weaponIdList = worn.weaponIdList?.ConvertAll(Known) ?? [],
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
    }
}
