/*
 * Opens the mission detail dialog through its parameter table and checks what it shows and what
 * closing it does. Mission builds a two-step or one-step mission, Open passes it with a step index
 * and a counting callback, and the tests then read the dialog's own widgets by field name. Step
 * runs before the checks, so they see the dialog after it has updated.
 */
using Quorvane.Client.Progression;

namespace Quorvane.Client.Tests.Progression;

/// <summary>What the mission detail dialog shows of one step, and what its close button runs.</summary>
public sealed class MissionDetailTests : GameTest
{
    /// <summary>
    /// Counts runs of the close callback that Open passes in. xUnit builds a new instance for each
    /// test case, so it starts at zero.
    /// </summary>
    int _closed;

    MissionDetailDialog Open(MissionMB mission, int index) =>
        UI.OpenDialog<MissionDetailDialog>(
            new()
            {
                ["mission"] = mission,
                ["missionStepsIndex"] = index,
                ["closeCallback"] = (Action)(() => _closed++),
            },
            false
        );

    static MissionMB Mission(TransferSpotType spot, params string[] descriptions) =>
        new()
        {
            id = 7,
            transferSpotType = spot,
            missionSteps = [.. descriptions.Select(text => new MissionStepMI { description = text })],
        };

    [Theory]
    // Neither step has a reward; an index past the steps leaves the template's hint and reward area as they are.
    [InlineData(TransferSpotType.Zone, 0, true, false, true)]
    [InlineData(TransferSpotType.Zone, 1, false, false, true)]
    [InlineData(TransferSpotType.None, 0, true, false, false)]
    [InlineData(TransferSpotType.None, 2, true, true, false)]
    public void AStepShowsItsHintAndRewardOnlyWhenItHasThemAndTheJumpOnlyWithASpot(
        TransferSpotType spot,
        int index,
        bool hintShown,
        bool rewardShown,
        bool jumpShown
    )
    {
        // Of the two steps the second has an empty description: index 0 has a hint, index 1 hides
        // it, and index 2 lies past the end.
        var dialog = Open(Mission(spot, "Clear a quest", ""), index);
        Step();
        Assert.Equal(hintShown, FieldOf<Label>(dialog, "_hint").Node.ActiveSelf);
        Assert.Equal(rewardShown, FieldOf<Node>(dialog, "_rewardContent").ActiveSelf);
        Assert.Equal(jumpShown, FieldOf<Button>(dialog, "_transitionButton").Node.ActiveSelf);
    }

    [Fact]
    public void PressingCloseTwiceRunsTheCloseCallbackOnce()
    {
        var ok = FieldOf<Button>(Open(Mission(TransferSpotType.None, "Clear a quest"), 0), "_okButton");
        ok.Click();
        // The second click comes before any Step, while the dialog has had no frame in which to go
        // away.
        ok.Click();
        Step();
        Assert.Equal(1, _closed);
    }
}
