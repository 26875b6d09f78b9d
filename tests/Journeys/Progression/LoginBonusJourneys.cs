using Quorvane.Client.Items;
using Quorvane.Client.Progression;
using Quorvane.Journeys.Field;
using Quorvane.LocalServer.Handlers;
using Quorvane.LocalServer.Players;

namespace Quorvane.Journeys.Progression;

static class LoginBonusJourneys
{
    [Journey]
    static void AReturningTravellerIsShownTheCampaignsGiftOfTheDay(Driver game)
    {
        game.EnterZone(player => player.Profile.User.registerTime = player.World.Now.AddDays(-2));
        var dialog = game.WaitFor<SpecialLoginBonusDialogUIScript>();
        game.WaitForText("[LOGIN_BONUS_TOMORROW]");
        Assert.True(game.Sees("[LOGIN_BONUS_YESTERDAY]", dialog.Node));
        game.Wait(1);
        game.TourPicture("SpecialLoginBonusDialogUIScript");
        game.Tap("[OK]", dialog.Node);
        game.WaitUntilGone<SpecialLoginBonusDialogUIScript>();
        game.OnServer(player =>
            Assert.Contains(
                player.Presents(),
                present => present.display.StartsWith("Login bonus", StringComparison.Ordinal)
            )
        );
    }
}

static class LoginCampaignJourneys
{
    static UIManager Ui => UIManager.Instance;

    /// <summary>The mark that a day's cell shows: today's stamp, the received mark, the next-day mark or none.</summary>
    /// <summary>The card's day cells, in the order the dialog made them.</summary>
    static List<RichLoginBonusItemUIScript> DaysOf(RichLoginBonusDialogUIScript card) =>
        Private
            .FieldOf<Node>(card, "_contentLoginBonusItems")
            .GetAllInChildren<RichLoginBonusItemUIScript>(includeInactive: true);

    static CustomRichlabel Title(RichLoginBonusDialogUIScript card) =>
        Private.FieldOf<CustomRichlabel>(card, "_richglyphLoginBonusTitle");

    static IconType MarkOf(RichLoginBonusItemUIScript day)
    {
        Node Part(string name) =>
            (Node)
                typeof(RichLoginBonusItemUIScript)
                    .GetField(name, System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!
                    .GetValue(day)!;
        return Part("_transformGetObj").Children.Count > 0 ? IconType.Get
            : Part("_objCleared").ActiveSelf ? IconType.Cleared
            : Part("_objNext").ActiveSelf ? IconType.Next
            : IconType.None;
    }

    /// <summary>
    /// The first zone of a day greets the player with the daily gift, then each stamp card: closed by a tap on the
    /// screen, by the OK button and by the back key, each runs its close action once and the next dialog follows.
    /// The next server day stamps the second day of each card.
    /// </summary>
    [Journey]
    static void TheDailyGiftAndTheStampCardsGreetTheFirstZoneOfADay(Driver game)
    {
        game.Server.GivesLoginCampaigns = true;
        game.EnterZone();
        var daily = game.WaitFor<DailyLoginBonusDialogUIScript>();
        game.WaitForText(Texts.Get("[DAILY_LOGIN_BONUS]"));
        game.Wait(1);
        game.TourPicture("DailyLoginBonusDialogUIScript");
        game.TapAt(new(360, 60));
        game.WaitUntilGone<DailyLoginBonusDialogUIScript>();

        var road = game.WaitFor<RichLoginBonusDialogUIScript>();
        game.WaitUntil(() => !Private.FieldOf<Image>(road, "_imageFilter").Node.ActiveSelf, 5);
        var days = DaysOf(road);
        Assert.Equal(7, days.Count);
        Assert.Equal(
            [IconType.Get, IconType.Next, IconType.None, IconType.None, IconType.None, IconType.None, IconType.None],
            days.Select(MarkOf)
        );
        Assert.True(
            Private.FieldOf<Image>(road, "_imageLargeBanner").Node.ActiveSelf
                && !Private.FieldOf<Node>(road, "_objInSideBanner").ActiveSelf
        );
        Assert.False(Private.FieldOf<Node>(road, "_objComplete").ActiveSelf);
        // The title goes to its rich label as it came, with its line break, and is read as markup there.
        Assert.Equal(("Lantern Road\nStamp Card", true), (Title(road).Text, Title(road).Markup));
        Assert.Equal(0, Private.FieldOf<Node>(road, "_contentRectTransform").AnchoredPosition.Y);
        game.Wait(0.5);
        game.TourPicture("RichLoginBonusDialogUIScript-Outside");
        game.Tap("[OK]", road.Node);
        game.WaitUntil(() => road.IsDestroyed);

        var hearth = game.WaitFor<RichLoginBonusDialogUIScript>();
        Assert.NotSame(road, hearth);
        Assert.True(
            Private.FieldOf<Node>(hearth, "_objInSideBanner").ActiveSelf
                && Private.FieldOf<Node>(hearth, "_objDecoration").ActiveSelf
                && !Private.FieldOf<Image>(hearth, "_imageSmallBanner").Node.ActiveSelf
        );
        Assert.False(Private.FieldOf<Node>(hearth, "_objManagementMessage").ActiveSelf);
        Assert.Equal(14, DaysOf(hearth).Count);
        game.Wait(1.2);
        game.TourPicture("RichLoginBonusDialogUIScript-Inside");
        game.Back();
        game.WaitUntilGone<RichLoginBonusDialogUIScript>();
        game.Wait(0.5);
        Assert.Null(Ui.currentDialogInfo);
        Assert.Null(Ui.LoginBonusResponse);
        Assert.Equal(
            3,
            game.OnServer(player =>
                player
                    .Presents()
                    .Count(present =>
                        present.display.StartsWith("Daily login bonus", StringComparison.Ordinal)
                        || present.display.StartsWith("Stamp card", StringComparison.Ordinal)
                    )
            )
        );

        // The same day brings nothing more; the next one stamps the second day.
        game.TravelTo(2);
        Assert.Equal(1, game.OnServer(player => player.Get<PlayerLoginCampaigns>().DailyCount));
        game.Clock.Skip(TimeSpan.FromDays(1));
        PlayerPrefsUtil.SetPlayedPreviewZoneId(3);
        game.OpenZone(3);
        Realtime.RoomSteps.Link.TransferRandomRoomAndChangeScene(
            new ZonePropertyInfo { zoneId = 3 },
            SceneType.Zone,
            null,
            MaintenanceType.DialogOnly
        );
        game.WaitFor<DailyLoginBonusDialogUIScript>();
        game.Back();
        // A second day also brings the travellers' campaign, between the daily gift and the cards.
        game.WaitFor<SpecialLoginBonusDialogUIScript>();
        game.Back();
        var second = game.WaitFor<RichLoginBonusDialogUIScript>();
        Assert.Equal([IconType.Cleared, IconType.Get, IconType.Next], DaysOf(second).Take(3).Select(MarkOf));
        game.WaitUntilAtRest();
        game.TourPicture("RichLoginBonusDialogUIScript-SecondDay");
        game.Back();
        game.WaitFor<RichLoginBonusDialogUIScript>();
        game.Back();
        game.WaitUntilGone<RichLoginBonusDialogUIScript>();
    }
}
