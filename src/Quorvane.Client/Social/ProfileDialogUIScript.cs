namespace Quorvane.Client.Social;

public sealed class ProfileDialogUIScript : UnbuiltDialog;
