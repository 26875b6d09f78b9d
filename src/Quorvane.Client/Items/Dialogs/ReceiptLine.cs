/*
 * Turns a receipt into display lines of name, count, suffix and an optional icon path. AllOf
 * builds every candidate line in display order, with absent amounts as 0, and filters once at the
 * end. Small helpers make the lines for each kind: Pieces for plain counts, Seeds and
 * SkillMaterials for points, Equipment for gear by rarity and Summed for items grouped by id. The
 * code only reads the receipt and the books, and leaves the player state alone.
 */
namespace Quorvane.Client.Items;

/// <summary>One line of the list of what was received.</summary>
public readonly record struct ReceiptLine(string Name, int Count, string Suffix, string? IconPath = null)
{
    /// <summary>
    /// Lines 1 to 25 in the order shown, each only for an amount of at least 1 and an item that the books have. A
    /// quest ticket's line comes with the ticket's merge (<see cref="Ticket"/>).
    /// </summary>
    public static List<ReceiptLine> AllOf(ReceiveItemInfo received)
    {
        // A receipt without points gets an empty record, so the seed and skill material helpers
        // need no null checks.
        var points = received.reinforcementPoint ?? new();
        List<ReceiptLine> lines =
        [
            Pieces("[GEMSTONE_PAID]", received.currency?.paid) with
            {
                IconPath = CurrencyThumbnailUIScript.IconPath,
            },
            Pieces("[GEMSTONE]", received.currency?.free) with
            {
                IconPath = CurrencyThumbnailUIScript.IconPath,
            },
            Pieces("[FISHING_STAMINA]", received.userFishingStamina?.current) with
            {
                Suffix = "",
            },
            .. Equipment(received.equipmentItemList ?? []),
            .. SkillMaterials(RewardType.WeaponSkillMaterial, points),
            .. SkillMaterials(RewardType.ArmorSkillMaterial, points),
            .. SkillMaterials(RewardType.AccessorySkillMaterial, points),
            Seeds("[WEAPON_SEED]", RewardType.WeaponPoint, points),
            Seeds("[ARMOR_SEED]", RewardType.ArmorPoint, points),
            Seeds("[ACCESSORY_SEED]", RewardType.AccessoryPoint, points),
            .. Summed<MaterialItemMB>(
                received.materialItemList?.Select(it => (it.itemId, it.itemCount)),
                row => row.name
            ),
            Pieces("[PREMIUM_AVATAR_PARTS]", received.premiumAvatarList?.Count),
            Pieces("[PREMIUM_RP_VOICE]", received.premiumRPVoiceTypeList?.Count),
            .. Summed<StatusLeafMB>(
                received.userStatusLeafList?.Select(it => (it.leafId, it.notUsedCount)),
                row => row.name
            ),
            Pieces("[USER_TITLE]", received.userTitleList?.Count),
            Pieces("[QUEST_SKIP_ITEM_NAME]", received.userQuestSkipTicket?.count),
        ];
        // The one place where empty lines are dropped, so the helpers may return lines with a
        // count of 0.
        return lines.FindAll(line => line.Count > 0);
    }

    /// <summary>A received quest ticket's line, whatever its count; none when the books lack the ticket.</summary>
    public static ReceiptLine? Ticket(UserQuestTicketInfo ticket) =>
        MasterRecord.GetMasterOf<QuestTicketMB>().Get(ticket.ticketId) is { } row
            ? Pieces(row.name, ticket.count)
            : null;

    /// <summary>
    /// A null count, as from a missing part of the receipt, becomes 0. AllOf then drops the line,
    /// while Ticket returns its line unfiltered.
    /// </summary>
    static ReceiptLine Pieces(string key, int? count) => new(Texts.Get(key), count ?? 0, Texts.Get("[PIECE]"));

    static ReceiptLine Seeds(string key, RewardType type, UserReinforcementPointInfo points) =>
        new(
            Texts.Get(key),
            points.CountOf(type, MaterialSize.None),
            Texts.Get("[PT]"),
            SeedThumbnailUIScript.IconPath(type)
        );

    /// <summary>
    /// Splits gear into four lines: weapons, armor and accessories of four stars or more, and one
    /// line for everything below that. Two four-star weapons and one three-star armor give 2, 0, 0
    /// and 1.
    /// </summary>
    static ReceiptLine[] Equipment(List<UserEquipmentItemInfo> items)
    {
        // An id that the books lack leaves a null row in the list. Comparing its null rarity is
        // false both for >= and for <, so such an item is counted in none of the four lines.
        var rows = items.ConvertAll(item => MasterRecord.GetMasterOf<EquipmentItemMB>().Get(item.equipmentItemId));
        return
        [
            Pieces("[WEAPON_RARE_HIGHER_4]", Rare(EquipmentType.Weapon)),
            Pieces("[ARMOR_RARE_HIGHER_4]", Rare(EquipmentType.Armor)),
            Pieces("[ACCESSORY_RARE_HIGHER_4]", Rare(EquipmentType.Accessory)),
            Pieces("[ARMS]", rows.Count(row => row?.rarity < RarityType.FourStar)),
        ];

        int Rare(EquipmentType kind) =>
            rows.Count(row => row?.rarity >= RarityType.FourStar && row.slot.ToEquipmentType() == kind);
    }

    /// <summary>
    /// Gives one line per size, small to large. The name is looked up from type and size alone, as
    /// these materials are told apart without an item id.
    /// </summary>
    static IEnumerable<ReceiptLine> SkillMaterials(RewardType type, UserReinforcementPointInfo points) =>
        from size in new[] { MaterialSize.Small, MaterialSize.Medium, MaterialSize.Large }
        let name = TextUtil.GetItemName(new() { type = type, itemSize = size })
        select new ReceiptLine(
            name,
            points.CountOf(type, size),
            Texts.Get("[PIECE]"),
            SkillMaterialIcons.PathOf(type, size)
        );

    /// <summary>
    /// Merges repeated ids into one line, in the order in which each id first appears. Gains of (7,
    /// 2), (9, 1) and (7, 3) give 5 of item 7, then 1 of item 9. The row is looked up once per id,
    /// and an id without a row gives no line. A null list gives no lines at all.
    /// </summary>
    static IEnumerable<ReceiptLine> Summed<TRow>(IEnumerable<(long Id, int Count)>? gains, Func<TRow, string> nameOf)
        where TRow : MasterBookBase =>
        from gain in gains ?? []
        group gain.Count by gain.Id into counts
        let row = MasterRecord.GetMasterOf<TRow>().Get(counts.Key)
        where row != null
        select new ReceiptLine(nameOf(row), counts.Sum(), Texts.Get("[PIECE]"));
}
