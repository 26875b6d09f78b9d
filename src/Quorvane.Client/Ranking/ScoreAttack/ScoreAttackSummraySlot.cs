/*
 * Shows one score attack of the summary as a card. OnCreate loads the quest icons and Template
 * builds the nodes, and both have to be done before Init uses them. Init looks up the zone, quest
 * and score-attack rows and hides the card if one is missing. It then fills in the banner, power
 * cap, icon and title, and wires the button that fetches the current standing and opens the
 * ranking. Last it writes the player's place and score and decides from the group whether the
 * event is shown as closed.
 */
using System.Globalization;

namespace Quorvane.Client.Ranking;

/// <summary>
/// One score attack in the special-event summary: its zone's banner, the quest, a battle-power cap, where the player
/// stands and a way to the ranking. A closed event is dimmed over its banner.
/// </summary>
[ResourcePath("UI/Parts/Slot/Slot-ScoreAttackSummaryParts")]
public sealed class ScoreAttackSummraySlot : Component
{
    /// <summary>
    /// Height of the whole stack in Template, so the cap label and the closed overlay are laid out
    /// within the same area as the banner.
    /// </summary>
    const float BannerHeight = 200;

    Image _banner = null!;
    Image _icon = null!;
    Button _detail = null!;
    Label _battlePowerCapText = null!;
    Label _textQuestTitle = null!;
    Label _disableReasonText = null!;
    Node _disableBannerObj = null!;
    Node _battlePowerCapObj = null!;
    Label _currentRanking = null!;
    Label _currentScore = null!;
    /// <summary>
    /// The three icons are loaded once for the slot in OnCreate; Init only picks one by the quest's
    /// category.
    /// </summary>
    Sprite? _questTypeIconScenario;
    Sprite? _questTypeIconBattle;
    Sprite? _questTypeIconScoreAttack;

    protected override void OnCreate()
    {
        var resources = ResourceManager.Instance;
        _questTypeIconScenario = resources.LoadAsset<Sprite>("UI/Image/Quest/Scenario");
        _questTypeIconBattle = resources.LoadAsset<Sprite>("UI/Image/Quest/Battle");
        _questTypeIconScoreAttack = resources.LoadAsset<Sprite>("UI/Image/Quest/ScoreAttack");
    }

