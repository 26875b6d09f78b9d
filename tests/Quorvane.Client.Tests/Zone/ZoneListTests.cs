using Quorvane.Client.Zone;

namespace Quorvane.Client.Tests.Zone;

public sealed class ZoneListTests : GameTest
{
    // The joining bonus is the rate above 1 in percent, written with up to fifteen significant digits.
    [Theory]
    [InlineData(1.2, "+20%")]
    [InlineData(1.5, "+50%")]
    [InlineData(1.123456789012345, "+12.3456789012345%")]
    public void AZoneBannerWritesItsJoiningBonus(double rate, string shown)
    {
        var button = UI.CreateContent<ZoneSelectButton>(UI.windowParent);
        button.SetButtonData("", isNew: false, null, new() { bonusRate = rate });
        Assert.Equal(shown, FieldOf<Label>(button, "_textZoneBonusValue").Text);
    }

    // The choice of how crowded a room should be is stored and the dialog closes, with or without an action to run.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ACrowdChoiceIsStoredAndClosesItsDialog(bool withCallback)
    {
        var runs = 0;
        ParamTable param = withCallback ? new() { ["selectCongestionCallback"] = (Action)(() => runs++) } : [];
        var dialog = Open<JoinZoneCongestionSelectDialogUIScript>(param);
        Tap(Canvas.ScreenRectOf(FieldOf<Button>(dialog, "_lowButton").Node).Center);
        Assert.Equal(
            ((int)JoinZoneCongestionType.Low, withCallback ? 1 : 0, false),
            (PlayerPrefsUtil.GetJoinZoneCongestion(), runs, dialog.IsAlive())
        );
    }
}
