/*
 * Runs the main screen of a zone, shared or private, from its first set-up to its closing. Init
 * reads the zone and the kind of screen from the window's parameters, shows the matching controls
 * and creates the title bar and header, which Open and Close then use without a null check. Open
 * starts music, chat, badges and avatar updates, and Back puts the controls away and stops those
 * updates. LoadBackgroundAndBGM and OnLoadZoneComplete handle the field itself and turn on taps,
 * which Init turned off. The reason for a private room's end is kept in DisconnectReason, so that
 * Open can still report it later.
 */
namespace Quorvane.Client.Zone;

/// <summary>
/// Chooses which one of the three control groups Init shows, and whether the chat's height is
/// limited.
/// </summary>
public enum ZoneUIType : byte
{
    Common = 0,
    PrivateOnner = 1,
    PrivateMember = 2,
}

/// <summary>
/// None means that no ending waits to be told, and only then does Open look at whether the
/// connection has dropped.
/// </summary>
public enum DisconnectRoomlinkReason : byte
{
    None = 0,
    Common = 1,
    Ban = 2,
    DisBand = 3,
}

/// <summary>The zone's HUD: the root window of the zone scene, above which every other zone screen opens.</summary>
[ResourcePath("UI/Contents/Content-Zone")]
public sealed partial class ZoneUIScript : WindowBase
{
    internal const string TitleKey = "title";

    /// <summary>
    /// Init puts this property itself in the window's parameters, so that a holder of them can
    /// change the title; ShowTitle follows each change.
    /// </summary>
    readonly ReactiveProperty<string?> titleText = new();
    TitleBarUIScript? _titleBar;
    HeaderUIScript? _zoneHeader;
    ZoneGameController? _controller;
    /// <summary>
    /// The zone whose name and background were last set, 0 before the first. It differs from
    /// CurrentZoneId until LoadBackgroundAndBGM has run.
    /// </summary>
    long _loadedZoneId;

    public long CurrentZoneId { get; private set; }
    public ZoneUIType UIType;
    public DisconnectRoomlinkReason DisconnectReason;
    public HeaderUIScript? zoneHeader => _zoneHeader;
    public TitleBarUIScript? titleBar => _titleBar;
    public Label uniqueRoomNo => _uniqueRoomNo;

    /// <summary>The root of the field objects.</summary>
    public Node? WorldTransform { get; private set; }

    static UIManager Ui => UIManager.Instance;
    static UserData Player => ApplicationContext.UserData;
    /// <summary>
    /// Looked up again at each read, so it follows CurrentZoneId; users must allow for null when
    /// the master data has no such row.
    /// </summary>
    ZoneMB? ZoneRow => MasterRecord.GetMasterOf<ZoneMB>().Get(CurrentZoneId);

    /// <summary>
    /// The pattern needs both brackets as separate characters: "[ZONE_MAP]" and "[]" match, while
    /// "[", "Harbour" and null do not.
    /// </summary>
    public static bool CheckTextResrouce(string checkString) => checkString is ['[', .., ']'];

    public override void Init(WindowInfo info)
    {
        _initProcess = [];
        EnableTap(false);
        // Null when the loaded scene has another kind of controller; the avatar updates are then
        // skipped and the buttons bound by BindOnceArrived stay deaf.
        _controller = SceneLoader.loadedController as ZoneGameController;
        CurrentZoneId = info.param.GetLong("zoneId");
        // A missing entry, or one that is not a boxed ZoneUIType, gives Common. A plain number 1
        // under this key therefore does not select PrivateOnner.
        UIType = info.param!.GetValueOrDefault("zoneUIType") as ZoneUIType? ?? ZoneUIType.Common;

        _commonZoneObj.SetActive(false);
        _privateOnnerZoneObj.SetActive(false);
        _privateMemberZoneObj.SetActive(false);
        if (UIType == ZoneUIType.PrivateMember)
            InitPrivateMemberZone();
        else if (UIType == ZoneUIType.PrivateOnner)
            InitPrivateOnnerZone();
        else
            InitCommonZone();
        (
            UIType switch
            {
                ZoneUIType.PrivateMember => _privateMemberZoneObj,
                ZoneUIType.PrivateOnner => _privateOnnerZoneObj,
                _ => _commonZoneObj,
            }
        ).SetActive(true);
        // Must come before the subscription to titleText, because ShowTitle uses the title bar
        // without a null check.
        _titleBar = Ui.CreateContent<TitleBarUIScript>();
        _zoneHeader = Ui.CreateContent<HeaderUIScript>();
        // The method is handed over, not its result, so the limit is measured from the layout at
        // the time of each call.
        if (LiveService.Of<ChatManager>()?.ExistingChatUI is { } chat)
            chat.chatWindowSizeChangeUI.Ceiling = UIType == ZoneUIType.Common ? null : RoomUnderPartyBar;

        titleText.Subscribe(ShowTitle).AddTo(this);
        BindOnceArrived(_menuButton, ButtonClickIntent.Normal, OpenMenu);
        info.param!.TryAdd(TitleKey, titleText);
        info.param.TryAdd("jobId", _zoneHeader.JobId);
        titleText.Value = null;
        Application.TargetFrameRate = PlayerPrefsUtil.GetFps();
    }

