namespace Quorvane.Journeys;

/// <summary>Steps through the dialog that explains a feature.</summary>
public static class DescriptionSteps
{
    /// <summary>Waits for a description and taps through it to its end.</summary>
    public static void ReadDescription(this Driver game)
    {
        const int mostTaps = 20;
        var dialog = game.WaitFor<GeneralDescription>();
        for (var taps = 0; taps < mostTaps && dialog.IsAlive(); taps++)
        {
            game.Wait(2);
            game.TapAt(Screen.Size / 2);
        }
    }
}
