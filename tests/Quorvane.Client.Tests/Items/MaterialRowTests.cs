/*
 * Checks that an exchange row compares the material held with the price of one exchange, and that
 * the reward screen multiplies the reward by the exchanges made. The row tests go through Row,
 * which puts the holding into the shared user data before it creates a row priced at 5, so the
 * holding alone decides each outcome.
 */
using Quorvane.Client.Items;
using Quorvane.Client.Tests.Master;

namespace Quorvane.Client.Tests.Items;

public sealed class MaterialRowTests : GameTest
{
    const long Material = 1;

    /// <summary>
    /// xUnit builds a new instance for each test, so the sample books are loaded again before each
    /// one.
    /// </summary>
    public MaterialRowTests() => SampleBooks.Load();

    [Fact]
    public void ARowShortOfOneExchangeReddensTheAmountNeededAndHidesWhatWouldRemain()
    {
        var row = Row(held: 3, out var isShort);
        Assert.True(isShort);
        Assert.Equal("<color='#B02E1DFF'>5</color>", FieldOf<Label>(row, "_consumptionNumText").Text);
        Assert.False(FieldOf<Node>(row, "_totalConsumptionObj").ActiveSelf);
    }

    [Fact]
    public void TheHeldAmountAllowsWholeExchangesAndTheRemainderFollowsTheNumberChosen()
    {
        var row = Row(held: 12, out var isShort);
        Assert.False(isShort);
        Assert.Equal(2, row.GetExchangeCount());

        // Two exchanges cost 2 × 5 = 10 of the 12 held, which leaves 2.
        row.UpdateItem(2);
        Assert.Equal("2", FieldOf<Label>(row, "_totalConsumptionNumText").Text);
        Assert.Equal((Material, 10), (row.GetItemIdCountMI().itemId, row.GetItemIdCountMI().itemCount));
    }

    [Fact]
    public void TheNewItemScreenShowsTheRewardTimesTheExchangesMade()
    {
        var exchange = MasterRecord.GetMasterOf<ZoneExchangeItemMB>().GetAll()[0];
        // Two items per exchange over three exchanges make the "x6" looked for below.
        exchange.rewardItem.itemCount = 2;
        var screen = UI.CreateContent<StylistNewItemGetUIScript>();
        screen.CreateItem(new() { ["zoneExchangeItem"] = exchange, ["exchangeCount"] = 3 });
        Assert.Contains(screen.Node.GetAllInChildren<Label>(), label => label.Text == "x6");
    }

    ConsumptionTreasureItem Row(int held, out bool isShort)
    {
        ApplicationContext.UserData.MaterialItemList = [new() { itemId = Material, itemCount = held }];
        var row = UI.CreateContent<ConsumptionTreasureItem>();
        isShort = row.CreateItem(new() { itemId = Material, itemCount = 5 });
        return row;
    }
}
