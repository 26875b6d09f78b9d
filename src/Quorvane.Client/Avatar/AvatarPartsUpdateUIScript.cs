/*
 * Adds nothing to UnbuiltWindow, from which all its behaviour comes.
 */
namespace Quorvane.Client.Avatar;

public sealed class AvatarPartsUpdateUIScript : UnbuiltWindow;
