namespace Quorvane.Client.Social;

public sealed class FriendUIScript : UnbuiltWindow;
