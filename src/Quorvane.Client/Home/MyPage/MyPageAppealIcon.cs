/*
 * Shows one picture button described by a server record and decides whether it is visible and
 * which badges it wears. SetMyPageIconInfo comes first: it loads the sprite, binds the tap, stores
 * the record and calls UpdateIconState, which can be called again later to refresh the icon.
 * UpdateIconState picks a method by the record's transferSpotType and then derives the badge
 * container's state from the two badges. A gacha icon also runs a check on each frame, held in
 * _gachaCheck, so that it changes without a refresh.
 */
namespace Quorvane.Client.Home;

/// <summary>A picture that the server puts on the my page for a time, with badges that depend on where it leads.</summary>
[ResourcePath("UI/Parts/MyPage/AppealIcon")]
public sealed class MyPageAppealIcon : Component
{
    /// <summary>
    /// Compared with the record's transitionId; an event icon that leads to another tab is hidden.
    /// </summary>
    const int TicketEventTab = 3;
    /// <summary>
    /// Used both to find the player's tickets and to look up their maximum, so that the two figures
    /// belong to the same ticket.
    /// </summary>
    const long EventTicketId = 1;

    static readonly Color DisabledTint = new(0.7f, 0.7f, 0.7f);

    Button _appealIconButton = null!;
    Node _appealIconBadge = null!;
    Node _appealIconOrangeBadge = null!;
    BadgeUIPartsScript _appealIconRedBadge = null!;
    Node _appealIconRectTransform = null!;
    Label _passportBottomTextImage = null!;

    // The pass icon's line under it is drawn as text: the two sprites of that line are its two texts.
    const string _passportNormalTextSprite = "[PASSPORT]";
    const string _passportNoticeTextSprite = "[PASSPORT_REWARD_WAITS]";

    /// <summary>
    /// Null until a record with a loadable sprite has been set; refreshes do nothing while it is.
    /// </summary>
    MyPageIconInfo? _iconInfo;

    /// <summary>The button's own picture, which shows the record's sprite.</summary>
    Image _picture = null!;
    /// <summary>
    /// Holds one frame check at most: assigning a new one, or null, disposes the one before.
    /// </summary>
    readonly SerialDisposable _gachaCheck = new();

    /// <summary>
    /// A null record or an empty path hides the icon. A sprite that cannot be loaded leaves the
    /// visibility alone, so a new icon keeps the hidden state given by the template. In these cases
    /// the record is not stored.
    /// </summary>
    public void SetMyPageIconInfo(MyPageIconInfo? iconInfo, Action<MyPageIconInfo> onClickedCallback)
    {
        if (iconInfo == null)
        {
            SetActive(false);
            return;
        }
        if (string.IsNullOrEmpty(iconInfo.prefPath))
        {
            SetActive(false);
            QuorvaLogger.Log("The appeal icon has no path");
            return;
        }
        if (ResourceManager.Instance.LoadAsset<Sprite>(iconInfo.prefPath) is not { } sprite)
            return;
        // Shown before the state is worked out, because UpdateIconState may hide the icon again,
        // as for a gacha that has ended. The opposite order would undo that.
        SetActive(true);
        (_appealIconRectTransform.SizeDelta, _picture.Sprite) = (sprite.NativeSize, sprite);
        _appealIconButton.OnTap(() => onClickedCallback(iconInfo), intent: ButtonClickIntent.IntervalTap);
        _iconInfo = iconInfo;
        UpdateIconState();
    }

    public void UpdateIconState()
    {
        if (_iconInfo == null)
            return;
        switch (_iconInfo.transferSpotType)
        {
            case TransferSpotType.Notice:
                _appealIconRedBadge.SetActive(false);
                _appealIconOrangeBadge.SetActive(false);
                break;
            case TransferSpotType.GachaBox:
                UpdateGachaIconState(_iconInfo);
                break;
            case TransferSpotType.EventMenu:
                UpdateEventMenuIconState(_iconInfo);
                break;
            case TransferSpotType.Passport:
                UpdatePassportIconState(_iconInfo);
                break;
            case TransferSpotType.SpecialEventList:
                UpdateSpecialEventIconState(_iconInfo);
                break;
            // An unknown type is logged and leaves both badges as they were, which on a new icon
            // means hidden.
            default:
                QuorvaLogger.LogWarning("The appeal icon type does not exist.:" + _iconInfo.transferSpotType);
                break;
        }
        // Must follow the switch, since it reads what the chosen method left in the badges. One
        // active badge is enough to show the container.
        _appealIconBadge.SetActive(_appealIconRedBadge.Node.ActiveSelf || _appealIconOrangeBadge.ActiveSelf);
        _appealIconRedBadge.PlayFlashingLoop();
    }

    /// <summary>
    /// This method hides but does not show: the icon was made visible when its record was set.
    /// </summary>
    public void UpdateSpecialEventIconState(MyPageIconInfo iconInfo)
    {
        if (iconInfo.hiddenWhenNoBadge && !QuestProgressUtil.ExistsReceivableRewardInSpecialEvent())
            SetActive(false);
    }

