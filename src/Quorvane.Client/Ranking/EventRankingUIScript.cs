/*
 * Declares a sealed window type that adds no members to UnbuiltWindow.
 */
namespace Quorvane.Client.Ranking;

public sealed class EventRankingUIScript : UnbuiltWindow;
