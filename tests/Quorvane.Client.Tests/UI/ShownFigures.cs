using System.Text.RegularExpressions;

namespace Quorvane.Client.Tests.UI;

/// <summary>
/// How a screen writes a figure that its rule gives in plain digits: a label under the screen shows those digits,
/// "12776" and not "12,776", written so that the tour takes them as meant (a lone figure through
/// <see cref="MathEx.Digits(long)"/> or a text of the table, a composed text through
/// <see cref="DecimalTextWriting.SetDecimalText"/>), with the texts keeping what they write plain
/// (<see cref="PlainFigures.IsKept"/>) as while the tour runs.
/// </summary>
static partial class ShownFigures
{
    /// <summary>A part of a screen, made on its own and filled as its screen fills it.</summary>
    public static Node Filled<T>(Action<T> fill)
        where T : Component
    {
        var part = UIManager.Instance.CreateContent<T>();
        fill(part);
        return part.Node;
    }

    public static void AssertPlain(Node screen, string text)
    {
        var label = Showing(screen, text);
        foreach (Match figure in LongFigure().Matches(text))
            Assert.True(
                PlainFigures.Holds(label!.Text, figure.Value)
                    || DecimalText.IsShownBy(label)
                    || label.Node.GetInParent<FixedFigureForm>() != null,
                $"\"{label.Text}\" writes {figure.Value} plain without saying that its rule does"
            );
    }

    /// <summary>A label under the screen shows the figure in its thousands separators, "12,776".</summary>
    public static void AssertGrouped(Node screen, string text) => Showing(screen, text);

    static Label Showing(Node screen, string text)
    {
        var labels = screen.GetAllInChildren<Label>();
        var label = labels.Find(shown => shown.Text.Contains(text, StringComparison.Ordinal));
        Assert.True(
            label != null,
            $"Nothing shows \"{text}\"; the labels say: {string.Join(" | ", labels.Select(shown => shown.Text))}"
        );
        return label!;
    }

    [GeneratedRegex(@"\d{4,}")]
    private static partial Regex LongFigure();
}
