/*
 * Gives callers the ways to fill a cell and to switch its marks. A cell is reused by calling one
 * of the four Create methods again: the two that take data set the fields, bind a new lock
 * property and redraw through UpdateThumbnail, while the blank and release looks hide all children
 * and show just what they need. The visibility switches go through Show, which makes a layer only
 * when it is first wanted. Tap and hold are each subscribed once and read the fields when they
 * fire, so they follow whatever item the cell holds by then.
 */
namespace Quorvane.Client.Equipment;

/// <summary>The square cell of a piece of equipment. Drawing leaves the marks and labels that callers set as they are.</summary>
[ResourcePath("UI/Parts/Slot/Slot-EquipmentItemNew")]
public sealed partial class EquipmentItemThumbnail : Component
{
    const float LockOffset = 40;
    static readonly Color _blankColor = Color.White.WithAlpha(0.3f);

    /// <summary>
    /// Read at the moment of the tap, so it can be replaced without subscribing again.
    /// </summary>
    Action? _onClickCallback;
    IDisposable? _tapObservable;
    IDisposable? _commonLongTapObservable;
    /// <summary>
    /// The subscription to the present IsLocked. It is disposed before each new property is bound,
    /// so that an older property can't change the mark of a newer item.
    /// </summary>
    IDisposable? _lockBinding;
    EquipmentItemMB? _equipmentItemMB;
    UserEquipmentItemInfo? _userEquipmentItemInfo;
    bool _enableDetailByButtonHold;
    GenderType _genderType;
    bool _displayFavIconInDetail;
    bool _displayComboSearchInDetail;
    Action? _onChangedLockInDetail;
    /// <summary>
    /// The two delegates are made once and kept, so that filling a reused cell doesn't create new
    /// ones.
    /// </summary>
    Action<bool>? _showLock;
    Action<bool>? _showLockAtCorner;
    int _possessionCount;
    bool _isUseMasterData;
    /// <summary>
    /// Null until a caller sets a position. It is kept apart from the mark because the mark may not
    /// have been made yet.
    /// </summary>
    Vector2? _favoritePosition;

    /// <summary>The item that the cell shows; none for the unset look and a blank.</summary>
    public UserEquipmentItemInfo? ShownItem => _userEquipmentItemInfo;

    /// <summary>What the lock mark shows. Each item gets a new property, so read it after creation.</summary>
    public ReactiveProperty<bool> IsLocked { get; private set; } = new();

    /// <param name="genderType">Whose picture clothes show; none means the player's.</param>
    public void CreateFromUserData(
        EquipmentItemMB equipmentItemMB,
        UserEquipmentItemInfo? userEquipmetItemInfo,
        bool enableDetailByButtonHold,
        GenderType genderType,
        bool showFavIcon,
        bool displayFavIconInDetail,
        Action? onChangedLockInDetail,
        bool displayComboSearchInDetail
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
        // The record is read only when showFavIcon is true, and must not be null then. With false
        // the property starts unlocked whatever the record says.
        IsLocked = new(showFavIcon && userEquipmetItemInfo!.isLocked);
        // Subscribing to a reactive property delivers its present value at once, so this line also
        // draws or hides the lock for the new item.
        _lockBinding = IsLocked.Subscribe(_showLock ??= SetFavoriteIconVisible);

        UpdateThumbnail();
        // A blank look may have left the picture faint, so the full colour is put back.
        _itemImage.Color = Color.White;
    }

    /// <summary>Shows an item that nobody owns yet, such as a reward.</summary>
    public void CreateFromMasterData(
        EquipmentItemMB equipmentItemMB,
        bool enableDetailByButtonHold,
        int dummyLevel,
        GenderType genderType,
        bool showFavIcon,
        bool displayComboSearchInDetail
    )
    {
        _equipmentItemMB = equipmentItemMB;
        _enableDetailByButtonHold = enableDetailByButtonHold;
        _genderType = genderType == GenderType.None ? ApplicationContext.UserData.UserAvatarInfo.gender : genderType;
        _displayFavIconInDetail = false;
        _displayComboSearchInDetail = displayComboSearchInDetail;
        _isUseMasterData = true;
        // Holding opens the details only if there is a record, so one is made up with the given
        // level when holding is allowed. Otherwise the record stays null, and the cell is drawn
        // with no limit breaks and no status rate.
        _userEquipmentItemInfo = enableDetailByButtonHold
            ? new UserEquipmentItemInfo { equipmentItemId = equipmentItemMB.id, level = dummyLevel }
            : null;

        _lockBinding?.Dispose();
        IsLocked = new(showFavIcon && equipmentItemMB.isAutoLock);
        // Bound to the corner version, unlike an owned item, whose lock keeps the position that
        // the caller chose.
        _lockBinding = IsLocked.Subscribe(_showLockAtCorner ??= ShowLockAtCorner);

        UpdateThumbnail();
        _itemImage.Color = Color.White;
    }

