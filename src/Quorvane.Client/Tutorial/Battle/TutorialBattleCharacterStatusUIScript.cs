/*
 * Adapts the shared status plate to the tutorial battle. Most calls pass straight to inherited
 * helpers; what is supplied here is the pair of object pools, taken from the loaded scene
 * controller. Pops asked for through PlayAt go on to PlayCommonEffect and end in the inherited
 * PlayPop.
 */
namespace Quorvane.Client.Tutorial.Battle;

/// <summary>The plate beside a fighter of the tutorial battle, its numbers from the tutorial battle's pools.</summary>
[ResourcePath("UI/Parts/Tutorial/Battle/TutorialBattleCharacterStatusBar")]
public sealed class TutorialBattleCharacterStatusUIScript : ScriptedStatusPlate
{
    /// <summary>
    /// Read from the controller at each access and not kept, so the controller's Activate must have
    /// made both pools first.
    /// </summary>
    protected override (BattleObjectPool Pops, BattleObjectPool Icons)? Pools =>
        (Controller.DamagePopPool, Controller.TemporalEmitEffectPool);

    /// <summary>
    /// The cast throws when a different kind of scene controller is loaded, which ties the plate to
    /// this scene.
    /// </summary>
    static TutorialBattleGameController Controller => (TutorialBattleGameController)SceneLoader.loadedController!;

    /// <summary>
    /// The tracking target is dropped here; the position comes through SetPosition.
    /// </summary>
    public override void AttachToCharacter(BattleCharacterInfo battleCharacterInfo, Node trackingTarget) =>
        Attach(battleCharacterInfo);

    public void SetPosition(Vector2 position, bool isPlayerSide) => Place(position, isPlayerSide);

    internal override void StandAtHome(Vector2 home, bool isPlayerSide) => SetPosition(home, isPlayerSide);

    public override void SetMonsterElement(bool isShieldMonster, ElementAffinity elementType) =>
        ShowMarks(isShieldMonster, elementType);

    public override void StartIconEffect(
        AbstractEffectData eff,
        ElementAffinity skillElementType,
        BattleDamagePop.PatternType patternType
    ) => ShowPops(eff, skillElementType, patternType);

    public override DamageEffectData CreateDamageEffectData(
        AbstractEffectData effectData,
        BattleDamagePop.NumberType numberType,
        BattleDamagePop.PatternType patternType
    ) => DamageDataOf(effectData, numberType, patternType);

    public void PlayCommonEffect(DamageEffectData? damage, Vector2 basePos, float zDepth) =>
        PlayPop(damage, basePos, zDepth);

    /// <summary>
    /// Only x and y of the base position go on; its z is dropped in favour of depth.
    /// </summary>
    protected override void PlayAt(DamageEffectData? data, Vector3 basePos, float depth) =>
        PlayCommonEffect(data, basePos.XY(), depth);

    public override void AnimateHpRatio(float targetFillAmount, float lerpSpeed) =>
        MoveBar(targetFillAmount, lerpSpeed);
}
