/*
 * Runs the player's own page. Init shows what is already known and requests the page data;
 * ApiCompleteCallback stores that answer in Player and in fields, redraws the badges, binds the
 * buttons, builds banners and icons, and then asks for the item packs. When the packs arrive,
 * _isAfterApi is set, which lets the tutorial and matched-quest checks work. Open redraws from
 * whatever is stored, so it has to cope with answers that are not there yet. Page buttons go
 * through StartTapped, or test its flag _bannerTapped themselves, so that one tap's action starts
 * at a time.
 */
namespace Quorvane.Client.Home;

/// <summary>The player's own page: who they are, what waits for them, banners, and the way to every feature.</summary>
[ResourcePath("UI/Contents/Content-MyPage")]
public sealed partial class MyPageUIScript : WindowBase
{
    /// <summary>
    /// At rank 9 the profile opens without fishing data; from rank 10 that data is fetched first.
    /// </summary>
    const int FirstFishingRank = 10;

    Button _submenuButton = null!;
    Button _newsButton = null!;
    Button _presentButton = null!;
    Button _avatarButton = null!;
    Label _avatarButtonLabel = null!;
    Button _friendButton = null!;
    Button _statusButton = null!;
    Button _rankingButton = null!;
    HorizontalPageSilder _horizontalPageSlider = null!;
    Node _avatarButtonFemaleImage = null!;
    Node _avatarButtonMaleImage = null!;
    Label _battlePowerText = null!;
    Label _userName = null!;
    Label _ranking = null!;
    Label _weaponPointText = null!;
    Label _armorPointText = null!;
    Label _accesoryPointText = null!;
    BadgeUIPartsScript _presentBadge = null!;
    Node _newNoticeBadge = null!;
    Node _newFollowerBadge = null!;
    Button _missionButton = null!;
    BadgeUIPartsScript _missionBadge = null!;
    BadgeUIPartsScript _panelMissionBadge = null!;
    Animator _panelMissionAnimator = null!;
    Button _panelMissionButton = null!;
    Node _myPageContent = null!;
    BadgeUIPartsScript _omakaseQuestBadge = null!;
    Button _omakaseQuestButton = null!;
    Node _omakaseQuestDisableImage = null!;
    Node _omakaseNumContainer = null!;
    Label _omakaseQuestItemNum = null!;
    Label _omakaseQuestRestrictText = null!;

    /// <summary>Set only while a tap's action is being started, so that no other button or banner starts one then.</summary>
    bool _bannerTapped;

    /// <summary>
    /// Holds the earliest possible DateTime until the page data arrives. No stored time lies before
    /// that, so the follower badge stays off.
    /// </summary>
    DateTime _lastFollowedTime;
    DateTime _latestCommonNoticeDisplayDate;
    DateTime _latestBugNoticeDisplayDate;
    /// <summary>
    /// Set when the slider reports the start of a drag and cleared at its end, so that letting go
    /// of a dragged banner does not count as a tap.
    /// </summary>
    bool _isBannerDragging;
    /// <summary>
    /// Becomes true when the item packs have arrived after the page data, and is not set back.
    /// </summary>
    bool _isAfterApi;
    /// <summary>
    /// Empty until the page data arrives, so refreshing the icons before that does nothing.
    /// </summary>
    readonly List<MyPageAppealIcon> _myPageAppealIconList = [];
    /// <summary>
    /// Zero until the page data arrives, which is why CheckOmakaseQuest waits for _isAfterApi.
    /// </summary>
    int _omakaseQuestRequiredPower;

    const string BANNER_NAME = "Banner";

    static UIManager UI => UIManager.Instance;
    static UserData Player => ApplicationContext.UserData;

    public override void Init(WindowInfo info)
    {
        _userName.Text = Player.UserInfo.name;
        ShowRanking();
        ShowReinforcementPoints();
        _battlePowerText.SetFigure(Player.BattlePower);
        _avatarButtonLabel.Text = Texts.Get("[AVATAR]");
        // The ranking is requested after ApiCompleteCallback has run; until its answer the page
        // shows the place already stored. The steps do all the work, so the subscriber has nothing
        // left to do.
        APIConnection
            .RequestMyPageData()
            .Do(ApiCompleteCallback)
            .Then(_ => RefreshRanking())
            .Subscribe(_ => { })
            .AddTo(this);
    }

    /// <summary>The place in the battle-power ranking is asked for whenever the page or the profile shows it.</summary>
    IObservable<Unit> RefreshRanking() =>
        APIConnection
            .RequestOwnRanking()
            .Do(place =>
            {
                // Stored first, because ShowRanking reads the place from Player.
                Player.Ranking = place;
                ShowRanking();
            })
            .AsUnit();

