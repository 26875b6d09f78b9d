namespace Quorvane.Client.Equipment;

/// <summary>One combined passive skill: its name and description, or an empty slot; with the slot's number above 0.</summary>
[ResourcePath("UI/Parts/Equipment/Parts-CombinedPassiveSkillInfoPanel")]
public sealed class CombinedPassiveSkillInfoPanel : Component
{
    Node _slotLabel = null!;
    Label _slotText = null!;
    Label _nameText = null!;
    Label _displayText = null!;

    public void SetData(int slotNumber, long skillId)
    {
        _slotLabel.SetActive(slotNumber != 0);
        _slotText.Text = Texts.Get("[COMBINE_EQUIPMENT_SLOT]", slotNumber);
        var skill = skillId == 0 ? null : MasterRecord.GetMasterOf<CombinedPassiveSkillMB>().Get(skillId);
        if (skillId != 0 && skill == null)
            QuorvaLogger.LogError($"CombinedPassiveSkillMB not found. id: {skillId}");
        _nameText.Text = skill?.name ?? Texts.Get("[NON_COMBINED_PASSIVE_SKILL]");
        _displayText.Text = skill?.display ?? "";
        _displayText.SetActive(skill != null);
    }

    Node Template() =>
        Card(
                Row(
                        _slotLabel = Plate(Theme.Teal, Theme.Pill, (_slotText = Caption()).OnDark().Bold())
                            .Pad(Theme.Gap, 5),
                        Column((_nameText = Text()).Bold(), _displayText = Note()).Gap(2).Grow()
                    )
                    .Gap(Theme.Gap)
            )
            .Pad(Theme.Gap, 8);
}
