/*
 * Declares a sealed window type that overrides nothing of UnbuiltWindow.
 */
namespace Quorvane.Client.Ranking;

public sealed class ScoreAttackSummaryUIScript : UnbuiltWindow;
