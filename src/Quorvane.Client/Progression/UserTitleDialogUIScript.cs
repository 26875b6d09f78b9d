namespace Quorvane.Client.Progression;

public sealed class UserTitleDialogUIScript : UnbuiltDialog;
