/*
 * Shows one numbered deck slot in a list cell, either as a saved body or as a saved outfit.
 * Template builds the fixed nodes and sets the fields; after that SetAvatarDeckInfo or
 * SetAppearanceDeckInfo can run any number of times as the cell is reused. Thumbnails are created
 * at the first binding that needs them and redrawn later. Both bindings finish by leaving the
 * cell's button as the touch target and calling Subscribe. Neither sets the selection ring, so the
 * caller follows a binding with SetSelected.
 */
namespace Quorvane.Client.Avatar;

/// <summary>
/// One cell of the deck window: a saved body with its head and voice, or a saved outfit with four of its items, or
/// an empty slot. Cells are recycled, so each binding replaces the previous deck's tap and long press.
/// </summary>
[ResourcePath("UI/Parts/Button/Button-AvatarDeckPanel")]
public sealed class AvatarDeckPanel : Component
{
    public const float Width = 208;
    public const float Height = 256;
    const float EQUIPMENT_SLOT_SCALE = 0.55f;
    /// <summary>
    /// A press held this long, about a third of a second, counts as a hold and opens the detail
    /// dialog instead of selecting the deck.
    /// </summary>
    const double HoldMilliseconds = 350;
    static readonly Vector2 AvatarThumbnailPosition = new(0, 24);

    static readonly Vector2 EquipmentThumbnailPosition = new(0, 20);

    // Each item is laid out at a tile's own size and then scaled down, so its cells overlap by what the scale takes
    // off, and the items stand an even gap apart.
    static readonly Vector2 EquipmentCell = new(Theme.TileSize);
    /// <summary>
    /// The grid steps by cell plus spacing, so this negative spacing turns the step into the scaled
    /// width plus 4. With a tile size of 100, for example, it is 55 + 4 - 100 = -41, and items
    /// start 100 - 41 = 59 apart: 55 of picture and 4 of gap.
    /// </summary>
    static readonly Vector2 EquipmentOverlap = new(Theme.TileSize * EQUIPMENT_SLOT_SCALE + 4 - Theme.TileSize);

    /// <summary>
    /// Template assigns these nodes while it builds the tree, so they must not be touched before it
    /// has run.
    /// </summary>
    Button _button = null!;
    Label _deckName = null!;
    Node _thumbnailBase = null!;
    GridLayout _thumbnailGrid = null!;
    Image _disabledCover = null!;
    Node _selectedImage = null!;
    Node _unregisteredText = null!;
    Node _voiceInfoBalloon = null!;
    Label _voiceInfoText = null!;
    /// <summary>
    /// The thumbnails stay null until a binding of their kind first needs them, and are then kept
    /// for later bindings.
    /// </summary>
    AvatarPartsSlot? _avatarPartsSlot;
    EquipmentItemThumbnail? _equipmentSlot1;
    EquipmentItemThumbnail? _equipmentSlot2;
    EquipmentItemThumbnail? _equipmentSlot3;
    EquipmentItemThumbnail? _equipmentSlot4;
    /// <summary>
    /// These hold the current deck's two subscriptions. They are null until the first binding,
    /// which is why they are disposed with a null check.
    /// </summary>
    IDisposable? _buttonClick;
    IDisposable? _buttonLongClick;

    /// <summary>The number of the deck that the cell shows.</summary>
    public int DeckNo { get; private set; }

    public void SetSelected(bool isSelected) => _selectedImage.SetActive(isSelected);

