/*
 * Ties the preview's skill buttons to the local player's weapons. Initialize takes the controller
 * from SceneLoader, so it has to be set there beforehand; SetSkillCommandButton then gives each
 * button its weapon id, and Wire turns taps into skills. Each button looks up its own weapon
 * through the same controller.
 */
namespace Quorvane.Client.Tools;

/// <summary>The preview's skill panel: eight weapon buttons and the dragonize gauge.</summary>
public sealed class EffectToolBattleControllerUIScript
    : ScriptedSkillPanel<EffectToolSkillCommand, EffectToolSkillEnhancementGauge>
{
    /// <summary>
    /// Taps closer together than this count as one, which passes when the burst ends: taps at 0,
    /// 0.1 and 0.2 seconds give one skill at about 0.37.
    /// </summary>
    const double BurstSeconds = 0.17;

    public EffectToolBattleGameController? BattleGameController;

    public void Initialize()
    {
        BattleGameController = SceneLoader.loadedController as EffectToolBattleGameController;
        SetSkillCommandButton();
    }

    public void SetSkillCommandButton()
    {
        if (BattleGameController?.toolEquipmentData is not { } equipment || _skillCommand.Count == 0)
            return;
        for (int i = 0; i < _skillCommand.Count; i++)
        {
            var command = _skillCommand[i];
            // Read at every button's index, so weaponIdList must be at least as long as the button
            // list.
            var id = equipment.UserEquipmentInfo.weaponIdList[i];
            command.Initialize(id);
            // An id of 0, or one missing from the user's items, gets no tap handling.
            if (id != 0 && equipment.UserEquipmentItemInfoList.ContainsKey(id))
                Wire(command, i);
        }
    }

    void Wire(EffectToolSkillCommand command, int index)
    {
        var button = command.button;
        Press(command, command.Node, OnIdleStateChanged);
        // The sound sits ahead of the throttle and so answers each tap, while the meter is checked
        // after it, when the skill would start.
        button
            .OnClickIntentAsObservable(ButtonClickIntent.Normal)
            .Do(_ => Sfx.Play(Sfx.Tap))
            .Throttle(TimeSpan.FromSeconds(BurstSeconds), Schedulers.MainThread)
            .Where(_ => command.MeterFill == 0)
            .Subscribe(_ => BattleGameController!._battleUI.ExcuteSkillForLocalUser(index))
            .AddTo(button);
    }
}

/// <summary>One weapon's skill button, with the waiting meter that the loop counter drives.</summary>
public sealed class EffectToolSkillCommand : ScriptedSkillCommand
{
    EffectToolBattleGameController _controller = null!;

    protected override int CurrentLoop => _controller.CurrentLoopCount;

    // The preview's empty buttons still show a reservation number when given one.
    protected override bool NumbersOnEmptySlot => true;

    protected override bool IsWithinLoop(double elapsed) => elapsed <= 0.1;

    /// <summary>
    /// Gives 1 when frame equals SEC_PER_LOOPCNT times waitLoops, and 0.5 at half of that.
    /// </summary>
    protected override float Share(float frame, float waitLoops) => frame / (SEC_PER_LOOPCNT * waitLoops);

    public void Initialize(long equipmentId)
    {
        if (TakeSlot(equipmentId) is not { } thumbnail)
            return;
        _controller = (EffectToolBattleGameController)SceneLoader.loadedController!;
        // Both the user's item and its master row must be found before the weapon can be shown; if
        // either is missing, the error is logged and ShowWeapon is skipped.
        if (
            _controller.toolEquipmentData.UserEquipmentItemInfoList.GetValueOrDefault(equipmentId) is not { } item
            || MasterRecord.GetMasterOf<EquipmentItemMB>().Get(item.equipmentItemId) is not { } row
        )
        {
            QuorvaLogger.LogError("The weapon is not owned.");
            return;
        }
        ShowWeapon(thumbnail, row, item, (35, 0, 35, 0));
    }

    public override void OnAnimationFinished() => IdleWhenReady();
}
