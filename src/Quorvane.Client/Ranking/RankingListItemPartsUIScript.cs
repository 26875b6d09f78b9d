/*
 * Shows one player of a ranking list in a row that is filled again and again for different
 * players. CreateScrollItem therefore sets or undoes what an earlier fill left behind: the tap
 * subscription, the medal or rank plate, and the avatar's mirroring. Template builds the parts
 * once, and the medal effect is created only when a row first shows a top rank. A tap on another
 * player's row goes through ShowPlayer, which requests the details and opens a dialog.
 */
using System.Globalization;

namespace Quorvane.Client.Ranking;

/// <summary>One ranked player: the rank (a medal for the top three), the avatar, the name and the ranked value.</summary>
[ResourcePath("UI/Parts/Ranking/Parts-RankingListItem")]
public sealed class RankingListItemPartsUIScript : Component
{
    /// <summary>
    /// The room the list gives one row. The card itself is 8 lower, 128 - 8 = 120, which leaves a
    /// gap between rows.
    /// </summary>
    public const float Height = 128;
    /// <summary>
    /// The size requested for the thumbnail, which is then drawn at ThumbnailSize.
    /// </summary>
    const int ThumbnailPixels = 75;
    const float ThumbnailSize = 92;

    /// <summary>Leaves a name of two words room for each on a line of its own.</summary>
    const float RankWidth = 176;

    /// <summary>The plate of a rank below the medals: as tall as a medal, its words clear of its rounded ends.</summary>
    const float RankPlateHeight = 72;

    /// <summary>
    /// Kept free on both sides of the rank text, which leaves it 176 - 2 × 12 = 152 of the plate's
    /// width.
    /// </summary>
    const float RankInset = 12;

    Node _topRanker = null!;
    Node _normalRanker = null!;
    Label _textRankNum = null!;
    NodeTemplate _topRankerEffect = null!;
    RawImage _imagePlayerAvatar = null!;
    Label _textPlayerName = null!;
    Label _textBattlePowerNum = null!;
    Label _rankLabel = null!;
    Button _itemButton = null!;
    /// <summary>
    /// Null until the row first shows a top-three rank, then kept and only switched on or off.
    /// </summary>
    Node? _topRankerEffectObj;
    /// <summary>
    /// The subscription of the current tap handler, or null when the row shows the player's own
    /// entry.
    /// </summary>
    IDisposable? _buttonClick;

    static UserData Player => ApplicationContext.UserData;

    public void CreateScrollItem(RankingInfo rankingInfo, Node particleCamera, RankingCategoryType category)
    {
        // Without this, a reused row would still answer for the player it showed before, and the
        // player's own row would keep a handler it should not have.
        _buttonClick?.Dispose();
        _buttonClick = null;
        if (rankingInfo.userId != Player.UserInfo.id)
        {
            // The handler captures the id as it is at this fill, not the ranking entry.
            var userId = rankingInfo.userId;
            _buttonClick = _itemButton.OnTap(
                () => ShowPlayer(userId, particleCamera),
                intent: ButtonClickIntent.IntervalTap
            );
        }

        var position = rankingInfo.position;
        // Ranks below 4 show the medal and the rest a plate with the number. Each branch sets both
        // sides, because the row may come from the other kind.
        if (position < 4)
        {
            _topRanker.SetActive(true);
            _normalRanker.SetActive(false);
            _textRankNum.SetActive(false);
            _topRankerEffectObj ??= _topRankerEffect.Instantiate(_topRanker);
            _topRankerEffectObj.SetActive(true);
            // The trigger picks the medal, for example "fishRanking2" for second place in fishing.
            // A category without a trigger sets none off.
            if (TriggerOf(category, position) is { } trigger)
                _topRankerEffectObj.Get<Animator>()!.SetTrigger(trigger);
        }
        else
        {
            _topRanker.SetActive(false);
            _normalRanker.SetActive(true);
            _textRankNum.SetActive(true);
            _textRankNum.Text = Texts.Get("[RANKING_NUM]", position);
            _textRankNum.FontSize = RankFontSize(position);
            // A row that has never shown a top rank has no effect to hide.
            _topRankerEffectObj?.SetActive(false);
        }

        var avatar = (AvatarInfo)rankingInfo.thumbnail;
        // The id is written into the avatar data before the thumbnail is requested with it.
        avatar.userId = rankingInfo.userId;
        var manager = AvatarThumbnailManager.Instance;
        _imagePlayerAvatar.Texture = manager.RequestUserThumbnail(
            avatar,
            rankingInfo.userId,
            ThumbnailPixels,
            "default"
        );
        manager.CreateAll();
        // Mirrors the avatar. Taking the absolute value first makes this repeatable: 1 becomes -1
        // and -1 stays -1, whereas a plain change of sign would turn the picture back on every
        // second fill.
        var scale = _imagePlayerAvatar.Node.LocalScale;
        _imagePlayerAvatar.Node.LocalScale = new(-MathF.Abs(scale.X), scale.Y);

        _textPlayerName.Text = rankingInfo.thumbnail.userName;
        _textBattlePowerNum.SetFigure(rankingInfo.point);
        if (category == RankingCategoryType.FishingExpertPoint)
            _rankLabel.Text = Texts.Get("[FISHING_EXPERT_POINT]");
        else if (category == RankingCategoryType.BattlePower)
            _rankLabel.Text = Texts.Get("[EQUIPMENT_BATTLE-POWER]");
    }

