/*
 * Plays the ways from zone to zone: the zone list, the paged world map and the list of fishing
 * zones. A journey sets the player's progress through the chapters cleared, or enters as a
 * veteran, and some write master data rows before the window that reads them opens. ShownPage and
 * Swipe work together on the map, where Swipe waits until the page has come to rest and ShownPage
 * then tells which one is in view. Arrive makes the journey to a named zone and returns once that
 * zone is up.
 */
using System.Reflection;
using Quorvane.Client.Fishing;
using Quorvane.Journeys.Field;
using Quorvane.LocalServer.Api;
using ParamTable = System.Collections.Generic.Dictionary<string, object?>;

namespace Quorvane.Journeys.ZoneScreens;

static class TravelJourneys
{
    static UIManager Ui => UIManager.Instance;
    /// <summary>
    /// False while the map plays its announcement, when taps on the windows are shut out.
    /// </summary>
    static bool WindowsTakeInput => Ui.windowParent.Get<CanvasGroup>()!.BlocksRaycasts;
    /// <summary>
    /// Read anew at each enumeration, in the order in which the buttons are found, so a wait on it
    /// sees the list change.
    /// </summary>
    static IEnumerable<string> ListedZones => Sight.Running<ZoneSelectButton>().Select(button => button.ShownZone());

    [Journey]
    static void TheZoneListLeadsToAnotherZone(Driver game)
    {
        game.EnterZone(player => player.Progress.Chapters = [new() { questId = 1031, isCleared = 1 }]);
        game.WaitForText("[NEW_ZONE_RELEASE]");
        // The bonus applies to one player group on one weekday, so the row is made to fit this
        // player today. The group is the last digit of the id modulo 5: an id ending in 7 is in
        // group 2. A rate of 1.2 shows as "+20%".
        MasterRecord.Tables.SetRows(
            new ZoneBonusRateMB
            {
                zoneId = 2,
                playerGroupNo = (ApplicationContext.UserData.UserInfo.playerId[^1] - '0') % 5,
                openingDay = (int)APIConnection.CurrentTime.DayOfWeek,
                bonusRate = 1.2,
            }
        );
        game.Tap("[ZONE_MAP]");
        game.WaitForText("The Lantern Road");
        game.WaitForText("+20%");
        game.WaitUntil(() => ListedZones.SequenceEqual(["Duskwood", "Lanternfold"]));
        game.Tap("Rooms: Busy");
        game.Tap("[CONGESTION_LOW]");
        game.WaitForText("Rooms: Quiet");

        game.Tap("[WORLD_MAP]");
        game.Tap("Water and Fire");
        game.WaitForText("[UNOPENED_AREA_TITLE]");
        // The back key closes only the notice about the unopened area; the button after it leaves
        // the map.
        game.Back();
        game.Tap("[BACK]");
        game.WaitFor<ZoneMenuUIScript>();
        Arrive(game, "Duskwood", 2);
        Assert.False(game.Sees("[NEW_ZONE_RELEASE]"));
    }

