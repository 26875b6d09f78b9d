namespace Quorvane.LocalServer.Handlers;

/// <summary>The present box: listing, receiving, and selling or stocking equipment unopened.</summary>
static class PresentHandlers
{
    [Observer]
    internal static void AddCount(Player player, GetMyPageDataApiResponse answer) =>
        answer.presentNum = player.Presents().Count;

    /// <summary>
    /// Room is left for what the veteran's first days send to the box, a paying run killed and played again among
    /// them, so that none of these goes.
    /// </summary>
    const int VeteranPresents = ConstPresentBox.PRESENT_COUNT_LIMIT - 80;

    /// <summary>Hundreds of presents of every kind, some with a deadline, so that the box has pages to turn.</summary>
    [Observer]
    internal static void StockVeteran(Player player, VeteranCreated _)
    {
        var world = player.World;
        var equipment = world.Book<EquipmentItemMB>().FindAll(row => row.skillId != 0);
        var materials = world.Book<MaterialItemMB>().GetAll();
        var tickets = world.Book<QuestTicketMB>().GetAll();
        for (var index = 0; index < VeteranPresents; index++)
        {
            RewardItemMI reward = (index % 8) switch
            {
                0 => new()
                {
                    type = RewardType.EquipmentItem,
                    itemId = equipment[index / 8 % equipment.Count].id,
                    itemCount = 1,
                },
                1 => new()
                {
                    type = RewardType.MaterialItem,
                    itemId = materials[index / 8 % materials.Count].id,
                    itemCount = 1 + index % 5,
                },
                2 => new() { type = RewardType.Currency, itemCount = 10 * (1 + index % 3) },
                3 => new() { type = RewardType.WeaponPoint, itemCount = 100 },
                4 => new() { type = RewardType.ArmorPoint, itemCount = 100 },
                5 => new() { type = RewardType.AccessoryPoint, itemCount = 100 },
                6 when tickets.Count > 0 => new()
                {
                    type = RewardType.QuestTicket,
                    itemId = tickets[index / 8 % tickets.Count].id,
                    itemCount = 1,
                },
                _ => new() { type = RewardType.QuestSkipTicket, itemCount = 1 },
            };
            DateTime? deadline = index % 3 == 0 ? world.Now.AddDays(3 + index % 40) : null;
            player.SendPresent(reward, $"Kept for you, parcel {index + 1:000}", deadline);
        }
    }

    [ApiHandler]
    internal static GetPresentDataApiResponse List(Player player, GetPresentDataApiRequest request) =>
        new() { presentBoxList = player.Presents() };

    /// <summary>What does not fit stays in the box, also when it is only part of a present.</summary>
    [ApiHandler]
    internal static ReceivePresentApiResponse Receive(Player player, ReceivePresentApiRequest request)
    {
        var box = player.Presents();
        var ids = request.presentBoxIdList ?? [];
        var chosen = request.receivingType switch
        {
            ReceivingType.All => [.. box],
            ReceivingType.ExceptEquipmentItem => box.FindAll(present => !IsEquipment(present)),
            ReceivingType.FilterEquipmentItem => box.FindAll(present =>
                IsEquipment(present) && ids.Contains(present.id)
            ),
            ReceivingType.Each => box.FindAll(present => ids.Contains(present.id)),
            _ => throw new ApiException("Choose what to receive."),
        };

        var grant = new Grant(player);
        List<long> received = [];
        foreach (var present in chosen)
        {
            var taken = grant.AddWhatFits(RewardOf(present));
            if (taken == 0)
                continue;
            received.Add(present.id);
            present.itemCount -= taken;
        }
        box.RemoveAll(present => present.itemCount == 0);

        // A bulk receipt tells the player itself that nothing came; a single one relies on the refusal.
        ApiException.Require(
            received.Count > 0 || request.receivingType != ReceivingType.Each,
            chosen.Count == 0 ? "That present is no longer in your box." : "You cannot carry any more of that.",
            APIErrorCode.HAS_NO_OBTAINABLE_PRESENT
        );
        return new()
        {
            successIdList = received,
            presentBoxCount = box.Count,
            equipmentItemList = grant.Equipment,
            reinforcementPoint = grant.Points,
            currency = grant.Currency,
            materialItemList = grant.Materials,
            userTitleList = grant.Titles,
            premiumAvatarList = grant.AvatarParts,
            premiumRPVoiceTypeList = grant.Voices,
            userQuestTicketList = grant.Tickets,
            userStatusLeafList = grant.Leaves,
            userEquipmentStockList = grant.Stock,
            userFishingStamina = grant.Stamina,
            userQuestSkipTicket = grant.SkipTickets,
        };
    }

    [ApiHandler]
    internal static BreakPresentApiResponse Break(Player player, BreakPresentApiRequest request)
    {
        ApiException.Require(request.presentBreakType != PresentBreakType.None, "Choose between selling and stocking.");
        var ids = request.presentBoxIdList ?? [];
        var chosen = player.Presents().FindAll(present => IsEquipment(present) && ids.Contains(present.id));
        ApiException.Require(
            chosen.Count > 0 && chosen.Count == ids.Count,
            "That equipment is no longer in your box.",
            APIErrorCode.HAS_NO_OBTAINABLE_PRESENT
        );

        var grant = new Grant(player);
        // Equipment that leaves the box unopened still counts as obtained, numbered after the largest entry.
        var history = player.Equipment.History;
        var number = history.Count == 0 ? 0 : history.Max(entry => entry.id);
        foreach (var present in chosen)
        {
            number++;
            if (!history.Exists(entry => entry.equipmentId == present.itemId))
                history.Add(new() { id = number, equipmentId = present.itemId });
            var row =
                player.World.Book<EquipmentItemMB>().Get(present.itemId)
                ?? throw new ApiException("There is no such equipment.");
            player.Presents().Remove(present);
            if (request.presentBreakType == PresentBreakType.BreakEquipment)
                grant.Add(EquipmentSaleHandlers.YieldOf(row, present.itemCount), $"From selling {row.name}");
            else
                ApiException.Require(
                    grant.AddWhatFits(
                        new RewardItemMI
                        {
                            type = RewardType.EquipmentStock,
                            itemId = row.id,
                            itemCount = 1,
                        }
                    ) == 1,
                    $"Your stock of {row.name} is full."
                );
        }
        return new()
        {
            successIdList = chosen.ConvertAll(present => present.id),
            reinforcementPoint = player.Goods.Points,
            // Like a move from the owned items, the answer holds what was added; the client adds it to its own.
            userEquipmentStockList = grant.Stock,
        };
    }

    static bool IsEquipment(PresentBoxInfo present) => present.type == RewardType.EquipmentItem;

    static RewardItemMI RewardOf(PresentBoxInfo present) =>
        new()
        {
            type = present.type,
            itemId = present.itemId,
            itemLevel = present.itemLevel,
            itemCount = present.itemCount,
            itemSize = present.itemSize,
        };
}
