/*
 * Takes all its behaviour from UnbuiltLoginBonusDialog and adds none.
 */
namespace Quorvane.Client.Progression;

public sealed class DailyLoginBonusDialogUIScript : UnbuiltLoginBonusDialog;
