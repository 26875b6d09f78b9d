namespace Quorvane.Client.Equipment;

/// <summary>
/// The battle power of saved sets as the player would have it now, and the rows of the set list with it. The rows are
/// built on the main thread from the stored cache, or on a worker, all computed, when the player asks for a refresh:
/// the worker reads the cache of the player's state, the books and the texts, and touches no screen object.
/// </summary>
public static class SetEquipmentPowers
{
    public const int LIMIT_SAVE_COUNT = 60;

    static UserData Held => ApplicationContext.UserData;

    /// <summary>
    /// The battle power of a set with today's rank, trainings and leaves. A set whose job the books lack has none to
    /// work out: the recount then fails and says so.
    /// </summary>
    public static int GetDeckBattlePower(UserEquipmentDeckInfo deckInfo)
    {
        var strength =
            Held.StrengthWith(deckInfo.ToUserEquipmentInfo())
            ?? throw new KeyNotFoundException($"JobMB has no row {deckInfo.jobId}");
        LogMissingSkillRows();
        return strength.BattlePower;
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
