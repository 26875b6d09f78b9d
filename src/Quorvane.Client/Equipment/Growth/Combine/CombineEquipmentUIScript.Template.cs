/*
 * Builds the combine window's tree and, while doing so, fills the fields that the rest of the
 * class wires and redraws. From top to bottom it holds the base item, the slots to combine into
 * with the material well below them, then the slots for switching and for inheritance. The three
 * slot rows come from one helper, Slots, which also records its panels in the list it is given.
 * Template therefore has to run before Init, which walks those lists.
 */
namespace Quorvane.Client.Equipment;

partial class CombineEquipmentUIScript
{
    /// <summary>
    /// The number of panels built per row, whatever the item. InitRow hides those past the item's
    /// own slot count, and a slot numbered above this would have no panel.
    /// </summary>
    const int SlotsPerRow = 2;
    const float RibbonRoom = 72;
    const float FooterBarRoom = 88;

    UserEquipmentInfoPanel _userEquipmentPanel = null!;
    CombineTreasureInfoPanel _combineTreasureInfoPanel = null!;
    /// <summary>
    /// Shares one stack with _noMaterialPanel, so the two lie over each other; UpdateMaterialPanel
    /// activates one and deactivates the other.
    /// </summary>
    Node _setsMaterialPanel = null!;
    Node _noMaterialPanel = null!;
    /// <summary>
    /// Starts empty. Init adds the thumbnail as its first child and UpdateMaterialPanel reads
    /// Children[0], so nothing else may be put in front of it.
    /// </summary>
    Node _selectedMaterialThumbnailTransform = null!;
    Button _selectedMaterialButton = null!;
    Button _combineButton = null!;
    /// <summary>
    /// The lists are created empty here because Slots adds to them and does not replace them;
    /// running Template twice on one instance would double the panels.
    /// </summary>
    List<CombineSlotInfoPanel> _slotInfoPanelList = [];
    List<CombineSlotInfoPanel> _slotInfoPanelListForSwitchSkill = [];
    List<CombineSlotInfoPanel> _slotInfoPanelListForInheritance = [];
    Button _helpButtonForConbineEquipment = null!;
    Button _helpButtonForSwitchSkill = null!;
    Button _helpButtonForInheritance = null!;

    protected override Node Template() =>
        Scrim(
                Frame(
                    default,
                    Scroll(
                            _userEquipmentPanel = Embed<UserEquipmentInfoPanel>(),
                            Section("[COMBINE_EQUIPMENT]", _helpButtonForConbineEquipment = HelpButton()),
                            Slots(_slotInfoPanelList),
                            Well(
                                Stack(
                                    _setsMaterialPanel = Row(
                                            _selectedMaterialThumbnailTransform = Stack().Size(Theme.TileSize).Node,
                                            Column(
                                                    Caption("[COMBINE_EQUIPMENT_NEEDED_MATERIALS]")
                                                        .Colored(Theme.Muted),
                                                    _combineTreasureInfoPanel = Embed<CombineTreasureInfoPanel>()
                                                )
                                                .Gap(4)
                                                .Grow()
                                        )
                                        .Gap(Theme.Gap)
                                        .Node,
                                    _noMaterialPanel = Row(
                                            Plate(
                                                    Theme.Dusk.WithAlpha(0.2f),
                                                    Theme.Radius,
                                                    Icon(Icons.Plus, 48).Colored(Theme.Muted)
                                                )
                                                .Size(Theme.TileSize),
                                            Message("[COMBINE_EQUIPMENT_NO_MATERIAL]").Colored(Theme.Muted).Grow()
                                        )
                                        .Gap(Theme.Gap)
                                        .Node
                                ),
                                EvenRow(
                                    _selectedMaterialButton = SecondaryButton(
                                        "[SELECT_MATERIAL_COMBINE_EQUIPMENT_TITLE]"
                                    ),
                                    _combineButton = PrimaryButton("[COMBINE]")
                                )
                            ),
                            Section("[SWITCH_COMBINED_PASSIVE_SKILL]", _helpButtonForSwitchSkill = HelpButton()),
                            Slots(_slotInfoPanelListForSwitchSkill),
                            Section("[SKILL_INHERITANCE]", _helpButtonForInheritance = HelpButton()),
                            Slots(_slotInfoPanelListForInheritance)
                        )
                        .Grow()
                        .Node
                )
            )
            .Pad(Theme.Gap, Theme.HeaderHeight + RibbonRoom, Theme.Gap, Theme.FooterHeight + FooterBarRoom);

    static Button HelpButton() => IconButton(Icons.Help, Theme.Teal, 44);

    /// <summary>
    /// Returns the node for the layout and fills the caller's list as a side effect.
    /// </summary>
    static Node Slots(List<CombineSlotInfoPanel> row)
    {
        var panels = new Node?[SlotsPerRow];
        for (var i = 0; i < SlotsPerRow; i++)
        {
            var panel = Embed<CombineSlotInfoPanel>();
            // The order of adding is the slot order: the panel at index 0 becomes slot 1 and the
            // one at index 1 becomes slot 2 in InitRow.
            row.Add(panel);
            // The same panel is kept twice, as a component in the list for later updates and as a
            // node in the array for the layout.
            panels[i] = panel.Grow().Node;
        }
        return EvenRow(panels).Gap(Theme.Gap).Node;
    }
}
