namespace Quorvane.Engine.Controls;

/// <summary>An on/off control: a check box, or with a group a radio button or tab.</summary>
public class Toggle : Selectable
{
    Signal<bool> _changes;
    bool _isOn;
    bool _isCreated;

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    /// <summary>Shown exactly while the toggle is on.</summary>
    public Node? CheckMark
    {
        get;
        set
        {
            field = value;
            value?.SetActive(_isOn);
        }
    }

    public Label? Label { get; set; }

    public ToggleGroup? Group
    {
        get;
        set
        {
            field?.Remove(this);
            field = value;
            value?.Add(this);
        }
    }

    /// <summary>Reports the present state on subscribing, then every change.</summary>
    public IObservable<bool> OnValueChangedAsObservable() => _changes.Replaying(() => _isOn);

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    void Set(bool value, bool notify)
    {
        if (_isOn == value)
            return;
        _isOn = value;
        // A copy takes over the state before it is attached, and must not turn its original off.
        if (value && _isCreated)
            Group?.TurnOthersOff(this, notify);
        CheckMark?.SetActive(_isOn);
        RefreshLook();
        if (notify)
            _changes.Send(_isOn);
    }

    protected override void OnClick()
    {
        if (!_isOn || Group is not { AllowSwitchOff: false })
            IsOn = !_isOn;
    }

    protected override void OnCreate()
    {
        _isCreated = true;
        CheckMark?.SetActive(_isOn);
    }

    protected override void OnDestroy()
    {
        Group?.Remove(this);
        _changes.Complete();
    }
}
