/*
 * Shows a dialog with the arrangement buttons above a count and thumbnails of the player's
 * equipment that passes the current filter. Template creates the placeholder, count and grid that
 * Init and Refresh fill, so it has to run before them. Init places the buttons and hands them
 * Refresh as their callback; each Refresh rebuilds Listed, the count and the thumbnails from the
 * buttons' setting.
 */
using Quorvane.Client.Api;
using Quorvane.Client.Core;
using Quorvane.Client.Equipment;
using Quorvane.Client.Title;
using Quorvane.Client.UI;
using Quorvane.Contracts.Api;
using Quorvane.Contracts.Master;
using static Quorvane.Client.UI.Kit;

namespace Quorvane.Journeys.Equipment;

/// <summary>
/// Stands in for the equipment lists that the caption, filter and sort buttons will serve: the row over the player's
/// items that pass its filter, checked one at a time as a screen without a list component does.
/// </summary>
[ResourcePath("UI/Dialog/Dialog-ArrangedListHost")]
public sealed class ArrangedListHost : DialogBase
{
    /// <summary>
    /// The static constructor runs before Show first opens the dialog, so the template is
    /// registered by then.
    /// </summary>
    static ArrangedListHost() => Pieces.Register(typeof(ArrangedListHost));

    public static ArrangedListHost Show() => UIManager.Instance.OpenDialog<ArrangedListHost>(null, false);

    public const string ContentName = "Quorvane.UI.EquipmentListUIScriptAll";
    /// <summary>
    /// Limits the thumbnails only; Listed and the count take in every match.
    /// </summary>
    const int Shown = 15;

    Node _placeholder = null!;
    GridLayout _cells = null!;
    Label _count = null!;
    EquipmentFilterChecker _checker = null!;

    public ListArrangementButtons Buttons { get; private set; } = null!;

    /// <summary>The owned items that passed the last refresh, by master id in owned order.</summary>
    public List<long> Listed { get; } = [];

    public override void Init(DialogInfo info)
    {
        _checker = new(default, null);
        // A setting saved under ContentName wins; without one the caption starts as the level.
        var setting =
            PlayerPrefsUtil.GetListArrangementSetting(ContentName) ?? new() { caption = (int)CaptionAndSortType.Lv };
        Buttons = UIManager.Instance.CreateContent<ListArrangementButtons>(_placeholder);
        Buttons.Initialize(
            Refresh,
            ContentName,
            setting,
            default,
            null,
            UniversalEquipmentCategory.All,
            CaptionAndSortDisplayType.EquipmentEditing
        );
        // Refresh reads its setting from Buttons, so this first fill comes after they are assigned
        // and initialized.
        Refresh();
    }

    public override void Open(DialogInfo info) { }

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info) { }

    void Refresh()
    {
        var setting = Buttons.GetListArrangementSetting()!;
        Listed.Clear();
        Listed.AddRange(
            ApplicationContext
                .UserData.UserEquipmentItemInfoList.Values.Where(item => _checker.CheckFilter(item, setting))
                .Select(item => item.equipmentItemId)
        );
        // Counts copies, while the grid shows each master id once: five copies of one item and two
        // of another read 7 over two thumbnails.
        _count.Text = $"{Listed.Count}";
        // The previous thumbnails go first, or each refresh would add to them.
        _cells.Node.DestroyChildren();
        var book = MasterRecord.GetMasterOf<EquipmentItemMB>();
        foreach (var id in Listed.Distinct().Take(Shown))
            UIManager
                .Instance.CreateContent<EquipmentItemThumbnail>(_cells.Node)
                .CreateFromMasterData(book.Get(id)!, true, 1, GenderType.None, false, true);
    }

    protected override Node Template() =>
        Dialog(
            title: Verbatim("Your equipment"),
            body: Column(
                _placeholder = Stack(),
                Row(Caption("[POSSESSION_NUMBER]"), _count = Heading()).Gap(Theme.SmallGap),
                _cells = Grid(5).Aligned(Align.Center)
            ),
            buttons: [NightButton("[CLOSE]").Set(button => button.OnTap(UIManager.Instance.CloseDialog, Sfx.Cancel))],
            width: 700
        );
}
