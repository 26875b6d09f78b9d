namespace Quorvane.LocalServer.Battles;

/// <summary>Something that has happened in a fight.</summary>
public abstract record FightEvent;

/// <summary>A unit has begun its <see cref="Unit.Cast"/>.</summary>
public sealed record CastStarted(Unit Actor, Cast Cast) : FightEvent;

/// <summary>A unit has used a move. Effects on the same target are in the order in which they happened.</summary>
public sealed record Acted(Unit Actor, Cast Cast) : FightEvent
{
    /// <summary>What poison and regeneration did to the actor first.</summary>
    public List<long> OwnHpChanges { get; } = [];
    public List<Effect> Main { get; } = [];
    public List<Effect> Further { get; } = [];
    public Dictionary<Monster, List<LootItemMI>> Drops { get; } = [];

    /// <summary>The players who now aim at another monster.</summary>
    public List<Fighter> Retargeted { get; } = [];
}

/// <summary>What one working skill did to one unit, and the HP that it left.</summary>
public sealed record Effect(Unit Target, SkillCategory Category, bool IsHit, long HpChange = 0)
{
    public long HpAfter { get; } = Target.Hp;
    public bool IsCritical { get; init; }
    public long StatusId { get; init; }

    /// <summary>The status that kept the target alive.</summary>
    public Status? Saviour { get; init; }
}

/// <summary>A player must wait until their <see cref="Unit.ReadyAt"/>; the move is the one that now cools down.</summary>
public sealed record Delayed(Fighter Fighter, Move? Move = null) : FightEvent;

/// <summary>A player's gauge has risen, or has been spent on an enhanced move.</summary>
public sealed record GaugeChanged(Fighter Fighter, bool IsSpent = false) : FightEvent;

/// <summary>A monster has turned to another player.</summary>
public sealed record TargetChanged(Monster Monster) : FightEvent;

/// <summary>A whole second of the time limit has passed.</summary>
public sealed record TimePassed : FightEvent;

/// <summary>The next wave is set up, and waits for <see cref="Fight.StartWave"/>.</summary>
public sealed record WaveCleared : FightEvent;

/// <summary>The fight is won or lost.</summary>
public sealed record FightEnded : FightEvent;
