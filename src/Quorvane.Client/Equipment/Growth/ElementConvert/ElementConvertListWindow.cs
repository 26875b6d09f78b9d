using System.Globalization;

namespace Quorvane.Client.Equipment;

/// <summary>What the two element-change lists share: a count without the box's.</summary>
public abstract class ElementConvertListWindow : EquipmentListUIScript
{
    protected override void UpdateInformation(int count)
    {
        _displayingNumber.SetFigure(count);
        _noEquipmentText.SetActive(count == 0);
    }
}
