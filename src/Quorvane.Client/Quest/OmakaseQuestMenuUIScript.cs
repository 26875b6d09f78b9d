/*
 * Declares a menu window that takes its whole behaviour from UnbuiltWindow.
 */
namespace Quorvane.Client.Quest;

public sealed class OmakaseQuestMenuUIScript : UnbuiltWindow;
