/*
 * Checks which materials the list shows, in what order and with what counts. The constructor fills
 * the item book and the user's holdings, Open builds a list from them and from any setting saved
 * under ContentName, and Listed reads the resulting ids out of the generator. A saved setting
 * therefore has to be stored before Open is called.
 */
using System.Reflection;
using Quorvane.Client.Equipment;
using Quorvane.Client.Items;

namespace Quorvane.Client.Tests.Equipment;

public sealed class MaterialListTests : GameTest
{
    const string ContentName = "Quorvane.UI.TreasureListUIScript";

    public MaterialListTests()
    {
        // A new setting takes its weapon types from their book, and the row's summary names them.
        MasterRecord.Tables.SetRows<WeaponTypeMB>();
        // Items 74 and 76 share a display order, which exposes how ties are broken. Item 80 would
        // come first by display order, so its absence shows that its category is left out.
        MasterRecord.Tables.SetRows(
            new MaterialItemMB
            {
                id = 74,
                category = MaterialItemCategory.Exchange,
                displayOrder = 3,
            },
            new MaterialItemMB
            {
                id = 75,
                category = MaterialItemCategory.Exchange,
                displayOrder = 1,
            },
            new MaterialItemMB
            {
                id = 76,
                category = MaterialItemCategory.Exchange,
                displayOrder = 3,
            },
            new MaterialItemMB
            {
                id = 77,
                category = MaterialItemCategory.Exchange,
                displayOrder = 2,
            },
            new MaterialItemMB
            {
                id = 80,
                category = MaterialItemCategory.RaidLevelResetItem,
                displayOrder = 0,
            }
        );
        // The holdings are in neither display nor count order, so a list that merely copied them
        // would fail. Item 77 is held zero times for the filter test.
        ApplicationContext.UserData.MaterialItemList =
        [
            new() { itemId = 76, itemCount = 5 },
            new() { itemId = 80, itemCount = 9 },
            new() { itemId = 74, itemCount = 5 },
            new() { itemId = 77, itemCount = 0 },
            new() { itemId = 75, itemCount = 2 },
        ];
    }

    /// <summary>
    /// The holdings hang off the static ApplicationContext, so they are emptied here to keep them
    /// out of later tests.
    /// </summary>
    public override void Dispose()
    {
        ApplicationContext.UserData.MaterialItemList = [];
        base.Dispose();
    }

    /// <summary>
    /// Reads a private field by name, so renaming the field breaks this at run time, not at compile
    /// time.
    /// </summary>
    static long[] Listed(MaterialItemListGenerator list) =>
        [
            .. (
                (List<MaterialThumbnailInfo>)
                    typeof(MaterialItemListGenerator)
                        .GetField("_filteredThumbnailInfos", BindingFlags.Instance | BindingFlags.NonPublic)!
                        .GetValue(list)!
            ).Select(cell => cell.masterItemInfo.id),
        ];

    MaterialItemListGenerator Open(params FilterType[] presets)
    {
        var list = UI.CreateContent<MaterialItemListGenerator>();
        // Although the default named here is PossessionNumber, a list with no saved setting is
        // expected in display order.
        list.Init(new() { defaultCaptionAndSort = CaptionAndSortType.PossessionNumber }, ContentName, presets);
        Step(2);
        return list;
    }

    [Fact]
    public void ExchangeMaterialsComeInDisplayOrderUntilSortedByCount()
    {
        var list = Open(FilterType.None);
        // Display orders 1, 2, 3, 3, with the tie going to the lower id.
        Assert.Equal([75, 77, 74, 76], Listed(list));
        Assert.Equal(4, list.TotalCountAsObservable!.Value);

        PlayerPrefsUtil.SetListArrangementSetting(
            ContentName,
            new() { sort = (int)CaptionAndSortType.PossessionNumber, isAsc = 1 }
        );
        // Ascending counts are 0, 2, 5, 5, and the tie again goes to the lower id.
        Assert.Equal([77, 75, 74, 76], Listed(Open(FilterType.None)));
        PlayerPrefsUtil.SetListArrangementSetting(
            ContentName,
            new() { sort = (int)CaptionAndSortType.PossessionNumber }
        );
        // Without isAsc the order is the exact reverse, ties included, so 76 now precedes 74.
        Assert.Equal([76, 74, 75, 77], Listed(Open(FilterType.None)));
    }

    [Fact]
    public void HidingWhatNoneAreOwnedLeavesThemUncounted()
    {
        var list = Open(FilterType.WithoutPossessionZero);
        Assert.Equal([75, 74, 76], Listed(list));
        Assert.Equal(3, list.TotalCountAsObservable!.Value);

        // Changing the filter on the open list must bring item 77 back and raise the total from 3
        // to 4.
        list.ChangeFilter([FilterType.None]);
        Step(2);
        Assert.Equal(4, list.TotalCountAsObservable!.Value);
        var counts = Scenes
            .FindAll<MaterialThumbnailUIScript>()
            .Where(cell => cell.Node.ActiveInHierarchy)
            .Select(cell =>
                (
                    (Label)
                        typeof(MaterialThumbnailUIScript)
                            .GetField("_bottomText", BindingFlags.Instance | BindingFlags.NonPublic)!
                            .GetValue(cell)!
                ).Text
            );
        // The texts follow the list order 75, 77, 74, 76, and a count of zero is shown as "0", not
        // left blank.
        Assert.Equal(["2", "0", "5", "5"], counts.Take(4));
    }

    [Fact]
    public void ANewCellHoldsNothingUntilFilled()
    {
        var cell = new MaterialThumbnailInfo();
        Assert.Null(cell.userItemInfo);
        Assert.Null(cell.masterItemInfo);
        Assert.Null(cell.bottomLabel);
        Assert.Equal(0, cell.possessionNum);
    }
}
