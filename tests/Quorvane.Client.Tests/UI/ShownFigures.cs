using System.Text.RegularExpressions;

namespace Quorvane.Client.Tests.UI;

/// <summary>
/// How a screen writes a figure: a label under the screen shows it in the form its rule gives, "12776" from a label that
/// declares plain digits or a text of the table whose placeholder names them, "12,776" from any other.
/// </summary>
static partial class ShownFigures
{
    /// <summary>
    /// A part of a screen, made on its own (from the template it names, or as its screen builds it into its own) and
    /// filled as its screen fills it.
    /// </summary>
    public static Node Filled<T>(Action<T> fill)
        where T : Component
    {
        var part = typeof(T).IsDefined(typeof(ResourcePathAttribute), inherit: false)
            ? UIManager.Instance.CreateContent<T>()
            : GameTest.Make<T>();
        fill(part);
        return part.Node;
    }

    public static void AssertPlain(Node screen, string text)
    {
        var label = Showing(screen, text);
        foreach (Match figure in LongFigure().Matches(text))
            Assert.True(
                DeclaredFigureForm.Of(label) == FigureForm.Plain
                    || ApplicationContext.LocaledTextResource.WritesPlain(label.Text, figure.Value),
                $"\"{label.Text}\" writes {figure.Value} plain without saying that its rule does"
            );
    }

    /// <summary>A label under the screen shows the figure in its thousands separators, "12,776".</summary>
    public static void AssertGrouped(Node screen, string text)
    {
        var label = Showing(screen, text);
        Assert.True(
            DeclaredFigureForm.Of(label) != FigureForm.Plain,
            $"\"{label.Text}\" writes its figures with separators where its label declares plain digits"
        );
    }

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
