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
        TransitionPageUtil.TransitionPage(spot, id, default, null);
        var window = game.WaitFor<T>();
        game.WaitUntil(() => !UI.LoadingViewShown());
        game.Wait(0.5);
        return window;
    }

    /// <summary>Items, stock, points, leaves, saved sets, stats and battle power equal a fresh "user/data/".</summary>
    public static void AssertGrowthMatchesServer(this Driver game)
    {
        game.AssertStateMatchesServer();
        game.AssertEquipmentMatchesServer();
    }

    /// <summary>Taps the cell of a list that shows an id (an owned item, or a master for stock), scrolled into view.</summary>
    public static void TapCell(this Driver game, UserEquipmentItemListGenerator list, long id)
    {
        game.WaitUntil(() => list.Cells().Count > 0);
        var cells = list.Cells();
        var index = Enumerable.Range(0, cells.Count).First(i => cells[i]?.userItemInfo.id == id);
        list.Pool().ChangeScrollPositionCenterItem(index);
        game.Wait(0.6);
        game.Tap<EquipmentItemThumbnail>(cell =>
            cell.ShownItem?.equipmentItemId == cells[index]!.masterItemInfo.id
            && cell.Node.ActiveInHierarchy
            && cell.Node.IsWithin(list.Node)
            && (cell.ShownItem.id == id || cell.ShownItem.id == 0)
        );
    }

    /// <summary>The ids of listed cells that a tap may choose: not shaded, not locked.</summary>
    public static List<long> Choosable(this UserEquipmentItemListGenerator list) =>
        [
            .. list.Cells()
                .OfType<EquipmentThumbnailInfo>()
                .Where(cell => !cell.isUntouchable && !cell.isLocked)
                .Select(cell => cell.userItemInfo.id),
        ];

    /// <summary>Closes a message that closes on a tap anywhere, tapping its edge.</summary>
    public static void TapAwayMessage(this Driver game, string text)
    {
        game.WaitForText(text);
        game.Wait(0.3);
        game.TapAt(new(Screen.Size.X / 2, 16));
        game.WaitUntil(() => !game.Sees(text));
    }
}
