namespace Quorvane.Client.Shop;

public sealed class OptionCurrencyInfoUIScript : UnbuiltDialog;
