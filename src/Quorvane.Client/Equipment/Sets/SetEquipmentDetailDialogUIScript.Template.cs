/*
 * Builds the dialog's node tree and assigns the fields that the rest of the class writes to, so it
 * has to run before Init. One tree serves both uses: it starts out laid out for a saved set, with
 * the fixed header and the two correction views hidden, and Init switches it over for fixed
 * equipment. The main slots are laid out here as empty places, while the support grids start with
 * no cells and are filled by CreateContents.
 */
namespace Quorvane.Client.Equipment;

partial class SetEquipmentDetailDialogUIScript
{
    /// <summary>
    /// The side of a tile after the shrink that SetThumbnail applies. Both use THUMBNAIL_SCALE, so
    /// place and thumbnail change size together; a tile of 100 would take 57.
    /// </summary>
    const float Cell = Theme.TileSize * THUMBNAIL_SCALE;
    const float BodyHeight = 760;
    /// <summary>
    /// 760 - 320 = 440, the height of the item scroll for a saved set. Init makes it taller for
    /// fixed equipment.
    /// </summary>
    const float ScrollHeight = BodyHeight - 320;

    // From the scroll's bottom edge to the frame's: a saved set has its action row and the dialog's buttons there.
    const float SetScrollBottom = 142 + Theme.SmallGap + Theme.ButtonHeight;

    /// <summary>
    /// These fields are null until Template assigns them, which the null! hides from the compiler.
    /// </summary>
    Label _title = null!;
    Button _closeButton = null!;
    Node _setHeader = null!;
    Node _fixedHeader = null!;
    Label _setNumberText = null!;
    Image _jobIcon = null!;
    Label _jobName = null!;
    Image _fixedJobIcon = null!;
    Label _fixedJobName = null!;
    Node _battlePowerObj = null!;
    Label _battlePowerText = null!;
    Label _hpText = null!;
    Label _attackText = null!;
    Label _defenceText = null!;
    Label _criticalText = null!;
    Label _magicAttackText = null!;
    Label _magicDefenceText = null!;
    Label _hitText = null!;
    Label _evasionText = null!;
    Node[] _weaponPlaceholders = null!;
    Node _upperBodyPlaceholder = null!;
    Node _lowerBodyPlaceholder = null!;
    Node _headAccessoryPlaceholder = null!;
    Node _upperAccessoryPlaceholder = null!;
    Node _lowerAccessoryPlaceholder = null!;
    Node _supportWeaponContainer = null!;
    Node _supportArmorContainer = null!;
    Node _supportAccessoryContainer = null!;
    Node _scrollContent = null!;
    ScrollArea _scroll = null!;
    Button _applyButton = null!;
    Button _overwriteButton = null!;
    Button _renameButton = null!;
    Button _deleteButton = null!;
    Node _setActions = null!;
    Button _viewButton = null!;
    Label _viewButtonLabel = null!;
    Label _fixedViewTitle = null!;
    Button _helpButton = null!;
    /// <summary>
    /// Indexed by the value of FixedEquipmentDisplayType.
    /// </summary>
    Node[] _viewObjects = null!;
    /// <summary>
    /// Holds the icons of both correction views in one array, the attack view's first and the
    /// defence view's after them.
    /// </summary>
    Image[] _attributeIconList = null!;
    Label[] _weaponCorrectionTexts = null!;
    Label[] _armorCorrectionTexts = null!;

