namespace Quorvane.Client.Zone;

/// <summary>Pieces that the templates of the search dialogs share.</summary>
static class SearchKit
{
    /// <summary>A number as it is and as it will be.</summary>
    public static Node Change(string caption, out Label before, out Label after) =>
        Strip(
                Theme.Sand,
                Text(caption).Colored(Theme.Muted).Grow(),
                before = Figure(),
                Icon(Icons.Arrow).Colored(Theme.Muted),
                after = Figure().Colored(Theme.GoodText)
            )
            .Pad(Theme.Margin, Theme.Gap);
}
