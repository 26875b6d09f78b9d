namespace Quorvane.Client.Tutorial.Battle;

/// <summary>The plate beside a fighter of the tutorial battle, its numbers from the tutorial battle's pools.</summary>
[ResourcePath("UI/Parts/Tutorial/Battle/TutorialBattleCharacterStatusBar")]
public sealed class TutorialBattleCharacterStatusUIScript : ScriptedStatusPlate
{
    protected override (BattleObjectPool Pops, BattleObjectPool Icons)? Pools =>
        SceneLoader.loadedController is TutorialBattleGameController controller
            ? (controller.DamagePopPool, controller.TemporalEmitEffectPool)
            : null;

    public override void StartIconEffect(
        AbstractEffectData eff,
        ElementAffinity skillElementType,
        BattleDamagePop.PatternType patternType
    ) => ShowPops(eff, skillElementType, patternType);
}
