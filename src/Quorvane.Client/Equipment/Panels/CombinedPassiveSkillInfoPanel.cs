/*
 * Fills one card from the combined passive skill row that an id leads to. Template builds the
 * labels, the number plate and the frame and keeps them in fields; SetData writes into them, so it
 * can only run once they are built. The skill decides the text, while the slot number decides
 * whether the plate shows.
 */
namespace Quorvane.Client.Equipment;

/// <summary>One combined passive skill: its name and description, or an empty slot; with the slot's number above 0.</summary>
[ResourcePath("UI/Parts/Equipment/Parts-CombinedPassiveSkillInfoPanel")]
public sealed class CombinedPassiveSkillInfoPanel : Component
{
    Label _slotNumber = null!;
    Node? _slotNumberObj;
    Label _passiveSkillName = null!;
    Label _passiveSkillDetail = null!;
    Box _frame = null!;
    Color _color = Theme.Gold;

    public void SetData(int slotNumber, long skillId)
    {
        var skill = MasterRecord.GetMasterOf<CombinedPassiveSkillMB>().Get(skillId);
        // An id with no master row counts as an empty slot, so the lookup result, not the id
        // itself, picks the text.
        if (skill != null)
        {
            _passiveSkillName.Text = skill.name;
            _passiveSkillDetail.Text = skill.display;
        }
        else
            _passiveSkillDetail.Text = Texts.Get("[NON_COMBINED_PASSIVE_SKILL]");
        if (_slotNumberObj == null)
            return;
        // Slot 0 means an unnumbered card: the plate is hidden and the return skips the frame
        // colour too, so SetData(0, id) leaves the border alone even for a skill that was found.
        if (slotNumber == 0)
        {
            _slotNumberObj.SetActive(false);
            return;
        }
        _slotNumber.Text = Texts.Get("[COMBINE_EQUIPMENT_SLOT]", slotNumber);
        if (skill != null)
            _frame.BorderColor = _color;
    }

    protected override Node Template() =>
        (
            _frame = Card(
                Row(
                        _slotNumberObj = Plate(Theme.Teal, Theme.Pill, (_slotNumber = Caption()).OnDark().Bold())
                            .Pad(Theme.Gap, 5)
                            .Node,
                        Column((_passiveSkillName = Text()).Bold(), _passiveSkillDetail = Note()).Gap(2).Grow()
                    )
                    .Gap(Theme.Gap)
            )
        ).Pad(Theme.Gap, 8);
}
