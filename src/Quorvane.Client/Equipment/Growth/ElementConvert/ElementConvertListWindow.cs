using System.Globalization;

namespace Quorvane.Client.Equipment;

/// <summary>
/// What the two element-change lists share: a count without the box's, and no tabs, as they list armour alone.
/// </summary>
public abstract class ElementConvertListWindow : EquipmentListUIScript
{
    /// <summary>No tab is bound: the list keeps to armour.</summary>
    protected override IObservable<Unit> RegisterEquipmentTab(
        EquipmentTabType equipmentTabType,
        FilterType[] filterList
    ) => Observable.Empty<Unit>();

    /// <summary>The armour filter that the list was made with stays.</summary>
    protected override void OnTabChanged(FilterType[] filterList) { }

    protected override void UpdateInformation(int count)
    {
        _displayingNumber.SetFigure(count);
        _noEquipmentText.SetActive(count == 0);
    }
}
