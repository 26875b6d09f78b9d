/*
 * Turns the XP of a skill into its level: the slot type picks the command or the passive book, the
 * skill's row names a reinforcement map, and that map converts the XP.
 */
namespace Quorvane.Client.Equipment;

public static partial class SkillInfoUtil
{
    const string CommandMissing = " has no matching data. ID: ";
    const string PassiveMissing = " has no matching data. ID: ";

    public static int GetEquipmentSkillLevel(SlotType type, long skillId, int skillXp) =>
        type == SlotType.Weapon ? GetCommandSkillLevel(skillId, skillXp) : GetPassiveSkillLevel(skillId, skillXp);

    /// <summary>At least 1, also when a row is missing. No level cap applies.</summary>
    public static int GetCommandSkillLevel(long commandSkillId, int skillXp) =>
        GetLevel(
            GetOrLog<CommandSkillMB>(commandSkillId, CommandMissing)?.skillReinforcementMapId,
            skillXp,
            CommandMissing
        );

    /// <inheritdoc cref="GetCommandSkillLevel"/>
    public static int GetPassiveSkillLevel(long passiveSkillId, int skillXp) =>
        GetLevel(
            GetOrLog<PassiveSkillMB>(passiveSkillId, PassiveMissing)?.skillReinforcementMapId,
            skillXp,
            PassiveMissing
        );

    /// <summary>
    /// A null map id means that the skill row was missing and already logged, so the map is not
    /// looked up and only one error is written. Either miss gives level 1.
    /// </summary>
    static int GetLevel(long? mapId, int skillXp, string missing) =>
        mapId is { } id && GetOrLog<SkillReinforcementMapMB>(id, missing) is { } map ? map.GetLevel(skillXp) : 1;

    static T? GetOrLog<T>(long id, string missing)
        where T : MasterBookBase
    {
        // The type of the book goes into the message, since both missing texts are the same.
        var row = MasterRecord.GetMasterOf<T>().Get(id);
        if (row == null)
            QuorvaLogger.LogError($"{typeof(T).Name}{missing}{id}");
        return row;
    }
}
