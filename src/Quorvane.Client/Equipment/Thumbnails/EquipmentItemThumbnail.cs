namespace Quorvane.Client.Equipment;

/// <summary>The square cell of a piece of equipment. Drawing leaves the marks and labels that callers set as they are.</summary>
[ResourcePath("UI/Parts/Slot/Slot-EquipmentItemNew")]
public sealed partial class EquipmentItemThumbnail : Component
{
    const float LockOffset = 40;
    static readonly Color _blankColor = Color.White.WithAlpha(0.3f);

    Action? _onClickCallback;
    IDisposable? _tapObservable;
    IDisposable? _commonLongTapObservable;
    IDisposable? _lockBinding;
    EquipmentItemMB? _equipmentItemMB;
    UserEquipmentItemInfo? _userEquipmentItemInfo;
    bool _enableDetailByButtonHold;
    GenderType _genderType;
    bool _displayFavIconInDetail;
    bool _displayComboSearchInDetail;
    Action? _onChangedLockInDetail;
    Action<bool>? _showLock;
    int _possessionCount;
    bool _isUseMasterData;

    /// <summary>The item that the cell shows; none for the unset look and a blank.</summary>
    public UserEquipmentItemInfo? ShownItem => _userEquipmentItemInfo;

    /// <summary>Whether the cell is shaded as one that cannot be taken.</summary>
    public bool IsShaded => _shadowFilterObj.ActiveSelf;

    /// <summary>What the lock mark shows. Each item gets a new property, so read it after creation.</summary>
    public ReactiveProperty<bool> IsLocked { get; private set; } = new();

    /// <param name="genderType">Whose picture clothes show; none means the player's.</param>
    public void CreateFromUserData(
        EquipmentItemMB equipmentItemMB,
        UserEquipmentItemInfo? userEquipmetItemInfo,
        bool enableDetailByButtonHold = true,
        GenderType genderType = GenderType.None,
        bool showFavIcon = false,
        bool displayFavIconInDetail = false,
        Action? onChangedLockInDetail = null,
        bool displayComboSearchInDetail = true
    )
    {
        (_equipmentItemMB, _userEquipmentItemInfo) = (equipmentItemMB, userEquipmetItemInfo);
        _enableDetailByButtonHold = enableDetailByButtonHold;
        _genderType = genderType == GenderType.None ? ApplicationContext.UserData.UserAvatarInfo.gender : genderType;
        _displayFavIconInDetail = displayFavIconInDetail;
        _onChangedLockInDetail = onChangedLockInDetail;
        _displayComboSearchInDetail = displayComboSearchInDetail;
        _isUseMasterData = false;

        // An open detail dialog may still hold the last item's property.
        _lockBinding?.Dispose();
        IsLocked = new(showFavIcon && userEquipmetItemInfo?.isLocked == true);
        _lockBinding = IsLocked.Subscribe(_showLock ??= SetFavoriteIconVisible);

        UpdateThumbnail();
        _itemImage.Color = Color.White;
    }

    /// <summary>Shows an item that nobody owns yet, such as a reward.</summary>
    public void CreateFromMasterData(
        EquipmentItemMB equipmentItemMB,
        bool enableDetailByButtonHold = true,
        int dummyLevel = 1,
        GenderType genderType = GenderType.None,
        bool showFavIcon = false,
        bool displayComboSearchInDetail = true
    )
    {
        var substitute = enableDetailByButtonHold
            ? new UserEquipmentItemInfo { equipmentItemId = equipmentItemMB.id, level = dummyLevel }
            : null;
        CreateFromUserData(
            equipmentItemMB,
            substitute,
            enableDetailByButtonHold,
            genderType,
            displayComboSearchInDetail: displayComboSearchInDetail
        );
        _isUseMasterData = true;
        IsLocked.Value = showFavIcon && equipmentItemMB.isAutoLock;
        SetFavoriteIconPosition(LockOffset, LockOffset);
    }

    public void CreateAsBlank(SlotType slotType)
    {
        Empty();
        if (ThumbnailPaths.BlankIcon(slotType) is { } path)
        {
            if (path.Length == 0)
                QuorvaLogger.LogError($"空サムネイル用のアイテムアセット名に誤りがあります。 SlotType: {slotType}");
            LoadImage(_itemImage, path);
            _itemImage.SetActive(true);
        }
        _itemImage.Color = _blankColor;
    }

    /// <summary>The cell at the head of a picker that empties the slot.</summary>
    public void CreateReleaseButton()
    {
        Empty();
        _displayFavIconInDetail = false;
        _ngObj.SetActive(true);
        SetBottomLabel(Texts.Get("[UNSET]"));
    }

