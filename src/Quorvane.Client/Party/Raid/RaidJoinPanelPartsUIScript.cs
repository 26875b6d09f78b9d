/*
 * Fills one row of the raid room list and describes it again when tapped. SetContents stores the
 * raid, the fixed-job flag and, through ShowCreator, the creator, then fills the labels, icons and
 * rewards. ShowNextRewards reads the stored raid, so it has to run after that. A tap calls
 * Describe, which gathers what the row shows into a table for the caller's callback.
 */
namespace Quorvane.Client.Party;

/// <summary>One open raid room in the list of those to join.</summary>
[ResourcePath("UI/Parts/Raid/Parts-RaidJoinPanel")]
public sealed class RaidJoinPanelPartsUIScript : Component
{
    /// <summary>
    /// The confirmation dialog reads the row's sprites by its own count of five, so the two numbers
    /// must change together.
    /// </summary>
    const int RoomSlots = 5;
    const int ShownRewards = 2;
    const int ThumbnailSize = 112;
    const double HoldMilliseconds = 350;
    /// <summary>
    /// The quest's time limit is counted in loops, ten to the second: a limit of 1800 is shown as
    /// 180 seconds.
    /// </summary>
    const int LoopsPerSecond = 10;

    readonly List<Image> _jobIcons = [];
    Button _button = null!;
    Button _avatarThumbnailButton = null!;
    Image _avatarThumbnail = null!;
    Label _textQuestName = null!;
    Label _textRequiredBattlePower = null!;
    Label _timerText = null!;
    Label _userName = null!;
    Label _battlePower = null!;
    Label _rank = null!;
    Node _rewardContainer = null!;
    Node _timerObj = null!;
    Node _disableFilterObj = null!;
    Node _fixJobBaseObj = null!;
    Node _fixJobTextImage = null!;
    Node _unfixJobTextImage = null!;
    UserMatchMakingInfo? _userInfo;
    RaidBattleData? _raidBattleData;
    bool _isFixedJobRoom;
    /// <summary>
    /// Holds all the matching rewards, not just the two shown, and goes to the confirmation dialog
    /// as it is.
    /// </summary>
    List<QuestRewardMI> nextRewardList = [];
    /// <summary>
    /// Reward cells made so far, kept for reuse when the row is filled again. Hidden ones stay in
    /// the list.
    /// </summary>
    readonly List<(Node Slot, RewardThumbnailUIScript Cell)> _rewardSlots = [];

    /// <summary>Lists the rooms again when the player blocked or unblocked the room's creator, so that it shows at once.</summary>
    public static void UpdateZoneSearchMenuUI() =>
        UIManager.Instance.FindWindow<ZoneSearchMenuUIScript>()?.UpdateBattleMatchingRoomList();

    /// <summary>Shows a room. The list's owner renders the queued thumbnails once all rows are filled.</summary>
    public void SetContents(RaidJoinRoomInfo raidJoinRoomInfo, Action<ParamTable>? onButtonTaped)
    {
        var (raid, room, requiredPower) = (
            raidJoinRoomInfo.RaidBattleData,
            raidJoinRoomInfo.BattleRoomInfo,
            raidJoinRoomInfo.RequiredBattlePower
        );
        _raidBattleData = raid;
        _textQuestName.Text = Texts.Get("[RAID_QUEST_TITLE]", raid.level, raid.questMB?.title ?? "");
        // Joined jobs fill the icons from the left, bounded by both lengths. With two jobs, icons
        // 0 and 1 are set and 2 to 4 are not touched, so on a new row they stay blank. An unknown
        // job also gets the blank icon.
        var joined = room.JoinedJobs ?? [];
        for (var i = 0; i < joined.Length && i < _jobIcons.Count; i++)
            _jobIcons[i].Sprite = SpriteAt(
                MasterRecord.GetMasterOf<JobMB>().Get(joined[i])?.iconPath ?? ConfigData.Instance.blankJobIconPath
            );
        // Kept in a field because Describe passes it on.
        _isFixedJobRoom = room.IsUniqueRoom;
        _fixJobBaseObj.SetActive(_isFixedJobRoom);
        _fixJobTextImage.SetActive(_isFixedJobRoom);
        _unfixJobTextImage.SetActive(!_isFixedJobRoom);
        ShowCreator(raidJoinRoomInfo.UserInfo);
        _textRequiredBattlePower.Text =
            Texts.Get("[REQUIRED_BATTLE_POWER_COLON]") + _textRequiredBattlePower.FigureText(requiredPower);
        // A missing quest or a limit of 0 skips this, and a new row's timer stays hidden.
        if (raid.questMB is { timeLimit: > 0 } quest)
        {
            _timerObj.SetActive(true);
            _timerText.Text = Texts.Get("[SECOND]", quest.timeLimit / LoopsPerSecond);
        }
        ShowNextRewards();

        // Equal power is enough: with 1000 required, 999 is lacking and 1000 is not.
        var lacking = ApplicationContext.UserData.BattlePower < requiredPower;
        _disableFilterObj.SetActive(lacking);
        // A room the player may not join takes no tap.
        if (!lacking && onButtonTaped != null)
            _button.OnTap(() => onButtonTaped(Describe()), intent: ButtonClickIntent.IntervalTap);
    }

