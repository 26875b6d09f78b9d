/*
 * Checks the player ranking window, with its battle power and fishing lists, and the reminder
 * dialog of a raid's ranking. Rivals are created in the server's world with chosen figures, and
 * the client is then driven to the window, the my page or the profile to see whether the places
 * shown agree. Small extension methods read the window's private fields, so its state can be
 * polled before a check. When rivals are added matters: the place known at sign-in has to be read
 * before they exist, so that the change can be seen.
 */
using System.Collections;
using System.Globalization;
using System.Reflection;
using Quorvane.Client.Home;
using Quorvane.Client.Ranking;
using Quorvane.Client.Social;
using Quorvane.Journeys.Home;
using Quorvane.Journeys.Running;
using Quorvane.LocalServer.Fishing;
using Quorvane.LocalServer.Players;
using static Quorvane.Journeys.Realtime.RoomSteps;

namespace Quorvane.Journeys.Ranking;

/// <summary>
/// The veteran's place is 1 as long as no stronger rival is created, which the journeys rely on:
/// three rivals at 800,000 or more move the veteran to place 4.
/// </summary>
static class RankingJourneys
{
    static UIManager UI => UIManager.Instance;

    // What the window shows, read from its own state.
    static T Field<T>(this RankingUIScript ranking, string name) =>
        (T)typeof(RankingUIScript).GetField(name, BindingFlags.Instance | BindingFlags.NonPublic)!.GetValue(ranking)!;

    /// <summary>
    /// This and the readers below go through Field, which finds private fields by their exact
    /// names. A field renamed in the window still compiles here and fails only when the journey
    /// runs.
    /// </summary>
    static RankingCategoryType Category(this RankingUIScript ranking) =>
        ranking.Field<RankingCategoryType>("_rankingCategory");

    static bool IsTopRanking(this RankingUIScript ranking) => ranking.Field<bool>("_isTopRanking");

    static List<RankingInfo> Rows(this RankingUIScript ranking) => ranking.Field<List<RankingInfo>>("_currentList");

    /// <summary>
    /// A category gets its entry in the dictionary once its list has arrived, so this tells a
    /// loaded tab from one that is merely selected. The plain IDictionary spares naming the type of
    /// the values.
    /// </summary>
    static bool HasLoaded(this RankingUIScript ranking, RankingCategoryType category) =>
        ranking.Field<IDictionary>("_tabContents").Contains(category);

    /// <summary>
    /// Open takes both signs together: the tab accepts input and its lock image is hidden. The
    /// field name is spelled as the window declares it and must stay so.
    /// </summary>
    static bool IsFishingTabOpen(this RankingUIScript ranking) =>
        ranking.Field<CanvasGroup>("_fishRankingTab").Interactable
        && !ranking.Field<Node>("_expertPointTabLoceckedImage").ActiveSelf;

    /// <summary>
    /// The tab list is indexed by the category's numeric value, so the order of the enum and that
    /// of the tabs have to agree.
    /// </summary>
    static Button TabOf(this RankingUIScript ranking, RankingCategoryType category) =>
        ranking.Field<List<Button?>>("_tabList")[(int)category]!;

    /// <summary>
    /// Counts the list requests made so far. Journeys compare the count before and after a step to
    /// tell a fresh load from a list that was kept.
    /// </summary>
    static int RankingRequests(this Driver game) => game.Requests.Count(path => path.EndsWith("ranking/list/"));

    /// <summary>
    /// Takes the player's way in, through the crown on the my page. That page stays open beneath,
    /// which is what lets a later back key return to it.
    /// </summary>
    static RankingUIScript OpenRanking(this Driver game)
    {
        game.Tap(Icons.Crown, game.OpenMyPage().Node);
        var ranking = game.WaitFor<RankingUIScript>();
        game.WaitUntil(() => !UI.LoadingViewShown());
        return ranking;
    }

