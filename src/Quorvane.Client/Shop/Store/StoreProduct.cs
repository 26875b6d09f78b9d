using Quorvane.Contracts.Store;

namespace Quorvane.Client.Shop;

/// <summary>
/// A product as the store knows it. A delivered purchase is a copy of it that carries the receipt and the transaction
/// id of that one purchase.
/// </summary>
public sealed class StoreProduct
{
    public string id = "";

    /// <summary>The id of the product at the store; each store names it by the same id.</summary>
    public string storeSpecificId = "";
    public bool availableToPurchase;

    /// <summary>The store's name for it, which its sheet shows.</summary>
    public string localizedTitle = "";
    public decimal localizedPrice;
    public string localizedPriceString = "";

    /// <summary>The store's signed proof of one purchase; never logged.</summary>
    public string? receipt;
    public string? transactionID;

    public StoreProduct Delivered(StoreTransactionEntry transaction) =>
        new()
        {
            id = id,
            storeSpecificId = storeSpecificId,
            availableToPurchase = availableToPurchase,
            localizedTitle = localizedTitle,
            localizedPrice = localizedPrice,
            localizedPriceString = localizedPriceString,
            receipt = transaction.receipt,
            transactionID = transaction.transactionId,
        };
}

/// <summary>How the store hears that the game is done with a delivered purchase.</summary>
public enum PurchaseProcessingResult
{
    Complete = 0,
    Pending = 1,
}

/// <summary>What the store tells the game. Every event arrives on the main thread.</summary>
public interface IStoreListener
{
    void OnInitialized(IStoreController controller, IExtensionProvider extensions);
    void OnInitializeFailed(StoreFailureReason reason);
    PurchaseProcessingResult ProcessPurchase(StoreProduct purchase);
    void OnPurchaseFailed(StoreProduct product, StoreFailureReason reason);
}

/// <summary>What the game asks of the store once it has started.</summary>
public interface IStoreController
{
    /// <summary>The product of this id that the store sells, if any.</summary>
    StoreProduct? WithID(string id);
    void InitiatePurchase(StoreProduct product);

    /// <summary>Tells the store that the purchase has been credited, so that it is not delivered again.</summary>
    void ConfirmPendingPurchase(StoreProduct purchase);
}

/// <summary>The store's extras for one platform; the stand-in has none.</summary>
public interface IExtensionProvider;