    /// <summary>
    /// Shows the room's creator and lets a hold of 350 ms on the avatar open that user's details.
    /// The details dialog also gets a callback that lists the rooms again.
    /// </summary>
    void ShowCreator(UserMatchMakingInfo creator)
    {
        _userInfo = creator;
        _avatarThumbnailButton
            .OnHoldAsObservable(HoldMilliseconds)
            .SelectMany(_ => APIConnection.RequestShowOtherUser(creator.userId))
            .Subscribe(answer =>
                UIManager.Instance.OpenDialogAsync<OtherPlayerDetailDialogUIScript>(
                    new()
                    {
                        ["apiResponse"] = answer,
                        ["blackListStatusChangedCallback"] = (Action)UpdateZoneSearchMenuUI,
                    },
                    false
                )
            )
            .AddTo(this);
        // The request goes into the default queue, and the sprite is given its image here, before
        // the queue is rendered.
        _avatarThumbnail.Sprite = new(
            AvatarThumbnailManager.Instance.RequestUserThumbnail(
                (AvatarInfo)creator.thumbnail,
                creator.userId,
                ThumbnailSize,
                AvatarThumbnailManager.DEFAULT_QUEUE_KEY
            )
        )
        {
            Pivot = Vector2.Zero,
        };
        _userName.Text = creator.userName;
        _battlePower.SetFigure(creator.battlePower);
        _rank.SetFigure(creator.rankLevel);
    }

    // In a raid quest a reward's clear count is the level that grants it. The slots of an earlier fill are filled
    // again, and those left over are hidden.
    void ShowNextRewards()
    {
        var raid = _raidBattleData!;
        // A cleared level has no rewards left to show. Otherwise, for level 3, the rewards with a
        // clear count of 3 are taken; without a quest the list is empty.
        nextRewardList = RaidClears.IsLevelCleared(raid.raidEventMB, raid.level)
            ? []
            : raid.questMB?.rewardList.FindAll(reward => reward.clearCount == raid.level) ?? [];
        var shown = Math.Min(ShownRewards, nextRewardList.Count);
        for (var i = 0; i < shown; i++)
        {
            // Slots are added in order, so reaching Count means that one more is needed. If an
            // earlier fill made one slot and two rewards are now due, index 0 is reused and index
            // 1 creates a slot.
            if (i == _rewardSlots.Count)
            {
                // Half a tile, to match the cell's scale of 0.5.
                var slot = Area().Size(Theme.TileSize / 2).Set(node => node.Layer = Node.Layer);
                _rewardContainer.Holding(slot);
                _rewardSlots.Add((slot, UIManager.Instance.CreateContent<RewardThumbnailUIScript>(slot).Scaled(0.5f)));
            }
            else
            {
                _rewardSlots[i].Slot.SetActive(true);
                // A reused cell is cleared of its earlier reward before Init fills it.
                _rewardSlots[i].Cell.ResetData();
            }
            _rewardSlots[i].Cell.Init(CommonItemData.Conversion(nextRewardList[i], false, false, true), true);
        }
        for (var i = shown; i < _rewardSlots.Count; i++)
            _rewardSlots[i].Slot.SetActive(false);
    }

    /// <summary>
    /// Runs at the tap, so it takes the texts and sprites as they are then. The keys must match
    /// those that the confirmation dialog reads in Init.
    /// </summary>
    ParamTable Describe() =>
        new()
        {
            ["questName"] = _textQuestName.Text,
            ["jobIcons"] = _jobIcons.Select(icon => icon.Sprite).ToArray(),
            ["isFixedJobRoom"] = _isFixedJobRoom,
            ["userInfo"] = _userInfo,
            ["requiredBattlePower"] = _textRequiredBattlePower.Text,
            ["avatarThumbnail"] = _avatarThumbnail.Sprite,
            ["timerText"] = _timerText.Text,
            ["rewardItems"] = nextRewardList,
        };

    protected override Node Template()
    {
        // Must come before the creator column, which copies the icons' nodes while it is built.
        _jobIcons.AddRange(
            Enumerable.Range(0, RoomSlots).Select(_ => Picture(ConfigData.Instance.blankJobIconPath).Size(40))
        );
        var creator = Column(
            Row(
                    _userName = Text().Bold().Plain().Grow(),
                    Caption("[RAID_JOIN_RANK]"),
                    _rank = Text().Bold().Figures(FigureForm.Plain)
                )
                .Gap(Theme.SmallGap),
            Row(Icon(Icons.Sword, 24).Colored(Theme.Muted), _battlePower = Text().Figures(FigureForm.Plain))
                .Gap(Theme.SmallGap),
            Row([.. _jobIcons.Select(icon => icon.Node)])
                .Gap(4)
                .Holding(
                    _fixJobBaseObj = Row(_fixJobTextImage = Pill("[RAID_JOIN_ONE_OF_EACH]", Theme.Teal)),
                    _unfixJobTextImage = Pill("[RAID_JOIN_ANY_JOB]", Theme.Sand)
                )
        );
        // The whole card is the join button, with the avatar as a button of its own inside it. The
        // lock cover is listed last, fills the card and starts hidden; SetContents shows it when
        // the player's power is too low.
        return _button = Tappable(
            Card(
                Row(
                    _textQuestName = Heading().Grow(),
                    _timerObj = Row(Icon(Icons.Clock, 24), _timerText = Text()).Gap(6).Hidden()
                ),
                Row(
                    _avatarThumbnailButton = Tappable(
                        Plate(Theme.Sand, Theme.Radius, _avatarThumbnail = Picture().Fill())
                            .Clipped()
                            .Size(ThumbnailSize)
                    ),
                    creator.Gap(4).Grow()
                ),
                Row(
                    _textRequiredBattlePower = Text().Figures(FigureForm.Plain).Colored(Theme.Muted).Grow(),
                    _rewardContainer = Row().Gap(4)
                ),
                _disableFilterObj = Plate(Theme.Scrim, Theme.Radius, Icon(Icons.Lock, 56)).Fill().Hidden()
            )
        );
    }
}
