/*
 * Opens each screen by a short name and checks how one figure on it is written. The constructor
 * gives the player known amounts, Opened turns the name into a screen and lets it settle, and
 * ShownFigures looks for the expected figure under the returned node. Amounts have at least four
 * digits, so that plain and grouped forms differ.
 */
using Quorvane.Client.Gacha;
using Quorvane.Client.Shop;
using Quorvane.Client.Tests.UI;

namespace Quorvane.Client.Tests.Shop;

/// <summary>
/// The gacha's and the shop's offers and confirmations write their costs and what the player holds in the forms their
/// rules give: plain digits for the gacha's draws and the name change, thousands separators for currency in the shop.
/// </summary>
public sealed class PurchaseFigureTests : GameTest
{
    /// <summary>
    /// The master row, the held item and the draw's cost must all share this id for the draw to
    /// find its name and stock.
    /// </summary>
    const long Scale = 74;

    /// <summary>
    /// The 1200 is the price of the whole offer: it is shown as it stands, not multiplied by the
    /// count of 10.
    /// </summary>
    static readonly GachaBoxDetailInfo ScaleDraw = new()
    {
        id = 5,
        requiredItemType = GachaCostType.MaterialItem,
        requiredItemId = Scale,
        requiredItemCount = 1200,
        count = 10,
    };

    public PurchaseFigureTests()
    {
        MasterRecord.Tables.SetRows(new MaterialItemMB { id = Scale, name = "Scale" });
        Held.MaterialItemList = [new() { itemId = Scale, itemCount = 12776 }];
        // Together these make 16,176, the total expected where free and paid currency both count.
        Held.currency = new() { free = 12776, paid = 3400 };
    }

    /// <summary>
    /// Read anew on each use, so it follows UserData even if that object is replaced.
    /// </summary>
    static UserData Held => ApplicationContext.UserData;

    /// <summary>
    /// The user data is static and outlives the test, so the amounts are cleared here to keep them
    /// out of later tests.
    /// </summary>
    public override void Dispose()
    {
        Held.currency = new();
        Held.MaterialItemList = [];
        base.Dispose();
    }

    [Theory]
    [InlineData("draw button", "1200")]
    [InlineData("draw confirmation", "1200")]
    [InlineData("draw confirmation", "12776")]
    [InlineData("name change", "3400")]
    public void FiguresAreWrittenInPlainDigits(string screen, string shown) =>
        ShownFigures.AssertPlain(Opened(screen), shown);

    // The shortage and the buy confirmation write currency in threes, the cost as what is held.
    [Theory]
    [InlineData("currency shortage", "16,176")]
    [InlineData("currency shortage", "12,776")]
    [InlineData("currency shortage", "3,400")]
    [InlineData("paid currency shortage", "3,400")]
    [InlineData("buy for currency", "1,500")]
    [InlineData("buy for currency", "16,176")]
    [InlineData("buy for currency", "12,776")]
    [InlineData("buy for currency", "3,400")]
    [InlineData("buy for paid currency", "3,400")]
    [InlineData("age class change", "$12,345")]
    [InlineData("purchase limit", "$12,345")]
    public void CurrencyIsWrittenWithSeparators(string screen, string shown) =>
        ShownFigures.AssertGrouped(Opened(screen), shown);

    /// <summary>
    /// The names must match those in the InlineData rows; an unknown one throws, so a misspelt row
    /// fails instead of checking nothing.
    /// </summary>
    Node Opened(string screen)
    {
        var node = screen switch
        {
            "draw button" => ShownFigures.Filled<GachaExcuteButton>(button => button.SetData(ScaleDraw, null, 0)),
            "draw confirmation" => UI.OpenDialog<GachaExcuteConfirmationDialogUIScript>(
                new()
                {
                    ["gachaBoxInfo"] = new GachaBoxInfo { id = 4, name = "Tide box" },
                    ["gachaBoxDetailInfo"] = ScaleDraw,
                    ["possessionCount"] = 12776,
                },
                false
            ).Node,
            "currency shortage" => Shortage(CurrencyConsumeType.FreeAndPaid),
            "paid currency shortage" => Shortage(CurrencyConsumeType.Paid),
            "buy for currency" => BuyForCurrency(CurrencyConsumeType.FreeAndPaid),
            "buy for paid currency" => BuyForCurrency(CurrencyConsumeType.Paid),
            "name change" => UI.OpenDialog<ChangeNameDialogUIScript>(null, false).Node,
            "age class change" => UI.OpenDialog<ChangeAgreementDialogUIScript>(LeftThisMonth, false).Node,
            "purchase limit" => UI.OpenDialog<PurchaseLimitExceededDialogUI>(LeftThisMonth, false).Node,
            _ => throw new ArgumentException(screen),
        };
        // The screens get two frames to write their texts before the figures are read.
        Step(2);
        return node;
    }

    /// <summary>
    /// Builds a new table on each access, so the two dialogs that use it do not share one. The
    /// 12345 left to spend is expected as $12,345.
    /// </summary>
    static ParamTable LeftThisMonth =>
        new() { ["ageClassification"] = AgeClassification.NineteenOrYounger, ["remainingPurchaseAmount"] = 12345 };

    /// <summary>
    /// With FreeAndPaid the dialog shows the total as well as the free and paid amounts; for Paid
    /// the rows check the 3,400 paid.
    /// </summary>
    static Node Shortage(CurrencyConsumeType consume) =>
        UI.OpenDialog<CurrencyShortageDialogUIScript>(new() { ["currencyConsumeType"] = consume }, false).Node;

    /// <summary>
    /// The cost of 1500 is expected as 1,500, in the same grouped form as the holdings beside it.
    /// </summary>
    static Node BuyForCurrency(CurrencyConsumeType cost) =>
        UI.OpenDialog<CommonBuyConfirmationDialogUIScript>(
            new()
            {
                ["paymentType"] = PaymentType.Currency,
                ["requiredItemCount"] = 1500,
                ["itemName"] = "Lantern oil",
                ["costType"] = cost,
            },
            false
        ).Node;
}
