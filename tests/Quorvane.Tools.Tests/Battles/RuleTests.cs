/*
 * Pins down single battle rules by running fights loop by loop with fixed seeds and reading what
 * happened. Endless starts a fight whose monsters have too many hit points to fall and logs each
 * event with its loop; Run lets time pass, Give adds a status, and ActsOf picks one unit's acts
 * out of the log. Tests change fighters, statuses or ready times before or between runs, so the
 * loop counts in them belong together. The tests of seeds and time limits need no log and look
 * only at how the fight ended.
 */
using Quorvane.Contracts.Master;
using Quorvane.LocalServer.Battles;

namespace Quorvane.Tools.Tests.Battles;

public sealed class RuleTests : FightTest
{
    const long Poison = 90;
    const long LastEmber = 80;
    const long Challenge = 70;

    /// <summary>
    /// xUnit makes a new instance for each test, so the log starts out empty. Only fights begun
    /// with Endless write to it.
    /// </summary>
    readonly List<(int Loop, FightEvent Event)> _log = [];

    [Fact]
    public void TheSameSeedGivesTheSameFightAndLoot()
    {
        // Boils a fight down to its length, the first fighter's hit points and the loot. The
        // fighters are made anew on each call, so nothing carries over between two runs.
        string Course(int seed)
        {
            var fight = PlayOut(Begin(new() { battleId = 1061 }, seed, Novice(), Novice(3)));
            return $"{fight.Loop} {fight.Fighters[0].Hp} {string.Join(' ', fight.Spoils.Loot.Select(item => item.itemId))}";
        }

        Assert.Equal(Course(5), Course(5));
        Assert.NotEqual(Course(5), Course(6));
    }

