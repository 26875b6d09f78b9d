/*
 * Builds the score-attack result from the battle's parameter table. Template creates the nodes and
 * stores them in fields, so it has to have run before Init, which fills them from the server's
 * answer and the ScoreAttackMB row of the quest. RewardMarks works out how far each point reward
 * has come, and AddRewardRows turns those marks into rows. Init also wires the buttons: the
 * ranking is fetched on tap, OK and the back button both lead to GoOn, and a rematch is offered
 * only when the battle was not won. GoOn reads the table again through _cachedParam.
 */
using System.Globalization;

namespace Quorvane.Client.Ranking;

/// <summary>
/// After a score-attack battle: the score line by line, the total with a new-record mark, the point rewards with the
/// progress of this run, and the way on. Stays open under the screens that follow it, since the way back counts the
/// windows.
/// </summary>
[ResourcePath("UI/Contents/Content-ScoreAttackResult")]
public sealed class ScoreAttackResultUIScript : WindowBase
{
    const string QUEST_SKIP_TICKET_DEFAULT_CLEAR_TIME = "-";

    Label _clearTime = null!;
    Node _clearTimeContainer = null!;
    Node _scoreItemContainer = null!;
    Node _newScore = null!;
    Label _scoreSum = null!;
    Button _detail = null!;
    Node _reachedRewardItemContainer = null!;
    ScrollArea _reachedRewardItemScrollRect = null!;
    Button _okButton = null!;
    Button _rematchButton = null!;
    /// <summary>
    /// Set at the start of Init and read by GoOn when OK is tapped, so the next screen gets the
    /// same parameters as this one.
    /// </summary>
    ParamTable? _cachedParam;

    static UIManager Ui => UIManager.Instance;
    static UserData Player => ApplicationContext.UserData;

    public override void Init(WindowInfo info)
    {
        var param = info.param!;
        var result = param.Get<BattleResultInfo>("battleResultInfo")!;
        // The pattern test makes a missing entry count as false, so callers may leave it out.
        var isRetired = param.GetValueOrDefault("isRetired") is true;
        var isSkip = param.GetBool("isSkip");
        _cachedParam = param;
        // After a skipped battle the table also carries a way back that first closes the top window.
        if (isSkip && param.GetValueOrDefault("callBack") is Action back)
            param["callback"] = (Action)(
                () =>
                {
                    Ui.CloseWindow(true, false);
                    back();
                }
            );
        var answer = result.EndQuestApiRes;
        var score = answer.scoreAttack;

        // The jobs that took part: those of the joined users, if any, and the one the player has
        // equipped now. It is a set because only membership is asked below; two fighters with the
        // same job do not earn its bonus line twice.
        var jobs = (answer.battleJoinUserList ?? [])
            .Select(fellow => fellow.friendInfo.jobId)
            .Append(Player.UserEquipmentInfo.jobId)
            .ToHashSet();

        // The ticket is tested first, so a battle skipped by ticket keeps the time strip and shows
        // the dash, while any other skip hides the whole strip. Otherwise milliseconds become
        // seconds with one decimal: 83460 gives 83.5. The invariant culture keeps the point and
        // comma the same on every device.
        if (answer.useQuestSkipTicket)
            _clearTime.Text = QUEST_SKIP_TICKET_DEFAULT_CLEAR_TIME;
        else if (isSkip)
            _clearTimeContainer.SetActive(false);
        else
            _clearTime.Text = (answer.questClearTime / 1000f).ToString("N1", CultureInfo.InvariantCulture);

        // This line is created before the job lines and is present even without a score, when it
        // shows 0.
        Ui.CreateContent<ScoreAttackDetailTextSlot>(_scoreItemContainer)
            .AddTimeScore(score?.clearTimeScore ?? 0, answer.useQuestSkipTicket);

        var scoreAttack = MasterRecord.GetMasterOf<ScoreAttackMB>().Find(row => row.questId == result.QuestId);
        // Without a master row the job lines and point rewards are left out, but the total and the
        // buttons below still work, as they need only the answer and the quest id.
        if (scoreAttack == null)
            QuorvaLogger.LogError("ScoreAttackMB has no data of the QuestId. QuestID: " + result.QuestId);
        else
        {
            // A ticket run lists no job bonuses, only the line above.
            if (!answer.useQuestSkipTicket)
                foreach (var pair in scoreAttack.jobBonusMap)
                {
                    if (!jobs.Contains(pair.jobId))
                        continue;
                    var line = Ui.CreateContent<ScoreAttackDetailTextSlot>(_scoreItemContainer);
                    var value = JobBonusShown(pair.num, result.IsWin, isRetired);
                    // The line exists before its value is known to be worth showing, so one that
                    // comes to 0 is hidden. A lost battle with a bonus of 1 gives 1 / 2 = 0 and so
                    // shows nothing, while a bonus of 25 shows 12.
                    line.SetActive(value > 0);
                    if (value > 0)
                        line.AddJobScore(pair.jobId, value);
                }
            AddRewardRows(scoreAttack, score ?? new());
        }

        // An answer without a score compares null with true, which is false, so the mark stays off
        // and the total reads 0.
        _newScore.SetActive(score?.isNewRecord == true);
        _scoreSum.Text = _scoreSum.FigureText(score?.currentScore ?? 0) + Texts.Get("[PT]");

        var questId = result.QuestId;
        // Falls back to 0 when the quest has no group; that 0 is then sent with the request and
        // handed on to the ranking window.
        var groupId = QuestProgressUtil.GetScoreAttackGroupMB(questId, true)?.id ?? 0;
        // The standing is requested at each tap, not taken from the battle's answer. AddTo ties
        // the subscription to this window, so an answer that comes after the window is gone opens
        // nothing.
        _detail.OnTap(() =>
            APIConnection
                .GetScoreAttackStatus(questId, groupId)
                .Subscribe(status =>
                    Ui.OpenWindow<EventRankingUIScript>(
                        new()
                        {
                            ["groupId"] = groupId,
                            ["questId"] = questId,
                            ["myRanking"] = status.myRanking,
                            ["myScore"] = status.myScore,
                            ["borderLineList"] = status.borderLineList,
                            ["scoreAttackTopRankingUserList"] = status.topRankingUserList,
                        },
                        false
                    )
                )
                .AddTo(this)
        );

        _okButton.OnTap(
            () =>
            {
                // This window stays open below the next one, and nothing here enables the button
                // again, so the way on is taken once.
                _okButton.ChangeInteractableRecursively(false);
                GoOn();
            },
            intent: ButtonClickIntent.OnlyOneTap
        );

        if (param.GetValueOrDefault("canRematch") is true && !result.IsWin)
            OfferRematch(param);
    }

