/*
 * Adds nothing of its own; all its behaviour is inherited from UnbuiltLoginBonusDialog.
 */
namespace Quorvane.Client.Progression;

public sealed class RichLoginBonusDialogUIScript : UnbuiltLoginBonusDialog;
