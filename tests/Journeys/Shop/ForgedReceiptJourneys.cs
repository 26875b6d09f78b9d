/*
 * Makes one genuine purchase, then uses its receipt as the raw material for false ones. A receipt
 * is a Base64 body and a Base64 signature joined by a dot, so the journey can split it, alter the
 * body and join it to the old signature or to another. The variants are sent by a second player,
 * and the buyer then sends the genuine receipt again. Balances read on the server afterwards prove
 * that neither player gained by it.
 */
using System.Security.Cryptography;
using System.Text;
using Quorvane.Client.Shop;
using Quorvane.Contracts.Store;
using Quorvane.Journeys.Social;
using Quorvane.LocalServer.Purchases;

namespace Quorvane.Journeys.Shop;

/// <summary>Receipts that the store never issued, or issued to someone else, buy nothing.</summary>
static class ForgedReceiptJourneys
{
    /// <summary>
    /// The paid currency that the $0.99 purchase credits, which is also the whole of the buyer's
    /// balance to the end.
    /// </summary>
    const int SmallPouch = 60;

    [Journey]
    static void AForgedReceiptAndAnotherPlayersReceiptAreRefused(Driver game)
    {
        game.EnterZone();
        // With the age class already stored, the price button leads to the store's sheet without
        // the age question.
        PlayerPrefsUtil.SetAgeClassification(AgeClassification.TwentyAndOver);
        game.OpenCurrencyShop();
        game.Tap("$0.99");
        game.Tap("[STORE_SHEET_BUY]");
        game.WaitFor<PurchaseCompleteDialogUIScript>();
        game.TapAt(Screen.Size / 2);
        game.WaitUntil(() => game.Server.Module<StoreModule>().UnfinishedCount() == 0, what: "the purchase finished");
        Assert.Equal(SmallPouch, game.OnServer(player => player.Goods.Currency.paid));

        // Single demands exactly one transaction among the accounts of the store, so a second
        // purchase earlier in this journey would make it throw.
        var receipt = game.Server.Transact(world =>
            world
                .State.OwnersOf<LocalServer.Purchases.StoreAccount>()
                .SelectMany(owner => world.State.Get<LocalServer.Purchases.StoreAccount>(owner).Transactions)
                .Single()
                .Receipt
        );
        // The product with the most currency is looked up in the server's table, so the forgery
        // names a real product even when the rows change.
        var dearest = game.Server.Transact(world =>
            world
                .Book<StoreProductMB>()
                .ById().Values.Where(row => row.productType == PurchaseProductType.Currency)
                .MaxBy(row => row.currencyCount)!
                .productId
        );
        // Splitting at the dot is unambiguous because the Base64 alphabet has none.
        var body = Encoding.UTF8.GetString(Convert.FromBase64String(receipt.Split('.')[0]));
        var content = GameJson.Deserialize<StoreReceiptContent>(body)!;
        var madeUp = new StoreReceiptContent
        {
            transactionId = "900001",
            productId = dearest,
            price = 0.99m,
            time = content.time,
        };
        // Only the product differs from the genuine content. Joined below to the genuine
        // signature, it is a body which that signature was not made for.
        var raised = GameJson.Serialize(
            new StoreReceiptContent
            {
                transactionId = content.transactionId,
                productId = dearest,
                price = content.price,
                time = content.time,
            }
        );

        using var thief = new ApiGuest(game, "Mallow");
        // The first text of each row completes the failure messages below, "A receipt ... was
        // taken", so it must read on from those words.
        var tries = new (string What, string Receipt, short Code)[]
        {
            ("replayed by a second player", receipt, APIErrorCode.SEND_WRONG_RECEIPT),
            ("signed with a key the store never held", SignedWithAnotherKey(madeUp), APIErrorCode.SEND_WRONG_RECEIPT),
            ("raised to a dearer pack", $"{Base64(raised)}.{receipt.Split('.')[1]}", APIErrorCode.SEND_WRONG_RECEIPT),
            ("with no signature", Base64(GameJson.Serialize(madeUp)), APIErrorCode.SEND_WRONG_RECEIPT),
            ("that is no receipt at all", "<receipt>\0\u202E", APIErrorCode.SEND_WRONG_RECEIPT),
        };
        foreach (var (what, forged, code) in tries)
        {
            var answer = thief.Send(
                new ExecPurchaseApiRequest
                {
                    receipt = forged,
                    price = 120,
                    ageClass = AgeClassification.TwentyAndOver,
                }
            );
            // The status is checked first because the error is read only from an answer that
            // failed.
            Assert.True(answer.status == WebApiStatusCode.Error, $"A receipt {what} was taken");
            Assert.True(answer.error!.errorCode == code, $"A receipt {what} was refused with {answer.error.errorCode}");
        }

        // The buyer sending their own receipt again is answered with what they hold and granted nothing more.
        var again = game.Await(
            APIConnection.ExecPurchase(receipt, SmallPouch, AgeClassification.TwentyAndOver, true, null)
        )!;
        // A second grant would make this 120 instead of 60.
        Assert.Equal(SmallPouch, again.currency.paid);
        Assert.Equal(0, game.Server.Transact(world => world.FindPlayer(thief.UserId)!.Goods.Currency.paid));
        Assert.Equal(SmallPouch, game.OnServer(player => player.Goods.Currency.paid));
        game.AssertPurchasesMatchServer();
    }

    static string Base64(string text) => Convert.ToBase64String(Encoding.UTF8.GetBytes(text));

    /// <summary>
    /// Builds a receipt of the genuine shape, body then signature, but with an HMAC-SHA256 under 32
    /// random bytes that are dropped afterwards, so the signature cannot be made again.
    /// </summary>
    static string SignedWithAnotherKey(StoreReceiptContent content)
    {
        var body = Encoding.UTF8.GetBytes(GameJson.Serialize(content));
        var signature = HMACSHA256.HashData(RandomNumberGenerator.GetBytes(32), body);
        return $"{Convert.ToBase64String(body)}.{Convert.ToBase64String(signature)}";
    }
}
