/*
 * Opens the download confirmation from a parameter table, clicks its button for real, then checks
 * logged failures, the current dialog and a callback counter.
 */
namespace Quorvane.Client.Tests.Content;

public sealed class DownloadDialogTests : GameTest
{
    // The confirmation closes on its download button and runs the callback only when its opener gave one.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheDownloadConfirmationClosesAndRunsOnlyAGivenCallback(bool hasCallBack)
    {
        var runs = 0;
        ParamTable param = new() { ["downloadNum"] = 3, ["downloadByte"] = "1.5" };
        // Without a callback the key is absent altogether, not present with a null value.
        if (hasCallBack)
            param["callBack"] = (Action)(() => runs++);
        var failures = new List<string>();
        void Keep(LogEntry entry)
        {
            if (entry.IsFailure)
                failures.Add(entry.Message);
        }
        var dialog = UI.OpenDialog<DownloadAllConfirmDialogUIScript>(param, false);
        // Subscribed only after opening, so failures logged while the dialog opens are not
        // collected.
        Log.Received += Keep;
        try
        {
            FieldOf<Button>(dialog, "_OKButton").Click();
            Step();
        }
        finally
        {
            // Runs even if the click throws, so the handler doesn't outlive this case.
            Log.Received -= Keep;
        }
        Assert.Empty(failures);
        Assert.Null(UI.currentDialogInfo);
        Assert.Equal(hasCallBack ? 1 : 0, runs);
    }
}
