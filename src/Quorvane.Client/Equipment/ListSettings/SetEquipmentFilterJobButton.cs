namespace Quorvane.Client.Equipment;

/// <summary>One job of the job filter; it holds one click binding at a time.</summary>
[ResourcePath("UI/Parts/Button/Button-SetEquipmentFilterJob")]
public sealed class SetEquipmentFilterJobButton : Component
{
    Button _button = null!;
    Label _text = null!;
    IDisposable? _buttonDisposable;

    /// <summary>Labels the button and binds it anew: at most one click in half a second, after the tap sound.</summary>
    public void SetData(string text, Action callback)
    {
        _text.Text = text;
        _buttonDisposable?.Dispose();
        _buttonDisposable = _button.OnTap(callback, intent: ButtonClickIntent.IntervalTap);
    }

    protected override Node Template() => _button = SecondaryButton(_text = Text()).Size(280, Theme.ButtonHeight);
}
