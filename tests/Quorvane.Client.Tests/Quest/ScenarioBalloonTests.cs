using Quorvane.Client.Quest;

namespace Quorvane.Client.Tests.Quest;

public sealed class ScenarioBalloonTests : GameTest
{
    public ScenarioBalloonTests() => ApplicationContext.UserData.UserInfo = new() { name = "An" };

    // Typing adds one unit a frame, from the frame after set-up; the balloon finishes once the whole line is shown.
    [Fact]
    public void AFortyCharacterLineIsWholeFortyFramesAfterItIsSetUp()
    {
        var balloon = TemplateRegistry.Build<ScenarioBalloonUIScript>();
        var calls = 0;
        balloon.SetScenarioData(new() { sentence = new string('a', 40) }, 1, false, () => calls++);
        Step(39);
        Assert.Equal((39, false), (FieldOf<Label>(balloon, "_bodyText").Text.Length, balloon.IsDisplayingAllSentence));
        Step(2);
        Assert.Equal((true, true, 1), (balloon.IsDisplayingAllSentence, balloon.IsFinished, calls));
    }

    // A row completed before is shown whole at once, without its marker, and does not report its end again.
    [Fact]
    public void ABalloonBoundAgainForACompletedRowShowsItWholeAndCallsNothing()
    {
        var balloon = TemplateRegistry.Build<ScenarioBalloonUIScript>();
        var calls = 0;
        balloon.SetScenarioData(new() { sentence = "Hello\\nthere" }, 1, true, () => calls++);
        Assert.Equal(
            ("Hello\r\nthere", true, false, 0),
            (
                FieldOf<Label>(balloon, "_bodyText").Text,
                balloon.IsFinished,
                FieldOf<Animator>(balloon, "_feedPageIcon").Node.ActiveSelf,
                calls
            )
        );
    }

    // Tapping the log runs over every row it holds, also a row that the list has not filled yet.
    [Fact]
    public void ALogRowNotFilledYetCanBeUntailedAndHidden()
    {
        var row = TemplateRegistry.Build<ScenarioBalloonUnitUIScript>();
        row.DisabledBalloonTail();
        row.HideAllBalloon();
        Assert.Empty(LoggedFailures);
    }

    // The player's own lines name the player on the band, as the story's books write them.
    [Fact]
    public void ThePlayersNameFillsTheLineAndTheBandAndLineBreaksBreakIt()
    {
        var balloon = TemplateRegistry.Build<ScenarioBalloonUIScript>();
        balloon.SetScenarioData(
            new()
            {
                sentence = "Hello, <player>.\\nCome in.",
                speakerName = "<player>",
                labelColor = "#2BA79B",
            },
            1,
            true,
            () => { }
        );
        Assert.Equal(
            ("Hello, An.\r\nCome in.", "An"),
            (FieldOf<Label>(balloon, "_bodyText").Text, FieldOf<Label>(balloon, "_nameBandTtext").Text)
        );
    }

    // A balloon id that names no row falls back on the row of the line's frame type; without that row too the line
    // shows no balloon and says so in the log.
    [Theory]
    [InlineData(FrameType.Thought, null)]
    [InlineData(FrameType.Surprised, "The balloon data is not found. FrameType:3")]
    public void AnUnknownBalloonFallsBackOnItsFrameTypesOwn(FrameType frame, string? logged)
    {
        MasterRecord.Tables.SetRows(
            new ScenarioBalloonMB { id = (long)FrameType.Normal, assetPath = "UI/Parts/Scenario/Balloon-Normal" },
            new ScenarioBalloonMB { id = (long)FrameType.Thought, assetPath = "UI/Parts/Scenario/Balloon-Thought" }
        );
        var row = TemplateRegistry.Build<ScenarioBalloonUnitUIScript>();
        var messages = new List<string>();
        void Hear(LogEntry entry) => messages.Add(entry.Message);
        Log.Received += Hear;
        row.SetScenarioData(
            new()
            {
                word = new()
                {
                    sentence = "Hm.",
                    balloonId = 99,
                    frameType = frame,
                },
            },
            1,
            true,
            () => { },
            _ => { }
        );
        Log.Received -= Hear;
        if (logged is null)
            Assert.Equal(frame, FieldOf<FrameType>(row.GetBalloon()!, "_shape"));
        else
            Assert.Null(row.GetBalloon());
        Assert.Equal(logged is null ? [] : [logged], messages.Where(message => message.Contains("balloon")));
    }
}
