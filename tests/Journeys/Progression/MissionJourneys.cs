using System.Reflection;
using Quorvane.Client.Api;
using Quorvane.Client.Core;
using Quorvane.Client.Fishing;
using Quorvane.Client.Home;
using Quorvane.Client.Items;
using Quorvane.Client.Master;
using Quorvane.Client.Progression;
using Quorvane.Client.Shop;
using Quorvane.Client.Social;
using Quorvane.Client.UI;
using Quorvane.Contracts.Master;
using Quorvane.Journeys.Home;
using Quorvane.LocalServer.Missions;
using Quorvane.LocalServer.Players;
using Quorvane.LocalServer.Purchases;
using Quorvane.LocalServer.Quests;
using static Quorvane.Client.Progression.MissionBaseUIScript;

namespace Quorvane.Journeys.Progression;

static class MissionJourneys
{
    /// <summary>
    /// Ten quests and three battles: a daily reward is taken in place, a regular one reloads the window, the secret
    /// mission is announced once, and the bulk receipt takes the rest; the client keeps up with the server throughout.
    /// </summary>
    [Journey]
    static void MissionRewardsAreTakenOneByOneAndAllAtOnce(Driver game)
    {
        game.EnterZone(player =>
        {
            // The my page fills the matched-quest tickets of the day, which the client does not record: fill them first.
            MatchedQuests.Tickets(player);
            for (var i = 0; i < 10; i++)
                MissionRules.Count(player, MissionAchievementType.QuestClear);
            for (var i = 0; i < 3; i++)
                MissionRules.Count(player, MissionAchievementType.JoinBattle);
        });
        var page = game.OpenMyPage();
        game.Tap(Icons.Flag, page.Node);
        var window = game.WaitFor<MissionUIScript>();
        game.WaitForText("[MISSION_ACHIEVEMENT]");
        game.WaitUntilAtRest(window);
        game.WaitUntilAtRest();
        game.TourPicture("MissionUIScript-SecretMission");
        game.Tap("[OK]");
        game.WaitForText("Come to Lanternfold today");
        game.Wait(1.5);
        game.TourPicture("MissionUIScript-Daily");

        // The first daily row: received in place, the window stays.
        var row = RowShowing("Clear 3 quests");
        game.Tap("[RECEIVE]", row.Node);
        game.WaitUntil(() => Shows(row, "[RECEIVED]"));
        Assert.Same(window, game.Find<MissionUIScript>());
        game.AssertStateMatchesServer();

        game.Tap("[MISSION_TAB_REGULAR]");
        game.WaitForText("Clear 1 quest");
        game.Wait(1.5);
        game.TourPicture("MissionUIScript-Regular");
        var regular = RowShowing("Clear 1 quest");
        // Its steps are listed out of order: the detail shows the step that the row shows.
        game.Tap(Icons.Info, regular.Node);
        game.WaitFor<MissionDetailDialog>();
        game.WaitForText("Your first quest won.");
        game.TourPicture("MissionDetailDialog");
        game.Tap("[CLOSE]");
        game.WaitUntilGone<MissionDetailDialog>();
        game.Tap("[RECEIVE]", regular.Node);
        game.WaitUntil(() => game.Find<MissionUIScript>() is { } fresh && fresh != window);
        game.WaitForText("Clear 10 quests");
        game.AssertStateMatchesServer();
        Assert.Equal(1, game.OnServer(player => player.Get<PlayerMissions>().LastReceived[2101]));
        // The secret mission was announced on the first opening only.
        Assert.False(game.Sees("[MISSION_ACHIEVEMENT]"));

        game.Tap("[RECEIVE_ALL_TITLE]");
        game.WaitFor<ItemAllReceiveDialogUIScript>();
        game.Tap("[RECEIVE_EVERYTHING]");
        game.WaitFor<ItemReceiveResultUIScript>();
        game.Tap("[CLOSE]");
        game.WaitUntil(() => game.Find<ItemReceiveResultUIScript>() == null && game.Find<MissionUIScript>() != null);
        game.AssertStateMatchesServer();
        Assert.Equal(0, game.OnServer(player => MissionRules.Receivable(player, MissionCategoryType.General)));
        Assert.Contains(ApplicationContext.UserData.UserTitleList, title => title.titleId == 6);
    }

