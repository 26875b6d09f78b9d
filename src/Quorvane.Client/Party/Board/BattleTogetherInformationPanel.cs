/*
 * Draws one post of the recruitment board and decides whether it can be tapped. SetContents fills
 * the row from its scroll data: poster, quest badge, rewards, job icons, title, then the battle
 * power demand. SetButtonPanel is a separate call that arms the tap, so a refilled row needs both.
 * The hold on the avatar and the tap each sit in a SerialDisposable, which drops the former post's
 * listener when a new one is set. Template assigns the nodes that the other methods write to, so
 * it has to run before them.
 */
namespace Quorvane.Client.Party;

/// <summary>
/// One post: who posted it, for which quest, what it asks and which jobs are in the room. Lists recycle it, so each
/// fill replaces its listeners and reuses its two reward cells.
/// </summary>
[ResourcePath("UI/Parts/Button/Button-BattleTogetherInformationPanel")]
public sealed class BattleTogetherInformationPanel : Component
{
    const int RoomSlots = RecruitmentRules.MAX_ROOM_MEMBER_COUNT;
    const int ShownRewards = 2;
    const float RewardScale = 0.5f;
    const int ThumbnailSize = 112;
    const double HoldMilliseconds = 350;

    /// <summary>
    /// Grows up to ShownRewards and never shrinks; a cell that a post does not need is hidden
    /// through its parent slot, not destroyed.
    /// </summary>
    readonly List<RewardThumbnailUIScript> _cacheThumbnailList = [];
    readonly SerialDisposable _disposableThumbnail = new();
    readonly SerialDisposable _tapListener = new();
    Button _buttonPanel = null!;
    Button _buttonAvatarThumbnail = null!;
    Image _imageAvatarThumbnail = null!;
    Label _userName = null!;
    Label _battlePower = null!;
    Label _rank = null!;
    Label _textQuest = null!;
    Label _textComment = null!;
    Node _objQuestCondition = null!;
    Label _textQuestRequiredBattlePower = null!;
    Label _textDifficulty = null!;
    Node _new = null!;
    Node _clear = null!;
    Node _complete = null!;
    Node _rewardContainer = null!;
    Image[] _jobIcons = null!;
    Node _objFixJobBase = null!;
    Node _imageFixJobText = null!;
    Node _imageUnfixJobText = null!;
    Node _imageHide = null!;
    Label _textRequiredBattlePowerMessage = null!;

    static int Own => ApplicationContext.UserData.BattlePower;

    /// <summary>
    /// The stricter of the two demands counts, and meeting it exactly is enough: for a quest demand
    /// of 5000 and a poster's minimum of 8000, 7999 fails and 8000 passes.
    /// </summary>
    public static bool IsMeetRequireBattlePower(QuestMB questMb, int minimumBattlePower) =>
        Own >= Math.Max(RecruitmentRules.QuestRequirement(questMb), minimumBattlePower);

    /// <summary>
    /// An empty result means that there is no difficulty to show, and ShowRequirement hides its
    /// label on it. That covers zones other than chapters and difficulties without a text.
    /// </summary>
    public static string GetDifficultyName(QuestDifficulty difficulty, ZoneType zoneType) =>
        zoneType != ZoneType.Chapter
            ? ""
            : difficulty switch
            {
                QuestDifficulty.Normal => Texts.Get("[QUEST_SELECT_TAB_NORMAL]"),
                QuestDifficulty.Hard => Texts.Get("[QUEST_SELECT_TAB_HARD]"),
                QuestDifficulty.Expert => Texts.Get("[QUEST_SELECT_TAB_EXPERT]"),
                _ => "",
            };

