/*
 * Loads a still under a holder node and moves, scales or fades it for each step. SetStill loads or
 * keeps the picture, then starts a preset motion and an appearance side by side, and each raises
 * its own flag when over. The per-frame watch started by Initialized turns the two flags into
 * IsFinished, so it must be running for an animated still to finish. OnCreate must have made the
 * holder before SetStill is called; the tweens act on that holder, not on the still itself.
 */
namespace Quorvane.Client.Quest;

/// <summary>Shows a step's still picture, on the stage or in front of everything, and brings it in and out.</summary>
public sealed class ScenarioStill : Component
{
    readonly SerialDisposable _fadeEnd = new();
    Node _parent = null!;
    Node? _still;
    string? _stillPath;
    Vector3 _endPosition;
    bool _isStillAppearanceFinished;
    bool _isStillPresetFinished;

    /// <summary>Dims the screen behind a still in the front layer.</summary>
    public required Node _stillBackground;

    public bool IsFinished { get; private set; }
    public float MaxDuration { get; private set; }

    /// <summary>Starts the watch that marks the still finished once both its appearance and its motion are.</summary>
    public void Initialized()
    {
        FrameStreams
            .EveryUpdate()
            .Subscribe(_ =>
            {
                if (!_isStillAppearanceFinished || !_isStillPresetFinished || IsFinished)
                    return;
                _isStillAppearanceFinished = _isStillPresetFinished = false;
                IsFinished = true;
            })
            .AddTo(this);
        _stillPath = string.Empty;
    }

    public void SetStill(ScenarioStillMI? stillData)
    {
        // Drops the wait for the previous step's animator, whose late exit would otherwise mark
        // this step's appearance finished.
        _fadeEnd.Disposable = null;
        (MaxDuration, IsFinished, _isStillAppearanceFinished, _isStillPresetFinished) = (0, false, false, false);
        if (stillData is not { stillPath.Length: > 0 } data)
        {
            IsFinished = true;
            UnsetScenarioStill();
            return;
        }
        // The same path keeps the node together with the holder's position and scale; a load that
        // failed left _still null, so it is tried again.
        if (_still == null || data.stillPath != _stillPath)
        {
            Load(data);
            if (_still == null)
            {
                IsFinished = true;
                return;
            }
        }
        // The line's still stands now, kept or just loaded: without a way in or a motion it is done as it stands.
        if (data is { appearanceType: <= ScenarioAppearanceType.NoValue, presetType: <= ObjectPresetType.NoValue })
        {
            IsFinished = true;
            return;
        }

        // The preset ends where the holder stands now. A type without a motion calls back at once,
        // leaving only the appearance to wait for.
        ScenarioPresetPlayer.PlayPreset(
            _parent,
            data.presetType,
            _parent.Position,
            () => _isStillPresetFinished = true
        );
        // Set before Appear, which slides to this point or places the holder there.
        _endPosition = new(data.endX, data.endY, 0);
        // Motion and appearance run together, so the longer one counts: a Jump of 0.4 seconds with
        // a slide of 1 gives 1.
        MaxDuration = Math.Max(ScenarioPresetPlayer.Duration, Appear(_still, data));
    }

    public void UnsetScenarioStill()
    {
        _stillBackground.SetActive(false);
        _parent.DestroyChildren();
        (_still, _stillPath) = (null, null);
    }

    protected override void OnCreate()
    {
        _parent = new Node("Holder", Node);
        _fadeEnd.AddTo(this);
    }

    void Load(ScenarioStillMI data)
    {
        // Comes first because it hides the background and clears the path, which are then set for
        // the new still.
        UnsetScenarioStill();
        var (layer, sorting) = data.isFrontLayer
            ? (LayerMaskUtil.ScenarioUILayer, SortingLayers.FrontUI)
            : (LayerMaskUtil.ScenarioLayer, SortingLayers.MiddlegroundObject);
        _stillBackground.SetActive(data.isFrontLayer);
        _stillPath = data.stillPath;
        _still = ResourceManager.Instance.LoadAsset<NodeTemplate>(_stillPath)?.Instantiate(_parent);
        if (_still == null)
        {
            QuorvaLogger.LogError("Failed to load the still: " + _stillPath);
            return;
        }
        (_parent.Position, _parent.LocalScale) = (Vector3.Zero, Vector2.One);
        _parent.SetLayerRecursively(layer);
        // Inactive renderers are included, so parts switched on later have the right sorting layer
        // too.
        foreach (var renderer in _still.GetAllInChildren<Renderer>(includeInactive: true))
            renderer.SortingLayer = sorting.ToString();
    }

    /// <returns>How long it takes.</returns>
    float Appear(Node still, ScenarioStillMI data)
    {
        if (data.appearanceType is not (ScenarioAppearanceType.SlideIn or ScenarioAppearanceType.FadeIn))
            _stillBackground.SetActive(false);
        switch (data.appearanceType)
        {
            case ScenarioAppearanceType.SlideIn:
                _parent.Position = new(data.startX, data.startY, 0);
                // With the holder at its start, the slide in is the same as the slide out: from
                // where it stands to _endPosition.
                goto case ScenarioAppearanceType.SlideOut;
            case ScenarioAppearanceType.SlideOut:
                _parent
                    .TweenPosition(_endPosition, data.duration)
                    .WithEase(ScenarioPresetPlayer.EaseOf(data.easeType))
                    .OnComplete(AnimationCompleteCallback)
                    .OnPause(AnimationCompleteCallback);
                return data.duration;
            case ScenarioAppearanceType.FadeIn when still.GetInChildren<Animator>() is { } animator:
                _parent.Position = _endPosition;
                return AwaitExit(animator, "in");
            case ScenarioAppearanceType.FadeOut when still.GetInChildren<Animator>() is { } animator:
                animator.SetTrigger("FadeOut");
                return AwaitExit(animator, "out");
            // Reached only when the still has no animator; the appearance then ends at once with
            // length 0.
            case ScenarioAppearanceType.FadeIn or ScenarioAppearanceType.FadeOut:
                QuorvaLogger.LogWarning($"The animator of the still {_stillPath} has no state machine observer.");
                break;
        }
        AnimationCompleteCallback();
        return 0;
    }

    float AwaitExit(Animator animator, string state)
    {
        // The serial slot holds one wait at a time, so a new one replaces the last.
        _fadeEnd.Disposable = animator
            .StateExited.Where(left => left.Name == state)
            .Subscribe(_ => AnimationCompleteCallback());
        return animator.Current.Length;
    }

    /// <summary>Ends the appearance: the still stands at its end.</summary>
    public void AnimationCompleteCallback() => (_parent.Position, _isStillAppearanceFinished) = (_endPosition, true);
}
