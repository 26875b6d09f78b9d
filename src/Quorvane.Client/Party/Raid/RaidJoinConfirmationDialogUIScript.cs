/*
 * Shows a raid room from the values its list row passed on, and joins it. Init reads the
 * parameters one by one and changes the matching part of the tree that Template built. The join
 * button leads to OnTappedJoinButton, which first reports the join to the server and then
 * transfers the player to the battle scene. The fixed-job flag is kept from Init because the
 * transfer needs it as well.
 */
using System.Globalization;

namespace Quorvane.Client.Party;

/// <summary>
/// A listed raid room again, as its row showed it, with the join: the server is told that this player joins the raid,
/// and the player moves into that room.
/// </summary>
[ResourcePath("UI/Dialog/Dialog-RaidJoinConfirmation")]
public sealed class RaidJoinConfirmationDialogUIScript : DialogBase
{
    /// <summary>
    /// Has to agree with the row's number of slots: Init reads the passed sprites by this count, so
    /// a shorter array would throw.
    /// </summary>
    const int JobIconCount = 5;
    const int ShownRewards = 2;
    const float RewardScale = 0.45f;
    const float ThumbnailSize = 112;
    const double HoldMilliseconds = 350;

    /// <summary>
    /// Filled by Template and read by Init, in slot order.
    /// </summary>
    readonly List<Image> _jobIcons = [];
    Label _textQuestName = null!;
    Node _rewardContainer = null!;
    Button _avatarThumbnailButton = null!;
    Image _avatarThumbnail = null!;
    Label _textRequiredBattlePower = null!;
    Label _timerText = null!;
    Label _userName = null!;
    Label _battlePower = null!;
    Label _rank = null!;
    Node _timerObj = null!;
    Node _fixJobBaseObj = null!;
    Node _fixJobTextImage = null!;
    Node _unfixJobTextImage = null!;
    Button _joinButton = null!;
    Button _cancelButton = null!;
    bool _isFixedJobRoom;

    static UIManager Ui => UIManager.Instance;

    /// <summary>
    /// Most parameters are optional: a missing one leaves its part as Template built it.
    /// </summary>
    public override void Init(DialogInfo info)
    {
        var param = info.param;
        if (param.HasKey("questName"))
            _textQuestName.Text = param.Get<string>("questName")!;
        // The row passes one sprite for each of its job icons, as many as the dialog has.
        if (param.Get<Sprite?[]>("jobIcons", forcedIgnore: true) is { } icons)
        {
            for (var i = 0; i < _jobIcons.Count; i++)
                _jobIcons[i].Sprite = icons[i];
        }
        // Tests for a bool, not for true, because false also has an effect: it shows the any-job
        // mark and hides the other two. Without the key, _isFixedJobRoom stays false.
        if (param!.GetValueOrDefault("isFixedJobRoom") is bool isFixed)
        {
            _isFixedJobRoom = isFixed;
            _fixJobBaseObj.SetActive(isFixed);
            _fixJobTextImage.SetActive(isFixed);
            _unfixJobTextImage.SetActive(!isFixed);
        }
        if (param.Get<UserMatchMakingInfo>("userInfo", forcedIgnore: true) is { } owner)
            ShowOwner(owner);
        // Arrives as finished text with its caption, so it is not formatted again.
        if (param.HasKey("requiredBattlePower"))
            _textRequiredBattlePower.Text = param.Get<string>("requiredBattlePower")!;
        if (param.Get<Sprite>("avatarThumbnail", forcedIgnore: true) is { } thumbnail)
            _avatarThumbnail.Sprite = thumbnail;
        // An empty text counts as no time limit, and the timer stays hidden.
        if (param.Get<string>("timerText", forcedIgnore: true) is { Length: > 0 } timer)
        {
            _timerObj.SetActive(true);
            _timerText.Text = timer;
        }
        if (param.Get<List<QuestRewardMI>>("rewardItems", forcedIgnore: true) is { } rewards)
            ShowRewards(rewards);
        // The row's own table has no "battleRoomInfo", so whoever opens this dialog has to add it.
        // Without it the join button gets no action.
        if (param.Get<BattleRoomInfo>("battleRoomInfo", forcedIgnore: true) is { } room)
            _joinButton.OnTap(() => OnTappedJoinButton(room));
        _cancelButton.OnTap(() => Ui.CloseDialog(this), Sfx.Cancel);
    }

