using System.Numerics;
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
}