    /// <summary>
    /// The row must hold a room; a row that stands for no post must not be passed in.
    /// </summary>
    public void SetContents(BattleTogetherScrollData scrollData, bool isMyRoom)
    {
        SetActive(true);
        var room = scrollData.battleRoomInfo!;
        ShowPoster(scrollData.matchMakingInfo);
        _textComment.Text = room.Comment ?? "";

        var questMb = MasterRecord.GetMasterOf<QuestMB>().Get(room.QuestId);
        // Missing progress is stored back into the row, so the next fill of the same row finds it.
        // The quest can be null here when the master has no record for the id.
        scrollData.questProgressData ??= new() { MB = questMb! };
        var progress = scrollData.questProgressData;
        _complete.SetActive(progress.Type == ProgressType.Complete);
        _clear.SetActive(progress.Type == ProgressType.Cleared);
        _new.SetActive(progress.Type == ProgressType.New);

        // A nonzero RaidEventId marks a raid room, whose rewards go by level instead of by the
        // player's clear count.
        ShowRewards(room.RaidEventId != 0 ? RaidRewards(room) : QuestRewards(questMb, progress));
        ShowJobs(room);

        QuestMB? shownQuest;
        // A plain room whose quest is missing from the master goes to the raid branch too. The
        // title there falls back to an empty quest name if the raid has no quest either, and
        // ShowRequirement accepts the null.
        if (room.RaidEventId == 0 && questMb != null)
        {
            _textQuest.Text = questMb.title;
            shownQuest = questMb;
        }
        else
        {
            var raid = new RaidBattleData(room.RaidEventId, room.RaidLevel, RaidEncountType.Normal);
            _textQuest.Text = Texts.Get("[RAID_QUEST_TITLE]", room.RaidLevel, raid.questMB?.title ?? "");
            shownQuest = raid.questMB;
        }
        ShowRequirement(shownQuest, room.MinimumBattlePower, isMyRoom);
    }

    /// <summary>Only a post whose demands the player meets opens its join confirmation.</summary>
    public void SetButtonPanel(BattleTogetherScrollData scrollData)
    {
        // Cleared before the checks below, because a recycled row that returns early would
        // otherwise still open the former post.
        _tapListener.Disposable = null;
        var room = scrollData.battleRoomInfo!;
        if (MasterRecord.GetMasterOf<QuestMB>().Get(room.QuestId) is not { } quest)
            return;
        if (!IsMeetRequireBattlePower(quest, room.MinimumBattlePower))
            return;
        _tapListener.Disposable = _buttonPanel.OnTap(
            () =>
                UIManager.Instance.OpenDialogAsync<RecruitmentJoinConfirmDialogUIScript>(
                    new() { ["scrollData"] = scrollData },
                    false
                ),
            intent: ButtonClickIntent.IntervalTap
        );
    }

    void ShowPoster(UserMatchMakingInfo? poster)
    {
        // Cleared before the null check, so that holding the avatar of a vanished poster does not
        // open the player shown here before.
        _disposableThumbnail.Disposable = null;
        if (poster == null)
        {
            // The poster has gone since the list was made.
            (_userName.Text, _battlePower.Text, _rank.Text) = ("???", "-", "-");
            _imageAvatarThumbnail.Sprite = null;
            return;
        }
        // A hold of 350 ms requests the poster's details, and the answer opens the dialog.
        // Replacing the subscription also drops a request under way, so a late answer for the
        // former poster opens nothing.
        _disposableThumbnail.Disposable = _buttonAvatarThumbnail
            .OnHoldAsObservable(HoldMilliseconds)
            .SelectMany(_ => APIConnection.RequestShowOtherUser(poster.userId))
            .Subscribe(answer =>
                UIManager.Instance.OpenDialogAsync<OtherPlayerDetailDialogUIScript>(
                    new() { ["apiResponse"] = answer },
                    false
                )
            );
        // The picture is requested at the node's width cut to a whole number, or at ThumbnailSize
        // if that is not above zero: 140.7 asks for 140, while 0.6 becomes 0 and asks for 112.
        _imageAvatarThumbnail.Sprite = new(
            AvatarThumbnailManager.Instance.RequestUserThumbnail(
                (AvatarInfo)poster.thumbnail,
                poster.userId,
                (int)_imageAvatarThumbnail.Node.Rect.Width is > 0 and var width ? width : ThumbnailSize,
                AvatarThumbnailManager.DEFAULT_QUEUE_KEY
            )
        );
        (_userName.Text, _battlePower.Text, _rank.Text) = (
            poster.userName,
            poster.battlePower.Digits(),
            $"{poster.rankLevel}"
        );
    }

    // The next step of rewards that the player has not had yet.
    static List<QuestRewardMI> QuestRewards(QuestMB? quest, QuestProgressData progress)
    {
        // With rewards at 1, 3, 3 and 10 clears and a ClearCount of 1, the candidates are 3, 3 and
        // 10; the lowest is 3, so both rewards at 3 are returned.
        var candidates = (quest?.rewardList ?? []).FindAll(reward => reward.clearCount > progress.ClearCount);
        // The empty case has to leave before Min, which throws on an empty sequence of numbers.
        if (candidates.Count == 0 || progress.Type == ProgressType.Complete)
            return [];
        var next = candidates.Min(reward => reward.clearCount);
        return candidates.FindAll(reward => reward.clearCount == next);
    }

