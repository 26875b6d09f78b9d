/*
 * Draws one score-attack class as a card and passes its taps on to whoever filled it. SetClassInfo
 * is the entry point: it hides both badges, stores the ids and callbacks, lets SetData write the
 * texts, then shows and wires the buttons this use needs. Callers turn a badge on after that call,
 * since each fill turns both off. The detail button is the card's own business: OpenRanking
 * requests the class's status and opens its ranking. OnDestroy drops the subscriptions and
 * callbacks.
 */
using System.Globalization;

namespace Quorvane.Client.Ranking;

/// <summary>
/// One class of a score-attack event: its quest, whether it opens only at set times, the battle power it asks and
/// who may join it. A card in a recycled list is filled again for each class; its buttons are wired once and read the
/// class of the latest fill.
/// </summary>
[ResourcePath("UI/Parts/Score/Parts-ScoreAttackClassInfo")]
public sealed class ScoreAttackClassInfo : Component
{
    /// <summary>
    /// Height before scaling. Screens that shrink the card multiply this by their own scale to size
    /// the row or area around it.
    /// </summary>
    public const float Height = 232;

    /// <summary>A register window ending at or after this has no end worth showing.</summary>
    static readonly DateTime OpenEnded = new(2050, 1, 1, 0, 0, 0, DateTimeKind.Unspecified);

    Label _topText = null!;
    Label _timeText = null!;
    Label _battlePowerCondition = null!;
    Label _dateTimeCondition = null!;
    Node _recommandObj = null!;
    Node _joiningObj = null!;
    Button _classButton = null!;
    Button _detailButton = null!;
    Button _joinButton = null!;
    long _groupId;
    long _zoneId;
    /// <summary>
    /// Found by SetData from the class's score attack; 0 while no class or no score attack is
    /// known.
    /// </summary>
    long _questId;
#pragma warning disable IDE0052 // The card keeps the class it shows beside that class's ids; no step of its own reads it.
    ScoreAttackClassMI? _classMI;
#pragma warning restore IDE0052
    Action? _onClickCallback;
    Action? _onClickJoinCallback;
    /// <summary>
    /// Each subscription also serves as the sign that its button is wired: null means not yet.
    /// </summary>
    IDisposable? _disposableClass;
    IDisposable? _disposableJoin;
    IDisposable? _disposableDetail;

    /// <summary>
    /// Safe to call again for another class only because every part of the last fill is overwritten
    /// here: ids, callbacks, texts, badges and the visibility of both small buttons. A null class
    /// gives a card with an empty title and no dates.
    /// </summary>
    public void SetClassInfo(
        ScoreAttackClassMI? classMI,
        long groupId,
        long zoneId,
        Action? onClickCallback,
        Action? onClickJoinCallback,
        bool disableDetailButton
    )
    {
        SetRecommandObject(false);
        SetJoiningObject(false);
        (_groupId, _zoneId, _classMI) = (groupId, zoneId, classMI);
        (_onClickCallback, _onClickJoinCallback) = (onClickCallback, onClickJoinCallback);
        SetData(classMI);

        // With ??=, OnTap runs only while the field is null, so refilling a card does not stack
        // handlers that would fire twice. The lambda reads the field, not the parameter, and so
        // calls the latest callback; after a fill with null it does nothing.
        if (onClickCallback != null)
            _disposableClass ??= _classButton.OnTap(() => _onClickCallback?.Invoke());
        // The join button shows only for callers that can handle a join.
        _joinButton.SetActive(onClickJoinCallback != null);
        if (onClickJoinCallback != null)
            _disposableJoin ??= _joinButton.OnTap(() => _onClickJoinCallback?.Invoke());
        _detailButton.SetActive(!disableDetailButton);
        if (!disableDetailButton)
            _disposableDetail ??= _detailButton.OnTap(OpenRanking, intent: ButtonClickIntent.IntervalTap);
    }

    public void SetRecommandObject(bool isActive) => _recommandObj.SetActive(isActive);

    public void SetJoiningObject(bool isActive) => _joiningObj.SetActive(isActive);

