/*
 * Shows the convertible armour as a catalogue and is the first step of an element change. Init
 * builds one placeholder record per convertible master item and hands them to an
 * ItemElementConvertListGenerator, which blocks the items the player has no copy of. A tap on an
 * owned one opens ItemElementConvertBaseSelectUIScript with the master item, where the actual copy
 * is picked.
 */
namespace Quorvane.Client.Equipment;

/// <summary>
/// Every armour piece that can change its element, owned or not; a tap on one that the player owns opens the list of
/// the player's copies of it.
/// </summary>
[ResourcePath("UI/Contents/Content-ItemElementConvert")]
public sealed class ItemElementConvertUIScript : ElementConvertListWindow
{
    Node _itemNumberPanel = null!;
    Button _helpButton = null!;
    ItemElementConvertListGenerator _containerList = null!;
    Dictionary<long, UserEquipmentItemInfo> _equipitemList = [];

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
        // The base class reaches the grid through this field, which ListWindow leaves unset when a
        // grid is passed in.
        _equipmentList = _containerList;
        _itemNumberPanel = _possessionPanel;
        _equipitemList = CreateItemList();
        // True marks the records as placeholders; it must be set before the list's Init reads it.
        _containerList.SetList(_equipitemList, true);
        var contentName = GetListArrangementName(EquipmentTabType.Armor);
        _containerList.LoadArrangementSetting([contentName]);
        _containerList.Init(new() { changeGetTimeToPossession = true }, OnClick, contentName, [FilterType.ArmorOnly]);
        _containerList.UpdateListArrangementSetting(contentName, false);
        // The list's Init creates the observable, so the subscription has to follow it.
        _containerList.TotalCountAsObservable.Subscribe(UpdateInformation).AddTo(this);
        ChangeSortAndFilterButtons(UniversalEquipmentCategory.Armor, CaptionAndSortDisplayType.ElementConvert);
        _itemNumberPanel.SetActive(false);
        _helpButton.OnTap(ShowHelp, intent: ButtonClickIntent.Normal);
        // The spot tutorial is started only while the player's spot list does not yet contain it.
        if (!Held.TutorialInfo.GetSpotList().Contains(SpotTutorialType.ConvertEquipmentItemElement))
            SystemTutorialUtil.CheckAndStartSpotTutorial(SpotTutorialType.ConvertEquipmentItemElement, null);
    }

    /// <summary>One placeholder record per convertible master item, numbered from 1 in book order.</summary>
    public static Dictionary<long, UserEquipmentItemInfo> CreateItemList()
    {
        Dictionary<long, UserEquipmentItemInfo> records = [];
        long key = 0;
        foreach (var row in MasterRecord.GetMasterOf<EquipmentItemMB>().GetAll())
        {
            // Skipped rows use up no number: group ids 0, 5, 5, 7 give keys 1, 2 and 3 for the
            // last three rows. Variants of one group each get their own record.
            if (row.equipmentGroupId <= 0)
                continue;
            key++;
            records[key] = new()
            {
                id = key,
                equipmentItemId = row.id,
                level = 1,
            };
        }
        return records;
    }

    internal static void ShowHelp() => HelpPages.Show(ConfigData.Instance.elementConvertHelpRootPath);

    public override void Open(WindowInfo info)
    {
        // The base sets the zone title from the key stored by Init.
        base.Open(info);
        // Counts the owned copies again on each opening, so pieces gained or converted since then
        // change which cells can be tapped. The records need no rebuilding, as they come from
        // master data.
        _containerList.Refresh(false);
    }

    public void OnClick(EquipmentThumbnailInfo? equipmentThumbnailInfo)
    {
        Sfx.Play(Sfx.Tap);
        // Only the master item is passed on, as the placeholder record's id belongs to no owned
        // piece.
        UI.OpenWindow<ItemElementConvertBaseSelectUIScript>(
            new() { ["equipmentMB"] = equipmentThumbnailInfo!.masterItemInfo },
            false
        );
    }
}
