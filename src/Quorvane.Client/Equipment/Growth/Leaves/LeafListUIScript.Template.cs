/*
 * Lays out the leaf list window and assigns the fields that the class's other half works with.
 * Template places a hint row, the scroll list and the use button in a window, and overlays the
 * hidden leaf effect on it. The badge and the effect both start hidden; OnLeaves and OnConsumed
 * switch them on.
 */
namespace Quorvane.Client.Equipment;

partial class LeafListUIScript
{
    Button _helpButton = null!;
    Button _statusButton = null!;
    Button _useLeafButton = null!;
    Node _leafBadgeIcon = null!;
    /// <summary>
    /// OnLeaves starts "FlashingLoop" by name, so the state in UseButton's graph has to keep that
    /// name.
    /// </summary>
    Animator _leafBadgeAnimator = null!;
    Label _badgeNum = null!;
    InfiniteScroll _scroll = null!;
    Animator _leafEffect = null!;

    // The badge rides on the button, so that it reads as the button's own.
    Button UseButton()
    {
        _useLeafButton = PrimaryButton("[USE_LEAF]");
        // The pulse grows from 1 to 1.15 at half a second and is back at 1 after a full one, so
        // the loop repeats without a jump.
        _leafBadgeIcon = Badge(_badgeNum = Text())
            .At(Align.TopRight, 8, 12)
            .Node.Animated(
                out _leafBadgeAnimator,
                new AnimatorGraph()
                    .State("Idle")
                    .State("FlashingLoop", loop: true)
                    .Key("scale", "smooth 0 1, .5 1.15, 1 1")
            )
            .Hidden();
        _leafBadgeIcon.SetParent(_useLeafButton.Node);
        return _useLeafButton;
    }

    protected override Node Template() =>
        Overlay(
            Window(
                    title: default,
                    body: Column(
                            Row(
                                    Caption("[LEAF_LIST_HINT]").Grow(),
                                    _statusButton = SecondaryButton("[LEAF_STATUS_UP_TOTAL]", Icons.Info).Small(),
                                    _helpButton = IconButton(Icons.Help)
                                )
                                .Gap(Theme.SmallGap),
                            ScrollList<StatusLeafScrollItem>(out _scroll, StatusLeafScrollItem.Height).Grow()
                        )
                        .Gap(Theme.SmallGap),
                    buttons: [UseButton()]
                )
                .UnderRibbon(),
            ConsumeLeafAnimation.Effect(out _leafEffect)
        );
}
