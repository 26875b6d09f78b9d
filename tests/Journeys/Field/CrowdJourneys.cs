using Quorvane.Client.Zone;
using Quorvane.Journeys.Realtime;
using Quorvane.Journeys.Running;
using static Quorvane.Journeys.Field.FieldSteps;

namespace Quorvane.Journeys.Field;

static class CrowdJourneys
{
    static readonly string[] GuestNames = ["Wren", "Linnet", "Bracken", "Quill"];

    /// <summary>Where the guests stand around the player: straight in front, farther than a row or two, and beside.</summary>
    static readonly Vector2[] Huddle = [new(0, -1.5f), new(0.2f, 0), new(0.4f, -0.8f), new(0.6f, 0)];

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
        game.WaitUntil(() => Zone.CreatedPlayerInfoList.Count == zone.maxPlayer + residents, seconds: 30);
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

        // Walkers may still stand where they like: then the names make way, over the head when the chat is beneath, and
        // the player's own avatar is drawn over those who stand in front of it, near and farther.
        foreach (var (guest, i) in guests.Select((guest, i) => (guest, i)))
            guest.MoveTo(Here + Huddle[i]);
        game.Wait(1);
        game.Picture("huddle");
        Assert.Empty(ScreenFaults.NameProblems());
        Assert.Empty(ScreenFaults.FigureProblems());
    }

    static bool IsResident(Driver game, long userId) =>
        game.Server.Transact(world => world.Shared<Residents>().UserIds.ContainsValue(userId));
}
