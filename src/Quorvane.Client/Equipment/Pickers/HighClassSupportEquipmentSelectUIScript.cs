namespace Quorvane.Client.Equipment;

/// <summary>Lists the owned weapons that may go into one high-class support slot; one list setting serves every kind.</summary>
[ResourcePath("UI/Contents/Content-HighClassSupportEquipmentSelect")]
public sealed class HighClassSupportEquipmentSelectUIScript : EquipmentSelectUIScript
{
    public override void Init(WindowInfo info)
    {
        ReadSupportParameters(info.param);
        var category = SetTabTitle(out var kindPreset);
        InitList(SupportOption(), OnClick, ContentName(), [kindPreset], category);
    }

    public new void OnClick(EquipmentThumbnailInfo? equipmentThumbnailInfo)
    {
        Sfx.Play(Sfx.Tap);
        var candidate = equipmentThumbnailInfo?.userItemInfo.id ?? 0;
        var preview = SupportPreview(candidate, () => Confirm(candidate));
        preview["isHighClassEquipment"] = true;
        OpenConfirmation(preview);
    }

    void Confirm(long candidate)
    {
        var record = EquipmentChanges.Draft();
        // A record that has no high-class list yet gets one, so that an open slot can be filled.
        record.highClassSupportWeaponIdList ??= [];
        record.UpdateHighClassSupportEquipment(_slotType, candidate, _slotIndex);
        Send(record, res => TakeSupportAnswer(res, showsToast: true));
    }
}
