namespace Quorvane.Client.UI;

/// <summary>
/// The application's frame: the screen layers, the window and dialog stacks, the back key, and the answers to low
/// memory and quitting.
/// </summary>
public sealed partial class UIManager : SingletonComponent<UIManager>
{
    public const int FIXED_RES_HEIGHT = 1280;
    public const int FIXED_RES_WIDTH = 720;
    public const float DEFAULT_ASPECTRATIO = 1.78f;
    public const float DEFAULT_ORTHOGRAHPICSIZE = 6.4f;
    const float UnknownDpi = 520;

    public Node dialogParant = null!;
    public Node windowParent = null!;

    /// <summary>Above the windows. While it has children the back key is off.</summary>
    public Node floatingObjectParent = null!;

    /// <summary>Above the dialogs. While it has children the back key is off.</summary>
    public Node floatingDialogObjectParent = null!;

    public Node targetMarkParent = null!;
    public Node StatusBarParent = null!;
    public Node TextEffectParent = null!;

    /// <summary>The room registration's answer, kept for the zone's login bonus.</summary>
    public RoomRegistrationApiResponse? LoginBonusResponse;

    /// <summary>Handed to the story's scene, which takes it as it loads.</summary>
    public ParamTable? parameter;

    /// <summary>Ends the story that is playing; null while none is.</summary>
    public Action? callback;

    static IPushService PushService { get; set; } = new LocalPushService();

    /// <summary>The screen's size in pixels when the frame was set up; later changes of the window leave it.</summary>
    public int screenX;
    public int screenY;

    /// <summary>The safe area's height over the designed height, from when the frame was set up.</summary>
    public float screenScale;

    public float ScaledDpi => (Screen.Dpi > 0 ? Screen.Dpi : UnknownDpi) / screenScale;

    /// <summary>The push registration id, once the service has given one.</summary>
    public string? deviceToken;

    /// <summary>The badge store, made when the frame is set up.</summary>
    public IndicationBadgeHandler IndicationBadgeHandler = null!;

    ScreenMetrics Metrics => new(screenX, screenY);

    public float GetAspectRatio() => Metrics.AspectRatio;

    public bool EqualDefaultAspectRatio() => GetAspectRatio() == DEFAULT_ASPECTRATIO;

    public Rect GetSafeArea()
    {
        var area = Metrics.SafeArea;
        QuorvaLogger.LogWarning(FormattableString.Invariant($"SafeArea : 0, y {area.Y}, {area.Width}, {area.Height}"));
        return area;
    }

    public float GetCameraOrthographicSize(float defaultSize) => Metrics.CameraSize(defaultSize);

    public void ApplySafeArea(Node trans, Rect area)
    {
        trans.AnchorMin = area.Min / new Vector2(screenX, screenY);
        trans.AnchorMax = area.Max / new Vector2(screenX, screenY);
    }

    /// <summary>Lets the pointer through the window layer (false) or makes it answer again (true).</summary>
    public void SetWindowBlocksRayCasts(bool isOn) => windowParent.Get<CanvasGroup>()?.BlocksRaycasts = isOn;

    public void ShowQuitApplicationDialog()
    {
        Sfx.Play(Sfx.Cancel);
        ShowTwoButtonDialog(
            Texts.Get("[GAME_QUIT_TITLE]"),
            Texts.Get("[GAME_QUIT_CONTENT]"),
            Application.Quit,
            CloseDialog,
            false
        );
    }

    public void Application_lowMemory()
    {
        QuorvaLogger.LogWarning("OnReceivedMemoryWarning");
        SceneLoader.loadedController?.OnLowMemoryAlert();
        NativeHeap.Trim();
        GC.Collect();
    }

