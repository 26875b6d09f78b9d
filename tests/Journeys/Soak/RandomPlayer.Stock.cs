using Quorvane.Client.Equipment;

namespace Quorvane.Journeys.Soak;

/// <summary>
/// Equipment kept in stock is kept to be turned into growth points: a player who has some sets out to sell from it.
/// Until it has seen the sale's count of each piece, the growth menu's Stock catches its eye for a few presses as an
/// unpressed main action on a little-seen screen does, and on the stock menu it takes Sell Stock three times in four.
/// Left to draw among the growth menu's eleven entries and then the stock's three ways, it came to the sale's count in
/// two veterans' soaks of five, though nearly every soak opened the stock menu now and then.
/// </summary>
partial class RandomPlayer
{
    /// <summary>How often the player, on the stock menu, goes to the sale at once.</summary>
    const double ShareForSellingTheStock = 0.75;

    /// <summary>Presses of a growth menu's entry that the player sets out for, after which it draws as any entry would.</summary>
    const int PressesOfAWaySetOutOn = 3;

    /// <summary>Where the player sets how many of each chosen piece of the stock to sell.</summary>
    internal static readonly string StockSaleCount =
        $"{SceneType.Zone}/{nameof(EquipmentStockSellNumberSelectUIScript)}";

    static readonly string GrowthMenu = $"{SceneType.Zone}/{nameof(EquipmentGrowingMenuUIScript)}";

    static readonly string StockMenu = $"{SceneType.Zone}/{nameof(EquipmentStockMenuUIScript)}";

    bool SetsOutToSellTheStock =>
        ApplicationContext.UserData.UserEquipmentStockList.Count > 0 && StepsOn(StockSaleCount) == 0;

    /// <summary>The growth menu's Stock, while the player sets out to sell from its stock and has pressed it only a few times.</summary>
    internal bool IsTheWayToTheStock(Choice choice) =>
        IsAGrowthEntrySetOutFor(choice, "[GROWTH_STOCK]") && SetsOutToSellTheStock;

    /// <summary>The growth menu's entry that shows the words, while the player has pressed it only a few times.</summary>
    bool IsAGrowthEntrySetOutFor(Choice choice, string words) =>
        !choice.IsChrome
        && ScreenOf(choice.Key) == GrowthMenu
        && Presses(choice.Key) < PressesOfAWaySetOutOn
        && Shows(choice, words);

    /// <summary>The stock menu's Sell Stock, when the player stands there setting out to sell from its stock and goes now.</summary>
    internal Choice? GoesToSellTheStock(string place, List<Choice> controls)
    {
        if (UI.LoadingViewShown() || place != StockMenu || !SetsOutToSellTheStock)
            return null;
        var sales = controls.FindAll(control => !control.IsChrome && Shows(control, "[EQUIPMENT_STOCK_SELL]"));
        return sales.Count == 1 && random.NextDouble() < ShareForSellingTheStock ? sales[0] : null;
    }

    static bool Shows(Choice choice, string words) =>
        choice
            .Control.GetAllInChildren<Label>()
            .Exists(label => label.Node.ActiveInHierarchy && Sight.Plain(label.Text) == Sight.Plain(Texts.Get(words)));
}
