using System.Globalization;

namespace Quorvane.Client.Equipment;

/// <summary>
/// The count-up over the try counter after a limit break that did not raise the skill limit. Entering its "start"
/// state sounds and runs the start callback; an event of the animation shows the new count; leaving the state runs
/// the end callback. Each callback runs once for each <see cref="PlayAnimation"/>.
/// </summary>
[ResourcePath("UI/Parts/Upgrade/Parts-SkillLimitBreakCountUp")]
public sealed partial class SkillLimitBreakFailAnimation : Component
{
    public const string STATE_START = "start";
    const string CountSound = "Sound/SE/Common/SE_System_000075_Gacha23";

    int _resultNum;
    Action? _startCallBack;
    Action? _endCallback;
    Animator? _statesManager;

    public void PlayAnimation(int resultNum, Action? startCallBack, Action? endCallback)
    {
        (_resultNum, _startCallBack, _endCallback) = (resultNum, startCallBack, endCallback);
        _statesManager = Node.GetInChildren<Animator>();
        if (_statesManager is not { } statesManager)
            return;
        statesManager
            .StateEntered.Where(state => state.Name == STATE_START)
            .Subscribe(_ =>
            {
                Sfx.Play(CountSound);
                var callback = _startCallBack;
                _startCallBack = null;
                callback?.Invoke();
            })
            .AddTo(this);
        statesManager
            .StateExited.Where(state => state.Name == STATE_START)
            .Subscribe(_ =>
            {
                var callback = _endCallback;
                _endCallback = null;
                callback?.Invoke();
            })
            .AddTo(this);
        statesManager.SetTrigger(STATE_START);
    }

    /// <summary>Called by the count-up's animation at the moment the number turns over.</summary>
    public void ChangeTextValue()
    {
        if (_resultNum > 0 && Node.GetInChildren<Label>() is { } text)
            text.Text = _resultNum.ToString(CultureInfo.InvariantCulture);
    }
}
