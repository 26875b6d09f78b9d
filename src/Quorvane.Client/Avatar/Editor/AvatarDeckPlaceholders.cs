/*
 * Gives the avatar editor's deck button a window type to open.
 */
namespace Quorvane.Client.Avatar;

public sealed class AvatarDeckUpdateUIScript : UnbuiltWindow;
