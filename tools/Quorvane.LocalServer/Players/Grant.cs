/*
 * Raises a player's holdings by the rewards handed over and tallies the same amounts as gains, so
 * one object can collect everything for a single answer. Add goes through AddWhatFits, which caps
 * the count by RoomFor and passes it to Apply; what is left over is sent as a present. AddWhole
 * goes straight to Apply and past the limits. RoomFor and Apply both switch on the reward type, so
 * a new type needs a place in both. The tallies build up over the life of the object and are never
 * cleared.
 */
namespace Quorvane.LocalServer.Players;

/// <summary>
/// Hands rewards to a player and tallies the gains for the answer. Every feature grants through this: what does not fit
/// under a possession limit goes to the present box.
/// </summary>
public sealed class Grant(Player player)
{
    /// <summary>
    /// Currency with this item id raises the paid balance; with any other id it raises the free
    /// one.
    /// </summary>
    public const long PaidCurrencyId = 1;
    /// <summary>
    /// Compared with the currency total, whichever of the two balances the reward would raise.
    /// </summary>
    const int MaxCurrency = 999_999_999;
    const int MaxSkipTickets = 9999;

    public List<UserEquipmentItemInfo> Equipment { get; } = [];
    /// <summary>
    /// It has a setter because Apply reassigns it with +=, while the other tallies are changed in
    /// place.
    /// </summary>
    public UserReinforcementPointInfo Points { get; private set; } = new();
    public CurrencyInfo Currency { get; } = new();
    public List<MaterialItemInfo> Materials { get; } = [];
    public List<UserPremiumAvatarPartInfo> AvatarParts { get; } = [];
    public List<UserPremiumRPVoiceTypeInfo> Voices { get; } = [];
    public List<UserTitleItemInfo> Titles { get; } = [];
    public List<UserQuestTicketInfo> Tickets { get; } = [];
    public List<UserStatusLeafInfo> Leaves { get; } = [];
    public List<UserEquipmentStockInfo> Stock { get; } = [];
    /// <summary>
    /// Here current is only the amount gained, but the timestamp is the same one that is written to
    /// the holding.
    /// </summary>
    public UserFishingStaminaInfo Stamina { get; } = new();
    public UserQuestSkipTicketInfo SkipTickets { get; } = new();

    /// <summary>What did not fit, as it now lies in the present box.</summary>
    public List<PresentBoxInfo> Presents { get; } = [];

    PlayerGoods Goods => player.Goods;

    /// <summary>Grants as much as fits. The rest becomes presents that show <paramref name="source"/> as their description.</summary>
    public Grant Add(IRewardItemMI reward, string source)
    {
        // With a reward of 10 and room for 4, 4 are granted and a present of 6 is sent. A count of
        // zero or less grants nothing and sends nothing.
        var taken = AddWhatFits(reward);
        if (taken < reward.itemCount)
            Presents.AddRange(player.SendPresent(reward, source, count: reward.itemCount - taken));
        return this;
    }

    /// <inheritdoc cref="Add(IRewardItemMI, string)"/>
    public Grant Add(IEnumerable<IRewardItemMI> rewards, string source)
    {
        // Each reward is measured after the one before it was applied, so two rewards of one kind
        // share the room in list order.
        foreach (var reward in rewards)
            Add(reward, source);
        return this;
    }

    /// <summary>Grants the whole amount, past any limit: for a trade that has checked its own limits first.</summary>
    public Grant AddWhole(IRewardItemMI reward, int count)
    {
        // The given count is used and the reward's own itemCount is ignored; zero or less changes
        // nothing.
        if (count > 0)
            Apply(reward, count);
        return this;
    }

    /// <summary>Grants as much as fits and says how many that was.</summary>
    public int AddWhatFits(IRewardItemMI reward)
    {
        var count = Math.Min(reward.itemCount, RoomFor(reward));
        if (count <= 0)
            return 0;
        Apply(reward, count);
        return count;
    }

