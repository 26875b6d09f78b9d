/*
 * Drives the dialog from its opening parameters to the stored tab. Init reads the parameters,
 * settles whether the record is stock, owned or absent, fills the header and the three tabs, and
 * starts the tab menu last, because its callback reads flags set along the way. The record in
 * _userEquipmentItemInfo is shared by the views and tap handlers, and the level toggle can swap it
 * while the dialog is open. Lock changes go through the server and are written back to the
 * player's data and to the property shared with the opener. The chosen tab and combined view are
 * saved when the dialog goes away.
 */
using Quorvane.Client.Battle;
using Quorvane.Client.Fishing;
using Quorvane.Client.Gacha;
using Quorvane.Client.Home;
using Quorvane.Client.Progression;
using Quorvane.Client.Shop;
using Quorvane.Client.Zone;

namespace Quorvane.Client.Equipment;

/// <summary>
/// The details of one item, opened from any equipment cell: its header, three tabs (basic status, limit break,
/// combined effects), the lock, the way to the growth screen of the open tab and, for a weapon, the combo search.
/// A record of level 0 is a stock entry and shows neither lock nor growth, nor does an item that the player does not own.
/// </summary>
[ResourcePath("UI/Dialog/Dialog-EquipmentDetail")]
public sealed partial class EquipmentDetailDialogUIScript : DialogBase
{
    /// <summary>
    /// The values serve as page indexes in Template and as the number stored in the player's
    /// preferences, so renumbering them would break both.
    /// </summary>
    public enum EquipmentDetailTabState
    {
        BasicStatus = 0,
        LimitBreak = 1,
        CombineEffect = 2,
    }

    const string NONE_STRING = "-";

    ReactiveProperty<CombinedEffectContentsType>? _combinedEffectType;
    EquipmentItemMB _equipmentItemMB = null!;
    /// <summary>
    /// Null when the dialog is opened for an item without a record. The level toggle replaces it,
    /// so handlers that read it on tap get the record shown at that moment.
    /// </summary>
    UserEquipmentItemInfo? _userEquipmentItemInfo;
    bool _lockedIconVisible;
    /// <summary>
    /// Comes from the opener, so a value set here also reaches whoever else holds the property.
    /// When it is null, no lock button is shown.
    /// </summary>
    ReactiveProperty<bool>? _lockedInfo;
    GenderType _avatarGender;
    Action? _onChangedLockCallback;
    /// <summary>
    /// The tab to open first: loaded from the preferences, forced to combined effects for stock,
    /// and reset by DisableTab if that tab is not available.
    /// </summary>
    int _latestTabState;
    EquipmentItemThumbnail? _thumbnail;
    bool _isReinforcementReleased;
    bool _isLimitBreakReleased;
    bool _isCombineEquipmentReleased;
    /// <summary>
    /// Overall switch for the transition button; while it is false, ChangeTransitionButton does
    /// nothing on any tab.
    /// </summary>
    bool _isShowTransitionButton;
    bool _isLimitBreakAllMax;
    bool _isMaterialNoStock;
    bool _isInactiveComboSearch;
    SkillCommandDetailPanel? _skillCommandDetailPanel;
    SkillPassiveDetailPanel? _passiveDetailPanel;

    /// <summary>
    /// The two records that the level toggle switches between, set only in the shop and gacha
    /// windows.
    /// </summary>
    UserEquipmentItemInfo? _baseRecord;
    UserEquipmentItemInfo? _maxRecord;
    bool _isMaxLevelShown;

    static UIManager Ui => UIManager.Instance;
    static UserData Player => ApplicationContext.UserData;

