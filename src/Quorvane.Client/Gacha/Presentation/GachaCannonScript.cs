/*
 * Loads the cannon's model for a draw and plays its three motions with their sounds and camera
 * shakes. Init must come first, as it picks the motion names, the sounds and the model; the stage
 * then plays arrival, idle and fire in that order through Play. Arrival and fire report back
 * through a callback that moves the stage on, while idle loops and reports nothing. Without a
 * model that callback runs at once, so the draw still goes on.
 */
namespace Quorvane.Client.Gacha;

/// <summary>The draw's cannon: its skeleton, the names of its three motions and the sounds of its kind.</summary>
public sealed class GachaCannonScript : Component
{
    const string LandingSound = "Sound/SE/Common/SE_System_000040_Gacha2";
    const string RareLandingSound = "Sound/SE/Common/SE_System_000066_Gacha14";
    const string RareChargeSound = "Sound/SE/Common/SE_System_000067_Gacha15";

    public enum State
    {
        Arrival = 0,
        Idle = 1,
        Fire = 2,
    }

    SkeletonRenderer? _cannonAnimation;
    Node? _cannonMesh;
    GachaCannonMB? _gachaCannonMB;
    string _arrivalName = "";
    string _idleName = "";
    string _fireName = "";
    string _landingSEPath = "";
    string _chargeSEPath = "";
    /// <summary>
    /// Made by PlayIdle, and only when the cannon has an idle sound; PlayFire stops it under the
    /// same condition, so idle has to be played before fire.
    /// </summary>
    SoundSource? _idleSource;

    static CameraController Cameras => CameraController.Instance;

    public void Init(CannonType cannonType, GachaCannonMB? gachaCannonMB)
    {
        _gachaCannonMB = gachaCannonMB;
        var isRare = cannonType == CannonType.Confirmation;
        // CannonType.Tenth gives arrival_10, idle_10 and fire_10; the other types, Confirmation
        // included, give arrival_1, idle_1 and fire_1.
        var suffix = cannonType == CannonType.Tenth ? "10" : "1";
        (_arrivalName, _idleName, _fireName) = ($"arrival_{suffix}", $"idle_{suffix}", $"fire_{suffix}");
        (_landingSEPath, _chargeSEPath) = isRare ? (RareLandingSound, RareChargeSound) : (LandingSound, "");
        var path = isRare ? gachaCannonMB?.rareMaterialPath : gachaCannonMB?.materialPath;
        // With no path or no asset the skeleton stays null, and the motions below then skip their
        // animation.
        if (string.IsNullOrEmpty(path) || ResourceManager.Instance.LoadAsset<NodeTemplate>(path) is not { } template)
            return;
        _cannonMesh = template.Instantiate(Node);
        _cannonAnimation = _cannonMesh.GetInChildren<SkeletonRenderer>();
        if (_cannonAnimation != null)
        {
            _cannonAnimation.SortingLayer = nameof(SortingLayers.CharacterUI);
            _cannonAnimation.Visible = false;
        }
    }

    public void Play(State state, Action? completeCallBack)
    {
        switch (state)
        {
            case State.Arrival:
                PlayArrival(completeCallBack);
                break;
            case State.Idle:
                PlayIdle();
                break;
            case State.Fire:
                PlayFire(completeCallBack);
                break;
        }
    }

    public void PlayArrival(Action? completeCallBack)
    {
        if (_cannonAnimation is not { } cannon)
        {
            completeCallBack?.Invoke();
            return;
        }
        // Init left the cannon hidden. It appears at the next fixed update, by which time the
        // arrival track started below is already set.
        FrameStreams.EveryFixedUpdate().Take(1).Subscribe(_ => cannon.Visible = true).AddTo(this);
        var entry = cannon.Tracks.Play(0, _arrivalName, loop: false);
        entry.Event += e =>
        {
            if (e.Name != "landing")
                return;
            Sfx.Play(_landingSEPath);
            // Tracking stays off after this shake has ended; the window's PlayRisePart turns it on
            // again.
            Cameras.DisableTracking = true;
            Cameras.GetMainCamera().Node.TweenShake(0.4f, new Vector2(0.4f, 0.4f), 22, 40, fadeOut: true).BoundTo(Node);
        };
        entry.Completed += () => completeCallBack?.Invoke();
    }

    public void PlayIdle()
    {
        _cannonAnimation?.Tracks.Play(0, _idleName, loop: true);
        if (string.IsNullOrEmpty(_gachaCannonMB?.idleSePath))
            return;
        _idleSource = Node.Add<SoundSource>();
        (_idleSource.Loop, _idleSource.Group) = (true, SoundManager.Instance.SFX.Node.Get<SoundSource>()?.Group);
        _idleSource.Clip = ResourceManager.Instance.LoadAsset<SoundClip>(_gachaCannonMB.idleSePath);
        _idleSource.Play();
    }

    public void PlayFire(Action? completeCallBack)
    {
        if (!string.IsNullOrEmpty(_gachaCannonMB?.idleSePath))
            _idleSource!.Stop();
        // Empty for every type but Confirmation, so only that cannon sounds a charge before its
        // shot.
        if (_chargeSEPath != "")
            Sfx.Play(_chargeSEPath);
        if (_cannonAnimation is not { } cannon)
        {
            completeCallBack?.Invoke();
            return;
        }
        // The callback hangs on the camera shake, not on the end of the track: the clip must raise
        // an event named "fire", and 0.7 seconds after it the stage moves on.
        var entry = cannon.Tracks.Play(0, _fireName, loop: false);
        entry.Event += e =>
        {
            QuorvaLogger.LogWarning(e.Name);
            if (e.Name != "fire")
                return;
            if (!string.IsNullOrEmpty(_gachaCannonMB?.shotSePath))
                Sfx.Play(_gachaCannonMB.shotSePath);
            Cameras
                .GetMainCamera()
                .Node.TweenShake(0.7f, new Vector2(0.6f, 0.4f), 18, 40, fadeOut: true)
                .OnComplete(() => completeCallBack?.Invoke())
                .BoundTo(Node);
        };
    }

    public void Destroy()
    {
        _cannonMesh?.Destroy();
        _cannonMesh = null;
        _cannonAnimation = null;
    }
}
