/*
 * Holds the data of a quest list row and shows a quest as a tappable card that can be reused for
 * others. SetQuestData clears what the last quest left, stores the new values and then fills the
 * card, since the Show and Update methods read those fields. UpdateReward refreshes a shown quest
 * when its clear count or progress changes. UpdateCondition decides whether the condition label is
 * visible, and IsChallengeableQuest reads that visibility, so the tap set by SetButton either
 * selects the quest or shows a dialog.
 */
namespace Quorvane.Client.Quest;

/// <summary>One row of a recycled quest list.</summary>
public sealed record QuestSelectScrollData(
    QuestMB questMb,
    ProgressType progressType,
    int clearCount,
    ZoneMB zoneMb,
    bool isOmakaseQuest,
    long questGroupId
)
{
    /// <summary>
    /// Redeclared with setters, as a record's positional properties are otherwise init-only, so a
    /// row can be updated in place. The record compares by value, so a change also alters its
    /// equality and hash code.
    /// </summary>
    public QuestMB questMb { get; set; } = questMb;
    public ProgressType progressType { get; set; } = progressType;
    public int clearCount { get; set; } = clearCount;
    public ZoneMB zoneMb { get; set; } = zoneMb;
    public bool isOmakaseQuest { get; set; } = isOmakaseQuest;
    public long questGroupId { get; set; } = questGroupId;
}

/// <summary>A quest in a list: its kind, state, next rewards and the condition that stands in the way.</summary>
[ResourcePath("UI/Parts/Button/Button-QuestPanel")]
public sealed class QuestSelectButton : Component
{
    public const float Height = 128;

    static readonly Color _defaultNormalBaseColor = Color.White;
    static readonly Color _omakaseQuestBaseColor = Theme.Mint;
    /// <summary>
    /// About half transparent: 127 / 255 is roughly 0.5.
    /// </summary>
    static readonly Color ScenarioBaseColor = Color.FromRgb(0x1D5B65).WithAlpha(127 / 255f);
    static readonly Color InformationBaseColor = Color.FromRgb(0x646464).WithAlpha(211 / 255f);
    static readonly Color _tutorialLineBase = Theme.GoodText;
    static readonly Color _battleCapLineBase = Theme.Dark;

    /// <summary>
    /// Cells are kept and hidden between quests, and added only when a quest shows more rewards
    /// than there are cells.
    /// </summary>
    readonly List<RewardThumbnailUIScript> _rewardList = [];
    Box _buttonBG = null!;
    Image _questTypeIcon = null!;
    Box _topLineImage = null!;
    Label _lineText = null!;
    Label _questText = null!;
    Node _new = null!;
    Node _cleared = null!;
    Node _complete = null!;
    Node _condition = null!;
    Label _conditionText = null!;
    Node _disableTicketContents = null!;
    Node _ticketBase = null!;
    Node _consumptionLabel = null!;
    Image _ticketIconImage = null!;
    Label _ticketConsumptionNumText = null!;
    Node _people = null!;
    Label _peopleNumText = null!;
    Node _rewardObject = null!;
    Sprite? _questTypeIconScenario;
    Sprite? _questTypeIconBattle;
    Sprite? _questTypeIconScoreAttack;

    long _questId;
    /// <summary>
    /// Null until the first quest is set; until then there is nothing to reset and UpdateReward
    /// does nothing.
    /// </summary>
    QuestMB? _questMB;
    int _clearCount;
    ProgressType _type;
    long _questTicketId;
    bool _isOmakaseQuest;
    Button _button = null!;
    IDisposable? _taps;

    public Button Button => _button;
    public long questId => _questId;

    public void SetQuestData(QuestMB? questMB, ProgressType type, int clearCount, ZoneMB? zoneMB, bool isOmakaseQuest)
    {
        // A missing row leaves the card as it was, with the previous quest's data and text.
        if (questMB == null || zoneMB == null)
        {
            QuorvaLogger.LogError("The mb row is not found.");
            return;
        }
        // Must run before the new values are stored, because ResetData also clears
        // _isOmakaseQuest.
        if (_questMB != null)
            ResetData();
        (_questId, _questMB, _type, _clearCount) = (questMB.id, questMB, type, clearCount);
        (_questTicketId, _isOmakaseQuest) = (zoneMB.questTicketId, isOmakaseQuest);
        _questText.Text = questMB.title;
        ShowCategory(questMB.questCategory);
        ShowRewards(questMB);
        UpdateProgress();
        ShowCounts(questMB, zoneMB);
        UpdateCondition(questMB);
    }

