/*
 * Declares a window that adds nothing of its own to UnbuiltWindow.
 */
namespace Quorvane.Client.Equipment;

public sealed class ItemElementConvertUIScript : UnbuiltWindow;
