/*
 * Builds the screen for choosing equipment in skill inheritance: a single tab, a line of text with
 * a search button, and the equipment list with a message for when it is empty. Template stores the
 * changeable parts in fields for the rest of the class.
 */
namespace Quorvane.Client.Equipment;

partial class SkillInheritanceBaseSelectUIScript
{
    /// <summary>
    /// Added to the header and footer heights in the padding, so that the frame stays clear of what
    /// sits beside those bars.
    /// </summary>
    const float RibbonRoom = 72;
    const float FooterBarRoom = 88;

    TabMenuSelector _tabMenuSelector = null!;
    Label _equipmentTabLabel = null!;
    Label _inheritanceSourceEquipmentBottomText = null!;
    Button _searchByPassiveSkillButton = null!;
    Node _noEquipmentText = null!;
    UserEquipmentItemListGenerator _equipmentList = null!;

    protected override Node Template()
    {
        var tab = Tab("[EQUIPMENT_ARMOR]");
        // Tab makes its own label, so it is looked up inside the tab to let the caption be changed
        // later.
        _equipmentTabLabel = tab.Node.GetInChildren<Label>()!;
        return Scrim(
                Frame(
                    default,
                    Column(
                            _tabMenuSelector = TabBar([tab]),
                            Row(
                                    (_inheritanceSourceEquipmentBottomText = Text()).Bold().Grow(),
                                    _searchByPassiveSkillButton = SecondaryButton("[SEARCH_BY_PASSIVE_SKILL]").Small()
                                )
                                .Gap(Theme.SmallGap),
                            Stack(
                                    _equipmentList = Embed<UserEquipmentItemListGenerator>(),
                                    _noEquipmentText = Message("[NO_SKILL_INHERITANCE_SOURCE]")
                                        .Colored(Theme.Muted)
                                        .Hidden()
                                        .Node
                                )
                                .Grow()
                        )
                        .Gap(Theme.SmallGap)
                        .Grow()
                )
            )
            .Pad(Theme.Gap, Theme.HeaderHeight + RibbonRoom, Theme.Gap, Theme.FooterHeight + FooterBarRoom);
    }
}
