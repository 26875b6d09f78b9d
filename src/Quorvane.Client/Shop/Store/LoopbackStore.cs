using System.Net.Http.Headers;
using System.Text;
using Quorvane.Contracts.Store;

namespace Quorvane.Client.Shop;

/// <summary>
/// Stands in for the platform store, which this machine lacks: it buys from the local server's store over loopback,
/// where no money is ever taken. Its own sheet asks the player to confirm each purchase. A purchase stays unfinished
/// until the game confirms it, and every unfinished purchase that the device's store account holds for the signed-in
/// player is delivered again at the next start.
/// </summary>
public sealed class LoopbackStore : IStoreController, IExtensionProvider
{
    const float TimeOutSeconds = 30;

    static readonly HttpClient Http = new(new SocketsHttpHandler { UseCookies = false, UseProxy = false })
    {
        Timeout = TimeSpan.FromSeconds(TimeOutSeconds),
    };

    readonly Dictionary<string, StoreProduct> _products = [];
    IStoreListener? _listener;

    /// <summary>Asks for the products of these ids; the listener hears of them, then of every unfinished purchase.</summary>
    public void Initialize(IStoreListener listener, IReadOnlyList<string> productIds)
    {
        _listener = listener;
        _products.Clear();
        Call<StoreProductsAnswer>(
                StorePaths.Products,
                new StoreProductsRequest { account = StoreAccount.Id, productIds = [.. productIds] }
            )
            .Subscribe(
                answer =>
                {
                    if (answer is not { available: true })
                    {
                        listener.OnInitializeFailed(StoreFailureReason.PurchasingUnavailable);
                        return;
                    }
                    foreach (var entry in answer.products)
                        _products[entry.id] = new()
                        {
                            id = entry.id,
                            storeSpecificId = entry.id,
                            availableToPurchase = true,
                            localizedTitle = entry.title,
                            localizedPrice = entry.price,
                            localizedPriceString = entry.priceText,
                        };
                    listener.OnInitialized(this, this);
                    DeliverUnfinished(listener);
                },
                _ => listener.OnInitializeFailed(StoreFailureReason.PurchasingUnavailable)
            );
    }

    public StoreProduct? WithID(string id) => _products.GetValueOrDefault(id);

    /// <summary>Shows the sheet; Buy records the purchase at the store and delivers it.</summary>
    public void InitiatePurchase(StoreProduct product)
    {
        var listener = _listener;
        StorePurchaseSheet.Show(
            product,
            onBuy: () => Buy(product, listener),
            onCancel: () => listener?.OnPurchaseFailed(product, StoreFailureReason.UserCancelled)
        );
    }

    public void ConfirmPendingPurchase(StoreProduct purchase)
    {
        if (purchase.transactionID is not { } transaction)
            return;
        // A finish that is lost is harmless: the purchase comes again at the next start and is credited once.
        Call<StorePendingAnswer>(
                StorePaths.Finish,
                new StoreFinishRequest
                {
                    account = StoreAccount.Id,
                    transactionId = transaction,
                    player = Player,
                }
            )
            .Subscribe(_ => { }, _ => QuorvaLogger.LogWarning("The store did not hear that a purchase was finished."));
    }

    /// <summary>Forgets the listener: purchases that arrive now stay unfinished until the next start.</summary>
    public void Release() => _listener = null;

    // A buy is never sent twice: if its answer is lost, what the store recorded comes back at the next start.
    void Buy(StoreProduct product, IStoreListener? listener) =>
        Call<StoreBuyAnswer>(
                StorePaths.Buy,
                new StoreBuyRequest
                {
                    account = StoreAccount.Id,
                    productId = product.id,
                    player = Player,
                }
            )
            .Subscribe(
                answer =>
                {
                    if (answer.bought && answer.transaction is { } bought)
                        Deliver(listener, product.Delivered(bought));
                    else
                        listener?.OnPurchaseFailed(
                            answer.transaction is { } pending ? product.Delivered(pending) : product,
                            answer.reason
                        );
                },
                _ => listener?.OnPurchaseFailed(product, StoreFailureReason.Unknown)
            );

    void DeliverUnfinished(IStoreListener listener) =>
        Call<StorePendingAnswer>(
                StorePaths.Pending,
                new StoreAccountRequest { account = StoreAccount.Id, player = Player }
            )
            .Subscribe(
                answer =>
                {
                    foreach (var transaction in answer.transactions)
                    {
                        var known =
                            WithID(transaction.productId)
                            ?? new() { id = transaction.productId, storeSpecificId = transaction.productId };
                        Deliver(listener, known.Delivered(transaction));
                    }
                },
                _ => QuorvaLogger.LogWarning("The store's unfinished purchases could not be fetched.")
            );

    void Deliver(IStoreListener? listener, StoreProduct purchase)
    {
        // Only the listener that is still bound hears of it; otherwise it waits for the next start.
        if (listener == null || listener != _listener)
            return;
        if (listener.ProcessPurchase(purchase) == PurchaseProcessingResult.Complete)
            ConfirmPendingPurchase(purchase);
    }

    /// <summary>
    /// The signed-in player, whom the store ties each purchase to: the server credits it to no one else, and only this
    /// player's unfinished purchases are delivered again, so that another player of the same device leaves them be.
    /// </summary>
    static long Player => ApplicationContext.UserData.UserInfo.id;

    /// <summary>Posts to the store beside the API server in use, on behalf of this device's store account.</summary>
    static IObservable<T> Call<T>(string path, object request)
        where T : class
    {
        var address = new Uri(new Uri(ClientSettings.Current.apiUrl), path);
        var body = GameJson.SerializeToUtf8(request);
        return BackgroundWork.RunAsync(async cancel =>
        {
            using var content = new ByteArrayContent(body);
            content.Headers.ContentType = new MediaTypeHeaderValue("application/json");
            using var answer = await Http.PostAsync(address, content, cancel);
            answer.EnsureSuccessStatusCode();
            var text = Encoding.UTF8.GetString(await answer.Content.ReadAsByteArrayAsync(cancel));
            return GameJson.Deserialize<T>(text) ?? throw new HttpRequestException("The store gave no answer.");
        });
    }
}
