using System.Reflection;
using Quorvane.Client.Shop;

namespace Quorvane.Client.Tests.Shop;

/// <summary>The receipt queue of the store's manager, with a shop bound to it as a shop screen binds itself.</summary>
public sealed class StoreQueueTests : GameTest
{
    sealed class Store : IStoreController, IExtensionProvider
    {
        public readonly List<string?> Finished = [];

        public StoreProduct? WithID(string id) => new() { id = id, storeSpecificId = id };

        public void InitiatePurchase(StoreProduct product) { }

        public void ConfirmPendingPurchase(StoreProduct purchase) => Finished.Add(purchase.transactionID);
    }

    static InAppPurchaseManager Manager => InAppPurchaseManager.Instance;

    // What a shop's Initialize leaves once the store has answered, without the store's round trip.
    static void BindShop(string productId, Store store, List<Action> confirms)
    {
        Manager.ClearData();
        Set("_productIdList", new List<string> { productId });
        Set(
            "_onProccessPurchaseCallback",
            (InAppPurchaseManager.ReceiptSender)((_, confirm, _, _) => confirms.Add(confirm))
        );
        var wrapper = new StorePurchaseWrapper();
        Set("_wrapper", wrapper);
        wrapper.Init(Manager);
        wrapper.OnInitialized(store, store);
    }

    static void Set(string field, object value) =>
        typeof(InAppPurchaseManager)
            .GetField(field, BindingFlags.NonPublic | BindingFlags.Instance)!
            .SetValue(Manager, value);

    static StoreProduct Purchase(string productId, string transaction) =>
        new()
        {
            id = productId,
            storeSpecificId = productId,
            transactionID = transaction,
            receipt = "receipt of " + transaction,
        };

    [Fact]
    public void AReceiptAnsweredAfterItsShopHasClosedFinishesOnlyItsOwnPurchase()
    {
        var store = new Store();
        List<Action> confirms = [];
        BindShop("gems", store, confirms);
        Manager.ProcessPurchase(Purchase("gems", "1"));

        // The player has moved on to the shop of another unfinished purchase while the first receipt was on its way.
        BindShop("pack", store, confirms);
        Manager.ProcessPurchase(Purchase("pack", "2"));
        Assert.Equal(2, confirms.Count);

        confirms[0]();
        Assert.Equal(["1"], store.Finished);
        confirms[1]();
        Assert.Equal(["1", "2"], store.Finished);
    }
}
