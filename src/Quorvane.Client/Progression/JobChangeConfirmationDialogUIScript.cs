/*
 * Declares a dialog type that adds no members to UnbuiltDialog.
 */
namespace Quorvane.Client.Progression;

public sealed class JobChangeConfirmationDialogUIScript : UnbuiltDialog;
