/*
 * Draws one list row for a bundle of matched quests and opens the bundle's detail window on a tap.
 * Template builds the row and fills the node fields, so it has to run before SetQuestData writes
 * to them. SetQuestData keeps its arguments in fields, and OpenDetail reads them at the moment of
 * the tap, so a row can be refilled without binding it again. SortQuestList orders the data
 * beforehand: for a power of 100, bundles asking 80, 120, 95 and 150 come out as 95, 80, 120, 150.
 */
namespace Quorvane.Client.Quest;

/// <summary>A bundle of matched quests in a list: its name, reward and the power it asks for.</summary>
[ResourcePath("UI/Parts/Button/Button-OmakaseQuestPanel")]
public sealed class OmakaseQuestSelectButton : Component
{
    public const float Height = 128;

    Button _button = null!;
    Label _questText = null!;
    Label _battlePowerInfo = null!;
    Node _firstRewardUp = null!;
    Node _rewardObject = null!;
    Node _condition = null!;
    Label _conditionText = null!;
    /// <summary>
    /// Created by the first ShowReward and reused by later ones.
    /// </summary>
    RewardThumbnailUIScript? _rewardThumbnail;
    OmakaseQuestDetailInfo? _detailInfo;
    UserOmakaseQuestDetailInfo? _userInfo;
    UserQuestTicketInfo? _ticketInfo;
    /// <summary>
    /// The tap's subscription; once it is set, the row is not bound a second time.
    /// </summary>
    IDisposable? _disposable;

    /// <summary>The row never shows its shortage overlay.</summary>
    bool _disableImageOff;

    /// <summary>The bundles within reach first, the hardest at the top; then the others, the nearest first.</summary>
    public static List<OmakaseQuestDetailInfo> SortQuestList(List<OmakaseQuestDetailInfo> bundles, int battlePower) =>
        [
            .. bundles
                .OrderBy(bundle => bundle.requiredBattlePower > battlePower)
                .ThenBy(bundle => Math.Abs((long)bundle.requiredBattlePower - battlePower)),
        ];

    public void SetQuestData(
        OmakaseQuestDetailInfo? detailInfo,
        UserOmakaseQuestDetailInfo? userInfo,
        UserQuestTicketInfo? ticketInfo,
        bool disableClick,
        bool disableImageOff
    )
    {
        // Without a bundle the row keeps its earlier texts and data, as nothing has been touched
        // yet.
        if (detailInfo == null)
        {
            QuorvaLogger.LogError("The OmakaseQuestDetailInfo is not found.");
            return;
        }
        (_questText.Text, _conditionText.Text) = ("", "");
        // The overlay is only switched on further down, so a refilled row must first drop the
        // state of its previous bundle.
        _condition.SetActive(false);
        _firstRewardUp.SetActive(false);
        (_detailInfo, _userInfo, _ticketInfo, _disableImageOff) = (detailInfo, userInfo, ticketInfo, disableImageOff);
        _questText.Text = detailInfo.name;
        // No user info at all, or a clear count of 0, both count as never cleared.
        var isFirstClear = userInfo is not { clearCount: > 0 };
        ShowReward(isFirstClear ? detailInfo.firstClearRewardItem : detailInfo.clearRewardItem);
        _firstRewardUp.SetActive(isFirstClear && ticketInfo != null);
        // The handler takes no captured data, so the one made by the first call also serves the
        // bundles set later.
        if (!disableClick)
            _disposable ??= _button.OnTap(OpenDetail, intent: ButtonClickIntent.IntervalTap);
        _battlePowerInfo.Text = Texts.Get("[CHALLENGE_CONDITION_BATTLE_POWER]", detailInfo.requiredBattlePower);
        // Power equal to the requirement is enough: 5000 against 5000 shows nothing, 4999 against
        // 5000 shows the lock.
        if (ApplicationContext.UserData.BattlePower < detailInfo.requiredBattlePower && !_disableImageOff)
        {
            _condition.SetActive(true);
            _conditionText.Text = Texts.Get("[OMAKASE_QUEST_SHORTAGE_BATTLE_POWER]");
        }
    }

    void ShowReward(RewardItemMI? reward)
    {
        _rewardThumbnail ??= UIManager.Instance.CreateContent<RewardThumbnailUIScript>(_rewardObject);
        _rewardThumbnail.SetActive(reward != null);
        // Comes before the null check, so a reward shown earlier is reset even when there is no
        // new one.
        _rewardThumbnail.ResetData();
        if (reward == null)
            return;
        _rewardThumbnail.Init(CommonItemData.Conversion(reward, false, false, true), true);
        if (reward.type == RewardType.PremiumAvatar)
            AvatarThumbnailManager.Instance.CreateAll();
    }

    void OpenDetail()
    {
        if (_detailInfo == null)
            return;
        ParamTable param = new() { ["detailInfo"] = _detailInfo };
        // Missing ticket or user info leaves its key out of the table instead of storing a null
        // under it.
        if (_ticketInfo != null)
            param["questTicketInfo"] = _ticketInfo;
        if (_userInfo != null)
            param["userInfo"] = _userInfo;
        UIManager.Instance.OpenWindow<OmakaseQuestDetailUIScript>(param, false);
    }

    protected override Node Template() =>
        _button = Tappable(
            CardRow(
                    Picture("UI/Image/Quest/Matched").Size(72),
                    Column(
                            _questText = Heading(),
                            _battlePowerInfo = Caption(),
                            _condition = Row(
                                    Icon(Icons.Lock, 20).Colored(Theme.BadText),
                                    _conditionText = Caption().Bold().Colored(Theme.BadText)
                                )
                                .Gap(6)
                                .Hidden()
                        )
                        .Gap(2)
                        .Grow(),
                    _firstRewardUp = Pill("[OMAKASE_QUEST_FIRST_CLEAR]", Theme.Gold).Hidden(),
                    QuestKit.SmallCells(out _rewardObject, 0.8f)
                )
                .Gap(12)
                .Pad(Theme.Gap, 4)
                .Tall(Height)
        );
}
