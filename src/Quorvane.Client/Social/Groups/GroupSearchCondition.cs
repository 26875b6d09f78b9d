/*
 * Holds text keys whose position in each list is the number that stands for the choice. The search
 * dialog fills its dropdowns in this order and casts the chosen position straight to the setting's
 * enum, so moving an entry changes what is searched for.
 */
namespace Quorvane.Client.Social;

/// <summary>The labels of the group settings and the member-count choices, each at the index of the value it names.</summary>
public static class GroupSearchCondition
{
    public static readonly IReadOnlyList<string> ACTIVE_TIME =
    [
        "[UNSPECIFIED]",
        "[MORNING]",
        "[NOON]",
        "[EVENING]",
        "[NIGHT]",
        "[SPACE]",
    ];

    public static readonly IReadOnlyList<string> PLAY_STANCE =
    [
        "[UNSPECIFIED]",
        "[GROUP_MOOD_FREE]",
        "[GROUP_MOOD_TALK]",
        "[GROUP_MOOD_SOFT]",
        "[GROUP_MOOD_HARD]",
        "[GROUP_MOOD_EXPERT]",
        "[GROUP_MOOD_INSTANTONLY]",
        "[GROUP_MOOD_COOPERATIVE]",
        "[SPACE]",
    ];

    public static readonly IReadOnlyList<string> TARGET_MEMBER =
    [
        "[UNSPECIFIED]",
        "[BEGINNER]",
        "[INTERMEDIATE]",
        "[ADVANCED]",
        "[SPACE]",
    ];

    /// <summary>
    /// The position goes to GroupKit.MemberBounds instead of an enum cast, so the ranges named here
    /// must agree with the bounds it returns.
    /// </summary>
    public static readonly IReadOnlyList<string> MEMBER_COUNT =
    [
        "[UNSPECIFIED]",
        "[GROUP_MEMBER_1_TO_25]",
        "[GROUP_MEMBER_26_TO_50]",
        "[GROUP_MEMBER_51_TO_75]",
        "[GROUP_MEMBER_76_TO_100]",
        "[SPACE]",
    ];
}
