using Quorvane.Client.Gacha;

namespace Quorvane.Client.Tests.Gacha;

public sealed class PointExchangeConfirmationTests : GameTest
{
    // Gemstones held from a test before would mark the gemstone reward as held to its limit.
    public PointExchangeConfirmationTests() => ApplicationContext.UserData.currency = new();

    // Outside the gacha window the balance counts as 0: a free item may be taken, one point short is refused, and a
    // sold-out item says so even when the points are short too; its block then shows a stock of 0.
    [Theory]
    [InlineData(0, 0, 0, "[EXCHANGE_THIS_CONTENT_CONFIRMATION_MSG]", true, "[STOCK_INFINITE]", -1)]
    [InlineData(0, 5, 4, "[EXCHANGE_THIS_CONTENT_CONFIRMATION_MSG]", true, "[STOCK_NUM]", 1)]
    [InlineData(1, 0, 0, "[SHORTAGE_RIVEZ_POINT]", false, "[STOCK_INFINITE]", -1)]
    [InlineData(1, 5, 5, "[SHORTAGE_STOCK_MSG]", false, "[STOCK_NUM]", 0)]
    [InlineData(0, 5, 5, "[SHORTAGE_STOCK_MSG]", false, "[STOCK_NUM]", 0)]
    public void TheConfirmationRefusesShortPointsAndSoldOutItems(
        int cost,
        int limit,
        int count,
        string title,
        bool allowed,
        string stockKey,
        int stockLeft
    )
    {
        var dialog = UI.OpenDialog<GachaPointExchangeConfirmationDialogUIScript>(
            new()
            {
                ["gachaBoxId"] = 101L,
                ["userGachaPointInfo"] = new UserExchangeGachaPointInfo { count = count },
                ["itemInfo"] = new GachaPointExchangeItemInfo
                {
                    description = "",
                    rewardItem = new() { type = RewardType.Currency, itemId = 0 },
                    requiredPoints = cost,
                    limit = limit,
                },
                ["additionalFlag"] = false,
            },
            false
        )!;
        Step();
        var block = dialog.Node.GetInChildren<GachaPointExchangeItem>()!;
        var stock = stockLeft < 0 ? Texts.Get(stockKey) : Texts.Get(stockKey, stockLeft);
        Assert.Equal(
            (Texts.Get(title), allowed, stock),
            (
                FieldOf<Label>(dialog, "_titleMessageText").Text,
                FieldOf<Button>(dialog, "_exchangeButton").Interactable,
                FieldOf<Label>(block, "_stockText").Text
            )
        );
        var shortage = FieldOf<Color>(dialog, "_shortageColor");
        Assert.Equal(!allowed, FieldOf<Label>(dialog, "_comsumptionGachaPointText").Color == shortage);
        Assert.Equal(
            stockLeft == 0,
            FieldOf<Label>(block, "_stockText").Color == FieldOf<Color>(block, "_soldOutColor")
        );
    }
}
