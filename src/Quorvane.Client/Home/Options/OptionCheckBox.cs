/*
 * Shows one titled check box and reports its changes to a callback. SetCheckBox draws the starting
 * state through SetMark and then subscribes, so call it once per box, or a tap runs several
 * callbacks.
 */
namespace Quorvane.Client.Home;

/// <summary>An option that is on or off.</summary>
[ResourcePath("UI/Parts/Option/Parts-OptionCheckBox")]
public sealed class OptionCheckBox : Component
{
    Label _titleText = null!;
    Toggle _checkButton = null!;
    Node _checkMarkImage = null!;

    public void SetCheckBox(string title, bool isCheckMarkActive, Action onButtonClicked) =>
        SetCheckBox(title, isCheckMarkActive, _ => onButtonClicked());

    public void SetCheckBox(string title, bool isCheckMarkActive, Action<bool> onButtonClicked)
    {
        _titleText.Text = title;
        SetMark(isCheckMarkActive);
        // Skip(1) drops the first value delivered, so neither sound nor action runs for it.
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
    public void SetMark(bool isOn)
    {
        // Setting the value without notifying keeps the subscription in SetCheckBox silent, so
        // callers can correct a mark without starting the action again.
        _checkButton.SetIsOnWithoutNotify(isOn);
        _checkMarkImage.SetActive(isOn);
    }

    protected override Node Template()
    {
        _checkButton = CheckBox("");
        (_titleText, _checkMarkImage) = (_checkButton.Label!, _checkButton.CheckMark!);
        return _checkButton;
    }
}
