namespace Quorvane.Client.Equipment;

/// <summary>A combo effect of a found weapon: the effect and the master id of the weapon that applies it.</summary>
public class StatusChangingComboData : StatusChangingSkillInfo
{
    public long EquipmentId;

    public void SetData(StatusChangingSkillInfo info, long equipmentId)
    {
        (IsDragonized, StatusChangingSkillMB) = (info.IsDragonized, info.StatusChangingSkillMB);
        EquipmentId = equipmentId;
    }
}

/// <summary>The weapons whose command skills apply an effect that combos with a chosen one, and their order.</summary>
public static class ComboSearchRules
{
    /// <summary>The status changes that a weapon's command skill can apply: by sort order down, id up, plain first.</summary>
    public static List<StatusChangingSkillInfo> Effects(EquipmentItemMB? weapon)
    {
        if (weapon == null || MasterRecord.GetMasterOf<CommandSkillMB>().Get(weapon.skillId) is not { } skill)
            return [];
        return
        [
            .. SkillInfoUtil
                .GetAllStatusChaningSkillFromPointer(SkillInfoUtil.GetCommandSkillPointers(skill))
                .OrderByDescending(effect => effect.StatusChangingSkillMB!.sortOrder)
                .ThenBy(effect => effect.StatusChangingSkillMB!.id)
                .ThenBy(effect => effect.IsDragonized),
        ];
    }

    /// <summary>Every weapon type of the jobs that can use this one, each once, in the order first met.</summary>
    public static List<long> GetComboWeaponList(long typeId) =>
        [
            .. MasterRecord
                .GetMasterOf<JobMB>()
                .GetAll()
                .Where(job => job.weaponTypeIdList.Contains(typeId))
                .SelectMany(job => job.weaponTypeIdList)
                .Distinct(),
        ];

    /// <summary>The other working weapons of those types, in book order, that apply a combo effect.</summary>
    public static List<EquipmentItemMB> FindComboWeapons(EquipmentItemMB? searched, StatusChangingSkillInfo effect)
    {
        if (searched == null)
            return [];
        var types = GetComboWeaponList(searched.typeId);
        return MasterRecord
            .GetMasterOf<EquipmentItemMB>()
            .FindAll(row =>
                row.functionType == EquipmentFunctionType.Default
                && types.Contains(row.typeId)
                && row.id != searched.id
                && SkillInfoUtil.GetAvailableComboList(row.skillId, effect).Count > 0
            );
    }

    /// <summary>One row per found weapon and combo effect, numbered from 1, and how many of each master the player owns.</summary>
    public sealed record SearchResult(
        Dictionary<long, UserEquipmentItemInfo> Items,
        Dictionary<long, StatusChangingComboData> Combos,
        Dictionary<long, int> Possessions
    );

    public static SearchResult CreateSearchResult(
        List<EquipmentItemMB>? weapons,
        StatusChangingSkillInfo? current,
        IEnumerable<UserEquipmentItemInfo> owned
    )
    {
        var result = new SearchResult([], [], []);
        if (weapons == null || current == null)
            return result;
        var row = 1L;
        foreach (var weapon in weapons)
        foreach (var effect in SkillInfoUtil.GetAvailableComboList(weapon.skillId, current))
        {
            var combo = new StatusChangingComboData();
            combo.SetData(effect, weapon.id);
            result.Combos[row] = combo;
            result.Items[row] = new()
            {
                id = row,
                equipmentItemId = weapon.id,
                level = 1,
            };
            if (!result.Possessions.ContainsKey(weapon.id))
                result.Possessions[weapon.id] = owned.Count(item => item.equipmentItemId == weapon.id);
            row++;
        }
        return result;
    }
}
