namespace Quorvane.Engine.Objects;

/// <summary>An object or one of its components, so that one extension method serves both.</summary>
public interface IHasNode
{
    Node Node { get; }
}
