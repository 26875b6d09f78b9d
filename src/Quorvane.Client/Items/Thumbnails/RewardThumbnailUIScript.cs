namespace Quorvane.Client.Items;

/// <summary>The one cell that shows any reward. A list that recycles it calls <see cref="ResetData"/> before each fill.</summary>
[ResourcePath("UI/Parts/Slot/Slot-Reward")]
public sealed class RewardThumbnailUIScript : Component
{
    Node _thumbnailParent = null!;
    Label _textNum = null!;
    Label _textShortage = null!;
    Label _textTop = null!;

    /// <summary>A caller's label under the tile; only cleared here.</summary>
    Label _textBottom = null!;

    /// <summary>Whether the tile shows paid currency, whose tag stands at its top left.</summary>
    bool _isPaid;

    /// <summary>Where the template puts the top label's words.</summary>
    Align? _topAlignment;
    Node _shadowObj = null!;
    Node _selectFilterObj = null!;
    Button _button = null!;

    // One thumbnail of each kind, made on first need and reused by every later fill.
    EquipmentItemThumbnail? _equipmentThumbnail;
    SkillMaterialThumbnailUIScript? _skillMaterialThumbnail;
    CurrencyThumbnailUIScript? _currencyThumbnail;
    SeedThumbnailUIScript? _seedThumbnail;
    MaterialThumbnailUIScript? _materialThumbnail;
    PremiumAvatarPartsThumbnail? _avatarThumbnail;
    PremiumVoiceTypeThumbnail? _voiceThumbnail;
    UserTitleThumbnailUIScript? _titleThumbnail;
    TicketThumbnailUIScript? _ticketThumbnail;
    QuestSkipItemThumbnailUIScript? _skipItemThumbnail;
    FishingStaminaRecoveryThumbnailUIScript? _fishStaminaThumbnail;
    DropRewardItemThumbnail? _dropRewardThumbnail;
    StatusLeafThumbnailUIScript? _leafThumbnail;
    CommonItemData? _commonItemData;

    /// <summary>What a touch of the cell does for the item it shows now, if anything.</summary>
    Action? _touch;

    // The fill's tap and hold subscriptions, each made on the first fill that takes touches and kept until ResetData,
    // which ends them. Each lets the cell's binding of its button through while it lasts: the button's streams are bound
    // once for the cell's life, as a recycled list resets and fills its cells for every row it scrolls in, and binding
    // them anew at each fill made some 3 KB of garbage a row.
    FillTouch? _tapObservable;
    FillTouch? _longTapObservable;

    /// <summary>The cell's bindings of its button's clicks, presses and holds, made on the first fill that takes touches.</summary>
    IDisposable? _buttonBindings;

    /// <summary>The hold subscription that lasted when the button was last pressed: a hold counts for no other.</summary>
    FillTouch? _pressedUnder;

    public StatusLeafThumbnailUIScript? LeafThumbnail => _leafThumbnail;

    /// <summary>Makes a cell and fills it.</summary>
    public static RewardThumbnailUIScript Create(
        Node parent,
        CommonItemData itemData,
        bool detailEnabled,
        ParamTable? parameter = null
    )
    {
        var cell = UIManager.Instance.CreateContent<RewardThumbnailUIScript>(parent);
        cell.Init(itemData, detailEnabled, parameter);
        return cell;
    }

    /// <param name="parameter">The switches "abridgeItem", "showFavIcon" and "isPaid".</param>
    public void Init(CommonItemData itemData, bool detailEnabled, ParamTable? parameter = null)
    {
        HideKinds();
        _commonItemData = itemData;
        var touch = Fill(itemData, detailEnabled, parameter);
        // A fill that takes no touch also forgets the last one's, which is bound to an item no longer shown.
        _touch = detailEnabled ? touch : null;
        if (touch != null && detailEnabled && _button.Enabled)
        {
            _buttonBindings ??= BindButton();
            _tapObservable ??= new();
            _longTapObservable ??= new();
        }
        SetNumLabel(itemData.itemCount);
    }

    public void ResetData()
    {
        HideKinds();
        _textNum.Text = _textShortage.Text = _textTop.Text = _textBottom.Text = "";
        _isPaid = false;
        SetShadowFilterVisible(false);
        SetSelectFilterVisible(false);
        _commonItemData = null;
        _button.Enabled = true;
        _touch = null;
        _tapObservable?.Dispose();
        _longTapObservable?.Dispose();
        (_tapObservable, _longTapObservable) = (null, null);
    }

    void Touch()
    {
        if (_touch is { } touch)
            Tiles.Tapped(touch);
    }

