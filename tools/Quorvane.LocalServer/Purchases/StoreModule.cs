using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Quorvane.Contracts.Store;

namespace Quorvane.LocalServer.Purchases;

/// <summary>What the next purchase at the store does, for tests and for trying the shop by hand.</summary>
public enum StoreOutcome
{
    Approve,
    Cancel,
    Decline,
    Unavailable,
}

/// <summary>
/// The stand-in for a platform store: it sells the products of its book for no money, keeps each transaction
/// unfinished until the client finishes it, and signs receipts that the purchase endpoints verify. Each call is
/// committed before it is answered.
/// </summary>
public sealed class StoreModule(LocalServerHost host) : IServerModule
{
    readonly Lock _steering = new();
    StoreOutcome _nextBuy;
    bool _downAtNextStart;
    int _heldReceipts;

    /// <summary>What the next buy does; after it, buying is approved again.</summary>
    public StoreOutcome NextBuy
    {
        set
        {
            lock (_steering)
                _nextBuy = value;
        }
    }

    /// <summary>Makes the next product query answer that the store is down.</summary>
    public void GoDownAtNextStart()
    {
        lock (_steering)
            _downAtNextStart = true;
    }

    /// <summary>While held, the purchase endpoints answer that the receipt is valid but cannot be settled now.</summary>
    public IDisposable HoldReceipts()
    {
        Interlocked.Increment(ref _heldReceipts);
        return new Release(this);
    }

    public bool ReceiptsHeld => Volatile.Read(ref _heldReceipts) > 0;

    public void Map(WebApplication app)
    {
        app.MapPost(StorePaths.Products, (HttpContext http) => Serve<StoreProductsRequest>(http, Products));
        app.MapPost(
            StorePaths.Buy,
            (HttpContext http) =>
                Serve<StoreBuyRequest>(
                    http,
                    (world, request) => Buy(world, request, ApiDispatcher.AddressOf(http)),
                    whenUnkept: Refusal(StoreFailureReason.PurchasingUnavailable)
                )
        );
        app.MapPost(StorePaths.Pending, (HttpContext http) => Serve<StoreAccountRequest>(http, Pending));
        app.MapPost(StorePaths.Finish, (HttpContext http) => Serve<StoreFinishRequest>(http, Finish));
    }

    /// <summary>The unfinished transactions of every account, for tests.</summary>
    public int UnfinishedCount() =>
        host.Transact(world =>
            world
                .State.OwnersOf<StoreAccount>()
                .Sum(owner => world.State.Get<StoreAccount>(owner).Transactions.Count(each => !each.Finished))
        );

    StoreProductsAnswer Products(World world, StoreProductsRequest request)
    {
        StoreLedger.Existing(world, request.account);
        lock (_steering)
        {
            if (_downAtNextStart)
            {
                _downAtNextStart = false;
                return new() { available = false };
            }
        }
        var book = world.Book<StoreProductMB>();
        return new()
        {
            available = true,
            products =
            [
                .. (request.productIds ?? [])
                    .Distinct()
                    .Select(id => book.Find(row => row.productId == id))
                    .OfType<StoreProductMB>()
                    .Select(row => new StoreProductEntry
                    {
                        id = row.productId,
                        title = row.name,
                        price = row.price,
                        priceText = row.priceText,
                    }),
            ],
        };
    }

    // Deciding on a pending transaction and recording a new one happen in one commit, so no retry makes two. The
    // store's calls come without a session, so purchases are paced by store account and by address, as new players
    // are by address, within a bound over all of them.
    StoreBuyAnswer Buy(World world, StoreBuyRequest request, string address)
    {
        if (world.FindPlayer(request.player) == null)
            throw new ArgumentException("A purchase is opened for a player of the game.");
        var known = StoreLedger.Existing(world, request.account);
        if (
            known?.Transactions.Find(each =>
                !each.Finished && each.ProductId == request.productId && StoreLedger.IsOf(each, request.player)
            ) is
            { } pending
        )
            return Refusal(StoreFailureReason.ExistingPurchasePending, StoreLedger.Entry(pending));
        if (world.Book<StoreProductMB>().Find(row => row.productId == request.productId) is not { } product)
            return Refusal(StoreFailureReason.ProductUnavailable);

        StoreOutcome outcome;
        lock (_steering)
            (outcome, _nextBuy) = (_nextBuy, StoreOutcome.Approve);
        switch (outcome)
        {
            case StoreOutcome.Cancel:
                return Refusal(StoreFailureReason.UserCancelled);
            case StoreOutcome.Decline:
                return Refusal(StoreFailureReason.PaymentDeclined);
            case StoreOutcome.Unavailable:
                return Refusal(StoreFailureReason.ProductUnavailable);
        }
        try
        {
            host.Pace.Take(world, Pace.StorePurchases, $"account {request.account}", $"address {address}");
        }
        catch (ApiException)
        {
            return Refusal(StoreFailureReason.PurchasingUnavailable);
        }
        var account = known ?? StoreLedger.Account(world, request.account);
        var transaction = StoreLedger.Record(world, request.account, account, product, request.player);
        return new() { bought = true, transaction = StoreLedger.Entry(transaction) };
    }

