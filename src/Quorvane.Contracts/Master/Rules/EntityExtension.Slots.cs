/*
 * Reads and changes which owned item fills each main, support and high-class support slot of an
 * equipment set, and finds the saved sets that hold an item. MainSlot hands out a reference to the
 * stored id, so reading, filling and swapping share one mapping from slot to storage; SupportList
 * and HighClassList choose a list, or null where the slot has none. The checks and searches mostly
 * go through CheckSlot, which logs a wrong slot, while the updates of UserEquipmentInfo skip one
 * silently. An id of 0 stands for an empty position.
 */
using System.Runtime.InteropServices;

namespace Quorvane.Contracts.Master;

public static partial class EntityExtension
{
    const string WrongSlotError = "The SlotType is wrong.";
    const int NoDeck = -1;

    /// <summary>The owned item in a main slot; for weapons, in the first.</summary>
    public static long Get(this UserEquipmentInfo userEquipmentInfo, SlotType slotType)
    {
        // MainSlot treats whatever it does not name as a weapon, so the slot is checked first. The
        // weapon list needs at least one entry, or reading index 0 throws.
        if (IsSlot(slotType))
            return MainSlot(userEquipmentInfo, slotType, 0);
        RuleLog.Error?.Invoke("Tried to take the ID of equipment of type None or of a type that does not exist. ID: 0");
        return 0;
    }

    /// <summary>
    /// A weapon matches in any weapon position, whereas Get looks only at the first. An id of 0
    /// matches a slot that is empty.
    /// </summary>
    public static bool CheckMainInCurrentUse(this UserEquipmentInfo userEquipmentInfo, SlotType slotType, long id) =>
        CheckSlot(slotType)
        && (
            slotType == SlotType.Weapon
                ? userEquipmentInfo.weaponIdList.Contains(id)
                : userEquipmentInfo.Get(slotType) == id
        );

    /// <summary>
    /// The list belongs to the equipment type, not to the slot: an item in the armor list matches
    /// for UpperBody and LowerBody alike.
    /// </summary>
    public static bool CheckSupportInCurrentUse(this UserEquipmentInfo userEquipmentInfo, SlotType slotType, long id) =>
        CheckSlot(slotType) && SupportList(userEquipmentInfo, slotType)?.Contains(id) == true;

    /// <summary>
    /// Valid slots other than Weapon give false without a log entry; a value that is no slot gives
    /// false and is logged.
    /// </summary>
    public static bool CheckHighClassSupportInCurrentUse(
        this UserEquipmentInfo userEquipmentInfo,
        SlotType slotType,
        long id
    ) => CheckSlot(slotType) && HighClassList(userEquipmentInfo, slotType)?.Contains(id) == true;

    /// <summary>Fills a main slot. A weapon taken from another slot swaps places with the one it displaces.</summary>
    public static UserEquipmentInfo Update(
        this UserEquipmentInfo userEquipmentInfo,
        SlotType slotType,
        long userEquipmentId,
        int weaponSlotIndex
    )
    {
        // Weapons share a list and go through Place so that one item cannot end up in two
        // positions. The other slots are single fields, for which weaponSlotIndex is ignored.
        if (slotType == SlotType.Weapon)
            Place(userEquipmentInfo.weaponIdList, userEquipmentId, weaponSlotIndex);
        else if (IsSlot(slotType))
            MainSlot(userEquipmentInfo, slotType, weaponSlotIndex) = userEquipmentId;
        return userEquipmentInfo;
    }

    public static UserAppearanceEquipmentInfo Update(
        this UserAppearanceEquipmentInfo info,
        SlotType type,
        long userEquipmentId
    )
    {
        if (CheckSlot(type))
        {
            // The switch is used for its assignments and its value is discarded. CheckSlot has let
            // through only the six known slots, so the last arm can only be LowerAccessory.
            _ = type switch
            {
                SlotType.Weapon => info.weaponId = userEquipmentId,
                SlotType.HeadAccessory => info.headAccessoryId = userEquipmentId,
                SlotType.UpperBody => info.upperBodyId = userEquipmentId,
                SlotType.LowerBody => info.lowerBodyId = userEquipmentId,
                SlotType.UpperAccessory => info.upperAccessoryId = userEquipmentId,
                _ => info.lowerAccessoryId = userEquipmentId,
            };
        }
        return info;
    }

