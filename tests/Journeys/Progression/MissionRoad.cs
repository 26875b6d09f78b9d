/*
 * Seeds a server-side player with finished missions, one purchase and four titles, then collects
 * and wears the rewards through the client's own windows. The journey and the window walk both go
 * through Walk and differ only in what happens to the pictures. Its four legs share one Driver and
 * one player, so their order matters: the daily offers start from the my page left behind by the
 * mission window, and the last leg wears title 6, which only the mission receipts hand out.
 * Between steps the client's state is compared with the server's, so a receipt that updates one
 * side alone fails close to its cause.
 */
using Quorvane.Client.Core;
using Quorvane.Client.Home;
using Quorvane.Client.Items;
using Quorvane.Client.Progression;
using Quorvane.Client.Shop;
using Quorvane.Client.UI;
using Quorvane.Journeys.Home;
using Quorvane.Journeys.Platform;
using Quorvane.LocalServer.Missions;
using Quorvane.LocalServer.Players;
using Quorvane.LocalServer.Purchases;
using Quorvane.LocalServer.Quests;

namespace Quorvane.Journeys.Progression;

/// <summary>
/// A player with rewards waiting everywhere, as the real window plays it: the mission window's three tabs and both bulk
/// receipts, the merchant's daily offers, the growth guide's completed grade, and a title worn from the list; after
/// each receipt and change the client holds what the server holds.
/// </summary>
public static class MissionRoad
{
    /// <summary>
    /// Looked up at each use instead of being kept, so an assertion reads the state the client
    /// holds at that moment.
    /// </summary>
    static UserData Held => ApplicationContext.UserData;

    /// <summary>
    /// Drops the picture names, so the journey runs the same steps, waits and assertions as the
    /// window walk.
    /// </summary>
    [Journey]
    static void ABusyPlayerCollectsEveryReward(Driver game) => Walk(game, picture: _ => { });

    [WindowWalk("missions", "Missions, daily offers, the growth guide and titles")]
    static void MissionWalk(Driver game, Action<string> picture) => Walk(game, picture);

    public static void Walk(Driver game, Action<string> picture)
    {
        game.EnterZone(player =>
        {
            // The my page fills the matched-quest tickets of the day, which the client does not record: fill them first.
            MatchedQuests.Tickets(player);
            // Ten clears cover the three rows the mission leg looks for: "Clear 3 quests" on the
            // daily tab, then "Clear 1 quest" and "Clear 10 quests" on the regular one.
            for (var i = 0; i < 10; i++)
                MissionRules.Count(player, MissionAchievementType.QuestClear);
            for (var i = 0; i < 3; i++)
                MissionRules.Count(player, MissionAchievementType.JoinBattle);
            // A draw today earns a piece of equipment, which the receipt of all but equipment leaves behind.
            MissionRules.Count(player, MissionAchievementType.Gacha);
            // The day is set together with the count, by the world's clock. One purchase leaves
            // "Make 2 purchases today" one short, so the daily offers still show that row after
            // everything receivable is taken.
            var spending = player.Get<PlayerStoreSpending>();
            (spending.Day, spending.PurchasesOfDay) = (player.World.Now.Date, 1);
            // Written straight into the table by mission id, so these four entries hold exactly 1,
            // 3, 1 and 4, whatever the counting above did.
            var progress = player.Get<PlayerMissions>().Progress;
            (progress[2601], progress[2602], progress[2603], progress[2604]) = (1, 3, 1, 4);
            // Title 6 must stay out of this list: the mission leg checks that the receipts bring
            // it, and the title leg then wears it.
            foreach (var id in new long[] { 8, 3, 4, 5 })
                player.Profile.Titles.Add(new() { titleId = id });
        });
        Missions(game, picture);
        DailyOffers(game, picture);
        GrowthGuide(game, picture);
        Titles(game, picture);
    }

