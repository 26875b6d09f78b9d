/*
 * Builds the node tree of the quest select window and keeps the nodes that Init and Open fill in.
 * Template makes the three lists and their marks first, since the tab bar is built from them, and
 * then sets the banner, the tabs and the lists one below the other. What depends on the zone, such
 * as the event tab, the ticket counter and the help button, starts hidden and is switched on once
 * the zone is known.
 */
namespace Quorvane.Client.Quest;

public sealed partial class QuestSelectUIScript
{
    const float RowGap = Theme.SmallGap;

    /// <summary>
    /// Both offsets count from the row's top left, where RowPointer is aligned; on a locked row the
    /// pointer sits 95 further right.
    /// </summary>
    static readonly Vector2 GuideOnRow = new(330, -60);
    static readonly Vector2 GuideOnLockedRow = new(425, -60);
    const float GuideTurn = -90;

    /// <summary>By tab: normal, hard, expert.</summary>
    ScrollArea[] _questLists = null!;
    Node _normarlQuestContent = null!;
    Node _hardQuestContent = null!;
    Node _expertQuestContent = null!;
    /// <summary>
    /// Shares its index with _questLists, so mark 1 belongs to the hard list.
    /// </summary>
    Node[] _newObjectList = null!;
    TabMenuSelector _tabMenu = null!;
    Node _normalQuestTabs = null!;
    Node _eventQuestTab = null!;
    Image _areaImage = null!;
    Button _helpButton = null!;
    Node _ticketNumObj = null!;
    Image _ticketIcon = null!;
    Label _ticketNumText = null!;
    Button _quickJoinButton = null!;
    Node _tapGuideContent = null!;

    protected override Node Template()
    {
        // This order sets the tab index: TabOf and ContainerOf count on normal being 0, hard 1 and
        // expert 2.
        QuestDifficulty[] difficulties = [QuestDifficulty.Normal, QuestDifficulty.Hard, QuestDifficulty.Expert];
        _questLists = Array.ConvertAll(difficulties, _ => Scroll().Set(list => list.Content!.Gap(RowGap)));
        (_normarlQuestContent, _hardQuestContent, _expertQuestContent) = (
            _questLists[0].Content!,
            _questLists[1].Content!,
            _questLists[2].Content!
        );
        _newObjectList = Array.ConvertAll(difficulties, _ => QuestKit.NewMark().At(Align.TopRight, 4, 12));
        _tabMenu = TabBar(
            [
                .. difficulties.Select(
                    (difficulty, tab) => Tab(Verbatim(NameOf(difficulty) ?? "")).Holding(_newObjectList[tab])
                ),
            ],
            [.. _questLists.Select(list => list.Node)]
        );
        // Held apart from the menu so that SetUpEvent can hide the tabs and leave the lists in
        // view.
        _normalQuestTabs = _tabMenu._toggleGroup;
        return Window(
                title: default,
                body: Column(
                    Banner(),
                    _eventQuestTab = Section("[QUEST_EVENT_TAB]").Hidden(),
                    _normalQuestTabs,
                    Stack([.. _questLists.Select(list => list.Node)]).Grow()
                ),
                buttons: [_quickJoinButton = SecondaryButton("[QUEST_QUICK_JOIN]", Icons.People)]
            )
            .UnderRibbon()
            .Holding(_tapGuideContent = RowPointer());
    }

    /// <summary>
    /// The row's pointer reaches in from the row's right, where a row keeps room for its rewards: from above, its hand
    /// would lie over the tabs.
    /// </summary>
    static Node RowPointer()
    {
        var pointer = QuestKit.TapGuide().At(Align.TopLeft);
        pointer.Rotation = GuideTurn;
        return pointer;
    }

    Node Banner() =>
        Plate(
                Theme.Dusk,
                Theme.Radius,
                _areaImage = Backdrop(),
                _ticketNumObj = Counter(_ticketIcon = Picture().Size(40), _ticketNumText = Text())
                    .At(Align.BottomRight, -12, 12)
                    .Hidden(),
                _helpButton = IconButton(Icons.Help).At(Align.TopRight, -12, -12).Hidden()
            )
            .With(new Mask { Radius = Theme.Radius })
            .Tall(160);
}