    /// <summary>How many more the player can hold. A look, voice or title always fits: a second copy changes nothing.</summary>
    public int RoomFor(IRewardItemMI reward)
    {
        var id = reward.itemId;
        // The two ranges follow the numeric order of RewardType, so a member numbered inside one
        // shares its limit. Equipment is limited by the whole box, while materials, leaves and
        // stock are limited per id; an id not held yet sums to 0 and has the full limit free.
        var room = reward.type switch
        {
            RewardType.EquipmentItem => player.Equipment.Box.maxPossesionCount - player.Equipment.Items.Count,
            >= RewardType.WeaponSkillMaterial and <= RewardType.AccessorySkillMaterial =>
                ConstUserReinforcementPoint.LIMIT_SKILL_ITEM - Goods.Points.CountOf(reward.type, reward.itemSize),
            >= RewardType.WeaponPoint and <= RewardType.AccessoryPoint => ConstUserReinforcementPoint.LIMIT_REIN_ITEM
                - Goods.Points.CountOf(reward.type, reward.itemSize),
            RewardType.Currency => MaxCurrency - Goods.Currency.Total,
            RewardType.MaterialItem => MaterialLimit(id)
                - Goods.Materials.Where(held => held.itemId == id).Sum(held => held.itemCount),
            RewardType.QuestTicket => QuestAttempt.TicketRoom(player, Row<QuestTicketMB>(id)),
            RewardType.StatusLeaf => ConstStatusLeaf.MAX_COUNT_UNUSED
                - Goods.StatusLeaves.Where(held => held.leafId == id).Sum(held => held.notUsedCount),
            RewardType.EquipmentStock => ConstUserEquipmentStock.MAX_COUNT
                - player.Equipment.Stock.Where(held => held.equipmentItemId == id).Sum(held => held.count),
            RewardType.FishingStamina => ConstFishing.STAMINA_MAX_COUNT - StaminaNow(),
            RewardType.QuestSkipTicket => MaxSkipTickets - Goods.SkipTickets.count,
            RewardType.PremiumAvatar or RewardType.PremiumRPVoice or RewardType.UserTitle => int.MaxValue,
            _ => throw new InvalidDataException($"A reward of type {reward.type} cannot be granted."),
        };
        // AddWhole can lift a holding above its limit. With 10,050 skip tickets held the room
        // would be -51, which counts as none.
        return Math.Max(0, room);
    }