    /// <summary>Replaces what a tap does.</summary>
    public void SetTouchObservable(Action? action)
    {
        _onClickCallback = action;
        if (_button.Enabled)
            _tapObservable ??= _button.OnTap(() => _onClickCallback?.Invoke(), sound: null);
    }

    public void ShowDetailDialogByTouch() => SetTouchObservable(() => Tiles.Tapped(ShowDetailDialog));

    public void HideButton() => SetButtonEnabled(false);

    public void SetButtonEnabled(bool isEnabled) => _button.Enabled = isEnabled;

    public void SetShadowFilterVisible(bool isVisible) => Tiles.Dim(_shadowFilterObj, _possessionNumText, isVisible);

    public void SetSelectFilterVisible(bool isVisible) => _selectFilterObj.SetActive(isVisible);

    public void SetMiddleCenterTextLabel(bool isVisible, string text = "")
    {
        _shadowFilterObj.SetActive(isVisible);
        Tiles.Show(_middleCenterText.Node, _middleCenterText, isVisible ? text : "");
    }

    public void SetShortageLabel(bool isVisible) => SetMiddleCenterTextLabel(isVisible, Texts.Get("[SHORTAGE]"));

    public void SetBottomLabel(string? text) => Tiles.Show(_bottomLable, _bottomText, text);

    public void SetSettingLable(string? text) => Tiles.Show(_settingObj, _settingText, text);

    public void SetRemainNum(string? text) => Tiles.Show(_remainNumText.Node, _remainNumText, text);

    public void SetPossessionNum(int count)
    {
        _possessionCount = count;
        Tiles.Show(_possessionNumText.Node, _possessionNumText, count > 1 ? $"x{count}" : "");
    }

    public int GetPossessionCount() => _possessionCount;

    public void SetPresentIcon(bool isVisible) => _presentObj.SetActive(isVisible);

    public void SetNewIcon(bool isVisible) => _newObj.SetActive(isVisible);

    public void SetStockIconVisible(bool isVisible) => _stockObj.SetActive(isVisible);

    public void SetRowIconVisible(bool isVisible) => _rowObj.SetActive(isVisible);

    public void SetCommandSkillIconVisible(bool isVisible) => _commandSkilImageObj.SetActive(isVisible);

    public void SetFavoriteIconVisible(bool isVisible) => _favObj.SetActive(isVisible);

    /// <summary>From the centre of the cell.</summary>
    public void SetFavoriteIconPosition(float x, float y) => _favObj.AnchoredPosition = new(x, y);

    public void SetLockState(bool isLocked) => IsLocked.SetValueAndForceNotify(isLocked);

    public void SetUnreleasedIconImage(int level) =>
        Tiles.Show(_sealedObj, _sealedText, Texts.Get("[EQUIPMENT_THUMBNAIL_RELEASE_LEVEL]", level));

    public void SetUnreleasedBattlePowerIconImage(int battlePower) =>
        Tiles.Show(_sealedObj, _sealedText, Texts.Get("[BATTLE_POWER_NEW_LINE]", battlePower));

    public Sprite? GetItemSprite() => _itemImage.Sprite;

    void Empty()
    {
        (_equipmentItemMB, _userEquipmentItemInfo, _enableDetailByButtonHold) = (null, null, false);
        foreach (var child in Node.Children)
            child.SetActive(false);
        if (_blankBaseImageObj.Sprite == null)
            LoadImage(_blankBaseImageObj, ConfigData.Instance.thumbnailBaseBlankPath);
        _blankBaseImageObj.SetActive(true);
    }

    void OnHeld()
    {
        if (_enableDetailByButtonHold && _userEquipmentItemInfo != null)
            Tiles.Tapped(ShowDetailDialog);
    }

    void ShowDetailDialog()
    {
        if (_equipmentItemMB == null)
            return;
        UIManager.Instance.OpenDialogAsync<EquipmentDetailDialogUIScript>(
            new()
            {
                ["equipmentItemMB"] = _equipmentItemMB,
                ["userEquipmentItemInfo"] = _userEquipmentItemInfo,
                ["lockedIconVisible"] = _displayFavIconInDetail,
                ["lockedInfo"] = IsLocked,
                ["avatarGender"] = _genderType,
                ["callback"] = _onChangedLockInDetail,
                ["isHideComboSearch"] = !_displayComboSearchInDetail,
                ["isUseMasterData"] = _isUseMasterData,
            }
        );
    }
}