    /// <summary>
    /// The group id is passed in by the caller, which has it from its own lookup. It is sent with
    /// the ranking request and also decides below whether the event is closed.
    /// </summary>
    public void Init(ScoreAttackRankingInfo info, long groupId)
    {
        var zone = MasterRecord.GetMasterOf<ZoneMB>().Get(info.zoneId);
        var quest = MasterRecord.GetMasterOf<QuestMB>().Get(info.questId);
        // The row is searched by the quest's id, so a missing quest also leaves this null.
        var scoreAttack =
            quest == null ? null : MasterRecord.GetMasterOf<ScoreAttackMB>().Find(row => row.questId == quest.id);
        // Only the first missing row is reported, in the order zone, quest, score attack. The slot
        // hides itself and returns before the button is wired, as everything below reads from
        // these three rows.
        if (zone == null || quest == null || scoreAttack == null)
        {
            QuorvaLogger.LogError(
                zone == null ? "ZoneMB has no matching data. ID:" + info.zoneId
                : quest == null ? "QuestMB has no matching data. ID:" + info.questId
                : "ScoreAttackMB has no data linked to the QuestID. ID:" + info.questId
            );
            this.SetActive(false);
            return;
        }

        ResourceManager.Instance.ReserveGetAssetAndDownload(_banner, zone.bannerImagePath, LoadingBannerSize.Normal);
        var condition = quest.challengeCondition;
        // The text is written even without a cap; it does not show then, because the node around
        // it is switched off.
        _battlePowerCapObj.SetActive(condition.hasBattlePowerLimiterCondition);
        _battlePowerCapText.Text = Texts.Get("[BATTLE_POWER_CAP]", condition.battleBowerLimiter);
        switch (quest.questCategory)
        {
            case QuestCategory.Battle:
                _icon.Sprite = _questTypeIconBattle;
                break;
            case QuestCategory.Scenario:
                _icon.Sprite = _questTypeIconScenario;
                break;
            case QuestCategory.ScoreAttack:
                _icon.Sprite = _questTypeIconScoreAttack;
                break;
            // This category is logged and gives the icon no sprite, but the rest of the card is
            // still filled.
            case QuestCategory.None:
                QuorvaLogger.LogError("The QuestCategory is not valid. QuestCategory: " + quest.questCategory);
                break;
        }
        _textQuestTitle.Text = quest.title;

        // The handler runs long after Init, so it captures these two ids and not the whole entry.
        var (questId, zoneId) = (info.questId, info.zoneId);
        // The ranking window gets the standing from a request made at the tap, so its figures can
        // be newer than those on this card. AddTo ends the subscription with the slot, so a late
        // answer opens no window.
        _detail.OnTap(
            () =>
                APIConnection
                    .GetScoreAttackStatus(questId, groupId)
                    .Subscribe(answer =>
                        UIManager.Instance.OpenWindow<EventRankingUIScript>(
                            new()
                            {
                                ["questId"] = questId,
                                ["zoneId"] = zoneId,
                                ["groupId"] = groupId,
                                ["myRanking"] = answer.myRanking,
                                ["myScore"] = answer.myScore,
                                ["borderLineList"] = answer.borderLineList,
                                ["scoreAttackTopRankingUserList"] = answer.topRankingUserList,
                            },
                            false
                        )
                    )
                    .AddTo(this),
            intent: ButtonClickIntent.IntervalTap
        );

        // A ranking below 1 means the player has no place yet, so both labels show the same
        // placeholder and the score is not read.
        if (info.ranking < 1)
            _currentRanking.Text = _currentScore.Text = Texts.Get("[NONE]");
        else
        {
            // The lowest place that still earns a ranking reward. The count is tested first
            // because Max over an empty sequence of plain numbers throws.
            int? lastRewarded =
                scoreAttack.rankingReward.Count > 0 ? scoreAttack.rankingReward.Max(band => band.bottomRanking) : null;
            // With reward bands ending at 10, 100 and 1000, place 1000 is shown as a number and
            // place 1001 as out of range. Without bands the limit is null, the comparison is false
            // and every place is out of range. The score is shown in all these cases.
            _currentRanking.Text =
                info.ranking <= lastRewarded ? Texts.Get("[RANKING_NUM]", info.ranking) : Texts.Get("[OUT_OF_RANGE]");
            _currentScore.Text = _currentScore.FigureText(info.score) + Texts.Get("[PT]");
        }

        var group = MasterRecord.GetMasterOf<ScoreAttackGroupMB>().Get(groupId);
        // A group that cannot be found counts as closed, so a group id of 0 without a matching row
        // dims the card. This is judged once here; a card that stays on screen past the end of the
        // event does not change.
        var isClosed = group == null || !OpeningConditionUtil.isOpendScoreAttackEvent(group, false);
        _disableBannerObj.SetActive(isClosed);
        if (isClosed)
            _disableReasonText.Text = Texts.Get("[NOT_OPEN_QUEST]");
    }

    /// <summary>
    /// The cap and the closed overlay start hidden and are switched by Init. The overlay fills only
    /// the banner's stack, so the title, the standing and the ranking button of a closed event stay
    /// clear and the ranking can still be opened.
    /// </summary>
    protected override Node Template() =>
        Card(
                Stack(
                        _banner = Picture().Set(image => image.Fit = ImageFit.Stretch).Fill(),
                        _battlePowerCapObj = Strip(
                                Theme.Night.WithAlpha(0.88f),
                                Icon(Icons.Shield, 24).Colored(Theme.Gold),
                                _battlePowerCapText = Caption().OnDark()
                            )
                            .Rounded(Theme.Pill)
                            .Pad(14, 4)
                            .At(Align.TopLeft, 12, -12)
                            .Hidden()
                            .Node,
                        _disableBannerObj = Plate(
                                Theme.DeepNight.WithAlpha(0.6f),
                                Theme.Radius,
                                Strip(Theme.Night, Icon(Icons.Clock, 28), _disableReasonText = Heading().OnDark())
                                    .Rounded(Theme.Pill)
                                    .Pad(20, 6)
                                    .Aligned(Align.Center)
                            )
                            .Fill()
                            .ClickThrough()
                            .Hidden()
                            .Node
                    )
                    .Tall(BannerHeight),
                Row(_icon = Picture().Size(56), _textQuestTitle = Heading().Grow()).Gap(Theme.SmallGap),
                Row(
                        Column(
                                Caption("[SCORE_ATTACK_CURRENT_RANKING]").Colored(Theme.Muted),
                                _currentRanking = Text().Bold()
                            )
                            .Gap(2)
                            .Grow(),
                        Column(
                                Caption("[SCORE_ATTACK_HIGH_SCORE]").Colored(Theme.Muted),
                                _currentScore = Text().Figures(FigureForm.Plain).Bold()
                            )
                            .Gap(2)
                            .Grow(),
                        _detail = SecondaryButton("[SCORE_ATTACK_CLASS_RANKING]", Icons.Crown).Small()
                    )
                    .Gap(Theme.SmallGap)
            )
            .Gap(Theme.SmallGap);
}
