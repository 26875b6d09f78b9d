/*
 * Reads the slot, the worn weapon and the target job from the window's parameters, then has the
 * inherited InitList fill the list with weapons for that job. A tap sends no change from here: it
 * opens a confirmation dialog, which gets the job id and the id of the chosen item.
 */
namespace Quorvane.Client.Equipment;

/// <summary>The weapon picker of a job change: the weapon that the first slot holds under the new job.</summary>
[ResourcePath("UI/Contents/Content-JobChangeEquipmentSelect")]
public sealed class JobChangeEquipmentSelectUIScript : EquipmentSelectUIScript
{
    public override void Init(WindowInfo info)
    {
        var param = info.param;
        _titleKey = "[JOB_CHANGE_EQUIPMENT_SELECT]";
        _tabTitle.Text = Texts.Get("[EQUIPMENT_WEAPON]");
        _slotType = param.GetEnum<SlotType>("slotType");
        _slotIndex = param.GetInt("weaponSlotIndex");
        _beforeUserEquipmentId = param.GetLong("selectedEquipmentId");
        _targetJobId = param.GetLong("jobId");
        // The options copy _targetJobId at this point, so the parameters must be read before this
        // call.
        InitList(
            new()
            {
                defaultCaptionAndSort = CaptionAndSortType.Lv,
                showSettingLable = true,
                showFavoriteIcon = true,
                shadowFilterOnSameWeapon = true,
                isLockButtonExist = true,
                isSupportItemUntouchable = true,
                isHighClassSupportItemUntouchable = true,
                targetJobId = _targetJobId,
            },
            OnClick,
            ContentName(),
            [FilterType.JobOnly, FilterType.WeaponOnly],
            UniversalEquipmentCategory.Weapon
        );
    }

    /// <summary>
    /// This hides the inherited OnClick instead of overriding it, so the list uses this version
    /// because Init names it from within this class.
    /// </summary>
    public new void OnClick(EquipmentThumbnailInfo? info)
    {
        Sfx.Play(Sfx.Tap);
        UI.OpenDialogAsync<JobChangeConfirmationDialogUIScript>(
            new() { ["jobId"] = _targetJobId, ["selectedUserEquipmentId"] = info!.userItemInfo.id },
            false
        );
    }
}