    public override void Open(WindowInfo info)
    {
        _controls.SetActive(true);
        var net = RoomlinkConnection.Instance.netBase!;
        _titleBar!.PlayAnimation(TitleBarAnimation.Close);
        PlayZoneMusic();
        _uniqueRoomNo.Text = net.GetUniqueShortRoomNo;
        Ui.DisplayLocalToast(false);
        ChatManager.Instance.ShowUI(Node.Parent!, Node.SiblingIndex + 1);
        ChatManager.Instance.ShowZoneOnlyUI();
        _guerrillaBadge.SetActive(QuestProgressUtil.CheckOpeningEvent());
        SetMenuBadge();
        // A known reason goes first, so a room that has ended is explained to the player and not
        // reconnected. Otherwise a dropped connection replaces the room number set above with the
        // waiting text.
        if (DisconnectReason != DisconnectRoomlinkReason.None)
            ShowDisconnectRoomlinkDialog(DisconnectReason);
        else if (net.ClientState == RoomClientState.Disconnected)
        {
            _uniqueRoomNo.Text = "Reconnecting...";
            RoomlinkConnection.Instance.Reconnect(net, MaintenanceType.DialogOnly, null);
        }
        // Started without waiting; whether the chat comes back or not, the zone goes on.
        MQConnectionManager.Instance.ReconnectMQ().Subscribe(_ => { }, _ => { });
        SetRaidBadge();
        SetEventAppealObj();
        StartSpotTutorials();
        _fishingButton.Init();
        UpdateMainNewIcon();
        _controller?.StartUpdateAvatar();
    }

    // A window that keeps the field in sight beneath it, such as the party board, stands on the zone's own controls:
    // they are put away until the zone is on top again, so that none reads through the window's gaps.
    public override void Back(WindowInfo info)
    {
        _controls.SetActive(false);
        Ui.DisableLocalToast();
        _controller?.StopUpdateAvatar();
    }

    public override void Close(WindowInfo info)
    {
        ChatManager.Instance.HideUI();
        // Init created these two apart from this window's own template, so they are destroyed here
        // by hand.
        _titleBar!.Node.Destroy();
        _zoneHeader!.Node.Destroy();
        _initEventCheker?.Dispose();
        (_initEventCheker, _initProcess) = (null, null);
    }

    /// <summary>
    /// The tallest the chat's log may grow in a private room: its text form, which stands on it, stops short of the
    /// party bar, whose Ready and Follow stay in reach. Null once the bar is gone.
    /// </summary>
    float? RoomUnderPartyBar()
    {
        // The names must match those given in OwnerControls and MemberControls. With another name
        // the search finds no bar and the chat loses its limit.
        var bar = (UIType == ZoneUIType.PrivateOnner ? _privateOnnerZoneObj : _privateMemberZoneObj).FindDeep(
            UIType == ZoneUIType.PrivateOnner ? "OwnerPartyBar" : "MemberPartyBar"
        );
        // Back hides the controls, which makes the bar inactive in the hierarchy, so there is no
        // limit while another window covers the zone.
        if (
            IsDestroyed
            || bar is not { ActiveInHierarchy: true }
            || LiveService.Of<ChatManager>()?.ExistingChatUI is not { } chat
        )
            return null;
        var log = chat.chatWindowSizeChangeUI.chatLogPartsRect;
        var (logArea, barArea) = (Canvas.ScreenRectOf(log), Canvas.ScreenRectOf(bar));
        // A log with no height on screen gives no scale, and the division below would be by zero.
        if (logArea.Height <= 0)
            return null;
        // The log grows upwards from its foot, up the screen; the screen's units are taken to the log's own by its
        // present height.
        var perScreenUnit = log.SizeDelta.Y / logArea.Height;
        // The gaps and the form are in the log's units, so they are divided down to screen units
        // before being taken off. With a log 300 high in its own units and 150 on screen, the
        // scale is 2; feet at 700 for the bar and 100 for the log leave 600, a reserve of 100
        // takes 50, and the remaining 550 is returned as 1100.
        var room = barArea.Y - logArea.Y - (2 * Theme.SmallGap + ChatCommandUIScript.FormHeight) / perScreenUnit;
        return room * perScreenUnit;
    }

