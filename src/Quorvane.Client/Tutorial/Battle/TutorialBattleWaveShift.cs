namespace Quorvane.Client.Tutorial.Battle;

/// <summary>The banner that slides in and out at the start of each wave of the tutorial battle.</summary>
public sealed class TutorialBattleWaveShift : Component
{
    const string LowerStart = "WaveLower-Start";
    const string UpperStart = "WaveUpper-start";
    const string LowerEnd = "WaveLower-end";
    const string UpperEnd = "WaveUpper-end";

    Label _waveText = null!;
    Animator _lowerAnimation = null!;
    Animator _upperAnimation = null!;

    /// <summary>Raised, either replays the banner once; nothing in the game raises them.</summary>
    public bool start;

    public bool end;

    IDisposable? disposable;
    Action? cachedCallback;

    public bool IsShown => _lowerAnimation.Node.ActiveSelf;

    public void SetWaveText(int currentWaveNum, int maxWaveNum) =>
        _waveText.Text = _waveText.FigureText(currentWaveNum) + "/" + _waveText.FigureText(maxWaveNum);

    /// <summary>Slides in; the action runs when the lower clip has played, or at once when another banner starts.</summary>
    public void PlayStartWaveShift(int currentWaveNum, int maxWaveNum, Action? onAnimationComplete)
    {
        QuorvaLogger.LogWarning("PlayStartWaveShift");
        SetWaveText(currentWaveNum, maxWaveNum);
        BattleWaveShift.ShowLook(_lowerAnimation, _upperAnimation, true);
        _lowerAnimation.Play(LowerStart);
        _upperAnimation.Play(UpperStart);
        if (onAnimationComplete != null)
            Await(LowerStart, onAnimationComplete, hidesAfter: false);
    }

    /// <summary>Slides out; with an action the banner hides once it has run.</summary>
    public void PlayEndWaveShift(Action? onAnimationComplete)
    {
        QuorvaLogger.LogWarning("PlayEndWaveShift");
        _lowerAnimation.Play(LowerEnd);
        _upperAnimation.Play(UpperEnd);
        if (onAnimationComplete != null)
            Await(LowerEnd, onAnimationComplete, hidesAfter: true);
    }

    public void CallActionSafty()
    {
        var action = cachedCallback;
        (cachedCallback, disposable) = (null, null);
        action?.Invoke();
    }

    protected override void OnUpdate()
    {
        if (start)
        {
            start = false;
            PlayStartWaveShift(0, 0, null);
        }
        if (end)
        {
            end = false;
            PlayEndWaveShift(null);
        }
    }

    protected override void OnDestroy()
    {
        disposable?.Dispose();
        if (IsShown)
            ChatAside.StepAside(false);
    }

    void Await(string clip, Action action, bool hidesAfter)
    {
        if (disposable != null)
        {
            disposable.Dispose();
            CallActionSafty();
        }
        cachedCallback = action;
        disposable = FrameStreams
            .Timer(ClipLength(clip))
            .Subscribe(_ =>
            {
                CallActionSafty();
                if (hidesAfter)
                    BattleWaveShift.ShowLook(_lowerAnimation, _upperAnimation, false);
            });
    }

    float ClipLength(string clip) => _lowerAnimation.Graph!.Find(clip)!.Length;

    protected override Node Template() =>
        BattleWaveShift.BuildLook(out _waveText, out _lowerAnimation, out _upperAnimation);
}
