/*
 * Adds no members, so this dialog behaves as UnbuiltDialog does.
 */
namespace Quorvane.Client.Social;

public sealed class SelectInviteGroupDialogUIScript : UnbuiltDialog;