    [Journey]
    static void BothRankingsShowTheTopAndThePlayerAndARowOpensItsPlayer(Driver game)
    {
        game.EnterZoneAsVeteran();
        // Two tied leaders share first place, and the next one is third.
        var leaders = game.Server.Transact(world =>
        {
            // Collected in order of creation, which is also the order expected in the list: of the
            // two tied leaders, Alder Crest was made first and has to stand first.
            List<long> ids = [];
            foreach (
                var (name, power, points) in new[]
                {
                    ("Alder Crest", 900_000, 5000),
                    ("Birch Crest", 900_000, 5000),
                    ("Cedar Crest", 800_000, 4000),
                }
            )
            {
                var other = NewPlayer.Create(world, name, GenderType.Female);
                // Both figures are set on the same players, so one set of leaders heads the battle
                // power list and the fishing list alike.
                other.Get<RankingEntry>().BattlePower = power;
                other.Get<FishingRankingEntry>().ExpertPoints = points;
                ids.Add(other.Id);
            }
            return ids;
        });
        var ranking = game.OpenRanking();
        Assert.Equal(RankingCategoryType.BattlePower, ranking.Category());
        Assert.True(ranking.IsTopRanking());
        game.WaitForText("Alder Crest");
        Assert.Equal(leaders, ranking.Rows().Take(3).Select(row => row.userId).ToList());
        // Tied players share a place and the places they fill are skipped: 900,000, 900,000 and
        // 800,000 give 1, 1 and 3, not 1, 1 and 2.
        Assert.Equal([1, 1, 3], ranking.Rows().Take(3).Select(row => row.position).ToList());
        Assert.True(ranking.Rows().Skip(3).All(row => row.position >= 4));
        game.Wait(0.5);
        game.TourPicture("RankingUIScript-Top");

        // Around me holds the player's own row, at the place that the server gives.
        game.Tap("[MY_RANKING]", ranking.Node);
        // Both conditions are needed, as the flag can turn before the new rows are in, and the top
        // list may hold the player's row as well.
        game.WaitUntil(() => !ranking.IsTopRanking() && ranking.Rows().Any(row => row.userId == PlayerId));
        game.WaitForText("[LEAD]");
        Assert.Equal(4, ranking.Rows().First(row => row.userId == PlayerId).position);
        game.Wait(0.5);
        game.TourPicture("RankingUIScript-AroundMe");

        // The fishing tab loads once, and always starts on its top list.
        var asked = game.RankingRequests();
        game.Tap(ranking.TabOf(RankingCategoryType.FishingExpertPoint));
        // The entry and the rows are both awaited, because the current list could still be that of
        // the battle power tab when the category is first noted as loaded.
        game.WaitUntil(() => ranking.HasLoaded(RankingCategoryType.FishingExpertPoint) && ranking.Rows().Count > 0);
        Assert.True(ranking.IsTopRanking());
        Assert.Equal(asked + 1, game.RankingRequests());
        Assert.Equal([1, 1, 3], ranking.Rows().Take(3).Select(row => row.position).ToList());
        game.WaitForText("[FISHING_EXPERT_POINT]");
        game.Wait(0.5);
        game.TourPicture("RankingUIScript-Fishing");

        game.Tap(ranking.TabOf(RankingCategoryType.BattlePower));
        // The category alone could change ahead of the rows, so the first row has to be the battle
        // power leader again too.
        game.WaitUntil(() =>
            ranking.Category() == RankingCategoryType.BattlePower && ranking.Rows()[0].userId == leaders[0]
        );
        game.Wait(0.5);
        // The count is still one above where it stood before the fishing tab, so going back to
        // battle power used the list already held. The pause before it gives a stray request time
        // to show up.
        Assert.Equal(asked + 1, game.RankingRequests());

        game.Tap("Birch Crest", ranking.Node);
        var detail = game.WaitFor<OtherPlayerDetailDialogUIScript>();
        game.WaitForText("Birch Crest");
        game.TourPicture("RankingUIScript-Player");
        game.Tap("[CLOSE]", detail.Node);
        game.WaitUntilGone<OtherPlayerDetailDialogUIScript>();
        // Closing the player's details must uncover the ranking, not close it along with them.
        Assert.NotNull(game.Find<RankingUIScript>());
    }

