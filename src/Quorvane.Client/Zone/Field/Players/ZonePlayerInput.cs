namespace Quorvane.Client.Zone;

/// <summary>The local player's control of the zone: drag to walk, tap things, tap twice to jump, hold a player, pinch to zoom.</summary>
public sealed partial class ZonePlayerInput : Component
{
    public const float WALK_SPEED = 1.224f;
    public const float RUN_SPEED = 4.59f;
    public const float VERTICAL_DECELERATION = 0.33f;
    public const float SEND_INTERVAL = 0.1f;

    const float DeadZoneInches = 0.05f;
    const float RunInches = 0.1f;
    const float FallbackDeadZone = 50;
    const float FallbackRunDistance = 200;
    const float DirectionStep = MathF.PI / 4;
    const int HyperJumpOdds = 199;
    const string IndicatorBasePath = "UI/Image/Indicator/conrollerBase";
    const int KnobCount = 13;

    /// <summary>What a step runs into: every layer but the walkers'.</summary>
    static readonly int layerMask = ~(1 << LayerMaskUtil.PlayerLayer | 1 << LayerMaskUtil.PlayerOtherLayer);

    ZonePlayer _player = null!;
    ZonePlayerPredicted? _predicted;
    ZoneGameController? controller;
    int _commandNumber = 1;

    /// <summary>Seconds of dragging that the room has not heard of. It starts full, so the first frame reports.</summary>
    float _startMovedElapsedTime = SEND_INTERVAL;
    bool isInputEnabled;
    bool _isShowingOtherPlayerDetail;
    bool _isHoldUsed;
    long _lastHoldFrame;
    bool _isQuit;

    // The stick that appears where a drag begins: a base, and a knob that stretches towards the finger.
    Image _indicatorBackground = null!;
    Image _indicator = null!;
    readonly Sprite?[] sprites = new Sprite?[KnobCount];

    static UIManager Ui => UIManager.Instance;

    public void EnableInput()
    {
        if (isInputEnabled)
            return;
        InputSource.onTapE += OnTaped;
        InputSource.onDragE += OnDragged;
        InputSource.onTapOutE += OnTapOuted;
        InputSource.onPinchE += OnPinch;
        InputSource.onLongTapE += OnLongTapped;
        isInputEnabled = true;
    }

    public void DisableInput()
    {
        if (!isInputEnabled)
            return;
        InputSource.onTapE -= OnTaped;
        InputSource.onDragE -= OnDragged;
        InputSource.onTapOutE -= OnTapOuted;
        InputSource.onPinchE -= OnPinch;
        InputSource.onLongTapE -= OnLongTapped;
        isInputEnabled = false;
    }

    public void SendMovement()
    {
        var interval = (int)MathF.Round(_startMovedElapsedTime * 1000);
        if (interval == 0 || _predicted == null || controller == null)
            return;
        var position = Node.Position.XY();
        _predicted.AddInput(
            new(position, 0)
            {
                velocity = position,
                commandNumber = _commandNumber,
                interval = interval,
            }
        );
        controller.SendUserMovement(position.X, position.Y, _commandNumber++, interval);
        _startMovedElapsedTime = 0;
    }

    /// <summary>
    /// Tells a room joined again after a lost link where the player stands: the room took the returning player in at the
    /// free spot nearest to there, which the figure, still standing where it was, never went to.
    /// </summary>
    public void ReportStandingPlace()
    {
        _startMovedElapsedTime = MathF.Max(_startMovedElapsedTime, SEND_INTERVAL);
        SendMovement();
    }

    /// <summary>World units a second for a drag, in the nearest of eight directions.</summary>
    static Vector2 VelocityOf(Vector2 delta, float deadZone, float runDistance)
    {
        var length = delta.Length();
        if (length < deadZone)
            return default;
        var speed = length < runDistance ? WALK_SPEED : RUN_SPEED;
        var (sin, cos) = float.SinCosPi(MathF.Round(MathF.Atan2(delta.Y, delta.X) / DirectionStep) / 4);
        return new(speed * cos, speed * sin * VERTICAL_DECELERATION);
    }

    /// <summary>Where a step ends: straight on, or just off the wall that lies within two steps.</summary>
    static Vector2 Slide(Vector2 from, Vector2 move)
    {
        if (!Casts.Line(from, from + 2 * move, out var hit, layerMask))
            return from + move;
        var target = hit.Point + hit.Normal * move.Length() / 2;
        return Casts.Line(from, target, out _, layerMask) ? from : target;
    }

    protected override void OnCreate()
    {
        _player = Node.Get<ZonePlayer>()!;
        _predicted = Node.Get<ZonePlayerPredicted>();
        controller = SceneLoader.loadedController as ZoneGameController;
        CreateIndicator(Ui.windowParent.Parent!);
        EnableInput();
        Application.Quitting += OnQuit;
    }

