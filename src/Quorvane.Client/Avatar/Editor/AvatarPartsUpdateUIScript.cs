/*
 * Runs the editor window around three edited values: a body, an outfit and a voice id. Init copies
 * them from the saved records and wires the controls, and Open then takes in what other windows
 * left in the parameters and redraws the outfit slots. Every edit goes to the copies, then through
 * UpdateTempAvatar to the zone avatar and through UpdateSaveAndResetButton to the buttons. Leaving
 * with unsaved edits asks first, and dropping them copies the saved records again. While open, the
 * window puts its own return and close actions into the footer, and gives the footer plain ones
 * when it leaves.
 */
namespace Quorvane.Client.Avatar;

/// <summary>
/// The avatar editor: face parts, hair and colours, the outfit shown over the worn equipment, the head accessory's
/// switch and the voice. It edits copies of the saved records and shows every change on the player's own zone avatar
/// at once; the saved records and the server change only on save.
/// </summary>
[ResourcePath("UI/Contents/Content-AvatarPartsUpdate")]
public sealed partial class AvatarPartsUpdateUIScript : WindowBase
{
    /// <summary>The body being edited; the effect preview tool dresses its avatar in it.</summary>
    public UserAvatarInfo _tempUserAvatarInfo = null!;

    /// <summary>The outfit being edited; the effect preview tool dresses its avatar in it.</summary>
    public UserAppearanceEquipmentInfo _tempUserAppearanceEquipmentInfo = null!;
    /// <summary>
    /// Created on the first InitializeParameter and kept from then on; only its value changes, so
    /// whoever holds the property keeps seeing the current voice.
    /// </summary>
    ReactiveProperty<long>? _tempVoiceTypeId;
    AvatarTabTypeMain _currentMainTabType;
    AvatarTabTypeSub _currentSubTabType;
    NodeTemplate _avatarPartsSloatPref = null!;
    /// <summary>
    /// Null until Open has filled the slots, so code that uses it must run after that.
    /// </summary>
    EquipmentItemThumbnail? _headThumbnail;
    WindowInfo _info = null!;
    /// <summary>
    /// Turns true at the switch's first report, which plays no sound.
    /// </summary>
    bool _toggleReported;

    static UIManager UI => UIManager.Instance;
    static UserData Held => ApplicationContext.UserData;

    long TempVoiceTypeId => _tempVoiceTypeId!.Value;

    public override void Init(WindowInfo info)
    {
        _info = info;
        // Comes first: the switch and the lists built below read the edited copies.
        InitializeParameter();
        // Must be loaded before any list is built, as the part cells are instantiated from it.
        _avatarPartsSloatPref = UI.LoadTemplate<AvatarPartsSlot>()!;
        _genderChangeButton.OnTap(ShowGenderChangeConfirmDialog);
        _voiceButton.OnTap(CreateVoiceSelectionDialog);
        _toggleButton.OnValueChangedAsObservable().Subscribe(OnToggleChanged).AddTo(this);
        _goToSubButton.OnTap(() => SwitchPartsContents(isMain: false));
        _goToMainButton.OnTap(() => SwitchPartsContents(isMain: true));
        _appearanceDeckButton.OnTap(OnClickAppearanceDeckButton);
        saveButton.OnTap(
            () =>
            {
                // Checked again at the tap, so an unchanged look sends no request. The request
                // starts only when it is subscribed to.
                if (IsChangedAvatarParts)
                    RequestUpdateAvatar().Subscribe().AddTo(this);
            },
            intent: ButtonClickIntent.IntervalTap
        );
        resetButton.OnTap(
            () =>
            {
                ResetTempAvatarInfo();
                // Open rebuilds the list only for a deck or dropped edits, so a reset has to
                // redraw the cells and the selection itself.
                RebuildShownList();
            },
            intent: ButtonClickIntent.IntervalTap
        );
        // A missing id counts as 0, which leads to the default tabs. An id of 6 is EyeColor and
        // opens the second group on that tab.
        var transition = info.param.HasKey("transitionId") ? info.param.GetLong("transitionId") : 0;
        if (transition >= 1)
            SetTransitionContents((AvatarTransitionType)transition);
        else
        {
            // The default opening: hair is listed, and the eye tab is marked ready for a switch to
            // the second group.
            ClearAvatarPartsList();
            _currentMainTabType = AvatarTabTypeMain.Hair;
            _currentSubTabType = AvatarTabTypeSub.Eye;
            UpdateTabCheckMark(_mainCheckMarkList, (int)_currentMainTabType);
            UpdateTabCheckMark(_subCheckMarkList, (int)_currentSubTabType);
            CreateAvatarList(AvatarTabTypeMain.Hair);
        }
        foreach (var tab in Enum.GetValues<AvatarTabTypeMain>())
            RegisterAvatarTab(tab);
        foreach (var tab in Enum.GetValues<AvatarTabTypeSub>())
            RegisterAvatarTab(tab);
    }

