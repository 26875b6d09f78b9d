/*
 * Drives the story from one reactive index into the current step list. Setting the index runs
 * OnIndexChanged inside the assignment, which cancels pending calls and starts the row's stage
 * work, or at the end of the list resumes an outer list or ends the story. OnUpdate then polls
 * until the work is done; a tap, a timer or the step itself calls Advance, which moves the index
 * on. Durations gathered through Await decide when automatic play's timer starts. Initialize
 * subscribes to the index last, since that subscription plays step 0 at once.
 */
namespace Quorvane.Client.Quest;

/// <summary>
/// Plays a story on top of the zone, step by step. A step is done when its balloon, characters, still, transition,
/// sound, effect and shake all are; a tap or automatic play then goes on, and a choice branches.
/// </summary>
public sealed partial class ScenarioContentUIScript : Component
{
    /// <summary>The steps that were being played when a choice branched, and the index of that choice.</summary>
    readonly record struct ScenarioGroupInfo(List<ScenarioDetailMI> scenarioDetailList, int scenarioIndex);

    // Set by the template.
    ScenarioLogPanel _scenarioLogPanel = null!;
    ScenarioSelections _scenarioSelections = null!;
    ScenarioAutoPlayButton _scenarioAutoController = null!;
    ScenarioNPCs _scenarioNPCs = null!;
    ScenarioImageEffect _scenarioImageEffect = null!;
    ScenarioStill _scenarioStill = null!;
    ScenarioTransitionEffect _scenarioTransitionEffect = null!;
    Button _skipButton = null!;
    Node _background = null!;
    Node _flickanimEffect = null!;
    Camera _camera = null!;
    Node canvasParentTrans = null!;

    // The camera shake's tuning; a stage may set its own.
    float _shakeZoomInOffset = 0.96f;
    float _shakeStrength = 0.33f;
    float _shakeEffectDuration = 1;
    float _shakeZoomInDuration = 0.1f;
    float _shakeZoomOutDuration = 0.2f;

    BackgroundLoader? _worldObj;
    ReactiveProperty<int> _scenarioIndex = new();
    long _questId;
    long _questGroupId;
    long _zoneId;
    Action? _callback;
    ScenarioEffectPlayback? _scenarioEffect;

    /// <summary>The branches being played, the innermost at index 0.</summary>
    readonly List<ScenarioGroupInfo> _scenarioStackList = [];
    bool _isSeFinished;
    bool _isScenarioEffectFinished;
    bool _isDisplayEffectFinished;
    string _currentBgmName = "";
    /// <summary>
    /// Set once the end has been asked for, by Skip or by the last step, so that a second request
    /// is not sent; a refusal clears it.
    /// </summary>
    bool _allScenarioEndFlag;
    bool _currentScenarioEndFlag;
    float _sentenceDuration;
    /// <summary>
    /// The longest length that the step's parts have reported, in seconds; compared with the
    /// reading time to choose which timer applies.
    /// </summary>
    float _maxDuration;
    Vector3 _cameraOriginalPos;
    IDisposable? _skipTap;

    List<ScenarioDetailMI> _scenarioData = [];
    List<ScenarioDetailMI> currentScenarioList = [];

    /// <summary>The row at the index; null before the first step and after the last.</summary>
    ScenarioDetailMI? CurrentRow => currentScenarioList.ElementAtOrDefault(_scenarioIndex.Value);

    bool IsAuto => _scenarioAutoController.IsAuto.Value;

    bool IsStageWorkDone =>
        _scenarioLogPanel.TopBalloonIsFinished
        && _scenarioNPCs.IsFinished
        && _isSeFinished
        && _scenarioTransitionEffect.IsFinished
        && _isScenarioEffectFinished
        && _isDisplayEffectFinished
        && _scenarioStill.IsFinished;

