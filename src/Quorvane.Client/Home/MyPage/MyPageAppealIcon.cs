namespace Quorvane.Client.Home;

/// <summary>A picture that the server puts on the my page for a time, with badges that depend on where it leads.</summary>
[ResourcePath("UI/Parts/MyPage/AppealIcon")]
public sealed class MyPageAppealIcon : Component
{
    const int TicketEventTab = 3;
    const long EventTicketId = 1;

    static readonly Color DisabledTint = new(0.7f, 0.7f, 0.7f);

    Button _appealIconButton = null!;
    Image _picture = null!;
    Node _appealIconBadge = null!;
    Node _appealIconOrangeBadge = null!;
    BadgeUIPartsScript _appealIconRedBadge = null!;
    Label _passportBottomText = null!;
    MyPageIconInfo? _iconInfo;

    public void SetMyPageIconInfo(MyPageIconInfo? iconInfo, Action<MyPageIconInfo> onClickedCallback)
    {
        if (iconInfo is not { prefPath.Length: > 0 })
        {
            SetActive(false);
            QuorvaLogger.Log("The appeal icon has no path");
            return;
        }
        if (ResourceManager.Instance.LoadAsset<Sprite>(iconInfo.prefPath) is not { } sprite)
            return;
        SetActive(true);
        (Node.SizeDelta, _picture.Sprite, _iconInfo) = (sprite.NativeSize, sprite, iconInfo);
        _appealIconButton.OnTap(() => onClickedCallback(iconInfo), intent: ButtonClickIntent.IntervalTap);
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
                UpdatePassportIconState();
                break;
            case TransferSpotType.SpecialEventList:
                UpdateSpecialEventIconState(_iconInfo);
                break;
            default:
                QuorvaLogger.LogWarning("The appeal icon type does not exist.:" + _iconInfo.transferSpotType);
                break;
        }
        _appealIconBadge.SetActive(_appealIconRedBadge.Node.ActiveSelf || _appealIconOrangeBadge.ActiveSelf);
        _appealIconRedBadge.PlayFlashingLoop();
    }

    void UpdateSpecialEventIconState(MyPageIconInfo iconInfo)
    {
        if (iconInfo.hiddenWhenNoBadge && !QuestProgressUtil.ExistsReceivableRewardInSpecialEvent())
            SetActive(false);
    }

    // A gacha's next free draw and its end come while the page is open.
    protected override void OnUpdate()
    {
        if (_iconInfo?.transferSpotType == TransferSpotType.GachaBox)
            UpdateGachaIconState(_iconInfo);
    }

    void UpdateGachaIconState(MyPageIconInfo iconInfo)
    {
        var now = APIConnection.CurrentTime;
        var isDrawDue = iconInfo.enabled && now >= iconInfo.lastDrawnTime.AddSeconds(iconInfo.intervalSeconds);
        _picture.Color = iconInfo.enabled ? Color.White : DisabledTint;
        if (isDrawDue != _appealIconRedBadge.Node.ActiveSelf)
        {
            _appealIconRedBadge.SetFlashing(isDrawDue);
            // A draw that comes due while the page is open shows its badge at once.
            _appealIconBadge.SetActive(isDrawDue || _appealIconOrangeBadge.ActiveSelf);
        }
        if (now >= iconInfo.endDate)
            SetActive(false);
    }

    /// <summary>Shown only as a reminder that the event tickets are full.</summary>
    void UpdateEventMenuIconState(MyPageIconInfo iconInfo)
    {
        var now = APIConnection.CurrentTime;
        var held = ApplicationContext
            .UserData.UserQuestTicketList.Find(ticket => ticket.ticketId == EventTicketId)
            ?.count;
        SetActive(
            iconInfo.startDate <= now
                && now <= iconInfo.endDate
                && (int)iconInfo.transitionId == TicketEventTab
                && held >= MasterRecord.GetMasterOf<QuestTicketMB>().Get(EventTicketId)?.maxCount
        );
        _appealIconRedBadge.SetFlashing(true);
    }

    void UpdatePassportIconState()
    {
        var passes = ApplicationContext.UserData.PassportState;
        var hasReward = passes?.receivablePassportRewardCount >= 1;
        _appealIconRedBadge.SetFlashing(hasReward);
        _appealIconOrangeBadge.SetActive(
            passes != null && (PassNews.IsLineupDue(passes) || (!hasReward && PassNews.HasNewOrExtensible(passes)))
        );
        _passportBottomText.Text = Texts.Get(hasReward ? "[PASSPORT_REWARD_WAITS]" : "[PASSPORT]");
        _passportBottomText.SetActive(passes != null);
    }

    protected override Node Template() =>
        Area(
                _appealIconButton = Tappable(_picture = Picture().Fill()),
                _passportBottomText = OverlayText()
                    .Sized(Theme.CaptionSize)
                    .Centered()
                    .Size(160, 28)
                    .At(Align.Bottom, 0, -24)
                    .Hidden(),
                _appealIconBadge = Area(
                        _appealIconOrangeBadge = BadgeUIPartsScript.Orange().At(Align.TopRight).Hidden(),
                        _appealIconRedBadge = Embed<BadgeUIPartsScript>().At(Align.TopRight).Hidden()
                    )
                    .Fill()
                    .ClickThrough()
            )
            .Hidden();
}
