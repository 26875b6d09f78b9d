/*
 * Holds layout state on each object, reachable only inside the assembly.
 */
namespace Quorvane.Engine.Objects;

public sealed partial class Node
{
    internal LayoutState LayoutState;
}
