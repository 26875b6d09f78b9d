/*
 * Fills a world with company for a newly created veteran. `Seed` runs as an observer of
 * `VeteranCreated`: it takes the resident accounts, has `Walker` make the rest, then ties slices
 * of both lists to the veteran through follows, blocks and groups. Walkers are built from their
 * index alone, without randomness, so the slices and the values stay predictable. `StandingSeeds`
 * ranks the players made here, so this seeding has to run before it.
 */
using Quorvane.LocalServer.Rooms;

namespace Quorvane.LocalServer.Handlers;

/// <summary>
/// The people around the veteran: the residents and enough further walkers that every friend list pages, a block list
/// of two pages and one player who blocks the veteran, a staff account among the suggestions, and groups with requests
/// and invitations waiting.
/// </summary>
public static class SocialSeeds
{
    /// <summary>The staff account, which the client's settings list as an operator.</summary>
    public const long StaffUserId = 900_000_001;

    /// <summary>
    /// These sizes also fix how many walkers are made: 110 + 22 + 1 = 133, indices 0 to 132.
    /// Raising them past 144 walkers in total would repeat names.
    /// </summary>
    public const int Followed = 110;
    public const int Followers = 105;
    public const int Blocked = 22;

    static readonly string[] FirstNames =
    [
        "Ash",
        "Bree",
        "Cobb",
        "Dell",
        "Eider",
        "Flint",
        "Gorse",
        "Hazel",
        "Ivo",
        "Juniper",
        "Kestrel",
        "Linnet",
        "Moss",
        "Nell",
        "Oriel",
        "Pike",
        "Quince",
        "Rook",
        "Sorrel",
        "Thrift",
        "Umber",
        "Vetch",
        "Wynn",
        "Yarrow",
    ];

    static readonly string[] Places = ["of the Ford", "Hillward", "Lampwright", "Tanner", "Upfield", "Brookside"];

    static readonly string[] Greetings =
    [
        "Out at first light, home by the lanterns.",
        "Always up for a boar hunt.",
        "Fishing more than fighting these days.",
        "Ask me about the old mill road.",
        "",
    ];

    /// <summary>
    /// Needs at least six residents, since the groups below index up to `residents[5]`.
    /// </summary>
    [Observer]
    internal static void Seed(Player veteran, VeteranCreated created)
    {
        var world = veteran.World;
        var residents = Residents.Accounts(world);
        var titles = world.Book<UserTitleMB>().GetAll();
        // Titles are dealt round robin; the count check keeps the modulo from dividing by zero
        // when the book is empty.
        for (var i = 0; i < residents.Count; i++)
            if (titles.Count > 0)
                residents[i].Profile.TitleId = titles[i % titles.Count].id;

        var walkers = Enumerable.Range(0, Followed + Blocked + 1).Select(i => Walker(world, i)).ToList();
        // Four residents and walkers 0 to 105 make 110. The followers below are residents 1 to 3
        // and walkers 0 to 101, so some follows are one-way.
        var followed = residents.Take(4).Concat(walkers).Take(Followed).ToList();
        followed.ForEach(other => SocialHandlers.Follow(world, veteran.Id, other.Id));
        residents
            .Skip(1)
            .Take(3)
            .Concat(walkers)
            .Take(Followers)
            .ToList()
            .ForEach(other => SocialHandlers.Follow(world, other.Id, veteran.Id));
        // Blocks walkers 110 to 131, past those in either follow list, so nobody is both followed
        // and blocked.
        SocialHandlers
            .BlockedBy(world, veteran.Id)
            .AddRange(walkers.Skip(Followed).Take(Blocked).Select(other => other.Id));
        // The spare last walker, index 132, is the one who blocks the veteran.
        SocialHandlers.BlockedBy(world, walkers[^1].Id).Add(veteran.Id);

        // The id is fixed, so a staff account already in the world is kept rather than created
        // twice.
        if (world.FindPlayer(StaffUserId) == null)
        {
            var staff = NewPlayer.Create(world, "Quill", GenderType.Female, StaffUserId);
            staff.Profile.Details.introduction = "From the Lanternfold team. Say hello!";
        }

        // The veteran leads one group and belongs to another, whose chats were last heard at different times.
        var keepers = GroupHandlers.Found(
            world,
            "Lantern Keepers",
            veteran.Id,
            residents.Skip(1).Take(2).Select(other => other.Id),
            "We keep the high road lit. Newcomers welcome."
        );
        var walkersGroup = GroupHandlers.Found(
            world,
            "Road Walkers",
            residents[1].Id,
            [veteran.Id, residents[3].Id],
            "Long walks, short rests."
        );
        ChatHandlers.SayInGroup(residents[1], walkersGroup, "Anyone for the ridge tomorrow?");
        ChatHandlers.SayInGroup(residents[2], keepers, "The lamps by the well are lit.");
        GroupHandlers.Propose(world, keepers, residents[4].Id, isInvitation: false);
        var teaGroup = GroupHandlers.Found(
            world,
            "Tea by the Well",
            residents[5].Id,
            [],
            "Slow mornings and kind words."
        );
        GroupHandlers.Propose(world, teaGroup, veteran.Id, isInvitation: true, residents[5].Id);
        HelperSeeds.Seed(veteran, residents, walkers);
    }

    static Player Walker(World world, int index)
    {
        // The place advances after each full round of 24 first names: index 25 gives "Bree
        // Hillward".
        var name = $"{FirstNames[index % FirstNames.Length]} {Places[index / FirstNames.Length % Places.Length]}";
        var walker = NewPlayer.Create(world, name, index % 2 == 0 ? GenderType.Female : GenderType.Male);
        var profile = walker.Profile;
        // Levels run from 1 to 40: index 6 gives 1 + 42 % 40 = 3.
        profile.Rank.level = 1 + index * 7 % 40;
        profile.Details.introduction = Greetings[index % Greetings.Length];
        profile.User.lastAccess = world.Now.AddDays(-(index * 3 % 40));
        // Two in three fish, some with equal points, so that the fishing ranking has ties.
        if (index % 3 != 2)
            walker.Get<Fishing.FishingRankingEntry>().ExpertPoints = 20 * (1 + index * 37 % 50);
        walker.RefreshBattlePower();
        return walker;
    }
}