    /// <summary>The fishing menu opens the window without a Daily tab, on the Regular tab, under its own title.</summary>
    [Journey]
    static void TheFishingMissionsHaveTheirOwnWindow(Driver game)
    {
        game.EnterZoneAsVeteran(player =>
        {
            for (var i = 0; i < 5; i++)
                MissionRules.Count(player, MissionAchievementType.FishingTotalWhere);
        });
        game.Tap(Sight.Running<ZoneFishingButton>().Single());
        game.WaitFor<FishingMenuUIScript>();
        game.Tap("[FISHING_MISSION_SHORT]");
        var window = game.WaitFor<MissionBaseUIScript>();
        Assert.IsNotType<MissionUIScript>(window);
        game.WaitForText("Land 10 fish");
        Assert.False(game.Sees("[MISSION_TAB_DAILY]"));
        game.Wait(1.5);
        game.TourPicture("MissionBaseUIScript");
        game.Tap("[RECEIVE]", RowShowing("Cast a line 5 times").Node);
        game.WaitForText("Cast a line 50 times");
        Assert.Equal(
            game.OnServer(player => player.Goods.Materials.Single(item => item.itemId == 50).itemCount),
            ApplicationContext.UserData.MaterialItemList.Single(item => item.itemId == 50).itemCount
        );
        game.Tap("[MISSION_TAB_EVENT]");
        game.WaitForText("[MISSION_NOTHING]");

        // A rod's mission opens its details as any mission does.
        UIManager.Instance.OpenDialog<PanelMissionDetailDialog>(
            new() { ["mission"] = MasterRecord.GetMasterOf<MissionMB>().Get(1101) },
            false
        );
        game.WaitForText("Cast a line 3 times");
        // The window's title ribbon slides in behind the details, outside the screens that the picture waits on.
        game.WaitUntilAtRest(game.Find<TitleBarUIScript>());
        game.TourPicture("PanelMissionDetailDialog");
        game.Tap("[CLOSE]");
        game.WaitUntilGone<PanelMissionDetailDialog>();
    }

    /// <summary>
    /// A player in New York, where the journey's first moment (noon of 6 January on the server's clock) is the evening
    /// of the 5th: the profile dates the sign-up by the player's own calendar. The server's clock and day stay as they
    /// are.
    /// </summary>
    [Journey(TimeZone = "America/New_York")]
    static void DatesReadThePlayersOwnClock(Driver game)
    {
        game.EnterZone();
        Assert.Equal(new DateTime(2027, 1, 6), APIConnection.CurrentTime.Date);
        Assert.Equal(new DateTime(2027, 1, 6), game.OnServer(player => player.Profile.User.registerTime.Date));
        var myPage = game.OpenMyPage();
        game.Tap(Icons.Person, myPage.Node);
        var profile = game.WaitFor<ProfileDialogUIScript>();
        game.WaitUntil(() => game.Sees("2027/01/05", profile.Node));
        Assert.False(game.Sees("2027/01/06", profile.Node));
        game.Picture("profile");
        game.Tap("[CLOSE]", profile.Node);
        game.WaitUntilGone<ProfileDialogUIScript>();
    }