    protected override void OnUpdate()
    {
        WatchSE();
        if (CurrentRow is not { } step || !IsStageWorkDone)
            return;
        // Lowered again so that a finished step is handled in one frame and not in each one after
        // it.
        _isSeFinished = _isScenarioEffectFinished = _isDisplayEffectFinished = false;
        _currentScenarioEndFlag = true;
        if (step.isPassedAutomatically)
            EnableTap();
        // A step that passes by itself goes on here, unless it has words and automatic play is on.
        // The timer here covers stage work longer than the reading time; otherwise
        // SetScenarioContents has set one already. With 20 characters at factor 1 the reading time
        // is 2.4 seconds: a voice of 3 seconds brings the one-second pause here, one of 2 seconds
        // does not.
        if (step.isPassedAutomatically && !(step.hasWord && IsAuto))
            Advance();
        else if ((step.isPassedAutomatically || !HasChoices(step)) && IsAuto && _maxDuration > _sentenceDuration)
            CallLater(nameof(AutoPlay), ScenarioAutoPlayButton.DEFAULT_DURATION, AutoPlay);
    }

    static bool HasChoices(ScenarioDetailMI step) => step.choiceList is { Count: > 0 };

    static void EnableTap() => ScenarioInputSource.isEnabled = true;

    void Initialize(List<ScenarioDetailMI>? scenarioList)
    {
        SubscribeSkip();
        // Skip is subscribed before this, so a story without steps can still be left.
        if (scenarioList is not { Count: > 0 })
            return;
        _scenarioData = scenarioList;
        currentScenarioList = StepsOf(0);
        ScenarioInputSource.onTapE += OnTaped;
        _allScenarioEndFlag = _currentScenarioEndFlag = false;
        _scenarioIndex = new(0);
        _scenarioStackList.Clear();
        _scenarioNPCs.Initialized();
        _scenarioStill.Initialized();
        _scenarioImageEffect.Initialize();
        _scenarioAutoController.Initialize(() =>
        {
            // Turning automatic play on moves on at once if the step has already finished. During
            // Initialize the flag is still false, so nothing moves.
            if (IsAuto && CurrentRow is { } step && !HasChoices(step) && _currentScenarioEndFlag)
                Advance();
        });
        _currentBgmName = "";
        _scenarioSelections._callback = OnChosen;
        _scenarioIndex.Subscribe(OnIndexChanged).AddTo(this);
    }

    // Spent by its tap; a refused end request offers it once more, as the way out of the story.
    void SubscribeSkip()
    {
        _skipTap?.Dispose();
        _skipTap = _skipButton
            .OnClickIntentAsObservable(ButtonClickIntent.OnlyOneTap)
            .Where(_ => !_allScenarioEndFlag)
            .Subscribe(_ =>
            {
                _allScenarioEndFlag = true;
                _sounds.ScenarioUiSFX.Play(Sfx.Tap, 1);
                if (_questId != 0)
                    RequestEneQuest();
                else
                    OnCompleteScenario(null);
            })
            .AddTo(_skipButton);
    }

    List<ScenarioDetailMI> StepsOf(long group) => _scenarioData.FindAll(step => step.scenarioGroup == group);

    void Advance() => _scenarioIndex.Value++;

    // A step list and index set anew go through -1, so that the same index starts its step again.
    void PlayFrom(List<ScenarioDetailMI> steps, int index)
    {
        // The list goes first, because setting the index reads it at once.
        currentScenarioList = steps;
        _scenarioIndex.Value = -1;
        _scenarioIndex.Value = index;
    }

    void OnIndexChanged(int index)
    {
        if (index < 0)
            return;
        // What was scheduled for one step must not act on the next, which may be a choice.
        CancelCalls();
        if (currentScenarioList.ElementAtOrDefault(index) is { } row)
            SetScenarioContents(row);
        else if (_scenarioStackList is [var outer, ..])
        {
            // Removed before PlayFrom, which comes back into this method: a choice at index 4
            // resumes at 5, and if the outer list has no row 5, the next outer one must be first
            // by then.
            _scenarioStackList.RemoveAt(0);
            PlayFrom(outer.scenarioDetailList, outer.scenarioIndex + 1);
        }
        else
        {
            ScenarioInputSource.isEnabled = false;
            if (_questId == 0)
                OnCompleteScenario(null);
            else if (!_allScenarioEndFlag)
            {
                _allScenarioEndFlag = true;
                RequestEneQuest();
            }
        }
    }