    public override void Open(DialogInfo info) { }

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info) { }

    /// <summary>
    /// The transfer waits for the server's answer, so the player does not move before the join is
    /// accepted. The subscription is tied to the dialog: if the dialog is destroyed first, the
    /// transfer does not start. The room's identity, quest and powers come from roomInfo, the
    /// fixed-job flag from Init, and the zone from the open zone window, or 0 when there is none.
    /// </summary>
    public void OnTappedJoinButton(BattleRoomInfo roomInfo) =>
        APIConnection
            .StartRaidBattle(
                roomInfo.RaidEventId,
                (RaidEncountType)roomInfo.RaidEncountType,
                roomInfo.RaidLevel,
                roomInfo.RoomName,
                null
            )
            .Subscribe(_ =>
                RoomlinkConnection.Instance.TransferJoinRoomAndChangeScene(
                    new BattlePropertyInfo
                    {
                        RoomName = roomInfo.RoomName,
                        joinQuestId = roomInfo.QuestId,
                        raidEventId = roomInfo.RaidEventId,
                        zoneId = Ui.FindWindow<ZoneUIScript>()?.CurrentZoneId ?? 0,
                        raidEncountType = (long)roomInfo.RaidEncountType,
                        raidLevel = roomInfo.RaidLevel,
                        RequestBattlePowers = roomInfo.BattlePowers,
                        isFixedJobRoom = _isFixedJobRoom,
                        joiningRouteLogType = JoiningRouteLogType.RaidRecruitmentBoard,
                    },
                    SceneType.Battle,
                    null,
                    MaintenanceType.DialogOnly
                )
            )
            .AddTo(this);

    /// <summary>
    /// Fills in the creator's name, power and rank, and lets a hold on the avatar open that user's
    /// details. The avatar picture itself comes separately, through "avatarThumbnail".
    /// </summary>
    void ShowOwner(UserMatchMakingInfo owner)
    {
        // What another player typed is shown as it is.
        _userName.Text = owner.userName;
        _battlePower.SetFigure(owner.battlePower);
        _rank.Text = owner.rankLevel.ToString(CultureInfo.InvariantCulture);
        // The hold must last 350 ms; the details open once the server has answered, and the
        // subscription ends with the dialog.
        _avatarThumbnailButton
            .OnHoldAsObservable(HoldMilliseconds)
            .SelectMany(_ => APIConnection.RequestShowOtherUser(owner.userId))
            .Subscribe(answer =>
                Ui.OpenDialogAsync<OtherPlayerDetailDialogUIScript>(new() { ["apiResponse"] = answer }, false)
            )
            .AddTo(this);
    }

    /// <summary>
    /// Shows the first two rewards at most; an empty list adds nothing.
    /// </summary>
    void ShowRewards(List<QuestRewardMI> rewards)
    {
        foreach (var reward in rewards.Take(ShownRewards))
        {
            var item = CommonItemData.Conversion(reward, isNew: false, isPresent: false, true);
            // The slot is sized to 0.45 of a tile because scaling the cell by 0.45 shrinks it to
            // just that. The slot also takes this dialog's layer.
            var slot = Area().Size(Theme.TileSize * RewardScale).Set(node => node.Layer = Node.Layer);
            _rewardContainer.Holding(slot);
            var cell = Ui.CreateContent<RewardThumbnailUIScript>(slot).Scaled(RewardScale);
            // Init comes last, once the cell exists inside its slot.
            cell.Init(item, detailEnabled: true);
        }
    }

    protected override Node Template()
    {
        // The icons must exist before the tree is built, because the row below copies their nodes
        // as it is created. Filled later, the row would stay empty.
        _jobIcons.AddRange(
            Enumerable.Range(0, JobIconCount).Select(_ => Picture(ConfigData.Instance.blankJobIconPath).Size(48))
        );
        var owner = Column(
                Row(_userName = Text().Bold().Plain().Grow(), Caption("[RAID_JOIN_RANK]"), _rank = Text().Bold())
                    .Gap(Theme.SmallGap),
                Row(Icon(Icons.Sword, 24).Colored(Theme.Muted), _battlePower = Text().Figures(FigureForm.Plain))
                    .Gap(Theme.SmallGap)
            )
            .Gap(4)
            .Grow();
        // The timer starts hidden; Init shows it only for a quest with a time limit. The job marks
        // share the icons' row, and Init chooses between them.
        return Dialog(
            title: "[RAID_JOIN_TITLE]",
            body: Column(
                Row(
                    _textQuestName = Heading().Grow(),
                    _timerObj = Row(Icon(Icons.Clock, 24), _timerText = Text()).Gap(6).Hidden()
                ),
                Card(
                    Row(
                            _avatarThumbnailButton = Tappable(
                                Plate(Theme.Sand, Theme.Radius, _avatarThumbnail = Picture().Fill())
                                    .Clipped()
                                    .Size(ThumbnailSize)
                            ),
                            owner
                        )
                        .Gap(Theme.Gap)
                ),
                Row([.. _jobIcons.Select(icon => icon.Node)])
                    .Gap(Theme.SmallGap)
                    .Holding(
                        _fixJobBaseObj = Plate(
                                Theme.Mint,
                                Theme.Pill,
                                _fixJobTextImage = Pill("[RAID_JOIN_ONE_OF_EACH]", Theme.Teal)
                            )
                            .Pad(4),
                        _unfixJobTextImage = Pill("[RAID_JOIN_ANY_JOB]", Theme.Sand)
                    ),
                Row(
                    _textRequiredBattlePower = Text().Figures(FigureForm.Plain).Colored(Theme.Muted).Grow(),
                    _rewardContainer = Row().Gap(4)
                )
            ),
            buttons: [_cancelButton = NightButton("[CANCEL]"), _joinButton = PrimaryButton("[RAID_JOIN]")]
        );
    }
}
