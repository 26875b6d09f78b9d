/*
 * Checks the story's automatic play button together with the settings it stores in
 * PlayerPrefsUtil. Build writes the stored settings first, then builds and initializes the button;
 * Click triggers its inner buttons, and State gathers everything a test compares.
 */
using System.Reflection;
using Quorvane.Client.Quest;

namespace Quorvane.Client.Tests.Quest;

public sealed class ScenarioAutoPlayTests : GameTest
{
    /// <summary>
    /// A null argument writes nothing, which leaves that setting as on first use.
    /// </summary>
    ScenarioAutoPlayButton Build(int? auto = null, int? seed = null)
    {
        if (auto is { } on)
            PlayerPrefsUtil.SetScenarioAuto(on);
        if (seed is { } level)
            PlayerPrefsUtil.SetScenarioAutoSpeed(level);
        var button = TemplateRegistry.Build<ScenarioAutoPlayButton>();
        button.Initialize(() => { });
        return button;
    }

    /// <summary>
    /// Calls the non-public click handler directly, so no pointer input or frame step is needed.
    /// </summary>
    static void Click(ScenarioAutoPlayButton owner, string field) =>
        typeof(Selectable)
            .GetMethod("OnClick", BindingFlags.Instance | BindingFlags.NonPublic)!
            .Invoke(FieldOf<Button>(owner, field), null);

    /// <summary>
    /// In order: whether play is on, the speed, the number of lit level marks and the stored level.
    /// </summary>
    static (bool, float, int, int) State(ScenarioAutoPlayButton button) =>
        (
            button.IsAuto.Value,
            button.AutoSpeed,
            FieldOf<VectorImage[]>(button, "_speedLevel").Count(mark => mark.Node.ActiveSelf),
            PlayerPrefsUtil.GetScenarioAutoSpeed()
        );

    [Fact]
    public void FirstUseIsOffAtTheFirstLevelAndStoresIt() => Assert.Equal((false, 1f, 1, 1), State(Build()));

    [Fact]
    public void AStoredLevelStartsAutomaticPlayAtItsSpeed() =>
        Assert.Equal((true, 0.33f, 3, 3), State(Build(auto: 1, seed: 3)));

    [Fact]
    public void ThreeSpeedTapsComeBackAndSwitchingOffAndOnKeepsTheLevel()
    {
        var button = Build(auto: 1, seed: 2);
        Click(button, "_autoPlaySpeedButton");
        Assert.Equal((true, 0.33f, 3, 3), State(button));
        Click(button, "_autoPlaySpeedButton");
        Click(button, "_autoPlaySpeedButton");
        // The levels go round: from 2 to 3, and two more taps lead back to 2.
        Assert.Equal((true, 0.66f, 2, 2), State(button));
        Click(button, "_autoPlayButton");
        // Switching off gives speed 0 but keeps the level's marks and stored value, from which
        // switching on restores 0.66.
        Assert.Equal((false, 0f, 2, 2), State(button));
        Click(button, "_autoPlayButton");
        Assert.Equal((true, 0.66f, 2, 2), State(button));
    }
}
