namespace Quorvane.Client.UI;

/// <summary>Makes its object outlive scene loads.</summary>
public sealed class PermanenceUtil : Component
{
    protected override void OnCreate() => Node.KeepAcrossScenes();
}