    /// <summary>The top-three effect's trigger for a rank, or null for a category without one.</summary>
    static string? TriggerOf(RankingCategoryType category, int position) =>
        category switch
        {
            RankingCategoryType.BattlePower => "ranking" + position.ToString(CultureInfo.InvariantCulture),
            RankingCategoryType.FishingExpertPoint => "fishRanking" + position.ToString(CultureInfo.InvariantCulture),
            _ => null,
        };

    /// <summary>
    /// Ranks of five digits or more get smaller type to fit the plate: 9999 is written at 30 and
    /// 10000 at 22.
    /// </summary>
    static float RankFontSize(int position) => position < 10000 ? 30 : 22;

    /// <summary>
    /// Nothing changes on screen until the answer arrives. Then the particle node is hidden while
    /// the dialog is open, and the dialog's close callback brings it back, so that callback must
    /// stay in the parameters.
    /// </summary>
    static void ShowPlayer(long userId, Node particleCamera) =>
        APIConnection
            .RequestShowOtherUser(userId)
            .Subscribe(answer =>
            {
                particleCamera.SetActive(false);
                UIManager.Instance.OpenDialogAsync<OtherPlayerDetailDialogUIScript>(
                    new()
                    {
                        ["apiResponse"] = answer,
                        ["closeCallBack"] = (Action)(() => particleCamera.SetActive(true)),
                    },
                    false
                );
            });

    protected override Node Template()
    {
        // Only a template at this point. CreateScrollItem makes the node from it when a medal is
        // first needed.
        _topRankerEffect = NodeTemplate.Of<RankingTopEffect>();
        _imagePlayerAvatar = new Node("Avatar").Add<RawImage>();
        _imagePlayerAvatar.Node.Size(ThumbnailSize);
        _topRanker = Stack().Size(96, 96).Named("TopRanker").Hidden().Node;
        _normalRanker = Stack(
                Plate(Theme.Sand, Theme.Pill).Fill(),
                _textRankNum = Text().Bold().Centered().Set(label => label.MinFontSize = 16)
            )
            .Pad(RankInset, 0)
            .Size(RankWidth, RankPlateHeight)
            .Named("NormalRanker")
            .Node;
        // Medal and plate share a slot of fixed width, so avatars and names line up whichever of
        // the two is shown.
        var row = Row(
                Stack(_topRanker, _normalRanker).Size(RankWidth, 96),
                Disc(Theme.Dusk, ThumbnailSize, _imagePlayerAvatar),
                _textPlayerName = Text().Bold().Plain().Wrapped().Grow(),
                Column(
                        _rankLabel = Caption("[EQUIPMENT_BATTLE-POWER]").Colored(Theme.Muted),
                        _textBattlePowerNum = Figure().Figures(FigureForm.Plain)
                    )
                    .Gap(0)
                    .Wide(130)
            )
            .Gap(Theme.SmallGap)
            .Pad(12, 8);
        return _itemButton = Tappable(Card(row).Rounded(Theme.Radius)).Tall(Height - 8);
    }
}
