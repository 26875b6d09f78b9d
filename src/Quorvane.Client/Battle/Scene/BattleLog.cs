namespace Quorvane.Client.Battle;

/// <summary>The tags of the battle's log lines.</summary>
static class BattleLog
{
    public const string Sequence = "【Battle Sequence】";
}
