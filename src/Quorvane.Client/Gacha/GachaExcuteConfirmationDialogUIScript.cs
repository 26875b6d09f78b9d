/*
 * Carries one draw from confirmation to presentation. Init wires the buttons and Open writes the
 * price and holdings, both reading the box and detail from the parameters. A tap on decide passes
 * an update check and then OnTappedDecideButton, which picks the tutorial, the currency draw or
 * the barter. Each success ends in OnCompleteGachaExecuteAPI, which applies the result to the
 * player and the open windows and lets StartGachaEffect open the presentation; a failed request
 * goes to OnGachaError, which returns to the gacha window.
 */
namespace Quorvane.Client.Gacha;

/// <summary>
/// Asks the player to confirm one draw, with its price and what they hold. On decide it draws or barters once, applies
/// the result to the player and the gacha window, and hands over to the presentation.
/// </summary>
[ResourcePath("UI/Dialog/Dialog-GachaExcuteConfirmation")]
public sealed partial class GachaExcuteConfirmationDialogUIScript : DialogBase
{
    const float CutinFadeSeconds = 0.3f;
    const float MaterialIconSize = 40;
    const float MaterialSmallIconSize = 35;

    GachaBoxInfo _box = null!;
    GachaBoxDetailInfo _detail = null!;
    /// <summary>
    /// Optional; StartGachaEffect runs it once the draw has succeeded, not at the tap.
    /// </summary>
    Action? _decideCallback;

    static UIManager Ui => UIManager.Instance;
    static UserData Player => ApplicationContext.UserData;

    public override void Init(DialogInfo info)
    {
        ReadParameters(info);
        _decideCallback = info.param.Get<Action>("decideCallback");
        _decideButtonLabel.Text = Texts.Get("[DECIDE]");
        // The draw is requested only when the update check emits. The handler reads the fields at
        // that moment, so it uses the box and detail that Open read last.
        _decideButton.OnTap(
            () =>
                ApplicationContext
                    .CheckUpdate(null)
                    .Subscribe(_ => OnTappedDecideButton(_box, _detail, _decideCallback))
                    .AddTo(this),
            intent: ButtonClickIntent.OnlyOneTap
        );
        _cancelButton.OnTap(() => Ui.CloseDialog(), Sfx.Cancel);
    }

    void ReadParameters(DialogInfo info)
    {
        if (info.param == null)
            QuorvaLogger.LogError("DialogInfo.param is Null.");
        // A missing entry is logged and leaves the field with the value it had.
        if (info.param.Get<GachaBoxInfo>("gachaBoxInfo") is { } box)
            _box = box;
        else
            QuorvaLogger.LogError("GachaBoxInfo is Null.");
        if (info.param.Get<GachaBoxDetailInfo>("gachaBoxDetailInfo") is { } detail)
            _detail = detail;
        else
            QuorvaLogger.LogError("GachaBoxDetailInfo is Null.");
    }

