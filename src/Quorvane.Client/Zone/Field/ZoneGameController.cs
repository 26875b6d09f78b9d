using System.Globalization;
using static Quorvane.Contracts.Api.ConstTracklaneValues;

namespace Quorvane.Client.Zone;

/// <summary>The zone scene: owns the room connection, opens the zone window and keeps the room's players on the field.</summary>
public sealed partial class ZoneGameController : ISceneLoadable
{
    const string PositionXKey = "zoneRoomPosX";
    const string PositionYKey = "zoneRoomPosY";
    const string ReconnectKey = "isReconnect";
    const long FirstZoneId = 1;
    static readonly Vector2 ArrivalScatter = new(1.5f, 0.15f);

    /// <summary>Replaced by the connection layer after a reconnection.</summary>
    public ZoneNet net = null!;

    ZoneUIScript? _zoneUIScript;

    /// <summary>Puts the main camera over a place of the field.</summary>
    static readonly Action<float> onInit = x =>
        CameraController.Instance.GetMainCamera().Node.Position = new(x, CameraHeight, CameraDepth);

    /// <summary>The time stamp of the room's last report of positions.</summary>
    public long lastTimeStamp;

    // Who is in the room and which of them stand on the field.
    readonly OrderedDictionary<long, ZonePlayer> _zonePlayerInstanceDictionary = [];
    readonly OrderedDictionary<long, ZonePlayerInfo> _zonePlayerInfoDictionary = [];

    /// <summary>Made by <see cref="Activate"/>: the zone window it opens resumes updating before they exist.</summary>
    Queue<long>? _avatarCreationQueue;
    Queue<long>? _avatarRemovableQueue;
    IDisposable? _creationInterval;
    IDisposable? _removableInterval;

    /// <summary>Off while another window covers the zone; records still follow the room then, avatars do not.</summary>
    public bool IsUpdateAllAvatar;

    public ZonePlayer? localPlayer;

    SystemTutorial? _systemTutorial;
    bool _isReconnected;

    /// <summary>Null once the player has finished the tutorial.</summary>
    public SystemTutorial? SystemTutorial => _systemTutorial = IsTutorialOver ? null : _systemTutorial ?? new();

    static UIManager Ui => UIManager.Instance;
    static UserData User => ApplicationContext.UserData;
    static bool IsTutorialOver => User.TutorialInfo.type == TutorialType.End;

    long ZoneId => net.zoneInfo.zoneId;
    bool IsPrivateRoom => net.zoneInfo.isPrivateRoom;

    ZoneUIType WindowType =>
        !IsPrivateRoom ? ZoneUIType.Common
        : net.zoneInfo.isOnner ? ZoneUIType.PrivateOnner
        : ZoneUIType.PrivateMember;

    public override IObservable<Unit> Activate(ParamTable param)
    {
        // A room's first chat lines, the first picture of a sender and a walker's first emote come once each; their
        // code is ready before them, or the frame that meets them compiles it.
        CodeWarming.Begin(
            typeof(ZoneGameController).Assembly,
            "Quorvane.Client.Chat",
            "Quorvane.Client.Avatar",
            "Quorvane.Client.Zone"
        );
        CodeWarming.Begin(typeof(Node).Assembly, "Quorvane.Engine");
        // The chat's log, its read marks, a sender's look, a line's time and a balloon's text stand outside those
        // namespaces.
        CodeWarming.Begin(
            typeof(ListViewAdapter<ChatBalloonUnitUIScript, MQChatMessage>),
            typeof(PlayerPrefsUtil),
            typeof(AvatarThumbnailInfo),
            typeof(SkiaSharp.SKTextBlob),
            typeof(DateUtil),
            typeof(TextUtil)
        );
        net = (ZoneNet)RoomlinkConnection.Instance.SwitchToNewPeer();
        _isReconnected = param.ContainsKey(ReconnectKey);
        ParamTable window = new() { ["zoneId"] = ZoneId, ["zoneUIType"] = WindowType };
        foreach (var key in (string[])["zoneTransitionGuideInfo", "tapGuideInfo"])
            if (param.TryGetValue(key, out var guide))
                window[key] = guide;
        _zoneUIScript = Ui.OpenWindow<ZoneUIScript>(window, false);

        StartRosterTimers();
        new Node(nameof(NameTags)).Add<NameTags>();
        InitializeCamera();
        var start = GetStartPosition(param);
        RoomParameters request = new()
        {
            [0] = start.X,
            [1] = start.Y,
            [2] = (byte)net.zoneInfo.joiningRouteLogType,
        };
        return net.OpCustomAsObservable(ZoneOperationCode.GetZoneUserInfo, request, true).Do(OnZoneUserInfo).AsUnit();
    }

