using System.Globalization;
using System.Text;

namespace Quorvane.Client.Equipment;

/// <summary>
/// The owned equipment as a tabbed grid: all, weapons, armour and accessories, with the count shown, the count owned
/// against the box and an empty-list text. It is the plain equipment list of the growth menu, and the base of every
/// growth screen that picks from the owned items and of the selective pack's lineup; each of those keeps its own stored
/// list settings per tab.
/// </summary>
[ResourcePath("UI/Contents/Content-EquipmentList")]
public partial class EquipmentListUIScript : WindowBase
{
    public enum EquipmentTabType
    {
        All = 0,
        Weapon = 1,
        Armor = 2,
        Accessory = 3,
    }

    protected string _titleKey = "";
    protected StringBuilder? _strBuilder;

    protected static UIManager UI => UIManager.Instance;
    protected static UserData Held => ApplicationContext.UserData;

    public override void Init(WindowInfo info)
    {
        _titleKey = "[EQUIPMENT_LIST]";
        var all = GetListArrangementName(EquipmentTabType.All);
        // The plain list's template always holds the owned-item list.
        var list = _equipmentList!;
        list.LoadArrangementSetting(Enum.GetValues<EquipmentTabType>().Select(GetListArrangementName));
        list.Init(
            new()
            {
                defaultCaptionAndSort = CaptionAndSortType.Lv,
                showSettingLable = true,
                showFavoriteIcon = true,
                isLockButtonExist = true,
            },
            null,
            all,
            []
        );
        list.UpdateListArrangementSetting(all, false);
        list.TotalCountAsObservable.Subscribe(UpdateInformation).AddTo(this);
        RegisterTab(EquipmentTabType.All, [], UniversalEquipmentCategory.All);
        RegisterTab(EquipmentTabType.Weapon, [FilterType.WeaponOnly], UniversalEquipmentCategory.Weapon);
        RegisterTab(EquipmentTabType.Armor, [FilterType.ArmorOnly], UniversalEquipmentCategory.Armor);
        RegisterTab(EquipmentTabType.Accessory, [FilterType.AccessoryOnly], UniversalEquipmentCategory.Accessory);
    }

    void RegisterTab(EquipmentTabType tab, FilterType[] presets, UniversalEquipmentCategory category) =>
        RegisterEquipmentTab(tab, presets)
            .Subscribe(_ => ChangeSortAndFilterButtons(category, CaptionAndSortDisplayType.EquipmentEditing))
            .AddTo(this);

    public override void Open(WindowInfo info)
    {
        // A footer always carries its "init" action.
        info.FindParent<FooterUIScript>()
            ?.param.Get<Action<ContentOperator.OperationType, FooterUIScript.FooterState>>("init")!
            .Invoke(ContentOperator.OperationType.BOTH, FooterUIScript.FooterState.Enablement);
        ZoneTitle.Set(info, _titleKey);
    }

    public override void Back(WindowInfo info) { }

    public override void Close(WindowInfo info) => _equipmentList?.Dispose();

    /// <summary>The name a tab's list setting is stored under: the prefix, the running screen's class, the tab.</summary>
    protected string GetListArrangementName(EquipmentTabType equipmentTabType)
    {
        _strBuilder ??= new();
        _strBuilder.Clear();
        return _strBuilder
            .Append(ListSettingNames.Prefix)
            .Append(GetType().Name)
            .Append(equipmentTabType.ToString())
            .ToString();
    }

    protected void ChangeSortAndFilterButtons(
        UniversalEquipmentCategory equipmentCategory,
        CaptionAndSortDisplayType displayType
    ) => _equipmentList!.ChangeSortAndFilterButtons(displayType, equipmentCategory);

    /// <summary>
    /// The tab's clicks, at most one each half second. Before the subscriber sees one, the tap sounds, the check marks
    /// move, the list takes the tab's stored setting and the filter changes.
    /// </summary>
    protected virtual IObservable<Unit> RegisterEquipmentTab(
        EquipmentTabType equipmentTabType,
        FilterType[] filterList
    ) =>
        _tabList[(int)equipmentTabType]
            .OnClickIntentAsObservable(ButtonClickIntent.IntervalTap)
            .Do(_ =>
            {
                Sfx.Play(Sfx.Tap);
                UpdateTabCheckMarkList(equipmentTabType);
                _equipmentList?.UpdateListArrangementSetting(GetListArrangementName(equipmentTabType), true);
                OnTabChanged(filterList);
            });

    // A screen whose grid is another list has a tab change of its own.
    protected virtual void OnTabChanged(FilterType[] filterList) => _equipmentList!.ChangeFilter(filterList);

    protected virtual void UpdateInformation(int count)
    {
        _displayingNumber.SetFigure(count);
        _noEquipmentText.SetActive(count == 0);
        _possessionNumber.Text = PossessionText(
            Held.UserEquipmentItemInfoList.Count,
            Held.UserEquipmentBoxInfo.maxPossesionCount
        );
    }

    static string PossessionText(int owned, long capacity) =>
        string.Create(CultureInfo.InvariantCulture, $"{owned} / {capacity}");

    protected void UpdateTabCheckMarkList(EquipmentTabType equipmentTabType)
    {
        for (var i = 0; i < _tabImage.Count; i++)
            _tabImage[i].Enabled = i == (int)equipmentTabType;
    }
}
