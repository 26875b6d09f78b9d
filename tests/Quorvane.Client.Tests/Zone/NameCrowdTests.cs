using Quorvane.Client.Tests.Avatar;
using Quorvane.Client.Zone;
using Quorvane.LocalServer.Rooms;

namespace Quorvane.Client.Tests.Zone;

/// <summary>
/// The walkers of a full room, as many residents as the shipped server gathers and a few players, stood about each zone
/// of the sample world over many seeds: no walker's name that is shown lies over another figure as it is drawn, or over
/// another shown name. A name with no free place may fold away.
/// </summary>
public sealed class NameCrowdTests : AvatarTest
{
    const int Seeds = 200;
    const int Residents = 4;
    const int Players = 3;

    [Fact]
    public void NoNameLiesOverAnotherFigureOrName()
    {
        var camera = CameraController.Instance.GetMainCamera().Node;
        new Node("Names").Add<NameTags>();
        var walkers = Enumerable.Range(0, Residents + Players).Select(Walker).ToList();
        var zones = MasterRecord.GetMasterOf<ZoneMB>().GetAll();
        var people = MasterRecord.GetMasterOf<ZoneNpcObjectMB>();
        var faults = new List<string>();
        var shownAtAll = 0;
        for (var seed = 0; seed < Seeds; seed++)
        {
            var zone = zones[seed % zones.Count];
            var persons = zone.zoneNpcObjectIdList.Select(people.Get).OfType<ZoneNpcObjectMB>().ToList();
            var (ground, resting) = (ZoneGround.Of(zone, persons), ZoneGround.ForResidents(zone, persons));
            var random = new Random(seed);
            var spots = new List<Vector2>();
            // The residents rest where the server lets them; the players stand anywhere on the ground, on one another too.
            for (var i = 0; i < Residents; i++)
                spots.Add(resting.AnyFreeSpot(random, spots));
            for (var i = 0; i < Players; i++)
                spots.Add(
                    ground.Centre + ground.Size * new Vector2(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f)
                );
            foreach (var (walker, spot) in walkers.Zip(spots))
                walker.Node.Position = new(spot, 0);
            // The camera follows the player's own walker, the first of the players.
            var own = spots[Residents];
            camera.Position = new(own.X, ground.Centre.Y + 2.7f, camera.Position.Z);
            Step();
            Assert.Equal(spots, walkers.ConvertAll(walker => walker.Node.Position.XY()));

            var figures = walkers.ConvertAll(walker => (walker, Box: FigureOf(walker)));
            var shown = walkers
                .Where(walker => IsShown(walker.Name))
                .Select(walker => (walker, Area: NameTags.AreaOf(walker.Name)))
                .ToList();
            shownAtAll += shown.Count;
            foreach (var (walker, area) in shown)
            {
                foreach (var (other, box) in figures)
                    if (other != walker && Overlaps(area, box))
                        faults.Add(
                            $"{zone.name}, seed {seed}: {walker.Name.Text}'s name at {area.Min} lies over {other.Name.Text} at {box.Min}"
                        );
                foreach (var (other, otherArea) in shown)
                    if (other != walker && other.Name.Text.CompareTo(walker.Name.Text) > 0 && Overlaps(area, otherArea))
                        faults.Add($"{zone.name}, seed {seed}: {walker.Name.Text}'s name covers {other.Name.Text}'s");
            }
        }
        Assert.True(faults.Count == 0, $"{faults.Count} faults:\n" + string.Join("\n", faults.Take(30)));
        // Most names find a place: the check is not passed by folding every one away.
        Assert.True(shownAtAll > Seeds * walkers.Count / 2, $"Only {shownAtAll} names were shown.");
        Assert.Empty(LoggedFailures);
    }

    sealed record Walking(ZonePlayer Player, Label Name)
    {
        public Node Node => Player.Node;
    }

    /// <summary>A walker with its look loaded and its name under it, the first of the players the player's own.</summary>
    Walking Walker(int index)
    {
        var player = new Node($"Walker{index}").Add<ZonePlayer>();
        player.Init(index + 1, isLocalPlayer: index == Residents);
        var look = Look();
        look.userId = index + 1;
        look.userName = $"Walker {index + 1}";
        var loaded = false;
        player.SetAvatarAnimation(look, index == Residents, true, AvatarAssetType.Zone, () => loaded = true);
        StepUntil(() => loaded);
        return new(player, player.Node.GetInChildren<Label>()!);
    }

    static bool IsShown(Label name) =>
        name.Node.ActiveInHierarchy && name.Text.Length > 0 && name.Alpha > 0 && name.Node.LocalScale != Vector2.Zero;

    /// <summary>The box around every part of the figure that is drawn, piece by piece.</summary>
    static Rect FigureOf(Walking walker)
    {
        Rect? box = null;
        foreach (var skeleton in walker.Node.GetAllInChildren<SkeletonRenderer>())
        foreach (var part in skeleton.PartBounds)
            box = box?.Union(part) ?? part;
        return box ?? default;
    }

    static bool Overlaps(Rect a, Rect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;
}