    /// <summary>
    /// A newly opened area lies on the map's second page. The map shuts out input, glides there by
    /// itself and then takes input again; after that the limits of a swipe are tried.
    /// </summary>
    [Journey]
    static void ANewAreaIsAnnouncedAndTheMapGlidesToIt(Driver game)
    {
        game.EnterZone(player => player.Progress.Chapters = [new() { questId = 4011, isCleared = 1 }]);
        game.WaitForText("[NEW_AREA_RELEASE]");
        game.Tap("[ZONE_MAP]");
        var map = game.WaitFor<WorldMapUIScript>();
        game.Wait(1);
        game.Picture("announced");
        Assert.False(WindowsTakeInput);
        game.WaitUntil(() => WindowsTakeInput);
        Assert.Equal(1, ShownPage());

        // Too short, too slow, and then on round the end to the first page.
        Swipe(game, -60, 0.3);
        Swipe(game, -200, 1.5);
        Assert.Equal(1, ShownPage());
        // The swipe is timed by the device's clock, which may run on while no frame passes.
        var frames = 0;
        // Moves the clock on by a second at the third step of the swipe. A swipe of 0.3 seconds
        // then measures about 1.3, which is too slow to turn the page.
        void SkipASecond()
        {
            if (++frames == 3)
                game.Clock.Skip(TimeSpan.FromSeconds(1));
        }
        game.Stepped += SkipASecond;
        Swipe(game, -200, 0.3);
        game.Stepped -= SkipASecond;
        Assert.Equal(1, ShownPage());
        // The same swipe without the jump turns the page. From the last page it goes round to the
        // first.
        Swipe(game, -200, 0.3);
        Assert.Equal(0, ShownPage());

        // A swipe is measured from where the drag was recognised: 70 beyond it is short, 80 enough, a second too slow.
        foreach (
            var (distance, seconds, page) in new[] { (70f, 0.3, 0), (200f, 1.0, 0), (80f, 0.3, 1), (-80f, 0.3, 0) }
        )
        {
            // Starting on page 0, the first two drags change nothing. The third, to the right,
            // goes back round the start to page 1, and the fourth, to the left, goes on round the
            // end to page 0.
            game.DragAndHold(new(360, 160), new(distance, 0), seconds);
            game.Wait(4);
            Assert.Equal(page, ShownPage());
        }
        game.WaitForText("[WORLD_MAP_YOU_ARE_HERE]");
        game.Picture("first-page");
        // From the first page the left arrow also goes round to the last, where the player's own
        // area is not shown.
        game.Tap(Icons.Left, map.Node);
        game.Wait(4);
        Assert.False(game.Sees("[WORLD_MAP_YOU_ARE_HERE]"));
        game.Tap("Barrow Moss");
        game.WaitFor<ZoneMenuUIScript>();
        Arrive(game, "Barrow Moss", 7);
        var areas = game.Await(APIConnection.RequestAreaList())!;
        // Having been visited, area 5 is the current one and no area is new any more.
        Assert.Equal((5, 0, 5), (areas.currentId, areas.newId, areas.currentOpenedId));
    }

    /// <summary>
    /// Opens the map for areas 99 and 98, which the sample world lacks, and then without the
    /// announcement's effect. Either way the windows must take input again, or the player would be
    /// locked out.
    /// </summary>
    [Journey]
    static void TheMapSurvivesUnknownAreasAndAMissingEffect(Driver game)
    {
        game.EnterZone();
        game.AllowError("effect/chaptereffect/chaptereffect");
        ParamTable unknown = new()
        {
            ["currentId"] = 99L,
            ["currentOpenedId"] = 99L,
            ["newId"] = 98L,
            ["newMarkId"] = 0L,
        };
        Ui.OpenWindow<WorldMapUIScript>(unknown, false);
        game.Wait(0.5);
        game.Back();
        Assert.True(WindowsTakeInput);

        // The announcement's template goes missing, as content that failed to load would.
        var templates =
            (Dictionary<string, NodeTemplate>)
                typeof(TemplateRegistry)
                    .GetField("ByPath", BindingFlags.NonPublic | BindingFlags.Static)!
                    .GetValue(null)!;
        // The registry is static and outlives this map, so the template is kept here and put back
        // below for whatever needs it next.
        templates.Remove("Effect/ChapterEffect/ChapterEffect", out var announcement);
        Ui.CreateContent<WorldMapUIScript>().Init(new() { param = unknown });
        game.WaitUntil(() => WindowsTakeInput);
        templates["Effect/ChapterEffect/ChapterEffect"] = announcement!;
        // With no known area to go to, the map stays on its first page.
        Assert.Equal(0, ShownPage());
        game.WaitForText("The Lantern Road");
    }

