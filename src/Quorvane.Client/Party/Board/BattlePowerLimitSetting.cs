using System.Globalization;

namespace Quorvane.Client.Party;

/// <summary>
/// A battle power chosen in steps of 5000: as the lowest that a post asks (the quest's requirement is the floor), or,
/// with the upper limit, as a filter that stays at or below the player's own battle power.
/// </summary>
public sealed class BattlePowerLimitSetting : Component
{
    public const int BATTLE_POWER_SEPARATION = 5000;
    public const int MAX_BATTLE_POWER = 999999;

    // The last value from which one more step up is still offered without the upper limit.
    const int HighestSteppable = MAX_BATTLE_POWER - 1;
    const int StepCeiling = MAX_BATTLE_POWER + 1;

    Button _buttonUp = null!;
    Button _buttonDown = null!;
    Button _buttonApproximation = null!;
    Button? _buttonZero;
    TextField _input = null!;
    Node _imageHideButtonUp = null!;
    Node _imageHideButtonDown = null!;
    Node? _imageHideButtonZero;
    int _currentInputBattlePower;
    int _requireQuestBattlePower;
    bool _isUpperLimit;

    public int CurrentInputBattlePower => _currentInputBattlePower;

    static int Own => ApplicationContext.UserData.BattlePower;

    static int StepUp(int value) =>
        Math.Min(value + BATTLE_POWER_SEPARATION - value % BATTLE_POWER_SEPARATION, MAX_BATTLE_POWER);

    static int StepDown(int value, int require) =>
        Math.Max(require, value / BATTLE_POWER_SEPARATION * BATTLE_POWER_SEPARATION - BATTLE_POWER_SEPARATION);

    /// <summary>Near the player's own battle power: the step below it as an upper limit, else the step above it.</summary>
    static int NearOwn(int own, bool isUpperLimit) =>
        own - own % BATTLE_POWER_SEPARATION + (isUpperLimit ? 0 : BATTLE_POWER_SEPARATION);

    /// <summary>A typed value, kept in bounds and raised to the requirement.</summary>
    static int Typed(string? text, int own, int require, bool isUpperLimit)
    {
        var value = RecruitmentRules.ReadNumber(text);
        if (isUpperLimit && value > own)
            value = own / BATTLE_POWER_SEPARATION * BATTLE_POWER_SEPARATION;
        else if (!isUpperLimit && value > MAX_BATTLE_POWER)
            value = MAX_BATTLE_POWER;
        return Math.Max(value, require);
    }

    static bool IsUpDisabled(int value, int own, bool isUpperLimit)
    {
        var next = value + BATTLE_POWER_SEPARATION - value % BATTLE_POWER_SEPARATION;
        return isUpperLimit ? next >= own : value > HighestSteppable || next > StepCeiling;
    }

    /// <summary>
    /// The stepper as a template without the zero button: a post's lowest battle power never goes under the
    /// quest's requirement, so the post dialog's template leaves it out.
    /// </summary>
    public BattlePowerLimitSetting WithoutZeroButton()
    {
        // The zero button stands with its cover in a slot of its own; the slot goes with them.
        _buttonZero?.Node.Parent?.DestroyImmediate();
        (_buttonZero, _imageHideButtonZero) = (null, null);
        return this;
    }

    public void Init(int initBattlePower, int requireQuestBattlePower, bool isUpperLimit)
    {
        _currentInputBattlePower = Math.Max(initBattlePower, requireQuestBattlePower);
        (_requireQuestBattlePower, _isUpperLimit) = (requireQuestBattlePower, isUpperLimit);
        Change(_currentInputBattlePower);
        _buttonUp.OnTap(() => Change(StepUp(_currentInputBattlePower)));
        _buttonDown.OnTap(() => Change(StepDown(_currentInputBattlePower, _requireQuestBattlePower)));
        _buttonApproximation.OnTap(() => Change(NearOwn(Own, _isUpperLimit)));
        _input
            .OnEndEditAsObservable()
            .Subscribe(text => Change(Typed(text, Own, _requireQuestBattlePower, _isUpperLimit)))
            .AddTo(this);
        _buttonZero?.OnTap(() => Change(0));
    }

    void Change(int value)
    {
        _currentInputBattlePower = value;
        _input.Text = value.ToString(CultureInfo.InvariantCulture);
        var isUpDisabled = IsUpDisabled(value, Own, _isUpperLimit);
        _buttonUp.Interactable = !isUpDisabled;
        _imageHideButtonUp.SetActive(isUpDisabled);
        var isLowerable = value > _requireQuestBattlePower;
        _buttonDown.Interactable = isLowerable;
        _imageHideButtonDown.SetActive(!isLowerable);
        if (_buttonZero != null)
            _buttonZero.Interactable = isLowerable;
        _imageHideButtonZero?.SetActive(!isLowerable);
    }

    protected override Node Template()
    {
        static Node Cover() => Plate(Theme.Scrim, Theme.Radius).Fill().Hidden();
        return Column(
                Row(
                        Stack(_buttonDown = IconButton(Icons.Minus, Theme.Teal), _imageHideButtonDown = Cover()),
                        _input = TextInput(Verbatim("0"), limit: 7, content: TextContent.Digits).Grow(),
                        Stack(_buttonUp = IconButton(Icons.Plus, Theme.Teal), _imageHideButtonUp = Cover())
                    )
                    .Gap(12),
                Row(
                        _buttonApproximation = SecondaryButton("[NEAR_OWN_BATTLE_POWER]").Small().Grow(),
                        Stack(
                            _buttonZero = SecondaryButton("[BATTLE_POWER_ZERO]").Small(),
                            _imageHideButtonZero = Cover()
                        )
                    )
                    .Gap(12)
            )
            .Gap(Theme.SmallGap);
    }
}
