/*
 * Fills a reusable row from a helper record and routes its taps to the owner. The owner sets
 * IsSelecting and then calls Init, which stores the callbacks and the record, draws the helper and
 * binds the three listeners. Each listener sits in a SerialDisposable, so a new fill drops the one
 * before. The detail dialog and the other player's dialog both report back through OnDetailClose,
 * which binds the detail button again and passes the record to the owner.
 */
using System.Globalization;

namespace Quorvane.Client.Party;

/// <summary>
/// One helper in a row: avatar, job, main weapon, name, comment, rank, battle power (red when far above the player),
/// the action and detail buttons, and a hold on the avatar that opens the helper's profile. Lists and job panels fill it
/// again on reuse, so each fill replaces its listeners.
/// </summary>
[ResourcePath("UI/Parts/Quest/Helper/Parts-HelperInformationPanel")]
public sealed class HelperInformationPanel : Component
{
    /// <summary>
    /// The side asked of the thumbnail manager, larger than the 112 at which the avatar is laid
    /// out.
    /// </summary>
    const int AvatarPixels = 200;
    const float AvatarSize = 112;
    const float WeaponCell = 64;
    const float WeaponOffset = 12;
    const float ActionWidth = 168;
    const double HoldMilliseconds = 350;
    const string OverLimitFormat = "<color='#C8321EFF'>{0}</color>";

    /// <summary>
    /// Assigning to a SerialDisposable disposes what it held before, so a row filled ten times
    /// still answers a tap once. Binding without it would leave the earlier helpers' listeners on
    /// the button.
    /// </summary>
    readonly SerialDisposable _actionTap = new();
    readonly SerialDisposable _detailTap = new();
    readonly SerialDisposable _disposableAvatarThumbnail = new();
    Image _imageAvatar = null!;
    Node _equipmentPlaceholder = null!;
    Label _textUserName = null!;
    CustomRichlabel _textBattlePower = null!;
    Label _textRank = null!;
    Image _imageJob = null!;
    Label _textJob = null!;
    Label _textDeckComment = null!;
    Button _buttonDetail = null!;
    Button _buttonAction = null!;
    Label _textAction = null!;
    Node _imageHide = null!;
    Node _textOneTime = null!;
    Node _textSelecting = null!;
    Button _buttonAvatar = null!;
    /// <summary>
    /// Created by the first fill and reused by later ones, which only load another weapon into it.
    /// </summary>
    EquipmentItemThumbnail? _equipmentThumbnail;
    Action<HelperListItemInfo>? _onDetailClose;
    /// <summary>
    /// Serves two buttons: the row's own action button and, through the detail dialog, that
    /// dialog's select button.
    /// </summary>
    Action? _onClickAction;
    bool _isSelectHelperWindow;
    /// <summary>
    /// The hold and the relation callback read this field when they run, so it must always be the
    /// record now on display.
    /// </summary>
    HelperListItemInfo _helperListItemInfo = null!;

    /// <summary>Set by the owner before <see cref="Init"/>: this row is the helper now chosen for the job.</summary>
    public bool IsSelecting { get; set; }

    /// <summary>
    /// Callbacks and record are stored before anything is bound, because SetAction and the
    /// listeners read them from the fields. IsSelecting is no parameter here and must already be
    /// right, since SetAction turns it into the cover and the button's state.
    /// </summary>
    public void Init(
        HelperListItemInfo helperListItemInfo,
        bool isChange,
        bool isSelectHelperWindow,
        Action? onClickAction,
        Action<HelperListItemInfo>? onDetailClose,
        long questId
    )
    {
        (_isSelectHelperWindow, _onClickAction, _onDetailClose) = (isSelectHelperWindow, onClickAction, onDetailClose);
        _helperListItemInfo = helperListItemInfo;
        var helper = helperListItemInfo.helperInfo;

        if (MasterRecord.GetMasterOf<JobMB>().Get(helper.jobId) is { } job)
        {
            _imageJob.Sprite = ResourceManager.Instance.LoadAsset<Sprite>(job.iconPath);
            _textJob.Text = job.name;
        }
        ShowWeapon(helper);
        ShowAvatar(helper);

        _textUserName.Text = helper.userName;
        _textDeckComment.Text = helper.comment;
        _textRank.Text = helper.rankLevel.ToString(CultureInfo.InvariantCulture);
        var power = helper.battlePower.Digits();
        // The quest matters only for its fixed battle power, which switches the warning off. An id
        // that finds no quest gives null, and the helper's power is then compared with the
        // player's limit as usual.
        var quest = MasterRecord.GetMasterOf<QuestMB>().Get(questId);
        // A power equal to the limit stays plain; one point more puts the digits into the colour
        // tag, which the rich label draws.
        _textBattlePower.Text = HelperRules.IsBattlePowerOver(quest, helper.battlePower)
            ? string.Format(CultureInfo.InvariantCulture, OverLimitFormat, power)
            : power;

        BindDetail(helperListItemInfo);
        SetAction(isChange);
        BindAvatarHold();
    }