    /// <summary>
    /// Checks no limit and expects a count above zero. Each case raises the holding and the gains
    /// by the same amount, or the answer would disagree with the stored state.
    /// </summary>
    void Apply(IRewardItemMI reward, int count)
    {
        var id = reward.itemId;
        switch (reward.type)
        {
            case RewardType.EquipmentItem:
                // Every copy is an item with an id of its own. A reward level below 1 becomes
                // level 1.
                for (var i = 0; i < count; i++)
                    Equipment.Add(player.AddEquipment(Row<EquipmentItemMB>(id), Math.Max(1, reward.itemLevel)));
                break;
            // This guarded case must stand before the plain one, which matches paid currency as
            // well.
            case RewardType.Currency when id == PaidCurrencyId:
                Goods.Currency.paid += count;
                Currency.paid += count;
                break;
            case RewardType.Currency:
                Goods.Currency.free += count;
                Currency.free += count;
                break;
            case RewardType.MaterialItem:
                Raise(
                    Goods.Materials,
                    Materials,
                    it => it.itemId == id,
                    () => new() { itemId = id },
                    it => it.itemCount += count
                );
                break;
            // Without an add action the count has no effect: a part already held stays as it is,
            // yet still gets an entry among the gains. Voices and titles work the same way.
            case RewardType.PremiumAvatar:
                Raise(
                    player.Look.PremiumParts,
                    AvatarParts,
                    it => it.avatarPartId == id,
                    () => new() { avatarPartId = id }
                );
                break;
            case RewardType.PremiumRPVoice:
                Raise(
                    player.Look.PremiumVoices,
                    Voices,
                    it => it.rPVoiceTypeId == id,
                    () => new() { rPVoiceTypeId = id }
                );
                break;
            case RewardType.UserTitle:
                Raise(player.Profile.Titles, Titles, it => it.titleId == id, () => new() { titleId = id });
                break;
            case RewardType.QuestTicket:
                Raise(
                    Goods.Tickets,
                    Tickets,
                    it => it.ticketId == id,
                    () => new() { ticketId = id },
                    it => it.count += count
                );
                break;
            case RewardType.StatusLeaf:
                Raise(
                    Goods.StatusLeaves,
                    Leaves,
                    it => it.leafId == id,
                    () => new() { leafId = id },
                    it => it.notUsedCount += count
                );
                break;
            case RewardType.EquipmentStock:
                Raise(
                    player.Equipment.Stock,
                    Stock,
                    it => it.equipmentItemId == id,
                    () => new() { userId = player.Id, equipmentItemId = id },
                    it => it.count += count
                );
                break;
            case RewardType.FishingStamina:
                // Stores the stamina reached by now plus the gift, then moves the timestamp to
                // now. The total must be read first, since it depends on the old timestamp. If 20
                // stored has grown to 35, a gift of 10 stores 45 and tallies 10.
                Goods.FishingStamina.current = StaminaNow() + count;
                Goods.FishingStamina.timestamp = Stamina.timestamp = ServerClock.SecondsFromServerTime(
                    player.World.Now
                );
                Stamina.current += count;
                break;
            case RewardType.QuestSkipTicket:
                Goods.SkipTickets.count += count;
                SkipTickets.count += count;
                break;
            // Types without a case of their own are taken as reinforcement points.
            default:
                var points = ReinforcementPoints.Of(reward.type, reward.itemSize, count);
                Goods.Points += points;
                Points += points;
                break;
        }
    }

    // Holdings and gains get entries of their own, since one is a total and the other an amount.
    static void Raise<T>(List<T> held, List<T> gains, Predicate<T> isIt, Func<T> create, Action<T>? add = null)
        where T : class
    {
        // Runs once for each list, with a separate entry created for each. A new entry also passes
        // through add, so create must leave its count at 0. With 5 held, grants of 3 and then 2
        // leave 10 held and 5 gained.
        foreach (var list in new[] { held, gains })
        {
            if (list.Find(isIt) is not { } entry)
                list.Add(entry = create());
            add?.Invoke(entry);
        }
    }

    /// <summary>
    /// Pod materials are recognised by an unbroken id range, both ends included, and have their own
    /// limit.
    /// </summary>
    static int MaterialLimit(long id) =>
        id is >= ConstExtraction.WEAPON_POD_MATERIAL_ID and <= ConstExtraction.ACCESSORY_POD_MATERIAL_ID
            ? ConstPodMaterialItem.Max_Count
            : ConstMaterialItem.MAX_COUNT;

    int StaminaNow()
    {
        // Below the unlock rank the player counts as fishing rank 1, whatever the progress record
        // says. If the book has no row for the rank, the maximum is taken as 0.
        var rank = player.Profile.Rank.level < ConstFishing.FISHING_UNLOCK_RANK ? 1 : player.Progress.FishingRank.rank;
        var row = player.World.Book<FishingRankMapMB>().Find(row => row.rank == rank);
        return Goods.FishingStamina.TotalAt(player.World.Now, row?.maxStamina ?? 0);
    }

    /// <summary>
    /// Stops the grant with an exception when the book lacks the row, so callers need not handle
    /// null.
    /// </summary>
    T Row<T>(long id)
        where T : MasterBookBase =>
        player.World.Book<T>().Get(id) ?? throw new InvalidDataException($"{typeof(T).Name} has no row {id} to grant.");
}
