/*
 * Builds the look of the preview's player for a gender, with a weapon list made from fixed ids and
 * the settings. The constructor does all the work: the look calls GetWeaponList, which asks the
 * equipment master for an item of each requested kind. Another gender leaves AvatarInfo null.
 */
namespace Quorvane.Client.Tools;

/// <summary>The preview's dummy player: a fixed look whose weapons the settings' weapon kinds may change.</summary>
public sealed class EffectToolBattleUserAvatarData
{
    static readonly long[] DummyWeapons = [1001001113, 1006001111, 1001001111, 1001005211];
    const int FixedSlots = 4;

    public readonly EffectToolSetting? toolSetting;

    /// <summary>Items already given to a weapon kind, so that no item is chosen twice.</summary>
    public readonly List<long> duplicateChcker = [];

    public EffectToolBattleUserAvatarData(GenderType gender, EffectToolSetting? setting)
    {
        // Must be set before the look is built, because GetWeaponList reads it.
        toolSetting = setting;
        AvatarInfo = gender switch
        {
            GenderType.Female => GetFemaleAvatarData(),
            GenderType.Male => GetMaleAvatarData(),
            _ => null,
        };
    }

    public AvatarInfo? AvatarInfo { get; set; }

    AvatarInfo GetMaleAvatarData() =>
        ScriptedBattleRecords.StarterLook(GenderType.Male, ScriptedBattleRecords.MaleFace, GetWeaponList());

    AvatarInfo GetFemaleAvatarData() =>
        ScriptedBattleRecords.StarterLook(GenderType.Female, ScriptedBattleRecords.FemaleFace, GetWeaponList());

    public List<long> GetWeaponList()
    {
        List<long> weapons = [.. DummyWeapons];
        if (toolSetting == null)
            return weapons;
        var entries = toolSetting.overrideEffectList;
        for (int i = 0; i < entries.Count; i++)
        {
            if (entries[i] is not { } entry)
                continue;
            // In the first four places an id replaces the dummy, and 0 keeps it. Later places are
            // appended even when 0, which the equipment data reads as an empty slot.
            var id = GetWeaponId(entry.weaponType);
            if (i >= FixedSlots)
                weapons.Add(id);
            else if (id > 0)
                weapons[i] = id;
        }
        return weapons;
    }

    public long GetWeaponId(EffectToolWeaponType weaponType)
    {
        if (weaponType == EffectToolWeaponType.None)
            return 0;
        var id = GetWeaponIdByMotionType((long)weaponType);
        // Two entries of one kind thus get different items, and a second call of GetWeaponList
        // goes on to further ones.
        if (id > 0)
            duplicateChcker.Add(id);
        return id;
    }

    public long GetWeaponIdByMotionType(long type) =>
        MasterRecord
            .GetMasterOf<EquipmentItemMB>()
            .Find(row => !duplicateChcker.Contains(row.id) && row.weaponAnimationKeyId == type)
            ?.id
        ?? 0;
}