    /// <summary>
    /// May run before the server has answered, when the fields still hold their defaults.
    /// ApiCompleteCallback repeats the follower, mission and present updates once it has the new
    /// values.
    /// </summary>
    public override void Open(WindowInfo info)
    {
        ChatManager.Instance.HideUI();
        FooterBelow.Configure(ContentOperator.OperationType.CLOSE_ONLY, FooterUIScript.FooterState.Enablement);
        var footer = UI.FindWindow<FooterUIScript>();
        // The footer may be absent when the page opens; its badges are then passed over.
        footer?.UpdateGrowthBadge();
        footer?.UpdateShopBadge();
        // Empties the zone's title if the page lies in a zone window that was given one. A missing
        // parent, parameter table or title ends the chain without effect.
        info.FindParent<ZoneUIScript>()
            ?.param.Get<ReactiveProperty<string?>>("title", forcedIgnore: true)
            ?.Value = null;
        CheckFollowBadge();
        CheckPanelMissionBadge();
        UpdateLatestPresentNum();
        SetMissionBadge();
        _myPageAppealIconList.ForEach(icon => icon.UpdateIconState());
        // Each picture has its own test, so a gender that is neither value hides both.
        _avatarButtonFemaleImage.SetActive(Player.UserAvatarInfo.gender == GenderType.Female);
        _avatarButtonMaleImage.SetActive(Player.UserAvatarInfo.gender == GenderType.Male);
        _panelMissionAnimator.SetActive(Player.ShowPanelMission);
        CheckSpotTutorial();
        CheckOmakaseQuest();
    }

    /// <summary>Closes the footer too.</summary>
    public override void BackButton()
    {
        base.BackButton();
        UI.CloseWindow(true, false);
    }

    void ApiCompleteCallback(GetMyPageDataApiResponse answer)
    {
        // The answer goes into Player first, because the badge methods further down read their
        // counts there and not from the answer.
        Player.PresentCount = answer.presentNum;
        Player.SetMissionCountInfo(answer.receivableMissionCountInfo);
        Player.IsExistRaidRankingReward = answer.isExistRaidRankingReward;
        Player.jobQualificationEndTime = answer.jobQualificationEndTime;
        Player.menuNoticeMark?.myPageIconInfoList = answer.myPageIconInfoList;
        // An existing pass state is replaced, but a missing one is not created here. For such a
        // player the pass icon keeps its plain look.
        if (Player.PassportState != null)
            Player.PassportState = answer.passportStateInfo;
        // When the server sends no daily progress, the earlier value stays in place.
        if (answer.dailyPayMissionProgressInfo is { } daily)
            Player.DailyPayMissionProgressInfo = daily;
        else
            QuorvaLogger.Log("DailyPayMissionProgressInfo from server is NULL");
        (_lastFollowedTime, _omakaseQuestRequiredPower) = (
            answer.lastFollowedTime,
            answer.requiredBattlePowerForOmakaseQuest
        );

        CheckFollowBadge();
        CheckPanelMissionBadge();
        UpdateLatestPresentNum();
        SetMissionBadge();
        (_latestCommonNoticeDisplayDate, _latestBugNoticeDisplayDate) = (
            answer.latestCommonNoticeDisplayDate,
            answer.latestBugNoticeDisplayDate
        );
        // Must come after the two notice dates have been stored, since it compares them with the
        // dates last seen.
        SetNoticeBadge();
        // Buttons are bound here and not in Init, so they do nothing until the page data is in.
        BindButtons(answer);
        CreateBanners();
        // Each new icon works out its state at once, so the pass state has to be stored in Player
        // by this point.
        CreateAppealIcons(answer.myPageIconInfoList);
        APIConnection
            .GetItemPackList()
            .Subscribe(packs =>
            {
                ShopUtil.UpdateIsItemPackChecked(
                    ShopUtil.GetItemPackInfoList(packs.itemPackList, packs.userItemPackList)
                );
                UI.FindWindow<FooterUIScript>()!.UpdateShopBadge();
                // Set before the two checks, because both do nothing while it is false. A call
                // made earlier by Open had no effect, so they are repeated here.
                _isAfterApi = true;
                CheckSpotTutorial();
                CheckOmakaseQuest();
            })
            .AddTo(this);
    }