    /// <summary>
    /// Takes the first entry of the weapon list as the main weapon, so the list must not be empty.
    /// </summary>
    void ShowWeapon(HelperInfo helper)
    {
        // A helper always holds a main weapon: the server refuses a job taken up without one.
        var weapon = helper.equipmentInfo.weaponInfoList[0];
        // Created and scaled once per row. The scale brings a tile of Theme.TileSize down to the
        // 64 of its cell, so it follows if either constant changes.
        _equipmentThumbnail ??= UIManager
            .Instance.CreateContent<EquipmentItemThumbnail>(_equipmentPlaceholder)
            .Scaled(WeaponCell / Theme.TileSize);
        _equipmentThumbnail.CreateFromUserData(
            MasterRecord.GetMasterOf<EquipmentItemMB>().Get(weapon.equipmentItemId)!,
            weapon,
            enableDetailByButtonHold: true,
            genderType: helper.avatarInfo.gender,
            showFavIcon: true,
            displayFavIconInDetail: false,
            onChangedLockInDetail: null,
            displayComboSearchInDetail: true
        );
    }

    void ShowAvatar(HelperInfo helper)
    {
        // The parts to draw depend on the avatar and the equipment together; the result replaces
        // avatarInfo before the thumbnail is requested from it.
        helper.avatarInfo = AvatarPartsUtil.GetOptimizedAvatarParts(helper.avatarInfo, helper.equipmentInfo);
        var manager = AvatarThumbnailManager.Instance;
        _imageAvatar.Sprite = new(
            manager.RequestUserThumbnail(
                helper.avatarInfo,
                helper.userId,
                AvatarPixels,
                AvatarThumbnailManager.DEFAULT_QUEUE_KEY
            )
        );
        manager.CreateAll();
    }

    /// <summary>
    /// Sets word, cover and listener as one state. A helper who has already helped, or who is now
    /// chosen, gets the cover with the matching words and a disabled button; otherwise the cover is
    /// hidden and the button live.
    /// </summary>
    void SetAction(bool isChange)
    {
        _textAction.Text = Texts.Get(isChange ? "[CHANGE]" : "[DEPARTURE_METHOD_SELECT]");
        var used = _helperListItemInfo.alreadyHelped;
        _imageHide.SetActive(used || IsSelecting);
        _textOneTime.SetActive(used);
        _textSelecting.SetActive(IsSelecting);
        var enabled = !used && !IsSelecting;
        _buttonAction.Interactable = enabled;
        // Null also disposes the listener of the previous fill, so a row reused for a helper who
        // cannot be chosen does not keep the last helper's action.
        _actionTap.Disposable = enabled
            ? _buttonAction.OnTap(() => _onClickAction?.Invoke(), intent: ButtonClickIntent.IntervalTap)
            : null;
    }

    /// <summary>
    /// The item is fixed when the button is bound, while the select callback and the window flag
    /// are read from the fields at the tap. That is why OnDetailClose must bind again to pass on a
    /// record it was given.
    /// </summary>
    void BindDetail(HelperListItemInfo item) =>
        _detailTap.Disposable = _buttonDetail.OnTap(
            () =>
                UIManager.Instance.OpenDialog<HelperDetailDialogUIScript>(
                    new()
                    {
                        ["helperListItemInfo"] = item,
                        ["onDetailClose"] = (Action<HelperListItemInfo>)OnDetailClose,
                        ["onHelperSelect"] = _onClickAction,
                        ["isSelectHelperWindow"] = _isSelectHelperWindow,
                    },
                    false
                ),
            intent: ButtonClickIntent.IntervalTap
        );

