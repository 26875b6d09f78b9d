/*
 * Fills the dialog on another player from one API response and keeps its action buttons in step
 * with the relation between the two players. Init stores ids and flags, fills the inherited
 * blocks, the look slots and the texts, and sets the buttons; the flags must precede the buttons,
 * whose setters read them. SetButtonStatus takes the whole relation, while SetBlackButtonStatus
 * and SetFollowButton each redraw one toggle and enable or disable the other. The relation is also
 * reduced to _helperType, which Close reports to the opener if it differs from the starting one.
 */
using System.Globalization;

namespace Quorvane.Client.Social;

/// <summary>
/// Another player's public profile, and the place to act on them: block, follow, remove as a follower, chat one to one,
/// invite into a group and go where they are. It also shows what they wear for looks in place of their figure.
/// </summary>
[ResourcePath("UI/Dialog/Dialog-OtherPlayerDetail")]
public sealed partial class OtherPlayerDetailDialogUIScript : PlayerDetailDialogUIScript
{
    Label _textRankingNum = null!;
    Label _textPowerNum = null!;
    Label _textLoginState = null!;
    Box _imageLoginIcon = null!;
    readonly Color _spriteLoginOn = Theme.Teal;
    Toggle _avatarEquipmentToggle = null!;
    Label _textAvatarEquipmentToggle = null!;
    Node _equipment = null!;
    Node _avatar = null!;
    Node _placeholderWeaponAvatar = null!;
    Node _placeholderUpperBodyAvatar = null!;
    Node _placeholderLowerBodyAvatar = null!;
    Node _placeholderHeadAccessoryAvatar = null!;
    Node _placeholderUpperAccessoryAvatar = null!;
    Node _placeholderLowerAccessoryAvatar = null!;
    Button _buttonBlackList = null!;
    Button _buttonFollow = null!;
    Button _buttonFollower = null!;
    Button _buttonSecretChat = null!;
    Button _buttonGroupInvitation = null!;
    Button _buttonMove = null!;
    /// <summary>
    /// Each filter belongs to one button and is shown while that button is disabled; SetEnabled
    /// keeps the two opposite.
    /// </summary>
    Node _imageBlackListButtonFilter = null!;
    Node _imageFollowButtonFilter = null!;
    Node _imageFollowerButtonFilter = null!;
    Node _imageSecretChatButtonFilter = null!;
    Node _imageGroupInvitationButtonFilter = null!;
    Node _imageMoveButtonFilter = null!;
    Box _imageBlackListButton = null!;
    Box _imageFollowButton = null!;
    Label _textBlackList = null!;
    Label _textFollow = null!;

    /// <summary>The face of the block and follow buttons while their state is on, and while it is off.</summary>
    readonly Color _spriteButtonLightImage = Theme.Gold;
    readonly Color _spriteButtonDarkImage = Theme.Dusk;

    long _userId;
    string _userName = "";
    int _accessDay;
    Action? _blackListStatusChangedCallback;
    Action<HelperRequestType>? _onChangeHelperType;
    bool _isBattleScene;
    /// <summary>
    /// Comes from the response's isBlocked and is forced on for operators. It is not the isBlocking
    /// that the block button shows: it has no display of its own and just takes actions away.
    /// </summary>
    bool _isBlocked;
    GenderType _genderType;
    /// <summary>
    /// The follow state at opening, which SetFollowButton does not update. It keeps the follow
    /// button usable when the player is blocked but was already following.
    /// </summary>
    bool _isFirstOpenFollowing;

    /// <summary>Whether the player follows the one shown, as its Follow button shows it.</summary>
    bool _isFollowing;

    int _followerCount;
    /// <summary>
    /// What the present relation amounts to for the opener; Close compares it with _initHelperType.
    /// </summary>
    HelperRequestType _helperType;
    HelperRequestType _initHelperType;
    bool _isPrivateChatMove;

