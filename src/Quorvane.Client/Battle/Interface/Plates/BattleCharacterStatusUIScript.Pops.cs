/*
 * Turns a battle result into pop-up numbers and status icons over this character. StartIconEffect
 * picks the number type and builds one DamageEffectData per hit, or one for the whole result.
 * CreateTextEffect plays a list as a routine and a single one at once, and both end in
 * PlayCommonEffect, which takes a pop-up from the controller's pool, places it and starts it. The
 * index, depth count and time of the previous pop-up carry over between calls, so that quick hits
 * spread out.
 */
using System.Collections;
using static Quorvane.Client.Battle.BattleDamagePop;

namespace Quorvane.Client.Battle;

public sealed partial class BattleCharacterStatusUIScript
{
    const float CONTINUOUS_ATTACK_DISPLAY_INTERVAL = 0.07f;
    const float TEMPORAL_ICON_DELAY_TIME = 0.3f;
    const double BurstMilliseconds = 1000;
    const double QuietMilliseconds = 3000;
    const float DepthStep = -0.001f;
    const float IconStep = 0.35f;

    /// <summary>Where the numbers of a burst take their places in turn.</summary>
    readonly List<Vector2> displayDamagePopPosList = [];
    static readonly Vector2 HealOffset = new(0, -0.6f);
    static readonly (Vector2 Pop, Vector2 Icon) PlayerOffsets = (new(0, -0.06f), new(0.14f, 0.265f));
    static readonly (Vector2 Pop, Vector2 Icon) MonsterOffsets = (new(-0.5f, 0.17f), new(-0.34f, 0.915f));

    /// <summary>Time of day in milliseconds of the previous pop-up; 0 before the first.</summary>
    double prevTicks;
    int prevDisplayIndex;

    void ResetDisplayDamagePopPosList()
    {
        displayDamagePopPosList.Clear();
        displayDamagePopPosList.AddRange([
            new(0.48f, 0),
            new(0.29f, 0.34f),
            new(0.64f, 0.65f),
            new(0.62f, 0.14f),
            new(0.42f, 0.52f),
            new(0.72f, 0.84f),
        ]);
    }

    /// <summary>
    /// Pop-ups placed since the last reset; each lies 0.001 lower in z than the one before.
    /// </summary>
    int zCount;

    /// <summary>Shows one result: a pop-up for each of its hits.</summary>
    public void StartIconEffect(AbstractEffectData eff, ElementAffinity skillElementType, PatternType patternType)
    {
        NumberType numberType;
        switch (eff.SkillCategory)
        {
            case SkillCategory.PhysicalAttack or SkillCategory.SpellAttack:
                numberType = ElementNumbers.TypeOf(skillElementType, elementType);
                // An attack keeps only ByAction, so Proc is played as Base; the other categories
                // pass their pattern on unchanged.
                patternType = patternType == PatternType.ByAction ? patternType : PatternType.Base;
                break;
            case SkillCategory.Heal or SkillCategory.Resurrection:
                numberType = NumberType.Heal;
                break;
            case SkillCategory.Buff or SkillCategory.Debuff:
                // None keeps CreateDamageEffectData from treating a hit as a number, so a buff
                // shows only its icons, or a word when MissDisplayType is Miss or Block.
                numberType = NumberType.None;
                break;
            default:
                return;
        }
        if (eff.attackSummary is { Count: > 0 } hits)
            CreateTextEffect(hits.ConvertAll(hit => CreateDamageEffectData(hit, numberType, patternType)));
        else
            CreateTextEffect(CreateDamageEffectData(eff, numberType, patternType));
    }

    /// <summary>
    /// The text type's arms are tried in order: a hit with a number type wins over MissDisplayType,
    /// and what fits no arm becomes NotDisplayMiss, which hides the pop-up.
    /// </summary>
    public static DamageEffectData CreateDamageEffectData(
        AbstractEffectData effectData,
        NumberType numberType,
        PatternType patternType
    ) =>
        new()
        {
            numberType = numberType,
            patternType = patternType,
            textType = effectData switch
            {
                { IsHit: true } when numberType != NumberType.None => effectData.IsCritical
                    ? TextType.Critical
                    : TextType.None,
                { MissDisplayType: MissDisplayType.Miss } => TextType.Miss,
                { MissDisplayType: MissDisplayType.Block } => TextType.Block,
                _ => TextType.NotDisplayMiss,
            },
            value = effectData.HpChange,
            statusChangingIconPaths = effectData.statusChangingSkillIconPaths,
        };