    public override void Init(DialogInfo info)
    {
        _buttonOk.OnTap(Ui.CloseDialog, Sfx.Cancel);

        // The item is required, as everything below reads it. The record, lock state and callback
        // may be null, and later code checks for that.
        _equipmentItemMB = info.param.Get<EquipmentItemMB>("equipmentItemMB")!;
        _userEquipmentItemInfo = info.param.Get<UserEquipmentItemInfo>("userEquipmentItemInfo", forcedIgnore: true);
        _lockedInfo = info.param.Get<ReactiveProperty<bool>>("lockedInfo", forcedIgnore: true);
        // A made-up record (a reward, a searched item, another player's) is no copy of the player's to lock or grow.
        _lockedIconVisible =
            info.param.GetBool("lockedIconVisible")
            && _userEquipmentItemInfo is { id: > 0 } record
            && Player.UserEquipmentItemInfoList.ContainsKey(record.id);
        _avatarGender = info.param.GetEnum<GenderType>("avatarGender");
        _onChangedLockCallback = info.param.Get<Action>("callback", forcedIgnore: true);
        // A missing key, null or a value that is not a bool all count as false.
        var isUseMasterData = info.param!.GetValueOrDefault("isUseMasterData") is true;
        _latestTabState = PlayerPrefsUtil.GetEquipmentDetailLatestTabIndex();
        _isInactiveComboSearch = IsInActiceComboSearchButton();

        // Only an existing record of level 0 is stock; a null record fails the pattern and is
        // treated as an ordinary item.
        var isEquipmentStock = _userEquipmentItemInfo is { level: 0 };
        if (isEquipmentStock)
        {
            _textTitle.Text = Texts.Get("[EQUIPMENT_STOCK_DETAIL]");
            _latestTabState = (int)EquipmentDetailTabState.CombineEffect;
        }

        var isWeapon = _equipmentItemMB.slot == SlotType.Weapon;
        _comboSearchButton.SetActive(isWeapon);
        // A weapon keeps the button visible even where the search is not allowed; it is then
        // merely not interactable and gets no tap handler.
        _comboSearchButton.Interactable = !_isInactiveComboSearch;
        if (isWeapon && !_isInactiveComboSearch)
            _comboSearchButton.OnTap(() =>
                Ui.OpenDialog<ComboSearchDialogUIScript>(
                    new() { ["userEquipmentItemInfo"] = _userEquipmentItemInfo },
                    false
                )
            );

        // Runs before the views are filled, so _baseRecord keeps the record exactly as it was
        // passed in.
        SetLevelToggle(isEquipmentStock);

        SetCommonView(isEquipmentStock);
        SetBasicStatusView(isEquipmentStock);
        SetLimitBreakView(isEquipmentStock);
        SetCombineEffectView(isEquipmentStock);
        if (isUseMasterData && !isEquipmentStock)
            SetAcquiredStateButton();

        // Without a record there is nothing to break, so no material is missing either.
        _isMaterialNoStock =
            _userEquipmentItemInfo != null
            && EquipmentItemUtil.GetLimitBreakMaterialItemInfoList(
                _userEquipmentItemInfo.id,
                out _,
                EquipmentItemUtil.EQUIPMENT_STOCK_DISPLAY_MAX_NUM
            ).Count == 0;

        // Must come last: ChangeTransitionButton reads the release flags, _isShowTransitionButton
        // and _isMaterialNoStock, and DisableTab may have changed _latestTabState while the tabs
        // were being filled.
        _tabMenuSelecter.Init(_latestTabState, ChangeTransitionButton);
    }

    public override void Open(DialogInfo info) { }

    public override void Back(DialogInfo info) => StoreTab();

    public override void Close(DialogInfo info) => StoreTab();

    protected override void OnDestroy()
    {
        // Null means the combined view was never set up, and the stored choice is then left as it
        // was.
        if (_combinedEffectType != null)
            PlayerPrefsUtil.SetEquipmentDetailCombinedLatestViewIndex((int)_combinedEffectType.Value);
        base.OnDestroy();
    }

    /// <summary>
    /// Both Back and Close come through here, so either way of leaving keeps the tab that the next
    /// Init reads.
    /// </summary>
    void StoreTab() => PlayerPrefsUtil.SetEquipmentDetailLatestTabIndex(_tabMenuSelecter.GetSelectedTabIndex());

