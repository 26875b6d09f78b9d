/*
 * Wires the buttons of the shop's entrance to dialogs and to server requests, whose answers are
 * handed to the window they open. Init hooks up the taps and follows the way in that its
 * parameters ask for, while Open brings marks and states up to date. The item shop has two
 * separate marks: the new pill follows the seen flags in PlayerPrefsUtil, which RefreshSeenPacks
 * rewrites from a fetched pack list, and the badge follows the observer that Init registers and
 * Close removes.
 */
namespace Quorvane.Client.Shop;

/// <summary>
/// The shop's entrance, the footer's Shop page: it leads to the currency, item and pass shops, the item box
/// extension, the name change, the daily purchase missions and the age class, and shows their marks.
/// </summary>
[ResourcePath("UI/Contents/Content-Shop")]
public sealed partial class ShopUIScript : WindowBase
{
    static readonly Color GaugeFull = Color.FromRgb(0xCE6815);
    /// <summary>
    /// The template builds the bar in this colour.
    /// </summary>
    static readonly Color GaugeFilling = Color.FromRgb(0x3ECBED);

    /// <summary>
    /// The pack that the item shop should open at, set by Init or ShowItemShop; 0 means that none
    /// is asked for.
    /// </summary>
    long _gotoItemPackId;
    ReceivableMissionProgressInfo? _boundProgress;

    static UIManager Ui => UIManager.Instance;
    static UserData Player => ApplicationContext.UserData;

    /// <summary>
    /// With no parameters the pack list is fetched just to bring the new pill up to date. The two
    /// named ways in do that themselves, since both of their methods end in RefreshSeenPacks.
    /// FromHeader is tested first and wins if both keys are given.
    /// </summary>
    public override void Init(WindowInfo info)
    {
        _buttonExtension.OnTap(() => Ui.OpenDialogAsync<ItemBoxExtensionDialogUIScript>(null, false));
        _buttonBuyCurrency.OnTap(ShowBuyCurrencyUI);
        _buttonNameChange.OnTap(() => Ui.OpenDialogAsync<ChangeNameDialogUIScript>(null, false));
        _buttonItemShop.OnTap(ExcuteItemPackListApi);
        _buttonPassport.OnTap(ExecutePassportListApi);
        _buttonCheckAgreement.OnTap(ShowChangeAgreementDialog);
        SetDailyPurchaseMissionButton();

        var param = info.param;
        if (param is not { Count: > 0 })
            APIConnection.GetItemPackList().Subscribe(RefreshSeenPacks).AddTo(this);
        else if (param.ContainsKey("FromHeader"))
            ShowBuyCurrencyUI();
        else if (param.ContainsKey("GotoItemPackId"))
        {
            _gotoItemPackId = param.GetLong("GotoItemPackId");
            ExcuteItemPackListApi();
        }
        Ui.IndicationBadgeHandler.RegistObserver(IndicationBadgeType.ItemShop, OnShopBadgeEventHandler);
    }

    public override void Open(WindowInfo info)
    {
        if (info.FindParent<FooterUIScript>()?.component is FooterUIScript footer)
        {
            FooterBelow.Configure(ContentOperator.OperationType.CLOSE_ONLY, FooterUIScript.FooterState.Enablement);
            footer.UpdateShopBadge();
        }
        // The forced notification reaches the title's subscribers even when its value already is
        // the shop's. Without a surrounding zone or such a parameter nothing is set.
        if (info.FindParent<ZoneUIScript>()?.param?.GetValueOrDefault("title") is ReactiveProperty<string> title)
            title.SetValueAndForceNotify("[SHOP]");
        // There is no class to change until one has been chosen, which InAppPurchaseManager asks
        // for at the first purchase.
        _buttonCheckAgreement.ChangeInteractableRecursively(
            PlayerPrefsUtil.GetAgeClassification() != AgeClassification.None
        );
        UpdateMissionBadge();
        CheckPassportBadge();
    }

    public override void Back(WindowInfo info) { }

    /// <summary>
    /// Undoes the registration in Init. It has to name the same method, as delegates are equal when
    /// their target and method are.
    /// </summary>
    public override void Close(WindowInfo info) =>
        Ui.IndicationBadgeHandler.DeregistObserver(IndicationBadgeType.ItemShop, OnShopBadgeEventHandler);

