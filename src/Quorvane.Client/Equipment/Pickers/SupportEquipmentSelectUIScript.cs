/*
 * Fills the list for one support slot, with the tab's category and filter taken from SetTabTitle.
 * A tap opens a confirmation with a preview of the change, and only confirming it sends a drafted
 * equipment record to the server.
 */
namespace Quorvane.Client.Equipment;

/// <summary>Lists the owned items that may go into one support slot; worn items are shaded.</summary>
[ResourcePath("UI/Contents/Content-SupportEquipmentSelect")]
public sealed class SupportEquipmentSelectUIScript : EquipmentSelectUIScript
{
    public override void Init(WindowInfo info)
    {
        // During this tutorial the back button is off, so the player cannot leave by it.
        if (Held.TutorialInfo.type == TutorialType.System1)
            BackButtonDisabled = true;
        ReadSupportParameters(info.param);
        var category = SetTabTitle(out var kindPreset);
        InitList(SupportOption(), OnClick, ContentName(kindPreset.ToString()), [kindPreset], category);
    }

    public new void OnClick(EquipmentThumbnailInfo? equipmentThumbnailInfo)
    {
        Sfx.Play(Sfx.Tap);
        // A null cell becomes id 0, which empties the slot.
        var candidate = equipmentThumbnailInfo?.userItemInfo.id ?? 0;
        OpenConfirmation(SupportPreview(candidate, () => Confirm(candidate)));
    }

    void Confirm(long candidate)
    {
        var record = EquipmentChanges.Draft();
        record.UpdateSupportEquipment(_slotType, candidate, _slotIndex);
        // The toast is left out only when a system tutorial exists and its type is System1.
        Send(
            record,
            res =>
                TakeSupportAnswer(
                    res,
                    showsToast: !(
                        SystemTutorialUtil.GetSystemTutorial() != null && Held.TutorialInfo.type == TutorialType.System1
                    )
                )
        );
    }
}
