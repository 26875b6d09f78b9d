using Quorvane.Client.Api;
using Quorvane.Client.Equipment;
using Quorvane.Client.Home;
using Quorvane.Client.Title;
using Quorvane.Client.UI;
using Quorvane.Journeys.Home;
using Quorvane.LocalServer.Api;

namespace Quorvane.Journeys.Equipment;

/// <summary>Steps that the journeys of the equipment window share.</summary>
static class EquipmentWindowSteps
{
    static UIManager UI => UIManager.Instance;

    public static EquipmentMenuUIScript OpenEquipmentPage(this Driver game)
    {
        game.OpenMyPage();
        game.Tap("[FOOTER_EQUIPMENT]");
        var page = game.WaitFor<EquipmentMenuUIScript>();
        game.WaitUntil(() =>
            game.Requests.Any(path => path.EndsWith("deck/getHeplerRewardInfo/")) && !UI.LoadingViewShown()
        );
        game.Wait(0.5);
        return page;
    }

    /// <summary>The slots of a view, in order: weapons, then armor, then accessories for the main view.</summary>
    public static List<EquipmentItemThumbnail> Slots<TPanel>(this Driver game)
        where TPanel : Component => [.. Sight.Running<EquipmentItemThumbnail>(game.Find<TPanel>()!.Node)];

    /// <summary>The cell of a picker's list that shows an owned item, scrolled into view.</summary>
    public static void TapCellOf(this Driver game, long id)
    {
        var list = game.Find<UserEquipmentItemListGenerator>()!;
        game.WaitUntil(() => list.Cells().Count > 0);
        var cells = list.Cells();
        var index = Enumerable.Range(0, cells.Count).First(i => cells[i]?.userItemInfo.id == id);
        list.Pool().ChangeScrollPositionCenterItem(index);
        game.Wait(0.6);
        game.Picture(game.Find<EquipmentSelectUIScript>()!.GetType().Name);
        game.Tap<EquipmentItemThumbnail>(cell => cell.ShownItem?.id == id && cell.Node.ActiveInHierarchy);
    }

    /// <summary>Confirms the open preview and waits until the picker has closed on the answer.</summary>
    public static void ConfirmSwap<TPicker>(this Driver game)
        where TPicker : EquipmentSelectUIScript
    {
        game.WaitFor<EquipmentSwapConfirmationDialog>();
        game.Tap("[DECIDE]");
        game.WaitUntilGone<TPicker>();
        game.WaitUntil(() => !UI.LoadingViewShown());
    }

    /// <summary>
    /// Decides with the server refusing the equipment update and acknowledges its dialog: the worn record stays as it
    /// was, which is what the server holds.
    /// </summary>
    public static void DecideAndFindItRefused(this Driver game)
    {
        var before = GameJson.Serialize(ApplicationContext.UserData.UserEquipmentInfo);
        game.Server.Faults.Fail("equipment/update/", new ApiException("The smith is away."));
        game.Tap("[DECIDE]");
        game.WaitForText("The smith is away.");
        game.Tap("[OK]");
        game.Wait(0.5);
        Assert.Equal(before, GameJson.Serialize(ApplicationContext.UserData.UserEquipmentInfo));
        game.AssertEquipmentMatchesServer();
    }

    /// <summary>The worn record, stats, battle power, saved sets, helper and materials equal a fresh "user/data/".</summary>
    public static void AssertEquipmentMatchesServer(this Driver game)
    {
        var fresh = new UserData();
        fresh.SetUserData(game.Await(APIConnection.GetUserData(true, null))!);
        Assert.Equal(Equipment(fresh), Equipment(ApplicationContext.UserData));
    }

    static string Equipment(UserData data) =>
        string.Join(
            '\n',
            GameJson.Serialize(data.UserEquipmentInfo),
            GameJson.Serialize(data.UserBaseStatusInfo),
            data.BattlePower,
            data.MaxBattlePower,
            GameJson.Serialize(data.UserEquipmentDeckInfoList.OrderBy(deck => deck.deckNo)),
            GameJson.Serialize(data.UserHelperInfo),
            GameJson.Serialize(data.MaterialItemList.OrderBy(item => item.itemId))
        );
}
