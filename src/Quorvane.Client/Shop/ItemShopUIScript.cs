namespace Quorvane.Client.Shop;

public sealed class ItemShopUIScript : UnbuiltWindow;