    /// <summary>Counts down, while the icon is shown, to the next free draw and to the gacha's end.</summary>
    public void UpdateGachaIconState(MyPageIconInfo iconInfo)
    {
        _gachaCheck.AddTo(this);
        // Stops the check of an earlier call before any of the returns below, so that it cannot go
        // on changing the icon with old values.
        _gachaCheck.Disposable = null;
        var now = APIConnection.CurrentTime;
        var secondsToEnd = (iconInfo.endDate - now).TotalSeconds;
        // A draw at 10:00 with an interval of 3600 seconds makes the next one due at 11:00. At
        // 10:45 secondsToNextDraw is 900 and the badge stays off; from 11:00 it is zero or less
        // and the badge is on.
        var nextDrawTime = iconInfo.lastDrawnTime.AddSeconds(iconInfo.intervalSeconds);
        var secondsToNextDraw = (nextDrawTime - now).TotalSeconds;
        // A disabled gacha is dimmed and has no red badge, but it still needs the frame check so
        // that it disappears at its end date.
        if (!iconInfo.enabled)
        {
            _picture.Color = DisabledTint;
            _appealIconRedBadge.SetActive(false);
            _gachaCheck.Disposable = FrameStreams
                .EveryUpdate()
                .Where(_ => Node.ActiveInHierarchy)
                .Subscribe(_ =>
                {
                    if ((iconInfo.endDate - APIConnection.CurrentTime).TotalSeconds <= 0)
                        HideGachaIcon();
                });
            return;
        }
        _picture.Color = Color.White;
        if (secondsToEnd <= 0)
        {
            SetActive(false);
            return;
        }
        _appealIconRedBadge.SetActive(secondsToNextDraw <= 0);
        // Frames are skipped while the icon or a parent is inactive, but the subscription stays.
        // The first visible frame therefore catches up with a draw or an end that came due
        // meanwhile.
        _gachaCheck.Disposable = FrameStreams
            .EveryUpdate()
            .Where(_ => Node.ActiveInHierarchy)
            .Subscribe(_ =>
            {
                var at = APIConnection.CurrentTime;
                // secondsToNextDraw is the value from the setup, so a positive one means that the
                // badge started off. Testing ActiveSelf keeps the badge from being switched on
                // again each frame.
                if (secondsToNextDraw > 0 && !_appealIconRedBadge.Node.ActiveSelf && at >= nextDrawTime)
                {
                    _appealIconRedBadge.SetActive(true);
                    // A draw that comes due while the page is open shows its badge at once.
                    _appealIconBadge.SetActive(true);
                }
                if ((iconInfo.endDate - at).TotalSeconds <= 0)
                    HideGachaIcon();
            });
    }

    /// <summary>
    /// Called from within the frame check that it ends; clearing the slot disposes that
    /// subscription.
    /// </summary>
    void HideGachaIcon()
    {
        SetActive(false);
        _gachaCheck.Disposable = null;
    }

    /// <summary>Shown only as a reminder that the event tickets are full.</summary>
    public void UpdateEventMenuIconState(MyPageIconInfo iconInfo)
    {
        // Set whatever the outcome below, since the badge goes with the icon when the icon is
        // hidden.
        _appealIconRedBadge.SetFlashing(true);
        var now = APIConnection.CurrentTime;
        var held = ApplicationContext.UserData.UserQuestTicketList.Find(ticket => ticket.ticketId == EventTicketId);
        // Both ends of the period count as inside. The test for held comes before the master
        // lookup, so a player without this ticket hides the icon and no maximum is needed. With a
        // maximum of 3, holding 2 hides the icon and holding 3 or more shows it.
        SetActive(
            iconInfo.startDate <= now
                && now <= iconInfo.endDate
                && (int)iconInfo.transitionId == TicketEventTab
                && held != null
                && held.count >= MasterRecord.GetMasterOf<QuestTicketMB>().Get(EventTicketId)!.maxCount
        );
    }

    /// <summary>Follows the player's passes; the record's own fields have no say.</summary>
    public void UpdatePassportIconState(MyPageIconInfo iconInfo)
    {
        // Puts text and badges back to the plain state first, because the branches below just
        // switch things on and a refresh may find less than the last one did.
        _passportBottomTextImage.Text = Texts.Get(_passportNormalTextSprite);
        _appealIconRedBadge.SetActive(false);
        _appealIconOrangeBadge.SetActive(false);
        if (ApplicationContext.UserData.PassportState is not { } passes)
            return;
        // A missing list rules out the line-up check alone; the rewards are still looked at.
        if (passes.notPurchasePassportIds == null)
            QuorvaLogger.Log("notPurchasePassportIds from server is NULL");
        else if (PassNews.IsLineupDue(passes))
            _appealIconOrangeBadge.SetActive(true);
        // A waiting reward goes first: it sets the red badge and the notice text, and new or
        // extensible passes are then not asked about. The orange badge may already be on from the
        // line-up check, in which case both show.
        if (passes.receivablePassportRewardCount >= 1)
        {
            _appealIconRedBadge.SetFlashing(true);
            _passportBottomTextImage.Text = Texts.Get(_passportNoticeTextSprite);
        }
        else if (PassNews.HasNewOrExtensible(passes))
            _appealIconOrangeBadge.SetActive(true);
        // The template hides this line, and the pass icon is the one kind that shows it.
        _passportBottomTextImage.SetActive(true);
    }

    /// <summary>
    /// The badge area covers the whole picture, so it has to let clicks through for the button
    /// beneath to be tapped.
    /// </summary>
    protected override Node Template() =>
        (
            _appealIconRectTransform = Area(
                _appealIconButton = Tappable(_picture = Picture().Fill()),
                _passportBottomTextImage = OverlayText()
                    .Sized(Theme.CaptionSize)
                    .Centered()
                    .Size(160, 28)
                    .At(Align.Bottom, 0, -24)
                    .Hidden(),
                _appealIconBadge = Area(
                        _appealIconOrangeBadge = CalmBadge.Make().At(Align.TopRight).Hidden(),
                        _appealIconRedBadge = Embed<BadgeUIPartsScript>().At(Align.TopRight).Hidden()
                    )
                    .Fill()
                    .ClickThrough()
            )
        ).Hidden();
}
