namespace Quorvane.Client.Quest;

/// <summary>Plays one effect template once, by its vector clips or else by its animator, and reports its end.</summary>
public sealed class ScenarioEffectPlayback(string effectPath, Node parent, Action onFinishedCallback) : IDisposable
{
    const string EndState = "none";

    readonly string _sortingLayerName = nameof(SortingLayers.Foreground);

    NodeTemplate? _effect = ResourceManager.Instance.LoadAsset<NodeTemplate>(effectPath);
    Node? _parent = parent;
    List<VectorClip>? _senarioEffectList = [];
    Node? _effectAnimation;
    Action? _onFinishedCallback = onFinishedCallback;

    public float MaxDuration;

    public void Play()
    {
        if (_effect == null)
        {
            OnFinished();
            return;
        }
        MaxDuration = 0;
        var effect = _effect.Instantiate();
        var clips = effect.GetAllInChildren<VectorClip>();
        if (clips.Count > 0)
        {
            // The clips alone come out of the template, each where the template puts it in the world.
            foreach (var clip in clips)
            {
                clip.SortingLayer = _sortingLayerName;
                clip.Node.SetParent(_parent!, keepWorld: true);
                _senarioEffectList!.Add(clip);
                clip.Stopped += OnFinished;
                clip.Play(0);
                MaxDuration = Math.Max(MaxDuration, clip.FrameCount / clip.FrameRate);
            }
            if (effect.Parent != _parent)
                effect.Destroy();
        }
        else
        {
            effect.SetParent(_parent!);
            _effectAnimation = effect;
            if (effect.GetInChildren<Animator>() is { } animator)
            {
                MaxDuration = animator.Current.Length;
                animator
                    .StateEntered.Where(state => state.Name == EndState)
                    .Subscribe(_ => OnFinished())
                    .AddTo(animator);
            }
            // With neither clips nor an animator nothing would ever report the end, and the story would wait on.
            else
                OnFinished();
        }
        _parent?.SetLayerRecursively(LayerMaskUtil.ScenarioLayer);
    }

    public void Dispose()
    {
        foreach (var clip in _senarioEffectList ?? [])
        {
            clip.Stopped -= OnFinished;
            clip.Stop();
            clip.Node.Destroy();
        }
        _senarioEffectList?.Clear();
        _effectAnimation?.Destroy();
        (_effect, _parent, _onFinishedCallback, _senarioEffectList, _effectAnimation) = (null, null, null, null, null);
    }

    void OnFinished()
    {
        if (
            _onFinishedCallback != null
            && _senarioEffectList is { Count: > 0 }
            && _senarioEffectList.Exists(clip => clip.IsPlaying)
        )
            return;
        _onFinishedCallback?.Invoke();
        Dispose();
    }
}
