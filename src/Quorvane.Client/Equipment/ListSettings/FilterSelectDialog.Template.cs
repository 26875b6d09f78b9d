/*
 * Builds the filter dialog's node tree and keeps in fields the controls, labels and group nodes
 * that the rest of the class wires, fills and hides. Template first makes the buttons that need an
 * array before they are laid out, then nests the groups in one column, puts that column in a
 * scroll area of set height and returns it as the dialog's body under a message line. The static
 * helpers at the end give the groups their common shape. Init uses these fields without checking
 * them, so the tree has to exist before Init runs.
 */
namespace Quorvane.Client.Equipment;

partial class FilterSelectDialog
{
    /// <summary>
    /// The height that the scroll area starts with. Template writes it to a LayoutElement kept in a
    /// field, so the height can be changed later without building the tree again.
    /// </summary>
    const float ScrollHeight = 800;

    Button _okButton = null!;
    Button _resetButton = null!;

    TextField _textSearchInputField = null!;
    Toggle _textSearchEquipOptionButton = null!;
    Toggle _textSearchSkillOptionButton = null!;
    Button _textSearchResetButton = null!;

    /// <summary>
    /// Each option array runs in the order of the captions listed in Template, so a position here
    /// stands for a caption there. Inserting a caption moves the ones after it.
    /// </summary>
    FilterButton[] _availableEquipmentButtons = null!;
    Button _availableEquipmentAllButton = null!;
    FilterButton[] _rarityButtons = null!;
    Button _rarityAllButton = null!;
    /// <summary>
    /// Plain buttons and not FilterButton, since their content is a whole face with icon and name.
    /// _attributeFaces holds that face at the same index.
    /// </summary>
    Button[] _attributeButtons = null!;
    Box[] _attributeFaces = null!;
    Button _attributeAllButton = null!;
    FilterButton[] _jobButtons = null!;
    Button _jobAllButton = null!;
    /// <summary>
    /// Left empty by Template. Init writes the names of the jobs 1 to 5 into the indexes 0 to 4.
    /// </summary>
    Label[] _jobTexts = null!;
    FilterButton[] _equipmentButtons = null!;
    Button _equipmentAllButton = null!;
    /// <summary>
    /// Template leaves this grid empty, as it names no weapon types itself.
    /// </summary>
    Node _weaponButtonParent = null!;
    FilterButton[] _combineSlotButtons = null!;
    Button _combineSlotAllButton = null!;
    FilterButton[] _weaponEmotionButtons = null!;
    Button _weaponEmotionAllButton = null!;
    FilterButton[] _rankButtons = null!;
    Button _rankAllButton = null!;
    FilterButton[] _skillRowTypeSlotButtons = null!;
    Button _skillRowTypeSlotAllButton = null!;
    FilterButton[] _plusEpuipmentSlotButtons = null!;
    Button _plusEpuipmentSlotAllButton = null!;

    Node _additionalOptionContainer = null!;
    Button _limitBreakMaterialLockedButton = null!;
    /// <summary>
    /// The inner, coloured part of the check box. Only this is shown and hidden, so an unticked box
    /// keeps its white, bordered plate.
    /// </summary>
    Node _limiteBreakMaterialLockedCheckGO = null!;

    Label _filterMessage = null!;
    LayoutElement _scrollLayoutElement = null!;
    LineLayout _horizontalLayoutGroup = null!;
    ScrollArea _scrollRect = null!;

    Label _textWeaponType = null!;
    Label _textArmorType = null!;
    Label _textAccessoryType = null!;

    Node _textSearchObj = null!;
    Node _availableEquipmentObj = null!;
    Node _rarityFilterObj = null!;
    Node _jobCategoryObj = null!;
    Node _equipmentCategoryObj = null!;
    Node _weaponCategoryObj = null!;
    Node _armorCategoryObj = null!;
    Node _accessoryCategoryObj = null!;
    Node _combineSlotCategoryObj = null!;
    Node _weaponEmotionCategoryObj = null!;
    Node _rankCategoryObj = null!;
    Node _skillRowTypeCategoryObj = null!;
    Node _plusEpuipmentTypeCategoryObj = null!;

