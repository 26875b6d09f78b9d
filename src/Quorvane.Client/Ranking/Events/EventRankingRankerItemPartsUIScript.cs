/*
 * Draws one row of a score attack's ranking and opens the player's details when it is tapped.
 * Template builds the nodes and fills the fields, with the medals and the score column hidden;
 * CreateScrollItem, which needs those fields, then writes a player's data into them. It can be
 * called again on the same row for another player, so it sets each rank marker anew and replaces
 * the tap subscription. The subscription lives in _buttonStream until the next call or OnDestroy
 * ends it.
 */
using System.Globalization;

namespace Quorvane.Client.Ranking;

/// <summary>One of a score attack's top players: the rank (a badge for the first three), the avatar, job and score.</summary>
[ResourcePath("UI/Parts/Ranking/Parts-EventRankingRankerItem")]
public sealed class EventRankingRankerItemPartsUIScript : Component
{
    public const float Height = 152;
    const int ThumbnailPixels = 65;
    const float ThumbnailSize = 96;

    Label _rankingNumber = null!;
    Node _ranking1 = null!;
    Node _ranking2 = null!;
    Node _ranking3 = null!;
    Node _scoreAttackStatsObj = null!;
    Label _pointText = null!;
    RawImage _avatarThumbnail = null!;
    Image _jobIcon = null!;
    Label _jobName = null!;
    Label _userName = null!;
    Label _battlePower = null!;
    Label _playerRank = null!;
    Button _button = null!;
    /// <summary>
    /// Holds the tap handler of the player now shown; null until the first CreateScrollItem.
    /// </summary>
    IDisposable? _buttonStream;

    public void CreateScrollItem(ScoreAttackRankingUserInfo info)
    {
        var culture = CultureInfo.InvariantCulture;
        _scoreAttackStatsObj.SetActive(true);
        // The number starts hidden and the three medals are set by comparison, so a reused row
        // keeps no marker from its former player. Rank 2 leaves just the second medal on; rank 4
        // leaves all medals off and turns the number back on below.
        _rankingNumber.SetActive(false);
        _ranking1.SetActive(info.ranking == 1);
        _ranking2.SetActive(info.ranking == 2);
        _ranking3.SetActive(info.ranking == 3);
        // Ranks below 1 have no medal either, so they take the number text as well.
        if (info.ranking is < 1 or > 3)
        {
            _rankingNumber.SetActive(true);
            _rankingNumber.Text = Texts.Get("[RANKING_NUM]", info.ranking);
        }

        if (info.thumbnail != null)
            _avatarThumbnail.Texture = AvatarThumbnailManager.Instance.CreateUserThumbnail(
                (AvatarInfo)info.thumbnail,
                ThumbnailPixels
            );
        if (MasterRecord.GetMasterOf<JobMB>().Get(info.jobId) is { } job)
        {
            _jobIcon.Sprite = SpriteAt(job.iconPath);
            _jobName.Text = job.name;
        }
        else
            QuorvaLogger.LogError("JobMB has no matching data.");
        _userName.Text = info.thumbnail?.userName ?? "";
        _battlePower.SetFigure(info.battlePower);
        _playerRank.Text = info.level.ToString(culture);
        _pointText.Text = _pointText.FigureText(info.highScore) + Texts.Get("[PT]");

        // Drops the former player's handler before adding the new one; otherwise a reused row
        // would react to one tap for both players.
        _buttonStream?.Dispose();
        // The handler captures just the id, so it does not keep the whole info object alive.
        var userId = info.userId;
        _buttonStream = _button.OnTap(() => ShowPlayer(userId), sound: null, intent: ButtonClickIntent.IntervalTap);
    }

    static void ShowPlayer(long userId)
    {
        // Details open only from the zone scene, and not for the player's own row.
        if (SceneLoader.loadedSceneType != SceneType.Zone || userId == ApplicationContext.UserData.UserInfo.id)
            return;
        // The button itself is given no sound; playing it here, after the check above, keeps
        // ignored taps from sounding.
        Sfx.Play(Sfx.Tap);
        // The request holds the loading view until its answer, and lowers it on a failure too, which an extra
        // hold of our own would leave standing.
        APIConnection
            .RequestShowOtherUser(userId)
            .Subscribe(answer =>
                UIManager.Instance.OpenDialogAsync<OtherPlayerDetailDialogUIScript>(
                    new() { ["apiResponse"] = answer },
                    false
                )
            );
    }

    protected override void OnDestroy() => _buttonStream?.Dispose();

    /// <summary>
    /// Builds a medal hidden, so that none shows before CreateScrollItem picks one by rank.
    /// </summary>
    static Node MedalOf(Color color, string text) =>
        Stack(
                Icon(Icons.Crown, 72).Colored(color),
                OverlayText(Verbatim(text)).Sized(Theme.CaptionSize).At(Align.Bottom, 0, 4)
            )
            .Size(96)
            .Hidden()
            .Node;

    protected override Node Template()
    {
        _avatarThumbnail = new Node("Avatar").Add<RawImage>();
        _avatarThumbnail.Node.Size(ThumbnailSize);
        _ranking1 = MedalOf(Theme.Gold, "1");
        _ranking2 = MedalOf(Theme.Silver, "2");
        _ranking3 = MedalOf(Theme.Bronze, "3");
        // The medals and the number share one fixed box, so the columns beside it stay in place
        // whichever marker is shown.
        var rank = Stack(
                _ranking1,
                _ranking2,
                _ranking3,
                _rankingNumber = Text().Bold().Centered().Set(label => label.MinFontSize = 16)
            )
            .Size(132, 96);
        _scoreAttackStatsObj = Column(
                Caption("[EVENT_RANKING_HIGH_SCORE]"),
                _pointText = Figure().Figures(FigureForm.Plain).Colored(Theme.Ink)
            )
            .Gap(0)
            .Wide(150)
            .Hidden()
            .Node;
        var who = Column(
                _userName = Text().Bold().Plain(),
                Row(_jobIcon = Picture().Size(28), _jobName = Caption().Colored(Theme.Ink)).Gap(6),
                Row(
                        Caption("[EVENT_RANKING_RANK]"),
                        _playerRank = Caption().Colored(Theme.Ink),
                        Icon(Icons.Sword, 20).Colored(Theme.Muted),
                        _battlePower = Caption().Figures(FigureForm.Plain).Colored(Theme.Ink)
                    )
                    .Gap(6)
            )
            .Gap(2)
            .Grow();
        var row = Row(rank, Disc(Theme.Dusk, ThumbnailSize, _avatarThumbnail), who, _scoreAttackStatsObj)
            .Gap(Theme.SmallGap)
            .Pad(Theme.SmallGap, Theme.SmallGap);
        // The card is shorter than Height by one small gap, which leaves space between rows when a
        // list spaces them by Height.
        return _button = Tappable(Card(row).Rounded(Theme.Radius)).Tall(Height - Theme.SmallGap);
    }
}