    /// <summary>The edited records become copies of the saved ones, and the switch follows them.</summary>
    void InitializeParameter()
    {
        // Drops an outfit left over in the parameters; otherwise the next Open would take it in
        // place of the fresh copy made here.
        _info.param!.Remove("apperanceEquipmentInfo");
        if (_tempVoiceTypeId == null)
            _tempVoiceTypeId = new ReactiveProperty<long>(Held.ProfileInfo.voiceTypeId).AddTo(this);
        else
            _tempVoiceTypeId.Value = Held.ProfileInfo.voiceTypeId;
        // Copies, so that edits do not reach the saved records before a save.
        _tempUserAvatarInfo = Held.UserAvatarInfo.GetCopy();
        _tempUserAppearanceEquipmentInfo = Held.UserAppearanceEquipmentInfo.GetCopy();
        // Set after the outfit is replaced, so that a report from the switch finds the new record
        // in agreement and makes no edit.
        SetToggle(!_tempUserAppearanceEquipmentInfo.isHairDisabled);
    }

    void SetToggle(bool isOn)
    {
        _toggleButton.IsOn = isOn;
        // The text is set here as well, because OnToggleChanged returns before its own text update
        // when the switch already agrees with the record.
        _headDisplayText.Text = Texts.Get(_toggleButton.IsOn ? "[ON]" : "[OFF]");
    }

    /// <summary>
    /// Also called by a reset, so it must stand being run repeatedly on the same window: parameters
    /// are consumed as they are read, and slots are emptied before they are filled.
    /// </summary>
    public override void Open(WindowInfo info)
    {
        var footer = info.FindParent<FooterUIScript>();
        if (footer != null)
        {
            // Only actions the footer already has are replaced; a footer without the key gets
            // none.
            if (footer.param.HasKey("return"))
                footer.param!["return"] = (Action)OnClickReturnButton;
            if (footer.param.HasKey("close"))
                footer.param!["close"] = (Action)OnClickCloseButton;
            footer
                .param.Get<Action<ContentOperator.OperationType, FooterUIScript.FooterState>>("init")!
                .Invoke(ContentOperator.OperationType.BOTH, FooterUIScript.FooterState.None);
        }
        info.FindParent<ZoneUIScript>()
            ?.param.Get<ReactiveProperty<string?>>("title", forcedIgnore: true)
            ?.SetValueAndForceNotify("[AVATAR]");
        // Removed as it is read, so an outfit is taken once and not again at a later opening. It
        // becomes the edited record itself, without a copy.
        if (
            info.param!.Remove("apperanceEquipmentInfo", out var chosen) && chosen is UserAppearanceEquipmentInfo outfit
        )
        {
            _tempUserAppearanceEquipmentInfo = outfit;
            UpdateTempAvatar();
        }
        // Either flag means the edited records must follow the saved ones again. A missing flag
        // counts as false.
        var applied = info.param.GetValueOrDefault("deckInfoApplied") is true;
        var discarded = info.param.GetValueOrDefault("isChangedAvatarParts") is true;
        if (applied || discarded)
        {
            // Cleared so that the next opening does not reload and wipe newer edits.
            info.param.Remove("deckInfoApplied");
            info.param.Remove("isChangedAvatarParts");
            ReloadFromSaved();
            SetToggle(!_tempUserAppearanceEquipmentInfo.isHairDisabled);
            // The cells and the selection still show the look from before the reload.
            RebuildShownList();
        }
        // Follows all changes to the edited records above, as it compares them with the saved
        // ones.
        UpdateSaveAndResetButton();
        var edited = _tempUserAppearanceEquipmentInfo;
        _headThumbnail = SetThumbnail(_headAccessoryPlaceholder, edited.headAccessoryId, SlotType.HeadAccessory);
        // The head accessory's thumbnail is shaded while the record has it switched off.
        _headThumbnail.SetShadowFilterVisible(edited.isHairDisabled);
        SetThumbnail(_weaponBodyPlaceholder, edited.weaponId, SlotType.Weapon);
        SetThumbnail(_upperBodyPlaceholder, edited.upperBodyId, SlotType.UpperBody);
        SetThumbnail(_lowerBodyPlaceholder, edited.lowerBodyId, SlotType.LowerBody);
        SetThumbnail(_upperAccessoryPlaceholder, edited.upperAccessoryId, SlotType.UpperAccessory);
        SetThumbnail(_lowerAccessoryPlaceholder, edited.lowerAccessoryId, SlotType.LowerAccessory);
    }

