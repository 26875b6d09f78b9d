namespace Quorvane.Client.Equipment;

/// <summary>A value of an item that a list shows under its cell or sorts by; Default is the list's own order.</summary>
public enum CaptionAndSortType
{
    Lv = 0,
    Attribute = 1,
    GetTime = 2,
    SkillLv = 3,
    Rarity = 4,
    StatusRate = 5,
    Hp = 6,
    PhysicalPower = 7,
    PhysicalResist = 8,
    MagicalPower = 9,
    MagicalResist = 10,
    Hit = 11,
    Avoidance = 12,
    Critical = 13,
    SupportHp = 14,
    SupportPhysicalPower = 15,
    SupportPhysicalResist = 16,
    SupportMagicalPower = 17,
    SupportMagicalResist = 18,
    SupportHit = 19,
    SupportAvoidance = 20,
    SupportCritical = 21,
    ReinforcementPoint = 22,
    LvLimitBreakNumber = 23,
    SkillLvLimitBreakNumber = 24,
    PossessionNumber = 25,
    EffectOnCombinedPassiveSkillCount = 26,
    NonEnhanceCoolTime = 27,
    EnhanceCoolTime = 28,
    Default = 29,
}

/// <summary>Tells the caption, sort and filter dialogs which list they serve.</summary>
public enum CaptionAndSortDisplayType
{
    EquipmentEditing = 0,
    Equipment = 1,
    Avatar = 2,
    EquipmentStock = 3,
    ForgeEquipmentStock = 4,
    Shop = 5,
    EquipmentCombineBaseSelect = 6,
    CombinedPassiveSkillSwitch = 7,
    CombinedPassiveSkillSearch = 8,
    Material = 9,
    LimitBreak = 10,
    PresentBox = 11,
    EquipmentExtraction = 12,
    ComboSearchResult = 13,
    ElementConvert = 14,
    ElementConvertBaseSelect = 15,
}

/// <summary>The category that a list or dialog currently shows.</summary>
public enum UniversalEquipmentCategory
{
    All = 0,
    Weapon = 1,
    Armor = 2,
    Accessory = 3,
    EquipmentStock = 4,
}

/// <summary>A fixed filter that a screen gives its list. Member names are also suffixes of stored settings' keys.</summary>
public enum FilterType
{
    None = 0,
    JobOnly = 2,
    WeaponOnly = 3,
    ArmorOnly = 4,
    AccessoryOnly = 5,
    UpperBodyOnly = 6,
    LowerBodyOnly = 7,
    HeadAccessoryOnly = 8,
    UpperAccessoryOnly = 9,
    LowerAccessoryOnly = 10,
    LimitBreakBaseSelect = 21,
    WithCombinedPassiveSkillSlot = 23,
    WithCombinedPassiveSkillEffect = 25,
    WithoutCombinedPassiveSkillEffect = 26,
    WithoutWeapon = 27,
    WithoutPossessionZero = 28,
    Extraction = 29,
}
