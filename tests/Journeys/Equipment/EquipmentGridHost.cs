/*
 * Opens one equipment list inside a plain dialog so that a journey can drive it without the real
 * screen around it. Show passes a GridSetup through the dialog's parameters, and Init reads it
 * back, makes the list class that its Kind asks for and fills the area the template left empty.
 * Taps collect in Tapped and the list stays reachable through List, so a journey can compare both
 * with what it expects. Closing the dialog disposes the list.
 */
using Quorvane.Client.Equipment;
using Quorvane.Client.UI;
using Quorvane.Contracts.Api;
using static Quorvane.Client.UI.Kit;

namespace Quorvane.Journeys.Equipment;

/// <summary>
/// Stands in for the screens that will hold an equipment grid: one list of the class given, set up with the option,
/// content name, presets and tap callback that such a screen passes.
/// </summary>
[ResourcePath("UI/Dialog/Dialog-EquipmentGridHost")]
public sealed class EquipmentGridHost : DialogBase
{
    static EquipmentGridHost() => Pieces.Register(typeof(EquipmentGridHost));

    public static EquipmentGridHost Show(GridSetup setup) =>
        UIManager.Instance.OpenDialog<EquipmentGridHost>(new() { ["setup"] = setup }, false);

    Node _area = null!;
    CustomText _count = null!;
    CustomText _title = null!;

    /// <summary>
    /// Null until Init has run; Close relies on it being set.
    /// </summary>
    public UserEquipmentItemListGenerator List { get; private set; } = null!;

    /// <summary>The records that taps handed to the screen, the unset cell's as none.</summary>
    public List<EquipmentThumbnailInfo?> Tapped { get; } = [];

    /// <summary>
    /// Writes to the nodes that Template assigns while it builds the tree, so the template has to
    /// be built first.
    /// </summary>
    public override void Init(DialogInfo info)
    {
        var setup = info.param.Get<GridSetup>("setup")!;
        _title.Text = setup.Title;
        List = setup.Kind switch
        {
            GridKind.Stock => Pieces.Make<EquipmentStockListGenerator>(_area),
            GridKind.Shop => Pieces.Make<ShopEquipItemListGenerator>(_area),
            GridKind.History => Pieces.Make<UserEquipmentGetHistoryListGenerator>(_area),
            _ => Pieces.Make<UserEquipmentItemListGenerator>(_area),
        };
        // The lineup goes in before Init, so the shop list already has its records when it is set
        // up.
        if (List is ShopEquipItemListGenerator shop && setup.Lineup is { } lineup)
            shop.SetList(lineup.Records, lineup.Remaining, lineup.Owned);
        // Without a callback the list gets null, not an empty handler, so a journey can test that
        // case; Tapped then stays empty.
        List.Init(setup.Option, setup.WithCallback ? Tapped.Add : null, setup.ContentName, setup.Presets);
        List.ChangeSortAndFilterButtons(setup.DisplayType, UniversalEquipmentCategory.All);
        List.TotalCountAsObservable.Subscribe(count => _count.Text = $"{count}");
    }

    public override void Open(DialogInfo info) { }

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info) => List.Dispose();

    protected override Node Template() =>
        Dialog(
            title: Verbatim("Equipment"),
            body: Column(
                    Row(_title = Heading(), Caption("[POSSESSION_NUMBER]"), _count = Heading()).Gap(Theme.SmallGap),
                    _area = Stack().Size(640, 700)
                )
                .Gap(Theme.SmallGap),
            buttons: [NightButton("[CLOSE]").Set(button => button.OnTap(UIManager.Instance.CloseDialog, Sfx.Cancel))],
            width: 700
        );
}

/// <summary>
/// Chooses the generator in Init, where a kind without a case of its own, such as Owned, gets the
/// list of owned items.
/// </summary>
public enum GridKind
{
    Owned,
    Stock,
    Shop,
    History,
}

/// <summary>What a screen passes to its list.</summary>
public sealed record GridSetup(
    string Title,
    string ContentName,
    EquipmentThumbnailOption Option,
    FilterType[] Presets,
    GridKind Kind = GridKind.Owned,
    bool WithCallback = true,
    CaptionAndSortDisplayType DisplayType = CaptionAndSortDisplayType.EquipmentEditing
)
{
    /// <summary>
    /// Read only when the list made is the shop's; with another Kind it has no effect.
    /// </summary>
    public ShopLineup? Lineup { get; init; }

    /// <summary>The selling screen's option, which shades worn, saved and locked items.</summary>
    public static readonly EquipmentThumbnailOption Selling = new()
    {
        defaultCaptionAndSort = CaptionAndSortType.ReinforcementPoint,
        showSettingLable = true,
        showMaterialIcon = true,
        showFavoriteIcon = true,
        shadowFilterOnEquippedItem = true,
        isLockedItemUntouchable = true,
        isLockButtonExist = true,
        isDeckEntriedItemUntouchable = true,
        enableMultipleSelection = true,
        selectionCapacity = 100,
    };
}

/// <summary>
/// The three dictionaries share their keys, the ids of the records, which need not be ids of owned
/// items.
/// </summary>
public sealed record ShopLineup(
    Dictionary<long, UserEquipmentItemInfo> Records,
    Dictionary<long, int> Remaining,
    Dictionary<long, int> Owned
);
