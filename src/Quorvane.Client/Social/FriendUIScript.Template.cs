/*
 * Builds the friend window's node tree and fills the fields that the rest of the class works with.
 * Template assigns each button, label and list while composing the tree, so it has to run before
 * Init, which attaches handlers to them. The tabs, the count and sort row, the list with its empty
 * message, and the pager are stacked from top to bottom. Parts that depend on the tab start in a
 * neutral state, and OnTabChanged switches them once an answer arrives.
 */
namespace Quorvane.Client.Social;

public sealed partial class FriendUIScript
{
    InfiniteScroll _poolScroll = null!;
    Node _friendCountFrame = null!;
    Label _frinedCountText = null!;
    Button _friendRefreshButton = null!;
    Node _noFriendTextObj = null!;
    Button _friendSearchButton = null!;
    Button _sameZoneButton = null!;
    Button _followButton = null!;
    Button _followerButton = null!;
    Button _recommendationButton = null!;
    /// <summary>
    /// Highlight plates in the order the tabs are built. OnTabTapped compares the index with the
    /// tab number, so this order must match FriendTabType.
    /// </summary>
    readonly List<Node> _selectImageList = [];
    Node _newFollowerBadge = null!;
    Button _buttonSortFilter = null!;
    Button _buttonSort = null!;
    Label _textSortCondition = null!;
    Label _textOrder = null!;
    Label _pageCount = null!;
    Button _pagerOverLeft = null!;
    Button _pagerLeft = null!;
    Button _pagerRight = null!;
    Button _pagerOverRight = null!;

    protected override Node Template()
    {
        // Each tab has two faces: the sand plate with plain text, and a hidden dark plate with
        // white text stacked on top. Selecting a tab only shows the upper plate, so the button
        // itself is never rebuilt.
        Button TabOf(string text, Node? badge = null)
        {
            var selected = Plate(Theme.Night, Theme.Radius, Text(text).Bold().Colored(Color.White).Centered())
                .Fill()
                .Hidden()
                .Node;
            _selectImageList.Add(selected);
            return Tappable(
                Stack(Plate(Theme.Sand, Theme.Radius).Fill(), Text(text).Bold().Centered(), selected)
                    .Tall(Theme.ControlHeight)
                    .Holding(badge)
            );
        }
        // The icon sits inside the button, where the pager code looks for it to dim it. The turn
        // lets one Skip shape serve both ends: 180 degrees for the first page and 0 for the last.
        Button Arrow(VectorShape icon, float turn = 0) =>
            RaisedButton(Theme.Dusk, Icon(icon, 28).Rotated(turn)).Pad(0).Size(80, Theme.ControlHeight);

        // The badge has to exist before the tabs are built, because the follower tab takes it as a
        // child. It starts hidden and Init shows it when there are newer followers.
        _newFollowerBadge = Badge(Verbatim("!")).At(Align.TopRight, 8, 14).Hidden().Node;
        // The arguments are evaluated in written order, so the four TabOf calls also fix the order
        // of _selectImageList. Moving a tab here without renumbering the enum would highlight the
        // wrong one. The list and the empty message share one Stack and so occupy the same area.
        // The two sort buttons hold separate labels so that ShowSortLabels can rewrite the text
        // without touching the buttons.
        return Window(
                title: "[FRIEND]",
                body: Column(
                        EvenRow(
                                _sameZoneButton = TabOf("[FRIEND_CATEGORY_SAME_ZONE]"),
                                _followButton = TabOf("[FRIEND_CATEGORY_FOLLOW]"),
                                _followerButton = TabOf("[FRIEND_CATEGORY_FOLLOWER]", _newFollowerBadge),
                                _recommendationButton = TabOf("[FRIEND_CATEGORY_RECOMMENDATION]")
                            )
                            .Gap(6),
                        Row(
                                _friendCountFrame = Strip(Theme.Sand, _frinedCountText = Text().Bold())
                                    .Rounded(Theme.Pill)
                                    .Pad(Theme.Gap, 6)
                                    .Node,
                                Spacer(),
                                _friendRefreshButton = SecondaryButton("[FRIEND_REFRESH]", Icons.Refresh)
                                    .Small()
                                    .Hidden(),
                                _buttonSortFilter = QuietButton(default, Icons.Sort)
                                    .Small()
                                    .Holding(_textSortCondition = Text("[LAST_LOGIN]").Bold()),
                                _buttonSort = QuietButton(default, Icons.Swap)
                                    .Small()
                                    .Holding(_textOrder = Text("[SORT_ASCENDING]").Bold())
                            )
                            .Gap(Theme.SmallGap),
                        Stack(
                                ScrollList<FriendScrollItem>(out _poolScroll, FriendScrollItem.Height).Fill(),
                                _noFriendTextObj = Message("[FRIEND_NONE]")
                                    .Colored(Theme.Muted)
                                    .Centered()
                                    .Hidden()
                                    .Node
                            )
                            .Grow(),
                        Row(
                                _pagerOverLeft = Arrow(Icons.Skip, 180),
                                _pagerLeft = Arrow(Icons.Left),
                                _pageCount = Figure().Centered().Wide(144),
                                _pagerRight = Arrow(Icons.Right),
                                _pagerOverRight = Arrow(Icons.Skip)
                            )
                            .Gap(Theme.SmallGap)
                            .Centered()
                    )
                    .Gap(Theme.SmallGap),
                buttons: [_friendSearchButton = PrimaryButton("[FRIEND_SEARCH]", Icons.Search)]
            )
            .UnderRibbon();
    }
}