    /// <summary>Replaces the row's tap. A quest whose conditions are not met says so instead.</summary>
    public void SetButton(Action<long, long> onSelect, long questGroupId)
    {
        var ui = UIManager.Instance;
        // Without this a reused card would also run the tap of the quest it showed before.
        _taps?.Dispose();
        _taps = Button.OnTap(
            () =>
            {
                // Checked at the tap, so a condition that UpdateReward has changed since then
                // counts.
                if (IsChallengeableQuest())
                    onSelect(questGroupId, questId);
                else
                    ui.ShowOneButtonDialog(
                        Texts.Get("[ERROR]"),
                        Texts.Get("[QUEST_CHALLENGING_CONDITIONS_INSUFFICIENT]"),
                        ui.CloseDialog,
                        false,
                        null,
                        false,
                        false,
                        Sfx.Tap
                    );
            },
            sound: null
        );
    }

    public void UpdateReward(int clearCount, ProgressType type)
    {
        if (_questMB == null)
            return;
        // Only a higher count rebuilds the cells, say from 2 to 3; an equal or lower one is
        // ignored, while progress and condition are refreshed either way.
        if (clearCount > _clearCount)
        {
            _clearCount = clearCount;
            CreateRewardList(_questMB);
        }
        _type = type;
        UpdateProgress();
        UpdateCondition(_questMB);
    }

    /// <summary>
    /// UpdateCondition shows the label for an unmet condition, low battle power included, so hiding
    /// or showing it for another reason would change which quests can be selected.
    /// </summary>
    public bool IsChallengeableQuest() => !_condition.ActiveSelf;

    /// <summary>Makes the row a plain line of text.</summary>
    public void SetQuestInformationData(string text)
    {
        _questTypeIcon.SetActive(false);
        _buttonBG.Color = InformationBaseColor;
        _questText.Text = text;
    }

    public void ResetData()
    {
        _rewardList.ForEach(cell => cell.SetActive(false));
        _buttonBG.Color = _defaultNormalBaseColor;
        _isOmakaseQuest = false;
        foreach (
            var mark in (ReadOnlySpan<Node>)
                [_new, _cleared, _complete, _ticketBase, _condition, _disableTicketContents, _topLineImage]
        )
            mark.SetActive(false);
        _conditionText.Text = "";
    }

    void ShowCategory(QuestCategory category)
    {
        switch (category)
        {
            case QuestCategory.Battle:
                _questTypeIcon.Sprite = _questTypeIconBattle;
                break;
            case QuestCategory.ScoreAttack:
                _questTypeIcon.Sprite = _questTypeIconScoreAttack;
                break;
            case QuestCategory.Scenario:
                _questTypeIcon.Sprite = _questTypeIconScenario;
                break;
            default:
                QuorvaLogger.LogError("The QuestCategory is not valid. QuestCategory: " + category, "QuestSelect");
                break;
        }
        // The omakase colour wins over the scenario one. Other quests leave the background alone,
        // which ResetData has turned white on a reused card.
        if (_isOmakaseQuest)
            _buttonBG.Color = _omakaseQuestBaseColor;
        else if (category == QuestCategory.Scenario)
            _buttonBG.Color = ScenarioBaseColor;
    }

    void ShowRewards(QuestMB quest)
    {
        // By now old cells are hidden or destroyed, so a completed quest shows none.
        if (_type == ProgressType.Complete)
            return;
        var shown = QuestRules.NextRewards(quest, _clearCount).Take(QuestRules.RewardsInRow).ToList();
        foreach (var (index, reward) in shown.Index())
        {
            // The index grows by one each time, so equality is enough to spot a missing cell: with
            // 3 cells and 4 rewards, index 3 makes the fourth. With 2 rewards the third cell stays
            // hidden.
            if (index == _rewardList.Count)
                _rewardList.Add(UIManager.Instance.CreateContent<RewardThumbnailUIScript>(_rewardObject));
            var cell = _rewardList[index];
            cell.SetActive(true);
            cell.Init(CommonItemData.Conversion(reward, false, false, true), true);
        }
        if (shown.Exists(reward => reward.type == RewardType.PremiumAvatar))
            AvatarThumbnailManager.Instance.CreateAll();
    }

    /// <summary>Makes the reward cells anew for the next clear.</summary>
    void CreateRewardList(QuestMB quest)
    {
        // UpdateReward does not call ResetData, so the old cells must go here, or with fewer
        // rewards the surplus would stay visible.
        _rewardList.ForEach(cell => cell.Node.Destroy());
        _rewardList.Clear();
        ShowRewards(quest);
    }

    void UpdateProgress()
    {
        // These two types have no mark and leave the marks as they are; on a reused card ResetData
        // has already hidden them.
        if (_type is ProgressType.None or ProgressType.Open)
            return;
        _new.SetActive(_type == ProgressType.New);
        _cleared.SetActive(_type == ProgressType.Cleared);
        _complete.SetActive(_type == ProgressType.Complete);
    }

