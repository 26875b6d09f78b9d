using Quorvane.Client.Equipment;

namespace Quorvane.Client.Tests.Equipment;

/// <summary>Closing the result dialog after leaves were used.</summary>
public sealed class LeafResultDialogTests : GameTest
{
    public LeafResultDialogTests() => MasterRecord.Tables.SetRows<StatusLeafMB>();

    // The close button works with or without a page to refresh after it; a missing answer closes the dialog at once.
    [Theory]
    [InlineData(true, true, 1)]
    [InlineData(true, false, 0)]
    [InlineData(false, true, 1)]
    [InlineData(false, false, 0)]
    public void ClosingRunsTheRefreshOnlyWhenOneWasGiven(bool withAnswer, bool withRefresh, int refreshes)
    {
        var refreshed = 0;
        ParamTable param = new();
        if (withAnswer)
            param["response"] = new ConsumeStatusLeafApiResponse { consumeStatusLeafResults = [] };
        if (withRefresh)
            param["closeDialogCallback"] = (Action)(() => refreshed++);
        var dialog = UI.OpenDialog<StatusLeafConsumeResultDialogUIScript>(param, false);
        if (withAnswer)
            FieldOf<Button>(dialog, "_closeButton").Click();
        Step();

        Assert.Null(UI.currentDialogInfo);
        Assert.Equal(refreshes, refreshed);
    }
}
