/*
 * Lists the owned copies of one master item so that the player can pick the one to convert. Init
 * takes that item from the window's parameters, gives its copies to an
 * ItemElementConvertListGenerator and sets which cells refuse a tap. Open and Refresh redraw the
 * grid, and a tap on a choosable cell opens ElementConvertDialogUIScript.
 */
namespace Quorvane.Client.Equipment;

/// <summary>The player's copies of one convertible armour piece; a tap offers the other elements of its group.</summary>
[ResourcePath("UI/Contents/Content-ItemElementConvertBaseSelect")]
public sealed class ItemElementConvertBaseSelectUIScript : ElementConvertListWindow
{
    Node _itemNumberPanel = null!;
    Button _helpButton = null!;
    ItemElementConvertListGenerator _containerList = null!;
    /// <summary>
    /// A snapshot taken by GetItemList: pieces added to or removed from the owned list later show
    /// up only after Refresh(true).
    /// </summary>
    Dictionary<long, UserEquipmentItemInfo> _equipitemList = [];
    EquipmentItemMB? _targetMB;

    protected override Node Template() =>
        ListWindow(
            "[ELEMENT_CONVERT]",
            corner: _helpButton = IconButton(Icons.Help, Theme.Gold, 48),
            grid: (_containerList = Embed<ItemElementConvertListGenerator>()).Node,
            tabs: false
        );

    public override void Init(WindowInfo info)
    {
        _titleKey = "[ELEMENT_CONVERT]";
        // ListWindow leaves the base field unset when it is given a grid.
        // ChangeSortAndFilterButtons and Close in the base work through that field, so it must
        // point at this list.
        _equipmentList = _containerList;
        _itemNumberPanel = _possessionPanel;
        _targetMB = info.param.Get<EquipmentItemMB>("equipmentMB");
        _equipitemList = GetItemList(_targetMB);
        // Has to precede the list's Init, which reads the flag. False marks these as real owned
        // records.
        _containerList.SetList(_equipitemList, false);
        // The name holds the running class's name, so this screen and ItemElementConvertUIScript
        // keep separate settings for the same armour tab.
        var contentName = GetListArrangementName(EquipmentTabType.Armor);
        _containerList.LoadArrangementSetting([contentName]);
        _containerList.Init(
            new()
            {
                showSettingLable = true,
                showFavoriteIcon = true,
                shadowFilterOnEquippedItem = true,
                isLockedItemUntouchable = true,
                isLockButtonExist = true,
                isSupportItemUntouchable = true,
                isHighClassSupportItemUntouchable = true,
                isDeckEntriedItemUntouchable = true,
            },
            OnClick,
            contentName,
            [FilterType.ArmorOnly]
        );
        _containerList.UpdateListArrangementSetting(contentName, false);
        // Only after the list's Init, which replaces the observable; an earlier subscription would
        // stay on the old one.
        _containerList.TotalCountAsObservable.Subscribe(UpdateInformation).AddTo(this);
        ChangeSortAndFilterButtons(
            UniversalEquipmentCategory.Armor,
            CaptionAndSortDisplayType.ElementConvertBaseSelect
        );
        _itemNumberPanel.SetActive(false);
        _helpButton.OnTap(ItemElementConvertUIScript.ShowHelp, intent: ButtonClickIntent.Normal);
    }

    public override void Open(WindowInfo info)
    {
        base.Open(info);
        Refresh(false);
    }

    /// <summary>Refreshes the grid; with the flag, from a new look at the owned items first.</summary>
    public void Refresh(bool updateFlag)
    {
        // Does nothing until Init has run with a target item.
        if (_containerList == null || _targetMB == null)
            return;
        if (updateFlag)
        {
            _equipitemList = GetItemList(_targetMB);
            _containerList.SetList(_equipitemList, false);
        }
        _containerList.Refresh(false);
    }

    /// <summary>The owned items of exactly this master item, by id.</summary>
    public static Dictionary<long, UserEquipmentItemInfo> GetItemList(EquipmentItemMB? mb) =>
        mb == null
            ? []
            : Held
                .UserEquipmentItemInfoList.Where(pair => pair.Value.equipmentItemId == mb.id)
                .ToDictionary(pair => pair.Key, pair => pair.Value);

    /// <summary>
    /// The list's own tap handler has already turned away untouchable and locked cells, so the cell
    /// is not null here and can be converted.
    /// </summary>
    public void OnClick(EquipmentThumbnailInfo? equipmentThumbnailInfo)
    {
        Sfx.Play(Sfx.Tap);
        UI.OpenDialog<ElementConvertDialogUIScript>(new() { ["thumbnailInfo"] = equipmentThumbnailInfo! }, false);
    }
}
