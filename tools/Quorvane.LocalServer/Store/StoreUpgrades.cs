namespace Quorvane.LocalServer.Store;

/// <summary>Brings a data folder of an older shape into the present one, at each start; each step does nothing twice.</summary>
static class StoreUpgrades
{
    public static void Run(World world)
    {
        Handlers.ChatStore.MoveFromOneRecord(world);
        GiveEveryPlayerARankingEntry(world);
        Handlers.GroupHandlers.NoteLastChats(world);
        Handlers.ChatStore.OrderPartners(world);
        ConsumedEquipment.ForgetSkillsOfItemsGone(world);
        MakeIndexes(world);
        world.State.KeepPiecesOf<Handlers.GroupDetails>();
        world.State.KeepPlacesOf<PlayerProfile>();
        world.State.KeepPlacesOf<Handlers.HelperDeck>();
    }

    // Those of every ranking and every group call; the index and tally of a contest's own path are made at its first
    // ranking.
    static void MakeIndexes(World world)
    {
        world.State.Index<RankingEntry>(nameof(RankingEntry.BattlePower));
        world.State.Index<Fishing.FishingRankingEntry>(nameof(Fishing.FishingRankingEntry.ExpertPoints));
        world.State.KeepTally<RankingEntry>(nameof(RankingEntry.BattlePower));
        world.State.KeepTally<Fishing.FishingRankingEntry>(nameof(Fishing.FishingRankingEntry.ExpertPoints));
        world.State.Index<Handlers.GroupDetails>(nameof(Handlers.GroupDetails.LastChatTicks));
        // The group search's: each choice of the settings that it may ask for, with the member count.
        string[] settings =
        [
            nameof(Handlers.GroupDetails.ActiveTime),
            nameof(Handlers.GroupDetails.PlayStance),
            nameof(Handlers.GroupDetails.TargetMember),
        ];
        for (var choice = 0; choice < 1 << settings.Length; choice++)
            world.State.Index<Handlers.GroupDetails>(
                nameof(Handlers.GroupDetails.LastChatTicks),
                [.. settings.Where((_, at) => (choice & (1 << at)) != 0), nameof(Handlers.GroupDetails.MemberCount)]
            );
        world.State.Index<Handlers.GroupProcess>(nameof(Handlers.GroupProcess.GroupId));
        world.State.Index<Handlers.GroupProcess>(nameof(Handlers.GroupProcess.UserId));
    }

    static void GiveEveryPlayerARankingEntry(World world)
    {
        var ranked = world.State.OwnersOf<RankingEntry>().ToHashSet();
        foreach (var userId in world.State.OwnersOf<PlayerProfile>().Where(userId => !ranked.Contains(userId)))
            world.State.Put(
                userId,
                new RankingEntry { BattlePower = world.State.Find<PlayerProfile>(userId)!.BattlePower }
            );
    }
}
