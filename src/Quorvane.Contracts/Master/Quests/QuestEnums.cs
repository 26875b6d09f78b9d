namespace Quorvane.Contracts.Master;

/// <summary>The kind of a quest.</summary>
public enum QuestCategory : byte
{
    None = 0,
    Battle = 1,
    Scenario = 2,
    ScoreAttack = 3,
    Raid = 4,
}

/// <summary>The difficulty by which quest lists are grouped.</summary>
public enum QuestDifficulty : byte
{
    None = 0,
    Normal = 1,
    Hard = 2,
    Expert = 3,
}

/// <summary>The kind of clear count that a challenge condition asks for.</summary>
public enum ClearCountType : byte
{
    None = 0,
}

/// <summary>The look of the toast shown after a first clear.</summary>
public enum QuestClearNewsType : byte
{
    None = 0,
    Currency = 1,
    Information = 2,
    Alert = 3,
    NewZone = 4,
    NewChapter = 5,
}

/// <summary>How a wave is announced.</summary>
public enum BattleIntroType : byte
{
    None = 0,
    Normal = 1,
    Rare = 2,
    Boss = 3,
}

/// <summary>How a monster chooses its target.</summary>
public enum AiType : byte
{
    None = 0,
    SelectMostHatedTarget = 1,
    SelectWeightedHatedTarget = 2,
    SelectRandomTarget = 3,
}

/// <summary>A monster's size grade.</summary>
public enum MonsterGrade : byte
{
    None = 0,
    Small = 1,
    Medium = 2,
    Large = 3,
    Special = 4,
}
