/*
 * Decides what an idle unit casts and whom a skill reaches. Step asks ChooseMove, which rates the
 * ready moves through Worth; StartCast then turns a monster to its target, and Act calls TargetsOf
 * again when the cast ends, so targets are those of that later moment. A null move or an empty
 * target list means that nothing happens. Random picks come from the fight's one generator, so
 * adding or reordering a draw changes how a given seed plays out.
 */
using static Quorvane.Contracts.Master.ValidTargetType;

namespace Quorvane.LocalServer.Battles;

// Which move a unit takes, and at whom.
public sealed partial class Fight
{
    const double HealBelow = 0.5;
    /// <summary>
    /// Added to the hate a monster has gathered, so before any is gathered the front row counts
    /// twice as much as the back.
    /// </summary>
    const double FrontRowHate = 20;
    const double BackRowHate = 10;

    // Worths that outrank any damage.
    const double RescueWorth = 2e9;
    /// <summary>
    /// Kept below RescueWorth, so a rescue wins over a fresh status.
    /// </summary>
    const double StatusWorth = 1e9;

    /// <summary>
    /// Null leaves the unit idle for this loop, and Step asks again in the next.
    /// </summary>
    Move? ChooseMove(Unit unit)
    {
        if (unit is Fighter { Reserved: { } reserved } && reserved.ReadyAt <= Loop)
            return reserved;
        // A fighter played by hand waits for a reserved move to become ready; an automatic one
        // goes on and may take another move meanwhile.
        if (unit is Fighter { IsAuto: false, IsUnattended: false })
            return null;
        // The sort is stable, so of equal worths the move listed first wins. With nothing left,
        // the default tuple yields a null move.
        return unit
            .Moves.Where(move => move.ReadyAt <= Loop)
            .Select(move => (Move: move, Worth: Worth(unit, move)))
            .Where(choice => choice.Worth > 0)
            .OrderByDescending(choice => choice.Worth)
            .FirstOrDefault()
            .Move;
    }

    // Automatic play rescues first, then keeps its statuses up, and otherwise deals the most damage that it can.
    double Worth(Unit unit, Move move)
    {
        if (SkillOf(move.Skill.mainSkillPointer) is not { } skill)
            return 0;
        // A random target type draws from the generator even for a rating, and the unit drawn here
        // need not be the one reached later.
        var targets = TargetsOf(unit, skill);
        // The order of the arms matters: drawing hate is worthless to a lone unit and must be
        // caught before the general status arm, and healing before the damage arms. A monster's
        // third move rates 3, its first 1, so even the plainest passes the test for more than 0.
        return skill switch
        {
            StatusChangingSkillMB { effectStat.type: EffectStatType.MaximizeHate } when Friends(unit).Count < 2 => 0,
            StatusChangingSkillMB status => targets.Exists(target =>
                !target.Statuses.Exists(running => running.Group == status.stackingGroup)
            )
                ? StatusWorth
                : 0,
            { skillCategory: SkillCategory.Heal or SkillCategory.Resurrection } => targets.Exists(target =>
                target.Health < HealBelow
            )
                ? RescueWorth
                : 0,
            // A monster lists its moves from the plainest up, and shows off the best one that is ready.
            HPChangingSkillMB when unit is Monster => 1 + unit.Moves.IndexOf(move),
            HPChangingSkillMB attack => targets.Sum(target => Formulas.Damage(unit, target, move, attack, false)),
            _ => 0,
        };
    }

    /// <summary>
    /// Callers take null, for a row that is not in the book, as no skill.
    /// </summary>
    BaseSkillMB? SkillOf(SkillPointerMI pointer) =>
        pointer.skillClass == SkillClass.StatusChanging
            ? _books.GetMasterOf<StatusChangingSkillMB>().Get(pointer.skillId)
            : _books.GetMasterOf<HPChangingSkillMB>().Get(pointer.skillId);