    // In a raid quest a reward's clear count is the level that grants it.
    static List<QuestRewardMI> RaidRewards(BattleRoomInfo room)
    {
        var raid = new RaidBattleData(room.RaidEventId, room.RaidLevel, RaidEncountType.Normal);
        // A level already cleared shows no rewards. Otherwise a room at level 3 shows just those
        // with a clear count of 3, not those of lower levels; a raid without a quest gives an
        // empty list.
        return RaidClears.IsLevelCleared(raid.raidEventMB, room.RaidLevel)
            ? []
            : raid.questMB?.rewardList.FindAll(reward => reward.clearCount == room.RaidLevel) ?? [];
    }

    void ShowRewards(List<QuestRewardMI> rewards)
    {
        var count = Math.Min(rewards.Count, ShownRewards);
        // Adds just the cells still lacking. The slot takes the scaled tile size, so that the
        // layout reserves the room that the shrunken cell really covers.
        while (_cacheThumbnailList.Count < count)
        {
            var slot = Area().Size(Theme.TileSize * RewardScale).Set(node => node.Layer = Node.Layer);
            _rewardContainer.Holding(slot);
            _cacheThumbnailList.Add(UIManager.Instance.CreateContent<RewardThumbnailUIScript>(slot));
        }
        // Hides the cells of the former post first: after a post with two rewards, one with a
        // single reward would otherwise keep the second.
        foreach (var cell in _cacheThumbnailList)
            cell.Node.Parent!.SetActive(false);
        for (var i = 0; i < count; i++)
        {
            var item = CommonItemData.Conversion(rewards[i], false, false, true);
            var cell = _cacheThumbnailList[i];
            cell.ResetData();
            cell.Node.LocalScale = new(RewardScale);
            cell.Init(item, true);
            cell.Node.Parent!.SetActive(true);
        }
    }

    void ShowJobs(BattleRoomInfo room)
    {
        // A room without a job list counts as having no jobs, so each slot turns blank.
        var jobs = room.JoinedJobs ?? [];
        for (var i = 0; i < _jobIcons.Length; i++)
        {
            // A slot past the room's jobs shows the blank icon it was made with, also in a recycled row.
            if (i >= jobs.Length)
            {
                _jobIcons[i].Sprite = SpriteAt(ConfigData.Instance.blankJobIconPath);
                continue;
            }
            // A job without an icon in the master shows a question mark if a player should be in
            // that slot, else the blank icon. With PlayerCount 3, slot 2 gives 3 - 2 = 1 and the
            // question mark, slot 3 gives 0 and the blank.
            var path =
                MasterRecord.GetMasterOf<JobMB>().Get(jobs[i])?.iconPath
                ?? (
                    room.PlayerCount - i < 1
                        ? ConfigData.Instance.blankJobIconPath
                        : ConfigData.Instance.questionJobIconPath
                );
            _jobIcons[i].Sprite = SpriteAt(path);
        }
        _objFixJobBase.SetActive(room.IsUniqueRoom);
        _imageFixJobText.SetActive(room.IsUniqueRoom);
        _imageUnfixJobText.SetActive(!room.IsUniqueRoom);
    }

