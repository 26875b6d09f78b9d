/*
 * Keeps a player's numbered equipment sets and the helper set lent to others. Save copies the worn
 * record into a set, and Apply writes a set back onto the worn record; Apply, Delete and Rename
 * reach a set through Find, which checks its number first. HelperDeck holds two separate things:
 * the helper set, null until RegisterHelper builds it from what is worn, and the reward, which
 * ReceiveReward pays out and then replaces with an empty one. StockVeteran fills the reward, the
 * support slots and one more set for a veteran player.
 */
namespace Quorvane.LocalServer.Handlers;

/// <summary>The player's helper set, its comment and the reward that lending it earns.</summary>
[DrawnAtRandom]
[StoredAs("HelperDeck")]
public sealed class HelperDeck
{
    /// <summary>The longest comment that other players are shown.</summary>
    public const int MaxComment = 36;

    /// <summary>
    /// Null until a set is registered; SwitchPublish refuses to work before that.
    /// </summary>
    public HelperInfo? Helper;
    /// <summary>
    /// A helperRewardId of 0 means that nothing is waiting, which is how a fresh record starts.
    /// </summary>
    public HelperRewardInfo Reward = new();

    /// <summary>What the player wears now, as a helper set that others may borrow. Who lends it is added when listed.</summary>
    public static HelperInfo OfWorn(Player player, string comment, bool hideSupportItems)
    {
        var worn = player.Equipment.Worn;
        var items = player.Equipment.Items;
        // Ids that are no longer owned are dropped, so the result can be shorter than the list of
        // ids. A null list gives an empty one.
        List<UserEquipmentItemInfo> Infos(List<long>? ids) =>
            [.. (ids ?? []).Where(items.ContainsKey).Select(id => items[id])];
        // An empty slot or an item that is gone gives null rather than an error.
        UserEquipmentItemInfo? Info(long id) => items.GetValueOrDefault(id);
        return new()
        {
            avatarInfo = player.Avatar(),
            battlePower = player.Profile.BattlePower,
            comment = comment,
            equipmentInfo = new()
            {
                weaponInfoList = Infos(worn.weaponIdList),
                upperBodyInfo = Info(worn.upperBodyId),
                lowerBodyInfo = Info(worn.lowerBodyId),
                headAccessoryInfo = Info(worn.headAccessoryId),
                upperAccessoryInfo = Info(worn.upperAccessoryId),
                lowerAccessoryInfo = Info(worn.lowerAccessoryId),
                supportWeaponInfoList = Infos(worn.supportWeaponIdList),
                supportArmorInfoList = Infos(worn.supportArmorIdList),
                supportAccessoryInfoList = Infos(worn.supportAccessoryIdList),
                highClassSupportWeaponInfoList = Infos(worn.highClassSupportWeaponIdList),
            },
            jobId = worn.jobId,
            rankLevel = player.Profile.Rank.level,
            status = player.Strength().BaseStat,
            userTitleId = player.Profile.TitleId,
            hideSupportItems = hideSupportItems,
        };
    }
}

/// <summary>Saved equipment sets, and the helper set that other players borrow.</summary>
static class EquipmentSetHandlers
{
    /// <summary>
    /// Set numbers run from 1 to this value, both included.
    /// </summary>
    public const int MaxDecks = 60;
    public const int MaxDeckName = 9;
    const long RewardMaterialId = ConstHelper.HELPER_REWARD_MATERIAL_ID;
    /// <summary>
    /// Limits what a single receipt can pay, however many days were counted.
    /// </summary>
    const int RewardCap = ConstHelper.HELPER_REWARD_MATERIAL_MAX_COUNT;
    const string RewardSource = "Thanks for lending your helper";

    /// <summary>
    /// Must not be 0, since ReceiveReward reads that as no reward.
    /// </summary>
    const long VeteranRewardId = 2;
    const int VeteranFixedDays = 7;
    const int VeteranPerformanceDays = 3;
    /// <summary>
    /// Has to lie within 1 to MaxDecks, or the handlers could not reach the set through Find.
    /// </summary>
    const int VeteranOtherJobDeck = 5;

