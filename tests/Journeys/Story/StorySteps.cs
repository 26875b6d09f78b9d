using Quorvane.Engine.Streams;

namespace Quorvane.Journeys.Driving;

/// <summary>Steps through a story.</summary>
public static class StorySteps
{
    static readonly Vector2 Stage = new(360, 620);

    /// <summary>Waits for a story and taps through it to its end, or up to a text, taking the first of each choice.</summary>
    public static void ReadStory(this Driver game, string? until = null)
    {
        const int mostTaps = 200;
        var story = game.WaitFor<ScenarioContentUIScript>();
        for (var taps = 0; story.IsAlive(); taps++)
        {
            Assert.True(taps < mostTaps, "The story does not end.");
            game.Wait(0.5);
            if (until != null && story.PlayedStep()?.word?.sentence.Contains(until) == true)
                return;
            if (game.Find<ScenarioSelections>() is { } choices)
                game.Tap(choices.Node.GetInChildren<Button>());
            else if (ScenarioInputSource.isEnabled)
                game.TapStory();
        }
        Assert.Null(until);
    }

    public static void TapStory(this Driver game) => game.TapAt(Stage);

    /// <summary>The row that the story plays, whose balloon may still be typing its sentence.</summary>
    public static ScenarioDetailMI? PlayedStep(this ScenarioContentUIScript story) =>
        Private
            .FieldOf<List<ScenarioDetailMI>>(story, "currentScenarioList")
            .ElementAtOrDefault(Private.FieldOf<ReactiveProperty<int>>(story, "_scenarioIndex").Value);
}