    /// <summary>The place stored at sign-in gives way to the list's once the list has been asked for.</summary>
    [Journey]
    static void AfterTheRankingTheMyPageAndTheProfileShowTheListsPlace(Driver game)
    {
        game.EnterZoneAsVeteran();
        // Taken before the rivals exist; read any later, it might no longer be the place from
        // sign-in and the difference of 3 would prove nothing.
        var signedIn = ApplicationContext.UserData.Ranking;
        // Three players grow stronger than the player after sign-in.
        game.Server.Transact(world =>
        {
            foreach (var name in new[] { "Alder Crest", "Birch Crest", "Cedar Crest" })
                NewPlayer.Create(world, name, GenderType.Female).Get<RankingEntry>().BattlePower = 900_000;
        });
        var ranking = game.OpenRanking();
        game.Tap("[MY_RANKING]", ranking.Node);
        game.WaitUntil(() => ranking.Rows().Any(row => row.userId == PlayerId));
        var place = ranking.Rows().First(row => row.userId == PlayerId).position;
        // Three stronger players push the place down by exactly three, for example from 1 to 4.
        Assert.Equal(signedIn + 3, place);

        game.Back();
        game.WaitUntilGone<RankingUIScript>();
        var myPage = game.WaitFor<MyPageUIScript>();
        Assert.True(game.Sees(Texts.Get("[RANKING_NUM]", place), myPage.Node));
        game.Tap(Icons.Person, myPage.Node);
        var profile = game.WaitFor<ProfileDialogUIScript>();
        // The profile's text takes the place as a string, made without regard to the machine's
        // culture, while the my page's text takes the number itself. It is polled, since the
        // dialog may appear before its figures do.
        game.WaitUntil(() =>
            game.Sees(Texts.Get("[PROFILE_RANKING]", place.ToString(CultureInfo.InvariantCulture)), profile.Node)
        );
    }

    /// <summary>A fisher's details give the points and the place that the fishing ranking lists them at.</summary>
    [Journey]
    static void AFishersDetailsShowThePointsAndPlaceOfTheFishingRanking(Driver game)
    {
        game.EnterZoneAsVeteran();
        // Two anglers past the rank that fishing opens at; the second stands below the veteran.
        var (first, second) = game.Server.Transact(world =>
        {
            // The level is raised along with the points because a new player would not have
            // fishing open.
            Player Angler(string name, int points)
            {
                var angler = NewPlayer.Create(world, name, GenderType.Female);
                angler.Profile.Rank.level = 30;
                angler.Get<FishingRankingEntry>().ExpertPoints = points;
                return angler;
            }
            var veteran = new Player(world, PlayerId).Get<FishingRankingEntry>().ExpertPoints;
            // The points are set around the veteran's own, one rival above and one just below.
            // With 500 for the veteran they would be 600 and 499, which keeps the second close
            // enough to be in the list around the player.
            return (Angler("Alder Crest", veteran + 100).Id, Angler("Birch Crest", veteran - 1).Id);
        });
        var ranking = game.OpenRanking();
        game.Tap(ranking.TabOf(RankingCategoryType.FishingExpertPoint));
        game.WaitUntil(() => ranking.HasLoaded(RankingCategoryType.FishingExpertPoint) && ranking.Rows().Count > 1);
        game.Tap("[MY_RANKING]", ranking.Node);
        game.WaitUntil(() => !ranking.IsTopRanking() && ranking.Rows().Any(row => row.userId == second));
        var listed = ranking.Rows().First(row => row.userId == second);
        Assert.True(listed.position > ranking.Rows().First(row => row.userId == PlayerId).position);
        // Worded as an absence because the list around the player need not reach up to the first
        // angler; if it does, that angler has to stand above the second.
        Assert.DoesNotContain(ranking.Rows(), row => row.userId == first && row.position >= listed.position);
        game.WaitForText("Birch Crest");
        game.Tap("Birch Crest", ranking.Node);
        var detail = game.WaitFor<OtherPlayerDetailDialogUIScript>();
        // Built from the row that the list shows, not from the points planted above, so the dialog
        // is held against the ranking itself.
        var shown = ExpertPointsText.Of(
            listed.point.ToString(CultureInfo.InvariantCulture),
            listed.position.ToString(CultureInfo.InvariantCulture)
        );
        game.WaitUntil(() => game.Sees(shown, detail.Node));
        game.Wait(0.5);
        game.Picture("details");
    }

