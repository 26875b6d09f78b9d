namespace Quorvane.Contracts.Master;

/// <summary>What a skill does, as its icon shows.</summary>
public enum SkillCategory : byte
{
    None = 0,
    PhysicalAttack = 1,
    SpellAttack = 2,
    Heal = 3,
    Buff = 4,
    Debuff = 5,
    Resurrection = 6,
    Etc = 255,
}

/// <summary>Who a skill affects.</summary>
public enum ValidTargetType : byte
{
    None = 0,
    SingleHostile = 1,
    SingleFriendly = 2,
    AllHostileFixed = 3,
    AllFriendlyFixed = 4,
    FrontHostileFixed = 5,
    BackHostileFixed = 6,
    FrontFriendlyFixed = 7,
    BackFriendlyFixed = 8,
    SelfFixed = 9,
    RandomHostile = 10,
    RandomFriendly = 11,
    RandomAll = 12,
    SingleFriendDeadly = 13,
    AllFriendDeadly = 14,
    SingleFriendExceptSelf = 15,
    FirstMonsterOrderByMonsterId = 16,
    SecondMonsterOrderByMonsterId = 17,
    ThirdMonsterOrderByMonsterId = 18,
    FourthMonsterOrderByMonsterId = 19,
    FifthMonsterOrderByMonsterId = 20,
    SixthMonsterOrderByMonsterId = 21,
}

/// <summary>A skill's rank, which counts towards battle power.</summary>
public enum SkillRank : byte
{
    None = 0,
    D = 1,
    C = 2,
    B = 3,
    A = 4,
    S = 5,
    EX1 = 6,
    EX2 = 7,
    EX3 = 8,
    EX4 = 9,
    EX5 = 10,
    EX6 = 11,
    EX7 = 12,
    EX8 = 13,
    EX9 = 14,
    EX10 = 15,
    EX11 = 16,
    EX12 = 17,
    EX13 = 18,
    EX14 = 19,
    EX15 = 20,
}

/// <summary>The book that a skill pointer refers to.</summary>
public enum SkillClass
{
    None = 0,
    HPChanging = 1,
    StatusChanging = 2,
}

/// <summary>How a skill reaches its target.</summary>
public enum SkillType : byte
{
    None = 0,
    Melee = 1,
    Spot = 2,
    Emit = 3,
}

/// <summary>The row that a caster moves to after casting.</summary>
public enum RowTypeAfterCast : byte
{
    None = 0,
    Front = 1,
    Back = 2,
    NoAction = 3,
}

/// <summary>A skill's special presentation.</summary>
public enum BattleSpecialEffectType
{
    None = 0,
    Distant = 1,
}

/// <summary>The phase of a skill that an effect belongs to.</summary>
public enum SkillEffectMotionType : byte
{
    None = 0,
    Casting = 1,
    Actuation = 2,
    Impact = 3,
}

/// <summary>Whether an effect is drawn in front of or behind the character.</summary>
public enum SkillEffectLayerType : byte
{
    None = 0,
    Front = 1,
    Back = 2,
}

/// <summary>Whether an effect is placed on the target or on the caster.</summary>
public enum SkillEffectPosition : byte
{
    None = 0,
    Target = 1,
    Myself = 2,
}

/// <summary>A monster's species.</summary>
public enum SpeciesType
{
    Ajin = 1,
    Kaijuu = 2,
    Dougu = 3,
    Kemono = 4,
    Shokubutsu = 5,
    Seirei = 6,
    Mushi = 7,
    Fushi = 8,
    Winged = 9,
    Reptile = 10,
    Ningen = 11,
}

/// <summary>The kind of a chat message, and so the style of its balloon.</summary>
public enum ChatMessageType : byte
{
    None = 0,
    Text = 1,
    Voice = 2,
    Emotion = 3,
    PrivateRoomInfo = 4,
    Info = 5,
    BattleMonsterStatus = 6,
    OperationInfo = 7,
}
