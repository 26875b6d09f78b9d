/*
 * Builds the node tree of the qualification window and keeps the references that the logic half
 * works on. Template has to run before Init, since Init creates tabs under _tabContent and calls
 * _scrollController at once. The tab row starts empty, and the list and the empty message share
 * one stack, where Show decides whether the message is seen.
 */
namespace Quorvane.Client.Progression;

// The job tabs in a sideways scroll, the period's remaining time and the help button, then the panels.
public sealed partial class JobQualificationUIScript
{
    /// <summary>
    /// Tabs already created, in the order of the job master; Init takes them by index and creates a
    /// new one when the index runs past the end.
    /// </summary>
    readonly List<JobTabUIScript> _cacheJobTabList = [];
    Node _tabContent = null!;
    JobQualificationScrollController _scrollController = null!;
    /// <summary>
    /// Gets its tap action in Init, which opens the help page in a web view.
    /// </summary>
    Button _helpButton = null!;
    Label _textNoneTargetMessage = null!;
    /// <summary>
    /// Wraps the clock and _textEndTime, so hiding this node removes the whole remaining-time
    /// plate.
    /// </summary>
    Node _objEndTime = null!;
    Label _textEndTime = null!;

    protected override Node Template() =>
        Window(
                title: default,
                body: Column(
                        HorizontalScroll(_tabContent = Row().Gap(Theme.SmallGap)).Tall(Theme.ControlHeight + 4),
                        Row(
                                _objEndTime = Plate(
                                        Theme.Night,
                                        Theme.Pill,
                                        Row(
                                                Icon(Icons.Clock, 20).Colored(Color.White),
                                                _textEndTime = Caption().Bold().OnDark()
                                            )
                                            .Gap(6)
                                    )
                                    .Pad(Theme.Gap, 5)
                                    .Node,
                                Spacer(),
                                _helpButton = IconButton(Icons.Help)
                            )
                            .Gap(Theme.SmallGap),
                        Stack(
                                VariableList(_scrollController = new JobQualificationScrollController()).Fill(),
                                _textNoneTargetMessage = Message("[JOB_QUALIFICATION_NONE]")
                                    .Colored(Theme.Muted)
                                    .Hidden()
                            )
                            .Grow()
                    )
                    .Gap(Theme.SmallGap)
            )
            .UnderRibbon(overFooter: true);
}
