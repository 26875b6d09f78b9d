using System.Reflection;
using Quorvane.Client.Social;

namespace Quorvane.Journeys.Social;

/// <summary>The rows that the social lists keep to themselves, read as the dialogs keep them.</summary>
public static class BlockListRows
{
    static readonly FieldInfo Page = typeof(BlackListDialogUIScript).GetField(
        "_memberInfoList",
        BindingFlags.Instance | BindingFlags.NonPublic
    )!;

    /// <summary>The players of the block list's page.</summary>
    public static List<FriendInfo> Members(this BlackListDialogUIScript list) => (List<FriendInfo>)Page.GetValue(list)!;

    /// <summary>The groups that a search shows, in the order of its rows.</summary>
    public static List<GroupInfo> Found(this SearchGroupResultDialogScript result) =>
        Private.FieldOf<List<GroupInfo>>(result, "_groupInfoList");

    /// <summary>The members that the group detail lists, once the room service has told who is online.</summary>
    public static List<FriendInfo> Members(this GroupDetailDialogUIScript detail) =>
        Private.FieldOf<List<FriendInfo>>(detail, "_memberInfoList");

    /// <summary>The rows of the friend window's current tab, as its list draws them; none while the tab is empty.</summary>
    public static IReadOnlyList<FriendInfo> Listed(this FriendUIScript friends) =>
        Private.FieldOf<List<FriendInfo>?>(friends, "_currentFriendInfoList") ?? [];
}