    /// <summary>
    /// Tells the two kinds of receipt apart by the identity of the window: the daily one must leave
    /// the same object in place, the regular one must bring another. The bulk receipts are judged
    /// by how many missions the server still counts as receivable.
    /// </summary>
    static void Missions(Driver game, Action<string> picture)
    {
        var page = game.OpenMyPage();
        game.Tap(Icons.Flag, page.Node);
        var window = game.WaitFor<MissionUIScript>();
        game.WaitForText("[MISSION_ACHIEVEMENT]");
        game.Wait(0.5);
        picture("secret-mission");
        game.Tap("[OK]");
        game.WaitForText("Come to Lanternfold today");
        game.Wait(1.5);
        picture("daily");

        // A daily receipt changes its row in place.
        var row = RowShowing("Clear 3 quests");
        // The tap is confined to this row, as other rows may carry the same button text. The row
        // object is kept and polled afterwards, which works only because a daily receipt does not
        // rebuild it.
        game.Tap("[RECEIVE]", row.Node);
        game.WaitUntil(() => Shows(row, "[RECEIVED]"));
        Assert.Same(window, game.Find<MissionUIScript>());
        game.AssertStateMatchesServer();

        // A regular receipt loads the window afresh, and the secret mission is not announced again.
        game.Tap("[MISSION_TAB_REGULAR]");
        game.WaitForText("Clear 1 quest");
        game.Wait(1.5);
        picture("regular");
        game.Tap("[RECEIVE]", RowShowing("Clear 1 quest").Node);
        // Finding a mission window is not enough, since the old one may still be there; only a
        // different instance shows that the reload has happened.
        game.WaitUntil(() => game.Find<MissionUIScript>() is { } fresh && fresh != window);
        game.WaitForText("Clear 10 quests");
        // Checked only after the fresh window shows its rows; any earlier, the announcement could
        // be missing merely because nothing had loaded.
        Assert.False(game.Sees("[MISSION_ACHIEVEMENT]"));
        game.AssertStateMatchesServer();
        game.Tap("[MISSION_TAB_EVENT]");
        game.Wait(1);
        picture("event");

        // All but equipment first, then the equipment that stayed behind.
        var withEquipment = game.OnServer(player => MissionRules.Receivable(player, MissionCategoryType.General));
        game.Tap("[RECEIVE_ALL_TITLE]");
        game.WaitFor<ItemAllReceiveDialogUIScript>();
        game.Wait(0.5);
        picture("bulk-receipt");
        game.Tap("[RECEIVE_EXCEPT_EQUIPMENT]");
        game.WaitFor<ItemReceiveResultUIScript>();
        game.Wait(0.5);
        picture("received-but-equipment");
        game.Tap("[CLOSE]");
        game.WaitUntil(() => game.Find<ItemReceiveResultUIScript>() == null && game.Find<MissionUIScript>() != null);
        game.AssertStateMatchesServer();
        var left = game.OnServer(player => MissionRules.Receivable(player, MissionCategoryType.General));
        // At least one reward must stay behind and at least one must have gone. With 6 receivable
        // before, 1 to 5 may be left. The seeding must therefore yield both a reward with
        // equipment and one without.
        Assert.InRange(left, 1, withEquipment - 1);
        game.Tap("[RECEIVE_ALL_TITLE]");
        game.WaitFor<ItemAllReceiveDialogUIScript>();
        game.Tap("[RECEIVE_EVERYTHING]");
        game.WaitFor<ItemReceiveResultUIScript>();
        game.Wait(0.5);
        picture("received-everything");
        game.Tap("[CLOSE]");
        game.WaitUntil(() => game.Find<ItemReceiveResultUIScript>() == null && game.Find<MissionUIScript>() != null);
        game.AssertStateMatchesServer();
        Assert.Equal(0, game.OnServer(player => MissionRules.Receivable(player, MissionCategoryType.General)));
        // The title was not seeded, so finding it here shows that a receipt also reached the
        // client's own title list.
        Assert.Contains(Held.UserTitleList, title => title.titleId == 6);
        game.Tap("[BACK]");
        game.WaitUntilGone<MissionUIScript>();
    }

    /// <summary>
    /// Checks the red marks from both sides: the footer and the bonus button carry one before the
    /// receipt and neither does afterwards, so a mark that is stuck on or never lit fails.
    /// </summary>
    static void DailyOffers(Driver game, Action<string> picture)
    {
        game.WaitFor<MyPageUIScript>();
        Assert.True(RedBadgeOn(game, "[FOOTER_SHOP]"));
        game.Tap("[FOOTER_SHOP]");
        game.WaitFor<ShopUIScript>();
        game.Wait(0.5);
        Assert.True(RedBadgeOn(game, "[DAILY_PURCHASE_BONUS]"));
        game.Tap("[DAILY_PURCHASE_BONUS]");
        game.WaitFor<MissionDailyPurchaseUIScript>();
        game.WaitForText("Make 2 purchases today");
        // Asked before the one-second wait, because a voice line may be over by then.
        Assert.True(SoundManager.Instance.Voice.IsPlaying);
        game.Wait(1);
        picture("daily-offers");
        game.Tap("[RECEIVE_ALL_TITLE]");
        game.WaitFor<ItemAllReceiveDialogUIScript>();
        game.Tap("[RECEIVE_EVERYTHING]");
        game.WaitFor<ItemReceiveResultUIScript>();
        game.Tap("[CLOSE]");
        game.WaitUntil(() => game.Find<ItemReceiveResultUIScript>() == null);
        // The offer that is still one purchase short must remain on show, while the server count
        // below confirms that nothing receivable is left.
        game.WaitForText("Make 2 purchases today");
        game.AssertStateMatchesServer();
        Assert.Equal(0, game.OnServer(player => MissionRules.Receivable(player, MissionCategoryType.DailyPay)));
        game.Tap("[BACK]");
        game.WaitUntilGone<MissionDailyPurchaseUIScript>();
        game.WaitFor<ShopUIScript>();
        game.Wait(0.5);
        Assert.False(RedBadgeOn(game, "[DAILY_PURCHASE_BONUS]"));
        Assert.False(RedBadgeOn(game, "[FOOTER_SHOP]"));
        picture("shop-without-marks");
    }

