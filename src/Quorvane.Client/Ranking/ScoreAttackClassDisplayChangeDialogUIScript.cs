/*
 * Declares a sealed dialog type that adds no members to UnbuiltDialog.
 */
namespace Quorvane.Client.Ranking;

public sealed class ScoreAttackClassDisplayChangeDialogUIScript : UnbuiltDialog;
