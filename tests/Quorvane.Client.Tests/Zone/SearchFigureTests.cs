using Quorvane.Client.Tests.UI;
using Quorvane.Client.Zone;

namespace Quorvane.Client.Tests.Zone;

/// <summary>The bulk search writes the points before and after in plain digits.</summary>
public sealed class SearchFigureTests : GameTest
{
    [Fact]
    public void TheBulkSearchWritesItsPointsInPlainDigits()
    {
        ApplicationContext.UserData.ZoneSearchPoint = new() { current = 1234 };
        var dialog = UI.OpenDialog<SearchPointBulkCollectionDialogUIScript>(
            new() { ["spotList"] = new List<ZoneItemProperty>() },
            false
        );
        ShownFigures.AssertPlain(dialog.Node, "1234");
    }
}