    void BindButtons(GetMyPageDataApiResponse answer)
    {
        SetClickAsObservable(_submenuButton, OnClickSubMenuButton);
        SetClickAsObservable(_newsButton, OnClickNewsButton);
        SetClickAsObservable(_presentButton, OnClickPresentButton);
        // Bound directly and without sound: the handler can refuse the tap, so it tests
        // _bannerTapped and plays the sound itself.
        _missionButton.OnTap(OnClickMissionButton, sound: null, ButtonClickIntent.IntervalTap);
        SetClickAsObservable(_avatarButton, () => UI.OpenWindowAsync<AvatarPartsUpdateUIScript>(new(), false));
        // The field is read at the tap, not while binding.
        SetClickAsObservable(_friendButton, () => OnClickFriendButton(_lastFollowedTime));
        SetClickAsObservable(_statusButton, OnClickStatusButton);
        SetClickAsObservable(_rankingButton, OnClickRankingButton);
        // Decided once, when the page data arrives; without panel missions the button gets no
        // action.
        if (Player.ShowPanelMission)
            SetClickAsObservable(_panelMissionButton, () => UI.OpenWindowAsync<PanelMissionUIScript>(null, false));
        SetClickAsObservable(_omakaseQuestButton, () => OnClickOmakaseQuestButton(_omakaseQuestRequiredPower));
    }

    static void OnClickSubMenuButton() => UI.OpenDialogAsync<SubMenuDialogUIScript>(null, false);

    static void OnClickFriendButton(DateTime latestFollowerTime) =>
        UI.OpenWindowAsync<FriendUIScript>(new() { ["lastFollowedTime"] = latestFollowerTime }, false);

    void SetClickAsObservable(Button button, Action action) =>
        button.OnTap(() => StartTapped(action), intent: ButtonClickIntent.IntervalTap);

    /// <summary>
    /// The finally clause lowers the flag even when the action throws; otherwise the page would
    /// ignore further taps. The flag covers the action's own run and no more: one that sends a
    /// request returns at once, and the flag is down again before the answer comes.
    /// </summary>
    void StartTapped(Action action)
    {
        if (_bannerTapped)
            return;
        _bannerTapped = true;
        try
        {
            action();
        }
        finally
        {
            _bannerTapped = false;
        }
    }

    void OnClickNewsButton()
    {
        // Disabled from the tap until the notice view is closed, so that further taps do not
        // request the list again meanwhile.
        _newsButton.Interactable = false;
        APIConnection
            .RequestCustomNoticeList(null, true)
            .Subscribe(notices =>
                UI.ShowNoticeWebviewDialogAsync(
                    notices.list,
                    true,
                    selectedNoticeInfoId: 0,
                    displayingOnDialog: false,
                    loadEndCallback: null,
                    onBackButtonAction: null,
                    onCloseCallback: () =>
                    {
                        _newsButton.Interactable = true;
                        // Compares again with the stored dates, which may have moved on while the
                        // notices were open.
                        SetNoticeBadge();
                    }
                )
            )
            .AddTo(this);
    }

    /// <summary>
    /// The presents are requested once the update check has given its value. OnPresentBoxClosed
    /// travels with them as a parameter, cast so that the table stores it as an Action, and
    /// refreshes this page afterwards.
    /// </summary>
    void OnClickPresentButton() =>
        ApplicationContext
            .CheckUpdate(null)
            .Then(_ => APIConnection.RequestGetPresent())
            .Subscribe(presents =>
                UI.OpenDialogAsync<PresentBoxUIScript>(
                    new() { ["dialogClosed"] = (Action)OnPresentBoxClosed, ["apiRes"] = presents },
                    false
                )
            )
            .AddTo(this);

    void OnClickMissionButton()
    {
        // The tap is dropped without a sound when no zone with a local player is loaded, while a
        // zone item's animation plays, or while another tap's action is starting.
        if (
            SceneLoader.loadedController is not ZoneGameController { localPlayer: not null }
            || ZoneItemProperty.AnimationPlaying
            || _bannerTapped
        )
            return;
        Sfx.Play(Sfx.Tap);
        // The jump report goes out before the missions are requested, so the mission data is asked
        // for after the server has answered the report.
        SendJumpCount()
            .Then(_ => APIConnection.GetMissionData(MissionCategoryType.General))
            .Subscribe(missions =>
            {
                _bannerTapped = true;
                // Cleared once the mission data has arrived. If either request fails the mark
                // stays, and the next tap sends the report again.
                PlayerPrefsUtil.SetJumpSend(false);
                UI.OpenWindowAsync<MissionUIScript>(
                    new()
                    {
                        ["missionDataResponse"] = missions,
                        ["missionTabType"] = MissionBaseUIScript.MissionTabType.Daily,
                        ["missionCategory"] = MissionCategoryType.General,
                    },
                    false
                );
                _bannerTapped = false;
            })
            .AddTo(this);
    }

