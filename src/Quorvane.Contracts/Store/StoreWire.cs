namespace Quorvane.Contracts.Store;

/// <summary>
/// The calls of the stand-in store, which serves the purchases that a real platform store would. Each asks on behalf
/// of one store account, which the device keeps; money is never taken.
/// </summary>
public static class StorePaths
{
    public const string Products = "/store/products";
    public const string Buy = "/store/buy";
    public const string Pending = "/store/pending";
    public const string Finish = "/store/finish";
}

/// <summary>The store's own failure reasons, numbered as a platform store numbers them.</summary>
public enum StoreFailureReason
{
    PurchasingUnavailable = 0,
    ExistingPurchasePending = 1,
    ProductUnavailable = 2,
    SignatureInvalid = 3,
    UserCancelled = 4,
    PaymentDeclined = 5,
    DuplicateTransaction = 6,
    Unknown = 7,
}

public sealed class StoreProductsRequest
{
    public string account = "";
    public List<string> productIds = [];
}

/// <summary>Not available means that the store is down; the products are those of the asked ids that it sells.</summary>
public sealed class StoreProductsAnswer
{
    public bool available;
    public List<StoreProductEntry> products = [];
}

public sealed class StoreProductEntry
{
    public string id = "";
    public string title = "";
    public decimal price;
    public string priceText = "";
}

/// <summary>A purchase, opened for the game's player whom it will be credited to, as the game tells the store.</summary>
public sealed class StoreBuyRequest
{
    public string account = "";
    public string productId = "";
    public long player;
}

/// <summary>A bought or still unfinished transaction. A failure carries its reason, and for reason 1 the unfinished one.</summary>
public sealed class StoreBuyAnswer
{
    public bool bought;
    public StoreFailureReason reason;
    public StoreTransactionEntry? transaction;
}

public sealed class StoreTransactionEntry
{
    public string transactionId = "";
    public string productId = "";
    public string receipt = "";
}

/// <summary>The unfinished purchases of an account that were opened for the player.</summary>
public sealed class StoreAccountRequest
{
    public string account = "";
    public long player;
}

/// <summary>The unfinished transactions of an account, in purchase order.</summary>
public sealed class StorePendingAnswer
{
    public List<StoreTransactionEntry> transactions = [];
}

/// <summary>Finishes a transaction of the account that was opened for the player.</summary>
public sealed class StoreFinishRequest
{
    public string account = "";
    public string transactionId = "";
    public long player;
}

/// <summary>
/// The signed content of a receipt. It does not show the store account, the device's own secret, which alone reaches
/// the account's transactions at the store.
/// </summary>
public sealed class StoreReceiptContent
{
    public string transactionId = "";
    public string productId = "";
    public decimal price;

    /// <summary>The game's player who opened the purchase.</summary>
    public long player;
    public DateTime time;
}