    public override IObservable<Unit> Deactivate(ParamTable param)
    {
        _zoneUIScript = null;
        _creationInterval?.Dispose();
        _removableInterval?.Dispose();
        _systemTutorial?.CurrentSequence?.Dispose();
        foreach (var avatar in _zonePlayerInstanceDictionary.Values)
            avatar.Node.Destroy();
        _zonePlayerInstanceDictionary.Clear();
        // Objects go at the end of the frame, and a destroyed one keeps its last place.
        if (SceneLoader.loadedSceneType == SceneType.Battle && localPlayer is { } player)
        {
            param.TryAdd(PositionXKey, player.Node.Position.X);
            param.TryAdd(PositionYKey, player.Node.Position.Y);
        }
        return FrameStreams.Once;
    }

    public override IObservable<Unit> CheckData(ParamTable param) =>
        Observable.Defer(() =>
        {
            if (FindZone(ZoneId) is not { } zone)
                return Observable.Throw<Unit>(new InvalidDataException($"There is no zone {ZoneId}."));
            // Setting the camera's mode, which the scene change has just done, made it forget the avatar.
            FollowLocalPlayer();
            return ResourceManager
                .Instance.CheckAndDownloadFileByPathList(
                    [zone.imagePath, zone.bgmPath],
                    downloadUIFlag: true,
                    checkDependencies: true
                )
                .LastOrDefaultAsync()
                .Do(_ => _zoneUIScript?.LoadBackgroundAndBGM());
        });

    public override void OnPause(bool pause) { }

    public override void OnLoadComplete()
    {
        if (_zoneUIScript is not { } window || FindZone(ZoneId) is not { } zone)
            return;
        window.OnLoadZoneComplete();
        if (zone.id != FirstZoneId)
            StartIntroduction(window, zone);
        if (zone.type == ZoneType.Chapter)
        {
            PlayerPrefsUtil.SetHaveGoneZoneId(zone.id);
            window.UpdateMainNewIcon();
        }
        if (IsTutorialOver)
            ShowLoginBonusDialog();
        CountLoginDay(User.UserInfo, APIConnection.CurrentTime);
        window.CheckInitEvent();
        PlayerPrefsUtil.SetLastBattleRoomNameAsEmpty();
    }

    public override void OnRoomlinkDisconnected()
    {
        ForgetOtherPlayers();
        if (IsPrivateRoom)
            Ui.ShowDisconnectRoomlinkDialog(isForced: false);
        else if (Ui.currentWindowInfo is { parent: null })
            RoomlinkConnection.Instance.Reconnect(net, MaintenanceType.DialogOnly, null);
    }

    public void InitializeCamera()
    {
        var cameras = CameraController.Instance;
        cameras.ResetLayer(Enum.GetValues<CameraController.CameraType>());
        cameras._CharacterCanvas.Enabled = true;
        cameras._baseCanvas.SortingLayer = nameof(SortingLayers.BaseUI);
    }

    /// <summary>Somewhere near the zone's recall point, so that arrivals do not stand on each other.</summary>
    public static Vector2 GetInitZonePos(long zoneId)
    {
        if (FindZone(zoneId)?.recallPoint is not { } point)
            return default;
        var dice = new Vector2(Random.Shared.NextSingle(), Random.Shared.NextSingle()) * 2 - Vector2.One;
        return new Vector2(point.x, point.y) + dice * ArrivalScatter;
    }

    public (float Min, float Max) GetCameraZoomRatioRange() =>
        FindZone(ZoneId)?.zoomRange is { } range && (range.min != 0 || range.max != 0)
            ? (range.min, range.max)
            : (CameraController.DEFAULT_MIN_ZOOM_RATIO, CameraController.DEFAULT_MAX_ZOOM_RATIO);