    /// <summary>Takes the saved look into the edited records, field by field, after a deck was applied or edits dropped.</summary>
    void ReloadFromSaved()
    {
        // Fills the existing objects instead of replacing them, so other holders of the edited
        // outfit or body see the reloaded values too.
        var (outfit, saved) = (_tempUserAppearanceEquipmentInfo, Held.UserAppearanceEquipmentInfo);
        outfit.weaponId = saved.weaponId;
        outfit.upperBodyId = saved.upperBodyId;
        outfit.lowerBodyId = saved.lowerBodyId;
        outfit.headAccessoryId = saved.headAccessoryId;
        outfit.upperAccessoryId = saved.upperAccessoryId;
        outfit.lowerAccessoryId = saved.lowerAccessoryId;
        outfit.isHairDisabled = saved.isHairDisabled;
        var (body, savedBody) = (_tempUserAvatarInfo, Held.UserAvatarInfo);
        body.hairId = savedBody.hairId;
        body.hairColorId = savedBody.hairColorId;
        body.skinColorId = savedBody.skinColorId;
        body.makeupId = savedBody.makeupId;
        body.eyeId = savedBody.eyeId;
        body.eyeColorId = savedBody.eyeColorId;
        body.eyebrowId = savedBody.eyebrowId;
        body.earId = savedBody.earId;
        body.mouthId = savedBody.mouthId;
        body.gender = savedBody.gender;
        _tempVoiceTypeId!.Value = Held.ProfileInfo.voiceTypeId;
    }

    /// <summary>
    /// Fills one outfit slot and makes it open the selection window for its kind of equipment.
    /// </summary>
    EquipmentItemThumbnail SetThumbnail(Node placeholder, long id, SlotType slot)
    {
        // Open runs many times for one window, and without this thumbnails would pile up in the
        // slot.
        placeholder.DestroyChildren();
        var thumbnail = UI.CreateContent<EquipmentItemThumbnail>(placeholder);
        thumbnail.Node.LocalScale = new(SlotScale, SlotScale);
        thumbnail.SetTouchObservable(() =>
        {
            Sfx.Play(Sfx.Tap);
            CreateEquipmentContent(slot);
        });
        // An id with no row in the master data, such as that of an unfilled slot, gives a blank
        // thumbnail, which can still be tapped.
        if (MasterRecord.GetMasterOf<EquipmentItemMB>().Get(id) is { } row)
            thumbnail.CreateFromMasterData(row, true, 1, Held.UserAvatarInfo.gender, false, true);
        else
            thumbnail.CreateAsBlank(slot);
        return thumbnail;
    }

    /// <summary>
    /// Passes the edited outfit itself and not a copy, under the same key that Open reads an outfit
    /// from.
    /// </summary>
    void CreateEquipmentContent(SlotType slot) =>
        UI.OpenWindowAsync<ApperanceEquipmentSelectUiScript>(
            new() { ["slotType"] = slot, ["apperanceEquipmentInfo"] = _tempUserAppearanceEquipmentInfo },
            false
        );