    public override void Open(DialogInfo info)
    {
        ReadParameters(info);
        // Only a boxed int is accepted: a missing parameter, a missing entry or a value of another
        // type counts as 0 held.
        var held = info.param?.GetValueOrDefault("possessionCount") is int count ? count : 0;
        // Both currency nodes are hidden before the switch, so nothing from an earlier opening
        // remains and each cost type reveals only what it needs.
        _currencyBreakdown.SetActive(false);
        _currencyWarning.SetActive(false);
        _possessionNumColon.Text = Texts.Get("[POSSESSION_NUMBER_COLON]");
        _requiredItemPossessionCount.SetFigure(held, FigureForm.Plain);
        var config = ConfigData.Instance;
        switch (_detail.requiredItemType)
        {
            case GachaCostType.FreeAndPaid:
                _requiredItemText.Text = Texts.Get("[GEMSTONE]");
                _warningText.Text = Texts.Get("[FREE_PAYMENT_EXCUTE_WARNING_INFORMATION]");
                SetIcons(config.currencyIconPath);
                _freeCurrency.Text = Player.currency.free.Comma();
                _payCurrency.Text = Player.currency.paid.Comma();
                _currencyBreakdown.SetActive(true);
                _currencyWarning.SetActive(true);
                // Currencies replace the plain figure written above with a grouped one; seeds and
                // materials keep the plain form.
                _requiredItemPossessionCount.SetFigure(held, FigureForm.Grouped);
                break;
            case GachaCostType.Paid:
                _requiredItemText.Text = Texts.Get("[GEMSTONE_PAID]");
                _possessionNumColon.Text = Texts.Get("[PAID_CURRENCY_POSSESSION_NUM]");
                _warningText.Text = Texts.Get("[PAYMENT_WARNING_INFORMATION]");
                SetIcons(config.currencyIconPath);
                _requiredItemPossessionCount.SetFigure(held, FigureForm.Grouped);
                break;
            case GachaCostType.RedSeed:
                _requiredItemText.Text = Texts.Get("[WEAPON_SEED]");
                SetIcons(config.weaponSeedPath);
                break;
            case GachaCostType.BlueSeed:
                _requiredItemText.Text = Texts.Get("[ARMOR_SEED]");
                SetIcons(config.armorSeedPath);
                break;
            case GachaCostType.GreenSeed:
                _requiredItemText.Text = Texts.Get("[ACCESSORY_SEED]");
                SetIcons(config.accessorySeedPath);
                break;
            case GachaCostType.MaterialItem:
                // A material cost needs a row in the master, since its name and picture are read
                // without a fallback.
                var material = MasterRecord.GetMasterOf<MaterialItemMB>().Get(_detail.requiredItemId)!;
                _requiredItemText.Text = material.name;
                SetIcons(material.thumbnailPath);
                FitMaterialIcon(_requiredItemImage1, MaterialIconSize);
                FitMaterialIcon(_requiredItemImage2, MaterialSmallIconSize);
                break;
        }
        _requiredItemCount.SetFigure(_detail.requiredItemCount);
        _gachaBoxDetailName.Text = _box.name;
        // Must come last: for a price of zero it writes over the cost name and the figure that the
        // lines above have just set.
        ShowFreeDraw(_detail.requiredItemCount == 0);
    }

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info) { }

    // A draw that costs nothing names no cost item and holds nothing to pay with: it says that it is free.
    void ShowFreeDraw(bool isFree)
    {
        _requiredItemImage1.SetActive(!isFree);
        _possessionRow.SetActive(!isFree);
        if (!isFree)
            return;
        _requiredItemText.Text = Texts.Get("[GACHA_PRICE]");
        _requiredItemCount.Text = Texts.Get("[LIMIT_COUNT_AND_REQUIRED_ITEM_FREE]");
    }

    void SetIcons(string path) => _requiredItemImage1.Sprite = _requiredItemImage2.Sprite = SpriteAt(path);

    // A material's picture keeps its own scale and takes the size of the cost icons.
    static void FitMaterialIcon(Image icon, float size)
    {
        icon.Node.LocalScale = Vector2.One;
        // An existing layout element is reused, so opening the dialog again does not add another.
        var layout = icon.Node.GetOrAdd<LayoutElement>();
        (layout.PreferredWidth, layout.PreferredHeight) = (size, size);
    }

    public override void BackButton()
    {
        // Until the tutorial has ended this override ignores the back button, so the lesson cannot
        // be left that way.
        if (Player.TutorialInfo.type == TutorialType.End)
            base.BackButton();
    }

    public void OnTappedDecideButton(GachaBoxInfo box, GachaBoxDetailInfo detail, Action? decideCallback)
    {
        // Both buttons are locked before a request goes out, so that the player can neither draw
        // twice nor cancel while the answer is pending.
        _decideButton.Enabled = false;
        _cancelButton.Enabled = false;
        // Only the lesson's own box is drawn by the lesson: another box reached meanwhile (a mission's way to the
        // gacha) is bought or bartered as ever, and leaves the lesson where it stands.
        if (
            SystemTutorialUtil.GetSystemTutorial() is { } tutorial
            && Player.TutorialInfo.type == TutorialType.Gacha
            && box.id == ConfigData.Instance.tutorialGachaId
        )
        {
            // The tutorial receives the completion method as a continuation, so its draw ends like
            // the others. The return keeps an ordinary request from being sent as well.
            tutorial.CheckSystemTutorialInGacha(box, detail, decideCallback, OnCompleteGachaExecuteAPI);
            return;
        }
        if (detail.requiredItemType is GachaCostType.FreeAndPaid or GachaCostType.Paid)
        {
            // No price is subtracted on this path; Apply shows the currency that comes with the
            // result.
            APIConnection
                .RequestDrawGacha(box.id, detail.id, OnGachaError)
                .Subscribe(resp =>
                {
                    Player.SetMissionCountInfo(resp.receivableMissionCountInfo);
                    OnCompleteGachaExecuteAPI(GachaResultInfo.Conversion(resp), box, detail, decideCallback);
                })
                .AddTo(this);
            return;
        }
        APIConnection
            .RequestBarterGacha(box.id, detail.id, OnGachaError)
            .Subscribe(resp =>
            {
                // The price is taken off before Conversion reads the player's seed totals, because
                // Apply later replaces the player's totals with those of the result.
                LowerPrice(detail, resp.afterCount);
                Player.SetMissionCountInfo(resp.receivableMissionCountInfo);
                OnCompleteGachaExecuteAPI(
                    GachaResultInfo.Conversion(resp, Player.UserReinforcementPointInfo),
                    box,
                    detail,
                    decideCallback
                );
            })
            .AddTo(this);
    }

    /// <summary>Seeds drop by the price here; a material takes the total that the server answered.</summary>
    static void LowerPrice(GachaBoxDetailInfo detail, int afterCount)
    {
        // Seeds are subtracted through the player's own record: 500 weapon seeds and a price of
        // 100 leave 400. The server's afterCount is not used for them.
        var points = Player.UserReinforcementPointInfo;
        switch (detail.requiredItemType)
        {
            case GachaCostType.GreenSeed:
                points.accessory -= detail.requiredItemCount;
                break;
            case GachaCostType.BlueSeed:
                points.armor -= detail.requiredItemCount;
                break;
            case GachaCostType.RedSeed:
                points.weapon -= detail.requiredItemCount;
                break;
            case GachaCostType.MaterialItem:
                // For a material, afterCount is the new total and not a difference: holding 12 at
                // a price of 10, an answer of 2 is stored as it is. The list is rebuilt with one
                // entry exchanged, and a material not in the list is not added.
                Player.MaterialItemList =
                [
                    .. Player.MaterialItemList.Select(item =>
                        item.itemId == detail.requiredItemId
                            ? new MaterialItemInfo { itemId = item.itemId, itemCount = afterCount }
                            : item
                    ),
                ];
                break;
        }
    }

    public void OnGachaError(APIResponseException error)
    {
        // The dialog goes first, so the toast does not stand over buttons that are already locked.
        Ui.CloseDialog(this);
        Ui.ShowToastDialog(
            Texts.Get("[GACHA_EXCUTE_TIME_OVER_DIALOG_CONTENT]"),
            () =>
            {
                Ui.CloseDialog();
                // Two windows are closed without reopening the one before them, and the gacha
                // group is then opened without parameters, so the player starts again from a new
                // window.
                Ui.CloseWindow(openLastWindow: false, forceCloseParent: false);
                Ui.CloseWindow(openLastWindow: false, forceCloseParent: false);
                Ui.OpenWindow<GachaGroupUIScript>(null, false);
            },
            false
        );
    }

    public void OnCompleteGachaExecuteAPI(
        GachaResultInfo? result,
        GachaBoxInfo box,
        GachaBoxDetailInfo detail,
        Action? callback
    )
    {
        // A null result changes nothing in the player's data, yet the presentation is still
        // started and receives the null.
        if (result != null)
            Apply(result, box);
        if (_cutinImage == null)
        {
            StartGachaEffect(result, box, detail, callback);
            return;
        }
        _cutinImage.SetActive(true);
        // The presentation starts only when the picture has faded in fully, and the picture is
        // hidden after that call.
        _cutinImage
            .TweenAlpha(1, CutinFadeSeconds)
            .OnComplete(() =>
            {
                StartGachaEffect(result, box, detail, callback);
                _cutinImage.SetActive(false);
            });
    }

    static void Apply(GachaResultInfo result, GachaBoxInfo box)
    {
        // The dialog stands over a window, and a zone window has made its header by then.
        var top = Ui.currentWindowInfo!;
        if (top.FindParent<ZoneUIScript>()?.component is ZoneUIScript zone)
            zone.zoneHeader!.SetCurrency(result.currency!);
        Player.UserReinforcementPointInfo = result.reinforcementPoint!;
        // The drawn items are merged into a copy keyed by item id, which then replaces the
        // player's dictionary. An id already present is overwritten, and the other items stay.
        var equipment = new Dictionary<long, UserEquipmentItemInfo>(Player.UserEquipmentItemInfoList);
        foreach (var item in result.itemList ?? [])
            equipment[item.id] = item;
        Player.UserEquipmentItemInfoList = equipment;
        if (result.itemList != null)
            Player.UpdateUserEquipmentItemHistoryDictionary(result.itemList);
        // The group window is updated only when it is among the parents of the current one; a draw
        // started elsewhere skips this step.
        if (top.FindParent<GachaGroupUIScript>()?.component is GachaGroupUIScript group)
        {
            if (group.UserGachaBoxDetailList != null)
                group.UserGachaBoxDetailList[result.gachaBoxDetail!.gachaBoxDetailId] = result.gachaBoxDetail;
            // The gain is added to the points that the window knows: 120 held and 10 gained become
            // 120 + 10 = 130. Boxes without gacha points are passed over.
            if (box.enableGachaPoint)
                group.UpdateGachaPoint(box.id, group.GetGachaPoint(box.id) + result.gainedPoints);
        }
        // Tells the player that equipment went to the presents and not to the inventory; an absent
        // or empty list queues nothing.
        if (result.presentList is { Count: > 0 })
            Ui.AddQueueToast(
                new()
                {
                    ClearNewsType = QuestClearNewsType.Alert,
                    Message = Texts.Get("[SENT_EQUIPMENT_ITEM_TO_PRESENT]"),
                }
            );
        // Finds the My Page notice entry that leads to this box and stamps it with the draw time,
        // from the same clock that the draw button uses. Without a notice mark or a matching entry
        // nothing is stamped.
        var icon = Player.menuNoticeMark?.myPageIconInfoList.Find(entry =>
            entry.transferSpotType == TransferSpotType.GachaBox && entry.transitionId == box.id
        );
        icon?.lastDrawnTime = APIConnection.CurrentTime;
    }

    public void StartGachaEffect(GachaResultInfo? result, GachaBoxInfo box, GachaBoxDetailInfo detail, Action? callback)
    {
        // The opener's callback runs before this dialog closes and before the next window is
        // requested, so it still finds the present windows in place.
        callback?.Invoke();
        ParamTable param = new()
        {
            ["resultDrawGacha"] = result,
            ["gachaBoxInfo"] = box,
            ["gachaBoxDetailInfo"] = detail,
        };
        // Going back is disabled before the dialog closes, as the presentation window opens
        // asynchronously and there is a gap before it appears.
        BackButtonDisabled = true;
        Ui.CloseDialog(this);
        Ui.OpenWindowAsync<GachaExcuteUIScript>(param, false);
    }
}
