/*
 * Shows one player as a row that can be refilled for another, and opens that player's details on a
 * tap. Template builds the parts and must run before OnCreate, whose SetUp needs panelButton.
 * CreateScrollItem may then run any number of times, while the tap stays wired once and reads
 * userId when it happens. Subclasses override SetUp to give the tap another meaning.
 */
using System.Globalization;

namespace Quorvane.Client.Chat;

/// <summary>One player in a list: name, job, rank, power, comment, whether online, and a mark for unread one-to-one chat.</summary>
public class UserInfoPanelUIScript : Component
{
    const int ThumbnailPixels = 100;

    Label jobNameText = null!;
    public Label userNameText = null!;
    Label rankText = null!;
    Label battlePowerText = null!;
    Label commentText = null!;
    Label loginInfoText = null!;
    public Node loginSymbol = null!;
    Node iconBadge = null!;
    RawImage avatarThumbRawImage = null!;
    Image jobIconImage = null!;
    protected Button panelButton = null!;
    /// <summary>
    /// Stays 0 until the first fill, which the tap handler takes as no player.
    /// </summary>
    public long userId;

    protected virtual void SetUp() =>
        panelButton.OnTap(
            () =>
            {
                // A row not yet filled and the player's own row ignore the tap.
                if (userId == 0 || userId == ApplicationContext.UserData.UserInfo.id)
                    return;
                // Played here, with the button's own sound set to null, so that an ignored tap
                // stays silent.
                Sfx.Play(Sfx.Tap);
                APIConnection
                    .RequestShowOtherUser(userId)
                    .Subscribe(answer =>
                        UIManager.Instance.OpenDialog<Social.OtherPlayerDetailDialogUIScript>(
                            new() { ["apiResponse"] = answer },
                            false
                        )
                    );
            },
            sound: null
        );

    /// <summary>
    /// Sets every part that depends on the player, so nothing of the row's previous player remains.
    /// isOwner is not used here; it is there for overrides.
    /// </summary>
    public virtual void CreateScrollItem(FriendInfo info, bool isOwner, bool isLogin)
    {
        userId = info.userId;
        userNameText.Text = info.userName;
        // The job id must exist in the master table, as icon and name are read from the record
        // straight away.
        var job = MasterRecord.GetMasterOf<JobMB>().Get(info.jobId)!;
        jobIconImage.Sprite = ResourceManager.Instance.LoadAsset<Sprite>(job.iconPath);
        jobNameText.Text = job.name;
        rankText.SetFigure(info.rankLevel);
        battlePowerText.SetFigure(info.battlePower);
        commentText.Text = PlayerComment.ForRow(info.introduction);
        var avatar = (AvatarInfo)info.thumbnail;
        // The thumbnail is requested under the default queue key; CreateAll at the end of the
        // method comes after this request.
        avatarThumbRawImage.Texture = AvatarThumbnailManager.Instance.RequestUserThumbnail(
            avatar,
            avatar.userId,
            ThumbnailPixels,
            AvatarThumbnailManager.DEFAULT_QUEUE_KEY
        );
        loginSymbol.SetActive(isLogin);
        // An online player is passed as 0 days, whatever accessDay says.
        loginInfoText.Text = TextUtil.GetLoginDays(isLogin ? 0 : info.accessDay, isLogin);
        // The unread set holds ids as text, so the id is formatted the same way in every culture.
        // The mark is worked out only at a fill; a later change to the set shows at the next one.
        iconBadge.SetActive(
            ApplicationContext.ChatSettingData.seacretChatUnreadData.Contains(
                info.userId.ToString(CultureInfo.InvariantCulture)
            )
        );
        AvatarThumbnailManager.Instance.CreateAll();
    }

    protected override void OnCreate() => SetUp();

    protected override Node Template()
    {
        avatarThumbRawImage = new Node("Avatar").Add<RawImage>();
        avatarThumbRawImage.Node.Size(88);
        jobIconImage = Picture().Size(32);
        loginSymbol = Disc(Theme.Teal, 14).Node;
        iconBadge = Badge(Verbatim("!")).At(Align.TopRight, -4, -4).Node;
        var row = Row(
                Disc(Theme.Dusk, 88, avatarThumbRawImage),
                Column(
                        Row(userNameText = Text().Bold().Plain(), loginSymbol, loginInfoText = Caption())
                            .Gap(Theme.SmallGap),
                        Row(
                                jobIconImage,
                                jobNameText = Caption(),
                                Caption("[RANK]"),
                                rankText = Text().Figures(FigureForm.Plain),
                                Caption("[BATTLE_POWER]"),
                                battlePowerText = Text().Figures(FigureForm.Plain)
                            )
                            .Gap(6),
                        commentText = Caption().Plain().CutOnPurpose()
                    )
                    .Gap(2)
                    .Grow()
            )
            .Pad(12, 8);
        // The badge is pinned to the card's corner instead of taking a place in the row, so
        // showing it does not push the labels aside.
        panelButton = Tappable(Card(row).Rounded(Theme.Radius).Holding(iconBadge));
        return panelButton;
    }
}