    // A hold counts only for a press made while the hold subscription lasted, as a subscription made after a press began
    // never heard it begin.
    IDisposable BindButton() =>
        new CompositeDisposable(
            _button.OnTap(
                () =>
                {
                    if (_tapObservable is { Ended: false })
                        Touch();
                },
                sound: null
            ),
            _button.OnPointerDownAsObservable().Subscribe(_ => _pressedUnder = _longTapObservable),
            _button.OnHold(() =>
            {
                if (_pressedUnder is { Ended: false } && _pressedUnder == _longTapObservable)
                    Touch();
            })
        );

    /// <summary>A fill's subscription to the cell's binding of a button stream, which it lets through until it is ended.</summary>
    sealed class FillTouch : IDisposable
    {
        public bool Ended { get; private set; }

        public void Dispose() => Ended = true;
    }

    public void SetNumLabel(int count)
    {
        _textNum.Text = count > 1 ? "x" + _textNum.FigureText(count) : "";
        _textNum.Node.SetActive(count > 1);
    }

    /// <summary>A label over the tile's top; beside a paid tag, which holds the top's left, it keeps to the right.</summary>
    public void SetTopLabel(string? text)
    {
        _topAlignment ??= _textTop.Alignment;
        _textTop.Alignment = _isPaid ? Align.Right : _topAlignment.Value;
        Tiles.Show(_textTop.Node, _textTop, text);
    }

    public void SetShadowFilterVisible(bool value) => Tiles.Dim(_shadowObj, _textNum, value);

    public void SetSelectFilterVisible(bool value) => _selectFilterObj.SetActive(value);

    public void SetShortageLabel(bool value)
    {
        _textShortage.Text = Texts.Get("[SHORTAGE]");
        _textShortage.Node.SetActive(value);
    }

    /// <summary>Lasts until <see cref="ResetData"/>.</summary>
    public void HideButton() => _button.Enabled = false;

    /// <summary>Whether a drop list shows only the item's rarity and kind.</summary>
    public static bool IsAbridgeItem(EquipmentItemMB? equipmentItem) =>
        (equipmentItem?.rarity, equipmentItem?.slot.ToEquipmentType())
            is
                (RarityType.OneStar, not EquipmentType.None)
                or
                (RarityType.TwoStar, EquipmentType.Armor or EquipmentType.Accessory);

    /// <returns>What a touch of the cell does, if anything.</returns>
    Action? Fill(CommonItemData item, bool detailEnabled, ParamTable? options)
    {
        var id = item.itemId;
        switch (item.type)
        {
            case RewardType.EquipmentItem when MasterRecord.GetMasterOf<EquipmentItemMB>().Get(id) is { } row:
                return FillEquipment(item, row, detailEnabled, options);
            case RewardType.EquipmentStock when MasterRecord.GetMasterOf<EquipmentItemMB>().Get(id) is { } row:
                return FillStock(row);
            case >= RewardType.WeaponSkillMaterial and <= RewardType.AccessorySkillMaterial:
                var skillMaterial = Show(ref _skillMaterialThumbnail);
                skillMaterial.Init(item.itemSize, item.type);
                skillMaterial.SetPresentIcon(item.isPresent);
                return ShowItemDetailDialog;
            case RewardType.Currency:
                _isPaid = IsOn(options, "isPaid") || id == CurrencyIds.Paid;
                Show(ref _currencyThumbnail).SetPaidIcon(_isPaid);
                return ShowItemDetailDialog;
            case >= RewardType.WeaponPoint and <= RewardType.AccessoryPoint:
                var seed = Show(ref _seedThumbnail);
                seed.Init(item.type);
                seed.SetPresentIcon(item.isPresent);
                return ShowItemDetailDialog;
            case RewardType.MaterialItem:
                var material = Show(ref _materialThumbnail);
                material.Init(id, false);
                material.SetPresentIcon(item.isPresent);
                return ShowItemDetailDialog;
            case RewardType.PremiumAvatar:
                Show(ref _avatarThumbnail).Init(id);
                return null;
            case RewardType.PremiumRPVoice:
                Show(ref _voiceThumbnail).Init(id, true);
                return () =>
                    UIManager.Instance.OpenDialogAsync<VoiceTypePreviewDialogUIScript>(
                        new() { ["voiceTypeId"] = id },
                        false
                    );
            case RewardType.UserTitle:
                Show(ref _titleThumbnail).Init(id);
                return () =>
                    UIManager.Instance.OpenDialogAsync<UserTitleDetailDialogUIScript>(
                        new() { ["userTitleId"] = id, ["userTitleDetailType"] = UserTitleDetailType.OnlyDisplayMode },
                        false
                    );
            case RewardType.QuestTicket:
                var ticket = Show(ref _ticketThumbnail);
                ticket.Init(id);
                ticket.SetPresentIcon(item.isPresent);
                return ShowItemDetailDialog;
            case RewardType.StatusLeaf:
                Show(ref _leafThumbnail).Init(id, item.isFrame);
                return ShowItemDetailDialog;
            case RewardType.FishingStamina:
                Show(ref _fishStaminaThumbnail);
                return ShowItemDetailDialog;
            case RewardType.QuestSkipTicket:
                Show(ref _skipItemThumbnail);
                return ShowItemDetailDialog;
            default:
                return null;
        }
    }