    void ShowCounts(QuestMB quest, ZoneMB zone)
    {
        // Scenarios show neither count. A battle with maxPlayer 4 and no ticket shows the group
        // with the people count alone, because the two parts are switched separately below.
        _ticketBase.SetActive(
            quest.questCategory != QuestCategory.Scenario && (zone.maxPlayer > 0 || _questTicketId > 0)
        );
        _consumptionLabel.SetActive(_questTicketId > 0);
        _people.SetActive(zone.maxPlayer > 0);
        _ticketConsumptionNumText.Text = Texts.Get("[MULTIPLY_NUM]", quest.challengeCondition.useTicketCount);
        _peopleNumText.Text = Texts.Get("[PEOPLE_NUM_ONLY]", zone.maxPlayer);
        if (QuestRules.Ticket(_questTicketId) is { } ticket)
            _ticketIconImage.Sprite = SpriteAt(ticket.iconPath);
    }

    void UpdateCondition(QuestMB quest)
    {
        var condition = quest.challengeCondition;
        // An omakase quest with progress None is barred even when ticket, job and rank are met.
        var isBarred =
            !condition.IsTicketMet(_questTicketId)
            || !condition.IsJobMet
            || !condition.IsRankMet
            || (_isOmakaseQuest && _type == ProgressType.None);
        // The general message goes first, so the battle power needed is named only when nothing
        // else bars the quest.
        _conditionText.Text =
            isBarred ? Texts.Get("[CHALLENGE_CONDITION_INSUFFICIENT]")
            : !condition.IsBattlePowerMet ? Texts.Get("[CHALLENGE_CONDITION_BATTLE_POWER]", condition.battlePower)
            : "";
        // The text decides: an empty one hides the label, makes the quest challengeable and, one
        // step on, lifts the plate over the card.
        _condition.SetActive(_conditionText.Text != "");
        _disableTicketContents.SetActive(_condition.ActiveSelf);
        ShowTopLine(condition);
    }

    // Only a quest that lends its equipment or caps battle power has the line; ResetData hides it for the next.
    void ShowTopLine(ChallengeConditionMI condition)
    {
        // Lent equipment takes precedence when the quest also caps battle power, as there is one
        // line for both.
        if (condition.fixedEquipmentTypeId > 0)
        {
            _topLineImage.Color = _tutorialLineBase;
            _lineText.Text = Texts.Get("[FIXED_EQUIPMENT_QUEST]");
        }
        else if (condition.hasBattlePowerLimiterCondition)
        {
            _topLineImage.Color = _battleCapLineBase;
            _lineText.Text = Texts.Get("[BATTLE_POWER_CAP]", condition.battleBowerLimiter);
        }
        else
            return;
        _topLineImage.SetActive(true);
    }

    protected override Node Template()
    {
        _questTypeIconScenario = SpriteAt("UI/Image/Quest/Scenario");
        _questTypeIconBattle = SpriteAt("UI/Image/Quest/Battle");
        _questTypeIconScoreAttack = SpriteAt("UI/Image/Quest/ScoreAttack");
        // The people and ticket parts sit inside _ticketBase, so hiding it in ResetData hides
        // both.
        var facts = Row(
            _new = QuestKit.NewMark(),
            _cleared = QuestKit.ClearedMark(),
            _complete = QuestKit.CompleteMark(),
            _ticketBase = Row(
                    _people = QuestKit.Fact(Icons.People, _peopleNumText = Text()),
                    _consumptionLabel = Row(
                            _ticketIconImage = Picture().Size(32),
                            _ticketConsumptionNumText = Text().Sized(22)
                        )
                        .Gap(4)
                )
                .Hidden()
        );
        // The plate over a barred card lets clicks through, so the tap still reaches the button
        // and brings up the dialog that explains.
        return _button = Tappable(
            _buttonBG = CardRow(
                    _questTypeIcon = Picture().Size(72),
                    Column(
                            _topLineImage = Strip(Theme.Dark, _lineText = Text().Sized(Theme.CaptionSize).Bold())
                                .Rounded(Theme.SmallGap)
                                .Pad(12, 2)
                                .Centered()
                                .Aligned(Align.Left)
                                .Hidden(),
                            _questText = Heading(),
                            facts.Gap(12)
                        )
                        .Gap(4)
                        .Grow(),
                    QuestKit.SmallCells(out _rewardObject, 0.65f, QuestRules.RewardsInRow),
                    _disableTicketContents = Plate(Theme.Sand.WithAlpha(0.5f)).ClickThrough().Fill().Hidden(),
                    _condition = Strip(
                            Theme.Ink,
                            Icon(Icons.Lock, 20),
                            _conditionText = Text().Sized(Theme.CaptionSize)
                        )
                        .Rounded(Theme.Pill)
                        .Gap(6)
                        .Pad(14, 2)
                        .At(Align.BottomRight, -8, 6)
                        .Hidden()
                )
                .Gap(12)
                .Pad(Theme.Gap, 4)
                .Tall(Height)
        );
    }
}
