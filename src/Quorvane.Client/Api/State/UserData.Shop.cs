namespace Quorvane.Client.Api;

public sealed partial class UserData
{
    /// <summary>How many of a material item are held; none held is 0.</summary>
    public int GetMaterialItemCount(long itemId) =>
        MaterialItemList?.Find(item => item.itemId == itemId)?.itemCount ?? 0;
}