    public override void Open(WindowInfo info) { }

    public override void Back(WindowInfo info) { }

    public override void Close(WindowInfo info) { }

    /// <summary>
    /// Goes through the OK button so that leaving by the back button takes the same path, reward
    /// screen included.
    /// </summary>
    public override void BackButton() => _okButton.Click();

    /// <summary>A job's bonus as shown: whole after a win, nothing after retiring, else half, towards zero.</summary>
    static long JobBonusShown(long bonus, bool isWin, bool isRetired) =>
        isWin ? bonus
        : isRetired ? 0
        : bonus / 2;

    /// <summary>
    /// The mark of each point reward in book order: reached before, reached now, the first still ahead, or none.
    /// Returns also the index of the first still ahead, -1 when every reward is reached.
    /// </summary>
    static (List<IconType> Marks, int Next) RewardMarks(
        IReadOnlyList<ScoreAttackPointRewardMI> rewards,
        ScoreAttackForEndQuestInfo score
    )
    {
        List<IconType> marks = [];
        var next = -1;
        for (var i = 0; i < rewards.Count; i++)
        {
            var point = rewards[i].point;
            // Example with points 100, 200, 300 and 400, an old high score of 150 and a new record
            // of 250: Cleared, Get, Next, None, and next is 2. A point equal to the old high score
            // counts as Cleared. Without a new record nothing is marked Get. An empty list leaves
            // next at -1.
            if (point <= score.oldHighScore)
                marks.Add(IconType.Cleared);
            else if (score.isNewRecord && score.currentScore >= point)
                marks.Add(IconType.Get);
            else if (next < 0)
            {
                next = i;
                marks.Add(IconType.Next);
            }
            else
                marks.Add(IconType.None);
        }
        return (marks, next);
    }

