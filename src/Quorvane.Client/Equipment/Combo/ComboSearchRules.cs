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

/// <summary>The effects that a weapon's command skill can apply, in their order, and the rows that a combo search gives.</summary>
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
                .GetAllStatusChaningSkillFromPointer(CommandSkillPointers.Of(skill))
                .OrderByDescending(effect => effect.StatusChangingSkillMB!.sortOrder)
                .ThenBy(effect => effect.StatusChangingSkillMB!.id)
                .ThenBy(effect => effect.IsDragonized),
        ];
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
