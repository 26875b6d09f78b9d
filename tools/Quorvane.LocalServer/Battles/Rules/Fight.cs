namespace Quorvane.LocalServer.Battles;

/// <summary>Where a fight stands.</summary>
public enum FightPhase
{
    Waiting,
    Fighting,
    Won,
    Lost,
}

/// <summary>The rules of one battle, in loops of 0.1 s. It knows no room: the same seed and commands give the same fight.</summary>
public sealed partial class Fight
{
    public const int LoopsPerSecond = 10;

    // Clients raise the curtain and summon the monsters without saying when they are done.
    const int FirstIntroLoops = 35;
    const int WaveIntroLoops = 20;
    const int BossIntroLoops = 40;
    const int MonsterStaggerLoops = 7;
    const int AilmentLoops = 20;
    const byte FirstMonsterId = 11;

    readonly MasterTables _books;
    readonly BattleMB _battle;
    readonly Random _random;
    readonly List<Unit> _stepping = [];
    readonly Predicate<Status> _hasEnded;
    byte _nextMonsterId = FirstMonsterId;
    int _introEndsAt;

    public Fight(MasterTables books, QuestMB quest, Random random)
    {
        (_books, Quest, _random) = (books, quest, random);
        _hasEnded = status => status.EndsAt <= Loop;
        _battle = books.GetMasterOf<BattleMB>().Get(quest.battleId)!;
        TimeLeft = quest.timeLimit;
        SetUpNextWave();
    }

    public event Action<FightEvent>? Happened;

    public QuestMB Quest { get; }
    public FightPhase Phase { get; private set; }
    public bool IsOver => Phase is FightPhase.Won or FightPhase.Lost;
    public int Loop { get; private set; }

    /// <summary>The loops spent fighting, without intros and wave changes.</summary>
    public int LoopsFought { get; private set; }
    public int TimeLeft { get; set; }
    public int Wave { get; private set; }
    public int WaveCount => _battle.waveList.Count;
    public FormationMI Formation { get; private set; } = null!;
    public string Background =>
        _battle.waveList[Wave - 1].backgroundPath is not "" and var own ? own : _battle.backgroundPath;
    public string Music => Formation.bgmPath != "" ? Formation.bgmPath : _battle.bgmPath;
    public List<Fighter> Fighters { get; } = [];
    public List<Monster> Monsters { get; private set; } = [];
    public Spoils Spoils { get; } = new();

    public bool IsTimed =>
        Quest.timeLimit > 0
        && Wave >= Quest.waveNumTimeLimitStarts
        && (Quest.waveNumTimeLimitEnds <= 0 || Wave <= Quest.waveNumTimeLimitEnds);

    /// <summary>A player's id is their place on the stage, from 1.</summary>
    public void Join(Fighter fighter)
    {
        Fighters.Add(fighter);
        fighter.Id = (byte)Fighters.Count;
        fighter.ReadyAt = Loop + FirstIntroLoops + fighter.OpeningWait;
    }

    public void StartWave()
    {
        Phase = FightPhase.Fighting;
        _introEndsAt =
            Loop
            + (Wave == 1 ? FirstIntroLoops : WaveIntroLoops)
            + (
                Formation.introType is BattleIntroType.Boss or BattleIntroType.Rare
                    ? BossIntroLoops - WaveIntroLoops
                    : 0
            );
        foreach (var fighter in Fighters)
        {
            fighter.ReadyAt = _introEndsAt + fighter.OpeningWait;
            Happened?.Invoke(new Delayed(fighter));
        }
        foreach (var (index, monster) in Monsters.Index())
        {
            monster.ReadyAt = _introEndsAt + monster.OpeningWait + index * MonsterStaggerLoops;
            // A monster opens with its first move and works up to the others.
            foreach (var move in monster.Moves.Skip(1))
                move.ReadyAt = monster.ReadyAt + LevelFormula.Evaluate(move.Skill.cooldown, move.Level) / 2;
        }
    }

    // Ten loops a second, so a loop makes no garbage of its own: the test of an ended status is made once, and the units
    // to step are listed into a list kept for it (a step may start the next wave, which replaces the monsters).
    public void Tick()
    {
        Loop++;
        _stepping.Clear();
        foreach (var fighter in Fighters)
            _stepping.Add(fighter);
        foreach (var monster in Monsters)
            _stepping.Add(monster);
        foreach (var unit in _stepping)
            unit.Statuses.RemoveAll(_hasEnded);
        if (Phase != FightPhase.Fighting || Loop < _introEndsAt)
            return;

        LoopsFought++;
        foreach (var unit in _stepping)
        {
            if (unit.IsAlive && Phase == FightPhase.Fighting)
                Step(unit);
        }
        if (Phase == FightPhase.Fighting && IsTimed)
            CountDown();
    }

    void Step(Unit unit)
    {
        if (LoopsFought % AilmentLoops == 0)
        {
            unit.Owed = (
                unit.Owed.Poison + unit[EffectStatType.Poison] + unit[EffectStatType.DeadlyPoison],
                unit.Owed.Regeneration + unit[EffectStatType.Regeneration]
            );
        }
        if (unit.Cast is { } cast)
        {
            if (Loop < cast.EndsAt || Loop < _stageBusyUntil)
                return;
            Act(unit, cast);
            CheckOutcome();
        }
        else if (Loop >= unit.ReadyAt && ChooseMove(unit) is { } move)
        {
            StartCast(unit, move);
        }
    }

    void CountDown()
    {
        if (--TimeLeft % LoopsPerSecond == 0)
            Happened?.Invoke(new TimePassed());
        if (TimeLeft <= 0)
            End(FightPhase.Lost);
    }

    void CheckOutcome()
    {
        if (!Fighters.Exists(fighter => fighter.IsAlive))
            End(FightPhase.Lost);
        else if (Monsters.Exists(monster => monster.IsAlive))
            return;
        else if (Wave == WaveCount)
            End(FightPhase.Won);
        else
        {
            SetUpNextWave();
            Happened?.Invoke(new WaveCleared());
        }
    }

    void SetUpNextWave()
    {
        Phase = FightPhase.Waiting;
        Formation = _random.Draw(_battle.waveList[Wave++].formationCandidateList);
        Monsters = Formation.enemyList.ConvertAll(enemy => new Monster(_books, enemy) { Id = _nextMonsterId++ });
        foreach (var fighter in Fighters)
            (fighter.Cast, fighter.Reserved, fighter.Target) = (null, null, null);
    }

    void End(FightPhase phase)
    {
        Phase = phase;
        Happened?.Invoke(new FightEnded());
    }
}
