namespace Quorvane.LocalServer.Players;

/// <summary>One player's state within a transaction. Don't keep it beyond that: keep the id.</summary>
public sealed class Player(World world, long id)
{
    public World World => world;
    public long Id => id;

    public PlayerAccount Account => Get<PlayerAccount>();
    public PlayerProfile Profile => Get<PlayerProfile>();
    public PlayerLook Look => Get<PlayerLook>();
    public PlayerEquipment Equipment => Get<PlayerEquipment>();
    public PlayerGoods Goods => Get<PlayerGoods>();
    public PlayerProgress Progress => Get<PlayerProgress>();

    /// <summary>The player's record of any class. A feature declares its own and registers it nowhere.</summary>
    public T Get<T>()
        where T : class, new() => world.State.Get<T>(id);

    /// <summary>Runs every <see cref="ObserverAttribute"/> method that takes this kind of message.</summary>
    public void Publish(object message) => HandlerTable.Publish(this, message);

    /// <summary>The player's stats and battle power, by the rules that the client uses.</summary>
    public PlayerStrength Strength() =>
        PlayerStrength.Of(
            world.Books,
            Equipment.Worn,
            Equipment.Items,
            Profile.Rank.level,
            Progress.Trainings,
            Goods.StatusLeaves
        ) ?? throw new InvalidDataException($"The books lack job {Equipment.Worn.jobId}.");

    /// <summary>The battle power now, which is also recorded if it is the player's best.</summary>
    public int RefreshBattlePower()
    {
        var power = Strength().BattlePower;
        Profile.MaxBattlePower = Math.Max(Profile.MaxBattlePower, power);
        Get<RankingEntry>().BattlePower = power;
        return Profile.BattlePower = power;
    }

    /// <summary>The place by battle power among all players, from 1, counted on their ranking entries.</summary>
    public int Ranking() =>
        1 + world.State.CountAbove<RankingEntry>(nameof(RankingEntry.BattlePower), Profile.BattlePower);

    /// <summary>How others see the player.</summary>
    public AvatarInfo Avatar()
    {
        var avatar = new AvatarInfo
        {
            userId = id,
            userName = Profile.User.name,
            gender = Look.Body.gender,
            voiceTypeId = Profile.Details.voiceTypeId,
            weaponIdList =
            [
                .. Equipment
                    .Worn.weaponIdList.Where(Equipment.Items.ContainsKey)
                    .Select(item => Equipment.Items[item].equipmentItemId),
            ],
        };
        avatar.SetParts(Look.Outfit, Look.Body, Equipment.Worn, Equipment.Items);
        return avatar;
    }

    /// <summary>Hands over a new item and notes it in the history. The caller minds the capacity of the box.</summary>
    public UserEquipmentItemInfo AddEquipment(EquipmentItemMB row, int level = 1)
    {
        var item = new UserEquipmentItemInfo
        {
            id = world.State.NextId("UserEquipmentItemInfo"),
            equipmentItemId = row.id,
            level = level,
            isLocked = row.isAutoLock,
        };
        Equipment.Items.Add(item.id, item);
        if (!Equipment.History.Exists(entry => entry.equipmentId == row.id))
            Equipment.History.Add(new() { id = item.id, equipmentId = row.id });
        return item;
    }
}
