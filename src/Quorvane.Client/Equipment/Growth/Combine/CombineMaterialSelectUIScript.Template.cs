/*
 * Builds the window for picking a combine material, with one tab for owned equipment and one for
 * the stock. Both lists and the text for an empty result lie in one stack, and the tab bar is
 * given the two list nodes to go with its tabs. The heading, the skill search and the arrangement
 * buttons exist once and serve both tabs.
 */
namespace Quorvane.Client.Equipment;

partial class CombineMaterialSelectUIScript
{
    const float RibbonRoom = 72;
    const float FooterBarRoom = 88;

    TabMenuSelector _tabMenuSelecter = null!;
    Label _equipmentTabLabel = null!;
    Label _displayLabel = null!;
    Label _noEquipmentText = null!;
    Button _searchByPassiveSkillButton = null!;
    Button _helpButton = null!;
    ListArrangementButtons _listArrangementButtons = null!;
    /// <summary>
    /// In tab order, owned equipment at index 0 and stock at index 1, so an index can stand for a
    /// tab only while the two orders match.
    /// </summary>
    List<UserEquipmentItemListGenerator> _generatorList = [];

    protected override Node Template()
    {
        UserEquipmentItemListGenerator owned = Embed<UserEquipmentItemListGenerator>();
        // Typed as the general list generator so that both lists fit into _generatorList and can
        // be handled alike.
        UserEquipmentItemListGenerator stock = Embed<EquipmentStockListGenerator>();
        _generatorList = [owned, stock];
        var ownedTab = Tab("[EQUIPMENT_ARMOR]");
        // Taken out of the finished tab so that its text can be changed later; the tab has to
        // contain a label for this.
        _equipmentTabLabel = ownedTab.Node.GetInChildren<Label>()!;
        return Scrim(
                Frame(
                    default,
                    Column(
                            _tabMenuSelecter = TabBar([ownedTab, Tab("[EQUIPMENT_STOCK]")], owned.Node, stock.Node),
                            Row(
                                    (_displayLabel = Heading()).Grow(),
                                    _searchByPassiveSkillButton = SecondaryButton("[SEARCH_BY_PASSIVE_SKILL]").Small(),
                                    _helpButton = IconButton(Icons.Help, Theme.Teal, 44)
                                )
                                .Gap(Theme.SmallGap),
                            _listArrangementButtons = Embed<ListArrangementButtons>(),
                            Stack(
                                    owned.Grow(),
                                    stock.Grow(),
                                    (_noEquipmentText = Message()).Colored(Theme.Muted).Hidden().Node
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
