using System.Numerics;
using Quorvane.Contracts.Api;
using Quorvane.Contracts.Master;
using Quorvane.LocalServer.Rooms;
using Quorvane.Tools.Tests.Server;

namespace Quorvane.Tools.Tests.Rooms;

/// <summary>
/// Every zone of the sample world walked for a while with as many residents as the shipped server gathers and a few
/// players who walk, run and stand where they like, as a room walks them, over many seeds: no resident stands on another
/// or on a player who stands, whatever their depth, for more than a moment. A player walking over a resident is theirs.
/// </summary>
public sealed class ZoneCrowdTests : ServerTest
{
    /// <summary>
    /// How long two figures may share a place on the screen: as one walks past, or as a resident sees someone stay on
    /// it for half a second and gets off them.
    /// </summary>
    static readonly TimeSpan Moment = TimeSpan.FromSeconds(1.5);

    /// <summary>
    /// Nearer across than this, two figures stand on one another on the screen, whatever their depth: an avatar is about
    /// this wide with what it holds, and the ground is shallower than a figure is tall.
    /// </summary>
    const float FigureWidth = 0.8f;

    const int Seeds = 100;
    const int Residents = 4;
    const int Players = 3;
    static readonly TimeSpan Walked = TimeSpan.FromSeconds(90);

    /// <summary>As fast as a player walks, and as fast as one runs.</summary>
    const float WalkSpeed = 1.224f;
    const float RunSpeed = 4.59f;

    [Fact]
    public void NoFigureStandsOnAnotherPastAMoment()
    {
        var zones = Host.Books.GetMasterOf<ZoneMB>().GetAll();
        var people = Host.Books.GetMasterOf<ZoneNpcObjectMB>();
        var faults = new List<string>();
        foreach (var zone in zones)
        {
            var persons = zone.zoneNpcObjectIdList.Select(people.Get).OfType<ZoneNpcObjectMB>().ToList();
            var ground = ZoneGround.Of(zone, persons);
            var restingGround = ZoneGround.ForResidents(zone, persons);
            var givers = persons.Where(person => person.symbolType == SymbolType.QuestSymbol).ToList();
            for (var seed = 0; seed < Seeds; seed++)
                faults.AddRange(Walk(zone, ground, restingGround, givers, seed));
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>The faults of one room, walked from its first arrival for a while.</summary>
    static IEnumerable<string> Walk(
        ZoneMB zone,
        ZoneGround ground,
        ZoneGround restingGround,
        List<ZoneNpcObjectMB> givers,
        int seed
    )
    {
        var random = new Random(seed);
        var residents = Enumerable
            .Range(0, Math.Min(Residents, restingGround.ResidentsRoom))
            .Select(i => new Stroller(new AvatarInfo { userId = i }, restingGround, new Random(random.Next())))
            .ToList();
        var walkers = new List<Func<Vector2>>();
        walkers.AddRange(residents.Select(resident => (Func<Vector2>)(() => resident.Walker.Position)));
        List<Vector2> Taken(int index) =>
            [
                .. walkers.Where((_, i) => i != index).Select(walker => walker()),
                .. residents.Where((_, i) => i != index).Select(resident => resident.Goal),
                .. (index < residents.Count ? walkers.Skip(residents.Count) : []).SelectMany(player =>
                    ZoneGround.ReachOf(player())
                ),
            ];
        for (var i = 0; i < residents.Count; i++)
        {
            var index = i;
            residents[i].Others = () => Taken(index);
            residents[i].Fellows = () => residents;
            residents[i].Settle();
        }
        var strolls = new List<PlayerStroll>();
        for (var i = 0; i < Players; i++)
        {
            var index = walkers.Count;
            var arrival = ground.FreeSpotNear(ground.Centre, Taken(index));
            var stroll = new PlayerStroll(arrival, ground, givers, new Random(random.Next()));
            strolls.Add(stroll);
            walkers.Add(() => stroll.Position);
        }

        var tick = RoomService.TickLength;
        var together = new Dictionary<(int, int), TimeSpan>();
        for (var time = TimeSpan.Zero; time < Walked; time += tick)
        {
            var before = residents.ConvertAll(resident => resident.Walker.Position);
            foreach (var resident in residents)
                resident.Tick();
            var moving = residents.ConvertAll(resident =>
                resident.Walker.Position != before[residents.IndexOf(resident)]
            );
            foreach (var stroll in strolls)
                stroll.Tick((float)tick.TotalSeconds);
            for (var a = 0; a < residents.Count; a++)
            for (var b = a + 1; b < walkers.Count; b++)
            {
                var key = (a, b);
                var walksBy = b >= residents.Count && !strolls[b - residents.Count].IsStanding;
                if (MathF.Abs(walkers[a]().X - walkers[b]().X) >= FigureWidth || walksBy)
                {
                    together.Remove(key);
                    continue;
                }
                together[key] = together.GetValueOrDefault(key) + tick;
                if (together[key] == Moment + tick)
                    yield return $"{zone.name}, seed {seed}, at {time.TotalSeconds:0.0} s: resident {a} stands on "
                        + (b < residents.Count ? $"resident {b}" : $"player {b - residents.Count}")
                        + $" at {walkers[a]()} and {walkers[b]()}"
                        + (moving[a] ? ", walking" : ", resting");
            }
        }
    }

    /// <summary>
    /// A player who walks or runs to where they like, to a quest giver to speak to them or anywhere on the ground, and
    /// stands there a while.
    /// </summary>
    sealed class PlayerStroll(Vector2 start, ZoneGround ground, List<ZoneNpcObjectMB> givers, Random random)
    {
        Vector2 _goal = start;
        float _speed;
        float _standing = 2 + random.NextSingle() * 8;

        public Vector2 Position { get; private set; } = start;

        public bool IsStanding => _standing > 0;

        public void Tick(float seconds)
        {
            if (_standing > 0)
            {
                _standing -= seconds;
                if (_standing <= 0)
                    PickGoal();
                return;
            }
            var way = _goal - Position;
            var step = _speed * seconds;
            if (way.Length() > step)
            {
                Position += Vector2.Normalize(way) * step;
                return;
            }
            Position = _goal;
            _standing = 1 + random.NextSingle() * 12;
        }

        void PickGoal()
        {
            var spot =
                ground.Centre + ground.Size * new Vector2(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f);
            if (givers.Count > 0 && random.NextSingle() < 0.4f)
            {
                var giver = givers[random.Next(givers.Count)];
                spot = spot with { X = giver.characterPosition.x + random.NextSingle() - 0.5f };
            }
            _goal = Vector2.Clamp(spot, ground.Centre - ground.Size / 2, ground.Centre + ground.Size / 2);
            _speed = random.NextSingle() < 0.5f ? WalkSpeed : RunSpeed;
        }
    }
}