    /// <summary>The menu and the profile show the place that the server counts now, the list unopened.</summary>
    [Journey]
    static void TheMyPageAndTheProfileShowTheServersPlaceWithoutTheList(Driver game)
    {
        game.EnterZoneAsVeteran();
        var signedIn = ApplicationContext.UserData.Ranking;
        game.Server.Transact(world =>
        {
            foreach (var name in new[] { "Alder Crest", "Birch Crest", "Cedar Crest" })
                NewPlayer.Create(world, name, GenderType.Female).Get<RankingEntry>().BattlePower = 900_000;
        });
        // Asked of the server directly, so the expected place is known without opening the list,
        // which would itself refresh the client's place.
        var counted = game.OnServer(player => player.Ranking());
        Assert.Equal(signedIn + 3, counted);

        var myPage = game.OpenMyPage();
        game.WaitUntil(() => game.Sees(Texts.Get("[RANKING_NUM]", counted), myPage.Node));
        // The place from sign-in must be gone, not merely joined by the new one elsewhere on the
        // page.
        Assert.False(game.Sees(Texts.Get("[RANKING_NUM]", signedIn), myPage.Node));
        // Added while the my page is already open, so the place it shows is out of date. Opening
        // the profile has to bring the new one: from 1 at sign-in to 4 on the my page and then 5.
        game.Server.Transact(world =>
            NewPlayer.Create(world, "Dogwood Crest", GenderType.Male).Get<RankingEntry>().BattlePower = 900_000
        );
        game.Tap(Icons.Person, myPage.Node);
        var profile = game.WaitFor<ProfileDialogUIScript>();
        game.WaitUntil(() =>
            game.Sees(
                Texts.Get("[PROFILE_RANKING]", (counted + 1).ToString(CultureInfo.InvariantCulture)),
                profile.Node
            )
        );
        // The page beneath takes over the place that the profile fetched, without being opened
        // again.
        Assert.True(game.Sees(Texts.Get("[RANKING_NUM]", counted + 1), myPage.Node));
        // Proves that the places came by another way: the list was not requested once in the whole
        // journey.
        Assert.Equal(0, game.RankingRequests());
    }

    /// <summary>
    /// Uses a plain new player where the others enter as a veteran, because the lock depends on the
    /// player's progress. Rows have to be present first, so the tab is judged in a filled window.
    /// </summary>
    [Journey]
    static void ANewPlayerFindsTheFishingRankingLockedAndSeesOnlyTheBattlePowerRanking(Driver game)
    {
        game.EnterZone();
        var ranking = game.OpenRanking();
        game.WaitUntil(() => ranking.Rows().Count > 0);
        Assert.False(ranking.IsFishingTabOpen());
        game.Wait(0.5);
        game.TourPicture("RankingUIScript-Locked");
    }
}

/// <summary>The reminder of a raid's ranking, opened as a raid's result opens it.</summary>
static class RankingReminderJourneys
{
    /// <summary>
    /// Deliberately out of rank order: 11 to 20, then 1, then 2 to 10. The dialog therefore has to
    /// find the current and the next band by their ranks, not by their places in the list.
    /// </summary>
    static readonly List<RankingRewardMI> Bands =
    [
        new()
        {
            topRanking = 11,
            bottomRanking = 20,
            rewardItemList =
            [
                new()
                {
                    type = RewardType.Currency,
                    itemId = 0,
                    itemCount = 100,
                },
            ],
        },
        new()
        {
            topRanking = 1,
            bottomRanking = 1,
            rewardItemList =
            [
                new()
                {
                    type = RewardType.Currency,
                    itemId = 0,
                    itemCount = 1000,
                },
            ],
        },
        new()
        {
            topRanking = 2,
            bottomRanking = 10,
            rewardItemList =
            [
                new()
                {
                    type = RewardType.MaterialItem,
                    itemId = 2,
                    itemCount = 30,
                },
            ],
        },
    ];

    static string Caption(CurrentlyHoldingRankingEventDialogUIScript dialog, string label) =>
        Private.FieldOf<Label>(dialog, label).Text;

    /// <summary>
    /// Opens the dialog with the given rank, the other parameters fixed. The border lines give the
    /// level at the last rank of a band: 8 for rank 20 and 15 for rank 10. The callback is what the
    /// dialog runs when it closes.
    /// </summary>
    static CurrentlyHoldingRankingEventDialogUIScript Open(Driver game, int rank, Action callback)
    {
        UIManager.Instance.OpenDialogAsync<CurrentlyHoldingRankingEventDialogUIScript>(
            new()
            {
                ["myRanking"] = rank,
                ["clearLevel"] = 1250,
                ["borderLineList"] = new List<RankingBorderLineInfo>
                {
                    new() { ranking = 20, value = 8 },
                    new() { ranking = 10, value = 15 },
                },
                ["rankingReward"] = Bands,
                ["callback"] = callback,
            },
            false
        );
        return game.WaitFor<CurrentlyHoldingRankingEventDialogUIScript>();
    }

