namespace Quorvane.Client.Shop;

/// <summary>Which item packs are on sale, and which of them the player has seen.</summary>
public static class ShopUtil
{
    /// <summary>
    /// The packs that the player may still buy, in their display order. A limit of 0 or less is no limit, so such a
    /// pack stays however often it was bought.
    /// </summary>
    public static List<ItemPackInfo> GetItemPackInfoList(
        List<ItemPackInfo> itemPackInfoList,
        List<UserItemPackInfo> userItemPackList
    )
    {
        var bought = userItemPackList.ToLookup(record => record.itemPackId, record => record.purchaseCount);
        return
        [
            .. itemPackInfoList
                .Where(pack =>
                    pack.permanentLimitCount <= 0
                    || !bought[pack.id].Any()
                    || bought[pack.id].Any(count => count < pack.permanentLimitCount)
                )
                .OrderBy(pack => pack.displayOrder),
        ];
    }

    /// <summary>Keeps the seen flags of these packs only; a new pack starts unseen.</summary>
    public static void UpdateIsItemPackChecked(List<ItemPackInfo> itemList)
    {
        var seen = PlayerPrefsUtil.GetIsItemPackChecked();
        PlayerPrefsUtil.SetIsItemPackChecked(
            itemList.Select(pack => pack.id).Distinct().ToDictionary(id => id, seen.GetValueOrDefault)
        );
    }

    /// <summary>Marks a listed pack as seen; a pack that is not listed is not added.</summary>
    public static void UpdateAsChecked(long itemPackId)
    {
        var seen = PlayerPrefsUtil.GetIsItemPackChecked();
        if (!seen.ContainsKey(itemPackId))
            return;
        seen[itemPackId] = true;
        PlayerPrefsUtil.SetIsItemPackChecked(seen);
    }
}
