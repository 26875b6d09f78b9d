/*
 * Draws one battle room as a tappable card and fills it with the room's jobs, creator and quest
 * facts. Each subclass's Template calls RoomCard, which creates the shared fields, so SetContents
 * can only run on a row that is already built. SetContents writes the common parts and calls two
 * hooks, ShowRequiredBattlePower and ShowQuest, where QuestJoinSelectButton adds its heading's
 * contents. The list binds Button and fills AvatarImage itself.
 */
namespace Quorvane.Client.Quest;

/// <summary>A battle room in a list: who made it, and which jobs are in it.</summary>
public abstract class QuestJoinRow : Component
{
    /// <summary>
    /// The number of job icons that RoomCard makes for each row, whatever the number of players in
    /// the room.
    /// </summary>
    const int RoomSlots = 5;
    public const int ThumbnailSize = 120;
    const int HoldMilliseconds = 350;

    List<Image> _jobIcons = null!;
    Button _avatarButton = null!;
    Image _avatarImage = null!;
    Label _userName = null!;
    Label _battlePower = null!;
    Label _rank = null!;
    Node _timer = null!;
    Label _timerText = null!;
    Node _fixJobBaseObj = null!;
    Node _fixJobTextImage = null!;
    Node _unfixJobTextImage = null!;

    public Button Button { get; private set; } = null!;

    /// <summary>The creator's picture, which the list fills once it knows who made the room.</summary>
    public Image AvatarImage => _avatarImage;

    /// <summary>The list's owner renders the queued thumbnails once all rows are filled.</summary>
    public void SetContents(
        QuestProgressData? progressData,
        UserMatchMakingInfo? userInfo,
        bool isFixedJobRoom,
        byte[] joinedJobIdList
    )
    {
        // Without either one the row stays as its Template built it: blank job icons, empty names
        // and figures, and no pill or timer.
        if (progressData == null || userInfo == null)
        {
            QuorvaLogger.LogWarning("The data needed is missing.");
            return;
        }
        // Zip stops at the shorter list, so the icons without a player keep the blank picture from
        // RoomCard. With two joined jobs, the first two icons are set and the other three stay
        // blank. A job id without a master record also gets the blank picture.
        foreach (var (icon, jobId) in _jobIcons.Zip(joinedJobIdList))
            icon.Sprite = SpriteAt(
                MasterRecord.GetMasterOf<JobMB>().Get(jobId)?.iconPath ?? ConfigData.Instance.blankJobIconPath
            );
        // Both pills start hidden, so a row shows neither rule until the room's kind is known;
        // from here exactly one shows.
        _fixJobBaseObj.SetActive(isFixedJobRoom);
        _fixJobTextImage.SetActive(isFixedJobRoom);
        _unfixJobTextImage.SetActive(!isFixedJobRoom);
        // Holding the picture asks the server for the creator's details, and the dialog opens only
        // when the answer comes. The subscription ends with the row, which a new search destroys.
        _avatarButton
            .OnHoldAsObservable(HoldMilliseconds)
            .SelectMany(_ => APIConnection.RequestShowOtherUser(userInfo.userId))
            .Subscribe(answer =>
                UIManager.Instance.OpenDialogAsync<OtherPlayerDetailDialogUIScript>(
                    new() { ["apiResponse"] = answer },
                    false
                )
            )
            .AddTo(this);
        _userName.Text = userInfo.userName;
        ShowRequiredBattlePower(progressData.MB);
        // The timer starts hidden, and a quest with a limit of 0 leaves it so.
        if (progressData.MB.timeLimit > 0)
        {
            _timer.SetActive(true);
            _timerText.Text = QuestRules.TimeLimitText(progressData.MB);
        }
        _battlePower.SetFigure(userInfo.battlePower);
        _rank.SetFigure(userInfo.rankLevel);
        ShowQuest(progressData);
    }

    /// <summary>
    /// Both hooks do nothing by default, so a row without a heading shows no quest title, mark,
    /// required power or rewards.
    /// </summary>
    protected virtual void ShowRequiredBattlePower(QuestMB quest) { }

    protected virtual void ShowQuest(QuestProgressData progress) { }

