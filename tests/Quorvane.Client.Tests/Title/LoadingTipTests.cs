/*
 * Opens the loading panel over a tip table with no row or one row and checks its two labels and
 * the failure log.
 */
using Quorvane.Client.Title;

namespace Quorvane.Client.Tests.Title;

public sealed class LoadingTipTests : GameTest
{
    // The tip book comes from the content server, which may send it without a row.
    [Theory]
    [InlineData(0, "", "")]
    [InlineData(1, "Lantern oil", "Refill before the pass.")]
    public void TheTipPanelShowsARowOfTheBookOrKeepsItsOwnTexts(int rows, string title, string display)
    {
        // Range(1, 0) yields nothing and so sets an empty table; a single row leaves the panel no
        // choice of tip, which makes the expected texts certain.
        MasterRecord.Tables.SetRows(
            Enumerable
                .Range(1, rows)
                .Select(id => new TipMB
                {
                    id = id,
                    title = title,
                    display = display,
                })
        );
        var panel = UI.CreateContent<LoadingUIScript>();
        Step();
        Assert.Empty(LoggedFailures);
        Assert.Equal(
            (title, display),
            (FieldOf<Label>(panel, "titleText").Text, FieldOf<Label>(panel, "tipText").Text)
        );
    }
}