    protected override Node Template()
    {
        // The labels come first because each job button is built around its own: _jobTexts[i] is
        // the text of _jobButtons[i], and writing to the label later renames the button. The five
        // match the job ids that Init looks up.
        _jobTexts = [.. Enumerable.Range(0, 5).Select(_ => (Label)FilterLabel())];
        _jobButtons = [.. _jobTexts.Select(label => TextFilterButton.Create(label))];
        // Faces and buttons both follow Theme.ElementOrder. A change of that order moves the two
        // together, and code that goes by index has to move with them.
        _attributeFaces = [.. Theme.ElementOrder.Select(ElementFace)];
        _attributeButtons = [.. _attributeFaces.Select(face => Tappable(face))];
        // Made before the tree because two grids below share this one array: indexes 0 and 1 go to
        // armor, 2 to 4 to accessories. ListArrangementLabel lists its categories in the same
        // order.
        _equipmentButtons = Options(
            "[UPPER_BODY]",
            "[LOWER_BODY]",
            "[HEAD_ACCESSORY]",
            "[UPPER_ACCESSORY]",
            "[LOWER_ACCESSORY]"
        );

        // The fields are assigned inside the expression as each argument is evaluated, so that the
        // layout and the references to it stay together. The order of the arguments is the order
        // of the groups in the column.
        var groups = Column(
                _textSearchObj = Group(
                    "[FILTER_TEXT_SEARCH]",
                    null,
                    Row(
                            _textSearchInputField = TextInput("[FILTER_TEXT_SEARCH_PLACEHOLDER]", limit: 40).Grow(),
                            _textSearchResetButton = IconButton(Icons.Close, Theme.Dusk, 56)
                        )
                        .Gap(Theme.SmallGap),
                    Row(
                            _textSearchEquipOptionButton = CheckBox("[FILTER_TEXT_SEARCH_ITEM_NAME]"),
                            _textSearchSkillOptionButton = CheckBox("[FILTER_TEXT_SEARCH_SKILL_NAME]")
                        )
                        .Gap(Theme.Margin)
                ),
                // One row of six, so that a dialog that shows the elements alone fits them in its short list.
                Group("[ATTRIBUTE]", _attributeAllButton = AllButton(), Options(6, _attributeButtons)),
                _availableEquipmentObj = OptionGroup(
                    "[FILTER_AVAILABLE_EQUIPMENT]",
                    out _availableEquipmentAllButton,
                    _availableEquipmentButtons = Options("[EQUIPMENT_AVAILABLE]", "[CANNOT_EQUIP_TITLE]")
                ),
                _rarityFilterObj = OptionGroup(
                    "[RARITY]",
                    out _rarityAllButton,
                    _rarityButtons = Options(
                        "[RARITY_1]",
                        "[RARITY_2]",
                        "[RARITY_3]",
                        "[RARITY_4]",
                        "[RARITY_4_RAINBOW]"
                    )
                ),
                _jobCategoryObj = OptionGroup("[FILTER_JOB]", out _jobAllButton, _jobButtons),
                _equipmentCategoryObj = Group(
                    "[FILTER_EQUIPMENT_CATEGORY]",
                    _equipmentAllButton = AllButton(),
                    _weaponCategoryObj = SubGroup(
                        _textWeaponType = Caption("[FILTER_WEAPON_TYPE]"),
                        _weaponButtonParent = Grid(3)
                    ),
                    _armorCategoryObj = SubGroup(
                        _textArmorType = Caption("[FILTER_ARMOR_TYPE]"),
                        Options(3, _equipmentButtons[0], _equipmentButtons[1])
                    ),
                    _accessoryCategoryObj = SubGroup(
                        _textAccessoryType = Caption("[FILTER_ACCESSORY_TYPE]"),
                        Options(3, _equipmentButtons[2], _equipmentButtons[3], _equipmentButtons[4])
                    )
                ),
                _additionalOptionContainer = Group(
                    "[FILTER_LIMIT_BREAK_OPTION]",
                    null,
                    _limitBreakMaterialLockedButton = Tappable(
                        Row(
                                Plate(
                                        Color.White,
                                        10,
                                        _limiteBreakMaterialLockedCheckGO = Plate(
                                            Theme.Teal,
                                            10,
                                            Icon(Icons.Check, 30).Colored(Color.White)
                                        )
                                    )
                                    .Bordered(Theme.Line)
                                    .Size(40),
                                Paragraph("[FILTER_LIMIT_BREAK_LOCKED_MATERIAL]").Grow()
                            )
                            .Gap(12)
                            .AtLeast(height: Theme.ControlHeight)
                    )
                ),
                _combineSlotCategoryObj = OptionGroup(
                    "[FILTER_COMBINED_PASSIVE_SKILL_SLOT]",
                    out _combineSlotAllButton,
                    _combineSlotButtons = Options("[WITH_SLOT]", "[WITHOUT_SLOT]")
                ),
                _weaponEmotionCategoryObj = OptionGroup(
                    "[FILTER_WEAPON_EMOTION]",
                    out _weaponEmotionAllButton,
                    _weaponEmotionButtons = Options("[WITH_WEAPON_EMOTION]", "[WITHOUT_WEAPON_EMOTION]")
                ),
                _rankCategoryObj = OptionGroup(
                    "[FILTER_RANK]",
                    out _rankAllButton,
                    _rankButtons = Options(
                        "[EFFECT_RANK_2]",
                        "[EFFECT_RANK_3]",
                        "[EFFECT_RANK_4]",
                        "[EFFECT_RANK_5]",
                        "[EFFECT_RANK_6]",
                        "[EFFECT_OVER_RANK_7]"
                    )
                ),
                _skillRowTypeCategoryObj = OptionGroup(
                    "[FILTER_SKILL_ROW]",
                    out _skillRowTypeSlotAllButton,
                    _skillRowTypeSlotButtons = Options("[ROW_TYPE_FRONT_BUTTON_TITLE]", "[ROW_TYPE_BACK_BUTTON_TITLE]")
                ),
                _plusEpuipmentTypeCategoryObj = OptionGroup(
                    "[FILTER_PLUS_EQUIPMENT]",
                    out _plusEpuipmentSlotAllButton,
                    _plusEpuipmentSlotButtons = Options("[NO_PLUS_ARMS]", "[PLUS_ARMS]", "[LIMIT_BREAK_MATERIAL]")
                )
            )
            .Gap(Theme.Margin);

        _scrollRect = Scroll(groups);
        // GetOrAdd reuses a LayoutElement that the scroll node already carries, so that one
        // component decides the height. With minimum and preferred height equal, a short list does
        // not shrink the area and a long one does not ask for more; the rest scrolls.
        _scrollLayoutElement = _scrollRect.Node.GetOrAdd<LayoutElement>();
        _scrollLayoutElement.MinHeight = _scrollLayoutElement.PreferredHeight = ScrollHeight;
        _horizontalLayoutGroup = Row(_scrollRect.Grow());
        // The message label is created without text. It sits above the scroll area and not in it,
        // so it stays in view while the groups scroll.
        return Dialog(
            title: "[FILTER_SELECT_DIALOG_TITLE]",
            body: Column(_filterMessage = Note().Centered(), _horizontalLayoutGroup).Gap(Theme.SmallGap),
            buttons: [_resetButton = NightButton("[FILTER_RESET]"), _okButton = PrimaryButton("[OK]")],
            width: 688
        );
    }

