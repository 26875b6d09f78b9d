namespace Quorvane.Client.Equipment;

/// <summary>
/// An on/off option of a filter dialog. It only shows a state and reports clicks: the dialog keeps the value and
/// tells the button how to look. An option that is off lies under a half-dark veil.
/// </summary>
public class FilterButton : Component
{
    const float OffAlpha = 0.5f;

    private protected Button _button = null!;
    private protected Image _imageHide = null!;

    /// <summary>Binds one more click action, after the tap sound, for as long as the button lives.</summary>
    public void SetFilterButton(Action callback) => _button.OnTap(callback);

    public void SetFilterButtonColor(bool isActive) => SetButtonAlpha(isActive ? 0 : OffAlpha);

    public void SetButtonAlpha(float alpha) => _imageHide.Color = new Color(0, 0, 0, alpha);

    private protected static Label OptionLabel(string key) => OptionLabel(Text(key));

    private protected static Label OptionLabel(Label label) =>
        label.Sized(Theme.CaptionSize + 2).Bold().Colored(Color.White).Centered();

    /// <summary>The teal face; the veil lies under the text, so that an option that is off can still be read.</summary>
    private protected Button Face(Label label)
    {
        _imageHide = Plate(Color.Black.WithAlpha(0), Theme.Pill).Fill().ClickThrough();
        return _button = Tappable(
            Plate(Theme.Teal, Theme.Pill, _imageHide, label).Pad(Theme.Gap, 0).AtLeast(96, Theme.ControlHeight)
        );
    }
}