    /// <summary>
    /// With nothing to report, FrameStreams.Once gives the chain a value to go on with, so the
    /// caller need not tell the two cases apart.
    /// </summary>
    static IObservable<Unit> SendJumpCount() =>
        PlayerPrefsUtil.GetJumpSend()
            ? APIConnection
                .RequestJumpReport(Player.JumpCount, true)
                .Do(answer => Player.SetMissionCountInfo(answer.receivableMissionCountInfo))
                .AsUnit()
            : FrameStreams.Once;

    void OnClickStatusButton()
    {
        // Filled step by step as the answers come in, and passed to the dialog after the last one.
        // The requests run in turn: ranking, followers, then fishing if the rank allows it.
        ParamTable param = [];
        RefreshRanking()
            .Then(_ =>
                APIConnection
                    .RequestZoneFriends([], [new() { type = FriendRequestType.Follower }])
                    .Do(friends => param["friendRes"] = friends)
            )
            .Then(_ =>
                Player.Rank.level < FirstFishingRank
                    ? FrameStreams.Once
                    : APIConnection.GetFishingInfo().Do(fishing => param["fishingRes"] = fishing).AsUnit()
            )
            .Subscribe(_ => UI.OpenDialogAsync<ProfileDialogUIScript>(param, false))
            .AddTo(this);
    }

    /// <summary>
    /// A place of 0 means that there is none to show, so dashes stand in for the number.
    /// </summary>
    void ShowRanking() => _ranking.Text = Texts.Get("[RANKING_NUM]", Player.Ranking == 0 ? "-- " : Player.Ranking);

    /// <summary>
    /// The place stored at sign-in falls behind as battle powers change; the ranking's answer holds the player's row,
    /// so this page and the profile then show the place that the list shows.
    /// </summary>
    void OnClickRankingButton() =>
        APIConnection
            .RequestRanking(RankingCategoryType.BattlePower)
            .Subscribe(ranking =>
            {
                // A null list counts as empty. If the player's row is missing or holds the place
                // already shown, nothing is rewritten; the ranking window opens in each case.
                if (
                    (ranking.aroundUserList ?? []).Find(row => row.userId == Player.UserInfo.id) is { } own
                    && own.position != Player.Ranking
                )
                {
                    Player.Ranking = own.position;
                    ShowRanking();
                }
                UI.OpenWindowAsync<RankingUIScript>(
                    new() { ["apiRes"] = ranking, ["category"] = RankingCategoryType.BattlePower },
                    false
                );
            })
            .AddTo(this);

    /// <summary>
    /// Makes the same comparison as CheckOmakaseQuest, so the tap agrees with the lock strip. With
    /// 5000 required, 4999 opens the explanation and 5000 requests the quest list.
    /// </summary>
    void OnClickOmakaseQuestButton(int requiredPower)
    {
        if (Player.MaxBattlePower < requiredPower)
            UI.OpenDialog<OmakaseQuestUnopenDialogUI>(new() { ["requiredBattlePower"] = requiredPower }, false);
        else
            APIConnection
                .GetCurrentOmakaseQuestList()
                .Subscribe(current =>
                    UI.OpenWindowAsync<OmakaseQuestMenuUIScript>(new() { ["currentInfo"] = current }, false)
                )
                .AddTo(this);
    }

    /// <summary>Explains the panel missions once, but not while the zone's tutorial is leading the player elsewhere.</summary>
    void CheckSpotTutorial()
    {
        // Without a current system tutorial the explanation may start. Otherwise the type decides:
        // System3 passes once the avatar tutorial is complete; failing that, System3, System4 and
        // System5 pass while the tutorial quest's clear status is false; any other type must be
        // System6 or later. The guarded System3 case has to stand first, or the general one would
        // catch it.
        if (
            _isAfterApi
            && (
                SystemTutorialUtil.GetSystemTutorial() == null
                || Player.TutorialInfo.type switch
                {
                    TutorialType.System3 when SystemTutorialUtil.IsCompleteAvatarTutorial => true,
                    TutorialType.System3 or TutorialType.System4 or TutorialType.System5 =>
                        !SystemTutorialUtil.GetTutorialQuestClearStatus(),
                    var type => type >= TutorialType.System6,
                }
            )
        )
            SystemTutorialUtil.CheckAndStartSpotTutorial(SpotTutorialType.PanelMission, null);
    }
}
