using System.Globalization;

namespace Quorvane.Client.Social;

/// <summary>What the group screens show alike: setting names, dates, comments, averages and the hold on a player's
/// picture.</summary>
public static class GroupKit
{
    /// <summary>A list of groups grows with its rows up to this height, and scrolls past it.</summary>
    public const float ListMaxHeight = 560;

    /// <summary>The bounds that a member-count choice sends; a choice outside the table sends none.</summary>
    public static (long Min, long Max) MemberBounds(int option) =>
        option switch
        {
            0 => (1, 100),
            1 => (1, 25),
            2 => (26, 50),
            3 => (51, 75),
            4 => (76, 100),
            _ => (0, 0),
        };

    public static string Label(IReadOnlyList<string> list, int value) =>
        value >= 0 && value < list.Count ? Texts.Get(list[value]) : "";

    public static string ActiveTimeOf(GroupInfo group) =>
        Label(GroupSearchCondition.ACTIVE_TIME, (int)group.activeTimeSetting);

    public static string PlayStanceOf(GroupInfo group) =>
        Label(GroupSearchCondition.PLAY_STANCE, (int)group.playStanceSetting);

    public static string TargetMemberOf(GroupInfo group) =>
        Label(GroupSearchCondition.TARGET_MEMBER, (int)group.targetMemberSetting);

    /// <summary>Every group screen shows its dates this way.</summary>
    public static string Date(DateTime time) =>
        ServerClock.DeviceTimeFromServerTime(time).ToString("MM/dd HH:mm", CultureInfo.InvariantCulture);

    /// <summary>A comment in a row: at most 28 characters, else 27 and "...".</summary>
    public static string RowComment(string? comment) => PlayerComment.ForRow(comment);

    /// <summary>A group's introduction in a dialog: its first 60 characters.</summary>
    public static string Introduction(string? comment) => comment is { Length: > 60 } ? comment[..60] : comment ?? "";

    /// <summary>The floor of the members' mean rank and power; 0 and 0 for a group without members.</summary>
    public static (double Rank, double BattlePower) Averages(IReadOnlyList<FriendInfo> members)
    {
        if (members.Count == 0)
            return (0, 0);
        double rank = 0,
            power = 0;
        foreach (var member in members)
            (rank, power) = (rank + member.rankLevel, power + member.battlePower);
        return (Math.Floor(rank / members.Count), Math.Floor(power / members.Count));
    }

    /// <summary>
    /// A press on a player's picture held for a moment opens their details, except for the player's own and while
    /// <paramref name="allowed"/>, where a row has such a condition, says no.
    /// </summary>
    public static IDisposable HoldToShowPlayer(Button avatar, Func<long> userId, Func<bool>? allowed) =>
        avatar
            .OnHoldAsObservable(HoldMilliseconds)
            .Subscribe(_ =>
            {
                var id = userId();
                if (id == 0 || id == ApplicationContext.UserData.UserInfo.id || allowed?.Invoke() == false)
                    return;
                Sfx.Play(Sfx.Tap);
                APIConnection
                    .RequestShowOtherUser(id)
                    .Subscribe(answer =>
                        UIManager.Instance.OpenDialog<OtherPlayerDetailDialogUIScript>(
                            new() { ["apiResponse"] = answer },
                            false
                        )
                    );
            })
            .AddTo(avatar);

    const double HoldMilliseconds = 350;

    /// <summary>A setting's name at the left and its dropdown at the right.</summary>
    public static Node SettingRow(string caption, Dropdown dropdown) =>
        Row(Text(caption).Colored(Theme.Muted).Grow(), dropdown.Wide(300)).Gap(Theme.SmallGap);

    /// <summary>After a change, every dialog closes and the player's groups are shown afresh.</summary>
    public static void ReopenGroupList()
    {
        UIManager.Instance.CloseAllDialog();
        UIManager.Instance.OpenDialog<GroupChatDialogUIScript>(null, false);
    }
}