    public override void BackButton()
    {
        if (SceneLoader.loadedSceneType != SceneType.Scenario)
            Confirm("[SUBMENU_TO_TITLE]", "[SUBMENU_RETURN_TO_TITLE]", () => SceneLoader.ChangeScene(SceneType.Title));
    }

    /// <summary>Switches field taps. The floating layer, which holds the tutorial's guides, shows while they are off.</summary>
    public void EnableTap(bool enabled)
    {
        InputSource.isEnabled = enabled;
        Ui.floatingObjectParent.SetActive(!enabled);
    }

    public void ComeBackPrevZone() => ZoneTravel.To(CurrentZoneId);

    public void LoadBackgroundAndBGM()
    {
        if (RequireZoneRow() is not { } zone)
            return;
        // A second call for the same zone skips the name and background and only asks for the
        // music again.
        if (_loadedZoneId != CurrentZoneId)
        {
            _loadedZoneId = CurrentZoneId;
            _zoneName.Text = zone.name;
            var loader = Scenes.Find<BackgroundLoader>();
            WorldTransform = loader?.Node;
            loader?.SetBackground(zone.imagePath, zone.zoneNpcObjectIdList);
        }
        PlayZoneMusic();
    }

    public void PlayZoneMusic()
    {
        if (ZoneRow is { } zone)
            SoundManager.Instance.BGM.Play(zone.bgmPath, 1, true);
    }

    public void OnLoadZoneComplete()
    {
        // Init left taps off. With a tutorial pending they are not turned on here, and the
        // tutorial is started instead.
        if (SystemTutorialUtil.GetSystemTutorial() is { } tutorial)
            tutorial.StartTutorialInZoneLoaded();
        else
            EnableTap(true);

        // Private rooms stop here: the mark of the first room symbol, if there is one, is switched
        // off, and the search spots and raid badge below are left alone.
        if (UIType != ZoneUIType.Common)
        {
            FieldObject.FieldObjectList.OfType<PrivateRoomSymbol>().FirstOrDefault()?.SwitchDisplaySymbolMark(false);
            return;
        }
        if (FieldSpots.Any())
            UpdateZoneSearchSpot();
        // The template keeps only the Button of this control, so its script is fetched from the
        // same node.
        _zoneSearchScript = _zoneSearchButton.Node.Get<ZoneSearchButton>();
        SetRaidBadge();
    }

    /// <summary>Tells the player why the private room has ended: now, or when this window is on top again.</summary>
    public void DisconnectPrivateZone(DisconnectRoomlinkReason type)
    {
        // Stored before the check, so that Open finds the reason if another window is on top now.
        DisconnectReason = type;
        if (SceneLoader.loadedSceneType == SceneType.Zone && Ui.currentWindowInfo?.component == this)
            ShowDisconnectRoomlinkDialog(type);
    }

    /// <summary>
    /// Common uses the shared dialog and None shows nothing. Ban and DisBand show their own text,
    /// and its callback travels to the last loaded zone.
    /// </summary>
    public void ShowDisconnectRoomlinkDialog(DisconnectRoomlinkReason type)
    {
        if (type == DisconnectRoomlinkReason.Common)
            Ui.ShowDisconnectRoomlinkDialog(true);
        else if (type != DisconnectRoomlinkReason.None)
            Ui.ShowToastDialog(
                type switch
                {
                    DisconnectRoomlinkReason.Ban => Texts.Get("[BAD_PRIVATE_RROM_CONTENT]"),
                    DisconnectRoomlinkReason.DisBand => Texts.Get("[DISBAND_PRIVATE_RROM_CONTENT]"),
                    _ => "",
                },
                () => ZoneTravel.To(_loadedZoneId),
                false
            );
    }

