using Quorvane.Client.Gacha;

namespace Quorvane.Client.Tests.Gacha;

public sealed class PointSelectButtonTests : GameTest
{
    // Gemstones held from a test before would mark the gemstone reward as held to its limit, over the shortage.
    public PointSelectButtonTests() => ApplicationContext.UserData.currency = new();

    static GachaPointExchangeItemInfo Item(int cost, int limit) =>
        new()
        {
            rewardItem = new() { type = RewardType.Currency, itemId = 0 },
            requiredPoints = cost,
            limit = limit,
        };

    static string Shown(GachaPointSelectButton button) =>
        string.Join(" | ", button.Node.GetAllInChildren<Label>().Select(label => label.Text).Where(text => text != ""));

    // After an exchange a button counts it on its own record and pays the cost from the balance it holds; a record of
    // another item is left alone, and a balance that would fall below 1 becomes 0. A balance left equal to the cost
    // marks no shortage; one point less does.
    [Theory]
    [InlineData(150, 2, 0L, 0L, 2, "Stock: 0", "[SHORTAGE_POINT]")]
    [InlineData(250, 3, 0L, 0L, 2, "Stock: 1", null)]
    [InlineData(250, 3, 5L, 0L, 1, "Stock: 3", null)]
    [InlineData(100, 0, 0L, 0L, 2, "Stock: no limit", "[SHORTAGE_POINT]")]
    [InlineData(200, 3, 0L, 0L, 2, "Stock: 1", null)]
    [InlineData(199, 3, 0L, 0L, 2, "Stock: 1", "[SHORTAGE_POINT]")]
    public void AnExchangeIsCountedAndPaidOnTheButton(
        int balance,
        int limit,
        long recordItemId,
        long additionalId,
        int count,
        string stock,
        string? filter
    )
    {
        var button = UI.CreateContent<GachaPointSelectButton>();
        var item = Item(100, limit);
        var record = new UserExchangeGachaPointInfo { itemId = recordItemId, count = 1 };
        button.SetData(item, balance, record, additionalFlag: false, additionalId, onClick: null);
        button.UpdateItemInfoAfterExcange(item, additionalId);
        Assert.Equal(count, record.count);
        var shown = Shown(button);
        Assert.Contains(stock, shown);
        if (filter == null)
            Assert.DoesNotContain(Texts.Get("[SHORTAGE_POINT]"), shown);
        else
            Assert.Contains(Texts.Get(filter), shown);
    }

    /// <summary>A button destroyed with the shop drops the handler of its latest fill with its click subscription.</summary>
    [Fact]
    public void ADestroyedButtonDropsItsHandler()
    {
        var button = UI.CreateContent<GachaPointSelectButton>();
        button.SetData(Item(100, 0), 100, null, additionalFlag: false, 0, onClick: () => { });
        button.Node.Destroy();
        Step();
        Assert.Null(FieldOf<Action?>(button, "_onClickCallback"));
    }
}