    /// <summary>Inside a battle, over its result or a catch, and over a search result, a bonus or another search.</summary>
    public static bool IsInActiceComboSearchButton()
    {
        if (SceneLoader.loadedSceneType == SceneType.Battle)
            return true;
        // A missing window or dialog gives null in the checks below and counts as no match, so the
        // search stays available.
        var window = Ui.currentWindowInfo;
        if (window?.FindParent<BattleResultUIScript>() != null || window?.FindParent<FishingBattleUIScript>() != null)
            return true;
        var dialog = Ui.currentDialogInfo;
        return dialog?.FindParent<ZoneSearchResultDialogUIScript>() != null
            || dialog?.FindParent<RichLoginBonusDialogUIScript>() != null
            || dialog?.FindParent<ComboSearchDialogUIScript>() != null
            || dialog?.FindParent<ComboSearchResultDialogUIScript>() != null;
    }

    /// <summary>Whether the item is one of the six element variants of a conversion group.</summary>
    public static bool CheckElementConvertItem(EquipmentItemMB mb) =>
        mb.equipmentGroupId == 0
        && MasterRecord
            .GetMasterOf<EquipmentGroupMB>()
            .GetAll()
            .Any(group =>
                mb.id == group.itemIdFire
                || mb.id == group.itemIdWater
                || mb.id == group.itemIdWind
                || mb.id == group.itemIdEarth
                || mb.id == group.itemIdLight
                || mb.id == group.itemIdDark
            );

    /// <summary>In the shop and gacha windows: flips between the record passed in and the item at its maximum.</summary>
    void SetLevelToggle(bool isEquipmentStock)
    {
        var window = Ui.currentWindowInfo?.component;
        if (window is not (ItemShopUIScript or SelectiveItemPackUIScript or GachaSelectUIScript))
        {
            // Template has already hidden the other toggle, so hiding this one removes the pair.
            _levelChangeToggleOff.SetActive(false);
            return;
        }
        _baseRecord = _userEquipmentItemInfo;
        _maxRecord = SkillInfoUtil.GetMaxSkillData(_equipmentItemMB);
        ShowToggle();
        // Both buttons share one handler, since only one of them is visible at a time and each tap
        // simply reverses the state.
        _levelChangeToggleOn.OnTap(Flip);
        _levelChangeToggleOff.OnTap(Flip);

        void Flip()
        {
            // From the base state the first tap sets the flag to true, swaps in _maxRecord and
            // shows the way back; the second restores _baseRecord. Only the basic status and the
            // thumbnail are redrawn; the other tabs keep what Init gave them.
            _isMaxLevelShown = !_isMaxLevelShown;
            _userEquipmentItemInfo = _isMaxLevelShown ? _maxRecord : _baseRecord;
            ShowToggle();
            SetBasicStatusView(isEquipmentStock);
            _thumbnail!.CreateFromUserData(
                _equipmentItemMB,
                _userEquipmentItemInfo,
                enableDetailByButtonHold: false,
                _avatarGender,
                showFavIcon: false,
                displayFavIconInDetail: false,
                onChangedLockInDetail: null,
                displayComboSearchInDetail: true
            );
        }

        void ShowToggle()
        {
            // The visible button is the one for the state not shown now.
            _levelChangeToggleOn.SetActive(!_isMaxLevelShown);
            _levelChangeToggleOff.SetActive(_isMaxLevelShown);
        }
    }

