/*
 * Draws a row for one status change, a row for one combo search result and a summary block for one
 * item. Template builds the nodes and keeps them in fields, so it has to run before SetData or
 * Init writes to them. The two effect rows leave their common parts to ComboRowLook, which holds
 * no state. Both can be filled again: the tap is subscribed once and calls the callback stored
 * last. EquipmentInfoUIScript takes another path, where Init settles on a master row and Draw
 * creates the thumbnail and icons from it.
 */
namespace Quorvane.Client.Equipment;

/// <summary>One status change: its name and stacking group, whether enhanced, its targets, value and duration.</summary>
[ResourcePath("UI/Parts/Button/Button-TemporalSkill")]
public sealed class TemporalSkillButtonPartsUIScript : Component
{
    Button _button = null!;
    Box _typeImage = null!;
    Label _skillNameText = null!;
    Label _typeText = null!;
    Label _validTypeText = null!;
    Label _effectStatValueText = null!;
    Label _valueText = null!;
    Color _normalColor = Theme.Teal;
    Color _dragonizedColor = Theme.Coral;
    /// <summary>
    /// Replaced on every SetData and read at the moment of the tap, so a refilled row runs its
    /// latest callback without a new subscription.
    /// </summary>
    Action? _onClickAction;
    /// <summary>
    /// Set by the first SetData that brings a callback; while it is set, later calls add no second
    /// subscription, which would run the callback twice for one tap.
    /// </summary>
    IDisposable? _disposable;

    /// <summary>
    /// A null info leaves the texts as they were, yet the callback is still replaced. The search
    /// result dialog passes a null callback, so its header row is never subscribed to taps.
    /// </summary>
    public void SetData(StatusChangingSkillInfo? info, Action? onClick)
    {
        _onClickAction = onClick;
        if (info != null)
        {
            ComboRowLook.Show(info, _typeImage, _typeText, _normalColor, _dragonizedColor);
            // The stacking group goes in brackets straight after the name: name "Guard" with group
            // "A" gives "Guard(A)", and an empty group gives "Guard" without brackets.
            var group = info.GetStackingGroupString();
            _skillNameText.Text = info.GetName() + (group.Length == 0 ? "" : $"({group})");
            ComboRowLook.ShowValues(info, _validTypeText, _effectStatValueText, _valueText);
        }
        if (onClick != null)
            _disposable ??= _button.OnTap(OnClickAction).AddTo(this);
    }

    /// <summary>
    /// A null callback is allowed here: a row subscribed earlier and then refilled without one
    /// ignores the tap.
    /// </summary>
    public void OnClickAction() => _onClickAction?.Invoke();

    protected override Node Template() =>
        _button = Tappable(
            Card(
                    Row(
                            _typeImage = Plate(Theme.Teal, Theme.Pill, (_typeText = Caption()).OnDark().Centered())
                                .Pad(Theme.SmallGap, 4)
                                .Wide(120),
                            (_skillNameText = Text()).Bold().Grow(),
                            _effectStatValueText = Text().Bold()
                        )
                        .Gap(Theme.Gap),
                    Row((_validTypeText = Caption()).Grow(), _valueText = Caption()).Gap(Theme.Gap)
                )
                .Gap(4)
                .Pad(Theme.Gap, 10)
        );
}

/// <summary>One found weapon and the effect of it that combos: a thumbnail with its details, and the row for its copies.</summary>
[ResourcePath("UI/Parts/Button/Button-ComboSearchResult")]
public sealed class ComboSearchResultButtonPartsUIScript : Component
{
    Node _thumbnailPlaceholder = null!;
    Button _button = null!;
    Box _typeImage = null!;
    Label _typeText = null!;
    Label _validTypeText = null!;
    Label _effectStatValueText = null!;
    Label _valueText = null!;
    float _thumbnailScale = 0.9f;
    Color _normalColor = Theme.Teal;
    Color _dragonizedColor = Theme.Coral;
    Action? _onClickAction;
    /// <summary>
    /// Created by the first fill that has data and then redrawn in place, because the scroll list
    /// hands the same row to different cells.
    /// </summary>
    EquipmentItemThumbnail? _thumbnail;
    IDisposable? _disposable;

