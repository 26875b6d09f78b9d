/*
 * Plays the player's own page and what is reached from it: footer pages, the sub menu with credits
 * and downloads, jumps to other screens, and the question about a review. OpenMyPage is the common
 * way in, also for journeys elsewhere, and hands over the page with no dialog left on it. The
 * other methods are journeys that stand by themselves, each entering the zone anew. They drive the
 * game by taps or by calling its UI directly, then check which window or dialog is current and
 * whether the zone has come back.
 */
using Quorvane.Client.Battle;
using Quorvane.Client.Equipment;
using Quorvane.Client.Home;
using Quorvane.Client.Shop;
using Quorvane.Client.Zone;

namespace Quorvane.Journeys.Home;

static class HomeJourneys
{
    static UIManager UI => UIManager.Instance;

    /// <summary>
    /// Has to be called in the zone, where the menu button is. The page counts as ready only when
    /// the item pack list has been asked for and the loading view is gone; dialogs could otherwise
    /// still come up under a caller's first tap.
    /// </summary>
    public static MyPageUIScript OpenMyPage(this Driver game)
    {
        game.Tap("[ZONE_MENU]");
        var page = game.WaitFor<MyPageUIScript>();
        game.WaitUntil(() => game.Requests.Any(path => path.EndsWith("itemPack/list/")) && !UI.LoadingViewShown());
        game.Wait(0.5);
        // Several dialogs may follow one another, so it goes back until none is left, with a pause
        // in which the next can appear.
        while (UI.currentDialogInfo != null)
        {
            game.Back();
            game.Wait(0.5);
        }
        return page;
    }

    [Journey]
    static void TheMenuClosesInOnThePlayerSwitchesPagesAndGivesTheZoneBack(Driver game)
    {
        game.EnterZoneAsVeteran();
        var camera = CameraController.Instance;
        // ZoomRatio is noted to be compared at the end, while CurrentZoomRatio is watched below to
        // see the camera close in.
        var zoom = camera.ZoomRatio;
        var page = game.OpenMyPage();
        game.WaitUntil(() => game.Sees(ApplicationContext.UserData.BattlePower.Digits(), page.Node));
        game.WaitUntil(() => camera.CurrentZoomRatio > 2.3f);
        // The zone takes no input while the menu lies over it; the end of the journey waits for
        // this to be turned on again.
        Assert.False(InputSource.isEnabled);

        game.Tap("[FOOTER_GROWTH]");
        game.WaitFor<EquipmentGrowingMenuUIScript>();
        Assert.Null(game.Find<MyPageUIScript>());
        game.Tap(Icons.Plus, game.Find<HeaderUIScript>()!.Node);
        game.WaitFor<ShopUIScript>();
        game.Tap("[FOOTER_MY_PAGE]");
        game.WaitFor<MyPageUIScript>();
        game.Wait(1);

        game.Back();
        // One step back from the page must lead to the zone itself, not through the growth menu
        // and the shop visited on the way.
        game.WaitUntil(() => UI.currentWindowInfo!.component is ZoneUIScript && InputSource.isEnabled);
        Assert.Equal(zoom, camera.ZoomRatio);
        Assert.Null(game.Find<ContentOperator>());
    }

    [Journey]
    static void AGachaIconBadgesItsFreeDrawWhenItComesDueOnTheOpenPage(Driver game)
    {
        game.EnterZoneAsVeteran();
        var page = game.OpenMyPage();
        var icon = UI.CreateContent<MyPageAppealIcon>(page.Node);
        var now = APIConnection.CurrentTime;
        // The last draw is set to this moment with an interval of 60 seconds, so the free draw
        // comes due a minute from now, well within the day left on either side of the icon's
        // dates.
        icon.SetMyPageIconInfo(
            new()
            {
                transferSpotType = TransferSpotType.GachaBox,
                prefPath = "UI/Image/Quest/Matched",
                startDate = now.AddDays(-1),
                endDate = now.AddDays(1),
                lastDrawnTime = now,
                intervalSeconds = 60,
                enabled = true,
            },
            _ => { }
        );
        bool RedBadgeShown() => Sight.Running<BadgeUIPartsScript>(icon.Node).Any(badge => badge.Node.ActiveInHierarchy);
        game.Wait(1);
        Assert.False(RedBadgeShown());
        // The limit of 90 leaves room beyond the 60 seconds. The next line checks the other side,
        // that the badge did not come early.
        game.WaitUntil(RedBadgeShown, 90, "the free draw's badge");
        Assert.True((APIConnection.CurrentTime - now).TotalSeconds >= 60);
    }

