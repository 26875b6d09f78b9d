/*
 * Carries a move from its start to its results. Step calls StartCast, which settles enhancement
 * and duration, and calls Act once the cast has run out and the stage is free. Act gathers
 * everything into one Acted: Apply sends each skill and target to Strike, Heal or Afflict, which
 * change the unit and return the Effect to record. Only when the record is complete is it raised
 * as an event, with gauge changes following it; Step then checks the outcome.
 */
using static Quorvane.Contracts.Master.EffectStatType;

namespace Quorvane.LocalServer.Battles;

// Casting a move, and what it does.
public sealed partial class Fight
{
    const double DamageSpread = 0.08;
    const double HealingHate = 0.5;
    /// <summary>
    /// A flat amount per main effect that hurt the fighter, whatever the damage.
    /// </summary>
    const int GaugeWhenHurt = 35;

    // A unit's next move would cut its performance short.
    const int ShortestWait = 16;

    // Clients hold back the results of an actor who flinches from poison; later results must not overtake them.
    const int FlinchLoops = 8;

    /// <summary>
    /// Until this loop Step holds back finished casts, and Act counts an actor's wait from it if it
    /// lies ahead.
    /// </summary>
    int _stageBusyUntil;

    void StartCast(Unit unit, Move move)
    {
        var isEnhanced = false;
        Unit? victim = null;
        if (unit is Fighter fighter)
        {
            if (fighter.Reserved == move)
                fighter.Reserved = null;
            // A full gauge is not enough: the fighter must also be armed, or unattended. The gauge
            // is spent now, and a fighter felled during the cast does not get it back.
            isEnhanced = fighter.Gauge >= Fighter.FullGauge && (fighter.IsArmed || fighter.IsUnattended);
            if (isEnhanced)
            {
                fighter.Gauge = 0;
                Happened?.Invoke(new GaugeChanged(fighter, IsSpent: true));
            }
        }
        else
        {
            // Comes before the cast is announced, so listeners hear of a new target first.
            TurnToMostHated((Monster)unit);
            // Drawn now and kept in the cast, so that TargetsOf strikes this same unit later; it
            // draws another only if this one has fallen.
            if (SkillOf(move.Skill.mainSkillPointer)?.validTargetType == ValidTargetType.RandomHostile)
                victim = AnyOf(Foes(unit));
        }

        var duration = isEnhanced ? move.Skill.enhancedCastDuration : move.Skill.castDuration;
        // The multiplier scales the duration: 20 loops at 0.5 end 10 loops from now.
        unit.Cast = new(move, isEnhanced, Loop + Loops(duration, move, unit.Multiplier(CastingMultiplier)), victim);
        Happened?.Invoke(new CastStarted(unit, unit.Cast));
    }

    void Act(Unit actor, Cast cast)
    {
        var (move, skill) = (cast.Move, cast.Move.Skill);
        var action = new Acted(actor, cast);
        // Pays out the ailments that Step has added up since the last act, before any skill, so
        // they travel in the same action.
        SettleAilments(actor, action);
        if (SkillOf(skill.mainSkillPointer) is { } main)
        {
            foreach (var target in TargetsOf(actor, main))
                action.Main.Add(Apply(action, main, target));
            // Skills bound to a hit go only to targets that the main skill hit. Survival is tested
            // anew for each pointer, since an earlier one may have felled somebody.
            var struck = action.Main.Where(effect => effect.IsHit).Select(effect => effect.Target).ToList();
            foreach (
                var pointer in skill.mainSkillHitTargetOnly.Concat(cast.IsEnhanced ? main.enhancedOnHit : main.onHit)
            )
                ApplyFurther(action, pointer, _ => struck.FindAll(target => target.IsAlive));
        }
        // These seek their own targets, whether or not the main skill hit.
        foreach (var pointer in skill.subSkillsPointer)
            ApplyFurther(action, pointer, further => TargetsOf(actor, further));

        // Cleared only after the sub-skills, because TargetsOf still reads the cast's victim for
        // them.
        actor.Cast = null;
        var wait = Loops(cast.IsEnhanced ? skill.enhancedWaitAfterCast : skill.waitAfterCast, move);
        // If poison has just struck at loop 100, the stage is busy until 108; a wait of 10 is
        // raised to 16, so the actor is ready at 124.
        actor.ReadyAt = Math.Max(Loop, _stageBusyUntil) + Math.Max(ShortestWait, wait);
        var cooldown = cast.IsEnhanced ? skill.enhancedCooldown : skill.cooldown;
        move.ReadyAt = Loop + Loops(cooldown, move, actor.Multiplier(CooltimeMultiplier));
        // Other values leave the row as it is. The cast needs Front and Back to have equal numbers
        // in both enums.
        if (actor is Fighter && skill.rowTypeAfterCast is RowTypeAfterCast.Front or RowTypeAfterCast.Back)
            actor.Row = (RowType)skill.rowTypeAfterCast;
        // Must precede the event, whose record lists the fighters with new targets.
        Retarget(action);
        Happened?.Invoke(action);

        // Done after the event, so gauge changes follow the results that caused them. Damage from
        // further skills adds nothing.
        foreach (var effect in action.Main)
        {
            if (effect is { Target: Fighter { IsAlive: true } hurt, HpChange: < 0 })
                Charge(hurt, GaugeWhenHurt);
        }
        if (actor is Fighter fighter)
        {
            // Clients drop a weapon from their queue when it fires, even if it was tapped again meanwhile.
            if (fighter.Reserved == move)
                fighter.Reserved = null;
            Happened?.Invoke(new Delayed(fighter, move));
            // An enhanced cast has just spent the gauge and earns nothing towards the next.
            if (!cast.IsEnhanced)
                Charge(fighter, (int)(Formulas.Number(skill.gaugeWhenCast) * fighter.Multiplier(BraveGageModifier)));
        }
    }

