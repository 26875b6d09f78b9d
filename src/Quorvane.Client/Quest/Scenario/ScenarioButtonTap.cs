namespace Quorvane.Client.Quest;

/// <summary>A story's buttons have a sound player of their own.</summary>
static class ScenarioButtonTap
{
    internal static void OnScenarioTap(this Button button, Action action) =>
        button.OnTap(
            () =>
            {
                SoundManager.Instance.ScenarioUiSFX.Play(Sfx.Tap, 1);
                action();
            },
            sound: null
        );
}
