namespace Quorvane.Client.Battle;

/// <summary>The battle server's clock: skill timers, cool-downs and the battle's time limit count its loops.</summary>
public static class BattleLoops
{
    public const int PerSecond = 10;
}