    /// <summary>
    /// Does not call base.Init, which would bind the close button to a plain CloseDialog, so the
    /// close callback is read here as well. Of the entries read, apiResponse must be present; the
    /// callbacks may be null, and a missing or differently typed initHelperType becomes None.
    /// </summary>
    public override void Init(DialogInfo info)
    {
        var param = info.param;
        // Close skips its report while this is true, so it has to start out cleared.
        _isPrivateChatMove = false;
        _closeCallback = param.Get<Action>("closeCallBack", forcedIgnore: true);
        _blackListStatusChangedCallback = param.Get<Action>("blackListStatusChangedCallback", forcedIgnore: true);
        _onChangeHelperType = param.Get<Action<HelperRequestType>>("onChangeHelperRequestType", forcedIgnore: true);
        _initHelperType = param!.GetValueOrDefault("initHelperType") is HelperRequestType type
            ? type
            : HelperRequestType.None;
        // The dialog closes first; then, if the current window is the friend window, that one is
        // opened again with its own info.
        _buttonClose.OnTap(
            () =>
            {
                var ui = UIManager.Instance;
                ui.CloseDialog();
                if (ui.currentWindowInfo is { component: FriendUIScript friends } window)
                    friends.Open(window);
            },
            Sfx.Cancel
        );

        var response = param.Get<ShowOtherUserApiResponse>("apiResponse")!;
        (_userId, _userName, _accessDay) = (response.user.id, response.user.name, response.accessDay);
        _isBlocked = response.isBlocked;
        _isBattleScene = SceneLoader.loadedSceneType == SceneType.Battle;
        SetPlayerInfo(
            response.user,
            response.rank.level,
            response.equipment.jobId,
            response.profile.introduction,
            response.titleId
        );
        var items = response.equipmentItemList;
        SetEquipmentThumbNail(response.equipment, items, response.avatar.gender, showFavaiteImage: false);
        SetAvatar(response.avatar, response.equipment, items);
        // A ranking of 0 is shown as dashes. The cast to object lets a string and a number share
        // one expression.
        _textRankingNum.Text = Texts.Get("[RANKING_NUM]", response.ranking == 0 ? (object)"-- " : response.ranking);
        _textPowerNum.SetFigure(response.battlePower);
        SetStatus(response.baseStat);
        _isFirstOpenFollowing = response.isFollowing;

        if (EventPlayerUtil.IsOperatoerId(_userId) || EventPlayerUtil.IsOperatoerId(-1))
        {
            // The order counts for an operator. With _isBlocked set, SetButtonStatus turns off
            // chat, invitation and move, and also follow unless it was on at opening. The same
            // call enables the block button, because isFollowing is passed as false, so that
            // button is disabled afterwards, and chat is turned back on last.
            _isBlocked = true;
            SetButtonStatus(false, false, false);
            SetEnabled(_buttonBlackList, _imageBlackListButtonFilter, false);
            _avatarEquipmentToggle.SetActive(false);
            SetSecretChatButtonStatus(true);
        }
        else
            SetButtonStatus(response.isBlocking, response.isFollowing, response.isFollowed);

        // The reply arrives through a callback, so Init goes on without waiting for it. With no
        // connection nothing is asked.
        if (IsConnected)
            RoomlinkConnection.Instance.GetLoginUser(
                [_userId.ToString(CultureInfo.InvariantCulture)],
                reply => OnFindFriendsFinished(_accessDay, reply, transfer: false)
            );
        AddTextToScreen(response);
        // Called last, when the ids, flags and button states are in place.
        BindActions();
    }

    /// <summary>
    /// The base step runs first, so the opener's close callback comes before the helper report.
    /// Opened with MutualFollow and closed after unfollowing, the type is Recommendation and gets
    /// reported; with the type unchanged, or with _isPrivateChatMove set, nothing is.
    /// </summary>
    public override void Close(DialogInfo info)
    {
        base.Close(info);
        if (_onChangeHelperType != null && _helperType != _initHelperType && !_isPrivateChatMove)
            _onChangeHelperType(_helperType);
    }

    /// <summary>
    /// A missing netBase counts as not connected; every state other than Disconnected counts as
    /// connected.
    /// </summary>
    static bool IsConnected => RoomlinkConnection.Instance.netBase is { ClientState: not RoomClientState.Disconnected };

    /// <summary>
    /// Go through here rather than setting Interactable alone, or the button's look and its
    /// behaviour drift apart.
    /// </summary>
    static void SetEnabled(Button button, Node filter, bool enabled)
    {
        button.Interactable = enabled;
        filter.SetActive(!enabled);
    }

    /// <summary>
    /// SetFollowButton writes _helperType too, without knowing isFollowed, so the decision on it
    /// must come after that call. Chat, invitation and move need a scene other than battle and no
    /// block on either side.
    /// </summary>
    public void SetButtonStatus(bool isBlocking, bool isFollowing, bool isFollowed)
    {
        SetBlackButtonStatus(isBlocking);
        SetFollowButton(isFollowing);
        SetActionButtons(!_isBattleScene && !_isBlocked && !isBlocking);
        // Someone who does not follow back cannot be removed as a follower and counts as
        // Recommendation. With follows both ways and no block, an initial Favorite stays Favorite
        // and any other initial type becomes MutualFollow.
        if (!isFollowed)
        {
            SetEnabled(_buttonFollower, _imageFollowerButtonFilter, false);
            _helperType = HelperRequestType.Recommendation;
        }
        else
            _helperType =
                isFollowing && !isBlocking
                    ? _initHelperType == HelperRequestType.Favorite
                        ? HelperRequestType.Favorite
                        : HelperRequestType.MutualFollow
                    : HelperRequestType.Recommendation;
    }

