/*
 * The class body is empty; all behaviour comes from UnbuiltDialog.
 */
namespace Quorvane.Client.Party;
public sealed class ChallengeItemPurchaseDialogUIScript : UnbuiltDialog;
