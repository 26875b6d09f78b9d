namespace Quorvane.Client.Items;

/// <summary>
/// One exchange row on screen, with the checks that every exchange screen makes: the holding cap, the stock and the
/// materials. Each check reads the player state as it is at the call.
/// </summary>
public abstract class ExchangeItemBase : Component
{
    protected Node _iconPlaceholder = null!;
    protected Node _filterImage = null!;
    protected Node _filterMessage = null!;
    protected Label _filterMessageText = null!;
    protected Label _stockText = null!;

    protected ZoneExchangeItemMB _zoneExchangeItemMB = null!;
    protected CommonItemData _commonItemData = null!;
    protected long _itemId;
    protected RewardThumbnailUIScript? _rewardThumbnail;

    protected static UserData Held => ApplicationContext.UserData;

    public virtual void CreateItem(ZoneExchangeItemMB zoneExchangeItem, ParamTable parameters)
    {
        _zoneExchangeItemMB = zoneExchangeItem;
        _commonItemData = CommonItemData.Conversion(zoneExchangeItem);
        _itemId = _commonItemData.itemId;
        _filterImage.SetActive(false);
        _filterMessage.SetActive(false);
        // A recycled cell fills its reward cell again rather than making another.
        if (_rewardThumbnail.IsAlive())
        {
            _rewardThumbnail.ResetData();
            _rewardThumbnail.Init(_commonItemData, true);
        }
        else
            _rewardThumbnail = RewardThumbnailUIScript.Create(_iconPlaceholder, _commonItemData, true);
        CheckStockNum(0);
        CheckFilterDisplay();
        CheckRequiredMaterialItem(1);
    }

    /// <summary>Whether <paramref name="exchangeCount"/> more exchanges would pass the stock. Draws nothing.</summary>
    public virtual bool CheckStockNum(int exchangeCount) =>
        _zoneExchangeItemMB.limit != 0
        && CountRecord() is { } record
        && _zoneExchangeItemMB.limit < record.count + exchangeCount;

    /// <summary>Whether the materials fall short of <paramref name="exchangeItemCount"/> exchanges.</summary>
    public virtual bool CheckRequiredMaterialItem(int exchangeItemCount) =>
        IsShortOfMaterials(_zoneExchangeItemMB, exchangeItemCount);

    /// <summary>Dims a row whose stock is used up.</summary>
    public virtual void CheckFilterDisplay()
    {
        if (!IsSoldOut())
            return;
        _filterImage.SetActive(true);
        _filterMessage.SetActive(false);
        BringFilterToFront();
    }

    /// <summary>Whether <paramref name="exchangeItemCount"/> more exchanges would leave more held than the reward's cap.</summary>
    public bool CheckPossessionNumIsOver(int exchangeItemCount) =>
        IsOverPossession(_zoneExchangeItemMB.rewardItem, exchangeItemCount);

    /// <summary>How many exchanges the holding leaves room for; 999 for a kind without a cap.</summary>
    public int GetItemExchangeNumFromCurrentPossession()
    {
        var reward = _zoneExchangeItemMB.rewardItem;
        var (held, _) = Holding(reward);
        // The small cap of a held pod does not count here.
        int? cap = reward.type switch
        {
            RewardType.EquipmentItem => Held.UserEquipmentBoxInfo.maxPossesionCount,
            >= RewardType.WeaponSkillMaterial and <= RewardType.AccessorySkillMaterial =>
                ConstUserReinforcementPoint.LIMIT_SKILL_ITEM,
            >= RewardType.WeaponPoint and <= RewardType.AccessoryPoint => ConstUserReinforcementPoint.LIMIT_REIN_ITEM,
            RewardType.MaterialItem => ConstMaterialItem.MAX_COUNT,
            RewardType.QuestTicket => TicketCap(reward),
            RewardType.StatusLeaf => ConstStatusLeaf.MAX_COUNT,
            _ => null,
        };
        if (cap is not { } most)
            return ConstExchangeItem.MAX_EXCHANGE_NUM;
        return held >= most ? 0 : (most - held) / reward.itemCount;
    }

    /// <summary>The holding-cap rule that the list cell, the count panel and the server share.</summary>
    static bool IsOverPossession(RewardItemMI reward, int exchangeItemCount)
    {
        var (held, holdsStack) = Holding(reward);
        return ExchangeHoldingCaps.IsOverCap(reward, exchangeItemCount, held, HoldingCap(reward, holdsStack));
    }

    static bool IsShortOfMaterials(ZoneExchangeItemMB row, int exchangeItemCount)
    {
        foreach (var need in row.requiredMaterialItemList)
        {
            var held = Held.MaterialItemList.Find(item => item.itemId == need.itemId)?.itemCount ?? 0;
            if (held < (long)exchangeItemCount * need.itemCount)
                return true;
        }
        return false;
    }

    protected ZoneExchangeItemCountInfo? CountRecord() =>
        Held.ZoneExchangeItemCountList.Find(record => record.zoneExchangeItemId == _zoneExchangeItemMB.id);

    protected bool IsSoldOut() =>
        _zoneExchangeItemMB.limit != 0 && CountRecord() is { } record && record.count >= _zoneExchangeItemMB.limit;

    protected void BringFilterToFront()
    {
        _filterImage.SetAsLastSibling();
        _filterMessage.SetAsLastSibling();
    }

    protected void ShowFilterMessage(string text)
    {
        _filterImage.SetActive(true);
        _filterMessage.SetActive(true);
        _filterMessageText.Text = text;
    }

    static int? HoldingCap(RewardItemMI reward, bool holdsStack) =>
        ExchangeHoldingCaps.HoldingCap(
            reward,
            holdsStack,
            reward.type == RewardType.QuestTicket ? TicketCap(reward) : 0,
            Held.UserEquipmentBoxInfo.maxPossesionCount
        );

    static int TicketCap(RewardItemMI reward) =>
        MasterRecord.GetMasterOf<QuestTicketMB>().Get(reward.itemId)!.maxCount;

    /// <summary>What is held of the reward's kind now, and whether a stack of it is held at all.</summary>
    static (int Held, bool HoldsStack) Holding(RewardItemMI reward)
    {
        var id = reward.itemId;
        return reward.type switch
        {
            RewardType.EquipmentItem => (Held.UserEquipmentItemInfoList.Count, true),
            >= RewardType.WeaponSkillMaterial and <= RewardType.AccessoryPoint => (
                Held.UserReinforcementPointInfo.CountOf(reward.type, reward.itemSize),
                true
            ),
            RewardType.MaterialItem => Held.MaterialItemList.Find(item => item.itemId == id) is { } stack
                ? (stack.itemCount, true)
                : (0, false),
            RewardType.QuestTicket => (
                Held.UserQuestTicketList.Find(ticket => ticket.ticketId == id)?.count ?? 0,
                true
            ),
            RewardType.StatusLeaf => Held.UserStatusLeafInfoList.Find(leaf => leaf.leafId == id) is { } leaf
                ? (leaf.notUsedCount + leaf.usedCount, true)
                : (0, false),
            _ => (0, false),
        };
    }
}
