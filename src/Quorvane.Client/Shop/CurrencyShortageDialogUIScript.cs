namespace Quorvane.Client.Shop;

public sealed class CurrencyShortageDialogUIScript : UnbuiltDialog;
