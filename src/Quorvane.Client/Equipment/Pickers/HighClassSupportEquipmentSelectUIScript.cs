namespace Quorvane.Client.Equipment;

/// <summary>Lists the owned weapons that may go into one high-class support slot; one list setting serves every kind.</summary>
[ResourcePath("UI/Contents/Content-HighClassSupportEquipmentSelect")]
public sealed class HighClassSupportEquipmentSelectUIScript : SupportEquipmentSelectUIScript
{
    public override void Init(WindowInfo info)
    {
        ReadParameters(info.param);
        var category = SetTabTitle(out var kindPreset);
        InitList(SupportOption(), OnClick, ContentName(), [kindPreset], category);
    }

    protected override ParamTable Preview(long candidate)
    {
        var param = base.Preview(candidate);
        param["isHighClassEquipment"] = true;
        return param;
    }

    protected override void Confirm(long candidate)
    {
        var record = EquipmentChanges.Draft();
        // A record that has no high-class list yet gets one, so that an open slot can be filled.
        record.highClassSupportWeaponIdList ??= [];
        record.UpdateHighClassSupportEquipment(_slotType, candidate, _slotIndex);
        Send(record, OnSupportConfirm);
    }

    protected override bool ShowsToast() => true;
}