    /// <summary>
    /// Rank 15 sits in the band 11-20 with its border marked, and is shown the band 2-10 with its border level next;
    /// the tick silences the reminder for the server day. Rank 0 is unranked and offered the lowest band.
    /// </summary>
    [Journey]
    static void TheReminderShowsTheBandAndTheNextOneAndCanBeSilencedForTheDay(Driver game)
    {
        game.EnterZone();
        // Counts the callbacks over all three dialogs, so each check below also shows that closing
        // one dialog ran its callback once and not twice.
        var back = 0;
        var dialog = Open(game, 15, () => back++);
        Assert.Equal(Texts.Get("[MYPAGE_RANKING_TITLE]") + " 11-20", Caption(dialog, "_currentRewardTopLeftText"));
        Assert.Contains(Texts.Get("[CURRENT_RANKING]"), Caption(dialog, "_currentRewardTopRightText"));
        Assert.Equal(Texts.Get("[MYPAGE_RANKING_TITLE]") + " 2-10", Caption(dialog, "_nextRewardTopLeftText"));
        // This 15 is the border level of rank 10, the last place of the band 2-10, and not the
        // rank 15 that the dialog was opened with.
        Assert.Equal(
            Texts.Get("[SCORE_ATTACK_BORDER]") + " : " + Texts.Get("[LV_AND_VALUE]", 15),
            Caption(dialog, "_nextRewardTopRightText")
        );
        game.Wait(0.5);
        // The clear level is written in plain digits, as its label declares.
        Assert.Contains("1250", Sight.Labels(dialog.Node).Select(label => label.Text));
        Assert.Empty(ScreenFaults.FiguresOutOfForm(Sight.Labels(dialog.Node)));
        game.TourPicture(nameof(CurrentlyHoldingRankingEventDialogUIScript));
        // The tick has to come before OK, as the dialog is gone afterwards.
        game.Tap("[RANKING_EVENT_HIDE_TODAY]", dialog.Node);
        game.Tap("[OK]", dialog.Node);
        game.WaitUntilGone<CurrentlyHoldingRankingEventDialogUIScript>();
        Assert.Equal(1, back);
        // Only the dates are compared, and the expected one is taken from the server's time,
        // because the reminder is silenced for the server's day.
        Assert.Equal(
            APIConnection.CurrentTime.Date,
            PlayerPrefsUtil.GetCurrentlyRankingEventDialogLastShowedDate().Date
        );

        // Opening the dialog directly does not ask the date stored just now, so it appears again
        // although it was silenced for the day.
        var unranked = Open(game, 0, () => back++);
        Assert.Equal(Texts.Get("[OUT_OF_RANGE]"), Caption(unranked, "_rankingNumText"));
        // For an unranked player the out-of-range notice takes the place of the current reward, so
        // one has to be shown and the other hidden.
        Assert.True(
            Private.FieldOf<Node>(unranked, "_outOfRangeObj").ActiveSelf
                && !Private.FieldOf<Node>(unranked, "_currentRewardObj").ActiveSelf
        );
        Assert.Equal(Texts.Get("[MYPAGE_RANKING_TITLE]") + " 11-20", Caption(unranked, "_nextRewardTopLeftText"));
        game.Tap("[OK]", unranked.Node);
        game.WaitUntilGone<CurrentlyHoldingRankingEventDialogUIScript>();
        Assert.Equal(2, back);

        // Rank 1 is the upper end: no better band exists, so the next reward is hidden, and a band
        // of one rank is written as "1" and not as "1-1".
        var top = Open(game, 1, () => back++);
        Assert.False(Private.FieldOf<Node>(top, "_nextRewardObj").ActiveSelf);
        Assert.Equal(Texts.Get("[MYPAGE_RANKING_TITLE]") + " 1", Caption(top, "_currentRewardTopLeftText"));
        // The back key leaves as OK does: after a raid, the way back to the zone waits on it.
        game.Back();
        game.WaitUntilGone<CurrentlyHoldingRankingEventDialogUIScript>();
        Assert.Equal(3, back);
    }
}