    /// <summary>
    /// Binds a saved body. The deck object is captured by the tap and hold handlers, so both act on
    /// the record passed here until the next binding.
    /// </summary>
    public void SetAvatarDeckInfo(UserAvatarDeckInfo deckInfo, Action<UserAvatarDeckInfo> onClick)
    {
        if (_avatarPartsSlot == null)
        {
            _avatarPartsSlot = UIManager.Instance.CreateContent<AvatarPartsSlot>(_thumbnailBase);
            // The portrait's own button, as the editor's lists press it, would take the tap and the hold meant for
            // the cell.
            _avatarPartsSlot.button.Enabled = false;
            _avatarPartsSlot.SetFrameForAvatarDeck();
            _avatarPartsSlot.Node.SetAsFirstSibling();
        }
        _thumbnailBase.AnchoredPosition = AvatarThumbnailPosition;
        DeckNo = deckInfo.deckNo;
        _deckName.Text = DeckLabels.NameOf(deckInfo.name, deckInfo.deckNo);
        var slot = _avatarPartsSlot;
        // A slot counts as filled when its hairId finds a master row. Portrait, balloon and the
        // unregistered caption are switched in both branches, because a recycled cell may come
        // from a deck in the other state.
        if (MasterRecord.GetMasterOf<AvatarPartMB>().Get(deckInfo.hairId) is { } hair)
        {
            if (MasterRecord.GetMasterOf<RPVoiceTypeMB>().Get(deckInfo.voiceTypeId) is { } voice)
                _voiceInfoText.Text = voice.display + "\ncv." + voice.cvName;
            // The cell size equals the tile size. The same whole number sizes the requested
            // texture and the sprite's rectangle below, so the two must change together.
            var size = (int)_thumbnailGrid.CellSize.X;
            var description = new AvatarInfo
            {
                gender = deckInfo.gender,
                hairId = deckInfo.hairId,
                hairColorId = deckInfo.hairColorId,
                eyeColorId = deckInfo.eyeColorId,
                eyebrowId = deckInfo.eyebrowId,
                makeupId = deckInfo.makeupId,
                eyeId = deckInfo.eyeId,
                earId = deckInfo.earId,
                mouthId = deckInfo.mouthId,
                skinColorId = deckInfo.skinColorId,
            };
            // This only requests the head picture; the window calls CreateAll on the same manager
            // once the cell has been bound.
            var texture = AvatarThumbnailManager.Instance.RequestHeadPartThumbnail(description, size);
            slot.SetActive(true);
            slot.fixedColorIcon.SetActive(hair.isFixedColor);
            slot.imageItem.Enabled = true;
            slot.imageItem.Sprite = new Sprite(texture, new Rect(0, 0, size, size)) { Pivot = Vector2.Zero };
            slot.imageItem.Color = Color.White;
            slot.imageItem.SetNativeSize();
            _voiceInfoBalloon.SetActive(true);
            _unregisteredText.SetActive(false);
        }
        else
        {
            slot.SetActive(false);
            _voiceInfoBalloon.SetActive(false);
            _unregisteredText.SetActive(true);
        }
        // A deck of the wrong gender is dimmed but can still be tapped, so that it can be
        // overwritten; the window keeps its load button off instead.
        var mismatched = deckInfo.GetIsUnMatchedGenderDeck();
        _disabledCover.SetActive(mismatched);
        if (mismatched)
        {
            // Borrowing the button's own sprite gives the cover the cell's outline, and the
            // half-transparent black then darkens just that shape.
            _disabledCover.Sprite = _button.Node.Get<Image>()!.Sprite;
            _disabledCover.Color = new Color(0, 0, 0, 0.5f);
        }
        // This has to follow the SetActive calls above, since it skips images that are inactive at
        // the time.
        TouchOnlyTheButton();
        // The hold uses the same hair lookup as the portrait, so an empty slot can be selected but
        // has no details to open.
        Subscribe(
            () => onClick(deckInfo),
            MasterRecord.GetMasterOf<AvatarPartMB>().Get(deckInfo.hairId) != null,
            () =>
                UIManager.Instance.OpenDialogAsync<AvatarDeckConfirmDialog>(
                    new() { ["avatarDeckInfo"] = deckInfo },
                    false
                )
        );
    }

    /// <summary>
    /// Binds a saved outfit. Four of its six items are drawn; the upper and lower accessories have
    /// no thumbnail of their own.
    /// </summary>
    public void SetAppearanceDeckInfo(
        UserAppearanceEquipmentDeckInfo deckInfo,
        Action<UserAppearanceEquipmentDeckInfo> onClick
    )
    {
        // At the first binding this order is also the order in which the items are created under
        // the grid, and so the order in which they are laid out.
        SetEquipment(ref _equipmentSlot1, SlotType.Weapon, deckInfo);
        SetEquipment(ref _equipmentSlot2, SlotType.UpperBody, deckInfo);
        SetEquipment(ref _equipmentSlot3, SlotType.LowerBody, deckInfo);
        SetEquipment(ref _equipmentSlot4, SlotType.HeadAccessory, deckInfo);
        DeckNo = deckInfo.deckNo;
        _deckName.Text = DeckLabels.NameOf(deckInfo.name, deckInfo.deckNo);
        TouchOnlyTheButton();
        // All six ids are tested, not just the four drawn. A deck holding only an upper accessory
        // shows four blank tiles, yet a hold still opens its details.
        Subscribe(
            () => onClick(deckInfo),
            new[]
            {
                deckInfo.weaponId,
                deckInfo.headAccessoryId,
                deckInfo.upperBodyId,
                deckInfo.lowerBodyId,
                deckInfo.upperAccessoryId,
                deckInfo.lowerAccessoryId,
            }.Any(id => id != 0),
            () =>
                UIManager.Instance.OpenDialogAsync<AppearanceEquipmentDeckConfirmDialog>(
                    new() { ["appearanceEquipmentDeckInfo"] = deckInfo },
                    false
                )
        );
    }