    void AddRewardRows(ScoreAttackMB scoreAttack, ScoreAttackForEndQuestInfo score)
    {
        var rewards = scoreAttack.pointReward;
        var (marks, next) = RewardMarks(rewards, score);
        ScoreAttackRewardResultSlot? previous = null;
        for (var i = 0; i < rewards.Count; i++)
        {
            // A row's divider stays hidden until something is placed above it, so the topmost row
            // has none unless the complete slot follows.
            previous?.ShowBorder();
            var row = Ui.CreateContent<ScoreAttackRewardResultSlot>(_reachedRewardItemContainer);
            // Each new row goes to the front, so the list runs from the last reward at the top
            // down to the first at the bottom.
            row.Node.SetAsFirstSibling();
            row.Init(marks[i], rewards[i].point, rewards[i].rewardItemList);
            previous = row;
        }
        // The complete slot is also put in front, which is why it has to be added after the rows.
        if (next < 0)
        {
            previous?.ShowBorder();
            ResourceManager
                .Instance.LoadAsset<NodeTemplate>(ConfigData.Instance.scoreAttackCompleteSlotPath)!
                .Instantiate(_reachedRewardItemContainer)
                .SetAsFirstSibling();
        }
        else if (rewards.Count > 1)
            _reachedRewardItemScrollRect.VerticalNormalizedPosition = (float)next / (rewards.Count - 1);
        AvatarThumbnailManager.Instance.CreateAll();
    }

    void GoOn()
    {
        // A win goes on to the reward screen with the whole table. Any other result, retiring
        // included, calls the caller's way back, which the table must hold in that case.
        if (_cachedParam.Get<BattleResultInfo>("battleResultInfo") is { IsWin: true })
            Ui.OpenWindow<ClearRewardAndJoinUserUIScript>(_cachedParam, false);
        else
            _cachedParam.Get<Action>("callBack")!.Invoke();
    }

    void OfferRematch(ParamTable param)
    {
        // Without a callback of exactly this type the rematch button stays hidden, and the OK
        // button keeps its size.
        if (param.GetValueOrDefault("rematchCallback") is not Action<Button?> rematch)
            return;
        if (param.GetValueOrDefault("changeOKButtonSize") is Action<Button> resize)
            resize(_okButton);
        _rematchButton.SetActive(true);
        // When the zone is no longer open the button is still shown, but it cannot be tapped and
        // gets no handler.
        if (param.GetValueOrDefault("isOpenedZone") is true)
            _rematchButton.OnTap(
                () =>
                {
                    _rematchButton.Interactable = false;
                    rematch(_rematchButton);
                },
                intent: ButtonClickIntent.OnlyOneTap
            );
        else
            _rematchButton.Interactable = false;
    }

    protected override Node Template()
    {
        _newScore = Badge("[SCORE_ATTACK_NEW_RECORD]").Hidden().Node;
        return Window(
                title: "[SCORE_ATTACK_RESULT]",
                body: Column(
                        _clearTimeContainer = Strip(
                                Theme.Night,
                                Icon(Icons.Clock, 28).Colored(Theme.Gold),
                                Text("[SCORE_ATTACK_CLEAR_TIME]").OnDark().Grow(),
                                _clearTime = Heading().OnDark(),
                                Text("[SCORE_ATTACK_SECONDS]").OnDark()
                            )
                            .Rounded(Theme.Radius)
                            .Pad(20, 10)
                            .Gap(8)
                            .Node,
                        Card(
                                _scoreItemContainer = Column().Gap(4).Node,
                                Divider(),
                                Row(
                                        Text("[SCORE_ATTACK_TOTAL]").Bold().Grow(),
                                        _newScore,
                                        _scoreSum = Figure().Figures(FigureForm.Plain).Colored(Theme.Coral)
                                    )
                                    .Gap(Theme.SmallGap),
                                Row(
                                    Spacer(),
                                    _detail = SecondaryButton("[SCORE_ATTACK_TO_RANKING]", Icons.Crown).Small()
                                )
                            )
                            .Gap(8),
                        Section("[SCORE_ATTACK_POINT_REWARDS]"),
                        (
                            _reachedRewardItemScrollRect = Scroll(_reachedRewardItemContainer = Column().Gap(0).Node)
                        ).Grow()
                    )
                    .Gap(Theme.SmallGap),
                buttons:
                [
                    _rematchButton = SecondaryButton("[REMATCH]", Icons.Refresh).Hidden(),
                    _okButton = PrimaryButton("[OK]"),
                ]
            )
            .UnderRibbon();
    }
}
