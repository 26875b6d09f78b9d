/*
 * Drives a purchase through both of its halves: the store, spoken to in raw JSON over HTTP, sells
 * a product and hands out a receipt, and the game API then turns that receipt into gems or a pack.
 * BuyAsync gives most tests their receipt, and Exec wraps it into the request that credits it. The
 * store's transaction and the game's credit are separate: finishing the one is no condition for
 * the other here. Expected answers are often written as whole JSON texts, so a changed field name,
 * order or default value fails them too.
 */
using System.Text;
using System.Text.Json.Nodes;
using Quorvane.Contracts.Api;
using Quorvane.Contracts.Json;
using Quorvane.Contracts.Store;
using Quorvane.LocalServer.Purchases;

namespace Quorvane.Tools.Tests.Server;

public sealed class PurchaseTests : ServerTest
{
    const string Account = "a1b2c3d4e5f6a7b8c9d0e1f2a3b4c5d6";
    const string Gems60 = "quorvane.gem.60";
    const string Honey = "quorvane.pack.honey";

    /// <summary>
    /// Returns the body whatever the HTTP status is, so the tests can compare the store's refusals
    /// as text.
    /// </summary>
    async Task<string> StoreAsync(string path, string json)
    {
        using var answer = await Http.PostAsync(new Uri(Host.Address, path), new StringContent(json, Encoding.UTF8));
        return await answer.Content.ReadAsStringAsync();
    }

    /// <summary>
    /// Only for a purchase that must succeed. The transaction is left unfinished, so the same
    /// player cannot buy the product again until it is sent to the finish path.
    /// </summary>
    async Task<StoreTransactionEntry> BuyAsync(string product, Caller buyer)
    {
        var answer = GameJson.Deserialize<StoreBuyAnswer>(await StoreAsync(StorePaths.Buy, Buy(product, buyer)))!;
        Assert.True(answer.bought);
        return answer.transaction!;
    }

    /// <summary>
    /// With two dollar signs a value stands in double braces and single ones are plain JSON, so the
    /// last of the three closing braces ends the object. The player is sent as a number, the other
    /// two as strings.
    /// </summary>
    static string Buy(string product, Caller buyer) =>
        $$"""{"account":"{{Account}}","productId":"{{product}}","player":{{buyer.UserId}}}""";

    /// <summary>
    /// The price of 999 is deliberately unrelated to the product: what is credited must follow from
    /// the receipt alone, 60 paid gems for Gems60.
    /// </summary>
    static ExecPurchaseApiRequest Exec(string receipt) =>
        new()
        {
            receipt = receipt,
            price = 999,
            ageClass = AgeClassification.TwentyAndOver,
        };

    [Fact]
    public async Task TheStoreKeepsAPurchaseUnfinishedAndRefusesASecondUntilItIsFinished()
    {
        var player = await SignUpAsync();
        var bought = await BuyAsync(Gems60, player);
        var again = await StoreAsync(StorePaths.Buy, Buy(Gems60, player));
        // The refusal hands back the purchase already open, with its id and receipt, so a client
        // that lost the first answer can still go on with it.
        Assert.Equal(
            """{"bought":false,"reason":1,"transaction":{"transactionId":"""
                + $"\"{bought.transactionId}\",\"productId\":\"{Gems60}\",\"receipt\":\"{bought.receipt}\""
                + "}}",
            again
        );
        var pending = $$"""{"account":"{{Account}}","player":{{player.UserId}}}""";
        Assert.Contains(bought.transactionId, await StoreAsync(StorePaths.Pending, pending));
        // Another player of the same device is not given it to send.
        var other = await SignUpAsync();
        Assert.Equal(
            """{"transactions":[]}""",
            await StoreAsync(StorePaths.Pending, $$"""{"account":"{{Account}}","player":{{other.UserId}}}""")
        );

        // Finishing is repeatable: the second call finds nothing to finish and gives the same
        // empty list as the first, not an error.
        var finish =
            $$"""{"account":"{{Account}}","transactionId":"{{bought.transactionId}}","player":{{player.UserId}}}""";
        Assert.Equal("""{"transactions":[]}""", await StoreAsync(StorePaths.Finish, finish));
        Assert.Equal("""{"transactions":[]}""", await StoreAsync(StorePaths.Finish, finish));
        Assert.Equal("""{"transactions":[]}""", await StoreAsync(StorePaths.Pending, pending));
    }

