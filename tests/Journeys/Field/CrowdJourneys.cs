using Quorvane.Client.Zone;
using Quorvane.Journeys.Realtime;
using Quorvane.Journeys.Running;
using static Quorvane.Journeys.Field.FieldSteps;

namespace Quorvane.Journeys.Field;

static class CrowdJourneys
{
    static readonly string[] GuestNames = ["Wren", "Linnet", "Bracken", "Quill"];

    /// <summary>Where the guests stand around the player on the bank of the brook: just in front, beside and behind.</summary>
    static readonly Vector2[] Huddle = [new(0, -0.2f), new(0.2f, 0), new(0.4f, 0.2f), new(0.6f, 0)];

    /// <summary>
    /// A full room with every resident strolling: all arrive apart by the way in, and while the residents walk about no
    /// name covers another or lies under the chat, and no one stands in front of a quest giver.
    /// </summary>
    [Journey]
    static void AFullRoomLeavesEveryNameInSight(Driver game)
    {
        game.SignInWithContent();
        var residents = game.Server.Transact(world => world.Book<ResidentMB>().GetAll().Count);
        game.Server.Module<RoomModule>().ResidentsPerRoom = residents;
        var zone = MasterRecord.GetMasterOf<ZoneMB>().Get(1)!;
        game.TravelTo(zone.id);
        var guests = GuestNames.Take(zone.maxPlayer - 1).Select(name => new Guest(game, name).JoinPlayer()).ToList();
        game.WaitUntil(
            () => Zone.CreatedPlayerInfoList.Count == zone.maxPlayer + ResidentsWalking(zone, residents),
            seconds: 30
        );
        game.Wait(1);
        game.Picture("full-room");

        var givers = zone
            .zoneNpcObjectIdList.Select(MasterRecord.GetMasterOf<ZoneNpcObjectMB>().Get)
            .Where(person => person?.symbolType == SymbolType.QuestSymbol)
            .Select(person => person!.characterPosition.x)
            .ToList();
        var arrivals = Zone.CreatedPlayerInfoList.Where(avatar => !IsResident(game, avatar.userId)).ToList();
        Assert.All(
            arrivals,
            avatar =>
                Assert.True(
                    givers.All(x => MathF.Abs(avatar.Node.Position.X - x) >= ZoneGround.ClearOfGivers),
                    $"{avatar.Node.Name} stands in front of a quest giver."
                )
        );
        for (var look = 0; look < 12; look++, game.Wait(0.5))
            Assert.Empty(ScreenFaults.NameProblems());

        // Walkers may still stand where they like: then the names make way, over the head when the chat is beneath.
        foreach (var (guest, i) in guests.Select((guest, i) => (guest, i)))
            guest.MoveTo(Here + Huddle[i]);
        game.Wait(1);
        game.Picture("huddle");
        Assert.Empty(ScreenFaults.NameProblems());
    }

    /// <summary>
    /// The second zone, whose names leave the residents little ground, with the residents that the shipped server
    /// gathers and a guest, both standing where they came in, and then the guest right behind the player and in front
    /// of her: no resident stays on either of them, and no name lies on anyone's face. The check itself tells a name
    /// and a pointer planted on a face.
    /// </summary>
    [Journey]
    static void NoOneStaysOnThePlayerOfANarrowZoneAndNoNameLiesOnAFace(Driver game)
    {
        game.SignInWithContent();
        game.Server.Module<RoomModule>().ResidentsPerRoom = 4;
        var (residentIds, watched) = (ScreenFaults.ResidentIds, !game.IsTouring);
        ScreenFaults.ResidentIds = () => game.Server.Module<RoomModule>().Service.StrollingResidents();
        if (watched)
            game.Stepped += ScreenFaults.WatchThePlayer;
        try
        {
            game.TravelTo(2);
            var guest = new Guest(game, GuestNames[0]).JoinPlayer();
            var wren = game.AvatarOf(guest);
            var residents = ScreenFaults.ResidentIds!();
            var onHer = 0;
            for (var look = 0; look < 24; look++, game.Wait(0.5))
            {
                if (look % 8 == 0)
                    game.Picture($"narrow-{look}");
                Assert.Empty(NamesAndPointerProblems());
                var x = Here.X;
                onHer = Zone.CreatedPlayerInfoList.Any(walker =>
                    residents.Contains(walker.userId) && MathF.Abs(walker.Node.Position.X - x) < ZoneGround.FigureWidth
                )
                    ? onHer + 1
                    : 0;
                Assert.True(onHer < 4, "A resident has stood on the player for a second and a half.");
            }

            // Right behind her, and then in front of her, as a friend who walks up to talk does.
            foreach (
                var (offset, picture) in new[] { (new Vector2(0.2f, 0.6f), "behind"), (new(-0.2f, -0.7f), "before") }
            )
            {
                guest.MoveTo(Here + offset);
                game.Wait(1.5);
                game.Picture($"guest-{picture}");
                Assert.Empty(NamesAndPointerProblems());
            }

            // Far behind her once she has stepped to the front: his name at his feet would lie on her face.
            game.Steer(new(0, -300), 1);
            game.Wait(1);
            guest.MoveTo(Here + new Vector2(0.1f, 1.5f));
            game.Wait(1.5);
            game.Picture("guest-far-behind");
            Assert.Empty(NamesAndPointerProblems());

            // Planted: a walker's name on the guest's face, and the pointer to a giver on the player's, just before
            // drawing.
            NameTags.LayOut();
            var name = NameTags
                .Shown()
                .Select(shown => shown.Label)
                .First(label => label.Node.GetInParent<ZonePlayer>() is { } owner && owner != wren);
            var wrensFace = wren.Node.Position.XY() + new Vector2(0, 1.8f);
            name.Node.Position = name.Node.Position with { X = wrensFace.X, Y = wrensFace.Y };
            Assert.Contains(ScreenFaults.NamesOnFaces(), fault => fault.Contains(GuestNames[0]));
            var face = Here + new Vector2(0, 1.8f);
            var disc = Scenes.Find<GiverPointer>()!.Node.FindDeep("GiverPointer")!;
            disc.SetActive(true);
            disc.AnchoredPosition = OnScreen(face) - Screen.Size / 2;
            Assert.NotEmpty(ScreenFaults.PointerOnFaces());
            disc.SetActive(false);
        }
        finally
        {
            if (watched)
                game.Stepped -= ScreenFaults.WatchThePlayer;
            ScreenFaults.ResidentIds = residentIds;
        }
    }

    static List<string> NamesAndPointerProblems() =>
        [.. ScreenFaults.NamesCutByFigures(), .. ScreenFaults.NamesOnFaces(), .. ScreenFaults.PointerOnFaces()];

    static bool IsResident(Driver game, long userId) =>
        game.Server.Transact(world => world.Shared<Residents>().UserIds.ContainsValue(userId));
}
