/*
 * Lays out the training book: a hint with the status and filter buttons, and below it a two-column
 * grid with a centred message stacked over it. Template assigns the controls that Init and
 * UpdateFilter use, so it has to run before either of them.
 */
namespace Quorvane.Client.Progression;

// The caption row with the status total and the filter, and the pages two to a line below it.
partial class MonsterTrainingUIScript
{
    Button viewStatusButton = null!;
    /// <summary>
    /// Handed out by ScrollGrid while the layout is built; UpdateFilter later gives it the item
    /// count and the handler that fills each cell.
    /// </summary>
    InfiniteScroll infiniteScroll = null!;
    Button _buttonFilter = null!;
    /// <summary>
    /// Sits inside the filter button as its caption, so UpdateFilter can rewrite the summary
    /// without touching the button.
    /// </summary>
    Label _textFilter = null!;
    /// <summary>
    /// Starts hidden; UpdateFilter shows it when no page passes the filter.
    /// </summary>
    Label _textNotDisplay = null!;

    protected override Node Template() =>
        Window(
                title: default,
                body: Column(
                        Row(
                                Caption("[MONSTER_TRAINING_HINT]").Grow(),
                                viewStatusButton = SecondaryButton("[MONSTER_TRAINING_VIEW_STATUS]", Icons.Info)
                                    .Small(),
                                _buttonFilter = QuietButton(_textFilter = Text(), Icons.Filter).Small()
                            )
                            .Gap(Theme.SmallGap),
                        Stack(
                                ScrollGrid<MonsterTrainingPartsUIScript>(
                                        out infiniteScroll,
                                        2,
                                        MonsterTrainingPartsUIScript.Width,
                                        MonsterTrainingPartsUIScript.Height
                                    )
                                    .Fill(),
                                _textNotDisplay = Message("[MONSTER_TRAINING_NOT_DISPLAY]")
                                    .Aligned(Align.Center)
                                    .Hidden()
                            )
                            .Grow()
                    )
                    .Gap(Theme.SmallGap)
            )
            // Opened from the growth page, over the home footer and its return bar.
            .UnderRibbon(overFooter: true);
}
