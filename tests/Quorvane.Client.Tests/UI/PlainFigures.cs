namespace Quorvane.Client.Tests.UI;

/// <summary>
/// How a screen writes a figure that its rule gives in plain digits: a label under the screen shows exactly those
/// digits, "12776" and not "12,776", and says that its figures keep that form, so that the tour holds it to no other.
/// </summary>
static class PlainFigures
{
    /// <summary>A part of a screen, made on its own and filled as its screen fills it.</summary>
    public static Node Filled<T>(Action<T> fill)
        where T : Component
    {
        var part = UIManager.Instance.CreateContent<T>();
        fill(part);
        return part.Node;
    }

    public static void AssertShown(Node screen, string text)
    {
        var labels = screen.GetAllInChildren<Label>();
        var label = labels.Find(shown => shown.Text.Contains(text, StringComparison.Ordinal));
        Assert.True(
            label != null,
            $"Nothing shows \"{text}\"; the labels say: {string.Join(" | ", labels.Select(shown => shown.Text))}"
        );
        Assert.True(
            label!.Node.GetInParent<FixedFigureForm>() != null,
            $"\"{label.Text}\" does not say that its figures keep their plain form"
        );
    }
}
