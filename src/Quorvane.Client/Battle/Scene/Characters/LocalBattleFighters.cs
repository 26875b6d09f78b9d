namespace Quorvane.Client.Battle;

/// <summary>A fighter of a battle fought without a room, the first battle or the effect preview.</summary>
public interface ILocalBattleFighter
{
    BattleCharacterInfo Info { get; }
    bool IsTarget { get; set; }
    BattleTargetMark TargetMark { get; }
    void PlayShieldEffect();
    void SetMustDie();
    void CutSkillSequence();
}

/// <summary>
/// What the battles fought without a room do with their fighters: a fallen target hands its mark on, a monster is
/// chosen shield monsters first, then by the lowest id, and a wave that would stall is ended by force.
/// </summary>
public static class LocalBattleFighters
{
    /// <summary>After the given time every performance is cut and every monster falls, unless the handle is disposed first.</summary>
    public static IDisposable KillAllMonstersAfter<T>(int sec, List<T> players, List<T> monsters)
        where T : ILocalBattleFighter =>
        FrameStreams
            .Timer(sec)
            .Subscribe(
                _ =>
                {
                    players.ForEach(player => player.CutSkillSequence());
                    foreach (var monster in monsters)
                    {
                        monster.SetMustDie();
                        monster.CutSkillSequence();
                    }
                },
                () => QuorvaLogger.Log($"Killing monster proccess is time out. Time {sec}sec")
            );

    public static void Mark(ILocalBattleFighter fighter, bool isTarget)
    {
        fighter.IsTarget = isTarget;
        fighter.TargetMark.UpdateTargetingMark(isTarget);
    }

    /// <summary>A fallen marked player gives the mark back to the local player.</summary>
    public static void InvalidatePlayer<T>(List<T> players, T? local)
        where T : class, ILocalBattleFighter
    {
        if (players.Find(player => player.IsTarget && player.Info.currentHp <= 0) is not { } fallen)
            return;
        Mark(fallen, false);
        if (local != null)
            Mark(local, true);
    }

    /// <summary>A fallen marked monster gives the mark to the monster chosen next.</summary>
    public static void InvalidateMonster<T>(List<T> monsters)
        where T : class, ILocalBattleFighter
    {
        if (monsters.Find(monster => monster.IsTarget && monster.Info.currentHp <= 0) is not { } fallen)
            return;
        Mark(fallen, false);
        SelectMonster(monsters);
    }

    /// <summary>Marks the living monster that is preferred: shield monsters first, then the lowest id.</summary>
    public static void SelectMonster<T>(List<T> monsters)
        where T : class, ILocalBattleFighter
    {
        T? chosen = null;
        foreach (var monster in monsters)
            if (monster.Info.currentHp > 0 && (chosen == null || Precedes(monster, chosen)))
                chosen = monster;
        if (chosen != null)
            Mark(chosen, true);

        static bool Precedes(T a, T b) =>
            a.Info.isShieldMonster != b.Info.isShieldMonster
                ? a.Info.isShieldMonster
                : a.Info.batteCharacterId < b.Info.batteCharacterId;
    }

    /// <summary>While shield monsters live, a single-target blow on one pulls the mark onto the shield monsters.</summary>
    public static void CheckShield<T>(List<T> monsters, T? mainTarget)
        where T : class, ILocalBattleFighter
    {
        if (mainTarget is not { Info.isShieldMonster: true })
            return;
        var marked = monsters.Find(monster => monster.IsTarget);
        if (marked is { Info.isShieldMonster: true })
            return;
        if (marked != null)
        {
            mainTarget.PlayShieldEffect();
            Mark(marked, false);
        }
        SelectMonster(monsters);
    }

    /// <summary>Only the fighter of the id counts as the target; the marks stay as they are.</summary>
    public static void Retarget<T>(List<T> fighters, byte id)
        where T : ILocalBattleFighter
    {
        foreach (var fighter in fighters)
            fighter.IsTarget = fighter.Info.batteCharacterId == id;
    }
}