    Action? FillEquipment(CommonItemData item, EquipmentItemMB row, bool detailEnabled, ParamTable? options)
    {
        if (IsOn(options, "abridgeItem") && IsAbridgeItem(row))
        {
            var abridged = Show(ref _dropRewardThumbnail);
            abridged.Init(item, row.rarity, row.slot.ToEquipmentType());
            return abridged.ShowAbridgeDetailDialog;
        }

        var thumbnail = Show(ref _equipmentThumbnail);
        // Set before the drawing, which binds the hold only to an enabled button; a stock copy shown before hid it.
        thumbnail.SetButtonEnabled(detailEnabled);
        thumbnail.CreateFromMasterData(row, true, item.itemLevel, GenderType.None, IsOn(options, "showFavIcon"), true);
        thumbnail.SetNewIcon(item.isNew);
        thumbnail.SetPresentIcon(item.isPresent);
        thumbnail.SetStockIconVisible(false);
        if (detailEnabled)
            thumbnail.ShowDetailDialogByTouch();
        else
            thumbnail.HideButton();
        return null;
    }

    Action FillStock(EquipmentItemMB row)
    {
        var placeholder = new UserEquipmentItemInfo { equipmentItemId = row.id };
        var thumbnail = Show(ref _equipmentThumbnail);
        thumbnail.HideButton();
        thumbnail.CreateFromMasterData(row, true, 0, GenderType.None, false, true);
        thumbnail.SetNewIcon(false);
        thumbnail.SetPresentIcon(false);
        thumbnail.SetRowIconVisible(false);
        thumbnail.SetCommandSkillIconVisible(false);
        thumbnail.SetStockIconVisible(true);
        return () =>
            UIManager.Instance.OpenDialogAsync<EquipmentDetailDialogUIScript>(
                new()
                {
                    ["equipmentItemMB"] = row,
                    ["userEquipmentItemInfo"] = placeholder,
                    ["isUseMasterData"] = true,
                },
                false
            );
    }

    void ShowItemDetailDialog()
    {
        if (_commonItemData is { } item)
            UIManager.Instance.OpenDialogAsync<ItemDetailDialogUIScript>(
                new() { ["commonItemData"] = item, ["possessionNumber"] = PossessionNumber(item) },
                false
            );
    }

    // What the item detail dialog of a cell says the player holds; a status leaf counts its first record.
    static int PossessionNumber(CommonItemData item) =>
        item.type switch
        {
            RewardType.StatusLeaf => ApplicationContext
                .UserData.UserStatusLeafInfoList.Find(leaf => leaf.leafId == item.itemId)
                ?.notUsedCount
                ?? 0,
            >= RewardType.WeaponSkillMaterial
            and <= RewardType.MaterialItem
            or RewardType.QuestTicket
            or RewardType.FishingStamina
            or RewardType.QuestSkipTicket => HeldCounts.Of(item.type, item.itemId, item.itemSize),
            _ => 0,
        };

    T Show<T>(ref T? thumbnail)
        where T : Component
    {
        if (!thumbnail.IsAlive())
            thumbnail = UIManager.Instance.CreateContent<T>(_thumbnailParent);
        thumbnail.SetActive(true);
        return thumbnail;
    }

    void HideKinds()
    {
        foreach (
            var kind in (ReadOnlySpan<Component?>)
                [
                    _equipmentThumbnail,
                    _skillMaterialThumbnail,
                    _currencyThumbnail,
                    _seedThumbnail,
                    _materialThumbnail,
                    _avatarThumbnail,
                    _voiceThumbnail,
                    _titleThumbnail,
                    _ticketThumbnail,
                    _skipItemThumbnail,
                    _fishStaminaThumbnail,
                    _dropRewardThumbnail,
                    _leafThumbnail,
                ]
        )
            kind?.SetActive(false);
    }

    static bool IsOn(ParamTable? options, string key) => options?.GetValueOrDefault(key) is true;

    protected override Node Template() =>
        _button = Tappable(
            Tiles.Tile(
                _thumbnailParent = Area().Fill(),
                _shadowObj = Tiles.Shadow(),
                _selectFilterObj = Tiles.Selection(),
                _textNum = Tiles.Count(),
                _textShortage = Tiles.MiddleText(),
                _textTop = Tiles
                    .Small()
                    .Colored(Theme.Gold)
                    .Outlined(Theme.Ink)
                    .Size(Theme.TileSize, 26)
                    .At(Align.Top, 0, 10)
                    .Hidden(),
                _textBottom = Tiles.Small().Outlined(Theme.Ink).Size(Theme.TileSize, 26).At(Align.Bottom, 0, -30)
            )
        );
}