    /// <summary>
    /// Leaves the footer's close action alone; only Close replaces that one.
    /// </summary>
    public override void Back(WindowInfo info) => RestoreReturnCloseListener(info, isClosing: false);

    public override void Close(WindowInfo info)
    {
        // Unsaved edits are still being worn by the zone avatar, so the saved look is put back on
        // it.
        if (IsChangedAvatarParts)
            RefreshAvatar(Held.GetAvatarInfo(), true);
        RestoreReturnCloseListener(info, isClosing: true);
    }

    /// <summary>Gives the footer back its own return and, on closing, its own close.</summary>
    static void RestoreReturnCloseListener(WindowInfo info, bool isClosing)
    {
        // A window without a footer above it has nothing to restore.
        if (info.FindParent<FooterUIScript>() is not { } footer)
            return;
        footer.component.SetActive(true);
        if (footer.param.HasKey("return"))
            footer.param!["return"] = (Action)(() => UI.CloseWindow(true, false));
        // The closing action removes the footer's child before it closes the window.
        if (isClosing && footer.param.HasKey("close"))
            footer.param!["close"] = (Action)(
                () =>
                {
                    footer.child?.DestoryRecursively();
                    UI.CloseWindow(true, false);
                }
            );
    }

    /// <summary>Whether the edited look differs from the saved one. The fishing mode's flag is no part of the look.</summary>
    public bool IsChangedAvatarParts
    {
        get
        {
            // Works on a copy, because the flag set on the next line must not reach the saved
            // record.
            var savedOutfit = Held.UserAppearanceEquipmentInfo.GetCopy();
            // Making the flags equal takes them out of the comparison: if they alone differ, the
            // look counts as unchanged.
            savedOutfit.IsFishReleasing = _tempUserAppearanceEquipmentInfo.IsFishReleasing;
            return !(
                savedOutfit.DeepCompare(_tempUserAppearanceEquipmentInfo)
                && Held.UserAvatarInfo.GetCopy().DeepCompare(_tempUserAvatarInfo)
                && Held.ProfileInfo.voiceTypeId == TempVoiceTypeId
            );
        }
    }

    /// <summary>
    /// Call after any edit, since nothing here watches the records by itself.
    /// </summary>
    public void UpdateSaveAndResetButton()
    {
        var changed = IsChangedAvatarParts;
        resetButton.ChangeInteractableRecursively(changed);
        saveButton.ChangeInteractableRecursively(changed);
    }

    /// <summary>Shows the edited look on the local zone avatar; after fishing, the room first learns of the weapon.</summary>
    public void UpdateTempAvatar()
    {
        var shown = AvatarPartsUtil.SetAvatarParts(
            Held.GetAvatarInfo(),
            _tempUserAppearanceEquipmentInfo,
            _tempUserAvatarInfo
        );
        // The flag is cleared on the saved outfit, so the weapon message goes out once and not
        // with each following edit.
        if (Held.UserAppearanceEquipmentInfo.IsFishReleasing)
        {
            Held.UserAppearanceEquipmentInfo.IsFishReleasing = false;
            if (SceneLoader.loadedController is ZoneGameController { localPlayer.currentAvatarInfo: { } current } zone)
            {
                // The clone differs from the current look in its weapon alone, so the other edits
                // stay local until they are saved.
                var next = current.Clone();
                next.weaponId = shown.weaponId;
                zone.SendEquippedState(current, next);
            }
        }
        // Edits are shown without a restart; the callers that return to the saved look ask for
        // one.
        RefreshAvatar(shown, false);
    }

    /// <summary>
    /// Does nothing outside a zone or while there is no local player.
    /// </summary>
    static void RefreshAvatar(AvatarInfo info, bool restart)
    {
        if (SceneLoader.loadedController is ZoneGameController { localPlayer: { } player })
            player.SetAvatarAnimation(info, true, restart, AvatarAssetType.Zone, callback: null);
    }

