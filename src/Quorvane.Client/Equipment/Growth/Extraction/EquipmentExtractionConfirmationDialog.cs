/*
 * Decides how an extraction is paid for, sends the request and carries the result into the
 * player's data. Init shows the item, computes the returns, draws them and then picks one of three
 * outcomes: pod, currency or the way to buy currency. The computed amounts and types stay in
 * fields, because the tap handler and UpdateUserData need them again once the server answers. On
 * that answer the player's data is updated first, then the caller's refresh runs, the completion
 * dialog is requested and this one closes.
 */
using System.Globalization;

namespace Quorvane.Client.Equipment;

/// <summary>
/// What an extraction gives back and what it costs, a pod of the item's kind or else currency, and the extraction
/// itself. Without a pod and without more currency than the price, the button leads to buying currency instead.
/// </summary>
[ResourcePath("UI/Dialog/Dialog-EquipmentExtractionConfirmation")]
public sealed partial class EquipmentExtractionConfirmationDialog : DialogBase
{
    public const int DIVISION_LARGE_SKILL_POINT = 1000;
    public const int DIVISION_MEDIUM_SKILL_POINT = 300;
    public const int DIVISION_SMALL_SKILL_POINT = 100;
    /// <summary>
    /// Serves both as the least number of pods that selects payment by pod and as the number
    /// displayed as used; the request itself carries only the cost type.
    /// </summary>
    public const int CONSUME_POD_COUNT = 1;

    /// <summary>
    /// The four amounts are set by CalculateExtractionMaterial and read by the thumbnails, the
    /// completion parameters and UpdateUserData.
    /// </summary>
    int _seedPoint;
    int _largeSkillMaterialCount;
    int _mediumSkillMaterialCount;
    int _smallSkillMaterialCount;
    /// <summary>
    /// Both types are set in SetMaterialThumbnail, so that method must run before UpdateUserData,
    /// which credits the returns under them.
    /// </summary>
    RewardType _seedType;
    RewardType _skillMaterialType;

    static UIManager UI => UIManager.Instance;
    static UserData Player => ApplicationContext.UserData;

    public override void Init(DialogInfo info)
    {
        var item = info.param.Get<UserEquipmentItemInfo>("userEquipmentItemInfo")!;
        var type = info.param.GetEnum<ExtractionType>("extractionType");
        var onComplete = info.param.Get<Action>("Refresh")!;
        SetEquipmentInfo(item);
        // Must come before SetMaterialThumbnail, which draws the amounts from the fields; in the
        // other order the row would show zeros.
        CalculateExtractionMaterial(item);
        SetMaterialThumbnail(type);
        // Pods come first, however much currency is held. Without one, the total must exceed the
        // price: if the price were 100, a total of 101 would allow extraction, while 100 would
        // lead to the buying button.
        if (Player.GetPodItemCount(type) >= CONSUME_POD_COUNT)
        {
            Show(pod: true);
            SetExtractionButton(item, type, ExtractionCostType.ExtractionItem, onComplete);
            SetConsumeItem(type);
        }
        else if (Player.currency.Total > GetConsumeCurrencyCount(type))
        {
            Show(pod: false);
            SetExtractionButton(item, type, ExtractionCostType.Currency, onComplete);
            SetConsumeCurrency(type, ExtractionCostType.Currency);
        }
        else
        {
            Show(pod: false);
            SetCurrencyButton();
            // None stands for no possible payment here: it selects the note about lacking currency
            // and isn't sent to the server.
            SetConsumeCurrency(type, ExtractionCostType.None);
        }
        SetCloseButton();
    }