    public void SetCommonView(bool isEquipmentStock)
    {
        // Created once and kept in the field, because the level toggle later redraws this same
        // thumbnail.
        _thumbnail = Ui.CreateContent<EquipmentItemThumbnail>(_thumbnailPlaceholder);
        _thumbnail.CreateFromUserData(
            _equipmentItemMB,
            _userEquipmentItemInfo,
            enableDetailByButtonHold: false,
            _avatarGender,
            showFavIcon: false,
            displayFavIconInDetail: false,
            onChangedLockInDetail: null,
            displayComboSearchInDetail: true
        );
        EquipmentPanelParts.ShowFirst(_imageRarityList, (int)_equipmentItemMB.rarity);
        Ui.CreateContent<EquipmentIconUIScript>(_placeholderEquipmentIcon)
            .Init(_equipmentItemMB.slot, _equipmentItemMB.typeId);
        // The group lookup goes through the master records only when equipmentGroupId is 0; any
        // other value gives false at once and leads to the plain element icon.
        if (CheckElementConvertItem(_equipmentItemMB))
            Ui.CreateContent<ElementIconLabelUIScript>(_placeholderElementIcon).Init(_equipmentItemMB.elementAffinity);
        else
            Ui.CreateContent<ElementIconUIScript>(_placeholderElementIcon).Init(_equipmentItemMB.elementAffinity);
        _textEquipmentName.Text = _equipmentItemMB.name;
        _textEquipmentDescription.Text = _equipmentItemMB.display;
        // Only four-star items get a tap on the thumbnail, which offers the rarity explanation.
        if (_equipmentItemMB.rarity == RarityType.FourStar)
            _thumbnail.SetTouchObservable(ShowRarityDetailDialog);
        if (isEquipmentStock)
        {
            _thumbnail.SetCombinedPassiveSkillSlotIcon(false);
            _thumbnail.SetStockIconVisible(true);
            // The record itself does not give the number owned, so it is looked up in the stock
            // list by item id; no matching entry counts as 0.
            var count =
                Player
                    .UserEquipmentStockList.FirstOrDefault(stock =>
                        stock.equipmentItemId == _userEquipmentItemInfo!.equipmentItemId
                    )
                    ?.count
                ?? 0;
            _textItemCount.Text = Texts.Get("[POSSESSION_NUMBER_COLON_NUM]", count);
        }
        _textItemCount.SetActive(isEquipmentStock);
        SetLockAndReinforceButton(isEquipmentStock);
    }

    public void ShowRarityDetailDialog()
    {
        // The sound is played here because the thumbnail is given only the callback, unlike OnTap,
        // which takes a sound as well.
        Sfx.Play(Sfx.Tap);
        Ui.ShowTwoButtonDialog(
            Texts.Get("[EXPLAIN_EQUIPMENT_TITLE]"),
            Texts.Get("[EXPLAIN_EQUIPMENT_CONTENT]"),
            () =>
                Ui.ShowWebViewDialog(
                    Texts.Get("[HELP]"),
                    enableScreenButton: true,
                    enableCloseButton: true,
                    ServerConfig.SharedAssetLocationRoot + ConfigData.Instance.fourStarEquipmentThumbnailHelpRootPath,
                    new Insets(15, 118, 15, 86),
                    null,
                    null
                ),
            null,
            displayingOnDialog: true,
            parameter: new()
            {
                ["twoButtonCancelText"] = Texts.Get("[CLOSE]"),
                ["twoButtonConfirmText"] = Texts.Get("[HELP]"),
            }
        );
    }

    public void SetLockAndReinforceButton(bool isEquipmentStock)
    {
        ShowLockButtons(isEquipmentStock);
        // The handlers read the record's id on tap. Init allows the lock buttons only for a record
        // with an id above 0 that is in the player's list.
        _unlockedButton.OnTap(() => ChangeLockedState(_lockedInfo, _userEquipmentItemInfo!.id), Sfx.Tap);
        _lockedButton.OnTap(() => ChangeLockedState(_lockedInfo, _userEquipmentItemInfo!.id), Sfx.Cancel);

        var config = ConfigData.Instance;
        // A null list becomes an empty one, so no tutorial quest counts as cleared.
        var completed = SystemTutorialUtil.GetCompletedNormalQuestList(config.tutorialQuestGroupIds[1])?.ToList() ?? [];
        bool Cleared(int index) => completed.Any(quest => quest.QuestId == config.tutorialQuestIds[index]);
        var tutorial = Player.TutorialInfo;
        // Each growth has its own rule. With the tutorial at End but the quest at index 1 not
        // cleared, reinforcement is released and limit break is not, because limit break needs
        // both its tutorial stage and its quest.
        _isReinforcementReleased = tutorial.type == TutorialType.End || Cleared(0);
        _isLimitBreakReleased = tutorial.type > TutorialType.System4 && Cleared(1);
        _isCombineEquipmentReleased = tutorial.GetSpotList().Contains(SpotTutorialType.CombineEquipment);

        // An unreleased reinforcement hides the button on every tab, not just the first. Once this
        // is true, ChangeTransitionButton decides for each tab.
        _isShowTransitionButton = _lockedIconVisible && _isReinforcementReleased && !isEquipmentStock;
        _transitionButton.SetActive(_isShowTransitionButton);
        _transitionButton.OnTap(OnClickTransitionButton, Sfx.Tap);
    }