    static void Confirm(string titleKey, string contentKey, Action yes) =>
        Ui.ShowTwoButtonDialog(Texts.Get(titleKey), Texts.Get(contentKey), yes, null, false);

    static void Inform(string titleKey, string contentKey) =>
        Ui.ShowInformationDialog(Texts.Get(titleKey), Texts.Get(contentKey), null, false, Align.Center);

    void InitCommonZone()
    {
        BindOnceArrived(_zoneButton, ButtonClickIntent.IntervalTap, OpenZoneListOrMap);
        BindOnceArrived(_eventButton, ButtonClickIntent.IntervalTap, OpenEventZones);
        BindOnceArrived(
            _zoneSearchButton,
            ButtonClickIntent.IntervalTap,
            () => Ui.OpenWindowAsync<ZoneSearchMenuUIScript>(null, false)
        );
        _zoneSearchButton.SetActive(!EventPlayerUtil.IsOperatoerId(-1));
        // Shows the name before the background is loaded; a missing row leaves the label as it is,
        // without the error that RequireZoneRow logs.
        if (ZoneRow is { } zone)
            _zoneName.Text = zone.name;
    }

    // The buttons are deaf until the player's own avatar stands in the zone.
    void BindOnceArrived(Button button, ButtonClickIntent intent, Action action) =>
        button.OnTap(
            () =>
            {
                // Tested at each tap and not when binding, since Init binds before the avatar need
                // exist. The button's own sound is null and the tap sound is played after this
                // test, so an ignored tap stays silent.
                if (_controller?.localPlayer == null)
                    return;
                Sfx.Play(Sfx.Tap);
                action();
            },
            sound: null,
            intent
        );

    /// <summary>
    /// Needs the current connection to be a ZoneNet, as the cast throws on any other type.
    /// </summary>
    void OpenMenu()
    {
        ((ZoneNet)RoomlinkConnection.Instance.netBase!).SendThinking();
        Ui.OpenWindowAsync<FooterUIScript>([], false);
    }

    void OpenZoneListOrMap() =>
        ApplicationContext
            .CheckUpdate(null)
            .Subscribe(_ =>
            {
                // Read once the update check has answered, not at the tap. A value of 3 opens the
                // world map on area 3, while 0 opens the list at the current chapter and zone.
                if (_newAreaId > 0)
                    ZoneTravel.OpenWorldMap(_newAreaId).AddTo(this);
                else
                    ZoneTravel.OpenZoneList(QuestProgressUtil.GetCurrentChapter(), CurrentZoneId);
            })
            .AddTo(this);

    /// <summary>
    /// Each request starts after the one before has answered, and the open event zones are read
    /// last. A null or empty list brings the message that the event is over instead of an empty
    /// menu.
    /// </summary>
    void OpenEventZones() =>
        ApplicationContext
            .CheckUpdate(null)
            .Then(_ => APIConnection.RequestServerStatus(null))
            .Then(_ => APIConnection.GetSpecialEventList())
            .Subscribe(answer =>
            {
                Player.IsExistRaidRankingReward = answer.isExistRaidRankingReward;
                if (QuestProgressUtil.GetOpenZoneMBList(ZoneType.Event) is { Count: > 0 } zones)
                    Ui.OpenWindowAsync<EventZoneMenuUIScript>(
                        new() { ["zoneId"] = CurrentZoneId, ["eventZoneList"] = zones },
                        false
                    );
                else
                    Inform("[EVENT_TERM_OUT]", "[EVENT_TERM_OUT_MSG]");
            })
            .AddTo(this);

    void ShowTitle(string? title)
    {
        // An empty title closes the bar but leaves its old words in place, so they do not vanish
        // during the animation.
        if (!string.IsNullOrEmpty(title))
            _titleBar!.titleText.Text = CheckTextResrouce(title) ? Texts.Get(title) : title;
        _titleBar!.PlayAnimation(string.IsNullOrEmpty(title) ? TitleBarAnimation.Close : TitleBarAnimation.Open);
    }

    /// <summary>
    /// Logs the missing id and still returns null, so the caller has to stop by itself.
    /// </summary>
    ZoneMB? RequireZoneRow()
    {
        if (ZoneRow == null)
            QuorvaLogger.LogError($"ZoneMB has no matching data. ID: {CurrentZoneId}");
        return ZoneRow;
    }
}
