/*
 * Tests the currency shop's product list and the notice shown for a purchase finished elsewhere.
 * Both work by joining the server's product infos to the store's products by id, so the two
 * helpers build matching halves from one id. The members under test are not public and are reached
 * by name through reflection, which means that renaming one breaks these tests at run time and not
 * when compiling.
 */
using System.Reflection;
using Quorvane.Client.Shop;

namespace Quorvane.Client.Tests.Shop;

public sealed class CurrencyShopTests : GameTest
{
    /// <summary>
    /// The id doubles as the name, so a label read back from the list tells which product it
    /// belongs to. An empty count means that the product names no currency amount.
    /// </summary>
    static PurchaseProductInfo Product(string id, int order, string count = "") =>
        new()
        {
            name = id,
            productId = id,
            thumbnailPath = "",
            displayOrder = order,
            currencyCount = count,
        };

    static StoreProduct AtStore(string id) =>
        new()
        {
            id = id,
            storeSpecificId = id,
            localizedPrice = 120,
            localizedPriceString = "$1.20",
        };

    // The products come in the server's order of display, equal orders as the server listed them; one that the store
    // does not know is left out and named in the log.
    [Fact]
    public void ProductsShowInDisplayOrderAndTheStoresUnknownOnesAreLeftOut()
    {
        var shop = UI.CreateContent<CurrencyPurchaseUIScript>();
        // The server's list has to be in place before OnInitialized, which matches it against the
        // store's products.
        SetField(
            shop,
            "_infoList",
            new List<PurchaseProductInfo>
            {
                Product("third", 3),
                Product("first", 1),
                Product("gone", 2),
                Product("second", 2),
                Product("also first", 1),
            }
        );
        // "gone" is missing here on purpose, so it is the one product the store does not know.
        var atStore = new[] { "third", "first", "second", "also first" }.ToDictionary(id => id, AtStore);
        CallOn(shop, "OnInitialized", atStore);

        var shown = FieldOf<Node>(shop, "scrollItemParent")
            .Children.Select(child => child.Get<CurrencyPurchaseItemUIScript>())
            .Where(piece => piece != null)
            .Select(piece => FieldOf<Label>(piece!, "_textCurrecyNum").Text);
        Assert.Equal(["first", "also first", "second", "third"], shown);
        Assert.Equal(["Can not Find ProductId : gone"], LoggedFailures);
    }

    // A purchase finished on another screen names the currency of its product, or else what the balance rose by.
    [Theory]
    [InlineData("", 1600, "600")]
    [InlineData("", 1000, "")]
    [InlineData("", 900, "")]
    [InlineData("50", 1600, "50")]
    public void AResumedPurchaseNamesWhatItBrought(string currencyCount, int paidAfter, string named)
    {
        // The balance before is 400 + 600 = 1000. The paidAfter value is the total afterwards, as
        // 400 of it is passed as free: 1600 gives a rise of 600, while 1000 and 900 give no rise
        // and so an empty amount. A count of "50" on the product wins over the rise of 600.
        ApplicationContext.UserData.currency = new() { free = 400, paid = 600 };
        typeof(CurrencyPurchaseUIScript)
            .GetMethod("ShowUntreatedNotice", BindingFlags.NonPublic | BindingFlags.Static)!
            .Invoke(
                null,
                [
                    AtStore("gems"),
                    new ExecPurchaseApiResponse
                    {
                        currency = new() { free = 400, paid = paidAfter - 400 },
                    },
                    new List<PurchaseProductInfo> { Product("other", 1, "7"), Product("gems", 2, currencyCount) },
                    (Action)(() => { }),
                ]
            );
        Step();
        Assert.Equal(
            Texts.Get("[UNTREATE_PURCHASE_SUCCESS_CONTENT_P1]", named),
            UI.currentDialogInfo?.param!["content"]
        );
    }

    /// <summary>
    /// GetField does not find private fields declared in a base class, so the field must belong to
    /// the owner's own runtime type.
    /// </summary>
    static void SetField(object owner, string name, object value) =>
        owner.GetType().GetField(name, BindingFlags.NonPublic | BindingFlags.Instance)!.SetValue(owner, value);
}
