namespace Quorvane.Engine.Controls;

/// <summary>Base of the interface components that draw nothing themselves.</summary>
public abstract class Control : Component
{
    private protected void SetLayout<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        MarkLayoutDirty();
    }

    private protected virtual void MarkLayoutDirty() => Layout.MarkDirty(Node);
}
