namespace Quorvane.Client.Shop;

public sealed class ItemBoxExtensionDialogUIScript : UnbuiltDialog;
