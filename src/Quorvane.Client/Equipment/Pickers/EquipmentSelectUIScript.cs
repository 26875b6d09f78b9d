namespace Quorvane.Client.Equipment;

/// <summary>
/// Lists the owned items that may go into one main slot of the current job; a tap shows the swap preview, whose OK
/// sends the changed record. The support pickers, the job-change picker and the appearance picker build on it.
/// </summary>
[ResourcePath("UI/Contents/Content-EquipmentSelect")]
public partial class EquipmentSelectUIScript : WindowBase
{
    protected string _titleKey = "";
    protected SlotType _slotType;
    protected int _slotIndex;
    protected long _beforeUserEquipmentId;
    protected long _targetJobId;
    protected AvatarInfo? _prevAvatarInfo;

    /// <summary>The swap preview last opened: the answer to its OK closes it, whatever opened over it meanwhile.</summary>
    DialogBase? _confirmation;

    protected static UIManager UI => UIManager.Instance;
    protected static UserData Held => ApplicationContext.UserData;

    /// <summary>The name that the list keeps its setting under: the class name, then the given part.</summary>
    protected string ContentName(string part = "") => ListSettingNames.Prefix + GetType().Name + part;

    public override void Init(WindowInfo info)
    {
        var param = info.param;
        _titleKey = "[EQUIPMENT_SELECT]";
        _slotType = param.GetEnum<SlotType>("slotType");
        _beforeUserEquipmentId = param.GetLong("selectedEquipmentId");
        _slotIndex = param.GetInt("weaponSlotIndex");
        _targetJobId = param.GetLong("jobId");
        var category = SetTabTitle(out _);
        var empty = _beforeUserEquipmentId == 0;
        var slotPreset = EquipmentItemUtil.GetFilterType(_slotType);
        InitList(
            new()
            {
                defaultCaptionAndSort = CaptionAndSortType.Lv,
                showSettingLable = true,
                showFavoriteIcon = true,
                shadowFilterOnMainWeapon = empty && _slotType == SlotType.Weapon,
                shadowFilterOnSameWeapon = true,
                beforeUserEquipmentId = _beforeUserEquipmentId,
                isUnsetButtonExist = !empty && !(_slotType == SlotType.Weapon && _slotIndex == 0),
                isLockButtonExist = true,
                isSupportItemUntouchable = true,
                isHighClassSupportItemUntouchable = true,
                targetJobId = _targetJobId,
            },
            OnClick,
            ContentName(slotPreset.ToString()),
            [FilterType.JobOnly, slotPreset],
            category
        );
    }

    public override void Open(WindowInfo info)
    {
        info.FindParent<FooterUIScript>()
            ?.param.Get<Action<ContentOperator.OperationType, FooterUIScript.FooterState>>("init")
            ?.Invoke(ContentOperator.OperationType.BOTH, FooterUIScript.FooterState.Enablement);
        info.FindParent<ZoneUIScript>()
            ?.param.Get<ReactiveProperty<string?>>("title", forcedIgnore: true)
            ?.SetValueAndForceNotify(_titleKey);
    }

    public override void Back(WindowInfo info) { }

    public override void Close(WindowInfo info)
    {
        _equipmentScrollContent.Dispose();
        _equipmentScrollContent = null!;
    }

    /// <summary>Sets the title by the slot's kind and gives the list's category and the support kind preset.</summary>
    protected UniversalEquipmentCategory SetTabTitle(out FilterType kindPreset)
    {
        (var key, var category, kindPreset) = EquipmentItemUtil.GetEquipmentItemType(_slotType) switch
        {
            EquipmentType.Weapon => ("[EQUIPMENT_WEAPON]", UniversalEquipmentCategory.Weapon, FilterType.WeaponOnly),
            EquipmentType.Armor => ("[EQUIPMENT_ARMOR]", UniversalEquipmentCategory.Armor, FilterType.ArmorOnly),
            EquipmentType.Accessory => (
                "[EQUIPMENT_ACCESSORY]",
                UniversalEquipmentCategory.Accessory,
                FilterType.AccessoryOnly
            ),
            _ => (null, UniversalEquipmentCategory.Weapon, FilterType.None),
        };
        if (key != null)
            _tabTitle.Text = Texts.Get(key);
        return category;
    }

    protected void InitList(
        EquipmentThumbnailOption option,
        Action<EquipmentThumbnailInfo?> onClick,
        string contentName,
        FilterType[] presets,
        UniversalEquipmentCategory category
    )
    {
        _equipmentScrollContent.Init(option, onClick, contentName, presets);
        _equipmentScrollContent.ChangeSortAndFilterButtons(CaptionAndSortDisplayType.Equipment, category);
        _equipmentScrollContent
            .TotalCountAsObservable.Subscribe(count => _noEquipmentText.SetActive(count == 0))
            .AddTo(this);
    }