    void OnChosen(long group)
    {
        if (StepsOf(group) is not { Count: > 0 } branch)
        {
            // A choice whose group has no rows just goes on to the next step.
            Advance();
            return;
        }
        _scenarioStackList.Insert(0, new(currentScenarioList, _scenarioIndex.Value));
        PlayFrom(branch, 0);
    }

    void OnTaped(TouchInfo touch)
    {
        // A tap has three meanings: it cuts the wait for automatic play short, or completes a
        // sentence still being shown, or moves on.
        if (IsAuto && IsCallPending(nameof(AutoPlay)))
        {
            CancelCalls(nameof(AutoPlay));
            AutoPlay();
        }
        else if (!_scenarioLogPanel.TopBalloonIsFinished && !_scenarioLogPanel.TopBalloonIsDisplayedAllSentence)
            _scenarioLogPanel.MakeTopBalloonNextState(false);
        else
            Advance();
    }

    void AutoPlay()
    {
        // Timers are set with automatic play off too, so the switch is read when they fire.
        if (IsAuto)
            Advance();
    }

    void SetScenarioContents(ScenarioDetailMI row)
    {
        // Goes first: it closes the old balloon before a new one is added, and zeroes the
        // durations that the calls below raise.
        ResetContentState();
        ScenarioInputSource.isEnabled = false;
        if (!row.isPassedAutomatically && !HasChoices(row))
        {
            CallLater(nameof(EnableTap), row.disabledTapTime, EnableTap);
            // Counts as a duration, so that the reading timer below is not set to fire while taps
            // are still off.
            Await(row.disabledTapTime);
        }
        _scenarioSelections.SetChoiceList(row);
        _scenarioLogPanel.AddBalloon(row);
        _scenarioNPCs.SetCharacter(row);
        _scenarioStill.SetStill(row.still);
        _scenarioImageEffect.SetImageEffect(row.imageEffect);
        _scenarioTransitionEffect.SetTransitionEffect(row.transitionType);
        SetBackground(row.backgroundPath);
        SetSE(row.sePath);
        SetBgm(row.bgmPath);
        SetEffectAnimation(row.flickanimEffectPath);
        SetDisplayEffect(row.displayEffectType);

        // Five characters give 0.6 seconds, raised to the minimum of 1; at the factor 0.33 that
        // leaves 0.33 seconds.
        if (row.hasWord)
            _sentenceDuration =
                Math.Max(
                    ScenarioUtil.GetSentenceCountWithoutTag(row.word?.sentence) * ScenarioAutoPlayButton.WORD_WEIGHT,
                    ScenarioAutoPlayButton.DEFAULT_DURATION
                ) * _scenarioAutoController.AutoSpeed;
        Await(_scenarioLogPanel.MaxDuration);
        Await(_scenarioNPCs.MaxDuration);
        Await(_scenarioStill.MaxDuration);
        Await(_scenarioTransitionEffect.MaxDuration);
        if (!HasChoices(row) && _sentenceDuration >= _maxDuration)
            CallLater(nameof(AutoPlay), _sentenceDuration, AutoPlay);
    }

    // Each of the stage's tweens answers a pause by jumping to its end.
    void ResetContentState()
    {
        (_sentenceDuration, _maxDuration, _currentScenarioEndFlag) = (0, 0, false);
        _isSeFinished = _isScenarioEffectFinished = _isDisplayEffectFinished = false;
        _sounds.ScenarioSFX.Stop();
        Tween.PauseAll(within: Node);
        _scenarioEffect?.Dispose();
        _scenarioLogPanel.MakeTopBalloonNextState(true);
    }

    /// <summary>
    /// Waits for nothing itself: it only raises the longest length.
    /// </summary>
    void Await(float seconds) => _maxDuration = Math.Max(_maxDuration, seconds);
}
