namespace Quorvane.Client.Home;

/// <summary>An option that is on or off.</summary>
[ResourcePath("UI/Parts/Option/Parts-OptionCheckBox")]
public sealed class OptionCheckBox : Component
{
    Toggle _checkButton = null!;

    public void SetCheckBox(string title, bool isCheckMarkActive, Action onButtonClicked) =>
        SetCheckBox(title, isCheckMarkActive, _ => onButtonClicked());

    public void SetCheckBox(string title, bool isCheckMarkActive, Action<bool> onButtonClicked)
    {
        _checkButton.Label!.Text = title;
        SetMark(isCheckMarkActive);
        _checkButton
            .OnValueChangedAsObservable()
            .Skip(1)
            .Subscribe(isOn =>
            {
                Sfx.Play(Sfx.Tap);
                onButtonClicked(isOn);
            })
            .AddTo(this);
    }

    /// <summary>Changes the mark without running the action.</summary>
    public void SetMark(bool isOn) => _checkButton.SetIsOnWithoutNotify(isOn);

    protected override Node Template() => _checkButton = CheckBox("");
}
