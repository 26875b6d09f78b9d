namespace Quorvane.Client.Progression;

public sealed class MonsterTrainingConfirmDialogUIScript : UnbuiltDialog;
