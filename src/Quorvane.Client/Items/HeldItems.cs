namespace Quorvane.Client.Items;

/// <summary>Adds granted amounts to the player state, kind by kind. Nothing is capped, and what is absent is skipped.</summary>
public static class HeldItems
{
    // Below this player level everyone fishes at the first fishing rank.
    const int FishingRankPlayerLevel = 10;

    static UserData Held => ApplicationContext.UserData;

    /// <summary>An item whose id is already held replaces the held one.</summary>
    public static void AddEquipment(List<UserEquipmentItemInfo>? items)
    {
        if (items is null)
            return;
        var held = new Dictionary<long, UserEquipmentItemInfo>(Held.UserEquipmentItemInfoList);
        foreach (var item in items)
            held[item.id] = item;
        Held.UserEquipmentItemInfoList = held;
    }

    public static void AddPoints(UserReinforcementPointInfo? points)
    {
        if (points is not null)
            Held.UserReinforcementPointInfo += points;
    }

    public static void AddStock(List<UserEquipmentStockInfo>? stock) =>
        Merge(
            Held.UserEquipmentStockList,
            stock,
            entry => entry.equipmentItemId,
            (held, gain) => held.count += gain.count
        );

    public static void AddMaterials(List<MaterialItemInfo>? materials) =>
        Merge(
            Held.MaterialItemList,
            materials,
            entry => entry.itemId,
            (held, gain) => held.itemCount += gain.itemCount
        );

    public static void AddAvatarParts(List<UserPremiumAvatarPartInfo>? parts) =>
        Merge(Held.UserPremiumAvatarPartList, parts, entry => entry.avatarPartId);

    public static void AddVoiceTypes(List<UserPremiumRPVoiceTypeInfo>? voices) =>
        Merge(Held.UserPremiumRPVoiceTypeInfo, voices, entry => entry.rPVoiceTypeId);

    public static void AddTitles(List<UserTitleItemInfo>? titles) =>
        Merge(Held.UserTitleList, titles, entry => entry.titleId);

    public static void AddQuestTickets(List<UserQuestTicketInfo>? tickets) =>
        Merge(Held.UserQuestTicketList, tickets, entry => entry.ticketId, (held, gain) => held.count += gain.count);

    public static void AddStatusLeaves(List<UserStatusLeafInfo>? leaves) =>
        Merge(
            Held.UserStatusLeafInfoList,
            leaves,
            entry => entry.leafId,
            (held, gain) => held.notUsedCount += gain.notUsedCount
        );

    public static void AddSkipTickets(UserQuestSkipTicketInfo? tickets)
    {
        if (tickets is not null)
            (Held.UserQuestSkipItemInfo ??= new()).count += tickets.count;
    }

    /// <summary>The gain is added to what has recovered by now, and recovery starts again from the gain's time.</summary>
    public static void AddFishingStamina(UserFishingStaminaInfo? gain)
    {
        if (gain is not { current: > 0, timestamp: > 0 })
            return;
        var rank = Held.Rank.level < FishingRankPlayerLevel ? 1 : Held.FishingRank.rank;
        var row = MasterRecord.GetMasterOf<FishingRankMapMB>().FirstOrDefault(row => row.rank == rank);
        var held = Held.FishingStamina;
        held.current = (row is null ? held.current : held.GetTotal(row)) + gain.current;
        held.timestamp = gain.timestamp;
    }

    /// <summary>Also redraws the zone window's header, when that window is the current one or lies beneath it.</summary>
    public static void AddCurrency(CurrencyInfo? gain)
    {
        if (gain is null)
            return;
        Held.currency.free += gain.free;
        Held.currency.paid += gain.paid;
        if (UIManager.Instance.FindWindow<ZoneUIScript>() is { } window)
            window.zoneHeader?.SetCurrency(Held.currency);
    }

    /// <summary>
    /// Adds the gain only while a zone window is the current one or lies beneath it, and redraws that window's header;
    /// without one the held amounts stay as they are.
    /// </summary>
    public static void AddCurrencyUnderZone(CurrencyInfo? gain)
    {
        if (gain is null || UIManager.Instance.FindWindow<ZoneUIScript>() is not { } zone)
            return;
        Held.currency.free += gain.free;
        Held.currency.paid += gain.paid;
        zone.zoneHeader?.SetCurrency(Held.currency);
    }

    // New entries are copied, so that later gains do not change the answer that a dialog has yet to show.
    static void Merge<T>(List<T> held, List<T>? gains, Func<T, long> idOf, Action<T, T>? add = null)
        where T : class
    {
        foreach (var gain in gains ?? [])
        {
            if (held.Find(entry => idOf(entry) == idOf(gain)) is { } existing)
                add?.Invoke(existing, gain);
            else
                held.Add(GameJson.Clone(gain));
        }
    }
}