    void ShowLockButtons(bool isEquipmentStock)
    {
        // When the lock is offered, exactly one of the two buttons shows; otherwise neither does.
        // The null test comes first in the chain, so the property's value is read only when it
        // exists.
        var offered = _lockedIconVisible && _lockedInfo != null && !isEquipmentStock;
        _unlockedButton.SetActive(offered && !_lockedInfo!.Value);
        _lockedButton.SetActive(offered && _lockedInfo!.Value);
    }

    /// <summary>Asks the server to turn the lock over; the first record it answers decides the state.</summary>
    public void ChangeLockedState(ReactiveProperty<bool>? lockedInfo, long userEquipmentId)
    {
        if (lockedInfo == null)
            return;
        APIConnection
            .UpdateLockStatus(userEquipmentId)
            .Subscribe(answer =>
            {
                // An empty answer leaves the lock state unchanged, but the buttons are still
                // redrawn and the callback still runs.
                if (answer.itemList is { Count: > 0 } list)
                {
                    var first = list[0];
                    // The player's record is updated before the property, so anyone notified by
                    // the property already finds a matching record.
                    Player.UserEquipmentItemInfoList[first.id].isLocked = first.isLocked;
                    lockedInfo.Value = first.isLocked;
                }
                _unlockedButton.SetActive(!lockedInfo.Value);
                _lockedButton.SetActive(lockedInfo.Value);
                _onChangedLockCallback?.Invoke();
            });
    }

    public void SetAcquiredStateButton()
    {
        // The history is keyed by item id, not by record id; without a record, the id of the item
        // itself is used.
        var acquired = Player.UserEquipmentItemHistoryDictionary.ContainsKey(
            _userEquipmentItemInfo?.equipmentItemId ?? _equipmentItemMB.id
        );
        _acquiredStateButton.SetActive(true);
        _acquiredStateCoverObject.SetActive(!acquired);
        _acquiredStateText.Text = Texts.Get(acquired ? "[ACQUIRED_STATE]" : "[NOT_ACQUIRED_STATE]");
        // The handler keeps the result found above, so the message always agrees with the badge on
        // screen.
        _acquiredStateButton.OnTap(
            () =>
                Ui.ShowToastDialog(
                    Texts.Get(acquired ? "[ACQUIRED_DIALOG_MESSAGE]" : "[NOT_ACQUIRED_DIALOG_MESSAGE]"),
                    Ui.CloseDialog,
                    false
                ),
            Sfx.Tap
        );
    }

    /// <summary>
    /// Returns the text wrapped in a colour tag and changes nothing itself; the caller has to
    /// assign the result to a label that reads such tags.
    /// </summary>
    public string SetTextMaxColor(string text) => "<color=#FFF936FF>" + text + "</color>";

    /// <summary>
    /// Has an effect on the opening tab only before Init hands _latestTabState to the tab menu. If
    /// the stored tab is 2 and CombineEffect is disabled, the dialog opens on 0; disabling any
    /// other tab leaves the stored choice alone.
    /// </summary>
    public void DisableTab(EquipmentDetailTabState tab)
    {
        _tabMenuSelecter.DisableTargetTab((int)tab);
        if (_latestTabState == (int)tab)
            _latestTabState = (int)EquipmentDetailTabState.BasicStatus;
    }
}
