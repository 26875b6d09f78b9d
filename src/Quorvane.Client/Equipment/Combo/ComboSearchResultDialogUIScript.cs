namespace Quorvane.Client.Equipment;

/// <summary>The chosen effect and one row for each found weapon and combo effect; a row lists the player's copies.</summary>
[ResourcePath("UI/Dialog/Dialog-ComboSearchResult")]
public sealed class ComboSearchResultDialogUIScript : DialogBase
{
    public const string LIST_CONTENT_NAME = "Quorvane.UI.ComboSearchResultDialogUIScript";

    Node _temporalInfoPos = null!;
    Button _closeButton = null!;
    ComboSearchEquipItemListGenerator _listGenerator = null!;
    ComboSearchRules.SearchResult _result = new([], [], []);

    static UIManager Ui => UIManager.Instance;

    public override void Init(DialogInfo info)
    {
        var targets = info.param.Get<List<EquipmentItemMB>>("targetList");
        var effect = info.param.Get<StatusChangingSkillInfo>("statusChaingingSkillInfo");
        Ui.CreateContent<TemporalSkillButtonPartsUIScript>(_temporalInfoPos).SetData(effect, null);
        CreateSearchResult(targets, effect);
        _listGenerator.SetList(_result.Items, _result.Combos, _result.Possessions);
        _listGenerator.LoadArrangementSetting([LIST_CONTENT_NAME]);
        _listGenerator.Init(
            new() { defaultCaptionAndSort = CaptionAndSortType.Default, changeGetTimeToPossession = true },
            OnClick,
            LIST_CONTENT_NAME,
            [FilterType.WeaponOnly]
        );
        _listGenerator.UpdateListArrangementSetting(LIST_CONTENT_NAME, false);
        _closeButton.OnTap(Ui.CloseDialog, Sfx.Cancel);
    }

    void CreateSearchResult(List<EquipmentItemMB>? weapons, StatusChangingSkillInfo? current) =>
        _result = ComboSearchRules.CreateSearchResult(
            weapons,
            current,
            ApplicationContext.UserData.UserEquipmentItemInfoList.Values
        );

    void OnClick(EquipmentThumbnailInfo? cell)
    {
        if (cell == null)
            return;
        Sfx.Play(Sfx.Tap);
        Ui.OpenDialog<WeaponPossessionListDialogUIScript>(new() { ["equipmentId"] = cell.masterItemInfo.id });
    }

    Node Template() =>
        Dialog(
            title: "[COMBO_SEARCH_RESULT_TITLE]",
            body: Column(
                _temporalInfoPos = Column(),
                Embed<ComboSearchEquipItemListGenerator>().Ref(out _listGenerator).Tall(560)
            ),
            buttons: [_closeButton = NightButton("[CLOSE]")],
            width: 680
        );
}

/// <summary>The player's owned copies of one weapon master.</summary>
[ResourcePath("UI/Dialog/Dialog-WeaponPossessionList")]
public sealed class WeaponPossessionListDialogUIScript : DialogBase
{
    const int Columns = 5;

    InfiniteScroll _scroll = null!;
    Node _noneText = null!;
    Button _closeButton = null!;
    List<UserEquipmentItemInfo> _items = [];

    public override void Init(DialogInfo info)
    {
        var masterId = info.param.GetLong("equipmentId");
        _items =
        [
            .. ApplicationContext
                .UserData.UserEquipmentItemInfoList.Values.Where(item => item.equipmentItemId == masterId)
                .OrderBy(item => item.id),
        ];
        _scroll.Init<EquipmentItemThumbnail>(_items.Count, Fill);
        _noneText.SetActive(_items.Count == 0);
        _closeButton.OnTap(UIManager.Instance.CloseDialog, Sfx.Cancel);
    }

    void Fill(int index, EquipmentItemThumbnail cell)
    {
        if (index < 0 || index >= _items.Count)
        {
            cell.SetActive(false);
            return;
        }
        cell.SetActive(true);
        var item = _items[index];
        cell.CreateFromUserData(MasterRecord.GetMasterOf<EquipmentItemMB>().Get(item.equipmentItemId)!, item);
        cell.SetBottomLabel($"Lv.{item.level}");
    }

    Node Template() =>
        Dialog(
            title: "[WEAPON_POSSESSION_LIST_TITLE]",
            body: Stack(
                    ScrollGrid<EquipmentItemThumbnail>(out _scroll, Columns).Node,
                    _noneText = Message("[WEAPON_POSSESSION_LIST_NONE]").Colored(Theme.Muted).Hidden()
                )
                .Tall(300),
            buttons: [_closeButton = NightButton("[CLOSE]")],
            width: 680
        );
}
