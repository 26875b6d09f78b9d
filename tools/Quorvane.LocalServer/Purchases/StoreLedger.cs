using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Quorvane.Contracts.Store;

namespace Quorvane.LocalServer.Purchases;

/// <summary>
/// The key that signs receipts: made at random the first time that a data folder needs one and never replaced, since a
/// new key would make every receipt still outstanding a forgery.
/// </summary>
[StoredAs("StoreSigningKey")]
public sealed class StoreSigningKey
{
    public string Key = "";
}

/// <summary>The transactions of one store account, in purchase order.</summary>
[StoredAs("StoreAccount")]
public sealed class StoreAccount
{
    public List<StoreTransaction> Transactions = [];
}

public sealed class StoreTransaction
{
    public string Id = "";

    /// <summary>The player who opened the purchase, the only one whom it is credited to; 0 in a purchase of old.</summary>
    public long PlayerId;
    public string ProductId = "";
    public string Receipt = "";

    public bool Finished;
}

/// <summary>The player whom a transaction has been credited to; owned by the transaction's number.</summary>
[StoredAs("StoreCredit")]
public sealed class StoreCredit
{
    public long PlayerId;
}

/// <summary>Keeps the store's transactions and signs and reads its receipts.</summary>
public static class StoreLedger
{
    const string AccountKind = "StoreAccount";
    const int KeyBytes = 32;
    const int MaxAccountLength = 64;

    /// <summary>The account's record, made at its first purchase. An account id is the device's own random text.</summary>
    public static StoreAccount Account(World world, string accountId)
    {
        if (Existing(world, accountId) is { } known)
            return known;
        var owner = world.State.NextId(AccountKind);
        world.State.TryClaimName(AccountKind, accountId, owner);
        return world.State.Get<StoreAccount>(owner);
    }

    /// <summary>The account's record, or null before its first purchase; asking stores nothing.</summary>
    public static StoreAccount? Existing(World world, string? accountId)
    {
        if (accountId is null or { Length: 0 or > MaxAccountLength } || !accountId.All(char.IsAsciiLetterOrDigit))
            throw new ArgumentException("That is no store account.");
        return world.State.OwnerOfName(AccountKind, accountId) is { } owner
            ? world.State.Find<StoreAccount>(owner)
            : null;
    }

    /// <summary>Whether the transaction is this player's to see and settle.</summary>
    public static bool IsOf(StoreTransaction transaction, long playerId) =>
        transaction.PlayerId == playerId || transaction.PlayerId == 0;

    /// <summary>Records a new unfinished transaction of the player's and its signed receipt, which names the player.</summary>
    public static StoreTransaction Record(
        World world,
        string accountId,
        StoreAccount account,
        StoreProductMB product,
        long playerId
    )
    {
        var id = world.State.NextId("StoreTransaction").ToString(CultureInfo.InvariantCulture);
        var content = new StoreReceiptContent
        {
            transactionId = id,
            productId = product.productId,
            price = product.price,
            player = playerId,
            time = world.Now,
        };
        var transaction = new StoreTransaction
        {
            Id = id,
            PlayerId = playerId,
            ProductId = product.productId,
            Receipt = Sign(world, content),
        };
        account.Transactions.Add(transaction);
        return transaction;
    }

    /// <summary>What a receipt says, when the store signed it.</summary>
    public static StoreReceiptContent? Read(World world, string? receipt)
    {
        var parts = (receipt ?? "").Split('.');
        if (parts.Length != 2)
            return null;
        try
        {
            var body = Convert.FromBase64String(parts[0]);
            var signature = Convert.FromBase64String(parts[1]);
            if (!CryptographicOperations.FixedTimeEquals(signature, HMACSHA256.HashData(KeyOf(world), body)))
                return null;
            return GameJson.Deserialize<StoreReceiptContent>(Encoding.UTF8.GetString(body));
        }
        catch (Exception error) when (error is FormatException or System.Text.Json.JsonException)
        {
            return null;
        }
    }

    static string Sign(World world, StoreReceiptContent content)
    {
        var body = GameJson.SerializeToUtf8(content);
        return $"{Convert.ToBase64String(body)}.{Convert.ToBase64String(HMACSHA256.HashData(KeyOf(world), body))}";
    }

    static byte[] KeyOf(World world)
    {
        var kept = world.Shared<StoreSigningKey>();
        if (kept.Key.Length == 0)
        {
            kept.Key = Convert.ToBase64String(RandomNumberGenerator.GetBytes(KeyBytes));
        }
        return Convert.FromBase64String(kept.Key);
    }

    public static StoreTransactionEntry Entry(StoreTransaction transaction) =>
        new()
        {
            transactionId = transaction.Id,
            productId = transaction.ProductId,
            receipt = transaction.Receipt,
        };
}