    void OnToggleChanged(bool isOn)
    {
        // Each report after the first plays the tap sound, even if it then changes nothing.
        if (_toggleReported)
            Sfx.Play(Sfx.Tap);
        _toggleReported = true;
        var outfit = _tempUserAppearanceEquipmentInfo;
        // The switch shows the opposite of isHairDisabled, so unequal values mean they already
        // agree. With isHairDisabled false, a report of true returns here, while a report of false
        // goes on and sets it to true. This also keeps a report made before Open from reaching the
        // missing head thumbnail.
        if (outfit == null || isOn != outfit.isHairDisabled)
            return;
        _headThumbnail!.SetShadowFilterVisible(!isOn);
        outfit.isHairDisabled = !isOn;
        UpdateTempAvatar();
        UpdateSaveAndResetButton();
        _headDisplayText.Text = Texts.Get(isOn ? "[ON]" : "[OFF]");
    }

    /// <summary>
    /// Hands over the property itself and not its value, so a voice set on it there is an edit
    /// here; the callback then refreshes the buttons.
    /// </summary>
    void CreateVoiceSelectionDialog() =>
        UI.OpenDialogAsync<VoiceTypeSelectionDialogUIScript>(
            new() { ["voiceTypeId"] = _tempVoiceTypeId, ["onClickOKButton"] = (Action)UpdateSaveAndResetButton },
            false
        );

    /// <summary>Puts the saved look back into the edited records and redraws everything from them.</summary>
    void ResetTempAvatarInfo()
    {
        var saved = Held.UserAppearanceEquipmentInfo;
        // The outfit goes back by way of the parameters: Open below takes this copy as the edited
        // record and redraws the avatar from it.
        _info.param!["apperanceEquipmentInfo"] = saved.GetCopy();
        // A report from the switch may still write to the old edited outfit; that does no harm,
        // because Open replaces it.
        _toggleButton.IsOn = !saved.isHairDisabled;
        _headThumbnail!.SetShadowFilterVisible(saved.isHairDisabled);
        _tempVoiceTypeId!.Value = Held.ProfileInfo.voiceTypeId;
        // Must precede Open, which draws the avatar from the edited body.
        _tempUserAvatarInfo = Held.UserAvatarInfo.GetCopy();
        Open(_info);
    }

    /// <summary>The question before edits are dropped; yes drops them, shows the saved look and goes on.</summary>
    void ConfirmDiscard(Action next) =>
        UI.ShowTwoButtonDialog(
            Texts.Get("[APPEARANCE_EQUIPMENT_CONFIRM_TITLE_TEXT]"),
            Texts.Get("[APPEARANCE_EQUIPMENT_CONFIRM_DETAIL_TEXT]"),
            () => OnClickYesButtonInPopUp(next),
            null,
            false
        );

    void OnClickYesButtonInPopUp(Action next)
    {
        // Resets the copies before going on, so that Close finds no edits left and does not
        // refresh the avatar a second time.
        InitializeParameter();
        RefreshAvatar(Held.GetAvatarInfo(), true);
        // The question is closed before the next step, which itself closes or opens a window.
        UI.CloseDialog();
        next();
    }

    /// <summary>
    /// Put into the footer by Open. Without edits it closes the window at once; with edits that
    /// waits for a yes.
    /// </summary>
    void OnClickReturnButton()
    {
        Action next = () => UI.CloseWindow(true, false);
        if (IsChangedAvatarParts)
            ConfirmDiscard(next);
        else
            next();
    }

    void OnClickCloseButton()
    {
        // Unlike a return, this also removes the footer's child before the window closes.
        Action next = () =>
        {
            _info.FindParent<FooterUIScript>()?.child!.DestoryRecursively();
            UI.CloseWindow(true, false);
        };
        if (IsChangedAvatarParts)
            ConfirmDiscard(next);
        else
            next();
    }

    void OnClickAppearanceDeckButton()
    {
        // The deck window works from the saved look, so pending edits have to be dropped before it
        // opens.
        if (!IsChangedAvatarParts)
        {
            UI.OpenWindowAsync<AvatarDeckUpdateUIScript>(null, false);
            return;
        }
        ConfirmDiscard(() =>
        {
            // Tells the next Open to reload and rebuild the list, whose cells still mark the
            // dropped choices.
            _info.param!["isChangedAvatarParts"] = true;
            UI.OpenWindowAsync<AvatarDeckUpdateUIScript>(null, false);
        });
    }
}