    // Poison never takes the last hit point.
    void SettleAilments(Unit actor, Acted action)
    {
        // Both amounts are reckoned from the hit points before either applies. With 40 of 1000
        // left, regeneration of 0.1 and poison of 0.05 give 100 healed and 39 lost, hence 101.
        var healed = Math.Min((long)(actor.Owed.Regeneration * actor.MaxHp), Math.Max(0, actor.MaxHp - actor.Hp));
        var lost = Math.Min((long)(actor.Owed.Poison * actor.MaxHp), actor.Hp - 1);
        // Emptied so that the same ailments are not paid twice.
        actor.Owed = default;
        actor.Hp += healed - lost;
        if (lost > 0)
        {
            action.OwnHpChanges.Add(-lost);
            _stageBusyUntil = Loop + FlinchLoops;
        }
        if (healed > 0)
            action.OwnHpChanges.Add(healed);
    }

    void ApplyFurther(Acted action, SkillPointerMI pointer, Func<BaseSkillMB, List<Unit>> targetsOf)
    {
        if (SkillOf(pointer) is not { } skill)
            return;
        var chance = action.Cast.IsEnhanced ? pointer.enhancedActivationChance : pointer.activationChance;
        // The targets are found once, but each one gets a roll of its own.
        foreach (var target in targetsOf(skill))
        {
            if (_random.Chance(Formulas.Number(chance)))
                action.Further.Add(Apply(action, skill, target));
        }
    }

    /// <summary>
    /// What is neither a status nor healing counts as a strike. The casts hold because SkillOf
    /// returns only these two kinds.
    /// </summary>
    Effect Apply(Acted action, BaseSkillMB skill, Unit target) =>
        skill switch
        {
            StatusChangingSkillMB status => Afflict(action.Cast, status, target),
            { skillCategory: SkillCategory.Heal or SkillCategory.Resurrection } => Heal(
                action,
                (HPChangingSkillMB)skill,
                target
            ),
            _ => Strike(action, (HPChangingSkillMB)skill, target),
        };

    Effect Strike(Acted action, HPChangingSkillMB skill, Unit target)
    {
        var (actor, (move, isEnhanced, _, _)) = action;
        // A miss ends here, without damage or hate.
        if (!_random.Chance(Formulas.HitChance(actor, target)))
            return new(target, skill.skillCategory, IsHit: false);

        // A skill that cannot crit takes no roll. A chance of 0.3 against a resistance of 0.1
        // leaves 0.2.
        var isCritical =
            (isEnhanced ? skill.enhancedCanCrit : skill.canCrit)
            && _random.Chance(actor[CriticalChance] - target[CriticalResist]);
        // The floor of 1 keeps a critical hit from doing less than a plain one.
        var damage = Vary(
            Formulas.Damage(actor, target, move, skill, isEnhanced)
                * (isCritical ? Math.Max(1, actor[CriticalMultiplier]) : 1)
        );
        // Guts is sought only when the blow would fell: at 50 hit points, 80 damage leaves 1 and
        // uses the status up. The effect and the hate still count the full 80.
        var saviour = damage >= target.Hp ? target.Statuses.Find(status => status.Stat.type == Guts) : null;
        target.Hp = Math.Max(saviour == null ? 0 : 1, target.Hp - damage);
        if (saviour != null)
            target.Statuses.Remove(saviour);
        if (target is Monster monster)
            AddHate(action, skill, monster, damage);
        if (!target.IsAlive)
            Fell(action, target);
        return new(target, skill.skillCategory, IsHit: true, -damage) { IsCritical = isCritical, Saviour = saviour };
    }

