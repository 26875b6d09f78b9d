namespace Quorvane.Client.Quest;

/// <summary>How far a quest group is cleared. The numbers are those of the difficulty that was completed.</summary>
public enum QuestClearType : byte
{
    NotClear = 0,
    NormalClear = 1,
    HardClear = 2,
    Complete = 3,
}

/// <summary>The mark over a quest symbol.</summary>
public enum SymbolQuestMarkType : byte
{
    None = 0,
    Appear = 1,
    NormalClear = 2,
    HardClear = 3,
    Complete = 4,
    Hide = 5,
    ShortScenario = 6,
    Effect = 7,
}
