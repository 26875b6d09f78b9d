/*
 * Opens the item detail dialog with an item and a possession number, then reads its labels and
 * margin node back. The sample books are loaded first, and the free and paid amounts are put in
 * the held currency before the dialog opens.
 */
using Quorvane.Client.Items;
using Quorvane.Client.Tests.Master;
using Quorvane.Client.Title;

namespace Quorvane.Client.Tests.Items;

public sealed class ItemDetailTests : GameTest
{
    // Every status leaf shares the one description of its kind; currency adds the free and paid amounts, with the margin.
    [Theory]
    [InlineData(RewardType.StatusLeaf, 2, "A leaf from the trees", "Held: 4", false)]
    [InlineData(RewardType.StatusLeaf, 9, "A leaf from the trees", "Held: 4", false)]
    [InlineData(RewardType.Currency, 0, "Gemstones washed", "Held: 4\nFree: 3   Paid: 2", true)]
    public void TheDetailDescribesTheItemAndWhatIsHeld(
        RewardType type,
        long itemId,
        string description,
        string held,
        bool hasMargin
    )
    {
        SampleBooks.Load();
        // Free and paid add up to 5 while the dialog is handed 4, so the expected text shows that
        // the first line comes from the parameter and the second from this record.
        ApplicationContext.UserData.currency = new() { free = 3, paid = 2 };
        var detail = Open<ItemDetailDialogUIScript>(
            new()
            {
                ["commonItemData"] = new CommonItemData { type = type, itemId = itemId },
                ["possessionNumber"] = 4,
            }
        );

        Assert.StartsWith(description, FieldOf<Label>(detail, "_itemDescriptionText").Text);
        Assert.Equal(
            (held, hasMargin),
            (FieldOf<Label>(detail, "_itemPossessionNumberText").Text, FieldOf<Node>(detail, "_margin").ActiveSelf)
        );
    }
}
