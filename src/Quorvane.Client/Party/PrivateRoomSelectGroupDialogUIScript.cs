/*
 * Declares a dialog that adds nothing of its own to UnbuiltDialog.
 */
namespace Quorvane.Client.Party;

public sealed class PrivateRoomSelectGroupDialogUIScript : UnbuiltDialog;
