/*
 * Shows one group as a row that a list can fill again with another group. CreateScrollItem runs at
 * each filling and replaces the tap on the panel, whose action the list supplies. OnCreate
 * attaches the other two handlers once; they read _leaderUserId and _info when used, and so follow
 * the group shown at that moment. During a battle neither the leader's details nor the group's can
 * be opened from here.
 */
using System.Globalization;

namespace Quorvane.Client.Social;

/// <summary>One group in a list: name, leader, last chat and members, with its unread badge and a way to its details.</summary>
[ResourcePath("UI/Parts/Group/GroupInfoPanel")]
public sealed class GroupInfoPanelUIScript : Component
{
    /// <summary>
    /// The space a row takes in its list. The card is 8 less, 136 - 8 = 128, which leaves a gap
    /// between rows.
    /// </summary>
    public const float Height = 136;
    const int ThumbnailPixels = 100;

    Button _panelButton = null!;
    Label _groupNameText = null!;
    Label _leaderNameText = null!;
    Label _lastChatTimeText = null!;
    Label _groupMemberCountText = null!;
    RawImage _imagePlayerAvatar = null!;
    Button _groupDetailButton = null!;
    Button _leaderAvatarButton = null!;
    Node _iconBadge = null!;
    long _leaderUserId;
    GroupInfo? _info;
    /// <summary>
    /// Holds the panel's tap for the current group; without disposing it, a refilled row would also
    /// call the action for its earlier groups.
    /// </summary>
    IDisposable? _buttonStream;

    public void CreateScrollItem(GroupInfo info, Action<GroupInfo> panelClickedAction)
    {
        (_info, _leaderUserId) = (info, info.leaderUserId);
        _groupNameText.Text = info.name;
        _leaderNameText.Text = info.leaderUserName;
        _lastChatTimeText.Text = Texts.Get("[CHAT_LAST_MESSAGE]", GroupKit.Date(info.lastChatTime));
        _groupMemberCountText.Text = Texts.Get("[GROUP_MEMBER_COUNT]", info.memberCounts);
        PlayerPicture.Show(_imagePlayerAvatar, info.leaderUserThumbnail, ThumbnailPixels, draw: false);
        _buttonStream?.Dispose();
        _buttonStream = _panelButton.OnTap(() => panelClickedAction(info));
        // The unread groups are looked up by id as culture-invariant text. The badge is set either
        // way, so a refilled row loses the mark of its previous group.
        _iconBadge.SetActive(
            ApplicationContext.ChatSettingData.groupChatUnreadData.Contains(
                info.id.ToString(CultureInfo.InvariantCulture)
            )
        );
        AvatarThumbnailManager.Instance.CreateAll();
    }

    protected override void OnCreate()
    {
        GroupKit.HoldToShowPlayer(
            _leaderAvatarButton,
            () => _leaderUserId,
            () => SceneLoader.loadedSceneType != SceneType.Battle
        );
        // The scene is read here once, when the row is created, whereas the hold on the picture
        // above checks it at each press.
        if (SceneLoader.loadedSceneType == SceneType.Battle)
            _groupDetailButton.ChangeInteractableRecursively(false);
        else
            _groupDetailButton.OnTap(() =>
                UIManager.Instance.OpenDialog<GroupDetailDialogUIScript>(
                    new() { ["groupInfo"] = _info, ["isJoined"] = true },
                    false
                )
            );
    }

    protected override Node Template()
    {
        _imagePlayerAvatar = new Node("Avatar").Add<RawImage>();
        _imagePlayerAvatar.Node.Size(96);
        _iconBadge = Badge(Verbatim("!")).At(Align.TopRight, -4, -4).Hidden().Node;
        var row = Row(
                _leaderAvatarButton = Tappable(Disc(Theme.Dusk, 96, _imagePlayerAvatar)),
                Column(
                        _groupNameText = Text().Bold().Plain(),
                        Row(Icon(Icons.Crown, 22).Colored(Theme.Bronze), _leaderNameText = Caption().Plain()).Gap(6),
                        Row(_groupMemberCountText = Caption(), _lastChatTimeText = Caption()).Gap(Theme.Gap)
                    )
                    .Gap(2)
                    .Grow(),
                _groupDetailButton = SecondaryButton("[GROUP_DETAIL]").Small()
            )
            .Gap(12)
            .Pad(12, 8);
        return _panelButton = Tappable(Card(row).Rounded(Theme.Radius).Holding(_iconBadge)).Tall(Height - 8);
    }
}