    [Journey]
    static void AScreenWhoseServerPartIsToComeSaysSoInTheGamesWords(Driver game)
    {
        game.EnterZone();
        var page = game.OpenMyPage();
        // A path that this server has no part for, as an older server would answer a newer game.
        APIConnection
            .SendRequest<GetUserQuestProgressApiRequest, GetUserQuestProgressApiResponse>(
                "road/notYetLaid/",
                new(),
                true,
                null,
                false,
                HttpMethod.Post,
                60,
                true
            )
            .Subscribe(_ => { }, _ => { });
        // The request's own error handler above does nothing, so the message has to come from the
        // common handling of a failed request.
        game.WaitForText("[NOT_AVAILABLE_YET_DETAIL]");
        Assert.True(game.Sees("[NOT_AVAILABLE_YET]"));
        game.Picture("expert-ranking");
        game.Tap("[OK]");
        game.WaitUntil(() => UI.currentDialogInfo == null);
        // The same page object must still be there: the failure closes its message and nothing
        // beneath it.
        Assert.Same(page, game.Find<MyPageUIScript>());
    }

    [Journey]
    static void TheSubMenuPlaysTheCreditsAndLeadsToTheTitle(Driver game)
    {
        game.EnterZone();
        game.Tap(Icons.Gear, game.OpenMyPage().Node);
        game.Tap("[SUBMENU_STAFF_ROLL]");
        var credits = game.WaitFor<QuorvaneCredit>();
        game.Wait(12);
        // This first tap falls while the credits may still be running, and their end is then
        // awaited; only the second tap, after AnimationFinished, closes the dialog.
        game.TapAt(Screen.Size / 2);
        game.WaitUntil(() => credits.AnimationFinished);
        game.Picture("credits-end");
        game.TapAt(Screen.Size / 2);
        game.WaitUntilGone<StaffRollDialogUIScript>();

        game.Tap("[SUBMENU_TO_TITLE]");
        game.Tap("[yes]");
        game.WaitForScene(SceneType.Title);
        // Setting out from the title once more shows that the way back there leaves a game that
        // can be entered again.
        game.SetOut();
        game.WaitForScene(SceneType.Zone);
    }

    /// <summary>A partial download at the title leaves out the credits' scenery, which the credits fetch before they show it.</summary>
    [Journey]
    static void TheCreditsFetchTheirSceneryAfterAPartialDownload(Driver game)
    {
        game.EnterZone(wholeDownload: false);
        var scenery = CreditScenery.Pictures.Select(ResourceManager.Instance.GetAssetBundleEntryData).ToList();
        // Proves the files missing beforehand, so that finding them after the credits have opened
        // shows that the credits fetched them.
        Assert.All(scenery, entry => Assert.False(File.Exists(LocalFiles.GetContentPath(entry!.LocalRelativePath))));
        game.Tap(Icons.Gear, game.OpenMyPage().Node);
        game.Tap("[SUBMENU_STAFF_ROLL]");
        game.WaitFor<QuorvaneCredit>();
        game.Wait(2);
        Assert.All(scenery, entry => Assert.True(File.Exists(LocalFiles.GetContentPath(entry!.LocalRelativePath))));
    }

    [Journey]
    static void DownloadAllFetchesWhatIsMissingOnce(Driver game)
    {
        game.EnterZone();
        var files = ResourceManager
            .Instance.Catalog!.LocalEntries.Keys.Where(path => path.Contains("staffroll"))
            .Select(LocalFiles.GetContentPath)
            .ToList();
        // Deleted after the zone is entered, so that the download has something to fetch whatever
        // was there before.
        files.ForEach(File.Delete);
        game.Tap(Icons.Gear, game.OpenMyPage().Node);
        game.Tap("[SUBMENU_DOWNLOAD]");
        game.Tap("[DOWNLOAD]", game.WaitFor<DownloadAllConfirmDialogUIScript>().Node);
        // The count guards against a name that matches no file, for which All would be true at
        // once. The sub menu must also be the current dialog again before it is tapped a second
        // time.
        game.WaitUntil(() =>
            files.Count > 0 && files.All(File.Exists) && UI.currentDialogInfo?.component is SubMenuDialogUIScript
        );
        game.Wait(0.5);
        game.Tap("[SUBMENU_DOWNLOAD]");
        // With nothing missing, a common message comes up where the download confirmation stood
        // the first time.
        game.WaitFor<CommonDialogUIScript>();
    }

