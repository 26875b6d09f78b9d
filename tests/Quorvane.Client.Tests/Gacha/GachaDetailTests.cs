using Quorvane.Client.Gacha;

namespace Quorvane.Client.Tests.Gacha;

/// <summary>The box details fill their rows from the server's sections, one by one, and hide the rows left over.</summary>
public sealed class GachaDetailTests : GameTest
{
    // The dialog has five rows: fewer sections hide the rest, more sections than rows show only the first five.
    [Theory]
    [InlineData(3, new[] { "S1", "S2", "S3" })]
    [InlineData(7, new[] { "S1", "S2", "S3", "S4", "S5" })]
    public void RowsShowTheSectionsInOrderAndNoMore(int sectionCount, string[] shownTitles)
    {
        var sections = Enumerable
            .Range(1, sectionCount)
            .Select(i => new GachaBoxItemListSection
            {
                title = $"S{i}",
                percent = $"{i}.00%",
                body = $"Body {i}",
            })
            .ToList();
        var dialog = UI.OpenDialog<GachaDetailDialogUIScript>(
            new()
            {
                ["name"] = "Lantern Box",
                ["bannerPath"] = "",
                ["sections"] = sections,
            },
            false
        );
        var rows = FieldOf<List<GachaInfoUIScript>>(dialog, "_gachaInfoList");
        var shown = rows.Where(row => row.Node.ActiveSelf).ToList();
        Assert.Equal(shownTitles, shown.Select(row => row._rareType.Text));
        Assert.Equal(shownTitles.Select((_, i) => $"{i + 1}.00%"), shown.Select(row => row._emissionRate.Text));
        Assert.Equal(shownTitles.Select((_, i) => $"Body {i + 1}"), shown.Select(row => row._content.Text));
        Assert.Equal(rows.Take(shown.Count), shown);
        Assert.Equal("Lantern Box", FieldOf<Label>(dialog, "_gachaTitle").Text);
    }
}
