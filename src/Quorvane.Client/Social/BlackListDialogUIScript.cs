namespace Quorvane.Client.Social;

public sealed class BlackListDialogUIScript : UnbuiltDialog;