    [Fact]
    public void ByHandOnlyTheReservedMoveIsCastAndItWaitsForItsCoolDown()
    {
        var player = Novice();
        player.IsAuto = false;
        var fight = Endless(player);
        Run(fight, 100);
        Assert.Empty(ActsOf(player));

        var move = player.Reserved = player.Moves[1];
        Run(fight, 30);
        // Has to be read between the two casts, since the second one starts a new cool-down.
        var readyAt = move.ReadyAt;
        Assert.Null(player.Reserved);
        player.Reserved = move;
        Run(fight, 200);

        Assert.Equal([move, move], ActsOf(player).Select(act => act.Cast.Move));
        // The move reserved too early is not lost: it is cast in the very loop in which it becomes
        // ready.
        Assert.Equal(readyAt, _log.Last(entry => entry.Event is CastStarted { Actor: Fighter }).Loop);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AFullGaugeIsSpentOnlyWhenArmed(bool isArmed)
    {
        // The gauge starts one point short of full, so the first act is still a plain one and
        // fills it. Only the second can be enhanced, and only when armed.
        var player = Novice();
        (player.Gauge, player.ArmsWhenFull) = (Fighter.FullGauge - 1, isArmed);
        Run(Endless(player), 110);

        Assert.Equal([false, isArmed], ActsOf(player).Take(2).Select(act => act.Cast.IsEnhanced));
        Assert.Equal(isArmed, player.Gauge < Fighter.FullGauge);
    }

    [Fact]
    public void AutomaticPlayExploitsTheElementAndKeepsToTheMarkedTarget()
    {
        var player = Novice();
        player.Moves.RemoveAll(move => move.Skill.id is not (10101 or 10103));
        var fight = Endless(player, battleId: 2041);
        // Marks the second monster, so that the default choice of the first would be noticed.
        var marked = player.Target = fight.Monsters[1];
        Run(fight, 100);

        // Against fire the weak water sweep comes before the stronger fire cut.
        var acts = ActsOf(player);
        Assert.Equal([10103, 10101], acts.Take(2).Select(act => act.Cast.Move.Skill.id));
        // The first act is the sweep, which may hit several, so the mark is checked on the second,
        // which has a single target.
        Assert.Same(marked, acts[1].Main.Single().Target);
        Assert.Equal(1.4, Formulas.Affinity(ElementAffinity.Water, ElementAffinity.Fire));
        Assert.Equal(0.75, Formulas.Affinity(ElementAffinity.Fire, ElementAffinity.Water));
    }

    [Fact]
    public void MonstersTurnOnWhoeverHurtsThemUnlessChallenged()
    {
        Fighter idler = Novice(2),
            archer = Novice(4);
        // Off automatic play and with nothing reserved, this one never acts, so only the archer
        // hurts the monsters.
        idler.IsAuto = false;
        var fight = Endless(idler, archer, battleId: 1011);
        Run(fight, 150);
        Assert.Same(archer, fight.Monsters[0].Target);

        // The status ends at loop 250. The next checks come at loops 150 + 80 = 230, while it
        // lasts, and 330, when it is over.
        Give(idler, Challenge, until: 250);
        Run(fight, 80);
        Assert.Same(idler, fight.Monsters[0].Target);
        Run(fight, 100);
        Assert.Same(archer, fight.Monsters[0].Target);
    }

    [Fact]
    public void PoisonSparesTheLastHitPointAndLastEmberSavesOnce()
    {
        var player = Novice();
        var fight = Endless(player);
        // Healing would raise the hit points and spoil the sums below.
        player.Moves.RemoveAll(move => move.Skill.skillCategory == SkillCategory.Heal);
        player.Hp = 5;
        Give(player, Poison, until: 1000);
        Give(player, LastEmber, until: 1000);
        // Holds back the monster's first blow until the poison has brought the player from 5 down
        // to 1, which gives the -4 below.
        fight.Monsters[0].ReadyAt = 150;
        PlayOut(fight);

        Assert.Equal(-4, ActsOf(player).SelectMany(act => act.OwnHpChanges).Sum());
        var blows = ActsOf(fight.Monsters[0]).SelectMany(act => act.Main).Where(effect => effect.IsHit);
        // The first blow is survived with 1 hit point thanks to the status; the second finds it
        // used up and kills.
        Assert.Equal([(1, true), (0, false)], blows.Select(blow => (blow.HpAfter, blow.Saviour != null)));
        Assert.Equal(FightPhase.Lost, fight.Phase);
    }

    [Fact]
    public void AHealerRaisesTheFallenAndThenMendsThem()
    {
        var reviver = Host
            .Books.GetMasterOf<CommandSkillMB>()
            .Find(skill => skill.skillCategory == SkillCategory.Resurrection)!;
        // The skill's id is handed over as an equipment id, so this relies on the item of the same
        // number bringing that skill.
        Fighter fallen = Novice(2),
            healer = Novice(3, reviver.id);
        var fight = Endless(fallen, healer);
        // The monster never gets to act, so nothing but the healer changes the other's hit points.
        fight.Monsters[0].ReadyAt = int.MaxValue;
        fallen.Hp = 0;
        Run(fight, 80);
        // Lowers the raised fighter so that there is something to heal. With Min, one who was not
        // raised stays at 0 instead of being revived by the test itself.
        fallen.Hp = Math.Min(fallen.Hp, 10);
        Run(fight, 80);

        var care = ActsOf(healer).SelectMany(act => act.Main).Where(effect => effect.Target == fallen);
        Assert.Equal([SkillCategory.Resurrection, SkillCategory.Heal], care.Take(2).Select(effect => effect.Category));
        Assert.NotEmpty(ActsOf(fallen));
    }

    /// <summary>
    /// The battle has three waves. A limit from wave 3 is lost in wave 3, one from wave 4 is never
    /// reached, and one that starts in 2 but ends in 1 covers no wave. An end of 0 sets no end.
    /// </summary>
    [Theory]
    [InlineData(0, 0, FightPhase.Lost, 1)]
    [InlineData(3, 0, FightPhase.Lost, 3)]
    [InlineData(4, 0, FightPhase.Won, 3)]
    [InlineData(2, 1, FightPhase.Won, 3)]
    public void TheTimeLimitRunsOnlyInItsWaves(int starts, int ends, FightPhase outcome, int wave)
    {
        var quest = new QuestMB
        {
            battleId = 1021,
            timeLimit = 10,
            waveNumTimeLimitStarts = starts,
            waveNumTimeLimitEnds = ends,
        };
        var fight = PlayOut(Begin(quest, 1, Novice()));
        Assert.Equal((outcome, wave), (fight.Phase, fight.Wave));
    }

    /// <summary>
    /// The first wave has begun before the log is attached, so events from its start are missing.
    /// As its monsters do not fall, no other wave follows.
    /// </summary>
    Fight Endless(Fighter player, Fighter? other = null, long battleId = 1021)
    {
        var fight = Begin(new() { battleId = battleId }, 3, other == null ? [player] : [player, other]);
        fight.Monsters.ForEach(monster => monster.Hp = int.MaxValue);
        fight.Happened += happening => _log.Add((fight.Loop, happening));
        return fight;
    }

    static void Run(Fight fight, int loops)
    {
        for (var loop = 0; loop < loops; loop++)
            fight.Tick();
    }

    void Give(Unit unit, long statusId, int until) =>
        unit.Statuses.Add(new(Host.Books.GetMasterOf<StatusChangingSkillMB>().Get(statusId)!, false, until));

    List<Acted> ActsOf(Unit unit) =>
        [.. _log.Select(entry => entry.Event).OfType<Acted>().Where(act => act.Actor == unit)];
}
