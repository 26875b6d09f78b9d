/*
 * Checks the battle header's clock and wave counter, and the battle window's back key and title.
 * The header tests call the setters on a freshly made script and read its labels and image back
 * through FieldOf. The window test first fills the master tables and the room connection, then
 * steps the game so that a dialog has time to open.
 */
using Quorvane.Client.Battle;

namespace Quorvane.Client.Tests.Battle;

public sealed class BattleHeaderTests : GameTest
{
    // The server tells the time left in tenths of a second; the clock shows whole seconds and warns below 110, for good.
    [Theory]
    [InlineData(new[] { 110 }, "11", false)]
    [InlineData(new[] { 109 }, "10", true)]
    [InlineData(new[] { 5 }, "0", true)]
    [InlineData(new[] { 100, 300 }, "30", true)]
    public void TheClockShowsWholeSecondsAndKeepsItsWarning(int[] remaining, string shown, bool warns)
    {
        var header = Make<BattleHeaderUIScript>();
        var (text, image) = (FieldOf<Label>(header, "timerText"), FieldOf<Image>(header, "timerImage"));
        // The colours are read before the first call, since the warning is judged only as a
        // difference from them.
        var (normalText, normalImage) = (text.Color, image.Color);
        // In the last row 100 turns the warning on, and the 300 after it shows 30 seconds but must
        // not turn it off.
        foreach (var time in remaining)
            header.SetTimerText(time);

        // The tenths are cut, not rounded: 109 shows 10 and 5 shows 0.
        Assert.Equal(shown, text.Text);
        Assert.Equal((warns, warns), (text.Color != normalText, image.Color != normalImage));
    }

    [Fact]
    public void TheWaveCounterShowsTheCurrentWaveLargerThenTheCount()
    {
        var header = Make<BattleHeaderUIScript>();
        header.SetWaveText(2, 3);
        Assert.Equal("<size=36>2</size> / 3", FieldOf<Label>(header, "waveText").Text);
    }

    [Fact]
    public void TheBackKeyOpensTheMenuOnlyWhileItsButtonIsEnabledAndATitleNeedsItsBar()
    {
        MasterRecord.Tables.SetRows(new JobMB { id = 1 });
        MasterRecord.Tables.SetRows(new QuestMB { id = 1 });
        MasterRecord.Tables.SetRows<ZoneMB>();
        // The joinQuestId of 1 names the quest row set above; rows and connection are in place
        // before the window is created.
        RoomlinkConnection.Instance.netBase = new BattleNet(
            new RoomClient(ConnectionProtocol.Udp),
            new BattlePropertyInfo { joinQuestId = 1 }
        );
        var window = UI.CreateContent<BattleUIScript>();
        window.SetRetireButtonEnabled(false);
        window.BackButton();
        // Half a second passes before the check, so a dialog that opens with a delay would still
        // be caught.
        StepSeconds(0.5);
        Assert.Null(Scenes.Find<BattleMenuDialogUIScript>());

        window.SetTitleAndOpenAnimation("[QUEST_DETAIL]");
        Assert.Contains(LoggedFailures, failure => failure.Contains("No title bar has been made"));
        Assert.Null(Scenes.Find<TitleBarUIScript>());

        window.SetRetireButtonEnabled(true);
        window.BackButton();
        StepUntil(() => Scenes.Find<BattleMenuDialogUIScript>() != null);
    }
}
