/*
 * Turns game values such as rewards, stats, equipment slots and days since the last login into the
 * names that screens show. Fixed names come from the text table by key, while names of single
 * items come from the master book that belongs to the reward's type. GetItemName chooses between
 * these two sources, and its local functions do the book searches. The two stat name methods share
 * one table of key pairs, so a new stat is added in a single place.
 */
namespace Quorvane.Client.Core;

public static partial class TextUtil
{
    const long PaidCurrencyId = 1;
    /// <summary>
    /// The largest number of days that is still shown as such; beyond it the text gives only a
    /// limit.
    /// </summary>
    const int OldestShownAccessDay = 2;

    /// <summary>
    /// Day 0 depends on whether the player is logged in now; for other days isLogin is ignored.
    /// Days 1 and 2 are shown as they are, and 3 or more all give the "too old" text with the
    /// number 3, so 10 days reads the same as 3.
    /// </summary>
    public static string GetLoginDays(int accessDay, bool isLogin) =>
        accessDay switch
        {
            0 => Texts.Get(isLogin ? "[LOGIN_NOW]" : "[LAST_ACCESS_TODAY]"),
            > OldestShownAccessDay => Texts.Get("[LAST_ACCESS_TOO_OLD]", OldestShownAccessDay + 1),
            _ => Texts.Get("[LAST_ACCESS_PREVIOUS]", accessDay),
        };

    /// <summary>A reward's display name; empty when its book has no such row.</summary>
    public static string GetItemName(CommonItemData itemData)
    {
        // The type decides how the rest of the data is read: some types use itemId as a row id,
        // skill materials use itemSize, and points, stamina and skip tickets need neither.
        switch (itemData.type)
        {
            case RewardType.EquipmentItem:
                return Row<EquipmentItemMB>()?.name ?? "";
            case RewardType.WeaponSkillMaterial:
                return SkillMaterial(EquipmentType.Weapon);
            case RewardType.ArmorSkillMaterial:
                return SkillMaterial(EquipmentType.Armor);
            case RewardType.AccessorySkillMaterial:
                return SkillMaterial(EquipmentType.Accessory);
            case RewardType.Currency:
                // Currency is not looked up in a book: id 1 gets the paid gemstone's name and any
                // other id the general one.
                return Texts.Get(itemData.itemId == PaidCurrencyId ? "[GEMSTONE_PAID]" : "[GEMSTONE]");
            case RewardType.WeaponPoint:
                return Texts.Get("[WEAPON_SEED]");
            case RewardType.ArmorPoint:
                return Texts.Get("[ARMOR_SEED]");
            case RewardType.AccessoryPoint:
                return Texts.Get("[ACCESSORY_SEED]");
            case RewardType.MaterialItem:
                return Row<MaterialItemMB>()?.name ?? "";
            case RewardType.PremiumAvatar:
                return AvatarPartName(Row<AvatarPartMB>()) ?? "";
            case RewardType.PremiumRPVoice:
                return Row<RPVoiceTypeMB>()?.display ?? "";
            case RewardType.UserTitle:
                return Row<UserTitleMB>()?.title ?? "";
            case RewardType.QuestTicket:
                return Row<QuestTicketMB>()?.name ?? "";
            case RewardType.StatusLeaf:
                return Row<StatusLeafMB>()?.name ?? "";
            case RewardType.FishingStamina:
                return Texts.Get("[FISHING_STAMINA]");
            case RewardType.QuestSkipTicket:
                return Texts.Get("[QUEST_SKIP_ITEM_NAME]");
            // A reward type added without a case here ends up with an empty name and a warning,
            // not an exception.
            default:
                QuorvaLogger.LogWarning($"A reward of type {itemData.type} has no name.");
                return "";
        }

        // The type argument selects the book and itemId the row; the result is null when there is
        // no such row, so callers supply the empty text.
        T? Row<T>()
            where T : MasterBookBase => MasterRecord.GetMasterOf<T>().Get(itemData.itemId);

        // Finds a material by equipment type and size, not by itemId. If several rows match, the
        // first one in the book gives the name.
        string SkillMaterial(EquipmentType type) =>
            MasterRecord
                .GetMasterOf<SkillReinforcementMaterialMB>()
                .FirstOrDefault(row => row.equipmentType == type && row.size == itemData.itemSize)
                ?.name
            ?? "";
    }

