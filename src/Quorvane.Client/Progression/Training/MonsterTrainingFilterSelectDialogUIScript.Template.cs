/*
 * Builds the dialog's node tree and keeps each button in a field, so that the setup methods called
 * by Init can attach handlers and colours to it. The three button arrays are paired by index with
 * the single flag values of their enums, so the order here decides which value a button toggles.
 * The status and completion groups use FilterButton; the element group uses plain tappable plates,
 * which are tinted through SetButtonColor.
 */
namespace Quorvane.Client.Progression;

// Three groups, each with its all-button at the right of its heading: statuses, completion, elements.
partial class MonsterTrainingFilterSelectDialogUIScript
{
    Button _okButton = null!;
    Button _resetButton = null!;
    FilterButton[] _acquirableStatusButtons = null!;
    Button _acquirableStatusAllButton = null!;
    FilterButton[] _achievementButtons = null!;
    Button _achievementAllButton = null!;
    Button[] _attributeButtons = null!;
    Button _attributeAllButton = null!;

    protected override Node Template()
    {
        // The arrays are filled before Dialog is called because Group reads them while the body is
        // being built. Their order must follow the single values of FilterAcquirableStatusType:
        // the button at index 0 toggles the first value, and a button beyond the last value gets
        // no handler.
        _acquirableStatusButtons = Options(
            "[GET_NONE]",
            "[HP]",
            "[PHYSICS_ATTACK]",
            "[PHYSICS_DEFENSE]",
            "[MAGIC_ATTACK]",
            "[MAGIC_DEFENSE]"
        );
        _achievementButtons = [Share("0%"), Share("1-49%"), Share("50-99%"), Share("100%")];
        // Theme.ElementOrder must run in the same order as the single values of
        // FilterAttributeType, or a tap on one element would filter by another.
        _attributeButtons = [.. Theme.ElementOrder.Select(element => Tappable(ElementFace(element)))];
        return Dialog(
            title: "[FILTER_SELECT_DIALOG_TITLE]",
            body: Column(
                    Group(
                        "[MONSTER_TRAINING_FILTER_STATUS]",
                        _acquirableStatusAllButton = AllButton(),
                        _acquirableStatusButtons
                    ),
                    Group(
                        "[MONSTER_TRAINING_FILTER_ACHIEVEMENT]",
                        _achievementAllButton = AllButton(),
                        _achievementButtons
                    ),
                    Group("[ATTRIBUTE]", _attributeAllButton = AllButton(), _attributeButtons)
                )
                .Gap(Theme.Margin),
            buttons: [_resetButton = NightButton("[FILTER_RESET]"), _okButton = PrimaryButton("[OK]")],
            width: 688
        );
    }

    static Button AllButton() => QuietButton("[FILTER_ALL]").Small();

    /// <summary>
    /// The shares are finished text, so they go in through Verbatim, while the bracketed keys in
    /// Options go through Create.
    /// </summary>
    static FilterButton Share(string text) => TextFilterButton.Verbatim(text);

    static FilterButton[] Options(params string[] keys) => [.. keys.Select(key => TextFilterButton.Create(key))];

    static Node Group(string heading, Button allButton, IEnumerable<Component> buttons) =>
        Column(Section(heading, allButton), Grid(3, [.. buttons.Select(button => (Node?)button.Node)]))
            .Gap(Theme.SmallGap);

    // White under the element's colour when chosen; the grey of a dimmed one keeps the colour readable.
    static Box ElementFace(ElementAffinity element) =>
        Plate(
                Color.White,
                Theme.Pill,
                Row(
                        ElementIcon(element, 26),
                        Text(ElementFilterLabels.KeyOf(element)).Bold().Colored(Theme.ColorOf(element))
                    )
                    .Gap(6)
                    .Centered()
            )
            .Bordered(Theme.ColorOf(element), 3)
            .Pad(Theme.Gap, 0)
            .AtLeast(96, Theme.ControlHeight);
}
