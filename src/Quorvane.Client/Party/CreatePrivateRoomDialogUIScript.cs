/*
 * Declares a sealed dialog that takes all its behaviour from UnbuiltDialog.
 */
namespace Quorvane.Client.Party;

public sealed class CreatePrivateRoomDialogUIScript : UnbuiltDialog;
