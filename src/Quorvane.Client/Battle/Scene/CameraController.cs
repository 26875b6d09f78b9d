/*
 * Builds the main, UI and dialog cameras and three canvases when the component is created, and
 * keeps them across scenes. SetCameraMode picks zone or battle behaviour for a scene, and
 * OnLateUpdate then runs the matching follow step, unless tracking is disabled in a zone. Both
 * steps go through EaseOffsetsAndZoom, which moves the current offsets and zoom towards the public
 * goals and sizes the main camera. Callers write OffsetX, OffsetY and ZoomRatio as goals, while
 * the fields that begin with _current hold what the screen shows. OnStart records the culling
 * masks given at creation, so that ResetLayer can restore them.
 */
namespace Quorvane.Client.Battle;

/// <summary>
/// Owns the three cameras and the canvases. In a zone the main camera follows the avatar sideways; anywhere else it
/// eases towards a target or a point.
/// </summary>
public sealed class CameraController : SingletonComponent<CameraController>
{
    public const float DEFAULT_MIN_ZOOM_RATIO = 0.6f;
    public const float DEFAULT_MAX_ZOOM_RATIO = 1.5f;

    const float CameraZ = -10;
    const float ZoneCameraHeight = 2.7f;
    const float ZoneTransitionSpeed = 5;
    /// <summary>
    /// Caps the easing step after a slow frame: at the default speed of 5, one frame covers at most
    /// 0.036 * 5 = 18 percent of the remaining way.
    /// </summary>
    const float MaxZoneFrameTime = 0.036f;

    /// <summary>
    /// Read in the zone alone; in battle the position eases with OffsetTransitionSpeed, like the
    /// zoom.
    /// </summary>
    public float TrackingSpeed = 200;
    public Node? TrackingTarget;
    /// <summary>
    /// The battle camera's goal while there is no living TrackingTarget; the zone camera ignores
    /// it.
    /// </summary>
    public Vector2 TrackingPos;
    public float ZoomRatio = 1;
    public float MinZoomRatio = DEFAULT_MIN_ZOOM_RATIO;
    public float MaxZoomRatio = DEFAULT_MAX_ZOOM_RATIO;
    public float OffsetX;
    public float OffsetY;
    public float OffsetTransitionSpeed = ZoneTransitionSpeed;
    public float CurrentBGColliderMinX;
    public float CurrentBGColliderMaxX;
    public bool DisableTracking;

    /// <summary>Set while a battle zooms in on a skill.</summary>
    public bool isZoom;

    public float _currentOffsetX;
    public float _currentOffsetY;

    public Camera _mainCamera = null!;
    public Camera _uiCamera = null!;
    public Camera _dialogCamera = null!;
    int _defaultMainCullingMask;
    int _defaultUICullingMask;
    int _defaultDialogCullingMask;
    float _currentZoomRatio;
    /// <summary>
    /// The size at a zoom of 1. The main camera gets this divided by the current zoom, so a ratio
    /// of 1.5 shows two thirds of the height.
    /// </summary>
    float _orthographicSize;
    bool _zoneBehaviourActive;
    bool _isZoneZoomSetting;

    public enum CameraType
    {
        Main,
        UI,
        Dialog,
    }

    /// <summary>The canvas of the windows.</summary>
    public Canvas _baseCanvas = null!;

    /// <summary>The canvas of character plates and marks, beneath the windows.</summary>
    public Canvas _CharacterCanvas = null!;

    public Canvas DialogCanvas { get; private set; } = null!;
    public float CurrentZoomRatio => _currentZoomRatio;

    public Camera GetMainCamera() => _mainCamera;

    public Camera GetUiCamera() => _uiCamera;

    Camera CameraOf(CameraType type) =>
        type switch
        {
            CameraType.Main => _mainCamera,
            CameraType.UI => _uiCamera,
            _ => _dialogCamera,
        };

    /// <summary>
    /// These masks are 0 until OnStart has copied them, so a ResetLayer before that would take
    /// every layer from the camera.
    /// </summary>
    int DefaultCullingMaskOf(CameraType type) =>
        type switch
        {
            CameraType.Main => _defaultMainCullingMask,
            CameraType.UI => _defaultUICullingMask,
            _ => _defaultDialogCullingMask,
        };

    /// <summary>
    /// A zone uses the fixed default size, while other scenes let UIManager work one out from it.
    /// The result is also stored, as the main camera's size is recomputed from the stored value on
    /// each easing step.
    /// </summary>
    public void SetOrthographicSizeByScene(SceneType type)
    {
        const float size = UIManager.DEFAULT_ORTHOGRAHPICSIZE;
        SetOrthographicSize(type == SceneType.Zone ? size : UIManager.Instance.GetCameraOrthographicSize(size));
        SetOrtoSizeAllCamera(_orthographicSize);
    }