    protected override void OnCreate()
    {
        if (!CheckInstance())
            return;
        (screenX, screenY) = (Screen.Width, Screen.Height);
        QuorvaLogger.LogWarning("UiManager Initailize");
        Application.LowMemory += Application_lowMemory;
        Application.Quitting += OnQuit;
        BuildLayers();
        var area = GetSafeArea();
        screenScale = area.Height / FIXED_RES_HEIGHT;
        QuorvaLogger.Log(FormattableString.Invariant($"Screen Scale : {screenScale}"));
        foreach (
            var layer in (ReadOnlySpan<Node>)
                [windowParent, dialogParant, floatingObjectParent, floatingDialogObjectParent]
        )
            ApplySafeArea(layer, area);
        // The drawing area is already this many design pixels high; the host scales it into the window.
        var width = screenX * FIXED_RES_HEIGHT / screenY;
        QuorvaLogger.Log(
            "Adjust Resolution: (" + screenY + ", " + screenX + ") => (" + FIXED_RES_HEIGHT + ", " + width + ")"
        );
        Screen.NeverSleep = false;
        Application.TargetFrameRate = PlayerPrefsUtil.GetFps();
        Node.KeepAcrossScenes();
        PushService.Register(
            (provider, registrationId) =>
            {
                QuorvaLogger.LogWarning("GetProviderName :: " + provider);
                deviceToken = registrationId;
            },
            () => QuorvaLogger.Log("NotificationManager_OnNotificationsReceived"),
            () => QuorvaLogger.Log("NotificationManager_OnNotificationClicked")
        );
        isWindowAtLast = isDialogAtLast = false;
        IndicationBadgeHandler = new();
        IndicationBadgeHandler.Init();
        Log.Received += LogHook;
        QuorvaLogger.LogOutBit = 0;
        QuorvaLogger.LogOutBit += 1 << (int)LogType.Exception;
        QuorvaLogger.LoadLog();
    }

    protected override void OnUpdate()
    {
        if (
            !Input.WasPressed(Key.Escape)
            || IsLoadingViewShown
            || ShowsFloating(floatingObjectParent)
            || ShowsFloating(floatingDialogObjectParent)
        )
            return;
        if (currentDialogInfo != null)
            currentDialogInfo.component.BackButton();
        // The chat's panel and input form lie over the window beneath.
        else if (LiveService.Of<ChatManager>()?.ExistingChatUI?.CloseWhatIsOpen() == true)
            return;
        else if (currentWindowInfo != null)
            currentWindowInfo.component.BackButton();
        else if (SceneLoader.loadedSceneType != SceneType.Scenario)
            ShowQuitApplicationDialog();
    }

    /// <summary>
    /// A floating object is shown on the layer: a tap guide put out of sight while a dialog lies over its screen or its
    /// control does not show, or one on a layer put away, holds no key.
    /// </summary>
    static bool ShowsFloating(Node layer)
    {
        if (!layer.ActiveInHierarchy)
            return false;
        foreach (var child in layer.Children)
            if (child.ActiveSelf && !child.IsDestroyed && child.Get<CanvasGroup>() is not { Alpha: <= 0 })
                return true;
        return false;
    }

    protected override void OnDestroy()
    {
        if (instance != this)
            return;
        Application.LowMemory -= Application_lowMemory;
        Application.Quitting -= OnQuit;
        Log.Received -= LogHook;
    }

    /// <summary>The engine's log hook: each entry handed to the logger's recording step.</summary>
    static readonly Action<LogEntry> LogHook = entry =>
        QuorvaLogger.Application_logMessageReceivedThreaded(entry.Message, entry.StackTrace, entry.Type);

    void OnQuit()
    {
        QuorvaLogger.SaveLog();
        Log.Received -= LogHook;
        IndicationBadgeHandler.SaveClientCollection();
    }

    void BuildLayers()
    {
        var cameras = CameraController.Instance;
        targetMarkParent = Layer("TargetMarks", cameras._CharacterCanvas);
        StatusBarParent = Layer("StatusBars", cameras._CharacterCanvas);
        TextEffectParent = Layer("TextEffects", cameras._CharacterCanvas);
        windowParent = Layer("Windows", cameras._baseCanvas);
        windowParent.Add<CanvasGroup>();
        floatingObjectParent = Layer("FloatingObjects", cameras._baseCanvas);
        dialogParant = Layer("Dialogs", cameras.DialogCanvas);
        floatingDialogObjectParent = Layer("FloatingDialogObjects", cameras.DialogCanvas);

        static Node Layer(string name, Node canvas)
        {
            var layer = new Node(name, canvas) { Layer = canvas.Layer };
            layer.Stretch();
            return layer;
        }
    }
}