    void SetData(ScoreAttackClassMI? classMI)
    {
        // Reset first, so that a reused card does not keep the quest of the class it showed
        // before.
        _questId = 0;
        // These defaults stand wherever a lookup below fails. With a score attack but no quest,
        // _questId is set while the title stays empty and the battle power 0.
        var (title, timeKey, battlePower) = ("", "[ANYTIME]", 0L);
        if (classMI != null)
        {
            _dateTimeCondition.Text = GetChallengeableTimeString(classMI.registerStartDate, classMI.registerEndDate);
            if (MasterRecord.GetMasterOf<ScoreAttackMB>().Get(classMI.scoreAttackId) is { } scoreAttack)
            {
                _questId = scoreAttack.questId;
                if (MasterRecord.GetMasterOf<QuestMB>().Get(scoreAttack.questId) is { } quest)
                {
                    title = quest.title;
                    battlePower = ScoreAttackClasses.BattlePowerOf(quest);
                    // The pattern also fails when the zone, its event or its opening times are
                    // null, which leaves the "[ANYTIME]" text.
                    if (
                        QuestProgressUtil.GetZoneMBbyScoreAttackId(classMI.scoreAttackId) is
                        { zoneEvent.openingConditionTimes.hasMomentCondition: true }
                    )
                        timeKey = "[GUERRILLA_LIMITED_TIME]";
                }
            }
        }
        else
            _dateTimeCondition.Text = "";
        _topText.Text = title;
        _timeText.Text = Texts.Get(timeKey);
        _battlePowerCondition.Text = Texts.Get("[CHALLENGE_CONDITION_BATTLE_POWER]", battlePower);
    }

    void OpenRanking()
    {
        // Copied before the request because the card may be filled with another class before the
        // answer comes; the window then still gets the ids that were asked for.
        var (groupId, questId, zoneId) = (_groupId, _questId, _zoneId);
        APIConnection
            .GetScoreAttackStatus(questId, groupId)
            .Subscribe(answer =>
                UIManager.Instance.OpenWindow<EventRankingUIScript>(
                    new()
                    {
                        ["isClassDetail"] = true,
                        ["groupId"] = groupId,
                        ["questId"] = questId,
                        ["zoneId"] = zoneId,
                        ["myRanking"] = answer.myRanking,
                        ["myScore"] = answer.myScore,
                        ["borderLineList"] = answer.borderLineList,
                        ["scoreAttackTopRankingUserList"] = answer.topRankingUserList,
                    },
                    false
                )
            )
            .AddTo(this);
    }

    /// <summary>"From 2024/01/01", or "2024/01/01 - 2049/12/31".</summary>
    public static string GetChallengeableTimeString(DateTime startDate, DateTime endDate)
    {
        // In a custom format "/" stands for the culture's date separator, so the invariant culture
        // is what keeps it a slash and the calendar Gregorian.
        var start = startDate.ToString("yyyy/MM/dd", CultureInfo.InvariantCulture);
        // The bound itself counts as open-ended: an end of 2050/01/01 shows the start alone, one
        // of 2049/12/31 shows both dates.
        return endDate >= OpenEnded
            ? Texts.Get("[CHALLENGEABLE_START_DATETIME_FORMAT]", start)
            : Texts.Get(
                "[CHALLENGEABLE_DATETIME_FORMAT]",
                start,
                endDate.ToString("yyyy/MM/dd", CultureInfo.InvariantCulture)
            );
    }

    /// <summary>
    /// Setting the fields to null after disposing also lets go of the callers' callbacks and
    /// whatever they captured.
    /// </summary>
    protected override void OnDestroy()
    {
        _disposableClass?.Dispose();
        _disposableJoin?.Dispose();
        _disposableDetail?.Dispose();
        (_disposableClass, _disposableJoin, _disposableDetail) = (null, null, null);
        (_onClickCallback, _onClickJoinCallback) = (null, null);
    }

    protected override Node Template()
    {
        // Both badges sit at the same corner and would cover each other, so a caller should turn
        // on one at most. They start hidden.
        _recommandObj = Badge("[SCORE_ATTACK_RECOMMENDED]").At(Align.TopRight, -12, -10).Hidden().Node;
        _joiningObj = Pill("[SCORE_ATTACK_JOINING]", Theme.Teal).At(Align.TopRight, -12, -10).Hidden().Node;
        // The whole card is the tappable _classButton, with the detail and join buttons lying
        // inside it.
        return _classButton = Tappable(
            Stack(
                    Card(
                            _topText = Heading(),
                            Row(
                                    Plate(Theme.Night, Theme.Pill, _timeText = Caption().OnDark()).Pad(14, 4),
                                    _battlePowerCondition = Text().Bold()
                                )
                                .Gap(Theme.SmallGap),
                            Row(Icon(Icons.Clock, 24).Colored(Theme.Muted), _dateTimeCondition = Caption().Grow())
                                .Gap(8),
                            Row(
                                    Spacer(),
                                    _detailButton = SecondaryButton("[SCORE_ATTACK_CLASS_RANKING]", Icons.Crown)
                                        .Small(),
                                    _joinButton = PrimaryButton("[SCORE_ATTACK_JOIN]").Small()
                                )
                                .Gap(Theme.SmallGap)
                        )
                        .Gap(8)
                        .Fill(),
                    _recommandObj,
                    _joiningObj
                )
                .Tall(Height)
        );
    }
}
