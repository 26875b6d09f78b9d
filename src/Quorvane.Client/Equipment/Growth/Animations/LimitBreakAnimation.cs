using System.Globalization;

namespace Quorvane.Client.Equipment;

/// <summary>
/// The presentation after a limit break: the item's picture cracks to the stage of its new limit-break count, shows
/// the limit-break logo and, when the skill limit rose too, cracks again to the skill's count and shows the skill logo.
/// Its animator decides the pace; the code sets triggers when named states are left.
/// </summary>
[ResourcePath("UI/Parts/Upgrade/Parts-LimitBreak")]
public sealed partial class LimitBreakAnimation : Component
{
    const string StartState = "LimitBreak_1_Arm_start";
    const string FlashState = "Flash";
    const string LogoState = "LimitBreak_Logo";
    const string SkillLogoState = "SkillLimitBreak_Logo";
    const string EndState = "LimitBreak_End";
    const int CrackStages = 5;

    /// <summary>The share of the end state at which the skill-limit failure effect starts.</summary>
    const float FailEffectPoint = 0.35f;

    const string ClackTrigger = "clack";
    const string FinishSound = "Sound/SE/Common/SE_System_000050_Kirakira";
    const string LimitBreakSound = "Sound/SE/Common/SE_System_000065_Limitbreak";
    const string CrackSound = "Sound/SE/Common/SE_System_000081_Limitbreak2";

    int _limitBreakCount;
    int _skillLimitBreakCount;
    bool _isLimitBreakPlayed;
    bool _isSkillLimitBreakPlayed;
    Action _animationFinishedCallback = null!;
    Action? _failAnimationStartCallback;
    readonly Dictionary<string, Action> _handlers = [];

    /// <summary>The name of a crack state: "LimitBreak_" and the stage, 1 to 5.</summary>
    static string CrackState(int stage) => "LimitBreak_" + stage.ToString(CultureInfo.InvariantCulture);

    static string Clack(int count) => ClackTrigger + count.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Starts the run. The counts are the item's new counts where this execution raised them, else 0; the failure
    /// callback is given only when the skill limit did not rise but its failure count did.
    /// </summary>
    public void SetLimitBreakInfo(
        Sprite? thumbnailImage,
        int limitBreakCount,
        int skillLimitBreakCount,
        Action animationFinishedCallback,
        Action? failAnimationStartCallback
    )
    {
        foreach (var image in _thumbnails)
            image.Sprite = thumbnailImage;
        (_limitBreakCount, _skillLimitBreakCount) = (limitBreakCount, skillLimitBreakCount);
        (_animationFinishedCallback, _failAnimationStartCallback) = (
            animationFinishedCallback,
            failAnimationStartCallback
        );
        _handlers.Clear();
        _handlers[StartState] = OnCompleteLimitBreakStart;
        for (var stage = 1; stage <= CrackStages; stage++)
            _handlers[CrackState(stage)] = OnCompleteLimitBreak;
        _handlers[FlashState] = OnCompleteLimitFlash;
        _handlers[EndState] = OnCompleteLimitFinish;
        _handlers[SkillLogoState] = OnCompleteLimitLogo;
        _handlers[LogoState] = OnCompleteLimitLogo;
        _isLimitBreakPlayed = _isSkillLimitBreakPlayed = false;
        _animator.SetTrigger("start");
        _animator
            .StateExited.Subscribe(state =>
            {
                if (_handlers.TryGetValue(state.Name, out var handler))
                    handler();
            })
            .AddTo(this);
        _animator
            .StateUpdated.Where(state => state.Name == EndState && state.NormalizedTime >= FailEffectPoint)
            .Subscribe(_ => RunFailCallback())
            .AddTo(this);
    }

    void OnCompleteLimitBreakStart()
    {
        if (_limitBreakCount >= 1)
        {
            if (!_isLimitBreakPlayed)
                _animator.SetTrigger(Clack(_limitBreakCount));
        }
        else if (_limitBreakCount == 0 && _skillLimitBreakCount >= 1)
        {
            _isLimitBreakPlayed = true;
            _animator.SetTrigger(Clack(_skillLimitBreakCount));
        }
        else if (_limitBreakCount == 0 && _skillLimitBreakCount == 0)
        {
            _isLimitBreakPlayed = true;
            Sfx.Play(FinishSound);
            _animator.SetTrigger(Clack(0));
        }
    }

    void OnCompleteLimitBreak()
    {
        if (_limitBreakCount >= 1 && !_isLimitBreakPlayed)
        {
            Sfx.Play(LimitBreakSound);
            _animator.SetTrigger("limit_break");
            _isLimitBreakPlayed = true;
        }
        else if (_skillLimitBreakCount >= 1 && !_isSkillLimitBreakPlayed)
        {
            Sfx.Play(LimitBreakSound);
            _animator.SetTrigger("skill_limit_break");
            _isSkillLimitBreakPlayed = true;
        }
        else
            _animator.SetTrigger("end");
    }

    void OnCompleteLimitLogo()
    {
        if (_skillLimitBreakCount >= 1 && !_isSkillLimitBreakPlayed)
            _animator.SetTrigger(Clack(_skillLimitBreakCount));
        else
            _animator.SetTrigger("end");
    }

    void OnCompleteLimitFlash() => _animator.SetTrigger("end");

    void OnCompleteLimitFinish() => _animationFinishedCallback();

    void RunFailCallback()
    {
        var callback = _failAnimationStartCallback;
        _failAnimationStartCallback = null;
        callback?.Invoke();
    }

    /// <summary>Called by the end clip where the skill-limit failure effect begins.</summary>
    public void OnStartSkillLimitBreakFailEffect() => RunFailCallback();

    /// <summary>Called by the crack clips.</summary>
    public void PlayCrackSe() => Sfx.Play(CrackSound);
}
