/*
 * Passes the store's events on through four delegates, which Init takes from one listener and
 * Clear drops together. Without a listener the two failure events go nowhere, a purchase is
 * answered with Pending, and a successful start is still remembered in the two properties. Clear
 * leaves those properties alone, so the controller outlives the listener that was bound when it
 * arrived.
 */
using Quorvane.Contracts.Store;

namespace Quorvane.Client.Shop;

/// <summary>What the store calls: it keeps the controller and hands each event to the manager while one is bound.</summary>
public sealed class StorePurchaseWrapper : IStoreListener
{
    public delegate void OnInitializedHandler(IStoreController controller, IExtensionProvider extensions);
    public delegate void OnInitializeFailedHandler(StoreFailureReason reason);
    public delegate void OnPurchaseFailedHandler(StoreProduct product, StoreFailureReason reason);
    public delegate PurchaseProcessingResult ProcessPurchaseHandler(StoreProduct purchase);

    public IStoreController? StoreController { get; set; }
    public IExtensionProvider? ExtensionProvider { get; set; }

    OnInitializedHandler? _onInitializedHandler;
    OnInitializeFailedHandler? _onInitializeFailedHandler;
    OnPurchaseFailedHandler? _onPurchaseFailedHandler;
    ProcessPurchaseHandler? _processPurchaseHandler;

    /// <summary>
    /// Each field is assigned, not added to, so a second call replaces the earlier listener. A
    /// start that the store reported before this call is not replayed; whoever binds late finds its
    /// result in StoreController.
    /// </summary>
    public void Init(IStoreListener listener)
    {
        _onInitializedHandler = listener.OnInitialized;
        _onInitializeFailedHandler = listener.OnInitializeFailed;
        _onPurchaseFailedHandler = listener.OnPurchaseFailed;
        _processPurchaseHandler = listener.ProcessPurchase;
    }

    public void Clear()
    {
        _onInitializedHandler = null;
        _onInitializeFailedHandler = null;
        _onPurchaseFailedHandler = null;
        _processPurchaseHandler = null;
    }

    public void OnInitialized(IStoreController controller, IExtensionProvider extensions)
    {
        (StoreController, ExtensionProvider) = (controller, extensions);
        // The properties are set first, so a handler that reads StoreController during this call
        // already finds it.
        _onInitializedHandler?.Invoke(controller, extensions);
    }

    public void OnInitializeFailed(StoreFailureReason reason) => _onInitializeFailedHandler?.Invoke(reason);

    /// <summary>Unheard, a purchase stays pending, and the store delivers it again at the next start.</summary>
    public PurchaseProcessingResult ProcessPurchase(StoreProduct purchase) =>
        _processPurchaseHandler?.Invoke(purchase) ?? PurchaseProcessingResult.Pending;

    public void OnPurchaseFailed(StoreProduct product, StoreFailureReason reason) =>
        _onPurchaseFailedHandler?.Invoke(product, reason);
}
