using System.Globalization;

namespace Quorvane.LocalServer.Players;

/// <summary>Published once a player has been made and holds the starter set.</summary>
public sealed record PlayerCreated;

/// <summary>Makes players: rank 1, past the first-run tutorial, with a starter set chosen from the books.</summary>
public static class NewPlayer
{
    const string DefaultName = "Wanderer";
    public const int StarterCurrency = 300;
    const int StarterWeaponsPerJob = 4;
    const int SmallestPlayerId = 100_000_000;
    const int PlayerIdLimit = 1_000_000_000;

    const string PlayerIds = GameStore.PlayerIdCounter;

    /// <param name="userId">A fixed id outside the counter's range, such as a staff account's; 0 for the next one.</param>
    public static Player Create(
        World world,
        string name = DefaultName,
        GenderType gender = GenderType.Male,
        long userId = 0
    )
    {
        var player = new Player(world, userId != 0 ? userId : world.State.NextId(PlayerIds));
        player.Profile.User = new()
        {
            id = player.Id,
            name = name,
            playerId = ClaimPlayerId(player),
            registerTime = world.Now,
            lastAccess = world.Now,
        };
        player.Profile.Tutorial.type = TutorialType.End;
        player.Profile.Details.voiceTypeId = StarterVoice(world, gender);
        AvatarRules.SetGender(player, gender);

        var goods = player.Goods;
        goods.Currency.free = StarterCurrency;
        goods.Points.weapon = ConstUserReinforcementPoint.DEFAULT_WEAPON;
        goods.Points.weaponSkillLarge = ConstUserReinforcementPoint.DEFAULT_WEAPON_SKILL_LARGE;
        goods.SearchPoints.timestamp = goods.FishingStamina.timestamp = ServerClock.SecondsFromServerTime(world.Now);
        GiveStarterEquipment(player);

        player.Publish(new PlayerCreated());
        player.RefreshBattlePower();
        return player;
    }

    /// <summary>The first free voice of a gender.</summary>
    public static long StarterVoice(World world, GenderType gender) =>
        world
            .Book<RPVoiceTypeMB>()
            .Find(voice => voice.gender == gender && voice.premiumType != PremiumAvatarType.Premium)
            ?.id
        ?? 0;

    static string ClaimPlayerId(Player player)
    {
        while (true)
        {
            var playerId = player
                .World.Random.Next(SmallestPlayerId, PlayerIdLimit)
                .ToString(CultureInfo.InvariantCulture);
            if (player.World.State.TryClaimName(PlayerProfile.PlayerIdKind, playerId, player.Id))
                return playerId;
        }
    }

    /// <summary>
    /// The looks of the first battle's traveller, a knitted bonnet and a red muffler, which every player may show: they
    /// fought in them, and a look adds nothing to a fight, where the items themselves would help a newcomer through the
    /// first chapter's hard quest.
    /// </summary>
    public static readonly (SlotType Slot, long EquipmentId)[] TravellerLooks =
    [
        (SlotType.HeadAccessory, 20001),
        (SlotType.UpperAccessory, 50001),
    ];

    /// <summary>
    /// Shows the traveller's looks over the plain starter set, as in the first battle and on the card chosen: for the one
    /// who signs up, not for the zone's residents and hosts, who keep looks of their own.
    /// </summary>
    public static void DressAsTheTraveller(Player player)
    {
        var outfit = player.Look.Outfit;
        foreach (var (slot, id) in TravellerLooks)
            if (player.World.Book<EquipmentItemMB>().Get(id)?.slot == slot)
                outfit.Update(slot, id);
    }

    // The humblest weapons of every job, so that a change of job is possible from the start, and plain clothes.
    static void GiveStarterEquipment(Player player)
    {
        var jobs = player.World.Book<JobMB>().GetAll();
        var humblestFirst = Loadout.WorkingItems(player.World).OrderBy(row => row.rarity).ToList();
        var weapons = jobs.SelectMany(job =>
            humblestFirst.Where(row => Loadout.CanWield(job, row)).Take(StarterWeaponsPerJob)
        );
        var clothes = humblestFirst
            .Where(row => row.slot is SlotType.UpperBody or SlotType.LowerBody)
            .DistinctBy(row => row.slot);
        foreach (var row in weapons.Concat(clothes).Distinct())
            player.AddEquipment(row);
        Loadout.WearBest(player, jobs.FirstOrDefault() ?? throw new InvalidDataException("The books hold no job."));
    }
}
