namespace Quorvane.Client.Battle;

/// <summary>The two-part curtain that hides the change from one wave to the next: a road by night for the party to run on.</summary>
public sealed class BattleWaveShift : Component
{
    const string LowerStart = "WaveLower-Start";
    const string UpperStart = "WaveUpper-start";
    const string LowerEnd = "WaveLower-end";
    const string UpperEnd = "WaveUpper-end";

    Label _waveText = null!;
    Animator _lowerAnimation = null!;
    Animator _upperAnimation = null!;
    IDisposable? disposable;
    Action? cachedCallback;
    bool _isClosed;
    (int Current, int Max) _shownWaves;

    /// <summary>Set by hand to play the closing or the opening once, with no action, on the next frame.</summary>
    public bool start;

    public bool end;

    /// <summary>Whether the curtain stands, closed or on its way.</summary>
    bool IsShown => _lowerAnimation.Node.ActiveSelf;

    public void SetWaveText(int currentWaveNum, int maxWaveNum)
    {
        _shownWaves = (currentWaveNum, maxWaveNum);
        _waveText.Text = _waveText.FigureText(currentWaveNum) + "/" + _waveText.FigureText(maxWaveNum);
    }

    protected override void OnUpdate()
    {
        if (start)
        {
            start = false;
            PlayStartWaveShift(_shownWaves.Current, _shownWaves.Max, null);
        }
        if (end)
        {
            end = false;
            PlayEndWaveShift(null);
        }
    }

    /// <summary>Closes the curtain. One that is closed already stays so.</summary>
    public void PlayStartWaveShift(int currentWaveNum, int maxWaveNum, Action? onAnimationComplete)
    {
        QuorvaLogger.Log("Placing the wave change curtain.", BattleLog.Sequence);
        SetWaveText(currentWaveNum, maxWaveNum);
        if (!_isClosed)
        {
            _isClosed = true;
            Show(true);
            _lowerAnimation.Play(LowerStart);
            _upperAnimation.Play(UpperStart);
        }
        Await(LowerStart, onAnimationComplete, hidesAfter: false);
    }

    public void PlayEndWaveShift(Action? onAnimationComplete)
    {
        QuorvaLogger.Log("Lifting the wave change curtain.", BattleLog.Sequence);
        // The waiting action may close the curtain once more, so it runs before the curtain opens.
        Await(LowerEnd, onAnimationComplete, hidesAfter: true);
        _isClosed = false;
        _lowerAnimation.Play(LowerEnd);
        _upperAnimation.Play(UpperEnd);
    }

    /// <summary>Runs the action that waits for the curtain, if there is one.</summary>
    public void CallActionSafty()
    {
        var action = cachedCallback;
        disposable?.Dispose();
        (disposable, cachedCallback) = (null, null);
        action?.Invoke();
    }

    protected override void OnDestroy()
    {
        disposable?.Dispose();
        if (IsShown)
            ChatAside.StepAside(false);
    }

    void Await(string clip, Action? action, bool hidesAfter)
    {
        if (action == null)
            return;
        CallActionSafty();
        cachedCallback = action;
        disposable = FrameStreams
            .Timer(_lowerAnimation.Graph!.Find(clip)!.Length)
            .Subscribe(_ =>
            {
                CallActionSafty();
                if (!hidesAfter)
                    return;
                _isClosed = false;
                Show(false);
            });
    }

    void Show(bool isShown) => ShowLook(_lowerAnimation, _upperAnimation, isShown);

    /// <summary>
    /// Puts the curtain up or away, the tutorial battle's banner too. The chat is drawn over the battle window; it steps
    /// aside while the curtain stands, as the field does.
    /// </summary>
    internal static void ShowLook(Animator lowerAnimation, Animator upperAnimation, bool isShown)
    {
        lowerAnimation.SetActive(isShown);
        upperAnimation.SetActive(isShown);
        ChatAside.StepAside(isShown);
    }

    protected override Node Template() => BuildLook(out _waveText, out _lowerAnimation, out _upperAnimation);

    /// <summary>The look of the curtain, which the tutorial battle's banner shares.</summary>
    // The curtain waits a moment before it closes, so that the last chests are seen.
    internal static Node BuildLook(out Label waveText, out Animator lowerAnimation, out Animator upperAnimation)
    {
        var sky = Picture("Battle/Curtain/Sky").Size(864, 480).At(Align.Top).Node;
        var streaks = Picture("Battle/Curtain/Streaks").Size(1440, 900).At(Align.BottomLeft, 0, -20).Node;
        var road = Area(
                Picture("Battle/Curtain/Road").Fill(),
                streaks,
                Column(
                        OverlayText("[BATTLE_WAVE_SHIFT]").Sized(36).Colored(Theme.Mist).Centered(),
                        waveText = OverlayText()
                            .Figures(FigureForm.Plain)
                            .Sized(104)
                            .Heavy()
                            .Colored(Theme.Gold)
                            .Centered()
                    )
                    .Gap(0)
                    .Wide(320)
                    .At(Align.Center, 150, 130)
            )
            .Size(720, 900)
            .At(Align.Bottom);
        road.Animated(new AnimatorGraph().State("Run", loop: true).Key(streaks, "x", "0 0, .9 -720"));

        return Overlay(
            Half(sky, out upperAnimation, UpperStart, UpperEnd, 490),
            Half(road, out lowerAnimation, LowerStart, LowerEnd, -910)
        );

        static Node Half(Node cloth, out Animator animator, string start, string end, int away) =>
            Overlay(cloth)
                .Animated(
                    out animator,
                    new AnimatorGraph()
                        .State(start)
                        .Key(cloth, "y", $"0 {away}, .9 {away}, 1.4 0 outCubic")
                        .State(end)
                        .Key(cloth, "y", $"0 0, .7 0, 1.15 {away} inCubic")
                )
                .Hidden();
    }
}
