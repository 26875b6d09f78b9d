using Quorvane.Client.Equipment;
using Quorvane.Journeys.Equipment;
using Quorvane.Journeys.Home;

namespace Quorvane.Journeys.Growth;

/// <summary>Steps that the journeys of leaves, selling and stock share.</summary>
static class GrowthSteps
{
    static UIManager UI => UIManager.Instance;

    /// <summary>Goes to a growth screen as the home footer's page change does, and waits until it has settled.</summary>
    public static T OpenGrowth<T>(this Driver game, TransferSpotType spot, long id = 0)
        where T : WindowBase
    {
        game.OpenMyPage();
        TransitionPageUtil.TransitionPage(spot, id);
        var window = game.WaitFor<T>();
        game.WaitUntil(() => !UI.IsLoadingViewShown);
        game.Wait(0.5);
        return window;
    }

    /// <summary>Items, stock, points, leaves, saved sets, stats and battle power equal a fresh "user/data/".</summary>
    public static void AssertGrowthMatchesServer(this Driver game)
    {
        game.AssertStateMatchesServer();
        game.AssertEquipmentMatchesServer();
    }
}
