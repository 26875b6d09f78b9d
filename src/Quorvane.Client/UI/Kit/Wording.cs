namespace Quorvane.Client.UI;

/// <summary>The text of a widget: a "[KEY]" or literal, or a label that the screen keeps in order to change it.</summary>
public readonly struct Wording
{
    readonly string? _text;
    readonly Label? _label;

    Wording(string? text, Label? label) => (_text, _label) = (text, label);

    public bool IsGiven => _text != null || _label != null;

    public static implicit operator Wording(string? text) => new(text, null);

    public static implicit operator Wording(Label? label) => new(null, label);

    /// <summary>The label, in the widget's own type style.</summary>
    internal Label Styled(float size, Font font, Color color, Align alignment = Align.Left)
    {
        var label = _label ?? Kit.Text(_text ?? "");
        (label.FontSize, label.Font, label.Color, label.Alignment) = (size, font, color, alignment);
        return label;
    }

    /// <summary>A given label as it is, otherwise a new one.</summary>
    internal Label Or(Func<string, Label> make) => _label ?? make(_text ?? "");
}
