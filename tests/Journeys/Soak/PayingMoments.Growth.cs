/*
 * Defines two flows that spend equipment stock, a combine and a limit break, for journeys that
 * kill the process part-way and compare the player's tallies. On a new player's launch or after a
 * kill, Stock runs on the server before the client loads its state, and the flow then drives the
 * screens from the zone to the outcome. Stock runs after the previous go is judged and before the
 * next tally is taken, so its top-ups never count as movement.
 */
using Quorvane.Client.Equipment;
using Quorvane.Journeys.Growth;
using Quorvane.Journeys.Home;
using Quorvane.LocalServer.Players;

namespace Quorvane.Journeys.Soak;

static partial class PayingMoments
{
    const long TarnPearlCirclet = 20003;
    const long PearlBeads = 32;

    /// <summary>The veteran's newest crown takes a circlet from the stock into its first slot, again at every go.</summary>
    public static readonly PayingMoment Combine = new(
        "a combine",
        [APIConstants.EQUIPMENT_COMBINE],
        game => game.CombineACrownFromStock()
    )
    {
        Stock = player =>
        {
            Raise(player.Goods.Materials, PearlBeads, 20);
            var stock = player.Equipment.Stock.Find(entry => entry.equipmentItemId == TarnPearlCirclet);
            if (stock == null)
                player.Equipment.Stock.Add(stock = new() { userId = player.Id, equipmentItemId = TarnPearlCirclet });
            // A floor rather than a fixed count: 1 becomes 3, while 7 stays 7.
            stock.count = Math.Max(stock.count, 3);
        },
    };

    /// <summary>The veteran's most broken piece is set two breaks short of its last and broken once with a stock copy.</summary>
    public static readonly PayingMoment LimitBreak = new(
        "a limit break",
        [APIConstants.LIMITBREAK_EXECUTE],
        game =>
        {
            // Saved before the selection screen opens, so that its list comes up sorted by limit
            // break count, descending.
            PlayerPrefsUtil.SetListArrangementSetting(
                "Quorvane.UI.EquipmentLimitBreakBaseSelectUIScriptAll",
                new()
                {
                    caption = (int)CaptionAndSortType.LvLimitBreakNumber,
                    sort = (int)CaptionAndSortType.LvLimitBreakNumber,
                    isAsc = 0,
                }
            );
            // Must pick by the same rule as Stock below, or the flow would tap a piece that was
            // not readied.
            var piece = ApplicationContext
                .UserData.UserEquipmentItemInfoList.Values.Where(item => item.limitBreakCount > 0)
                .MinBy(item => item.id)!;
            game.OpenMyPage();
            game.Tap("[FOOTER_GROWTH]");
            game.Tap("[LIMIT_BREAK]", game.WaitFor<EquipmentGrowingMenuUIScript>().Node);
            game.WaitFor<EquipmentLimitBreakBaseSelectUIScript>();
            game.Tap<EquipmentItemThumbnail>(cell => cell.ShownItem?.id == piece.id);
            game.WaitFor<EquipmentLimitBreakUIScript>();
            game.Wait(0.5);
            // The panel check keeps the tap off other thumbnails on the screen, such as the base
            // piece's.
            game.Tap<EquipmentItemThumbnail>(cell =>
                cell.ShownItem is { level: 0 } && cell.Node.GetInParent<LimitBreakMaterialListPanel>() != null
            );
            game.WaitForText("1/5");
            game.Tap("[LIMIT_BREAK_START]");
            game.Tap("[OK]", game.WaitFor<LimitBreakConfirmationDialog>().Node);
            game.WaitUntil(() => game.Find<LimitBreakAnimation>() != null);
            game.WaitUntilGone<LimitBreakAnimation>(30);
            // The emptied selection marks the outcome as shown.
            game.WaitForText("0/5");
        }
    )
    {
        Stock = player =>
        {
            var piece = player.Equipment.Items.Values.Where(item => item.limitBreakCount > 0).MinBy(item => item.id)!;
            // With a maximum of 5 the piece starts each go at 3 and ends at 4, so every go has a
            // break left to make.
            var row = player.World.Book<EquipmentItemMB>().Get(piece.equipmentItemId)!;
            (piece.limitBreakCount, piece.limitBreakPercent) = (row.maxLimitBreakCount - 2, 0);
            // Unlike the combine, this needs an existing stock entry for the piece and creates
            // none.
            var stock = player.Equipment.Stock.Find(entry => entry.equipmentItemId == row.id)!;
            stock.count = Math.Max(stock.count, 3);
        },
    };

    static void Raise(List<MaterialItemInfo> materials, long id, int atLeast)
    {
        var held = materials.Find(item => item.itemId == id);
        if (held == null)
            materials.Add(held = new() { itemId = id });
        held.itemCount = Math.Max(held.itemCount, atLeast);
    }
}