    [Fact]
    public async Task OnAFullDiskTheStoreSaysItCannotSellAndKeepsNothing()
    {
        var player = await SignUpAsync();
        Host.Store.HoldSize(true);
        // Each purchase lengthens the account's record, until it needs room that the disk no longer has.
        string answer;
        var bought = 0;
        // The answer is assigned inside the condition, so the one that ends the loop is still at
        // hand for the check after it.
        while (
            (answer = await StoreAsync(StorePaths.Buy, Buy(Honey, player))).StartsWith(
                """{"bought":true""",
                StringComparison.Ordinal
            )
        )
        {
            var transaction = GameJson.Deserialize<StoreBuyAnswer>(answer)!.transaction!.transactionId;
            // Without finishing, the next purchase would be refused for the open transaction,
            // which also starts with bought false, and the loop would end before the disk was
            // full.
            await StoreAsync(
                StorePaths.Finish,
                $$"""{"account":"{{Account}}","transactionId":"{{transaction}}","player":{{player.UserId}}}"""
            );
            Clock.Advance(TimeSpan.FromSeconds(3));
            // Bounds the loop, so that a store that never fills fails the test instead of hanging
            // it.
            Assert.True(++bought < 200, "The store never ran out of room.");
        }
        // Reason 0 without a transaction tells this refusal from that of an unfinished purchase,
        // which has reason 1 and carries one.
        Assert.Equal("""{"bought":false,"reason":0,"transaction":null}""", answer);
        Assert.Contains(
            Log,
            line =>
                line
                == $"The database cannot be written (its disk is full): {StorePaths.Buy} was refused by the store as "
                    + "unavailable, and nothing of it was kept."
        );
        Host.Store.HoldSize(false);
        // Each purchase that went through was finished in the loop, so a count above 0 could only
        // come from the refused one.
        Assert.Equal(0, Host.Module<StoreModule>().UnfinishedCount());
    }

    [Fact]
    public async Task AReceiptIsCreditedOnceToItsBuyerWhateverPriceIsSent()
    {
        var player = await SignUpAsync();
        var receipt = (await BuyAsync(Gems60, player)).receipt;
        var first = await PostAsync(APIConstants.PURCHASE_EXEC, GameJson.Serialize(Exec(receipt)), player);
        Assert.Equal(
            """{"currency":{"free":300,"paid":60},"dailyPayMissionProgressInfo":{"category":2,"hasPastRewards":false,"hasAnyMissions":true,"isEveryMissionCompleted":false,"requiredCount":1,"progress":1}}""",
            JsonNode.Parse(first)!["result"]!.ToJsonString()
        );
        // A repeat grants and counts nothing, and still answers in full.
        Assert.Equal(60, (await AskAsync(Exec(receipt), player)).currency.paid);
        Assert.Equal(1, (await AskAsync(Exec(receipt), player)).dailyPayMissionProgressInfo.progress);

        var other = await SignUpAsync();
        Assert.Equal(APIErrorCode.SEND_WRONG_RECEIPT, await RefusalAsync(Exec(receipt), other));
        // Replaces every occurrence of the receipt's fourth character by a letter that is sure to
        // differ: A becomes B, anything else becomes A. The forged text keeps its length and
        // differs at least there.
        var forged = receipt.Replace(receipt[3], receipt[3] == 'A' ? 'B' : 'A');
        Assert.Equal(APIErrorCode.SEND_WRONG_RECEIPT, await RefusalAsync(Exec(forged), player));
        Assert.Equal(APIErrorCode.SEND_WRONG_RECEIPT, await RefusalAsync(Exec("not a receipt"), player));
    }

