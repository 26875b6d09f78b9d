/*
 * Holds a window type whose one member is an enum of four sources, numbered 0 to 3.
 */
namespace Quorvane.Client.Items;

public sealed class ItemExchangeUIScript : UnbuiltWindow
{
    public enum SourceType
    {
        DiscoveryItemExchange,
        RivezMerchant,
        MyPageBanner,
        Mission,
    }
}