    /// <summary>
    /// The cell is passed by ref so that an item created here is stored in the caller's field and
    /// reused at the next binding, rather than added to the grid again.
    /// </summary>
    void SetEquipment(ref EquipmentItemThumbnail? cell, SlotType slot, UserAppearanceEquipmentDeckInfo deckInfo)
    {
        if (cell == null)
        {
            cell = UIManager
                .Instance.LoadTemplate<EquipmentItemThumbnail>()!
                .Instantiate<EquipmentItemThumbnail>(_thumbnailBase);
            cell.Node.LocalScale = new(EQUIPMENT_SLOT_SCALE, EQUIPMENT_SLOT_SCALE);
            // The picture's own button, put away before anything is drawn on it, would take the tap and the hold
            // meant for the cell.
            cell.HideButton();
        }
        // Outfits sit 4 units away from where a portrait does, and the position is set again at
        // each binding because both kinds share this node.
        _thumbnailBase.AnchoredPosition = EquipmentThumbnailPosition;
        long id;
        switch (slot)
        {
            case SlotType.Weapon:
                id = deckInfo.weaponId;
                break;
            case SlotType.UpperBody:
                id = deckInfo.upperBodyId;
                break;
            case SlotType.LowerBody:
                id = deckInfo.lowerBodyId;
                break;
            case SlotType.HeadAccessory:
                id = deckInfo.headAccessoryId;
                break;
            default:
                // The four calls above never reach this case. A new slot type needs its own case,
                // or it is logged and drawn blank.
                QuorvaLogger.LogError("The SlotType is wrong. SlotType is " + slot, "AvatarDeck");
                cell.CreateAsBlank(slot);
                return;
        }
        // An id without a master row gives a blank tile for the slot, which also wipes the item of
        // the deck shown before.
        if (MasterRecord.GetMasterOf<EquipmentItemMB>().Get(id) is { } row)
            cell.CreateFromMasterData(row, false, 1, GenderType.None, false, true);
        else
            cell.CreateAsBlank(slot);
    }

    /// <summary>
    /// Switches off touch on every active image but the button's own, so that taps and holds reach
    /// the button. It runs at each binding because thumbnails are created late and an image hidden
    /// last time may be showing now.
    /// </summary>
    void TouchOnlyTheButton()
    {
        var own = _button.Node.Get<Image>();
        foreach (var image in Node.GetAllInChildren<Image>())
        {
            if (image != own && image.Node.ActiveInHierarchy)
                image.RaycastTarget = false;
        }
    }

    /// <summary>
    /// Replaces both handlers. The holds flag is fixed at binding time, so a deck that changes from
    /// empty to filled must be bound again before its hold works.
    /// </summary>
    void Subscribe(Action tap, bool holds, Action openDetail)
    {
        // Without this a reused cell would also fire for the decks it showed earlier, and one tap
        // would select several.
        _buttonClick?.Dispose();
        _buttonLongClick?.Dispose();
        _buttonClick = _button
            .OnClickIntentAsObservable(ButtonClickIntent.Normal)
            .Subscribe(_ =>
            {
                Sfx.Play(Sfx.Tap);
                tap();
            });
        _buttonLongClick = _button
            .OnHoldAsObservable(HoldMilliseconds)
            .Subscribe(_ =>
            {
                // The hold is subscribed for empty slots too, but ends here without sound or
                // dialog.
                if (!holds)
                    return;
                Sfx.Play(Sfx.Tap);
                openDetail();
            });
    }

    protected override void OnDestroy()
    {
        _buttonClick?.Dispose();
        _buttonLongClick?.Dispose();
    }

    /// <summary>
    /// The thumbnail base is the grid's own node, so whatever the bindings create under it is laid
    /// out by the grid. The cover and the selection ring come after the content they lie over and
    /// let clicks through to the button.
    /// </summary>
    protected override Node Template() =>
        _button = Tappable(
            Sliced("UI/Image/Slot/AvatarDeckPanel")
                .Holding(
                    _deckName = Text()
                        .Plain()
                        .Bold()
                        .Colored(Color.White)
                        .Centered()
                        .At(Align.Top, 0, -12)
                        .Wide(Width - 24),
                    Area(
                            _thumbnailBase = (
                                _thumbnailGrid = Area()
                                    .Add(
                                        // Two columns hold an outfit's four items; a body's single portrait, a cell
                                        // of the same tile size, stands centred in the one column it fills.
                                        new GridLayout
                                        {
                                            Columns = 2,
                                            CellSize = EquipmentCell,
                                            Spacing = EquipmentOverlap,
                                            Alignment = Align.Center,
                                        }
                                    )
                            ).Node.At(Align.Center, 0, 0)
                        )
                        .Fill(),
                    _unregisteredText = Caption("[AVATAR_DECK_UNREGISTERED]")
                        .Colored(Theme.Mist)
                        .At(Align.Center, 0, 0)
                        .Node.Hidden(),
                    _voiceInfoBalloon = Plate(
                            Theme.Paper,
                            Theme.Radius,
                            _voiceInfoText = Caption().Colored(Theme.Ink).Centered()
                        )
                        .Pad(8, 4)
                        .At(Align.Bottom, 0, 10)
                        .Wide(Width - 24)
                        .Node.Hidden(),
                    _disabledCover = Picture().Fill().Set(image => image.Type = ImageType.Sliced).ClickThrough(),
                    _selectedImage = Plate(Theme.Gold, Theme.Radius)
                        .Bordered(Theme.Gold, 6)
                        .Set(ring => ring.Hollow = true)
                        .Fill()
                        .ClickThrough()
                        .Hidden()
                        .Node
                )
                .Size(Width, Height)
        );
}