    /// <summary>
    /// Runs at each notice from the property, so a position set by a caller in between is put back
    /// to the corner.
    /// </summary>
    void ShowLockAtCorner(bool isVisible)
    {
        SetFavoriteIconVisible(isVisible);
        SetFavoriteIconPosition(LockOffset, LockOffset);
    }

    public void CreateAsBlank(SlotType slotType)
    {
        (_equipmentItemMB, _userEquipmentItemInfo, _enableDetailByButtonHold) = (null, null, false);
        // Clears the last item's pictures and marks in one go; the lines below then bring back
        // only the blank's own parts.
        HideChildren();
        // A null path means that the slot has no picture of its own, and the base shows alone.
        if (ThumbnailPaths.BlankIcon(slotType) is { } path)
        {
            if (path.Length == 0)
                QuorvaLogger.LogError($"The item asset name for an empty thumbnail is wrong. SlotType: {slotType}");
            LoadImage(_itemImage, path);
            _itemImage.SetActive(true);
        }
        // White at 0.3 opacity, so the slot's picture looks faint. The Create methods that take
        // data undo it.
        _itemImage.Color = _blankColor;
        ShowBlankBase();
        _ngObj?.SetActive(false);
    }

    /// <summary>The cell at the head of a picker that empties the slot.</summary>
    public void CreateReleaseButton()
    {
        (_equipmentItemMB, _userEquipmentItemInfo, _enableDetailByButtonHold) = (null, null, false);
        _displayFavIconInDetail = false;
        HideChildren();
        ShowBlankBase();
        // The mark is made here if need be. UpdateThumbnail hides it again when the cell next gets
        // an item.
        Ng().SetActive(true);
        SetBottomLabel(Texts.Get("[UNSET]"));
    }

    /// <summary>Replaces what a tap does.</summary>
    public void SetTouchObservable(Action? action)
    {
        _onClickCallback = action;
        // Subscribes once, and only while the button is enabled, so enable the button before
        // calling this. Later calls just swap the action, and a null action makes a tap do
        // nothing.
        if (_button.Enabled)
            _tapObservable ??= _button.OnTap(() => _onClickCallback?.Invoke(), sound: null);
    }

    /// <summary>
    /// The dialog takes its item from the fields at the time of the tap, so this need not be called
    /// again when the item changes.
    /// </summary>
    public void ShowDetailDialogByTouch() => SetTouchObservable(() => Tiles.Tapped(ShowDetailDialog));

    public void HideButton() => SetButtonEnabled(false);

    public void SetButtonEnabled(bool isEnabled) => _button.Enabled = isEnabled;

    public void SetShadowFilterVisible(bool isVisible)
    {
        // Clearing the shadow of a cell that never had one only restores the count to full opacity
        // and makes no layer.
        if (isVisible || _shadowFilterObj != null)
            Tiles.Dim(ShadowFilter(), _possessionNumText, isVisible);
        else
            _possessionNumText.Color = _possessionNumText.Color.WithAlpha(1);
    }

    public void SetSelectFilterVisible(bool isVisible) => Show(_selectFilterObj, Layer.Selection, isVisible);

    public void SetMiddleCenterTextLabel(bool isVisible, string text)
    {
        // The text sits over the shadow, so both are switched together. This is the same shadow
        // that SetShadowFilterVisible uses, and the later call wins.
        Show(_shadowFilterObj, Layer.Shadow, isVisible);
        if (isVisible)
            ShowText(_middleCenterText, Layer.MiddleText, text);
        else
            _middleCenterText?.Node.SetActive(false);
    }

    public void SetShortageLabel(bool isVisible) => SetMiddleCenterTextLabel(isVisible, Texts.Get("[SHORTAGE]"));

    public void SetBottomLabel(string? text)
    {
        // An empty text makes no band, but a band that exists is still passed on, or it would keep
        // its old words.
        if (_bottomLable != null || !string.IsNullOrEmpty(text))
            Tiles.Show(Bottom(), _bottomText!, text);
    }

    public void SetSettingLable(string? text)
    {
        if (_settingObj != null || !string.IsNullOrEmpty(text))
            Tiles.Show(Setting(), _settingText!, text);
    }

    public void SetRemainNum(string? text) => ShowText(_remainNumText, Layer.RemainNumber, text);

    public void SetPossessionNum(int count)
    {
        _possessionCount = count;
        // A count of 0 or 1 shows nothing, and 2 is the first to show, as a figure after "x".
        // GetPossessionCount still returns the true number.
        _possessionNumText.Text = count > 1 ? "x" + _possessionNumText.FigureText(count) : "";
        Tiles.Show(_possessionNumObj, _possessionNumText, _possessionNumText.Text);
    }