    /// <summary>The main target comes first.</summary>
    List<Unit> TargetsOf(Unit actor, BaseSkillMB skill)
    {
        var (friends, foes) = (Friends(actor), Foes(actor));
        // Only resurrection types use the fallen, as friends and foes hold the living alone.
        var fallen = Side(actor, isOwn: true).Where(unit => !unit.IsAlive).ToList();
        // From FirstMonsterOrderByMonsterId on, the distance is an index into the living monsters
        // sorted by master id: that value plus 2 means the third, and nobody if only two live.
        return skill.validTargetType switch
        {
            SingleHostile => One(FoeOf(actor)),
            RandomHostile => One(actor.Cast?.Victim is { IsAlive: true } victim ? victim : AnyOf(foes)),
            AllHostileFixed => foes,
            FrontHostileFixed => RowOf(foes, RowType.Front),
            BackHostileFixed => RowOf(foes, RowType.Back),
            SelfFixed => [actor],
            SingleFriendly => One(AllyAmong(friends)),
            SingleFriendExceptSelf => One(AllyAmong(friends.FindAll(friend => friend != actor))),
            RandomFriendly => One(AnyOf(friends)),
            AllFriendlyFixed => friends,
            FrontFriendlyFixed => RowOf(friends, RowType.Front),
            BackFriendlyFixed => RowOf(friends, RowType.Back),
            SingleFriendDeadly => One(AllyAmong(fallen)),
            AllFriendDeadly => fallen,
            RandomAll => One(AnyOf([.. friends, .. foes])),
            var order and >= FirstMonsterOrderByMonsterId => One(
                Monsters
                    .Where(monster => monster.IsAlive)
                    .OrderBy(monster => monster.Master.id)
                    .ElementAtOrDefault(order - FirstMonsterOrderByMonsterId)
            ),
            _ => [],
        };

        static List<Unit> One(Unit? unit) => unit == null ? [] : [unit];

        // A skill for an empty row falls on the other.
        static List<Unit> RowOf(List<Unit> units, RowType row) =>
            units.FindAll(unit => unit.Row == row) is { Count: > 0 } inRow ? inRow : units;

        // The marked ally counts only if eligible: a fallen one cannot draw a heal, nor a living
        // one a resurrection. Otherwise the lowest health is taken, or null from an empty list.
        Unit? AllyAmong(List<Unit> units) =>
            actor is Fighter { Ally: { } marked } && units.Contains(marked) ? marked : units.MinBy(unit => unit.Health);
    }

    Unit? AnyOf(List<Unit> units) => units.Count == 0 ? null : units[_random.Next(units.Count)];

    /// <summary>
    /// For a monster with isOwn false, both sides of the comparison are false, which gives
    /// Fighters.
    /// </summary>
    IEnumerable<Unit> Side(Unit unit, bool isOwn) => unit is Fighter == isOwn ? Fighters : Monsters;

    /// <summary>
    /// A new list on each call, so units that fall while a skill works through its targets do not
    /// disturb the loop.
    /// </summary>
    List<Unit> Friends(Unit unit) => [.. Side(unit, isOwn: true).Where(other => other.IsAlive)];

    List<Unit> Foes(Unit unit) => [.. Side(unit, isOwn: false).Where(other => other.IsAlive)];

    /// <summary>
    /// A living target is kept; failing that, the lowest row value and then the fewest hit points
    /// decide. Null when no foe lives.
    /// </summary>
    Unit? FoeOf(Unit actor) =>
        actor switch
        {
            Fighter { Target: { IsAlive: true } marked } => marked,
            Monster { Target: { IsAlive: true } hated } => hated,
            _ => Foes(actor).MinBy(foe => (foe.Row, foe.Hp)),
        };

    void TurnToMostHated(Monster monster)
    {
        // At least one fighter must be alive, or the random pick would index an empty list.
        // CheckOutcome sees to it by ending the fight once the last one has fallen.
        var living = Fighters.FindAll(fighter => fighter.IsAlive);
        // A fighter with MaximizeHate overrides the monster's own way of choosing; of several, the
        // first on the stage is taken.
        var target =
            living.Find(fighter => fighter[EffectStatType.MaximizeHate] > 0)
            ?? monster.Master.aiType switch
            {
                AiType.SelectRandomTarget => living[_random.Next(living.Count)],
                AiType.SelectWeightedHatedTarget => _random.Draw(living, HateOf),
                _ => living.MaxBy(HateOf),
            };
        if (target == monster.Target)
            return;
        monster.Target = target;
        Happened?.Invoke(new TargetChanged(monster));

        // The row's share is added on reading and not stored, so a change of row counts at once:
        // 15 hate in the back row makes 25 and beats an untouched front fighter's 20.
        double HateOf(Fighter fighter) =>
            monster.Hate.GetValueOrDefault(fighter) + (fighter.Row == RowType.Front ? FrontRowHate : BackRowHate);
    }
}
