using System.Security.Cryptography;

namespace Quorvane.LocalServer.Players;

/// <summary>Published once for the veteran, so that a feature can stock them with its own things.</summary>
public sealed record VeteranCreated;

/// <summary>A seasoned, well-stocked player, for trying what opens only at a high rank. Reached by account moving.</summary>
public static class Veteran
{
    /// <summary>In the form of a mail address, as every login id is.</summary>
    public const string LoginId = "maren@lanternfold.example";
    public const int RankLevel = 45;

    const string PasswordLetters = "abcdefghjkmnpqrstuvwxyz23456789";
    const int PasswordLength = 10;
    const int DaysPlayed = 200;
    const long BraidsId = 105;
    const long SilverHairId = 205;
    const int FreeCurrency = 20_000;
    const int PaidCurrency = 5_000;
    const int Points = 200_000;
    const int SkillMaterials = 200;
    const int Materials = 90;
    const int Tickets = 30;
    const int UnusedLeaves = 5;

    /// <summary>Makes the veteran unless the store has them, and returns the login that it drew.</summary>
    internal static (string Id, string Password)? SeedOnce(World world)
    {
        var record = world.Shared<VeteranRecord>();
        if (record.UserId != 0 || world.Book<JobMB>().Count == 0)
            return null;

        var player = NewPlayer.Create(world, "Maren", GenderType.Female);
        record.UserId = player.Id;
        (player.Look.Body.hairId, player.Look.Body.hairColorId) = (BraidsId, SilverHairId);
        AvatarRules.SetGender(player, GenderType.Female);
        player.Profile.User.registerTime = world.Now.AddDays(-DaysPlayed);
        player.Profile.Rank.level = RankLevel;
        player.Profile.Details.introduction = "I have lit every lantern on the high road.";
        player.Profile.Titles =
        [
            .. world.Book<UserTitleMB>().GetAll().Select(row => new UserTitleItemInfo { titleId = row.id }),
        ];
        player.Profile.Tutorial.spot = string.Join(
            ',',
            Enum.GetValues<SpotTutorialType>().Skip(1).Select(spot => (int)spot)
        );
        StockEquipment(player);
        StockGoods(player.Goods, world);
        ClearChapters(player);
        player.Publish(new VeteranCreated());
        player.RefreshBattlePower();

        return NewLogin(player);
    }

    /// <summary>Draws the veteran a new password, for one that scrolled away; null when there is no veteran yet.</summary>
    internal static (string Id, string Password)? RenewLogin(World world) =>
        world.FindPlayer(world.Shared<VeteranRecord>().UserId) is { } player ? NewLogin(player) : null;

    // Only the hash is kept: the password is shown once, to whoever runs the server.
    static (string Id, string Password) NewLogin(Player player)
    {
        var password = RandomNumberGenerator.GetString(PasswordLetters, PasswordLength);
        Logins.Register(player, LoginId, password);
        return (LoginId, password);
    }

    // One grown copy of everything to wear, and a fresh one to grow or to feed to the first.
    static void StockEquipment(Player player)
    {
        var rows = Loadout.WorkingItems(player.World).ToList();
        player.Equipment.Items.Clear();
        foreach (var row in rows)
            player.AddEquipment(row, row.initialLevelLimit);
        foreach (var row in rows.Where(row => !row.isUniqueItem))
            player.AddEquipment(row);
        player.Equipment.Box.maxPossesionCount +=
            player.Equipment.Items.Count / ConstUserEquipmentBox.UPGRADE_COUNT * ConstUserEquipmentBox.UPGRADE_COUNT;
        Loadout.WearBest(player, player.World.Book<JobMB>().Get(player.Equipment.Worn.jobId)!);
    }

    static void StockGoods(PlayerGoods goods, World world)
    {
        goods.Currency = new() { free = FreeCurrency, paid = PaidCurrency };
        goods.Points = ReinforcementPoints.Combine(new(), new(), (_, _) => SkillMaterials);
        goods.Points.weapon = goods.Points.armor = goods.Points.accessory = Points;
        goods.SkipTickets.count = Tickets;
        goods.Materials =
        [
            .. world
                .Book<MaterialItemMB>()
                .GetAll()
                .Select(row => new MaterialItemInfo { itemId = row.id, itemCount = Materials }),
        ];
        goods.Tickets =
        [
            .. world
                .Book<QuestTicketMB>()
                .GetAll()
                .Select(row => new UserQuestTicketInfo { ticketId = row.id, count = Math.Min(Tickets, row.maxCount) }),
        ];
        goods.StatusLeaves =
        [
            .. world
                .Book<StatusLeafMB>()
                .GetAll()
                .Select(row => new UserStatusLeafInfo { leafId = row.id, notUsedCount = UnusedLeaves }),
        ];
    }

    static void ClearChapters(Player player) =>
        player.Progress.Chapters = [
            .. from zone in player.World.Book<ZoneMB>().GetAll()
            where zone.type == ZoneType.Chapter
            from groupId in zone.questGroupIdList
            from questId in player.World.Book<QuestGroupMB>().Get(groupId)?.questIdList ?? []
            select new UserChapterProgressInfo { questId = questId, isCleared = 1 },
        ];

    [StoredAs("VeteranRecord")]
    sealed class VeteranRecord
    {
        public long UserId;
    }
}
