/*
 * Builds the node trees of the preview's skill panel and of its buttons, and fills the fields that
 * their logic works on, so Gauge and button are null until Template has run.
 */
namespace Quorvane.Client.Tools;

public sealed partial class EffectToolBattleControllerUIScript
{
    public const float Height = 272;

    readonly List<EffectToolSkillCommand> _skillCommand = [];
    public EffectToolSkillEnhancementGauge Gauge = null!;

    protected override Node Template()
    {
        // Filled before the plate because the grid spreads this list. Its order is also the slot
        // order: SetSkillCommandButton pairs each button with the weapon id at the same index.
        _skillCommand.AddRange(Enumerable.Range(0, MAX_WEAPON_NUM).Select(_ => Embed<EffectToolSkillCommand>()));
        return Plate(
                Theme.Night,
                32,
                Grid(MAX_WEAPON_NUM / 2, [.. _skillCommand]).Gap(7).Wide(469).At(Align.TopLeft, 114, -20),
                (Gauge = Embed<EffectToolSkillEnhancementGauge>()).At(Align.Right, -4)
            )
            .Fading(Theme.DeepNight)
            .Set(panel => panel.BottomRadius = 0)
            .Tall(Height)
            .Dock(Align.Bottom);
    }
}

public sealed partial class EffectToolSkillCommand
{
    public Button button = null!;

    Node _thumbnailPlaceholder = null!;
    Animator _animator = null!;
    Node _waitingMeter = null!;
    Image _waitingMeterImg = null!;
    Sprite?[] _reserveNumImageList = [];
    Image _reserveNumImg = null!;
    Label _coolTimeNumText = null!;

    /// <summary>
    /// The out arguments go by position, and several share a type, such as the two Nodes and the
    /// two Images, so swapping them would still compile.
    /// </summary>
    protected override Node Template() =>
        SkillCommand.BuildLook(
            out _thumbnailPlaceholder,
            out _animator,
            out _waitingMeter,
            out _waitingMeterImg,
            out _reserveNumImageList,
            out _reserveNumImg,
            out _coolTimeNumText,
            out button
        );
}
