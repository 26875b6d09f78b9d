namespace Quorvane.Client.Equipment;

/// <summary>
/// What the set list and the set detail share about a set's battle power: the skill coefficient over an item
/// dictionary, the power where a screen must stay usable, and the job filter's stored form.
/// </summary>
public static class SetEquipmentPowers
{
    public const int LIMIT_SAVE_COUNT = 60;

    /// <summary>
    /// The skill coefficient of an equipment record, its tables drawn from every item of the dictionary, not only the
    /// record's. A skill row the books lack is left out and said so, once for each item row that names it.
    /// </summary>
    public static float SkillCoefficient(
        UserEquipmentInfo userEquipmentItemInfo,
        IReadOnlyDictionary<long, UserEquipmentItemInfo> items
    )
    {
        var itemBook = MasterRecord.GetMasterOf<EquipmentItemMB>();
        var commandBook = MasterRecord.GetMasterOf<CommandSkillMB>();
        var passiveBook = MasterRecord.GetMasterOf<PassiveSkillMB>();
        var mapBook = MasterRecord.GetMasterOf<SkillReinforcementMapMB>();
        var combinedBook = MasterRecord.GetMasterOf<CombinedPassiveSkillMB>();

        // An item whose row the books lack keeps its key, so that it is looked up once.
        var itemRows = new Dictionary<long, EquipmentItemMB?>();
        foreach (var item in items.Values)
            itemRows.TryAdd(item.equipmentItemId, itemBook.Get(item.equipmentItemId));

        var commands = new Dictionary<long, CommandSkillMB>();
        var passives = new Dictionary<long, PassiveSkillMB>();
        foreach (var row in itemRows.Values)
        {
            if (row == null)
                continue;
            if (row.slot == SlotType.Weapon)
            {
                if (commandBook.Get(row.skillId) is { } command)
                    commands.TryAdd(row.skillId, command);
                else
                    QuorvaLogger.LogError("CommandSkillMB has no matching data. ID: " + row.skillId);
            }
            else if (passiveBook.Get(row.skillId) is { } passive)
                passives.TryAdd(row.skillId, passive);
            else
                QuorvaLogger.LogError("PassiveSkillMB has no matching data. ID: " + row.skillId);
        }

        var combined = new Dictionary<long, CombinedPassiveSkillMB>();
        foreach (var item in items.Values)
        {
            foreach (var skill in item.combinedPassiveSkillInfos)
            {
                if (!combined.ContainsKey(skill.skillId) && combinedBook.Get(skill.skillId) is { } row)
                    combined[skill.skillId] = row;
            }
        }

        var commandMaps = new Dictionary<long, SkillReinforcementMapMB>();
        foreach (var command in commands.Values)
        {
            if (
                !commandMaps.ContainsKey(command.skillReinforcementMapId)
                && mapBook.Get(command.skillReinforcementMapId) is { } map
            )
                commandMaps[map.id] = map;
        }
        var passiveMaps = new Dictionary<long, SkillReinforcementMapMB>();
        foreach (var passive in passives.Values)
        {
            if (
                !passiveMaps.ContainsKey(passive.skillReinforcementMapId)
                && mapBook.Get(passive.skillReinforcementMapId) is { } map
            )
                passiveMaps[map.id] = map;
        }

        return AttributeCalculator.ComputeBattlePowerCoefficient(
            userEquipmentItemInfo,
            items,
            itemRows!,
            commands,
            passives,
            commandMaps,
            passiveMaps,
            combined
        );
    }

    /// <summary>
    /// A set's battle power where the screen must stay usable: a book or the player's state lacking what the rules need
    /// gives 0 and says so.
    /// </summary>
    public static int SafeDeckBattlePower(UserEquipmentDeckInfo deckInfo)
    {
        try
        {
            return SetEquipmentSelectionDialogUIScript.GetDeckBattlePower(deckInfo);
        }
        catch (Exception ex)
            when (ex is KeyNotFoundException or NullReferenceException or InvalidOperationException or ArgumentException
            )
        {
            QuorvaLogger.LogError($"The battle power of set {deckInfo.deckNo} could not be worked out: {ex.Message}");
            return 0;
        }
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
