/*
 * Fills and switches one member slot of a private room. SetData and DisplayBlank choose which of
 * two stacked contents is visible, the member or the waiting text, so a panel shows the result of
 * whichever ran last. UpdateButtonState and UpdateReadyIcon then adjust the button and the ready
 * mark. The avatar picture, the fix frames and the base plate are public and are not changed here
 * after Template builds them, so their look is left to the code that owns the panel.
 */
namespace Quorvane.Client.Party;

/// <summary>One slot of a private room: a member with job, rank, battle power and ready mark, or a slot left open.</summary>
[ResourcePath("UI/Parts/Button/Button-PrivateRoomMember")]
public sealed class PrivateRoomMemberPanelUIScript : Component
{
    const double HoldMilliseconds = 350;
    public const int ThumbnailSize = 96;

    // Every panel starts as a member of a room open to all; the dialog gives the fixed look.
    static readonly Color FreeBase = Color.FromRgb(0xEDE9D3);

    /// <summary>
    /// Holds one tap subscription at a time: assigning a new one disposes the one before, and
    /// OnDestroy disposes the last.
    /// </summary>
    readonly SerialDisposable _buttonDisposable = new();
    Node _memberRootObj = null!;
    Node _autoMatchingObj = null!;
    public Node _fixFrameObj = null!;
    public Node _fixBackFrameObj = null!;
    Node _readyIconObj = null!;
    public Image AvatarThumbnail = null!;
    Image _jobIcon = null!;
    public Box _memberPanelBaseImage = null!;
    Label _jobText = null!;
    Label _userName = null!;
    Label _rank = null!;
    Label _battlePower = null!;
    Label _benButtonText = null!;
    Label _autoMatchingText = null!;

    /// <summary>
    /// Set by SetData, so that the owner can tell which member a panel stands for.
    /// </summary>
    public long userId;

    public Button BenButton = null!;
    Button AvatarThumbnailButton = null!;

    /// <summary>
    /// Shows the member content and remembers whose it is. The user's jobId has to name a JobMB
    /// record, because its icon path and name are read straight from the lookup.
    /// </summary>
    public void SetData(UserMatchMakingInfo userInfo)
    {
        _memberRootObj.SetActive(true);
        _autoMatchingObj.SetActive(false);
        userId = userInfo.userId;
        var job = MasterRecord.GetMasterOf<JobMB>().Get(userInfo.jobId)!;
        _jobIcon.Sprite = SpriteAt(job.iconPath);
        _jobText.Text = job.name;
        _userName.Text = userInfo.userName;
        _battlePower.SetFigure(userInfo.battlePower);
        _rank.SetFigure(userInfo.rankLevel);
        // The player's own panel stops here and gets no hold action; the details dialog is for
        // other members.
        if (userInfo.userId == ApplicationContext.UserData.UserInfo.id)
            return;
        // A hold of 350 ms plays the tap sound, asks the server for that user, and opens the
        // details only when the answer has come. The subscription ends with the panel.
        AvatarThumbnailButton
            .OnHoldAsObservable(HoldMilliseconds)
            .Do(_ => Sfx.Play(Sfx.Tap))
            .SelectMany(_ => APIConnection.RequestShowOtherUser(userInfo.userId))
            .Subscribe(answer =>
                UIManager.Instance.OpenDialog<OtherPlayerDetailDialogUIScript>(
                    new() { ["apiResponse"] = answer },
                    false
                )
            )
            .AddTo(this);
    }

    /// <summary>
    /// Sets the leave button for where the player is. Other game types match no case and leave the
    /// button as it was.
    /// </summary>
    public void UpdateButtonState(GameType gameType, Action tappedButtonCallback)
    {
        switch (gameType)
        {
            // During a battle the button is greyed out by Interactable alone; the tap subscription
            // is kept.
            case GameType.Battle:
                QuorvaLogger.LogWarning("battle. userId:  " + userId);
                BenButton.Interactable = false;
                _benButtonText.Text = Texts.Get("[BATTLE_ING]");
                break;
            case GameType.Zone:
                BenButton.Interactable = true;
                _benButtonText.Text = Texts.Get("[EXIT_ROOM]");
                // Clearing the slot first drops the old callback before the new one is attached,
                // so a repeated update leaves one callback per tap rather than two.
                _buttonDisposable.Disposable = null;
                _buttonDisposable.Disposable = BenButton.OnTap(
                    tappedButtonCallback,
                    intent: ButtonClickIntent.IntervalTap
                );
                break;
        }
    }

    public void UpdateReadyIcon(bool isReady) => _readyIconObj.SetActive(isReady);

    /// <summary>
    /// Shows the slot as open. With fixed jobs the text gets a second line about the job limit;
    /// otherwise it is the matching line alone.
    /// </summary>
    public void DisplayBlank(bool isPrivateRoomJobFixed)
    {
        _autoMatchingText.Text =
            Texts.Get("[AUTO_MATCHING_FROM_BATTLE]")
            + (isPrivateRoomJobFixed ? "\n" + Texts.Get("[FIVE_JOBS_FIXED_LIMIT]") : "");
        _memberRootObj.SetActive(false);
        _autoMatchingObj.SetActive(true);
    }

    protected override void OnDestroy()
    {
        _buttonDisposable.Dispose();
    }

    /// <summary>
    /// Building the tree also assigns the node fields, so the other methods rely on it having run.
    /// </summary>
    protected override Node Template()
    {
        var member = Row(
                AvatarThumbnailButton = Tappable(
                    Plate(Theme.Sand, Theme.Radius, AvatarThumbnail = Picture().Fill()).Clipped().Size(ThumbnailSize)
                ),
                Column(
                        Row(
                                _userName = Text().Bold().Plain().Grow(),
                                _readyIconObj = Pill("[PRIVATE_ROOM_READY]", Theme.Teal).Hidden()
                            )
                            .Gap(Theme.SmallGap),
                        Row(_jobIcon = Picture().Size(32), _jobText = Text().Colored(Theme.Muted)).Gap(6),
                        Row(
                                Caption("[RAID_JOIN_RANK]"),
                                _rank = Text().Bold().Figures(FigureForm.Plain),
                                Icon(Icons.Sword, 24).Colored(Theme.Muted),
                                _battlePower = Text().Figures(FigureForm.Plain)
                            )
                            .Gap(Theme.SmallGap)
                    )
                    .Gap(2)
                    .Grow(),
                BenButton = DangerButton(_benButtonText = Text().Bold()).Small()
            )
            .Gap(Theme.Gap);
        // The gold tint is listed before both contents and the gold border after them. Both frames
        // start hidden, as does the waiting text, so a new panel shows the member content.
        return _memberPanelBaseImage = Plate(
                FreeBase,
                Theme.Radius,
                _fixBackFrameObj = Plate(Theme.Gold.WithAlpha(0.25f), Theme.Radius).Fill().Hidden(),
                _memberRootObj = member.Pad(Theme.Gap),
                _autoMatchingObj = Column(
                        Icon(Icons.People, 40).Colored(Theme.Muted),
                        _autoMatchingText = Text().Centered().Colored(Theme.Muted)
                    )
                    .Gap(4)
                    .Aligned(Align.Center)
                    .Hidden(),
                _fixFrameObj = Plate(Color.Clear, Theme.Radius).Bordered(Theme.Gold, 3).Fill().Hidden()
            )
            .AtLeast(height: 128);
    }
}
