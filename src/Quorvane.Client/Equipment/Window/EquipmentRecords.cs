namespace Quorvane.Client.Equipment;

/// <summary>One line of the warning shown before items are consumed.</summary>
public sealed class UserEquipmentItemConfirmInfo
{
    public required UserEquipmentItemInfo userEquipmentItemInfo;
    public required EquipmentItemMB equipmentItemMB;

    /// <summary>The lowest saved set with the item in a support slot, or <see cref="EquipmentItemUtil.DEFAULT_DECK_NUMBER"/>.</summary>
    public int deckNo;
}

/// <summary>One button of the set selection.</summary>
public sealed class DisplayDeckButtonInfo
{
    public UserEquipmentDeckInfo? deckInfo;
    public bool isRegistered;
    public int battlePower;
    public int setNumber;
}

/// <summary>One cell of an equipment list. A new one is blank: no item, no row, no label, no marks.</summary>
public sealed class EquipmentThumbnailInfo
{
    public UserEquipmentItemInfo userItemInfo = null!;
    public EquipmentItemMB masterItemInfo = null!;
    public string? middleLable;
    public string? bottomLabel;

    /// <summary>What a shop has left, set by the shop list for each of its entries; -1 there shows nothing.</summary>
    public int remainNum;
    public int possesionNum;

    /// <summary>The appearance list's obtain key: the first copy's owned id, filled in by its obtain-time order.</summary>
    public long getTimeForAvartars;
    public bool isDuplicated;
    public bool isUntouchable;
    public bool isSameWeapon;
    public bool isLocked;
    public bool isLvAndSLvMax;
}

/// <summary>One cell of a material list.</summary>
public sealed class MaterialThumbnailInfo
{
    public MaterialItemInfo userItemInfo = null!;
    public MaterialItemMB masterItemInfo = null!;
    public string? bottomLabel;
    public int possessionNum;
}
