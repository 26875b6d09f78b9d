/*
 * Runs the two dialogs of a weapon combo search. The first reads the chosen effect and the
 * candidate weapons from its parameters, lets ComboSearchRules turn them into numbered rows, and
 * gives those to the embedded list. A tap on a row opens the second dialog with that weapon's
 * master id. The second picks the matching items of the player, sorts them, and fills grid cells
 * on demand through OnUpdateItem. Both do their setup in Init.
 */
namespace Quorvane.Client.Equipment;

/// <summary>The chosen effect and one row for each found weapon and combo effect; a row lists the player's copies.</summary>
[ResourcePath("UI/Dialog/Dialog-ComboSearchResult")]
public sealed class ComboSearchResultDialogUIScript : DialogBase
{
    /// <summary>
    /// Names the list's sort and filter setting. Loading, Init and the update must all use this
    /// same name to reach the same setting.
    /// </summary>
    const string LIST_CONTENT_NAME = "Quorvane.UI.ComboSearchResultDialogUIScript";

    Node _temporalInfoPos = null!;
    Button _closeButton = null!;
    ComboSearchEquipItemListGenerator _listGenerator = null!;
    /// <summary>
    /// Items and Combos share the row number as key, starting at 1, while Possessions is keyed by
    /// the weapon's master id. It starts empty so that it is never null.
    /// </summary>
    ComboSearchRules.SearchResult _result = new([], [], []);

    static UIManager Ui => UIManager.Instance;

    public override void Init(DialogInfo info)
    {
        var targets = info.param.Get<List<EquipmentItemMB>>("targetList");
        var effect = info.param.Get<StatusChangingSkillInfo>("statusChaingingSkillInfo");
        Ui.CreateContent<TemporalSkillButtonPartsUIScript>(_temporalInfoPos).SetData(effect, null);
        CreateSearchResult(targets, effect);
        // The data has to be in place before the list refreshes, since Refresh builds its cells
        // from these dictionaries. The setting is likewise loaded before Init, which asks for it
        // by name.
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

    public override void Open(DialogInfo info) { }

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info) { }

    /// <summary>
    /// A null weapon list or effect gives an empty result. A weapon gets one row per matching
    /// effect: one with two matches followed by one with a single match gives rows 1, 2 and 3, and
    /// the first weapon's copies are counted once.
    /// </summary>
    void CreateSearchResult(List<EquipmentItemMB>? weapons, StatusChangingSkillInfo? current) =>
        _result = ComboSearchRules.CreateSearchResult(
            weapons,
            current,
            ApplicationContext.UserData.UserEquipmentItemInfoList.Values
        );

    /// <summary>
    /// Sends the master id and not the item's id, which is just the row number here. Two rows of
    /// the same weapon therefore open the same list.
    /// </summary>
    void OnClick(EquipmentThumbnailInfo? cell)
    {
        Sfx.Play(Sfx.Tap);
        Ui.OpenDialog<WeaponPossessionListDialogUIScript>(new() { ["equipmentId"] = cell!.masterItemInfo.id }, false);
    }

    protected override Node Template() =>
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

/// <summary>The player's owned copies of one weapon master, the highest level first; a tap shows a copy's details.</summary>
[ResourcePath("UI/Dialog/Dialog-WeaponPossessionList")]
public sealed class WeaponPossessionListDialogUIScript : DialogBase
{
    const int Columns = 5;
    const float ListMaxHeight = 300;

    InfiniteScroll _scroll = null!;
    Node _noDataTextObj = null!;
    Button _closeButton = null!;
    /// <summary>
    /// Filled once in Init; the scroll's indexes point into it, so its order must not change while
    /// the grid is shown.
    /// </summary>
    List<UserEquipmentItemInfo> _possesionList = [];
    Dictionary<long, EquipmentItemMB> _mbCacheData = [];

    /// <summary>The scroll area around the list, fitted to the rows it holds.</summary>
    ScrollArea _listArea = null!;

    public override void Init(DialogInfo info)
    {
        var equipmentId = info.param.GetLong("equipmentId");
        _mbCacheData = [];
        // Must be built before the scroll is set up, because OnUpdateItem reads it by index. Equal
        // levels go by the higher id: id 5 at level 10, id 7 at level 10 and id 3 at level 40 come
        // out as 3, 7, 5.
        _possesionList =
        [
            .. ApplicationContext
                .UserData.UserEquipmentItemInfoList.Values.Where(item => item.equipmentItemId == equipmentId)
                .OrderByDescending(item => item.level)
                .ThenByDescending(item => item.id),
        ];
        _scroll.Clear();
        _scroll.Init(_possesionList.Count, OnUpdateItem, false);
        _listArea.FitRows(_scroll, _possesionList.Count, ListMaxHeight);
        _noDataTextObj.SetActive(_possesionList.Count == 0);
        _closeButton.OnTap(UIManager.Instance.CloseDialog, Sfx.Cancel);
    }

    public override void Open(DialogInfo info) { }

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info) { }

    void OnUpdateItem(int index, Node item)
    {
        // Covers cells beyond the last copy: with 7 copies in 5 columns, indexes 7 to 9 of the
        // second line would have nothing to show and are hidden.
        if (index < 0 || index >= _possesionList.Count)
        {
            item.SetActive(false);
            return;
        }
        item.SetActive(true);
        if (item.Get<EquipmentItemThumbnail>() is not { } thumbnail)
            return;
        var copy = _possesionList[index];
        thumbnail.SetBottomLabel("Lv." + copy.level);
        // A copy whose row the books lack keeps its level label and nothing else.
        if (GetEquipmentMB(copy.equipmentItemId) is not { } row)
            return;
        thumbnail.CreateFromUserData(
            row,
            copy,
            enableDetailByButtonHold: true,
            GenderType.None,
            showFavIcon: false,
            displayFavIconInDetail: false,
            onChangedLockInDetail: null,
            displayComboSearchInDetail: false
        );
        // Captures this copy, so it is set again whenever the cell is given another index.
        thumbnail.SetTouchObservable(() => OnClick(row, copy));
    }

    /// <summary>
    /// Found rows are kept, so the copies, which all share one master id, need a single successful
    /// lookup. A missing row is not remembered and is looked up again for the next cell.
    /// </summary>
    EquipmentItemMB? GetEquipmentMB(long id)
    {
        if (_mbCacheData.TryGetValue(id, out var cached))
            return cached;
        var row = MasterRecord.GetMasterOf<EquipmentItemMB>().Get(id);
        if (row != null)
            _mbCacheData[id] = row;
        return row;
    }

    void OnClick(EquipmentItemMB mb, UserEquipmentItemInfo info)
    {
        Sfx.Play(Sfx.Tap);
        UIManager.Instance.OpenDialogAsync<EquipmentDetailDialogUIScript>(
            new()
            {
                ["equipmentItemMB"] = mb,
                ["userEquipmentItemInfo"] = info,
                ["lockedIconVisible"] = false,
                ["avatarGender"] = ApplicationContext.UserData.UserAvatarInfo.gender,
            },
            false
        );
    }

    protected override Node Template() =>
        Dialog(
            title: "[WEAPON_POSSESSION_LIST_TITLE]",
            body: Stack(
                _listArea = ScrollGrid<EquipmentItemThumbnail>(out _scroll, Columns),
                _noDataTextObj = Message("[WEAPON_POSSESSION_LIST_NONE]").Colored(Theme.Muted).Hidden()
            ),
            buttons: [_closeButton = NightButton("[CLOSE]")],
            width: 680
        );
}