    /// <summary>
    /// A helper reward waits for the veteran, who wears support items and keeps a set of another job. It runs after the
    /// saved sets of <see cref="EquipmentHandlers"/>.
    /// </summary>
    [Observer]
    internal static void StockVeteran(Player player, VeteranCreated created)
    {
        player.Get<HelperDeck>().Reward = new()
        {
            helperRewardId = VeteranRewardId,
            fixedDayCount = VeteranFixedDays,
            performanceDayCount = VeteranPerformanceDays,
        };
        var world = player.World;
        var worn = player.Equipment.Worn;
        var rows = world.Book<EquipmentItemMB>();
        var open = Loadout.OpenSlots(player);
        // ToList fixes this selection before the support slots are filled below, so the later
        // picks still see every item that was unworn at the start. Items without a row are left
        // out, which is why the row can be used without a null check afterwards.
        var unworn = player
            .Equipment.Items.Values.Where(item => !worn.GetAllItemIdList().Contains(item.id))
            .Select(item => (item.id, row: rows.Get(item.equipmentItemId)))
            .Where(owned => owned.row != null)
            .ToList();
        // Picks the first matches in the order of the items, and gives fewer than asked when not
        // enough fit.
        List<long> Spare(Func<EquipmentItemMB, bool> fits, int count) =>
            [.. unworn.Where(owned => fits(owned.row!)).Take(count).Select(owned => owned.id)];
        // Three are picked because two kinds of slot share them: the first two are for support and
        // the third is for the high-class slot.
        var weapons = Spare(row => row.slot == SlotType.Weapon, 3);
        // With one open support slot only the first weapon is used here. The second then stays
        // unused, as the high-class slot still takes the third.
        worn.supportWeaponIdList = [.. weapons.Take(Math.Min(2, open.supportWeapon))];
        worn.supportArmorIdList = Spare(row => row.slot == SlotType.LowerBody, Math.Min(1, open.supportArmor));
        worn.supportAccessoryIdList = Spare(
            row => row.slot == SlotType.HeadAccessory,
            Math.Min(1, open.supportAccessory)
        );
        // Empty when fewer than three spare weapons were found.
        worn.highClassSupportWeaponIdList = [.. weapons.Skip(2).Take(1)];

        // A set of another job, worn with what that job can wield.
        if (world.Book<JobMB>().GetAll().FirstOrDefault(job => job.id != worn.jobId) is not { } other)
            return;
        // Grouping by row takes one copy of each weapon, so two of the same do not fill two
        // places. The number is held to the main weapon slots that are open.
        var wielded = unworn
            .Where(owned => Loadout.CanWield(other, owned.row!))
            .GroupBy(owned => owned.row!.id)
            .Select(group => group.First().id)
            .Take(open.mainWeapon)
            .ToList();
        // Without a weapon the other job can wield, no set is added; the reward and the support
        // items above remain.
        if (wielded.Count == 0)
            return;
        // The weapon list is filled up to its full length: with two weapons found, the indexes
        // from 2 on give id 0, an empty place.
        player
            .Get<EquipmentDecks>()
            .Decks.Add(
                new()
                {
                    deckNo = VeteranOtherJobDeck,
                    deckName = "Far road",
                    jobId = other.id,
                    weaponIdList =
                    [
                        .. Enumerable.Range(0, ConstUserEquipment.WEAPON_COUNT).Select(wielded.ElementAtOrDefault),
                    ],
                    upperBodyId = worn.upperBodyId,
                    lowerBodyId = worn.lowerBodyId,
                    headAccessoryId = worn.headAccessoryId,
                    supportWeaponIdList = [],
                    supportArmorIdList = [],
                    supportAccessoryIdList = [],
                    highClassSupportWeaponIdList = [],
                }
            );
    }

    /// <summary>
    /// Adds the helper set to the user data; the field stays null when none is registered.
    /// </summary>
    [Observer]
    internal static void AddHelper(Player player, GetUserDataApiResponse data) =>
        data.helperInfo = player.Get<HelperDeck>().Helper!;

