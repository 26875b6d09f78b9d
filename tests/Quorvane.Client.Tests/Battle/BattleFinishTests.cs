using System.Reflection;
using Quorvane.Client.Battle;

namespace Quorvane.Client.Tests.Battle;

public sealed class BattleFinishTests : GameTest
{
    // When no death ends in time, the fallback opens the results first. A finish that begins later must not close the
    // dialogs that the results have opened since: the rank-up dialog's OK is the results' only way on.
    [Fact]
    public void AFinishThatBeginsAfterTheFallbackLeavesTheResultsDialogsOpen()
    {
        using var room = new StandInBattleRoom();
        var controller = (BattleGameController)SceneLoader.loadedController!;
        Set(controller, "_excuteBattleResult", true);
        UI.ShowOneButtonDialog("Rank up", "", () => { }, false, null, false, false, Sfx.Tap);
        Step(2);
        var shown = UI.currentDialogInfo;

        var finished = false;
        using var watch = ((IObservable<Unit>)CallOn(controller, "ObservePossibleTransferBattleFinish")!).Subscribe(_ =>
            finished = true
        );
        Set(controller, "_completeFinalDeadAnimation", true);
        StepSeconds(5);

        Assert.True(finished);
        Assert.NotNull(shown);
        Assert.Same(shown, UI.currentDialogInfo);
    }

    static void Set(BattleGameController controller, string field, object value) =>
        typeof(BattleGameController)
            .GetField(field, BindingFlags.NonPublic | BindingFlags.Instance)!
            .SetValue(controller, value);
}