    protected override void OnLateUpdate()
    {
        if (_startMovedElapsedTime >= SEND_INTERVAL)
            SendMovement();
    }

    protected override void OnDestroy()
    {
        Application.Quitting -= OnQuit;
        if (_isQuit)
            return;
        Ui.SetWindowBlocksRayCasts(true);
        DisableInput();
        _indicatorBackground.Node.Destroy();
    }

    static bool IsInValidTouchArea(Vector2 screen) => Canvas.ScreenRectOf(Ui.windowParent).Contains(screen);

    static void OnPinch(TouchInfo touch) => CameraController.Instance.ZoomRatio += touch.DeltaMag;

    static Vector2 ToWorld(Vector2 screen) => CameraController.Instance.GetMainCamera().ScreenToWorld(screen);

    void OnQuit() => _isQuit = true;

    void CreateIndicator(Node parent)
    {
        _indicatorBackground = Picture(IndicatorBasePath).Named("indicatorBase");
        _indicatorBackground.Node.SetParent(parent);
        for (var i = 0; i < KnobCount; i++)
            sprites[i] = ResourceManager.Instance.LoadAsset<Sprite>($"UI/Image/Indicator/conroller{i + 1:D4}");
        _indicator = new Node("indicator", _indicatorBackground).Add<Image>();
        _indicator.Node.RectSize = _indicatorBackground.Node.RectSize = _indicatorBackground.Sprite!.NativeSize;
        _indicatorBackground.SetActive(false);
        _indicatorBackground.Node.SetLayerRecursively(parent.Layer);
    }

    void OnDragged(TouchInfo touch)
    {
        if (!_indicatorBackground.Node.ActiveSelf)
        {
            if (!IsInValidTouchArea(touch.BasePosition))
                return;
            var stick = _indicatorBackground.Node;
            stick.LocalPosition = new(Canvas.ScreenToLocal(stick.Parent!, touch.BasePosition), 0);
            stick.SetActive(true);
            _indicator.SetActive(false);
        }
        Ui.SetWindowBlocksRayCasts(false);
        _startMovedElapsedTime += Time.Delta;

        var delta = touch.TrackPosition - touch.BasePosition;
        var dpi = Ui.ScaledDpi;
        var (deadZone, runDistance) =
            dpi > 0 ? (dpi * DeadZoneInches, dpi * RunInches) : (FallbackDeadZone, FallbackRunDistance);
        _indicator.SetActive(true);
        _indicator.Node.Rotation = -float.RadiansToDegrees(MathF.Atan2(delta.X, delta.Y));
        _indicator.Sprite = sprites[(int)((KnobCount - 1) * MathF.Min(delta.Length() / runDistance, 1))];
        var velocity = VelocityOf(delta, deadZone, runDistance) * PlayerPrefsUtil.GetZoneAvatarOperation();
        Node.Position = new(Slide(Node.Position.XY(), velocity * Time.Delta), Node.Position.Z);
    }

    void OnTapOuted(TouchInfo touch)
    {
        SendMovement();
        _indicatorBackground.SetActive(false);
        Ui.SetWindowBlocksRayCasts(true);
    }

    void OnTaped(TouchInfo touch)
    {
        if (!touch.IsDoubleTap)
            CheckFieldObject(touch.BasePosition);
        else if (IsInValidTouchArea(touch.BasePosition))
        {
            var isHyperJump =
                APIConnection.CurrentTime is { Hour: 23, Minute: 59 } || Random.Shared.Next(HyperJumpOdds) == 0;
            _player.DoJump(isHyperJump);
            controller?.net.SendJump(isHyperJump);
        }
    }

    // Raised every frame of a hold. One hold asks once, so a failing request is not repeated under the finger.
    void OnLongTapped(TouchInfo touch)
    {
        _isHoldUsed &= Time.FrameCount - _lastHoldFrame <= 1;
        _lastHoldFrame = Time.FrameCount;
        if (_isShowingOtherPlayerDetail || _isHoldUsed)
            return;
        var held = Casts
            .Point(ToWorld(touch.BasePosition), 1 << LayerMaskUtil.PlayerOtherLayer)
            .Select(hit => hit.Node.Get<ZonePlayer>())
            .OfType<ZonePlayer>()
            .MinBy(player => (player.Node.Position.Y, player.Node.Position.X));
        if (held != null)
            ShowOtherPlayer(held.userId);
    }

    // The loading view keeps other holds away while the request runs, so the guard need not outlast a failure.
    void ShowOtherPlayer(long userId)
    {
        _isHoldUsed = true;
        APIConnection
            .RequestShowOtherUser(userId)
            .Subscribe(answer =>
            {
                _isShowingOtherPlayerDetail = true;
                Ui.OpenDialog<OtherPlayerDetailDialogUIScript>(
                    new()
                    {
                        ["apiResponse"] = answer,
                        ["closeCallBack"] = (Action)(() => _isShowingOtherPlayerDetail = false),
                    },
                    false
                );
            });
    }
}
