namespace Quorvane.Client.Battle;

/// <summary>
/// The eight skill buttons of a battle played out on the device. A button sinks while it is held; what a tap on it
/// sets off is each battle's own. The skill gauge is a part of the battle screen, placed by <see cref="GaugeSpot"/>.
/// </summary>
public abstract class ScriptedSkillPanel<TCommand, TGauge> : Component
    where TCommand : ScriptedSkillCommand, new()
    where TGauge : ScriptedSkillGauge, new()
{
    public const int MAX_WEAPON_NUM = 8;
    public const int MAX_RESERVE_NUM = 3;
    public const float Height = 272;
    const float PressedScale = 0.9f;
    const int ReleaseFrames = 3;

    /// <summary>The brave gauge's picture and the auto button of a server battle's panel; a battle played out on the
    /// device drives neither, so the template keeps them out of sight.</summary>
    internal Image _braveGaugeImage = null!;

    internal Button _autoImage = null!;

    protected readonly List<TCommand> _skillCommand = [];

    public IReadOnlyList<TCommand> SkillCommands => _skillCommand;

    /// <summary>Puts the battle screen's gauge at the right end of the panel, drawn over it.</summary>
    public static Node GaugeSpot(TGauge gauge) => Area(gauge.At(Align.Right, -4)).Tall(Height).Dock(Align.Bottom);

    /// <summary>Makes a button tappable: it follows the idle state of the others and its face sinks while held.</summary>
    protected static void Press(TCommand command, Node face, Action onIdleChanged)
    {
        command.IsIdle!.Subscribe(_ => onIdleChanged()).AddTo(command);
        var button = command.button;
        button.Interactable = true;
        var remembered = face.LocalScale;
        button.OnPointerDownAsObservable().Subscribe(_ => face.LocalScale = remembered * PressedScale).AddTo(button);
        button
            .OnPointerUpAsObservable()
            .Merge(button.OnPointerAsObservable(PointerAction.Exit))
            .DelayFrame(ReleaseFrames)
            .Subscribe(_ => face.LocalScale = remembered)
            .AddTo(button);
    }

    public void NoticeCommandSkillCasting(long equipmentId, bool isSkillEnhancement)
    {
        foreach (var command in _skillCommand)
            command.SetCastingAnimation(equipmentId, true, isSkillEnhancement);
    }

    public void NoticeCommandSkillInvoke(long equipmentId, bool isSkillEnhancement)
    {
        foreach (var command in _skillCommand)
            command.StartCountDown(equipmentId, isSkillEnhancement);
    }

    public void OnIdleStateChanged()
    {
        foreach (var command in _skillCommand)
            command.SyncIdleAnimation();
    }

    public void SetSkillButtonFreeze(bool freeze)
    {
        foreach (var command in _skillCommand)
            command.isFreeze = freeze;
    }

    public void ClearAllReserveSkill()
    {
        foreach (var command in _skillCommand)
            command.ClearReserveSkill();
    }

    public void ResetAllReserve() => ClearAllReserveSkill();

    protected override Node Template()
    {
        for (int i = 0; i < MAX_WEAPON_NUM; i++)
            _skillCommand.Add(Embed<TCommand>());
        return Plate(
                Theme.Night,
                32,
                Grid(MAX_WEAPON_NUM / 2, [.. _skillCommand]).Gap(7).Wide(469).At(Align.TopLeft, 114, -20),
                (_braveGaugeImage = Picture()).Node.Hidden(),
                (_autoImage = IconButton(Icons.Play, Theme.Teal, 40)).Node.Hidden()
            )
            .Fading(Theme.DeepNight)
            .Set(panel => panel.BottomRadius = 0)
            .Tall(Height)
            .Dock(Align.Bottom);
    }
}