    /// <summary>
    /// The index is a position in the list that all slots of the equipment type share. A wrong slot
    /// yields no list, and the set comes back unchanged.
    /// </summary>
    public static UserEquipmentInfo UpdateSupportEquipment(
        this UserEquipmentInfo userEquipmentInfo,
        SlotType slotType,
        long userEquipmentId,
        int slotIndex
    )
    {
        UpdateEquipmentList(SupportList(userEquipmentInfo, slotType), userEquipmentId, slotIndex);
        return userEquipmentInfo;
    }

    /// <summary>
    /// Only Weapon has such a list, so a call for another slot changes nothing.
    /// </summary>
    public static UserEquipmentInfo UpdateHighClassSupportEquipment(
        this UserEquipmentInfo userEquipmentInfo,
        SlotType slotType,
        long userEquipmentId,
        int slotIndex
    )
    {
        UpdateEquipmentList(HighClassList(userEquipmentInfo, slotType), userEquipmentId, slotIndex);
        return userEquipmentInfo;
    }

    /// <summary>Fills a position, lengthening the list to reach it. An absent list is left alone.</summary>
    public static void UpdateEquipmentList(List<long>? equipmentList, long userEquipmentId, int slotIndex)
    {
        if (equipmentList == null)
            return;
        // Place writes by index, so the gap is filled with empty positions first. Putting id 7 at
        // index 2 of an empty list gives 0, 0, 0 and then 0, 0, 7.
        while (equipmentList.Count <= slotIndex)
            equipmentList.Add(0);
        Place(equipmentList, userEquipmentId, slotIndex);
    }

    public static UserEquipmentInfo SwapMainAndSupportEquipment(
        this UserEquipmentInfo userEquipmentInfo,
        SlotType slotType,
        long mainEquipmentId,
        long supportEquipmentId,
        int weaponSlotIndex
    )
    {
        // The list check also guards MainSlot: a value that is no slot has no support list and so
        // never reaches the weapon arm.
        if (SupportList(userEquipmentInfo, slotType) is { } list)
            Swap(ref MainSlot(userEquipmentInfo, slotType, weaponSlotIndex), list, mainEquipmentId, supportEquipmentId);
        return userEquipmentInfo;
    }

    public static UserEquipmentInfo SwapMainAndHightClassSupportEquipment(
        this UserEquipmentInfo userEquipmentInfo,
        SlotType slotType,
        long mainEquipmentId,
        long supportEquipmentId,
        int weaponSlotIndex
    )
    {
        // Passes only for Weapon, so the index always refers to the weapon list here.
        if (HighClassList(userEquipmentInfo, slotType) is { } list)
            Swap(ref MainSlot(userEquipmentInfo, slotType, weaponSlotIndex), list, mainEquipmentId, supportEquipmentId);
        return userEquipmentInfo;
    }

    /// <summary>
    /// An absent or empty list gives false before the slot is checked, so nothing is logged then.
    /// Checking the slot ahead of Any logs a wrong slot once, not once for each saved set.
    /// </summary>
    public static bool CheckDeckIsSet(
        this IReadOnlyList<UserEquipmentDeckInfo>? userDeckInfoList,
        SlotType slotType,
        long id
    ) =>
        userDeckInfoList is { Count: > 0 }
        && CheckSlot(slotType)
        && userDeckInfoList.Any(deck => deck.CheckMainInCurrentUse(slotType, id));

    /// <summary>The lowest number among the saved sets that hold the item in a main slot, or -1.</summary>
    public static int GetDeckNo(
        this IReadOnlyList<UserEquipmentDeckInfo>? userDeckInfoList,
        SlotType slotType,
        long id
    ) => LowestDeckNo(userDeckInfoList, slotType, deck => deck.CheckMainInCurrentUse(slotType, id));

    public static int GetDeckNoInSupportSlot(
        this IReadOnlyList<UserEquipmentDeckInfo>? userDeckInfoList,
        SlotType slotType,
        long id
    ) => LowestDeckNo(userDeckInfoList, slotType, deck => deck.CheckSupportInCurrentUse(slotType, id));

    /// <summary>
    /// Slots other than Weapon are answered with -1 at once, which also keeps a wrong slot out of
    /// the log.
    /// </summary>
    public static int GetDeckNoInHighClassSupportSlot(
        this IReadOnlyList<UserEquipmentDeckInfo>? userDeckInfoList,
        SlotType slotType,
        long id
    ) =>
        slotType == SlotType.Weapon
            ? LowestDeckNo(userDeckInfoList, slotType, deck => deck.CheckHighClassSupportInCurrentUse(slotType, id))
            : NoDeck;

