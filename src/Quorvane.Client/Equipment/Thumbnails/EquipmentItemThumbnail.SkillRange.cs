namespace Quorvane.Client.Equipment;

public sealed partial class EquipmentItemThumbnail
{
    /// <summary>For an item that no skill belongs to, such as a fishing rod.</summary>
    public void HideSkillRange()
    {
        CommandSkill();
        _skillRangeImage!.SetActive(false);
    }
}
