/*
 * Lays out the three choice buttons and the order button and leaves their value labels empty for
 * Initialize and the later choices to fill. Choice builds each of the three from a fixed heading
 * and an icon and hands back the label of the changing value, so a new choice rewrites one label
 * and rebuilds no node.
 */
namespace Quorvane.Client.Equipment;

partial class ListArrangementButtons
{
    const float ChoiceWidth = 146;
    const float OrderWidth = 164;

    /// <summary>The caption, filter and sort buttons, in that order.</summary>
    Button[] _buttonList = null!;
    Label _captionText = null!;
    Label _filterText = null!;
    Label _sortText = null!;
    Button _sortPriorityButton = null!;
    Label _sortPriorityText = null!;

    /// <summary>Shown for lists whose cells are narrower than the row, so that the buttons line up with them.</summary>
    Node _margin = null!;

    protected override Node Template()
    {
        // Initialize applies its visibility flags and its taps by these indexes, so a change of
        // order here needs the same change there.
        _buttonList =
        [
            Choice("[DISPLAY]", Icons.Menu, out _captionText),
            Choice("[FILTER]", Icons.Filter, out _filterText),
            Choice("[SORT]", Icons.Sort, out _sortText),
        ];
        _sortPriorityButton = RaisedButton(
                Theme.Dusk,
                Icon(Icons.Sort, 24).Colored(Color.White),
                _sortPriorityText = Text().Sized(Theme.CaptionSize).Bold().Colored(Color.White)
            )
            .Pad(12, 0)
            .Size(OrderWidth, Theme.ControlHeight + 8);
        // The margin starts hidden and takes its place once Initialize shows it for the Material
        // and Avatar lists.
        return Row(
                _margin = Space(Theme.Gap).Hidden(),
                _buttonList[0],
                _buttonList[1],
                _buttonList[2],
                _sortPriorityButton
            )
            .Gap(Theme.SmallGap)
            .Centered()
            .Named("ListArrangementButtons");
    }

    static Button Choice(string heading, VectorShape icon, out Label value)
    {
        var button = RaisedButton(
                Theme.Sand,
                Column(
                        Row(Icon(icon, 18).Colored(Theme.Muted), Caption(heading)).Gap(4),
                        value = Text().Sized(Theme.CaptionSize + 2).Bold()
                    )
                    .Gap(0)
                    .Grow()
            )
            .Pad(8, 4)
            .Size(ChoiceWidth, Theme.ControlHeight + 8);
        return button;
    }
}
