/*
 * Builds the node tree of the dialog: a heading, a scrolling grid of thirty choices and a cancel
 * button. Template creates each control and stores it in its field on the way, so the fields are
 * null until it has run. GatherButtons then puts the choice buttons into one array, which Init
 * uses to hide some of them and to bind their taps. No tap is bound here, and the heading gets its
 * words in Init too. The place in that array, not the value given to ValueButton, decides which
 * value a tap reports.
 */
namespace Quorvane.Client.Equipment;

partial class CaptionSortSelectDialog
{
    /// <summary>
    /// With three columns, the thirty choices make ten rows when none of them is hidden.
    /// </summary>
    const int Columns = 3;

    /// <summary>
    /// Init binds this to closing the dialog with the cancel sound. The opener's callback is not
    /// invoked on that path.
    /// </summary>
    Button _cancelButton = null!;
    /// <summary>
    /// Created without text, because the same tree serves both the caption choice and the sort
    /// choice; Init picks the words from isCaptionSelect.
    /// </summary>
    Label _title = null!;

    // One button for each value, in value order.
    Button _currentLvButton = null!;
    Button _attributeButton = null!;
    /// <summary>
    /// For the display types that use the swap in HiddenValues, changePossesion decides whether
    /// this button or _possesionNumButton is hidden.
    /// </summary>
    Button _getTimeButton = null!;
    Button _skillLvtButton = null!;
    Button _rarityButton = null!;
    Button _statusRateButton = null!;
    Button _hpButton = null!;
    Button _physicalPowerButton = null!;
    Button _physicalResistButton = null!;
    Button _magicalPowerButton = null!;
    Button _magicalResistButton = null!;
    Button _hitButton = null!;
    Button _avoidanceButton = null!;
    Button _criticalButton = null!;
    Button _supportHpButton = null!;
    Button _supportPhysicalPowerButton = null!;
    Button _supportPhysicalResistButton = null!;
    Button _supportMagicalPowerButton = null!;
    Button _supportMagicalResistButton = null!;
    Button _supportHitButton = null!;
    Button _supportAvoidanceButton = null!;
    Button _supportCriticalButton = null!;
    Button _reinforcementPtButton = null!;
    Button _lvLimitBreakNumberButton = null!;
    Button _sLvLimitBreakNumberButton = null!;
    Button _possesionNumButton = null!;
    Button _effectOnCombinedPassiveSkillButton = null!;
    /// <summary>
    /// Hidden together with _enhanceCoolTimeButton when the category is Armor or Accessory,
    /// whatever the display type.
    /// </summary>
    Button _nonEnhanceCoolTimeButton = null!;
    Button _enhanceCoolTimeButton = null!;
    /// <summary>
    /// Last of the thirty, at index 29 of the gathered array, so CaptionAndSortType.Default must be
    /// 29 for its tap to report the right value.
    /// </summary>
    Button _defaultButton = null!;

