/*
 * Lays out the picker's window: a title over the item list, with the "no equipment" message
 * stacked on the same area. The message starts hidden, and InitList shows it whenever the list's
 * total count is 0.
 */
namespace Quorvane.Client.Equipment;

partial class EquipmentSelectUIScript
{
    /// <summary>
    /// Added to the header's height in the top padding, as FooterBarRoom is to the footer's below.
    /// </summary>
    const float RibbonRoom = 72;
    const float FooterBarRoom = 88;

    protected Node _noEquipmentText = null!;
    protected Label _tabTitle = null!;
    protected UserEquipmentItemListGenerator _equipmentScrollContent = null!;

    /// <summary>The list of items to pick from.</summary>
    public UserEquipmentItemListGenerator equipmentScrollContent => _equipmentScrollContent;

    protected override Node Template() =>
        Scrim(
                Frame(
                    _tabTitle = Kit.Title(),
                    Stack(
                            _equipmentScrollContent = Embed<UserEquipmentItemListGenerator>(),
                            _noEquipmentText = Message("[NO_EQUIPMENT_ITEM]").Colored(Theme.Muted).Hidden()
                        )
                        .Grow()
                )
            )
            .Pad(Theme.Gap, Theme.HeaderHeight + RibbonRoom, Theme.Gap, Theme.FooterHeight + FooterBarRoom);
}
