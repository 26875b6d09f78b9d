namespace Quorvane.Client.Party;

/// <summary>One open raid room in the list of those to join.</summary>
[ResourcePath("UI/Parts/Raid/Parts-RaidJoinPanel")]
public sealed class RaidJoinPanelPartsUIScript : Component
{
    const int RoomSlots = 5;
    const int ShownRewards = 2;
    const int ThumbnailSize = 112;
    const double HoldMilliseconds = 350;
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
    Node _fixJobTextImage = null!;
    Node _unfixJobTextImage = null!;
    List<QuestRewardMI> nextRewardList = [];

    /// <summary>Lists the rooms again when the player blocked or unblocked the room's creator, so that it shows at once.</summary>
    public static void UpdateZoneSearchMenuUI() =>
        UIManager.Instance.FindWindow<ZoneSearchMenuUIScript>()?.UpdateBattleMatchingRoomList();

    /// <summary>The list's owner renders the queued thumbnails once all rows are filled.</summary>
    public void SetContents(RaidJoinRoomInfo raidJoinRoomInfo, Action<ParamTable>? onButtonTaped = null)
    {
        var (raid, room, creator, requiredPower) = raidJoinRoomInfo;
        _textQuestName.Text = Texts.Get("[RAID_QUEST_TITLE]", raid.level, raid.questMB?.title ?? "");
        foreach (var (icon, jobId) in _jobIcons.Zip(room.JoinedJobs ?? []))
            icon.Sprite = SpriteAt(
                MasterRecord.GetMasterOf<JobMB>().Get(jobId)?.iconPath ?? ConfigData.Instance.blankJobIconPath
            );
        _fixJobTextImage.SetActive(room.IsUniqueRoom);
        _unfixJobTextImage.SetActive(!room.IsUniqueRoom);
        ShowCreator(creator);
        _textRequiredBattlePower.Text = Texts.Get("[REQUIRED_BATTLE_POWER_COLON]") + requiredPower;
        if (raid.questMB is { timeLimit: > 0 } quest)
        {
            _timerObj.SetActive(true);
            _timerText.Text = Texts.Get("[SECOND]", quest.timeLimit / LoopsPerSecond);
        }
        ShowNextRewards(raid);

        if (ApplicationContext.UserData.BattlePower < requiredPower)
            _disableFilterObj.SetActive(true);
        else if (onButtonTaped != null)
            _button.OnTap(() => onButtonTaped(Describe(room, creator)), intent: ButtonClickIntent.IntervalTap);
    }

    void ShowCreator(UserMatchMakingInfo creator)
    {
        _avatarThumbnail.Sprite = new(
            AvatarThumbnailManager.Instance.RequestUserThumbnail(
                (AvatarInfo)creator.thumbnail,
                creator.userId,
                ThumbnailSize
            )
        );
        (_userName.Text, _battlePower.Text, _rank.Text) = (
            creator.userName,
            $"{creator.battlePower}",
            $"{creator.rankLevel}"
        );
        _avatarThumbnailButton
            .OnHoldAsObservable(HoldMilliseconds)
            .SelectMany(_ => APIConnection.RequestShowOtherUser(creator.userId))
            .Subscribe(answer =>
                UIManager.Instance.OpenDialogAsync<OtherPlayerDetailDialogUIScript>(
                    new()
                    {
                        ["apiResponse"] = answer,
                        ["blackListStatusChangedCallback"] = (Action)UpdateZoneSearchMenuUI,
                    }
                )
            )
            .AddTo(this);
    }

    // In a raid quest a reward's clear count is the level that grants it.
    void ShowNextRewards(RaidBattleData raid)
    {
        if (RaidUtil.IsLevelCleared(raid.raidEventMB, raid.level))
            return;
        nextRewardList = raid.questMB?.rewardList.FindAll(reward => reward.clearCount == raid.level) ?? [];
        foreach (var reward in nextRewardList.Take(ShownRewards))
        {
            var slot = Area().Size(Theme.TileSize / 2).Set(node => node.Layer = Node.Layer);
            _rewardContainer.Holding(slot);
            var cell = UIManager.Instance.CreateContent<RewardThumbnailUIScript>(slot).Scaled(0.5f);
            cell.Init(CommonItemData.Conversion(reward));
        }
    }

    ParamTable Describe(BattleRoomInfo room, UserMatchMakingInfo creator) =>
        new()
        {
            ["questName"] = _textQuestName.Text,
            ["jobIcons"] = _jobIcons.ConvertAll(icon => icon.Sprite),
            ["isFixedJobRoom"] = room.IsUniqueRoom,
            ["userInfo"] = creator,
            ["requiredBattlePower"] = _textRequiredBattlePower.Text,
            ["avatarThumbnail"] = _avatarThumbnail.Sprite,
            ["timerText"] = _timerText.Text,
            ["rewardItems"] = nextRewardList,
        };

    protected override Node Template()
    {
        _jobIcons.AddRange(
            Enumerable.Range(0, RoomSlots).Select(_ => Picture(ConfigData.Instance.blankJobIconPath).Size(40))
        );
        var creator = Column(
            Row(_userName = Text().Bold().Plain().Grow(), Caption("[RAID_JOIN_RANK]"), _rank = Text().Bold())
                .Gap(Theme.SmallGap),
            Row(Icon(Icons.Sword, 24).Colored(Theme.Muted), _battlePower = Text()).Gap(Theme.SmallGap),
            Row([.. _jobIcons.Select(icon => icon.Node)])
                .Gap(4)
                .Holding(
                    _fixJobTextImage = Pill("[RAID_JOIN_ONE_OF_EACH]", Theme.Teal),
                    _unfixJobTextImage = Pill("[RAID_JOIN_ANY_JOB]", Theme.Sand)
                )
        );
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
                Row(_textRequiredBattlePower = Text().Colored(Theme.Muted).Grow(), _rewardContainer = Row().Gap(4)),
                _disableFilterObj = Plate(Theme.Scrim, Theme.Radius, Icon(Icons.Lock, 56)).Fill().Hidden()
            )
        );
    }
}