    /// <summary>
    /// Leaves _orthographicSize alone, so the main camera keeps this value only until the next
    /// easing step overwrites it.
    /// </summary>
    public void SetOrtoSizeAllCamera(float orthoSize) =>
        _mainCamera.OrthographicSize = _uiCamera.OrthographicSize = _dialogCamera.OrthographicSize = orthoSize;

    /// <summary>Sets the main camera's size before zoom.</summary>
    public void SetOrthographicSize(float value) => _orthographicSize = value;

    /// <summary>
    /// For a zone, the loaded controller must already be a ZoneGameController, or reading the zoom
    /// range throws. The offset goals drop to 0 here, but the current offsets stay and ease back
    /// from where they were.
    /// </summary>
    public void SetCameraMode(SceneType type)
    {
        (TrackingTarget, OffsetX, OffsetY, isZoom) = (null, 0, 0, false);
        _zoneBehaviourActive = type == SceneType.Zone;
        if (_zoneBehaviourActive)
        {
            (MinZoomRatio, MaxZoomRatio) = ((ZoneGameController)SceneLoader.loadedController!).GetCameraZoomRatioRange();
            // Takes the middle of the range, rounded down to one decimal: 0.6 to 1.5 gives 1.05
            // and so 1.0. The clamp is needed as rounding can leave a narrow range: 0.75 to 0.77
            // rounds down to 0.7 and is raised to 0.75.
            ZoomRatio = MathEx.Clamp(
                MathF.Floor((MinZoomRatio + MaxZoomRatio) / 2 * 10) / 10,
                MinZoomRatio,
                MaxZoomRatio
            );
            // FollowInZone carries the node's Z over unchanged, so the depth has to be set here.
            GetMainCamera().Node.Position = new(0, ZoneCameraHeight, CameraZ);
            OffsetTransitionSpeed = ZoneTransitionSpeed;
            return;
        }
        (ZoomRatio, MinZoomRatio, MaxZoomRatio) = (1, DEFAULT_MIN_ZOOM_RATIO, DEFAULT_MAX_ZOOM_RATIO);
        GetMainCamera().Node.Position = GetUiCamera().Node.Position = new(0, 0, CameraZ);
    }

    /// <summary>Whether the zone camera eases (true) or snaps.</summary>
    public void SetZoneZoomSetting(bool isCheck) => _isZoneZoomSetting = isCheck;

    /// <summary>
    /// Layers are indices, not masks: layer 3 becomes the bit 1 &lt;&lt; 3 = 8, which is set or
    /// cleared without touching the other layers.
    /// </summary>
    public void SwitchLayer(CameraType cameraType, bool visible, params ReadOnlySpan<int> layers)
    {
        var camera = CameraOf(cameraType);
        foreach (var layer in layers)
            camera.CullingMask = visible ? camera.CullingMask | 1 << layer : camera.CullingMask & ~(1 << layer);
    }

    public void ResetLayer(params ReadOnlySpan<CameraType> cameraTypes)
    {
        foreach (var type in cameraTypes)
            CameraOf(type).CullingMask = DefaultCullingMaskOf(type);
    }

    /// <summary>
    /// Shows or hides the world and the windows. The UI camera stays on, as every canvas, the dialogs' too, is drawn
    /// through it: the windows' canvases are switched in its place.
    /// </summary>
    public void SetCameraActive(bool isActive) =>
        GetMainCamera().Enabled = _dialogCamera.Enabled = _baseCanvas.Enabled = _CharacterCanvas.Enabled = isActive;

    protected override void OnCreate()
    {
        // When the instance check fails, nothing is built, so no second set of cameras comes to
        // life.
        if (!CheckInstance())
            return;
        Node.KeepAcrossScenes();
        (_mainCamera, _uiCamera, _dialogCamera) = (
            CreateCamera(
                CameraType.Main,
                Layers.MaskOf(
                    LayerMaskUtil.DEFAULT,
                    LayerMaskUtil.PLAYER,
                    LayerMaskUtil.PLAYER_OTHER,
                    LayerMaskUtil.MONSTER,
                    LayerMaskUtil.FIELD
                )
            ),
            CreateCamera(CameraType.UI, Layers.MaskOf(LayerMaskUtil.UI)),
            CreateCamera(CameraType.Dialog, Layers.MaskOf(LayerMaskUtil.CAPTION))
        );
        GetMainCamera().ClearColor = Color.FromRgb(0x232A4D);
        // The canvases must come after the cameras, since CreateCanvas hands each of them the UI
        // camera.
        _CharacterCanvas = CreateCanvas("CharacterCanvas", SortingLayers.CharacterUI);
        _baseCanvas = CreateCanvas("BaseCanvas", SortingLayers.BaseUI);
        DialogCanvas = CreateCanvas("DialogCanvas", SortingLayers.FrontUI);
    }

