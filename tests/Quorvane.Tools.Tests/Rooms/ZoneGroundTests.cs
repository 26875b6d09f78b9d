using System.Numerics;
using Quorvane.Contracts.Api;
using Quorvane.Contracts.Master;
using Quorvane.LocalServer.Rooms;

namespace Quorvane.Tools.Tests.Rooms;

public class ZoneGroundTests
{
    // Twenty wide and two deep around (0, 0.2), with quest givers at -1.5 and 1.5.
    static readonly ZoneGround Ground = new(new(0, 0.2f), new(20, 2), [-1.5f, 1.5f]);

    [Theory]
    [InlineData(0f, 0.2f, true)]
    [InlineData(-1.2f, 0.2f, false)] // in front of a quest giver
    [InlineData(3f, 0.4f, false)] // beside the one at (3.5, 0.2), whose name it would meet
    [InlineData(4.5f, 0.7f, true)] // a row behind and a step aside
    [InlineData(3.5f, 1.2f, false)] // right behind: the one in front hides the name
    public void ASpotIsFreeAwayFromQuestGiversAndOtherWalkers(float x, float y, bool isFree) =>
        Assert.Equal(isFree, Ground.IsFree(new(x, y), [new(3.5f, 0.2f)]));

    /// <summary>
    /// Residents keep clear of everyone on the field who shows a name, whatever a tap on them opens: a tailor as much as
    /// a quest giver, and farther than a held sword reaches; a nameless board is not kept clear of.
    /// </summary>
    [Theory]
    [InlineData(SymbolType.QuestSymbol, 0, false)] // a signpost with a quest
    [InlineData(SymbolType.ClothingFactorySymbol, 108, false)]
    [InlineData(SymbolType.MerchantSymbol, 103, false)]
    [InlineData(SymbolType.ToAnyPlaceSymbol, 0, true)]
    public void NamedPeopleAndQuestGiversAreKeptClear(SymbolType kind, long displayId, bool isFree)
    {
        var zone = new ZoneMB { recallPoint = new(0, 0.2f), size = new(20, 2) };
        var person = new ZoneNpcObjectMB
        {
            symbolType = kind,
            zoneNpcObjectDisplayId = displayId,
            characterPosition = new(-4.9f, 1.9f),
        };
        Assert.Equal(isFree, ZoneGround.ForResidents(zone, [person]).IsFree(new(-4f, 0.2f), []));
    }

    [Fact]
    public void ACrowdAtTheWayInStandsApartAndLeavesTheQuestGiversClear()
    {
        var random = new Random(5);
        var taken = new List<Vector2>();
        for (var arrival = 0; arrival < 6; arrival++)
        {
            var wish = new Vector2(random.NextSingle() * 3 - 1.5f, 0.2f);
            var spot = Ground.FreeSpotNear(wish, taken);
            Assert.True(Ground.Contains(spot));
            Assert.True(Ground.IsFree(spot, taken), $"Arrival {arrival} stands on someone at {spot}.");
            Assert.True(
                Vector2.Distance(spot, wish) < 5,
                $"Arrival {arrival} was sent far from the way in, to {spot}."
            );
            taken.Add(spot);
        }
        Assert.Equal(taken[0], Ground.FreeSpotNear(taken[0], []));
    }

    [Fact]
    public void RestingSpotsAreFreeWhileThereIsRoom()
    {
        var random = new Random(9);
        var taken = new List<Vector2>();
        for (var resident = 0; resident < 6; resident++)
            taken.Add(Ground.AnyFreeSpot(random, taken));
        Assert.All(taken, (spot, i) => Assert.True(Ground.IsFree(spot, taken.Where((_, j) => j != i))));
    }

