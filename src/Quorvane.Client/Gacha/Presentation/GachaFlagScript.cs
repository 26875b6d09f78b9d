/*
 * Loads a flag under this component's node, keeps it hidden, and plays its named animation once on
 * request. Init has to run before Play, which relies on the renderer found there; after Destroy,
 * Play only reports completion.
 */
namespace Quorvane.Client.Gacha;

/// <summary>The flag that falls onto the shore and waves as the draw's best item deserves.</summary>
public sealed class GachaFlagScript : Component
{
    const double AfterWave = 0.2;

    SkeletonRenderer? _flagAnimation;
    Node? _flagMeshRenderer;
    string _flagName = "";

    public void Init(string path, string flagName)
    {
        _flagName = flagName;
        if (ResourceManager.Instance.LoadAsset<NodeTemplate>(path) is not { } template)
            return;
        _flagMeshRenderer = template.Instantiate(Node);
        _flagAnimation = _flagMeshRenderer.GetInChildren<SkeletonRenderer>();
        if (_flagAnimation != null)
        {
            _flagAnimation.SortingLayer = nameof(SortingLayers.CharacterUI);
            _flagAnimation.Visible = false;
        }
    }

    public void Play(Action completeCallBack)
    {
        // Without a renderer, completion is reported at once, so a caller waiting for the callback
        // still goes on.
        if (_flagAnimation is not { } flag)
        {
            completeCallBack();
            return;
        }
        // The flag turns visible at the next fixed update, by which time the track below has been
        // started.
        FrameStreams.EveryFixedUpdate().Take(1).Subscribe(_ => flag.Visible = true).AddTo(this);
        flag.Tracks.Play(0, _flagName, loop: false).Completed += () =>
            FrameStreams.Timer(AfterWave).Subscribe(_ => completeCallBack()).AddTo(this);
    }

    public void Destroy()
    {
        _flagMeshRenderer?.Destroy();
        _flagMeshRenderer = null;
        _flagAnimation = null;
    }
}
