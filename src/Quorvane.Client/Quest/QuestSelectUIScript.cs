/*
 * Declares a quest window type that adds no members to UnbuiltWindow.
 */
namespace Quorvane.Client.Quest;

public sealed class QuestSelectUIScript : UnbuiltWindow;
