namespace Quorvane.Client.Shop;

public sealed class ChangeNameDialogUIScript : UnbuiltDialog;