    public void CreateTextEffect(List<DamageEffectData> damageDataList) => StartRoutine(PlayInTurn(damageDataList));

    public void CreateTextEffect(DamageEffectData? damageData) => PlayCommonEffect(damageData);

    /// <summary>
    /// Three hits start at about 0, 0.07 and 0.14 s.
    /// </summary>
    IEnumerator PlayInTurn(List<DamageEffectData> damages)
    {
        foreach (var damage in damages)
        {
            PlayCommonEffect(damage);
            yield return Wait.Seconds(CONTINUOUS_ATTACK_DISPLAY_INTERVAL);
        }
    }

    public void PlayCommonEffect(DamageEffectData? damage)
    {
        if (damage == null)
        {
            QuorvaLogger.LogWarning("DamageEffectData is null.");
            return;
        }
        var controller = (BattleGameController)SceneLoader.loadedController!;
        var pop = controller.DamagePopPool.Spawn();

        // Has to precede the depth below, because it may set zCount back to 0. A heal uses up a
        // place too, though it is drawn at HealOffset.
        var index = NextDisplayIndex();
        var depth = zCount++ * DepthStep;

        var side = battleCharacterInfo is { isPlayerSide: true } ? PlayerOffsets : MonsterOffsets;
        // index can equal the number of places, 6, and the remainder then leads back to place 0.
        var offset =
            damage.numberType == NumberType.Heal
                ? HealOffset
                : side.Pop + displayDamagePopPosList[index % displayDamagePopPosList.Count];
        // Set before PlayTextEffect, which starts its movement from where the node stands.
        pop.Position = new(hpBar.Node.Position.XY() + offset, depth);
        pop.Get<BattleDamagePop>()!
            .PlayTextEffect(damage.numberType, damage.textType, damage.value, damage.patternType);

        // Icons wait 0.3 s per place, so those of the third pop-up in a burst (index 2) come 0.6 s
        // later.
        if (damage.statusChangingIconPaths is { Count: > 0 } paths)
            EmitIcons(controller, paths, side.Icon, depth, index * TEMPORAL_ICON_DELAY_TIME);
    }

    /// <summary>
    /// The place of the next number: one on from the last when it comes less than a second after it (past the last
    /// place, the first again), otherwise the first; after three quiet seconds the numbers stack from the front again.
    /// </summary>
    int NextDisplayIndex()
    {
        // With an empty list the remainder in PlayCommonEffect would divide by zero.
        if (displayDamagePopPosList.Count == 0)
            ResetDisplayDamagePopPosList();
        // Whole milliseconds of the local day.
        double now = Time.LocalNow.TimeOfDay.Ticks / TimeSpan.TicksPerMillisecond;
        if (prevTicks == 0)
            prevTicks = now;
        // The first pop-up finds now equal to prevTicks and gets 0; one 400 ms later gets 1, and
        // one 1200 ms after that gets 0 again.
        var index =
            now != prevTicks && now - prevTicks < BurstMilliseconds
                ? prevDisplayIndex > displayDamagePopPosList.Count - 1
                    ? 0
                    : prevDisplayIndex + 1
                : 0;
        if (now - prevTicks > QuietMilliseconds)
            zCount = 0;
        (prevTicks, prevDisplayIndex) = (now, index);
        return index;
    }

    /// <summary>
    /// The bar's position is read when the timer fires, so the icons appear where the plate stands
    /// by then. The third icon lies 0.7 to the right of the first.
    /// </summary>
    void EmitIcons(BattleGameController controller, List<string> paths, Vector2 offset, float depth, float delay) =>
        FrameStreams
            .Timer(delay)
            .Subscribe(_ =>
            {
                foreach (var (index, path) in paths.Index())
                {
                    var icon = controller.TemporalEmitEffectPool.Spawn();
                    icon.Position = new(hpBar.Node.Position.XY() + offset + new Vector2(index * IconStep, 0), depth);
                    icon.Get<BattleTemporalEmitEffect>()!.PlayIconEffect(path);
                }
            })
            .AddTo(this);
}