    /// <summary>
    /// A purchase today: the merchant greets the player, a row's receipt replaces the window without a greeting, and
    /// the bulk receipt takes what remains; the client keeps up with the server.
    /// </summary>
    [Journey]
    static void TheDayPurchasesEarnTheMerchantsOffers(Driver game)
    {
        game.EnterZone(player =>
        {
            MatchedQuests.Tickets(player);
            var spending = player.Get<PlayerStoreSpending>();
            (spending.Day, spending.PurchasesOfDay) = (player.World.Now.Date, 1);
        });
        game.OpenMyPage();
        game.Tap("[FOOTER_SHOP]");
        var shop = game.WaitFor<ShopUIScript>();
        game.Wait(0.5);
        // The day's gauge is a bar alone, with no count of its own beside it.
        Assert.DoesNotContain(Sight.Labels(shop.Node), label => label.Text.Contains("1/1"));
        game.Tap("[DAILY_PURCHASE_BONUS]");
        var window = game.WaitFor<MissionDailyPurchaseUIScript>();
        game.WaitForText("Make 2 purchases today");
        // The merchant stands larger than at the exchange, and lower and to the left in his panel.
        var stand = (Node)
            typeof(MissionDailyPurchaseUIScript)
                .GetField("_npcTransform", BindingFlags.Instance | BindingFlags.NonPublic)!
                .GetValue(window)!;
        var merchant = stand.Children.First();
        Assert.Equal(new Vector2(95, 95), merchant.LocalScale);
        Assert.Equal(new Vector3(-15, -50, 0), merchant.LocalPosition);
        game.WaitForText("[DAILY_PURCHASE_MISSION_DUE_DATE]");
        game.Wait(1);
        game.TourPicture("MissionDailyPurchaseUIScript");

        // The greeting is heard once: the window that a receipt puts in its place greets no more, and the merchant
        // speaks again when tapped.
        Assert.True(SoundManager.Instance.Voice.IsPlaying);
        SoundManager.Instance.Voice.Stop();
        game.Tap("[RECEIVE]", RowShowing("Make a purchase today").Node);
        game.WaitUntil(() => game.Find<MissionDailyPurchaseUIScript>() is { } fresh && fresh != window);
        game.WaitForText("Make a purchase today");
        game.AssertStateMatchesServer();
        Assert.False(SoundManager.Instance.Voice.IsPlaying);
        var merchantButton = (Button)
            typeof(MissionDailyPurchaseUIScript)
                .GetField("_npcButton", BindingFlags.Instance | BindingFlags.NonPublic)!
                .GetValue(game.Find<MissionDailyPurchaseUIScript>())!;
        game.Tap(merchantButton.Node);
        Assert.True(SoundManager.Instance.Voice.IsPlaying);
        // The received row's stamp marks it without hiding a letter of its title, though a dimmed row lets it.
        var received = RowShowing("Make a purchase today");
        var stamp = received.Node.Find("Stamp")!;
        Assert.True(stamp.ActiveInHierarchy);
        var title = game.LabelShowing("Make a purchase today", received.Node).Node;
        Assert.False(Canvas.ScreenRectOf(title).Overlaps(Canvas.ScreenRectOf(stamp)));
        game.WaitUntilAtRest();
        game.TourPicture("MissionDailyPurchaseUIScript-Received");

        game.Tap("[RECEIVE_ALL_TITLE]");
        game.WaitFor<ItemAllReceiveDialogUIScript>();
        game.Tap("[RECEIVE_EVERYTHING]");
        game.WaitFor<ItemReceiveResultUIScript>();
        game.Tap("[CLOSE]");
        game.WaitUntil(() => game.Find<ItemReceiveResultUIScript>() == null);
        game.WaitForText("Make 2 purchases today");
        game.AssertStateMatchesServer();
        Assert.Equal(0, game.OnServer(player => MissionRules.Receivable(player, MissionCategoryType.DailyPay)));
    }

    static MissionItemUIScript RowShowing(string text) =>
        Sight.Running<MissionItemUIScript>().First(item => item.Node.ActiveInHierarchy && Shows(item, text));

    static bool Shows(MissionItemUIScript row, string text) =>
        row.Node.GetAllInChildren<Label>().Any(label => label.Text == (Sight.IsTextKey(text) ? Texts.Get(text) : text));
}