    protected Node RoomCard(Node? heading = null)
    {
        _jobIcons =
        [
            .. Enumerable.Range(0, RoomSlots).Select(_ => Picture(ConfigData.Instance.blankJobIconPath).Size(40)),
        ];
        var facts = Row(
            Row(Caption("[RANK]"), _rank = Text().Sized(22).Figures(FigureForm.Plain)).Gap(6),
            QuestKit.Fact(Icons.Sword, _battlePower = Text().Figures(FigureForm.Plain)),
            _timer = QuestKit.Fact(Icons.Clock, _timerText = Text()).Hidden()
        );
        var party = Row([.. _jobIcons.Select(icon => icon.Node)])
            .Gap(4)
            .Holding(
                Spacer(),
                _fixJobBaseObj = Row(_fixJobTextImage = Pill("[RAID_JOIN_ONE_OF_EACH]", Theme.Teal)).Hidden(),
                _unfixJobTextImage = Pill("[RAID_JOIN_ANY_JOB]", Theme.Sand).Hidden()
            );
        // The whole card is the join button, while the picture inside it is a button of its own
        // for the hold.
        return Button = Tappable(
            Card(
                heading,
                Row(
                    _avatarButton = Tappable(
                        Plate(Theme.Sand, Theme.Radius, _avatarImage = Picture().Fill()).Clipped().Size(ThumbnailSize)
                    ),
                    Column(_userName = Heading().Plain(), facts, party).Gap(4).Grow()
                )
            )
        );
    }
}

/// <summary>A room in the list of one quest.</summary>
[ResourcePath("UI/Parts/Button/Button-SimpleQuestJoinPanel")]
public sealed class SimpleQuestJoinSelectButton : QuestJoinRow
{
    /// <summary>
    /// No heading is needed, as all rooms in such a list belong to the quest the player came from.
    /// </summary>
    protected override Node Template() => RoomCard();
}

/// <summary>A room in a list of several quests, headed by its own.</summary>
[ResourcePath("UI/Parts/Button/Button-QuestJoinPanel")]
public sealed class QuestJoinSelectButton : QuestJoinRow
{
    Label _questTitle = null!;
    Label _requiredBattlePower = null!;
    Node _new = null!;
    Node _clear = null!;
    Node _complete = null!;
    Node _rewardContainer = null!;

    protected override void ShowRequiredBattlePower(QuestMB quest)
    {
        if (!quest.challengeCondition.hasBattlePowerCondition)
            return;
        _requiredBattlePower.SetActive(true);
        // The figure is added to the caption that Template wrote, so this must run only once for
        // each row; a second call would append the figure again.
        _requiredBattlePower.Text += _requiredBattlePower.FigureText(quest.challengeCondition.battlePower);
    }

    protected override void ShowQuest(QuestProgressData progress)
    {
        var quest = progress.MB;
        _questTitle.Text = quest.title;
        _new.SetActive(progress.Type == ProgressType.New);
        _clear.SetActive(progress.Type == ProgressType.Cleared);
        _complete.SetActive(progress.Type == ProgressType.Complete);
        // A completed quest shows its mark and no rewards.
        if (progress.Type == ProgressType.Complete)
            return;
        // Takes no more rewards than the cells that Template lays out, as both use RewardsInRow.
        var rewards = QuestRules.NextRewards(quest, progress.ClearCount).Take(QuestRules.RewardsInRow).ToList();
        if (rewards.Count > 0)
            QuestKit.AddRewards(_rewardContainer, rewards);
    }

    protected override Node Template() =>
        RoomCard(
            Column(
                    Row(
                            _new = QuestKit.NewMark(),
                            _clear = QuestKit.ClearedMark(),
                            _complete = QuestKit.CompleteMark(),
                            Column(
                                    _questTitle = Text().Bold(),
                                    _requiredBattlePower = Caption("[REQUIRED_BATTLE_POWER_COLON]")
                                        .Figures(FigureForm.Plain)
                                        .Hidden()
                                )
                                .Gap(0)
                                .Grow(),
                            QuestKit.SmallCells(out _rewardContainer, 0.5f, QuestRules.RewardsInRow)
                        )
                        .Gap(12),
                    Divider()
                )
                .Gap(Theme.SmallGap)
        );
}
