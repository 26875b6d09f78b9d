namespace Quorvane.LocalServer.Handlers;

/// <summary>
/// The seasoned raiders who keep raids open for the hub's list, since nobody else plays on a local server. Each is
/// past the rank at which raids open and strong enough for the level of the raid they keep, so that the list, its
/// owner and a join agree on what the raid asks.
/// </summary>
[StoredAs("RaidHosts")]
public sealed class RaidHosts
{
    /// <summary>The raiders' user ids, in the order of <see cref="Raiders"/>.</summary>
    public List<long> UserIds = [];

    /// <summary>
    /// Several levels, opened a few minutes apart, so that the hub has something to sort; one raid lies beyond the
    /// veteran, whose gear is the best that the sample world has grown.
    /// </summary>
    static readonly Raider[] Raiders =
    [
        new("Brannoc Hale", GenderType.Male, JobId: 1, RankLevel: 22, Grown: false, Level: 2, Minutes: 6),
        new("Isolde Marsh", GenderType.Female, JobId: 2, RankLevel: 45, Grown: true, Level: 8, Minutes: 2),
        new("Tamsin Reed", GenderType.Female, JobId: 3, RankLevel: 24, Grown: false, Level: 3, Minutes: 9),
        new("Oren Vale", GenderType.Male, JobId: 4, RankLevel: 28, Grown: true, Level: 5, Minutes: 4),
        new("Edda Stone", GenderType.Female, JobId: 5, RankLevel: 33, Grown: true, Level: 7, Minutes: 1),
        new("Wynn Thorpe", GenderType.Male, JobId: 1, RankLevel: 30, Grown: false, Level: 3, Minutes: 9),
    ];

    sealed record Raider(string Name, GenderType Gender, long JobId, int RankLevel, bool Grown, int Level, int Minutes);

    /// <summary>
    /// Every raider with the raid they keep open: the level meant for them, or the highest below it that their own
    /// battle power reaches, should the books have changed what their gear gives.
    /// </summary>
    public static List<(Player Host, int Level, TimeSpan Age)> Open(World world, RaidEventMB raid, long seekerId)
    {
        var known = world.Shared<RaidHosts>().UserIds;
        var hosts = new List<(Player, int, TimeSpan)>();
        for (var i = 0; i < Raiders.Length; i++)
        {
            var row = Raiders[i];
            var host = i < known.Count && world.FindPlayer(known[i]) is { } made ? made : Make(world, row, known, i);
            if (host.Id == seekerId)
                continue;
            var level = Math.Min(row.Level, raid.maxRaidLevel);
            while (
                level > raid.minRaidLevel && RaidHandlers.RequiredBattlePower(raid, level) > host.Profile.BattlePower
            )
                level--;
            hosts.Add((host, level, TimeSpan.FromMinutes(row.Minutes)));
        }
        return hosts;
    }

    static Player Make(World world, Raider row, List<long> known, int index)
    {
        var player = NewPlayer.Create(world, row.Name, row.Gender);
        player.Profile.Rank.level = Math.Max(row.RankLevel, ConstRaid.USER_LEVEL_LOWER_LIMIT);
        player.Profile.User.registerTime = world.Now.AddDays(-(30 + index * 11));
        foreach (var item in Loadout.WorkingItems(world))
            player.AddEquipment(item, row.Grown ? item.initialLevelLimit : 1);
        Loadout.WearBest(player, world.Book<JobMB>().Get(row.JobId) ?? world.Book<JobMB>().GetAll()[0]);
        player.RefreshBattlePower();
        if (index < known.Count)
            known[index] = player.Id;
        else
            known.Add(player.Id);
        return player;
    }
}
