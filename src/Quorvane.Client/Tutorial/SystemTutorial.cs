namespace Quorvane.Client.Tutorial;

// Unbuilt
public sealed partial class SystemTutorial
{
    public IDisposable? CurrentSequence { get; set; }
    public Action? OnZonePreviewEnd { get; set; }

    public void StartTutorialInZoneLoaded() => UIManager.Instance.FindWindow<ZoneUIScript>()?.EnableTap(true);
}
