namespace Quorvane.Client.Tools;

/// <summary>The preview's status plate, its numbers from the preview battle's pools.</summary>
[ResourcePath("UI/Parts/EffectTool/Battle/EffectToolBattleCharacterStatusBar")]
public sealed class EffectToolBattleCharacterStatusUIScript : ScriptedStatusPlate
{
    protected override (BattleObjectPool Pops, BattleObjectPool Icons)? Pools =>
        SceneLoader.loadedController is EffectToolBattleGameController controller
            ? (controller.DamagePopPool, controller.TemporalEmitEffectPool)
            : null;

    public override void StartIconEffect(
        AbstractEffectData effect,
        ElementAffinity skillElement,
        BattleDamagePop.PatternType pattern
    ) => ShowPops(effect, skillElement, pattern);
}