    /// <summary>In a room too full to stand apart, walkers stand near one another rather than in front of a name.</summary>
    [Fact]
    public void InACrowdWalkersStillLeaveTheNamesClear()
    {
        List<Vector2> crowd =
        [
            .. from column in Enumerable.Range(0, 41)
            from row in Enumerable.Range(0, 5)
            select new Vector2(-10 + column * 0.5f, -0.8f + row * 0.5f),
        ];
        var random = new Random(4);
        for (var resident = 0; resident < 6; resident++)
            Assert.True(Ground.IsClearOfPeople(Ground.AnyFreeSpot(random, crowd)));
        Assert.True(Ground.IsClearOfPeople(Ground.FreeSpotNear(new(-1.5f, 0.2f), crowd)));
    }

    /// <summary>
    /// Where the names leave a single strip of ground and a walker stands at its front, random tries rarely hit the room
    /// left behind that walker: the resident still takes it rather than a spot on the walker or in front of a name.
    /// </summary>
    [Fact]
    public void AResidentFindsTheLastRoomOfACrowdedGround()
    {
        // Clear of the names only between 2.8 and 4.4 across, where the walker at the front leaves room a depth behind.
        var ground = new ZoneGround(
            new(0, 0.2f),
            new(20, 2),
            [-8.4f, -5.2f, -2, 1.2f, 6, 9.2f],
            ZoneGround.ClearOfNames
        );
        List<Vector2> front = [new(3.6f, -0.8f)];
        for (var seed = 0; seed < 20; seed++)
        {
            var spot = ground.AnyFreeSpot(new Random(seed), front);
            Assert.True(ground.IsRoomy(spot, front), $"Seed {seed} stands the resident at {spot}.");
        }
    }

    /// <summary>
    /// A resident that comes to where it meant to rest and finds the player standing there since it set out goes on to a
    /// free spot at once, rather than stopping in the player's legs for the half second that one who came to stand on it
    /// is given.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(5)]
    public void AResidentWalksOnFromTheSpotThePlayerTookWithoutStoppingThere(int seed)
    {
        var player = new List<Vector2>();
        var resident = new Stroller(new AvatarInfo { userName = "Resident" }, Ground, new Random(seed))
        {
            Others = () => player,
        };
        player.Add(resident.Goal + new Vector2(0.3f, -0.1f));
        var (hasCome, stillOnThePlayer) = (false, 0);
        for (var tick = 0; tick < 300 && !(hasCome && Ground.IsFree(resident.Walker.Position, player)); tick++)
        {
            var before = resident.Walker.Position;
            resident.Tick();
            hasCome |= !Ground.IsFree(resident.Walker.Position, player);
            stillOnThePlayer = resident.Walker.Position == before && hasCome ? stillOnThePlayer + 1 : 0;
            Assert.True(stillOnThePlayer <= 1, $"The resident stops on the player, at {before}.");
        }
        Assert.True(hasCome, "The resident never came to where it meant to rest.");
        Assert.True(
            Ground.IsFree(resident.Walker.Position, player),
            $"The resident still stands on the player, at {resident.Walker.Position}."
        );
    }

    /// <summary>
    /// A player who comes to stand on a resting resident, as one walking up to a quest giver does, is let by for a moment
    /// and then given room: the resident walks off to a spot that is free of the player, long before its rest is over.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(5)]
    public void AResidentStoodOnStepsAsideToAFreeSpot(int seed)
    {
        var player = new List<Vector2>();
        var resident = new Stroller(new AvatarInfo { userName = "Resident" }, Ground, new Random(seed))
        {
            Others = () => player,
        };
        var rest = RestingSpot(resident);
        player.Add(rest + new Vector2(0.3f, -0.1f));
        for (var tick = 0; tick < 3; tick++)
            resident.Tick();
        Assert.Equal(rest, resident.Walker.Position);

        // Half a second to see the player stay, and a second or two more to walk off.
        for (var tick = 0; tick < 25 && !Ground.IsFree(resident.Walker.Position, player); tick++)
            resident.Tick();
        Assert.True(
            Ground.IsFree(resident.Walker.Position, player),
            $"The resident still stands on the player, at {resident.Walker.Position}."
        );
    }

