namespace Quorvane.Client.Zone;

/// <summary>Holds a scene's background with the people in it, and moves its skeletons at a modest frame rate.</summary>
public sealed class BackgroundLoader : Component
{
    /// <summary>Seconds between two steps of the skeletons; 0 or less holds them still.</summary>
    public float timeBetweenFrames = 1 / 24f;

    readonly List<SkeletonRenderer> components = [];
    IDisposable? _waitingForFetch;
    double timeOfLastUpdate;
    float accumulator;

    public void SetBackground(string bgPath, List<long>? zoneNpcObjectIdList)
    {
        components.Clear();
        Node.DestroyChildren();
        _waitingForFetch?.Dispose();
        _waitingForFetch = null;
        if (ResourceManager.Instance.LoadAsset<NodeTemplate>(bgPath)?.Instantiate(Node) is not { } background)
        {
            // A damaged bundle is being fetched again: the scenery comes as soon as it is back.
            _waitingForFetch = ResourceManager
                .Instance.WhenFetchedAgain(bgPath)
                ?.Subscribe(_ => SetBackground(bgPath, zoneNpcObjectIdList))
                .AddTo(Node);
            return;
        }
        CreateNpcObjects(zoneNpcObjectIdList, background);
        background.GetAllInChildren(includeInactive: true, components);
        if (
            SceneLoader.loadedSceneType == SceneType.Zone
            && background.GetInChildren<EdgeCollider>() is { Bounds: var walls }
        )
            (CameraController.Instance.CurrentBGColliderMinX, CameraController.Instance.CurrentBGColliderMaxX) = (
                walls.X,
                walls.XMax
            );
        Init();
        // The old background's pictures and figures are left behind here, so their memory goes back at once.
        GC.Collect();
        NativeHeap.Trim();
    }

    protected override void OnEnable() => timeOfLastUpdate = Time.Now;

    protected override void OnUpdate()
    {
        if (timeBetweenFrames <= 0 || (accumulator += Time.Delta) <= timeBetweenFrames)
            return;
        accumulator %= timeBetweenFrames;
        Step((float)(Time.Now - timeOfLastUpdate));
        timeOfLastUpdate = Time.Now;
    }

    public void CreateNpcObjects(List<long>? ids, Node background)
    {
        if (ids is not { Count: > 0 })
            return;
        var path = ConfigData.Instance.zoneNpcPath;
        if (background.Find("Middleground") is not { } ground)
            QuorvaLogger.LogError("The middleground is not found");
        else if (ResourceManager.Instance.LoadAsset<NodeTemplate>(path) is not { } template)
            QuorvaLogger.LogError("There is no NPC template at " + path);
        else
            foreach (var id in ids)
            {
                var npc = template.Instantiate<ZoneNpcObject>(ground);
                npc.CreateNpc(id, npc.Node);
            }
    }

    public void Init()
    {
        components.RemoveAll(skeleton => skeleton.Data == null);
        foreach (var skeleton in components)
            skeleton.AutoAdvance = false;
        Step(0);
    }

    void Step(float seconds)
    {
        foreach (var skeleton in components)
            if (!skeleton.IsDestroyed)
                skeleton.Tracks.Advance(seconds);
    }
}
