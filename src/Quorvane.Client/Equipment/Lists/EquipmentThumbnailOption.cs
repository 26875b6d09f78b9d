namespace Quorvane.Client.Equipment;

/// <summary>How a screen configures its equipment list. A field that a screen does not set is 0 or false.</summary>
public struct EquipmentThumbnailOption
{
    /// <summary>The caption of the setting made for a list that has none stored.</summary>
    public CaptionAndSortType defaultCaptionAndSort;
    public bool showSettingLable;
    public bool showMaterialIcon;
    public bool showFavoriteIcon;
    public bool shadowFilterOnMainWeapon;
    public bool shadowFilterOnEquippedItem;
    public bool shadowFilterOnSameWeapon;
    public bool shadowFilterOnLvMaxEquipmentItem;

    /// <summary>The owned item now in the slot being changed; 0 when the slot is empty.</summary>
    public long beforeUserEquipmentId;
    public bool isUnsetButtonExist;
    public bool isLockedItemUntouchable;
    public bool isLockButtonExist;
    public bool isSupportItemUntouchable;
    public bool isHighClassSupportItemUntouchable;
    public bool isDeckEntriedItemUntouchable;
    public bool enableMultipleSelection;
    public int selectionCapacity;

    /// <summary>The job whose weapon types decide what suits; 0 means the current job.</summary>
    public long targetJobId;
    public bool isActiveLimitbreakOptionFilter;

    /// <summary>The caption and sort dialog offers the count owned in place of the time obtained.</summary>
    public bool changeGetTimeToPossession;
}
