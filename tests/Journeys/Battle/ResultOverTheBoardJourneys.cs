using Quorvane.Journeys.Realtime;

namespace Quorvane.Journeys.Battle;

static class ResultOverTheBoardJourneys
{
    const long Road = 1021;

    /// <summary>
    /// The co-op board asked for from the chat in the last moments of a battle may still be loading when the results
    /// come up: it must not land over them, or the results' way on opens the clear rewards beneath the results, which
    /// stay drawn over them with no way on.
    /// </summary>
    [Journey]
    static void ABoardStillLoadingWhenTheResultsComeUpDoesNotLandOverThem(Driver game)
    {
        game.EnterBattle(Road);
        game.WaitForWave(1);
        var controller = (BattleGameController)SceneLoader.loadedController!;
        UIManager.Instance.OpenWindowAsync<BattleTogetherBoardUIScript>(null, previousActive: true);
        controller.ExecuteFinishAPIAndPrepareTransferResultUI(isRetire: true);
        game.WaitFor<BattleResultUIScript>(10);
        game.WaitUntil(() => !UIManager.Instance.asyncOpeningWindow);
        game.Wait(1);
        Assert.IsType<BattleResultUIScript>(UIManager.Instance.currentWindowInfo?.component);
        game.LeaveTheResult();
    }
}
