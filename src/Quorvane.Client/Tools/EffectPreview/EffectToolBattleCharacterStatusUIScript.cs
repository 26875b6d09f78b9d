/*
 * Adapts the shared status plate to the preview by forwarding its abstract calls to the inherited
 * helpers. Pop-ups and icons come from the pools of the loaded preview controller, and every
 * PlayAt call passes through PlayCommonEffect.
 */
namespace Quorvane.Client.Tools;

/// <summary>The preview's status plate, its numbers from the preview battle's pools.</summary>
[ResourcePath("UI/Parts/EffectTool/Battle/EffectToolBattleCharacterStatusBar")]
public sealed class EffectToolBattleCharacterStatusUIScript : ScriptedStatusPlate
{
    /// <summary>
    /// Looked up again on each read, so it follows the controller loaded at that moment; under any
    /// other controller it is null and the plate has no pools.
    /// </summary>
    protected override (BattleObjectPool Pops, BattleObjectPool Icons)? Pools =>
        SceneLoader.loadedController is EffectToolBattleGameController controller
            ? (controller.DamagePopPool, controller.TemporalEmitEffectPool)
            : null;

    /// <summary>
    /// The tracking node is ignored: the plate is placed by SetPosition and does not follow the
    /// character through this call.
    /// </summary>
    public override void AttachToCharacter(BattleCharacterInfo info, Node trackingTarget) => Attach(info);

    public override void SetMonsterElement(bool isShieldMonster, ElementAffinity element) =>
        ShowMarks(isShieldMonster, element);

    public void SetPosition(float x, float y, bool isPlayerSide) => Place(new(x, y), isPlayerSide);

    /// <summary>
    /// The home position goes through the public SetPosition, so both ways of placing the plate
    /// share one path.
    /// </summary>
    internal override void StandAtHome(Vector2 home, bool isPlayerSide) => SetPosition(home.X, home.Y, isPlayerSide);

    public override void StartIconEffect(
        AbstractEffectData effect,
        ElementAffinity skillElement,
        BattleDamagePop.PatternType pattern
    ) => ShowPops(effect, skillElement, pattern);

    /// <summary>One pop-up at the base position (its z unused) and the depth.</summary>
    public void PlayCommonEffect(DamageEffectData? data, float x, float y, float z, float depth) =>
        PlayPop(data, new(x, y), depth);

    /// <summary>
    /// Splits the vector only to reach PlayCommonEffect, which drops z again.
    /// </summary>
    protected override void PlayAt(DamageEffectData? data, Vector3 basePos, float depth) =>
        PlayCommonEffect(data, basePos.X, basePos.Y, basePos.Z, depth);

    public override void AnimateHpRatio(float target, float speed) => MoveBar(target, speed);

    public override DamageEffectData CreateDamageEffectData(
        AbstractEffectData effect,
        BattleDamagePop.NumberType numberType,
        BattleDamagePop.PatternType patternType
    ) => DamageDataOf(effect, numberType, patternType);
}