    /// <summary>
    /// The assignments inside the calls fill the fields while the tree is being built, so one
    /// expression gives both the layout and the references that Init needs. The grid follows the
    /// same order as GatherButtons.
    /// </summary>
    protected override Node Template() =>
        Dialog(
            title: _title = Text(),
            body: Scroll(
                Grid(
                        Columns,
                        _currentLvButton = ValueButton(CaptionAndSortType.Lv),
                        _attributeButton = ValueButton(CaptionAndSortType.Attribute),
                        _getTimeButton = ValueButton(CaptionAndSortType.GetTime),
                        _skillLvtButton = ValueButton(CaptionAndSortType.SkillLv),
                        _rarityButton = ValueButton(CaptionAndSortType.Rarity),
                        _statusRateButton = ValueButton(CaptionAndSortType.StatusRate),
                        _hpButton = ValueButton(CaptionAndSortType.Hp),
                        _physicalPowerButton = ValueButton(CaptionAndSortType.PhysicalPower),
                        _physicalResistButton = ValueButton(CaptionAndSortType.PhysicalResist),
                        _magicalPowerButton = ValueButton(CaptionAndSortType.MagicalPower),
                        _magicalResistButton = ValueButton(CaptionAndSortType.MagicalResist),
                        _hitButton = ValueButton(CaptionAndSortType.Hit),
                        _avoidanceButton = ValueButton(CaptionAndSortType.Avoidance),
                        _criticalButton = ValueButton(CaptionAndSortType.Critical),
                        _supportHpButton = ValueButton(CaptionAndSortType.SupportHp),
                        _supportPhysicalPowerButton = ValueButton(CaptionAndSortType.SupportPhysicalPower),
                        _supportPhysicalResistButton = ValueButton(CaptionAndSortType.SupportPhysicalResist),
                        _supportMagicalPowerButton = ValueButton(CaptionAndSortType.SupportMagicalPower),
                        _supportMagicalResistButton = ValueButton(CaptionAndSortType.SupportMagicalResist),
                        _supportHitButton = ValueButton(CaptionAndSortType.SupportHit),
                        _supportAvoidanceButton = ValueButton(CaptionAndSortType.SupportAvoidance),
                        _supportCriticalButton = ValueButton(CaptionAndSortType.SupportCritical),
                        _reinforcementPtButton = ValueButton(CaptionAndSortType.ReinforcementPoint),
                        _lvLimitBreakNumberButton = ValueButton(CaptionAndSortType.LvLimitBreakNumber),
                        _sLvLimitBreakNumberButton = ValueButton(CaptionAndSortType.SkillLvLimitBreakNumber),
                        _possesionNumButton = ValueButton(CaptionAndSortType.PossessionNumber),
                        _effectOnCombinedPassiveSkillButton = ValueButton(
                            CaptionAndSortType.EffectOnCombinedPassiveSkillCount
                        ),
                        _nonEnhanceCoolTimeButton = ValueButton(CaptionAndSortType.NonEnhanceCoolTime),
                        _enhanceCoolTimeButton = ValueButton(CaptionAndSortType.EnhanceCoolTime),
                        _defaultButton = ValueButton(CaptionAndSortType.Default)
                    )
                    .Aligned(Align.Center)
            ),
            buttons: [_cancelButton = NightButton("[CANCEL]")],
            width: 680
        );

    /// <summary>
    /// The value only selects the text key here. A button given the wrong value would show the
    /// wrong words but still report the value of its place in GatherButtons.
    /// </summary>
    static Button ValueButton(CaptionAndSortType value) => QuietButton(CaptionSortLabels.KeyOf(value)).Small();

    /// <summary>
    /// The index of a button must equal the number of its value, since Init casts between the two.
    /// For example, _rarityButton stands at index 4 and reports (CaptionAndSortType)4. Swapping two
    /// entries would hide and report the wrong values without any error, and the length must stay
    /// equal to ValueCount.
    /// </summary>
    Button[] GatherButtons() =>
        [
            _currentLvButton,
            _attributeButton,
            _getTimeButton,
            _skillLvtButton,
            _rarityButton,
            _statusRateButton,
            _hpButton,
            _physicalPowerButton,
            _physicalResistButton,
            _magicalPowerButton,
            _magicalResistButton,
            _hitButton,
            _avoidanceButton,
            _criticalButton,
            _supportHpButton,
            _supportPhysicalPowerButton,
            _supportPhysicalResistButton,
            _supportMagicalPowerButton,
            _supportMagicalResistButton,
            _supportHitButton,
            _supportAvoidanceButton,
            _supportCriticalButton,
            _reinforcementPtButton,
            _lvLimitBreakNumberButton,
            _sLvLimitBreakNumberButton,
            _possesionNumButton,
            _effectOnCombinedPassiveSkillButton,
            _nonEnhanceCoolTimeButton,
            _enhanceCoolTimeButton,
            _defaultButton,
        ];
}
