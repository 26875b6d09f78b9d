using Quorvane.Client.Battle;
using Quorvane.Client.Tests.Master;

namespace Quorvane.Client.Tests.Battle;

public sealed class ItemReturnDialogTests : GameTest
{
    public ItemReturnDialogTests() => SampleBooks.Load();

    /// <summary>
    /// The back key closes the dialog and hands the way out on; a dialog whose back key is turned off stays as it is
    /// and runs nothing.
    /// </summary>
    [Theory]
    [InlineData(false, 1, false)]
    [InlineData(true, 0, true)]
    public void TheBackKeyLeavesUnlessItIsTurnedOff(bool disabled, int continued, bool staysOpen)
    {
        var ran = 0;
        var dialog = Open<ItemReturnDialogUIScript>(
            new() { ["isHelperTicket"] = true, ["backToZone"] = (Action)(() => ran++) }
        );
        dialog.BackButtonDisabled = disabled;
        dialog.BackButton();
        Step();
        Assert.Equal((continued, staysOpen), (ran, dialog.Node.IsAlive()));
    }
}
