/*
 * Builds the ranking window: two category tabs, a switch button and one list of players under a
 * click-through overlay. Buttons and their selected looks are kept in two parallel lists, where
 * battle power has index 1 and fishing index 2. The local function TabOf fills one of these lists
 * and its caller the other, so each new tab needs both steps in the same order.
 */
namespace Quorvane.Client.Ranking;

public sealed partial class RankingUIScript
{
    /// <summary>
    /// Index 0 holds null in this list and the next, so code that walks through them has to expect
    /// it.
    /// </summary>
    readonly List<Button?> _tabList = [];
    readonly List<Node?> _tabImage = [];
    CanvasGroup _fishRankingTab = null!;
    Node _expertPointTabLoceckedImage = null!;
    Button _buttonSwitch = null!;
    Label _textSwitch = null!;
    InfiniteScroll _poolRankingScroll = null!;
    ScrollArea _scrollRect = null!;
    Node _particleCamera = null!;

    protected override Node Template()
    {
        // Adds the selected look to _tabImage as a side effect and returns only the button, which
        // the caller must add to _tabList before making the next tab.
        Button TabOf(string text, VectorShape icon)
        {
            // Repeats the icon and caption in other colours on a plate that covers the plain tab.
            // Showing or hiding this one node is enough to change the tab's look.
            var selected = Plate(
                    Theme.Night,
                    Theme.Radius,
                    Row(Icon(icon, 26).Colored(Theme.Gold), Text(text).Bold().Colored(Color.White)).Gap(8).Centered()
                )
                .Fill()
                .Hidden()
                .Node;
            _tabImage.Add(selected);
            return Tappable(
                Stack(
                        Plate(Theme.Sand, Theme.Radius).Fill(),
                        Row(Icon(icon, 26), Text(text).Bold()).Gap(8).Centered(),
                        selected
                    )
                    .Tall(Theme.ControlHeight)
            );
        }

        // The placeholders go in before the first TabOf call, as that call already appends to
        // _tabImage. Adding them later would shift the two lists against each other.
        _tabList.Add(null);
        _tabImage.Add(null);
        var powerTab = TabOf("[EQUIPMENT_BATTLE-POWER]", Icons.Crown);
        _tabList.Add(powerTab);
        var fishTab = TabOf("[FISHING_EXPERT_POINT]", Icons.Crown);
        _tabList.Add(fishTab);
        // The locked look of the tab: the lock stands in the crown's place, clear of the caption.
        _expertPointTabLoceckedImage = LockedTab("[FISHING_EXPERT_POINT]").Hidden().Node;
        // The canvas group encloses the tab and its locked look, so what is set on it applies to
        // both.
        var fishGroup = Stack(fishTab, _expertPointTabLoceckedImage).With(out _fishRankingTab);

        _scrollRect = ScrollList<RankingListItemPartsUIScript>(
            out _poolRankingScroll,
            RankingListItemPartsUIScript.Height
        );
        // Lies over the list, so it has to let taps through or the rows below could not be
        // pressed.
        _particleCamera = Overlay().ClickThrough().Named("ParticleCamera");
        // The switch button is made without a caption of its own and holds _textSwitch instead, so
        // its wording can be changed through that label.
        return Window(
                title: "[RANKING]",
                body: Column(
                        Row(
                                EvenRow(powerTab, fishGroup).Gap(6).Grow(),
                                _buttonSwitch = SecondaryButton(default, Icons.Swap)
                                    .Small()
                                    .Holding(_textSwitch = Text("[MY_RANKING]").Bold())
                            )
                            .Gap(Theme.SmallGap),
                        Stack(_scrollRect.Fill(), _particleCamera).Grow()
                    )
                    .Gap(Theme.SmallGap)
            )
            .UnderRibbon();
    }
}
