/*
 * Has no body of its own; its behaviour comes from UnbuiltDialog.
 */
namespace Quorvane.Client.Title;

public sealed class AppTrackingDialogUIScript : UnbuiltDialog;