    /// <summary>
    /// The empty default serves the job labels, whose names come from master data and not from a
    /// text key.
    /// </summary>
    static CustomText FilterLabel(string text = "") =>
        Text(text).Sized(Theme.CaptionSize + 2).Bold().Colored(Color.White);

    /// <summary>
    /// Gives a new button on every call, since each group heading needs one of its own in the tree.
    /// </summary>
    static Button AllButton() => QuietButton("[FILTER_ALL]").Small();

    /// <summary>
    /// Turns text keys into buttons one for one and keeps their order. This overload only makes
    /// buttons; the one that starts with a column count lays out buttons that exist.
    /// </summary>
    static FilterButton[] Options(params string[] keys) => [.. keys.Select(key => TextFilterButton.Create(key))];

    /// <summary>
    /// The leading number picks this overload and sets the columns. It takes any components, so
    /// filter buttons and plain buttons are laid out alike. Five buttons in three columns make a
    /// row of three and a row of two.
    /// </summary>
    static GridLayout Options(int columns, params IEnumerable<Component> buttons) =>
        Grid(columns, [.. buttons.Select(button => (Node?)button.Node)]);

    /// <summary>
    /// The heading's button leaves through the out parameter, because the caller's field needs the
    /// very instance that was placed in the heading. In three columns the six ranks fill two rows
    /// and a two-way choice takes one.
    /// </summary>
    Node OptionGroup(string heading, out Button allButton, FilterButton[] buttons) =>
        Group(heading, allButton = AllButton(), Options(3, buttons));

    /// <summary>
    /// Puts the heading in front of the content in one flat column. A null allButton gives a
    /// heading without a select-all button, as the text search and the limit-break option have it:
    /// neither is a set of options to choose from.
    /// </summary>
    static Node Group(string heading, Button? allButton, params ReadOnlySpan<Node?> content) =>
        Column([Section(heading, allButton), .. content]).Gap(Theme.SmallGap);

    /// <summary>
    /// Sets a caption and its grid closer together than Group does, so that weapons, armor and
    /// accessories read as parts of one category. The caller keeps the returned node and can hide
    /// the two together.
    /// </summary>
    static Node SubGroup(Label heading, Node buttons) => Column(heading, buttons).Gap(4);

    /// <summary>The element's shape over its name, ticked in the corner when chosen.</summary>
    static Box ElementFace(ElementAffinity element) =>
        Plate(
                Theme.ColorOf(element),
                Theme.Radius,
                Column(
                        Icon(Icons.Of(element), 26).Colored(Color.White).Aligned(Align.Center),
                        FilterLabel(ElementFilterLabels.KeyOf(element)).Aligned(Align.Center)
                    )
                    .Gap(2)
                    .Aligned(Align.Center)
            )
            .AtLeast(-1, Theme.ControlHeight);
}
