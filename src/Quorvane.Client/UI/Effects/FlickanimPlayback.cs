namespace Quorvane.Client.UI;

/// <summary>Where an effect lies in depth; smaller z is nearer.</summary>
public enum DepthType
{
    AllObjectsBack = 0,
    TargetObjectBack = 1,
    TargetObjectFront = 2,
    AllObjectsFront = 3,
}

/// <summary>Loads, places and plays one vector clip. A pooled one can be replayed; any other goes when it has played.</summary>
public sealed class FlickanimPlayback : IDisposable
{
    const float FarDepth = 6.5f;
    const float TargetGap = 0.01f;
    const float ParkingSpot = 100000;

    readonly string _path;
    readonly DepthType _depthType;
    readonly Node? _parent;
    readonly bool _isPool;
    readonly Action? _onFinishedCallback;
    Action<List<string>>? _onDispatchEventCallback;
    bool _isDisposed;

    /// <summary>Loads at once.</summary>
    public FlickanimPlayback(
        string path,
        DepthType depthType,
        Node? parent,
        bool isPool,
        Action? onFinishedCallback,
        Action<List<string>>? onDispatchEventCallback
    )
    {
        (_path, _depthType, _parent, _isPool) = (path, depthType, parent, isPool);
        (_onFinishedCallback, _onDispatchEventCallback) = (onFinishedCallback, onDispatchEventCallback);
        Load();
    }

    /// <summary>Loads in a later frame and then calls back, also when there is no clip.</summary>
    public FlickanimPlayback(
        Action<FlickanimPlayback>? asyncLoaderCallback,
        string path,
        DepthType depthType,
        Node? parent,
        bool isPool,
        Action? onFinishedCallback,
        Action<List<string>>? onDispatchEventCallback
    )
    {
        (_path, _depthType, _parent, _isPool) = (path, depthType, parent, isPool);
        (_onFinishedCallback, _onDispatchEventCallback) = (onFinishedCallback, onDispatchEventCallback);
        LoadAsync().Subscribe(_ => asyncLoaderCallback?.Invoke(this));
    }

    /// <summary>The load has ended, with or without a clip.</summary>
    public bool loaded { get; private set; }

    public VectorClip? MovieClip
    {
        get => field.IsAlive() ? field : null;
        private set;
    }

    /// <summary>In seconds; known only for a clip that was given a parent.</summary>
    public float Duration { get; private set; }

    public void Load() => Prepare(ResourceManager.Instance.LoadAsset<NodeTemplate>(_path));

    public IObservable<Unit> LoadAsync() =>
        ResourceManager.Instance.LoadAssetAsyncObservable<NodeTemplate>(_path).Do(Prepare).AsUnit();

    public void Play(Vector2 pos, bool flipX, float angle, string name)
    {
        if (!loaded)
            Load();
        if (MovieClip is not { } clip)
            return;
        float z = DepthAt(pos.Y);
        if (name != "")
            clip.Node.Name = name;
        clip.Play();
        clip.Node.Position = new(pos, z);

        // The clip is turned first and mirrored afterwards, so an angle keeps its meaning for either side.
        var scale = clip.Node.LocalScale;
        clip.Node.LocalScale = scale with { X = MathF.CopySign(scale.X, flipX ? -1 : 1) };
        clip.Node.Rotation = flipX ? -angle : angle;
    }

    public void Stop()
    {
        if (MovieClip is not { } clip)
            return;
        clip.GoToAndStop(clip.FrameCount);
        SetOutOfViewport();
    }

    public void SetOutOfViewport()
    {
        if (MovieClip is { } clip)
            clip.Node.Position = new(ParkingSpot, ParkingSpot, clip.Node.Position.Z);
    }

    public void SetSortingLayer(string sortingLayer, int orderInLayer)
    {
        foreach (var renderer in MovieClip?.Node.GetAllInChildren<Renderer>(includeInactive: true) ?? [])
            (renderer.SortingLayer, renderer.SortingOrder) = (sortingLayer, orderInLayer);
    }

    public void Dispose()
    {
        _isDisposed = true;
        _onDispatchEventCallback = null;
        DestroyClip();
    }

    void Prepare(NodeTemplate? template)
    {
        // A late load makes nothing when an earlier one has won, or when its owner is gone.
        bool isWanted = !loaded && !_isDisposed && _parent is not { IsDoomed: true };
        loaded = true;
        if (!isWanted)
            return;
        if (template == null)
        {
            QuorvaLogger.LogError("There is no effect at " + _path);
            return;
        }

        var instance = template.Instantiate();
        if (instance.Get<VectorClip>() is not { } clip)
        {
            QuorvaLogger.LogError("There is no clip in the effect at " + _path);
            instance.SetActive(false);
            return;
        }

        MovieClip = clip;
        clip.Dispatched += OnDispatched;
        clip.GoToAndStop(clip.FrameCount);
        clip.Stopped += OnStopped;
        // Depth only sorts an effect among the characters when it shares their layer.
        if (clip.SortingLayer == Layers.DefaultName)
            clip.SortingLayer = nameof(SortingLayers.Character);
        SetOutOfViewport();
        if (_parent == null)
            return;
        instance.SetParent(_parent, keepWorld: true);
        Duration = clip.Duration;
    }

    float DepthAt(float y)
    {
        switch (_depthType)
        {
            case DepthType.AllObjectsBack:
                return FarDepth;
            case DepthType.TargetObjectBack:
                return y + TargetGap;
            case DepthType.TargetObjectFront:
                return y - TargetGap;
            case DepthType.AllObjectsFront:
                return -FarDepth;
            default:
                QuorvaLogger.LogError("The depth information needed to play the flickanim animation is not valid.");
                return y;
        }
    }

    void OnDispatched(ClipEvent e) =>
        _onDispatchEventCallback?.Invoke([e.Name, .. e.Text.Split(' ', StringSplitOptions.RemoveEmptyEntries)]);

    void OnStopped()
    {
        if (MovieClip is { Loop: false })
            Stop();
        if (!_isPool)
            DestroyClip();
        _onFinishedCallback?.Invoke();
    }

    void DestroyClip()
    {
        if (MovieClip is not { } clip)
            return;
        clip.Dispatched -= OnDispatched;
        clip.Stopped -= OnStopped;
        clip.Stop();
        clip.Node.Destroy();
        MovieClip = null;
    }
}
