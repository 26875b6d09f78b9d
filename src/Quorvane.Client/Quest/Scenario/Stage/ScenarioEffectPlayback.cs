namespace Quorvane.Client.Quest;

/// <summary>Plays one effect template once, by its vector clips or else by its animator, and reports its end.</summary>
public sealed class ScenarioEffectPlayback(string effectPath, Node parent, Action onFinishedCallback) : IDisposable
{
    const string EndState = "none";

    readonly NodeTemplate? _effect = ResourceManager.Instance.LoadAsset<NodeTemplate>(effectPath);
    readonly List<VectorClip> _senarioEffectList = [];
    Node? _effectAnimation;
    Action? _onFinishedCallback = onFinishedCallback;

    public float MaxDuration { get; private set; }

    public void Play()
    {
        _effectAnimation = _effect?.Instantiate(parent);
        parent.SetLayerRecursively(LayerMaskUtil.ScenarioLayer);
        foreach (var clip in _effectAnimation?.GetAllInChildren(results: _senarioEffectList) ?? [])
        {
            clip.SortingLayer = nameof(SortingLayers.Foreground);
            clip.Play();
            clip.Stopped += OnFinished;
            MaxDuration = Math.Max(MaxDuration, clip.Duration);
        }
        if (_senarioEffectList.Count > 0)
            return;
        if (_effectAnimation?.GetInChildren<Animator>() is not { } animator)
        {
            OnFinished();
            return;
        }
        MaxDuration = animator.Current.Length;
        animator.StateEntered.Where(state => state.Name == EndState).Subscribe(_ => OnFinished()).AddTo(animator);
    }

    public void Dispose()
    {
        _senarioEffectList.Clear();
        _effectAnimation?.Destroy();
        (_effectAnimation, _onFinishedCallback) = (null, null);
    }

    void OnFinished()
    {
        if (_senarioEffectList.Exists(clip => clip.IsPlaying))
            return;
        _onFinishedCallback?.Invoke();
        Dispose();
    }
}
