/*
 * Lets the player pick a whole number with two arrows and reports each change to its owner. Init
 * reads the range, starts at the minimum and binds both arrows; from then on a tap or a hold
 * passes through the stream in Bind, which stores the number, redraws and calls back.
 * UpdateDisplay alone decides which arrows are on, and the stream ignores an arrow that is off.
 */
namespace Quorvane.Client.Quest;

public enum ArrowType
{
    Left = 0,
    Right = 1,
}

/// <summary>A number between two arrows. Holding an arrow jumps to its end.</summary>
[ResourcePath("UI/Parts/Button/Button-SelectNum")]
public sealed class SelectionNumButtonPartsUIScript : Component
{
    public const string KEY_MAX_NUM = "maxNum";
    public const string KEY_MIN_NUM = "minNum";

    const int DEFAULT_MAX = 999;
    const int DEFAULT_MIN = 1;
    const int HoldMilliseconds = 350;

    static readonly Color OffTint = new(0.5f, 0.5f, 0.5f);

    Button _leftButton = null!;
    Image _leftImage = null!;
    Button _rightButton = null!;
    Image _rightImage = null!;
    Label _currentNumText = null!;
    int _maxNum;
    int _minNum;
    int _currentNum;
    Action<int> _onChangedCallBack = null!;

    /// <summary>
    /// The callback is not run for the starting number, so the owner has to set up its own display
    /// for the minimum.
    /// </summary>
    public void Init(Action<int> onChanged, ParamTable param)
    {
        _onChangedCallBack = onChanged;
        // A maximum that is missing or not an int becomes 999.
        _maxNum = param.GetValueOrDefault(KEY_MAX_NUM) as int? ?? DEFAULT_MAX;
        // The minimum is taken only from 0 up to the maximum, otherwise it is 1: with a maximum of
        // 3, a minimum of 5 gives 1.
        _minNum = param.GetValueOrDefault(KEY_MIN_NUM) is int min and >= 0 && min <= _maxNum ? min : DEFAULT_MIN;
        _currentNum = _minNum;
        Bind(ArrowType.Left);
        Bind(ArrowType.Right);
        UpdateDisplay();
    }

    void Bind(ArrowType type)
    {
        // The step and the end are captured now, so the range must be set before Bind is called.
        var (arrow, step, end) = type == ArrowType.Left ? (_leftButton, -1, _minNum) : (_rightButton, 1, _maxNum);
        Func<bool> canMove = type == ArrowType.Left ? () => _currentNum > DEFAULT_MIN : () => _currentNum < _maxNum;
        // A tap gives the current number plus or minus 1, worked out at the moment of the tap, and
        // a hold gives the captured end. Both then pass the same checks, with the sound played
        // before the range test.
        arrow
            .OnClickIntentAsObservable(ButtonClickIntent.Normal)
            .Select(_ => _currentNum + step)
            .Merge(arrow.OnHoldAsObservable(HoldMilliseconds).Select(_ => end))
            .Where(_ => arrow.Interactable)
            .Do(_ => Sfx.Play(Sfx.Tap))
            .Where(_ => canMove())
            .Subscribe(number =>
            {
                _currentNum = number;
                UpdateDisplay();
                _onChangedCallBack(number);
            })
            .AddTo(this);
    }

    void UpdateDisplay()
    {
        // A range of one number, or a maximum of 0, leaves nothing to choose, so both arrows go
        // off. In a range of 1 to 5, number 1 turns off only the left one.
        var bothOff = (_currentNum == _maxNum && _currentNum == _minNum) || _maxNum == 0;
        SetArrow(_rightButton, _rightImage, !bothOff && _currentNum != _maxNum);
        SetArrow(_leftButton, _leftImage, !bothOff && _currentNum != _minNum);
        _currentNumText.SetFigure(_currentNum);
    }

    static void SetArrow(Button arrow, Image image, bool isOn)
    {
        (arrow.Interactable, arrow.Enabled) = (isOn, isOn);
        image.Tint = isOn ? Color.White : OffTint;
    }

    protected override Node Template()
    {
        // The stepper has to be built first, since the arrow images are looked up inside the
        // buttons it hands out.
        var stepper = Stepper(out _leftButton, _currentNumText = Figure().Figures(FigureForm.Plain), out _rightButton)
            .Centered();
        (_leftImage, _rightImage) = (
            _leftButton.Node.GetInChildren<VectorImage>()!,
            _rightButton.Node.GetInChildren<VectorImage>()!
        );
        return stepper;
    }
}