    /// <summary>Saves what is worn under a set number, replacing the set that had it.</summary>
    [ApiHandler]
    internal static SaveEquipmentDeckApiResponse Save(Player player, SaveEquipmentDeckApiRequest request)
    {
        CheckNumber(request.deckNo);
        var name = PlayerText.Checked(
            request.deckName ?? "",
            MaxDeckName,
            "set name",
            seenByOthers: false,
            allowEmpty: true
        );
        var decks = player.Get<EquipmentDecks>().Decks;
        // The set takes its lists from a copy, not from the worn record itself, which stays in use
        // and is changed by later updates.
        var worn = player.Equipment.Worn.Copy();
        var deck = new UserEquipmentDeckInfo
        {
            deckNo = request.deckNo,
            deckName = name,
            jobId = worn.jobId,
            weaponIdList = worn.weaponIdList,
            upperBodyId = worn.upperBodyId,
            lowerBodyId = worn.lowerBodyId,
            headAccessoryId = worn.headAccessoryId,
            upperAccessoryId = worn.upperAccessoryId,
            lowerAccessoryId = worn.lowerAccessoryId,
            supportWeaponIdList = worn.supportWeaponIdList,
            supportArmorIdList = worn.supportArmorIdList,
            supportAccessoryIdList = worn.supportAccessoryIdList,
            highClassSupportWeaponIdList = worn.highClassSupportWeaponIdList ?? [],
        };
        // Removing before adding keeps at most one set per number, and the sort keeps the list in
        // number order after the new one lands at the end.
        decks.RemoveAll(old => old.deckNo == request.deckNo);
        decks.Add(deck);
        decks.Sort((a, b) => a.deckNo.CompareTo(b.deckNo));
        return new() { deck = deck };
    }

    /// <summary>Wears a saved set, with its job; items the player no longer owns are left out.</summary>
    [ApiHandler]
    internal static ApplyEquipmentDeckApiResponse Apply(Player player, ApplyEquipmentDeckApiRequest request)
    {
        var deck = Find(player, request.deckNo);
        // The job is checked before the worn record is touched, so a set whose job is gone changes
        // nothing.
        var job = player.World.Book<JobMB>().Get(deck.jobId);
        ApiException.Require(job != null, "That set's job is gone.");
        var owned = player.Equipment.Items;
        // An item sold since the set was saved becomes 0, an empty slot.
        long Kept(long id) => owned.ContainsKey(id) ? id : 0;
        var worn = player.Equipment.Worn;
        worn.jobId = deck.jobId;
        // Built by index so that the list has its full length and each weapon keeps its place. A
        // null or shorter saved list gives 0 for the missing places.
        worn.weaponIdList =
        [
            .. Enumerable
                .Range(0, ConstUserEquipment.WEAPON_COUNT)
                .Select(index => Kept(deck.weaponIdList?.ElementAtOrDefault(index) ?? 0)),
        ];
        worn.upperBodyId = Kept(deck.upperBodyId);
        worn.lowerBodyId = Kept(deck.lowerBodyId);
        worn.headAccessoryId = Kept(deck.headAccessoryId);
        worn.upperAccessoryId = Kept(deck.upperAccessoryId);
        worn.lowerAccessoryId = Kept(deck.lowerAccessoryId);
        // Support lists keep their saved length. An item that is gone leaves a 0 in its place, and
        // the entries after it do not move up.
        worn.supportWeaponIdList = (deck.supportWeaponIdList ?? []).ConvertAll(Kept);
        worn.supportArmorIdList = (deck.supportArmorIdList ?? []).ConvertAll(Kept);
        worn.supportAccessoryIdList = (deck.supportAccessoryIdList ?? []).ConvertAll(Kept);
        worn.highClassSupportWeaponIdList = (deck.highClassSupportWeaponIdList ?? []).ConvertAll(Kept);
        // Comes after the last slot is written, so the power is worked out from the whole set.
        player.RefreshBattlePower();
        return new() { equipment = worn };
    }

    /// <summary>
    /// Drops the saved set only; the items in it and what is worn are left alone. A number without
    /// a set is an error.
    /// </summary>
    [ApiHandler]
    internal static DeleteEquipmentDeckApiResponse Delete(Player player, DeleteEquipmentDeckApiRequest request)
    {
        var deck = Find(player, request.deckNo);
        player.Get<EquipmentDecks>().Decks.Remove(deck);
        return new();
    }

    [ApiHandler]
    internal static ChangeEquipmentDeckNameApiResponse Rename(Player player, ChangeEquipmentDeckNameApiRequest request)
    {
        // Find returns the stored set, so giving it a new name below changes the saved one
        // directly.
        var deck = Find(player, request.deckNo);
        deck.deckName = PlayerText.Checked(
            request.deckName ?? "",
            MaxDeckName,
            "set name",
            seenByOthers: false,
            allowEmpty: true
        );
        return new() { deckName = deck.deckName };
    }

