/*
 * Builds the node tree of the daily-pay window and keeps the controls that Init and Open fill, so
 * it has to run before them. Only the list grows and scrolls; the merchant's panel above and the
 * button below stay in view.
 */
namespace Quorvane.Client.Progression;

// The merchant and the reset notice on a night panel above the rows, the bulk receipt below.
partial class MissionDailyPurchaseUIScript
{
    const float TitleBarRoom = 72;

    // The footer shows its return bar above itself here.
    const float ReturnBarRoom = 96;

    /// <summary>
    /// Init either disables it or gives it its tap, depending on whether a reward waits.
    /// </summary>
    Button _allReceiveButton = null!;
    /// <summary>
    /// Init adds the rows here, one node per mission; unlike the tabbed window's lists they are not
    /// recycled.
    /// </summary>
    Node _contentDailyMission = null!;
    /// <summary>
    /// CreateNpc stands the merchant in this area, which lies inside _npcButton so that the button
    /// covers him.
    /// </summary>
    Node _npcTransform = null!;
    Button _npcButton = null!;
    Button _helpButton = null!;
    Label _ResetAnnouncementText = null!;

    protected override Node Template() =>
        Window(
                title: default,
                body: Column(
                        Panel(
                                Theme.Night,
                                Row(
                                    _npcButton = Tappable(Area(_npcTransform = Area().At(Align.Bottom, 0, 58)))
                                        .Size(160, 180),
                                    Column(
                                            Heading("[DAILY_PURCHASE_MISSION]").OnDark(),
                                            _ResetAnnouncementText = Note().OnDark(),
                                            Row(Spacer(), _helpButton = IconButton(Icons.Help))
                                        )
                                        .Gap(Theme.SmallGap)
                                        .Grow()
                                )
                            )
                            .Rounded(Theme.Radius),
                        Scroll(_contentDailyMission = Column().Gap(Theme.SmallGap).Node).Grow(),
                        _allReceiveButton = PrimaryButton("[RECEIVE_ALL_TITLE]", Icons.Gift)
                    )
                    .Gap(Theme.SmallGap)
            )
            .Pad(Theme.Gap, Theme.HeaderHeight + TitleBarRoom, Theme.Gap, Theme.FooterHeight + ReturnBarRoom);
}
