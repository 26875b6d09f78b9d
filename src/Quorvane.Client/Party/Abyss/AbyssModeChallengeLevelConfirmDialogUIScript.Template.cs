/*
 * Builds the confirm dialog's controls in two stages. Template lays out the fixed parts and leaves
 * the job row empty, because the number of jobs is known only from master data. BuildJobSlots,
 * which Init calls with the job list, then fills that row and the two lists of icons and power
 * labels. It must run after Template and before any code that indexes those lists.
 */
namespace Quorvane.Client.Party;

public sealed partial class AbyssModeChallengeLevelConfirmDialogUIScript
{
    const float JobIconSize = 48;

    /// <summary>
    /// Empty row made by Template; BuildJobSlots puts one child in it per job.
    /// </summary>
    Node _jobSlots = null!;

    /// <summary>One slot a job, in book order, so slot i shows entry i of the per-job powers.</summary>
    void BuildJobSlots(IReadOnlyList<JobMB> jobs)
    {
        // To be called once per dialog: it appends without clearing, and Init relies on both lists
        // being exactly as long as the job list.
        for (var i = 0; i < jobs.Count; i++)
        {
            var icon = Picture().Size(JobIconSize);
            var power = Text().Bold().Sized(Theme.CaptionSize).Figures(FigureForm.Plain);
            var slot = Column(icon.Aligned(Align.Center), power.Centered()).Gap(4);
            // The slot is made after Template's tree, so the dialog's layer is copied to it and
            // its children before it is attached.
            slot.Node.SetLayerRecursively(Node.Layer);
            _jobSlots.Holding(slot);
            // Icon and label are added in the same pass, which keeps one job index valid for both
            // lists.
            _jobIcons.Add(icon);
            _battlePowers.Add(power);
        }
    }

    /// <summary>
    /// The box and its caption sit inside one tappable row, so a tap on either one toggles the
    /// option. The check mark's node is kept in a field because its active state is the only record
    /// of that option.
    /// </summary>
    protected override Node Template() =>
        Dialog(
            title: "[ABYSS_MODE_LEVEL_CONFIRM_DIALOG_TITLE]",
            body: Column(
                    _messageText = Message(),
                    Well(
                            Row(
                                    Caption("[ABYSS_MODE_CHALLENGE_ITEM_COUNT]").Grow(),
                                    _beforeNumText = Figure().Figures(FigureForm.Plain),
                                    Icon(Icons.Arrow, 28).Colored(Theme.Muted),
                                    _afterNumText = Figure().Figures(FigureForm.Plain).Colored(Theme.BadText)
                                )
                                .Gap(12)
                        )
                        .Pad(Theme.Gap, Theme.SmallGap),
                    Card(
                            Row(
                                    Heading("[ABYSS_MODE_REQUEST_BATTLE_POWER]").Grow(),
                                    _changeButton = SecondaryButton("[ABYSS_MODE_CHANGE_BATTLE_POWER]").Small()
                                )
                                .Gap(Theme.SmallGap),
                            _jobSlots = EvenRow().Gap(Theme.SmallGap)
                        )
                        .Gap(Theme.SmallGap),
                    Row(
                            _option1Button = Tappable(
                                Row(
                                        Plate(
                                                Color.White,
                                                8,
                                                _option1CheckMark = Icon(Icons.Check, 32).Colored(Theme.Teal).Node
                                            )
                                            .Bordered(Theme.Line, 3)
                                            .Size(44),
                                        Text("[ABYSS_MODE_OPTION_POST]").Bold()
                                    )
                                    .Gap(Theme.SmallGap)
                                    .AtLeast(0, Theme.ControlHeight)
                            ),
                            Spacer(),
                            _helpButton = IconButton(Icons.Help, Theme.Teal, 48)
                        )
                        .Gap(Theme.SmallGap)
                )
                .Gap(Theme.Gap),
            buttons:
            [
                _cancelButton = NightButton("[CANCEL]"),
                _challengeButton = PrimaryButton("[ABYSS_MODE_CHALLENGE]"),
            ]
        );
}