    /// <summary>
    /// Of the three rows, the one for zone 5 asks for fishing rank 99. It comes last in the list,
    /// after the two that can be used.
    /// </summary>
    [Journey]
    static void FishingZonesAreListedUsableFirst(Driver game)
    {
        game.EnterZoneAsVeteran();
        game.Tap(Sight.Running<ZoneFishingButton>().Single());
        game.WaitFor<FishingMenuUIScript>();
        MasterRecord.Tables.SetRows(
            new FishingZoneMB
            {
                id = 1,
                zoneId = 1,
                displayOrder = 1,
            },
            new FishingZoneMB
            {
                id = 2,
                zoneId = 5,
                unlockFishingRank = 99,
            },
            new FishingZoneMB
            {
                id = 3,
                zoneId = 3,
                displayOrder = 2,
            }
        );
        var opened = MasterRecord.GetMasterOf<ZoneMB>().GetAll().ToList();
        // Marks the first fishing zone as already seen, which leaves another usable one to be
        // announced.
        PlayerPrefsUtil.SetViewedFishingZone("1");
        var list = Ui.OpenWindow<FishingZoneMenuUIScript>(
            new()
            {
                ["currentZoneData"] = opened[0],
                ["openedZoneList"] = opened,
                ["unlockedFishingZoneList"] = FishingUtil.GetUnlockedFishingZoneList(opened),
            },
            false
        );
        game.WaitForText("[FISHING_ZONE_UNLOCKED]");
        game.Back();
        // The back key during the announcement must not close the list beneath it.
        Assert.True(list.IsAlive());
        Assert.Equal(["Tarn Head", "Lanternfold", "The High Fell"], ListedZones);
        game.Wait(3);
        game.Tap("[CLOSE]");

        var camera = CameraController.Instance;
        // Kept so that the return to the zone can be checked against the zoom from before the
        // fishing.
        var zoom = camera.ZoomRatio;
        FishingUtil.SetZoomRatioForFishing(FishingUtil.FishingZoomType.FishingMenu);
        FishingUtil.SetZoomRatioForFishing(FishingUtil.FishingZoomType.FishingEndWin);
        // A win slows time to 0.4 and lets the camera zoom to 2.2. The time scale is global, so
        // going back to the zone must set it to 1 again.
        Assert.Equal((0.4f, 2.2f), (Time.Scale, camera.MaxZoomRatio));
        game.Wait(1.3);
        FishingUtil.SetZoomRatioForFishing(FishingUtil.FishingZoomType.Zone);
        Assert.Equal((1, zoom), (Time.Scale, camera.ZoomRatio));
    }

    /// <summary>
    /// The check fails once the player has chosen a zone. After the message is closed the loading
    /// view must go away and the list must still work, which the trip to a second zone proves.
    /// </summary>
    [Journey]
    static void AFailedCheckOnTheWayToAnotherZoneLeavesAWayOn(Driver game)
    {
        game.EnterZoneAsVeteran();
        game.Tap("[ZONE_MAP]");
        game.WaitFor<ZoneMenuUIScript>();
        game.Server.Faults.Fail("info/hashSummary/", new ApiException("Not just now."));
        game.Tap<ZoneSelectButton>(button => button.ShownZone() == "Lanternfold");
        game.Tap("[OK]");
        game.WaitUntil(() => !Ui.LoadingViewShown(), seconds: 60);
        Arrive(game, "Duskwood", 2);
    }

    // The sample world's five areas fill a page of four and a page of one.
    static int ShownPage() =>
        (ShowsArea("The Lantern Road"), ShowsArea("Barrow Moss")) switch
        {
            (true, false) => 0,
            (false, true) => 1,
            _ => -1,
        };

    /// <summary>
    /// Icons of a page that is out of view are still running, so a matching title is not enough:
    /// the icon's centre must also lie on the screen.
    /// </summary>
    static bool ShowsArea(string title) =>
        Sight
            .Running<ChapterIcon>()
            .Where(icon => new Rect(Vector2.Zero, Screen.Size).Contains(Canvas.ScreenRectOf(icon.Node).Center))
            .Any(icon => Sight.Labels(icon.Node).Any(label => label.Text == title));

    /// <summary>
    /// A negative distance drags to the left: -200 goes from x 360 to x 160. The wait outlasts the
    /// glide of the page.
    /// </summary>
    static void Swipe(Driver game, float distance, double seconds)
    {
        game.Drag(new(360, 160), new(360 + distance, 160), seconds);
        game.Wait(4);
    }

    static void Arrive(Driver game, string name, long zoneId)
    {
        // Marks the zone's preview as already played before setting out, so that it does not hold
        // up the arrival.
        PlayerPrefsUtil.SetPlayedPreviewZoneId(zoneId);
        game.Tap<ZoneSelectButton>(button => button.ShownZone() == name);
        // While the windows are being exchanged there may be no zone window. The null then equals
        // no id, and the wait goes on.
        game.WaitUntil(() => Ui.FindWindow<ZoneUIScript>()?.CurrentZoneId == zoneId);
        game.WaitForScene(SceneType.Zone);
        game.Wait(2);
    }
}