    public int GetPossessionCount() => _possessionCount;

    public void SetPresentIcon(bool isVisible) => Show(_presentObj, Layer.Present, isVisible);

    public void SetNewIcon(bool isVisible) => Show(_newObj, Layer.New, isVisible);

    public void SetStockIconVisible(bool isVisible) => Show(_stockObj, Layer.Stock, isVisible);

    public void SetRowIconVisible(bool isVisible) => Show(_rowObj, Layer.Row, isVisible);

    public void SetCommandSkillIconVisible(bool isVisible) => Show(_commandSkilImageObj, Layer.CommandSkill, isVisible);

    public void SetFavoriteIconVisible(bool isVisible) => Show(_favObj, Layer.Favorite, isVisible);

    /// <summary>From the centre of the cell.</summary>
    public void SetFavoriteIconPosition(float x, float y)
    {
        // Remembered as well as applied, because the mark may be made only later, in Favorite.
        _favoritePosition = new(x, y);
        _favObj?.AnchoredPosition = new(x, y);
    }

    /// <summary>
    /// Notifies even when the value is unchanged, so the mark is brought back in line if
    /// SetFavoriteIconVisible had switched it on its own.
    /// </summary>
    public void SetLockState(bool isLocked) => IsLocked.SetValueAndForceNotify(isLocked);

    public void SetUnreleasedIconImage(int level) =>
        Tiles.Show(Sealed(), _sealedText!, Texts.Get("[EQUIPMENT_THUMBNAIL_RELEASE_LEVEL]", level));

    public void SetUnreleasedBattlePowerIconImage(int battlePower) =>
        Tiles.Show(Sealed(), _sealedText!, Texts.Get("[BATTLE_POWER_NEW_LINE]", battlePower));

    /// <summary>Shows a layer, made for it if need be, or hides it if it was ever made.</summary>
    void Show(Node? made, Layer layer, bool isVisible)
    {
        // Hiding a layer that was never made does nothing, so a list of plain cells can be told to
        // hide its marks without building them.
        if (isVisible)
            (made ?? Make(layer)).SetActive(true);
        else
            made?.SetActive(false);
    }

    /// <summary>Sets a text layer as <see cref="Tiles.Show"/> does; no text needs no layer.</summary>
    void ShowText(Label? made, Layer layer, string? text)
    {
        // With a label already made, an empty text goes on to Tiles.Show, so that the old text
        // doesn't stay.
        if (made == null && string.IsNullOrEmpty(text))
            return;
        // Only the middle text and the remaining number come through here. A further text layer
        // needs its own case, or it would be given the label of the remaining number.
        var label = made ?? (layer == Layer.MiddleText ? MiddleText() : RemainNumber());
        Tiles.Show(label.Node, label, text);
    }

    /// <summary>
    /// Called by Show when the field is still null. A layer newly passed to Show needs an entry
    /// here, or showing it for the first time throws.
    /// </summary>
    Node Make(Layer layer) =>
        layer switch
        {
            Layer.Selection => SelectFilter(),
            Layer.Shadow => ShadowFilter(),
            Layer.Present => Present(),
            Layer.New => New(),
            Layer.Stock => Stock(),
            Layer.Row => Row(),
            Layer.CommandSkill => CommandSkill(),
            Layer.Favorite => Favorite(),
            _ => throw new ArgumentOutOfRangeException(nameof(layer), layer, "Not a layer that a switch shows."),
        };

    public Sprite? GetItemSprite() => _itemImage.Sprite;

    /// <summary>
    /// Hides the layers made with the cell and those made late, including marks set by callers.
    /// Nothing is destroyed and the fields stay set, so a later call can show each one again.
    /// </summary>
    void HideChildren()
    {
        foreach (var child in Node.Children)
            child.SetActive(false);
    }

    /// <summary>The background of an empty cell, its picture loaded the first time.</summary>
    void ShowBlankBase()
    {
        // The same picture serves each slot type, so it is loaded only while there is none.
        if (_blankBaseImageObj.Sprite == null)
            LoadImage(_blankBaseImageObj, ConfigData.Instance.thumbnailBaseBlankPath);
        _blankBaseImageObj.SetActive(true);
    }

    void OnHeld()
    {
        // Checked at the time of the hold, since the cell may have become a blank after the
        // handler was attached.
        if (_enableDetailByButtonHold && _equipmentItemMB != null && _userEquipmentItemInfo != null)
            Tiles.Tapped(ShowDetailDialog);
    }

    void ShowDetailDialog()
    {
        // The dialog gets the IsLocked property itself, not its value, so a change made on it
        // there reaches this cell's mark through _lockBinding for as long as the cell shows the
        // same item.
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
            },
            false
        );
    }
}
