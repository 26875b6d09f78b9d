using System.Reflection;
using Quorvane.Client.Social;

namespace Quorvane.Journeys.Social;

/// <summary>The players of the block list's page, as the dialog keeps them.</summary>
public static class BlockListRows
{
    static readonly FieldInfo Page = typeof(BlackListDialogUIScript).GetField(
        "_memberInfoList",
        BindingFlags.Instance | BindingFlags.NonPublic
    )!;

    public static List<FriendInfo> Members(this BlackListDialogUIScript list) => (List<FriendInfo>)Page.GetValue(list)!;
}
