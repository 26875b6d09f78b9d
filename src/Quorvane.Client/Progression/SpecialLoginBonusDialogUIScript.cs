namespace Quorvane.Client.Progression;

public sealed class SpecialLoginBonusDialogUIScript : UnbuiltLoginBonusDialog;
