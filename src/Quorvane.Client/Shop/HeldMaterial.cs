namespace Quorvane.Client.Shop;

/// <summary>The held count of a material item that the shop's packs are paid with.</summary>
public static class HeldMaterial
{
    /// <summary>The count of the first held entry of the item; none held is 0.</summary>
    public static int GetMaterialItemCount(this UserData held, long itemId) =>
        held.MaterialItemList?.Find(item => item.itemId == itemId)?.itemCount ?? 0;
}