    [Journey]
    static void EveryJumpEndsSomewhereWithAWayBack(Driver game)
    {
        game.EnterZoneAsVeteran();
        // The spots are taken from the enum itself, so a newly added one is tried here without a
        // change to this journey.
        foreach (
            var spot in Enum.GetValues<TransferSpotType>().Except([TransferSpotType.Zone, TransferSpotType.EventZone])
        )
        {
            TransitionPageUtil.TransitionPage(spot, 1, default, null);
            game.Wait(1);
            // Goes back until no UI is showing over the zone. A spot may need several steps, but
            // the sixth must be the last: a seventh fails and names the spot.
            for (var presses = 0; UI.isVisibleUiAtLast; presses++)
            {
                Assert.True(presses < 6, $"{spot} leaves no way back.");
                game.Back();
                game.Wait(0.5);
            }
        }
    }

    [Journey]
    static void JumpsThatAreNotOpenYetSayWhyAndStillCallBack(Driver game)
    {
        game.EnterZone();
        (TransferSpotType Spot, long Id, string Reason)[] refusals =
        [
            (TransferSpotType.Zone, 4, "[ZONE_NOT_OPEN_MSG]"),
            (TransferSpotType.MonsterTraining, 0, "[TUTORIAL_QUEST_CLEAR_CONDITION_MONSTER_TRAINING]"),
            (TransferSpotType.EquipmentReinforcement, 0, "[TUTORIAL_QUEST_CLEAR_CONDITION1_1]"),
        ];
        foreach (var (spot, id, reason) in refusals)
        {
            var calls = 0;
            TransitionPageUtil.TransitionPage(spot, id, default, () => calls++);
            game.WaitForText(reason);
            game.Back();
            // One step back closes the reason and leaves the zone clear, and the callback must
            // have run exactly once even though the jump went nowhere.
            Assert.Equal((1, false), (calls, UI.isVisibleUiAtLast));
        }
    }

    [Journey]
    static void AJumpToFishingBelowTheFishingRankEndsWithTheServersRefusal(Driver game)
    {
        game.EnterZone();
        // Guards what the journey rests on: with a high enough rank, the server would have no
        // cause to refuse.
        Assert.True(ApplicationContext.UserData.Rank.level < ConstFishing.FISHING_UNLOCK_RANK);
        var calls = 0;
        TransitionPageUtil.TransitionPage(TransferSpotType.FishingTop, 0, default, () => calls++);
        game.WaitForText("Your rank is too low to fish.");
        game.Back();
        game.Wait(0.5);
        // Unlike the jumps refused with a reason of the client's own, this one ends in a failed
        // request, and its callback is not run.
        Assert.Equal((0, false), (calls, UI.isVisibleUiAtLast));
        Assert.IsType<ZoneUIScript>(UI.currentWindowInfo?.component);
        game.AssertStateMatchesServer();
    }

    [Journey]
    static void TheReviewQuestionLeadsToTheStoreOrToThanks(Driver game)
    {
        game.EnterZone();
        var review = new AppReviewInfo
        {
            enqueteTitle = "A question",
            enqueteBody = "Are you enjoying the road so far?",
            enqueteDecide = "I am",
            enqueteCancel = "Not really",
            reviewRequestTitle = "Tell others",
            reviewRequestBody = "Would you leave a review in {0}?",
            reviewRequestDecide = "Review",
            reviewRequestCancel = "Not now",
        };
        UI.OpenDialogAsync<AppReviewEnqueteDialogUIScript>(new() { ["appReview"] = review }, false);
        game.WaitForText("Not really");
        // The spot where the declining button lies. It is tapped by position so that the same spot
        // can be tried again below, where there is no button to find by its text.
        game.TapAt(new(360, 1180));
        game.WaitFor<AppReviewCancelDialogUIScript>();
        game.Wait(0.5);
        // Closing the thanks brings the question back, so the other answer can be given without
        // opening it anew.
        game.Back();
        game.Tap("I am");
        game.Tap("Review");
        game.WaitUntil(() => UI.currentDialogInfo == null);
        Assert.Single(game.Host.OpenedUrls);

        // Opened without its review data, the question must show no buttons, and a tap where the
        // declining one lay must lead nowhere.
        UI.OpenDialogAsync<AppReviewEnqueteDialogUIScript>(new(), false);
        game.WaitFor<AppReviewEnqueteDialogUIScript>();
        game.Wait(0.5);
        Assert.Empty(Sight.Running<Button>(game.Find<AppReviewEnqueteDialogUIScript>()!.Node));
        game.TapAt(new(360, 1180));
        game.Wait(0.5);
        Assert.Null(game.Find<AppReviewCancelDialogUIScript>());
        game.Back();
        game.WaitUntil(() => UI.currentDialogInfo == null);
    }
}
