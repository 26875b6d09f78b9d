namespace Quorvane.Client.Title;

// Unbuilt
public sealed class LoadingUIScript : Component
{
    Node Template() => new();
}
