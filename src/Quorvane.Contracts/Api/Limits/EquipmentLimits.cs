namespace Quorvane.Contracts.Api;

/// <summary>Fixed values of the main slots.</summary>
public static class ConstUserEquipment
{
    public const int WEAPON_COUNT = 8;
}

/// <summary>Fixed values of the slot lists.</summary>
public static class ConstUserEquipmentInfo
{
    public const int FIRST_EQUIPMENT_MAX = 500;
    public const int WEAPON_ARR_SIZE = 8;
    public const int SUPPORT_ARR_SIZE = 10;
}

/// <summary>Fixed values of limit breaks, selling and support items.</summary>
public static class ConstUserEquipmentItem
{
    public const int LIMIT_BREAK_CONSUMED_ITEM_MIN_COUNT = 1;
    public const int LIMIT_BREAK_CONSUMED_ITEM_MAX_COUNT = 5;
    public const int BREAK_ITEM_MIN_COUNT = 1;
    public const int BREAK_ITEM_MAX_COUNT = 100;
    public const int DIGITS_LIMIT_BREAK_PERCENT_DECIMAL = 3;
    public const float DEFAULT_SUB_EQUIPMENT_STATUS_RATE = 0.2f;
}

/// <summary>Fixed values of equipment stock.</summary>
public static class ConstUserEquipmentStock
{
    public const int MAX_COUNT = 999;
    public const int CHANGE_ITEM_MIN_COUNT = 1;
    public const int CHANGE_ITEM_MAX_COUNT = 10;
}

/// <summary>Fixed values of the equipment box.</summary>
public static class ConstUserEquipmentBox
{
    public const int UPGRADE_CURRENCY = 5;
    public const int UPGRADE_COUNT = 5;
    public const int UPGRADE_LIMIT = 3500;
}

/// <summary>Fixed values of skill combining.</summary>
public static class ConstCombineEquipment
{
    public const int USER_LEVEL_LOWER_LIMIT = 40;
}

/// <summary>Fixed values of extraction and element conversion.</summary>
public static class ConstExtraction
{
    public const int EXTRACTION_UNLOCK_RANK = 10;
    public const int ELEMENT_CONVERT_UNLOCK_RANK = 30;
    public const long WEAPON_POD_MATERIAL_ID = 74;
    public const long ARMOR_POD_MATERIAL_ID = 75;
    public const long ACCESSORY_POD_MATERIAL_ID = 76;
    public const int WEAPON_EXTRACTION_CURRENCY = 250;
    public const int ARMOR_EXTRACTION_CURRENCY = 50;
    public const int ACCESSORY_EXTRACTION_CURRENCY = 50;
}

/// <summary>Fixed values of extraction materials.</summary>
public static class ConstPodMaterialItem
{
    public const int Max_Count = 99;
}
