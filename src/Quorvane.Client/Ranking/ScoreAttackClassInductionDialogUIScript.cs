/*
 * Declares a sealed dialog type whose behaviour all comes from UnbuiltDialog.
 */
namespace Quorvane.Client.Ranking;

public sealed class ScoreAttackClassInductionDialogUIScript : UnbuiltDialog;
