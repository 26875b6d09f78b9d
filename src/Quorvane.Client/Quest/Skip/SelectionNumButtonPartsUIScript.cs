namespace Quorvane.Client.Quest;

/// <summary>A number between two arrows. Holding an arrow jumps to its end.</summary>
[ResourcePath("UI/Parts/Button/Button-SelectNum")]
public sealed class SelectionNumButtonPartsUIScript : Component
{
    public const string KEY_MAX_NUM = "maxNum";
    public const string KEY_MIN_NUM = "minNum";

    const int DEFAULT_MAX = 999;
    const int DEFAULT_MIN = 1;
    const int HoldMilliseconds = 350;

    Button _leftButton = null!;
    Button _rightButton = null!;
    Label _currentNumText = null!;
    int _maxNum;
    int _minNum;
    int _currentNum;
    Action<int>? _onChangedCallBack;

    public void Init(Action<int>? onChanged, ParamTable param)
    {
        _onChangedCallBack = onChanged;
        _maxNum = param.GetValueOrDefault(KEY_MAX_NUM) as int? ?? DEFAULT_MAX;
        _minNum = param.GetValueOrDefault(KEY_MIN_NUM) is int min and >= 0 && min <= _maxNum ? min : DEFAULT_MIN;
        _currentNum = _minNum;
        Bind(_leftButton, step: -1, end: _minNum, canMove: () => _currentNum > DEFAULT_MIN);
        Bind(_rightButton, step: 1, end: _maxNum, canMove: () => _currentNum < _maxNum);
        UpdateDisplay();
    }

    void Bind(Button arrow, int step, int end, Func<bool> canMove)
    {
        arrow
            .OnClickIntentAsObservable()
            .Select(_ => _currentNum + step)
            .Merge(arrow.OnHoldAsObservable(HoldMilliseconds).Select(_ => end))
            .Where(_ => arrow.Interactable)
            .Do(_ => Sfx.Play(Sfx.Tap))
            .Where(_ => canMove())
            .Subscribe(number =>
            {
                _currentNum = number;
                UpdateDisplay();
                _onChangedCallBack?.Invoke(number);
            })
            .AddTo(this);
    }

    void UpdateDisplay()
    {
        _leftButton.Interactable = _maxNum != 0 && _currentNum != _minNum;
        _rightButton.Interactable = _maxNum != 0 && _currentNum != _maxNum;
        _currentNumText.SetFigure(_currentNum);
    }

    protected override Node Template() =>
        Stepper(out _leftButton, _currentNumText = Figure().Figures(FigureForm.Plain), out _rightButton).Centered();
}