    /// <summary>Leaves the shop together with the window that hosts it.</summary>
    public override void BackButton()
    {
        base.BackButton();
        Ui.CloseWindow(true, false);
    }

    public void ShowBuyCurrencyUI() =>
        APIConnection
            .GetShopData(OnMaintenanceErrorHandler)
            .Subscribe(answer =>
            {
                // Runs beside the opening of the window, which does not wait for it: this answer
                // only updates the seen flags and the new pill.
                APIConnection.GetItemPackList().Subscribe(RefreshSeenPacks).AddTo(this);
                Ui.OpenWindowAsync<CurrencyPurchaseUIScript>(new() { ["res"] = answer }, false);
            })
            .AddTo(this);

    public void ShowItemShop(long itemPackId)
    {
        _gotoItemPackId = itemPackId;
        ExcuteItemPackListApi();
    }

    void ExcuteItemPackListApi() =>
        APIConnection
            .GetItemPackList()
            .Subscribe(answer =>
            {
                ParamTable param = new() { ["response"] = answer };
                // The key is left out when no pack is wanted.
                if (_gotoItemPackId != 0)
                    param["selectedItemPackId"] = _gotoItemPackId;
                // Has to come before the window opens: ShopUtil.UpdateAsChecked ignores a pack
                // that is missing from the stored flags, so a new pack could not be marked as seen
                // until it is listed there.
                RefreshSeenPacks(answer);
                Ui.IndicationBadgeHandler.NoticedObserve(IndicationBadgeType.ItemShop);
                Ui.OpenWindowAsync<ItemShopUIScript>(param, false);
            })
            .AddTo(this);

    /// <summary>
    /// Drops sold-out packs, then rewrites the flags and redraws the pill from them. With flags of
    /// true for packs 1 and 2 and a list of 2 and 3, the result is true for 2 and false for 3, so
    /// the pill shows.
    /// </summary>
    void RefreshSeenPacks(GetItemPackListApiResponse answer)
    {
        ShopUtil.UpdateIsItemPackChecked(ShopUtil.GetItemPackInfoList(answer.itemPackList, answer.userItemPackList));
        SetNewObject();
    }

    void ExecutePassportListApi() =>
        APIConnection
            .GetPassportList()
            .Subscribe(answer => Ui.OpenWindowAsync<PassportShopUIScript>(new() { ["response"] = answer }, false))
            .AddTo(this);

    void ShowChangeAgreementDialog()
    {
        // Read once, so that the request and the dialog speak of the same class.
        var ageClass = PlayerPrefsUtil.GetAgeClassification();
        APIConnection
            .GetPurchaseLimitInfo(ageClass, onErrorHandler: OnMaintenanceErrorHandler, loadingView: true)
            .Subscribe(answer =>
                Ui.OpenDialogAsync<ChangeAgreementDialogUIScript>(
                    new()
                    {
                        ["remainingPurchaseAmount"] = answer.remainingPurchaseAmount,
                        ["ageClassification"] = ageClass,
                    },
                    false
                )
            )
            .AddTo(this);
    }

    /// <summary>
    /// Shows the server's words for the refusal. A failure that brought none (an answer that could not be read, met
    /// again by the sign-in that followed it) is told in the game's own words, so the dialog never opens blank.
    /// </summary>
    static void OnMaintenanceErrorHandler(APIResponseException exception) =>
        Ui.ShowOneButtonDialog(
            exception.Error?.errorMessage?.title ?? Texts.Get("[COMMUNICATION_ERROR]"),
            exception.Error?.errorMessage?.body ?? Texts.Get("[API_ERROR_NO_ANSWER_CONTENT]"),
            Ui.CloseDialog,
            false,
            null,
            false,
            false,
            Sfx.Tap
        );

    /// <summary>
    /// One unseen pack is enough to show the pill; with no stored flags it is hidden.
    /// </summary>
    public void SetNewObject() =>
        _itemShopNewObj.SetActive(PlayerPrefsUtil.GetIsItemPackChecked().ContainsValue(false));

    void OnShopBadgeEventHandler(bool value) => _itemShopBadge.SetActive(value);
}
