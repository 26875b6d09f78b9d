namespace Quorvane.Client.Tutorial;

public sealed class GuidanceCoopBattleDialogUIScript : UnbuiltDialog;
