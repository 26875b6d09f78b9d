/*
 * Binds one row of the log to a step's words: SetScenarioData picks a balloon style, takes that
 * style's balloon from a cache or builds it from its template, and hands it the sentence. The
 * other methods act on the balloon that was bound last, or on the whole cache. A relayout callback
 * given with the data waits for the late tick that OnStart subscribes to, so it runs after the
 * binding has returned rather than inside it.
 */
namespace Quorvane.Client.Quest;

/// <summary>A recycled row of the log. It keeps one balloon of each style that it has shown.</summary>
public sealed class ScenarioBalloonUnitUIScript : Component
{
    /// <summary>
    /// Keyed by style id; null until the first bind, which is how that bind knows to do the
    /// one-time setup.
    /// </summary>
    Dictionary<long, ScenarioBalloonUIScript>? _balloonCache;
#pragma warning disable IDE0052 // The row's layout group is kept as it finds it; the layout itself reads it.
    LineLayout? _layoutGroup;
#pragma warning restore IDE0052
    ScenarioBalloonUIScript? _balloon;
#pragma warning disable IDE0052 // The row's sprite renderer draws nothing of its own; it stands for the row among renderers.
    SpriteRenderer? _spriteRenderer;
#pragma warning restore IDE0052
    Action? _relayout;
    bool _isFinished;
    IDisposable? _lateTicks;

    public ScenarioBalloonUIScript? GetBalloon() => _balloon;

    /// <param name="relayout">Run once at the next late tick, while the row is not finished.</param>
    public void SetScenarioData(
        ScenarioDetailMI currentScenario,
        float voiceVolume,
        bool isFinished,
        Action relayout,
        Action<ScenarioDetailMI> finishedCallBack
    )
    {
        (_isFinished, _relayout) = (isFinished, relayout);
        if (_balloonCache == null)
        {
            // The template's own group lays the balloon out across the row; the list measures the row itself, so the
            // row needs no fitter of its own, which would size it to its sentence unbroken.
            _layoutGroup = Node.Get<LineLayout>();
            _spriteRenderer = Node.Add(new SpriteRenderer());
            _balloonCache = [];
        }
        // A recycled row may still show a balloon of another style, so the cache is hidden before
        // one is chosen.
        HideAllBalloon();
        var word = currentScenario.word!;
        var book = MasterRecord.GetMasterOf<ScenarioBalloonMB>();
        // The word's own balloon id comes first; its frame type, read as an id, is the fallback.
        if ((book.Get(word.balloonId) ?? book.Get((long)word.frameType)) is not { } style)
        {
            QuorvaLogger.Log("The balloon data is not found. FrameType:" + (int)word.frameType);
            return;
        }
        // Cleared so that a template that fails to load leaves the row without a balloon, and
        // GetBalloon gives null.
        _balloon = null;
        if (!_balloonCache.ContainsKey(style.id))
        {
            if (ResourceManager.Instance.LoadAsset<NodeTemplate>(style.assetPath) is not { } template)
            {
                QuorvaLogger.Log("There is no balloon prefab. Scenario balloon path:" + style.assetPath);
                return;
            }
            var created = template.Instantiate<ScenarioBalloonUIScript>(Node);
            created.Node.SetLayerRecursively(Node.Layer);
            _balloonCache[style.id] = created;
        }
        _balloon = _balloonCache[style.id];
        _balloon.SetActive(true);
        _balloon.SetScenarioData(word, voiceVolume, isFinished, () => finishedCallBack(currentScenario));
    }

    public void SetBalloonShadowVisible(bool visible) => _balloon?.SetBalloonShadowVisible(visible);

    public void ShowBalloonTail() => _balloon?.ShowBalloonTail();

    public void DisabledBalloonTail()
    {
        foreach (var balloon in (IEnumerable<ScenarioBalloonUIScript>?)_balloonCache?.Values ?? [])
            balloon.DisabledBalloonTail();
        _balloon?.DisabledBalloonTail();
    }

    public void HideAllBalloon()
    {
        foreach (var balloon in (IEnumerable<ScenarioBalloonUIScript>?)_balloonCache?.Values ?? [])
            balloon.SetActive(false);
    }

    protected override void OnStart()
    {
        _lateTicks?.Dispose();
        _lateTicks = FrameStreams
            .EveryLateUpdate()
            .Subscribe(_ =>
            {
                if (_relayout == null || _isFinished)
                    return;
                // Taken out before the call, because relayout refreshes the list and may bind this
                // row again; clearing it afterwards would drop the callback set by that bind.
                var relayout = _relayout;
                _relayout = null;
                relayout();
            });
    }

    protected override void OnDestroy()
    {
        _relayout = null;
        _lateTicks?.Dispose();
    }

    protected override Node Template() => Column().Pad(Theme.Gap, 0);
}
