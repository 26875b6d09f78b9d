using System.Globalization;

namespace Quorvane.Client.Equipment;

/// <summary>The record that the swap preview measures: the worn one with the candidate in the slot.</summary>
public static class SwapPreviewRules
{
    /// <summary>What the preview is asked to show.</summary>
    public readonly record struct Change(
        SlotType Slot,
        long Before,
        long After,
        bool IsMain,
        bool IsHighClass,
        int WeaponSlotIndex,
        int SubSlotIndex
    );

    /// <summary>Whether the candidate is worn already, so that the list of counted items stays as it is.</summary>
    public static bool IsAlreadyCounted(UserEquipmentInfo worn, Change change) =>
        change.After != 0 && worn.GetAllItemIdList().Contains(change.After);

    /// <summary>
    /// A copy of the worn record with the support lists grown to the open counts, the high-class list to its slot
    /// count, and the change made. The worn record is left as it is.
    /// </summary>
    public static UserEquipmentInfo CandidateRecord(
        UserEquipmentInfo worn,
        Change change,
        int rankLevel,
        IReadOnlyList<UnlockEquipmentSlotMB> unlockRows,
        int highClassSlotCount
    )
    {
        var record = worn.Copy();
        if (OpenRowAt(unlockRows, rankLevel) is { } row)
        {
            Grow(record.supportWeaponIdList, row.supportWeapon);
            Grow(record.supportArmorIdList, row.supportArmor);
            Grow(record.supportAccessoryIdList, row.supportAccessory);
        }
        if (worn.highClassSupportWeaponIdList != null)
            Grow(record.highClassSupportWeaponIdList!, highClassSlotCount);

        var (slot, before, after) = (change.Slot, change.Before, change.After);
        var counted = IsAlreadyCounted(worn, change);
        var highClass = record.highClassSupportWeaponIdList ?? [];
        if (change.IsMain)
        {
            switch (slot.ToEquipmentType())
            {
                case EquipmentType.Weapon:
                    if (after != 0 && record.supportWeaponIdList.Contains(after))
                        Exchange(record.supportWeaponIdList, record.weaponIdList, change.WeaponSlotIndex);
                    else if (after != 0 && highClass.Contains(after))
                        Exchange(highClass, record.weaponIdList, change.WeaponSlotIndex);
                    else if (!counted)
                        ReplaceFirst(record.weaponIdList, before, after);
                    break;
                case EquipmentType.Armor:
                case EquipmentType.Accessory:
                    var support =
                        slot.ToEquipmentType() == EquipmentType.Armor
                            ? record.supportArmorIdList
                            : record.supportAccessoryIdList;
                    if (after != 0 && support.Contains(after))
                    {
                        support[support.IndexOf(after)] = before;
                        record.Update(slot, after);
                    }
                    else if (record.Get(slot) == before)
                        record.Update(slot, after);
                    break;
            }
            return record;
        }
        switch (slot.ToEquipmentType())
        {
            case EquipmentType.Armor when !counted:
                ReplaceFirst(record.supportArmorIdList, before, after);
                break;
            case EquipmentType.Accessory when !counted:
                ReplaceFirst(record.supportAccessoryIdList, before, after);
                break;
            case EquipmentType.Weapon when !change.IsHighClass:
                if (after != 0 && highClass.Contains(after))
                    Exchange(highClass, record.supportWeaponIdList, change.SubSlotIndex);
                else if (!counted)
                    ReplaceFirst(record.supportWeaponIdList, before, after);
                break;
            case EquipmentType.Weapon:
                if (after != 0 && record.supportWeaponIdList.Contains(after))
                    Exchange(record.supportWeaponIdList, highClass, change.SubSlotIndex);
                else if (!counted)
                    ReplaceFirst(highClass, before, after);
                break;
        }
        return record;

        // The candidate's place in one list takes the slot's item, and the slot in the other list the candidate.
        void Exchange(List<long> from, List<long> to, int index)
        {
            from[from.IndexOf(after)] = before;
            if (index >= 0 && index < to.Count)
                to[index] = after;
        }
    }

    /// <summary>The unlock row of a rank: the exact one, else the nearest below, searched one level at a time.</summary>
    public static UnlockEquipmentSlotMB? OpenRowAt(IReadOnlyList<UnlockEquipmentSlotMB> rows, int rankLevel)
    {
        var level = rankLevel;
        var row = Find(level);
        while (row == null && level >= 2)
            row = Find(--level);
        return row;

        UnlockEquipmentSlotMB? Find(int at)
        {
            foreach (var candidate in rows)
            {
                if (candidate.rankLevel == at)
                    return candidate;
            }
            return null;
        }
    }

    /// <summary>
    /// A difference in brackets: blue with a plus when it reads above zero in its format, red below, and otherwise the
    /// value unrounded and uncoloured.
    /// </summary>
    public static string DifferenceText(double value, string format)
    {
        var text = value.ToString(format, CultureInfo.InvariantCulture);
        var read = double.Parse(text, CultureInfo.InvariantCulture);
        return read > 0 ? "(<color=#0082C7>+" + text + "</color>)"
            : read < 0 ? "(<color=#E03500>" + text + "</color>)"
            : "(" + value.ToString(CultureInfo.InvariantCulture) + ")";
    }

    static void Grow(List<long> list, int count)
    {
        while (list.Count < count)
            list.Add(0);
    }

    static void ReplaceFirst(List<long> list, long before, long after)
    {
        if (list.IndexOf(before) is >= 0 and var index)
            list[index] = after;
    }
}
