using static Quorvane.Const.AvatarConstants;

namespace Quorvane.Client.Avatar;

/// <summary>Keeps ready instances of the rig that all player characters share.</summary>
public sealed class AvatarPool : SingletonComponent<AvatarPool>
{
    public const int DEFAULT_POOLING_COUNT = 17;

    const string RigPath = AVATAR_RAW_BONERIG_DATA_PATH + SKELETON_DATA_ASSET_SUFFIX;

    /// <summary>Instances that exist, idle or handed out.</summary>
    int _nodeLength;
    SkeletonData? _rawSkeletonDataAsset;

    /// <summary>The pool's own object, under which every idle instance waits.</summary>
    Node _container = null!;

    /// <summary>The shared rig, there once <see cref="Initialize"/> has loaded it.</summary>
    public SkeletonData SkeletonData => _rawSkeletonDataAsset!;

    /// <summary>Loads the rig and prepares the instances. Before the first download there is no rig, and it does nothing.</summary>
    public void Initialize()
    {
        Node.KeepAcrossScenes();
        if (ResourceManager.Instance.LoadAsset<SkeletonData>(RigPath) is not { } rig)
            return;
        _rawSkeletonDataAsset = rig;
        _nodeLength = DEFAULT_POOLING_COUNT;
        _container = Node;
        for (int i = 0; i < _nodeLength; i++)
            Instantiate(i, _container);
        QuorvaLogger.Log("Starting the avatar pool. Pooled count: " + _nodeLength);
    }

    /// <summary>A component that makes its object an instance of the shared rig, showing the given atlas.</summary>
    public AvatarRig CloneSkeletonDataAsset(AvatarAtlasAsset? asset) => new(SkeletonData) { Atlas = asset };

    /// <summary>An active instance under <paramref name="spwaner"/>. An empty pool grows, with an error in the log.</summary>
    public SkeletonRenderer Spawn(Node spwaner)
    {
        SkeletonRenderer? instance = null;
        if (_container.ChildCount > 0)
        {
            var first = _container.Children[0];
            first.SetParent(spwaner);
            instance = first.Get<SkeletonRenderer>();
        }
        if (instance == null)
        {
            instance = Instantiate(_nodeLength, spwaner);
            QuorvaLogger.LogError(
                $"Could not take an item from the avatar pool; the pool grows. {_nodeLength} -> {++_nodeLength}"
            );
        }
        instance.SetActive(true);
        instance.Enabled = true;
        return instance;
    }

    public void Despawn(SkeletonRenderer skeletonAnimation)
    {
        var node = skeletonAnimation.Node;
        node.Get<AvatarRig>()!.Reset();
        if (_nodeLength > DEFAULT_POOLING_COUNT)
        {
            node.Destroy();
            _nodeLength--;
            return;
        }
        node.SetActive(false);
        node.Layer = 0;
        node.SetParent(_container);
        (skeletonAnimation.Enabled, skeletonAnimation.SortingLayer, skeletonAnimation.SortingOrder) = (false, "", 0);
    }

    /// <param name="index">Not used: every instance is alike.</param>
    public SkeletonRenderer Instantiate(int index, Node container)
    {
        var node = new Node("Rig");
        var renderer = node.Add(CloneSkeletonDataAsset(null)).Renderer;
        node.SetActive(false);
        node.SetParent(container);
        return renderer;
    }
}
