namespace Quorvane.Contracts.Api;

/// <summary>How a battle that the player left stands.</summary>
public enum BattleRoomState : byte
{
    None = 0,
    InBattle = 1,
    Win = 2,
    Lose = 3,
    Error = 4,
}

/// <summary>What pays for skipping a quest.</summary>
public enum QuestSkipCostType : byte
{
    QuestSkipTicket = 1,
    Currency = 2,
    QuestTicket = 3,
}