    /// <summary>
    /// Called by the list generator whenever a row is given an index. The effect and the cell must
    /// both be present for anything to be redrawn; the callback is replaced either way.
    /// </summary>
    public void SetData(StatusChangingComboData? comboInfo, EquipmentThumbnailInfo? cell, Action? onClick)
    {
        _onClickAction = onClick;
        if (comboInfo != null && cell != null)
        {
            // Without this check each refill would put one more thumbnail under the placeholder.
            // The scale belongs to the node, so setting it once is enough.
            if (_thumbnail == null)
            {
                _thumbnail = UIManager.Instance.CreateContent<EquipmentItemThumbnail>(_thumbnailPlaceholder);
                _thumbnail.Node.LocalScale = new(_thumbnailScale, _thumbnailScale);
            }
            // The item passed here is the one made up by ComboSearchRules, with level 1 and the
            // row number as its id, so the thumbnail does not show a copy that the player owns.
            _thumbnail.CreateFromUserData(
                cell.masterItemInfo,
                cell.userItemInfo,
                enableDetailByButtonHold: true,
                GenderType.None,
                showFavIcon: false,
                displayFavIconInDetail: false,
                displayComboSearchInDetail: false,
                onChangedLockInDetail: null
            );
            // Passed on every fill, also when false, because the row may have shown another weapon
            // before: a count of 0 asks for the label, a count of 3 turns it off.
            _thumbnail.SetMiddleCenterTextLabel(cell.possesionNum == 0, Texts.Get("[NOT_POSSESSED]"));
            // The lambda captures this cell, so it must be handed over again on each fill; one
            // kept from an earlier fill would open the details of the earlier weapon.
            _thumbnail.SetTouchObservable(() => OnClickThumbnailAction(cell));
            ComboRowLook.Show(comboInfo, _typeImage, _typeText, _normalColor, _dragonizedColor);
            ComboRowLook.ShowValues(comboInfo, _validTypeText, _effectStatValueText, _valueText);
        }
        if (onClick != null)
            _disposable ??= _button.OnTap(OnClickAction).AddTo(this);
    }

    /// <summary>
    /// The thumbnail leads to the weapon's details, while a tap on the row itself runs the callback
    /// from SetData. The item sent along carries a search row number as its id, so it must not be
    /// used to look up an owned item.
    /// </summary>
    public void OnClickThumbnailAction(EquipmentThumbnailInfo cell)
    {
        Sfx.Play(Sfx.Tap);
        UIManager.Instance.OpenDialogAsync<EquipmentDetailDialogUIScript>(
            new()
            {
                ["equipmentItemMB"] = cell.masterItemInfo,
                ["userEquipmentItemInfo"] = cell.userItemInfo,
                ["lockedIconVisible"] = false,
                ["avatarGender"] = ApplicationContext.UserData.UserAvatarInfo.gender,
            },
            false
        );
    }

    public void OnClickAction() => _onClickAction?.Invoke();

    protected override Node Template() =>
        _button = Tappable(
            Card(
                    Row(
                            _thumbnailPlaceholder = Stack().Size(Theme.TileSize),
                            Column(
                                    Row(
                                            _typeImage = Plate(
                                                    Theme.Teal,
                                                    Theme.Pill,
                                                    (_typeText = Caption()).OnDark().Centered()
                                                )
                                                .Pad(Theme.SmallGap, 4)
                                                .Wide(120),
                                            Spacer(),
                                            _effectStatValueText = Text().Bold()
                                        )
                                        .Gap(Theme.Gap),
                                    _validTypeText = Caption(),
                                    _valueText = Caption()
                                )
                                .Gap(4)
                                .Grow()
                        )
                        .Gap(Theme.Gap)
                )
                .Pad(Theme.SmallGap)
        );
}

/// <summary>What both effect rows show the same way.</summary>
static class ComboRowLook
{
    /// <summary>
    /// One flag picks both colour and caption, so they cannot disagree: an enhanced effect gets the
    /// second colour and [ENHANCED_STATE], a plain one the first colour and [NON_ENHANCED_STATE].
    /// </summary>
    public static void Show(StatusChangingSkillInfo info, Box typeImage, Label typeText, Color normal, Color enhanced)
    {
        typeImage.Color = info.IsDragonized ? enhanced : normal;
        typeText.Text = Texts.Get(info.IsDragonized ? "[ENHANCED_STATE]" : "[NON_ENHANCED_STATE]");
    }

