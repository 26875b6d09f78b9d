/*
 * Builds the window's node tree and keeps references to the parts that the set-up code fills
 * later. The lists and pages are made first, because both the tab bar and the window body take
 * them as arguments. Many fields are assigned inside the layout expressions, so moving a part
 * there also moves its assignment.
 */
namespace Quorvane.Client.Ranking;

public sealed partial class EventRankingUIScript
{
    const float ClearRewardRowHeight = 168;

    /// <summary>
    /// The null! fields get their values in Template, so nothing may use them before it has run.
    /// </summary>
    Button _helpButton = null!;
    Node _eventTermObj = null!;
    Label _eventTermText = null!;
    Node _statsPlaceholder = null!;
    TabMenuSelector _tabMenu = null!;
    Label _tab1Text = null!;
    ScrollArea _tab1ScrollRect = null!;
    ScrollArea _tab2ScrollRect = null!;
    InfiniteScroll _tab1Scroll = null!;
    InfiniteScroll _tab2Scroll = null!;
    InfiniteScroll _tab3Scroll = null!;
    Label _tab2NoticeText = null!;
    Node _tab2Page = null!;
    Button _moveButton = null!;
    Button _allRewardCheckButton = null!;
    Button _otherClassButton = null!;
    Node _bottomDescriptionObj = null!;
    Label _bottomDescriptionText = null!;

    protected override Node Template()
    {
        // Point and ranking rewards share one row type and one height, so a change to the slot's
        // layout affects both lists.
        _tab1ScrollRect = ScrollList<ScoreAttackRewardSlot>(out _tab1Scroll, RewardRowLayout.Height);
        _tab2ScrollRect = ScrollList<ScoreAttackRewardSlot>(out _tab2Scroll, RewardRowLayout.Height);
        var tab3 = ScrollList<EventRankingRankerItemPartsUIScript>(
            out _tab3Scroll,
            EventRankingRankerItemPartsUIScript.Height
        );
        // The list and its notice form one page, so the tab bar switches them together. The notice
        // lies over the list and starts hidden.
        _tab2Page = Stack(
            _tab2ScrollRect.Fill(),
            _tab2NoticeText = Message().Colored(Theme.Muted).At(Align.Center).Hidden()
        ).Node;
        // Tabs and pages are given in the same order, and that order must match TabType, whose
        // values are used as indexes into _tabs.
        _tabMenu = TabBar(
            [Tab(_tab1Text = Text("[REACHED_REWARD]")), Tab("[RANKING_REWARD]"), Tab("[TOP_RANKERS]")],
            _tab1ScrollRect.Node,
            _tab2Page,
            tab3.Node
        );
        _helpButton = IconButton(Icons.Help).At(Align.TopRight, -Theme.SmallGap, -Theme.SmallGap);
        // The term, the note and the two secondary buttons start hidden, as each applies only to
        // some events or tabs. The set-up code and OnTabChanged show them when needed.
        return Window(
                title: default,
                body: Column(
                        Stack(_statsPlaceholder = Stack().Named("Stats").Node, _helpButton),
                        _eventTermObj = Well(_eventTermText = Paragraph().Sized(Theme.CaptionSize + 2)).Hidden().Node,
                        _tabMenu._toggleGroup,
                        Stack(_tab1ScrollRect.Node, _tab2Page, tab3.Node).Grow(),
                        _bottomDescriptionObj = Well(_bottomDescriptionText = Note()).Hidden().Node,
                        Row(
                                _allRewardCheckButton = SecondaryButton("[ALL_RANKING_REWARD]", Icons.Gift)
                                    .Small()
                                    .Grow()
                                    .Hidden(),
                                _otherClassButton = SecondaryButton("[OTHER_CLASS]", Icons.Swap).Small().Grow().Hidden()
                            )
                            .Gap(Theme.SmallGap)
                    )
                    .Gap(Theme.SmallGap),
                buttons: [_moveButton = PrimaryButton("[EVENT_RANKING_MOVE]", Icons.Map)]
            )
            .UnderRibbon();
    }
}
