namespace Quorvane.Client.Social;

/// <summary>The groups whose chat the player may open.</summary>
public sealed class GroupChatDialogUIScript : UnbuiltDialog;
