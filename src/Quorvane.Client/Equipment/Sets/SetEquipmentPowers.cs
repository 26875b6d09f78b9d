namespace Quorvane.Client.Equipment;

/// <summary>
/// The battle power of saved sets as the player would have it now, and the rows of the set list with it. The rows are
/// built on the main thread from the stored cache, or on a worker, all computed, when the player asks for a refresh:
/// the worker reads the cache of the player's state, the books and the texts, and touches no screen object.
/// </summary>
public static class SetEquipmentPowers
{
    public const int LIMIT_SAVE_COUNT = 60;

    static readonly List<long> NoIds = [];

    static UserData Held => ApplicationContext.UserData;

    /// <summary>
    /// The battle power of a set with today's rank, trainings and leaves. Items the player no longer holds add nothing
    /// to the stats, but a set whose job, item rows or training pages the books lack, or whose main slot holds an item
    /// no longer held, has no power to work out: the recount then fails and says so.
    /// </summary>
    public static int GetDeckBattlePower(UserEquipmentDeckInfo deckInfo)
    {
        var set = deckInfo.ToUserEquipmentInfo();
        var strength = Held.StrengthWith(set) ?? throw new KeyNotFoundException($"JobMB has no row {deckInfo.jobId}");
        RequireRows(set);
        LogMissingSkillRows();
        RequireHeldMainItems(set);
        return strength.BattlePower;
    }

    // The set's slots are read in place: the recount goes over every set, and lists made for it would be its garbage.
    static void RequireRows(UserEquipmentInfo set)
    {
        RequireRowsOf(set.weaponIdList);
        RequireRow(set.upperBodyId);
        RequireRow(set.lowerBodyId);
        RequireRow(set.headAccessoryId);
        RequireRow(set.upperAccessoryId);
        RequireRow(set.lowerAccessoryId);
        RequireRowsOf(set.supportWeaponIdList);
        RequireRowsOf(set.supportArmorIdList);
        RequireRowsOf(set.supportAccessoryIdList);
        RequireRowsOf(set.highClassSupportWeaponIdList);
        var pages = MasterRecord.GetMasterOf<TrainingBySubjugationPageMB>();
        foreach (var training in Held.UserTrainingBySubjugationInfoList)
        {
            if (pages.Get(training.trainingPageId) == null)
                throw new KeyNotFoundException($"TrainingBySubjugationPageMB has no row {training.trainingPageId}");
        }
    }

    static void RequireRowsOf(List<long>? ids)
    {
        foreach (var id in ids ?? NoIds)
            RequireRow(id);
    }

    static void RequireRow(long id)
    {
        if (
            Held.UserEquipmentItemInfoList.TryGetValue(id, out var item)
            && MasterRecord.GetMasterOf<EquipmentItemMB>().Get(item.equipmentItemId) == null
        )
            throw new KeyNotFoundException($"EquipmentItemMB has no row {item.equipmentItemId}");
    }

    static void RequireHeldMainItems(UserEquipmentInfo set)
    {
        foreach (var id in set.weaponIdList ?? NoIds)
            RequireHeld(id);
        RequireHeld(set.upperBodyId);
        RequireHeld(set.lowerBodyId);
        RequireHeld(set.headAccessoryId);
        RequireHeld(set.upperAccessoryId);
        RequireHeld(set.lowerAccessoryId);
    }

    static void RequireHeld(long id)
    {
        if (id != 0 && !Held.UserEquipmentItemInfoList.ContainsKey(id))
            throw new KeyNotFoundException($"The set's item {id} is not held");
    }

    /// <summary>
    /// The skill coefficient draws its skill rows from every owned item, not only the set's: a row the books lack is
    /// left out and said so, once for each item row that names it.
    /// </summary>
    public static void LogMissingSkillRows()
    {
        var rows = MasterRecord.GetMasterOf<EquipmentItemMB>();
        var commands = MasterRecord.GetMasterOf<CommandSkillMB>();
        var passives = MasterRecord.GetMasterOf<PassiveSkillMB>();
        HashSet<long>? told = null;
        foreach (var item in Held.UserEquipmentItemInfoList.Values)
        {
            if (rows.Get(item.equipmentItemId) is not { } row)
                continue;
            var isWeapon = row.slot == SlotType.Weapon;
            if (isWeapon ? commands.Get(row.skillId) != null : passives.Get(row.skillId) != null)
                continue;
            if ((told ??= []).Add(row.id))
                QuorvaLogger.LogError(
                    (isWeapon ? "CommandSkillMB" : "PassiveSkillMB") + " has no matching data. ID: " + row.skillId
                );
        }
    }

    /// <summary>The same, where the screen must stay usable: a book lacking a row the rules need gives 0.</summary>
    public static int SafeDeckBattlePower(UserEquipmentDeckInfo deckInfo)
    {
        try
        {
            return GetDeckBattlePower(deckInfo);
        }
        catch (Exception ex)
            when (ex is KeyNotFoundException or NullReferenceException or InvalidOperationException or ArgumentException
            )
        {
            QuorvaLogger.LogError($"The battle power of set {deckInfo.deckNo} could not be worked out: {ex.Message}");
            return 0;
        }
    }

    public static DisplayDeckButtonInfo SetDisplayData(
        UserEquipmentDeckInfo? deckInfo,
        int setNumber,
        bool isDirectGet,
        IReadOnlyDictionary<int, int> cache,
        Func<UserEquipmentDeckInfo, int> compute
    ) =>
        new()
        {
            deckInfo = deckInfo,
            setNumber = setNumber,
            isRegistered = deckInfo != null,
            battlePower =
                deckInfo == null ? 0
                : !isDirectGet && cache.TryGetValue(deckInfo.deckNo, out var cached) ? cached
                : compute(deckInfo),
        };

    /// <summary>The rows of the list: a job's sets by number, or every number from 1 to 60; and the filter's label.</summary>
    public static (List<DisplayDeckButtonInfo> Rows, string Label) UpdateScrollData(
        long filterJobId,
        bool isDirectGet,
        IReadOnlyDictionary<int, int> cache,
        Func<UserEquipmentDeckInfo, int> compute
    )
    {
        var decks = Held.UserEquipmentDeckInfoList;
        if (filterJobId > 0 && MasterRecord.GetMasterOf<JobMB>().Get(filterJobId) is { } job)
            return (
                [
                    .. decks
                        .Where(deck => deck.jobId == filterJobId)
                        .OrderBy(deck => deck.deckNo)
                        .Select(deck => SetDisplayData(deck, deck.deckNo, isDirectGet, cache, compute)),
                ],
                job.name
            );
        var rows = new List<DisplayDeckButtonInfo>(LIMIT_SAVE_COUNT);
        for (var number = 1; number <= LIMIT_SAVE_COUNT; number++)
            rows.Add(SetDisplayData(decks.Find(deck => deck.deckNo == number), number, isDirectGet, cache, compute));
        return (rows, Texts.Get("[NO_FILTER]"));
    }

    public static long GetJobId(FilterJobType type) =>
        type switch
        {
            FilterJobType.Job1 => 1,
            FilterJobType.Job2 => 2,
            FilterJobType.Job3 => 3,
            FilterJobType.Job4 => 4,
            FilterJobType.Job5 => 5,
            _ => 0,
        };

    public static FilterJobType GetFilterJobType(long jobId) =>
        jobId is >= 1 and <= 5 ? (FilterJobType)(1 << (int)(jobId - 1)) : FilterJobType.All;
}
