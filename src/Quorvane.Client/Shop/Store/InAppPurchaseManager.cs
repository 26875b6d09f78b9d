using Quorvane.Contracts.Store;

namespace Quorvane.Client.Shop;

/// <summary>
/// Talks to the store for every shop that sells for real money. It starts a purchase only once the buyer's age class
/// is known and the server has allowed the amount this month, keeps every delivered purchase pending at the store
/// until the server has accepted its receipt, sends receipts one at a time, and leads a purchase that another shop
/// sells to that shop.
/// </summary>
public sealed partial class InAppPurchaseManager : SingletonComponent<InAppPurchaseManager>, IStoreListener
{
    const string Tag = "InAppPurchase";

    /// <summary>What the platform's store is here.</summary>
    public static LoopbackStore Store { get; } = new();

    StorePurchaseWrapper? _wrapper;
    List<string>? _productIdList;
    Dictionary<string, StoreProduct>? _productList;
    Action<Dictionary<string, StoreProduct>?>? _onInitializeCallback;
    Action? _onInitializeFailedCallback;
    ReceiptSender? _onProccessPurchaseCallback;
    readonly Queue<StoreProduct> productReadyQueue = new();

    protected override void OnCreate()
    {
        if (!CheckInstance())
            return;
        Node.KeepAcrossScenes();
    }

    /// <summary>A receipt request is in flight.</summary>
    public bool isSendingAPI { get; set; }

    bool isCurrentlyProcessed;

    /// <summary>
    /// Sends one receipt to the shop's endpoint. <paramref name="confirmCallback"/> once the server has accepted it;
    /// <paramref name="untreatCallback"/> is given only for a purchase that was not started on this screen;
    /// <paramref name="apiErrorCallback"/> is the purchase call's error handler.
    /// </summary>
    public delegate void ReceiptSender(
        StoreProduct product,
        Action confirmCallback,
        Action? untreatCallback,
        Action<APIResponseException> apiErrorCallback
    );

    static UIManager Ui => UIManager.Instance;

    public void Initialize(
        List<string> productIdList,
        Action<Dictionary<string, StoreProduct>?> OnInitializeCallback,
        ReceiptSender OnProccessPurchaseCallback,
        Action? OnInitializeFailedCallback
    )
    {
        Ui.ShowLoadingView();
        ClearData();
        _onInitializeCallback = OnInitializeCallback;
        _onProccessPurchaseCallback = OnProccessPurchaseCallback;
        _onInitializeFailedCallback = OnInitializeFailedCallback;
        _productIdList = [.. productIdList];
        _wrapper ??= new();
        _wrapper.Init(this);
        Store.Initialize(_wrapper, _productIdList);
    }

    /// <summary>Forgets the screen; purchases delivered afterwards wait at the store for the next start.</summary>
    public void ClearData()
    {
        isCurrentlyProcessed = false;
        isSendingAPI = false;
        _productIdList?.Clear();
        _productIdList = null;
        _productList?.Clear();
        _productList = null;
        _wrapper?.Clear();
        productReadyQueue.Clear();
        _onInitializeCallback = null;
        _onInitializeFailedCallback = null;
        _onProccessPurchaseCallback = null;
    }

    public bool IsInitialized() => _wrapper is { StoreController: not null, ExtensionProvider: not null };

    /// <summary>Only an Apple store restores purchases; the stand-in delivers every unfinished one at each start.</summary>
    public void RestorePurchases()
    {
        if (!IsInitialized())
        {
            QuorvaLogger.Log("RestorePurchases FAIL. Not initialized.", Tag);
            return;
        }
        QuorvaLogger.Log(
            $"RestorePurchases FAIL. Not supported on this platform. Current = {Environment.OSVersion.Platform}",
            Tag
        );
    }

    public void OnInitialized(IStoreController controller, IExtensionProvider extensions)
    {
        QuorvaLogger.Log("OnInitialized", Tag);
        Ui.TryHideLoadingView();
        _productList = GetProductList(controller);
        _onInitializeCallback?.Invoke(_productList);
    }

    Dictionary<string, StoreProduct>? GetProductList(IStoreController controller)
    {
        Dictionary<string, StoreProduct>? found = null;
        foreach (var id in _productIdList!)
        {
            if (controller.WithID(id) is not { } product)
                continue;
            found ??= [];
            found.TryAdd(id, product);
        }
        return found;
    }

    public void OnInitializeFailed(StoreFailureReason reason)
    {
        QuorvaLogger.Log($"OnInitializeFailed :: {reason}", Tag);
        Ui.TryHideLoadingView();
        if (_onInitializeFailedCallback != null)
        {
            _onInitializeFailedCallback();
            return;
        }
        Ui.CloseWindow(openLastWindow: true, forceCloseParent: false);
        Ui.ShowInformationDialog(
            Texts.Get("[PURCHASE_FAIL_TITLE]"),
            Texts.Get("[PURCHASE_FAIL_REASON_UNABLE]"),
            Ui.CloseAllDialog,
            false,
            Align.Center
        );
    }
}
