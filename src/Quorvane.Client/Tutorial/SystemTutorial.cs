namespace Quorvane.Client.Tutorial;

// Unbuilt
public sealed class SystemTutorial
{
    public IDisposable? CurrentSequence { get; set; }
    public Action? OnZonePreviewEnd { get; set; }
}
