namespace Quorvane.Client.Party;

public sealed class HelperRewardDetailDialogUIScript : UnbuiltDialog;