    static void GrowthGuide(Driver game, Action<string> picture)
    {
        var header = Sight.Running<HeaderUIScript>().First();
        game.Tap(GrowthGuideJourneys.GradeMedal(header).Node);
        var guide = game.WaitFor<GrowthGuideUIScript>();
        game.WaitUntil(() => Private.FieldOf<Node>(guide, "_objCompletePerformance").ActiveSelf);
        game.Wait(0.8);
        picture("grade-complete");
        // The button accepts taps later than the performance appears, so tapping on sight could be
        // lost and leave the next wait hanging.
        game.WaitUntil(() => Private.FieldOf<Button>(guide, "_buttonTap").Interactable, 5);
        game.Tap(Private.FieldOf<Button>(guide, "_buttonTap").Node);
        game.WaitUntil(() => !Private.FieldOf<Node>(guide, "_objCompletePerformance").ActiveSelf);
        Assert.Equal(2, Private.FieldOf<long>(guide, "_currentGradeId"));
        // Only the ending is compared, which leaves the progress itself open: "0/100%" and
        // "40/100%" would both do.
        game.WaitUntil(() => Private.FieldOf<Label>(guide, "_textProgressCount").Text.EndsWith("/100%"));
        game.Wait(1);
        picture("next-grade-gauge");
        game.AssertStateMatchesServer();
        game.Tap("[CLOSE]");
        game.WaitUntilGone<GrowthGuideUIScript>();
    }

    static void Titles(Driver game, Action<string> picture)
    {
        var page = game.OpenMyPage();
        game.Tap(Icons.Gear, page.Node);
        game.Tap("[SUBMENU_TITLES]");
        var list = game.WaitFor<UserTitleDialogUIScript>();
        game.WaitForText("Beast Turner");
        game.Wait(0.5);
        picture("titles");
        game.Tap("Beast Turner", list.Node);
        game.WaitFor<UserTitleDetailDialogUIScript>();
        game.WaitForText("[USER_TITLE_CHANGE_CONFIRM]");
        game.Wait(0.5);
        picture("title-detail");
        game.Tap("[DECIDE]");
        // The list is opened afresh after the change, so the wait is for an instance other than
        // the one tapped above.
        game.WaitUntil(() => game.Find<UserTitleDialogUIScript>() is { } fresh && fresh != list);
        Assert.Equal(6, Held.TitleId);
        Assert.Equal(6, game.OnServer(player => player.Profile.TitleId));
        game.AssertStateMatchesServer();
        game.Wait(0.5);
        picture("title-worn");
    }

    // The pulsing red mark that says a reward waits, beside the calmer marks of news.
    static bool RedBadgeOn(Driver game, string text) =>
        Sight
            .Running<BadgeUIPartsScript>(Sight.ControlOf(game.LabelShowing(text).Node))
            .Any(badge => badge.Node.ActiveInHierarchy);

    /// <summary>
    /// First throws when no row matches, so callers wait for the text beforehand. Inactive rows are
    /// passed over, which keeps hidden ones from being picked.
    /// </summary>
    static MissionItemUIScript RowShowing(string text) =>
        Sight.Running<MissionItemUIScript>().First(item => item.Node.ActiveInHierarchy && Shows(item, text));

    /// <summary>
    /// A text key such as "[RECEIVED]" is looked up first, while "Clear 3 quests" is compared as it
    /// stands. The whole label must match; a part of it does not count.
    /// </summary>
    static bool Shows(MissionItemUIScript row, string text) =>
        row.Node.GetAllInChildren<Label>().Any(label => label.Text == (Sight.IsTextKey(text) ? Texts.Get(text) : text));
}