    /// <summary>
    /// A null list stays null, so the caller must handle it; an empty list gives an empty one.
    /// </summary>
    public static List<string>? SetGachaSeriesTabNameList(List<GachaTabInfoMI>? infoList) =>
        infoList?.ConvertAll(info => info.tabText);

    public static string GetStatusNameFromStatType(EffectStatType type) => Texts.Get(StatNameKeys(type).Short);

    public static string GetStatusFullNameFromStatType(EffectStatType type) => Texts.Get(StatNameKeys(type).Full);

    public static string GetSlotTypeString(SlotType type) =>
        Texts.Get(
            type switch
            {
                SlotType.Weapon => "[EQUIPMENT_WEAPON]",
                SlotType.HeadAccessory => "[HEAD_ACCESSORY]",
                SlotType.UpperBody => "[EQUIPMENT_UPPER_ARMOR]",
                SlotType.LowerBody => "[EQUIPMENT_LOWER_ARMOR]",
                SlotType.UpperAccessory => "[UPPER_ACCESSORY]",
                SlotType.LowerAccessory => "[LOWER_ACCESSORY]",
                _ => "",
            }
        );

    /// <summary>
    /// The name follows the gender of the user's own avatar, so one part can have two names. Any
    /// other gender, or a missing part, gives null, which GetItemName turns into an empty text.
    /// </summary>
    static string? AvatarPartName(AvatarPartMB? part) =>
        ApplicationContext.UserData.UserAvatarInfo.gender switch
        {
            GenderType.Female => part?.nameForFemale,
            GenderType.Male => part?.nameForMale,
            _ => null,
        };

    /// <summary>
    /// Holds the short and the full label key of each stat. Critical chance and the physical and
    /// spell stats have two different keys; the other listed stats use one key for both, as evasion
    /// does with "[AVOIDANCE]". A stat that is not listed gets an empty key.
    /// </summary>
    static (string Short, string Full) StatNameKeys(EffectStatType type)
    {
        return type switch
        {
            EffectStatType.CriticalChance => ("[CRITICAL]", "[FULL_LABEL_CRITICAL]"),
            EffectStatType.EvasionRating => Both("[AVOIDANCE]"),
            EffectStatType.HitRating => Both("[HIT]"),
            EffectStatType.MaxHitPoint => Both("[HP]"),
            EffectStatType.PhysicalPower => ("[PHYSICS_ATTACK]", "[PHYSICAL_ATTACK_DETAIL]"),
            EffectStatType.PhysicalResist => ("[PHYSICS_DEFENSE]", "[PHYSICAL_DEFENCE_DETAIL]"),
            EffectStatType.SpellPower => ("[MAGIC_ATTACK]", "[SPELL_ATTACK_DETAIL]"),
            EffectStatType.SpellResist => ("[MAGIC_DEFENSE]", "[SPELL_DEFENCE_DETAIL]"),
            EffectStatType.FireDamageBuff => Both("[FIRE_POWER]"),
            EffectStatType.WaterDamageBuff => Both("[WATER_POWER]"),
            EffectStatType.WindDamageBuff => Both("[WIND_POWER]"),
            EffectStatType.EarthDamageBuff => Both("[EARTH_POWER]"),
            EffectStatType.LightDamageBuff => Both("[LIGHT_POWER]"),
            EffectStatType.DarkDamageBuff => Both("[DARK_POWER]"),
            _ => Both(""),
        };

        static (string, string) Both(string key) => (key, key);
    }
}
