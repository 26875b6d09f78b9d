/*
 * Offers the element variants of one owned piece. Init reads the tapped cell, looks up the
 * equipment group of its master item, draws the piece and adds a button for each variant that has
 * a master row. A tap on a button opens ElementConvertConfirmDialogUIScript with the cell and the
 * chosen row; nothing is converted here.
 */
namespace Quorvane.Client.Equipment;

/// <summary>The chosen piece and one button per element variant of its group, fire, water, earth, wind, light, dark.</summary>
[ResourcePath("UI/Dialog/Dialog-ElementConvert")]
public sealed class ElementConvertDialogUIScript : DialogBase
{
    /// <summary>
    /// Used twice and meant to agree: Template reserves a tile of this scale and Init shrinks the
    /// thumbnail by it, so changing one use alone would leave the piece too large or too small for
    /// its space.
    /// </summary>
    const float ThumbnailScale = 0.7f;

    Button _closeButton = null!;
    Node _buttonsParent = null!;
    Node _thumbnailParent = null!;

    static UIManager UI => UIManager.Instance;

    public override void Init(DialogInfo info)
    {
        var cell = info.param.Get<EquipmentThumbnailInfo>("thumbnailInfo");
        // A missing cell or an item without a group has no variants to offer, so the dialog closes
        // before anything is drawn or wired.
        if (
            cell == null
            || MasterRecord.GetMasterOf<EquipmentGroupMB>().Get(cell.masterItemInfo.equipmentGroupId) is not { } group
        )
        {
            UI.CloseDialog();
            return;
        }
        var master = cell.masterItemInfo;
        var thumbnail = UI.CreateContent<EquipmentItemThumbnail>(_thumbnailParent);
        thumbnail.CreateFromUserData(
            master,
            cell.userItemInfo,
            true,
            ApplicationContext.UserData.UserAvatarInfo.gender,
            true,
            false,
            null,
            true
        );
        thumbnail.Node.LocalScale = new(ThumbnailScale, ThumbnailScale);
        _closeButton
            .OnClickIntentAsObservable(ButtonClickIntent.IntervalTap)
            .Subscribe(_ =>
            {
                Sfx.Play(Sfx.Cancel);
                UI.CloseDialog();
            })
            .AddTo(this);
        var rows = MasterRecord.GetMasterOf<EquipmentItemMB>();
        foreach (var id in Variants(group))
        {
            // A group id with no master row gets no button, so fewer than six may appear.
            if (rows.Get(id) is not { } row)
                continue;
            var button = UI.CreateContent<ElementConvertButton>(_buttonsParent);
            button.SetData(
                row,
                () =>
                    UI.OpenDialog<ElementConvertConfirmDialogUIScript>(
                        new() { ["beforeItem"] = cell, ["afterItem"] = row },
                        false
                    )
            );
            // The piece's present element keeps its place in the grid but cannot be tapped: for a
            // fire piece, the fire button is the disabled one.
            if (row.elementAffinity == master.elementAffinity)
                button.SetInteractive(false);
        }
    }

    /// <summary>The group's ids in the order its buttons appear.</summary>
    static long[] Variants(EquipmentGroupMB group) =>
        [group.itemIdFire, group.itemIdWater, group.itemIdEarth, group.itemIdWind, group.itemIdLight, group.itemIdDark];

    public override void Open(DialogInfo info) { }

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info) { }

    protected override Node Template() =>
        Dialog(
            title: "[ELEMENT_CONVERT_SELECT_TITLE]",
            body: Column(
                    _thumbnailParent = Stack().Size(Theme.TileSize * ThumbnailScale).Aligned(Align.Center),
                    Paragraph("[ELEMENT_CONVERT_SELECT_BODY]").Centered(),
                    _buttonsParent = Grid(3).Gap(Theme.SmallGap).Centered()
                )
                .Gap(Theme.Gap),
            buttons: [_closeButton = NightButton("[CLOSE]")]
        );
}
