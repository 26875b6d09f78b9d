/*
 * Lists the items that can be chosen as the base of a limit break and opens the limit-break window
 * for the tapped one. Init sets up the list and its four tabs once, while Open runs on each
 * showing and decides between a plain refresh and an announcement. The two windows talk through
 * this window's param: the limit-break window replaces it with an "isMax" entry and, at the end of
 * growth, a "maxCloseCallback". Open consumes those entries, so one result is announced once.
 */
namespace Quorvane.Client.Equipment;

/// <summary>
/// The owned items that can still be limit-broken, by tab; a tap opens the limit-break window. When that window has
/// taken an item to its end it leaves word here, and the next showing announces it.
/// </summary>
[ResourcePath("UI/Contents/Content-EquipmentLimitBreakBaseSelect")]
public sealed class EquipmentLimitBreakBaseSelectUIScript : EquipmentListUIScript
{
    /// <summary>
    /// Stays false until the first Open without "isMax", which skips the refresh because Init has
    /// just set up the list.
    /// </summary>
    bool isInitialized;
    /// <summary>
    /// True only after the announcement's callback has run. DisableLocalToast clears it, so when
    /// Back and Close both run, the second call does nothing.
    /// </summary>
    bool _checkDisableLocalToast;

    protected override Node Template() => ListWindow("[LIMIT_BREAK]");

    public override void Init(WindowInfo info)
    {
        _titleKey = "[LIMIT_BREAK]";
        var list = _equipmentList!;
        // The arrangement names of all tabs are loaded here, before the list is initialised with
        // the one for the All tab.
        list.LoadArrangementSetting(Enum.GetValues<EquipmentTabType>().Select(GetListArrangementName));
        var all = GetListArrangementName(EquipmentTabType.All);
        list.Init(
            new()
            {
                defaultCaptionAndSort = CaptionAndSortType.Lv,
                showSettingLable = true,
                showFavoriteIcon = true,
                isLockButtonExist = true,
                isActiveLimitbreakOptionFilter = true,
            },
            OnClick,
            all,
            [FilterType.LimitBreakBaseSelect]
        );
        list.UpdateListArrangementSetting(all, false);
        list.TotalCountAsObservable.Subscribe(UpdateInformation).AddTo(this);
        ChangeSortAndFilterButtons(UniversalEquipmentCategory.All, CaptionAndSortDisplayType.LimitBreak);
        Register(EquipmentTabType.All, [FilterType.LimitBreakBaseSelect], UniversalEquipmentCategory.All);
        Register(
            EquipmentTabType.Weapon,
            [FilterType.LimitBreakBaseSelect, FilterType.WeaponOnly],
            UniversalEquipmentCategory.Weapon
        );
        Register(
            EquipmentTabType.Armor,
            [FilterType.LimitBreakBaseSelect, FilterType.ArmorOnly],
            UniversalEquipmentCategory.Armor
        );
        Register(
            EquipmentTabType.Accessory,
            [FilterType.LimitBreakBaseSelect, FilterType.AccessoryOnly],
            UniversalEquipmentCategory.Accessory
        );
        SystemTutorialUtil.CheckAndStartSpotTutorial(SpotTutorialType.LimitBreak, null);
    }

    /// <summary>
    /// Adds one tab and switches the sort and filter buttons to its category whenever the tab's
    /// observable fires. The callers repeat LimitBreakBaseSelect in each preset, so a narrower tab
    /// keeps the base restriction.
    /// </summary>
    void Register(EquipmentTabType tab, FilterType[] presets, UniversalEquipmentCategory category) =>
        RegisterEquipmentTab(tab, presets)
            .Subscribe(_ => ChangeSortAndFilterButtons(category, CaptionAndSortDisplayType.LimitBreak))
            .AddTo(this);

    public override void Open(WindowInfo info)
    {
        base.Open(info);
        var param = info.param;
        // Without the key this is an ordinary showing, with no result from the limit-break window
        // to handle.
        if (param == null || !param.ContainsKey("isMax"))
        {
            if (isInitialized)
                _equipmentList!.Refresh(false);
            else
                isInitialized = true;
            return;
        }
        // The key alone, true or false, means a limit break took place, so the list is refreshed
        // before any dialog appears.
        _equipmentList!.Refresh(false);
        if (param.GetBool("isMax"))
            UI.ShowInformationDialog(
                Texts.Get("[LIMIT_BREAK_MAX]"),
                Texts.Get("[LIMIT_BREAK_MAX_BODY]"),
                () =>
                {
                    UI.CloseDialog();
                    if (param.Get<Action>("maxCloseCallback", forcedIgnore: true) is { } callback)
                    {
                        // The flag is set before the callback may show a local toast, so that
                        // leaving this window turns the toast off again.
                        _checkDisableLocalToast = true;
                        callback();
                    }
                    param.Remove("maxCloseCallback");
                },
                false,
                Align.Center
            );
        // Removed at once, not when the dialog is answered, so the next Open takes the plain path.
        // "maxCloseCallback" has to stay until the dialog's handler has read it.
        param.Remove("isMax");
    }

    public override void Back(WindowInfo info) => DisableLocalToast();

    public override void Close(WindowInfo info)
    {
        DisableLocalToast();
        base.Close(info);
    }

    public void OnClick(EquipmentThumbnailInfo? equipmentThumbnailInfo)
    {
        Sfx.Play(Sfx.Tap);
        // This list has no unset cell, so every tap brings a cell.
        UI.OpenWindowAsync<EquipmentLimitBreakUIScript>(
            new() { ["userEquipmentItemInfo"] = equipmentThumbnailInfo!.userItemInfo },
            false
        );
    }

    public void DisableLocalToast()
    {
        if (!_checkDisableLocalToast)
            return;
        _checkDisableLocalToast = false;
        UI.DisableLocalToast();
    }
}