    /// <summary>
    /// One who comes to stand beside a resting resident, nearer than two walkers keep abreast, has the resident's
    /// lantern or bow across their figure: the resident steps off to a free spot too, where the ground has one.
    /// </summary>
    [Theory]
    [InlineData(2, 1.2f, 0)]
    [InlineData(5, -1.3f, 0.2f)]
    public void AResidentStoodBesideStepsOffToAFreeSpot(int seed, float across, float deep)
    {
        var player = new List<Vector2>();
        var resident = new Stroller(new AvatarInfo { userName = "Resident" }, Ground, new Random(seed))
        {
            Others = () => player,
        };
        var rest = RestingSpot(resident);
        player.Add(rest + new Vector2(across, deep));
        for (var tick = 0; tick < 25 && !Ground.IsFree(resident.Walker.Position, player); tick++)
            resident.Tick();
        Assert.True(
            Ground.IsFree(resident.Walker.Position, player),
            $"The resident still stands beside the player, at {resident.Walker.Position}."
        );
    }

    /// <summary>
    /// A resident that walks up to a standing player and comes to rest beside them has what it holds turned to them, as
    /// the player may have theirs: on a ground too shallow for rows, as the relay's, it stops or steps off far enough
    /// that the two figures, with what they hold, share no more than two fifths of the player's.
    /// </summary>
    [Fact]
    public void AResidentThatComesToRestFacingThePlayerKeepsWhatItHoldsOffThem()
    {
        var ground = new ZoneGround(new(0, 0.74f), new(14, 0.4f), [2.4f], ZoneGround.ClearOfNames);
        var faults = new List<string>();
        for (var seed = 0; seed < 60; seed++)
        {
            var random = new Random(seed);
            var player = ground.FreeSpotNear(new(random.NextSingle() * 3 - 1.5f, 0.74f), []);
            List<Vector2> others = [player, .. ZoneGround.ReachOf(player)];
            var resident = new Stroller(new AvatarInfo { userName = "Resident" }, ground, random)
            {
                Others = () => others,
            };
            var (facesRight, still) = (false, 0);
            for (var tick = 0; tick < 600; tick++)
            {
                var before = resident.Walker.Position;
                resident.Tick();
                var step = resident.Walker.Position.X - before.X;
                facesRight = step == 0 ? facesRight : step > 0;
                still = resident.Walker.Position == before ? still + 1 : 0;
                var across = resident.Walker.Position.X - player.X;
                if (still == StillForTheTour && SharedOfThePlayer(across, facesRight) > StackedShare)
                    faults.Add($"Seed {seed}: the resident rests {across:0.00} across from the player, facing them.");
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>Ticks of a second, for which the tour lets two figures stand on one another.</summary>
    const int StillForTheTour = 10;

    /// <summary>More of the player's figure than this under a resident's, and the two read as one.</summary>
    const float StackedShare = 0.4f;

    /// <summary>
    /// How much of the player's figure a resident's covers, across: an avatar's figure with what it holds reaches
    /// farther to the side it faces than behind, a resident's lantern or staff the farthest. The player, whose facing
    /// the server does not follow, faces the resident.
    /// </summary>
    static float SharedOfThePlayer(float across, bool residentFacesRight)
    {
        const float playerFacing = 1.25f;
        const float playerBehind = 0.75f;
        const float residentFacing = 1.5f;
        const float residentBehind = 0.75f;
        var near = residentFacesRight == across < 0 ? residentFacing : residentBehind;
        var overlap = MathF.Max(0, MathF.Min(playerFacing + near - MathF.Abs(across), playerFacing + playerBehind));
        return overlap / (playerFacing + playerBehind);
    }

    /// <summary>Where the resident comes to rest first: the first spot that a tick leaves it on.</summary>
    static Vector2 RestingSpot(Stroller resident)
    {
        for (var tick = 0; tick < 1000; tick++)
        {
            var before = resident.Walker.Position;
            resident.Tick();
            if (resident.Walker.Position == before)
                return before;
        }
        throw new InvalidOperationException("The resident never rests.");
    }
}