    static StorePendingAnswer Pending(World world, StoreAccountRequest request) =>
        new()
        {
            transactions =
            [
                .. (StoreLedger.Existing(world, request.account)?.Transactions ?? [])
                    .Where(each => !each.Finished && StoreLedger.IsOf(each, request.player))
                    .Select(StoreLedger.Entry),
            ],
        };

    /// <summary>
    /// Finishing may be repeated; an unknown or finished transaction is success too. Only the player who opened the
    /// purchase finishes it, so that nobody else can stop it from being delivered to them again. An account keeps its
    /// latest <see cref="FinishedKept"/> finished transactions, as a device's store shows its recent purchases, and
    /// lets older ones go, so that its record does not grow with every purchase; a receipt is still credited once, by
    /// the credit kept under its number.
    /// </summary>
    static StorePendingAnswer Finish(World world, StoreFinishRequest request)
    {
        if (StoreLedger.Existing(world, request.account) is not { } account)
            return new();
        account
            .Transactions.Find(each => each.Id == request.transactionId && StoreLedger.IsOf(each, request.player))
            ?.Finished = true;
        var beyond = account.Transactions.Count(each => each.Finished) - FinishedKept;
        account.Transactions.RemoveAll(each => each.Finished && beyond-- > 0);
        return new();
    }

    public const int FinishedKept = 10;

    static StoreBuyAnswer Refusal(StoreFailureReason reason, StoreTransactionEntry? pending = null) =>
        new() { reason = reason, transaction = pending };

    /// <param name="whenUnkept">
    /// The answer when the database keeps nothing, as a store that cannot record anything now answers; without one the
    /// store answers that it is unavailable, in words.
    /// </param>
    async Task Serve<TRequest>(HttpContext http, Func<World, TRequest, object> work, object? whenUnkept = null)
    {
        TRequest? request;
        try
        {
            // The store's calls keep the bounds of every other request: they come without a session, and each one
            // holds the store while it runs.
            request = System.Text.Json.JsonSerializer.Deserialize<TRequest>(
                await RequestLimits.ReadBodyAsync(http.Request),
                GameJson.Options
            );
            if (request != null)
                RequestLimits.Check(request);
        }
        catch (System.Text.Json.JsonException)
        {
            request = default;
        }
        catch (ApiException refusal)
        {
            http.Response.StatusCode = StatusCodes.Status400BadRequest;
            await http.Response.WriteAsync(refusal.Message);
            return;
        }
        if (request == null)
        {
            http.Response.StatusCode = StatusCodes.Status400BadRequest;
            return;
        }
        object answer;
        try
        {
            answer = host.Transact(world => work(world, request));
        }
        catch (ArgumentException refusal)
        {
            http.Response.StatusCode = StatusCodes.Status400BadRequest;
            await http.Response.WriteAsync(refusal.Message);
            return;
        }
        catch (Exception error) when (GameStore.KeepsNothing(error))
        {
            host.LogUnkept(error, http.Request.Path, "refused by the store as unavailable");
            if (whenUnkept == null)
            {
                http.Response.StatusCode = StatusCodes.Status503ServiceUnavailable;
                await http.Response.WriteAsync("The store cannot record anything just now. Please try again later.");
                return;
            }
            answer = whenUnkept;
        }
        http.Response.ContentType = "application/json";
        await http.Response.Body.WriteAsync(GameJson.SerializeToUtf8(answer), http.RequestAborted);
    }

    public ValueTask DisposeAsync() => ValueTask.CompletedTask;

    sealed class Release(StoreModule store) : IDisposable
    {
        int _done;

        public void Dispose()
        {
            if (Interlocked.Exchange(ref _done, 1) == 0)
                Interlocked.Decrement(ref store._heldReceipts);
        }
    }
}