    public void OnClick(EquipmentThumbnailInfo? equipmentThumbnailInfo)
    {
        Sfx.Play(Sfx.Tap);
        ShowConfirmDialog(_slotType, equipmentThumbnailInfo?.userItemInfo.id ?? 0, _slotIndex);
    }

    public void ShowConfirmDialog(SlotType slotType, long afterUserEquipmentId, int weaponSlotIndex)
    {
        _prevAvatarInfo = Held.GetAvatarInfo();
        OpenConfirmation(
            new()
            {
                ["beforeUserEquipmentId"] = _beforeUserEquipmentId,
                ["slotType"] = slotType,
                ["afterUserEquipmentId"] = afterUserEquipmentId,
                ["isMainEquipment"] = true,
                ["callback"] = (Action)(() => Confirm(afterUserEquipmentId, weaponSlotIndex)),
                ["weaponSlotIndex"] = weaponSlotIndex,
            }
        );
    }

    /// <summary>The support pickers' parameters: the slot, the item in it and its place in the support list.</summary>
    protected void ReadSupportParameters(ParamTable? param)
    {
        _titleKey = "[EQUIPMENT_SELECT]";
        _slotType = param.GetEnum<SlotType>("slotType");
        _beforeUserEquipmentId = param.GetLong("selectedEquipmentId");
        _slotIndex = param.GetInt("subSlotIndex");
    }

    /// <summary>The support pickers' list: every worn item shaded, the unset cell for a filled slot.</summary>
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

    protected ParamTable SupportPreview(long candidate, Action confirm) =>
        new()
        {
            ["beforeUserEquipmentId"] = _beforeUserEquipmentId,
            ["slotType"] = _slotType,
            ["afterUserEquipmentId"] = candidate,
            ["isMainEquipment"] = false,
            ["callback"] = confirm,
        };

    /// <summary>A support picker's answer: the state first, then the preview and this window close.</summary>
    protected void TakeSupportAnswer(UpdateEquipmentApiResponse res, bool showsToast)
    {
        var noRecord = EquipmentChanges.Take(res);
        if (showsToast)
            UI.ShowCombatToast(noRecord);
        Held.SetMissionCountInfo(res.receivableMissionCountInfo);
        CloseConfirmation();
        UI.CloseWindow(true, false);
    }

    protected void OpenConfirmation(ParamTable param) =>
        UI.OpenDialogAsync<EquipmentSwapConfirmationDialog>(param, false, callback: dialog => _confirmation = dialog);

    protected void CloseConfirmation()
    {
        if (_confirmation is { } confirmation)
            UI.CloseDialog(confirmation);
    }

    /// <summary>Sends the record with the candidate in the slot; it is built on a copy, and the cache takes the answer.</summary>
    void Confirm(long candidate, int weaponSlotIndex)
    {
        var record = EquipmentChanges.Draft();
        if (candidate == 0)
            record.Update(_slotType, 0, weaponSlotIndex);
        else if (record.CheckSupportInCurrentUse(_slotType, candidate))
            record.SwapMainAndSupportEquipment(_slotType, _beforeUserEquipmentId, candidate, weaponSlotIndex);
        else if (record.CheckHighClassSupportInCurrentUse(_slotType, candidate))
            record.SwapMainAndHightClassSupportEquipment(_slotType, _beforeUserEquipmentId, candidate, weaponSlotIndex);
        else
            record.Update(_slotType, candidate, weaponSlotIndex);
        Send(record, OnConfirm);
    }

    protected void Send(UserEquipmentInfo record, Action<UpdateEquipmentApiResponse> onAnswer) =>
        EquipmentChanges.Send(record).Subscribe(onAnswer, EquipmentChanges.ShowFailure).AddTo(this);

    public void OnConfirm(UpdateEquipmentApiResponse res)
    {
        CloseConfirmation();
        UI.ShowCombatToast(EquipmentChanges.Take(res));
        Held.SetMissionCountInfo(res.receivableMissionCountInfo);
        UpdateZoneAvatar(_prevAvatarInfo);
        UI.CloseWindow(true, false);
    }

    /// <summary>Tells the zone's room of the new look and dresses the avatar in it; outside a zone nothing happens.</summary>
    static void UpdateZoneAvatar(AvatarInfo? previous)
    {
        if (SceneLoader.loadedController is not ZoneGameController zone || zone.localPlayer is not { } player)
            return;
        var next = Held.GetAvatarInfo();
        if (Held.UserAppearanceEquipmentInfo.IsFishReleasing)
        {
            Held.UserAppearanceEquipmentInfo.IsFishReleasing = false;
            var shown = player.currentAvatarInfo;
            player.SetAvatarAnimation(
                next,
                true,
                true,
                AvatarAssetType.Zone,
                () => zone.SendEquippedState(shown, next)
            );
            return;
        }
        if (zone.SendEquippedState(previous, next))
            player.SetAvatarAnimation(next, true, true, AvatarAssetType.Zone, callback: null);
    }
}
