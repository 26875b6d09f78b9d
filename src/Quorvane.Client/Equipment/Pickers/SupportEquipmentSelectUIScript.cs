namespace Quorvane.Client.Equipment;

/// <summary>Lists the owned items that may go into one support slot; worn items are shaded.</summary>
[ResourcePath("UI/Contents/Content-SupportEquipmentSelect")]
public partial class SupportEquipmentSelectUIScript : EquipmentSelectUIScript
{
    public override void Init(WindowInfo info)
    {
        if (Held.TutorialInfo.type == TutorialType.System1)
            BackButtonDisabled = true;
        ReadParameters(info.param);
        var category = SetTabTitle(out var kindPreset);
        InitList(SupportOption(), OnClick, ContentName(kindPreset.ToString()), [kindPreset], category);
    }

    protected void ReadParameters(ParamTable? param)
    {
        _titleKey = "[EQUIPMENT_SELECT]";
        _slotType = param.GetEnum<SlotType>("slotType");
        _beforeUserEquipmentId = param.GetLong("selectedEquipmentId");
        _slotIndex = param.GetInt("subSlotIndex");
    }

    protected EquipmentThumbnailOption SupportOption() =>
        new()
        {
            defaultCaptionAndSort = CaptionAndSortType.Lv,
            showSettingLable = true,
            showFavoriteIcon = true,
            shadowFilterOnEquippedItem = true,
            beforeUserEquipmentId = _beforeUserEquipmentId,
            isUnsetButtonExist = _beforeUserEquipmentId != 0,
            isLockButtonExist = true,
        };

    public override void OnClick(EquipmentThumbnailInfo? equipmentThumbnailInfo)
    {
        Sfx.Play(Sfx.Tap);
        var candidate = equipmentThumbnailInfo?.userItemInfo.id ?? 0;
        OpenConfirmation(Preview(candidate));
    }

    protected virtual ParamTable Preview(long candidate) =>
        new()
        {
            ["beforeUserEquipmentId"] = _beforeUserEquipmentId,
            ["slotType"] = _slotType,
            ["afterUserEquipmentId"] = candidate,
            ["isMainEquipment"] = false,
            ["callback"] = (Action)(() => Confirm(candidate)),
        };

    protected virtual void Confirm(long candidate)
    {
        var record = EquipmentChanges.Draft();
        record.UpdateSupportEquipment(_slotType, candidate, _slotIndex);
        Send(record, OnSupportConfirm);
    }

    protected void OnSupportConfirm(UpdateEquipmentApiResponse res)
    {
        var noRecord = EquipmentChanges.Take(res);
        if (ShowsToast())
            UI.ShowCombatToast(noRecord);
        Held.SetMissionCountInfo(res.receivableMissionCountInfo);
        CloseConfirmation();
        UI.CloseWindow(true, false);
    }

    protected virtual bool ShowsToast() =>
        !(SystemTutorialUtil.GetSystemTutorial() != null && Held.TutorialInfo.type == TutorialType.System1);
}