    void SetActionButtons(bool can)
    {
        SetSecretChatButtonStatus(can);
        SetGroupInvitationButtonStatus(can);
        SetMoveButtonStatus(can);
    }

    /// <summary>
    /// Also governs the follow button, since a player who is being blocked cannot be followed at
    /// the same time.
    /// </summary>
    public void SetBlackButtonStatus(bool isBlocking)
    {
        _textBlackList.Text = Texts.Get(isBlocking ? "[BLACK_LIST_REGISTRATION_IN]" : "[BLACK_LIST_REGISTRATION]");
        PaintToggleButton(_imageBlackListButton, _textBlackList, isBlocking);
        // Example: with _isBlocked true and isBlocking false, follow is enabled if it was on at
        // opening, so it can still be undone, and disabled if it was not.
        if (!_isBlocked || _isFirstOpenFollowing)
            SetEnabled(_buttonFollow, _imageFollowButtonFilter, !isBlocking);
        else
            SetEnabled(_buttonFollow, _imageFollowButtonFilter, false);
    }

    /// <summary>
    /// Stores the number beside the label, so the count can be read back without parsing formatted
    /// text.
    /// </summary>
    void ShowFollowerCount(int count)
    {
        _followerCount = count;
        _followerNumValueText.SetFigure(count);
    }

    /// <summary>
    /// Mirrors SetBlackButtonStatus: following disables the block button, so the player must
    /// unfollow before blocking.
    /// </summary>
    public void SetFollowButton(bool isFollowing)
    {
        _isFollowing = isFollowing;
        _textFollow.Text = Texts.Get(isFollowing ? "[FOLLOW_REGISTRATION_IN]" : "[FOLLOW_REGISTRATION]");
        PaintToggleButton(_imageFollowButton, _textFollow, isFollowing);
        SetEnabled(_buttonBlackList, _imageBlackListButtonFilter, !isFollowing);
        // If the dialog opened with MutualFollow, unfollowing gives Recommendation and following
        // again gives MutualFollow, so Close then finds no change.
        _helperType =
            isFollowing && _initHelperType == HelperRequestType.MutualFollow
                ? HelperRequestType.MutualFollow
                : HelperRequestType.Recommendation;
    }

    public void SetSecretChatButtonStatus(bool enabled) =>
        SetEnabled(_buttonSecretChat, _imageSecretChatButtonFilter, enabled);

    public void SetGroupInvitationButtonStatus(bool enabled) =>
        SetEnabled(_buttonGroupInvitation, _imageGroupInvitationButtonFilter, enabled);

    public void SetMoveButtonStatus(bool enabled) => SetEnabled(_buttonMove, _imageMoveButtonFilter, enabled);

    public void AddTextToScreen(ShowOtherUserApiResponse response)
    {
        // The slash in a .NET date format stands for the culture's own separator; the invariant
        // culture keeps it a slash on every device.
        _dateValueText.Text = ServerClock
            .DeviceTimeFromServerTime(response.user.registerTime)
            .ToString("yyyy/MM/dd", CultureInfo.InvariantCulture);
        // Fishing values appear from rank level 10. At level 9 all three are dashes; at level 12
        // with no fishing rank record and position 0 they are "1", the formatted points and "--".
        var (rank, points, position) =
            response.rank.level > 9
                ? (
                    response.userFishingRank == null
                        ? "1"
                        : response.userFishingRank.rank.ToString(CultureInfo.InvariantCulture),
                    response.fishingExpertPoint.Digits(),
                    response.expertPointRankingPosition == 0 ? "--" : response.expertPointRankingPosition.Digits()
                )
                : ("--", "--", "--");
        _fishingRankValueText.Text = rank;
        _fishingExpertPointValueText.Text = ExpertPointsText.Of(points, position);
        ShowFollowerCount(response.followerCount);
        _growthGradeValueText.Text = ProfileDialogUIScript.GetGradeStr(response.growthGradeId);
    }