    /// <summary>The result shares its lists with the saved set.</summary>
    public static UserEquipmentInfo ToUserEquipmentInfo(this UserEquipmentDeckInfo setInfo) =>
        new()
        {
            jobId = setInfo.jobId,
            weaponIdList = setInfo.weaponIdList,
            upperBodyId = setInfo.upperBodyId,
            lowerBodyId = setInfo.lowerBodyId,
            headAccessoryId = setInfo.headAccessoryId,
            upperAccessoryId = setInfo.upperAccessoryId,
            lowerAccessoryId = setInfo.lowerAccessoryId,
            supportWeaponIdList = setInfo.supportWeaponIdList,
            supportArmorIdList = setInfo.supportArmorIdList,
            supportAccessoryIdList = setInfo.supportAccessoryIdList,
            highClassSupportWeaponIdList = setInfo.highClassSupportWeaponIdList,
        };

    /// <summary>
    /// ToEquipmentType gives None for SlotType.None and for undefined values, so both fail here.
    /// </summary>
    static bool IsSlot(SlotType slotType) => slotType.ToEquipmentType() != EquipmentType.None;

    static bool CheckSlot(SlotType slotType)
    {
        if (!IsSlot(slotType))
            RuleLog.Error?.Invoke(WrongSlotError);
        return IsSlot(slotType);
    }

    /// <summary>
    /// Returns a reference, so that callers can assign to the result. The default arm takes Weapon
    /// and any unknown value, so callers must rule out the latter beforehand.
    /// </summary>
    static ref long MainSlot(UserEquipmentInfo info, SlotType slotType, int weaponSlotIndex)
    {
        switch (slotType)
        {
            case SlotType.HeadAccessory:
                return ref info.headAccessoryId;
            case SlotType.UpperBody:
                return ref info.upperBodyId;
            case SlotType.LowerBody:
                return ref info.lowerBodyId;
            case SlotType.UpperAccessory:
                return ref info.upperAccessoryId;
            case SlotType.LowerAccessory:
                return ref info.lowerAccessoryId;
            default:
                // The reference points into the list's current storage, so the list must not grow
                // before it is used. An index outside the list throws.
                return ref CollectionsMarshal.AsSpan(info.weaponIdList)[weaponSlotIndex];
        }
    }

    static List<long>? SupportList(UserEquipmentInfo info, SlotType slotType) =>
        slotType.ToEquipmentType() switch
        {
            EquipmentType.Weapon => info.supportWeaponIdList,
            EquipmentType.Armor => info.supportArmorIdList,
            EquipmentType.Accessory => info.supportAccessoryIdList,
            _ => null,
        };

    static List<long>? HighClassList(UserEquipmentInfo info, SlotType slotType) =>
        slotType == SlotType.Weapon ? info.highClassSupportWeaponIdList : null;

    /// <summary>
    /// If the id already sits elsewhere, that position receives the displaced id: placing 9 at
    /// index 0 of 7, 9 gives 9, 7. Emptying with 0 skips this step, as otherwise 0 at index 0 of 7,
    /// 0 would move the 7 to index 1 instead of removing it.
    /// </summary>
    static void Place(List<long> slots, long id, int index)
    {
        if (id != 0 && slots.IndexOf(id) is >= 0 and var former)
            slots[former] = slots[index];
        slots[index] = id;
    }

    /// <summary>
    /// With 5 in the main slot and supports 0, 8, swapping in 8 gives main 8 and supports 0, 5. The
    /// list is written first: a supportId that it lacks makes IndexOf return -1 and the write throw
    /// while the main slot is still untouched.
    /// </summary>
    static void Swap(ref long mainSlot, List<long> supportSlots, long mainId, long supportId)
    {
        supportSlots[supportSlots.IndexOf(supportId)] = mainId;
        mainSlot = supportId;
    }

    /// <summary>
    /// Min throws on an empty sequence of numbers, so DefaultIfEmpty supplies -1 when no set
    /// matches. Sets numbered 4 and 2 that both hold the item give 2.
    /// </summary>
    static int LowestDeckNo(
        IReadOnlyList<UserEquipmentDeckInfo>? decks,
        SlotType slotType,
        Func<UserEquipmentDeckInfo, bool> holds
    ) =>
        decks is { Count: > 0 } && CheckSlot(slotType)
            ? decks.Where(holds).Select(deck => deck.deckNo).DefaultIfEmpty(NoDeck).Min()
            : NoDeck;
}
