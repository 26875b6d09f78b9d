using Quorvane.Contracts.Master;
using Quorvane.LocalServer.Players;
using Quorvane.LocalServer.Rooms;

namespace Quorvane.Tools.Tests.Server;

/// <summary>The co-op board's posts that the residents keep up in every zone with battle quests.</summary>
public sealed class BoardTests : ServerTest
{
    [Fact]
    public async Task EveryResidentsPostAsksNoMoreThanItsPosterHas()
    {
        var newcomer = await SignUpAsync();
        var (posts, newcomerPower) = Host.Transact(world =>
            (
                world
                    .Book<ZoneMB>()
                    .GetAll()
                    .SelectMany(zone => Residents.Posters(world, zone.id))
                    .Select(post =>
                        (post.Host.Profile.User.name, post.Host.Profile.BattlePower, post.MinimumBattlePower)
                    )
                    .ToList(),
                new Player(world, newcomer.UserId).RefreshBattlePower()
            )
        );

        Assert.NotEmpty(posts);
        Assert.All(posts, post => Assert.True(post.MinimumBattlePower <= post.BattlePower, $"{post}"));
        // Posts that anyone may join, and some beyond a newcomer, so that the board has both kinds to sort.
        Assert.Contains(posts, post => post.MinimumBattlePower == 0);
        Assert.Contains(posts, post => post.MinimumBattlePower > newcomerPower);
    }
}
