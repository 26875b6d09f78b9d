/*
 * Declares a window type that adds no members to UnbuiltWindow.
 */
namespace Quorvane.Client.Progression;

public sealed class JobChangeUIScript : UnbuiltWindow;