    void ShowRequirement(QuestMB? quest, int minimum, bool isMyRoom)
    {
        // Without a quest there is nothing to measure against, so a recycled row must lose both
        // the conditions and the dimming cover.
        if (quest == null)
        {
            _objQuestCondition.SetActive(false);
            _imageHide.SetActive(false);
            return;
        }
        var required = Math.Max(RecruitmentRules.QuestRequirement(quest), minimum);
        _textQuestRequiredBattlePower.Text =
            Texts.Get("[REQUIRED_BATTLE_POWER_COLON]") + _textQuestRequiredBattlePower.FigureText(required);
        // Hidden if neither the quest nor the poster demands any power.
        var showsPower = required != 0 || minimum != 0;
        _textQuestRequiredBattlePower.SetActive(showsPower);

        // The zone is found by searching from zones through their quest groups to the quest id, so
        // each group id listed by a zone searched needs a QuestGroupMB record. A quest in no zone
        // gets the zone type of value 0.
        var zoneType =
            MasterRecord
                .GetMasterOf<ZoneMB>()
                .Find(zone =>
                    zone.questGroupIdList.Exists(groupId =>
                        MasterRecord.GetMasterOf<QuestGroupMB>().Get(groupId)!.questIdList.Contains(quest.id)
                    )
                )
                ?.type
            ?? 0;
        var difficulty = GetDifficultyName(quest.difficulty, zoneType);
        _textDifficulty.Text = Texts.Get("[DIFFICULTY_COLON]", difficulty);
        _textDifficulty.SetActive(difficulty != "");
        // The block disappears just when both of its lines are hidden.
        _objQuestCondition.SetActive(showsPower || difficulty != "");

        var isShort = Own < minimum || Own < required;
        // The poster's own row is never covered, even if the poster's power is below the demand.
        _imageHide.SetActive(isShort && !isMyRoom);
        // Names the higher of the two demands, since reaching the lower one would not lift the
        // cover.
        if (isShort)
            _textRequiredBattlePowerMessage.Text = Texts.Get("[REQUIRE_BATTLE_POWER_MESSAGE]", required);
    }

    protected override void OnDestroy()
    {
        // Disposing a SerialDisposable ends its current listener, and one assigned later is
        // disposed at once.
        _disposableThumbnail.Dispose();
        _tapListener.Dispose();
    }

    protected override Node Template()
    {
        // The icons are made before the tree, which spreads them into a row. ShowJobs loops over
        // this array, so jobs beyond RoomSlots are not drawn.
        _jobIcons =
        [
            .. Enumerable.Range(0, RoomSlots).Select(_ => Picture(ConfigData.Instance.blankJobIconPath).Size(40)),
        ];
        var poster = Column(
            Row(_userName = Text().Bold().Plain().Grow(), Caption("[RAID_JOIN_RANK]"), _rank = Text().Bold())
                .Gap(Theme.SmallGap),
            Row(Icon(Icons.Sword, 24).Colored(Theme.Muted), _battlePower = Text().Figures(FigureForm.Plain))
                .Gap(Theme.SmallGap),
            Row([.. _jobIcons.Select(icon => icon.Node)])
                .Gap(4)
                .Holding(
                    _objFixJobBase = Row(_imageFixJobText = Pill("[RAID_JOIN_ONE_OF_EACH]", Theme.Teal)),
                    _imageUnfixJobText = Pill("[RAID_JOIN_ANY_JOB]", Theme.Sand)
                )
        );
        return _buttonPanel = Tappable(
            Card(
                Row(
                        _textQuest = Heading().Grow(),
                        _new = Pill("[NEW]", Theme.Coral).Hidden(),
                        _clear = Pill("[CLEAR]", Theme.Teal).Hidden(),
                        _complete = Pill("[COMPLETE]", Theme.Gold).Hidden()
                    )
                    .Gap(Theme.SmallGap),
                Row(
                        _buttonAvatarThumbnail = Tappable(
                            Plate(Theme.Sand, Theme.Radius, _imageAvatarThumbnail = Picture().Fill())
                                .Clipped()
                                .Size(ThumbnailSize)
                        ),
                        poster.Gap(4).Grow()
                    )
                    .Gap(Theme.Gap),
                Well(_textComment = Paragraph().Plain()),
                Row(
                    _objQuestCondition = Column(
                            _textQuestRequiredBattlePower = Text().Figures(FigureForm.Plain).Colored(Theme.Muted),
                            _textDifficulty = Text().Colored(Theme.Muted)
                        )
                        .Gap(2)
                        .Grow(),
                    _rewardContainer = Row().Gap(4)
                ),
                _imageHide = Plate(
                        Theme.Scrim,
                        Theme.Radius,
                        // On a band of its own at the foot of the post, over the conditions that it explains, so that
                        // the post's own words stay readable under the dimming and do not run through it.
                        Strip(
                                Theme.Night,
                                Row(
                                        Icon(Icons.Lock, 28).Colored(Color.White),
                                        _textRequiredBattlePowerMessage = Text().OnDark()
                                    )
                                    .Gap(Theme.SmallGap)
                                    .Centered()
                            )
                            .Rounded(Theme.Radius)
                            .At(Align.Bottom, y: Theme.SmallGap)
                    )
                    .Fill()
                    .Hidden()
            )
        );
    }
}