    public override void Open(DialogInfo info) { }

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info) { }

    public void SetEquipmentInfo(UserEquipmentItemInfo item) =>
        ExtractionItemView.Show(
            item,
            item.level,
            _textEquipmentName,
            _textEquipmentLevel,
            _placeholderElementIcon,
            _placeholderEquipmentIcon,
            _thumbnailPlaceholder,
            _imageRarityList
        );

    /// <summary>
    /// Follows the item to its master row and from there to its reinforcement map, whose required
    /// points go to ExtractionKinds.Returns with the level and skill experience. If either record
    /// is missing, an empty list is passed instead. The result is unpacked by position as seeds,
    /// small, medium, large, so a change to that order must be made on both sides.
    /// </summary>
    public void CalculateExtractionMaterial(UserEquipmentItemInfo item)
    {
        var steps =
            MasterRecord.GetMasterOf<EquipmentItemMB>().Get(item.equipmentItemId) is { } row
            && MasterRecord.GetMasterOf<ReinforcementMapMB>().Get(row.reinforcementMapId) is { } map
                ? map.requiredPointList
                : [];
        (_seedPoint, _smallSkillMaterialCount, _mediumSkillMaterialCount, _largeSkillMaterialCount) =
            ExtractionKinds.Returns(steps, item.level, item.skillXp);
    }

    public void SetMaterialThumbnail(ExtractionType type)
    {
        _seedType = ExtractionKinds.SeedOf(type);
        _skillMaterialType = ExtractionKinds.SkillMaterialOf(type);
        CreateSkillMaterial(_seedType, MaterialSize.None, _seedPoint);
        CreateSkillMaterial(_skillMaterialType, MaterialSize.Small, _smallSkillMaterialCount);
        CreateSkillMaterial(_skillMaterialType, MaterialSize.Medium, _mediumSkillMaterialCount);
        CreateSkillMaterial(_skillMaterialType, MaterialSize.Large, _largeSkillMaterialCount);
    }

    public int GetConsumeCurrencyCount(ExtractionType type) => ExtractionKinds.PriceOf(type);

    public void SetExtractionButton(
        UserEquipmentItemInfo item,
        ExtractionType type,
        ExtractionCostType costType,
        Action OnComplete
    )
    {
        _okButtonText.Text = Texts.Get("[EXTRACTION_OK_TEXT]");
        // Created once per button setup; the amounts and the item's id are added when the answer
        // arrives.
        ParamTable completion = new() { ["extractionType"] = type };
        // The request goes out on the tap, not when the handler is set. AddTo ties the
        // subscription to this dialog, so it is disposed along with it.
        _okButton.OnTap(() =>
            APIConnection
                .ExtractionReinforcementItem(item.id, costType)
                .Subscribe(answer =>
                {
                    completion["seed"] = _seedPoint;
                    completion["small"] = _smallSkillMaterialCount;
                    completion["medium"] = _mediumSkillMaterialCount;
                    completion["large"] = _largeSkillMaterialCount;
                    completion["userEquipmentItemId"] = item.id;
                    // Must be compared before UpdateUserData, which writes the new power to the
                    // player. With 5000 held and 5200 answered the key is set; after the update
                    // both would be 5200 and the completion dialog would show no toast.
                    if (answer.battlePower != 0 && answer.battlePower != Player.BattlePower)
                        completion["battlePower"] = answer.battlePower;
                    UpdateUserData(answer);
                    // Runs after the update because the caller's refresh rereads the list and the
                    // pod count from the player's data.
                    OnComplete();
                    UI.OpenDialogAsync<EquipmentExtractionCompleteDialog>(completion, false);
                    // Names this dialog explicitly, since the completion dialog has just been
                    // requested and shouldn't be the one closed.
                    UI.CloseDialog(this);
                })
                .AddTo(this)
        );
    }

    public void SetConsumeItem(ExtractionType type)
    {
        var pod = RewardThumbnailUIScript.Create(
            _podThumbnailPlaceholder,
            new() { type = RewardType.MaterialItem, itemId = ExtractionKinds.PodOf(type) },
            true
        );
        pod.Node.LocalScale = new(_podThumbnailResizeScale, _podThumbnailResizeScale);
        _podCountText.Text = Player.GetPodItemCount(type).ToString(CultureInfo.InvariantCulture);
        _consumePodCountText.Text = CONSUME_POD_COUNT.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// The cost type affects only the notes: Currency shows the detail, None shows the shortage.
    /// The figures are written the same way in both cases.
    /// </summary>
    public void SetConsumeCurrency(ExtractionType type, ExtractionCostType costType)
    {
        var currency = Player.currency;
        _consumeCurrencyCountText.SetFigure(GetConsumeCurrencyCount(type));
        _freeCurrencyCountText.SetFigure(currency.free);
        _payCurrencyCountText.SetFigure(currency.paid);
        _sumCurrencyCountText.SetFigure(currency.Total);
        _consumeCurrencyDetail.SetActive(costType == ExtractionCostType.Currency);
        _lackCurrencyDetail.SetActive(costType == ExtractionCostType.None);
    }

    public void SetCurrencyButton()
    {
        _okButtonText.Text = Texts.Get("[CURRENCY_BUY]");
        _okButton.OnTap(() =>
        {
            // If the current window has no zone above it, or the zone has no header, the buying
            // screen is skipped and the dialogs still close.
            if (UI.currentWindowInfo?.FindParent<ZoneUIScript>()?.component is ZoneUIScript zone)
                zone.zoneHeader?.ShowBuyCurrencyUI();
            UI.CloseAllDialog();
        });
    }

    public void SetCloseButton() => _closeButton.OnTap(() => UI.CloseDialog(), Sfx.Cancel);

    public void CreateSkillMaterial(RewardType type, MaterialSize size, int count) =>
        ExtractionItemView.AddReward(
            _materialItemThumbnailPlaceholder,
            type,
            size,
            count,
            _materialThumbnailResizeScale
        );

    /// <summary>
    /// Writes the answer into the player's state: the item's new level and experience, the presents, stats, battle
    /// power, currency and pods; and the seeds and skill materials given back, as far as their caps take them, which
    /// is what the server added (the rest went to the present box).
    /// </summary>
    public void UpdateUserData(ExtractReinforcementItemApiResponse res)
    {
        var changed = res.equipmentItemInfo;
        // Only level and skill experience are copied into the held item; its other values stay as
        // they were.
        var held = Player.UserEquipmentItemInfoList[changed.id];
        (held.level, held.skillXp) = (changed.level, changed.skillXp);
        Player.PresentCount = res.presentCount;
        // A null here, a zero battle power or a null currency record below leaves the player's
        // present value in place.
        if (res.baseStat != null)
            Player.UserBaseStatusInfo = res.baseStat;
        if (res.battlePower != 0 && res.battlePower != Player.BattlePower)
            Player.BattlePower = res.battlePower;
        if (res.currencyInfo != null)
        {
            Player.currency = res.currencyInfo;
            // The header is given the new currency directly, if the current window lies under a
            // zone that has one.
            if (UI.currentWindowInfo?.FindParent<ZoneUIScript>()?.component is ZoneUIScript zone)
                zone.zoneHeader?.SetCurrency(res.currencyInfo);
        }
        if (res.extractionItemInfo is { } pods)
        {
            // The answer carries the remaining count, not the number used, so it replaces the held
            // one: 5 held and 4 answered gives 4. An item not yet in the list is added as a new
            // entry.
            if (Player.MaterialItemList.Find(entry => entry.itemId == pods.itemId) is { } entry)
                entry.itemCount = pods.itemCount;
            else
                Player.MaterialItemList.Add(pods);
        }
        // Credits the amounts computed when the dialog was set up, the same ones that were
        // displayed, and not figures from the answer.
        Player.UserReinforcementPointInfo = Returned(
            Player.UserReinforcementPointInfo,
            _seedType,
            _seedPoint,
            _skillMaterialType,
            (_smallSkillMaterialCount, _mediumSkillMaterialCount, _largeSkillMaterialCount)
        );
    }

    /// <summary>The held record with what came back added, each total stopping at its cap.</summary>
    static UserReinforcementPointInfo Returned(
        UserReinforcementPointInfo held,
        RewardType seedType,
        int seeds,
        RewardType materialType,
        (int Small, int Medium, int Large) materials
    )
    {
        var seedsBack = ReinforcementPoints.Of(seedType, MaterialSize.None, seeds);
        var materialsBack =
            ReinforcementPoints.Of(materialType, MaterialSize.Small, materials.Small)
            + ReinforcementPoints.Of(materialType, MaterialSize.Medium, materials.Medium)
            + ReinforcementPoints.Of(materialType, MaterialSize.Large, materials.Large);
        // Seeds and materials are added in separate passes because their caps differ. Add returns
        // the old total when the gain is zero, so totals without a seed gain pass through here
        // without being cut to the seed cap.
        var withSeeds = ReinforcementPoints.Combine(
            held,
            seedsBack,
            (before, gain) => Add(before, gain, ConstUserReinforcementPoint.LIMIT_REIN_ITEM)
        );
        // With a cap of 100, for instance, 95 plus 10 becomes 100, while 120 plus 10 stays 120: a
        // total above the cap is neither raised nor reduced.
        return ReinforcementPoints.Combine(
            withSeeds,
            materialsBack,
            (before, gain) => Add(before, gain, ConstUserReinforcementPoint.LIMIT_SKILL_ITEM)
        );

        // A total already at or past its cap takes nothing more.
        static int Add(int before, int gain, int cap) =>
            gain <= 0 || before >= cap ? before : Math.Min(before + gain, cap);
    }

    /// <summary>
    /// Sets both panels on every call, so the result doesn't depend on which one the template left
    /// visible.
    /// </summary>
    void Show(bool pod)
    {
        _itemConsumePanel.SetActive(pod);
        _currencyConsumePanel.SetActive(!pod);
    }
}
