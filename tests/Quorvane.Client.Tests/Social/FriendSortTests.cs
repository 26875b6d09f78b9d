/*
 * Checks the friend sort dialog through the parameters it is opened with: the list type decides
 * whether sorting by last follow time is offered, and a chosen key is written into the caller's
 * setting object before the test reads it back. Each test opens the dialog directly and clicks its
 * buttons.
 */
using Quorvane.Client.Equipment;
using Quorvane.Client.Social;

namespace Quorvane.Client.Tests.Social;

public sealed class FriendSortTests : GameTest
{
    public FriendSortTests() => MasterRecord.Tables.SetRows<WeaponTypeMB>();

    // Only the follow and follower lists know when a player was followed.
    [Theory]
    [InlineData(null, false)]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(3, true)]
    [InlineData(4, false)]
    public void TheLastFollowTimeIsOfferedOnTheFollowListsOnly(int? currentType, bool isOffered)
    {
        ParamTable param = new() { ["arrangementSettingData"] = new ListArrangementSetting() };
        // For the null case the key is left out altogether, which covers a caller that names no
        // list type.
        if (currentType is { } type)
            param["currentType"] = type;
        var dialog = UI.OpenDialog<FriendSortDialogUIScript>(param, false);
        Assert.Equal(isOffered, FieldOf<Button>(dialog, "_buttonLastFollowTime").Node.ActiveSelf);
    }

    // A key already set still calls the window back; the close button neither writes nor calls back.
    [Fact]
    public void AChosenKeyAlwaysCallsBackAndClosingChangesNothing()
    {
        var setting = new ListArrangementSetting { sort = (int)FriendSortType.Rank };
        var calls = 0;
        // Each opening gets a fresh table, but all share one setting and one counter, so the
        // expected values build up from click to click.
        ParamTable Param() => new() { ["callback"] = (Action)(() => calls++), ["arrangementSettingData"] = setting };

        FieldOf<Button>(UI.OpenDialog<FriendSortDialogUIScript>(Param(), false), "_buttonRank").Click();
        Assert.Equal(((int)FriendSortType.Rank, 1, null), (setting.sort, calls, UI.currentDialogInfo));

        FieldOf<Button>(UI.OpenDialog<FriendSortDialogUIScript>(Param(), false), "_buttonClose").Click();
        Assert.Equal(((int)FriendSortType.Rank, 1, null), (setting.sort, calls, UI.currentDialogInfo));

        // A different key replaces Rank in the shared setting and brings the count to 2.
        FieldOf<Button>(UI.OpenDialog<FriendSortDialogUIScript>(Param(), false), "_buttonPower").Click();
        Assert.Equal(((int)FriendSortType.BattlePower, 2), (setting.sort, calls));
    }
}