    [Fact]
    public async Task AValidReceiptThatCannotBeSettledNowIsAnsweredWith282AndBindsNothing()
    {
        var player = await SignUpAsync();
        var receipt = (await BuyAsync(Gems60, player)).receipt;
        // The hold lasts for this one refusal only; its disposal lets receipts be settled again,
        // which the last check of the test needs.
        using (Host.Module<StoreModule>().HoldReceipts())
            Assert.Equal(APIErrorCode.RECEIPT_VALIDATION_API_TIMEOUT, await RefusalAsync(Exec(receipt), player));

        // A currency receipt sent to the item shop is of another shop's kind.
        Assert.Equal(
            APIErrorCode.RECEIPT_VALIDATION_API_TIMEOUT,
            await RefusalAsync(
                new PurchaseItemPackApiRequest
                {
                    itemPackId = 23,
                    paymentType = PaymentType.Cash,
                    receipt = receipt,
                },
                player
            )
        );
        // Neither refusal may have used the receipt up or tied it to the other shop, so it still
        // brings its full 60 gems.
        Assert.Equal(60, (await AskAsync(Exec(receipt), player)).currency.paid);
    }

    [Fact]
    public async Task APackReceiptGrantsTheReceiptsPackIntoThePresentBoxOnce()
    {
        var player = await SignUpAsync();
        var receipt = (await BuyAsync(Honey, player)).receipt;
        // The request names pack 0, yet pack 23 is granted: the pack is taken from the receipt,
        // not from what the client asks for.
        PurchaseItemPackApiRequest ask = new()
        {
            itemPackId = 0,
            paymentType = PaymentType.Cash,
            receipt = receipt,
            ageClassification = AgeClassification.TwentyAndOver,
        };
        var first = await AskAsync(ask, player);
        Assert.Equal("""{"id":1,"userId":0,"itemPackId":23,"purchaseCount":1}""", Normalised(first.userItemPackInfo));
        Assert.Single(first.presentList);
        // The repeat still succeeds, but lists no new present and leaves the count at 1. The
        // present box, asked for separately, confirms that one present was stored.
        var repeat = await AskAsync(ask, player);
        Assert.Empty(repeat.presentList);
        Assert.Equal(1, repeat.userItemPackInfo.purchaseCount);
        Assert.Single((await AskAsync(new GetPresentDataApiRequest(), player)).presentBoxList);
    }

    /// <summary>
    /// A new player has bought nothing, so the remaining amount is the whole cap: 20 asked of 20
    /// passes and 21 does not. The check only asks and takes nothing off, as 49 of 80 still leaves
    /// 80. The oldest class answers int.MaxValue.
    /// </summary>
    [Theory]
    [InlineData(AgeClassification.FifteenOrYounger, 20, true, 20)]
    [InlineData(AgeClassification.FifteenOrYounger, 21, false, 20)]
    [InlineData(AgeClassification.NineteenOrYounger, 49, true, 80)]
    [InlineData(AgeClassification.TwentyAndOver, 5000, true, int.MaxValue)]
    public async Task TheMonthlyCapOfAnAgeClassBoundsAPurchase(AgeClassification age, int amount, bool ok, int left)
    {
        var player = await SignUpAsync();
        var answer = await AskAsync(
            new CheckPurchaseLimitExceededApiRequest { ageClass = age, purchaseAmount = amount },
            player
        );
        Assert.Equal((ok, left), (answer.isOK, answer.remainingPurchaseAmount));
    }

    /// <summary>
    /// Copies just the pack and the count, sets the id to 1 and leaves the user id at 0, because
    /// both ids differ from run to run and the expected text is fixed.
    /// </summary>
    static string Normalised(UserItemPackInfo info) =>
        GameJson.Serialize(
            new UserItemPackInfo
            {
                id = 1,
                itemPackId = info.itemPackId,
                purchaseCount = info.purchaseCount,
            }
        );
}
