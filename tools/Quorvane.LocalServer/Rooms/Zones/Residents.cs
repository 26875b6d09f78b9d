using System.Numerics;

namespace Quorvane.LocalServer.Rooms;

/// <summary>The accounts of the residents, by row. They are real, so that whoever holds one down can see their profile.</summary>
[StoredAs("Residents")]
public sealed class Residents
{
    const int HostsPerSearch = 2;

    public Dictionary<long, long> UserIds = [];

    /// <summary>
    /// A few residents, different ones from zone to zone, scattered over its open ground: no more than it holds apart.
    /// </summary>
    public static List<Stroller> Gather(World world, long zoneId, int count)
    {
        var rows = world.Book<ResidentMB>().GetAll();
        var zone = world.Book<ZoneMB>().Get(zoneId)!;
        var people = world.Book<ZoneNpcObjectMB>();
        var ground = ZoneGround.ForResidents(
            zone,
            zone.zoneNpcObjectIdList.Select(people.Get).OfType<ZoneNpcObjectMB>()
        );
        return
        [
            .. Enumerable
                .Range(0, Math.Min(Math.Min(count, ground.ResidentsRoom), rows.Count))
                .Select(i => AccountOf(world, rows[(int)((zoneId - 1 + i) % rows.Count)]))
                .Select(player => new Stroller(player.Avatar(), ground, new(world.Random.Next()))),
        ];
    }

    public static ZoneGround GroundOf(World world, long zoneId)
    {
        var zone = world.Book<ZoneMB>().Get(zoneId)!;
        var people = world.Book<ZoneNpcObjectMB>();
        return ZoneGround.Of(zone, zone.zoneNpcObjectIdList.Select(people.Get).OfType<ZoneNpcObjectMB>());
    }

    /// <summary>A few residents, each with one of the battle quests that the seeker may start.</summary>
    public static List<(Player Host, long QuestId)> Volunteer(Player seeker, IReadOnlyList<long> questIds)
    {
        var world = seeker.World;
        var open = questIds
            .Where(id =>
                world.Book<QuestMB>().Get(id) is { questCategory: QuestCategory.Battle } quest
                && QuestAccess.ObstacleWithCost(seeker, quest) == null
            )
            .ToList();
        return
        [
            .. world
                .Book<ResidentMB>()
                .GetAll()
                .Where(row => row.jobId != seeker.Equipment.Worn.jobId)
                .OrderBy(_ => world.Random.Next())
                .Take(open.Count == 0 ? 0 : HostsPerSearch)
                .Select((row, index) => (AccountOf(world, row), open[^(1 + index % open.Count)])),
        ];
    }

    // Posts that ask for more or less, made a few minutes apart, so that the board has something to sort. Each asks a
    // share of its poster's own battle power, in hundreds, so that no resident asks more than they bring themselves.
    static readonly int[] AskedPercents = [0, 50, 90, 0, 100, 75];
    static readonly int[] MinutesSincePosting = [1, 4, 2, 7, 3, 8];
    const int AskedStep = 100;

    static int Asked(Player poster, int index) =>
        poster.Profile.BattlePower * AskedPercents[index % AskedPercents.Length] / 100 / AskedStep * AskedStep;

    /// <summary>Every resident, each with a party for one of the zone's battle quests, posted a while ago.</summary>
    public static List<(Player Host, long QuestId, int MinimumBattlePower, TimeSpan Age, string Comment)> Posters(
        World world,
        long zoneId
    )
    {
        var groups = world.Book<QuestGroupMB>();
        var quests = (world.Book<ZoneMB>().Get(zoneId)?.questGroupIdList ?? [])
            .SelectMany(groupId => groups.Get(groupId)?.questIdList ?? [])
            .Where(id => world.Book<QuestMB>().Get(id) is { questCategory: QuestCategory.Battle })
            .ToList();
        if (quests.Count == 0)
            return [];
        var rows = world.Book<ResidentMB>().GetAll();
        return
        [
            .. rows.Select(
                (row, i) =>
                {
                    var poster = AccountOf(world, row);
                    return (
                        poster,
                        quests[i % quests.Count],
                        Asked(poster, i),
                        TimeSpan.FromMinutes(MinutesSincePosting[i % MinutesSincePosting.Length]),
                        row.boardComment
                    );
                }
            ),
        ];
    }

    /// <summary>Every resident's account, made where missing, in the order of the book.</summary>
    public static List<Player> Accounts(World world) =>
        [.. world.Book<ResidentMB>().GetAll().Select(row => AccountOf(world, row))];

    static Player AccountOf(World world, ResidentMB row)
    {
        var known = world.Shared<Residents>().UserIds;
        if (known.TryGetValue(row.id, out var userId))
            return new(world, userId);

        var player = NewPlayer.Create(world, row.name, row.gender);
        known[row.id] = player.Id;
        var body = player.Look.Body;
        (body.hairId, body.eyeId, body.hairColorId, body.skinColorId) = (
            row.hairId,
            row.eyeId,
            row.hairColorId,
            row.skinColorId
        );
        row.equipmentIds.ForEach(id => player.AddEquipment(world.Book<EquipmentItemMB>().Get(id)!));
        Loadout.WearBest(player, world.Book<JobMB>().Get(row.jobId)!);
        player.RefreshBattlePower();
        return player;
    }
}
