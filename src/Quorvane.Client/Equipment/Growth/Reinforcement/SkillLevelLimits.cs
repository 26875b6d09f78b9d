namespace Quorvane.Client.Equipment;

/// <summary>How far an item's skill may grow, as the skill reinforcement panels read it.</summary>
public static class SkillLevelLimits
{
    /// <summary>The skill's level limit (its first limit raised by the item's skill-limit breaks) and its map id.</summary>
    public static (int LimitLevel, long MapId) Of(EquipmentItemMB row, UserEquipmentItemInfo item)
    {
        var (initial, mapId) =
            row.slot == SlotType.Weapon
                ? MasterRecord.GetMasterOf<CommandSkillMB>().Get(row.skillId) is { } command
                    ? (command.initialLevelLimit, command.skillReinforcementMapId)
                    : (0, 0L)
                : MasterRecord.GetMasterOf<PassiveSkillMB>().Get(row.skillId) is { } passive
                    ? (passive.initialLevelLimit, passive.skillReinforcementMapId)
                    : (0, 0L);
        return (initial + item.limitBreakSkillCount, mapId);
    }
}
