/*
 * Shows one combine slot and tells a tap from a long hold on the same button. Init stores the slot
 * number before it calls SetInfo, which accepts a skill only if its slotNo equals that number, and
 * then binds the hold counter and the tap handler. Both handlers read the panel's state when they
 * run, so a later SetInfo changes which skill a hold opens without binding again.
 */
namespace Quorvane.Client.Equipment;

/// <summary>
/// One combine slot of the base: its number and skill, or the empty text. A tap reports the slot; holding it for
/// <see cref="LONG_TAP_TIME"/> fixed ticks opens the skill of a filled slot once, and the release is then no tap.
/// </summary>
[ResourcePath("UI/Parts/Equipment/Parts-CombineSlotInfoPanel")]
public sealed class CombineSlotInfoPanel : Component
{
    public const int LONG_TAP_TIME = 30;

    Label _slotName = null!;
    Label _passiveSkillName = null!;
    Box _slotColor = null!;
    Color _combinedSkillColor = Theme.Mint;
    Node _selectedFrame = null!;
    Button _button = null!;
    int _slotNumber;
    long _passiveSkillId;
    readonly LongTapCounter _longTap = new(LONG_TAP_TIME);

    bool _isLongTapping => _longTap.IsLongTapping;

    public void Init(
        int slotNumber,
        UserCombinedPassiveSkillInfo? skillInfo,
        Action<int>? onClick,
        Action<long>? onHold
    )
    {
        _slotNumber = slotNumber;
        _slotName.Text = Texts.Get("[COMBINE_EQUIPMENT_SLOT]", slotNumber);
        SetInfo(skillInfo);
        _longTap
            .Bind(
                _button,
                () =>
                {
                    if (_passiveSkillId == 0 || onHold == null)
                        return;
                    Sfx.Play(Sfx.Tap);
                    onHold(_passiveSkillId);
                }
            )
            .AddTo(this);
        // The button gets no sound of its own; the handler plays it, so the release after a long
        // hold stays silent.
        _button
            .OnTap(
                () =>
                {
                    if (!_isLongTapping)
                    {
                        Sfx.Play(Sfx.Tap);
                        onClick?.Invoke(_slotNumber);
                    }
                },
                sound: null,
                ButtonClickIntent.IntervalTap
            )
            .AddTo(this);
    }

    public void SetInfo(UserCombinedPassiveSkillInfo? skillInfo)
    {
        // The empty text goes in first and stays for a null entry or one of another slot: on the
        // panel of slot 2, an entry with slotNo 1 changes nothing.
        _passiveSkillName.Text = Texts.Get("[COMBINE_EQUIPMENT_EMPTY_SLOT]");
        if (skillInfo != null && skillInfo.slotNo == _slotNumber)
            SetInfo(skillInfo.skillId);
    }

    public void SetInfo(long passiveSkillId)
    {
        _passiveSkillId = passiveSkillId;
        // An id of 0 means no skill and must return before the lookup, whose result is used
        // without a null check. Any other id needs a row in the book.
        if (passiveSkillId == 0)
            return;
        _passiveSkillName.Text = MasterRecord.GetMasterOf<CombinedPassiveSkillMB>().Get(passiveSkillId)!.name;
        _slotColor.Color = _combinedSkillColor;
    }

    /// <summary>
    /// Panels can all be given the same number; the frame then shows on the one that matches.
    /// </summary>
    public void SetSelectedFrame(int slotNumber) => _selectedFrame.SetActive(slotNumber == _slotNumber);

    /// <summary>
    /// The frame lies over the button, so it takes no raycasts and lets taps through.
    /// </summary>
    protected override Node Template() =>
        Stack(
                _button = Tappable(
                    _slotColor = Card(
                            (_slotName = Caption()).Bold().Colored(Theme.Teal),
                            (_passiveSkillName = Text()).Bold()
                        )
                        .Gap(2)
                ),
                _selectedFrame = Plate(Theme.Gold.WithAlpha(0.14f), Theme.Radius)
                    .Bordered(Theme.Gold, 5)
                    .Set(frame => frame.RaycastTarget = false)
                    .Fill()
                    .Hidden()
                    .Node
            )
            .Tall(96);
}
