/*
 * Draws one player as a tappable row. Initialize fills in the texts, the follow marks and the tap,
 * and returns the thumbnail image for the caller to load. The online state comes separately,
 * through SetLogin or by writing the two public login members, and SetLogin relies on the access
 * day that Initialize stored. A tap requests the player's data and opens the detail dialog when
 * the answer arrives. The same row can be initialized again for another player, so the marks are
 * switched both on and off, and the former tap binding is dropped.
 */
namespace Quorvane.Client.Social;

/// <summary>One player in the friend lists and the friend search: job, name, introduction, power, rank, follow marks and whether online.</summary>
[ResourcePath("UI/Parts/Friend/FriendScrollItem")]
public sealed class FriendScrollItem : Component
{
    public const float Height = 136;
    const float ThumbnailSize = 104;

    RawImage _thumbnailImg = null!;
    Image _classImg = null!;
    Label _classText = null!;
    Label _characterNameText = null!;
    Label _descriptionText = null!;
    Label _followingStateText = null!;
    Label _attackText = null!;
    Label _rankText = null!;
    /// <summary>
    /// Veil over the row of a player who is offline. It is public, like loginText, because the
    /// friend search sets both directly instead of calling SetLogin.
    /// </summary>
    public Node disableLoginObj = null!;
    public Label loginText = null!;
    Button _itemButton = null!;
    Node _followImageObj = null!;
    Node _followerImageObj = null!;
    Node _mutualFollowImageObj = null!;
    public long buttonUid;
    /// <summary>
    /// Kept from Initialize because the online state is usually known only later, when SetLogin
    /// needs the day for its text.
    /// </summary>
    int _accessDay;
    IDisposable? _buttonClick;

    /// <returns>The row's thumbnail image, which the caller fills.</returns>
    public RawImage Initialize(FriendInfo? info)
    {
        // Without a player the row keeps what it showed before, tap binding included; the image is
        // still returned, so the caller need not check for null.
        if (info == null)
        {
            QuorvaLogger.LogWarning("FriendInfo is null");
            return _thumbnailImg;
        }
        (buttonUid, _accessDay) = (info.userId, info.accessDay);
        // The player's jobId has to exist in the job table, since the record is used without a
        // check.
        var job = MasterRecord.GetMasterOf<JobMB>().Get(info.jobId)!;
        _classImg.Sprite = ResourceManager.Instance.LoadAsset<Sprite>(job.iconPath);
        _classText.Text = job.name;
        _characterNameText.Text = info.userName;
        _descriptionText.Text = PlayerComment.OneLine(info.introduction);
        _attackText.SetFigure(info.battlePower);
        _rankText.SetFigure(info.rankLevel);

        // The three marks exclude one another: both flags show only the mutual mark, a single flag
        // shows its own, and with neither the marks and the text are all hidden.
        var (following, followed) = (info.isFollowing, info.isFollowed);
        _followingStateText.SetActive(following || followed);
        _mutualFollowImageObj.SetActive(following && followed);
        _followImageObj.SetActive(following && !followed);
        _followerImageObj.SetActive(followed && !following);
        // With no relation the label is hidden, so its old text can stay.
        if (following || followed)
            _followingStateText.Text = Texts.Get(
                following && followed ? "[FRIEND_SCROLLITEM_MUTUAL_FOLLOW]"
                : following ? "[FOLLOW_REGISTRATION_IN]"
                : "[FRIEND_CATEGORY_FOLLOWER]"
            );

        // A recycled row keeps one binding, for the player that it shows now.
        _buttonClick?.Dispose();
        // The tap captures this id rather than reading buttonUid, so it keeps to the player it was
        // bound for.
        var userId = info.userId;
        _buttonClick = _itemButton.OnTap(() => ShowPlayer(userId), intent: ButtonClickIntent.IntervalTap);
        return _thumbnailImg;
    }

    /// <summary>
    /// Static, and its subscription is not tied to the row, so the answer opens the dialog even if
    /// the row has been cleared in the meantime.
    /// </summary>
    static void ShowPlayer(long userId) =>
        APIConnection
            .RequestShowOtherUser(userId)
            .Subscribe(answer =>
            {
                var ui = UIManager.Instance;
                // An open dialog is closed first, so the details take its place instead of
                // stacking on it.
                if (ui.currentDialogInfo != null)
                    ui.CloseDialog();
                ui.OpenDialog<OtherPlayerDetailDialogUIScript>(new() { ["apiResponse"] = answer }, false);
            });

    /// <summary>
    /// Call it after Initialize, which supplies the access day. An online player is passed on as 0
    /// days, whatever the stored day; an offline one with the stored day and the veil shown.
    /// </summary>
    public void SetLogin(bool isLogin)
    {
        disableLoginObj.SetActive(!isLogin);
        loginText.Text = TextUtil.GetLoginDays(isLogin ? 0 : _accessDay, isLogin);
    }

    protected override Node Template()
    {
        _thumbnailImg = new Node("Thumbnail").Add<RawImage>();
        _thumbnailImg.Node.Size(ThumbnailSize);
        // Marks start hidden, and Initialize reveals the one that fits.
        Node Mark(VectorShape icon, Color color) => Disc(color, 30, Icon(icon, 18).Colored(Color.White)).Hidden().Node;
        var row = Row(
                Disc(Theme.Dusk, ThumbnailSize, _thumbnailImg),
                Column(
                        Row(
                                _characterNameText = Text().Bold().Plain().Grow(),
                                _followImageObj = Mark(Icons.Heart, Theme.Coral),
                                _followerImageObj = Mark(Icons.Person, Theme.Teal),
                                _mutualFollowImageObj = Mark(Icons.People, Theme.Gold),
                                _followingStateText = Caption().Hidden()
                            )
                            .Gap(6),
                        Row(
                                _classImg = Picture().Size(30),
                                _classText = Caption(),
                                Caption("[RANK]"),
                                _rankText = Text().Bold().Figures(FigureForm.Plain),
                                Caption("[BATTLE_POWER]"),
                                _attackText = Text().Figures(FigureForm.Plain).Bold()
                            )
                            .Gap(6),
                        Row(_descriptionText = Caption().Plain().OneLine().CutOnPurpose().Grow(), loginText = Caption())
                            .Gap(Theme.SmallGap)
                    )
                    .Gap(2)
                    .Grow()
            )
            .Gap(12)
            .Pad(12, 8);
        // Fills the whole card, so it must let clicks through, or the row of an offline player
        // could not be tapped.
        disableLoginObj = Plate(Theme.DeepNight.WithAlpha(0.08f), Theme.Radius).Fill().ClickThrough().Hidden().Node;
        // The card is 8 lower than the row, 128 of 136, which leaves a gap between neighbouring
        // rows in a list.
        return _itemButton = Tappable(Card(row).Rounded(Theme.Radius).Holding(disableLoginObj)).Tall(Height - 8);
    }
}