    // At its start, once the screen frame has measured the screen.
    protected override void OnStart()
    {
        // Starts at the goal, so the first frame does not ease in from 0, which would also be a
        // divisor in the follow steps.
        _currentZoomRatio = ZoomRatio;
        _orthographicSize = UIManager.Instance.GetCameraOrthographicSize(UIManager.DEFAULT_ORTHOGRAHPICSIZE);
        (_defaultMainCullingMask, _defaultUICullingMask, _defaultDialogCullingMask) = (
            _mainCamera.CullingMask,
            _uiCamera.CullingMask,
            _dialogCamera.CullingMask
        );
        _isZoneZoomSetting = PlayerPrefsUtil.GetMyPageZoomInFlag();
    }

    // Late, so that the camera sees where this frame has put its target.
    protected override void OnLateUpdate()
    {
        if (!_zoneBehaviourActive)
            FollowInBattle();
        else if (!DisableTracking)
            FollowInZone();
    }

    void FollowInZone()
    {
        // Without easing, a frame time of 1 times the default speed of 5 is clamped to a share of
        // 1, so offsets and zoom arrive in a single step.
        var frameTime = _isZoneZoomSetting ? MathF.Min(Time.Delta, MaxZoneFrameTime) : 1;
        EaseOffsetsAndZoom(frameTime);
        var camera = GetMainCamera().Node;
        var x = camera.Position.X;
        // Without a living target the camera keeps its X, while height and zoom still update.
        if (TrackingTarget.IsAlive())
            x = MathUtil.Lerp(
                x,
                TrackingTarget.Position.X + _currentOffsetX / _currentZoomRatio,
                frameTime * TrackingSpeed
            );
        // The base height shrinks with the visible area, from 2.7 at a zoom of 1 to 1.8 at 1.5, so
        // the view keeps its framing of the ground.
        camera.Position = new(x, _currentOffsetY + ZoneCameraHeight / _currentZoomRatio, camera.Position.Z);
    }

    void FollowInBattle()
    {
        var share = EaseOffsetsAndZoom(Time.Delta);
        var camera = GetMainCamera().Node;
        // Dividing the offset by the zoom keeps the target at the same place on the screen at any
        // zoom.
        var goal =
            (TrackingTarget.IsAlive() ? TrackingTarget.Position.XY() : TrackingPos)
            + new Vector2(_currentOffsetX, _currentOffsetY) / _currentZoomRatio;
        // Uses the share that the zoom has just used, so panning and zooming proceed together.
        camera.Position = new(Vector2.Lerp(camera.Position.XY(), goal, share), CameraZ);
    }

    /// <returns>The share of the way that was covered.</returns>
    float EaseOffsetsAndZoom(float frameTime)
    {
        // Covers a share of what remains, so the movement slows as it nears the goal. The clamp
        // prevents overshooting on long frames.
        var share = MathUtil.Clamp01(frameTime * OffsetTransitionSpeed);
        // Callers may write any ratio; the bounded value is stored back, so they read the one in
        // force.
        ZoomRatio = MathEx.Clamp(ZoomRatio, MinZoomRatio, MaxZoomRatio);
        _currentOffsetX = float.Lerp(_currentOffsetX, OffsetX, share);
        _currentOffsetY = float.Lerp(_currentOffsetY, OffsetY, share);
        _currentZoomRatio = float.Lerp(_currentZoomRatio, ZoomRatio, share);
        GetMainCamera().OrthographicSize = _orthographicSize / _currentZoomRatio;
        return share;
    }

    /// <summary>
    /// The depth is the enum's number, Main 0, UI 1 and Dialog 2, so reordering CameraType changes
    /// the cameras' depths.
    /// </summary>
    Camera CreateCamera(CameraType type, int cullingMask) =>
        new Node($"{type}Camera", Node) { Position = new(0, 0, CameraZ) }.Add(
            new Camera { Depth = (int)type, CullingMask = cullingMask }
        );

    Canvas CreateCanvas(string name, SortingLayers layer) =>
        new Node(name, Node) { Layer = LayerMaskUtil.UILayer }.Add(
            new Canvas { Camera = GetUiCamera(), SortingLayer = layer.ToString() }
        );
}