    /// <summary>
    /// Reads the reward without claiming it, so it can be asked for repeatedly.
    /// </summary>
    [ApiHandler]
    internal static GetHelperRewardInfoApiResponse RewardInfo(Player player, GetHelperRewardInfoApiRequest request) =>
        new() { helperRewardInfo = player.Get<HelperDeck>().Reward };

    /// <summary>Hands over the waiting reward, to the materials or, past their limit, the present box.</summary>
    [ApiHandler]
    internal static ReceiveHelperRewardApiResponse ReceiveReward(Player player, ReceiveHelperRewardApiRequest request)
    {
        var helper = player.Get<HelperDeck>();
        var reward = helper.Reward;
        ApiException.Require(reward.helperRewardId != 0, "No reward is waiting.");
        var row = player.World.Book<HelperRewardMB>().Get(reward.helperRewardId);
        // Each kind of day is paid at its own rate. If a row gave 10 per fixed day and 20 per
        // performance day, 7 and 3 days would make 70 + 60 = 130, or RewardCap if that is lower. A
        // missing row pays 0.
        var count =
            row == null
                ? 0
                : Math.Min(
                    RewardCap,
                    row.dailyFixRewardNum * reward.fixedDayCount
                        + row.dailyPerformanceRewardNum * reward.performanceDayCount
                );
        var answer = new ReceiveHelperRewardApiResponse
        {
            materialItem = new() { itemId = RewardMaterialId, itemCount = count },
            fixedDayCount = reward.fixedDayCount,
            performanceDayCount = reward.performanceDayCount,
        };
        // With nothing to pay there is no grant, and the answer keeps a count of 0 with isPresent
        // unset.
        if (count > 0)
        {
            var grant = new Grant(player).Add(
                new RewardItemMI
                {
                    type = RewardType.MaterialItem,
                    itemId = RewardMaterialId,
                    itemCount = count,
                },
                RewardSource
            );
            // True as soon as any part went to the box. If 50 of 130 went there, the count below
            // becomes 80.
            answer.isPresent = grant.Presents.Count > 0;
            // The answer names what reached the player's materials; the rest lies in the present box.
            answer.materialItem.itemCount = count - grant.Presents.Sum(present => present.itemCount);
        }
        // Cleared even when the count came to 0, so a second request is refused until a new reward
        // is set. The day counts were already copied into the answer.
        helper.Reward = new();
        return answer;
    }

    /// <summary>Makes what is worn the helper set, as the client pictures it, with the comment given.</summary>
    [ApiHandler]
    internal static RegisterHelperEquipmentDeckApiResponse RegisterHelper(
        Player player,
        RegisterHelperEquipmentDeckApiRequest request
    )
    {
        // The field may be cleared before the set is put up, and the helper is then shown without a comment.
        var comment = PlayerText.Checked(request.comment ?? "", HelperDeck.MaxComment, "comment", allowEmpty: true);
        var deck = player.Get<HelperDeck>();
        // Registering again replaces the whole set and shows the support items once more, whatever
        // SwitchPublish had set before. Changing equipment later does not by itself change which
        // items are listed here.
        deck.Helper = HelperDeck.OfWorn(player, comment, hideSupportItems: false);
        return new() { comment = comment };
    }

    [ApiHandler]
    internal static SwitchHelperSupportItemsPublishSettingApiResponse SwitchPublish(
        Player player,
        SwitchHelperSupportItemsPublishSettingApiRequest request
    )
    {
        var helper = player.Get<HelperDeck>().Helper;
        ApiException.Require(helper != null, "Register a helper set first.");
        // Changes the registered set in place, so its items, comment and stats stay as they were
        // registered.
        helper!.hideSupportItems = request.hideSupportItems;
        return new();
    }

    static void CheckNumber(int deckNo) =>
        ApiException.Require(deckNo is >= 1 and <= MaxDecks, "There is no such set number.");

    /// <summary>
    /// A number out of range and a number without a set get different messages. The stored set
    /// itself is returned, which Delete needs to remove it and Rename to change it.
    /// </summary>
    static UserEquipmentDeckInfo Find(Player player, int deckNo)
    {
        CheckNumber(deckNo);
        var deck = player.Get<EquipmentDecks>().Decks.Find(deck => deck.deckNo == deckNo);
        ApiException.Require(deck != null, "There is no set under that number.");
        return deck!;
    }
}