    /// <summary>
    /// A hold of 350 milliseconds asks the server for the player, and the answer opens the profile
    /// with the relation known at that moment. Since the serial holds the whole chain, filling the
    /// row again also drops an answer still on its way, so it cannot open over another helper's
    /// row.
    /// </summary>
    void BindAvatarHold() =>
        _disposableAvatarThumbnail.Disposable = _buttonAvatar
            .OnHoldAsObservable(HoldMilliseconds)
            .SelectMany(_ => APIConnection.RequestShowOtherUser(_helperListItemInfo.helperInfo.userId))
            .Subscribe(answer =>
                UIManager.Instance.OpenDialogAsync<OtherPlayerDetailDialogUIScript>(
                    new()
                    {
                        ["onChangeHelperRequestType"] = (Action<HelperRequestType>)OnChangeHelperRequestType,
                        ["initHelperType"] = _helperListItemInfo.helperType,
                        ["apiResponse"] = answer,
                    },
                    false
                )
            );

    /// <summary>The other player's details report the relation after a follow or unfollow.</summary>
    public void OnChangeHelperRequestType(HelperRequestType type)
    {
        // None carries no relation to show, so the record and the list stay as they are.
        if (type == HelperRequestType.None)
            return;
        // Written before OnDetailClose, because the owner receives this record and may keep it as
        // the chosen helper.
        _helperListItemInfo.helperType = type;
        OnDetailClose(_helperListItemInfo);
    }

    /// <summary>
    /// Reached from the detail dialog's close button and from a changed relation. The button is
    /// bound first, as the owner's callback may load the list anew and fill this row again.
    /// </summary>
    public void OnDetailClose(HelperListItemInfo item)
    {
        BindDetail(item);
        _onDetailClose?.Invoke(item);
    }

    /// <summary>
    /// Disposes the listeners and lets go of the owner's callbacks, so a destroyed row neither
    /// reacts nor keeps its owner alive.
    /// </summary>
    protected override void OnDestroy()
    {
        _actionTap.Dispose();
        _detailTap.Dispose();
        _disposableAvatarThumbnail.Dispose();
        (_onClickAction, _onDetailClose) = (null, null);
    }

    protected override Node Template()
    {
        // The weapon's place lies beside the tappable avatar in the stack, not inside it, so
        // holding the weapon opens the item's detail and holding the avatar opens the profile.
        var avatar = Stack(
                _buttonAvatar = Tappable(
                    Plate(Theme.Sand, Theme.Radius, _imageAvatar = Picture().Fill()).Clipped().Size(AvatarSize)
                ),
                _equipmentPlaceholder = Area().Size(WeaponCell).At(Align.BottomRight, WeaponOffset, -WeaponOffset)
            )
            .Size(AvatarSize);
        var who = Column(
                Row(_textUserName = Text().Bold().Plain().Grow(), Caption("[RANK]"), _textRank = Text().Bold())
                    .Gap(Theme.SmallGap),
                Row(
                        _imageJob = Picture().Size(32),
                        _textJob = Text().Grow(),
                        Icon(Icons.Sword, 24).Colored(Theme.Muted),
                        _textBattlePower = RichLabel().Figures(FigureForm.Plain).Bold()
                    )
                    .Gap(Theme.SmallGap),
                Well(_textDeckComment = Note().Plain()).Pad(Theme.SmallGap, 4)
            )
            .Gap(4)
            .Grow();
        // The action button is built without a word; its label is kept in _textAction, and
        // SetAction writes the word on each fill.
        var actions = Column(
                Stack(
                        _buttonAction = PrimaryButton().Small().Set(button => _textAction = button.Label!),
                        // The cover is solid, so the button's word does not read through its own words.
                        _imageHide = Plate(
                                Theme.DeepNight,
                                Theme.Radius,
                                _textOneTime = Text("[HELPER_ALREADY_HELPED]").OnDark().Centered().Fill(),
                                _textSelecting = Text("[HELPER_SELECTING]").OnDark().Centered().Fill()
                            )
                            .Fill()
                            .Hidden()
                    )
                    .Wide(ActionWidth),
                _buttonDetail = QuietButton("[DETAIL]", Icons.Info).Small().Wide(ActionWidth)
            )
            .Gap(Theme.SmallGap);
        return Card(Row(avatar, who, actions).Gap(Theme.Gap))
            .Named(nameof(HelperInformationPanel))
            .With(new DrawCache());
    }
}