    /// <summary>
    /// Fills the look slots, then hands over to the inherited overload, which puts up the figure.
    /// </summary>
    public void SetAvatar(
        AvatarInfo avatarInfo,
        UserEquipmentInfo userEquipmentInfo,
        IReadOnlyList<UserEquipmentItemInfo> userEquipmentItemList
    )
    {
        if (EventPlayerUtil.IsOperatoerId(avatarInfo.userId))
            _equipment.SetActive(false);
        else
        {
            // Must be set before the slots are filled, because SetThumbnail passes it on to each
            // tile.
            _genderType = avatarInfo.gender;
            // A missing or empty weapon list gives 0, so the look is then compared with no
            // equipped weapon.
            Slot(
                _placeholderWeaponAvatar,
                avatarInfo.weaponId,
                userEquipmentInfo.weaponIdList?.FirstOrDefault() ?? 0,
                SlotType.Weapon
            );
            Slot(
                _placeholderUpperBodyAvatar,
                avatarInfo.upperBodyId,
                userEquipmentInfo.upperBodyId,
                SlotType.UpperBody
            );
            Slot(
                _placeholderLowerBodyAvatar,
                avatarInfo.lowerBodyId,
                userEquipmentInfo.lowerBodyId,
                SlotType.LowerBody
            );
            Slot(
                _placeholderHeadAccessoryAvatar,
                avatarInfo.headAccessoryId,
                userEquipmentInfo.headAccessoryId,
                SlotType.HeadAccessory
            );
            Slot(
                _placeholderUpperAccessoryAvatar,
                avatarInfo.upperAccessoryId,
                userEquipmentInfo.upperAccessoryId,
                SlotType.UpperAccessory
            );
            Slot(
                _placeholderLowerAccessoryAvatar,
                avatarInfo.lowerAccessoryId,
                userEquipmentInfo.lowerAccessoryId,
                SlotType.LowerAccessory
            );
        }
        // Matches the toggle, which starts on: the look panel shows first and OnChangedToggle
        // brings up the figure.
        _avatar.SetActive(false);
        SetAvatar(avatarInfo);

        // Within this method the name hides the inherited Slot, which builds an empty slot node.
        // The two ids differ in kind: avatarId is a master id, equippedId the id of an owned item.
        void Slot(Node anchor, long avatarId, long equippedId, SlotType slotType) =>
            SetThumbnail(anchor, avatarId, slotType, IsMainEquipmentItem(avatarId, equippedId, userEquipmentItemList));
    }

    /// <summary>
    /// Takes a master id, not an owned item's id. With no master row for it, such as an unused look
    /// slot, the tile is blank but still shows its slot type.
    /// </summary>
    public EquipmentItemThumbnail SetThumbnail(
        Node placeholder,
        long masterEquipmentId,
        SlotType slotType,
        bool isMainEquipment
    )
    {
        // Clears the slot so that a repeated call replaces the tile instead of adding one. ToList
        // takes a copy, because destroying a child may change the collection being walked.
        foreach (var child in placeholder.Children.ToList())
            child.Destroy();
        var ui = UIManager.Instance;
        var thumbnail = ui.CreateContent<EquipmentItemThumbnail>(placeholder);
        FitToSlot(thumbnail, LookSize);
        if (MasterRecord.GetMasterOf<EquipmentItemMB>().Get(masterEquipmentId) is { } row)
        {
            thumbnail.CreateFromMasterData(
                row,
                enableDetailByButtonHold: true,
                dummyLevel: 1,
                _genderType,
                showFavIcon: false,
                displayComboSearchInDetail: true
            );
            ui.CreateContent<ThumbnailText>(thumbnail.Node).SetLabel(isMainEquipment);
        }
        else
            thumbnail.CreateAsBlank(slotType);
        return thumbnail;
    }

    /// <summary>
    /// Tells whether the look is simply the equipment itself. If owned item 501 has equipmentItemId
    /// 3001, a look of 3001 gives true and 3002 gives false. With no matching owned item, just a
    /// look of 0 gives true.
    /// </summary>
    public static bool IsMainEquipmentItem(
        long avatarEquipmentItemId,
        long mainUserEquipmentItemId,
        IReadOnlyList<UserEquipmentItemInfo> userEquipmentItemList
    ) =>
        GetUserEquipmentItemInfo(mainUserEquipmentItemId, userEquipmentItemList) is { } worn
            ? worn.equipmentItemId == avatarEquipmentItemId
            : avatarEquipmentItemId == 0;

    /// <summary>
    /// Reads the state after the change. The text names what the next tap will do, so it says
    /// [AVATAR_OFF] while the looks are on.
    /// </summary>
    public void OnChangedToggle()
    {
        var on = _avatarEquipmentToggle.IsOn;
        _textAvatarEquipmentToggle.Text = Texts.Get(on ? "[AVATAR_OFF]" : "[AVATAR_ON]");
        _equipment.SetActive(on);
        _avatar.SetActive(!on);
    }
}
