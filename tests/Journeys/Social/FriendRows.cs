using Quorvane.Client.Social;

namespace Quorvane.Journeys.Social;

public static class FriendRows
{
    /// <summary>The rows of the friend window's current tab, as its list draws them; none while the tab is empty.</summary>
    public static IReadOnlyList<FriendInfo> Listed(FriendUIScript friends) =>
        Private.FieldOf<List<FriendInfo>?>(friends, "_currentFriendInfoList") ?? [];
}
