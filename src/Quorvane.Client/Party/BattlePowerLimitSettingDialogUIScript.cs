/*
 * Declares a dialog type that adds nothing to its UnbuiltDialog base.
 */
namespace Quorvane.Client.Party;

public sealed class BattlePowerLimitSettingDialogUIScript : UnbuiltDialog;
