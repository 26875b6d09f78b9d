/*
 * Lays out the limit-break window as one framed column of three embedded panels and keeps the
 * references that Init and the later refreshes use. It also links the material list to the
 * information panel.
 */
namespace Quorvane.Client.Equipment;

partial class EquipmentLimitBreakUIScript
{
    /// <summary>
    /// Added to the header height in the top padding, which moves the frame down by a further 72.
    /// </summary>
    const float RibbonRoom = 72;

    /// <summary>
    /// These are null until Template has run, so Init may only follow it.
    /// </summary>
    UserEquipmentInfoPanel _userEquipmentPanel = null!;
    LimitBreakInfoPanel _limitBreakInfoPanel = null!;
    LimitBreakMaterialListPanel _limitBreakMaterialPanel = null!;

    protected override Node Template()
    {
        var root = Scrim(
                Frame(
                    "[LIMIT_BREAK]",
                    Column(
                            _userEquipmentPanel = Embed<UserEquipmentInfoPanel>(),
                            _limitBreakInfoPanel = Embed<LimitBreakInfoPanel>(),
                            _limitBreakMaterialPanel = Embed<LimitBreakMaterialListPanel>()
                        )
                        .Gap(Theme.SmallGap)
                        .Grow()
                )
            )
            .Pad(Theme.Gap, Theme.HeaderHeight + RibbonRoom, Theme.Gap, Theme.FooterHeight);
        // The material list tells the information panel beside it of every choice.
        _limitBreakMaterialPanel._limitBreakInfoPanel = _limitBreakInfoPanel;
        return root;
    }
}