    Effect Heal(Acted action, HPChangingSkillMB skill, Unit target)
    {
        var (actor, (move, isEnhanced, _, _)) = action;
        var healing = Vary(Formulas.Healing(actor, target, move, skill, isEnhanced));
        // Must be tested before the hit points rise. A revived unit waits 32 loops before it
        // moves.
        if (!target.IsAlive)
            target.ReadyAt = Loop + ShortestWait * 2;
        target.Hp = Math.Min(target.MaxHp, target.Hp + healing);
        // Counts the healing before the cap at MaxHp, so topping up a healthy friend draws hate
        // too.
        foreach (var monster in Monsters)
            AddHate(action, skill, monster, healing * HealingHate);
        return new(target, skill.skillCategory, IsHit: true, healing);
    }

    // Within a stacking group the stronger status and the later end prevail, as clients reckon too.
    Effect Afflict(Cast cast, StatusChangingSkillMB row, Unit target)
    {
        var duration = cast.IsEnhanced ? row.enhancedDuration : row.duration;
        var status = new Status(row, cast.IsEnhanced, Loop + Loops(duration, cast.Move));
        var chance = Formulas.Number(cast.IsEnhanced ? row.enhancedEffectHitChance : row.effectHitChance, fallback: 1);
        if (!_random.Chance(status.Stat.type is Poison or DeadlyPoison ? chance - target[PoisonResist] : chance))
            return new(target, row.skillCategory, IsHit: false);

        // Group and stat type must both match; statuses that share only the group stand side by
        // side.
        if (
            target.Statuses.Find(other => other.Group == status.Group && other.Stat.type == status.Stat.type) is { } old
        )
        {
            target.Statuses.Remove(old);
            // Strength 30 until loop 200, met by strength 20 until 260, becomes 30 until 260.
            // Equal strength keeps the old row.
            status = (old.Stat.strength < status.Stat.strength ? status : old) with
            {
                EndsAt = Math.Max(old.EndsAt, status.EndsAt),
            };
        }
        target.Statuses.Add(status);
        return new(target, row.skillCategory, IsHit: true) { StatusId = row.id };
    }

    void Fell(Acted action, Unit unit)
    {
        (unit.Cast, unit.Owed) = (null, default);
        unit.Statuses.Clear();
        // The same draw goes into the action, for the clients, and into the fight's spoils.
        if (unit is Monster monster)
            Spoils.Add(monster.Master, action.Drops[monster] = Spoils.DrawLoot(_battle, monster.Enemy, _random));
        else
            ((Fighter)unit).Reserved = null;
    }

    void Retarget(Acted action)
    {
        foreach (var fighter in Fighters)
        {
            // The condition also assigns: with no monster left the target becomes null and the
            // fighter is not listed.
            if (fighter.Target is not { IsAlive: true } && (fighter.Target = (Monster?)FoeOf(fighter)) != null)
                action.Retargeted.Add(fighter);
        }
    }

    void Charge(Fighter fighter, int amount)
    {
        // A full gauge raises no event, and arming is decided only at the moment it fills.
        if (fighter.Gauge >= Fighter.FullGauge)
            return;
        fighter.Gauge = Math.Min(Fighter.FullGauge, fighter.Gauge + amount);
        if (fighter.Gauge == Fighter.FullGauge)
            fighter.IsArmed = fighter.ArmsWhenFull;
        Happened?.Invoke(new GaugeChanged(fighter));
    }

    /// <summary>
    /// Only fighters earn hate. 100 damage at a rate of 1.5 adds 150, before the fighter's own
    /// multiplier.
    /// </summary>
    static void AddHate(Acted action, BaseSkillMB skill, Monster monster, double amount)
    {
        if (action.Actor is not Fighter fighter)
            return;
        var rate = Formulas.Number(
            action.Cast.IsEnhanced ? skill.enhancedHateGenMultiplier : skill.hateGenMultiplier,
            1
        );
        monster.Hate[fighter] =
            monster.Hate.GetValueOrDefault(fighter) + amount * rate * fighter.Multiplier(HateGenMultiplier);
    }

    /// <summary>
    /// The factor runs from 0.92 to just under 1.08, so 100 becomes 92 to 107. Even an amount of 0
    /// comes out as 1.
    /// </summary>
    long Vary(double amount) => Math.Max(1, (long)(amount * (1 + DamageSpread * (2 * _random.NextDouble() - 1))));

    /// <summary>
    /// Math.Round takes halves to the even number: 5 loops at 0.5 make 2.
    /// </summary>
    static int Loops(string formula, Move move, double multiplier = 1) =>
        (int)Math.Round(LevelFormula.Evaluate(formula, move.Level) * multiplier);
}