    protected override Node Template()
    {
        // Makes two icons per element. The slices [..6] and [6..] below split them evenly for six
        // elements, 12 icons in all; another number of elements needs other slices.
        _attributeIconList = [.. Enumerable.Range(0, Theme.ElementOrder.Length * 2).Select(_ => Picture().Size(32))];
        // One label per element in the order of Theme.ElementOrder, because
        // SetAttributeCorrectionForFixedEquipment writes to them by that index.
        _weaponCorrectionTexts = [.. Theme.ElementOrder.Select(_ => Text().Bold())];
        _armorCorrectionTexts = [.. Theme.ElementOrder.Select(_ => Text().Bold())];
        _weaponPlaceholders = [.. Enumerable.Range(0, ConstUserEquipment.WEAPON_COUNT).Select(_ => Slot())];
        // Kept in a field because CreateHighClassSupportWeaponList adds its group to this column
        // later, after the sections built here.
        _scrollContent = Column(
                Section("[MAIN]"),
                Grid(ConstUserEquipment.WEAPON_COUNT, _weaponPlaceholders).Gap(4),
                Row(
                        _upperBodyPlaceholder = Slot(),
                        _lowerBodyPlaceholder = Slot(),
                        _headAccessoryPlaceholder = Slot(),
                        _upperAccessoryPlaceholder = Slot(),
                        _lowerAccessoryPlaceholder = Slot()
                    )
                    .Gap(4),
                Section("[SUPPORT_EQUIPMENT_WEAPON_TITLE]"),
                _supportWeaponContainer = Slots(),
                Section("[SUPPORT_EQUIPMENT_ARMOR_TITLE]"),
                _supportArmorContainer = Slots(),
                Section("[SUPPORT_EQUIPMENT_ACCESSORY_TITLE]"),
                _supportAccessoryContainer = Slots()
            )
            .Gap(Theme.SmallGap);
        // The order is that of the enum: Status, CommandSkillPower, DamageRegist. The views share
        // one place in a Stack, and Stats is the one that starts visible, so a saved set shows its
        // figures without any call to switch views.
        _viewObjects =
        [
            Stats(),
            Corrections(_attributeIconList[..6], _weaponCorrectionTexts),
            Corrections(_attributeIconList[6..], _armorCorrectionTexts),
        ];
        return Dialog(
            title: _title = Kit.Title().Plain(),
            body: Column(
                    _setHeader = Row(
                            _setNumberText = Caption().Bold(),
                            _jobIcon = Picture().Size(40),
                            _jobName = Heading().Grow(),
                            _battlePowerObj = Row(
                                    Icon(Icons.Sword, 28).Colored(Theme.Gold),
                                    _battlePowerText = Kit.Figure().Figures(FigureForm.Plain)
                                )
                                .Gap(4)
                        )
                        .Gap(Theme.SmallGap),
                    _fixedHeader = Row(
                            _fixedJobIcon = Picture().Size(40),
                            Column(_fixedJobName = Heading(), _fixedViewTitle = Caption().Bold()).Gap(0).Grow(),
                            _helpButton = IconButton(Icons.Help, Theme.Dusk, 48).Hidden(),
                            _viewButton = QuietButton(_viewButtonLabel = Text().Bold()).Small()
                        )
                        .Gap(Theme.SmallGap)
                        .Hidden(),
                    Stack(_viewObjects),
                    _scroll = Scroll(_scrollContent).Tall(ScrollHeight),
                    // What changes the saved set stands apart from the way out and the main action, at full size.
                    _setActions = EvenRow(
                        _deleteButton = DangerButton("[DELETE]"),
                        _renameButton = QuietButton("[RENAME]"),
                        _overwriteButton = SecondaryButton("[OVERWRITE]")
                    )
                )
                .Gap(Theme.SmallGap),
            buttons: [_closeButton = NightButton("[CLOSE]"), _applyButton = PrimaryButton("[APPLY]")],
            width: 700
        );
    }

    /// <summary>
    /// Used for saved sets and fixed equipment alike; ShowStats fills the labels. Critical, hit and
    /// avoidance are written with one decimal and go without the figure style that the whole
    /// numbers have.
    /// </summary>
    Node Stats() =>
        Well(
            Grid(
                    2,
                    StatRow("[HP]", _hpText = Text().Bold().Figures(FigureForm.Plain)),
                    StatRow("[PHYSICAL_POWER]", _attackText = Text().Bold().Figures(FigureForm.Plain)),
                    StatRow("[PHYSICAL_RESIST]", _defenceText = Text().Bold().Figures(FigureForm.Plain)),
                    StatRow("[CRITICAL]", _criticalText = Text()),
                    StatRow("[MAGICAL_POWER]", _magicAttackText = Text().Bold().Figures(FigureForm.Plain)),
                    StatRow("[MAGICAL_RESIST]", _magicDefenceText = Text().Bold().Figures(FigureForm.Plain)),
                    StatRow("[HIT]", _hitText = Text()),
                    StatRow("[AVOIDANCE]", _evasionText = Text())
                )
                // The columns stand apart, so that a figure does not run into the next name.
                .Set(grid => grid.Spacing = new(Theme.Margin, 4))
        );

    /// <summary>
    /// Pairs icon and label by position and stops at the shorter array. Three columns give two rows
    /// for six elements. The view starts hidden until the switch button reaches it.
    /// </summary>
    static Node Corrections(Image[] icons, Label[] values) =>
        Well(Grid(3, [.. icons.Zip(values, (icon, value) => Row(icon, value).Gap(Theme.SmallGap).Node)]).Gap(4))
            .Hidden();

    /// <summary>
    /// The fixed size keeps a place open before a thumbnail is put in it. Holder uses the same node
    /// for the support slots.
    /// </summary>
    static Node Slot() => Stack().Size(Cell);

    /// <summary>
    /// As many columns as there are main weapons, so that the support rows line up with the row of
    /// weapons above.
    /// </summary>
    static Node Slots() => Grid(ConstUserEquipment.WEAPON_COUNT).Gap(4);
}
