/*
 * Builds the node tree of the support view and fills the fields that the rest of the panel works
 * with. Template must have run before Init, which attaches handlers to the buttons made here, and
 * before UpdatePanelInfo, which puts thumbnails into the empty slot grids. The tabs switch between
 * weapons, armor and accessories, and within the weapons two containers share one place. The unset
 * and auto buttons are kept apart in Actions and are not part of the returned tree.
 */
namespace Quorvane.Client.Equipment;

partial class SupportEquipmentUpdatePanel
{
    const int Columns = 5;
    /// <summary>
    /// Uses the scale that the thumbnails are drawn at, so that a grid cell fits its shrunken tile.
    /// </summary>
    const float Cell = Theme.TileSize * SlotScale;

    Node _weaponContents = null!;

    /// <summary>The support weapon slots.</summary>
    public Node weaponContents => _weaponContents;
    Node _armorContents = null!;
    Node _accessoryContents = null!;
    /// <summary>
    /// Parent of both weapon pages. Whether it is active in the hierarchy tells the panel that the
    /// weapon tab is showing.
    /// </summary>
    Node _weapons = null!;
    Node _normalWeaponContainer = null!;
    Node _highclassWeaponContainer = null!;
    Button _normalWeaponButton = null!;
    Button _highClassWeaponButton = null!;
    Button _highClassHelpButton = null!;
    InfiniteScroll _highclassWeaponScroll = null!;
    Node _highClassWeaponBadge = null!;
    Button _unsetButton = null!;
    Button _autoEquipmentButton = null!;
    Label _subEquipmentTypeText = null!;
    Toggle _weaponTab = null!;
    Toggle _armorTab = null!;
    Toggle _accessoryTab = null!;

    /// <summary>The view's own buttons, which the window places in its row of buttons.</summary>
    public Node Actions { get; private set; } = null!;

    protected override Node Template()
    {
        _weaponContents = Slots();
        _armorContents = Slots();
        _accessoryContents = Slots();
        _normalWeaponContainer = Scroll(_weaponContents).Grow();
        // Every kind scrolls within the well when its slots outgrow it.
        var armors = Scroll(_armorContents).Grow();
        var accessories = Scroll(_accessoryContents).Grow();
        // Starts hidden, in step with _isHighClassWeapon, which starts as false.
        _highclassWeaponContainer = ScrollGrid<EquipmentItemThumbnail>(
                out _highclassWeaponScroll,
                Columns,
                Cell,
                Cell,
                Theme.SmallGap
            )
            .Grow()
            .Hidden();
        _weapons = Stack(_normalWeaponContainer, _highclassWeaponContainer).Grow();
        _weaponTab = Tab("[EQUIPMENT_WEAPON]");
        _armorTab = Tab("[EQUIPMENT_ARMOR]");
        _accessoryTab = Tab("[EQUIPMENT_ACCESSORY]");
        // The order of the tabs must match the order of the pages and the indexes in
        // GetSlotTypeByTapIndex and OnChangedTab: 0 weapon, 1 armor, 2 accessory.
        _tabMenuSelector = TabBar(
            [_weaponTab, _armorTab, _accessoryTab],
            _weapons,
            armors,
            accessories
        );
        Actions = Row(
                _unsetButton = SecondaryButton("[SUPPORT_EQUIPMENT_UNSET]").Small(),
                _autoEquipmentButton = SecondaryButton("[SUPPORT_EQUIPMENT_AUTO]").Small()
            )
            .Gap(Theme.SmallGap);
        // The buttons of this row are hidden or shown by OnChangedTab, except that the badge on
        // the high-class button is switched by UpdateHighClassButtonBadge.
        return Column(
                _tabMenuSelector._toggleGroup,
                Row(
                        _subEquipmentTypeText = Heading(),
                        Spacer(),
                        _normalWeaponButton = QuietButton("[NORMAL_SUPPORT]").Small().Hidden(),
                        _highClassWeaponButton = QuietButton("[HIGH_CLASS_SUPPORT]")
                            .Small()
                            .Holding(_highClassWeaponBadge = HighClassBadge().OnCorner(Align.TopRight).Hidden()),
                        _highClassHelpButton = IconButton(Icons.Help, Theme.Dusk, 52).Hidden()
                    )
                    .Gap(Theme.SmallGap),
                Well(Stack(_weapons, armors, accessories).Grow()).Grow()
            )
            .Gap(Theme.SmallGap);
    }

    // It rests until the watcher sees it at rest, then keeps pulsing.
    static Node HighClassBadge()
    {
        var dot = CalmBadge.Make();
        // The state names must be the constants that the watcher in CheckAndPlayBadgeAnimation
        // compares and plays. The first state holds the scale at 1; the second swells to 1.25,
        // returns to 1 and rests there before it loops.
        return Stack(dot)
            .Node.Animated(
                new AnimatorGraph()
                    .State(BADGE_NORMAL_LOOP, loop: true)
                    .Key(dot.Node, "scale", "smooth 0 1, 1 1")
                    .State(BADGE_FLASHING_LOOP, loop: true)
                    .Key(dot.Node, "scale", "smooth 0 1, .25 1.25, .5 1, 1.2 1")
            );
    }

    static Node Slots() => Grid(Columns).Gap(Theme.SmallGap).Aligned(Align.Top);
}
