using Quorvane.Client.Zone;
using SkiaSharp;
using static Quorvane.Journeys.Field.FieldSteps;

namespace Quorvane.Journeys.Field;

static class SceneryJourneys
{
    /// <summary>The room's name, the fishing, hunting and events tiles, the map and the menu.</summary>
    const int HudPictures = 6;

    [Journey]
    static void EveryZoneIsPeopledAndWalled(Driver game)
    {
        game.SignInWithContent();
        game.Server.Module<RoomModule>().ResidentsPerRoom = 4;
        foreach (var zone in MasterRecord.GetMasterOf<ZoneMB>().GetAll())
        {
            game.TravelTo(zone.id);
            game.WaitUntil(() => Zone.CreatedPlayerInfoList.Count == 1 + ResidentsWalking(zone, 4));
            game.Wait(0.6);
            game.Picture($"zone-{zone.id}");
            Assert.Equal(zone.zoneNpcObjectIdList.Count, Scenes.FindAll<ZoneNpcObject>().Count);

            // Nothing that a player has to reach, and nowhere that a resident goes, lies beyond the walls.
            var start = new Vector2(zone.recallPoint.x, zone.recallPoint.y);
            var reach = new Vector2(zone.size.width, zone.size.height) / 2;
            Assert.All(
                [
                    start + reach,
                    start - reach,
                    .. zone.zoneSearchSpotPositionList.Select(spot => new Vector2(spot.x, spot.y)),
                ],
                (Vector2 spot) => Assert.False(Casts.Line(start, spot, out _, Layers.MaskOf(Layers.DefaultName)))
            );
            game.Steer(new(120, 0), 1.4);
            game.Picture($"zone-{zone.id}-east");
        }
    }

    // The zone as the window draws it, with the still part of its background drawn from a picture and its bands leaving
    // out what later bands cover, against a capture of the same frame drawn renderer by renderer. That picture holds the
    // ground and every band, the drifting clouds among them, whose lines alone it leaves out: they spare far more than
    // the props standing before them, each drawn from a picture of its own.
    [Journey]
    static void TheZoneLooksTheSameDrawnFromPicturesOfWhatHoldsStill(Driver game)
    {
        game.EnterZone();
        game.Wait(1);
        var camera = CameraController.Instance.GetMainCamera();
        var differing = game.PixelsDifferingFromPictures(camera);
        Assert.True(differing == 0, $"{differing} pixels differ");
        var bands = Scenes.FindAll<SceneryBand>();
        Assert.Contains(bands, band => band.Drift != 0);
        Assert.True(camera.DrawnFromPictures == bands.Count, $"{camera.DrawnFromPictures} drawn from pictures");
    }

    // The header, the chat's log and the HUD's name plate, tiles and buttons hold still while the field behind them
    // plays, so they are drawn from pictures of themselves, which look as the same frame does with all drawn afresh.
    [Journey]
    static void TheHeaderTheChatLogAndTheHudAreDrawnFromPicturesOverTheField(Driver game)
    {
        game.EnterZone();
        var hud = game.Find<ZoneUIScript>()!.Node.GetAllInChildren<DrawCache>();
        Assert.True(hud.Count >= HudPictures, $"{hud.Count} of the HUD's controls drawn from pictures");
        DrawCache[] caches =
        [
            game.Find<HeaderUIScript>()!.Node.GetInChildren<DrawCache>()!,
            game.Find<Client.Chat.ChatUIScript>()!.Node.GetInChildren<DrawCache>()!,
            .. hud,
        ];
        var view = SKRectI.Create(Screen.Width, Screen.Height);
        using var frame = Texture.CreateSurface(view.Width, view.Height);
        for (var i = 0; i < 10; i++)
        {
            game.Wait(1.0 / 60);
            FrameRenderer.Draw(frame, view);
        }
        Assert.All(caches, cache => Assert.True(cache.DrewPicture, $"{cache.Node.Name} was drawn afresh"));

        using var pictured = new Texture(frame.Snapshot());
        foreach (var cache in caches)
            cache.Enabled = false;
        FrameRenderer.Draw(frame, view);
        using var afresh = new Texture(frame.Snapshot());
        var differing = Driver.PixelsDiffering(pictured, afresh);
        Assert.True(differing == 0, $"{differing} pixels differ");
    }
}
