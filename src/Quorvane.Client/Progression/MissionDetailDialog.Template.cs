/*
 * Builds the detail dialog's nodes and keeps those that Init fills, hides or wires.
 */
namespace Quorvane.Client.Progression;

partial class MissionDetailDialog
{
    Button _okButton = null!;
    Button _transitionButton = null!;
    Label _hint = null!;
    Node _rewardParent = null!;
    /// <summary>
    /// Wraps the caption together with the reward row, so that hiding this one node for a step
    /// without a reward leaves no lone heading behind.
    /// </summary>
    Node _rewardContent = null!;

    /// <summary>
    /// Both buttons are made here without a tap; Init adds it.
    /// </summary>
    protected override Node Template() =>
        Dialog(
            title: "[MISSION_DETAIL]",
            body: Column(
                    _hint = Paragraph(),
                    _rewardContent = Column(
                            Caption("[MISSION_REWARD]"),
                            _rewardParent = Row().Centered().Tall(Theme.TileSize).Node
                        )
                        .Gap(Theme.SmallGap)
                        .Node
                )
                .Gap(Theme.Gap),
            buttons:
            [
                _okButton = NightButton("[CLOSE]"),
                _transitionButton = PrimaryButton("[MISSION_GO]", Icons.Right),
            ]
        );
}
