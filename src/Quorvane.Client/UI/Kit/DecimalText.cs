namespace Quorvane.Client.UI;

/// <summary>
/// Holds the text that the screen last wrote into its label as figures in plain digits, where the rule of the screen
/// writes them in decimal: "x12000", "+1500". The tour's figure check takes the figures of that very text as meant, and
/// holds any other text of the label, as every other count, to the grouped form.
/// </summary>
public sealed class DecimalText : Component
{
    public string? Written { get; private set; }

    /// <summary>Whether the label shows the text written through <see cref="DecimalTextWriting.SetDecimalText"/>.</summary>
    public static bool IsShownBy(Label label) =>
        label.Node.Get<DecimalText>() is { Written: { } written } && ReferenceEquals(written, label.Text);

    // A label keeps the text it shows when it is given equal words again, so the text kept is the label's own.
    internal void Write(Label label, string text)
    {
        label.Text = text;
        Written = label.Text;
    }
}

public static class DecimalTextWriting
{
    /// <summary>Shows a text whose figures are plain digits by the rule of the screen (see <see cref="DecimalText"/>).</summary>
    public static void SetDecimalText(this Label label, string text) =>
        label.Node.GetOrAdd<DecimalText>().Write(label, text);
}
