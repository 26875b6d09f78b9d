namespace Quorvane.Client.Shop;

public sealed class SelectiveItemPackUIScript : UnbuiltWindow;
