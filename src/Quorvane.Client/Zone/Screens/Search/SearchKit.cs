namespace Quorvane.Client.Zone;

/// <summary>Pieces that the templates of the search dialogs share.</summary>
static class SearchKit
{
    /// <summary>A number as it is and as it will be, both in <paramref name="form"/> when the dialog's rule gives one.</summary>
    public static Node Change(string caption, out Label before, out Label after, FigureForm? form = null) =>
        Strip(
                Theme.Sand,
                Text(caption).Colored(Theme.Muted).Grow(),
                before = Declared(Figure(), form),
                Icon(Icons.Arrow).Colored(Theme.Muted),
                after = Declared(Figure().Colored(Theme.GoodText), form)
            )
            .Pad(Theme.Margin, Theme.Gap);

    static CustomText Declared(CustomText label, FigureForm? form) => form is { } given ? label.Figures(given) : label;
}
