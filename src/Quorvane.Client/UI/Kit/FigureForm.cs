namespace Quorvane.Client.UI;

/// <summary>How a label writes its whole numbers: plain digits, "12776", or in threes, "12,776".</summary>
public enum FigureForm
{
    Plain,
    Grouped,
}

/// <summary>
/// The form of every whole number that a label shows, declared once where the label is made, as the rule of its screen
/// gives it: a stat's value, a hit's damage or a count that a screen writes in decimal are plain; counts and amounts
/// that it writes with separators are grouped. The label writes its figures itself in that form
/// (<see cref="FigureWriting.SetFigure"/>), and the screens' check holds what it shows to it, both ways. A label that
/// declares nothing writes its figures grouped, or shows texts of the table, whose placeholders name their forms.
/// </summary>
public sealed class DeclaredFigureForm : Component
{
    public FigureForm Form { get; set; }

    /// <summary>The form declared on the label or on a part of the screen that holds it; none when nothing declares one.</summary>
    public static FigureForm? Of(Label label) => label.Node.GetInParent<DeclaredFigureForm>()?.Form;
}

public static class FigureWriting
{
    /// <summary>Shows the figure alone, in the label's form.</summary>
    public static void SetFigure(this Label label, long value) => label.Text = label.FigureText(value);

    /// <summary>
    /// Shows the figure alone in the form given, which the label declares from now on: for a label whose rule gives its
    /// figure a form by what it counts, as a cost that is currency or an item.
    /// </summary>
    public static void SetFigure(this Label label, long value, FigureForm form) =>
        label.DeclareFigures(form).SetFigure(value);

    /// <summary>Declares the form of the label's figures from now on (see <see cref="SetFigure(Label, long, FigureForm)"/>).</summary>
    public static Label DeclareFigures(this Label label, FigureForm form)
    {
        if (label.Node.Get<DeclaredFigureForm>() is { } declared)
            declared.Form = form;
        else
            label.Node.Add(new DeclaredFigureForm { Form = form });
        return label;
    }

    /// <summary>The figure in the label's form, for a text that the label shows around it: "x12776", "3/10".</summary>
    public static string FigureText(this Label label, long value) =>
        DeclaredFigureForm.Of(label) == FigureForm.Plain ? value.Digits() : value.Comma();
}