    /// <summary>
    /// Takes the base type, so it serves a plain status change as well as StatusChangingComboData,
    /// which derives from it.
    /// </summary>
    public static void ShowValues(StatusChangingSkillInfo info, Label validType, Label statValue, Label duration)
    {
        validType.Text = SkillInfoUtil.GetSkillValidTargetDetailName(info.GetValidTargetType());
        statValue.Text = info.GetStatValueText(true);
        duration.Text = info.GetDurationText();
    }
}

/// <summary>The compact block of one owned item: thumbnail, slot and element marks, stars, level with its cap, and name.</summary>
[ResourcePath("UI/Parts/Equipment/Parts-EquipmentInfoUI")]
public sealed class EquipmentInfoUIScript : Component
{
    /// <summary>
    /// Sets how many stars Template asks for. Draw reaches them by index up to the item's rarity,
    /// so the numeric rarity must not go above this.
    /// </summary>
    const int MaxStars = 6;

    Node _thumbnailPlaceholder = null!;
    Node _equipmentIconPlaceholder = null!;
    Node _elementIconPlaceholder = null!;
    List<Node> _imageRarityList = [];
    Label _equipmentLevelNumText = null!;
    Label _equipmentNameText = null!;
    UserEquipmentItemInfo? _userEquipmentItemInfo;
    EquipmentItemMB? _equipmentInfo;

    /// <param name="equipmentMB">The item's row; looked up from the record when absent. Without one nothing is drawn.</param>
    public void Init(UserEquipmentItemInfo? userEquipmentInfo, EquipmentItemMB? equipmentMB = null)
    {
        _userEquipmentItemInfo = userEquipmentInfo;
        // A row given by the caller wins and saves the lookup; otherwise the item's
        // equipmentItemId finds it. With neither row nor item the result is null and Draw is not
        // called.
        _equipmentInfo =
            equipmentMB
            ?? (
                userEquipmentInfo == null
                    ? null
                    : MasterRecord.GetMasterOf<EquipmentItemMB>().Get(userEquipmentInfo.equipmentItemId)
            );
        if (_equipmentInfo != null)
            Draw(_equipmentInfo, _userEquipmentItemInfo);
    }

    void Draw(EquipmentItemMB row, UserEquipmentItemInfo? item)
    {
        var ui = UIManager.Instance;
        var thumbnail = ui.CreateContent<EquipmentItemThumbnail>(_thumbnailPlaceholder);
        thumbnail.CreateFromUserData(
            row,
            item,
            enableDetailByButtonHold: true,
            ApplicationContext.UserData.UserAvatarInfo.gender,
            showFavIcon: true,
            displayFavIconInDetail: true,
            onChangedLockInDetail: null,
            displayComboSearchInDetail: false
        );
        thumbnail.SetTouchObservable(() => EquipmentPanelParts.OpenDetail(row, item, thumbnail));

        // The rarity's number is the count of stars to light: a value of 4 turns on indexes 0 to
        // 3.
        for (var index = 0; index < (int)row.rarity; index++)
            _imageRarityList[index].SetActive(true);

        ui.CreateContent<ElementIconUIScript>(_elementIconPlaceholder).Init(row.elementAffinity);

        // Both numbers depend on the item and not on the master row alone: its level, and the cap
        // that the row works out from its limit break count.
        _equipmentLevelNumText.Text = Texts.Get(
            "[LV_NUM]",
            item!.level,
            row.GetEquipmentItemCurrentMaxLevel(item.limitBreakCount)
        );

        ui.CreateContent<EquipmentIconUIScript>(_equipmentIconPlaceholder).Init(row.slot, row.typeId);

        _equipmentNameText.Text = row.name;
    }

    protected override Node Template()
    {
        var stars = EquipmentPanelParts.Stars(MaxStars);
        // Keeps the star nodes in layout order, so that Draw lights them from the first one on.
        _imageRarityList = [.. stars.Children];
        return Strip(
                Theme.Sand,
                _thumbnailPlaceholder = Stack().Size(Theme.TileSize),
                Column(
                        Row(_equipmentIconPlaceholder = Stack().Size(56), (_equipmentNameText = Heading()).Grow())
                            .Gap(Theme.SmallGap),
                        stars,
                        _equipmentLevelNumText = Text().Bold()
                    )
                    .Gap(4)
                    .Grow(),
                _elementIconPlaceholder = Stack().Size(64)
            )
            .Rounded(Theme.Radius)
            .Gap(Theme.Gap);
    }
}