    /// <summary>Shows the pending login bonuses one after another: daily, special, rich.</summary>
    public void ShowLoginBonusDialog()
    {
        if (Ui.LoginBonusResponse is not { } pending)
            return;
        var window = Ui.FindWindow<ZoneUIScript>();
        if (pending.dailyLoginBonus is { today: not null, bannerImagePath: { Length: > 0 } } daily)
            Show<DailyLoginBonusDialogUIScript>(
                daily,
                dialog =>
                    dialog.SetClosedAction(() =>
                    {
                        pending.dailyLoginBonus = null;
                        ShowLoginBonusDialog();
                    })
            );
        else if (TakeFirst(pending.specialLoginBonus) is { } special)
            Show<SpecialLoginBonusDialogUIScript>(special, dialog => dialog.SetClosedAction(ShowLoginBonusDialog));
        else if (TakeFirst(pending.richLoginBonus) is { } rich)
            Show<RichLoginBonusDialogUIScript>(rich, dialog => dialog.SetClosedAction(ShowLoginBonusDialog));
        else
        {
            window?.RemoveInitEventProcess(ZoneInitEvent.LoginBonus);
            Ui.LoginBonusResponse = null;
        }

        void Show<T>(object bonus, Action<T> onOpened)
            where T : DialogBase
        {
            window?.AddInitEventProcess(ZoneInitEvent.LoginBonus);
            Ui.OpenDialogAsync(new() { ["response"] = bonus }, false, callback: onOpened);
        }

        static T? TakeFirst<T>(List<T>? list)
            where T : class
        {
            if (list is not [var first, ..])
                return null;
            list.RemoveAt(0);
            return first;
        }
    }

    [Scene(nameof(SceneType.Zone))]
    internal static void BuildScene()
    {
        new Node("Input").Add<InputSource>().Node.Add<TapEffect>();
        new Node("World").Add<BackgroundLoader>();
    }

    /// <summary>Counts the days on which a player enters a zone and tells the attribution service of the milestones.</summary>
    static void CountLoginDay(UserInfo user, DateTime now)
    {
        var count = PlayerPrefsUtil.GetTracklaneLoginCount();
        _ = DateTime.TryParse(PlayerPrefsUtil.GetTracklaneLastLoginDate(), CultureInfo.InvariantCulture, out var last);
        if (last.Date == now.Date || count >= LOGIN_30DAYS || user.registerTime <= collectStartDate)
            return;

        PlayerPrefsUtil.SetTracklaneLoginCount(++count);
        if (count == LOGIN_2DAYS && user.registerTime.Date.AddDays(1) == now.Date)
            TracklaneManager.Instance.SetSecondLoginDate(now);
        else if (count == LOGIN_14DAYS)
            TracklaneManager.Instance.SetLogin14Days(now);
        else if (count == LOGIN_30DAYS)
            TracklaneManager.Instance.SetLogin30Days(now);
        PlayerPrefsUtil.SetTracklaneLastLoginDate(user.lastAccess.ToString("s", CultureInfo.InvariantCulture));
    }

    static ZoneMB? FindZone(long zoneId) => MasterRecord.GetMasterOf<ZoneMB>().Get(zoneId);

    /// <summary>After a battle the avatar stands where it stood, if the room is of the same zone and kind.</summary>
    Vector2 GetStartPosition(ParamTable param)
    {
        var start = GetInitZonePos(ZoneId);
        if (PlayerPrefsUtil.GetLastPreviousRoomInfo() is not { Length: > 0 } stored)
            return start;
        var left = StoredRoomDescription.Read<ZonePropertyInfo>(stored);
        return left?.isPrivateRoom == IsPrivateRoom && left.zoneId == ZoneId
            ? new(
                param.GetValueOrDefault(PositionXKey) as float? ?? start.X,
                param.GetValueOrDefault(PositionYKey) as float? ?? start.Y
            )
            : start;
    }

    void OnZoneUserInfo(RoomReply reply)
    {
        if (reply.ReturnCode == RoomErrorCode.invaildRequestUserData)
        {
            ShowRoomLimitDialog();
            return;
        }
        AddAvatarList(reply.Parameters.GetValueOrDefault(ZoneParameterCode.UserInitializeData) as RoomTable);
        if (IsPrivateRoom)
            ReadPrivateRoomState(reply.Parameters);
    }

    void StartIntroduction(ZoneUIScript window, ZoneMB zone)
    {
        if (zone.type is ZoneType.Event or ZoneType.Ticket)
            window.StartAutoScenario(null);
        else if (zone.type != ZoneType.Chapter)
            QuorvaLogger.LogError("The zone has no type. ID: " + zone.id);
        else if (PlayerPrefsUtil.GetPlayedPreviewZoneIdList()?.Contains(zone.id) != true)
            window.StartZonePreviewAndAutoScenario(() => SystemTutorial?.OnZonePreviewEnd?.Invoke());
    }
}
