namespace Quorvane.LocalServer.Handlers;

/// <summary>
/// Helper sets for the veteran to borrow: every resident and walker lends one, the walkers spread over the jobs so that
/// each job's mutual follows fill more than one page; a few favourites, two helpers already taken along today, others
/// taken along on earlier days.
/// </summary>
static class HelperSeeds
{
    const int FavoritesPerJob = 2;
    const int HidingEvery = 5;

    static readonly string[] Comments =
    [
        "Happy to lend a hand!",
        "I hit hard and heal never.",
        "Bring snacks, I bring the shield.",
        "Take me along, I know the way.",
        "",
        "Back from the ridge, ready again.",
    ];

    public static void Seed(Player veteran, List<Player> residents, List<Player> walkers)
    {
        var world = veteran.World;
        var jobs = world.Book<JobMB>().GetAll();
        for (var i = 0; i < residents.Count; i++)
            Lend(residents[i], i);
        for (var i = 0; i < walkers.Count; i++)
        {
            var walker = walkers[i];
            var job = jobs[i % jobs.Count];
            Arm(walker, job, i);
            Lend(walker, i);
        }

        var choices = veteran.Get<HelperChoices>();
        var mutual = SocialHandlers.FollowsOf(world, veteran.Id);
        var lenders = residents
            .Concat(walkers)
            .Where(other => mutual.Following.ContainsKey(other.Id) && mutual.Followers.ContainsKey(other.Id))
            .ToList();
        choices.Favorites =
        [
            .. lenders
                .GroupBy(other => other.Get<HelperDeck>().Helper!.jobId)
                .SelectMany(group => group.Take(FavoritesPerJob))
                .Select(other => other.Id),
        ];
        // Some were taken along on earlier days, most recently the first; two have come along today already.
        for (var i = 0; i < lenders.Count; i += 3)
            choices.LastSelected[lenders[i].Id] = world.Now.Date.AddDays(-1 - i);
        foreach (var other in lenders.Skip(FavoritesPerJob * jobs.Count).Where((_, i) => i % 7 == 1).Take(2))
            choices.LastSelected[other.Id] = world.Now;
    }

    static void Lend(Player player, int index) =>
        player.Get<HelperDeck>().Helper = HelperDeck.OfWorn(
            player,
            Comments[index % Comments.Length],
            hideSupportItems: index % HidingEvery == HidingEvery - 1
        );

    // A walker of another job than the starter's wields that job's weapons, a little grown by their rank.
    static void Arm(Player walker, JobMB job, int index)
    {
        var world = walker.World;
        var weapons = Loadout.WorkingItems(world).Where(row => Loadout.CanWield(job, row)).ToList();
        if (weapons.Count == 0)
            return;
        var row = weapons[index % weapons.Count];
        walker.AddEquipment(row, Math.Clamp(walker.Profile.Rank.level, 1, row.initialLevelLimit));
        Loadout.WearBest(walker, job);
        walker.RefreshBattlePower();
    }
}
