/*
 * Builds the node tree of the mission window and keeps the references that the rest of the class
 * fills and animates. Template makes the nine cells first, then the board that holds them, the
 * title plate, the blocker and last the window around them. The three colours are the plate's
 * backgrounds, one of which is picked by the grade of the panel on show. The blocker starts as a
 * hidden child of the window and is lent to the shared window parent while animations play.
 */
using System.Diagnostics.CodeAnalysis;

namespace Quorvane.Client.Progression;

// The guide at the left under the balloon, the panel's title plate, and the board of nine cells, three by three; the
// blocker covers every window while a stamp, reveal or swap plays.
public sealed partial class PanelMissionUIScript
{
    const float CellSlot = 180;
    const float CellScale = 0.92f;

    Label _balloon = null!;
    Node _npcParent = null!;

    // The holder of the nine cells; no step moves it.
    [SuppressMessage("Style", "IDE0052", Justification = "A part of the template that no step switches.")]
    Node _missionsParent = null!;

    Box _panelTitle = null!;
    Label _panelMissionTitle = null!;
    readonly Color _beginnerBaseImage = Theme.Teal;
    readonly Color _intermediateBaseImage = Theme.Night;
    readonly Color _advanceBaseImage = Theme.Coral;
    Node _tapPreventionImage = null!;
    List<PanelMissionButton> _missions = null!;
    Button _npcButton = null!;

    protected override Node Template()
    {
        _missions = [.. Enumerable.Range(0, MAX_PANEL_COUNT).Select(_ => Embed<PanelMissionButton>())];
        // A cell gets a slot of its own because the panel swap slides it by local X and ends at 0,
        // which has to be its resting place whatever its neighbours do.
        var board = Grid(PanelsPerRow)
            .Gap(Theme.SmallGap)
            .Holding([.. _missions.Select(cell => Area(cell.Node.At(Align.Center).Scaled(CellScale)).Size(CellSlot))]);
        var title = Area(
                (
                    _panelTitle = Plate(
                            _beginnerBaseImage,
                            Theme.Pill,
                            _panelMissionTitle = Heading().OnDark().Centered()
                        )
                        .Bordered(Theme.Gold, 4)
                        .Pad(40, 10)
                ).At(Align.Center)
            )
            .Tall(64)
            .Wide(640);
        // Hidden from the start, so a visit with nothing to stamp leaves the window open to taps.
        _tapPreventionImage = Blocker().Node;
        _tapPreventionImage.SetActive(false);
        var root = Window(
                title: default,
                body: Column(
                        Row(
                                _npcButton = Tappable(Area(_npcParent = Area().At(Align.Bottom, 0, 8))).Size(170, 190),
                                Card(_balloon = Paragraph().Sized(24)).Grow()
                            )
                            .Gap(Theme.SmallGap),
                        title,
                        (_missionsParent = board.Node).Aligned(Align.Center),
                        Spacer()
                    )
                    .Gap(Theme.SmallGap)
            )
            .UnderRibbon(overFooter: true);
        // ReleaseTapPrevention puts the blocker back under the window's node, so it is closed
        // together with the window.
        _tapPreventionImage.SetParent(root);
        return root;
    }
}
